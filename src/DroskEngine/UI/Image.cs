/*
 * Draws a sprite, or a flat colour without a texture, into the component's rect. Draw first
 * derives the local rect and the matching texture area, then shrinks the rect to the sprite's
 * aspect if asked, and then cuts both by the fill fraction. Only after that does it convert to
 * screen placement and final colour, so the fill works on the fitted rect and not on the full one.
 */
namespace DroskEngine.UI;

/// <summary>A sprite (or a flat colour when there is none) in its rect; filled types show a fraction of it.</summary>
public class Image : Graphic
{
    /// <summary>Sliced draws as Simple (flat panels have no borders to keep).</summary>
    public enum Type { Simple = 0, Sliced = 1, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1 }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.</summary>
    public int fillOrigin;
    private float _fillAmount = 1f;
    public bool preserveAspect;

    [SerializeField]
    public float fillAmount
    {
        get => _fillAmount;
        // NaN and both infinities become 0, so a division by zero in the caller shows an empty
        // bar, not a full one.
        set => _fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    internal override void Draw(UIDraw draw)
    {
        var local = rectTransform.rect;
        var uv = new Rect(0f, 0f, 1f, 1f);
        var tex = sprite?.texture;
        if (sprite != null && tex != null && tex.width > 0 && tex.height > 0)
        {
            var r = sprite.rect;
            // Sprite rects count y from the bottom while v grows down, hence the flip: y 20 and
            // height 30 in a texture 100 high give v = 1 - 50 / 100 = 0.5 and v height 0.3.
            uv = new Rect(r.x / tex.width, 1f - (r.y + r.height) / tex.height, r.width / tex.width, r.height / tex.height);
            if (preserveAspect && r.width > 0f && r.height > 0f) local = Fit(local, r.width / r.height);
        }
        if (type == Type.Filled)
        {
            if (_fillAmount <= 0f) return;
            if (fillMethod == FillMethod.Horizontal)
            {
                float w = local.width * _fillAmount, uw = uv.width * _fillAmount;
                // The uv is cut by the same fraction as the rect, so the sprite is cropped, not
                // squeezed. From the right, a quarter of width 200 is 50 wide and starts 150
                // further along.
                if (fillOrigin == 1) { local.x += local.width - w; uv.x += uv.width - uw; }
                local.width = w;
                uv.width = uw;
            }
            else
            {
                float h = local.height * _fillAmount, vh = uv.height * _fillAmount;
                // local y grows up, uv v grows down
                if (fillOrigin == 1) local.y += local.height - h;
                else uv.y += uv.height - vh;
                local.height = h;
                uv.height = vh;
            }
        }
        var q = draw.Place(rectTransform, local);
        var c = draw.Final(DrawColor);
        if (c.a <= 0f) return;
        // The plain rectangle call takes no rotation, so a rotated flat colour goes through Image
        // with a null texture.
        if (tex == null && q.rotation == 0f) draw.list.Rect(q.rect, c);
        else draw.list.Image(q.rect, tex, uv, c, q.rotation, q.pivot);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        // A 200x100 rect with aspect 1 is too wide (2 > 1), so it becomes 100 wide and moves right
        // by 50; the small minimum avoids dividing by zero height.
        if (r.width / Math.Max(r.height, 1e-6f) > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }
}
