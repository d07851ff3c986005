/*
 * Maps pointer positions and numbers set from code to one stored value, and shows it by moving the
 * anchors of two rects. Each write to the value goes through Set, which clamps, stores, redraws
 * and then notifies; the pointer handlers reach it through normalizedValue. The range setters run
 * Set again on the current value, so a narrower range pulls the value along. The layout pass
 * redraws too, which picks up changes to plain fields such as direction.
 */
using DroskEngine.Events;

namespace DroskEngine.UI;

/// <summary>
/// A value between minValue and maxValue, always clamped to the range (rounded when wholeNumbers); onValueChanged
/// runs on a change only. A press or drag on it sets the value from the pointer. The fill and handle rects follow the
/// value through their anchors.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public SceneEvent<float> onValueChanged = new();

    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;

    [SerializeField]
    public float minValue
    {
        get => _minValue;
        // A NaN or infinite bound is ignored. Raising the minimum from 0 to 0.5 with the value at
        // 0.2 moves the value to 0.5 and notifies. UpdateVisuals is called again because Set
        // returns early when the value stays the same, though its fraction of the range has
        // changed.
        set { _minValue = Finite(value, _minValue); Set(_value, true); UpdateVisuals(); }
    }

    [SerializeField]
    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = Finite(value, _maxValue); Set(_value, true); UpdateVisuals(); }
    }

    [SerializeField]
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); }
    }

    [SerializeField]
    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A reversed range works because both
        // differences change sign: from 10 to 0, the value 2.5 gives -7.5 / -10 = 0.75.
        get => Math.Abs(_maxValue - _minValue) < 1e-12f ? 0f : Math.Clamp((value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private float Clamp(float v)
    {
        // The bounds are sorted because Math.Clamp throws when the lower one is larger, as can
        // happen while code sets them one after the other. NaN and both infinities end at the
        // lower bound.
        float lo = Math.Min(_minValue, _maxValue), hi = Math.Max(_minValue, _maxValue);
        v = Math.Clamp(Finite(v, lo), lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        // Stops here without an event when clamping leads back to the stored value. Otherwise the
        // value is stored before the event, so listeners read the new one.
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify && awoken) onValueChanged.Invoke(v);
    }

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;
    private int AxisIndex => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        eventData.useDragThreshold = false; // the handle follows from the first pixel
        SetFromPointer(eventData.position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent rect, so the pointer is measured in the parent of
        // the handle, or else of the fill.
        var area = handleRect?.parentInternal as RectTransform ?? fillRect?.parentInternal as RectTransform ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, screen, null, out var local)) return;
        var r = area.rect;
        // With r.x = -100 and width 200, a local X of 50 gives 150 / 200 = 0.75, or 0.25 once
        // reversed.
        float n = AxisIndex == 0 ? (r.width > 0f ? (local.X - r.x) / r.width : 0f) : (r.height > 0f ? (local.Y - r.y) / r.height : 0f);
        n = Math.Clamp(n, 0f, 1f);
        normalizedValue = Reversed ? 1f - n : n;
    }

    internal override void OnLayout() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = AxisIndex;
        if (Object.IsAlive(fillRect))
        {
            var min = new Vector2(0f, 0f);
            var max = new Vector2(1f, 1f);
            // At 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed; the other axis stays
            // fully stretched.
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            if (fillRect.anchorMin != min) fillRect.anchorMin = min;
            if (fillRect.anchorMax != max) fillRect.anchorMax = max;
        }
        if (Object.IsAlive(handleRect))
        {
            float at = Reversed ? 1f - n : n;
            var min = new Vector2(0f, 0f);
            var max = new Vector2(1f, 1f);
            // Both anchors meet at one point on the axis, so the handle marks a position instead
            // of spanning a stretch.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            if (handleRect.anchorMin != min) handleRect.anchorMin = min;
            if (handleRect.anchorMax != max) handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
