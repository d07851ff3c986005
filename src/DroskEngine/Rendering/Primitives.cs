/*
 * Generates the built-in meshes on first request and hands out the same instance afterwards, so a
 * change to a returned mesh shows for all its users. ByName turns a name into a type and goes
 * through Get, which looks in the cache under a lock. The shape methods feed a Builder, which
 * turns each triangle to match its normals, so they needn't care about winding. Sphere, capsule
 * and cylinder sides share Grid, which sweeps a profile around the Y axis.
 */
namespace DroskEngine.Rendering;

/// <summary>
/// The built-in meshes, built once for the process (scene reads on worker threads and every engine share them):
/// cube 1, sphere Ø1, capsule 2×Ø1, cylinder 2×Ø1, plane 10×10, quad 1×1.
/// </summary>
internal static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> s_cache = new();

    public static Mesh Get(PrimitiveType type)
    {
        // The lock is held while a mesh is built as well, so two threads asking for the same type
        // can't build it twice.
        lock (s_cache) return GetLocked(type);
    }

    private static Mesh GetLocked(PrimitiveType type)
    {
        // A cached mesh that no longer tests true as an object is built again, and its entry is
        // replaced.
        if (s_cache.TryGetValue(type, out var m) && m) return m;
        m = type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Sphere => Sphere(24, 16),
            PrimitiveType.Capsule => Capsule(24, 16),
            PrimitiveType.Cylinder => Cylinder(24),
            PrimitiveType.Plane => Plane(10),
            _ => Quad(),
        };
        m.name = type.ToString();
        s_cache[type] = m;
        return m;
    }

    /// <summary>By asset name "primitive:Cube" etc.; null when unknown.</summary>
    public static Mesh? ByName(string name)
    {
        // The prefix is optional and must match in case, while the type name after it may be in
        // any case.
        if (name.StartsWith("primitive:", StringComparison.Ordinal)) name = name["primitive:".Length..];
        return Enum.TryParse<PrimitiveType>(name, true, out var t) ? Get(t) : null;
    }

    /// <summary>
    /// V, N and U are parallel lists that grow together through Add, and T holds indices into them
    /// in groups of three.
    /// </summary>
    private sealed class Builder
    {
        public readonly List<Vector3> V = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> U = new();
        public readonly List<int> T = new();

        public int Add(Vector3 v, Vector3 n, Vector2 uv)
        {
            V.Add(v); N.Add(n); U.Add(uv);
            return V.Count - 1;
        }

        /// <summary>Adds a triangle facing along the vertices' normals.</summary>
        public void Tri(int a, int b, int c)
        {
            // Compares the side given by the corner order with the summed normals and swaps two
            // corners if they disagree. Corners (0,0,0), (1,0,0), (0,1,0) give a cross product of
            // +Z; with normals along -Z the dot product is -3, so b and c change places.
            var cross = Vector3.Cross(V[b] - V[a], V[c] - V[a]);
            if (Vector3.Dot(cross, N[a] + N[b] + N[c]) < 0) (b, c) = (c, b);
            T.Add(a); T.Add(b); T.Add(c);
        }

        /// <summary>
        /// The corners must follow each other around the outline, because the shape is split along
        /// the diagonal from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d) { Tri(a, b, c); Tri(a, c, d); }

        public Mesh Build()
        {
            var m = new Mesh { vertices = V.ToArray(), normals = N.ToArray(), uv = U.ToArray(), triangles = T.ToArray() };
            m.RecalculateBounds();
            return m;
        }
    }

    private static Mesh Cube()
    {
        var b = new Builder();
        var faces = new (Vector3 n, Vector3 u, Vector3 v)[]
        {
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        };
        // Each face gets its own four corners, 24 in all, because a shared corner could not carry
        // three different normals and texture positions.
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            int i0 = b.Add(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            int i1 = b.Add(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            int i2 = b.Add(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            int i3 = b.Add(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build();
    }

    /// <summary>
    /// Rows run from top to bottom, each with its height, radius and the Y part of its normal. At
    /// least two are needed, since the texture coordinate divides by the row count minus one.
    /// </summary>
    private static void Grid(Builder b, List<(float y, float r, Vector3 nScale, float ny)> rows, int segments)
    {
        int start = b.V.Count;
        for (int j = 0; j < rows.Count; j++)
        {
            var (y, r, _, ny) = rows[j];
            // The first column is repeated at the end, so the texture can run to 1 at the seam
            // instead of jumping back to 0; 24 segments give 25 vertices per row.
            for (int i = 0; i <= segments; i++)
            {
                float a = i * 2 * MathF.PI / segments;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                // The horizontal part is sized to give a unit normal: ny = 0.6 leaves 0.8. Max
                // keeps a rounding error from putting a negative number under the root.
                var n = Vector3.Normalize(dir * MathF.Sqrt(MathF.Max(0, 1 - ny * ny)) + new Vector3(0, ny, 0));
                b.Add(new Vector3(dir.X * r, y, dir.Z * r), n, new Vector2(i / (float)segments, 1 - j / (float)(rows.Count - 1)));
            }
        }
        int w = segments + 1;
        for (int j = 0; j + 1 < rows.Count; j++)
            for (int i = 0; i < segments; i++)
            {
                int a = start + j * w + i, c = a + w;
                // Each cell has two triangles. On a row of radius 0 all points coincide, so the
                // triangle with its edge on that row has no area and is left out.
                if (rows[j].r > 1e-6f) b.Tri(a, a + 1, c + 1);
                if (rows[j + 1].r > 1e-6f) b.Tri(a, c + 1, c);
            }
    }

    private static Mesh Sphere(int segments, int rings)
    {
        var b = new Builder();
        var rows = new List<(float, float, Vector3, float)>();
        for (int j = 0; j <= rings; j++)
        {
            // The angle runs from the top pole to the bottom one. With 16 rings, row 8 is the
            // equator, with height 0 and radius 0.5.
            float phi = j * MathF.PI / rings;
            rows.Add((0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi), Vector3.One, MathF.Cos(phi)));
        }
        FixPoles(rows);
        Grid(b, rows, segments);
        return b.Build();
    }

    private static Mesh Capsule(int segments, int rings)
    {
        var b = new Builder();
        var rows = new List<(float, float, Vector3, float)>();
        // Two half spheres are moved up and down by 0.5. Both loops include the middle ring, so
        // the rows at heights 0.5 and -0.5 are joined by Grid into the straight side. This needs
        // an even ring count: with 16, ring 8 lies exactly at the equator.
        for (int j = 0; j <= rings / 2; j++)
        {
            float phi = j * MathF.PI / rings;
            rows.Add((0.5f + 0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi), Vector3.One, MathF.Cos(phi)));
        }
        for (int j = rings / 2; j <= rings; j++)
        {
            float phi = j * MathF.PI / rings;
            rows.Add((-0.5f + 0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi), Vector3.One, MathF.Cos(phi)));
        }
        FixPoles(rows);
        Grid(b, rows, segments);
        return b.Build();
    }

    // Pole rows have radius 0: keep it exactly 0 so the grid skips degenerate triangles.
    private static void FixPoles(List<(float y, float r, Vector3 s, float ny)> rows)
    {
        rows[0] = (rows[0].y, 0, rows[0].s, 1);
        rows[^1] = (rows[^1].y, 0, rows[^1].s, -1);
    }

    private static Mesh Cylinder(int segments)
    {
        var b = new Builder();
        Grid(b, new List<(float, float, Vector3, float)> { (1, 0.5f, Vector3.One, 0), (-1, 0.5f, Vector3.One, 0) }, segments);
        // The caps get their own rim vertices, because their normals point along Y while those of
        // the side are horizontal.
        foreach (float y in new[] { 1f, -1f })
        {
            var n = new Vector3(0, y, 0);
            int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.V.Count;
            for (int i = 0; i <= segments; i++)
            {
                float a = i * 2 * MathF.PI / segments;
                b.Add(new Vector3(MathF.Sin(a) * 0.5f, y, MathF.Cos(a) * 0.5f), n, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
            }
            for (int i = 0; i < segments; i++) b.Tri(centre, first + i, first + i + 1);
        }
        return b.Build();
    }

    private static Mesh Plane(int cells)
    {
        var b = new Builder();
        // Both axes run from +5 down to -5 while the texture coordinates rise from 0 to 1. Ten
        // cells give 11 × 11 = 121 shared vertices and 200 triangles.
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
                b.Add(new Vector3(5f - i * 10f / cells, 0, 5f - j * 10f / cells), Vector3.UnitY, new Vector2(i / (float)cells, j / (float)cells));
        int w = cells + 1;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = j * w + i;
                b.Quad(a, a + 1, a + w + 1, a + w);
            }
        return b.Build();
    }

    private static Mesh Quad()
    {
        var b = new Builder();
        // The quad faces -Z, so Tri reverses the corner order given below.
        var n = -Vector3.UnitZ;
        int i0 = b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int i1 = b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        int i2 = b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
        return b.Build();
    }
}
