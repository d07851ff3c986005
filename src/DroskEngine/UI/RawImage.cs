namespace DroskEngine.UI;

/// <summary>A texture in its rect; uvRect is normalized with v = 0 at the texture's bottom.</summary>
public class RawImage : Graphic
{
    public Texture? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    internal override void Draw(UIDraw draw)
    {
        var q = draw.Place(rectTransform, rectTransform.rect);
        var c = draw.Final(DrawColor);
        if (c.a <= 0f) return;
        var uv = new Rect(uvRect.x, 1f - (uvRect.y + uvRect.height), uvRect.width, uvRect.height);
        if (texture == null && q.rotation == 0f) draw.list.Rect(q.rect, c);
        else draw.list.Image(q.rect, texture, uv, c, q.rotation, q.pivot);
    }
}
