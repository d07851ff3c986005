/*
 * Tests the helicopter's choice of state, its switch between gun and bombs, its flight and its
 * bomb drops, each with only the components it needs. _Brain builds the states controller with
 * both attacks and a bare target, and the state tests move time on and read currentState and the
 * attack flags. _Flyer builds an agent on a baked floor for take-off and patrol, and the bombing
 * test builds its own scene with a bomb pool. Time is counted in steps of 1/60 s, and samples are
 * taken clear of each expected change.
 */
using DroskEngine.AI;

namespace Cubefront.Tests.Enemies.Air;

public sealed class HelicopterTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>A helicopter brain with its two attacks at <paramref name="at"/>, and a bare target for the player.</summary>
    private (HelicopterStatesController brain, Transform player) _Brain(Vector3 at, Vector3 playerAt)
    {
        HelicopterStatesController brain = null!;
        Transform player = null!;
        _host.BuildScene("Sandbox-Air", () =>
        {
            player = new GameObject("Target").transform;
            player.position = playerAt;
            var heli = new GameObject("NPC-Helicopter");
            heli.transform.position = at;
            brain = heli.AddComponent<HelicopterStatesController>()!;
            heli.AddComponent<HelicopterAttack>();
            heli.AddComponent<HelicopterSecondaryAttack>()!.bombInstantiators = new Transform?[] { heli.transform, heli.transform };
        });
        _host.Step();
        // The target is handed over after the step that starts the components, so callers must
        // step again before they read a state chosen by distance.
        brain.playerTransform = player;
        return (brain, player);
    }

    /// <summary>
    /// Both limits are inclusive: 60 still chases and 40 already attacks. Height counts too: 40
    /// across and 24 down is the root of 1600 + 576, about 46.6, so it chases, where the flat
    /// distance alone would attack.
    /// </summary>
    public static TheoryData<string, Vector3, HelicopterStatesController.States> Distances => new()
    {
        { "exactly 60", new Vector3(0f, 24f, 60f), HelicopterStatesController.States.CHASING },
        { "exactly 40", new Vector3(0f, 24f, 40f), HelicopterStatesController.States.ATTACKING },
        { "just beyond 60", new Vector3(0f, 24f, 60.05f), HelicopterStatesController.States.FLYING },
        { "straight below, 24 down", new Vector3(0f, 0f, 0f), HelicopterStatesController.States.ATTACKING },
        { "50 across and 24 down: 55.5", new Vector3(0f, 0f, 50f), HelicopterStatesController.States.CHASING },
        { "40 across and 24 down: 46.6", new Vector3(0f, 0f, 40f), HelicopterStatesController.States.CHASING },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void DistanceRule_PicksTheState_ByStraightLineDistance(string label, Vector3 playerAt, HelicopterStatesController.States expected)
    {
        var (brain, _) = _Brain(new Vector3(0f, 24f, 0f), playerAt);
        _host.Step();
        Assert.True(expected == brain.currentState, $"{label}: {brain.currentState}");
    }

    [Fact]
    public void Attack_AlternatesGunAndBombing_EveryTenSeconds()
    {
        // The target is the root of 576 + 100, or 26 units, away. That is inside the attack
        // distance of 40, so the helicopter attacks from the start.
        var (brain, _) = _Brain(new Vector3(0f, 24f, 0f), new Vector3(0f, 0f, 10f));
        var gun = brain.GetComponent<HelicopterAttack>()!;
        var bombs = brain.GetComponent<HelicopterSecondaryAttack>()!;
        (bool gun, bool bombs) At() => (gun.checkForPlayerInSight, bombs.startSecondaryAttack);

        // The samples fall at 5, 15 and 25 s, in the middle of each ten second phase, so a few
        // steps of drift cannot change the result.
        _host.Step("first 5 s", 300);
        Assert.Equal((true, false), At());
        _host.Step("to 15 s", 600);
        Assert.Equal((true, true), (brain.secondaryAttackActivated, At().bombs));
        Assert.False(At().gun);
        _host.Step("to 25 s", 600);
        Assert.Equal((true, false), At());
        Assert.False(brain.secondaryAttackActivated);
    }

    [Fact]
    public void BombingRun_IgnoresDistance_UntilTheKindSwitchesBack()
    {
        var (brain, player) = _Brain(new Vector3(0f, 24f, 0f), new Vector3(0f, 0f, 10f));
        // Eleven seconds is one second into the bombing phase. Eight more reach 19 s, still before
        // the switch at 20 s, and the last two reach 21 s, when the target 500 away counts again
        // and gives FLYING.
        _host.Step("into the bombing run", 60 * 11);
        Assert.True(brain.secondaryAttackActivated);
        player.position = new Vector3(0f, 0f, 500f);
        _host.Step("player far away", 60 * 8);
        Assert.Equal(HelicopterStatesController.States.ATTACKING, brain.currentState);
        _host.Step("the switch back, then the distance rule", 60 * 2);
        Assert.Equal(HelicopterStatesController.States.FLYING, brain.currentState);
    }

    [Fact]
    public void FailedSearch_LeavesTheHelicopterBlind_ForTwelveSeconds()
    {
        var (brain, _) = _Brain(new Vector3(0f, 24f, 0f), new Vector3(0f, 0f, 5f));
        _host.Step();
        // The search's failure is called directly. It sets the chase distance to 0, so a target
        // only about 24.5 units away is not noticed until the distances come back.
        brain.FromSearchToFly();
        // 714 steps are 11.9 s, and the 12 steps below take it to 12.1 s.
        _host.Step("11.9 s blind", 714);
        Assert.Equal(HelicopterStatesController.States.FLYING, brain.currentState);
        Assert.Equal(0f, brain.chaseDistance);
        _host.Step("past 12 s", 12);
        Assert.Equal(HelicopterStatesController.States.ATTACKING, brain.currentState);
        Assert.Equal((60f, 40f), (brain.chaseDistance, brain.attackDistance));
    }

    [Fact]
    public void EntryActions_RunOncePerEntry()
    {
        var (brain, _) = _Brain(new Vector3(0f, 24f, 0f), new Vector3(0f, 24f, 50f));
        var gun = brain.GetComponent<HelicopterAttack>()!;
        _host.Step(30);
        Assert.Equal(HelicopterStatesController.States.CHASING, brain.currentState);
        // The entry actions clear this flag, which is what keeps them from running again on the
        // next step.
        Assert.False(brain.toChase);
        // Serves as a marker: nothing in CHASING turns the gun on, so the flag stays set only if
        // the entry actions do not run again.
        gun.checkForPlayerInSight = true;
        _host.Step(30);
        // A second CHASING entry would have stopped the gun attack again.
        Assert.True(gun.checkForPlayerInSight);
    }

    /// <summary>A flying helicopter on a baked floor: agent, movement, search and the bombing points, with a route.</summary>
    private HelicopterMovement _Flyer(params Vector3[] route)
    {
        HelicopterMovement move = null!;
        _host.BuildScene("Sandbox-Air", () =>
        {
            var floor = new GameObject("Floor");
            // The floor is 1 thick and centred at -0.5, so its top lies at y 0, level with the
            // waypoints.
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.transform.localScale = new Vector3(120f, 1f, 120f);
            floor.AddComponent<BoxCollider>();
            floor.isStatic = true;
            var heli = new GameObject("NPC-Helicopter");
            heli.AddComponent<NavMeshAgent>();
            // Kinematic, so gravity and collisions do not move the body against the agent.
            heli.AddComponent<Rigidbody>()!.isKinematic = true;
            move = heli.AddComponent<HelicopterMovement>()!;
            heli.AddComponent<HelicopterSearch>();
            // Filled while the scene is being built, so the route is there before the movement
            // component's first step.
            move.waypointsList = route.Select(p =>
            {
                var w = new GameObject("WayPoint").transform;
                w.position = p;
                return (Transform?)w;
            }).ToArray();
        });
        _host.Step();
        return move;
    }

    [Fact]
    public void TakeOff_RaisesTheBaseOffset_ToCruisingHeight_ThenPatrols()
    {
        var move = _Flyer(new Vector3(20f, 0f, 0f));
        var agent = move.navMeshAgent!;
        // About 20 after 100 steps is roughly 0.2 a step, so the cruising height of 24 comes near
        // step 120, inside the 30 steps that follow.
        _host.Step("climbing", 100);
        Assert.False(move.startMoving);
        Assert.InRange(agent.baseOffset, 19.8f, 20.6f);
        _host.Step("at the top", 30);
        Assert.True(move.startMoving);
        Assert.InRange(agent.baseOffset, 24f, 24.5f);
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void Patrol_AdvancesOnlyOnExactlyZeroRemainingDistance()
    {
        var move = _Flyer(new Vector3(15f, 0f, 0f), new Vector3(-15f, 0f, 0f));
        var agent = move.navMeshAgent!;
        _host.Step("take-off", 130);
        _host.RunUntil(() => agent.remainingDistance < 0.5f, 5f);
        // Stopping the agent keeps its path, so the remaining distance stays small but above zero
        // for the whole second.
        agent.isStopped = true;
        _host.Step("held just short of the waypoint", 60);
        Assert.True(agent.remainingDistance > 0f);
        Assert.Equal(0, move.waypointsCounter);

        agent.isStopped = false;
        // Once released, the agent covers the last stretch and the counter moves on to the second
        // waypoint.
        _host.RunUntil(() => move.waypointsCounter == 1, 3f);
        Assert.Equal(1, move.waypointsCounter);
        var at = move.transform.position;
        // The tolerance of 0.1 is tighter than the 0.5 at which the agent was held, so an early
        // advance would fail here.
        Assert.True(MathF.Abs(at.X - 15f) < 0.1f && MathF.Abs(at.Z) < 0.1f, $"advanced at {Vec3.ToText(at)}");
    }

    [Fact]
    public void BombingRun_DropsTwoBombs_EveryThreeSeconds_FirstAtOnce()
    {
        HelicopterSecondaryAttack run = null!;
        BulletPooling pools = null!;
        _host.BuildScene("Sandbox-Air", () =>
        {
            var heli = new GameObject("NPC-Helicopter");
            heli.transform.position = new Vector3(0f, 24f, 0f);
            pools = heli.AddComponent<BulletPooling>()!;
            var bomb = new GameObject("Bomb");
            bomb.SetActive(false);
            var b = bomb.AddComponent<HelicopterBullet>()!;
            // Outlasts the roughly six seconds tested, so no bomb returns to the pool and the
            // active count equals the number dropped.
            b.secondsForDestroy = 30f;
            b.isBomb = true;
            pools.helicopterBomb = bomb;
            // An odd number, so the third pair finds just one bomb left: 2, 4, then 5 and not 6.
            pools.bombPoolNumber = 5;
            run = heli.AddComponent<HelicopterSecondaryAttack>()!;
            var left = new GameObject("BombInstantiatorL").transform;
            var right = new GameObject("BombInstantiatorR").transform;
            left.SetParent(heli.transform, false);
            right.SetParent(heli.transform, false);
            run.bombInstantiators = new Transform?[] { left, right };
        });
        _host.Step();
        int Flying() => pools.bombList.Count(x => x!.activeSelf);
        run.StartAttack();
        // No step lies between the call and this check, so the first pair must drop inside
        // StartAttack itself.
        Assert.Equal(2, Flying());
        // 174 steps end at 2.9 s and 12 more at 3.1 s, on either side of the second drop. The last
        // 180 reach 6.1 s, just past the third.
        _host.Step("2.9 s", 174);
        Assert.Equal(2, Flying());
        _host.Step("3.1 s", 12);
        Assert.Equal(4, Flying());
        _host.Step("6.1 s", 180);
        Assert.Equal(5, Flying());
    }
}
