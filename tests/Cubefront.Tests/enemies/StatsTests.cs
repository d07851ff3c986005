/*
 * Checks how an enemy's health component takes hits and scales with the difficulty. The helper
 * builds a bare target with an optional canvas for damage numbers, and callers can add a bot, a
 * headshot collider or a difficulty manager while the scene is being built. Tests then set the
 * static power-up flags or the difficulty step, call the component directly and read back its
 * health, its events and the number shown. Since the flags are static they outlive a host, so
 * Dispose clears them after each test.
 */
using System.Globalization;
using DroskEngine.UI;

namespace Cubefront.Tests.Enemies;

/// <summary>Power-up flags are static game state: these tests run with the player's damage tests, one at a time.</summary>
[Collection("PlayerDamage")]
public sealed class StatsTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose()
    {
        PowerUp.bullet = 0;
        PowerUp.bulletRIP = 0;
        _host.Dispose();
    }

    /// <summary>
    /// The callback runs inside the scene build, so whatever it adds exists before the first frame.
    /// The far-off player at z = -40 plays no part in the hits, which the tests deal themselves.
    /// </summary>
    private (EnemyFixture f, Stats stats) _Target(float health, Action<EnemyFixture>? more = null, bool canvas = true)
    {
        Stats stats = null!;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, -40f), fx =>
        {
            var go = new GameObject("Target");
            stats = go.AddComponent<Stats>()!;
            stats.MaxHealth = health;
            if (canvas) new GameObject("DamageCanvas").transform.SetParent(go.transform, false);
            var text = new GameObject("CBT");
            text.SetActive(false);
            text.AddComponent<Text>();
            stats.CBTprefab = text;
            more?.Invoke(fx);
        });
        _host.Step();
        return (f, stats);
    }

    /// <summary>
    /// Returns the text of the canvas's last child, the newest number, or an empty string when
    /// there is no canvas or no number yet.
    /// </summary>
    private static string _Shown(Stats stats)
    {
        var canvas = stats.transform.Find("DamageCanvas");
        if (canvas == null || canvas.childCount == 0) return "";
        return canvas.GetChild(canvas.childCount - 1).GetComponent<Text>()!.text;
    }

    /// <summary>
    /// Both bonuses are taken from the base amount and added: bullet gives a quarter, bulletRIP a
    /// half. For 20 that is 20 + 5 + 10 = 35, not 20 × 1.25 × 1.5 = 37.5. Health stops at 0, yet
    /// the number shows the full hit, as with 75 on 10. A zero hit still raises the event and shows
    /// "0".
    /// </summary>
    [Theory]
    [InlineData(40f, 30f, 0, 0, 10f, "30")]
    [InlineData(40f, 10f, 0, 0, 30f, "10")]
    [InlineData(100f, 20f, 1, 1, 65f, "35")]
    [InlineData(100f, 20f, 1, 0, 75f, "25")]
    [InlineData(100f, 0f, 0, 0, 100f, "0")]
    [InlineData(20f, 13.333333f, 0, 0, 6.666667f, "13.33333")]
    [InlineData(10f, 50f, 0, 1, 0f, "75")]
    public void Damage_AppliesPowerUpsAndShowsTheAmount(float health, float amount, int bullet, int rip, float left, string text)
    {
        var (_, stats) = _Target(health);
        int events = 0;
        stats.onDamage += (_, _, _) => events++;
        PowerUp.bullet = bullet;
        PowerUp.bulletRIP = rip;

        stats.Damage(amount, Vector3.Zero, Vector3.Zero);

        string shown = _Shown(stats);
        // The tolerance allows for float rounding, as in the row with 13.333333.
        Assert.True(MathF.Abs(stats.Health - left) < 1e-4f, $"{amount} on {health} (bullet {bullet}, rip {rip}): health {stats.Health}");
        Assert.Equal(1, events);
        Assert.Equal(text, shown);
    }

    /// <summary>
    /// The first hit takes health to exactly 0, which already counts as dead, and raises each event
    /// once. The second finds no health left, so all four counts must still be 1.
    /// </summary>
    [Fact]
    public void Damage_OnZeroHealth_RaisesNothingAndCountsNoHit()
    {
        AIPlayerPersistent bot = null!;
        var (_, stats) = _Target(10f, _ => bot = new GameObject("Bot").AddComponent<AIPlayerPersistent>()!);
        int taken = 0, dead = 0, damage = 0;
        stats.onDamageTaken.AddListener(() => taken++);
        stats.onNoMoreHealth.AddListener(() => dead++);
        stats.onDamage += (_, _, _) => damage++;

        stats.Damage(10f, Vector3.Zero, Vector3.Zero);
        stats.Damage(10f, Vector3.Zero, Vector3.Zero);

        Assert.Equal((1, 1, 1, 1), (taken, dead, damage, bot.enemieHits));
        Assert.False(stats.Alive);
    }

    /// <summary>
    /// The hit of 30 becomes 45 through bulletRIP and so kills a target of 40; without the bonus 10
    /// health would remain.
    /// </summary>
    [Fact]
    public void KillingHit_RaisesEventsInOrder_WithSlowMotionAndTheBotCountBeforeTheDeath()
    {
        AIPlayerPersistent bot = null!;
        HeadShot head = null!;
        var (f, stats) = _Target(40f, fx =>
        {
            bot = new GameObject("Bot").AddComponent<AIPlayerPersistent>()!;
            head = new GameObject("HeadshotCollider").AddComponent<HeadShot>()!;
        });
        stats.hShot = head;
        head.isHeadShot = true;
        PowerUp.bulletRIP = 1;
        var order = new List<string>();
        // The handlers record the state at the moment they run, which is how the order of side
        // effects is seen and not just the order of events.
        stats.onDamageTaken.AddListener(() => order.Add($"taken {stats.Health.ToString(CultureInfo.InvariantCulture)}"));
        stats.onNoMoreHealth.AddListener(() => order.Add($"dead slowmo={f.player.bulletTimeActive} hits={bot.enemieHits}"));
        stats.onDamage += (a, _, _) => order.Add($"damage {a.ToString(CultureInfo.InvariantCulture)} text='{_Shown(stats)}'");

        stats.Damage(30f, Vector3.Zero, Vector3.Zero);

        // Health is already lowered at the first event; slow motion and the bot's hit count are in
        // place before the death event; the damage number does not exist until after onDamage,
        // hence the empty text.
        Assert.Equal(new[] { "taken 0", "dead slowmo=True hits=1", "damage 45 text=''" }, order);
        Assert.Equal("45", _Shown(stats));
    }

    [Fact]
    public void Damage_WithoutDamageCanvas_ShowsNoNumberAndLogsNoError()
    {
        var (_, stats) = _Target(50f, canvas: false);
        stats.onDamage += (_, _, _) => { };
        stats.Damage(5f, Vector3.Zero, Vector3.Zero);
        Assert.Equal(45f, stats.Health);
        Assert.Equal(0, stats.transform.childCount);
    }

    /// <summary>
    /// Set gives max times the step's multiplier, and at least 1, as the row with -20 shows. With
    /// increment 0.1 the multiplier is 1.0 at step 4, 1.1 at step 5 and 1.2 at step 6. The rescale
    /// takes the step above the current one as the previous: 60 at step 5 becomes 60 × 1.1 / 1.2 =
    /// 55. Step 8 has none above it, so 60 stays 60.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.1f, 6, 5, 60f, 120f, 55f)]
    [InlineData(100f, 0.1f, 8, 8, 60f, 140f, 60f)]
    [InlineData(100f, 0.1f, 4, 4, 55f, 100f, 50f)]
    [InlineData(-20f, 0f, 4, 4, 0.5f, 1f, 0.5f)]
    public void Health_FollowsTheDifficulty_AndTheTopStepRescalesNothing(float max, float increment, int index, int lowered,
        float before, float started, float after)
    {
        DynamicDifficultyManager diff = null!;
        var (_, stats) = _Target(max, _ =>
        {
            diff = new GameObject("LaunchController").AddComponent<DynamicDifficultyManager>()!;
            diff.m_Increment = increment;
        });
        // The increments must be assigned before Set reads the multiplier for the chosen step.
        diff.AssignIncrements();
        diff.m_DifficultyIndex = index;
        stats.Set();
        Assert.True(MathF.Abs(stats.Health - started) < 1e-3f, $"max {max} at step {index}: {stats.Health}");

        // Writes the health field directly to stand for a wounded enemy, without events or
        // power-ups.
        EnemyFixture.Edit<float>(stats, "health", _ => before);
        diff.m_DifficultyIndex = lowered;
        stats.RecalculateDifficulty();

        Assert.True(MathF.Abs(stats.Health - after) < 1e-3f, $"rescale from step {index}: {stats.Health}");
    }

    [Fact]
    public void Rescale_IsSkipped_WhenThePreviousMultiplierIsNotPositive()
    {
        DynamicDifficultyManager diff = null!;
        var (_, stats) = _Target(100f, _ => diff = new GameObject("LaunchController").AddComponent<DynamicDifficultyManager>()!);
        // At step 0 the previous multiplier is the 0 at index 1. Dividing 0.2 by it would give an
        // infinite health, so the rescale must leave 100 as it is.
        diff.m_DifficultyLevels = new[] { 0.2f, 0f, 0.4f, 0.6f, 1f, 1.1f, 1.2f, 1.3f, 1.4f };
        diff.m_DifficultyIndex = 0;
        stats.RecalculateDifficulty();
        Assert.Equal(100f, stats.Health);
    }
}
