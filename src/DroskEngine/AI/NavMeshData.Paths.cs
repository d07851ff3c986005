namespace DroskEngine.AI;

internal sealed partial class NavMeshData
{
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _stamp;
    private readonly int[] _closed;
    private int _generation;
    private readonly CellHeap _open = new();
    private readonly List<int> _cells = new();

    /// <summary>Start cells further than this from the mesh make a path invalid.</summary>
    public float StartSnapDistance => 2f * settings.agentHeight;

    /// <summary>
    /// The reference search: A* over cells, then a straight-line walk over them to the corners. Paths use the
    /// region search (<see cref="CalculatePath"/>); this one stays to measure it against.
    /// </summary>
    public void CalculateCellPath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        if (!_endpoints(source, target, path, out int start, out var startPoint, out int goal, out var goalPoint)) return;
        if (!_search(start, goal))
        {
            // unreachable despite one component: cannot happen on a consistent mesh, but stay safe
            path.status = NavMeshPathStatus.PathPartial;
            goalPoint = startPoint;
            _cells.Clear();
            _cells.Add(start);
        }
        _pull(startPoint, goalPoint, path.cornerList);
    }

    // Start and end on the mesh; an unreachable target is replaced by the reachable point nearest to it. False (an
    // invalid path) when the start is off the mesh.
    private bool _endpoints(Vector3 source, Vector3 target, NavMeshPath path, out int start, out Vector3 startPoint,
        out int goal, out Vector3 goalPoint)
    {
        path.cornerList.Clear();
        path.status = NavMeshPathStatus.PathInvalid;
        goal = -1;
        goalPoint = target;
        start = Locate(source, StartSnapDistance, out startPoint);
        if (start < 0) return false;
        goal = Locate(target, StartSnapDistance, out goalPoint);
        path.status = NavMeshPathStatus.PathComplete;
        if (goal < 0 || component[goal] != component[start])
        {
            path.status = NavMeshPathStatus.PathPartial;
            goal = _nearestInComponent(component[start], target, out goalPoint);
        }
        return true;
    }

    // Region by region: the cell of a region nearest to a point is the one in the column nearest to it.
    private int _nearestInComponent(int label, Vector3 target, out Vector3 point)
    {
        int best = -1;
        float bestSq = float.MaxValue;
        point = target;
        ColumnOf(target.X, target.Z, out int tx, out int tz);
        for (int r = 0; r < regionCount; r++)
        {
            if (_regComponent[r] != label) continue;
            int ix = Math.Clamp(tx, regMinX[r], regMaxX[r]), iz = Math.Clamp(tz, regMinZ[r], regMaxZ[r]);
            float fx = MathF.Max(0f, MathF.Abs(target.X - (originX + (ix + 0.5f) * cellSize)) - cellSize * 0.5f);
            float fz = MathF.Max(0f, MathF.Abs(target.Z - (originZ + (iz + 0.5f) * cellSize)) - cellSize * 0.5f);
            if (fx * fx + fz * fz >= bestSq) continue;
            int col = iz * width + ix;
            for (int c = colStart[col]; c < colStart[col + 1]; c++)
            {
                if (cellRegion[c] != r) continue;
                var q = ClosestPointOnCell(c, target);
                float dsq = Vector3.DistanceSquared(q, target);
                if (dsq < bestSq) { bestSq = dsq; best = c; point = q; }
                break;
            }
        }
        return best;
    }

    private bool _search(int start, int goal)
    {
        _cells.Clear();
        int gen = ++_generation;
        if (gen == int.MaxValue)
        {
            Array.Clear(_stamp);
            Array.Clear(_closed);
            _generation = gen = 1;
        }
        _open.Clear();
        var goalCenter = Center(goal);
        _g[start] = 0f;
        _parent[start] = -1;
        _stamp[start] = gen;
        _open.Push(start, _octile(Center(start), goalCenter));
        while (_open.TryPop(out int c, out _))
        {
            if (_closed[c] == gen) continue;
            _closed[c] = gen;
            if (c == goal)
            {
                for (int k = goal; k >= 0; k = _parent[k]) _cells.Add(k);
                _cells.Reverse();
                return true;
            }
            var cc = Center(c);
            for (int d = 0; d < 8; d++)
            {
                int nb = links[c * 8 + d];
                if (nb < 0 || _closed[nb] == gen) continue;
                var nc = Center(nb);
                float g = _g[c] + Vector3.Distance(cc, nc);
                if (_stamp[nb] == gen && g >= _g[nb]) continue;
                _stamp[nb] = gen;
                _g[nb] = g;
                _parent[nb] = c;
                _open.Push(nb, g + _octile(nc, goalCenter));
            }
        }
        return false;
    }

    // Octile distance never exceeds the cost over cells; the slight weight breaks ties towards the goal.
    private static float _octile(Vector3 a, Vector3 b)
    {
        float dx = MathF.Abs(a.X - b.X), dz = MathF.Abs(a.Z - b.Z);
        return (MathF.Max(dx, dz) + 0.41421356f * MathF.Min(dx, dz)) * 1.001f;
    }

    // Greedy string pulling: from each corner, go along the cell chain while a straight walk stays on the mesh.
    private void _pull(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        corners.Add(startPoint);
        int n = _cells.Count;
        if (n <= 1)
        {
            if (Vector3.DistanceSquared(startPoint, endPoint) > 1e-10f) corners.Add(endPoint);
            return;
        }
        Vector3 PointAt(int i) => i == n - 1 ? endPoint : Center(_cells[i]);
        int anchor = 0;
        var anchorPoint = startPoint;
        while (anchor < n - 1)
        {
            int next = anchor + 1;
            while (next + 1 < n && Walk(_cells[anchor], anchorPoint, PointAt(next + 1), _cells[next + 1], out _, out _)) next++;
            anchorPoint = PointAt(next);
            anchor = next;
            if (Vector3.DistanceSquared(anchorPoint, corners[^1]) > 1e-10f) corners.Add(anchorPoint);
        }
    }

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> (on <paramref name="fromCell"/>) over linked cells.
    /// True when it reaches <paramref name="toCell"/> (or, with −1, the end column); else the last point on the mesh.
    /// </summary>
    public bool Walk(int fromCell, Vector3 from, Vector3 to, int toCell, out Vector3 stop, out int stopDir)
    {
        stop = from;
        stopDir = -1;
        int cell = fromCell;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        int ix = cellCol[cell] % width, iz = cellCol[cell] / width;
        ColumnOf(to.X, to.Z, out int tx, out int tz);
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) < 1e-9f ? float.MaxValue : cellSize / MathF.Abs(dx);
        float tDeltaZ = MathF.Abs(dz) < 1e-9f ? float.MaxValue : cellSize / MathF.Abs(dz);
        float nextX = originX + (ix + (stepX > 0 ? 1 : 0)) * cellSize;
        float nextZ = originZ + (iz + (stepZ > 0 ? 1 : 0)) * cellSize;
        float tMaxX = MathF.Abs(dx) < 1e-9f ? float.MaxValue : (nextX - from.X) / dx;
        float tMaxZ = MathF.Abs(dz) < 1e-9f ? float.MaxValue : (nextZ - from.Z) / dz;
        int guard = width + depth + 4;
        while ((ix != tx || iz != tz) && guard-- > 0)
        {
            float t;
            int dir;
            if (tMaxX < tMaxZ) { t = tMaxX; tMaxX += tDeltaX; ix += stepX; dir = stepX > 0 ? 0 : 2; }
            else { t = tMaxZ; tMaxZ += tDeltaZ; iz += stepZ; dir = stepZ > 0 ? 1 : 3; }
            if (t > 1f) break;
            int nb = links[cell * 8 + dir];
            if (nb < 0)
            {
                float x = from.X + dx * t, z = from.Z + dz * t;
                stop = new Vector3(x, SurfaceY(cell, x, z), z);
                stopDir = dir;
                return false;
            }
            cell = nb;
        }
        stop = to;
        return toCell < 0 || cell == toCell || (cellCol[cell] == cellCol[toCell] && MathF.Abs(cellY[cell] - cellY[toCell]) <= settings.maxClimb);
    }

    /// <summary>Nearest boundary of the mesh to a point on it: position on the edge, inward normal, horizontal distance.</summary>
    public bool ClosestEdge(Vector3 p, out NavMeshHit hit)
    {
        hit = default;
        int start = Locate(p, StartSnapDistance, out var onMesh);
        if (start < 0) return false;
        int gen = ++_generation;
        _open.Clear();
        _open.Push(start, 0f);
        _stamp[start] = gen;
        float best = float.MaxValue;
        float h = cellSize * 0.5f;
        var flat = new Vector2(onMesh.X, onMesh.Z);
        while (_open.TryPop(out int c, out float dist))
        {
            if (dist - cellSize * 1.5f > best) break;
            float cx = CenterX(c), cz = CenterZ(c);
            if (border[c])
            {
                for (int d = 0; d < 4; d++)
                {
                    if (links[c * 8 + d] >= 0) continue;
                    // the side of the square facing direction d
                    var a = new Vector2(cx + DirX[d] * h - DirZ[d] * h, cz + DirZ[d] * h - DirX[d] * h);
                    var b = new Vector2(cx + DirX[d] * h + DirZ[d] * h, cz + DirZ[d] * h + DirX[d] * h);
                    _consider(c, flat, a, b, new Vector3(-DirX[d], 0, -DirZ[d]), ref best, ref hit);
                }
                for (int d = 4; d < 8; d++)
                {
                    if (links[c * 8 + d] >= 0) continue;
                    var corner = new Vector2(cx + DirX[d] * h, cz + DirZ[d] * h);
                    var normal = Vector3.Normalize(new Vector3(-DirX[d], 0, -DirZ[d]));
                    _consider(c, flat, corner, corner, normal, ref best, ref hit);
                }
            }
            for (int d = 0; d < 8; d++)
            {
                int nb = links[c * 8 + d];
                if (nb < 0 || _stamp[nb] == gen) continue;
                _stamp[nb] = gen;
                float nd = Vector2.Distance(flat, new Vector2(CenterX(nb), CenterZ(nb)));
                _open.Push(nb, nd);
            }
        }
        return hit.hit;
    }

    private void _consider(int cell, Vector2 p, Vector2 a, Vector2 b, Vector3 normal, ref float best, ref NavMeshHit hit)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        var q = a + ab * t;
        float d = Vector2.Distance(p, q);
        if (d >= best) return;
        best = d;
        hit = new NavMeshHit { position = new Vector3(q.X, SurfaceY(cell, q.X, q.Y), q.Y), normal = normal, distance = d, hit = true };
    }

    /// <summary>True when a boundary blocks the straight line; the hit is where it leaves the mesh.</summary>
    public bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit)
    {
        int start = Locate(source, StartSnapDistance, out var from);
        if (start < 0)
        {
            hit = new NavMeshHit { position = source, distance = 0f, hit = true };
            return true;
        }
        if (Walk(start, from, target, -1, out var stop, out int dir) || dir < 0)
        {
            int end = Track(-1, new Vector3(target.X, target.Y, target.Z));
            var endPoint = end >= 0 ? new Vector3(target.X, SurfaceY(end, target.X, target.Z), target.Z) : target;
            hit = new NavMeshHit { position = endPoint, normal = Vector3.UnitY, distance = Vector3.Distance(from, endPoint), hit = false };
            return false;
        }
        hit = new NavMeshHit
        {
            position = stop, normal = new Vector3(-DirX[dir], 0, -DirZ[dir]), distance = Vector3.Distance(from, stop), hit = true,
        };
        return true;
    }
}
