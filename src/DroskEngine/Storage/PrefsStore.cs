using System.Globalization;
using System.Text;
using System.Text.Json;

namespace DroskEngine;

/// <summary>
/// The preference store of one engine: int, float and string values by case-sensitive key, kept in one file
/// &lt;folder&gt;/prefs.json written atomically. A file that cannot be read (malformed, too large, not a plain file)
/// is moved aside and the store starts empty; single bad entries are dropped and the rest kept, with a copy of the
/// file set aside. A file that cannot be set aside is never overwritten (the store then stays in memory).
/// </summary>
internal sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>A larger file is taken as corrupt: the game's own preferences stay far below this.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int I, float F, string? S);

    private readonly string _folder;
    private readonly Func<DateTime> _clock;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _saveRefused;

    public PrefsStore(string folder, Func<DateTime>? clock = null)
    {
        _folder = folder;
        _clock = clock ?? (() => DateTime.Now);
    }

    public string FilePath => Path.Combine(_folder, FileName);

    /// <summary>Set by every change; cleared by a successful save.</summary>
    public bool Dirty { get; private set; }

    public int GetInt(string key, int defaultValue)
    {
        EnsureLoaded();
        return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        EnsureLoaded();
        return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        EnsureLoaded();
        return _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return key != null && _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (key != null && _entries.Remove(key)) Dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_entries.Count > 0) Dirty = true;
        _entries.Clear();
    }

    private void Set(string key, Entry entry)
    {
        if (key == null)
        {
            Debug.LogError("A preference key cannot be null.");
            return;
        }
        EnsureLoaded();
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry)) return;
        _entries[key] = entry;
        Dirty = true;
    }

    /// <summary>Writes the file when something changed. False when the write failed or saving is refused.</summary>
    public bool Save()
    {
        EnsureLoaded();
        if (!Dirty) return true;
        if (_saveRefused)
        {
            Debug.LogError(string.IsNullOrEmpty(_folder)
                ? "Preferences are not saved: the host gave no persistent data folder."
                : $"Preferences are not saved: {FilePath} could not be read or moved aside.");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, Serialize());
            Dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not save preferences to {FilePath}: {e.Message}");
            return false;
        }
    }

    internal string Serialize()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, Json.WriterOptions(pretty: true)))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("entries");
            foreach (var (key, e) in _entries)
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteString("t", "i"); w.WriteNumber("v", e.I); break;
                    case Kind.Float: w.WriteString("t", "f"); w.WritePropertyName("v"); Json.WriteFloat(w, e.F); break;
                    default: w.WriteString("t", "s"); w.WriteString("v", e.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (string.IsNullOrEmpty(_folder))
        {
            // no persistent folder: never fall back to the working folder
            _saveRefused = true;
            return;
        }
        RemoveStaleTemporaries();
        var path = FilePath;
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        var badKeys = new List<string>();
        string? problem;
        try
        {
            if (!FileKind.IsRegularFile(path)) problem = "not a plain file";
            else if (new FileInfo(path).Length > MaxFileBytes) problem = $"larger than {MaxFileBytes / (1024 * 1024)} MB";
            else problem = Parse(File.ReadAllText(path), badKeys);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = e.Message;
        }
        if (problem != null)
        {
            _entries.Clear();
            MoveAside(path, problem);
        }
        else if (badKeys.Count > 0) DropBadEntries(path, badKeys);
    }

    // A save writes a temporary file beside prefs.json and renames it; a process killed in between leaves it behind.
    // The store is not shared with another process, so every one found at start is left over.
    private void RemoveStaleTemporaries()
    {
        try
        {
            if (!Directory.Exists(_folder)) return;
            foreach (var temp in Directory.EnumerateFiles(_folder, "." + FileName + ".*" + AtomicFile.TemporarySuffix))
            {
                try { File.Delete(temp); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning($"A left-over temporary preference file could not be removed: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The preference folder {_folder} could not be searched for left-over temporary files: {e.Message}");
        }
    }

    private string AsideName(string path)
    {
        var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    private void MoveAside(string path, string problem)
    {
        var target = AsideName(path);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            Debug.LogError($"The preference file {path} could not be read ({problem}); it was moved to {Path.GetFileName(target)} and the preferences start empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveRefused = true;
            Debug.LogError($"The preference file {path} could not be read ({problem}) nor moved aside ({e.Message}); preferences stay in memory and are not saved.");
        }
    }

    // The good entries stay; the file as it was is copied aside before the next save replaces it.
    private void DropBadEntries(string path, List<string> badKeys)
    {
        foreach (var key in badKeys) Debug.LogError($"The preference \"{key}\" in {path} is not a valid entry; it was dropped.");
        var target = AsideName(path);
        try
        {
            File.Copy(path, target);
            Dirty = true;
            Debug.LogError($"The preference file {path} had {badKeys.Count.ToString(CultureInfo.InvariantCulture)} bad entries; its other entries are kept and the file as it was is in {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveRefused = true;
            Debug.LogError($"The preference file {path} had bad entries and could not be copied aside ({e.Message}); preferences stay in memory and are not saved.");
        }
    }

    /// <summary>
    /// Fills the entries from the file's text; returns what makes the whole file unreadable, or null. Entries of the
    /// wrong form are left out and their keys listed in <paramref name="badKeys"/>.
    /// </summary>
    private string? Parse(string text, List<string> badKeys)
    {
        object? doc;
        try { doc = Json.Parse(text); }
        catch (JsonException e) { return "malformed JSON: " + e.Message; }
        if (doc is not Dictionary<string, object?> root) return "not a JSON object";
        if (!root.TryGetValue("version", out var version) || version is not long v || v != 1) return "unknown version";
        if (!root.TryGetValue("entries", out var entriesValue) || entriesValue is not Dictionary<string, object?> entries)
            return "no entries";
        foreach (var (key, raw) in entries)
        {
            if (raw is not Dictionary<string, object?> item || !item.TryGetValue("t", out var t) || !item.TryGetValue("v", out var value))
            {
                badKeys.Add(key);
                continue;
            }
            switch (t)
            {
                case "i" when value is long l && l is >= int.MinValue and <= int.MaxValue:
                    _entries[key] = new Entry(Kind.Int, (int)l, 0, null);
                    break;
                case "f" when Json.TryGetNumber(value, out double d):
                    _entries[key] = new Entry(Kind.Float, 0, (float)d, null);
                    break;
                case "s" when value is string s:
                    _entries[key] = new Entry(Kind.String, 0, 0, s);
                    break;
                default:
                    badKeys.Add(key);
                    break;
            }
        }
        return null;
    }
}
