using System.Globalization;

namespace DroskEngine;

/// <summary>
/// Quaternion helpers in engine terms. Euler angles are degrees applied roll (Z), then pitch (X), then yaw (Y):
/// q = Y * X * Z, where a * b rotates by b first. Positive yaw turns +Z towards +X, positive pitch tips +Z down,
/// positive roll turns +X towards +Y.
/// </summary>
public static class Quat
{
    public static readonly Quaternion identity = Quaternion.Identity;

    /// <summary>The rotation for euler angles in degrees (roll z, then pitch x, then yaw y).</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        // Y * X * Z expanded, in double so that whole turns (360, 720) come out as exact identities.
        const double halfDegToRad = Math.PI / 360.0;
        double hx = (x % 720.0) * halfDegToRad, hy = (y % 720.0) * halfDegToRad, hz = (z % 720.0) * halfDegToRad;
        double sx = Math.Sin(hx), cx = Math.Cos(hx);
        double sy = Math.Sin(hy), cy = Math.Cos(hy);
        double sz = Math.Sin(hz), cz = Math.Cos(hz);
        return new Quaternion(
            (float)(cz * cy * sx + cx * sy * sz),
            (float)(cz * cx * sy - cy * sx * sz),
            (float)(cx * cy * sz - cz * sx * sy),
            (float)(cx * cy * cz + sx * sy * sz));
    }

    /// <summary>The rotation for euler angles in degrees (roll z, then pitch x, then yaw y).</summary>
    public static Quaternion Euler(Vector3 euler) => Euler(euler.X, euler.Y, euler.Z);

    /// <summary>
    /// Euler angles in degrees of q, each in [0, 360) (a value within 1e-4° of 360 reads 0). Pitch comes back in
    /// [0, 90] ∪ [270, 360); a pitch past 90 reads as its mirror with yaw and roll turned by 180. Looking straight up
    /// or down, roll reads 0 and the yaw carries the whole turn.
    /// </summary>
    public static Vector3 EulerAngles(Quaternion q)
    {
        double len = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        if (len < 1e-12 || !double.IsFinite(len)) return Vector3.Zero;
        double x = q.X / len, y = q.Y / len, z = q.Z / len, w = q.W / len;

        // Images of the basis axes: forward f = q·(0,0,1), right r = q·(1,0,0), up u = q·(0,1,0).
        double fx = 2 * (x * z + w * y), fy = 2 * (y * z - w * x), fz = 1 - 2 * (x * x + y * y);
        double rx = 1 - 2 * (y * y + z * z), ry = 2 * (x * y + w * z), rz = 2 * (x * z - w * y);
        double uy = 1 - 2 * (x * x + z * z);

        double pitch, yaw, roll;
        if (Math.Abs(fy) > 0.99999)
        {
            // Forward along the up axis: yaw and roll turn about the same line, so all of it goes to yaw.
            pitch = fy < 0 ? 90.0 : -90.0;
            yaw = Math.Atan2(-rz, rx) * (180.0 / Math.PI);
            roll = 0.0;
        }
        else
        {
            pitch = Math.Atan2(-fy, Math.Sqrt(fx * fx + fz * fz)) * (180.0 / Math.PI);
            yaw = Math.Atan2(fx, fz) * (180.0 / Math.PI);
            roll = Math.Atan2(ry, uy) * (180.0 / Math.PI);
        }
        return new Vector3(_Wrap360(pitch), _Wrap360(yaw), _Wrap360(roll));
    }

    /// <summary>A rotation of angle degrees about axis; identity when axis is about zero.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var n = Vec3.Normalized(axis);
        if (n == Vector3.Zero) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(n, angle * Mathf.Deg2Rad);
    }

    /// <summary>
    /// The rotation that points +Z along forward with +Y as close to up as possible. Zero forward gives identity;
    /// forward along up falls back to the shortest turn from +Z (so looking straight down is pitch 90, yaw 0).
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vec3.Normalized(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) return FromToRotation(Vector3.UnitZ, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        return _FromBasis(r, u, f);
    }

    /// <summary>LookRotation with world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The shortest rotation turning from onto to; identity when either is about zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vec3.Normalized(from);
        var b = Vec3.Normalized(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        float dot = Vector3.Dot(a, b);
        if (dot > 1f - 1e-6f) return Quaternion.Identity;
        if (dot < -1f + 1e-6f)
        {
            // Half a turn about any axis perpendicular to from.
            var axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>Spherical interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; t outside [0, 1] extrapolates.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>Normalised linear interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

    /// <summary>The angle between two rotations in degrees; 0 when they are within a millionth.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>The opposite rotation; identity for a zero quaternion.</summary>
    public static Quaternion Inverse(Quaternion q) =>
        q.LengthSquared() < 1e-20f ? Quaternion.Identity : Quaternion.Inverse(q);

    public static float Dot(Quaternion a, Quaternion b) => Quaternion.Dot(a, b);

    /// <summary>v rotated by q.</summary>
    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>True when the dot product of a and b is above 0.99999899.</summary>
    public static bool ApproximatelyEqual(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 0.99999899f;

    /// <summary>"(0.0, 0.0, 0.0, 1.0)": x, y, z, w with one decimal, invariant culture.</summary>
    public static string ToText(Quaternion q) =>
        string.Format(CultureInfo.InvariantCulture, "({0:F1}, {1:F1}, {2:F1}, {3:F1})", q.X, q.Y, q.Z, q.W);

    /// <summary>q with length 1; identity for a zero or broken quaternion.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        float sq = q.LengthSquared();
        if (sq < 1e-20f || !float.IsFinite(sq)) return Quaternion.Identity;
        return q * (1f / MathF.Sqrt(sq));
    }

    private static float _Wrap360(double degrees)
    {
        double a = degrees - Math.Floor(degrees / 360.0) * 360.0;
        if (a < 0 || a > 360.0 - 1e-4) a = 0;
        return (float)a;
    }

    // Rotation whose columns are the images of +X, +Y and +Z.
    private static Quaternion _FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        double m00 = r.X, m10 = r.Y, m20 = r.Z;
        double m01 = u.X, m11 = u.Y, m21 = u.Z;
        double m02 = f.X, m12 = f.Y, m22 = f.Z;
        double trace = m00 + m11 + m22;
        double x, y, z, w;
        if (trace > 0)
        {
            double s = Math.Sqrt(trace + 1.0) * 2.0;
            w = 0.25 * s; x = (m21 - m12) / s; y = (m02 - m20) / s; z = (m10 - m01) / s;
        }
        else if (m00 > m11 && m00 > m22)
        {
            double s = Math.Sqrt(1.0 + m00 - m11 - m22) * 2.0;
            w = (m21 - m12) / s; x = 0.25 * s; y = (m01 + m10) / s; z = (m02 + m20) / s;
        }
        else if (m11 > m22)
        {
            double s = Math.Sqrt(1.0 + m11 - m00 - m22) * 2.0;
            w = (m02 - m20) / s; x = (m01 + m10) / s; y = 0.25 * s; z = (m12 + m21) / s;
        }
        else
        {
            double s = Math.Sqrt(1.0 + m22 - m00 - m11) * 2.0;
            w = (m10 - m01) / s; x = (m02 + m20) / s; y = (m12 + m21) / s; z = 0.25 * s;
        }
        return Normalize(new Quaternion((float)x, (float)y, (float)z, (float)w));
    }
}
