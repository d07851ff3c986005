/*
 * Turns a list of points into one camera-facing strip for the render collector. LineRenderer owns
 * the points, and when its Collect runs it brings them into world space, closes the loop if asked
 * and passes them to StripItems.Add. That helper culls the strip, works out a width and colour per
 * point and adds a single DrawItem. The points are read in world space or in the transform's local
 * space depending on useWorldSpace, which affects both drawing and bounds.
 */
using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>A camera-facing strip through its positions, with widths and colours blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// Starts as two points at the origin; positionCount is this array's length, so resizing the
    /// array is what changes the count.
    /// </summary>
    private Vector3[] _positions = new Vector3[2];

    [SerializeField] public bool useWorldSpace { get; set; } = true;
    [SerializeField] public float startWidth { get; set; } = 1f;
    [SerializeField] public float endWidth { get; set; } = 1f;
    [SerializeField] public Color startColor { get; set; } = Color.white;
    [SerializeField] public Color endColor { get; set; } = Color.white;
    [SerializeField] public bool loop { get; set; }

    /// <summary>
    /// Reads the start width only, and setting it overwrites both widths rather than scaling them.
    /// </summary>
    public float widthMultiplier { get => startWidth; set { startWidth = value; endWidth = value; } }

    [SerializeField]
    public int positionCount
    {
        get => _positions.Length;
        // Shrinking drops points from the end, growing appends zero points, and a negative count
        // becomes 0.
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    // The points as scene data carry them.
    [SerializeField]
    private Vector3[] positions
    {
        get => (Vector3[])_positions.Clone();
        set => _positions = (Vector3[])(value ?? Array.Empty<Vector3>()).Clone();
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= _positions.Length)
        {
            Debug.LogError($"LineRenderer.SetPosition: index {index} is out of bounds (positionCount {_positions.Length}).");
            return;
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < _positions.Length ? _positions[index] : Vector3.Zero;

    public void SetPositions(Vector3[] positions)
    {
        if (positions == null) return;
        // Never grows the line: extra input is ignored and points beyond the input keep their
        // values, so set positionCount first.
        Array.Copy(positions, _positions, Math.Min(positions.Length, _positions.Length));
    }

    public int GetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, _positions.Length);
        Array.Copy(_positions, positions, n);
        return n;
    }

    /// <summary>
    /// Bounds of the bare points without the strip's width; with useWorldSpace they are already
    /// world bounds, which is why bounds returns them untransformed.
    /// </summary>
    internal override Bounds LocalBounds
    {
        get
        {
            if (_positions.Length == 0) return default;
            var b = new Bounds(_positions[0], Vector3.Zero);
            foreach (var p in _positions) b.Encapsulate(p);
            return b;
        }
    }

    public override Bounds bounds => useWorldSpace ? LocalBounds : base.bounds;

    internal override void Collect(RenderCollector collector)
    {
        int n = _positions.Length;
        if (n < 2) return;
        var pts = new Vector3[loop ? n + 1 : n];
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < n; i++) pts[i] = useWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], m);
        // Closing the loop repeats the first point: 3 points become 4, giving 3 segments.
        if (loop) pts[n] = pts[0];
        StripItems.Add(collector, this, pts, pts.Length, startWidth, endWidth, startColor, endColor);
    }
}

/// <summary>Shared strip emission for lines and trails.</summary>
internal static class StripItems
{
    public static void Add(RenderCollector collector, Renderer r, Vector3[] pts, int count, float w0, float w1, Color c0, Color c1)
    {
        var b = new Bounds(pts[0], Vector3.Zero);
        for (int i = 1; i < count; i++) b.Encapsulate(pts[i]);
        // Half the strip's width would reach past the points, so the box grows by the larger width
        // on each side (2 * pad on the full size) before the visibility test.
        float pad = MathF.Max(w0, w1);
        if (!collector.Visible(new Bounds(b.center, b.size + new Vector3(2 * pad)))) return;
        r.visibleFlag = true;
        var widths = new float[count];
        var colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            // Blends by point index, not by distance: with 5 points the third has t = 2 / 4 = 0.5
            // however unevenly they are spaced.
            float t = count > 1 ? i / (float)(count - 1) : 0;
            widths[i] = w0 + (w1 - w0) * t;
            colors[i] = Color.Lerp(c0, c1, t);
        }
        var mat = r.sharedMaterial;
        if (mat == null || !mat) mat = RenderCollector.DefaultMaterial;
        collector.Add(new DrawItem
        {
            Kind = DrawItemKind.Strip, Material = mat, World = Matrix4x4.Identity, Tint = Color.white,
            Points = pts, Sizes = widths, Colors = colors, Count = count,
            sortKey = Vector3.DistanceSquared(b.center, collector.Eye),
        });
    }
}
