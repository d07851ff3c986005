using System.Globalization;
using DroskEngine.SceneManagement;

namespace DroskEngine;

/// <summary>
/// The project settings of data/project.json: identity, tags, layer names, the layer-pair ignore matrix, time and
/// physics settings. Other sections (the input map) stay readable through <see cref="raw"/>.
/// </summary>
public sealed class ProjectSettings
{
    public string productName = "DroskGame";
    public string companyName = "";
    public string identifier = "com.drosk.game";
    public string version = "0.0.0";

    /// <summary>Declared tags (the built-ins Untagged, MainCamera and Player are always declared).</summary>
    public readonly List<string> tags = new();

    /// <summary>Layer names by number; an empty name is an unnamed layer.</summary>
    public readonly string[] layers = new string[32];

    /// <summary>Layer pairs whose colliders do not collide.</summary>
    public readonly List<(int a, int b)> ignoredLayerPairs = new();

    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 1f / 3f;
    public Vector3 gravity = new(0f, -9.81f, 0f);
    public bool queriesHitTriggers = true;

    /// <summary>The whole document as loose JSON (empty when there was no file).</summary>
    public IReadOnlyDictionary<string, object?> raw { get; private set; } = new Dictionary<string, object?>();

    /// <summary>The settings of the engine bound to this thread.</summary>
    public static ProjectSettings Current => Engine.Current.Module<SceneModule>().Project;

    public ProjectSettings()
    {
        for (int i = 0; i < 32; i++) layers[i] = "";
        layers[0] = "Default";
        layers[1] = "TransparentFX";
        layers[2] = "Ignore Raycast";
        layers[4] = "Water";
        layers[5] = "UI";
    }

    /// <summary>The layer number of a name; −1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(layers, name);
    }

    public string LayerToName(int layer) => layer is >= 0 and < 32 ? layers[layer] : "";

    /// <summary>Reads a project file; problems are logged and the defaults kept.</summary>
    public static ProjectSettings Load(string? path)
    {
        var s = new ProjectSettings();
        if (path == null || !File.Exists(path)) return s;
        object? doc;
        try { doc = Json.Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Debug.LogError($"{path}: the project settings could not be read: {e.Message}");
            return s;
        }
        if (doc is not Dictionary<string, object?> d)
        {
            Debug.LogError($"{path}: the project settings must be a JSON object.");
            return s;
        }
        s.raw = d;
        s.productName = Text(d, "productName", s.productName);
        s.companyName = Text(d, "companyName", s.companyName);
        s.identifier = Text(d, "identifier", s.identifier);
        s.version = Text(d, "version", s.version);
        if (d.TryGetValue("tags", out var tags) && tags is List<object?> tagList)
            foreach (var t in tagList)
                if (t is string tag && !s.tags.Contains(tag)) s.tags.Add(tag);
        if (d.TryGetValue("layers", out var layers) && layers is Dictionary<string, object?> layerMap)
        {
            foreach (var (key, value) in layerMap)
            {
                if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n is >= 0 and < 32 && value is string name)
                    s.layers[n] = name;
                else Debug.LogError($"{path}: bad layer entry \"{key}\".");
            }
        }
        if (d.TryGetValue("ignoredLayerPairs", out var pairs) && pairs is List<object?> pairList)
        {
            foreach (var p in pairList)
            {
                if (p is List<object?> { Count: 2 } ab && ab[0] is long a && ab[1] is long b && a is >= 0 and < 32 && b is >= 0 and < 32)
                    s.ignoredLayerPairs.Add(((int)a, (int)b));
                else Debug.LogError($"{path}: bad layer pair in ignoredLayerPairs.");
            }
        }
        if (d.TryGetValue("time", out var time) && time is Dictionary<string, object?> t2)
        {
            s.fixedDeltaTime = Number(t2, "fixedDeltaTime", s.fixedDeltaTime);
            s.maximumDeltaTime = Number(t2, "maximumDeltaTime", s.maximumDeltaTime);
        }
        if (d.TryGetValue("physics", out var physics) && physics is Dictionary<string, object?> ph)
        {
            if (ph.TryGetValue("gravity", out var g) && g is List<object?> { Count: 3 } gl &&
                Json.TryGetNumber(gl[0], out var gx) && Json.TryGetNumber(gl[1], out var gy) && Json.TryGetNumber(gl[2], out var gz))
                s.gravity = new Vector3((float)gx, (float)gy, (float)gz);
            if (ph.TryGetValue("queriesHitTriggers", out var q) && q is bool qb) s.queriesHitTriggers = qb;
        }
        return s;
    }

    private static string Text(Dictionary<string, object?> d, string key, string fallback) =>
        d.TryGetValue(key, out var v) && v is string s ? s : fallback;

    private static float Number(Dictionary<string, object?> d, string key, float fallback) =>
        d.TryGetValue(key, out var v) && Json.TryGetNumber(v, out var n) ? (float)n : fallback;
}
