/*
 * Checks the press, leave and release events of UIButton, driven once by simulated fingers and
 * once by direct calls. Trace subscribes to a button and appends a labelled line per event, so a
 * test can compare the full order of events in one list. The touch test needs the canvas,
 * raycaster and image built by the helpers; the code-driven test uses a bare button.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Foundation;

public class UIButtonTests
{
    private sealed class Trace
    {
        public readonly List<string> lines = new();

        public UIButton Watch(UIButton b, string label)
        {
            // The down and up events are subscribed beside the AddOnDown and AddOnUp listeners, so
            // the trace also shows which of the two runs first.
            b.down += () => lines.Add(label + " down");
            b.up += () => lines.Add(label + " up");
            b.exit += () => lines.Add(label + " exit");
            b.AddOnDown(() => lines.Add(label + " onDown"));
            b.AddOnUp(() => lines.Add(label + " onUp"));
            return b;
        }
    }

    private static UIButton Button(Canvas canvas, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.AddComponent<Image>();
        var rect = (RectTransform)go.transform;
        rect.SetParent(canvas.transform, false);
        // Anchoring to the canvas's lower left corner makes the given position equal to screen
        // pixels. A button at (100, 100) therefore covers 50 to 150 on both axes.
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(100, 100);
        rect.anchoredPosition = at;
        return go.AddComponent<UIButton>();
    }

    private static Canvas Hud()
    {
        var go = new GameObject("HUD");
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    [Fact]
    public void TwoFingers_PressLeaveAndRelease_OnlyAReleaseOnTheButtonRaisesUp()
    {
        using var host = HeadlessHost.Create();
        var trace = new Trace();
        var hud = Hud();
        var fire = trace.Watch(Button(hud, "FireButton", new Vector2(100, 100)), "fire");
        var jump = trace.Watch(Button(hud, "JumpButton", new Vector2(400, 100)), "jump");
        host.Step();

        host.Touch.Begin(0, new Vector2(100, 100));
        host.Touch.Begin(1, new Vector2(400, 100));
        host.Step("both pressed", 1);
        Assert.True(fire.m_Status && jump.m_Status);

        // This point lies outside both buttons, so the finger leaves fire without entering jump.
        host.Touch.Move(0, new Vector2(250, 300));
        host.Step("fire finger slides off", 1);
        Assert.False(fire.m_Status);
        Assert.True(jump.m_Status, "the other finger still holds jump");

        host.Touch.End(0);
        host.Touch.End(1);
        host.Step("both lifted", 1);

        // Fire gets no up because its finger had already left. Jump gets up and then exit, since
        // lifting a finger also ends its hover.
        Assert.Equal(new[] { "fire down", "fire onDown", "jump down", "jump onDown", "fire exit", "jump up", "jump onUp", "jump exit" }, trace.lines);
        Assert.False(jump.m_Status);
    }

    [Fact]
    public void CodeDrivenPresses_FollowTheSameStates()
    {
        using var host = HeadlessHost.Create();
        var trace = new Trace();
        var b = trace.Watch(new GameObject("Fire").AddComponent<UIButton>(), "b");

        b.FakeUp();
        Assert.Empty(trace.lines);

        b.FakeDown();
        // A second FakeDown raises the events again, but only the first FakeUp does, as it needs
        // m_Status to be set.
        b.FakeDown();
        b.FakeUp();
        b.FakeUp();
        Assert.Equal(new[] { "b down", "b onDown", "b down", "b onDown", "b up", "b onUp" }, trace.lines);

        trace.lines.Clear();
        b.FakeDown();
        b.m_Status = false;
        b.FakeUp();
        Assert.Equal(new[] { "b down", "b onDown" }, trace.lines);

        trace.lines.Clear();
        // This drops the listeners added through AddOnUp and leaves the up event itself
        // subscribed.
        b.ClearOnUp();
        b.FakeDown();
        b.FakeUp();
        Assert.Equal(new[] { "b down", "b onDown", "b up" }, trace.lines);
    }
}
