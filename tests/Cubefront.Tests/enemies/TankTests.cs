/*
 * Exercises the tank's behaviour on a flat test level: which state it picks by distance, how hull
 * and turret turn, when the gun fires, how a lost player is searched for and what a shell does on
 * contact. Most tests go through the level helper, which places the tank at the origin, adds any
 * extra scenery and runs two frames before handing over; the shell tests skip the tank and launch
 * the shell prefab themselves. Expected values come from rates and times, so checks are placed
 * shortly before and after the moment something is due. The pitch calculation is static and is
 * tested without a scene.
 */
using S = TankStateController.AIStates;

namespace Cubefront.Tests.Enemies;

/// <summary>The tank from its prefab on a small navigation fixture: states, hull and turret, gun, shells, health.</summary>
[Collection("PlayerDamage")]
public sealed class TankTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public void Dispose() => _host.Dispose();

    /// <summary>A tank at the origin facing +z, the player (far off unless placed) and an optional wall.</summary>
    private (EnemyFixture f, TankFixture t) _Level(Vector3 playerAt, Action<EnemyFixture, TankFixture>? scene = null)
    {
        // Filled in while the scene is being built, so the tank exists before the callback and
        // before the first frame.
        TankFixture t = null!;
        var f = EnemyFixture.Build(_host, playerAt, fx =>
        {
            t = TankFixture.Place(Vector3.Zero);
            scene?.Invoke(fx, t);
        });
        _host.Step("settle", 2);
        return (f, t);
    }

    /// <summary>
    /// Angle in radians about the vertical axis: 0 along +z and positive towards +x, so subtracting
    /// two readings gives the turn.
    /// </summary>
    private static float _Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z);

    /// <summary>
    /// The tank fires below 30 units and attacks between 30 and 60. The bounds belong to neither
    /// band: at exactly 30 or 60 it idles. The stopping distance goes with the state, 45 when it
    /// engages and 0 when it idles, so that it drives right up to its waypoints.
    /// </summary>
    [Theory]
    [InlineData(20f, S._Firing, 45f)]
    [InlineData(30f, S._Idle, 0f)]
    [InlineData(45f, S._Attacking, 45f)]
    [InlineData(60f, S._Idle, 0f)]
    [InlineData(61f, S._Idle, 0f)]
    public void State_FollowsTheDistanceToThePlayer(float distance, S expected, float stopping)
    {
        // Starts the player 200 away so the tank settles in its idle state before the distance
        // under test is set.
        var (f, t) = _Level(new Vector3(0f, 0f, -200f));
        // level with the brain, so the distance is exactly the one named
        f.player.transform.position = t.brain.transform.position + new Vector3(0f, 0f, distance);
        _host.Step("choose", 2);
        Assert.Equal(expected, t.states.myAIState);
        Assert.Equal(stopping, t.agent.stoppingDistance);
    }

    /// <summary>
    /// A goal more than 30 degrees off the nose makes the tank stop and turn first. At 20 degrees
    /// it drives at once; at 40 it has 10 degrees to turn before it may move.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, true)]
    public void GoalOffTheNose_StopsTheTankAndTurnsItInPlace_UntilWithinThirtyDegrees(float degrees, bool turnsFirst)
    {
        float r = degrees * Mathf.Deg2Rad;
        // The waypoint lies 30 units out at the given angle. The player, about 70 away, is beyond
        // every range, so the tank follows its route.
        var (_, t) = _Level(new Vector3(50f, -1f, -50f), (_, tank) => tank.Route(new Vector3(30f * MathF.Sin(r), 0f, 30f * MathF.Cos(r))));
        var start = t.brain.transform.position;
        float yaw = _Yaw(t.brain.transform.forward);
        Assert.Equal(turnsFirst, t.movement.isRotating);
        Assert.Equal(turnsFirst, t.agent.isStopped);
        if (!turnsFirst) return;

        _host.RunFor(0.1f);
        // A tenth of a second at one radian a second is 0.1 radians; the margin covers frame
        // rounding.
        Assert.InRange(_Yaw(t.brain.transform.forward) - yaw, 0.09f, 0.11f);
        Assert.True(Vector3.Distance(start, t.brain.transform.position) < 0.05f, "the hull turns where it stands");

        // ten degrees at one radian a second
        _host.RunFor(0.15f);
        Assert.False(t.movement.isRotating);
        Assert.False(t.agent.isStopped);
        _host.RunFor(0.5f);
        Assert.True(Vector3.Distance(start, t.brain.transform.position) > 1f, "the tank drives on");
    }

    [Fact]
    public void Firing_TurnsTheTurretAtItsRate_AndSpreadsTheAimMarkerByFiveDegrees()
    {
        var (f, t) = _Level(new Vector3(20f, -1f, 0f));
        Assert.Equal(S._Firing, t.states.myAIState);
        float yaw = _Yaw(t.head.forward);
        var offsets = new HashSet<(int, int)>();
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            var player = f.player.transform.position;
            // The marker is shifted sideways by whole steps of distance × tan 5°: at 20 units a
            // step is about 1.75. The distance is taken anew each frame because the expected step
            // depends on it.
            float step = Vector3.Distance(t.brain.transform.position, player) * MathF.Tan(5f * Mathf.Deg2Rad);
            var off = t.turret.GhostObject!.position - player;
            int a = (int)MathF.Round(off.X / step), b = (int)MathF.Round(off.Y / step);
            // Dividing by the step and rounding gives a whole number, and multiplying back must
            // return the same offset, so anything between the steps fails. Z must not be shifted.
            Assert.True(MathF.Abs(off.X - a * step) < 1e-3f && MathF.Abs(off.Y - b * step) < 1e-3f && MathF.Abs(off.Z) < 1e-3f, $"marker offset {off}");
            Assert.InRange(a, -1, 1);
            Assert.InRange(b, -1, 1);
            offsets.Add((a, b));
            Assert.True(float.IsFinite(t.turret.barrel!.localEulerAngles.X));
        }
        Assert.True(offsets.Count > 1, "the spread draws anew each frame");
        // 32 frames at 1.2 radians a second, about a world y axis
        Assert.InRange(_Yaw(t.head.forward) - yaw, 0.6f, 0.68f);
        // The quarter turn to the player is 1.57 radians, about 1.3 seconds at 1.2 radians a
        // second, so the turret has arrived by now.
        _host.RunFor(2f);
        var toPlayer = f.player.transform.position - t.turret.barrel!.position;
        // Compared in the horizontal plane only, since the head turns about the vertical axis and
        // the height is left to the barrel.
        Assert.InRange(Vec3.Angle(t.head.forward, new Vector3(toPlayer.X, 0f, toPlayer.Z)), 0f, 1f);
    }

    /// <summary>
    /// The pitch is the arcsine of (height - offset) / distance, held between -5 and 60 degrees:
    /// (11.8 - 1.8) / 20 is 0.5, which gives 30. Ratios beyond ±1 have no arcsine and must end at a
    /// limit, as 98.2 / 20 does at 60. A distance of zero gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 1.8f, 20f, 0f)]
    [InlineData(11.8f, 1.8f, 20f, 30f)]
    [InlineData(100f, 1.8f, 20f, 60f)]
    [InlineData(-100f, 1.8f, 20f, -5f)]
    [InlineData(1f, 73.3f, 45f, -5f)]
    [InlineData(200f, 73.3f, 45f, 60f)]
    [InlineData(5f, 0f, 0f, 0f)]
    [InlineData(-5f, 0f, 0f, 0f)]
    public void BarrelPitch_IsTheArcsineHeldInRange_NeverNaN(float height, float offset, float distance, float expected)
    {
        float pitch = AttackController.BarrelPitch(height, offset, distance);
        Assert.True(MathF.Abs(pitch - expected) < 1e-3f, $"pitch {pitch}");
    }

    /// <summary>
    /// The 300 frames span about five seconds, room for three shots two seconds apart if the first
    /// comes early. Behind the wall the distance still calls for firing, but no shell may leave.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Gun_FiresAShellEveryFireRateSeconds_OnlyWhileTheBarrelSeesThePlayer(bool wall, int expected)
    {
        var (_, t) = _Level(new Vector3(0f, -1f, 20f), (_, _) =>
        {
            if (wall) EnemyFixture.Block("Wall", new Vector3(0f, 2f, 10f), new Vector3(8f, 4f, 1f));
        });
        // Collected each frame because shells vanish before the loop ends; the set counts a shell
        // once however many frames it lives.
        var seen = new HashSet<proyectileController>();
        var pivot = t.turret.barrelAnim!.transform;
        // The furthest and the nearest position of the pivot are both tracked, so the kick is
        // found without knowing in which frame it falls.
        float rest = pivot.localPosition.Z, recoil = rest;
        for (int i = 0; i < 300; i++)
        {
            _host.Step();
            seen.UnionWith(TankFixture.Shells());
            recoil = MathF.Min(recoil, pivot.localPosition.Z);
            rest = MathF.Max(rest, pivot.localPosition.Z);
        }
        Assert.Equal(2f, t.turret.fireRate);
        Assert.Equal(expected, seen.Count);
        // each shot kicks the barrel back
        Assert.True((expected > 0) == (recoil < rest - 0.2f), $"barrel at rest {rest}, furthest back {recoil}");
    }

    /// <summary>
    /// Two timers of ten seconds follow each other. Firing still holds at 9.8 seconds and has
    /// turned into searching by 10.1. The search then ends when the tank arrives, or, if it is
    /// stuck, ten seconds later: still searching at about 19.6, idle by 20.2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlockedBarrel_SearchesWhereThePlayerStoodAfterTenSeconds_ThenIdlesOnArrivalOrTenSecondsLater(bool stuck)
    {
        var (f, t) = _Level(new Vector3(0f, -1f, 20f), (_, _) => EnemyFixture.Block("Wall", new Vector3(0f, 2f, 10f), new Vector3(8f, 4f, 1f)));
        var stood = f.player.transform.position;
        _host.RunFor(9.8f);
        Assert.Equal(S._Firing, t.states.myAIState);
        Assert.True(t.turret.isPlayerLost);
        _host.RunFor(0.3f);
        Assert.Equal(S._Searching, t.states.myAIState);
        Assert.True(t.states.isSearching);
        // The search goal is the place where the player stood, kept apart from the player's live
        // position, which changes next.
        Assert.Equal(stood, t.turret.GhostObject2!.position);

        // the player slips away beyond the attack range
        f.player.transform.position = new Vector3(-55f, 0f, -55f);
        // Zero speed keeps the tank from ever arriving, which leaves the timeout as the only way
        // out.
        if (stuck) t.agent.speed = 0f;
        _host.RunFor(stuck ? 9.5f : 6f);
        Assert.Equal(stuck ? S._Searching : S._Idle, t.states.myAIState);
        if (!stuck)
        {
            // The goal is taken at the tank's own height, so the 4 units measure ground distance
            // only.
            Assert.InRange(Vector3.Distance(t.brain.transform.position, new Vector3(stood.X, t.brain.transform.position.Y, stood.Z)), 0f, 4f);
            Assert.False(t.turret.isPlayerLost);
            return;
        }
        _host.RunFor(0.6f);
        Assert.Equal(S._Idle, t.states.myAIState);
        Assert.False(t.states.isSearching);
    }

    /// <summary>
    /// Aiming must neither set the time scale itself nor turn the turret while time stands still.
    /// </summary>
    [Fact]
    public void Pause_HoldsWhileTheTankAims()
    {
        var (_, t) = _Level(new Vector3(20f, -1f, 0f));
        Time.timeScale = 0f;
        var head = t.head.rotation;
        _host.Step("paused", 30);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(head, t.head.rotation);
        // The time scale is static, so it is put back to 1 before the test ends.
        Time.timeScale = 1f;
    }

    /// <summary>A shell from the prefab flying along +z from <paramref name="at"/>.</summary>
    private static proyectileController _Fire(Vector3 at, int damage = 15)
    {
        // The prefab is given its speed here because no gun launches it: at 100 units a second it
        // covers the 10 units to a target in a tenth of a second.
        var shell = Object.Instantiate(Resources.Load<GameObject>(TankPrefabBuilder.Shell)!, at, Quaternion.Identity);
        shell.GetComponent<Rigidbody>()!.velocity = Vector3.UnitZ * 100f;
        var controller = shell.GetComponent<proyectileController>()!;
        controller.damage = damage;
        return controller;
    }

    /// <summary>
    /// The player loses exactly the shell's damage, 12. Enemies die whatever the number: the legacy
    /// soldier's 80 hit points would otherwise outlast it.
    /// </summary>
    [Theory]
    [InlineData("player")]
    [InlineData("soldier")]
    [InlineData("legacy soldier")]
    public void Shell_HurtsThePlayerByItsDamage_KillsAnEnemyOutright_AndBursts(string target)
    {
        Stats soldier = null!;
        CharacterDamage legacy = null!;
        // The player stands in the line of fire only when it is the target, and is otherwise moved
        // well to the side.
        var f = EnemyFixture.Build(_host, target == "player" ? new Vector3(0f, -1f, 12f) : new Vector3(30f, -1f, -30f), fx =>
        {
            if (target == "soldier") soldier = fx.Soldier(new Vector3(0f, 0f, 12f)).stats!;
            if (target != "legacy soldier") return;
            var body = EnemyFixture.Block("Legacy", new Vector3(0f, 1f, 12f), new Vector3(0.8f, 2f, 0.6f), Layers.NPCs);
            body.tag = "Enemy";
            body.AddComponent<Rigidbody>()!.isKinematic = true;
            legacy = body.AddComponent<CharacterDamage>()!;
            legacy.hitPoints = 80f;
        });
        _host.Step(2);
        float health = f.player.hitPoints;
        var shell = _Fire(new Vector3(0f, 0.5f, 2f), damage: 12);
        _host.RunFor(0.2f);

        switch (target)
        {
            case "player": Assert.Equal(health - 12f, f.player.hitPoints); break;
            case "soldier": Assert.Equal(0f, soldier.Health); break;
            default: Assert.True(legacy.hitPoints <= 0f, $"hit points {legacy.hitPoints}"); break;
        }
        Assert.NotNull(GameObject.Find("TankShellHit(Clone)"));
        // The burst effect appears at the hit, but the shell object itself lives on a little and
        // is gone half a second later.
        Assert.True(Object.IsAlive(shell));
        _host.RunFor(0.5f);
        Assert.False(Object.IsAlive(shell));
    }

    /// <summary>
    /// A trigger does not stop the shell. Its collider is switched off after the kill, so it can
    /// strike nothing more while it flies on.
    /// </summary>
    [Fact]
    public void ShellThroughAnEnemysTrigger_KillsIt_FliesOnWithItsColliderOff_AndIsGoneAfterFourSeconds()
    {
        Stats enemy = null!;
        EnemyFixture.Build(_host, new Vector3(30f, -1f, -30f), _ =>
        {
            var volume = EnemyFixture.Block("EnemyVolume", new Vector3(0f, 1f, 8f), new Vector3(2f, 2f, 2f), Layers.NPCs);
            volume.tag = "Enemy";
            volume.GetComponent<BoxCollider>()!.isTrigger = true;
            volume.AddComponent<Rigidbody>()!.isKinematic = true;
            enemy = volume.AddComponent<Stats>()!;
            enemy.MaxHealth = 60f;
        });
        _host.Step(2);
        var shell = _Fire(new Vector3(0f, 1f, 2f));
        _host.RunFor(0.2f);
        Assert.Equal(0f, enemy.Health);
        Assert.False(shell.GetComponent<BoxCollider>()!.enabled);
        // The volume ends at z = 9, so a position beyond 12 means the shell has passed right
        // through.
        Assert.True(shell.transform.position.Z > 12f, "the shell flies on");
        // Alive at 3.8 seconds of flight and gone by 4.1, which brackets its four-second life.
        _host.RunFor(3.6f);
        Assert.True(Object.IsAlive(shell));
        _host.RunFor(0.3f);
        Assert.False(Object.IsAlive(shell));
    }
}
