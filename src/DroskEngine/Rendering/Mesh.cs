/*
 * Stores mesh data as whole arrays that the public properties copy on the way in and out, so a
 * caller changes the mesh only by assigning an array back. Index lists are checked against the
 * vertices present when they are set, so assign vertices first and set the triangles anew after
 * shrinking them. Geometry setters raise version, by which device copies notice a change. The
 * renderer's own path, through the Raw accessors and SetMerged, skips copies and checks and relies
 * on its callers to keep the arrays consistent.
 */
namespace DroskEngine;

/// <summary>
/// Triangle mesh on the CPU: vertices with optional normals, uvs and colours, one index list per submesh
/// (submesh i draws with material i). Front faces have outward (b−a)×(c−a). At most 65535 vertices.
/// </summary>
public sealed class Mesh : Object
{
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    /// <summary>
    /// Holds at least one list through the public API, if only an empty one.
    /// </summary>
    private int[][] _submeshes = { Array.Empty<int>() };
    private Bounds _bounds;

    /// <summary>Bumped on every change, so device copies know to re-upload.</summary>
    internal int version;

    public Mesh() { name = ""; }

    public int vertexCount => _vertices.Length;

    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            value ??= Array.Empty<Vector3>();
            if (value.Length > MaxVertices)
            {
                Debug.LogError($"Mesh '{name}': {value.Length} vertices is over the limit of {MaxVertices}; the mesh is left unchanged.");
                return;
            }
            _vertices = (Vector3[])value.Clone();
            // Replaces any bounds assigned by hand, so set custom bounds after the vertices.
            RecalculateBounds();
            version++;
        }
    }

    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = (Vector3[])(value ?? Array.Empty<Vector3>()).Clone(); version++; }
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = (Vector2[])(value ?? Array.Empty<Vector2>()).Clone(); version++; }
    }

    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set { _colors = (Color[])(value ?? Array.Empty<Color>()).Clone(); version++; }
    }

    public Color32[] colors32
    {
        get => _colors.Select(c => (Color32)c).ToArray();
        set { _colors = (value ?? Array.Empty<Color32>()).Select(c => (Color)c).ToArray(); version++; }
    }

    /// <summary>Every submesh's indices in one list; setting it makes a single submesh.</summary>
    public int[] triangles
    {
        // Joins the lists in submesh order, so assigning the result back merges all submeshes into
        // one.
        get => _submeshes.SelectMany(s => s).ToArray();
        set { _submeshes = new[] { CheckIndices(value ?? Array.Empty<int>()) }; version++; }
    }

    public int subMeshCount
    {
        get => _submeshes.Length;
        set
        {
            if (value < 1) value = 1;
            var n = new int[value][];
            // Lists that still fit are kept, new ones start empty, and those past the new count
            // are dropped.
            for (int i = 0; i < value; i++) n[i] = i < _submeshes.Length ? _submeshes[i] : Array.Empty<int>();
            _submeshes = n;
            version++;
        }
    }

    public Bounds bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    /// <summary>
    /// Returns a copy, or an empty array when the submesh doesn't exist.
    /// </summary>
    public int[] GetTriangles(int submesh) =>
        submesh >= 0 && submesh < _submeshes.Length ? (int[])_submeshes[submesh].Clone() : Array.Empty<int>();

    public void SetTriangles(int[] triangles, int submesh)
    {
        if (submesh < 0)
        {
            Debug.LogError($"Mesh '{name}': submesh index {submesh} is negative.");
            return;
        }
        // Grows the list to reach the index: setting submesh 2 on a mesh with one leaves submesh 1
        // empty. This raises version a second time, so compare versions for difference and not for
        // a step of one.
        if (submesh >= _submeshes.Length) subMeshCount = submesh + 1;
        _submeshes[submesh] = CheckIndices(triangles ?? Array.Empty<int>());
        version++;
    }

    public void SetVertices(List<Vector3> v) => vertices = v.ToArray();
    public void SetNormals(List<Vector3> n) => normals = n.ToArray();
    /// <summary>
    /// Only channel 0 exists; uvs for other channels are ignored.
    /// </summary>
    public void SetUVs(int channel, List<Vector2> u) { if (channel == 0) uv = u.ToArray(); }
    public void SetColors(List<Color> c) => colors = c.ToArray();

    /// <summary>
    /// Returns a private copy, or logs and returns an empty list, so a bad list leaves its submesh
    /// empty instead of keeping the former triangles. With 4 vertices the valid indices are 0 to 3.
    /// </summary>
    private int[] CheckIndices(int[] indices)
    {
        if (indices.Length % 3 != 0 || indices.Any(i => i < 0 || i >= _vertices.Length))
        {
            Debug.LogError($"Mesh '{name}': the triangle list has a length that is not a multiple of 3 or refers to out of bounds vertices.");
            return Array.Empty<int>();
        }
        return (int[])indices.Clone();
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _submeshes = new[] { Array.Empty<int>() };
        _bounds = default;
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { _bounds = default; return; }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        foreach (var v in _vertices) { lo = Vector3.Min(lo, v); hi = Vector3.Max(hi, v); }
        // Bounds takes a centre and a full size: x from -1 to 3 gives centre 1 and size 4.
        _bounds = new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    /// <summary>Area-weighted smooth normals from the triangles (shared vertices get one normal).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        foreach (var sub in _submeshes)
            for (int i = 0; i + 2 < sub.Length; i += 3)
            {
                var a = _vertices[sub[i]];
                // The cross product's length is twice the triangle's area, so adding it
                // unnormalised is what weights by area. For a = (0,0,0), b = (1,0,0), c = (0,1,0)
                // it is (0,0,1).
                var f = Vector3.Cross(_vertices[sub[i + 1]] - a, _vertices[sub[i + 2]] - a);
                n[sub[i]] += f;
                n[sub[i + 1]] += f;
                n[sub[i + 2]] += f;
            }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            // Vertices used by no triangle, or whose faces cancel out, have no direction to
            // normalise; they get straight up instead of a division by zero.
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        _normals = n;
        version++;
    }

    // Raw access for the frame description and the backend (no copies).
    internal Vector3[] VerticesRaw => _vertices;
    internal Vector3[] NormalsRaw => _normals;
    internal Vector2[] UvRaw => _uv;
    internal Color[] ColorsRaw => _colors;
    internal int[] SubmeshRaw(int i) => _submeshes[i];

    /// <summary>Takes the arrays as they are (no copies, no checks): merged static geometry built by the renderer.</summary>
    internal void SetMerged(Vector3[] v, Vector3[] n, Vector2[] uv, Color[] c, int[] triangles)
    {
        _vertices = v;
        _normals = n;
        _uv = uv;
        _colors = c;
        _submeshes = new[] { triangles };
        // Still needed here, since writing the field directly bypasses the vertices setter that
        // would compute the bounds.
        RecalculateBounds();
        version++;
    }

    internal override Object CloneAsset()
    {
        var copy = (Mesh)base.CloneAsset();
        // SetTriangles writes into the outer array in place, so sharing it would change both
        // meshes; the vertex setters replace their arrays whole.
        copy._submeshes = _submeshes.Select(s => (int[])s.Clone()).ToArray();
        copy.version = 0;
        return copy;
    }
}
