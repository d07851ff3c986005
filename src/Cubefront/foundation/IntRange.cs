/// <summary>A random range of integers: <see cref="Get"/> runs from min inclusive to max exclusive.</summary>
[Serializable]
public struct IntRange : IEquatable<IntRange>
{
    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public int Min => min;

    public int Max => max;

    public void Set(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public int Get() => Random.Range(min, max);

    public bool Equals(IntRange other) => min == other.min && max == other.max;

    public override bool Equals(object? obj) => obj is IntRange r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(min, max);
}
