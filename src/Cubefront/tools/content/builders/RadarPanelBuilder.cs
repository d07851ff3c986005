using System.Text.Json.Nodes;
using DroskEngine.Rendering;

/// <summary>
/// The HUD radar's panel for a level canvas: a dark disc, the compass ring, and the radar image that holds only its
/// blips, with the blip and arrow pictures and the one scaler of its range.
/// </summary>
public static class RadarPanelBuilder
{
    private const string Folder = "ui/radar/";
    public const string Disc = Folder + "RadarDisc";
    public const string Compass = Folder + "RadarCompass";
    public const string Blip = Folder + "RadarBlip";
    public const string UpArrow = Folder + "RadarUp";
    public const string DownArrow = Folder + "RadarDown";

    /// <summary>Range as stored; the scaler multiplies it by the screen width over 414 (60 units on a 1280 screen).</summary>
    public const int Range = 20;

    /// <summary>Screen pixels per radar unit: the rim of a 60-unit range sits 75 pixels from the centre.</summary>
    public const float RadarScale = 1.25f;

    public static IEnumerable<(string file, Func<byte[]> build)> ImageFiles
    {
        get
        {
            yield return (Disc + ".png", () => _Picture(64, (x, y) => _Ring(x, y, 0f, 1f) ? new Color32(10, 24, 14, 170) : default));
            yield return (Compass + ".png", () => _Picture(64, (x, y) =>
                _Ring(x, y, 0.9f, 1f) || (MathF.Abs(x) < 0.08f && y > 0.7f) ? new Color32(150, 230, 160, 230) : default));
            yield return (Blip + ".png", () => _Picture(16, (x, y) => _Ring(x, y, 0f, 1f) ? new Color32(255, 255, 255, 255) : default));
            yield return (UpArrow + ".png", () => _Picture(16, (x, y) => MathF.Abs(x) < (0.9f - y) * 0.6f && y > -0.8f ? new Color32(255, 255, 255, 255) : default));
            yield return (DownArrow + ".png", () => _Picture(16, (x, y) => MathF.Abs(x) < (0.9f + y) * 0.6f && y < 0.8f ? new Color32(255, 255, 255, 255) : default));
        }
    }

    /// <summary>The radar object below the level canvas, for overrides from a level scene.</summary>
    public const string RadarPath = "radar_panel/Radar";

    /// <summary>Fills the canvas child "radar_panel": disc, compass and the radar image, with its scaler on the panel.</summary>
    public static void Fill(ContentObject panel)
    {
        panel.active = true;
        var disc = panel.Child("RadarBackground");
        disc.rect = UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });
        disc.Add("UI.Image", ("sprite", ContentFile.Asset(Disc)), ("raycastTarget", false));
        var compass = panel.Child("RadarCompass");
        compass.rect = UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });
        int compassImage = compass.Add("UI.Image", ("sprite", ContentFile.Asset(Compass)), ("raycastTarget", false));

        // holds nothing but blips: the set-up removes every child
        var radar = panel.Child("Radar");
        radar.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 100f, 100f);
        radar.scale = new Vector3(RadarScale, RadarScale, 1f);
        int radarImage = radar.Add("UI.Image", ("color", new Color(1f, 1f, 1f, 0f)), ("raycastTarget", false));
        int script = radar.Add("NewRadarScript", ("distance", Range), ("mapRotation", false), ("shouldEdge", true),
            ("navSprites", ContentFile.Asset(Blip)), ("navCompass", ContentFile.Ref(compassImage)), ("navRadar", ContentFile.Ref(radarImage)),
            ("timeForChecking", 0.5f), ("heightToCheck", 6f),
            ("upArrowColor", new Color(1f, 0.85f, 0.2f, 1f)), ("downArrowColor", new Color(0.3f, 0.7f, 1f, 1f)),
            ("upArrow", ContentFile.Asset(UpArrow)), ("downArrow", ContentFile.Asset(DownArrow)), ("arrowsSize", 1.6f),
            // vehicle blips only where the level says vehicles fight
            ("hasSpecialEnemy", false), ("specialEnemyColor", new Color(1f, 0.25f, 0.2f, 1f)),
            ("specialUpArrowColor", new Color(1f, 0.45f, 0.1f, 1f)), ("specialDownArrowColor", new Color(0.9f, 0.3f, 1f, 1f)),
            ("specialArrowSize", 1.2f));
        // the level's one scaler: the HUD's text scaler leaves the radar alone, so the range scales once
        panel.Add("RadarScalingScript", ("m_RadarDistance", ContentFile.Ref(script)));
    }

    private static bool _Ring(float x, float y, float inner, float outer)
    {
        float r = MathF.Sqrt(x * x + y * y);
        return r >= inner && r <= outer;
    }

    // x and y run from -1 to 1 over the picture, y upwards
    private static byte[] _Picture(int size, Func<float, float, Color32> at)
    {
        var rgba = new byte[size * size * 4];
        for (int row = 0; row < size; row++)
            for (int col = 0; col < size; col++)
            {
                float x = (col + 0.5f) / size * 2f - 1f, y = 1f - (row + 0.5f) / size * 2f;
                var c = at(x, y);
                int i = (row * size + col) * 4;
                rgba[i] = c.r;
                rgba[i + 1] = c.g;
                rgba[i + 2] = c.b;
                rgba[i + 3] = c.a;
            }
        return ImageCodec.EncodePng(size, size, rgba);
    }
}
