namespace DroskEngine;

/// <summary>Engine-term properties on the System.Numerics types: v.magnitude, v.normalized (safe), q.eulerAngles.</summary>
public static class MathExtensions
{
    extension(Vector3 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        /// <summary>Unit length, or zero below length 1e-5.</summary>
        public Vector3 normalized => Vec3.Normalized(v);
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        /// <summary>Unit length, or zero below length 1e-5.</summary>
        public Vector2 normalized => Vec2.Normalized(v);
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in [0, 360); see Quat.EulerAngles.</summary>
        public Vector3 eulerAngles => Quat.EulerAngles(q);
    }
}
