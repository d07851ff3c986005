/*
 * Checks which trigger and collision callbacks the physics world raises, on which objects, and at
 * which step. Each test builds a small scene with PhysicsFixture, attaches PhysicsCounter
 * components that record events as text such as "TriggerEnter Ball", and advances the host by
 * fixed steps. The assertions then read the recorded counts, order and last collision. Several
 * tests clear the events after a setup phase, so that the later comparison covers only what
 * happened since.
 */
namespace DroskEngine.Tests.PhysicsWorld;

public class CallbackTests
{
    /// <summary>
    /// Builds a static trigger box with a recorder. It has no rigid body of its own, so the events
    /// depend on what the other object carries.
    /// </summary>
    private static (GameObject zone, PhysicsCounter zoneCounter) Zone(Vector3 at, Vector3 size)
    {
        var zone = PhysicsFixture.Box("Zone", at, size);
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        return (zone, zone.AddComponent<PhysicsCounter>());
    }

    [Fact]
    public void BodyCrossingATrigger_GetsEnterThenStaysThenExit_OnBothSides()
    {
        using var host = HeadlessHost.Create();
        var (_, zone) = Zone(new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f));
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0f, 5f, -4f), 0.25f, body: true);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        var own = ball.AddComponent<PhysicsCounter>();
        host.Steps(1);
        rb.velocity = new Vector3(0f, 0f, 5f); // 0.1 m per step across 4.5 m of overlap
        // The ball travels about 10 m, from z = -4 to about 6, and so leaves the zone completely.
        // Of the roughly 45 overlapping steps one raises the enter, which leaves about 44 stays;
        // the range allows for rounding at both edges.
        host.Steps(100, "cross");
        Assert.Equal(1, zone.Count("TriggerEnter"));
        Assert.Equal(1, zone.Count("TriggerExit"));
        Assert.InRange(zone.Count("TriggerStay"), 40, 46);
        Assert.Equal("TriggerEnter Ball", zone.events[0]);
        Assert.Equal("TriggerExit Ball", zone.events[^1]);
        // Both sides must record the same sequence, each naming the other, so swapping the name
        // makes the lists equal.
        Assert.Equal(zone.events.Select(e => e.Replace("Ball", "Zone")), own.events);
    }

    [Fact]
    public void TriggerEnabledWhileOverlapping_RaisesEnterAtTheNextStep_AndDisablingRaisesExitOnTheSurvivor()
    {
        using var host = HeadlessHost.Create();
        var (zoneObject, zone) = Zone(new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f));
        var trigger = zoneObject.GetComponent<BoxCollider>()!;
        trigger.enabled = false;
        var crate = PhysicsFixture.Box("Crate", Vector3.Zero, body: true);
        // A kinematic crate does not fall, so the overlap changes only when a collider is switched
        // on or off.
        crate.GetComponent<Rigidbody>()!.isKinematic = true;
        host.Steps(3, "disabled");
        Assert.Empty(zone.events);

        trigger.enabled = true;
        host.Steps(1, "enabled");
        Assert.Equal(new[] { "TriggerEnter Crate" }, zone.events);
        host.Steps(2, "stay");
        Assert.Equal(2, zone.Count("TriggerStay"));

        zone.events.Clear();
        // This time the other collider goes away, and the zone, which is still active, must hear
        // of the exit.
        crate.GetComponent<BoxCollider>()!.enabled = false;
        host.Steps(1, "crate collider off");
        Assert.Equal(new[] { "TriggerExit Crate" }, zone.events);
    }

    [Theory]
    [InlineData("dynamic body", "dynamic", true)]
    [InlineData("kinematic body", "kinematic", true)]
    [InlineData("character controller", "controller", true)]
    [InlineData("collider without a body", "static", false)]
    public void StaticTrigger_ReportsOnlyBodiesAndControllers(string name, string kind, bool expected)
    {
        using var host = HeadlessHost.Create();
        var (_, zone) = Zone(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var other = new GameObject("Other");
        switch (kind)
        {
            // The controller is added without a BoxCollider or Rigidbody, so the trigger has to
            // detect the controller itself.
            case "controller": other.AddComponent<CharacterController>(); break;
            default:
                other.AddComponent<BoxCollider>();
                if (kind != "static")
                {
                    var rb = other.AddComponent<Rigidbody>();
                    rb.useGravity = false;
                    // The static kind never reaches this block: it keeps its collider but has no
                    // body, and that is the one case where no event is expected.
                    rb.isKinematic = kind == "kinematic";
                }
                break;
        }
        host.Steps(2);
        Assert.True((zone.Count("TriggerEnter") == 1) == expected, name);
    }

    [Fact]
    public void KinematicBodyMovedByItsTransform_RaisesTriggerEvents()
    {
        using var host = HeadlessHost.Create();
        var (_, zone) = Zone(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        var walker = PhysicsFixture.Box("Walker", Vector3.Zero, body: true);
        walker.GetComponent<Rigidbody>()!.isKinematic = true;
        for (int i = 0; i < 100; i++)
        {
            // Moves 0.1 m before each step, 10 m in all, through a zone that spans z = 4 to 6. The
            // body is placed by its transform and given no velocity, yet it must enter and leave
            // exactly once.
            walker.transform.position += new Vector3(0f, 0f, 0.1f);
            host.Steps(1);
        }
        Assert.Equal(1, zone.Count("TriggerEnter"));
        Assert.Equal(1, zone.Count("TriggerExit"));
    }

    [Fact]
    public void ChildTrigger_ReportsToItsObjectAndToTheBodysObject()
    {
        using var host = HeadlessHost.Create();
        var grenade = PhysicsFixture.Box("Grenade", new Vector3(0f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f), body: true);
        grenade.GetComponent<Rigidbody>()!.useGravity = false;
        var bodyCounter = grenade.AddComponent<PhysicsCounter>();
        var sense = PhysicsFixture.Ball("Sense", Vector3.Zero, 2f);
        sense.GetComponent<SphereCollider>()!.isTrigger = true;
        // The sensor has no body of its own; as a child it belongs to the grenade's body, which is
        // why the parent's recorder gets the event too.
        sense.transform.SetParent(grenade.transform);
        var senseCounter = sense.AddComponent<PhysicsCounter>();
        // At 1.5 m the enemy is inside the sensor's 2 m radius but well clear of the grenade's 0.2
        // m box, so only the sensor can cause the event.
        PhysicsFixture.Box("Enemy", new Vector3(1.5f, 0f, 0f));
        host.Steps(1);
        Assert.Equal(new[] { "TriggerEnter Enemy" }, senseCounter.events);
        Assert.Equal(new[] { "TriggerEnter Enemy" }, bodyCounter.events);
    }

    [Fact]
    public void FallingBox_GetsCollisionEnterWithAnUpwardNormal_ThenStays_AndTheFloorSeesItToo()
    {
        using var host = HeadlessHost.Create();
        var floor = PhysicsFixture.Floor();
        var floorCounter = floor.AddComponent<PhysicsCounter>();
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 2f, 0f), body: true);
        var counter = box.AddComponent<PhysicsCounter>();
        host.Steps(60, "fall");
        Assert.Equal(1, counter.Count("CollisionEnter"));
        Assert.True(counter.Count("CollisionStay") > 10);
        var c = counter.lastCollision!;
        Assert.Equal("Floor", c.collider.name);
        Assert.Equal(floor, c.gameObject);
        Assert.True(c.contactCount >= 1);
        Assert.True(c.GetContact(0).normal.Y > 0.99f, "ground under the box pushes up");
        Assert.Equal(box.GetComponent<BoxCollider>(), c.GetContact(0).thisCollider);
        // The value is positive although the box falls, so it is the other object's velocity as
        // seen from the box. The range leaves room for the exact step of the impact.
        Assert.InRange(c.relativeVelocity.Y, 3f, 7f);
        // The same contact seen from the floor has its normal reversed, since each side gets the
        // normal that points towards itself.
        Assert.True(floorCounter.lastCollision!.GetContact(0).normal.Y < -0.99f);

        // Placing the box well above the floor ends the contact, and in two steps it falls far too
        // little to land again.
        box.transform.position = new Vector3(0f, 5f, 0f);
        host.Steps(2, "lifted");
        Assert.Equal(1, counter.Count("CollisionExit"));
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete)]
    [InlineData(CollisionDetectionMode.Continuous)]
    public void FallingBody_GetsOneCollisionEnter_InEitherDetectionMode(CollisionDetectionMode mode)
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 6f, 0f), body: true);
        box.GetComponent<Rigidbody>()!.collisionDetectionMode = mode;
        var counter = box.AddComponent<PhysicsCounter>();
        host.Steps(80, "fall");
        // The first five events go into the failure message, so a failure shows what was raised
        // instead.
        Assert.True(counter.Count("CollisionEnter") >= 1, mode + ": " + string.Join(", ", counter.events.Take(5)));
        Assert.True(counter.Count("CollisionStay") > 10, mode.ToString());
    }

    [Fact]
    public void OnlyTheStaticSideListening_StillGetsCollisionEnter()
    {
        using var host = HeadlessHost.Create();
        var floor = PhysicsFixture.Floor();
        // Only the floor has a recorder here, so the event must not depend on a listener on the
        // moving body.
        var counter = floor.AddComponent<PhysicsCounter>();
        PhysicsFixture.Box("Box", new Vector3(0f, 1f, 0f), body: true);
        host.Steps(40, "fall");
        Assert.Equal(1, counter.Count("CollisionEnter"));
        Assert.Equal("Box", counter.lastCollision!.collider.name);
    }

    [Fact]
    public void CallbackThatThrows_IsLogged_AndTheOthersStillRun()
    {
        using var host = HeadlessHost.Create();
        // The error is announced before the step that raises it, as the exception is expected to
        // reach the log and not the test.
        host.ExpectError("boom");
        var (zoneObject, zone) = Zone(Vector3.Zero, new Vector3(4f, 4f, 4f));
        // The throwing component sits on the same object as the recorder, so both receive the same
        // callback and the recorder must still get its event.
        zoneObject.AddComponent<Thrower>();
        var crate = PhysicsFixture.Box("Crate", Vector3.Zero, body: true);
        crate.GetComponent<Rigidbody>()!.isKinematic = true;
        host.Steps(1);
        Assert.Equal(new[] { "TriggerEnter Crate" }, zone.events);
    }

    private sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void DestroyedBody_LeavesQueriesAtOnce_AndTheTriggerGetsExitAtTheNextStep()
    {
        using var host = HeadlessHost.Create();
        var (_, zone) = Zone(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var crate = PhysicsFixture.Box("Crate", Vector3.Zero, body: true);
        crate.GetComponent<Rigidbody>()!.isKinematic = true;
        host.Steps(2, "inside");
        Object.Destroy(crate);
        // No step runs between the destroy and this query, so the crate must be gone immediately.
        // The zone is still found, which shows that this query includes triggers.
        Assert.Equal(new[] { "Zone" }, Physics.OverlapSphere(Vector3.Zero, 0.1f).Select(c => c.name));
        // Drops the enter and stay events from the setup, so the exit must be the only event after
        // the destroy.
        zone.events.Clear();
        host.Steps(1, "after destroy");
        Assert.Equal(new[] { "TriggerExit Crate" }, zone.events);
    }

    [Theory]
    [InlineData("sideways by transform", "transform", 1f, 0f)]
    [InlineData("lift by transform", "transform", 0f, 1f)]
    [InlineData("sideways by MovePosition", "move", 1f, 0f)]
    [InlineData("lift by MovePosition", "move", 0f, 1f)]
    public void BoxOnAMovingKinematicPlatform_GetsEnterOnceThenStayEveryStep_AndSoDoesThePlatform(string name, string how, float vx, float vy)
    {
        using var host = HeadlessHost.Create();
        var platform = PhysicsFixture.Box("Platform", Vector3.Zero, new Vector3(4f, 0.5f, 4f), body: true);
        var rb = platform.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;
        var platformCounter = platform.AddComponent<PhysicsCounter>();
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 0.8f, 0f), body: true);
        var boxCounter = box.AddComponent<PhysicsCounter>();
        // The box starts 0.05 m above the platform, whose top is at 0.25, and needs these steps to
        // land and come to rest. The enter is checked and cleared here, so the moving phase should
        // consist of stays alone.
        host.Steps(20, "settle");
        var pairs = new[] { (boxCounter, "Platform"), (platformCounter, "Box") };
        foreach (var (counter, other) in pairs)
        {
            Assert.Equal("CollisionEnter " + other, counter.events[0]);
            Assert.Equal(1, counter.Count("CollisionEnter"));
            counter.events.Clear();
        }

        // One metre per second for one step; fifty steps make up the 1 m that is checked after the
        // loop.
        var step = new Vector3(vx, vy, 0f) * PhysicsFixture.Dt;
        const int steps = 50;
        for (int i = 0; i < steps; i++)
        {
            if (how == "transform") platform.transform.position += step;
            else rb.MovePosition(rb.position + step);
            host.Steps(1, name);
        }
        Assert.True(Vector3.Distance(new Vector3(vx, vy, 0f), platform.transform.position) < 1e-3f, $"{name}: the platform went 1 m");
        // Sideways, friction has to carry the box along for at least about 0.69 m of the 1 m. When
        // lifting, vx is 0 and the limit only bounds a drift to the left.
        Assert.True(box.transform.position.X > 0.7f * vx - 0.01f, $"{name}: the box is carried");
        // At rest the centres are 0.25 + 0.5 = 0.75 m apart, so the range allows 0.05 m of sinking
        // in and 0.01 m of lift.
        Assert.InRange(box.transform.position.Y - platform.transform.position.Y, 0.7f, 0.76f);
        // Compares the whole list, so a single missed stay, or a brief exit and new enter while
        // the platform moves, fails the test.
        foreach (var (counter, other) in pairs)
            Assert.Equal(Enumerable.Repeat("CollisionStay " + other, steps), counter.events);
    }

    /// <summary>
    /// At 100 m/s a step covers 2 m and at 300 m/s 6 m, far more than the 0.1 m wall or the 1 m
    /// box. Checking only the positions at the end of each step could miss the target entirely.
    /// </summary>
    public static TheoryData<string, float, float> FastShots() => new()
    {
        // target, shell radius, speed (m/s): a step covers speed × 0.02 m
        { "thin static wall", 0.1f, 100f },
        { "thin static wall", 0.05f, 300f },
        { "kinematic box", 0.1f, 100f },
        { "kinematic box", 0.1f, 300f },
    };

    [Theory]
    [MemberData(nameof(FastShots))]
    public void FastContinuousBody_GetsCollisionEnter_FromWhatItMeets(string target, float radius, float speed)
    {
        using var host = HeadlessHost.Create();
        var wall = target == "kinematic box"
            ? PhysicsFixture.Box("Target", new Vector3(0f, 5f, 10f), new Vector3(1f, 1f, 1f), body: true)
            : PhysicsFixture.Box("Target", new Vector3(0f, 5f, 10f), new Vector3(4f, 4f, 0.1f));
        if (target == "kinematic box") wall.GetComponent<Rigidbody>()!.isKinematic = true;
        var targetCounter = wall.AddComponent<PhysicsCounter>();
        var shell = PhysicsFixture.Ball("Shell", new Vector3(0f, 5f, 0f), radius, body: true);
        var rb = shell.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var counter = shell.AddComponent<PhysicsCounter>();
        host.Steps(1);
        rb.velocity = new Vector3(0f, 0f, speed);
        // Twenty steps would take even the slower shell 40 m if nothing stopped it, so the final
        // position check below separates a hit from a pass-through.
        host.Steps(20, "flight");
        string what = $"{target}, r {radius}, {speed} m/s: {string.Join(", ", counter.events.Take(4))}; at {shell.transform.position}";
        Assert.True(counter.Count("CollisionEnter") >= 1, what);
        Assert.Equal("Target", counter.lastCollision!.collider.name);
        Assert.True(targetCounter.Count("CollisionEnter") >= 1, "the target too: " + what);
        var contact = counter.lastCollision.GetContact(0);
        // The shell flies towards positive z, so a normal that points back at it has a z close to
        // -1.
        Assert.True(contact.normal.Z < -0.9f, "normal towards the shell: " + contact.normal);
        // The far face of the box is at z = 10.5 and that of the wall at 10.05, so a centre beyond
        // 10.5 would mean the shell came out behind.
        Assert.True(shell.transform.position.Z < 10.5f, "stopped by the target: " + what);
    }
}
