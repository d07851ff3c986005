/*
 * Remembers where the transform has been and draws a strip through those timed points. Collect
 * drives it: Sample drops expired points and updates the newest, then the points go to StripItems
 * in reverse. The list stays oldest first, and bounds cover it as last sampled.
 */
using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>A camera-facing strip along the path its transform moved over the last <see cref="time"/> seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 p, float t)> _points = new();
    private int _lastFrame = -1;

    [SerializeField] public float time { get; set; } = 5f;
    [SerializeField] public float startWidth { get; set; } = 1f;
    [SerializeField] public float endWidth { get; set; } = 1f;
    [SerializeField] public Color startColor { get; set; } = Color.white;
    [SerializeField] public Color endColor { get; set; } = Color.white;
    [SerializeField] public bool emitting { get; set; } = true;
    [SerializeField] public float minVertexDistance { get; set; } = 0.1f;

    public int positionCount => _points.Count;

    public void Clear() => _points.Clear();

    internal void Sample()
    {
        var engine = EngineOf;
        // Repeated Collect calls within one frame sample once; starting at -1 lets frame 0
        // through.
        if (_lastFrame == engine.Time.frameCount) return;
        _lastFrame = engine.Time.frameCount;
        float now = engine.Time.time;
        // With time at 5, a point stamped 2 goes once now passes 7. Expiry comes before the
        // emitting check so that a trail which stopped emitting still runs out.
        _points.RemoveAll(p => now - p.t > time);
        if (!emitting) return;
        var pos = transform.position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].p, pos) >= minVertexDistance) _points.Add((pos, now));
        else _points[^1] = (pos, now);
    }

    internal override Bounds LocalBounds
    {
        get
        {
            if (_points.Count == 0) return default;
            var b = new Bounds(_points[0].p, Vector3.Zero);
            foreach (var p in _points) b.Encapsulate(p.p);
            return b;
        }
    }

    public override Bounds bounds => LocalBounds;

    internal override void Collect(RenderCollector collector)
    {
        Sample();
        // One point has no direction to stretch a strip along.
        if (_points.Count < 2) return;
        // Newest point first, so the start width sits at the emitter.
        var pts = new Vector3[_points.Count];
        for (int i = 0; i < pts.Length; i++) pts[i] = _points[_points.Count - 1 - i].p;
        StripItems.Add(collector, this, pts, pts.Length, startWidth, endWidth, startColor, endColor);
    }
}
