/*
 * Runs the walker against scenery built per test: a step, a wall, a ladder, a moving platform and
 * a pool. The fixture's forward probe sees only layer 16, so a block's layer decides whether it
 * can be stepped up onto. The probe also needs an on-screen stick, which the step and wall tests
 * attach after building and push together with the forward key.
 */
namespace Cubefront.Tests.Player;

public sealed class WalkerTerrainTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>The on-screen joystick pushed forward; the forward probe looks along it.</summary>
    private static VirtualAxis _Joystick(WalkerFixture f)
    {
        var stick = new GameObject("Joystick").AddComponent<Joystick>()!;
        // The axes have to exist before the vertical one is handed back below, since callers push
        // it directly.
        stick.CreateVirtualAxes();
        f.walker.forwardCollision.joystick = stick;
        return stick.vVirtualAxis!;
    }

    private static void _PushForward(WalkerFixture f, VirtualAxis stick)
    {
        // The probe looks along the on-screen stick; the step-up also wants forward held on the keys.
        f.Move(0f, 1f);
        stick.Update(1f);
    }

    [Fact]
    public void StepOnTheProbeLayer_IsSteppedUpOnto()
    {
        // The step covers z 2.7 to 3.3 and the platform carries on from 3.3 at the same 0.5 m
        // height. Only the step is on the probe's layer; the platform just gives the body
        // somewhere to land.
        var f = WalkerFixture.Build(_host, scenery: () =>
        {
            WalkerFixture.Block("Step", new Vector3(0f, 0.25f, 3f), new Vector3(3f, 0.5f, 0.6f), layer: 16);
            WalkerFixture.Block("Platform", new Vector3(0f, 0.25f, 5.3f), new Vector3(3f, 0.5f, 4f));
        });
        var stick = _Joystick(f);
        _host.Step("settle", 60);
        _PushForward(f, stick);
        _host.RunUntil(() => f.Position.Z > 4.5f, 6f);
        // Both inputs are let go, since _PushForward set both; either one left on would keep
        // feeding the walker during the landing.
        f.Move(0f, 0f);
        stick.Update(0f);
        _host.Step("land", 60);
        Assert.True(f.Position.Z > 4f, $"got past the step ({f.Position.Z:0.00})");
        Assert.InRange(f.Feet, 0.4f, 0.7f);
    }

    [Fact]
    public void WallOnTheProbeLayer_IsNotClimbed()
    {
        var f = WalkerFixture.Build(_host, scenery: () =>
            WalkerFixture.Block("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(3f, 3f, 0.5f), layer: 16));
        var stick = _Joystick(f);
        _host.Step("settle", 60);
        _PushForward(f, stick);
        _host.RunFor(3f);
        Assert.True(f.walker.forwardCollision.wall, "the probe sees the wall");
        // The wall's front face is at z 2.75. A capsule of radius 0.5 touching it has its centre
        // near 2.25, so 2.35 leaves a tenth of a metre.
        Assert.True(f.Position.Z < 2.75f - 0.4f, $"stopped in front of the wall ({f.Position.Z:0.00})");
        Assert.True(f.Feet < 0.2f, $"stayed on the floor ({f.Feet:0.00})");
    }

    /// <summary>
    /// The solid wall and the ledge behind it both end at 4 m, while the ladder's trigger reaches
    /// 5.2 m. The climber is therefore still on the ladder when the feet clear the edge, and can
    /// move forward onto the ledge.
    /// </summary>
    private static void _LadderScene()
    {
        WalkerFixture.Block("Ladder Wall", new Vector3(0f, 2f, 3.5f), new Vector3(4f, 4f, 1f));
        WalkerFixture.Block("Top", new Vector3(0f, 2f, 6f), new Vector3(4f, 4f, 4f));
        var ladder = new GameObject("Ladder") { layer = 2 };
        ladder.transform.position = new Vector3(0f, 2.6f, 2.6f);
        ladder.transform.localScale = new Vector3(1.4f, 5.2f, 0.8f);
        ladder.AddComponent<BoxCollider>()!.isTrigger = true;
        ladder.AddComponent<Ladder>();
    }

    [Fact]
    public void Ladder_IsClimbedToTheTop_AndLeavingItBlocksJumpingSixTenths()
    {
        var f = WalkerFixture.Build(_host, scenery: _LadderScene);
        _host.Step("settle", 60);
        f.Move(0f, 1f);
        Assert.True(_host.RunUntil(() => f.walker.climbing, 3f), "reached the ladder");
        Assert.True(_host.RunUntil(() => !f.walker.climbing, 8f), "climbed off the top");
        float left = Time.time;
        Assert.True(f.Feet > 3.5f, $"at the top ({f.Feet:0.00})");
        f.Move(0f, 0f);

        // The wait's result is not checked, but running into its 2 s limit would fail the range
        // below. The expected 0.60 s gets a few frames of slack.
        _host.RunUntil(() => f.walker.jumpBtn, 2f);
        // 0.25 s past leaving, then the 0.35 s anti-bunny-hop wait.
        Assert.InRange(Time.time - left, 0.58f, 0.66f);
    }

    [Fact]
    public void MovingPlatform_CarriesTheStandingPlayer()
    {
        MovingPlatform platform = null!;
        // The deck's top is at 0.5 m, which is where the feet start, and with no floor the deck is
        // the only thing to stand on.
        var f = WalkerFixture.Build(_host, at: new Vector3(0f, 0.5f, 0f), scenery: () =>
        {
            var a = new GameObject("A");
            a.transform.position = new Vector3(0f, 0.25f, -20f);
            var b = new GameObject("B");
            b.transform.position = new Vector3(0f, 0.25f, 20f);
            var deck = new GameObject("Platform") { layer = 15 };
            deck.transform.position = new Vector3(0f, 0.25f, 0f);
            deck.transform.localScale = new Vector3(4f, 0.5f, 4f);
            deck.AddComponent<BoxCollider>();
            var body = deck.AddComponent<Rigidbody>()!;
            body.isKinematic = true;
            platform = deck.AddComponent<MovingPlatform>()!;
            platform.pointA = a.transform;
            platform.pointB = b.transform;
            platform.speed = 0.01f;
        }, floor: false);
        _host.Step("settle", 30);
        // The place is stored relative to the platform, so the later comparison shows drift on the
        // deck and not the distance travelled.
        Vector3 start = f.Position - platform.transform.position;
        _host.RunFor(2f);
        Assert.True(f.walker.parentState, "rides as a child of the platform");
        Vector3 offset = f.Position - platform.transform.position;
        Assert.True((offset - start).Length() < 0.15f, $"kept its place on the deck (drift {(offset - start).Length():0.00})");
        // Without this a platform that stood still would pass the drift check trivially.
        Assert.True(platform.transform.position.Z > 1f, "the platform moved");
    }

    [Fact]
    public void Swimming_DrowningTimeline_SevenEveryOnePointSevenFiveAfterFifteenSeconds()
    {
        // The water fills y -4.0 to -0.2 and the 2 m body starts with its feet at -3.5, so it is
        // fully under from the start.
        var f = WalkerFixture.Build(_host, at: new Vector3(0f, -3.5f, 0f), floor: false, scenery: () =>
        {
            WalkerFixture.Block("Pool Floor", new Vector3(0f, -4.5f, 0f), new Vector3(20f, 1f, 20f));
            var water = new GameObject("Water") { tag = "Water" };
            water.transform.position = new Vector3(0f, -2.1f, 0f);
            water.transform.localScale = new Vector3(20f, 3.8f, 20f);
            water.AddComponent<BoxCollider>()!.isTrigger = true;
            water.AddComponent<WaterZone>();
        });
        _host.RunUntil(() => f.walker.holdingBreath, 1f);
        float dive = f.walker.diveStartTime;
        Assert.True(f.walker.swimming && f.walker.belowWater, "swimming under water");

        // Runs on to t seconds after the dive and returns the hit points then. Time only moves
        // forward, so the calls must come in rising order.
        float At(float t) { _host.RunUntil(() => Time.time >= dive + t, 30f); return f.player.hitPoints; }
        Assert.False(f.walker.drowning);
        Assert.Equal(100f, At(9.9f));
        Assert.Equal(100f, At(10.2f));
        Assert.True(f.walker.drowning, "drowning from 10 s");
        Assert.Equal(100f, At(14.9f));
        // The samples sit on either side of each hit: the first falls at 15 s, the second at 15 +
        // 1.75 = 16.75 s, taking 100 to 93 and then 86.
        Assert.Equal(93f, At(15.2f));
        Assert.Equal(93f, At(16.6f));
        Assert.Equal(86f, At(16.9f));

        // Holding jump swims the body up until it no longer has to hold its breath.
        f.Hold("Jump");
        Assert.True(_host.RunUntil(() => !f.walker.holdingBreath, 6f), "surfaced holding jump");
        _host.Step(2);
        Assert.False(f.walker.drowning, "surfacing ends drowning");
    }
}
