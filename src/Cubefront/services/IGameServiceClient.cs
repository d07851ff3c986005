/// <summary>
/// A game-service client. Completions arrive on the main thread in a later frame, never inside the call.
/// The game reaches it only through <see cref="GameService"/>, which holds the consent gate.
/// </summary>
public interface IGameServiceClient
{
    bool IsSignedIn { get; }

    /// <summary>Empty while signed out.</summary>
    string UserId { get; }

    /// <summary>Empty while signed out.</summary>
    string UserName { get; }

    void Authenticate(Action<bool> done);

    void LoadScores(string leaderboardId, TimeScope span, int rowCount, Action<ScoresAnswer> done);

    /// <summary>Answers the profiles it knows, possibly fewer than asked for.</summary>
    void LoadUsers(IReadOnlyList<string> userIds, Action<IReadOnlyList<UserProfile>> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>The service's own leaderboard screen.</summary>
    void ShowLeaderboardUI(string leaderboardId);

    void SignOut();
}
