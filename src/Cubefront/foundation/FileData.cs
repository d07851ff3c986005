/// <summary>
/// JSON files in one folder, by plain file name only ("{name}.json"): a name with folders, "..", a root or
/// invalid characters is refused with an error, so nothing is ever written outside the folder. Writes are atomic.
/// </summary>
public class FileData
{
    public string FilePath { get; }

    /// <summary>The persistent-data folder when true, else the application's data folder.</summary>
    public FileData(bool persistent)
    {
        FilePath = persistent ? Application.persistentDataPath : Application.dataPath;
    }

    public FileData(string path)
    {
        FilePath = path;
    }

    public FileData(string path, string relativePath)
    {
        FilePath = Path.Combine(path, relativePath);
    }

    /// <summary>The file of a plain name inside the folder; null (with an error) for any other name.</summary>
    public string? PathFromName(string name)
    {
        if (!PersistentFiles.IsPlainName(name))
        {
            Debug.LogError($"FileData: \"{name}\" is not a plain file name.");
            return null;
        }
        return Path.Combine(FilePath, name + ".json");
    }

    public void Save<T>(string name, T value) => _Write(name, JsonRecords.ToJson(value, true));

    public void Save<T>(string name, T[] array) => _Write(name, JsonArray.ToJson(array, true));

    /// <summary>Null when the file does not exist or cannot be read as a T.</summary>
    public T? Load<T>(string name) where T : class
    {
        var text = _Read(name);
        if (text == null) return null;
        try { return JsonRecords.FromJson<T>(text); }
        catch (ArgumentException e)
        {
            Debug.LogError($"FileData: {name}.json is not valid: {e.Message}");
            return null;
        }
    }

    public T[]? LoadArray<T>(string name)
    {
        var text = _Read(name);
        if (text == null) return null;
        try { return JsonArray.FromJson<T>(text); }
        catch (ArgumentException e)
        {
            Debug.LogError($"FileData: {name}.json is not valid: {e.Message}");
            return null;
        }
    }

    private string? _Read(string name)
    {
        var path = PathFromName(name);
        if (path == null || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"FileData: could not read {name}.json: {e.Message}");
            return null;
        }
    }

    private void _Write(string name, string json)
    {
        var path = PathFromName(name);
        if (path == null) return;
        try { AtomicFile.WriteAllText(path, json); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"FileData: could not write {name}.json: {e.Message}");
        }
    }
}
