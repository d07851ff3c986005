/*
 * Builds the project's InputAxis list from JSON. LoadFromData chooses the text, Parse finds the
 * "axes" array in it, and ParseEntry turns one element into an axis through Key, Number and Bool.
 * Malformed JSON and bad entries are logged instead of thrown, so a caller gets a map back that
 * may be partly filled or empty; errors from reading the files themselves still reach the caller.
 */
using System.Globalization;
using System.Text.Json;

namespace DroskEngine;

/// <summary>
/// The named buttons and axes of the project, read from data ("input.json", or the "input" member of
/// "project.json"): <c>{ "axes": [ { "name": "Fire", "positive": "Mouse0", "altPositive": "JoystickButton5" }, … ] }</c>.
/// </summary>
public sealed class InputMap
{
    public readonly List<InputAxis> axes = new();

    /// <summary>Parses a map; bad entries and key names are logged (naming the source) and skipped or left as None.</summary>
    public static InputMap Parse(string json, string source = "input map")
    {
        var map = new InputMap();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            Debug.LogError($"{source}: not valid JSON ({e.Message}); no input names are mapped.");
            return map;
        }
        using (doc)
        {
            // Accepts both file shapes: an "input" member replaces the root, otherwise the root
            // itself must hold "axes".
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("input", out var inner)) root = inner;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("axes", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Debug.LogError($"{source}: expected an object with an \"axes\" array; no input names are mapped.");
                return map;
            }
            // Counts skipped entries too, so the number in a log message is the zero-based
            // position in the array.
            int index = 0;
            foreach (var e in list.EnumerateArray())
            {
                var axis = ParseEntry(e, $"{source}, entry {index}");
                if (axis != null) map.axes.Add(axis);
                index++;
            }
        }
        return map;
    }

    /// <summary>Reads the map from the data folder ("input" of project.json, else input.json); empty when there is none.</summary>
    public static InputMap LoadFromData(string? dataPath)
    {
        if (string.IsNullOrEmpty(dataPath)) return new InputMap();
        var project = Path.Combine(dataPath, "project.json");
        // An "input" member in project.json wins even if its content proves unusable; input.json
        // is read only when that member is absent or project.json is missing or not valid JSON.
        if (File.Exists(project) && HasInputSection(project, out var text)) return Parse(text, "project.json");
        var input = Path.Combine(dataPath, "input.json");
        if (File.Exists(input)) return Parse(File.ReadAllText(input), "input.json");
        return new InputMap();
    }

    /// <summary>
    /// Hands back the text it read so that the caller can parse it without a second read. The
    /// parser options match those in Parse, so both accept the same files.
    /// </summary>
    private static bool HasInputSection(string path, out string text)
    {
        text = File.ReadAllText(path);
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The kind is checked first because TryGetProperty throws on anything but an object.
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("input", out _);
        }
        catch (JsonException) { return false; } // the project settings report a broken file
    }

    private static InputAxis? ParseEntry(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{where}: expected an object.");
            return null;
        }
        var a = new InputAxis();
        if (!e.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString()))
        {
            Debug.LogError($"{where}: the entry has no name.");
            return null;
        }
        a.name = n.GetString()!;
        where = $"{where} (\"{a.name}\")";
        if (e.TryGetProperty("type", out var t))
        {
            // Names are case-sensitive. A failed TryParse writes the default, 0, into a.type,
            // which is the KeyOrMouseButton the message announces.
            if (t.ValueKind != JsonValueKind.String || !Enum.TryParse(t.GetString(), false, out a.type))
                Debug.LogError($"{where}: unknown type {t}; KeyOrMouseButton is used.");
        }
        // Must run before the fields are read, because the current values serve as their
        // fallbacks: a ControllerAxis without "dead" keeps 0.19, a key entry keeps 0.001.
        switch (a.type)
        {
            case InputAxisType.MouseMovement: a.sensitivity = 0.1f; a.gravity = 0f; a.dead = 0f; break;
            case InputAxisType.ControllerAxis: a.sensitivity = 1f; a.gravity = 0f; a.dead = 0.19f; break;
        }
        a.positive = Key(e, "positive", where);
        a.negative = Key(e, "negative", where);
        a.altPositive = Key(e, "altPositive", where);
        a.altNegative = Key(e, "altNegative", where);
        // The cast drops the fraction, so 1.9 selects axis 1.
        a.axis = (int)Number(e, "axis", a.axis, where);
        a.gravity = Number(e, "gravity", a.gravity, where);
        a.sensitivity = Number(e, "sensitivity", a.sensitivity, where);
        a.dead = Number(e, "dead", a.dead, where);
        a.snap = Bool(e, "snap", a.snap, where);
        a.invert = Bool(e, "invert", a.invert, where);
        return a;
    }

    private static KeyCode Key(JsonElement e, string field, string where)
    {
        // A missing, null or empty key means "not mapped" and is not logged.
        if (!e.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return KeyCode.None;
        var s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (string.IsNullOrEmpty(s)) return KeyCode.None;
        // Enum.TryParse also accepts numeric text, so without the digit test "5" would become
        // whatever key has the value 5. Matching is case-sensitive: "mouse0" is not "Mouse0".
        if (!char.IsDigit(s[0]) && Enum.TryParse<KeyCode>(s, false, out var key)) return key;
        Debug.LogError($"{where}: unknown key '{s}' in \"{field}\"; it is left unmapped.");
        return KeyCode.None;
    }

    private static float Number(JsonElement e, string field, float fallback, string where)
    {
        if (!e.TryGetProperty(field, out var v)) return fallback;
        // The finite check rejects a literal too large for a double, such as 1e999, which can
        // parse as infinity.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d)) return (float)d;
        Debug.LogError($"{where}: \"{field}\" must be a number, not {v.GetRawText()}; {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }

    private static bool Bool(JsonElement e, string field, bool fallback, string where)
    {
        if (!e.TryGetProperty(field, out var v)) return fallback;
        // Takes only the JSON literals; the string "true" or the number 1 is logged and the
        // fallback kept.
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Debug.LogError($"{where}: \"{field}\" must be true or false, not {v.GetRawText()}.");
        return fallback;
    }
}
