/*
 * Checks mesh colliders through rays and a falling box: front faces stop a ray, back faces let it
 * through, all submeshes count, and edges leave no gaps. TwoPartFloor builds the mesh and
 * MeshObject puts a mesh on a new object. The last test swaps the mesh on a live collider and
 * queries again without a step in between.
 */
using DroskEngine.Rendering;

namespace DroskEngine.Tests.PhysicsWorld;

public class MeshColliderTests
{
    // Two 20 × 20 quads at y 0 in separate submeshes (x −20..0 and 0..20), fronts up as the renderer draws them.
    private static Mesh TwoPartFloor()
    {
        var m = new Mesh { name = "Floor" };
        m.vertices = new[]
        {
            new Vector3(-20f, 0f, -10f), new Vector3(-20f, 0f, 10f), new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 10f),
            new Vector3(20f, 0f, -10f), new Vector3(20f, 0f, 10f),
        };
        // The winding decides which side is solid to rays: for 0, 1, 2 the cross product (v1 − v0)
        // × (v2 − v0) points to +Y. Vertices 2 and 3 serve both submeshes, so the seam at x 0 has
        // no gap.
        m.SetTriangles(new[] { 0, 1, 2, 2, 1, 3 }, 0);
        m.SetTriangles(new[] { 2, 3, 4, 4, 3, 5 }, 1);
        return m;
    }

    private static MeshCollider MeshObject(string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var mc = go.AddComponent<MeshCollider>();
        mc.sharedMesh = mesh;
        return mc;
    }

    /// <summary>
    /// The edge rows aim at x 0, where the submeshes meet, at (−10, 0), which lies on the first
    /// quad's diagonal, and at the outer border x −20. Each must count as a hit.
    /// </summary>
    [Theory]
    [InlineData("cube top from above", 0.1f, 5f, 0.2f, 0f, -1f, 0f, true, 4.5f)]
    [InlineData("cube side from outside", -5f, 0.1f, 0.2f, 1f, 0f, 0f, true, 4.5f)]
    [InlineData("cube from inside: back faces", 0f, 0f, 0f, 0f, 1f, 0f, false, 0f)]
    [InlineData("floor's first submesh", -10f, 2f, 3f, 0f, -1f, 0f, true, 2f)]
    [InlineData("floor's second submesh", 10f, 2f, 3f, 0f, -1f, 0f, true, 2f)]
    [InlineData("floor from below", 10f, -2f, 3f, 0f, 1f, 0f, false, 0f)]
    [InlineData("floor on the edge two triangles share", 0f, 2f, 0f, 0f, -1f, 0f, true, 2f)]
    [InlineData("floor on a shared edge inside a submesh", -10f, 2f, 0f, 0f, -1f, 0f, true, 2f)]
    [InlineData("floor on its outer edge", -20f, 2f, 0f, 0f, -1f, 0f, true, 2f)]
    public void RayHitsTheFrontFacesOfTheMesh_AcrossSubmeshes(string name, float ox, float oy, float oz, float dx, float dy, float dz, bool expected, float distance)
    {
        using var host = HeadlessHost.Create();
        // The start of the row's name picks the mesh, so a renamed or new row must keep its "cube"
        // prefix if it means the cube.
        bool cube = name.StartsWith("cube", StringComparison.Ordinal);
        var mc = cube
            ? MeshObject("Cube", Primitives.Get(PrimitiveType.Cube), Vector3.Zero)
            : MeshObject("Floor", TwoPartFloor(), Vector3.Zero);
        bool hit = Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var info, 10f);
        Assert.True(hit == expected, name);
        // A miss has no collider, distance or normal to compare.
        if (!hit) return;
        Assert.Equal(mc, info.collider);
        Assert.Equal(distance, info.distance, 3);
        Assert.True(Vector3.Dot(info.normal, new Vector3(dx, dy, dz)) < -0.99f, "the normal faces the ray");
    }

    [Fact]
    public void BoxRestsOnAMeshFloor_AndANewMeshSetAtRunTimeReplacesTheOld()
    {
        using var host = HeadlessHost.Create();
        var floor = MeshObject("Floor", TwoPartFloor(), Vector3.Zero);
        var box = PhysicsFixture.Box("Box", new Vector3(5f, 2f, 0f), body: true);
        host.Steps(100, "fall");
        Assert.InRange(box.transform.position.Y, 0.47f, 0.52f);
        Assert.True(box.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f, "at rest");

        // The old floor reached x 20, so the ray at x 10 must now miss while the one near the
        // origin meets the small quad.
        floor.sharedMesh = Primitives.Get(PrimitiveType.Quad);   // 1 × 1, facing −Z
        Assert.False(Physics.Raycast(new Vector3(10f, 2f, 3f), -Vector3.UnitY, 10f), "the floor is gone");
        Assert.True(Physics.Raycast(new Vector3(0.1f, 0.2f, -3f), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(floor, hit.collider);
        // A null mesh leaves the collider in place but with nothing to hit.
        floor.sharedMesh = null;
        Assert.False(Physics.Raycast(new Vector3(0.1f, 0.2f, -3f), Vector3.UnitZ, 10f));
    }
}
