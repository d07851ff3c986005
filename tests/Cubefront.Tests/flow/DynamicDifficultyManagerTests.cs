/*
 * Walks the dynamic difficulty manager through wins, deaths and range choices, then checks its
 * step index, its multiplier and the health of live enemies. The tests get their manager from
 * _Manager, which builds a small scene on the headless host and derives the multiplier table
 * before handing it over. xUnit makes a new instance of the class for each test case, so the host
 * starts fresh and Dispose ends it.
 */
using Range = DynamicDifficultyManager.DifficultyRange;

namespace Cubefront.Tests.Flow;

public sealed class DynamicDifficultyManagerTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// AssignIncrements has to come after the two fields are set, because the multiplier table is
    /// computed from m_Increment; setting the field alone would leave the old table in place.
    /// </summary>
    private DynamicDifficultyManager _Manager(float increment = 0.1f, int timesToDie = 3)
    {
        DynamicDifficultyManager? made = null;
        _host.BuildScene("Splash", () =>
        {
            new GameObject("Locator", typeof(Locator));
            made = new GameObject("LaunchController").AddComponent<DynamicDifficultyManager>();
        });
        made!.m_Increment = increment;
        made.m_TimesToDieToLower = timesToDie;
        made.AssignIncrements();
        return made;
    }

    [Fact]
    public void Multipliers_RunFromPoint6ToOnePoint4_WithTheMediumStepAtOne()
    {
        var m = _Manager();
        // Step i is 1 + (i - 4) * 0.1, so index 0 gives 0.6 and index 8 gives 1.4; the rounding
        // removes float drift before the exact comparison.
        Assert.Equal(new[] { 0.6f, 0.7f, 0.8f, 0.9f, 1f, 1.1f, 1.2f, 1.3f, 1.4f }, m.m_DifficultyLevels.Select(v => MathF.Round(v, 4)).ToArray());
        Assert.Equal((4, 1f, Range.medium), (m.m_DifficultyIndex, m.GetDifficulty(), m.m_DifficultySetting));
        Assert.All(_Manager(increment: 0f).m_DifficultyLevels, v => Assert.Equal(1f, v));
    }

    /// <summary>Each step of the walk, then the index after it.</summary>
    [Theory]
    [InlineData("select hard, win, win, win", new[] { 7, 8, 8, 8 })]
    [InlineData("select medium, win, select easy, win, select medium", new[] { 4, 5, 1, 2, 5 })]
    [InlineData("select hard, die, die, die, die, die, die", new[] { 7, 7, 7, 6, 6, 6, 6 })]
    [InlineData("select easy, die, die, die, die, die, die", new[] { 1, 1, 1, 0, 0, 0, 0 })]
    [InlineData("win, win, die, die, die", new[] { 5, 5, 5, 5, 4 })]
    public void Walk_MovesTheIndex_AsEachRangeKeepsItsOwnStep(string walk, int[] indexes)
    {
        // In the hard row the third death lowers 7 to 6 and three more change nothing, as 6 is
        // that range's floor. In the mixed row medium is left at 5 and still stands at 5 when
        // chosen again.
        var m = _Manager();
        var seen = new List<int>();
        foreach (var step in walk.Split(", "))
        {
            if (step == "win") m.IncrementDifficulty();
            else if (step == "die") m.IncrementDeath();
            else m.DifficultySelected(Enum.Parse<Range>(step.Substring("select ".Length)));
            seen.Add(m.m_DifficultyIndex);
        }
        Assert.Equal(indexes, seen.ToArray());
    }

    [Fact]
    public void Previous_AtTheTopStep_AnswersTheTopStep_AndTimesToDieZeroLowersAtEachDeath()
    {
        var m = _Manager(timesToDie: 0);
        m.DifficultySelected(Range.hard);
        m.IncrementDifficulty();
        Assert.Equal(8, m.m_DifficultyIndex);
        Assert.Equal(1.4f, m.GetPreviousDifficulty(), 4);
        m.IncrementDeath();
        Assert.Equal(7, m.m_DifficultyIndex);
        m.IncrementDeath();
        Assert.Equal(6, m.m_DifficultyIndex);
    }

    [Fact]
    public void Rescale_GoesToTheLiveEnemies_OnlyWhenADeathLowersTheStep()
    {
        var m = _Manager();
        var roster = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var stats = new List<Stats>();
        for (int i = 0; i < 2; i++)
        {
            var e = new GameObject("Enemy", typeof(Enemy), typeof(Stats));
            e.transform.SetParent(roster.transform);
            roster.enemies.Add(e.GetComponent<Enemy>());
            var s = e.GetComponent<Stats>()!;
            s.MaxHealth = 100f;
            stats.Add(s);
        }
        _host.Step();
        m.DifficultySelected(Range.medium);
        m.IncrementDifficulty(); // index 5, the enemies set up before at 1.0
        Assert.All(stats, s => Assert.Equal(100f, s.Health));

        m.IncrementDeath();
        m.IncrementDeath();
        Assert.All(stats, s => Assert.Equal(100f, s.Health)); // two deaths change no step: no rescale
        // One enemy is gone before the third death, so the rescale runs with a single live enemy
        // left.
        Object.Destroy(stats[1].gameObject);
        _host.Step();
        m.IncrementDeath(); // 5 → 4: from 1.1 to 1.0
        Assert.Equal(4, m.m_DifficultyIndex);
        // The health is scaled by new over old multiplier: 100 * 1.0 / 1.1 is about 90.909.
        Assert.Equal(100f / 1.1f, stats[0].Health, 3);
    }
}
