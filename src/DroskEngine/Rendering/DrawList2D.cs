namespace DroskEngine.Rendering;

/// <summary>
/// Screen-space drawing commands in window pixels, origin top-left, y down, drawn in order. The retained UI, the
/// immediate-mode GUI and overlays fill these; the render backend draws them after the cameras.
/// </summary>
public sealed class DrawList2D
{
    public readonly List<DrawCommand2D> Commands = new();

    public void Clear() => Commands.Clear();

    public void Rect(Rect rect, Color color) =>
        Commands.Add(new DrawCommand2D { Kind = DrawKind2D.Rect, Rect = rect, Color = color });

    /// <summary>A textured quad; <paramref name="uv"/> is normalized, v = 0 at the texture's top row.</summary>
    public void Image(Rect rect, Texture? texture, Rect uv, Color tint, float rotationDeg = 0f, Vector2 pivot = default) =>
        Commands.Add(new DrawCommand2D
        {
            Kind = DrawKind2D.Image, Rect = rect, Texture = texture, Uv = uv, Color = tint,
            Rotation = rotationDeg, Pivot = pivot,
        });

    /// <summary>One line of text with its top-left corner at rect's position; the font backend measured it.</summary>
    public void Text(Rect rect, string text, float fontSize, Color color, bool bold = false, bool italic = false) =>
        Commands.Add(new DrawCommand2D
        {
            Kind = DrawKind2D.Text, Rect = rect, Text = text, FontSize = fontSize, Color = color, Bold = bold, Italic = italic,
        });

    public void PushClip(Rect rect) => Commands.Add(new DrawCommand2D { Kind = DrawKind2D.PushClip, Rect = rect });

    public void PopClip() => Commands.Add(new DrawCommand2D { Kind = DrawKind2D.PopClip });
}

public enum DrawKind2D { Rect, Image, Text, PushClip, PopClip }

public struct DrawCommand2D
{
    public DrawKind2D Kind;
    public Rect Rect;
    public Color Color;
    public Texture? Texture;
    public Rect Uv;
    public float Rotation;
    public Vector2 Pivot;
    public string? Text;
    public float FontSize;
    public bool Bold;
    public bool Italic;
}

/// <summary>The 2D layers of one frame, drawn after all cameras in this order.</summary>
public sealed class FrameDrawLists
{
    /// <summary>Screen-space canvases with sorting order below 1000.</summary>
    public readonly DrawList2D Overlay = new();

    /// <summary>The immediate-mode GUI pass.</summary>
    public readonly DrawList2D Gui = new();

    /// <summary>Canvases with sorting order 1000 and above (loading screen, fades).</summary>
    public readonly DrawList2D TopOverlay = new();

    public void Clear()
    {
        Overlay.Clear();
        Gui.Clear();
        TopOverlay.Clear();
    }
}
