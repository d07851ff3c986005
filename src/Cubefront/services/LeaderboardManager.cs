/*
 * Shows the level board in three parallel label arrays and posts the level total. A tab method
 * colours its button, blanks the rows and calls LeaderboardHandler.CallRefresh with UsersLoaded as
 * the callback, which fills the top rows and lets LocalUserRankMatch fill the player's. Start adds
 * _DeferredPost to LaunchController.m_action, so a total kept by SaveScoreForLaterUse is posted
 * after a successful sign-in made there, and the rows are then reloaded. OnDestroy takes the entry
 * out again, since the static hook outlives the panel.
 */
using DroskEngine.UI;

/// <summary>
/// The result screen's leaderboard panel: the level board's top three and the player's row by span, the service's
/// own leaderboard screen, and the level total posted at once when signed in or after the next sign-in.
/// </summary>
public class LeaderboardManager : Behaviour
{
    /// <summary>
    /// Index of the player's own row in the rank, name and score arrays; indexes 0 to 2 hold the
    /// best entries.
    /// </summary>
    private const int PlayerRow = 3;

    public string leaderboardID = "";
    public Text?[] leaderboardRanks = Array.Empty<Text?>();
    public Text?[] leaderboardNames = Array.Empty<Text?>();
    public Text?[] leaderboardScores = Array.Empty<Text?>();
    public Color[] buttonStatesColors = { new(1f, 0.8f, 0.2f, 1f), new(0.35f, 0.38f, 0.45f, 1f) };
    public Image? todayButtonImage;
    public Image? weekButtonImage;
    public Image? allTimeButtonImage;
    public Image? buttonImageSelected;
    public Button? m_questionMarkbutton;
    public GameObject? m_popUpZero;
    public GameObject? areYouSurePopup;
    public GameObject? GPSButton;
    public string m_leaderboard = "";
    public int m_score;

    // kept so the hook loses exactly this panel's entry when the panel goes
    private Action? _deferredPost;

    public override void Awake()
    {
        // A board set beforehand is kept; only an empty one falls back to level 1's.
        if (string.IsNullOrEmpty(leaderboardID)) leaderboardID = GameServiceSettings.BoardOfLevel(1);
    }

    public override void Start()
    {
        bool consent = PrefKeys.GPSNoFirstTime.Exists;
        Debug.LogFormat("GPS Granted: {0}", consent);
        _deferredPost = _DeferredPost;
        // Registered before the consent check below, so a player who consents and signs in later
        // still gets the stored total posted.
        LaunchController.m_action += _deferredPost;
        if (m_questionMarkbutton != null) m_questionMarkbutton.onClick.AddListener(_ShowExplanation);
        if (!consent) return;
        var checker = GPSChecker.Alive();
        if (checker != null)
        {
            if (!Object.IsAlive(checker.RSLeaderboardButton)) checker.RSLeaderboardButton = GPSButton;
            // The button's parent is hidden rather than the button, so whatever else sits in that
            // group disappears with it. This is reached only when consent exists.
            var group = Object.IsAlive(checker.RSLeaderboardButton) ? checker.RSLeaderboardButton!.transform.parent : null;
            if (group != null) group.gameObject.SetActive(false);
        }
        LogIn();
    }

    public override void OnEnable()
    {
        if (PrefKeys.GPSNoFirstTime.Exists) SelectButton(TimeScope.AllTime);
    }

    public override void OnDestroy()
    {
        if (_deferredPost != null) LaunchController.m_action -= _deferredPost;
        _deferredPost = null;
    }

    public override void Update()
    {
        if (Object.IsAlive(areYouSurePopup) && areYouSurePopup!.activeSelf && Input.GetKeyDown(KeyCode.Escape))
            areYouSurePopup.SetActive(false);
    }

    /// <summary>
    /// Keeps one total only: a later call replaces the earlier one, and _DeferredPost reads
    /// whatever is stored when the sign-in succeeds.
    /// </summary>
    public void SaveScoreForLaterUse(int score, string leaderboard)
    {
        m_leaderboard = leaderboard;
        m_score = score;
    }

    /// <summary>Posts only while signed in; the completion is not awaited.</summary>
    public void AddScore(int score, string leaderboard)
    {
        if (GameService.IsSignedIn) GameService.ReportScore(score, leaderboard, _ => { });
    }

    public void LogIn()
    {
        if (!PrefKeys.GPSNoFirstTime.Exists) return;
        Debug.Log("GPS Init from leaderboard manager --------------------------------------------");
        LeaderboardHandler.Init(false);
    }

    public void ShowTodayResults() => _Tab(TimeScope.Today);
    public void ShowWeekResults() => _Tab(TimeScope.Week);
    public void ShowAllTimeResults() => _Tab(TimeScope.AllTime);

    public void SelectButton(TimeScope span)
    {
        // The old button is dimmed before the new one is lit. When the same tab is chosen twice,
        // its button gets colour 1 and then colour 0 and ends up lit; the other order would leave
        // it dimmed.
        if (buttonImageSelected != null && buttonStatesColors.Length > 1) buttonImageSelected.color = buttonStatesColors[1];
        buttonImageSelected = span switch
        {
            TimeScope.Today => todayButtonImage,
            TimeScope.Week => weekButtonImage,
            TimeScope.AllTime => allTimeButtonImage,
            _ => buttonImageSelected,
        };
        if (buttonImageSelected != null && buttonStatesColors.Length > 0) buttonImageSelected.color = buttonStatesColors[0];
    }

    public void LoadScores(TimeScope span)
    {
        _EmptyRows();
        // Stays visible if the loader returns early for lack of consent. Otherwise the loader uses
        // this same label for its progress texts, until UsersLoaded writes the first name over
        // them.
        _Set(leaderboardNames, 0, "No data ");
        _Refresh(span);
    }

    public void ClearLeaderboard() => _EmptyRows();

    public void UsersLoaded(LeaderBoardData data)
    {
        // The last name label is reserved for the player. Four labels and 25 entries give min(3,
        // 25) = 3 rows, two entries give 2, and an empty label array gives -1, so the loop does
        // not run.
        int n = Math.Min(leaderboardNames.Length - 1, data.Count);
        for (int i = 0; i < n; i++)
        {
            _Set(leaderboardNames, i, data.UserNames[i]);
            if (i < leaderboardRanks.Length && leaderboardRanks[i] != null)
            {
                _Set(leaderboardRanks, i, data.Rank[i] + "°");
                _Set(leaderboardScores, i, data.Score[i]);
            }
        }
        LocalUserRankMatch(data);
    }

    /// <summary>
    /// Looks for the player by display name among the loaded entries and copies the first match
    /// into the player's row. Without a match the row is put together from the service's own record
    /// of the player and the local points.
    /// </summary>
    public void LocalUserRankMatch(LeaderBoardData data)
    {
        string me = GameService.UserName;
        for (int i = 0; i < data.Count; i++)
        {
            if (data.UserNames[i] != me) continue;
            _Set(leaderboardRanks, PlayerRow, data.Rank[i] + "°");
            _Set(leaderboardNames, PlayerRow, data.UserNames[i]);
            _Set(leaderboardScores, PlayerRow, data.Score[i]);
            return;
        }
        // No player record counts as rank 0, which shows "0°" and the question-mark button that
        // opens the explanation. A rank of 40, outside the loaded rows, shows "40°" and hides the
        // button.
        int rank = data.PlayerScore?.rank ?? 0;
        _Set(leaderboardRanks, PlayerRow, rank + "°");
        if (m_questionMarkbutton != null) m_questionMarkbutton.gameObject.SetActive(rank == 0);
        _Set(leaderboardNames, PlayerRow, me);
        // The score comes from the local point controller, not from PlayerScore. Index 4 needs at
        // least five entries; with fewer, or with no controller, the label reads "No data".
        var copy = Locator.Get<UIPoitSystemController>();
        _Set(leaderboardScores, PlayerRow, copy != null && copy.Scores.Length > 4 ? copy.Scores[4].ToString() : "No data");
    }

    /// <summary>The game service's own leaderboard screen.</summary>
    public void OnShowLeaderBoard()
    {
        GameService.Activate();
        GameService.ShowLeaderboardUI(leaderboardID);
    }

    public void Logout() => GameService.SignOut();

    public void LoadUsers() { }

    public void PrintScore() { }

    private void _Tab(TimeScope span)
    {
        SelectButton(span);
        LoadScores(span);
    }

    /// <summary>
    /// The first name label doubles as the loader's status label; with no name labels the loader
    /// gets null and shows no progress.
    /// </summary>
    private void _Refresh(TimeScope span) =>
        LeaderboardHandler.CallRefresh(leaderboardID, span, UsersLoaded, leaderboardNames.Length > 0 ? leaderboardNames[0] : null);

    private void _DeferredPost()
    {
        Debug.LogFormat("posting {0} tox LB {1}", m_score, GameServiceSettings.Describe(m_leaderboard));
        GameService.ReportScore(m_score, m_leaderboard, ok =>
        {
            // The answer can arrive after the panel was destroyed, and its labels must not be
            // touched then. On success the all-time board is loaded again so that the rows can
            // include the new total.
            if (!Object.IsAlive(this)) return;
            _EmptyRows();
            if (ok)
            {
                Debug.Log("Refreshign LB");
                _Set(leaderboardNames, 0, "No data");
                _Refresh(TimeScope.AllTime);
            }
            else
            {
                Debug.Log("ERROR LB");
                _Set(leaderboardNames, 0, "ERRORS ERRORS");
            }
        });
    }

    private void _ShowExplanation()
    {
        if (Object.IsAlive(m_popUpZero)) m_popUpZero!.SetActive(true);
    }

    private void _EmptyRows()
    {
        // Each array is walked by its own length, as the three may differ; the player's row is
        // blanked too.
        foreach (var row in new[] { leaderboardRanks, leaderboardNames, leaderboardScores })
            for (int i = 0; i < row.Length; i++) _Set(row, i, "");
    }

    /// <summary>
    /// Skips an index outside the array and a label that is missing or destroyed, so callers need
    /// no checks of their own. For example, PlayerRow on an array of three labels does nothing.
    /// </summary>
    private static void _Set(Text?[] labels, int i, string text)
    {
        if (i >= 0 && i < labels.Length && Object.IsAlive(labels[i])) labels[i]!.text = text;
    }
}
