namespace DroskEngine;

/// <summary>
/// The preference store of the engine bound to this thread: 32-bit int, 32-bit float and string values by
/// case-sensitive key. A write is seen by every later read at once; a read of a key holding another type gives
/// the default. The file is written on <see cref="Save"/>, after a scene activation when something changed, and
/// at quit.
/// </summary>
public static class Prefs
{
    private static PrefsStore S => Engine.Current.Module<PrefsModule>().Store;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Writes the store to disk now (atomically).</summary>
    public static void Save() => S.Save();
}
