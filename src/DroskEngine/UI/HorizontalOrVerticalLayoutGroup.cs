/*
 * Works out the size and position of each child in a row or column and hands them to Place in the
 * base class. OnLayout calls Arrange with at least one child and with the group's rect minus its
 * padding, while the derived class chooses the axis through IsVertical. Sizes are held as (along,
 * across) pairs, so one calculation serves both directions and only the final Place calls swap
 * them back to width and height.
 */
namespace DroskEngine.UI;

/// <summary>
/// A row or column with spacing. With childControl on an axis, children share the space along it (force expand) or
/// fill it across; otherwise they keep their own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool childControlWidth;
    public bool childControlHeight;

    internal abstract bool IsVertical { get; }

    internal override void Arrange(List<RectTransform> children, Vector2 inner)
    {
        int n = children.Count;
        bool v = IsVertical;
        float along = v ? inner.Y : inner.X;
        float across = v ? inner.X : inner.Y;
        bool controlAlong = v ? childControlHeight : childControlWidth;
        bool controlAcross = v ? childControlWidth : childControlHeight;
        bool expandAlong = v ? childForceExpandHeight : childForceExpandWidth;
        bool expandAcross = v ? childForceExpandWidth : childForceExpandHeight;
        // Three children in 320 with spacing 10 get (320 - 20) / 3 = 100 each.
        float share = (along - spacing * (n - 1)) / n;

        var sizes = new List<Vector2>();
        foreach (var c in children)
        {
            var s = c.rect;
            float a = v ? s.height : s.width, b = v ? s.width : s.height;
            if (controlAlong && expandAlong) a = share;
            if (controlAcross && expandAcross) b = across;
            sizes.Add(new Vector2(a, b));
        }
        float total = sizes.Sum(s => s.X) + spacing * (n - 1);
        float maxAcross = sizes.Max(s => s.Y);
        var offset = AlignOffset(v ? new Vector2(maxAcross, total) : new Vector2(total, maxAcross), inner);
        float pos = 0f;
        for (int i = 0; i < n; i++)
        {
            var s = sizes[i];
            int col = (int)childAlignment % 3, row = (int)childAlignment / 3;
            // Slack is taken per child, not from the widest one, so children of different sizes
            // are each aligned across the axis: centred with slack 40, a child moves by 0.5 * 40 =
            // 20.
            float crossSlack = (v ? inner.X : inner.Y) - s.Y;
            float cross = (v ? col : row) * 0.5f * crossSlack;
            if (v) Place(children[i], cross, offset.Y + pos, s.Y, s.X);
            else Place(children[i], offset.X + pos, cross, s.X, s.Y);
            pos += s.X + spacing;
        }
    }
}
