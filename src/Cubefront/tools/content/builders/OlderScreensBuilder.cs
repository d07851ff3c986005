/*
 * Builds the scene's JSON and supplies the generated media that the scene refers to. Build
 * assembles the object tree in a ContentFile and returns it as text, while Images and Sounds pair
 * file names with delegates that encode the bytes only when invoked. Scene and media meet through
 * s_images, _Asset and ClickSound: a name changed there changes both sides together, and the file
 * extension is added only on the media side.
 */
using DroskEngine.Rendering;
using DroskEngine.Audio;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// A development scene showing the older immediate-mode pages (no shipped scene carries them): one page object
/// under "Pages" beside its "Levels" frame, with generated button images and a click sound.
/// </summary>
public static class OlderScreensBuilder
{
    public const string SceneName = "Sandbox-OlderScreens";
    public const string FileName = "scenes/Sandbox-OlderScreens.scene.json";
    public const string ClickSound = "audio/ButtonClicked";

    /// <summary>The image slots the pages draw, with a colour each.</summary>
    private static readonly (int slot, string name, Color color)[] s_images =
    {
        (0, "Back", new Color(0.25f, 0.3f, 0.4f, 1f)),
        (5, "Small1", new Color(0.3f, 0.55f, 0.35f, 1f)),
        (6, "Small2", new Color(0.55f, 0.35f, 0.3f, 1f)),
        (10, "Banner", new Color(0.85f, 0.65f, 0.15f, 1f)),
        (12, "GameOver", new Color(0.6f, 0.12f, 0.12f, 1f)),
        (13, "Next", new Color(0.2f, 0.45f, 0.75f, 1f)),
        (15, "Retry", new Color(0.75f, 0.45f, 0.2f, 1f)),
    };

    private static string _Asset(string name) => "ui/older/" + name;

    public static string Build()
    {
        var file = new ContentFile();
        file.Root("Locator").Add("Locator");
        var camera = file.Root("Main Camera");
        camera.tag = "MainCamera";
        camera.Add("Camera", ("clearFlags", "SolidColor"), ("backgroundColor", new Color(0.1f, 0.12f, 0.18f, 1f)));

        var pages = file.Root("Pages");
        var page = pages.Child("Older Screen");
        // Sixteen entries cover slots 0 to 15, the highest in s_images; a slot of 16 or more would
        // throw in the loop below. Slots without an image stay null and are written as JSON nulls,
        // so "Next" keeps index 13 instead of sliding down.
        var imgs = new object?[16];
        foreach (var (slot, name, _) in s_images) imgs[slot] = ContentFile.Asset(_Asset(name));
        int source = page.Add("AudioSource", ("playOnAwake", false));
        page.Add("GuiTemp",
            ("level", "Score"),
            ("imgs", new JArray(imgs.Select(i => i == null ? null : ContentFile.Value(i)).ToArray())),
            ("ButtonClicked", ContentFile.Asset(ClickSound)),
            ("ProjectLeader", "Drosk Games"), ("Designer", "Drosk Games"), ("Programmer", "Drosk Games"));
        var levels = pages.Child("Levels");
        levels.Add("README");
        return file.SceneJson(SceneName);
    }

    public static IEnumerable<(string file, Func<byte[]> build)> Images =>
        s_images.Select(i => (_Asset(i.name) + ".png", (Func<byte[]>)(() => _Panel(i.color))));

    public static IEnumerable<(string file, Func<byte[]> build)> Sounds => new (string, Func<byte[]>)[]
    {
        (ClickSound + ".wav", () => WavCodec.Encode(Synth.Click(), 1, Synth.Rate)),
    };

    /// <summary>A flat panel with a lighter border, 64 × 32.</summary>
    private static byte[] _Panel(Color color)
    {
        const int w = 64, h = 32;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The border is two pixels thick: columns 0, 1, 62, 63 and rows 0, 1, 30, 31.
                bool edge = x < 2 || y < 2 || x >= w - 2 || y >= h - 2;
                float k = edge ? 1.4f : 1f;
                int i = (y * w + x) * 4;
                // A brightened border component can pass 255: Banner's red gives 0.85 × 1.4 × 255
                // ≈ 303, which the cap holds at 255 so that it fits a byte. The cast drops
                // fractions, so 63.75 becomes 63.
                rgba[i] = (byte)Math.Min(255f, color.r * k * 255f);
                rgba[i + 1] = (byte)Math.Min(255f, color.g * k * 255f);
                rgba[i + 2] = (byte)Math.Min(255f, color.b * k * 255f);
                rgba[i + 3] = 255;
            }
        return ImageCodec.EncodePng(w, h, rgba);
    }
}
