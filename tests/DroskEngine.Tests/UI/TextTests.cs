/*
 * Checks rich-text parsing, the placing of text lines and the order in which canvases are drawn.
 * The parser is called directly, while the other tests step a headless host and read the 2D
 * commands it recorded. Label builds the host and a text box, the test calls Step, and Drawn turns
 * the recorded text commands into short strings to compare. Command positions are window pixels
 * with y pointing down.
 */
using DroskEngine.Hosting;
using DroskEngine.UI;

namespace DroskEngine.Tests.UI;

public class TextTests
{
    // "text|style" per run: B bold, I italic, #rrggbbaa colour, @size; base colour white, size 10
    [Theory]
    [InlineData("plain", "plain|#ffffffff@10")]
    [InlineData("<b>HP</b>: 100", "HP|B#ffffffff@10", ": 100|#ffffffff@10")]
    [InlineData("<color=#FF0000>0:00</color>", "0:00|#ff0000ff@10")]
    [InlineData("<color=#00FF0080>half</color>", "half|#00ff0080@10")]
    [InlineData("<color=yellow>x</color>y", "x|#ffff00ff@10", "y|#ffffffff@10")]
    [InlineData("<size=30>BIG</size> small", "BIG|#ffffffff@30", " small|#ffffffff@10")]
    [InlineData("<b><i>both</i> bold</b>", "both|BI#ffffffff@10", " bold|B#ffffffff@10")]
    [InlineData("<color=red>unclosed", "unclosed|#ff0000ff@10")]
    [InlineData("a</b>b", "a</b>b|#ffffffff@10")]
    [InlineData("<foo>x</foo>", "<foo>x</foo>|#ffffffff@10")]
    [InlineData("<color=nope>x", "<color=nope>x|#ffffffff@10")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|#ffffffff@10")]
    [InlineData("<size=0>x", "<size=0>x|#ffffffff@10")]
    public void RichText_ParsesTheFourTags_AndKeepsTheRestLiteral(string markup, params string[] expected)
    {
        var runs = RichText.Parse(markup, new Color(1f, 1f, 1f, 1f), 10f);
        // Rounding matters because the cast truncates: 80 hex is 128 / 255 as a float, and an
        // error just below 128 would otherwise print as 7f.
        static string Hex(float v) => ((int)MathF.Round(v * 255f)).ToString("x2");
        var got = runs.Select(r => $"{r.text}|{(r.bold ? "B" : "")}{(r.italic ? "I" : "")}#{Hex(r.color.r)}{Hex(r.color.g)}{Hex(r.color.b)}{Hex(r.color.a)}@{r.size}");
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// Puts the box's top edge at y = 600 from below, which is 720 − 600 = 120 from the top of the
    /// window, whatever its size. The host is returned live: the caller must dispose it, and must
    /// call Step before anything is drawn.
    /// </summary>
    private static (HeadlessHost host, Text text) Label(string s, TextAnchor alignment, float width, float height, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap)
    {
        var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var rt = UiFixture.Box(canvas, "Label", new Vector2(100 + width / 2, 600 - height / 2), new Vector2(width, height), image: false);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = s;
        t.fontSize = 10;
        t.alignment = alignment;
        t.horizontalOverflow = wrap;
        return (host, t);
    }

    /// <summary>
    /// Gives one entry per text command in draw order, with the top-left of its rect. A line with
    /// several styles yields several entries.
    /// </summary>
    private static List<string> Drawn(HeadlessHost host) =>
        host.Engine.DrawLists.Overlay.Commands.Where(c => c.Kind == DroskEngine.Rendering.DrawKind2D.Text)
            .Select(c => $"{c.Text}@{c.Rect.x},{c.Rect.y}").ToList();

    // headless metrics: 5 px per character at size 10, lines 10 px; the box's top-left is at window (100, 120)
    [Theory]
    [InlineData("hello world", TextAnchor.UpperLeft, 30f, "hello@100,120", "world@100,130")]
    [InlineData("hello world", TextAnchor.MiddleCenter, 60f, "hello world@102.5,140")]
    [InlineData("ab\ncdef", TextAnchor.LowerRight, 60f, "ab@150,150", "cdef@140,160")]
    [InlineData("<b>HP:</b> 7", TextAnchor.UpperLeft, 60f, "HP:@100,120", " 7@115,120")]
    public void Text_WrapsAndAlignsByTheFontBackend(string s, TextAnchor alignment, float width, params string[] expected)
    {
        // "hello world" is 55 pixels wide, so at width 30 it breaks after "hello", and centred in
        // 60 it starts at 100 + 2.5, with y = 120 + (50 − 10) / 2. For LowerRight the box ends at
        // (160, 170), so two lines start at y 150 and 160. After the 15-pixel "HP:" the next run
        // starts at 115.
        var (host, _) = Label(s, alignment, width, 50f);
        using (host)
        {
            host.Step();
            Assert.Equal(expected, Drawn(host));
        }
    }

    [Fact]
    public void Text_WithRichTextOff_ShowsTheTags()
    {
        var (host, t) = Label("<b>x</b>", TextAnchor.UpperLeft, 200f, 20f);
        using (host)
        {
            t.supportRichText = false;
            host.Step();
            Assert.Equal(new[] { "<b>x</b>@100,120" }, Drawn(host));
            // With the tags counted as text there are 8 characters of 5 pixels each.
            Assert.Equal(40f, t.preferredWidth);
        }
    }

    [Fact]
    public void Drawing_FollowsSortingOrderAndHierarchy_AndSkipsHiddenThings()
    {
        using var host = HeadlessHost.Create();
        // The canvases are created from the highest sorting order to the lowest, so creation order
        // alone could not give the expected result.
        var top = UiFixture.Canvas("Loading", sortingOrder: 1000);
        var b = UiFixture.Canvas("B", sortingOrder: 1);
        var a = UiFixture.Canvas("A", sortingOrder: 0);
        UiFixture.Box(top, "Fade", new Vector2(10, 10), new Vector2(20, 20));
        UiFixture.Box(b, "B1", new Vector2(10, 10), new Vector2(20, 20));
        var a1 = UiFixture.Box(a, "A1", new Vector2(10, 10), new Vector2(20, 20));
        UiFixture.Box(a1, "A1child", new Vector2(10, 10), new Vector2(4, 4));
        UiFixture.Box(a, "A2", new Vector2(10, 10), new Vector2(30, 30));
        // Three ways to be hidden follow: an inactive object, a disabled image and a group with
        // alpha 0. Each box has its own width, so one drawn by mistake would show up in the list.
        UiFixture.Box(a, "Hidden", new Vector2(10, 10), new Vector2(40, 40)).gameObject.SetActive(false);
        UiFixture.Box(a, "Off", new Vector2(10, 10), new Vector2(50, 50)).GetComponent<Image>()!.enabled = false;
        UiFixture.Box(a, "Clear", new Vector2(10, 10), new Vector2(60, 60)).gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        host.Step();
        var lists = host.Engine.DrawLists;
        // A comes before B, and within A a parent comes before its child, and the child before the
        // parent's next sibling: A1, A1child, A2, then B1. The canvas with order 1000 goes to the
        // separate top list.
        Assert.Equal(new[] { 20f, 4f, 30f, 20f }, lists.Overlay.Commands.Select(c => c.Rect.width));
        Assert.Equal(new[] { 20f }, lists.TopOverlay.Commands.Select(c => c.Rect.width));
        Assert.Equal(new[] { 700f }, lists.TopOverlay.Commands.Select(c => c.Rect.y)); // y down: 720 − 10 − 10
    }
}
