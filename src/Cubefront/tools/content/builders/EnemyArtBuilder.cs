using System.Text.Json.Nodes;
using DroskEngine.Audio;
using DroskEngine.Rendering;

/// <summary>
/// The enemies' generated art: 64 x 32 skins painted in the bands the cube drops sample (rows counted from the
/// bottom), the materials that carry them, and the enemies', barrels' and cubes' sounds.
/// </summary>
public static class EnemyArtBuilder
{
    public const string TextureFolder = "textures/enemies/";
    public const string MaterialFolder = "materials/enemies/";
    public const string AudioFolder = "audio/enemies/";

    private const int Rate = Synth.Rate / 2;

    /// <summary>A skin: the base colour everywhere, then the three sampled bands and a few details.</summary>
    public sealed record Skin(string name, Color main, Color second, Color third);

    public static readonly Skin Soldier = new("Soldier", new Color(0.33f, 0.42f, 0.2f, 1f), new Color(0.24f, 0.3f, 0.14f, 1f), new Color(0.6f, 0.5f, 0.32f, 1f));
    public static readonly Skin Archer = new("Archer", new Color(0.6f, 0.24f, 0.14f, 1f), new Color(0.42f, 0.17f, 0.1f, 1f), new Color(0.78f, 0.66f, 0.42f, 1f));
    public static readonly Skin Marksman = new("Marksman", new Color(0.3f, 0.36f, 0.48f, 1f), new Color(0.2f, 0.24f, 0.33f, 1f), new Color(0.62f, 0.64f, 0.68f, 1f));
    public static readonly Skin Spider = new("Spider", new Color(0.13f, 0.11f, 0.13f, 1f), new Color(0.22f, 0.12f, 0.22f, 1f), new Color(0.75f, 0.08f, 0.06f, 1f));
    public static readonly Skin SpiderBot = new("SpiderBot", new Color(0.56f, 0.59f, 0.63f, 1f), new Color(0.36f, 0.38f, 0.42f, 1f), new Color(0.85f, 0.45f, 0.1f, 1f));

    public static readonly Skin[] Skins = { Soldier, Archer, Marksman, Spider, SpiderBot };

    public static string TextureAsset(Skin s) => TextureFolder + s.name + "Skin";
    public static string MaterialAsset(Skin s) => MaterialFolder + s.name + "Skin";

    public static JsonObject Clip(string name) => ContentFile.Asset(AudioFolder + name);

    /// <summary>Every clip by its name under the audio folder.</summary>
    public static IReadOnlyList<(string name, Func<float[]> make)> Sounds { get; } = new (string, Func<float[]>)[]
    {
        ("enemyFire", () => Synth.Shot(0.22f, 0.45f, 71)),
        ("enemyDead", () => _Mix(Synth.Sweep(300f, 110f, 0.4f), Synth.Sweep(620f, 230f, 0.4f), 0.3f)),
        ("spiderHiss", () => _Scale(Synth.Shot(0.5f, 0f, 72), 0.6f)),
        ("senderHit", () => Synth.Click(1800f, 0.06f)),
        ("barrelExplosion", () => Synth.Explosion(0.7f, 73)),
        ("cubeBurst", () => _Mix(Synth.Click(900f, 0.05f), Synth.Sweep(500f, 1300f, 0.18f), 0.6f)),
        ("cubePickup", () => Synth.Sweep(900f, 1500f, 0.07f)),
    };

    public static IEnumerable<(string file, Func<byte[]> build)> SoundFiles =>
        Sounds.Select(c => (AudioFolder + c.name + ".wav", (Func<byte[]>)(() => WavCodec.Encode(_Half(c.make()), 1, Rate))));

    /// <summary>The HUD's blood overlay: clear in the middle, deepening to red at the edges.</summary>
    public const string BloodOverlay = "ui/BloodOverlay";

    public static IEnumerable<(string file, Func<byte[]> build)> ImageFiles =>
        Skins.Select(s => (TextureAsset(s) + ".png", (Func<byte[]>)(() => _Png(s))))
            .Append((BloodOverlay + ".png", _Blood));

    private static byte[] _Blood()
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float edge = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.45f) / 0.75f, 0f, 1f);
                int i = (y * size + x) * 4;
                rgba[i] = (byte)(150 + 60 * edge);
                rgba[i + 1] = 0;
                rgba[i + 2] = 0;
                rgba[i + 3] = (byte)(230 * edge);
            }
        return ImageCodec.EncodePng(size, size, rgba);
    }

    public static IEnumerable<(string file, Func<string> build)> Materials =>
        Skins.Select(s => (MaterialAsset(s) + ".mat.json", (Func<string>)(() => _Material(s))));

    private static string _Material(Skin s)
    {
        var doc = new JsonObject
        {
            ["shader"] = "Standard",
            ["name"] = s.name + "Skin",
            ["properties"] = new JsonObject
            {
                ["_BaseColor"] = ContentFile.Value(Color.white),
                ["_BaseMap"] = TextureAsset(s),
            },
        };
        return ContentFile.Text(doc);
    }

    /// <summary>The skin's pixel at (x, y), y counted from the bottom row.</summary>
    public static Color Pixel(Skin s, int x, int y)
    {
        if (y < 8 && x >= 8 && x < 24) return (x + y) % 7 == 0 ? s.second : s.main;
        if (y >= 8 && y < 16 && x < 32) return s.second;
        if (y >= 24 && x < 48) return x % 8 == 0 ? s.second : s.third;
        // the unsampled rest: the base colour with a darker seam every eight rows
        return y % 8 == 7 ? s.second : s.main;
    }

    private static byte[] _Png(Skin s)
    {
        const int w = 64, h = 32;
        var rgba = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
        {
            // the file's first row is the image's top, the texture's row 31
            int y = h - 1 - row;
            for (int x = 0; x < w; x++)
            {
                var c = (Color32)Pixel(s, x, y);
                int i = (row * w + x) * 4;
                rgba[i] = c.r;
                rgba[i + 1] = c.g;
                rgba[i + 2] = c.b;
                rgba[i + 3] = 255;
            }
        }
        return ImageCodec.EncodePng(w, h, rgba);
    }

    private static float[] _Mix(float[] a, float[] b, float gain)
    {
        var o = new float[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < o.Length; i++) o[i] = (i < a.Length ? a[i] : 0f) + (i < b.Length ? b[i] * gain : 0f);
        return o;
    }

    private static float[] _Scale(float[] a, float gain) => a.Select(v => v * gain).ToArray();

    // every second sample: half the synthesiser's rate
    private static float[] _Half(float[] a)
    {
        var o = new float[a.Length / 2];
        for (int i = 0; i < o.Length; i++) o[i] = a[2 * i];
        return o;
    }
}
