/// <summary>One row of a leaderboard as the game service answers it.</summary>
public sealed record LeaderboardScore(string userID, long value, int rank);

/// <summary>A player's profile as the game service answers it.</summary>
public sealed record UserProfile(string id, string userName);

/// <summary>
/// The game-service facade. Its local service keeps the leaderboards in "leaderboards.json" in the persistent
/// folder ({"boards": {id: [{"userID", "userName", "value"}]}}); every operation first tests the player's stored
/// consent "GPSNoFirstTime". Answers arrive through the callbacks, on the main thread.
/// </summary>
public static class GameService
{
    public const string FileName = "leaderboards.json";

    public static bool HasConsent => PrefKeys.GPSNoFirstTime.Exists;

    /// <summary>The scores of a leaderboard, best first; nothing is answered without consent.</summary>
    public static bool LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardScore>> answer)
    {
        if (!HasConsent)
        {
            Debug.Log("Game service: no consent to load the leaderboard.");
            return false;
        }
        var rows = _Board(leaderboardId)
            .OrderByDescending(r => r.value)
            .Select((r, i) => new LeaderboardScore(r.id, r.value, i + 1))
            .ToList();
        answer(rows);
        return true;
    }

    /// <summary>The profiles known for the identifiers; nothing is answered without consent.</summary>
    public static bool LoadUsers(IEnumerable<string> ids, Action<IReadOnlyList<UserProfile>> answer)
    {
        if (!HasConsent)
        {
            Debug.Log("Game service: no consent to load profiles.");
            return false;
        }
        var names = new Dictionary<string, string>();
        foreach (var board in _Boards().Values)
            foreach (var (id, name, _) in board)
                names.TryAdd(id, name);
        answer(ids.Distinct().Where(names.ContainsKey).Select(id => new UserProfile(id, names[id])).ToList());
        return true;
    }

    private static List<(string id, string name, long value)> _Board(string id) =>
        _Boards().TryGetValue(id ?? "", out var rows) ? rows : new();

    // A missing or damaged file reads as no scores.
    private static Dictionary<string, List<(string id, string name, long value)>> _Boards()
    {
        var boards = new Dictionary<string, List<(string, string, long)>>();
        string path = Path.Combine(Application.persistentDataPath, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return boards;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Game service: the leaderboards file cannot be read: " + e.Message);
            return boards;
        }
        var doc = RemoteJson.Object(text);
        if (doc == null || !RemoteJson.TryObject(doc, "boards", out var all))
        {
            Debug.LogWarning("Game service: the leaderboards file is damaged; no scores.");
            return boards;
        }
        foreach (var (id, value) in all)
        {
            var rows = new List<(string, string, long)>();
            if (value is List<object?> list)
                foreach (var item in list)
                    if (item is Dictionary<string, object?> row && RemoteJson.TryText(row, "userID", out var user)
                        && row.TryGetValue("value", out var v) && v is long score)
                        rows.Add((user, RemoteJson.TryText(row, "userName", out var name) ? name : "", score));
            boards[id] = rows;
        }
        return boards;
    }
}
