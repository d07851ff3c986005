/*
 * Turns data files on disk into loose JSON dictionaries and hands them to SceneBuilder to make
 * prefabs and settings assets. A load goes through ReadDocument to ParseDocument, and both report
 * failure as a SceneLoadException that starts with the display name. The class keeps no state, so
 * ReadDocument can run on a worker thread, as background scene loads do.
 */
using System.Text.Json;
using DroskEngine.SceneManagement;

namespace DroskEngine;

/// <summary>Reading the JSON data files: documents, prefabs and settings assets.</summary>
internal static class SceneFiles
{
    /// <summary>The file's text as a loose JSON object; a malformed file is a load error.</summary>
    public static Dictionary<string, object?> ParseDocument(string displayName, string text)
    {
        object? doc;
        try { doc = Json.Parse(text); }
        catch (JsonException e)
        {
            throw new SceneLoadException($"{displayName}: malformed JSON: {FirstLine(e.Message)}");
        }
        // Valid JSON such as [1, 2] or null is refused here too, because callers are given a
        // dictionary.
        if (doc is not Dictionary<string, object?> d) throw new SceneLoadException($"{displayName}: the file must hold a JSON object");
        return d;
    }

    public static Dictionary<string, object?> ReadDocument(string displayName, string path)
    {
        string text;
        // I/O and access failures become load errors; other exceptions pass through to the caller.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{displayName}: cannot be read: {e.Message}");
        }
        return ParseDocument(displayName, text);
    }

    public static GameObject LoadPrefab(Engine engine, AssetRequest r)
    {
        var display = r.name + ".prefab.json";
        return SceneBuilder.BuildPrefab(engine, display, ReadDocument(display, r.path!));
    }

    public static SettingsAsset LoadSettings(Engine engine, AssetRequest r)
    {
        var display = r.name + ".asset.json";
        var asset = SceneBuilder.BuildSettings(engine, display, ReadDocument(display, r.path!), Path.GetFileName(r.name));
        return asset;
    }

    private static string FirstLine(string s)
    {
        int i = s.IndexOf('\n');
        return (i < 0 ? s : s[..i]).Trim();
    }
}
