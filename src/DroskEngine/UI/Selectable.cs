using DroskEngine.Events;

namespace DroskEngine.UI;

/// <summary>
/// Base of the interactive widgets. Interactable when its own flag and every canvas group above allow it. With the
/// colour-tint transition the target graphic is tinted by state (disabled, pressed, highlighted, normal) through a
/// separate tint, so the graphic's own colour is never overwritten.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ILayoutPass
{
    public enum Transition { None = 0, ColorTint = 1 }

    public bool interactable = true;
    public Graphic? targetGraphic;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    private bool _groupsAllow = true;
    private readonly HashSet<int> _pressing = new();
    private readonly HashSet<int> _hovering = new();

    public RectTransform rectTransform => (RectTransform)transform;

    public virtual bool IsInteractable() => interactable && _groupsAllow;

    internal bool IsPressed => _pressing.Count > 0;

    internal override void EngineAwake()
    {
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
        base.EngineAwake();
    }

    internal override void EngineOnDisable()
    {
        _pressing.Clear();
        _hovering.Clear();
        ApplyTint();
        base.EngineOnDisable();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _pressing.Add(eventData.pointerId);
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressing.Remove(eventData.pointerId);
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovering.Add(eventData.pointerId);
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovering.Remove(eventData.pointerId);
        ApplyTint();
    }

    void ILayoutPass.OnLayout(UILayoutState state)
    {
        _groupsAllow = state.interactable;
        ApplyTint();
        OnLayout();
    }

    /// <summary>Refreshes visuals from state in each layout pass.</summary>
    internal virtual void OnLayout() { }

    private void ApplyTint()
    {
        var g = targetGraphic;
        if (!Object.IsAlive(g)) return;
        if (transition != Transition.ColorTint) { g.tint = new Color(1f, 1f, 1f, 1f); return; }
        var c = !IsInteractable() ? colors.disabledColor
            : _pressing.Count > 0 ? colors.pressedColor
            : _hovering.Count > 0 ? colors.highlightedColor
            : colors.normalColor;
        float m = colors.colorMultiplier;
        g.tint = new Color(Math.Min(1f, c.r * m), Math.Min(1f, c.g * m), Math.Min(1f, c.b * m), Math.Min(1f, c.a * m));
    }
}
