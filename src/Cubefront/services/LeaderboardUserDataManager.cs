/*
 * Fetches the player's standing on each level board and has the level select redraw it. Awake
 * reads the board identifiers, sizes the text arrays and, with consent, signs in; getData then
 * sends one request per board and starts the GetLbData coroutine. The answers arrive later and
 * write into ranks and scores at their board's index. The coroutine only redraws what is stored
 * and sends no new requests.
 */
using System.Collections;
using System.Globalization;

/// <summary>
/// The level select's leaderboard data: with consent, the player's all-time rank and score on each of the 19 level
/// boards, kept as texts that the level select redisplays every <see cref="timeToRefresh"/> seconds of game time.
/// </summary>
public class LeaderboardUserDataManager : Behaviour
{
    public string[] leaderboardIds = new string[GameServiceSettings.BoardCount];
    public string[] ranks = Enumerable.Repeat("", GameServiceSettings.BoardCount).ToArray();
    public string[] scores = Enumerable.Repeat("", GameServiceSettings.BoardCount).ToArray();
    public LeaderboardScore? playerScore;
    public float timeToRefresh = 5f;

    public override void Awake()
    {
        leaderboardIds = GameServiceSettings.Boards(GameServiceSettings.BoardCount);
        // An array that is too short is replaced by blank texts, so every board index has a slot;
        // one that is long enough keeps its contents.
        if (ranks.Length < leaderboardIds.Length) ranks = Enumerable.Repeat("", leaderboardIds.Length).ToArray();
        if (scores.Length < leaderboardIds.Length) scores = Enumerable.Repeat("", leaderboardIds.Length).ToArray();
        if (PrefKeys.GPSNoFirstTime.Exists) LogIn();
    }

    public void LogIn()
    {
        // The sign-in may complete after this object is gone, so the callback checks that it is
        // alive.
        if (GameService.IsSignedIn) getData();
        else GameService.Authenticate(ok => { if (ok && Object.IsAlive(this)) getData(); });
    }

    public void getData()
    {
        for (int i = 0; i < leaderboardIds.Length; i++) LoadScores(leaderboardIds[i], i, TimeScope.AllTime);
        _Redisplay();
        // Stopping the earlier coroutine first keeps a single redraw loop however often getData
        // runs, as the loop has no end of its own.
        StopCoroutine(nameof(GetLbData));
        StartCoroutine(nameof(GetLbData));
    }

    public void LoadScores(string leaderboardID, int index, TimeScope span)
    {
        string board = GameServiceSettings.Describe(leaderboardID);
        Debug.LogFormat("Load scores 0: leaderboardID: {0}, index {1}", board, index);
        if (!GameService.HasConsent) return;
        Debug.LogFormat("Load scores 1: leaderboardID: {0}, index {1}", board, index);
        GameService.LoadScores(leaderboardID, span, GameService.DefaultRows, answer =>
        {
            if (!Object.IsAlive(this) || index < 0 || index >= ranks.Length || index >= scores.Length) return;
            // Holds the answer that arrived last, whichever board it was for; the texts per board
            // are in the two arrays below.
            playerScore = answer.localUserScore;
            ranks[index] = playerScore.rank.ToString(CultureInfo.InvariantCulture);
            scores[index] = playerScore.formattedValue;
        });
    }

    public IEnumerator GetLbData()
    {
        // a zero or negative period would redisplay every frame
        float period = timeToRefresh > 0f ? timeToRefresh : 5f;
        while (true)
        {
            yield return new WaitForSeconds(period);
            _Redisplay();
        }
    }

    public void Logout() => GameService.SignOut();

    private static void _Redisplay()
    {
        var select = NewLevelSelectManager.instance;
        if (Object.IsAlive(select)) select!.GetLeaderboardData();
    }
}
