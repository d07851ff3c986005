/*
 * Drives the drone through take-off, obstacle avoidance, the figure-eight attack and damage in a
 * nearly empty scene. _Drone puts the states controller (the brain), the movement controller and
 * the attack on one object. The two controllers work together through public flags: startStates
 * comes on when take-off ends, and brain.canShoot asks for a burst. The figure-eight tests first
 * step past take-off, then switch the brain off and set the flags themselves. Sixty steps make one
 * second.
 */
namespace Cubefront.Tests.Enemies.Air;

public sealed class DroneTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    private (FlyingMovementController move, FlyingObjectStatesController brain, Transform player) _Drone(Action<FlyingMovementController>? set = null)
    {
        FlyingMovementController move = null!;
        FlyingObjectStatesController brain = null!;
        Transform player = null!;
        _host.BuildScene("Sandbox-Air", () =>
        {
            player = new GameObject("Target").transform;
            player.position = new Vector3(0f, 0f, 200f);
            var drone = new GameObject("BlockDrone");
            brain = drone.AddComponent<FlyingObjectStatesController>()!;
            move = drone.AddComponent<FlyingMovementController>()!;
            drone.AddComponent<FlyingObjectAttack>();
            move.playerTransform = player;
            move.takeOffDistanceLimit = 12f;
            move.takeOffSpeed = 4f;
            // Runs last, so a test can override the values above before the first step.
            set?.Invoke(move);
        });
        return (move, brain, player);
    }

    [Fact]
    public void TakeOff_LastsAboutThreeSeconds_ThenSwitchesTheBrainOn()
    {
        var (move, brain, _) = _Drone();
        // Climbing 12 units at 4 a second takes 3 s. 174 steps end at 2.9 s and 12 more at 3.1 s,
        // one on each side of the switch.
        _host.Step("2.9 s", 174);
        Assert.False(brain.startStates);
        _host.Step("3.1 s", 12);
        Assert.True(brain.startStates);
        Assert.True(move.startCheckingObstacles);
        // One step climbs 4 / 60, about 0.07, so the height may pass the limit by a little.
        Assert.InRange(move.flyingPosition.Y, 12f, 12.2f);
    }

    [Fact]
    public void ObstacleAhead_StopsThePatrolMove_AndClimbsUntilTheRayIsClear()
    {
        var (move, _, _) = _Drone(m =>
        {
            var eye = new GameObject("Detection").transform;
            eye.SetParent(m.transform, false);
            m.pointToStartDetection = eye;
            m.rangeToDetect = 5f;
            m.obstaclesLayerMask = Layers.Mask(Layers.Default);
            // The wall fills y 0 to 14 and starts at z 3.5, within the 5 unit ray. Its top is
            // above the 12 unit take-off height, so the drone has to climb further to clear it.
            EnemyFixture.Block("Wall", new Vector3(0f, 7f, 4f), new Vector3(10f, 14f, 1f));
        });
        _host.Step("take-off into the wall's reach", 120);
        Assert.Equal(FlyingMovementController.AvoidingState.startChecking, move.avoidingState);
        _host.RunUntil(() => move.avoidingState == FlyingMovementController.AvoidingState.passingObstacle, 6f);
        Assert.Equal(FlyingMovementController.AvoidingState.passingObstacle, move.avoidingState);
        // The ray starts at the drone's own position, so it comes clear just above the wall's top
        // at 14.
        Assert.InRange(move.transform.position.Y, 14f, 14.5f);
        Assert.True(move.startMoving);
    }

    [Fact]
    public void FigureEight_SpansSizeAcrossAndTwiceAlong_AndOpensOneBurstWindowPerHalfLoop()
    {
        var (move, brain, player) = _Drone(m => m.minorXValueForShoot = -0.3f);
        _host.Step("take-off", 200);
        player.position = new Vector3(3f, 0f, 5f);
        // Switches the brain off again after take-off, so that only the test starts the attack
        // state and sets its flags.
        brain.startStates = false;
        move.StartAttackState(1);
        move.firstMovementToEight = false;
        move.canShoot = true;
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        // -1 matches no step, so nothing is rearmed before the first burst.
        int bursts = 0, rearmAt = -1;
        for (int i = 0; i < 60 * 13; i++)
        {
            // the brain gives the figure eight its next request only once a burst is over
            if (i == rearmAt) move.canShoot = true;
            _host.Step();
            var p = move.transform.position - player.position;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
            // The test takes the brain's part: it counts the request, clears it and rearms 60
            // steps later. That second is shorter than a half loop of about 3.14 s, so the next
            // window is not missed.
            if (brain.canShoot)
            {
                bursts++;
                brain.canShoot = false;
                rearmAt = i + 60;
            }
        }
        // Each side has an outer and an inner bound, so a figure that is too small fails as well
        // as one that is too large.
        Assert.True(minX > -5.01f && maxX < 5.01f && minX < -4.9f && maxX > 4.9f, $"x {minX}..{maxX}");
        Assert.True(minZ > -10.01f && maxZ < 10.01f && minZ < -9.9f && maxZ > 9.9f, $"z {minZ}..{maxZ}");
        // 13 s is a little over two loops of 2 pi s: four half loops with x rising through (-0.3, 0).
        Assert.InRange(bursts, 4, 5);
    }

    [Fact]
    public void FigureEight_NeverAsksForABurst_WhenTheWindowStartsAboveZero()
    {
        // The window runs from this value up to 0, so starting at 0.3 leaves no x inside it.
        var (move, brain, _) = _Drone(m => m.minorXValueForShoot = 0.3f);
        _host.Step("take-off", 200);
        brain.startStates = false;
        brain.canShoot = false;
        move.StartAttackState(1);
        move.firstMovementToEight = false;
        // Eight seconds cover more than one full loop of about 6.3 s, so both half loops are
        // flown.
        _host.RunFor(8f);
        Assert.False(brain.canShoot);
    }

    [Theory]
    [InlineData(5, 20, 100f, 0f, "20 times 5 off 100")]
    [InlineData(0, 20, 100f, 100f, "factor 0: invulnerable")]
    public void Damage_MultipliesEachHitByTheDroneFactor(int factor, int hit, float health, float left, string label)
    {
        FlyingObjectDamaged damaged = null!;
        _host.BuildScene("Sandbox-Air", () =>
        {
            var drone = new GameObject("BlockDrone");
            damaged = drone.AddComponent<FlyingObjectDamaged>()!;
            damaged.health = health;
            damaged.damageValue = factor;
        });
        _host.Step();
        // Health is read straight after the call with no step between, so only the hit itself can
        // have changed it.
        damaged.ApplyDamage(hit);
        Assert.True(left == damaged.health, label);
    }
}
