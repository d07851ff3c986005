namespace DroskEngine.AI;

/// <summary>
/// A baked navigation mesh: walkable cells of a regular grid, several per column (floors above floors), each linked
/// to its 8 neighbours where the climb allows; paths are searched over rectangles of those cells. Queries and path
/// finding run on the main thread and reuse scratch arrays, so one mesh serves one engine.
/// </summary>
internal sealed partial class NavMeshData
{
    // 0..3 orthogonal (+x, +z, -x, -z), 4..7 diagonal; Opposite[d] is the way back
    internal static readonly int[] DirX = { 1, 0, -1, 0, 1, -1, -1, 1 };
    internal static readonly int[] DirZ = { 0, 1, 0, -1, 1, 1, -1, -1 };
    internal static readonly int[] Opposite = { 2, 3, 0, 1, 6, 7, 4, 5 };

    public readonly NavMeshBuildSettings settings;
    public readonly float originX, originZ, cellSize;
    public readonly int width, depth;

    // per column: first cell index; cells of a column are contiguous, top first
    internal readonly int[] colStart;
    internal readonly float[] cellY;
    internal readonly Vector3[] cellNormal;
    internal readonly int[] cellCol;
    internal readonly int[] links;      // 8 per cell, −1 when none
    internal readonly int[] component;
    internal readonly bool[] border;
    private readonly Vector3[] _center;

    public int CellCount => cellY.Length;

    internal NavMeshData(NavMeshBuildSettings settings, float originX, float originZ, int width, int depth,
        int[] colStart, float[] cellY, Vector3[] cellNormal, int[] links)
    {
        this.settings = settings;
        this.originX = originX;
        this.originZ = originZ;
        cellSize = settings.cellSize;
        this.width = width;
        this.depth = depth;
        this.colStart = colStart;
        this.cellY = cellY;
        this.cellNormal = cellNormal;
        this.links = links;
        int n = cellY.Length;
        cellCol = new int[n];
        for (int c = 0; c < width * depth; c++)
            for (int i = colStart[c]; i < colStart[c + 1]; i++) cellCol[i] = c;
        _center = new Vector3[n];
        for (int i = 0; i < n; i++)
            _center[i] = new Vector3(originX + (cellCol[i] % width + 0.5f) * cellSize, cellY[i], originZ + (cellCol[i] / width + 0.5f) * cellSize);
        border = new bool[n];
        for (int i = 0; i < n; i++)
            for (int d = 0; d < 8; d++)
                if (links[i * 8 + d] < 0) { border[i] = true; break; }
        component = new int[n];
        _labelComponents();
        _buildRegions();
        _allocateSearch();
        _g = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _closed = new int[n];
    }

    public static NavMeshData Empty(NavMeshBuildSettings settings) =>
        new(settings, 0, 0, 0, 0, new[] { 0 }, Array.Empty<float>(), Array.Empty<Vector3>(), Array.Empty<int>());

    private void _labelComponents()
    {
        Array.Fill(component, -1);
        var stack = new Stack<int>();
        int label = 0;
        for (int s = 0; s < component.Length; s++)
        {
            if (component[s] >= 0) continue;
            component[s] = label;
            stack.Push(s);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                for (int d = 0; d < 8; d++)
                {
                    int nb = links[c * 8 + d];
                    if (nb >= 0 && component[nb] < 0) { component[nb] = label; stack.Push(nb); }
                }
            }
            label++;
        }
    }

    // ---- geometry of cells ----

    public float CenterX(int cell) => _center[cell].X;
    public float CenterZ(int cell) => _center[cell].Z;
    public Vector3 Center(int cell) => _center[cell];

    /// <summary>Surface height of a cell at a point, following its slope.</summary>
    public float SurfaceY(int cell, float x, float z)
    {
        var n = cellNormal[cell];
        if (n.Y < 1e-3f) return cellY[cell];
        return cellY[cell] - (n.X * (x - CenterX(cell)) + n.Z * (z - CenterZ(cell))) / n.Y;
    }

    public bool ColumnOf(float x, float z, out int ix, out int iz)
    {
        ix = (int)MathF.Floor((x - originX) / cellSize);
        iz = (int)MathF.Floor((z - originZ) / cellSize);
        return ix >= 0 && iz >= 0 && ix < width && iz < depth;
    }

    /// <summary>The point of a cell's top square nearest to <paramref name="p"/>.</summary>
    public Vector3 ClosestPointOnCell(int cell, Vector3 p)
    {
        float h = cellSize * 0.5f;
        float cx = CenterX(cell), cz = CenterZ(cell);
        float x = Math.Clamp(p.X, cx - h, cx + h), z = Math.Clamp(p.Z, cz - h, cz + h);
        return new Vector3(x, SurfaceY(cell, x, z), z);
    }

    /// <summary>The cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, or −1.</summary>
    public int Locate(Vector3 p, float maxDistance, out Vector3 point)
    {
        point = p;
        if (CellCount == 0 || !(maxDistance >= 0)) return -1;
        int cx = (int)MathF.Floor((p.X - originX) / cellSize);
        int cz = (int)MathF.Floor((p.Z - originZ) / cellSize);
        int best = -1;
        float bestSq = maxDistance * maxDistance;
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / cellSize) + 1, width + depth + 2);
        // columns far outside the grid start at the ring that first reaches it
        int firstRing = Math.Max(0, Math.Max(Math.Max(-cx, cx - (width - 1)), Math.Max(-cz, cz - (depth - 1))));
        for (int ring = firstRing; ring <= maxRing; ring++)
        {
            float ringMin = (ring - 1) * cellSize;
            if (ring > 0 && ringMin > 0 && ringMin * ringMin > bestSq) break;
            for (int iz = cz - ring; iz <= cz + ring; iz++)
            {
                if (iz < 0 || iz >= depth) continue;
                bool edgeRow = iz == cz - ring || iz == cz + ring;
                for (int ix = cx - ring; ix <= cx + ring; ix += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    if (ix < 0 || ix >= width) continue;
                    int col = iz * width + ix;
                    for (int c = colStart[col]; c < colStart[col + 1]; c++)
                    {
                        var q = ClosestPointOnCell(c, p);
                        float dsq = Vector3.DistanceSquared(q, p);
                        if (dsq <= bestSq) { bestSq = dsq; best = c; point = q; }
                    }
                }
            }
        }
        return best;
    }

    /// <summary>The cell under a point that moved from <paramref name="cell"/>: the same cell, a linked neighbour, or the nearest.</summary>
    public int Track(int cell, Vector3 p)
    {
        if (!ColumnOf(p.X, p.Z, out int ix, out int iz)) return -1;
        int col = iz * width + ix;
        if (cell >= 0)
        {
            if (cellCol[cell] == col) return cell;
            for (int d = 0; d < 8; d++)
            {
                int nb = links[cell * 8 + d];
                if (nb >= 0 && cellCol[nb] == col) return nb;
            }
        }
        int best = -1;
        float bestDy = settings.maxClimb * 2f + 0.01f;
        for (int c = colStart[col]; c < colStart[col + 1]; c++)
        {
            float dy = MathF.Abs(cellY[c] - p.Y);
            if (dy < bestDy) { bestDy = dy; best = c; }
        }
        return best;
    }
}
