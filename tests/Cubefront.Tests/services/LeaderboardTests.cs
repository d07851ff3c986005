/*
 * Tests leaderboards from the shared loader up to the three screens that show them: the result
 * panel, the level select and the menu panel. Loader tests put a ScriptedGameService into the
 * static GameService.Client, which answers from lists and counts calls. Most screen tests use the
 * local service instead: they write a board file, sign in, open the screen and read its texts.
 * Answers arrive over later frames, so each request is followed by host steps before anything is
 * compared.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Services;

public class LeaderboardTests
{
    /// <summary>
    /// The parent is set with worldPositionStays false, so the label keeps its local layout.
    /// Without a parent it stays at the scene root.
    /// </summary>
    private static Text _Text(string name, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent != null) go.transform.SetParent(parent, false);
        return go.AddComponent<Text>();
    }

    /// <summary>
    /// Gives a host and a client with falling scores, 1000, 999 and so on, ranked from 1, and a
    /// matching profile for each row. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, ScriptedGameService client) _Scripted(int rows, bool signedIn = false)
    {
        var host = LocalGameServiceTests.Host();
        var client = new ScriptedGameService { IsSignedIn = signedIn };
        for (int i = 0; i < rows; i++)
        {
            client.rows.Add(new LeaderboardScore("u" + i, 1000 - i, i + 1));
            client.profiles.Add(new UserProfile("u" + i, "Name" + i));
        }
        GameService.Client = client;
        return (host, client);
    }

    // ---- the shared loader ----

    [Theory]
    [InlineData(true, new[] { "Requesting Data", "Loading Data" })]
    [InlineData(false, new[] { "Requesting Data" })]
    public void Loader_ShowsRequestingThenLoading_BeforeTheRows(bool signInSucceeds, string[] labels)
    {
        var (host, client) = _Scripted(3);
        using (host)
        {
            client.signInSucceeds = signInSucceeds;
            var label = _Text("Status");
            var seen = new List<string>();
            LeaderBoardData? data = null;
            LeaderboardHandler.CallRefresh("level02", TimeScope.Week, d => data = d, label);
            // The first text is set before CallRefresh returns, so it is recorded ahead of any
            // frame. The loop then notes changes alone and ends once the data arrives.
            seen.Add(label.text);
            for (int i = 0; i < 4 && data == null; i++)
            {
                host.Step();
                if (seen[^1] != label.text) seen.Add(label.text);
            }
            Assert.Equal(labels, seen);
            if (!signInSucceeds)
            {
                // After a failed sign-in the callback never runs and the label keeps its first
                // text.
                Assert.Null(data);
                return;
            }
            Assert.Equal(new[] { "Name0", "Name1", "Name2" }, data!.Value.UserNames);
            Assert.Equal(new[] { "1000", "999", "998" }, data.Value.Score);
        }
    }

    [Fact]
    public void Loader_Gives25Rows_TheOwnEntryApart_AndTheIdWhereNoProfileCameBack()
    {
        var (host, client) = _Scripted(30, signedIn: true);
        using (host)
        {
            // Row 4 loses its profile, so the loader has to fall back to the id "u4" as its name.
            client.profiles.RemoveAll(p => p.id == "u4");
            // Rank 27 lies beyond the 25 rows returned, so it can reach the caller solely through
            // PlayerScore.
            client.own = new LeaderboardScore("me", 970, 27);
            LeaderBoardData? data = null;
            LeaderboardHandler.CallRefresh("level01", TimeScope.AllTime, d => data = d, null);
            host.Step(2);
            Assert.Equal(25, data!.Value.UserNames.Length);
            Assert.Equal((25, 25), (data.Value.Score.Length, data.Value.Rank.Length));
            Assert.Equal("u4", data.Value.UserNames[4]);
            Assert.Equal(27, data.Value.PlayerScore!.rank);
        }
    }

    [Fact]
    public void Loader_DropsASupersededAnswer()
    {
        var (host, client) = _Scripted(2, signedIn: true);
        using (host)
        {
            var first = _Text("First");
            var answers = new List<string>();
            LeaderboardHandler.CallRefresh("level01", TimeScope.AllTime, _ => answers.Add("first"), first);
            // The second request goes out before the first is answered, so the first callback
            // never runs and its label stays at the opening text.
            LeaderboardHandler.CallRefresh("level02", TimeScope.AllTime, _ => answers.Add("second"), null);
            host.Step(3);
            Assert.Equal(new[] { "second" }, answers);
            Assert.Equal("Requesting Data", first.text);
            LeaderboardHandler.CallRefresh("level03", TimeScope.AllTime, _ => answers.Add("third"), null);
            // Init also discards a request that is still waiting, so "third" never joins the
            // answers.
            LeaderboardHandler.Init(true);
            host.Step(4);
            Assert.Equal(new[] { "second" }, answers);
        }
    }

    /// <summary>
    /// An unknown name, an empty one and level19 end alike: no load, no callback, and a label that
    /// reads "No data " with its trailing space. The level select's data does load level19, by a
    /// route that does not use this table.
    /// </summary>
    [Theory]
    [InlineData("level19")]
    [InlineData("")]
    [InlineData("nowhere")]
    public void Loader_AsksNothing_ForABoardOutsideItsTable(string board)
    {
        var (host, client) = _Scripted(2, signedIn: true);
        using (host)
        {
            var label = _Text("Status");
            LeaderboardHandler.CallRefresh(board, TimeScope.AllTime, _ => Assert.Fail("answered"), label);
            host.Step(3);
            Assert.Equal((0, "No data "), (client.loads, label.text));
        }
    }

    [Fact]
    public void WithoutConsent_NoLeaderboardPathReachesTheService()
    {
        var (host, client) = _Scripted(3);
        using (host)
        {
            // Consent is recorded by this key being present, so deleting it puts the game back
            // before the question was answered.
            PrefKeys.GPSNoFirstTime.Delete();
            var launch = new GameObject("LaunchController").AddComponent<LaunchController>();
            var panel = _ResultPanel(out _);
            var data = new GameObject("Data").AddComponent<LeaderboardUserDataManager>();
            var label = _Text("Status");
            host.Step();
            // From here each way to the service is tried in turn, including whatever action was
            // left for after a login. Calls must still be 0 at the end.
            launch.GooglePlayLogIn();
            LeaderboardHandler.CallRefresh("level01", TimeScope.AllTime, _ => { }, label);
            LeaderboardHandler.Init(true);
            panel.LogIn();
            panel.ShowWeekResults();
            panel.AddScore(10, "level01");
            panel.OnShowLeaderBoard();
            LaunchController.m_action?.Invoke();
            data.LogIn();
            data.LoadScores("level01", 0, TimeScope.AllTime);
            host.Step(3);
            Assert.Equal(0, client.Calls);
            Assert.Equal("No data ", panel.leaderboardNames[0]!.text);
        }
    }

    // ---- the result screen's panel ----

    private static LeaderboardManager _ResultPanel(out GameObject consentGroup)
    {
        var go = new GameObject("UI (Result Screen)", typeof(RectTransform));
        // The last of the five scores, 777, is the one the panel posts and shows for the player.
        go.AddComponent<UIPoitSystemController>().Scores = new[] { 10, 20, 30, 40, 777 };
        var panel = go.AddComponent<LeaderboardManager>();
        // Four rows: three for the top of the board and a fourth for the player.
        panel.leaderboardRanks = Enumerable.Range(0, 4).Select(i => (Text?)_Text("Rank" + i, go.transform)).ToArray();
        panel.leaderboardNames = Enumerable.Range(0, 4).Select(i => (Text?)_Text("Name" + i, go.transform)).ToArray();
        panel.leaderboardScores = Enumerable.Range(0, 4).Select(i => (Text?)_Text("Score" + i, go.transform)).ToArray();
        // The question mark and its explanation start hidden, so a test that sees them active
        // knows the panel showed them.
        var question = new GameObject("QuestionMark", typeof(RectTransform), typeof(Image), typeof(Button));
        question.transform.SetParent(go.transform, false);
        question.SetActive(false);
        panel.m_questionMarkbutton = question.GetComponent<Button>();
        panel.m_popUpZero = new GameObject("Explanation");
        panel.m_popUpZero.SetActive(false);
        // The consent button sits inside this group, and a press hides the whole group, so the
        // group is handed back for the tests to watch.
        consentGroup = new GameObject("ConsentButtons", typeof(RectTransform));
        consentGroup.transform.SetParent(go.transform, false);
        panel.GPSButton = new GameObject("GPSButton", typeof(RectTransform), typeof(Image), typeof(Button));
        panel.GPSButton.transform.SetParent(consentGroup.transform, false);
        panel.GPSButton.AddComponent<GPSLeaderboardButton>();
        return panel;
    }

    /// <summary>
    /// Joins rank, name and score with bars, so a row left blank reads as "||".
    /// </summary>
    private static string[] _Rows(LeaderboardManager panel) => Enumerable.Range(0, 4)
        .Select(i => $"{panel.leaderboardRanks[i]!.text}|{panel.leaderboardNames[i]!.text}|{panel.leaderboardScores[i]!.text}").ToArray();

    /// <summary>
    /// A player on the board appears at their place and again in the fourth row. A player who is
    /// absent gets rank 0 with the score just played, 777, and the question mark. With two entries
    /// the third row stays blank.
    /// </summary>
    public static TheoryData<string, (string, string, long, int)[], string[], bool> ResultRows() => new()
    {
        {
            "player second", new[] { ("u2", "Bo", 900L, 0), ("me", "Player", 800L, 0), ("u3", "Cy", 700L, 0), ("u4", "Di", 600L, 0) },
            new[] { "1°|Bo|900", "2°|Player|800", "3°|Cy|700", "2°|Player|800" }, false
        },
        {
            "player absent", new[] { ("u2", "Bo", 900L, 0), ("u3", "Cy", 700L, 0), ("u4", "Di", 600L, 0) },
            new[] { "1°|Bo|900", "2°|Cy|700", "3°|Di|600", "0°|Player|777" }, true
        },
        {
            "two entries", new[] { ("u2", "Bo", 900L, 0), ("u3", "Cy", 700L, 0) },
            new[] { "1°|Bo|900", "2°|Cy|700", "||", "0°|Player|777" }, true
        },
    };

    [Theory]
    [MemberData(nameof(ResultRows))]
    public void ResultPanel_ShowsTheTopThreeAndThePlayer(string name, (string, string, long, int)[] board, string[] rows, bool questionMark)
    {
        using var host = LocalGameServiceTests.Host();
        // BoardFile gives boards without an account, so one is spliced in before the "boards" key
        // to make the signed-in player "me", named "Player".
        LocalGameServiceTests.Write(LocalGameServiceTests.BoardFile(board).Replace("\"boards\"", "\"account\":{\"userID\":\"me\",\"userName\":\"Player\"},\"boards\""));
        host.BuildScene("UIPointSystem", () => new GameObject("Locator").AddComponent<Locator>());
        var panel = _ResultPanel(out _);
        host.Step();
        LocalGameServiceTests.SignIn(host);
        panel.ShowAllTimeResults();
        host.Step(3);
        Assert.True(rows.SequenceEqual(_Rows(panel)), $"{name}: {string.Join(" / ", _Rows(panel))}");
        Assert.Equal(questionMark, panel.m_questionMarkbutton!.gameObject.activeSelf);
        // The explanation can be opened from the question mark alone, so the rows without one end
        // here.
        if (!questionMark) return;
        panel.m_questionMarkbutton.onClick.Invoke();
        Assert.True(panel.m_popUpZero!.activeSelf, name);
    }

    [Theory]
    [InlineData(true, "1°|Player|777")]
    [InlineData(false, "|ERRORS ERRORS|")]
    public void ConsentButton_OnTheResultScreen_LeadsToTheDeferredPostThenTheAllTimeRows(bool postSucceeds, string firstRow)
    {
        using var host = LocalGameServiceTests.Host(consent: false);
        // The local service stays in place for the successful case; the failing case swaps in a
        // client that refuses the post.
        if (!postSucceeds) GameService.Client = new ScriptedGameService { reportSucceeds = false };
        host.BuildScene("UIPointSystem", () =>
        {
            new GameObject("Locator").AddComponent<Locator>();
            new GameObject("LaunchController").AddComponent<LaunchController>();
            new GameObject("UI").AddComponent<GPSChecker>();
        });
        var panel = _ResultPanel(out var group);
        // The level number becomes the board name, so 3 must post to "level03".
        panel.gameObject.GetComponent<UIPoitSystemController>()!.level = 3;
        var result = new GameObject("ResultCanvas").AddComponent<ResultScreenController>();
        result.leaderboard = panel;
        host.Step();
        Assert.True(group.activeSelf);
        panel.GPSButton!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(group.activeSelf);
        Assert.True(PrefKeys.GPSNoFirstTime.Exists);
        // Checked before any frame runs: the press has stored the score and board, and the post
        // itself follows in the steps below.
        Assert.Equal((777, "level03"), (panel.m_score, panel.m_leaderboard));
        host.Step(5);
        Assert.Contains(host.Log.Entries, e => e.Text == "posting 777 tox LB level 3");
        // The rows are asked for after the post, so a success shows the new score as the board's
        // sole entry. A failure puts the error text in the name column and leaves rank and score
        // blank.
        Assert.Equal(firstRow, _Rows(panel)[0]);
        if (postSucceeds) Assert.Equal(777L, LocalGameServiceTests.Load(host, TimeScope.AllTime, "level03").scores.Single().value);
    }

    // ---- the level select ----

    [Fact]
    public void LevelSelectData_Loads19Boards_AndRedisplaysAtOnceThenEveryRefresh()
    {
        using var host = LocalGameServiceTests.Host();
        LocalGameServiceTests.Write(LocalGameServiceTests.BoardFile(("u2", "Bo", 900, 0)));
        LocalGameServiceTests.SignIn(host);
        // 950 beats the stored 900 and should give rank 1. The post to level19 fills the last of
        // the 19 places, index 18.
        LocalGameServiceTests.Post(host, 950);
        LocalGameServiceTests.Post(host, 300, board: "level19");
        var select = new GameObject("LevelSelect").AddComponent<NewLevelSelectManager>();
        select.isFirstLevelSelect = true;
        select.UIScores = Enumerable.Range(0, 6).Select(i => (Text?)_Text("Score" + i)).ToArray();
        select.UIRanks = Enumerable.Range(0, 6).Select(i => (Text?)_Text("Rank" + i)).ToArray();
        var holder = new GameObject("LeaderboardData");
        // Kept inactive while its fields are set, because activating it starts the loads and the
        // first display.
        holder.SetActive(false);
        var data = holder.AddComponent<LeaderboardUserDataManager>();
        select.leaderboardData = data;
        data.timeToRefresh = 5f;
        select.UIRanks[0]!.text = "not shown yet";
        holder.SetActive(true);
        Assert.Equal(19, host.Log.Entries.Count(e => e.Text.StartsWith("Load scores 1:")));
        // The first display comes before any answer, so it clears the old text to an empty string.
        Assert.Equal("", select.UIRanks[0]!.text);
        host.Step();
        Assert.Equal(("1", "950"), (data.ranks[0], data.scores[0]));
        // A board without a score from the player gives "0" for both rank and score.
        Assert.Equal(("0", "0"), (data.ranks[1], data.scores[1]));
        Assert.Equal(("1", "300"), (data.ranks[18], data.scores[18]));
        // With the single step before it this makes 293 frames, just under the 5 s refresh: the
        // data has arrived but is not on screen yet. Twelve more frames pass the mark.
        host.Step("4.9 s of game time", 292);
        Assert.Equal("", select.UIRanks[0]!.text);
        host.Step("5.1 s", 12);
        Assert.Equal(("1", "950", "0"), (select.UIRanks[0]!.text, select.UIScores[0]!.text, select.UIRanks[1]!.text));
        // Blanked so that the next refresh can be seen. At time scale 0, 600 frames bring none,
        // which shows the timer counts game time.
        select.UIRanks[0]!.text = "";
        Time.timeScale = 0f;
        host.Step("paused", 600);
        Assert.Equal("", select.UIRanks[0]!.text);
        Time.timeScale = 1f;
        host.RunFor(5.1f);
        Assert.Equal("1", select.UIRanks[0]!.text);
    }

    // ---- the menu panel ----

    private static AllLeaderboardsManager _MenuPanel(HeadlessHost host, out UIButton plus)
    {
        var go = new GameObject("LeaderboardsPanel", typeof(RectTransform));
        // The panel stays inactive until a test opens it, so its fields are filled before it is
        // first enabled.
        go.SetActive(false);
        var grid = new GameObject("Grid", typeof(RectTransform));
        grid.transform.SetParent(go.transform, false);
        for (int i = 0; i < AllLeaderboardsManager.MaxRows; i++)
        {
            var row = new GameObject("Row" + i, typeof(RectTransform));
            row.transform.SetParent(grid.transform, false);
            // The order of children matters, because rows are read by index: 0 rank box, 1 name, 2
            // score, 3 highlight. The highlight repeats the same three inside itself, and a new
            // child placed before it would break the lookups.
            _Text("Rank", new GameObject("RankBox", typeof(RectTransform)) { transform = { parent = row.transform } }.transform);
            _Text("Name", row.transform);
            _Text("Score", row.transform);
            var mark = new GameObject("Highlight", typeof(RectTransform));
            mark.transform.SetParent(row.transform, false);
            var box = new GameObject("RankBox", typeof(RectTransform));
            box.transform.SetParent(mark.transform, false);
            _Text("Rank", box.transform);
            _Text("Name", mark.transform);
            _Text("Score", mark.transform);
        }
        var panel = go.AddComponent<AllLeaderboardsManager>();
        panel.grid = grid;
        panel.info = _Text("Info", go.transform);
        panel.cubesLabel = _Text("Cubes", go.transform);
        panel.rewaredCubes = 50;
        panel.buttonSelected = Enumerable.Range(1, 6).Select(n => (GameObject?)new GameObject("Lvl" + n + "Btn", typeof(RectTransform), typeof(Toggle))).ToArray();
        plus = new GameObject("PlusCubes", typeof(RectTransform), typeof(Image)).AddComponent<UIButton>();
        panel.plusCubesButtons = plus;
        return panel;
    }

    /// <summary>
    /// OnClick goes by the name of the object pressed, so a bare object with the right name does
    /// for a button.
    /// </summary>
    private static GameObject _Button(string name) => new(name);

    private static void _Boards(params (string board, (string id, string name, long value)[] rows)[] boards)
    {
        var all = new System.Text.Json.Nodes.JsonObject();
        // BoardFile writes its rows under "level01", so that node is taken out and stored under
        // the wanted board name. It is serialised and parsed again because a JsonNode that already
        // has a parent cannot be added to another object.
        foreach (var (board, rows) in boards)
            all[board] = System.Text.Json.Nodes.JsonNode.Parse(System.Text.Json.Nodes.JsonNode.Parse(
                LocalGameServiceTests.BoardFile(rows.Select(r => (r.id, r.name, r.value, 0)).ToArray()))!["boards"]!["level01"]!.ToJsonString());
        LocalGameServiceTests.Write(new System.Text.Json.Nodes.JsonObject
        {
            ["account"] = new System.Text.Json.Nodes.JsonObject { ["userID"] = "me", ["userName"] = "Player" },
            ["boards"] = all,
        }.ToJsonString());
    }

    /// <summary>
    /// Child 3 of a row is its highlight; the first five rows are enough for the boards used here.
    /// </summary>
    private static bool[] _Highlights(AllLeaderboardsManager panel) =>
        Enumerable.Range(0, 5).Select(i => panel.grid!.transform.GetChild(i).GetChild(3).gameObject.activeSelf).ToArray();

    [Fact]
    public void MenuPanel_LevelButtonsPagingAndTheHighlight()
    {
        using var host = LocalGameServiceTests.Host();
        // The player leads level 1 and is missing from level 2, so the highlight should appear on
        // the first board and vanish on the second.
        _Boards(("level01", new[] { ("me", "Player", 900L), ("u2", "Bo", 800L) }), ("level02", new[] { ("u2", "Bo", 500L) }));
        host.BuildScene("Menu", () => new GameObject("LaunchController").AddComponent<LaunchController>());
        LocalGameServiceTests.SignIn(host);
        var panel = _MenuPanel(host, out _);
        panel.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { true, false, false, false, false }, _Highlights(panel));
        Assert.Equal("1°", panel.grid!.transform.GetChild(0).GetChild(3).GetChild(0).GetChild(0).GetComponent<Text>()!.text);

        panel.currentLevel = 1;
        // Cleared so that the title read below must come from this press and not from the opening.
        panel.info!.text = "";
        panel.OnClick(_Button("Lvl1Btn"));
        host.Step(3);
        Assert.Equal(("Level 1", "Player"), (panel.info.text, panel.leaderboardNames[0]!.text));

        panel.OnClick(_Button("Lvl2Btn"));
        host.Step(3);
        Assert.Equal(("Level 2", "Bo"), (panel.info.text, panel.leaderboardNames[0]!.text));
        Assert.Equal(new[] { false, false, false, false, false }, _Highlights(panel));
        Assert.True(panel.buttonSelected[1]!.GetComponent<Toggle>()!.isOn);

        panel.OnClick(_Button("Lvl6Btn"));
        // Paging on from level 6 wraps round to level 1. It happens before any frame runs, so the
        // level 6 request is overtaken and the rows shown are those of level 1.
        panel.pageChange();
        host.Step(3);
        Assert.Equal((1, "Level 1", "level01"), (panel.currentLevel, panel.info.text, panel.leaderboardID));
        Assert.Equal(new[] { true, false, false, false, false, false }, panel.selectedLevels);
        Assert.True(panel.buttonSelected[0]!.GetComponent<Toggle>()!.isOn);
        Assert.False(panel.buttonSelected[5]!.GetComponent<Toggle>()!.isOn);
        Assert.Equal("Player", panel.leaderboardNames[0]!.text);
    }

    [Fact]
    public void MenuPanel_PlusCubesAfterThreeOpenings_AddsOnce_AndTheBackKeyClosesIt()
    {
        using var host = LocalGameServiceTests.Host();
        host.BuildScene("Menu", () => new GameObject("LaunchController").AddComponent<LaunchController>());
        var panel = _MenuPanel(host, out var plus);
        for (int i = 0; i < 3; i++)
        {
            panel.OpenAllLeaderboard();
            host.Step();
            // The third opening is left open, because the cubes button is pressed on the open
            // panel and Escape has to close it afterwards.
            if (i < 2) panel.CloseAllLeaderboard();
        }
        int before = BlockCurrency.Balance;
        plus.FakeDown();
        plus.FakeUp();
        Assert.Equal(before + 50, BlockCurrency.Balance);
        Assert.Equal("x " + (before + 50), panel.cubesLabel!.text);
        // Three openings and two closings leave one entry, so a closed panel takes itself off the
        // back-key list.
        Assert.Single(BackButton.popup);
        host.Keyboard.Tap(KeyCode.Escape);
        host.Step(3);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Empty(BackButton.popup);
    }

    [Fact]
    public void MenuPanel_OpenedThroughTheConsentFollowUp_StaysEmptyUntilAPress()
    {
        using var host = LocalGameServiceTests.Host(consent: false);
        // The board does hold a row for the player, so an empty name further down means nothing
        // was loaded, not that nothing exists.
        _Boards(("level01", new[] { ("me", "Player", 900L) }));
        host.BuildScene("Menu", () => new GameObject("LaunchController").AddComponent<LaunchController>());
        var panel = _MenuPanel(host, out _);
        var checker = new GameObject("UI").AddComponent<GPSChecker>();
        checker.AllLeaderboardPanel = panel.gameObject;
        checker.GPSWindow = new GameObject("GPSWindow");
        checker.GPSWindow.SetActive(false);
        checker.GPSCheckSource(0);
        Assert.True(checker.GPSWindow.activeSelf);
        // Granting permission opens the panel that the check had held back, but the rows stay
        // blank until a button asks for them.
        checker.PermissionGranted();
        host.Step(5);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("", panel.leaderboardNames[0]!.text);
        panel.OnClick(_Button("LdrBrdAllTimeBtn"));
        host.Step(3);
        Assert.Equal("Player", panel.leaderboardNames[0]!.text);
    }
}
