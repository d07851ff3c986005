using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// A scene or prefab file written by a content builder: objects built in code, written in the loader's format with
/// stable ids, so the committed data files are reproducible and a test can check they are up to date.
/// </summary>
public sealed class ContentFile
{
    private int _nextId = 1;
    private readonly List<ContentObject> _roots = new();

    internal int NextId() => _nextId++;

    /// <summary>The top-level objects so far, in order.</summary>
    public IReadOnlyList<ContentObject> roots => _roots;

    public ContentObject Root(string name)
    {
        var o = new ContentObject(this, name);
        _roots.Add(o);
        return o;
    }

    public static JsonObject Ref(int id) => new() { ["ref"] = id };

    public static JsonObject Asset(string name) => new() { ["asset"] = name };

    /// <summary>An inline material of one flat colour.</summary>
    public static JsonObject Material(Color color, string shader = "Standard") => new()
    {
        ["shader"] = shader,
        ["properties"] = new JsonObject { ["_BaseColor"] = Value(color) },
    };

    /// <summary>
    /// Ground and player friction. The physics takes the larger friction of a pair, so the walker's velocity
    /// correction loses friction x gravity x step of every gait unless both sides stay this low.
    /// </summary>
    public static JsonObject Ground() => new() { ["dynamicFriction"] = 0.1f, ["staticFriction"] = 0.1f };

    /// <summary>A layer mask as the list of its layer numbers.</summary>
    public static System.Text.Json.Nodes.JsonArray Layers(params int[] layers) => new(layers.Select(l => (JsonNode)JsonValue.Create(l)).ToArray());

    internal static JsonNode? Value(object? value) => value switch
    {
        null => null,
        JsonNode node => node.DeepClone(),
        bool b => JsonValue.Create(b),
        int i => JsonValue.Create(i),
        float f => JsonValue.Create(_Round(f)),
        double d => JsonValue.Create(_Round((float)d)),
        string s => JsonValue.Create(s),
        Vector3 v => new System.Text.Json.Nodes.JsonArray(JsonValue.Create(_Round(v.X)), JsonValue.Create(_Round(v.Y)), JsonValue.Create(_Round(v.Z))),
        Color c => new System.Text.Json.Nodes.JsonArray(JsonValue.Create(_Round(c.r)), JsonValue.Create(_Round(c.g)), JsonValue.Create(_Round(c.b)), JsonValue.Create(_Round(c.a))),
        Enum e => JsonValue.Create(e.ToString()),
        System.Collections.IEnumerable list => new System.Text.Json.Nodes.JsonArray(list.Cast<object?>().Select(Value).ToArray()),
        _ => throw new ArgumentException("Content value of unsupported kind: " + value.GetType().Name),
    };

    // Whole millimetres keep the files short and stable across float printing.
    private static double _Round(float f) => Math.Round(f, 4);

    public string SceneJson(string name, JsonObject? render = null, JsonObject? navigation = null)
    {
        var doc = new JsonObject { ["format"] = 1, ["name"] = name };
        if (render != null) doc["render"] = render;
        if (navigation != null) doc["navigation"] = navigation;
        doc["objects"] = new System.Text.Json.Nodes.JsonArray(_roots.Select(r => (JsonNode)r.ToJson()).ToArray());
        return Text(doc);
    }

    public string PrefabJson()
    {
        var doc = new JsonObject { ["format"] = 1 };
        foreach (var (k, v) in _roots[0].ToJson()) doc[k] = v?.DeepClone();
        return Text(doc);
    }

    /// <summary>A data file's text: indented JSON with plain line ends and a final newline, the same on every machine.</summary>
    public static string Text(JsonNode doc) =>
        doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n") + "\n";
}
