/*
 * Pins down the arithmetic of PointSystemManager: cubes, finish bonus, time bonus, difficulty
 * bonus, total and gold. The static formulas are tested alone, and whole levels from LevelFixture
 * show how SetTimeBonusPoints combines them and updates the high score. In those runs the player's
 * clock is stopped and set by hand first, since the time left feeds the bonus.
 */
using Range = DynamicDifficultyManager.DifficultyRange;

namespace Cubefront.Tests.Flow;

public sealed class PointSystemManagerTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 50 cubes at 10 make 500, level 3 adds 700. 90 s left give 0.9 x 1200 = 1080, medium adds a
    /// quarter of 2280 = 570, and the total is 2850. Its hundredth, 28.5, rounds to the even 28.
    /// </summary>
    [Fact]
    public void WorkedExample_Level3OnMedium()
    {
        var x = LevelFixture.Build(_host, "Level3", enemies: 1);
        x.difficulty.DifficultySelected(Range.medium);
        for (int i = 0; i < 50; i++) x.points.SetEnemyBlockPoints();
        x.f.player.StopClock();
        x.f.player.countingDownMinutes = 1;
        x.f.player.countingDownSeconds = 30;

        x.points.SetTimeBonusPoints();
        var p = x.points;
        Assert.Equal((50, 500, 700, 1080, 570, 2850, 28), (p.EnemyBlocksCollected, p.CollectingEnemyBlocks, p.LevelFinishBonus, p.TimeCompletionBonus, p.DifficultyBonus, p.TotalPoints, p.Gold));
        Assert.True(p.isHighScore);
        Assert.Equal(2850, Prefs.GetInt("HighScore"));

        // With no cube points a new calculation would come out lower; the unchanged total shows
        // that the second call does nothing to it.
        p.CollectingEnemyBlocks = 0;
        p.SetTimeBonusPoints();
        Assert.Equal(2850, p.TotalPoints);
    }

    /// <summary>
    /// 1.5 and 2.5 both become 2, and 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(150, 2)]
    [InlineData(250, 2)]
    [InlineData(350, 4)]
    [InlineData(2850, 28)]
    [InlineData(49, 0)]
    public void Gold_IsAHundredthOfTheTotal_HalvesToEven(int total, int gold) => Assert.Equal(gold, PointSystemManager.GoldOf(total));

    /// <summary>
    /// Easy gives nothing, medium a quarter (250.25 becomes 250), hard the whole sum. A value
    /// outside the enum returns the third argument, here 33.
    /// </summary>
    [Theory]
    [InlineData(Range.easy, 1000, 0)]
    [InlineData(Range.medium, 1001, 250)]
    [InlineData(Range.hard, 1000, 1000)]
    [InlineData((Range)7, 1000, 33)]
    public void DifficultyBonus_ByRange(Range range, int sum, int bonus) =>
        Assert.Equal(bonus, PointSystemManager.DifficultyBonusOf(range, sum, 33));

    /// <summary>
    /// One second and 50 points give 0.5, which rounds down to the even 0.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 700, 0)]
    [InlineData(90, 500, 700, 1080)]
    [InlineData(1, 50, 0, 0)]
    public void TimeBonus_IsTheSecondsLeftOverAHundred_TimesThePoints(int seconds, int cubes, int finish, int bonus) =>
        Assert.Equal(bonus, PointSystemManager.TimeBonus(seconds, cubes, finish));

    /// <summary>
    /// Extended levels follow the first six, so "LevelExt-3" is 6 + 3 = 9; a suffix that is no
    /// number gives 0. The sniper scene starts as 13 and becomes 7 once the bonuses are set.
    /// </summary>
    [Theory]
    [InlineData("LevelExt-3", 9, 10900)]
    [InlineData("LevelExt-12", 18, 15000)]
    [InlineData("Level1", 1, 100)]
    [InlineData("SniperDefence", 13, 10000)]
    [InlineData("LevelExt-x", 0, 0)]
    [InlineData("Sandbox-Flow", 0, 0)]
    public void LevelNumber_AndFinishBonus_FromTheScenesName(string scene, int level, int bonus)
    {
        var x = LevelFixture.Build(_host, scene, enemies: 1);
        Assert.Equal((level, bonus), (x.points.currentLevel, x.points.LevelFinishBonus));
        x.points.SetTimeBonusPoints();
        Assert.Equal(scene == "SniperDefence" ? 7 : level, x.points.currentLevel);
    }

    [Fact]
    public void AFailedSetUp_KeepsTheStoredScores_AndGivesNoTimeOrDifficultyBonus()
    {
        Prefs.SetInt("HighScore", 5000);
        Prefs.SetInt("OverallScore", 12000);
        PointSystemManager? points = null;
        // The scene holds just a locator and the score, without player or difficulty, so the total
        // is the three cubes at 10.
        _host.BuildScene("Level2", () =>
        {
            new GameObject("Locator", typeof(Locator));
            points = new GameObject("Score").AddComponent<PointSystemManager>();
        });
        _host.Step();
        Assert.Equal((5000, 12000), (points!.highScore, points.overallScore));
        for (int i = 0; i < 3; i++) points.SetEnemyBlockPoints();
        points.SetTimeBonusPoints();
        Assert.Equal((0, 0, 30), (points.TimeCompletionBonus, points.DifficultyBonus, points.TotalPoints));
        Assert.Equal(5000, Prefs.GetInt("HighScore"));
        Assert.False(points.isHighScore);
    }

    [Fact]
    public void ATotalEqualToTheHighScore_DoesNotReplaceIt()
    {
        Prefs.SetInt("HighScore", 100);
        var x = LevelFixture.Build(_host, "Level1", enemies: 1);
        x.difficulty.DifficultySelected(Range.easy);
        // No time left and easy difficulty leave the finish bonus of 100 alone, exactly the stored
        // score; a record must exceed it.
        x.f.player.StopClock();
        x.f.player.countingDownMinutes = 0;
        x.f.player.countingDownSeconds = 0;
        x.points.SetTimeBonusPoints();
        Assert.Equal(100, x.points.TotalPoints);
        Assert.False(x.points.isHighScore);
    }
}
