using DroskEngine.Audio;

/// <summary>
/// The player's generated sounds: voice blips (pain, death, gasp, jump), breath, bullet-time sweeps, steps and landings
/// per ground material, water and ladder sounds. Made from the synthesiser's seeded recipes, so the files are the same
/// on every run.
/// </summary>
public static class PlayerSoundBuilder
{
    public const string Folder = "audio/";

    // Short, mostly dull sounds: half the synthesiser's rate keeps each file a few KB.
    private const int Rate = Synth.Rate / 2;

    public static readonly string[] DirtSteps = { "dirtStep1", "dirtStep2", "dirtStep3" };
    public static readonly string[] WoodSteps = { "woodStep1", "woodStep2", "woodStep3" };
    public static readonly string[] MetalSteps = { "metalStep1", "metalStep2", "metalStep3" };
    public static readonly string[] StoneSteps = { "stoneStep1", "stoneStep2", "stoneStep3" };
    public static readonly string[] WaterSounds = { "waterWade1", "waterWade2" };
    public static readonly string[] ClimbSounds = { "climbStep1", "climbStep2" };
    public static readonly string[] ProneSteps = { "proneStep1", "proneStep2" };

    /// <summary>Every clip by its name under audio/ (the asset name is "audio/" + name).</summary>
    public static IReadOnlyList<(string name, Func<float[]> make)> Clips { get; } = _Clips();

    /// <summary>The asset reference of a clip for a prefab or scene field.</summary>
    public static System.Text.Json.Nodes.JsonObject Ref(string name) => ContentFile.Asset(Folder + name);

    public static System.Text.Json.Nodes.JsonArray Refs(string[] names) =>
        new(names.Select(n => (System.Text.Json.Nodes.JsonNode)Ref(n)).ToArray());

    public static IEnumerable<(string file, Func<byte[]> build)> Files =>
        Clips.Select(c => (Folder + c.name + ".wav", (Func<byte[]>)(() => WavCodec.Encode(_Half(c.make()), 1, Rate))));

    private static List<(string, Func<float[]>)> _Clips()
    {
        var list = new List<(string, Func<float[]>)>
        {
            ("painLittle", () => _Voice(380f, 300f, 0.18f)),
            ("painBig", () => _Voice(340f, 210f, 0.3f)),
            ("painDrown", () => _Tremolo(_Voice(300f, 190f, 0.3f), 16f)),
            ("gasp", () => _Breath(0.3f, 260f, 420f, 11)),
            ("catchBreath", () => _Concat(_Breath(0.28f, 240f, 330f, 12), _Silence(0.08f), _Scale(_Breath(0.28f, 300f, 220f, 13), 0.7f))),
            ("jumpfx", () => _Voice(220f, 170f, 0.12f)),
            ("die", () => _Voice(320f, 120f, 0.45f)),
            ("dieDrown", () => _Tremolo(_Voice(260f, 100f, 0.5f), 12f)),
            ("enterBulletTimeFx", () => Synth.Sweep(900f, 180f, 0.35f)),
            ("exitBulletTimeFx", () => Synth.Sweep(180f, 900f, 0.35f)),
            ("sightsUpSnd", () => _Concat(Synth.Click(1500f, 0.03f), _Silence(0.04f), Synth.Click(2300f, 0.03f))),
            ("sightsDownSnd", () => _Concat(Synth.Click(2100f, 0.03f), _Silence(0.05f), Synth.Click(1300f, 0.03f))),
            ("dirtLand", () => _Land(0.1f, 40)),
            ("woodLand", () => _Land(0.4f, 41)),
            ("metalLand", () => _Ring(_Land(0.85f, 42), 1100f, 1730f)),
            ("stoneLand", () => _Mix(_Land(0.65f, 43), Synth.Click(3200f, 0.03f), 0.4f)),
            ("waterLand", () => _Splash(0.4f, 44)),
            ("squish", () => _Mix(Synth.Footstep(0.05f, 45), Synth.Shot(0.2f, 0f, 46), 0.6f)),
        };
        for (int i = 0; i < 3; i++)
        {
            int seed = 10 + i;
            list.Add((DirtSteps[i], () => Synth.Footstep(0.12f, seed)));
            list.Add((WoodSteps[i], () => Synth.Footstep(0.4f, seed + 10)));
            list.Add((MetalSteps[i], () => _Ring(Synth.Footstep(0.85f, seed + 20), 1200f + 90f * (seed - 10), 1850f)));
            list.Add((StoneSteps[i], () => _Mix(Synth.Footstep(0.65f, seed + 30), Synth.Click(3000f + 200f * (seed - 10), 0.03f), 0.35f)));
        }
        for (int i = 0; i < 2; i++)
        {
            int seed = 60 + i;
            list.Add((WaterSounds[i], () => _Scale(_Splash(0.25f, seed), 0.7f)));
            list.Add((ClimbSounds[i], () => Synth.Footstep(0.45f, seed + 10)));
            list.Add((ProneSteps[i], () => _Scale(Synth.Footstep(0.05f, seed + 20), 0.5f)));
        }
        return list;
    }

    // A short formant-like blip: a falling tone with a quieter second harmonic.
    private static float[] _Voice(float from, float to, float seconds) =>
        _Mix(Synth.Sweep(from, to, seconds), Synth.Sweep(from * 2.1f, to * 2.1f, seconds), 0.35f);

    // Breath is mostly hiss with a faint tone under it.
    private static float[] _Breath(float seconds, float from, float to, int seed)
    {
        var hiss = _Swell(Synth.Shot(seconds, 1f, seed));
        return _Peak(_Mix(hiss, Synth.Sweep(from, to, seconds), 0.25f), 0.6f);
    }

    // Two feet touching down a moment apart.
    private static float[] _Land(float hardness, int seed)
    {
        var first = Synth.Footstep(hardness, seed);
        var second = Synth.Footstep(MathF.Max(0f, hardness - 0.1f), seed + 100);
        return _Peak(_Mix(_Concat(first, _Silence(0.04f)), _Concat(_Silence(0.04f), second), 0.8f), 0.8f);
    }

    private static float[] _Splash(float seconds, int seed) =>
        _Peak(_FadeOut(_Mix(Synth.Shot(seconds, 1f, seed), Synth.Explosion(seconds, seed + 1), 0.5f)), 0.7f);

    // Metal rings: decaying partials over the step.
    private static float[] _Ring(float[] b, float f1, float f2)
    {
        var r = (float[])b.Clone();
        for (int i = 0; i < r.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            r[i] += (0.25f * MathF.Sin(2 * MathF.PI * f1 * t) + 0.15f * MathF.Sin(2 * MathF.PI * f2 * t)) * MathF.Exp(-t * 18f);
        }
        return _Peak(r, 0.75f);
    }

    private static float[] _Tremolo(float[] b, float hz)
    {
        var r = (float[])b.Clone();
        for (int i = 0; i < r.Length; i++) r[i] *= 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * hz * i / Synth.Rate);
        return r;
    }

    // Turns a cracking burst into a breath: a rise over the first third, then the burst's own fall.
    private static float[] _Swell(float[] b)
    {
        var r = (float[])b.Clone();
        int rise = Math.Max(1, r.Length / 3);
        for (int i = 0; i < r.Length; i++) r[i] *= MathF.Min(1f, i / (float)rise) * (1f - i / (float)r.Length);
        return _Peak(r, 0.8f);
    }

    private static float[] _FadeOut(float[] b)
    {
        var r = (float[])b.Clone();
        for (int i = 0; i < r.Length; i++) r[i] *= 1f - i / (float)r.Length;
        return r;
    }

    private static float[] _Mix(float[] a, float[] b, float bGain)
    {
        var r = new float[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < r.Length; i++) r[i] = (i < a.Length ? a[i] : 0f) + (i < b.Length ? b[i] * bGain : 0f);
        return _Peak(r, 0.8f);
    }

    private static float[] _Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    private static float[] _Silence(float seconds) => new float[(int)(seconds * Synth.Rate)];

    private static float[] _Scale(float[] b, float gain) => b.Select(s => s * gain).ToArray();

    private static float[] _Peak(float[] b, float peak)
    {
        float max = b.Length == 0 ? 0f : b.Max(MathF.Abs);
        return max < 1e-6f ? b : _Scale(b, peak / max);
    }

    // Averaging pairs halves the rate and filters what the lower rate cannot hold.
    private static float[] _Half(float[] b)
    {
        var r = new float[Math.Max(1, b.Length / 2)];
        for (int i = 0; i < r.Length; i++) r[i] = 2 * i + 1 < b.Length ? 0.5f * (b[2 * i] + b[2 * i + 1]) : b[2 * i];
        return r;
    }
}
