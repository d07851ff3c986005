/*
 * Exercises the GameService leaderboard calls against a board file in a headless host's persistent
 * data folder. A typical test creates a host with a fixed clock, may plant a board file, signs in,
 * and then posts or loads. Results come through callbacks that run in a later frame, so the
 * helpers make the call, step the host once and only then look at the answer. The file helpers use
 * the current Application.persistentDataPath, so a host has to exist before a file is written.
 * Tests that plant a board file do so before signing in.
 */
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;
using Cubefront.Tests.Player;

namespace Cubefront.Tests.Services;

public class LocalGameServiceTests
{
    /// <summary>
    /// Noon leaves whole-day shifts well clear of midnight, and both the host clock and the planted
    /// rows are dated from this one value.
    /// </summary>
    private static readonly DateTime s_today = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// Pass the same folder to two hosts to imitate a restart on one device. With consent false the
    /// preference is left unset, and the service then refuses its calls.
    /// </summary>
    internal static HeadlessHost Host(string? folder = null, bool consent = true)
    {
        var host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
            if (folder != null) o.PersistentDataPath = folder;
        });
        host.Clock = () => s_today;
        if (consent) PrefKeys.GPSNoFirstTime.Set(0);
        host.BuildScene("Menu", () => { });
        return host;
    }

    /// <summary>
    /// Rows get their order from their position in the argument list, which decides ties, and their
    /// date from daysAgo: 3 gives 2026-03-11. The rows all go on the level01 board.
    /// </summary>
    internal static string BoardFile(params (string id, string name, long value, int daysAgo)[] rows)
    {
        var board = new JArray();
        int order = 0;
        foreach (var (id, name, value, daysAgo) in rows)
            board.Add(new JsonObject
            {
                ["userID"] = id, ["userName"] = name, ["value"] = value, ["order"] = order++,
                ["date"] = s_today.AddDays(-daysAgo).ToString("yyyy-MM-dd"),
            });
        return new JsonObject { ["boards"] = new JsonObject { ["level01"] = board } }.ToJsonString();
    }

    internal static void Write(string text) =>
        File.WriteAllText(Path.Combine(Application.persistentDataPath, GameService.FileName), text);

    /// <summary>
    /// Two results are checked: the return value says the request was accepted, and the callback
    /// says it succeeded. If the callback has not run after one step, ok is still null and the
    /// assertion fails.
    /// </summary>
    internal static void SignIn(HeadlessHost host)
    {
        bool? ok = null;
        Assert.True(GameService.Authenticate(r => ok = r));
        host.Step();
        Assert.True(ok, "sign-in");
    }

    /// <summary>
    /// The expected argument covers only the callback's result. The call itself must be accepted
    /// even where the save is going to fail.
    /// </summary>
    internal static void Post(HeadlessHost host, long score, bool expected = true, string board = "level01")
    {
        bool? ok = null;
        Assert.True(GameService.ReportScore(score, board, r => ok = r));
        host.Step();
        Assert.Equal(expected, ok);
    }

    /// <summary>
    /// An answer that has not arrived after one step comes back as null and fails in the caller.
    /// </summary>
    internal static ScoresAnswer Load(HeadlessHost host, TimeScope span, string board = "level01")
    {
        ScoresAnswer? answer = null;
        Assert.True(GameService.LoadScores(board, span, 25, a => answer = a));
        host.Step();
        return answer!;
    }

    [Fact]
    public void PostedScore_IsThere_InANewHostOnTheSameFolder()
    {
        string folder = Directory.CreateTempSubdirectory("cubefront-boards").FullName;
        try
        {
            string user;
            // The first host is disposed before the second opens the folder, so only what reached
            // the disk can carry over.
            using (var first = Host(folder))
            {
                SignIn(first);
                user = GameService.UserId;
                Post(first, 120);
            }
            using var second = Host(folder);
            // The signed-in state does not survive the restart, but the user id does, as the
            // comparison after the new sign-in shows.
            Assert.False(GameService.IsSignedIn);
            SignIn(second);
            Assert.Equal((user, "Player"), (GameService.UserId, GameService.UserName));
            var answer = Load(second, TimeScope.AllTime);
            Assert.Equal(new[] { new LeaderboardScore(user, 120, 1) }, answer.scores);
            Assert.Equal(1, answer.localUserScore.rank);
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The edge of the week lies between 6 and 7 days: with today at March 14, a post from March 8
    /// still counts and one from March 7 does not.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(1, false, true, true)]
    [InlineData(6, false, true, true)]
    [InlineData(7, false, false, true)]
    [InlineData(8, false, false, true)]
    public void Spans_FollowTheDeviceCalendar(int daysAgo, bool today, bool week, bool allTime)
    {
        using var host = Host();
        SignIn(host);
        // A post is dated by the host clock at the time it is made, so the clock goes back for the
        // post and returns before the loads.
        host.Clock = () => s_today.AddDays(-daysAgo);
        Post(host, 70);
        host.Clock = () => s_today;
        var shown = new[] { TimeScope.Today, TimeScope.Week, TimeScope.AllTime }.Select(s => Load(host, s).scores.Count == 1).ToArray();
        Assert.True(new[] { today, week, allTime }.SequenceEqual(shown), $"{daysAgo} days ago: {string.Join(",", shown)}");
    }

    [Fact]
    public void Report_KeepsTheBest_AndTiesGoToTheEarlierPost()
    {
        using var host = Host();
        Write(BoardFile(("u2", "Bo", 100, 0)));
        SignIn(host);
        Post(host, 100);
        string file = File.ReadAllText(Path.Combine(Application.persistentDataPath, GameService.FileName));
        // A lower score still reports success, yet the file must stay identical to the text read
        // before it.
        Post(host, 40);
        Assert.Equal(file, File.ReadAllText(Path.Combine(Application.persistentDataPath, GameService.FileName)));
        var answer = Load(host, TimeScope.Today);
        // Both have 100, and the planted row came first, so it takes rank 1 and the player rank 2.
        Assert.Equal(new[] { ("u2", 100L, 1), (GameService.UserId, 100L, 2) }, answer.scores.Select(s => (s.userID, s.value, s.rank)));
        Assert.Equal(2, answer.localUserScore.rank);
    }

    [Fact]
    public void OwnEntry_HasRankZero_WithoutAScoreInTheSpan()
    {
        using var host = Host();
        Write(BoardFile(("u2", "Bo", 100, 0), ("u3", "Cy", 90, 3)));
        SignIn(host);
        var answer = Load(host, TimeScope.AllTime);
        Assert.Equal(2, answer.scores.Count);
        // The player's entry is filled in with the own id, value 0 and rank 0 instead of being
        // absent, so callers can read it without a score.
        Assert.Equal((GameService.UserId, 0L, 0), (answer.localUserScore.userID, answer.localUserScore.value, answer.localUserScore.rank));
    }

    [Fact]
    public void File_StaysBounded_KeepingTheWeekAndTheAllTimeBest()
    {
        using var host = Host();
        SignIn(host);
        // Scores rise from 10 at 30 days ago to 40 today, except for 500 at 20 days ago. The 8
        // rows left are the last seven days, 34 to 40, plus that 500.
        for (int daysAgo = 30; daysAgo >= 0; daysAgo--)
        {
            host.Clock = () => s_today.AddDays(-daysAgo);
            Post(host, daysAgo == 20 ? 500 : 10 + (30 - daysAgo));
        }
        // The clock lambdas capture the loop variable itself, which is -1 once the loop ends, so
        // the clock must be set again here.
        host.Clock = () => s_today;
        var rows = JsonNode.Parse(File.ReadAllText(Path.Combine(Application.persistentDataPath, GameService.FileName)))!["boards"]!["level01"]!.AsArray();
        Assert.Equal(8, rows.Count);
        Assert.Equal(500L, Load(host, TimeScope.AllTime).scores.Single().value);
        Assert.Equal(40L, Load(host, TimeScope.Week).scores.Single().value);
    }

    [Fact]
    public void ProcessKilledWhileSaving_LeavesTheOldFile()
    {
        using var host = Host();
        Write(BoardFile(("u2", "Bo", 100, 0)));
        // what a save cut off before its rename leaves behind
        File.WriteAllText(Path.Combine(Application.persistentDataPath, "." + GameService.FileName + ".1a2b3c4d" + AtomicFile.TemporarySuffix), "{\"boa");
        SignIn(host);
        // The sign-in has read the whole file and passed over the truncated one beside it.
        Assert.Equal("u2", Load(host, TimeScope.AllTime).scores.Single().userID);
    }

    [Fact]
    public void FailedWrite_KeepsTheOldFile_AndReportsThePostFailed()
    {
        using var host = Host();
        Write(BoardFile(("u2", "Bo", 100, 0)));
        SignIn(host);
        string path = Path.Combine(Application.persistentDataPath, GameService.FileName);
        string before = File.ReadAllText(path);
        // a folder where the temporary file would go makes the save fail
        string folder = Application.persistentDataPath, away = folder + ".away";
        Directory.Move(folder, away);
        // An empty file now holds the folder's name, so nothing can be created beneath that path.
        File.WriteAllText(folder, "");
        host.ExpectError("could not be written");
        host.ExpectError("could not be created");
        Post(host, 300, expected: false);
        File.Delete(folder);
        Directory.Move(away, folder);
        Assert.Equal(before, File.ReadAllText(path));
        // The failed 300 must be missing from later loads as well as from the file.
        Assert.Equal("u2", Load(host, TimeScope.AllTime).scores.Single().userID);
    }

    /// <summary>
    /// The three contents fail at different depths: text that does not parse, a root that is an
    /// array, and a boards value that is an array.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1]")]
    [InlineData("{\"boards\":[1]}")]
    public void CorruptFile_IsMovedAside_AndTheServiceStartsEmpty(string content)
    {
        using var host = Host();
        Write(content);
        host.ExpectError("moved to leaderboards.json.corrupt-");
        SignIn(host);
        Assert.Single(Directory.GetFiles(Application.persistentDataPath, GameService.FileName + ".corrupt-*"));
        Assert.Empty(Load(host, TimeScope.AllTime).scores);
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("could not be read"));
    }

    [Fact]
    public void Completions_ArriveInALaterFrame()
    {
        using var host = Host();
        var seen = new List<string>();
        GameService.Authenticate(ok => seen.Add("sign-in"));
        Assert.Empty(seen);
        host.Step();
        GameService.ReportScore(5, "level01", ok => seen.Add("post " + ok));
        // Requested in the same frame as the post, the load already counts its row, so requests
        // take effect in call order.
        GameService.LoadScores("level01", TimeScope.AllTime, 25, a => seen.Add("load " + a.scores.Count));
        Assert.Equal(new[] { "sign-in" }, seen);
        host.Step();
        Assert.Equal(new[] { "sign-in", "post True", "load 1" }, seen);
    }

    [Fact]
    public void WithoutConsent_NothingSignsInLoadsOrPosts()
    {
        using var host = Host(consent: false);
        var client = new ScriptedGameService();
        // The scripted client counts the calls that reach it, so a total of 0 shows that the
        // consent check comes before the client.
        GameService.Client = client;
        int answers = 0;
        Assert.False(GameService.Authenticate(_ => answers++));
        Assert.False(GameService.LoadScores("level01", TimeScope.AllTime, 25, _ => answers++));
        Assert.False(GameService.LoadUsers(new[] { "u" }, _ => answers++));
        Assert.False(GameService.ReportScore(1, "level01", _ => answers++));
        Assert.False(GameService.ShowLeaderboardUI("level01"));
        // Several frames give a late callback the chance to show itself.
        host.Step(3);
        Assert.Equal((0, 0), (client.Calls, answers));
        Assert.False(File.Exists(Path.Combine(Application.persistentDataPath, GameService.FileName)));
    }

    [Fact]
    public void OwnScreen_ShowsTheRowsAndThePlayer_AndClosesOnTheBackKey()
    {
        using var host = Host();
        Write(BoardFile(("u2", "Bo", 100, 0), ("u3", "Cy", 90, 3)));
        host.BuildScene("Menu", () => new GameObject("LaunchController").AddComponent<LaunchController>());
        SignIn(host);
        Assert.True(GameService.ShowLeaderboardUI("level01"));
        var screen = Object.FindObjectOfType<LocalLeaderboardScreen>()!;
        Assert.True(screen.IsShown);
        // Rows beyond the two scores are blank, and a player of rank 0 is shown with a dash in
        // place of the rank.
        Assert.Equal(new[] { "1°   Bo   100", "2°   Cy   90", "" }, screen.rows.Take(3).Select(r => r.text));
        Assert.Equal("-   Player   0", screen.playerRow!.text);
        host.Keyboard.Tap(KeyCode.Escape);
        host.Step(3);
        Assert.False(screen.IsShown);
        // Closing must also take the screen off the back key's list, or a later press would still
        // find it there.
        Assert.Empty(BackButton.popup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugLogging_FollowsTheSetting_AndNoLogLineNamesABoard(bool debugLogging)
    {
        using var host = Host();
        GameServiceSettings.Instance.debugLogging = debugLogging;
        var launch = new GameObject("LaunchController").AddComponent<LaunchController>();
        // Signing in through the launch controller brings its own log lines under the check too.
        launch.GooglePlayLogIn();
        host.Step();
        Post(host, 40);
        Load(host, TimeScope.Week);
        Assert.Equal(debugLogging, host.Log.Entries.Any(e => e.Text == "Game service: posting to level 1."));
        // Checked for both settings: the log may say level 1 but must not contain the board id.
        Assert.DoesNotContain(host.Log.Entries, e => e.Text.Contains("level01") || e.Text.Contains(".example"));
    }
}
