/*
 * Checks the text lines that analytics events add to a file: their order over a whole run, their
 * JSON form, the size bound and the behaviour when writing fails. Scene loads, LevelAnalytics and
 * AnalyticsManager raise the events, AnalyticsClient writes them, and the tests read the file
 * back. Host fixes the clock, so each line opens with the same stamp and can be compared exactly.
 * Each test opens its own host and disposes it at the end.
 */
namespace Cubefront.Tests.Services;

public class AnalyticsTests
{
    private static readonly DateTime s_now = new(2026, 12, 29, 7, 5, 9, 250);
    private const string Stamp = "{\"time\":\"2026-12-29T07:05:09.250\",\"name\":";

    private static HeadlessHost Host()
    {
        var host = HeadlessHost.Create();
        host.Clock = () => s_now;
        return host;
    }

    /// <summary>
    /// A file that does not exist yet reads as no lines, so a test that wrote nothing fails on its
    /// own assertion and not on the read.
    /// </summary>
    private static string[] Lines() =>
        File.Exists(AnalyticsClient.FilePath) ? File.ReadAllLines(AnalyticsClient.FilePath) : Array.Empty<string>();

    /// <summary>The lines written after <paramref name="from"/>, without the shared time stamp.</summary>
    private static string[] LinesFrom(int from) => Lines().Skip(from).Select(l =>
    {
        Assert.StartsWith(Stamp, l);
        // The closing brace is cut off with the stamp, so what remains starts at the quoted event
        // name and ends with the params object.
        return l[Stamp.Length..^1];
    }).ToArray();

    private static LevelAnalytics Level(HeadlessHost host, string scene, int number, string label)
    {
        LevelAnalytics? made = null;
        host.BuildScene(scene, () =>
        {
            // The number and label are filled in during the scene build, because the start events
            // that carry them are written as the scene loads.
            made = new GameObject("LevelFlow").AddComponent<LevelAnalytics>();
            made.levelNumber = number;
            made.levelName = label;
        });
        return made!;
    }

    [Fact]
    public void ARun_WritesTheEventTable_InOrder()
    {
        using var host = Host();
        // A stored total of 4 plus the two watches further down gives the Total of 6, while the
        // session and level counts start from zero and reach 2.
        PrefKeys.DVWTotal.Set(4);
        GameObject analytics = null!;
        host.BuildScene("Splash", () =>
        {
            new GameObject("Locator").AddComponent<Locator>();
            analytics = new GameObject("Analytics");
            analytics.AddComponent<AnalyticsManager>();
            analytics.AddComponent<DroskAnalyticsIntegration>();
        });
        host.Step();
        var expected = new List<string> { "\"EnteredMainMenu\",\"params\":{}" };

        host.BuildScene("Menu", () => { });
        expected.Add("\"EnteredMainMenu\",\"params\":{}");
        host.BuildScene("LevelSelect1", () => { });
        host.Step(4, 0.25f);
        expected.Add("\"LevelSelect1\",\"params\":{}");

        var level9 = Level(host, "LevelExt-3", 9, "Level9");
        expected.AddRange(new[] { "\"Level9Started\",\"params\":{}", "\"EnteredNormalMode\",\"params\":{}", "\"level9_Started\",\"params\":{}" });
        // An additive load repeats the three start events of the level already running.
        host.BuildScene("UIPointSystem", () => { }, additive: true);
        expected.AddRange(new[] { "\"Level9Started\",\"params\":{}", "\"EnteredNormalMode\",\"params\":{}", "\"level9_Started\",\"params\":{}" });
        // Eight steps of 0.25 s make the LevelTime of 2.0 reported below.
        host.Step(8, 0.25f);
        // This count goes out as Death_Level9 and is back at 0 afterwards; NumberOfDeaths in the
        // Played line is a different counter and stays 0.
        level9.deathAdsLevel = 2;
        level9.isLevelfinished = true;
        level9.LevelEnded();
        level9.SendAnalytics();
        expected.Add("\"level9_Ended\",\"params\":{\"Death_Level9\":2,\"Ammo_Level9\":0}");
        expected.Add("\"Level9_Played\",\"params\":{\"NumberOfDeaths\":0,\"AmmoWatch\":0,\"LevelTime\":2.0,\"isLevelFinished\":\"True\"}");
        Assert.Equal(0, level9.deathAdsLevel);

        Level(host, "Level3", 3, "Level3");
        expected.AddRange(new[] { "\"Level3Started\",\"params\":{}", "\"EnteredNormalMode\",\"params\":{}", "\"level3_Started\",\"params\":{}" });
        host.Step(2, 0.25f);
        // Level 3 never sends its own summary, so loading the next scene writes it, ahead of that
        // scene's start events: 0.5 s played and not finished. Level 9 had already sent its line,
        // so leaving it added no second one.
        var horde = Level(host, "SniperDefence", 1, "SniperDefence");
        expected.Add("\"Level3_Played\",\"params\":{\"NumberOfDeaths\":0,\"AmmoWatch\":0,\"LevelTime\":0.5,\"isLevelFinished\":\"False\"}");
        expected.AddRange(new[] { "\"EnteredSurvivalMode\",\"params\":{}", "\"level1_Started\",\"params\":{}" });
        horde.WaveStarted(2);
        horde.WaveEnded(2);
        expected.Add("\"wave2_Started\",\"params\":{}");
        expected.Add("\"wave2_Ended\",\"params\":{\"Deathwatches\":0,\"Ammowatches\":0}");
        host.Step(4, 0.25f);

        var manager = AnalyticsManager.Instance!;
        manager.IncrementDeathWatches();
        manager.IncrementDeathWatches();
        manager.SendOffDeathVideos();
        manager.IncrementAmmoWatches();
        manager.SendOffAmmoVideos();
        manager.IncrementPowerUpWatches();
        manager.SendOffPowerUpVideos();
        expected.Add("\"DeathVideoWatched\",\"params\":{\"Total\":6,\"Session\":2,\"Level\":2}");
        expected.Add("\"AmmoVideoWatched\",\"params\":{\"Total\":1,\"Session\":1,\"Level\":1}");
        expected.Add("\"PowerUpVideoWatched\",\"params\":{\"Total\":1,\"Session\":1}");
        Assert.Equal((6, 1, 1), (PrefKeys.DVWTotal.Get(), PrefKeys.AVWTotal.Get(), PrefKeys.PVWTotal.Get()));

        // Destroying the manager writes the exit line. Normal play adds up to 1.0 + 2.0 + 0.5 =
        // 3.5 s; wave play to 1.0 s plus the 0.25 s step that carries out the destroy.
        Object.Destroy(analytics);
        host.Step(1, 0.25f);
        // level select, level 9 and level 3 count as normal play, the horde scene as wave play
        expected.Add("\"ExitAplication\",\"params\":{\"TotalPlayTime_normalmode\":3.5,\"TotalPlayTime_wavemode\":1.25}");

        var lines = LinesFrom(0);
        // Runs to the longer of the two lists, so a missing or surplus line is reported with its
        // position.
        for (int i = 0; i < Math.Max(expected.Count, lines.Length); i++)
            Assert.True(i < lines.Length && i < expected.Count && lines[i] == expected[i],
                $"line {i}: expected {(i < expected.Count ? expected[i] : "nothing")}, written {(i < lines.Length ? lines[i] : "nothing")}");
    }

    [Fact]
    public void SceneCounters_ClearOnEveryLoad_TotalsStay()
    {
        using var host = Host();
        AnalyticsManager manager = null!;
        host.BuildScene("Splash", () => manager = new GameObject("Analytics").AddComponent<AnalyticsManager>());
        host.Step();
        manager.IncrementAmmoWatches();
        host.BuildScene("Level2", () => { });
        // The load of Level2 puts the scene's counter back to 0, while the session and stored
        // totals keep their 1.
        Assert.Equal((0, 1, 1), (manager.m_NumberOfAmmoWatches, manager.m_AmmoVideosWatchedSession, manager.m_AmmoVideosWatchedTotal));
    }

    /// <summary>
    /// A null map leaves the params key out, while an empty one writes an empty object. Whole
    /// floats keep a decimal, so 3f is written as 3.0 and stays distinct from the integer 3.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>?, string> Maps() => new()
    {
        { "bare", null, "{\"time\":\"2026-12-29T07:05:09.250\",\"name\":\"bare\"}" },
        { "empty", new Dictionary<string, object>(), "{\"time\":\"2026-12-29T07:05:09.250\",\"name\":\"empty\",\"params\":{}}" },
        {
            "typed", new Dictionary<string, object> { ["i"] = 3, ["f"] = 3f, ["g"] = 0.25f, ["s"] = "a \"q\"\n" },
            "{\"time\":\"2026-12-29T07:05:09.250\",\"name\":\"typed\",\"params\":{\"i\":3,\"f\":3.0,\"g\":0.25,\"s\":\"a \\\"q\\\"\\n\"}}"
        },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Line_KeepsTheMapsKind_AndItsValueTypes(string name, Dictionary<string, object>? map, string line)
    {
        using var host = Host();
        if (map == null) AnalyticsClient.CustomEvent(name);
        else AnalyticsClient.CustomEvent(name, map);
        Assert.Equal(line, Lines().Single());
        Assert.NotNull(Json.Parse(line));
    }

    [Fact]
    public void APassedBound_MovesTheFileAside_KeepingOneOlderFile()
    {
        using var host = Host();
        // The names E0 to E7 are equally long, so one measured line plus its newline gives a bound
        // of exactly three lines.
        int lineBytes = AnalyticsClient.Line(s_now, "E0", null).Length + 1;
        AnalyticsClient.MaxFileBytes = lineBytes * 3;
        for (int i = 0; i < 8; i++) AnalyticsClient.CustomEvent("E" + i);

        // E0 to E2 fill the first file and E3 to E5 the second. When E6 opens a third, the second
        // becomes the older file and the first is gone.
        Assert.Equal(new[] { "E6", "E7" }, Lines().Select(l => (string)((Dictionary<string, object?>)Json.Parse(l)!)["name"]!));
        var older = File.ReadAllLines(AnalyticsClient.OlderFilePath);
        Assert.Equal(3, older.Length);
        Assert.Contains("\"E5\"", older[^1]);
        Assert.Equal(2, Directory.GetFiles(Application.persistentDataPath, "analytics*").Length);
    }

    [Fact]
    public void AnUnwritableFile_IsLoggedOnce_AndNeverThrows()
    {
        using var host = Host();
        // A directory standing at the file's path makes each write fail, so two events should
        // produce one warning and no exception.
        Directory.CreateDirectory(AnalyticsClient.FilePath);
        AnalyticsClient.CustomEvent("a");
        AnalyticsClient.CustomEvent("b", new Dictionary<string, object> { ["x"] = 1 });
        Assert.Single(host.Log.Entries, e => e.Type == LogType.Warning && e.Text.StartsWith("Analytics events are not written"));
    }
}
