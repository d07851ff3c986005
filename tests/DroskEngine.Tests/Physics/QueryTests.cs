/*
 * Checks the physics queries (rays, casts, overlaps and checks on a single collider) against
 * worlds whose distances can be worked out by hand. BuildRayWorld and BuildCastWorld set up the
 * two shared worlds; the other tests place one or two shapes themselves. No test here advances the
 * simulation, so the queries have to see new, moved, disabled and copied colliders straight away.
 * Several expected lists also depend on the order in which the objects were created.
 */
namespace DroskEngine.Tests.PhysicsWorld;

public class QueryTests
{
    // Wall A at x 3..4, wall B at x 6..7 on layer 8, trigger volume at x 1..2 on layer 9 (all 4 high, at y 0).
    private static void BuildRayWorld()
    {
        PhysicsFixture.Box("A", new Vector3(3.5f, 0f, 0f), new Vector3(1f, 4f, 4f));
        PhysicsFixture.Box("B", new Vector3(6.5f, 0f, 0f), new Vector3(1f, 4f, 4f), layer: 8);
        // Nearest to the origin but created last, which lets the RaycastAll test tell creation
        // order from distance order.
        var trigger = PhysicsFixture.Box("Water", new Vector3(1.5f, 0f, 0f), new Vector3(1f, 4f, 4f), layer: 9);
        trigger.GetComponent<BoxCollider>()!.isTrigger = true;
    }

    /// <summary>
    /// The rows starting at 2.5 are already past the trigger, which ends at x 2. The mask 1
    /// &lt;&lt; 4 matches none of the three layers.
    /// </summary>
    [Theory]
    [InlineData("nearest of two", 2.5f, ~(1 << 9), QueryTriggerInteraction.UseGlobal, "A", 3f)]
    [InlineData("miss by mask", 2.5f, 1 << 4, QueryTriggerInteraction.UseGlobal, null, 0f)]
    [InlineData("mask skips the nearer wall", 2.5f, 1 << 8, QueryTriggerInteraction.UseGlobal, "B", 6f)]
    [InlineData("starts inside A: reports what lies beyond", 3.5f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "B", 6f)]
    [InlineData("hits a trigger by default", 0f, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "Water", 1f)]
    [InlineData("ignores triggers when told", 0f, Physics.AllLayers, QueryTriggerInteraction.Ignore, "A", 3f)]
    public void Raycast_ReportsTheNearestAcceptedCollider(string name, float startX, int mask, QueryTriggerInteraction q, string? expected, float hitX)
    {
        using var host = HeadlessHost.Create();
        BuildRayWorld();
        var origin = new Vector3(startX, 0f, 0f);
        // The direction has length 2 on purpose: the distance must still be in metres. From 2.5 to
        // A's face at 3 it is 0.5, not 0.25.
        bool hit = Physics.Raycast(origin, new Vector3(2f, 0f, 0f), out var info, 100f, mask, q);
        Assert.True(hit == (expected != null), name);
        if (expected == null) return;
        Assert.Equal(expected, info.collider!.name);
        Assert.Equal(hitX, info.point.X, 3);
        Assert.Equal(hitX - startX, info.distance, 3);
        Assert.Equal(-1f, info.normal.X, 3);
    }

    [Fact]
    public void RaycastAll_ReturnsEveryCollider_InCreationOrder_AndTheGlobalTriggerSwitchApplies()
    {
        using var host = HeadlessHost.Create();
        BuildRayWorld();
        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers);
        // By distance the order would be Water, A, B.
        Assert.Equal(new[] { "A", "B", "Water" }, all.Select(h => h.collider!.name));
        // The calls below pass no trigger argument, so they follow this global switch.
        Physics.queriesHitTriggers = false;
        Assert.Equal(new[] { "A", "B" }, Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, Physics.AllLayers).Select(h => h.collider!.name));
        // The gap between A and B runs from x 4 to 6. The first line stays within it, and the
        // second ends inside B, so a line must stop at its end point.
        Assert.False(Physics.Linecast(new Vector3(4.5f, 0f, 0f), new Vector3(5.5f, 0f, 0f)));
        Assert.True(Physics.Linecast(new Vector3(4.5f, 0f, 0f), new Vector3(6.5f, 0f, 0f)));
    }

    [Fact]
    public void DefaultMask_SkipsTheIgnoreRaycastLayer_AndQueriesSeeAMovedColliderAtOnce()
    {
        using var host = HeadlessHost.Create();
        var box = PhysicsFixture.Box("Box", new Vector3(0f, 0f, 5f), layer: 2);
        // With no mask given, layer 2 is left out; the next call names all layers and finds the
        // same box.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers));
        box.layer = 0;
        box.transform.position = new Vector3(0f, 0f, 8f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The centre is at z 8 and the near face half a metre closer.
        Assert.Equal(7.5f, hit.distance, 3);
        box.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    // A wall (face at x 5, 3 high) and a low step (0.3 high, face at x 2) standing on y 0.
    private static void BuildCastWorld()
    {
        // The wall is created before the step, and the OverlapBox test expects its results in that
        // order.
        PhysicsFixture.Box("Wall", new Vector3(5.5f, 1.5f, 0f), new Vector3(1f, 3f, 6f));
        PhysicsFixture.Box("Step", new Vector3(2.5f, 0.15f, 0f), new Vector3(1f, 0.3f, 6f));
    }

    /// <summary>
    /// The last value is how far the shape's centre travels: the face's x less the 0.25 it reaches
    /// forward. The low capsule sits at 0.6 because it extends 0.65 down, to −0.05, and so meets
    /// the 0.3 high step; at 1.5 it ends at 0.85 and passes over.
    /// </summary>
    public static IEnumerable<object[]> CastCases() => new[]
    {
        new object[] { "sphere high: the wall", "sphere", 1.5f, "Wall", 5f - 0.25f },
        new object[] { "sphere low: the step", "sphere", 0.2f, "Step", 2f - 0.25f },
        new object[] { "box high: the wall", "box", 1.5f, "Wall", 5f - 0.25f },
        new object[] { "box low: the step", "box", 0.2f, "Step", 2f - 0.25f },
        new object[] { "capsule high: the wall", "capsule", 1.5f, "Wall", 5f - 0.25f },
        new object[] { "capsule low: the step", "capsule", 0.6f, "Step", 2f - 0.25f },
    };

    [Theory]
    [MemberData(nameof(CastCases))]
    public void Casts_StopAtTheFirstSurface_WithTheTravelledDistanceAndItsNormal(string name, string shape, float y, string expected, float distance)
    {
        using var host = HeadlessHost.Create();
        BuildCastWorld();
        var origin = new Vector3(0f, y, 0f);
        // Declared ahead of the switch because each arm fills it through its out argument.
        RaycastHit hit;
        bool ok = shape switch
        {
            "sphere" => Physics.SphereCast(origin, 0.25f, Vector3.UnitX, out hit, 20f),
            "box" => Physics.BoxCast(origin, new Vector3(0.25f), Vector3.UnitX, out hit, Quaternion.Identity, 20f),
            // capsule standing upright from y-0.4 to y+0.4 around the origin, radius 0.25
            _ => Physics.CapsuleCast(origin - new Vector3(0f, 0.4f, 0f), origin + new Vector3(0f, 0.4f, 0f), 0.25f, Vector3.UnitX, out hit, 20f),
        };
        Assert.True(ok, name);
        Assert.Equal(expected, hit.collider!.name);
        Assert.Equal(distance, hit.distance, 2);
        Assert.True(hit.normal.X < -0.7f, $"{name}: normal {hit.normal} faces the caster");
    }

    [Fact]
    public void Cast_DoesNotReportWhatOverlapsItsStart()
    {
        using var host = HeadlessHost.Create();
        BuildCastWorld();
        // starts inside the step: only the wall is reported
        Assert.True(Physics.BoxCast(new Vector3(2.5f, 0.2f, 0f), new Vector3(0.2f), Vector3.UnitX, out var hit, Quaternion.Identity, 20f));
        // The box spans x 2.3 to 2.7 and y 0 to 0.4, so it overlaps the step from the start.
        Assert.Equal("Wall", hit.collider!.name);
        Assert.True(Physics.SphereCast(new Vector3(2.5f, 0.2f, 0f), 0.2f, Vector3.UnitX, out hit, 20f));
        Assert.Equal("Wall", hit.collider!.name);
    }

    [Fact]
    public void Overlaps_FindShapesThatIntersect_NotOnlyCentresInside()
    {
        using var host = HeadlessHost.Create();
        BuildCastWorld();
        // The sphere reaches x 5.1, just into the wall's face at 5, while its centre stays
        // outside.
        var sphere = Physics.OverlapSphere(new Vector3(4.6f, 1.5f, 0f), 0.5f);
        Assert.Equal(new[] { "Wall" }, sphere.Select(c => c.name));
        // Covers x 1.9 to 5.1, touching the step at one end and the wall at the other.
        var box = Physics.OverlapBox(new Vector3(3.5f, 0.5f, 0f), new Vector3(1.6f, 0.5f, 0.5f));
        Assert.Equal(new[] { "Wall", "Step" }, box.Select(c => c.name));
        // The step's face is at x 2. A radius of 0.15 reaches 2.05 from x 1.9 but only 1.85 from
        // 1.7.
        Assert.True(Physics.CheckCapsule(new Vector3(1.9f, 0.3f, 0f), new Vector3(1.9f, 2f, 0f), 0.15f));
        Assert.False(Physics.CheckCapsule(new Vector3(1.7f, 0.3f, 0f), new Vector3(1.7f, 2f, 0f), 0.15f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 2f, 0f), 0.5f));
    }

    [Fact]
    public void ColliderQueries_RaycastClosestPointAndBounds()
    {
        using var host = HeadlessHost.Create();
        var go = PhysicsFixture.Box("Box", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var col = go.GetComponent<BoxCollider>()!;
        Assert.True(col.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out var hit, 10f));
        Assert.Equal(3f, hit.distance, 3);
        // The top is 3 m below the ray's origin, so a limit of 2 must miss.
        Assert.False(col.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _, 2f));
        Assert.Equal(new Vector3(0f, 2f, 0f), col.ClosestPoint(new Vector3(0f, 4f, 0f)));
        var inside = new Vector3(0.2f, 1.1f, -0.3f);
        // A point inside comes back unchanged and isn't moved to the surface.
        Assert.Equal(inside, col.ClosestPoint(inside));
        var b = col.bounds;
        Assert.Equal(new Vector3(0f, 1f, 0f), b.center);
        Assert.Equal(2f, b.size.X, 3);
    }

    [Fact]
    public void Primitives_GetTheirCollider_AndMeshFacesAreOneSidedForRays()
    {
        using var host = HeadlessHost.Create();
        var plane = GameObject.CreatePrimitive(PrimitiveType.Plane);
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        cube.transform.position = new Vector3(0f, 3f, 0f);
        cube.transform.localScale = new Vector3(2f, 2f, 2f);
        Assert.NotNull(plane.GetComponent<MeshCollider>());
        // At x 2, z 2 the ray is clear of the cube, which covers −1 to 1 on both axes.
        Assert.True(Physics.Raycast(new Vector3(2f, 1f, 2f), -Vector3.UnitY, out var hit));
        Assert.Equal(plane, hit.gameObject);
        Assert.Equal(1f, hit.normal.Y, 3);
        // The limit of 1.5 carries the ray past the plane at y 0, so only its one-sidedness
        // explains the miss.
        Assert.False(Physics.Raycast(new Vector3(2f, -1f, 2f), Vector3.UnitY, out _, 1.5f), "back face of the plane");
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(cube, hit.gameObject);
        // The scaled cube's top is at 3 + 1 = 4, and 10 − 4 = 6.
        Assert.Equal(6f, hit.distance, 3);
    }

    [Fact]
    public void Instantiate_CopiesColliderAndBodySettings_AndTheCopyJoinsTheWorld()
    {
        using var host = HeadlessHost.Create();
        var original = PhysicsFixture.Ball("Ball", new Vector3(0f, 0f, 5f), 0.75f, body: true);
        original.GetComponent<Rigidbody>()!.useGravity = false;
        original.GetComponent<SphereCollider>()!.isTrigger = true;
        var copy = Object.Instantiate(original, new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var col = copy.GetComponent<SphereCollider>()!;
        Assert.Equal(0.75f, col.radius);
        Assert.True(col.isTrigger);
        Assert.False(copy.GetComponent<Rigidbody>()!.useGravity);
        // Both balls are triggers, which queries accept by default, so two hits are expected.
        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        Assert.Equal(2, hits.Length);
        // The copy was created second and comes second: 20 − 0.75 = 19.25.
        Assert.Equal(19.25f, hits[1].distance, 3);
    }

    /// <summary>
    /// halfX and halfY are the extents after scaling. For the sphere, the largest scale 3 makes the
    /// radius 0.5 · 3 = 1.5 on all axes. For the capsule scaled 2 in x, the radius becomes 1 while
    /// the half height stays 1.
    /// </summary>
    [Theory]
    [InlineData("box scales per axis", "box", 2f, 1f, 1f, 1f, 0.5f)]
    [InlineData("sphere scales by its largest axis", "sphere", 1f, 3f, 1f, 1.5f, 1.5f)]
    [InlineData("capsule radius by the larger cross axis", "capsule", 2f, 1f, 1f, 1f, 1f)]
    [InlineData("capsule height by its own axis", "capsule", 1f, 2f, 1f, 0.5f, 2f)]
    public void ScaledColliders_FollowTheScaleRules(string name, string kind, float sx, float sy, float sz, float halfX, float halfY)
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Shape");
        go.transform.localScale = new Vector3(sx, sy, sz);
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            default: go.AddComponent<CapsuleCollider>(); break;
        }
        Assert.True(Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, out var hit), name);
        // The ray starts 10 m out and heads for the centre, so it travels 10 less the half extent.
        Assert.Equal(10f - halfX, hit.distance, 3);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit), name);
        Assert.Equal(10f - halfY, hit.distance, 3);
    }

    /// <summary>
    /// Directions 0, 1 and 2 lay the capsule along x, y and z. Along z both rays meet its side, so
    /// both extents are the radius 0.5; otherwise the long axis shows a half height of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0.5f)]
    [InlineData(1, 0.5f, 1f)]
    [InlineData(2, 0.5f, 0.5f)]
    public void CapsuleDirection_PicksItsLocalAxis(int direction, float halfX, float halfY)
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Capsule");
        go.AddComponent<CapsuleCollider>().direction = direction;
        Assert.True(Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, out var hit));
        Assert.Equal(10f - halfX, hit.distance, 3);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(10f - halfY, hit.distance, 3);
    }
}
