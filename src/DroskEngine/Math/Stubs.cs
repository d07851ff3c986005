// Temporary: replaced by the Math module.
namespace DroskEngine;

/// <summary>
/// Supplies vector, rotation, colour, box and ray types on top of System.Numerics, with angles
/// taken in degrees. Colours are worked on as floats in Color and packed to bytes in Color32, with
/// implicit conversions both ways. Bounds derives its corners from a centre and half size, and Ray
/// normalises each direction it is given.
/// </summary>
public static class Vec3
{
    public static readonly Vector3 up = Vector3.UnitY;
    public static readonly Vector3 zero = Vector3.Zero;
}

public static class Quat
{
    private const float D2R = MathF.PI / 180f;
    /// <summary>
    /// The right-hand factor acts first, so the turn is z, then x, then y about fixed axes.
    /// Euler(90, 90, 0) takes +Z to -Y, where the y turn leaves it; the reverse order would give
    /// +X.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * D2R) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * D2R) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * D2R);
    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);
    public static Vector3 EulerAngles(Quaternion q) => Vector3.Zero;
    /// <summary>
    /// The axis may have any non-zero length; normalising a zero axis gives NaN components.
    /// </summary>
    public static Quaternion AngleAxis(float deg, Vector3 axis) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), deg * D2R);
    public static Quaternion LookRotation(Vector3 f, Vector3 up) => Quaternion.Identity;
    public static Quaternion FromToRotation(Vector3 a, Vector3 b) => Quaternion.Identity;
}

public sealed class RandomState
{
    /// <summary>
    /// Each thread has its own slot, which starts null.
    /// </summary>
    [ThreadStatic] internal static RandomState? t_bound;
    public RandomState(int seed) { }
}

public struct Rect
{
    public float x, y, width, height;
    public Rect(float x, float y, float w, float h) { this.x = x; this.y = y; width = w; height = h; }
}

public struct Color
{
    public float r, g, b, a;
    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }
    public static Color white => new(1, 1, 1, 1);
    public static Color black => new(0, 0, 0, 1);
    public static Color red => new(1, 0, 0, 1);
    public static Color green => new(0, 1, 0, 1);
    public static Color blue => new(0, 0, 1, 1);
    public static Color yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color cyan => new(0, 1, 1, 1);
    public static Color magenta => new(1, 0, 1, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1);
    public static Color grey => gray;
    public static Color clear => new(0, 0, 0, 0);
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>
    /// Alpha is scaled too: white * 0.5f has alpha 0.5.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.r * k, a.g * k, a.b * k, a.a * k);
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    /// <summary>
    /// Exact comparison without tolerance; a NaN channel makes a colour unequal even to itself.
    /// </summary>
    public static bool operator ==(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
    public static bool operator !=(Color a, Color b) => !(a == b);
    public override bool Equals(object? o) => o is Color c && c == this;
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
}

public struct Color32
{
    public byte r, g, b, a;
    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }
    /// <summary>
    /// Clamping comes first so that 2f packs to 255 instead of overflowing the byte; 0.5f gives
    /// 127.5, which rounds to 128.
    /// </summary>
    private static byte B(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
    public static implicit operator Color32(Color c) => new(B(c.r), B(c.g), B(c.b), B(c.a));
}

public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;
    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }
    /// <summary>
    /// Setting the size keeps the centre, so opposite faces move equally.
    /// </summary>
    public Vector3 size { get => extents * 2f; set => extents = value * 0.5f; }
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;
    public void Encapsulate(Vector3 p)
    {
        // Both corners are read before center or extents change, because min and max derive from
        // them. Centre 0, extents 1 and p (3, 0, 0) give centre (1, 0, 0), extents (2, 1, 1).
        var lo = Vector3.Min(min, p);
        var hi = Vector3.Max(max, p);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }
}

public struct Ray
{
    private Vector3 _direction;
    public Vector3 origin;
    public Ray(Vector3 origin, Vector3 direction) { this.origin = origin; _direction = Vector3.Normalize(direction); }
    public Vector3 direction { get => _direction; set => _direction = Vector3.Normalize(value); }
    /// <summary>
    /// Distance is in world units because the direction has unit length.
    /// </summary>
    public Vector3 GetPoint(float distance) => origin + _direction * distance;
}

public class AnimationCurve
{
    public AnimationCurve Clone() => new();
}

public static class Random
{
}
