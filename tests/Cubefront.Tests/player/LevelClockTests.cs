/*
 * Covers the level clock of FPSPlayer: the static text and countdown helpers by themselves, then
 * the running clock in scenes made by PlayerFixture. The scene name selects the entry of the
 * TimeManager table that the countdown starts from, and the fixture fills entry i with i + 1
 * minutes and 30 seconds. Elapsed time counts up while the countdown runs down, so tests read
 * both.
 */
namespace Cubefront.Tests.Player;

public sealed class LevelClockTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(4, 5, "4:05")]
    [InlineData(0, 0, "0:00")]
    [InlineData(12, 59, "12:59")]
    [InlineData(1, 10, "1:10")]
    public void ClockText_PadsSecondsBelowTen(int minutes, int seconds, string expected) =>
        Assert.Equal(expected, FPSPlayer.ClockText(minutes, seconds));

    /// <summary>
    /// Borrowing turns 1:00 into 0:59. Reaching 0:00 from 0:01 is not yet expiry; only a tick that
    /// starts at 0:00 reports it. Expired values, even negative minutes, stay unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 59, false)]
    [InlineData(2, 30, 2, 29, false)]
    [InlineData(0, 1, 0, 0, false)]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(-1, 0, -1, 0, true)]
    public void TickCountdown_TakesOneSecond(int m, int s, int em, int es, bool expired)
    {
        bool result = FPSPlayer.TickCountdown(ref m, ref s);
        Assert.Equal((em, es, expired), (m, s, result));
    }

    [Fact]
    public void Countdown_ReachesZero_ThenTurnsRedASecondLater()
    {
        var f = PlayerFixture.Build(_host, "Level1", configure: fx =>
        {
            var table = Object.FindObjectOfType<TimeManager>()!;
            // Level1 uses entry 0. It is overwritten in configure, before the first step, so the
            // clock starts from 0:05.
            table.m_MinutesToBeat[0] = 0;
            table.m_SecondsToBeat[0] = 5;
        });
        var shown = new List<string>();
        for (int second = 1; second <= 5; second++)
        {
            _host.Step($"second {second}", 60);
            shown.Add(f.timerText.text);
        }
        Assert.Equal(new[] { "0:04", "0:03", "0:02", "0:01", "0:00" }, shown);
        // Still uncoloured at 0:00: the text turns red only with the tick that finds nothing left.
        // The elapsed time goes on to 0:06 meanwhile.
        Assert.Equal(1f, f.timerText.color.g);

        _host.Step("one more second", 60);
        Assert.Equal("0:00", f.timerText.text);
        Assert.Equal((1f, 0f, 0f), (f.timerText.color.r, f.timerText.color.g, f.timerText.color.b));
        Assert.Equal((0, 6), (f.player.m_CurrentMinutes, f.player.m_CurrentSeconds));
    }

    [Fact]
    public void Clock_CountsUpPastAMinute_AndStopsWithStopClock()
    {
        var f = PlayerFixture.Build(_host, "Level2");
        // The extra half second keeps the check away from a tick boundary. Level2 starts at 2:30,
        // so 61 ticks leave 150 - 61 = 89 seconds, shown as 1:29.
        _host.RunFor(61.5f);
        Assert.Equal((1, 1), (f.player.GetMinutes(), f.player.GetSeconds()));
        Assert.Equal("1:29", f.timerText.text);

        f.player.StopClock();
        _host.RunFor(3f);
        Assert.Equal((1, 1), (f.player.GetMinutes(), f.player.GetSeconds()));
    }

    /// <summary>
    /// The two scene series share one numbering: Level1 to Level6 are levels 1 to 6, and LevelExt-1
    /// to LevelExt-12 follow as 7 to 18, matching the fixture's 18 table entries.
    /// </summary>
    public static IEnumerable<object[]> LevelScenes()
    {
        for (int n = 1; n <= 6; n++) yield return new object[] { "Level" + n, n };
        for (int n = 1; n <= 12; n++) yield return new object[] { "LevelExt-" + n, n + 6 };
    }

    [Theory]
    [MemberData(nameof(LevelScenes))]
    public void Clock_TakesTheTimeToBeat_OfTheScenesLevel(string scene, int level)
    {
        var f = PlayerFixture.Build(_host, scene);
        var table = Object.FindObjectOfType<TimeManager>()!;
        Assert.Equal(level - 1, table.m_LevelIndex);
        Assert.Equal((level, 30), (f.player.CountingDownMinutes, f.player.CountingDownSeconds));
    }

    /// <summary>
    /// Either condition alone must keep the clock still: the tutorial has a table but no countdown,
    /// and the sandbox has no table. Elapsed time stays at zero too.
    /// </summary>
    [Theory]
    [InlineData("Tutorial", true)]
    [InlineData("Sandbox-Player", false)]
    public void NoCountdown_InTheTutorial_OrWithoutAMissionTable(string scene, bool missionTable)
    {
        var f = PlayerFixture.Build(_host, scene, missionTable);
        _host.RunFor(2f);
        Assert.Equal((0, 0, 0, 0), (f.player.m_CurrentMinutes, f.player.m_CurrentSeconds,
            f.player.countingDownMinutes, f.player.countingDownSeconds));
        Assert.Equal("", f.timerText.text);
    }
}
