/*
 * Tests the by-name input layer that on-screen controls write and game code reads. Controls
 * register a VirtualAxis or VirtualButton, touch events change its value, and VirtualInput or
 * TouchControls returns that value under the registered name. The touch tests go the whole way: a
 * queued finger action, a Step that dispatches it to a UI component, then a read. The registration
 * and same-frame tests call the axis and button objects directly. Axis values last until they are
 * rewritten, while a button's down and up flags end at the next frame's poll.
 */
using DroskEngine.Events;
using DroskEngine.Hosting;
using DroskEngine.UI;

namespace DroskEngine.Tests.Input;

public class VirtualInputTests
{
    /// <summary>A stand-in for the game's joystick: writes its axes from the drag (an up needs a down handler).</summary>
    private sealed class Stick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public void OnPointerDown(PointerEventData e) { }
        public VirtualAxis h = new("Horizontal"), v = new("Vertical");
        public override void OnEnable()
        {
            VirtualInput.RegisterAxis(h);
            VirtualInput.RegisterAxis(v);
        }
        public void OnDrag(PointerEventData e)
        {
            // Measured from the press point, not from the last event: 100 pixels of drag equal 1.
            // A finger going from (100, 100) to (150, 80) writes 0.5 and -0.2.
            var d = (e.position - e.pressPosition) / 100f;
            h.Update(d.X);
            v.Update(d.Y);
        }
        public void OnPointerUp(PointerEventData e)
        {
            // The axes keep their last value, so without these writes the control would still
            // report the drag after the finger lifts.
            h.Update(0f);
            v.Update(0f);
        }
    }

    /// <summary>
    /// Records the button flags as seen from both callbacks, in call order, so one list shows the
    /// flags and that FixedUpdate ran before Update.
    /// </summary>
    private sealed class FrameWatch : Behaviour
    {
        public readonly List<string> seen = new();
        public override void FixedUpdate() => seen.Add("fixed " + Flags());
        public override void Update() => seen.Add("update " + Flags());
        private static string Flags() => (VirtualInput.GetButtonDown("Fire") ? "D" : "-") + (VirtualInput.GetButton("Fire") ? "H" : "-") + (VirtualInput.GetButtonUp("Fire") ? "U" : "-");
    }

    [Fact]
    public void AxesWrittenByAControl_AreReadBackByName_UntilRewritten()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var area = UiFixture.Box(canvas, "Area", new Vector2(200, 200), new Vector2(400, 400));
        area.gameObject.AddComponent<Stick>();
        host.Step();
        host.Touch.Begin(0, new Vector2(100, 100));
        host.Step();
        host.Touch.Move(0, new Vector2(150, 80));
        host.Step();
        Assert.Equal(0.5f, VirtualInput.GetAxis("Horizontal"), 4);
        Assert.Equal(-0.2f, VirtualInput.GetAxisRaw("Vertical"), 4);
        // The finger rests for three frames; the value must survive them without a new write.
        host.Step(3);
        Assert.Equal(0.5f, VirtualInput.GetAxis("Horizontal"), 4);
        host.Touch.End(0);
        host.Step();
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
        // Names that were never registered read as 0 or false and do not throw.
        Assert.Equal(0f, VirtualInput.GetAxis("Nothing"));
        Assert.False(VirtualInput.GetButton("Nothing"));
    }

    [Fact]
    public void Registering_ATakenName_ReplacesTheOldEntryWithAWarning()
    {
        using var host = HeadlessHost.Create();
        var first = new VirtualAxis("Horizontal");
        var second = new VirtualAxis("Horizontal");
        VirtualInput.RegisterAxis(first);
        VirtualInput.RegisterAxis(second);
        second.Update(0.3f);
        // The replaced axis is written last and with a larger value. Reading 0.3 shows that
        // lookups go to the registered object, not to whichever one was written most recently.
        first.Update(0.9f);
        Assert.Equal(0.3f, VirtualInput.GetAxis("Horizontal"));
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Warning && e.Text.Contains("'Horizontal'"));
        // Remove works by identity, not by name; otherwise a control that was replaced could
        // unregister its successor.
        first.Remove(); // not the registered one: no effect
        Assert.True(VirtualInput.AxisExists("Horizontal"));
        second.Remove();
        Assert.False(VirtualInput.AxisExists("Horizontal"));
    }

    [Fact]
    public void ButtonFlags_SetInStepOne_AreSeenByFixedUpdateAndUpdate_AndEndAtTheNextPoll()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var fire = UiFixture.Box(canvas, "Fire", new Vector2(100, 100), new Vector2(80, 80));
        fire.gameObject.AddComponent<TouchButton>().buttonName = "Fire";
        var watch = new GameObject("W").AddComponent<FrameWatch>();
        // A 0.02 s step yields one FixedUpdate per frame here, which the expected list relies on.
        // This first frame is a warm-up, and its entries are cleared afterwards.
        host.Step(1, 0.02f);
        watch.seen.Clear();
        // Four frames follow: press, hold, release and idle. Each adds a fixed and an update
        // entry, eight in all, and both entries of a frame must show the same flags.
        host.Touch.Begin(1, new Vector2(100, 100));
        host.Step(1, 0.02f);
        host.Step(1, 0.02f);
        host.Touch.End(1);
        host.Step(1, 0.02f);
        host.Step(1, 0.02f);
        Assert.Equal(new[] { "fixed DH-", "update DH-", "fixed -H-", "update -H-", "fixed --U", "update --U", "fixed ---", "update ---" }, watch.seen);
        Assert.True(TouchControls.GetButtonUp("Fire") == false);
    }

    [Fact]
    public void PressAndReleaseInOneFrame_GiveDownAndUp_NotHeld()
    {
        using var host = HeadlessHost.Create();
        var b = new VirtualButton("Jump");
        VirtualInput.RegisterButton(b);
        host.Step();
        // No Step runs between these calls and the reads, so the flags change at once. Down and up
        // are both true while held is false, unlike a keyboard Tap, which spreads its down and up
        // over two frames.
        b.Pressed();
        b.Released();
        Assert.Equal((true, false, true), (VirtualInput.GetButtonDown("Jump"), VirtualInput.GetButton("Jump"), VirtualInput.GetButtonUp("Jump")));
        host.Step();
        Assert.Equal((false, false, false), (b.GetButtonDown, b.GetButton, b.GetButtonUp));
    }

    [Fact]
    public void TouchPad_WritesThePressingFingersMotion_ThenZero()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var pad = UiFixture.Box(canvas, "Look", new Vector2(900, 360), new Vector2(600, 700)).gameObject.AddComponent<TouchPad>();
        // Scales pixels to axis units: the move of (20, -10) below becomes (10, -5).
        pad.sensitivity = 0.5f;
        host.Step();
        host.Touch.Begin(2, new Vector2(900, 300));
        host.Touch.Begin(4, new Vector2(100, 100)); // another finger elsewhere does not count
        host.Step();
        Assert.Equal(0f, TouchControls.GetAxisRaw("Mouse X"));
        host.Touch.Move(2, new Vector2(920, 290));
        host.Touch.Move(4, new Vector2(300, 300));
        host.Step();
        Assert.Equal((10f, -5f), (TouchControls.GetAxisRaw("Mouse X"), TouchControls.GetAxisRaw("Mouse Y")));
        host.Step();
        Assert.Equal(0f, TouchControls.GetAxisRaw("Mouse X"));
        // Motion and lift fall in the same frame. The 10 pixels would give 5, but the release wins
        // and the axis reads 0.
        host.Touch.Move(2, new Vector2(930, 290));
        host.Touch.End(2);
        host.Step();
        Assert.Equal(0f, TouchControls.GetAxisRaw("Mouse X"));
    }
}
