/*
 * Checks what happens when a level's enemy roster runs empty: the counter text, the saved
 * progress, the stars, the weapon challenge and the delayed result screen. LevelFixture.Build sets
 * up a scene under a given name with a number of enemies, KillAll empties the roster, and the
 * tests then step single frames or run seconds to see when each effect appears. Results are read
 * from the fixture's objects, from Prefs and from the analytics log. The scene name matters, since
 * it decides the level number and whether the level can complete at all.
 */
namespace Cubefront.Tests.Flow;

public sealed class EnemyCounterTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Completion_StartsTheFrameAfterTheEmptyCount_AndTheResultEightSecondsLater()
    {
        var x = LevelFixture.Build(_host, "Level2", enemies: 2);
        Assert.Equal("2", x.enemyText.text);
        Assert.Equal("2", x.levelText.text);

        x.KillAll();
        // The killed enemies leave only at the end of this frame, so the counter still reads 2;
        // the next frame shows 0 and the one after that completes the level.
        _host.Step("frame of the kills: removed at its end", 1);
        Assert.Equal("2", x.enemyText.text);
        _host.Step("first frame that counts the empty roster", 1);
        Assert.Equal("0", x.enemyText.text);
        Assert.Equal(0, Prefs.GetInt("levelUnlocked3"));

        _host.Step("the frame after it completes", 1);
        Assert.Equal(1, Prefs.GetInt("levelUnlocked3"));
        Assert.Equal(2, Prefs.GetInt("LastLevelPlayed"));
        Assert.Equal(1, Prefs.GetInt("locksChanged"));
        Assert.True(x.points.doItOnce, "the score waits for the delayed call");

        // 7.9 s and then 0.2 s more bracket the eight-second delay from both sides, so a shorter
        // or a longer delay fails.
        _host.RunFor(7.9f);
        Assert.True(x.points.doItOnce, "7.9 s after completion");
        _host.RunFor(0.2f);
        Assert.False(x.points.doItOnce, "8.1 s after completion");
        Assert.True(x.points.levelEndTriggered);
    }

    [Fact]
    public void EmptyRoster_CompletesOnTheFirstFrame()
    {
        var x = LevelFixture.Build(_host, "Level1", enemies: 0);
        // No step is needed here: with an empty roster the level has already completed when Build
        // returns.
        Assert.Equal(1, Prefs.GetInt("levelUnlocked2"));
        _host.RunFor(8.1f);
        Assert.True(x.points.levelEndTriggered);
    }

    [Theory]
    [InlineData("Level6", true)]
    [InlineData("Level6", false)]
    public void Level6_PlaysTheCinematicInsteadOfWaiting_WhenItHasOne(string scene, bool hasCinematic)
    {
        GameObject? cinematic = null;
        // The cinematic is handed over while the scene is being built, before the counter's first
        // frame, and is switched off so that finding it active later proves the counter started
        // it.
        var x = LevelFixture.Build(_host, scene, enemies: 0, configure: x =>
        {
            if (!hasCinematic) return;
            cinematic = new GameObject("Cinematic");
            cinematic.SetActive(false);
            x.counter.cinematicCamera = cinematic;
        });
        _host.Step();
        Assert.Equal(hasCinematic, x.counter.calledSaveSystem);
        Assert.Equal(hasCinematic, cinematic != null && cinematic.activeSelf);
        // Without a cinematic the result screen is still pending as a delayed call; with one, no
        // such call is waiting.
        Assert.Equal(!hasCinematic, x.counter.IsInvoking(nameof(EnemyCounter.StartResultScreen)));
    }

    [Theory]
    [InlineData("SniperDefence")]
    [InlineData("Sandbox-Flow")]
    public void HordeAndNonLevelScenes_NeverComplete_AndKeepTheCompleteCanvasHidden(string scene)
    {
        var x = LevelFixture.Build(_host, scene, enemies: 0);
        // Switched on by hand, so that the check below proves the counter hides it rather than
        // that it was off from the start.
        x.completeCanvas.SetActive(true);
        _host.RunFor(9f);
        Assert.False(x.completeCanvas.activeSelf);
        Assert.False(x.counter.calledResultScreen);
        Assert.Equal(4, x.difficulty.m_DifficultyIndex);
    }

    [Fact]
    public void StayingOnACompletedLevel_RaisesTheStepAndSendsTheEventsOnce()
    {
        var x = LevelFixture.Build(_host, "Level3", enemies: 0);
        // Many frames pass with the roster still empty, so a completion that repeated each frame
        // would push the index beyond 5 and send the events again.
        _host.RunFor(2f);
        Assert.Equal(5, x.difficulty.m_DifficultyIndex);
        Assert.Equal(1, x.Sent("Level3Completed"));
        Assert.Equal(1, x.Sent("level1_Ended"));
        Assert.Equal(1, x.Sent("Level3_Played"));
        Assert.Equal("True", AnalyticsLog.Read().Single(e => e.name == "Level3_Played").parameters!["isLevelFinished"]);
        Assert.Equal(new[] { "level1_Ended", "Level3_Played", "Level3Completed" }, AnalyticsLog.Names().ToArray());
    }

    [Theory]
    [InlineData(2, DynamicDifficultyManager.DifficultyRange.easy, 3)]
    [InlineData(1, DynamicDifficultyManager.DifficultyRange.hard, 3)]
    [InlineData(0, DynamicDifficultyManager.DifficultyRange.medium, 2)]
    [InlineData(1, DynamicDifficultyManager.DifficultyRange.easy, 1)]
    public void Stars_RiseToTheChosenRange_AndNeverFall(int before, DynamicDifficultyManager.DifficultyRange range, int after)
    {
        // A before of 2 stores three stars, not two. The first row therefore says that finishing
        // on easy, worth one star, keeps the three already earned.
        if (before > 0) Prefs.SetInt("levelStars4", before == 2 ? 3 : before);
        var x = LevelFixture.Build(_host, "Level4", enemies: 1);
        x.difficulty.DifficultySelected(range);
        x.KillAll();
        // Three frames are needed: the kills are removed, the empty roster is counted, the level
        // completes.
        _host.Step(3);
        Assert.Equal(after, Prefs.GetInt("levelStars4"));
    }

    [Fact]
    public void TheLastLevel_UnlocksTheKeyAfterIt()
    {
        LevelFixture.Build(_host, "LevelExt-12", enemies: 0);
        // The extra levels count on from 6, so LevelExt-12 is level 18 and the key it unlocks is
        // 19.
        Assert.Equal(1, Prefs.GetInt("levelUnlocked19"));
        Assert.Equal(18, Prefs.GetInt("LastLevelPlayed"));
    }

    /// <summary>
    /// The limit is 3:00, or 180 s: 170 s is in time and 200 s is too late. An earlier win
    /// outweighs the time, and only a first win sets the unlock key.
    /// </summary>
    public static TheoryData<int, bool, string, bool, bool> WeaponCases() => new()
    {
        // seconds taken, won before, text, image in colour, unlocked now
        { 170, true, "You already have the permanent weapon", true, false },
        { 170, false, "You now have the permanent weapon", true, true },
        { 200, true, "You already have the permanent weapon", true, false },
        { 200, false, "TRY AGAIN to unlock the permanent weapon", false, false },
    };

    [Theory]
    [MemberData(nameof(WeaponCases))]
    public void TheTimeChallenge_DecidesTheWeaponText(int secondsTaken, bool wonBefore, string text, bool colour, bool unlocked)
    {
        if (wonBefore) Prefs.SetInt("WeaponWon1", 1);
        var x = LevelFixture.Build(_host, "Level2", enemies: 1);
        // The clock is stopped first, so the frames stepped below can't add to the time written
        // here; 170 s becomes 2 minutes and 50 seconds.
        x.f.player.StopClock();
        x.f.player.m_CurrentMinutes = secondsTaken / 60;
        x.f.player.m_CurrentSeconds = secondsTaken % 60;
        x.KillAll();
        _host.Step(3);
        Assert.Equal(text, x.weaponLine.text);
        Assert.Equal(colour, x.weaponImage.m_WeaponUnlocked);
        Assert.Equal(1, x.weaponImage.m_Index);
        Assert.Equal(unlocked, Prefs.GetInt("WeaponUnlockedByLevel_MP5") == 1);
        Assert.Equal("Mission time was: 3:00", x.timerLine.text);
        Assert.Equal("You took: " + EnemyCounter.Clock(secondsTaken / 60, secondsTaken % 60), x.tookLine.text);
        Assert.Equal("You Killed 1 Enemies", x.enemyLine.text);
    }

    /// <summary>
    /// An extra level's label is its number plus 6, so LevelExt-3 reads 9; a suffix that is no
    /// number gives an empty label.
    /// </summary>
    [Theory]
    [InlineData("Level5", "5")]
    [InlineData("LevelExt-3", "9")]
    [InlineData("SniperDefence", "Sniper")]
    [InlineData("LevelExt-x", "")]
    public void LevelLabel_ReadsTheScenesNumber(string scene, string label) =>
        Assert.Equal(label, EnemyCounter.LevelLabel(scene));
}
