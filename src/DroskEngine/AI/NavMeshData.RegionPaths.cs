namespace DroskEngine.AI;

/// <summary>Path search over regions and portals, and string pulling through the portals crossed.</summary>
internal sealed partial class NavMeshData
{
    // search states: portal * 2 + 0 when crossed from its low region to its high one, + 1 the other way; the last
    // state is the goal
    private float[] _sg = Array.Empty<float>();
    private int[] _sParent = Array.Empty<int>();
    private int[] _sStamp = Array.Empty<int>();
    private int[] _sClosed = Array.Empty<int>();
    private Vector2[] _sPoint = Array.Empty<Vector2>();
    private int _sGeneration;
    private readonly CellHeap _sOpen = new();
    private readonly List<int> _corridor = new();

    private void _allocateSearch()
    {
        int states = portalCount * 2 + 1;
        _sg = new float[states];
        _sParent = new int[states];
        _sStamp = new int[states];
        _sClosed = new int[states];
        _sPoint = new Vector2[states];
    }

    /// <summary>A* over regions, then string pulling through the portals to the corners.</summary>
    public void CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        if (!_endpoints(source, target, path, out int start, out var startPoint, out int goal, out var goalPoint)) return;
        if (!_searchRegions(cellRegion[start], startPoint, cellRegion[goal], goalPoint))
        {
            // unreachable despite one component: cannot happen on a consistent mesh, but stay safe
            path.status = NavMeshPathStatus.PathPartial;
            goalPoint = startPoint;
            _corridor.Clear();
        }
        _funnel(startPoint, goalPoint, path.cornerList);
    }

    // Each state sits at the point of its portal nearest to the point it was reached from, so a state's cost is the
    // length of a real path and the pulled string is never longer.
    private bool _searchRegions(int startRegion, Vector3 startPoint, int goalRegion, Vector3 goalPoint)
    {
        _corridor.Clear();
        if (startRegion == goalRegion) return true;
        int gen = ++_sGeneration;
        if (gen == int.MaxValue)
        {
            Array.Clear(_sStamp);
            Array.Clear(_sClosed);
            _sGeneration = gen = 1;
        }
        _sOpen.Clear();
        int goalState = portalCount * 2;
        var goal = new Vector2(goalPoint.X, goalPoint.Z);
        _expand(startRegion, new Vector2(startPoint.X, startPoint.Z), 0f, -1, -1, goalRegion, goal, gen);
        while (_sOpen.TryPop(out int s, out _))
        {
            if (_sClosed[s] == gen) continue;
            _sClosed[s] = gen;
            if (s == goalState)
            {
                for (int k = _sParent[goalState]; k >= 0; k = _sParent[k]) _corridor.Add(k);
                _corridor.Reverse();
                return true;
            }
            int p = s >> 1;
            int region = (s & 1) == 0 ? _portHigh[p] : _portLow[p];
            _expand(region, _sPoint[s], _sg[s], s, p, goalRegion, goal, gen);
        }
        return false;
    }

    private void _expand(int region, Vector2 at, float g, int parent, int cameThrough, int goalRegion, Vector2 goal, int gen)
    {
        if (region == goalRegion) _relax(portalCount * 2, goal, g + Vector2.Distance(at, goal), parent, goal, gen);
        for (int i = _regPortalStart[region]; i < _regPortalStart[region + 1]; i++)
        {
            int q = _regPortals[i];
            if (q == cameThrough) continue;
            int s = q * 2 + (_portLow[q] == region ? 0 : 1);
            if (_sClosed[s] == gen) continue;
            var point = _crossing(q, at, goal);
            _relax(s, point, g + Vector2.Distance(at, point), parent, goal, gen);
        }
    }

    // The point of a portal on the shortest way from one point to another through it (the other point mirrored
    // when both lie on one side): it heads for the goal where a nearest point would zigzag.
    private Vector2 _crossing(int p, Vector2 from, Vector2 to)
    {
        var e0 = portEnd0[p];
        var e1 = portEnd1[p];
        bool acrossX = _portAxis[p] == 0;
        float line = acrossX ? e0.X : e0.Z;
        float fu = acrossX ? from.Y : from.X, fw = (acrossX ? from.X : from.Y) - line;
        float tu = acrossX ? to.Y : to.X, tw = (acrossX ? to.X : to.Y) - line;
        float sum = MathF.Abs(fw) + MathF.Abs(tw);
        float u = sum < 1e-6f ? fu : fu + (tu - fu) * MathF.Abs(fw) / sum;
        u = Math.Clamp(u, acrossX ? e0.Z : e0.X, acrossX ? e1.Z : e1.X);
        return acrossX ? new Vector2(line, u) : new Vector2(u, line);
    }

    private void _relax(int s, Vector2 point, float g, int parent, Vector2 goal, int gen)
    {
        if (_sStamp[s] == gen && g >= _sg[s]) return;
        _sStamp[s] = gen;
        _sg[s] = g;
        _sParent[s] = parent;
        _sPoint[s] = point;
        _sOpen.Push(s, g + Vector2.Distance(point, goal) * 1.001f);
    }

    // The ends of the portal of corridor step i as seen walking through it: left, then right.
    private void _portalSides(int i, Vector3 goalPoint, out Vector3 left, out Vector3 right)
    {
        if (i == _corridor.Count)
        {
            left = right = goalPoint;
            return;
        }
        int s = _corridor[i], p = s >> 1;
        bool endIsLeft = (_portAxis[p] == 0) == ((s & 1) == 0);
        left = endIsLeft ? portEnd1[p] : portEnd0[p];
        right = endIsLeft ? portEnd0[p] : portEnd1[p];
    }

    // Positive when c lies left of the ray from o through a, seen from above.
    private static float _side(Vector3 o, Vector3 a, Vector3 c) => (a.X - o.X) * (c.Z - o.Z) - (a.Z - o.Z) * (c.X - o.X);

    private static bool _same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-12f;

    // Narrows a funnel from the last corner through the portals; where one side would cross the other, that side's
    // end is the next corner and the funnel starts again from it.
    private void _funnel(Vector3 startPoint, Vector3 goalPoint, List<Vector3> corners)
    {
        corners.Add(startPoint);
        var apex = startPoint;
        var left = startPoint;
        var right = startPoint;
        int leftAt = -1, rightAt = -1;
        for (int i = 0; i <= _corridor.Count; i++)
        {
            _portalSides(i, goalPoint, out var l, out var r);
            if (_side(apex, right, r) >= 0f)
            {
                if (_same(apex, right) || _side(apex, left, r) <= 0f)
                {
                    right = r;
                    rightAt = i;
                }
                else
                {
                    _corner(corners, left);
                    apex = right = left;
                    i = rightAt = leftAt;
                    continue;
                }
            }
            if (_side(apex, left, l) <= 0f)
            {
                if (_same(apex, left) || _side(apex, right, l) >= 0f)
                {
                    left = l;
                    leftAt = i;
                }
                else
                {
                    _corner(corners, right);
                    apex = left = right;
                    i = leftAt = rightAt;
                    continue;
                }
            }
        }
        _corner(corners, goalPoint);
    }

    private static void _corner(List<Vector3> corners, Vector3 p)
    {
        if (Vector3.DistanceSquared(p, corners[^1]) > 1e-10f) corners.Add(p);
    }
}
