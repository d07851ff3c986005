/// <summary>
/// The game-service facade and its consent gate: no path signs in, loads or posts without the player's stored
/// consent "GPSNoFirstTime", and none loads or posts to an empty identifier. The client is the local service
/// (<see cref="LocalGameService"/>) unless a test plugs in another; answers arrive on the main thread in a later frame.
/// </summary>
public static class GameService
{
    public const string FileName = "leaderboards.json";
    public const int DefaultRows = 25;

    private static readonly HostStatic<IGameServiceClient?> s_client = new();
    private static readonly HostStatic<bool> s_active = new();

    public static IGameServiceClient Client
    {
        get => s_client.Value ??= new LocalGameService();
        set => s_client.Value = value;
    }

    public static bool HasConsent => PrefKeys.GPSNoFirstTime.Exists;

    /// <summary>The client's debug logging: the setting, in development builds only.</summary>
    public static bool DebugLogging => s_active.Value && GameServiceSettings.Instance.debugLogging && Debug.isDebugBuild;

    public static bool IsSignedIn => Client.IsSignedIn;
    public static string UserId => Client.UserId;
    public static string UserName => Client.UserName;

    /// <summary>Makes the client the platform's social service for this run.</summary>
    public static void Activate() => s_active.Value = true;

    public static bool Authenticate(Action<bool> done)
    {
        if (!_Gate("sign in")) return false;
        _Trace("signing in");
        Client.Authenticate(done);
        return true;
    }

    public static bool LoadScores(string leaderboardId, TimeScope span, int rowCount, Action<ScoresAnswer> done)
    {
        if (!_Gate("load a leaderboard") || !_Board(leaderboardId)) return false;
        _Trace("loading " + GameServiceSettings.Describe(leaderboardId) + ", " + span);
        Client.LoadScores(leaderboardId, span, rowCount, done);
        return true;
    }

    /// <summary>The all-time top rows, best first.</summary>
    public static bool LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardScore>> answer) =>
        LoadScores(leaderboardId, TimeScope.AllTime, DefaultRows, a => answer(a.scores));

    public static bool LoadUsers(IEnumerable<string> ids, Action<IReadOnlyList<UserProfile>> answer)
    {
        if (!_Gate("load profiles")) return false;
        Client.LoadUsers(ids.ToList(), answer);
        return true;
    }

    public static bool ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (!_Gate("post a score") || !_Board(leaderboardId)) return false;
        _Trace("posting to " + GameServiceSettings.Describe(leaderboardId));
        Client.ReportScore(score, leaderboardId, done);
        return true;
    }

    public static bool ShowLeaderboardUI(string leaderboardId)
    {
        if (!_Gate("show its leaderboard")) return false;
        Client.ShowLeaderboardUI(leaderboardId);
        return true;
    }

    /// <summary>Signing out needs no consent: it is how consent is withdrawn.</summary>
    public static void SignOut()
    {
        _Trace("signing out");
        Client.SignOut();
    }

    private static bool _Gate(string what)
    {
        if (HasConsent) return true;
        Debug.Log($"Game service: no consent to {what}.");
        return false;
    }

    private static bool _Board(string? leaderboardId)
    {
        if (!string.IsNullOrEmpty(leaderboardId)) return true;
        Debug.LogWarning("Game service: a leaderboard without identifier was asked for; nothing is sent.");
        return false;
    }

    private static void _Trace(string what)
    {
        if (DebugLogging) Debug.Log("Game service: " + what + ".");
    }
}
