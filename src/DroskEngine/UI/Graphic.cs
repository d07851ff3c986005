using DroskEngine.Events;

namespace DroskEngine.UI;

/// <summary>
/// Base of everything a canvas draws. Drawn in hierarchy order (later siblings on top) when enabled on an active
/// object under an enabled canvas; colour × selectable tint × canvas-group alpha. A raycast target takes pointer hits
/// inside its rect.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    public Color color = new(1f, 1f, 1f, 1f);
    public bool raycastTarget = true;

    /// <summary>Colour-tint transition of a selectable; kept apart so the game's colour is never overwritten.</summary>
    internal Color tint = new(1f, 1f, 1f, 1f);

    /// <summary>False hides the graphic without touching its enabled flag (a toggle's check mark when off).</summary>
    internal bool shown = true;

    public RectTransform rectTransform => (RectTransform)transform;

    public Canvas? canvas => Canvas.RootCanvasOf(transform);

    internal Color DrawColor => UIDraw.Mul(color, tint);

    /// <summary>Emits the draw commands (called for enabled graphics on active objects only).</summary>
    internal void Populate(UIDraw draw)
    {
        if (!shown) return;
        var outline = GetComponent<Outline>();
        if (outline != null && outline.enabled)
        {
            var keep = draw.offset;
            var d = outline.effectDistance;
            foreach (var o in new[] { new Vector2(d.X, d.Y), new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), new Vector2(-d.X, -d.Y) })
            {
                draw.offset = keep + o * transform.lossyScale.X * draw.unitScale;
                draw.overrideColor = outline.effectColor;
                Draw(draw);
            }
            draw.offset = keep;
            draw.overrideColor = null;
        }
        Draw(draw);
    }

    internal abstract void Draw(UIDraw draw);

    /// <summary>True when the screen point (bottom-left pixels) is inside this graphic's rect.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint);
}
