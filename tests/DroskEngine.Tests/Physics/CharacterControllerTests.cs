/*
 * Walks a character controller through small worlds of boxes and ramps and checks where it ends
 * up, whether it stays grounded and which colliders it reports. Each test creates its host before
 * its objects. The walking tests then build a world and call Player, whose Walker calls Move from
 * FixedUpdate while host.Steps advances time. Walker also records what the end position can't
 * show, such as a brief dip or a lost ground contact. The overlap test calls Move directly, and
 * the SimpleMove test has a mover of its own.
 */
namespace DroskEngine.Tests.PhysicsWorld;

public class CharacterControllerTests
{
    /// <summary>Walks +X at 3 m/s with caller gravity, one Move per physics step.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 direction = Vector3.UnitX;
        public float speed = 3f;
        public int groundedSteps, steps;
        /// <summary>
        /// The minimum is fed only once x exceeds pastX, which is infinite until a test sets it, so
        /// tests without a step record nothing here.
        /// </summary>
        public float lowestFeetPast = float.PositiveInfinity, pastX = float.PositiveInfinity;
        public readonly HashSet<string> touched = new();
        private float _vy;

        public override void FixedUpdate()
        {
            var cc = GetComponent<CharacterController>()!;
            // isGrounded still holds the result of the previous Move here. On the ground the speed
            // is held at −1, which presses the player down 0.02 m a step; in the air it grows by
            // 9.81 · 0.02 ≈ 0.2 m/s a step.
            _vy = cc.isGrounded ? -1f : _vy - 9.81f * Time.deltaTime;
            // Move takes a displacement, not a speed, so 3 m/s becomes 0.06 m a step.
            cc.Move((direction * speed + new Vector3(0f, _vy, 0f)) * Time.deltaTime);
            steps++;
            if (cc.isGrounded) groundedSteps++;
            // 0.9 is half the height that Player sets, so the two must change together.
            if (transform.position.X > pastX) lowestFeetPast = MathF.Min(lowestFeetPast, transform.position.Y - 0.9f);
        }

        public override void OnControllerColliderHit(ControllerColliderHit hit) => touched.Add(hit.collider.name);
    }

    /// <summary>
    /// Takes the point under the feet and puts the centre half the height plus the skin above it,
    /// so the player starts just clear of the ground. Feet, Walker and the expected ranges rely on
    /// the sizes set here.
    /// </summary>
    private static (GameObject go, CharacterController cc, Walker walker) Player(Vector3 feet)
    {
        var go = new GameObject("Player");
        go.transform.position = feet + new Vector3(0f, 0.9f + 0.02f, 0f);
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = 1.8f;
        cc.skinWidth = 0.02f;
        cc.stepOffset = 0.4f;
        var walker = go.AddComponent<Walker>();
        return (go, cc, walker);
    }

    /// <summary>
    /// The skin is not subtracted: a player made at Vector3.Zero starts with its feet at 0.02, and
    /// the ranges in the tests leave room for that gap.
    /// </summary>
    private static float Feet(GameObject player) => player.transform.position.Y - 0.9f;

    /// <summary>
    /// The offset is 0.4, so 0.3 lies under it and 0.6 over it. At 12 m/s one Move covers 0.24 m,
    /// which checks that a long stride climbs too.
    /// </summary>
    [Theory]
    [InlineData("step below the offset: climbs", 0.3f, 3f, true)]
    [InlineData("step below the offset at a run: climbs", 0.3f, 12f, true)]
    [InlineData("step above the offset: stops", 0.6f, 3f, false)]
    public void Controller_WalksUpAStepBelowItsStepOffset_AndStopsAtATallerOne(string name, float stepHeight, float speed, bool climbs)
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        PhysicsFixture.Box("Step", new Vector3(8f, stepHeight / 2f, 0f), new Vector3(10f, stepHeight, 6f));
        var (player, cc, walker) = Player(Vector3.Zero);
        walker.speed = speed;
        walker.pastX = 3.05f; // the capsule's lowest point is over the step from here
        // Fewer steps at a higher speed keep the distance alike: 70 steps of 0.06 m make 4.2 m,
        // and 17 steps (17.5 cut to an int) of 0.24 m make 4.08 m.
        host.Steps((int)(70 * 3f / speed), name); // about 4 m of walking

        if (climbs)
        {
            Assert.True(player.transform.position.X > 3.5f, $"{name}: x {player.transform.position.X}");
            Assert.InRange(Feet(player), stepHeight, stepHeight + 0.05f);
            // Catches a dip into the step in a single frame, which the final height would hide.
            Assert.True(walker.lowestFeetPast > stepHeight - 0.01f, $"{name}: sank to {walker.lowestFeetPast} over the step");
        }
        else
        {
            // The step's face is at x 3; less the radius 0.4 and the skin 0.02, the centre should
            // stop near 2.58.
            Assert.InRange(player.transform.position.X, 2.5f, 2.62f);
            Assert.InRange(Feet(player), -0.01f, 0.05f);
            Assert.Contains("Step", walker.touched);
            Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        }
        Assert.True(cc.isGrounded, name);
        Assert.True(walker.groundedSteps >= walker.steps - 2, $"{name}: grounded {walker.groundedSteps} of {walker.steps}");
    }

    [Fact]
    public void Controller_SlidesAlongAWallItMeetsAtAnAngle_KeepingItsSkin()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        // The near face is at x 1.5, and the wall is long enough in z that the player can't slide
        // off its end.
        PhysicsFixture.Box("Wall", new Vector3(2f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        var (player, cc, walker) = Player(Vector3.Zero);
        walker.direction = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        host.Steps(50, "into the wall");
        var p = player.transform.position;
        Assert.InRange(p.X, 1.5f - 0.4f - 0.05f, 1.5f - 0.4f);
        // One second at 3 · cos 45° ≈ 2.12 m/s gives z 2.12, so the player may lose almost nothing
        // of its sideways speed on contact.
        Assert.True(p.Z > 2f, $"slid along the wall to z {p.Z}");
        Assert.InRange(cc.velocity.Z, 1.9f, 2.2f); // 3 · cos 45°
        Assert.True(cc.isGrounded);
        Assert.Contains("Wall", walker.touched);
    }

    [Fact]
    public void Controller_FallsUntilGrounded_AndReportsBelow()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        var (player, cc, walker) = Player(new Vector3(0f, 2f, 0f));
        walker.speed = 0f;
        // Five steps drop the player only about 0.06 m of the 2 m, so it must still be in the air.
        host.Steps(5, "airborne");
        Assert.False(cc.isGrounded);
        host.Steps(60, "landed");
        Assert.True(cc.isGrounded);
        Assert.True((cc.collisionFlags & CollisionFlags.Below) != 0);
        Assert.InRange(Feet(player), -0.01f, 0.05f);
    }

    /// <summary>A 10 m slab tilted up towards +X whose top surface leaves the floor at x 4.</summary>
    private static void Ramp(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        // Offset from the slab's centre to its upper −X edge after turning: the local point (−5,
        // 0.5) rotated by a. At 30° it is about (−4.58, −2.07), so the centre goes to (8.58, 2.07)
        // and the edge lands on (4, 0).
        var edge = new Vector3(-5f * MathF.Cos(a) - 0.5f * MathF.Sin(a), -5f * MathF.Sin(a) + 0.5f * MathF.Cos(a), 0f);
        var ramp = PhysicsFixture.Box("Ramp", new Vector3(4f, 0f, 0f) - edge, new Vector3(10f, 1f, 6f));
        ramp.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
    }

    /// <summary>
    /// Player sets no slope limit, so the controller's default decides, and it must lie between 30°
    /// and 60°.
    /// </summary>
    [Theory]
    [InlineData("30° ramp: walks up", 30f, true)]
    [InlineData("60° ramp: refused at its foot", 60f, false)]
    public void Controller_WalksUpSlopesWithinItsLimit_AndIsRefusedBySteeperOnes(string name, float degrees, bool climbs)
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        Ramp(degrees);
        var (player, cc, walker) = Player(Vector3.Zero);
        host.Steps(100, name);
        float x = player.transform.position.X;
        if (climbs)
        {
            // On the flat, 100 steps of 0.06 m make 6 m, so the climb may cost less than 0.1 m in
            // x.
            Assert.True(x > 5.9f, $"{name}: x {x} (3 m/s kept along the slope)");
            // The ramp's height at x is tan(a) · (x − 4). The round bottom touches the slope
            // beside its axis, so the lowest point hangs about 0.4 · (1 / cos 30° − 1) ≈ 0.06 m
            // above it, plus the skin.
            Assert.InRange(Feet(player), MathF.Tan(degrees * MathF.PI / 180f) * (x - 4f) - 0.3f, MathF.Tan(degrees * MathF.PI / 180f) * (x - 4f) + 0.1f);
            Assert.True(walker.groundedSteps >= walker.steps - 3, $"{name}: grounded {walker.groundedSteps} of {walker.steps}");
        }
        else
        {
            Assert.True(x < 4.1f, $"{name}: x {x}");
            Assert.InRange(Feet(player), -0.01f, 0.1f);
        }
        Assert.True(cc.isGrounded, name);
    }

    [Fact]
    public void Controller_StartingInsideABox_IsPushedOut_AndReportsEachColliderOncePerMove()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        // Spans x 0.1 to 1.1, while the player at x 0 with radius 0.4 reaches 0.4, an overlap of
        // 0.3 m.
        PhysicsFixture.Box("Crate", new Vector3(0.6f, 0.5f, 0f));
        var go = new GameObject("Player");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = 1.8f;
        var hits = go.AddComponent<HitCounter>();
        host.Steps(1);
        // There is no sideways part in this Move, so a change in x can only come from being pushed
        // out.
        cc.Move(new Vector3(0f, -0.05f, 0f));
        Assert.True(go.transform.position.X < 0.6f - 0.5f - 0.4f + 0.01f, $"pushed out to x {go.transform.position.X}");
        cc.Move(new Vector3(0.5f, -0.05f, 0f));
        // The list isn't cleared between the two Moves, so the single entry has to cover both.
        Assert.Equal(1, hits.names.Count(n => n == "Crate"));
    }

    private sealed class HitCounter : Behaviour
    {
        public readonly List<string> names = new();
        public override void OnControllerColliderHit(ControllerColliderHit hit) => names.Add(hit.collider.name);
    }

    [Fact]
    public void Controller_WalkingDownARamp_StaysGrounded()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        Ramp(30f);
        // The ramp's surface at x 6 is 2 · tan 30° ≈ 1.15 high.
        var (player, cc, walker) = Player(new Vector3(6f, 2f * MathF.Tan(MathF.PI / 6f) + 0.01f, 0f));
        walker.direction = -Vector3.UnitX;
        // Forty steps cover 2.4 m, down to x 3.6. The ramp falls about 0.035 m a step but Walker
        // pushes down only 0.02 m, so the controller has to make up the difference to stay
        // grounded.
        host.Steps(40, "down the ramp");
        Assert.True(player.transform.position.X < 4f, $"x {player.transform.position.X}");
        Assert.True(walker.groundedSteps >= walker.steps - 2, $"grounded {walker.groundedSteps} of {walker.steps}");
    }

    [Fact]
    public void BodyHittingAController_GetsItsCollision_AndTheControllerGetsNone()
    {
        using var host = HeadlessHost.Create();
        var (player, _, walker) = Player(new Vector3(0f, -0.9f, 0f));
        // There is no floor in this world; a running Walker would let the player fall out of the
        // ball's path.
        walker.enabled = false;
        var playerCounter = player.AddComponent<PhysicsCounter>();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(3f, 0f, 0f), 0.25f, body: true);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        var ballCounter = ball.AddComponent<PhysicsCounter>();
        host.Steps(1);
        rb.velocity = new Vector3(-5f, 0f, 0f);
        // The ball has 3 − 0.4 − 0.25 = 2.35 m to go, about 24 steps at 0.1 m each.
        host.Steps(40, "thrown at the player");
        Assert.Equal(1, ballCounter.Count("CollisionEnter"));
        Assert.Equal("Player", ballCounter.lastCollision!.collider.name);
        Assert.Empty(playerCounter.events);
    }

    private sealed class SimpleMover : Behaviour
    {
        public bool grounded;
        /// <summary>
        /// SimpleMove takes a speed, not a displacement, and the 50 upwards must have no effect.
        /// </summary>
        public override void FixedUpdate() => grounded = GetComponent<CharacterController>()!.SimpleMove(new Vector3(2f, 50f, 0f));
    }

    [Fact]
    public void SimpleMove_IgnoresVerticalSpeed_FallsUnderGravity_AndMovesAtTheGivenSpeed()
    {
        using var host = HeadlessHost.Create();
        PhysicsFixture.Floor();
        var go = new GameObject("Soldier");
        go.transform.position = new Vector3(0f, 2f, 0f);
        go.AddComponent<CharacterController>();
        var mover = go.AddComponent<SimpleMover>();
        host.Steps(50, "fall and walk");
        Assert.True(mover.grounded);
        Assert.InRange(go.transform.position.Y, 1f, 1.1f);
        Assert.Equal(2f, go.GetComponent<CharacterController>()!.velocity.X, 2);
        // Two metres over all 50 steps means the horizontal speed also holds during the fall.
        Assert.Equal(50 * PhysicsFixture.Dt * 2f, go.transform.position.X, 1);
    }
}
