namespace DroskEngine;

/// <summary>
/// A transform placed in its parent's rectangle: anchors (normalized points of the parent rect), pivot (normalized
/// point of this rect), anchored position (pivot offset from the anchor point) and size delta (size minus the anchor
/// span). localPosition and anchoredPosition stay in step: writing either updates the other; the layout pass before
/// pointer dispatch and drawing re-places every rect after its parent's size changed. Data sets the five members in
/// declaration order (anchored position last).
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _appliedLocal = new(float.NaN, float.NaN, float.NaN);

    [SerializeField] public Vector2 anchorMin { get => _anchorMin; set { Sync(); _anchorMin = value; Apply(); } }
    [SerializeField] public Vector2 anchorMax { get => _anchorMax; set { Sync(); _anchorMax = value; Apply(); } }
    [SerializeField] public Vector2 pivot { get => _pivot; set { Sync(); _pivot = value; Apply(); } }
    [SerializeField] public Vector2 sizeDelta { get => _sizeDelta; set { Sync(); _sizeDelta = value; } }

    [SerializeField]
    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { _anchoredPosition = value; Apply(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            anchoredPosition += d * _pivot;
        }
    }

    /// <summary>This rectangle in local space (the pivot is the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    internal Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    private RectTransform? ParentRect => parentInternal as RectTransform;

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Where anchored position 0 puts the pivot, in the parent's local space.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            var p = ParentRect;
            if (p == null) return Vector2.Zero;
            var size = p.Size;
            var min = -p._pivot * size;
            return min + size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        }
    }

    /// <summary>Takes a localPosition written from outside as the new anchored position.</summary>
    private void Sync()
    {
        var lp = localPosition;
        if (lp.X == _appliedLocal.X && lp.Y == _appliedLocal.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference;
        _appliedLocal = lp;
    }

    private void Apply()
    {
        var r = AnchorReference + _anchoredPosition;
        var lp = localPosition;
        if (lp.X != r.X || lp.Y != r.Y) localPosition = new Vector3(r.X, r.Y, lp.Z);
        _appliedLocal = new Vector3(r.X, r.Y, lp.Z);
    }

    /// <summary>Layout pass: keep the anchored position, re-place after the parent's rect changed.</summary>
    internal void Relayout()
    {
        Sync();
        Apply();
    }

    /// <summary>Fills four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners == null || fourCorners.Length < 4)
        {
            Debug.LogError("GetWorldCorners needs an array of 4 corners.");
            return;
        }
        GetLocalCorners(fourCorners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) fourCorners[i] = Vector3.Transform(fourCorners[i], m);
    }

    private void GetLocalCorners(Vector3[] fourCorners)
    {
        var r = rect;
        fourCorners[0] = new Vector3(r.x, r.y, 0f);
        fourCorners[1] = new Vector3(r.x, r.y + r.height, 0f);
        fourCorners[2] = new Vector3(r.x + r.width, r.y + r.height, 0f);
        fourCorners[3] = new Vector3(r.x + r.width, r.y, 0f);
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        // a fresh object sits at its anchors; one that was already placed keeps its place
        var lp = localPosition;
        _appliedLocal = lp.X == 0f && lp.Y == 0f ? lp : new Vector3(float.NaN, float.NaN, float.NaN);
    }

    internal override void EngineCopyFrom(Component source)
    {
        base.EngineCopyFrom(source);
        if (source is RectTransform s)
        {
            _anchorMin = s._anchorMin;
            _anchorMax = s._anchorMax;
            _pivot = s._pivot;
            _sizeDelta = s._sizeDelta;
            _anchoredPosition = s._anchoredPosition;
            _appliedLocal = s._appliedLocal;
        }
    }
}
