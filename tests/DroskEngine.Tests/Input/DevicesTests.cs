/*
 * Drives touch, mouse, keyboard and cursor through a HeadlessHost and checks what the game sees
 * frame by frame. Events put on host.Touch, host.Mouse or host.Keyboard become visible through
 * DroskEngine.Input at the next host.Step, so the order of events and steps is the substance of
 * each test. Cursor state flows the other way, from the Cursor class to the window backend, where
 * CursorWindow records the calls.
 */
using DroskEngine.Hosting;

namespace DroskEngine.Tests.Input;

public class DevicesTests
{
    /// <summary>
    /// Stands in for the real window with a fixed size and constant focus, so SetCursor calls are
    /// the only thing that varies between frames.
    /// </summary>
    private sealed class CursorWindow : IWindowBackend
    {
        public readonly List<string> calls = new();
        public int Width => 1280;
        public int Height => 720;
        public bool CloseRequested => false;
        public bool Focused => true;
        public bool Minimized => false;
        public void SetTitle(string title) { }
        public void SetCursor(bool visible, bool locked) => calls.Add($"visible={visible} locked={locked}");
    }

    /// <summary>
    /// Lists the current touches in index order, such as "3:Moved 5:Began". Input is written with
    /// its namespace because the enclosing DroskEngine.Tests.Input namespace would otherwise
    /// capture the short name.
    /// </summary>
    private static string Phases() => string.Join(" ", Enumerable.Range(0, DroskEngine.Input.touchCount)
        .Select(i => DroskEngine.Input.GetTouch(i)).Select(t => $"{t.fingerId}:{t.phase}"));

    [Fact]
    public void Touches_GoThroughBeganMovedStationaryEnded_PerFinger()
    {
        using var host = HeadlessHost.Create();
        var seen = new List<string>();
        host.Touch.Begin(3, new Vector2(10, 10));
        host.Step(); seen.Add(Phases());
        host.Touch.Begin(5, new Vector2(50, 50));
        host.Touch.Move(3, new Vector2(14, 13));
        host.Step(); seen.Add(Phases());
        // Delta is measured against the previous frame: (14, 13) - (10, 10) = (4, 3).
        Assert.Equal(new Vector2(4, 3), DroskEngine.Input.GetTouch(0).deltaPosition);
        host.Touch.End(3);
        host.Step(); seen.Add(Phases());
        host.Step(); seen.Add(Phases());
        // A lifted finger is reported for one more frame as Ended, here after the finger still
        // down, and is then gone. Finger 5 turns Stationary because it had no event of its own.
        Assert.Equal(new[] { "3:Began", "3:Moved 5:Began", "5:Stationary 3:Ended", "5:Stationary" }, seen);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoPolls_IsADownThatFrameAndAnUpTheNext_AndClicksAButton()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        int clicks = 0;
        UiFixture.Button(canvas, "Play", new Vector2(100, 100), new Vector2(80, 40)).onClick.AddListener(() => clicks++);
        // Places the pointer on the button a frame before the press, so the click has a target.
        host.Mouse.SetPosition(100, 100);
        host.Step();
        var seen = new List<string>();
        // Both events fall between two steps. Were only the final state sampled, the press would
        // be lost.
        host.Mouse.Press();
        host.Mouse.Release();
        host.Keyboard.Press(KeyCode.Space);
        host.Keyboard.Release(KeyCode.Space);
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add($"{DroskEngine.Input.GetMouseButtonDown(0)}/{DroskEngine.Input.GetMouseButtonUp(0)} " +
                $"{DroskEngine.Input.GetKeyDown(KeyCode.Space)}/{DroskEngine.Input.GetKeyUp(KeyCode.Space)}");
        }
        // The release is held back one frame, so down and up are never reported together; the
        // third frame shows that neither repeats.
        Assert.Equal(new[] { "True/False True/False", "False/True False/True", "False/False False/False" }, seen);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SimulatedTouch_TheLeftButtonIsFingerZero()
    {
        using var host = HeadlessHost.Create();
        DroskEngine.Input.simulateTouchWithMouse = true;
        Assert.True(TouchControls.active);
        host.Mouse.SetPosition(100, 200);
        host.Mouse.Press();
        host.Step();
        Assert.Equal("0:Began", Phases());
        Assert.Equal(new Vector2(100, 200), DroskEngine.Input.GetTouch(0).position);
        // Movement and release arrive in the same frame, so the Ended touch must carry the new
        // position and not the one from the press.
        host.Mouse.SetPosition(120, 200);
        host.Mouse.Release();
        host.Step();
        Assert.Equal("0:Ended", Phases());
        Assert.Equal(new Vector2(120, 200), DroskEngine.Input.GetTouch(0).position);
        host.Step();
        Assert.Equal(0, DroskEngine.Input.touchCount);
    }

    [Fact]
    public void GetTouch_OutOfRange_LogsAndGivesADefault()
    {
        using var host = HeadlessHost.Create();
        host.ExpectError("out of range");
        host.Step();
        // The index is past the end, so a default Touch comes back, with finger 0, instead of an
        // exception.
        Assert.Equal(0, DroskEngine.Input.GetTouch(2).fingerId);
    }

    [Fact]
    public void CursorLock_HidesAndLocksThroughTheWindow()
    {
        using var host = HeadlessHost.Create();
        var window = new CursorWindow();
        host.Engine.Config.Backends.Window = window;
        // Locking alone also hides the cursor: the first recorded call says visible=False although
        // Cursor.visible has not been written.
        Cursor.lockState = CursorLockMode.Locked;
        host.Step();
        Cursor.lockState = CursorLockMode.None;
        host.Step();
        Cursor.visible = false;
        host.Step();
        Cursor.lockState = CursorLockMode.Confined;
        host.Step();
        // Confined is None here: no change, so the window is not called again
        Assert.Equal(new[] { "visible=False locked=True", "visible=True locked=False", "visible=False locked=False" }, window.calls);
    }

    /// <summary>Writes the cursor state several times in each Update, as the look components do.</summary>
    private sealed class CursorWriter : Behaviour
    {
        public CursorLockMode mode;
        public bool visible = true;

        public override void Update()
        {
            // Each pass goes through free and shown before settling, so forwarding every write
            // would flood the window with calls.
            for (int i = 0; i < 3; i++)
            {
                Cursor.lockState = CursorLockMode.None;
                Cursor.visible = true;
                Cursor.lockState = mode;
                Cursor.visible = visible;
            }
        }
    }

    [Fact]
    public void CursorState_WrittenEveryFrame_ReachesTheWindowOnlyWhenItChanges()
    {
        using var host = HeadlessHost.Create();
        var window = new CursorWindow();
        host.Engine.Config.Backends.Window = window;
        CursorWriter writer = null!;
        host.BuildScene("cursor", () => writer = new GameObject("writer").AddComponent<CursorWriter>()!);
        var perFrame = new List<int>();
        // Steps one frame at a time and stores how many window calls that frame caused, not the
        // running total.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                int before = window.calls.Count;
                host.Step();
                perFrame.Add(window.calls.Count - before);
            }
        }
        // The first of these frames counts 1 because the new window has not been told any state
        // yet; the next two are unchanged and count 0.
        Frames(3);
        writer.mode = CursorLockMode.Locked;
        writer.visible = false;
        Frames(3);
        writer.mode = CursorLockMode.None;
        Frames(3);
        // each Update passes through "free and shown"; the window sees the frame's last state once, when it changed
        Assert.Equal(new[] { 1, 0, 0, 1, 0, 0, 1, 0, 0 }, perFrame);
    }

    [Fact]
    public void MouseButtonsAndKeys_AreSeparateDevicesOfOneKeySet()
    {
        using var host = HeadlessHost.Create();
        host.Mouse.Press(1);
        host.Step();
        Assert.True(DroskEngine.Input.GetMouseButtonDown(1));
        // The same press is also visible as a key code, and it counts for anyKeyDown.
        Assert.True(DroskEngine.Input.GetKey(KeyCode.Mouse1));
        Assert.True(DroskEngine.Input.anyKeyDown);
        Assert.False(DroskEngine.Input.GetMouseButton(0));
        // An index with no such button simply reads as not pressed.
        Assert.False(DroskEngine.Input.GetMouseButton(9));
    }
}
