/*
 * Drives a single soldier, or a spider, through its states and checks both the order of the states
 * and the time spent in them. _Level builds the scene, _TimeUntil steps the host until a condition
 * holds, and the tests move the player, deal damage or write the state directly to force a
 * transition. Most distances are chosen just inside or outside the default limits of 5 for attack,
 * 20 for follow and 30 for listening. All waiting is in game time, so the limits do not depend on
 * how fast the machine runs.
 */
namespace Cubefront.Tests.Enemies;

public sealed class EnemyStateMachineTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Tests that depend on whether the soldier sees the player assign this mask in their setup;
    /// the others leave the fixture's own value in place.
    /// </summary>
    private static readonly LayerMask s_sight = Layers.Mask(Layers.Default, Layers.Player);

    /// <summary>
    /// The optional wall stands at z = 6, between the soldier at the origin and a player placed
    /// further along z. The setup callback runs inside the scene builder, once the soldier exists.
    /// </summary>
    private (EnemyFixture f, Enemy soldier) _Level(Vector3 playerAt, Action<EnemyFixture, Enemy>? setup = null, bool wall = false)
    {
        Enemy soldier = null!;
        var f = EnemyFixture.Build(_host, playerAt, fx =>
        {
            if (wall) EnemyFixture.Block("Wall", new Vector3(0f, 1.5f, 6f), new Vector3(6f, 3f, 0.5f)).isStatic = true;
            soldier = fx.Soldier(Vector3.Zero);
            setup?.Invoke(fx, soldier);
        });
        return (f, soldier);
    }

    /// <summary>Seconds of game time from now until <paramref name="until"/> holds (NaN when it never does).</summary>
    private float _TimeUntil(Func<bool> until, float maxSeconds)
    {
        // Each call takes its own start time, so consecutive calls measure consecutive phases
        // rather than the total since the scene began.
        float start = Time.time;
        return _host.RunUntil(until, maxSeconds) ? Time.time - start : float.NaN;
    }

    /// <summary>
    /// Both distances lie below the listening limit of 30, so the soldier hears the player in each
    /// case, and only the wall decides whether a Patrol follows.
    /// </summary>
    [Theory]
    [InlineData(29.9f, true, true)]
    [InlineData(29.9f, false, false)]
    [InlineData(20f, true, true)]
    public void HeardSoldier_Follows_AndPassesThroughPatrolOnlyWhenUnseen(float distance, bool wall, bool forced)
    {
        var (_, soldier) = _Level(new Vector3(0f, 0f, distance), (_, s) => s.properties.sightMask = s_sight, wall);

        // The order of these three waits matters, as each starts where the previous one ended:
        // patrol counts from the moment Follow is seen, and back from the moment Patrol is seen.
        float follow = _TimeUntil(() => soldier.state == Enemy.State.Follow, 1f);
        float patrol = _TimeUntil(() => soldier.state == Enemy.State.Patrol, 1.5f);
        float back = _TimeUntil(() => soldier.state == Enemy.State.Follow, 1f);

        Assert.False(float.IsNaN(follow), $"{distance} m: never followed");
        if (!forced)
        {
            // In plain sight the patrol wait has to run out its 1.5 s and return NaN. That is
            // longer than the roughly 1 s after which an unseen soldier changes to Patrol.
            Assert.True(float.IsNaN(patrol), $"{distance} m in sight: a Patrol after {patrol} s");
            return;
        }
        Assert.InRange(patrol, 0.95f, 1.05f);
        Assert.InRange(back, 0.45f, 0.55f);
    }

    [Fact]
    public void Soldier_DoesNotHear_ExactlyAtTheListenDistance()
    {
        // The player stands at exactly the default listen distance of 30, so the comparison has to
        // be strict; the theory above shows that 29.9 is heard.
        var (_, soldier) = _Level(new Vector3(0f, 0f, 30f));
        _host.RunFor(3f);
        Assert.Equal(Enemy.State.Idle, soldier.state);
        Assert.False(soldier.isFollowing);
    }

    /// <summary>
    /// At 40 the player is out of hearing, so only the hit can cause the Follow. The case at 10 is
    /// within hearing and still expects Idle, because attack is off.
    /// </summary>
    [Theory]
    [InlineData(true, 40f, Enemy.State.Follow)]
    [InlineData(false, 40f, Enemy.State.Idle)]
    [InlineData(false, 10f, Enemy.State.Idle)]
    public void Hit_AlertsTheSoldier_OnlyWhenItAttacks(bool attack, float distance, Enemy.State expected)
    {
        var (_, soldier) = _Level(new Vector3(0f, 0f, distance), (_, s) => s.behaviour.attack = attack);
        _host.Step(3);
        soldier.stats!.Damage(1f, Vector3.Zero, Vector3.Zero);
        _host.RunFor(1f);
        Assert.Equal(expected, soldier.state);
    }

    [Fact]
    public void OnlyTheLatestListeningRoutine_Runs_AfterIdleIsEnteredAgain()
    {
        var (f, soldier) = _Level(new Vector3(0f, 0f, 40f), (_, s) => s.properties.sightMask = s_sight);
        _host.Step("into Idle", 2);
        Assert.Equal(Enemy.State.Idle, soldier.state);
        float idleAt = Time.time;

        _host.RunUntil(() => Time.time - idleAt >= 0.2f, 1f);
        // an outside write to Roam with no destination bounces straight back into Idle: a second Idle entry
        soldier.state = Enemy.State.Roam;
        _host.Step("back into Idle", 2);
        Assert.Equal(Enemy.State.Idle, soldier.state);
        float secondAt = Time.time;

        // The player moves from 40, out of hearing, to 10, within it, only after the second Idle
        // entry, so whichever routine listens next will hear.
        f.player.transform.position = new Vector3(0f, 1f, 10f);
        // the first routine would have listened again 0.5 s after the first entry
        _host.RunUntil(() => Time.time - secondAt >= 0.4f, 1f);
        // At this point at least 0.2 + 0.4 = 0.6 s have passed since the first entry, so a
        // surviving first routine would already have listened at 0.5 s and set isFollowing.
        Assert.False(soldier.isFollowing, "heard by a routine of the first Idle entry");
        // The second routine's own 0.5 s is over by now, so the soldier must have heard the
        // player.
        _host.RunUntil(() => Time.time - secondAt >= 0.55f, 1f);
        Assert.True(soldier.isFollowing);
    }

    [Fact]
    public void Soldier_WalksThroughFollowAttackFollowIdleAndDead()
    {
        var (f, soldier) = _Level(new Vector3(0f, 0f, 4f), (_, s) => s.properties.sightMask = s_sight);

        Assert.False(float.IsNaN(_TimeUntil(() => soldier.state == Enemy.State.Attack, 2f)), "never attacked within 4 m");

        // stand still from here, so distances stay where the test puts them
        soldier.run = 0f;
        f.player.transform.position = new Vector3(0f, 1f, 7.5f);
        Assert.False(float.IsNaN(_TimeUntil(() => soldier.state == Enemy.State.Follow, 2f)), "stayed in Attack beyond 7.07 m");

        // A distance of 29 is beyond the follow limit of 20 but within the listening limit of 30.
        // The soldier therefore gives up after about 10 s, and then hears the player again from
        // Idle.
        f.player.transform.position = new Vector3(0f, 1f, 29f);
        float idle = _TimeUntil(() => soldier.state == Enemy.State.Idle, 12f);
        Assert.InRange(idle, 9.9f, 10.1f);
        Assert.False(float.IsNaN(_TimeUntil(() => soldier.state == Enemy.State.Follow, 1f)), "did not listen again after giving up");

        int before = f.roster.Children;
        soldier.stats!.Damage(1000f, Vector3.Zero, Vector3.Zero);
        _host.Step("dead and removed", 3);
        Assert.False(Object.IsAlive(soldier));
        Assert.Equal(before - 1, f.roster.Children);
    }

    [Fact]
    public void Patrol_WrittenFromOutside_RunsNoDeathCheck()
    {
        var (f, soldier) = _Level(new Vector3(0f, 0f, 50f));
        _host.Step(3);
        // The lethal hit lands while the state is Patrol, and the soldier outlives a full second
        // of it. Its death is handled only after the state is set back to Idle, within three
        // frames.
        soldier.state = Enemy.State.Patrol;
        soldier.stats!.Damage(1000f, Vector3.Zero, Vector3.Zero);
        _host.RunFor(1f);
        Assert.True(Object.IsAlive(soldier));
        Assert.Equal(Enemy.State.Patrol, soldier.state);
        soldier.state = Enemy.State.Idle;
        _host.Step(3);
        Assert.False(Object.IsAlive(soldier));
    }

    [Fact]
    public void RoamingSoldier_WalksToAPointNearItsSpawn()
    {
        var (_, soldier) = _Level(new Vector3(0f, 0f, 50f), (_, s) =>
        {
            s.behaviour.type = Enemy.BehaviourType.Roam;
            // The callback has to return the record for the edit to be stored. A single 0.2
            // replaces the default move values of 1, 2 and 3, which keeps the wait short.
            EnemyFixture.Edit<BaseEnemy.Properties>(s, "_properties", p => { p.moveRange = new FloatGroupRange(new[] { 0.2f }); return p; });
        });
        Assert.False(float.IsNaN(_TimeUntil(() => soldier.state == Enemy.State.Roam, 1f)), "never roamed");
        _host.RunFor(4f);
        var machine = soldier.stateMachine!;
        Assert.True(machine.validDestination);
        // The roam point may lie up to 5 from the spawn point, with 0.01 allowed for rounding.
        Assert.True(Vector3.Distance(machine.roamTarget, soldier.SpawnPoint) <= 5.01f, $"roam point {machine.roamTarget}");
        Assert.True(Vector3.Distance(soldier.position, soldier.SpawnPoint) > 0.1f, "did not move");
    }

    [Fact]
    public void Spider_ExplodesThroughItsBlast_WhenItsAttackTimerRunsOutInRange()
    {
        Enemy spider = null!;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, 4f), fx => spider = fx.Soldier(Vector3.Zero, type: Enemy.Type.Spider));
        // The raised health gives the blast a known starting value, so any drop below 1000 shows
        // that it reached the player.
        f.player.hitPoints = 1000f;

        Assert.True(_host.RunUntil(() => spider.explosion!.detonated, 4f), "never exploded");
        Assert.NotEqual(Enemy.State.Idle, spider.state);
        _host.RunFor(0.5f);
        Assert.True(f.player.hitPoints < 1000f, "the blast missed the player");
        Assert.False(Object.IsAlive(spider), "a spider without a sound stays after its blast");
    }
}
