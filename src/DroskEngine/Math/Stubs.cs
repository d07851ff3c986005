// Temporary: replaced by the Math module.
namespace DroskEngine;

public static class Vec3
{
    public static readonly Vector3 up = Vector3.UnitY;
    public static readonly Vector3 zero = Vector3.Zero;
}

public static class Quat
{
    private const float D2R = MathF.PI / 180f;
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * D2R) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * D2R) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * D2R);
    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);
    public static Vector3 EulerAngles(Quaternion q) => Vector3.Zero;
    public static Quaternion AngleAxis(float deg, Vector3 axis) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), deg * D2R);
    public static Quaternion LookRotation(Vector3 f, Vector3 up) => Quaternion.Identity;
    public static Quaternion FromToRotation(Vector3 a, Vector3 b) => Quaternion.Identity;
}

public sealed class RandomState
{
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
}

public class AnimationCurve
{
    public AnimationCurve Clone() => new();
}

public static class Random
{
}

// Temporary, as the Math module defines it.
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
