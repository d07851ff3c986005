/*
 * Plays the result screen after a win and checks the count-up, skipping it with Escape, the payout
 * into the prefs and the way on to the next level. _Won builds the level, adds the screen's scene,
 * collects the cubes, fixes the clock and ends the level, in that order, and returns the live
 * objects in a Screen. Prefs holding earlier scores must be written before _Won, because the
 * payout is added to them.
 */
using DroskEngine.SceneManagement;
using DroskEngine.UI;

namespace Cubefront.Tests.Flow;

/// <summary>The result screen as the shipped "UIPointSystem" scene builds it, on top of a level built in code.</summary>
public sealed class ResultScreenTests : IDisposable
{
    /// <summary>
    /// The shipped scene is loaded from the copied data folder and its scripts come from the game's
    /// assembly, so this host needs both options.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public void Dispose() => _host.Dispose();

    private sealed class Screen
    {
        public LevelFixture level = null!;
        public PointSystemManager points = null!;
        public ResultScreenController result = null!;
        public int total;
    }

    /// <summary>Level 2 on medium with 12 cubes and 1:00 left; the screen added on top; the level just won.</summary>
    private Screen _Won(string scene = "Level2", Action<LevelFixture>? configure = null)
    {
        // The fixture leaves out its own score manager, since the added scene brings the one that
        // is looked up below.
        var s = new Screen { level = LevelFixture.Build(_host, scene, enemies: 1, score: false, configure: configure) };
        _host.LoadScene("UIPointSystem", LoadSceneMode.Additive);
        _host.Step(2);
        s.points = Locator.Get<PointSystemManager>()!;
        s.result = Object.FindObjectOfType<ResultScreenController>(true)!;
        Assert.NotNull(s.points);
        for (int i = 0; i < 12; i++) s.points.SetEnemyBlockPoints();
        // Stopped before the time is set, so the steps that follow can't count it down from 1:00.
        s.level.f.player.StopClock();
        (s.level.f.player.countingDownMinutes, s.level.f.player.countingDownSeconds) = (1, 0);
        s.level.counter.StartResultScreen();
        s.total = s.points.TotalPoints;
        return s;
    }

    private static string _Final(Screen s) => s.result.finalScore!.text;

    [Fact]
    public void TheCountUp_WalksEachPartInOrder_ThenTotalGoldStarsAndTheOverallScore()
    {
        Prefs.SetInt("CubesPickup", 40);
        Prefs.SetInt("OverallScore", 1000);
        var s = _Won();
        var p = s.points;
        // 120 cube points, 300 finish bonus, 60 s left: 252 time bonus, medium: 168
        Assert.Equal((120, 300, 252, 168, 840, 8), (p.CollectingEnemyBlocks, p.LevelFinishBonus, p.TimeCompletionBonus, p.DifficultyBonus, p.TotalPoints, p.Gold));
        Assert.True(s.result.parentCanvas!.activeSelf);

        // Running sums of the four parts: 120, then + 300 = 420, + 252 = 672 and + 168 = 840.
        var marks = new[] { 120, 420, 672, 840 };
        var seenAt = new float?[marks.Length];
        float t = 0f;
        while (t < 4f)
        {
            _host.Step(1);
            t += 1f / 60f;
            // Keeps the first frame at which each mark is shown, because the number goes on
            // climbing past it.
            for (int i = 0; i < marks.Length; i++)
                if (seenAt[i] == null && _Final(s) == marks[i].ToString(System.Globalization.CultureInfo.InvariantCulture)) seenAt[i] = t;
        }
        Assert.All(seenAt, v => Assert.NotNull(v));
        // Bounds the time between marks instead of the absolute times, so a delay before the
        // count-up doesn't matter.
        for (int i = 1; i < marks.Length; i++)
            Assert.InRange(seenAt[i]!.Value - seenAt[i - 1]!.Value, 0.4f, 0.8f);
        Assert.Equal("Level 2 Cleared!", s.result.level!.text);
        Assert.Equal(("120", "300", "252", "168"), (s.result.pointsCollected!.text, s.result.levelBonusScore!.text, s.result.timeBonusScore!.text, s.result.dificultyScore!.text));

        _host.RunFor(3f);
        // The 40 stored cubes plus 8 gold; the overall score further down is 1000 + 840 in the
        // same way.
        Assert.Equal(48, Prefs.GetInt("CubesPickup"));
        Assert.Equal("x 48", s.result.CubesScore!.text);

        _host.RunFor(4f);
        Assert.Equal(1840, Prefs.GetInt("OverallScore"));
        Assert.Equal("1840", s.result.OverAllScore!.text);
        Assert.All(s.result.stars, star => Assert.True(star!.gameObject.activeSelf));
        Assert.Equal(new[] { "StarEarned", "StarEarned", "StarEmpty" }, s.result.stars.Select(star => star!.sprite!.name).ToArray());
        // Read again after the remaining stages, to show that the gold isn't paid a second time.
        Assert.Equal(48, Prefs.GetInt("CubesPickup"));
        Assert.Equal(1, Prefs.GetInt("ModesFinished"));
    }

    /// <summary>
    /// The four moments fall at the very start, during the counting and near its end. The second
    /// Escape and the 10 s after it would reveal a double payout, as 56 cubes or an overall score
    /// of 2680.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(1.0f)]
    [InlineData(2.5f)]
    [InlineData(3.5f)]
    public void Escape_JumpsToTheTotal_AndTheGoldAndOverallScoreComeOnce(float at)
    {
        Prefs.SetInt("CubesPickup", 40);
        Prefs.SetInt("OverallScore", 1000);
        var s = _Won();
        _host.RunFor(at);
        _host.Keyboard.Tap(KeyCode.Escape);
        _host.Step(2);
        Assert.Equal("840", _Final(s));
        _host.Keyboard.Tap(KeyCode.Escape);
        _host.RunFor(10f);
        Assert.Equal("840", _Final(s));
        Assert.Equal(48, Prefs.GetInt("CubesPickup"));
        Assert.Equal(1840, Prefs.GetInt("OverallScore"));
    }

    /// <summary>
    /// Extended scenes count on from 6, so "LevelExt-6" is level 12 and leads to 13. Null means
    /// that no next level is stored at all.
    /// </summary>
    public static TheoryData<string, string, int?> NextCases() => new()
    {
        { "Level1", "LevelSelect", 2 },
        { "Level6", "LevelSelect1", 7 },
        { "LevelExt-6", "LevelSelect2", 13 },
        { "LevelExt-12", "LevelSelect2", 19 },
        { "SniperDefence", "Menu", null },
    };

    [Theory]
    [MemberData(nameof(NextCases))]
    public void Next_GoesThroughTheRatingPrompt_ToTheLevelSelectOfTheNextLevel(string scene, string lands, int? next)
    {
        Prefs.SetInt("DontAsk", 1);
        Prefs.SetInt("GPSNoFirstTime", 1);
        var s = _Won(scene, x =>
        {
            // The panel is switched off before it is attached, so the rating prompt isn't open
            // when the level begins.
            var panel = new GameObject("rate_us", typeof(RateUsManager));
            panel.SetActive(false);
            panel.transform.SetParent(x.f.ui.transform);
            x.f.ui.rateUsGameObject = panel;
        });
        _host.RunFor(1f);
        s.result.GPSChecker();
        _host.Step(3);
        Assert.Equal(lands, SceneManagement.Name);
        // An absent key is turned into null, so it can't be confused with a stored 0.
        Assert.Equal(next, Prefs.HasKey("NextLevelIndex") ? Prefs.GetInt("NextLevelIndex") : null);
        Assert.Equal(scene == "LevelExt-12" ? 1 : 0, Prefs.GetInt("GameFinished"));
    }
}
