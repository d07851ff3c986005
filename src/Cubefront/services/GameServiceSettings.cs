/// <summary>
/// The game-service settings: the leaderboard identifiers of levels 1 to 19, the publishers' contact addresses by
/// studio, the client's debug logging (honoured in development builds only) and the local account's display name.
/// </summary>
public class GameServiceSettings : SettingsAsset
{
    public const int BoardCount = 19;

    private static readonly HostStatic<GameServiceSettings?> s_instance = new();

    /// <summary>Element i is level i+1's leaderboard.</summary>
    public string[] leaderboardIds = Array.Empty<string>();

    /// <summary>By <see cref="LaunchController.Studio"/> value.</summary>
    public string[] publisherEmails = Array.Empty<string>();

    public bool debugLogging;
    public string displayName = "Player";

    public static GameServiceSettings Instance => s_instance.Value ??= _Load();

    /// <summary>Level <paramref name="level"/>'s identifier; empty (logged) when the settings lack it.</summary>
    public static string BoardOfLevel(int level)
    {
        var ids = Instance.leaderboardIds;
        if (level >= 1 && level <= ids.Length && !string.IsNullOrEmpty(ids[level - 1])) return ids[level - 1];
        Debug.LogWarning($"Game service settings: no leaderboard for level {level}.");
        return "";
    }

    /// <summary>The first <paramref name="count"/> identifiers, empty elements where the settings lack them.</summary>
    public static string[] Boards(int count)
    {
        var result = new string[count];
        for (int i = 0; i < count; i++)
            result[i] = i < Instance.leaderboardIds.Length ? Instance.leaderboardIds[i] ?? "" : "";
        return result;
    }

    /// <summary>Names a board in log lines without its identifier: "level N" or "an unknown board".</summary>
    public static string Describe(string? leaderboardId)
    {
        int i = string.IsNullOrEmpty(leaderboardId) ? -1 : Array.IndexOf(Instance.leaderboardIds, leaderboardId);
        return i >= 0 ? "level " + (i + 1) : "an unknown board";
    }

    private static GameServiceSettings _Load()
    {
        var settings = AdNetworkSettingsHelper.GetResourceInstance<GameServiceSettings>("", "", "GameServiceSettings", ".asset");
        var ids = settings.leaderboardIds ?? Array.Empty<string>();
        // empty or repeated identifiers would put several levels on one board
        if (ids.Length < BoardCount || ids.Any(string.IsNullOrEmpty) || ids.Distinct().Count() != ids.Length)
            Debug.LogWarning("Game service settings: the leaderboard identifiers are incomplete or repeated; those levels have no board.");
        settings.leaderboardIds = ids;
        settings.publisherEmails ??= Array.Empty<string>();
        if (string.IsNullOrWhiteSpace(settings.displayName)) settings.displayName = "Player";
        return settings;
    }
}
