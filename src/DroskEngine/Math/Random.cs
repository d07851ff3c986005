namespace DroskEngine;

/// <summary>
/// Game randomness from the engine bound to this thread (seeded per host, scriptable with SetSource). A raw value u
/// maps to the float u / 4294967295, so 0 and 1 are both reachable.
/// </summary>
public static class Random
{
    private const float TwoPi = MathF.PI * 2f;

    private static RandomState S => RandomState.Current;

    /// <summary>Restarts this engine's generator from seed.</summary>
    public static void InitState(int seed) => S.InitState(seed);

    /// <summary>Sends this engine's draws to a scripted source; null goes back to the generator.</summary>
    public static void SetSource(IRandomSource? source) => S.SetSource(source);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => _Unit(S.NextUInt());

    /// <summary>A float between a and b, both ends reachable.</summary>
    public static float Range(float a, float b)
    {
        float t = _Unit(S.NextUInt());
        return t >= 1f ? b : a + (b - a) * t;
    }

    /// <summary>
    /// An int from a inclusive to b exclusive. With a &gt; b it runs from a inclusive down to b exclusive
    /// ((5, 1) gives 5, 4, 3 or 2); a == b gives a.
    /// </summary>
    public static int Range(int a, int b)
    {
        if (a == b) return a;
        ulong span = (ulong)Math.Abs((long)b - a);
        long offset = (long)(((ulong)S.NextUInt() * span) >> 32);
        return (int)(a < b ? a + offset : a - offset);
    }

    /// <summary>A point uniformly distributed in the unit ball.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            var dir = onUnitSphere;
            return dir * MathF.Cbrt(value);
        }
    }

    /// <summary>A point uniformly distributed on the unit sphere.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float phi = value * TwoPi;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        }
    }

    /// <summary>A point uniformly distributed in the unit disc.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float phi = value * TwoPi;
            float r = MathF.Sqrt(value);
            return new Vector2(r * MathF.Cos(phi), r * MathF.Sin(phi));
        }
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public static Quaternion rotation => rotationUniform;

    /// <summary>A uniformly distributed rotation.</summary>
    public static Quaternion rotationUniform
    {
        get
        {
            float u1 = value, a = value * TwoPi, b = value * TwoPi;
            float s1 = MathF.Sqrt(1f - u1), s2 = MathF.Sqrt(u1);
            return Quat.Normalize(new Quaternion(s1 * MathF.Sin(a), s1 * MathF.Cos(a), s2 * MathF.Sin(b), s2 * MathF.Cos(b)));
        }
    }

    /// <summary>An opaque-by-default colour with hue, saturation, value and alpha drawn from the given ranges.</summary>
    public static Color ColorHSV(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f, float alphaMin = 1f, float alphaMax = 1f)
    {
        var c = Color.HSVToRGB(Range(hueMin, hueMax), Range(saturationMin, saturationMax), Range(valueMin, valueMax));
        c.a = Range(alphaMin, alphaMax);
        return c;
    }

    private static float _Unit(uint u) => Math.Min(u / 4294967295f, 1f);
}
