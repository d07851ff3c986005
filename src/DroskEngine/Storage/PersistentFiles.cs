namespace DroskEngine;

/// <summary>
/// Text files inside the persistent data folder, by plain file name (no folders, no "..").
/// Writes are atomic. Bad names and IO failures log an error and give a safe result.
/// </summary>
public static class PersistentFiles
{
    /// <summary>The full path of a plain file name inside the persistent folder; null (with an error) for other names.</summary>
    public static string? PathOf(string fileName)
    {
        if (!IsPlainName(fileName))
        {
            Debug.LogError($"Not a plain file name: \"{fileName}\"");
            return null;
        }
        return Path.Combine(Application.persistentDataPath, fileName);
    }

    public static bool Exists(string fileName)
    {
        var path = PathOf(fileName);
        return path != null && File.Exists(path);
    }

    /// <summary>The file's text, or null when it does not exist or cannot be read.</summary>
    public static string? ReadText(string fileName)
    {
        var path = PathOf(fileName);
        if (path == null || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not read {fileName}: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces the file atomically; false (with an error) when it could not be written.</summary>
    public static bool WriteText(string fileName, string text)
    {
        var path = PathOf(fileName);
        if (path == null) return false;
        try
        {
            AtomicFile.WriteAllText(path, text ?? "");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not write {fileName}: {e.Message}");
            return false;
        }
    }

    public static void Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (path == null) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not delete {fileName}: {e.Message}");
        }
    }

    /// <summary>True for a bare file name: no folders, no "..", no root, no invalid characters.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." &&
        name.IndexOfAny(['/', '\\', '\0']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 &&
        !Path.IsPathRooted(name) && Path.GetFileName(name) == name;
}
