/*
 * Checks TimeManager's table of times to beat: the strict comparison, the text it is shown as, the
 * stored wins it reads and the separate sniper time. A fresh headless host serves each test, and
 * _Table builds a scene holding one manager. Prefs have to be written before that call, while
 * times may be set on the manager afterwards.
 */
namespace Cubefront.Tests.Flow;

public sealed class MissionTableTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The callback runs inside BuildScene and fills the local, so the manager exists by the time
    /// it is returned.
    /// </summary>
    private TimeManager _Table(string scene = "Level1")
    {
        TimeManager? made = null;
        _host.BuildScene(scene, () => made = new GameObject("LaunchController").AddComponent<TimeManager>());
        return made!;
    }

    /// <summary>
    /// Against 3:00, a time of 2:59 wins and 3:00 itself doesn't.
    /// </summary>
    [Theory]
    [InlineData(2, 59, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(1, 59, true)]
    public void CompletedInTime_IsStrictlyUnderTheTimeToBeat(int minutes, int seconds, bool inTime)
    {
        var t = _Table();
        t.m_LevelIndex = 4;
        (t.m_MinutesToBeat[4], t.m_SecondsToBeat[4]) = (3, 0);
        (t.m_MinutesToTest, t.m_SecondsToTest) = (minutes, seconds);
        Assert.Equal(inTime, t.CompletedInTime());
    }

    [Fact]
    public void CompletedInTime_IsFalseInTheTutorial_AndForASlotOutsideTheTable()
    {
        var t = _Table("Tutorial");
        // Nine minutes would be easy to beat, so the refusal has to come from the tutorial scene.
        t.m_MinutesToBeat[0] = 9;
        Assert.False(t.CompletedInTime());
        var level = _Table("Level2");
        // Slots run from 0 to 17, which makes 18 the first index outside.
        level.m_LevelIndex = 18;
        Assert.False(level.CompletedInTime());
    }

    [Theory]
    [InlineData(3, 0, "3:00")]
    [InlineData(10, 10, "10:10")]
    [InlineData(4, 5, "4:05")]
    [InlineData(4, 40, "4:40")]
    public void FormatTimeRequire_WritesTwoDigitSeconds(int minutes, int seconds, string text)
    {
        var t = _Table();
        (t.m_MinutesToBeat[7], t.m_SecondsToBeat[7]) = (minutes, seconds);
        // The static call finds the table just made without being handed it.
        Assert.Equal(text, TimeManager.FormatTimeRequire(7));
    }

    [Fact]
    public void StoredWins_ReachOnlySlotsZeroToFive_AndTheFirstTableStaysTheInstance()
    {
        // Slot 2 is taken over and slot 6 is not, although both are stored.
        Prefs.SetInt("WeaponWon2", 1);
        Prefs.SetInt("WeaponWon6", 1);
        var first = _Table();
        Assert.Equal(new[] { 0, 0, 1, 0, 0, 0, 0 }, first.m_WeaponsWon.Take(7).ToArray());
        Assert.Equal(18, first.unlockableWeapon.Length);
        var second = new GameObject("Another").AddComponent<TimeManager>();
        Assert.Same(first, TimeManager.Instance);
        Assert.NotSame(second, TimeManager.Instance);
    }

    [Fact]
    public void TheHordeClock_CountsDownItsOwnTime_AndLevelOnesTimeStays()
    {
        // The time is set while the fixture is being built, early enough for the player's clock to
        // start from it.
        var f = Player.PlayerFixture.Build(_host, "SniperDefence", configure: _ =>
        {
            var t = Object.FindObjectOfType<TimeManager>()!;
            (t.m_SniperMinutesToBeat, t.m_SniperSecondsToBeat) = (15, 0);
        });
        var table = TimeManager.Instance!;
        Assert.Equal((15, 0), (f.player.CountingDownMinutes, f.player.CountingDownSeconds));
        Assert.Equal((1, 30), (table.m_MinutesToBeat[0], table.m_SecondsToBeat[0]));
    }
}
