namespace DroskEngine;

/// <summary>
/// The root of a UI tree. A screen-space overlay canvas covers the screen (its rect is the screen divided by the
/// scale factor) and draws after all cameras, by sorting order, then hierarchy order; sorting order 1000 and above
/// draws after the immediate-mode GUI. A canvas under another canvas is part of that one.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;

    private float _scaleFactor = 1f;

    /// <summary>Screen pixels per canvas unit (set by a CanvasScaler each layout pass).</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    internal bool isRootCanvas => RootCanvasOf(transform.parentInternal) == null;

    internal static Canvas? RootCanvasOf(Transform? t)
    {
        Canvas? found = null;
        for (; t != null; t = t.parentInternal)
            foreach (var c in t.gameObjectInternal.components)
                if (c is Canvas canvas && !canvas.destroyed && canvas.enabled) found = canvas;
        return found;
    }

    internal override void EngineOnEnable()
    {
        UI.UIModule.Of(EngineOf).canvases.Add(this);
        base.EngineOnEnable();
    }

    internal override void EngineOnDisable()
    {
        UI.UIModule.Of(EngineOf).canvases.Remove(this);
        base.EngineOnDisable();
    }

    internal override void EngineOnDestroy()
    {
        UI.UIModule.Of(EngineOf).canvases.Remove(this);
        base.EngineOnDestroy();
    }

    internal override void EngineCopyFrom(Component source)
    {
        base.EngineCopyFrom(source);
        _scaleFactor = ((Canvas)source)._scaleFactor;
    }
}
