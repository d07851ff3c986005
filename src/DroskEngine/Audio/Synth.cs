namespace DroskEngine.Audio;

/// <summary>
/// The game's sound maker: short procedural sounds as mono float samples (22050 Hz), as clips or WAV bytes.
/// Every sound is deterministic for its seed, so generated files stay the same from build to build.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    private struct Noise
    {
        private uint _s;
        public Noise(int seed) { _s = (uint)seed * 747796405u + 2891336453u; if (_s == 0) _s = 1; }
        public float Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return (_s & 0xFFFFFF) / 8388607.5f - 1f;
        }
    }

    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>A gunshot: a noise crack with a low thump, decaying over <paramref name="seconds"/>.
    /// <paramref name="tone"/> 0 is a heavy weapon, 1 a light one.</summary>
    public static float[] Shot(float seconds = 0.35f, float tone = 0.5f, int seed = 1)
    {
        var b = Buffer(seconds);
        var n = new Noise(seed);
        float lp = 0, k = 0.15f + 0.6f * Math.Clamp(tone, 0, 1), thump = 60 + 80 * tone;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            lp += (n.Next() - lp) * k;
            float crack = lp * MathF.Exp(-t * (18 + 20 * tone));
            float body = MathF.Sin(2 * MathF.PI * thump * t * (1 - t)) * MathF.Exp(-t * 14);
            b[i] = 0.8f * crack + 0.5f * body;
        }
        return Normalize(b, 0.9f);
    }

    /// <summary>An explosion: low rumbling noise with a slow decay.</summary>
    public static float[] Explosion(float seconds = 1.6f, int seed = 2)
    {
        var b = Buffer(seconds);
        var n = new Noise(seed);
        float lp1 = 0, lp2 = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            lp1 += (n.Next() - lp1) * 0.08f;
            lp2 += (lp1 - lp2) * 0.08f;
            float env = MathF.Min(1, t * 200) * MathF.Exp(-t * 2.6f);
            b[i] = (lp2 * 6f + 0.3f * MathF.Sin(2 * MathF.PI * 40 * t)) * env;
        }
        return Normalize(b, 0.95f);
    }

    /// <summary>A footstep: a short damped thud with grit; <paramref name="hardness"/> 0 soft ground, 1 metal.</summary>
    public static float[] Footstep(float hardness = 0.3f, int seed = 3)
    {
        var b = Buffer(0.18f);
        var n = new Noise(seed);
        float lp = 0, k = 0.05f + 0.5f * Math.Clamp(hardness, 0, 1);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            lp += (n.Next() - lp) * k;
            float thud = MathF.Sin(2 * MathF.PI * 90 * t) * MathF.Exp(-t * 40);
            b[i] = (0.6f * lp + 0.5f * thud) * MathF.Exp(-t * 28);
        }
        return Normalize(b, 0.7f);
    }

    /// <summary>A click (empty magazine, menu button): a tiny high blip.</summary>
    public static float[] Click(float frequency = 2200f, float seconds = 0.04f)
    {
        var b = Buffer(seconds);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            b[i] = MathF.Sin(2 * MathF.PI * frequency * t) * MathF.Exp(-t * 120);
        }
        return Normalize(b, 0.6f);
    }

    /// <summary>An engine hum that loops cleanly: a few harmonics of <paramref name="frequency"/> with a slow throb.
    /// The length is rounded to whole cycles of the base note and the throb.</summary>
    public static float[] EngineHum(float frequency = 55f, float seconds = 1f, float roughness = 0.3f, int seed = 4)
    {
        float throb = 6f;
        int cycles = Math.Max(1, (int)MathF.Round(seconds * throb));
        int length = (int)MathF.Round(cycles / throb * Rate);
        float f = MathF.Round(frequency * cycles / throb) * throb / cycles;
        var b = new float[length];
        var n = new Noise(seed);
        float lp = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Rate;
            lp += (n.Next() - lp) * 0.02f;
            float w = 2 * MathF.PI * f * t;
            float tone = MathF.Sin(w) + 0.5f * MathF.Sin(2 * w) + 0.25f * MathF.Sin(3 * w);
            float mod = 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * throb * t);
            b[i] = (tone * mod + roughness * lp * 4f) * 0.4f;
        }
        return Normalize(b, 0.6f);
    }

    /// <summary>A rising or falling tone sweep (pickups, menus).</summary>
    public static float[] Sweep(float from, float to, float seconds = 0.2f)
    {
        var b = Buffer(seconds);
        float phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            phase += 2 * MathF.PI * (from + (to - from) * t) / Rate;
            b[i] = MathF.Sin(phase) * MathF.Sin(MathF.PI * t);
        }
        return Normalize(b, 0.6f);
    }

    private static float[] Normalize(float[] b, float peak)
    {
        float max = 0;
        foreach (var s in b) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
            for (int i = 0; i < b.Length; i++) b[i] *= peak / max;
        return b;
    }

    /// <summary>A mono clip of the samples.</summary>
    public static AudioClip ToClip(string name, float[] samples)
    {
        var clip = AudioClip.Create(name, samples.Length, 1, Rate);
        clip.SetData(samples, 0);
        return clip;
    }

    /// <summary>16-bit mono WAV bytes of the samples.</summary>
    public static byte[] ToWav(float[] samples) => WavCodec.Encode(samples, 1, Rate);
}
