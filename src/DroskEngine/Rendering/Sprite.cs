namespace DroskEngine;

/// <summary>A rectangle of a texture (pixels, origin bottom-left) with a pivot and a scale in pixels per world unit.</summary>
public sealed class Sprite : Object
{
    public Texture2D? texture { get; private set; }
    public Rect rect { get; private set; }

    /// <summary>Pivot in pixels from the rect's bottom-left corner.</summary>
    public Vector2 pivot { get; private set; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; private set; }

    public float pixelsPerUnit { get; private set; } = 100f;

    public Rect textureRect => rect;

    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0);
            var centre = new Vector3((rect.width * 0.5f - pivot.X) / pixelsPerUnit, (rect.height * 0.5f - pivot.Y) / pixelsPerUnit, 0);
            return new Bounds(centre, size);
        }
    }

    /// <summary>A sprite; <paramref name="pivot"/> is normalized within the rect (0.5, 0.5 = centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        Create(texture, rect, pivot, pixelsPerUnit, Vector4.Zero);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        if (pixelsPerUnit <= 0) pixelsPerUnit = 100f;
        return new Sprite
        {
            texture = texture,
            rect = rect,
            pivot = new Vector2(pivot.X * rect.width, pivot.Y * rect.height),
            pixelsPerUnit = pixelsPerUnit,
            border = border,
            name = texture?.name ?? "",
        };
    }
}
