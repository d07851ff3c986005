/*
 * Checks where UI rectangles end up on screen: canvas scaling, anchors, pivots, rotation, layout
 * groups and world-space canvases. Each test creates its own headless host, builds a small tree in
 * code, calls Step so that the engine lays it out, then compares positions or corners with numbers
 * worked out by hand. Screen and canvas positions have y pointing up from the lower-left corner,
 * while recorded draw commands have y pointing down from the top-left. Hosts made without options
 * have a 1280×720 screen, which the expected positions rely on.
 */
using DroskEngine.Hosting;
using DroskEngine.UI;

namespace DroskEngine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The scale is widthRatio^(1 − match) × heightRatio^match. For 1080×1920 the ratios are
    /// 0.84375 and 2.6667, so match 0.5 gives √2.25 = 1.5, while match 0 leaves the width ratio
    /// alone. At 2560×1440 both ratios are 2, so match makes no difference.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1080, 1920, 0.5f, 1.5f)]
    [InlineData(1080, 1920, 0f, 0.84375f)]
    [InlineData(414, 736, 1f, 1.0222222f)]
    [InlineData(2560, 1440, 0.3f, 2f)]
    public void Scaler_ScaleIsTheLogLerpOfWidthAndHeightRatios(int w, int h, float match, float expected)
    {
        using var host = HeadlessHost.Create(o => { o.ScreenWidth = w; o.ScreenHeight = h; });
        var canvas = UiFixture.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.matchWidthOrHeight = match;
        host.Step();
        Assert.Equal(expected, canvas.scaleFactor, 4);
        // The canvas rect is measured in canvas units, not pixels: 1080×1920 at scale 1.5 must
        // give 720×1280.
        var size = ((RectTransform)canvas.transform).rect;
        Assert.Equal(w / expected, size.width, 2);
        Assert.Equal(h / expected, size.height, 2);
    }

    // anchored rects under a scaled canvas (reference 1280×720, match 0.5) → screen corners (bottom-left, top-right)
    [Theory]
    [InlineData(1280, 720, "corner", 1170, 660, 1270, 710)]
    [InlineData(1080, 1920, "corner", 915, 1830, 1065, 1905)]
    [InlineData(1280, 720, "stretch", 20, 20, 1260, 700)]
    [InlineData(1080, 1920, "stretch", 30, 30, 1050, 1890)]
    [InlineData(1280, 720, "bottom", 590, 0, 690, 40)]
    [InlineData(1080, 1920, "bottom", 465, 0, 615, 60)]
    public void AnchoredRects_FollowTheScreen(int w, int h, string which, float x0, float y0, float x1, float y1)
    {
        using var host = HeadlessHost.Create(o => { o.ScreenWidth = w; o.ScreenHeight = h; });
        var canvas = UiFixture.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.matchWidthOrHeight = 0.5f;
        var go = new GameObject(which);
        // The cast below depends on this coming first: adding the graphic is what gives the object
        // a RectTransform.
        go.AddComponent<Image>();
        var rt = (RectTransform)go.transform;
        rt.SetParent(canvas.transform, false);
        switch (which)
        {
            case "corner": // top-right, pivot at its top-right, 10 in from both edges
                rt.anchorMin = rt.anchorMax = Vector2.One;
                rt.pivot = Vector2.One;
                rt.sizeDelta = new Vector2(100, 50);
                // The offset and size are canvas units and grow with the scale. At 1.5 the right
                // edge is 1080 − 15 = 1065 and the left 1065 − 150 = 915; the top is 1920 − 15 =
                // 1905 and the bottom 1905 − 75 = 1830.
                rt.anchoredPosition = new Vector2(-10, -10);
                break;
            case "stretch": // full screen, 20 in on every side
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = Vector2.One;
                // With the anchors apart, offsets are measured from the matching parent corner, so
                // an inset is positive here and negative for offsetMax. At scale 1.5, 20 units
                // become 30 pixels: 30 to 1080 − 30 = 1050 across.
                rt.offsetMin = new Vector2(20, 20);
                rt.offsetMax = new Vector2(-20, -20);
                break;
            case "bottom": // bottom centre, pivot at its bottom
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
                rt.pivot = new Vector2(0.5f, 0f);
                rt.sizeDelta = new Vector2(100, 40);
                // A zero offset puts the pivot right on the anchor. At scale 1.5 the rect is
                // 150×60 pixels about x = 540, hence 465 to 615, standing on y = 0.
                rt.anchoredPosition = new Vector2(0, 0);
                break;
        }
        host.Step();
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the top-right; these two are enough to fix an
        // unrotated rectangle.
        var got = new[] { corners[0].X, corners[0].Y, corners[2].X, corners[2].Y };
        var want = new[] { x0, y0, x1, y1 };
        for (int i = 0; i < 4; i++) Assert.True(MathF.Abs(got[i] - want[i]) < 0.05f, $"{which} at {w}x{h}: corners {string.Join(",", got)} not {string.Join(",", want)}");
    }

    [Fact]
    public void ResizingTheScreen_KeepsAnchoredPositions()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var rt = UiFixture.Box(canvas, "R", Vector2.Zero, new Vector2(50, 50));
        // Box anchors at the lower-left corner, so the anchors are moved to the middle of the
        // right edge before the offset from them is set.
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0.5f);
        rt.anchoredPosition = new Vector2(-100, 0);
        host.Step();
        // No scaler is present, so a unit is a pixel: x = 1280 − 100 and y = 720 / 2.
        Assert.Equal(new Vector3(1180, 360, 0), rt.position);
        // The screen size is changed through the window backend, and the next Step picks it up.
        // The anchor then sits at (800, 300), so the rect moves to x = 700 while its own offset
        // stays −100.
        var window = (NullWindowBackend)host.Engine.Config.Backends.Window;
        window.Width = 800;
        window.Height = 600;
        host.Step();
        Assert.Equal(new Vector3(700, 300, 0), rt.position);
        Assert.Equal(new Vector2(-100, 0), rt.anchoredPosition);
    }

    [Fact]
    public void InAnOverlayCanvas_PositionIsScreenPixels_AndAnchoredPositionFollowsLocalPosition()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        // Two pixels per canvas unit makes the two coordinate systems differ, so a mix-up between
        // them would show in the numbers below.
        canvas.gameObject.AddComponent<CanvasScaler>().scaleFactor = 2f;
        var parent = UiFixture.Box(canvas, "Panel", new Vector2(100, 100), new Vector2(200, 200), image: false);
        var rt = UiFixture.Box(parent, "Dot", Vector2.Zero, new Vector2(10, 10));
        host.Step();
        rt.position = new Vector3(300, 200, 0);
        host.Step();
        Assert.Equal(new Vector3(300, 200, 0), rt.position);
        // The dot is 10 units, or 20 pixels, wide, so it covers x 290 to 310 and y 190 to 210: 305
        // is inside and 315 outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(305, 205)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(315, 200)));
        // panel's lower-left corner is at canvas (0,0) → pixel (0,0); the dot is anchored there at 150,100 canvas units
        Assert.Equal(new Vector2(150, 100), rt.anchoredPosition);
        // Local position counts from the parent's pivot, here the panel's centre, while the anchor
        // is its lower-left corner. Zero therefore reads back as (100, 100), and it does so
        // without another Step.
        rt.localPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector2(100, 100), rt.anchoredPosition);
        // The dot's pivot is now at pixel (200, 200). The point lies 20 pixels to its right, which
        // is 10 units in the dot's own frame.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(220, 200), null, out var local));
        Assert.Equal(new Vector2(10, 0), local);
    }

    [Fact]
    public void RotatedAndScaledRects_AreHitInTheirOwnFrame()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var rt = UiFixture.Box(canvas, "Bar", new Vector2(400, 400), new Vector2(200, 20));
        // A quarter turn about the centre makes the 200×20 bar stand upright, covering x 390 to
        // 410 and y 300 to 500. That is why (400, 480) hits and (480, 400) misses.
        rt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        host.Step();
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(400, 480)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(480, 400)));
        // Scale applies along the bar's own axes, so doubling y thickens it across the screen's x,
        // to 380 to 420. The point at 415 would have missed before; no Step is needed for the hit
        // test to see the change.
        rt.localScale = new Vector3(1, 2, 1);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(415, 400)));
    }

    [Fact]
    public void LayoutGroups_PlaceActiveChildren()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var row = UiFixture.Box(canvas, "Row", new Vector2(640, 360), new Vector2(400, 100), image: false);
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 10;
        h.padding = new RectOffset(5, 5, 5, 5);
        h.childAlignment = TextAnchor.MiddleCenter;
        var kids = Enumerable.Range(0, 4).Select(i => UiFixture.Box(row, "K" + i, Vector2.Zero, new Vector2(50, 40))).ToList();
        // An inactive child must take up no slot. If it were counted, the row would be 230 wide
        // and the first centre would fall at 550, not 580.
        kids[2].gameObject.SetActive(false);
        var grid = UiFixture.Box(canvas, "Grid", new Vector2(200, 600), new Vector2(220, 300), image: false);
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Two cells and one gap take 100 + 20 + 100 = 220, exactly the grid's width, so the third
        // cell wraps to a second row.
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(20, 10);
        // The children start at 1×1 so that the size check at the end proves that the group sets
        // it from cellSize.
        var cells = Enumerable.Range(0, 3).Select(i => UiFixture.Box(grid, "C" + i, Vector2.Zero, Vector2.One)).ToList();
        host.Step();
        // three children of 50 with 10 between = 170, centred in 390 → first starts at 440 + 5 + 110
        Assert.Equal(new[] { 580f, 640f, 700f }, new[] { kids[0], kids[1], kids[3] }.Select(k => k.position.X));
        Assert.All(new[] { kids[0], kids[1], kids[3] }, k => Assert.Equal(360f, k.position.Y));
        // The grid's top-left corner is at (90, 750). The first centre is 50 right and 25 down
        // from it, the next column 120 further right and the next row 60 further down.
        Assert.Equal(new[] { (140f, 725f), (260f, 725f), (140f, 665f) }, cells.Select(c => (c.position.X, c.position.Y)));
        Assert.Equal(new Vector2(100, 50), new Vector2(cells[2].rect.width, cells[2].rect.height));
    }
    [Fact]
    public void WorldCanvas_DrawsInCanvasUnits_ForTheCameraPass_NotInTheOverlay()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas("Damage", raycaster: false);
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)canvas.transform;
        rt.sizeDelta = new Vector2(200, 100);
        rt.position = new Vector3(0, 2, 5);
        // At 0.01 the 200×100 canvas measures 2×1 in the world, centred on (0, 2, 5).
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var back = UiFixture.Box(canvas, "Back", new Vector2(100, 50), new Vector2(200, 100));
        // Re-anchoring to the centre with no offset makes the image cover the canvas exactly, so
        // its draw rect must start at (0, 0).
        back.anchorMin = back.anchorMax = new Vector2(0.5f, 0.5f);
        back.anchoredPosition = Vector2.Zero;
        var label = UiFixture.Box(canvas, "Label", Vector2.Zero, new Vector2(200, 100), image: false).gameObject.AddComponent<Text>();
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        label.rectTransform.anchoredPosition = Vector2.Zero;
        label.text = "25";
        label.fontSize = 20;
        host.Step();
        Assert.Empty(host.Engine.DrawLists.Overlay.Commands);
        var drawing = Assert.Single(host.Engine.Module<UIModule>().WorldCanvasDrawings);
        var cmds = drawing.list.Commands;
        // Commands follow the hierarchy, so the image comes first and the text second. Rect and
        // font size stay in canvas units, since the 0.01 scale is carried by canvasToWorld alone.
        Assert.Equal((0f, 0f, 200f, 100f), (cmds[0].Rect.x, cmds[0].Rect.y, cmds[0].Rect.width, cmds[0].Rect.height));
        Assert.Equal(("25", 20f), (cmds[1].Text, cmds[1].FontSize));
        // The drawing's origin is the canvas's top-left corner: x = 0 − 100 × 0.01 = −1 and y = 2
        // + 50 × 0.01 = 2.5.
        var topLeft = Vector3.Transform(Vector3.Zero, drawing.canvasToWorld);
        Assert.True(Vector3.Distance(new Vector3(-1f, 2.5f, 5f), topLeft) < 1e-4f, topLeft.ToString());
    }
    [Fact]
    public void NewRect_SitsAtItsAnchors_UnderAParentWithACornerPivot()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Box(canvas, "Panel", new Vector2(200, 200), new Vector2(200, 100), image: false);
        // With its pivot in the lower-left corner and that pivot at (100, 100), the panel covers x
        // 100 to 300 and y 100 to 200.
        panel.pivot = Vector2.Zero;
        panel.anchoredPosition = new Vector2(100, 100);
        var go = new GameObject("Label");
        go.AddComponent<Text>();
        go.transform.SetParent(panel, false);
        host.Step();
        // The label never gets anchors or a position, so its defaults are under test. A zero
        // offset from centre anchors must hold even though the parent's local origin is its
        // corner, which would give (100, 100) if used by mistake.
        Assert.Equal(Vector2.Zero, ((RectTransform)go.transform).anchoredPosition);
        Assert.Equal(new Vector3(200, 150, 0), go.transform.position); // the panel's centre
    }
}
