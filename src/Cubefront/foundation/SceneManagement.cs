using System.Globalization;
using DroskEngine.SceneManagement;

/// <summary>
/// The active scene's name, build index and level number, and scene loading by name or build index. Holds no
/// state: every property reads the active scene now. The level-number rule lives here and nowhere else.
/// </summary>
public static class SceneManagement
{
    private static readonly HostStatic<HashSet<string>> s_badNamesLogged = new(() => new HashSet<string>(StringComparer.Ordinal));

    public static Scene Active => SceneManager.GetActiveScene();

    public static string Name => Active.name;

    public static int Index => Active.buildIndex;

    public static bool IsLevel => IsLevelName(Name);

    /// <summary>The level number of the active scene, −1 when it is not a level.</summary>
    public static int LevelIndex => LevelNumberOf(Name);

    public static bool IsTutorial => Name == "Tutorial";

    /// <summary>Build index of the loaded scene named "Menu"; −1 when it is not loaded (everywhere but in the menu).</summary>
    public static int MenuIndex => SceneManager.GetSceneByName("Menu").buildIndex;

    public static int Count => SceneManager.sceneCountInBuildSettings;

    public static int SceneCountInBuildSettings => SceneManager.sceneCountInBuildSettings;

    /// <summary>Shorter than 6 characters: no; containing "LevelExt": yes; else: the sixth character is a digit.</summary>
    public static bool IsLevelName(string? name)
    {
        if (name == null || name.Length < 6) return false;
        if (name.Contains("LevelExt", StringComparison.Ordinal)) return true;
        return name[5] is >= '0' and <= '9';
    }

    /// <summary>
    /// "Level" + digit gives the digit; a "LevelExt" name gives the number after its first nine characters plus 6;
    /// −1 for every other name and for a "LevelExt" name without a number there.
    /// </summary>
    public static int LevelNumberOf(string? name)
    {
        if (!IsLevelName(name)) return -1;
        if (name!.Contains("LevelExt", StringComparison.Ordinal))
        {
            int n = LevelExtNumber(name);
            return n < 0 ? -1 : n + 6;
        }
        return name[5] - '0';
    }

    /// <summary>
    /// The decimal number after the first nine characters of a name ("LevelExt-" is nine), or −1 with one warning
    /// per name when there is none. Every parse of a number out of a scene name goes through here.
    /// </summary>
    public static int LevelExtNumber(string? name)
    {
        if (name != null && name.Length > 9
            && int.TryParse(name.AsSpan(9), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            return n;
        if (s_badNamesLogged.Value.Add(name ?? ""))
            Debug.LogWarning($"Scene name \"{name}\" has no level number after its ninth character; it is not a level.");
        return -1;
    }

    public static void Load(string sceneName) => SceneManager.LoadScene(sceneName, LoadSceneMode.Single);

    public static void Load(int buildIndex) => SceneManager.LoadScene(buildIndex, LoadSceneMode.Single);

    public static void Load(int buildIndex, LoadSceneMode mode) => SceneManager.LoadScene(buildIndex, mode);

    public static void Load(string sceneName, LoadSceneMode mode) => SceneManager.LoadScene(sceneName, mode);

    public static AsyncOperation LoadAsync(string sceneName) => SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);

    public static AsyncOperation LoadAsync(int buildIndex) => SceneManager.LoadSceneAsync(buildIndex, LoadSceneMode.Single);

    public static AsyncOperation LoadAsync(int buildIndex, LoadSceneMode mode) => SceneManager.LoadSceneAsync(buildIndex, mode);

    public static AsyncOperation LoadAsync(string sceneName, LoadSceneMode mode) => SceneManager.LoadSceneAsync(sceneName, mode);
}
