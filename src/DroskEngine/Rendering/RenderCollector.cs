/*
 * Turns one camera pass into two sorted draw lists. Begin stores the pass, empties its queues and
 * derives six world-space planes, so it has to run before culling or adding. Renderers then call
 * AddMesh, or test with Visible and call Add themselves, and Add picks the queue by the material's
 * transparency. Finish sorts both queues in place once everything is in. One instance serves pass
 * after pass, so the planes and current pass hold only until the next Begin.
 */
namespace DroskEngine.Rendering;

/// <summary>Gathers the draws of one camera pass: culls by the view volume and sorts into the two queues.</summary>
internal sealed class RenderCollector
{
    private CameraPass _pass = null!;
    private readonly Vector4[] _planes = new Vector4[6];
    /// <summary>
    /// Runs on across passes without a reset; only the relative order matters, as the last
    /// tie-breaker in both sorts.
    /// </summary>
    private long _sequence;
    private Renderer? _current;

    public Vector3 Eye => _pass.Eye;
    public Quaternion CameraRotation => _pass.Rotation;
    public CameraPass Pass => _pass;

    internal static Material DefaultMaterial => Engine.Current.Module<RenderModule>().defaultMaterial;

    public void Begin(CameraPass pass)
    {
        _pass = pass;
        pass.Opaque.Clear();
        pass.Transparent.Clear();
        // Half extents of the view: at unit depth (perspective) or in world units (orthographic).
        float ty = pass.Orthographic ? pass.OrthographicSize : MathF.Tan(pass.FieldOfView * 0.5f * MathF.PI / 180f);
        float tx = ty * pass.Aspect;
        // Lengths of the unnormalised side normals. Dividing by them gives unit planes, which the
        // sphere test needs to compare a plane value with a radius. With a 90 degree field of view
        // and aspect 1, tx is 1, sx about 1.414, and the right plane's normal about (-0.707, 0,
        // 0.707).
        float sx = MathF.Sqrt(1 + tx * tx), sy = MathF.Sqrt(1 + ty * ty);
        // The view volume's planes in camera space (inside where n·p + d >= 0), then taken to world space.
        Span<Vector4> cam = stackalloc Vector4[6];
        cam[0] = new Vector4(0, 0, 1, -pass.Near);
        cam[1] = new Vector4(0, 0, -1, pass.Far);
        if (pass.Orthographic)
        {
            cam[2] = new Vector4(-1, 0, 0, tx);
            cam[3] = new Vector4(1, 0, 0, tx);
            cam[4] = new Vector4(0, -1, 0, ty);
            cam[5] = new Vector4(0, 1, 0, ty);
        }
        else
        {
            cam[2] = new Vector4(-1 / sx, 0, tx / sx, 0);
            cam[3] = new Vector4(1 / sx, 0, tx / sx, 0);
            cam[4] = new Vector4(0, -1 / sy, ty / sy, 0);
            cam[5] = new Vector4(0, 1 / sy, ty / sy, 0);
        }
        var w = pass.WorldToCamera;
        for (int i = 0; i < 6; i++)
        {
            var p = cam[i];
            // Points transform as row vectors, so substituting p * w into the camera-space plane
            // equation gives the world plane directly, without inverting the matrix.
            _planes[i] = new Vector4(
                w.M11 * p.X + w.M12 * p.Y + w.M13 * p.Z,
                w.M21 * p.X + w.M22 * p.Y + w.M23 * p.Z,
                w.M31 * p.X + w.M32 * p.Y + w.M33 * p.Z,
                p.W + w.M41 * p.X + w.M42 * p.Y + w.M43 * p.Z);
        }
    }

    /// <summary>False when a world-space box lies wholly outside one of the view volume's planes.</summary>
    public bool Visible(Bounds b)
    {
        var c = b.center;
        var e = b.extents;
        foreach (var p in _planes)
        {
            // The box's reach along the plane normal: extents (1, 2, 3) against normal (0, 0, 1)
            // give 3, so the box is rejected only when its centre lies more than 3 behind the
            // plane.
            float r = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -r) return false;
        }
        return true;
    }

    /// <summary>
    /// While set, this renderer's sortingOrder overrides the one on each added item; null lets
    /// items keep their own.
    /// </summary>
    public void SetRenderer(Renderer? r) => _current = r;

    /// <summary>False when a sphere lies wholly outside the view volume.</summary>
    public bool Visible(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        return true;
    }

    public void AddMesh(Renderer r, Mesh mesh, Matrix4x4 world, Color? tint = null)
    {
        var b = Renderer.TransformBounds(mesh.bounds, world);
        if (!Visible(b)) return;
        r.visibleFlag = true;
        float dist = Vector3.DistanceSquared(b.center, _pass.Eye);
        int subs = mesh.subMeshCount;
        for (int i = 0; i < subs; i++)
        {
            // Submeshes beyond the last slot get the last material; an empty slot falls back to
            // the default.
            var mat = r.MaterialAt(i);
            if (mat == null || !mat) mat = DefaultMaterial;
            Add(new DrawItem
            {
                Kind = DrawItemKind.Mesh, Mesh = mesh, Submesh = i, Material = mat, World = world,
                Tint = tint ?? Color.white, sortKey = dist, sortingOrder = r.sortingOrder,
            });
        }
    }

    public void Add(DrawItem item)
    {
        item.sequence = _sequence++;
        if (_current != null) item.sortingOrder = _current.sortingOrder;
        if (item.Material.IsTransparent) _pass.Transparent.Add(item);
        else _pass.Opaque.Add(item);
    }

    private (float key, long sequence)[] _keys = Array.Empty<(float, long)>();
    private int[] _index = Array.Empty<int>();
    private DrawItem[] _scratch = Array.Empty<DrawItem>();

    public void Finish()
    {
        SortOpaque(_pass.Opaque);
        _pass.Transparent.Sort(static (a, b) =>
        {
            int c = a.Material.renderQueue.CompareTo(b.Material.renderQueue);
            if (c != 0) return c;
            // Within a render queue the larger squared distance draws first, so 25 precedes 9;
            // sortingOrder decides only between equal distances.
            if (a.sortKey != b.sortKey) return b.sortKey.CompareTo(a.sortKey);
            c = a.sortingOrder.CompareTo(b.sortingOrder);
            return c != 0 ? c : a.sequence.CompareTo(b.sequence);
        });
    }

    // Front to back by a key array: cheaper than comparing the large draw structs.
    private void SortOpaque(List<DrawItem> items)
    {
        int n = items.Count;
        if (n < 2) return;
        if (_keys.Length < n)
        {
            _keys = new (float, long)[n * 2];
            _index = new int[n * 2];
            _scratch = new DrawItem[n * 2];
        }
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
        for (int i = 0; i < n; i++)
        {
            _keys[i] = (span[i].sortKey, span[i].sequence);
            _index[i] = i;
        }
        // Tuples compare by distance, then sequence, which keeps ties in the order added although
        // Array.Sort is unstable. Keys 9, 1, 4 leave _index as 1, 2, 0.
        Array.Sort(_keys, _index, 0, n);
        // Reordering goes through the scratch array because writing straight into the span would
        // overwrite items still to be read.
        for (int i = 0; i < n; i++) _scratch[i] = span[_index[i]];
        _scratch.AsSpan(0, n).CopyTo(span);
    }
}
