/*
 * Drives the UI layer through a headless host: a test creates the host, builds its scene, sets
 * pointer or touch state, and calls Step so the engine processes that input before the asserts
 * read the result. The mouse and indicator tests replace the UI module's pointerRay and
 * worldToScreen delegates, so expected positions follow from plain arithmetic instead of a real
 * camera. The touch test reads button state back through the static TouchControls.
 */
using DroskEngine.Hosting;
using DroskEngine.UI;

namespace DroskEngine.Tests.UI;

public class WorldPointerTests
{
    /// <summary>
    /// Records callbacks in the order they arrive. The name is read when the event fires, so
    /// objects must be named before the first Step.
    /// </summary>
    private sealed class Clickable : Behaviour
    {
        public readonly List<string> log = new();
        public override void OnMouseEnter() => log.Add("Enter " + name);
        public override void OnMouseExit() => log.Add("Exit " + name);
        public override void OnMouseDown() => log.Add("Down " + name);
        public override void OnMouseDrag() => log.Add("Drag " + name);
        public override void OnMouseUp() => log.Add("Up " + name);
        public override void OnMouseUpAsButton() => log.Add("UpAsButton " + name);
    }

    [Fact]
    public void MouseEvents_GoToTheObjectUnderThePointer_AndUpToTheOneThatGotDown()
    {
        using var host = HeadlessHost.Create();
        // two boxes in front of a stand-in camera that looks down +Z with one world unit per 100 px
        var a = GameObject.CreatePrimitive(PrimitiveType.Cube).AddComponent<Clickable>();
        a.name = "A";
        a.transform.position = new Vector3(-3, 0, 10);
        a.transform.localScale = new Vector3(6, 10, 1);
        var b = GameObject.CreatePrimitive(PrimitiveType.Cube).AddComponent<Clickable>();
        b.name = "B";
        b.transform.position = new Vector3(3, 0, 10);
        b.transform.localScale = new Vector3(6, 10, 1);
        // Pixel (100, 100) becomes a ray at x -5.4, y -2.6, inside A, which spans x -6 to 0. Pixel
        // (900, 100) gives x 2.6, inside B, which spans 0 to 6.
        host.Engine.Module<UIModule>().pointerRay = p => new Ray(new Vector3((p.X - 640) / 100f, (p.Y - 360) / 100f, 0), Vector3.UnitZ);
        host.Mouse.SetPosition(100, 100);
        host.Step();
        host.Mouse.Press();
        host.Step();
        // A second step with the button still held is what produces the Drag entry.
        host.Step();
        // Move and release land in the same step, so A must get Exit and then Up although the
        // pointer is already over B. A gets no UpAsButton, because the release is not over it.
        host.Mouse.SetPosition(900, 100);
        host.Mouse.Release();
        host.Step();
        host.Mouse.Press();
        host.Step();
        host.Mouse.Release();
        host.Step();
        // The logs are joined A first, so this checks the order within each object, not between
        // the two.
        Assert.Equal(new[] { "Enter A", "Down A", "Drag A", "Exit A", "Up A", "Enter B", "Down B", "Up B", "UpAsButton B" }, a.log.Concat(b.log));
    }

    [Fact]
    public void Indicator_MarksOnScreenTargets_AndPutsArrowsOnTheEdgeForOthers()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var ind = canvas.gameObject.AddComponent<OffScreenIndicator>();
        ind.margin = 20;
        ind.indicators.Add(new OffScreenIndicator.Indicator { showOnScreen = true, size = 16 });
        // stand-in for Camera.main: world x, y are pixels, z the depth
        host.Engine.Module<UIModule>().worldToScreen = p => p;
        var onScreen = new GameObject("Near").transform;
        onScreen.position = new Vector3(300, 200, 5);
        var right = new GameObject("Right").transform;
        right.position = new Vector3(5000, 360, 5);
        var behind = new GameObject("Behind").transform;
        behind.position = new Vector3(640, 1000, -5);
        var gone = new GameObject("Gone").transform;
        foreach (var t in new[] { onScreen, right, behind, gone }) ind.AddIndicator(t, 0);
        ind.AddIndicator(right, 0); // once per target
        host.Step();
        Object.Destroy(gone.gameObject);
        host.Step(2);
        var markers = canvas.GetComponentsInChildren<Image>().Where(i => i.name.StartsWith("Indicator")).ToList();
        // Four distinct targets were added and one destroyed, leaving three; a second marker for
        // the repeated target would make four.
        Assert.Equal(3, markers.Count);
        Assert.Equal(new Vector3(300, 200, 0), markers[0].transform.position);
        // x 5000 is clamped to 1260, which is the 1280 width less the margin of 20.
        Assert.Equal(new Vector3(1260, 360, 0), markers[1].transform.position);
        // Mirroring y 1000 about the centre at 360 gives -280, which is then clamped to the
        // margin.
        Assert.Equal(new Vector3(640, 20, 0), markers[2].transform.position); // behind and above → mirrored to the bottom
        Assert.True(ind.HasIndicator(right));
        ind.RemoveIndicator(right);
        // Removing a target that is already gone must do nothing rather than throw.
        ind.RemoveIndicator(right);
        Assert.False(ind.HasIndicator(right));
    }

    [Fact]
    public void TwoTouchButtons_AreHeldByTwoFingersAtOnce()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        UiFixture.Box(canvas, "Fire", new Vector2(1100, 200), new Vector2(120, 120)).gameObject.AddComponent<TouchButton>().buttonName = "Fire";
        UiFixture.Box(canvas, "Zoom", new Vector2(1100, 400), new Vector2(120, 120)).gameObject.AddComponent<TouchButton>().buttonName = "Zoom";
        host.Step();
        host.Touch.Begin(0, new Vector2(1100, 200));
        host.Step();
        host.Touch.Begin(1, new Vector2(1100, 400));
        host.Step();
        Assert.True(TouchControls.GetButton("Fire") && TouchControls.GetButton("Zoom"));
        // Fire went down one step earlier, so only Zoom still reports the press edge.
        Assert.True(TouchControls.GetButtonDown("Zoom") && !TouchControls.GetButtonDown("Fire"));
        host.Touch.Move(0, new Vector2(500, 200)); // slides off: still held until it lifts
        host.Step();
        Assert.True(TouchControls.GetButton("Fire"));
        host.Touch.End(0);
        host.Step();
        // The up edge is read straight after the step that handles the lift; finger 1 has not
        // moved, so Zoom stays held.
        Assert.True(TouchControls.GetButtonUp("Fire"));
        Assert.True(TouchControls.GetButton("Zoom"));
    }
}
