/*
 * Stores a colour in four bytes and converts implicitly to and from the float Color. Bytes survive
 * a round trip through Color unchanged, but the other direction loses fractions and anything
 * outside [0, 1]. Comparison here is exact, with the operators and Equals agreeing.
 */
using System.Globalization;

namespace DroskEngine;

/// <summary>An RGBA colour with byte channels. From Color: clamp to [0, 1], ×255, round half away from zero.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static implicit operator Color32(Color c) => new(_ToByte(c.r), _ToByte(c.g), _ToByte(c.b), _ToByte(c.a));
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    /// <summary>"RGBA(255, 0, 0, 255)".</summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0}, {1}, {2}, {3})", r, g, b, a);

    private static byte _ToByte(float channel)
    {
        // NaN fails both comparisons in Clamp01 and would pass through, so it is turned into 0
        // first.
        float v = float.IsNaN(channel) ? 0f : Mathf.Clamp01(channel);
        // The clamp keeps the product within 0 to 255, so the cast cannot overflow; 0.5 gives
        // 127.5 and becomes 128.
        return (byte)MathF.Round(v * 255f, MidpointRounding.AwayFromZero);
    }
}
