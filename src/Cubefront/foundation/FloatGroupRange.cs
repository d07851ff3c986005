using System.Globalization;
using System.Text;

/// <summary>A set of floats to pick one from at random (enemy attack, look and move ranges). An empty set answers 0.</summary>
[Serializable]
public struct FloatGroupRange : IEquatable<FloatGroupRange>
{
    public float[]? value;

    public FloatGroupRange(float[]? values)
    {
        value = values == null ? null : (float[])values.Clone();
    }

    public bool Empty => value == null || value.Length == 0;

    public float Get() => Empty ? 0f : value![Random.Range(0, value!.Length)];

    /// <summary>Both empty, or both non-empty with equal elements in order.</summary>
    public bool Equals(FloatGroupRange other)
    {
        if (Empty || other.Empty) return Empty && other.Empty;
        return value!.AsSpan().SequenceEqual(other.value);
    }

    public override bool Equals(object? obj) => obj is FloatGroupRange g && Equals(g);

    public override int GetHashCode()
    {
        if (Empty) return 0;
        var h = new HashCode();
        foreach (var v in value!) h.Add(v);
        return h.ToHashCode();
    }

    public override string ToString()
    {
        if (Empty) return "FloatGroupRange with no values";
        var sb = new StringBuilder("FloatGroupRange with values: ");
        for (int i = 0; i < value!.Length; i++)
        {
            sb.Append(value[i].ToString(CultureInfo.InvariantCulture));
            if (i < value.Length - 1) sb.Append(", ");
        }
        return sb.ToString();
    }
}
