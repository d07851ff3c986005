/*
 * Exercises immediate-mode GUI code through a headless host: behaviours draw in OnGUI, and the
 * tests step frames and then read recorded clicks or the Gui draw list. Screen serves the button,
 * depth and style checks, Rotated the colour and matrix check. Mouse positions count y from the
 * bottom of the screen and GUI rectangles from the top, so one has to be flipped to compare it
 * with the other.
 */
using DroskEngine.Hosting;
using DroskEngine.Rendering;

namespace DroskEngine.Tests.UI;

public class GuiTests
{
    private sealed class Screen : Behaviour
    {
        public readonly List<string> clicks = new();
        public int depth;
        public string label = "";
        public static readonly GUIStyle Big = new(new GUISkin().label) { fontSize = 20, alignment = TextAnchor.MiddleCenter };

        public override void OnGUI()
        {
            GUI.depth = depth;
            GUI.Label(new Rect(10, 10, 200, 20), label);
            // The frame number goes into the entry, so the test can check when a click came as
            // well as which button gave it.
            if (GUI.Button(new Rect(100, 100, 80, 40), "Buy")) clicks.Add("Buy " + Time.frameCount);
            if (GUI.Button(new Rect(100, 200, 80, 40), "Back")) clicks.Add("Back " + Time.frameCount);
            GUI.Label(new Rect(0, 300, 100, 40), "big", Big);
        }
    }

    [Fact]
    public void Button_IsTrueInTheFrameOfAReleaseInsideAfterAPressInside()
    {
        using var host = HeadlessHost.Create();
        var s = new GameObject("S").AddComponent<Screen>();
        host.Step();
        // GUI y 120 is screen y 600 (bottom-left origin)
        host.Mouse.SetPosition(120, 600);
        host.Mouse.Press();
        host.Step();
        host.Mouse.Release();
        host.Step();                             // frame 3: click
        host.Mouse.Press();
        host.Step();
        // Screen y 500 is GUI y 220, which lies on Back (200 to 240), so this release over a
        // different button clicks neither. The same spot then serves for the press on Back.
        host.Mouse.SetPosition(120, 500);        // off the button
        host.Mouse.Release();
        host.Step();
        host.Mouse.Press();                      // pressed on Back, released on Buy
        host.Step();
        host.Mouse.SetPosition(120, 600);
        host.Mouse.Release();
        host.Step();
        Assert.Equal(new[] { "Buy 3" }, s.clicks);
    }

    [Fact]
    public void Pass_DrawsInPixelsTopLeft_LowerDepthOnTop_WithStyles()
    {
        using var host = HeadlessHost.Create();
        var back = new GameObject("Back").AddComponent<Screen>();
        back.depth = 5;
        back.label = "back";
        var front = new GameObject("Front").AddComponent<Screen>();
        front.depth = -1;
        front.label = "front";
        host.Step(2);
        var texts = host.Engine.DrawLists.Gui.Commands.Where(c => c.Kind == DrawKind2D.Text).ToList();
        // Higher depth is drawn first: back (5) comes wholly before front (-1). Within one Screen
        // the order is that of the calls in OnGUI.
        Assert.Equal(new[] { "back", "Buy", "Back", "big", "front", "Buy", "Back", "big" }, texts.Select(t => t.Text));
        var label = texts[0];
        Assert.Equal((10f, 10f, 14f), (label.Rect.x, label.Rect.y, label.FontSize));
        var big = texts[3];
        // Centring gives x = 0 + (100 - 30) / 2 = 35 and y = 300 + (40 - 20) / 2 = 310.
        Assert.Equal((20f, 35f, 310f), (big.FontSize, big.Rect.x, big.Rect.y)); // 3 chars × 10 px, 20 high, centred in 100 × 40
        Assert.Contains(host.Engine.DrawLists.Gui.Commands, c => c.Kind == DrawKind2D.Rect && c.Rect.x == 100 && c.Rect.y == 100);
    }

    [Fact]
    public void ColourAndRotation_ApplyToWhatIsDrawn()
    {
        using var host = HeadlessHost.Create();
        new GameObject("R").AddComponent<Rotated>();
        host.Step(2);
        var cmds = host.Engine.DrawLists.Gui.Commands;
        var box = Assert.Single(cmds, c => c.Kind == DrawKind2D.Image);
        Assert.Equal(90f, box.Rotation, 3);
        // Relative to the pivot the corner is (-10, -10); a clockwise quarter turn with y pointing
        // down makes it (10, -10), which is (60, 40).
        Assert.Equal((60f, 40f), (MathF.Round(box.Rect.x, 3), MathF.Round(box.Rect.y, 3))); // the top-left corner turned about (50, 50)
        Assert.Equal(0.25f, box.Color.a, 3); // GUI colour 0.5 × the box fill's 0.5
    }

    private sealed class Rotated : Behaviour
    {
        public override void OnGUI()
        {
            GUI.color = new Color(1f, 1f, 1f, 0.5f);
            var keep = GUI.matrix;
            GUIUtility.RotateAroundPivot(90f, new Vector2(50, 50));
            GUI.Box(new Rect(40, 40, 20, 10), "");
            GUI.matrix = keep;
        }
    }
}
