/*
 * Checks mesh geometry: the built-in primitives for size, winding and normals, and hand-made
 * meshes for index validation and recalculated data. The winding test takes the cross product of
 * two triangle edges as the face direction and compares it with the stored normals. Front faces
 * therefore follow (b - a) × (c - a), and new primitives must keep that vertex order.
 */
using DroskEngine.Rendering;

namespace DroskEngine.Tests.Rendering;

public class PrimitiveTests
{
    /// <summary>
    /// The numbers are the expected bounds: capsule and cylinder are 2 high, while the flat shapes
    /// have a zero on the axis they face along.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 1, 1, 1)]
    [InlineData(PrimitiveType.Sphere, 1, 1, 1)]
    [InlineData(PrimitiveType.Capsule, 1, 2, 1)]
    [InlineData(PrimitiveType.Cylinder, 1, 2, 1)]
    [InlineData(PrimitiveType.Plane, 10, 0, 10)]
    [InlineData(PrimitiveType.Quad, 1, 1, 0)]
    public void Primitives_HaveTheirSize_AndFaceOutwards(PrimitiveType type, float x, float y, float z)
    {
        using var host = HeadlessHost.Create();
        var go = GameObject.CreatePrimitive(type);
        var mesh = go.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.NotNull(go.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Equal(type.ToString(), mesh.name);
        var size = mesh.bounds.size;
        Assert.True(Vector3.Distance(size, new Vector3(x, y, z)) < 1e-4f, $"{type}: size {size}");

        var v = mesh.vertices;
        var n = mesh.normals;
        var tris = mesh.triangles;
        Assert.True(tris.Length > 0 && tris.Length % 3 == 0);
        for (int i = 0; i < tris.Length; i += 3)
        {
            var face = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            var outward = n[tris[i]] + n[tris[i + 1]] + n[tris[i + 2]];
            // A triangle with two equal corners or all corners in line has a zero cross product.
            // It would fail the next check too, but with a misleading message.
            Assert.True(face.LengthSquared() > 0, $"{type}: degenerate triangle {i / 3}");
            Assert.True(Vector3.Dot(face, outward) > 0, $"{type}: triangle {i / 3} winds inwards");
            // Comparing with the normals alone would accept a mesh whose normals and winding are
            // both reversed. For these closed shapes around the origin, the centroid gives an
            // outward direction that does not depend on the normals; Plane and Quad get fixed
            // normals to match below.
            if (type is PrimitiveType.Cube or PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule)
            {
                var centroid = (v[tris[i]] + v[tris[i + 1]] + v[tris[i + 2]]) / 3;
                Assert.True(Vector3.Dot(face, centroid) > 0, $"{type}: triangle {i / 3} faces the centre");
            }
        }
        if (type == PrimitiveType.Plane) Assert.All(n, p => Assert.Equal(Vector3.UnitY, p));
        if (type == PrimitiveType.Quad) Assert.All(n, p => Assert.Equal(-Vector3.UnitZ, p));
    }

    [Fact]
    public void Mesh_RejectsBadIndices_AndRecalculatesNormalsAndBounds()
    {
        using var host = HeadlessHost.Create();
        host.ExpectError("out of bounds vertices");
        var m = new Mesh { name = "tri", vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX } };
        // Index 5 has no vertex among the three, so the whole list is refused with a logged error
        // and the mesh keeps no triangles.
        m.triangles = new[] { 0, 1, 5 };
        Assert.Empty(m.triangles);
        // The count is raised to 2 first so that submesh index 1 exists for SetTriangles.
        m.subMeshCount = 2;
        m.SetTriangles(new[] { 0, 1, 2 }, 1);
        Assert.Equal(new[] { 0, 1, 2 }, m.GetTriangles(1));
        m.RecalculateNormals();
        Assert.All(m.normals, p => Assert.Equal(-Vector3.UnitZ, p)); // (b−a)×(c−a) = Y×X = −Z
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), m.bounds.center);
    }
}
