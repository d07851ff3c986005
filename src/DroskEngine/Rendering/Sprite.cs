// Temporary first form for the UI: the rendering module replaces this file with the full sprite.
namespace DroskEngine;

/// <summary>A region of a texture drawn by UI images and sprite renderers. Rect in texture pixels, y = 0 at the bottom.</summary>
public class Sprite : Object
{
    public Texture? texture { get; private set; }
    public Rect rect { get; private set; }
    public Vector2 pivot { get; private set; }
    public Vector4 border { get; private set; }
    public float pixelsPerUnit { get; private set; } = 100f;

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new() { texture = texture, rect = rect, pivot = pivot, pixelsPerUnit = pixelsPerUnit };
}
