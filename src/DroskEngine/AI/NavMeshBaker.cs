/*
 * Turns scene geometry into the grid of linked cells that path queries walk, entered through Bake.
 * Settings are checked first, then _link joins the sampled surfaces, _erode marks which cells
 * stay, and the survivors are renumbered before _linkDiagonals runs once more. All passes share
 * one layout: cells are stored column by column, a start array gives each column's range, and each
 * cell owns eight link slots, with directions 0 to 3 orthogonal, 4 to 7 diagonal and -1 for no
 * neighbour. No state is kept between bakes.
 */
namespace DroskEngine.AI;

/// <summary>
/// Bakes a heightfield of cells from the sources: each column is probed downwards; a surface is walkable when its
/// slope and the free height above it allow; cells nearer than the agent radius to an edge are eroded; neighbours
/// connect when the climb between them allows.
/// </summary>
internal static class NavMeshBaker
{
    /// <summary>
    /// Counts probe hits, including rejected surfaces, so whatever lies below the 32nd hit of a
    /// column is left out.
    /// </summary>
    private const int MaxLevelsPerColumn = 32;

    public static NavMeshData Bake(INavGeometry geometry, NavMeshBuildSettings input)
    {
        var s = _sanitize(input);
        Vector3 min, max;
        if (s.boundsSize.X > 0 && s.boundsSize.Z > 0)
        {
            min = s.boundsCenter - s.boundsSize * 0.5f;
            max = s.boundsCenter + s.boundsSize * 0.5f;
            if (s.boundsSize.Y <= 0 && geometry.TryGetExtent(out var gmin, out var gmax)) { min.Y = gmin.Y; max.Y = gmax.Y; }
        }
        else if (!geometry.TryGetExtent(out min, out max)) return NavMeshData.Empty(s);

        float cs = s.cellSize;
        // Rounding up lets the grid overshoot the maximum by less than a cell: 10 m at 0.3 gives
        // 34 cells, or 10.2 m.
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cs));
        // The product is taken as long because an int could wrap and pass the test; below this
        // limit the int products used later fit.
        if ((long)width * depth > 16_000_000)
        {
            Debug.LogError($"Navigation bake: {width} x {depth} cells is too many; raise cellSize or set bounds.");
            return NavMeshData.Empty(s);
        }
        if ((long)width * depth > 4_000_000)
            Debug.LogWarning($"Navigation bake: {width} x {depth} cells will take long; set bounds in the scene's navigation settings.");
        float top = max.Y + 1f, bottom = min.Y - 1f;
        // The small tolerance lets a surface exactly at the limit pass despite rounding.
        float cosSlope = MathF.Cos(s.maxSlope * MathF.PI / 180f) - 1e-4f;
        // the free-height probe starts just above the surface, raised by what its slope climbs under the probe
        const float clearBase = 0.05f;
        float foot = cs * 0.25f;
        // For a height of 2 the half height is 0.975, so on flat ground the box spans 0.05 to 2
        // above the surface and does not touch the floor itself.
        var clearHalf = new Vector3(foot, MathF.Max(0.01f, (s.agentHeight - clearBase) * 0.5f), foot);

        // pass 1: walkable surfaces per column, top first
        var colStart = new int[width * depth + 1];
        var ys = new List<float>();
        var normals = new List<Vector3>();
        for (int iz = 0; iz < depth; iz++)
            for (int ix = 0; ix < width; ix++)
            {
                // Written even for a column with no surface, whose range is then empty because the
                // next start is equal.
                colStart[iz * width + ix] = ys.Count;
                float x = min.X + (ix + 0.5f) * cs, z = min.Z + (iz + 0.5f) * cs;
                float y = top;
                for (int level = 0; level < MaxLevelsPerColumn && y > bottom; level++)
                {
                    if (!geometry.Raycast(new Vector3(x, y, z), -Vector3.UnitY, y - bottom, out float d, out var n)) break;
                    float hy = y - d;
                    // This is foot * 1.5 * tan(slope); the factor covers the box corner, about
                    // 1.41 foot from the centre. With 0.3 cells at 45 degrees it lifts the box by
                    // 0.1125. Near-vertical normals get 0 to avoid dividing by almost nothing.
                    float rise = n.Y > 1e-3f ? foot * 1.5f * MathF.Sqrt(MathF.Max(0f, 1f - n.Y * n.Y)) / n.Y : 0f;
                    if (n.Y >= cosSlope && !geometry.CheckBox(new Vector3(x, hy + clearBase + rise + clearHalf.Y, z), clearHalf))
                    {
                        ys.Add(hy);
                        normals.Add(Vector3.Normalize(n));
                    }
                    // Resumes just under the hit so the same surface is not found again, with a
                    // larger step when the probe has barely moved. Rejected hits also continue,
                    // which is how floors under roofs are reached.
                    y = hy - (d < 1e-4f ? 0.02f : 0.01f);
                }
            }
        colStart[width * depth] = ys.Count;

        var cellY = ys.ToArray();
        int count = cellY.Length;
        var raw = _link(colStart, cellY, width, depth, s.maxClimb, (a, b, dir) =>
        {
            // a wall thinner than a cell between two samples
            float ax = min.X + (a % width + 0.5f) * cs, az = min.Z + (a / width + 0.5f) * cs;
            float mx = ax + NavMeshData.DirX[dir] * cs * 0.5f, mz = az + NavMeshData.DirZ[dir] * cs * 0.5f;
            // Measuring from the higher of the two cells keeps a climbable step from counting as a
            // wall.
            float baseY = MathF.Max(cellY[b.Item1], cellY[b.Item2]) + clearBase;
            var half = new Vector3(NavMeshData.DirX[dir] != 0 ? cs * 0.5f : 0.01f, clearHalf.Y, NavMeshData.DirZ[dir] != 0 ? cs * 0.5f : 0.01f);
            return !geometry.CheckBox(new Vector3(mx, baseY + clearHalf.Y, mz), half);
        });

        // pass 2: erosion by distance to the nearest edge
        var keep = _erode(raw, count, cs, s.agentRadius);

        // pass 3: compact the kept cells and link them again
        var remap = new int[count];
        var newStart = new int[width * depth + 1];
        var newY = new List<float>();
        var newN = new List<Vector3>();
        for (int col = 0; col < width * depth; col++)
        {
            newStart[col] = newY.Count;
            for (int c = colStart[col]; c < colStart[col + 1]; c++)
            {
                // The -1 makes the link copy below drop connections into eroded cells.
                if (!keep[c]) { remap[c] = -1; continue; }
                remap[c] = newY.Count;
                newY.Add(cellY[c]);
                newN.Add(normals[c]);
            }
        }
        newStart[width * depth] = newY.Count;
        var links = new int[newY.Count * 8];
        Array.Fill(links, -1);
        // Only orthogonal links are carried over, without probing the geometry again; a diagonal
        // may have lost one of its side cells, so diagonals are derived afresh.
        for (int c = 0; c < count; c++)
        {
            if (remap[c] < 0) continue;
            for (int d = 0; d < 4; d++)
            {
                int nb = raw[c * 8 + d];
                if (nb >= 0 && remap[nb] >= 0) links[remap[c] * 8 + d] = remap[nb];
            }
        }
        _linkDiagonals(links, newY.Count);
        return new NavMeshData(s, min.X, min.Z, width, depth, newStart, newY.ToArray(), newN.ToArray(), links);
    }

    private static NavMeshBuildSettings _sanitize(NavMeshBuildSettings input)
    {
        // Works on a copy, so corrections never reach the caller's settings.
        var s = input.Clone();
        // The negated comparisons here and below also catch NaN, which a plain "less than" test
        // would let through.
        if (!(s.cellSize > 0.01f))
        {
            Debug.LogWarning($"Navigation bake: cellSize {s.cellSize} is not usable; 0.3 is used.");
            s.cellSize = 0.3f;
        }
        if (!(s.agentHeight > 0f)) s.agentHeight = 2f;
        if (!(s.agentRadius >= 0f)) s.agentRadius = 0.5f;
        if (!(s.maxClimb >= 0f)) s.maxClimb = 0.4f;
        if (!(s.maxSlope >= 0f && s.maxSlope <= 90f)) s.maxSlope = 45f;
        return s;
    }

    // Orthogonal links to the nearest neighbour level within the climb, then diagonals where both sides are open.
    private static int[] _link(int[] colStart, float[] cellY, int width, int depth, float maxClimb,
        Func<int, (int, int), int, bool> open)
    {
        int count = cellY.Length;
        var links = new int[count * 8];
        Array.Fill(links, -1);
        for (int col = 0; col < width * depth; col++)
        {
            int ix = col % width, iz = col / width;
            for (int c = colStart[col]; c < colStart[col + 1]; c++)
                for (int d = 0; d < 2; d++)
                {
                    // Directions 0 and 1 step towards +X and +Z, so each pair of columns is
                    // visited once and only the upper bounds need checking.
                    int nx = ix + NavMeshData.DirX[d], nz = iz + NavMeshData.DirZ[d];
                    if (nx >= width || nz >= depth) continue;
                    int ncol = nz * width + nx;
                    int best = -1;
                    float bestDy = maxClimb + 1e-4f;
                    for (int o = colStart[ncol]; o < colStart[ncol + 1]; o++)
                    {
                        float dy = MathF.Abs(cellY[o] - cellY[c]);
                        // With a climb of 0.4, a cell at 1.0 facing levels 1.3 and 0.8 takes 0.8.
                        // On a tie the later, lower level wins, since columns run top first.
                        if (dy <= bestDy) { bestDy = dy; best = o; }
                    }
                    // A level already claimed by a higher cell of this column is not shared, and
                    // no second-best level is tried. This keeps links mutual, which the diagonal
                    // step and erosion rely on.
                    if (best < 0 || links[best * 8 + NavMeshData.Opposite[d]] >= 0) continue;
                    if (!open(col, (c, best), d)) continue;
                    links[c * 8 + d] = best;
                    links[best * 8 + NavMeshData.Opposite[d]] = c;
                }
        }
        _linkDiagonals(links, count);
        return links;
    }

    private static void _linkDiagonals(int[] links, int count)
    {
        for (int c = 0; c < count; c++)
            for (int d = 4; d < 8; d++)
            {
                // diagonal d = orthogonals a then b, reached both ways round
                int a = NavMeshData.DirX[d] > 0 ? 0 : 2, b = NavMeshData.DirZ[d] > 0 ? 1 : 3;
                int viaA = links[c * 8 + a], viaB = links[c * 8 + b];
                if (viaA < 0 || viaB < 0) continue;
                // Both routes must end in the same cell, so a diagonal never cuts a blocked corner
                // or joins two different storeys.
                int endA = links[viaA * 8 + b], endB = links[viaB * 8 + a];
                if (endA >= 0 && endA == endB) links[c * 8 + d] = endA;
            }
    }

    /// <summary>
    /// Spreads distances outwards from all border cells at once, nearest first. With 0.3 cells and
    /// radius 0.5, a border cell has 0.15 and goes (0.15 + 0.15 is not above 0.5), while the next
    /// ring has 0.45 and stays.
    /// </summary>
    private static bool[] _erode(int[] links, int count, float cs, float radius)
    {
        var keep = new bool[count];
        if (radius <= 0f)
        {
            Array.Fill(keep, true);
            return keep;
        }
        var dist = new float[count];
        Array.Fill(dist, float.MaxValue);
        var queue = new PriorityQueue<int, float>();
        for (int c = 0; c < count; c++)
            for (int d = 0; d < 8; d++)
                if (links[c * 8 + d] < 0)
                {
                    // One missing link of the eight, diagonals included, is enough to make a
                    // border cell.
                    dist[c] = cs * 0.5f;
                    queue.Enqueue(c, dist[c]);
                    break;
                }
        float diag = cs * MathF.Sqrt(2f);
        while (queue.TryDequeue(out int c, out float dc))
        {
            // A cell is queued again whenever its distance shrinks, so outdated entries are
            // skipped here.
            if (dc > dist[c]) continue;
            // This cell already passes the keep test, and cells reached through it lie further
            // out. Cells never reached hold float.MaxValue and are kept too.
            if (dc + cs * 0.5f > radius) continue;
            for (int d = 0; d < 8; d++)
            {
                int nb = links[c * 8 + d];
                if (nb < 0) continue;
                float nd = dc + (d < 4 ? cs : diag);
                if (nd < dist[nb]) { dist[nb] = nd; queue.Enqueue(nb, nd); }
            }
        }
        // dist runs from the cell centre to the edge half a cell beyond a border cell: within half a cell of the truth
        for (int c = 0; c < count; c++) keep[c] = dist[c] + cs * 0.5f > radius;
        return keep;
    }
}
