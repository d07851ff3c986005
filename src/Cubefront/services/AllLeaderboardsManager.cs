/*
 * Drives a scoreboard whose rows are children of grid: a chosen level sets leaderboardID, a chosen
 * time span sets ldType, and OnLoadScores requests that pair. The answer comes back through
 * OnLeaderboardUsersLoaded, which fills the rows and then marks the player's own. OnEnable makes
 * the first request once and registers the panel with the back stack on every opening, and
 * OnDisable undoes that registration. The board must be set before OnLoadScores is called, since
 * the request reads it from the field.
 */
using DroskEngine.UI;

/// <summary>
/// The menu's leaderboards panel: levels 1 to 6 for today, the week or all time in up to 100 rows with the player's
/// row marked, sign-in and sign-out, a plus-cubes video button and the way to the weapon store. A popup of the back stack.
/// </summary>
public class AllLeaderboardsManager : Behaviour, IPopup
{
    public const int MaxRows = 100;
    public const int Levels = 6;
    private const int MessageLines = 20;

    public string leaderboardID = "";
    public TimeScope ldType = TimeScope.Today;
    public int currentLevel = 1;
    /// <summary>
    /// Index 0 stands for level 1. SelectPageOnlyOnce keeps at most one entry true, and _Level uses
    /// it to ignore a press on the level already shown.
    /// </summary>
    public bool[] selectedLevels = new bool[Levels];
    public bool m_isFirstTime = true;
    public GameObject? grid;
    /// <summary>
    /// The three label arrays run in parallel, one index per row; a null entry is a row without
    /// that label and is skipped on writing.
    /// </summary>
    public Text?[] leaderboardRanks = Array.Empty<Text?>();
    public Text?[] leaderboardNames = Array.Empty<Text?>();
    public Text?[] leaderboardScores = Array.Empty<Text?>();
    public GameObject?[] buttonSelected = Array.Empty<GameObject?>();
    public GameObject?[] buttonModeSelected = Array.Empty<GameObject?>();
    public Text? info;
    public Text? cubesLabel;
    public UIButton? plusCubesButtons;
    public int rewaredCubes = 50;
    public Text? messageLog;

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate that OnEnable added.
    /// </summary>
    private Action? _showAd;

    private static string _Board(int level) => GameServiceSettings.BoardOfLevel(level);

    public override void OnEnable()
    {
        if (m_isFirstTime)
        {
            // The labels are needed before the request below, which passes the first row's name
            // label along. Labels already assigned are kept here.
            if (leaderboardNames.Length == 0) _FillFromGrid();
            leaderboardID = _Board(1);
            currentLevel = 1;
            _EmptyLabels(MaxRows);
            _ShowRow(0, true);
            _SetLabel(leaderboardNames, 0, "No data");
            LeaderboardHandler.CallRefresh(leaderboardID, TimeScope.Today, OnLeaderboardUsersLoaded, _Label(leaderboardNames, 0));
            m_isFirstTime = false;
        }
        BackButton.AddPopup(this);
        if (plusCubesButtons != null)
        {
            _showAd ??= ShowAd;
            plusCubesButtons.AddOnUp(_showAd);
        }
    }

    public override void OnDisable()
    {
        BackButton.RemovePopup(this);
        if (plusCubesButtons != null && _showAd != null) plusCubesButtons.RemoveOnUp(_showAd);
    }

    public override void Start()
    {
        selectedLevels = new bool[Levels];
        // Matches the level 1 board chosen in OnEnable.
        selectedLevels[0] = true;
        _FillFromGrid();
        clearLeaderboard();
        UpdateCubes();
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) CloseAllLeaderboard();
    }

    public void OnClick(GameObject button)
    {
        // A null button gives an empty name, which matches no case, so only the info text is
        // refreshed.
        string name = button != null ? button.name : "";
        switch (name)
        {
            case "LdrBrdTodayBtn": _Span(TimeScope.Today, 0); break;
            case "LdrBrdWeekBtn": _Span(TimeScope.Week, 1); break;
            case "LdrBrdAllTimeBtn": _Span(TimeScope.AllTime, 2); break;
            case "ButtonLogIn": LogIn(); break;
            case "ButtonLogOut": OnLogOut(); break;
            default:
                // "Lvl3Btn" has seven characters and '3' at index 3, so level 3 is chosen.
                // "Lvl7Btn" fails the digit range and "Lvl10Btn" the length.
                if (name.Length == 7 && name.StartsWith("Lvl", StringComparison.Ordinal) && name.EndsWith("Btn", StringComparison.Ordinal)
                    && name[3] >= '1' && name[3] <= '6')
                    _Level(name[3] - '0');
                break;
        }
        // Comes after the switch because _Level may just have changed currentLevel.
        SetInfoText(currentLevel);
    }

    public void pageChange()
    {
        clearLeaderboard();
        // Steps forward and wraps: 3 gives 4, while 6 is above 5 and gives 1.
        int n = currentLevel > Levels - 1 ? 1 : currentLevel + 1;
        SelectPageOnlyOnce(n);
        leaderboardID = _Board(n);
        OnLoadScores(ldType);
        setButtonSelected(0, n - 1);
        currentLevel = n;
        SetInfoText(currentLevel);
    }

    public void LogIn() => LeaderboardHandler.Init(true);

    public void RemovePopup() => CloseAllLeaderboard();

    public void OpenAllLeaderboard()
    {
        gameObject.SetActive(true);
        OnLoadScores(ldType);
    }

    public void CloseAllLeaderboard() => gameObject.SetActive(false);

    public void ShowAd()
    {
        var ads = IronSourceAds.instance;
        if (Object.IsAlive(ads)) ads!.ShowRewardAd();
        else Debug.LogWarning("Leaderboards: no rewarded-video service; the cubes are added without a video.");
        BlockCurrency.Add(rewaredCubes);
        // The label does not follow the balance by itself, so it is rewritten after the change.
        UpdateCubes();
    }

    public void LoadWeaponUpgrade()
    {
        Debug.Log("Pressing Weapon Upgrade Button");
        SceneManagement.Load("WeaponUpgrade");
        var ui = Locator.Get<UIManager>();
        if (ui != null) ui.gameObject.SetActive(false);
    }

    public void AnalyticsForLeaderboard()
    {
        Debug.Log("Analytics");
        // The map is empty but not null, so the written event carries an empty "params" object
        // instead of leaving the key out.
        AnalyticsClient.CustomEvent("SixLevelsLeaderboard", new Dictionary<string, object>());
    }

    public void OnLoadScores(TimeScope span)
    {
        // Old scores are blanked before the request, so they are not taken for the new board's
        // while the answer is pending; the first row holds a placeholder meanwhile.
        _EmptyLabels(MaxRows);
        _ShowRow(0, true);
        _SetLabel(leaderboardNames, 0, "No data");
        LeaderboardHandler.CallRefresh(leaderboardID, span, OnLeaderboardUsersLoaded, _Label(leaderboardNames, 0));
    }

    public void OnLeaderboardUsersLoaded(LeaderBoardData data)
    {
        // Entries past the hundredth are ignored.
        int n = Math.Min(data.Count, MaxRows);
        _Log("Profiles loaded: " + n);
        _EmptyLabels(n);
        // Removes the placeholder row. The loop shows it again when there is at least one entry;
        // with none it stays hidden.
        _ShowRow(0, false);
        for (int i = 0; i < n; i++)
        {
            _ShowRow(i, true);
            _SetLabel(leaderboardRanks, i, data.Rank[i] + "°");
            _SetLabel(leaderboardNames, i, data.UserNames[i]);
            _SetLabel(leaderboardScores, i, data.Score[i]);
        }
        OnLeaderboardLocalUserRankMatch(data);
    }

    public void OnLeaderboardLocalUserRankMatch(LeaderBoardData data)
    {
        // Rows are reused between boards, so marks from the previous one must go first.
        for (int i = 0; i < MaxRows; i++) _Highlight(i)?.SetActive(false);
        string me = GameService.UserName;
        bool found = false;
        for (int q = 0; q < data.Count; q++)
        {
            // The player is recognised by name alone, so each loaded entry with the same name is
            // marked.
            if (data.UserNames[q] != me || q >= MaxRows) continue;
            var mark = _Highlight(q);
            if (mark == null) continue;
            mark.SetActive(true);
            found = true;
            var t = mark.transform;
            // The marker covers the row with labels of its own, laid out like the row's: rank one
            // level deeper in the first child, then name and score. They need the same texts as
            // the row beneath.
            _Write(t.childCount > 0 && t.GetChild(0).childCount > 0 ? t.GetChild(0).GetChild(0) : null, data.Rank[q] + "°");
            _Write(t.childCount > 1 ? t.GetChild(1) : null, data.UserNames[q]);
            _Write(t.childCount > 2 ? t.GetChild(2) : null, data.Score[q]);
        }
        _Log(found ? "Own rank found" : "Own rank not found");
    }

    public void clearLeaderboard()
    {
        _EmptyLabels(MaxRows);
        if (grid == null) return;
        // Hides all children of the grid, including those past MaxRows that have no label entries.
        for (int i = 0; i < grid.transform.childCount; i++) grid.transform.GetChild(i).gameObject.SetActive(false);
    }

    public void SelectPageOnlyOnce(int level)
    {
        // Scene data may have given a shorter array, which the loop below would overrun.
        if (selectedLevels.Length < Levels) selectedLevels = new bool[Levels];
        for (int i = 0; i < Levels; i++) selectedLevels[i] = i == level - 1;
    }

    /// <summary>
    /// Group 0 is the level toggles, group 1 the time-span marks. The whole group is switched off
    /// before one is switched on; an index out of range leaves the group with none on.
    /// </summary>
    public void setButtonSelected(int group, int index)
    {
        if (group == 0)
        {
            foreach (var b in buttonSelected)
                if (b != null && b.GetComponent<Toggle>() is { } off) off.isOn = false;
            if (index >= 0 && index < buttonSelected.Length && buttonSelected[index] != null
                && buttonSelected[index]!.GetComponent<Toggle>() is { } on) on.isOn = true;
        }
        else if (group == 1)
        {
            foreach (var m in buttonModeSelected) m?.SetActive(false);
            if (index >= 0 && index < buttonModeSelected.Length) buttonModeSelected[index]?.SetActive(true);
        }
    }

    public void SetInfoText(int level)
    {
        // The number is taken from currentLevel, so callers must update that field before calling.
        if (info != null) info.text = "Level " + currentLevel;
    }

    public void UpdateCubes()
    {
        if (cubesLabel != null) cubesLabel.text = "x " + BlockCurrency.Balance;
    }

    public void OnLogOut()
    {
        GameService.SignOut();
        _Log("Log Out");
    }

    public void InicializeLeaderboardFields() => _EmptyLabels(MaxRows);

    /// <summary>
    /// Loads today's scores for the current board after two seconds and leaves ldType as it was.
    /// </summary>
    public System.Collections.IEnumerator firstLeaderboardData()
    {
        yield return new WaitForSeconds(2f);
        OnLoadScores(TimeScope.Today);
    }

    private void _Span(TimeScope span, int mark)
    {
        // Remembered so that a later change of level keeps the chosen time span.
        ldType = span;
        OnLoadScores(span);
        setButtonSelected(1, mark);
    }

    private void _Level(int n)
    {
        // Pressing the level already shown sends no new request.
        if (n - 1 < selectedLevels.Length && selectedLevels[n - 1]) return;
        clearLeaderboard();
        SelectPageOnlyOnce(n);
        leaderboardID = _Board(n);
        OnLoadScores(ldType);
        _Log("Getting leaderboard Level" + n + "...");
        currentLevel = n;
        setButtonSelected(0, n - 1);
    }

    /// <summary>
    /// Expects each row to hold the rank text inside its first child's first child, the name on the
    /// second child and the score on the third. Changing the row layout means changing this,
    /// _Highlight and the marker writes together.
    /// </summary>
    private void _FillFromGrid()
    {
        if (grid == null) return;
        int n = Math.Min(grid.transform.childCount, MaxRows);
        leaderboardRanks = new Text?[n];
        leaderboardNames = new Text?[n];
        leaderboardScores = new Text?[n];
        for (int i = 0; i < n; i++)
        {
            var row = grid.transform.GetChild(i);
            leaderboardRanks[i] = row.childCount > 0 && row.GetChild(0).childCount > 0 ? row.GetChild(0).GetChild(0).GetComponent<Text>() : null;
            leaderboardNames[i] = row.childCount > 1 ? row.GetChild(1).GetComponent<Text>() : null;
            leaderboardScores[i] = row.childCount > 2 ? row.GetChild(2).GetComponent<Text>() : null;
        }
    }

    /// <summary>
    /// The marker is a row's fourth child; null when the grid, the row or that child is missing.
    /// </summary>
    private GameObject? _Highlight(int row) =>
        grid != null && row < grid.transform.childCount && grid.transform.GetChild(row).childCount > 3
            ? grid.transform.GetChild(row).GetChild(3).gameObject : null;

    private void _ShowRow(int row, bool shown)
    {
        if (grid != null && row < grid.transform.childCount) grid.transform.GetChild(row).gameObject.SetActive(shown);
    }

    private void _EmptyLabels(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _SetLabel(leaderboardRanks, i, "");
            _SetLabel(leaderboardNames, i, "");
            _SetLabel(leaderboardScores, i, "");
        }
    }

    private static Text? _Label(Text?[] labels, int i) => i < labels.Length ? labels[i] : null;

    private static void _SetLabel(Text?[] labels, int i, string text)
    {
        // Scores arrive through a callback, so a label may have been destroyed by then; such a
        // label is skipped, as is an index past the array.
        if (i < labels.Length && Object.IsAlive(labels[i])) labels[i]!.text = text;
    }

    private static void _Write(Transform? t, string text)
    {
        var label = t != null ? t.GetComponent<Text>() : null;
        if (label != null) label.text = text;
    }

    private void _Log(string line)
    {
        if (messageLog == null) return;
        // Keeps the newest 19 lines and adds this one, so the log never exceeds 20. Empty entries
        // are dropped, which keeps a blank log from starting with an empty line.
        var lines = (messageLog.text ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(MessageLines - 1).Append(line);
        messageLog.text = string.Join("\n", lines);
    }
}
