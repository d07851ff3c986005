/*
 * Covers movement and props that need a moving body or a running scene: sprint modes, falling into
 * water, a lift, a crush volume, throwing a carried crate and the joystick flags. Tests with a
 * player use WalkerFixture, whose scenery callback adds the surroundings; the lift and joystick
 * tests build a bare scene of their own. Input is held or released first and the host stepped
 * afterwards, because the components see it only while frames run.
 */
namespace Cubefront.Tests.Player;

public sealed class PlatformsAndPropsTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In the mode both, the length of the press decides: 5 frames act as a tap that leaves
    /// sprinting on, while 40 frames act as a hold that ends on release. The modes hold and toggle
    /// are tried with the opposite length, to show that length does not matter to them.
    /// </summary>
    [Theory]
    [InlineData(FPSRigidBodyWalker.sprintType.both, 5, true)]
    [InlineData(FPSRigidBodyWalker.sprintType.both, 40, false)]
    [InlineData(FPSRigidBodyWalker.sprintType.hold, 5, false)]
    [InlineData(FPSRigidBodyWalker.sprintType.toggle, 40, true)]
    public void SprintButton_Modes_DecideWhetherReleaseStops(FPSRigidBodyWalker.sprintType mode, int heldFrames, bool stillSprinting)
    {
        var f = WalkerFixture.Build(_host, configure: fx => fx.walker.sprintMode = mode);
        _host.Step("settle", 40);
        f.Move(0f, 1f);
        _host.Step("walk", 10);
        f.Hold("Sprint");
        _host.Step("held", heldFrames);
        Assert.True(f.walker.sprintActive, "sprinting while held");
        f.Release("Sprint");
        _host.Step("released", 5);
        Assert.Equal(stillSprinting, f.walker.sprintActive);
    }

    [Fact]
    public void FallIntoWater_DoesNoDamage()
    {
        var f = WalkerFixture.Build(_host, at: new Vector3(0f, 9f, 0f), floor: false, scenery: () =>
        {
            WalkerFixture.Block("Pool Floor", new Vector3(0f, -4.5f, 0f), new Vector3(20f, 1f, 20f));
            var water = new GameObject("Water") { tag = "Water" };
            water.transform.position = new Vector3(0f, -2.1f, 0f);
            // The water reaches from -0.2 down to -4, exactly the top of the pool floor, so the
            // player falls about nine units and meets water before anything solid.
            water.transform.localScale = new Vector3(20f, 3.8f, 20f);
            water.AddComponent<BoxCollider>()!.isTrigger = true;
            water.AddComponent<WaterZone>();
        });
        Assert.True(_host.RunUntil(() => f.walker.inWater, 3f), "reached the water");
        _host.RunFor(2f);
        Assert.Equal(100f, f.player.hitPoints);
    }

    [Theory]
    [InlineData(-5f, 0.05f)]
    [InlineData(3f, 0.05f)]
    public void Lift_TravelsBetweenItsStartAndPointB(float bottom, float speed)
    {
        MovingElevator lift = null!;
        _host.BuildScene("Lift", () =>
        {
            var b = new GameObject("Bottom");
            b.transform.position = new Vector3(0f, bottom, 0f);
            lift = new GameObject("Lift").AddComponent<MovingElevator>()!;
            lift.pointB = b.transform;
            lift.speed = speed;
        });
        float low = 0f, high = 0f;
        // Speed is distance per step here: five units at 0.05 take 100 steps, so 600 steps allow
        // about three round trips and both ends are reached.
        for (int i = 0; i < 600; i++)
        {
            _host.Step();
            float y = lift.transform.position.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        float step = speed;
        if (bottom < 0f)
        {
            // Overshoot of up to two steps is allowed. For -5 at 0.05 the lowest point must lie
            // between -5.1 and -4.95.
            Assert.InRange(low, bottom - 2f * step, bottom + step);
            Assert.InRange(high, -step, 2f * step);
        }
        else
        {
            // A bottom above the start: the lift hovers within a step of where it began.
            Assert.InRange(low, -2f * step, 0f);
            Assert.InRange(high, 0f, 2f * step);
        }
    }

    [Fact]
    public void CrushVolume_KillsOnce()
    {
        var f = WalkerFixture.Build(_host, scenery: () =>
        {
            var crush = new GameObject("Crush") { layer = 2 };
            crush.transform.position = new Vector3(0f, 1f, 3f);
            crush.transform.localScale = new Vector3(2f, 2f, 2f);
            crush.AddComponent<BoxCollider>()!.isTrigger = true;
            crush.AddComponent<ElevatorCrushCollider>();
        });
        _host.Step("settle", 30);
        f.Move(0f, 1f);
        var crushVolume = Object.FindObjectOfType<ElevatorCrushCollider>()!;
        Assert.True(_host.RunUntil(() => crushVolume.fxPlayed, 3f), "walked into the crush volume");
        Assert.True(f.player.hitPoints <= 0f, $"killed ({f.player.hitPoints})");
        // The body stays where it died, at the volume, so unchanged hit points over the next half
        // second show that the crush does not strike again.
        float after = f.player.hitPoints;
        _host.RunFor(0.5f);
        Assert.Equal(after, f.player.hitPoints);
    }

    /// <summary>
    /// The heavy crate gets an impulse of 7 x 4 = 28, which at mass 4 is a speed of 7. The light
    /// one gets 3.5, half of seven, and 3.5 / 0.2 = 17.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 17.5f)]
    [InlineData(4f, 7f)]
    public void Throw_GivesSevenTimesTheMass_OrHalfForLightProps(float mass, float expectedSpeed)
    {
        Rigidbody crate = null!;
        var f = WalkerFixture.Build(_host, scenery: () =>
        {
            var box = WalkerFixture.Block("Crate", new Vector3(0f, 1.9f, 1.6f), new Vector3(0.6f, 0.6f, 0.6f));
            crate = box.AddComponent<Rigidbody>()!;
            crate.mass = mass;
            // Without gravity the crate hangs in front of the player through the settling frames
            // until it is grabbed.
            crate.useGravity = false;
        }, configure: fx => fx.body.AddComponent<DragRigidbody>()!.layersToDrag = 1);
        _host.Step("settle", 30);
        f.Hold("Move Object");
        _host.Step("grab", 3);
        Assert.True(f.walker.holdingObject, "carrying the crate");
        f.Hold("Throw Object");
        _host.Step(2, 0.02f);
        float speed = crate.velocity.Z;
        // The quarter of tolerance still keeps the cases apart: 5.25 to 8.75 for the heavy crate,
        // about 13.1 to 21.9 for the light one.
        Assert.True(MathF.Abs(speed - expectedSpeed) < expectedSpeed * 0.25f, $"mass {mass}: thrown at {speed:0.00}");
        Assert.False(f.walker.holdingObject, "let go");
    }

    /// <summary>
    /// Values of 0.04 stay inside the dead zone on both axes, while 0.06 sets exactly one flag.
    /// Positive vertical means forward and positive horizontal means right.
    /// </summary>
    [Theory]
    [InlineData(0.04f, -0.04f, false, false, false, false)]
    [InlineData(0.06f, 0f, true, false, false, false)]
    [InlineData(-0.06f, 0f, false, true, false, false)]
    [InlineData(0f, 0.06f, false, false, true, false)]
    [InlineData(0f, -0.06f, false, false, false, true)]
    public void JoystickFlags_NeedMoreThanFiveHundredths(float vertical, float horizontal, bool forward, bool back, bool right, bool left)
    {
        Movement mover = null!;
        UIInputManager ui = null!;
        Joystick stick = null!;
        _host.BuildScene("Flags", () =>
        {
            ui = new GameObject("HUD").AddComponent<UIInputManager>()!;
            stick = new GameObject("Joystick").AddComponent<Joystick>()!;
            stick.CreateVirtualAxes();
            mover = new GameObject("Mover").AddComponent<Movement>()!;
            mover.joystick = stick;
        });
        // The first step starts the components. The axes are written after it, and the next step
        // turns them into flags.
        _host.Step();
        stick.vVirtualAxis!.Update(vertical);
        stick.hVirtualAxis!.Update(horizontal);
        _host.Step();
        Assert.Equal((forward, back, right, left), (ui.getForward, ui.getBack, ui.getRight, ui.getLeft));
    }
}
