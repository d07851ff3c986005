namespace DroskEngine.AI;

/// <summary>
/// The coarse graph paths are searched on: cells merged into rectangles of one level whose cells are all linked to
/// each other (so every straight line inside one stays on the mesh), joined by portals along their shared sides.
/// </summary>
internal sealed partial class NavMeshData
{
    internal int[] cellRegion = Array.Empty<int>();
    internal int regionCount;
    // per region: column rectangle (inclusive), the cell at its low corner, its component
    internal int[] regMinX = Array.Empty<int>(), regMinZ = Array.Empty<int>(), regMaxX = Array.Empty<int>(), regMaxZ = Array.Empty<int>();
    private int[] _regCell = Array.Empty<int>();
    private int[] _regComponent = Array.Empty<int>();
    // portals of each region: _regPortals[_regPortalStart[r] .. _regPortalStart[r + 1]]
    private int[] _regPortalStart = Array.Empty<int>();
    private int[] _regPortals = Array.Empty<int>();

    // per portal: the region on its low side, the one on its high side, the axis it crosses (0 x, 1 z), and its
    // ends, low then high along the side; an end at an edge of the mesh is pulled in by half a cell so paths keep
    // off the boundary as they did over cell centres
    internal int portalCount;
    private int[] _portLow = Array.Empty<int>(), _portHigh = Array.Empty<int>(), _portAxis = Array.Empty<int>();
    internal Vector3[] portEnd0 = Array.Empty<Vector3>(), portEnd1 = Array.Empty<Vector3>();

    private void _buildRegions()
    {
        int n = CellCount;
        cellRegion = new int[n];
        Array.Fill(cellRegion, -1);
        var minX = new List<int>();
        var minZ = new List<int>();
        var maxX = new List<int>();
        var maxZ = new List<int>();
        var first = new List<int>();
        var row = new List<int>();
        var next = new List<int>();
        for (int col = 0; col < width * depth; col++)
            for (int c = colStart[col]; c < colStart[col + 1]; c++)
            {
                if (cellRegion[c] >= 0) continue;
                int r = first.Count;
                row.Clear();
                row.Add(c);
                for (int e = links[c * 8]; e >= 0 && cellRegion[e] < 0; e = links[e * 8]) row.Add(e);
                foreach (int k in row) cellRegion[k] = r;
                int rows = 1;
                while (true)
                {
                    // the next row must continue every cell of this one upwards, linked along itself
                    next.Clear();
                    foreach (int k in row)
                    {
                        int up = links[k * 8 + 1];
                        if (up < 0 || cellRegion[up] >= 0 || (next.Count > 0 && links[next[^1] * 8] != up)) break;
                        next.Add(up);
                    }
                    if (next.Count < row.Count) break;
                    foreach (int k in next) cellRegion[k] = r;
                    (row, next) = (next, row);
                    rows++;
                }
                int ix = col % width, iz = col / width;
                first.Add(c);
                minX.Add(ix);
                minZ.Add(iz);
                maxX.Add(ix + row.Count - 1);
                maxZ.Add(iz + rows - 1);
            }
        regionCount = first.Count;
        regMinX = minX.ToArray();
        regMinZ = minZ.ToArray();
        regMaxX = maxX.ToArray();
        regMaxZ = maxZ.ToArray();
        _regCell = first.ToArray();
        _regComponent = new int[regionCount];
        for (int r = 0; r < regionCount; r++) _regComponent[r] = component[_regCell[r]];
        _buildPortals();
    }

    private void _buildPortals()
    {
        var low = new List<int>();
        var high = new List<int>();
        var axis = new List<int>();
        var end0 = new List<Vector3>();
        var end1 = new List<Vector3>();
        for (int r = 0; r < regionCount; r++)
            for (int a = 0; a < 2; a++)
            {
                // walk the high side of the rectangle across axis a: to its far corner, then along the side
                int cell = _regCell[r];
                int steps = a == 0 ? regMaxX[r] - regMinX[r] : regMaxZ[r] - regMinZ[r];
                for (int i = 0; i < steps; i++) cell = links[cell * 8 + a];
                int along = 1 - a;
                int length = a == 0 ? regMaxZ[r] - regMinZ[r] + 1 : regMaxX[r] - regMinX[r] + 1;
                int runStart = -1, runOther = -1, runFirstA = -1, runFirstB = -1, prevA = -1, prevB = -1;
                for (int i = 0; i <= length; i++)
                {
                    int nb = i < length ? links[cell * 8 + a] : -1;
                    int other = nb >= 0 ? cellRegion[nb] : -1;
                    if (runStart >= 0 && other != runOther)
                    {
                        low.Add(r);
                        high.Add(runOther);
                        axis.Add(a);
                        _portalEnds(r, a, runStart, i - 1, runFirstA, runFirstB, prevA, prevB, out var p0, out var p1);
                        end0.Add(p0);
                        end1.Add(p1);
                        runStart = -1;
                    }
                    if (other >= 0 && runStart < 0)
                    {
                        runStart = i;
                        runOther = other;
                        runFirstA = cell;
                        runFirstB = nb;
                    }
                    prevA = cell;
                    prevB = nb;
                    if (i < length - 1) cell = links[cell * 8 + along];
                }
            }
        portalCount = low.Count;
        _portLow = low.ToArray();
        _portHigh = high.ToArray();
        _portAxis = axis.ToArray();
        portEnd0 = end0.ToArray();
        portEnd1 = end1.ToArray();

        _regPortalStart = new int[regionCount + 1];
        for (int p = 0; p < portalCount; p++)
        {
            _regPortalStart[_portLow[p] + 1]++;
            _regPortalStart[_portHigh[p] + 1]++;
        }
        for (int r = 0; r < regionCount; r++) _regPortalStart[r + 1] += _regPortalStart[r];
        _regPortals = new int[portalCount * 2];
        var fill = (int[])_regPortalStart.Clone();
        for (int p = 0; p < portalCount; p++)
        {
            _regPortals[fill[_portLow[p]]++] = p;
            _regPortals[fill[_portHigh[p]]++] = p;
        }
    }

    // Ends of a portal on the high side of region r across axis a, for the run of side cells from..to (offsets along
    // the side); firstA/firstB and lastA/lastB are the cells on both sides at its two ends.
    private void _portalEnds(int r, int a, int from, int to, int firstA, int firstB, int lastA, int lastB, out Vector3 p0, out Vector3 p1)
    {
        int along = 1 - a;
        float line = a == 0 ? originX + (regMaxX[r] + 1) * cellSize : originZ + (regMaxZ[r] + 1) * cellSize;
        float baseAlong = a == 0 ? originZ + regMinZ[r] * cellSize : originX + regMinX[r] * cellSize;
        float lo = baseAlong + from * cellSize, hi = baseAlong + (to + 1) * cellSize;
        // back along the side (direction along + 2) for the low end, forwards for the high end
        if (!_openCorner(firstA, firstB, along + 2, a)) lo += cellSize * 0.5f;
        if (!_openCorner(lastA, lastB, along, a)) hi -= cellSize * 0.5f;
        if (hi < lo) lo = hi = 0.5f * (lo + hi);
        p0 = _portalPoint(a, line, lo, firstA, firstB);
        p1 = _portalPoint(a, line, hi, lastA, lastB);
    }

    // True when the grid corner beyond cells x (one side) and y (the other) in direction dir has all four cells
    // round it linked: the path may pass through it.
    private bool _openCorner(int x, int y, int dir, int across)
    {
        int xs = links[x * 8 + dir], ys = links[y * 8 + dir];
        return xs >= 0 && ys >= 0 && links[xs * 8 + across] == ys;
    }

    private Vector3 _portalPoint(int a, float line, float along, int cellA, int cellB)
    {
        float x = a == 0 ? line : along, z = a == 0 ? along : line;
        return new Vector3(x, 0.5f * (SurfaceY(cellA, x, z) + SurfaceY(cellB, x, z)), z);
    }
}
