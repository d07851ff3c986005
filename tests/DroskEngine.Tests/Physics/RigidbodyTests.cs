/*
 * Checks rigid body behaviour by stepping a small world and reading back poses and velocities. A
 * test opens a HeadlessHost first, builds its objects with PhysicsFixture or by hand, then
 * advances time with host.Steps, one step being 0.02 s. The place of an assertion matters: forces
 * and a kinematic MovePosition wait for the next step, while velocity writes, moves of a parent
 * transform and collider resizes show in reads or raycasts at once. Resting heights are checked as
 * ranges that leave room for contact error, free motion to a fixed number of decimals.
 */
namespace DroskEngine.Tests.PhysicsWorld;

public class RigidbodyTests
{
    [Fact]
    public void Box_FallsAndRestsOnTheFloor_AtHalfItsHeight()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 3f, 0f), body: true);
        // 150 steps are 3 s, time enough to drop 2.5 m and come to rest before height and speed
        // are read.
        host.Steps(150, "fall and settle");
        var rb = box.GetComponent<Rigidbody>()!;
        // The centre of a box 1 m high rests at 0.5 above a floor at y = 0. The range lets it sink
        // 2 cm but hover only 5 mm.
        Assert.InRange(box.transform.position.Y, 0.48f, 0.505f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.05f);
        Assert.InRange(MathF.Abs(box.transform.position.X), 0f, 0.01f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]          // F·dt/m = 10 · 0.02 / 2
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]   // a·dt
    [InlineData(ForceMode.Impulse, 10f, 5f)]          // J/m
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]  // v
    public void AddForce_IsDeferredToTheNextStep_WithTheModesVelocityChange(ForceMode mode, float amount, float expectedDv)
    {
        using var host = HeadlessHost.Create();
        var go = PhysicsFixture.Box("Box", new Vector3(0f, 10f, 0f), body: true);
        var rb = go.GetComponent<Rigidbody>()!;
        // A mass other than 1 tells the modes apart: Force and Impulse are divided by 2,
        // Acceleration and VelocityChange are not.
        rb.mass = 2f;
        rb.useGravity = false;
        host.Steps(1);
        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        // Read before any step, so a force applied at once would fail here.
        Assert.Equal(0f, rb.velocity.X);
        host.Steps(1);
        Assert.Equal(expectedDv, rb.velocity.X, 3);
        // A further step must add nothing, which shows that the push is spent after one step. In
        // Force mode a push that stayed on would read 0.2 here instead of 0.1.
        host.Steps(1);
        Assert.Equal(expectedDv, rb.velocity.X, 3);
    }

    [Fact]
    public void VelocityWrite_IsVisibleAtOnce_AndSwitchingKinematicClearsIt()
    {
        using var host = HeadlessHost.Create();
        var go = PhysicsFixture.Box("Box", new Vector3(0f, 10f, 0f), body: true);
        var rb = go.GetComponent<Rigidbody>()!;
        host.Steps(1);
        rb.velocity = new Vector3(3f, 0f, 0f);
        Assert.Equal(3f, rb.velocity.X);
        // Turning kinematic on and off again with no step between shows that the switch itself
        // drops the velocity, not the simulation.
        rb.isKinematic = true;
        rb.isKinematic = false;
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void ExplosionForce_PushesBodiesAway_MoreWhenCloser_NoneOutsideTheRadius()
    {
        using var host = HeadlessHost.Create();
        var near = PhysicsFixture.Box("Near", new Vector3(2f, 0f, 0f), body: true);
        var far = PhysicsFixture.Box("Far", new Vector3(-4f, 0f, 0f), body: true);
        // Its nearest face is at z = 8.5, past the radius of 6, so its velocity must stay exactly
        // zero.
        var outside = PhysicsFixture.Box("Outside", new Vector3(0f, 0f, 9f), body: true);
        foreach (var go in new[] { near, far, outside }) go.GetComponent<Rigidbody>()!.useGravity = false;
        host.Steps(1);
        foreach (var go in new[] { near, far, outside })
            go.GetComponent<Rigidbody>()!.AddExplosionForce(100f, Vector3.Zero, 6f, 0f, ForceMode.Impulse);
        host.Steps(1);

        var vNear = near.GetComponent<Rigidbody>()!.velocity;
        var vFar = far.GetComponent<Rigidbody>()!.velocity;
        Assert.True(vNear.X > 0f, "near box pushed towards +X");
        Assert.True(vFar.X < 0f, "far box pushed towards -X");
        // closest points at 1.5 and 3.5: magnitude 100 × (1 − d / 6)
        Assert.Equal(100f * (1f - 1.5f / 6f), vNear.Length(), 1);
        // Gives about 41.7, against 75 for the near box. Comparing an impulse directly with a
        // speed holds only for bodies of mass 1.
        Assert.Equal(100f * (1f - 3.5f / 6f), vFar.Length(), 1);
        Assert.Equal(Vector3.Zero, outside.GetComponent<Rigidbody>()!.velocity);
    }

    [Fact]
    public void KinematicPlatform_MovedByItsTransform_CarriesARestingBox()
    {
        using var host = HeadlessHost.Create();
        // Centre at -0.25 and height 0.5 put the top face at y = 0, so the box placed at 0.5
        // starts in contact.
        var platform = PhysicsFixture.Box("Platform", new Vector3(0f, -0.25f, 0f), new Vector3(6f, 0.5f, 6f), body: true);
        var prb = platform.GetComponent<Rigidbody>()!;
        prb.isKinematic = true;
        // The box is not parented to the platform, so friction is what carries it along.
        platform.GetComponent<BoxCollider>()!.sharedMaterial = new PhysicMaterial { dynamicFriction = 1f, staticFriction = 1f };
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 0.5f, 0f), body: true);
        host.Steps(25, "settle");
        float startX = box.transform.position.X;

        const float speed = 1f; // m/s, gentle enough to carry without slip
        for (int i = 0; i < 100; i++)
        {
            // Moves 0.02 m before each step, which makes 2 m over the 100 steps. One 2 m jump
            // would not be a gentle 1 m/s ride.
            platform.transform.position += new Vector3(speed * PhysicsFixture.Dt, 0f, 0f);
            host.Steps(1, "ride");
        }
        Assert.Equal(2f, platform.transform.position.X, 3);
        // The box may lag by up to 0.2 m, as friction has to bring it up to speed first; a box
        // left behind would read about 0.
        Assert.InRange(box.transform.position.X - startX, 1.8f, 2.05f);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// One second of riding, 1 m sideways or 2 m down. The downward case moves the support away
    /// from under the box, where friction alone could not hold its place.
    /// </summary>
    [Theory]
    [InlineData("sliding", 1f, 0f)]
    [InlineData("going down", 0f, -2f)]
    public void DynamicBody_ParentedToAKinematicPlatform_KeepsItsPlaceOnIt(string name, float vx, float vy)
    {
        using var host = HeadlessHost.Create();
        var platform = PhysicsFixture.Box("Lift", new Vector3(0f, -0.25f, 0f), new Vector3(6f, 0.5f, 6f), body: true);
        platform.GetComponent<Rigidbody>()!.isKinematic = true;
        var box = PhysicsFixture.Box("Rider", new Vector3(1f, 0.5f, 0f), body: true);
        host.Steps(25, "settle");
        // Parented only after settling, so that the local position taken next is a resting one and
        // later drift comes from the ride alone.
        box.transform.SetParent(platform.transform);
        var start = box.transform.localPosition;
        for (int i = 0; i < 50; i++)
        {
            platform.transform.position += new Vector3(vx, vy, 0f) * PhysicsFixture.Dt;
            host.Steps(1, name);
        }
        // Measured in the platform's space: a rider that stayed put in the world would be off by 1
        // m or 2 m.
        Assert.InRange(Vector3.Distance(box.transform.localPosition, start), 0f, 0.03f);
    }

    [Fact]
    public void DynamicBody_UnderAMovedParent_IsTeleportedWithItsParent()
    {
        using var host = HeadlessHost.Create();
        var lift = new GameObject("Lift");
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 5f, 0f), body: true);
        box.GetComponent<Rigidbody>()!.useGravity = false;
        box.transform.SetParent(lift.transform);
        host.Steps(2);
        lift.transform.position = new Vector3(10f, 0f, 0f);
        // Cast before any step, so the query itself has to see the collider at the place its
        // parent was just moved to.
        Assert.True(Physics.Raycast(new Vector3(10f, 10f, 0f), Vector3.UnitY * -1f, out var hit));
        Assert.Equal(box.GetComponent<BoxCollider>(), hit.collider);
        // The step must keep the new pose and not write the body's earlier one back over it.
        host.Steps(1);
        Assert.Equal(10f, box.transform.position.X, 3);
        Assert.Equal(5f, box.transform.position.Y, 3);
    }

    [Fact]
    public void ChildColliders_CompoundIntoTheParentBody_AndHitsReportTheChild()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        var root = new GameObject("Grenade");
        root.transform.position = new Vector3(0f, 2f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        // The ball sits at the same world point as the root, so root height and ball centre stay
        // equal and the root should rest at the radius, 0.25. The root has no collider of its own.
        var child = PhysicsFixture.Ball("Shell", new Vector3(0f, 2f, 0f), 0.25f);
        child.transform.SetParent(root.transform);
        host.Steps(1);
        Assert.Equal(rb, child.GetComponent<SphereCollider>()!.attachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        // The hit names the child that owns the collider, while its rigidbody is the one found on
        // the parent.
        Assert.Equal(child.transform, hit.transform);
        Assert.Equal(rb, hit.rigidbody);
        host.Steps(100, "fall");
        Assert.InRange(root.transform.position.Y, 0.22f, 0.26f);
    }

    [Fact]
    public void MovePosition_KinematicTravelsDuringTheStep_DynamicIsPlacedKeepingItsVelocity()
    {
        using var host = HeadlessHost.Create();
        var kin = PhysicsFixture.Box("Kinematic", Vector3.Zero, body: true);
        var krb = kin.GetComponent<Rigidbody>()!;
        krb.isKinematic = true;
        var dyn = PhysicsFixture.Box("Dynamic", new Vector3(10f, 0f, 0f), body: true);
        var drb = dyn.GetComponent<Rigidbody>()!;
        drb.useGravity = false;
        host.Steps(1);
        drb.velocity = new Vector3(0f, 0f, 1f);
        krb.MovePosition(new Vector3(0f, 0f, 3f));
        drb.MovePosition(new Vector3(10f, 5f, 0f));
        // The kinematic move is only a request until the step runs, so the transform still shows
        // the old place.
        Assert.Equal(Vector3.Zero, kin.transform.position);
        host.Steps(1);
        Assert.Equal(3f, kin.transform.position.Z, 4);
        Assert.Equal(5f, dyn.transform.position.Y, 4);
        // The placed body still simulates in that step: 1 m/s for 0.02 s adds 0.02 to z.
        Assert.Equal(0.02f, dyn.transform.position.Z, 4);
        Assert.Equal(1f, drb.velocity.Z, 4);
    }

    [Fact]
    public void SpringJoint_PullsTowardsAWorldPoint_AndLeavesABodyInsideMaxDistanceAlone()
    {
        using var host = HeadlessHost.Create();
        var go = PhysicsFixture.Box("Held", new Vector3(0f, 0f, 0f), body: true);
        go.GetComponent<Rigidbody>()!.useGravity = false;
        var joint = go.AddComponent<SpringJoint>();
        // Turned off so that the anchor written next is the one used. With no connected body it is
        // a point in the world.
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedAnchor = new Vector3(5f, 0f, 0f);
        joint.spring = 50f;
        joint.damper = 10f;
        host.Steps(300, "pulled");
        Assert.InRange(go.transform.position.X, 4.9f, 5.1f);

        // The body is put 1 m from the anchor, inside the 2 m of slack, so the spring must not
        // act.
        joint.maxDistance = 2f;
        go.transform.position = new Vector3(4f, 0f, 0f);
        // Clears what is left of the earlier swing, which would otherwise carry the body away from
        // 4 with no spring force at all.
        go.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        host.Steps(20, "slack");
        Assert.Equal(4f, go.transform.position.X, 4);
    }

    [Fact]
    public void Capsule_ResizedAtRunTime_SettlesAtItsNewHeight()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        var go = new GameObject("Player");
        go.transform.position = new Vector3(0f, 1.05f, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        var rb = go.AddComponent<Rigidbody>();
        // Keeps the capsule upright, so that the height of its centre equals half its length once
        // it stands.
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        host.Steps(50, "standing");
        Assert.InRange(go.transform.position.Y, 0.97f, 1.01f);
        capsule.height = 1.25f;
        capsule.radius = 0.3f;
        // No step has run since the resize, so the centre is still near y = 1 and the top should
        // be at 1 + 1.25 / 2 = 1.625. The old height would give about 2.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.InRange(hit.point.Y, 1.6f, 1.65f); // queries see the new size at once
        host.Steps(50, "crouched");
        // The shorter capsule has to drop to half its new height, 0.625.
        Assert.InRange(go.transform.position.Y, 0.6f, 0.635f);
    }

    [Fact]
    public void Constraints_FreezeWorldAxes_AndAngularSpeedIsClampedAfterTheStep()
    {
        using var host = HeadlessHost.Create();
        var go = PhysicsFixture.Box("Box", new Vector3(0f, 5f, 0f), body: true);
        var rb = go.GetComponent<Rigidbody>()!;
        // Leaves movement along X and Z and turning about Y free. Gravity stays on, so the Y lock
        // has to hold against it as well as against the upward push.
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        rb.angularDrag = 0f;
        host.Steps(1);
        rb.AddForce(new Vector3(1f, 3f, 0f), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(50f, 50f, 50f), ForceMode.VelocityChange);
        host.Steps(20);
        Assert.Equal(5f, go.transform.position.Y, 3);
        // 1 m/s over 20 steps of 0.02 s is 0.4 m.
        Assert.Equal(20 * PhysicsFixture.Dt, go.transform.position.X, 2);
        var w = rb.angularVelocity;
        Assert.Equal(0f, w.X, 4);
        Assert.Equal(0f, w.Z, 4);
        // 50 rad/s was asked for and 7 is the limit. With angular drag at 0 nothing slows the spin
        // below it.
        Assert.Equal(7f, w.Y, 3);
    }

    [Fact]
    public void SpringJoint_OnAKinematicDragger_PullsTheConnectedBody_UntilTheBodyIsCleared()
    {
        using var host = HeadlessHost.Create();
        var box = PhysicsFixture.Box("Crate", Vector3.Zero, body: true);
        var crate = box.GetComponent<Rigidbody>()!;
        crate.useGravity = false;
        var dragger = new GameObject("Rigidbody dragger");
        dragger.AddComponent<Rigidbody>().isKinematic = true;
        var joint = dragger.AddComponent<SpringJoint>();
        joint.spring = 75f;
        joint.damper = 1f;
        joint.connectedBody = crate;
        host.Steps(2, "grab");
        // Moves the dragger, not the crate, so whatever motion the crate gains comes through the
        // joint.
        dragger.transform.position = new Vector3(3f, 0f, 0f);
        host.Steps(100, "carry");
        // A wide range, because a spring with little damping may still be swinging about x = 3
        // after 2 s.
        Assert.InRange(box.transform.position.X, 2f, 4f);

        // With the joint let go and gravity off, the crate should coast at the speed it has now; a
        // spring still attached would change it.
        joint.connectedBody = null;
        var v = crate.velocity;
        host.Steps(10, "dropped");
        Assert.Equal(v.X, crate.velocity.X, 3);
    }

    [Fact]
    public void ConvexMeshCollider_OnABody_FallsAndRestsLikeABox()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        var go = new GameObject("Rock");
        go.transform.position = new Vector3(0f, 2f, 0f);
        var mesh = go.AddComponent<MeshCollider>();
        mesh.convex = true;
        var corners = new List<Vector3>();
        // The three low bits of i choose the sign on x, y and z: i = 5 (binary 101) gives (0.5,
        // -0.5, 0.5).
        for (int i = 0; i < 8; i++) corners.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        // The two triangles cover only the z = -0.5 face; corners 4 to 7 belong to no triangle.
        mesh.SetGeometry(corners.ToArray(), new[] { 0, 1, 2, 1, 3, 2 });
        go.AddComponent<Rigidbody>();
        host.Steps(100, "fall");
        Assert.InRange(go.transform.position.Y, 0.47f, 0.52f);
    }
}
