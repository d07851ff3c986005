/*
 * Declares what a bake asks of its geometry and implements it for boxes described in code.
 * NavBoxGeometry stores each box with its world bounds and sorts the indices into an XZ grid on
 * the first query after a change. Raycast and CheckBox both take their boxes from Candidates,
 * which only narrows the choice, and then run an exact test. Rays are tested in the box's own
 * space by _slab, while box overlaps compare world bounds first and call _overlapsRotated only for
 * turned boxes.
 */
namespace DroskEngine.AI;

/// <summary>
/// What the bake probes: the static walkable sources of a scene. Rays that start inside a solid ignore that solid.
/// </summary>
internal interface INavGeometry
{
    /// <summary>World extent of the sources (min, max); false when there are none.</summary>
    bool TryGetExtent(out Vector3 min, out Vector3 max);

    /// <summary>The nearest surface the ray enters within <paramref name="maxDistance"/>.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>True when an axis-aligned box overlaps any source.</summary>
    bool CheckBox(Vector3 center, Vector3 halfExtents);
}

/// <summary>Supplies the bake sources of a scene (its static colliders, or a test's geometry).</summary>
internal interface INavGeometryProvider
{
    INavGeometry? GeometryFor(Engine engine, SceneManagement.SceneData scene);
}

/// <summary>Oriented boxes as bake sources, for levels described in code without physics (tests, benchmarks).</summary>
internal sealed class NavBoxGeometry : INavGeometry
{
    private readonly struct Box
    {
        public readonly Vector3 center, half, min, max;
        public readonly Quaternion rotation, inverse;
        public readonly bool axisAligned;

        public Box(Vector3 center, Vector3 half, Quaternion rotation)
        {
            this.center = center;
            this.half = Vector3.Abs(half);
            this.rotation = Quaternion.Normalize(rotation);
            inverse = Quaternion.Inverse(this.rotation);
            // W near 1 or -1 means no rotation. A quarter turn has W near 0.707, so it counts as
            // rotated although its faces still follow the axes.
            axisAligned = MathF.Abs(MathF.Abs(this.rotation.W) - 1f) < 1e-6f;
            var ax = Vector3.Abs(Vector3.Transform(new Vector3(this.half.X, 0, 0), this.rotation));
            var ay = Vector3.Abs(Vector3.Transform(new Vector3(0, this.half.Y, 0), this.rotation));
            var az = Vector3.Abs(Vector3.Transform(new Vector3(0, 0, this.half.Z), this.rotation));
            // Summing the absolute rotated half edges gives the half size of the enclosing world
            // box: half (2, 1, 1) yawed 45 degrees gives about (2.12, 1, 2.12).
            var ext = ax + ay + az;
            min = center - ext;
            max = center + ext;
        }
    }

    private readonly List<Box> _boxes = new();
    private const float BucketSize = 4f;
    private Dictionary<(int, int), List<int>>? _buckets;

    public int Count => _boxes.Count;

    /// <summary>Adds a box by centre, full size and rotation.</summary>
    public void Add(Vector3 center, Vector3 size, Quaternion rotation)
    {
        _boxes.Add(new Box(center, size * 0.5f, rotation));
        // Null marks the grid as outdated; without this, Buckets would go on returning a grid that
        // lacks the new box.
        _buckets = null;
    }

    public void Add(Vector3 center, Vector3 size) => Add(center, size, Quaternion.Identity);

    public bool TryGetExtent(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var b in _boxes)
        {
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        return _boxes.Count > 0;
    }

    private Dictionary<(int, int), List<int>> Buckets()
    {
        if (_buckets != null) return _buckets;
        _buckets = new();
        for (int i = 0; i < _boxes.Count; i++)
        {
            var b = _boxes[i];
            for (int x = (int)MathF.Floor(b.min.X / BucketSize); x <= (int)MathF.Floor(b.max.X / BucketSize); x++)
                for (int z = (int)MathF.Floor(b.min.Z / BucketSize); z <= (int)MathF.Floor(b.max.Z / BucketSize); z++)
                {
                    if (!_buckets.TryGetValue((x, z), out var list)) _buckets[(x, z)] = list = new List<int>();
                    list.Add(i);
                }
        }
        return _buckets;
    }

    /// <summary>
    /// Yields each index at most once for the squares under the XZ rectangle of a and b. Height is
    /// ignored, so callers must still test every box they receive.
    /// </summary>
    private IEnumerable<int> Candidates(Vector3 a, Vector3 b)
    {
        var buckets = Buckets();
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) / BucketSize), x1 = (int)MathF.Floor(MathF.Max(a.X, b.X) / BucketSize);
        int z0 = (int)MathF.Floor(MathF.Min(a.Z, b.Z) / BucketSize), z1 = (int)MathF.Floor(MathF.Max(a.Z, b.Z) / BucketSize);
        // For a wide query, scanning the boxes replaces the walk over squares: 0 to 40 on both
        // axes covers 11 * 11 = 121 squares, while 8 * 8 = 64 still uses the grid.
        if ((x1 - x0 + 1) * (z1 - z0 + 1) > 64)
        {
            for (int i = 0; i < _boxes.Count; i++) yield return i;
            yield break;
        }
        var seen = new HashSet<int>();
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (buckets.TryGetValue((x, z), out var list))
                    foreach (int i in list)
                        if (seen.Add(i)) yield return i;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        direction = Vector3.Normalize(direction);
        bool any = false;
        foreach (int i in Candidates(origin, origin + direction * maxDistance))
        {
            var b = _boxes[i];
            // Rotation keeps lengths, so with a unit direction the t found in box space is a world
            // distance, comparable with maxDistance and with other boxes.
            var o = Vector3.Transform(origin - b.center, b.inverse);
            var d = b.axisAligned ? direction : Vector3.Transform(direction, b.inverse);
            if (!_slab(o, d, b.half, out float t, out var n) || t > maxDistance || t >= distance) continue;
            distance = t;
            normal = b.axisAligned ? n : Vector3.Transform(n, b.rotation);
            any = true;
        }
        return any;
    }

    // Entry distance into a centred box; a ray starting inside does not hit.
    private static bool _slab(Vector3 o, Vector3 d, Vector3 h, out float tEnter, out Vector3 normal)
    {
        tEnter = float.MinValue;
        float tExit = float.MaxValue;
        normal = Vector3.Zero;
        // Narrows the interval of t in which the ray is between the faces of every axis. From (0,
        // 5, 0) straight down onto half size 1, Y gives 6 and 4, swapped to enter at 4 and exit at
        // 6, with sign 1 for an upward normal.
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, otherwise the axis sets no limit and the division is avoided.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter)
            {
                tEnter = t1;
                normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
            }
            tExit = MathF.Min(tExit, t2);
        }
        // A negative entry means the ray starts inside the box or the box lies behind it; a start
        // exactly on the face it enters counts as a hit at 0.
        return tEnter <= tExit && tEnter >= 0f;
    }

    public bool CheckBox(Vector3 center, Vector3 halfExtents)
    {
        foreach (int i in Candidates(center - halfExtents, center + halfExtents))
        {
            var b = _boxes[i];
            // Boxes that only touch do not overlap, as equality already skips them.
            if (center.X + halfExtents.X <= b.min.X || center.X - halfExtents.X >= b.max.X ||
                center.Y + halfExtents.Y <= b.min.Y || center.Y - halfExtents.Y >= b.max.Y ||
                center.Z + halfExtents.Z <= b.min.Z || center.Z - halfExtents.Z >= b.max.Z) continue;
            if (b.axisAligned) return true;
            // separating axis test between the query box and the rotated box
            if (_overlapsRotated(center, halfExtents, b)) return true;
        }
        return false;
    }

    private static bool _overlapsRotated(Vector3 c, Vector3 h, Box b)
    {
        Span<Vector3> axesA = stackalloc Vector3[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        Span<Vector3> axesB = stackalloc Vector3[]
        {
            Vector3.Transform(Vector3.UnitX, b.rotation), Vector3.Transform(Vector3.UnitY, b.rotation), Vector3.Transform(Vector3.UnitZ, b.rotation),
        };
        var t = b.center - c;
        Span<Vector3> tests = stackalloc Vector3[15];
        int n = 0;
        for (int i = 0; i < 3; i++) tests[n++] = axesA[i];
        for (int i = 0; i < 3; i++) tests[n++] = axesB[i];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var cr = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give a cross product near zero, which has no usable direction;
                // the face axes already cover that case.
                if (cr.LengthSquared() > 1e-8f) tests[n++] = Vector3.Normalize(cr);
            }
        for (int k = 0; k < n; k++)
        {
            var axis = tests[k];
            float ra = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
            float rb = b.half.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.half.Y * MathF.Abs(Vector3.Dot(axesB[1], axis))
                       + b.half.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
            // One axis with a gap proves the boxes apart. With half sizes of 1, b yawed 45 degrees
            // and offset (2, 0, 2), the X axis shows 2 < 2.41, but b's diagonal axis shows 2.83 >=
            // 2.41, so they are separate although their bounds overlap.
            if (MathF.Abs(Vector3.Dot(t, axis)) >= ra + rb) return false;
        }
        return true;
    }
}
