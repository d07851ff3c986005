namespace DroskEngine.UI;

/// <summary>
/// Places its active child rects in each layout pass, inside its rect minus padding, with the block of children
/// aligned by childAlignment. Children are anchored at the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutPass
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform => (RectTransform)transform;

    void ILayoutPass.OnLayout(UILayoutState state)
    {
        var children = new List<RectTransform>();
        foreach (var t in transform.childrenInternal)
            if (t is RectTransform rt && t.gameObjectInternal.activeSelfFlag && !t.destroyed) children.Add(rt);
        if (children.Count == 0) return;
        var r = rectTransform.rect;
        var inner = new Vector2(r.width - padding.horizontal, r.height - padding.vertical);
        Arrange(children, inner);
    }

    internal abstract void Arrange(List<RectTransform> children, Vector2 inner);

    /// <summary>Offset of a block of the given size inside the inner area, by alignment (x right, y down).</summary>
    internal Vector2 AlignOffset(Vector2 block, Vector2 inner)
    {
        int col = (int)childAlignment % 3, row = (int)childAlignment / 3;
        return new Vector2((inner.X - block.X) * col * 0.5f, (inner.Y - block.Y) * row * 0.5f);
    }

    /// <summary>Puts a child's top-left corner at (x, y) from the group's top-left (y down) with the given size.</summary>
    internal void Place(RectTransform child, float x, float y, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.anchorMin != topLeft) child.anchorMin = topLeft;
        if (child.anchorMax != topLeft) child.anchorMax = topLeft;
        var size = new Vector2(width, height);
        if (child.sizeDelta != size) child.sizeDelta = size;
        var p = child.pivot;
        var pos = new Vector2(padding.left + x + width * p.X, -(padding.top + y + height * (1f - p.Y)));
        if (child.anchoredPosition != pos) child.anchoredPosition = pos;
    }
}
