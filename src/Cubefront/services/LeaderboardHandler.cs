/*
 * Turns a board and time span into one LeaderBoardData record through a chain of asynchronous
 * service calls. CallRefresh stores the board, span, callback and label in a single shared State,
 * and CheckUserAndRefresh then goes to RefreshLeaderBoards directly or by way of
 * AuthenticatePlayer. The scores answer is kept in the state, _GetUsers asks for the matching
 * profiles, and UsersAndScoresLoaded joins the two and runs the callback. Because the state is
 * shared, a call from one screen replaces the callback of another. Without consent the refresh and
 * sign-in methods return before doing anything.
 */
using DroskEngine.UI;

/// <summary>
/// The loader shared by the result screen's and the menu's leaderboards: sign in when needed, load 25 top scores,
/// load their profiles and hand the screen one record. One request is current at a time; every request carries a
/// number, and an answer to a request that is no longer current is dropped.
/// </summary>
public static class LeaderboardHandler
{
    public const int LevelCount = 18;
    public const int Rows = 25;

    private sealed class State
    {
        public string[]? collection;
        public int index;
        public TimeScope timeSpan = TimeScope.AllTime;
        public Action<LeaderBoardData>? callback;
        public Text? text;
        public IReadOnlyList<LeaderboardScore> scores = Array.Empty<LeaderboardScore>();
        public LeaderboardScore? player;
        public string[] usersIDs = Array.Empty<string>();
        public Dictionary<string, UserProfile> users = new();
        public int request;
    }

    private static readonly HostStatic<State> s_state = new(() => new State());

    private static State S => s_state.Value;

    /// <summary>Levels 1 to 18's identifiers (settings).</summary>
    public static string[] leaderBoardCollection => S.collection ??= GameServiceSettings.Boards(LevelCount);

    public static int m_index => S.index;
    public static TimeScope m_timeSpan => S.timeSpan;
    public static Action<LeaderBoardData>? m_callback => S.callback;
    public static Text? m_text => S.text;
    public static IReadOnlyList<LeaderboardScore> m_scores => S.scores;
    public static LeaderboardScore? m_player => S.player;
    public static string[] m_usersIDs => S.usersIDs;
    public static IReadOnlyDictionary<string, UserProfile> m_dictionaryUsers => S.users;

    public static void CallRefresh(string leaderboardId, TimeScope span, Action<LeaderBoardData>? callback, Text? label)
    {
        if (!GameService.HasConsent) return;
        // An empty identifier is turned into -1 without a search, since a search could match an
        // unset slot in the table.
        int index = string.IsNullOrEmpty(leaderboardId) ? -1 : Array.IndexOf(leaderBoardCollection, leaderboardId);
        var s = S;
        // The number rises before the board is checked, so even a refused board makes answers
        // still under way out of date, and they cannot fill the screen with the previous board's
        // rows.
        s.request++;
        if (index < 0)
        {
            // a board outside the table (the result screen can address level 19) is not asked for
            Debug.LogWarning("Leaderboard: " + GameServiceSettings.Describe(leaderboardId) + " is not among the loader's boards; nothing is loaded.");
            s.callback = null;
            s.text = null;
            if (label != null) label.text = "No data ";
            return;
        }
        if (label != null) label.text = "Requesting Data";
        s.text = label;
        s.index = index;
        s.timeSpan = span;
        s.callback = callback;
        CheckUserAndRefresh();
    }

    /// <summary>By table index, keeping the span and the label.</summary>
    public static void CallRefresh(int index, Action<LeaderBoardData>? callback, Text? label)
    {
        if (!GameService.HasConsent) return;
        // Here the range check comes before the number is raised, unlike in the overload above, so
        // a bad index leaves the current request running and its callback in place.
        if (index < 0 || index >= leaderBoardCollection.Length)
        {
            Debug.LogWarning("Leaderboard: no board at index " + index + "; nothing is loaded.");
            return;
        }
        var s = S;
        s.request++;
        s.index = index;
        s.callback = callback;
        CheckUserAndRefresh();
    }

    /// <summary>Forgets the current callback and label, then signs in; with <paramref name="reload"/> it loads the current board, for no screen.</summary>
    public static void Init(bool reload)
    {
        if (!GameService.HasConsent) return;
        S.request++;
        S.text = null;
        AuthenticatePlayer(null, reload);
    }

    public static void CheckUserAndRefresh()
    {
        if (!GameService.HasConsent) return;
        // The stored callback is handed over explicitly because AuthenticatePlayer overwrites the
        // field with its argument; passing null, as Init does, would lose it.
        if (GameService.IsSignedIn) RefreshLeaderBoards(S.index);
        else AuthenticatePlayer(S.callback, true);
    }

    public static void AuthenticatePlayer(Action<LeaderBoardData>? callback, bool reload)
    {
        if (!GameService.HasConsent) return;
        S.callback = callback;
        GameService.Activate();
        // The board is read from the state when the sign-in completes, not when it starts, so a
        // board chosen in the meantime is the one that loads.
        GameService.Authenticate(ok =>
        {
            if (reload) Authentiation(ok);
            else AuthentiationNoRefresh(ok);
        });
    }

    public static void Authentiation(bool success)
    {
        if (success) RefreshLeaderBoards(S.index);
    }

    public static void AuthentiationNoRefresh(bool success) { }

    public static void RefreshLeaderBoards(int index)
    {
        if (!GameService.HasConsent || index < 0 || index >= leaderBoardCollection.Length) return;
        // The number is copied before the call so that the answer can be checked against the
        // current one. If this is request 4 and the player switches tab, the state moves to 5 and
        // the answer to 4 is dropped before it touches the label or the scores.
        int request = S.request;
        GameService.LoadScores(leaderBoardCollection[index], S.timeSpan, Rows, answer =>
        {
            var s = S;
            if (request != s.request) return;
            if (Object.IsAlive(s.text)) s.text!.text = "Loading Data";
            s.scores = answer.scores;
            s.player = answer.localUserScore;
            s.usersIDs = answer.scores.Select(e => e.userID).ToArray();
            // Passes on the captured number, so the profiles are tied to the same request as the
            // scores they belong to.
            _GetUsers(request);
        });
    }

    /// <summary>
    /// Loads the profiles again for the scores already stored, under the current request number.
    /// </summary>
    public static void GetUsers() => _GetUsers(S.request);

    public static void UsersAndScoresLoaded(IReadOnlyList<UserProfile> profiles)
    {
        var s = S;
        s.users = new Dictionary<string, UserProfile>();
        // Assigning through the indexer lets a repeated id overwrite the earlier profile, where
        // Add would throw.
        foreach (var p in profiles) s.users[p.id] = p;
        // The arrays are all built from the same score list in the same order, so index i means
        // the same row in each. Screens rely on this when they fill their labels.
        var data = new LeaderBoardData
        {
            Rank = s.scores.Select(e => e.rank).ToArray(),
            Score = s.scores.Select(e => e.formattedValue).ToArray(),
            UserNames = s.scores.Select(e => s.users.TryGetValue(e.userID, out var p) ? p.userName : e.userID).ToArray(),
            PlayerScore = s.player,
        };
        s.callback?.Invoke(data);
    }

    private static void _GetUsers(int request)
    {
        // If the player is signed out by now, the chain ends here and the callback does not run.
        if (!GameService.IsSignedIn) return;
        GameService.LoadUsers(S.usersIDs, profiles =>
        {
            if (request == S.request) UsersAndScoresLoaded(profiles);
        });
    }
}
