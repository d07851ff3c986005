/*
 * Holds two mutable float bounds that the draw, equality, hash and text read afresh on each call.
 */
using System.Globalization;

/// <summary>A random range of floats; <see cref="Get"/> can return both ends. Enemy guns keep their inaccuracy here.</summary>
[Serializable]
public struct FloatRange : IEquatable<FloatRange>
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float Min => min;

    public float Max => max;

    /// <summary>
    /// Changes only the copy it is called on, as this is a struct.
    /// </summary>
    public void Set(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float Get() => Random.Range(min, max);

    /// <summary>
    /// Unlike ==, float.Equals treats NaN as equal to NaN.
    /// </summary>
    public bool Equals(FloatRange other) => min.Equals(other.min) && max.Equals(other.max);

    public override bool Equals(object? obj) => obj is FloatRange r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(min, max);

    /// <summary>
    /// The invariant culture keeps a decimal point on any device: 0.5 and 2 give "Min=0.5, Max=2".
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[FloatRange: Min={0}, Max={1}]", min, max);
}
