using DroskEngine.UI;

namespace DroskEngine.Tests;

/// <summary>Builds small UI trees in code: canvases, boxes placed by centre and size, images and buttons.</summary>
public static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, bool raycaster = true)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        if (raycaster) go.AddComponent<GraphicRaycaster>();
        return c;
    }

    /// <summary>A rect anchored at the parent's lower-left corner with its centre at <paramref name="center"/>.</summary>
    public static RectTransform Box(Component parent, string name, Vector2 center, Vector2 size, bool image = true)
    {
        var go = new GameObject(name);
        if (image) go.AddComponent<Image>();
        else go.AddComponent<RectTransform>();
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = center;
        return rt;
    }

    public static Button Button(Component parent, string name, Vector2 center, Vector2 size)
    {
        var rt = Box(parent, name, center, size);
        return rt.gameObject.AddComponent<Button>();
    }
}
