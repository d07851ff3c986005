/*
 * Tests how raw device state becomes named buttons and axes, and how the JSON map that defines
 * those names is parsed. Most tests build a headless host with the small map below, queue
 * keyboard, gamepad or mouse changes, call Step to run a frame, then read the static
 * DroskEngine.Input. The order matters: a queued change shows up in the reads after the next Step.
 * The parsing tests call InputMap.Parse themselves and look at the entries and the host's log. The
 * last tests check the shipped project file and that a host loads its map from a project file on
 * disk.
 */
using DroskEngine.Hosting;

namespace DroskEngine.Tests.Input;

public class InputMapTests
{
    /// <summary>
    /// Entries differ where a test needs a contrast. Slide is the keyboard Horizontal without snap,
    /// and Horizontal appears twice so that keys and a stick compete for one name. Stick has a
    /// controller axis to itself, so no key can affect it. The mouse entries leave out sensitivity,
    /// which makes the mouse test depend on the default.
    /// </summary>
    private const string Map = """
    { "axes": [
      { "name": "Jump", "positive": "Space", "altPositive": "JoystickButton0", "gravity": 1000, "sensitivity": 1000 },
      { "name": "Fire", "positive": "Mouse0" },
      { "name": "Horizontal", "positive": "D", "negative": "A", "gravity": 3, "sensitivity": 3, "snap": true },
      { "name": "Slide", "positive": "D", "negative": "A", "gravity": 3, "sensitivity": 3 },
      { "name": "Horizontal", "type": "ControllerAxis", "axis": 0, "dead": 0.19 },
      { "name": "Stick", "type": "ControllerAxis", "axis": 1, "dead": 0.19 },
      { "name": "Mouse X", "type": "MouseMovement", "axis": 0 },
      { "name": "Mouse Y", "type": "MouseMovement", "axis": 1 },
      { "name": "Mouse Scroll Wheel", "type": "MouseMovement", "axis": 2 }
    ] }
    """;

    /// <summary>
    /// Creates a host and swaps in the parsed map before any frame has run, so the first Step
    /// already uses it. The caller owns the host and must dispose it.
    /// </summary>
    internal static HeadlessHost Host(string map = Map)
    {
        var host = HeadlessHost.Create();
        host.Engine.Module<InputModule>().Map = InputMap.Parse(map, "test map");
        return host;
    }

    /// <summary>
    /// Counts the frames in which its own Update sees Escape go down. Two instances show that one
    /// handler's read does not use up the press for the next.
    /// </summary>
    private sealed class EscapeWatcher : Behaviour
    {
        public int downs;
        public override void Update()
        {
            // The qualified name is required: inside the namespace DroskEngine.Tests.Input, a bare
            // Input would bind to that namespace and not to the engine class.
            if (DroskEngine.Input.GetKeyDown(KeyCode.Escape)) downs++;
        }
    }

    // action before the frame → (down, held, up) of "Jump" in that frame
    [Theory]
    [InlineData("press,-,release,-", "DH-,-H-,--U,---")]
    [InlineData("tap,-,-", "DH-,--U,---")]
    [InlineData("pad,-,padrelease", "DH-,-H-,--U")]
    [InlineData("press,release,press", "DH-,--U,DH-")]
    public void Button_DownHeldUp_PerFrame(string actions, string expected)
    {
        // Each comma-separated action gets one frame and one three-character group. In "tap,-,-"
        // the tap gives DH-, the release is held back to the next frame as --U, and the third
        // frame is idle. The "pad" row drives the same button through its altPositive key.
        using var host = Host();
        var seen = new List<string>();
        foreach (var a in actions.Split(','))
        {
            // "-" matches no case on purpose: the frame runs with no new input, which shows
            // whether a state persists or ends.
            switch (a)
            {
                case "press": host.Keyboard.Press(KeyCode.Space); break;
                case "release": host.Keyboard.Release(KeyCode.Space); break;
                case "tap": host.Keyboard.Tap(KeyCode.Space); break;
                case "pad": host.Gamepad.Press(KeyCode.JoystickButton0); break;
                case "padrelease": host.Gamepad.Release(KeyCode.JoystickButton0); break;
            }
            // Step comes after the action and before the reads, so each group describes the frame
            // that took in that action.
            host.Step();
            seen.Add((DroskEngine.Input.GetButtonDown("Jump") ? "D" : "-") + (DroskEngine.Input.GetButton("Jump") ? "H" : "-") +
                     (DroskEngine.Input.GetButtonUp("Jump") ? "U" : "-"));
        }
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void Escape_DownAndUpAreSeparateFrames_AndEveryHandlerSeesTheDown()
    {
        using var host = Host();
        var a = new GameObject("A").AddComponent<EscapeWatcher>();
        var b = new GameObject("B").AddComponent<EscapeWatcher>();
        // Runs one frame with no input first, so the tap is the only thing that can raise the
        // counters.
        host.Step();
        host.Keyboard.Tap(KeyCode.Escape);
        host.Step();
        Assert.True(DroskEngine.Input.GetKeyDown(KeyCode.Escape));
        Assert.False(DroskEngine.Input.GetKeyUp(KeyCode.Escape));
        // The tap's release arrives in this second frame. Update runs here again, so counts that
        // stay at 1 prove the down flag lasted a single frame.
        host.Step();
        Assert.True(DroskEngine.Input.GetKeyUp(KeyCode.Escape));
        Assert.Equal((1, 1), (a.downs, b.downs));
    }

    // frames with D held, then frames released, then frames with A held → GetAxis after each phase
    [Theory]
    [InlineData("Horizontal", 10, 5, 1, 0.5f, 0.25f, -0.05f)]   // snap: A jumps to 0 first
    [InlineData("Slide", 10, 5, 1, 0.5f, 0.25f, 0.2f)]          // no snap: ramps down through
    [InlineData("Horizontal", 30, 30, 0, 1f, 0f, 0f)]           // full, then gravity back to rest
    [InlineData("Slide", 60, 10, 10, 1f, 0.5f, 0f)]
    public void KeyAxis_RampsWithSensitivityAndGravity(string axis, int hold, int rest, int reverse, float afterHold, float afterRest, float afterReverse)
    {
        // The expected values follow from a 1/60 s step: sensitivity 3 and gravity 3 both move the
        // axis 0.05 a frame. Ten held frames give 0.5 and five released frames bring it back to
        // 0.25. One frame of A then gives -0.05 with snap (0.25 to 0, then a step) or 0.2 without
        // it. Longer holds stop at 1 and longer rests stop at 0.
        using var host = Host();
        host.Keyboard.Press(KeyCode.D);
        host.Step(hold);
        Assert.Equal(afterHold, DroskEngine.Input.GetAxis(axis), 3);
        // The raw value skips the ramp: it is already 1 while the smoothed axis may still be at
        // 0.5.
        Assert.Equal(1f, DroskEngine.Input.GetAxisRaw(axis));
        host.Keyboard.Release(KeyCode.D);
        host.Step(rest);
        Assert.Equal(afterRest, DroskEngine.Input.GetAxis(axis), 3);
        // A reverse of 0 marks a row with no third phase, so its afterReverse value is not
        // checked.
        if (reverse == 0) return;
        host.Keyboard.Press(KeyCode.A);
        host.Step(reverse);
        Assert.Equal(afterReverse, DroskEngine.Input.GetAxis(axis), 3);
        Assert.Equal(-1f, DroskEngine.Input.GetAxisRaw(axis));
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.18f, 0f)]
    [InlineData(0.19f, 0.19f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void ControllerAxis_IsRawAfterTheDeadZone(float stick, float expected)
    {
        // The dead zone is 0.19 and its edge counts as live: 0.18 reads 0, 0.19 reads 0.19. Values
        // past the edge are not rescaled, so 0.5 stays 0.5, and the smoothed and raw reads agree.
        using var host = Host();
        host.Gamepad.SetAxis(GamepadAxis.LeftY, stick);
        host.Step();
        Assert.Equal(expected, DroskEngine.Input.GetAxis("Stick"), 4);
        Assert.Equal(expected, DroskEngine.Input.GetAxisRaw("Stick"), 4);
    }

    [Fact]
    public void KeysAndStickOnOneName_TheLargerMagnitudeWins()
    {
        using var host = Host();
        // LeftX feeds the controller entry named Horizontal while D feeds the keyboard entry of
        // the same name. Opposite signs make it plain which one won, and that the winner keeps its
        // sign.
        host.Gamepad.SetAxis(GamepadAxis.LeftX, -0.7f);
        host.Keyboard.Press(KeyCode.D);
        host.Step(6); // keys at 0.3
        Assert.Equal(-0.7f, DroskEngine.Input.GetAxis("Horizontal"), 4);
        // After 36 held frames the key ramp has reached its limit of 1, which beats the stick's
        // 0.7.
        host.Step(30);
        Assert.Equal(1f, DroskEngine.Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void MouseAxes_ArePixelsTimesSensitivity_ForOneFrame()
    {
        using var host = Host();
        // With no sensitivity in the map the factor works out as 0.1: 10 pixels give 1, -4 give
        // -0.4 and a scroll of 2 gives 0.2. mouseScrollDelta and mousePosition stay unscaled.
        host.Mouse.Move(10f, -4f);
        host.Mouse.Scroll(2f);
        host.Step();
        Assert.Equal(1f, DroskEngine.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-0.4f, DroskEngine.Input.GetAxisRaw("Mouse Y"), 4);
        Assert.Equal(0.2f, DroskEngine.Input.GetAxis("Mouse Scroll Wheel"), 4);
        Assert.Equal(new Vector2(0f, 2f), DroskEngine.Input.mouseScrollDelta);
        Assert.Equal(new Vector3(10f, -4f, 0f), DroskEngine.Input.mousePosition);
        // A frame without movement must read 0, since mouse axes report motion per frame and do
        // not hold a value.
        host.Step();
        Assert.Equal(0f, DroskEngine.Input.GetAxis("Mouse X"));
        Assert.Equal(Vector2.Zero, DroskEngine.Input.mouseScrollDelta);
    }

    [Fact]
    public void UnknownName_LogsOneErrorAndReadsNothing()
    {
        using var host = Host();
        // The name is read through three different calls, yet the log must hold one error for it.
        // The reads return false or 0 and do not throw.
        host.ExpectError("'Dance'");
        host.Step();
        Assert.False(DroskEngine.Input.GetButton("Dance"));
        Assert.False(DroskEngine.Input.GetButtonDown("Dance"));
        Assert.Equal(0f, DroskEngine.Input.GetAxis("Dance"));
        Assert.Single(host.Log.Entries, e => e.IsError && e.Text.Contains("'Dance'"));
    }

    [Theory]
    [InlineData("""{ "axes": [ { "name": "Jump", "positive": "Spacebar" } ] }""", "unknown key 'Spacebar'", 1)]
    [InlineData("""{ "axes": [ { "positive": "Space" } ] }""", "has no name", 0)]
    [InlineData("""{ "axes": [ { "name": "Jump", "gravity": "fast" } ] }""", "\"gravity\" must be a number", 1)]
    [InlineData("""{ "axes": [ { "name": "Jump", "type": "Wheel" } ] }""", "unknown type", 1)]
    [InlineData("""{ "buttons": [] }""", "expected an object with an \"axes\" array", 0)]
    [InlineData("""{ "axes": [ """, "not valid JSON", 0)]
    public void BadMap_IsLoggedWithTheEntry_AndSkippedOrDefaulted(string json, string error, int entries)
    {
        // The host comes first because the parse errors are read from its log. A fault inside a
        // named entry (key, number or type) keeps the entry, so the count is 1; an entry without a
        // name, or a document without a usable "axes" array, leaves 0.
        using var host = HeadlessHost.Create();
        host.ExpectError(error);
        var map = InputMap.Parse(json, "input.json");
        Assert.Equal(entries, map.axes.Count);
        // The message has to start with the source name given to Parse, so a reader of the log can
        // tell which file is at fault.
        Assert.Contains(host.Log.Entries, e => e.IsError && e.Text.StartsWith("input.json", StringComparison.Ordinal) && e.Text.Contains(error));
    }

    [Fact]
    public void ShippedMap_ParsesCleanly_AndHasEveryNameTheInputLayerReads()
    {
        var path = FindRepoFile("src/Cubefront/data/project.json");
        using var host = HeadlessHost.Create();
        var map = InputMap.Parse(File.ReadAllText(path), "project.json");
        Assert.DoesNotContain(host.Log.Entries, e => e.IsError);
        var names = map.axes.Select(a => a.name).ToHashSet();
        var wanted = new List<string>
        {
            "Left", "Right", "Forward", "Back", "Fire", "Zoom", "Reload", "Fire Mode", "Jump", "Crouch", "Prone", "Sprint",
            "Lean Left", "Lean Right", "Use", "Holster Weapon", "Drop Weapon", "Bullet Time", "Move Object", "Throw Object",
            "Help", "Pause", "Restart", "Select Next Weapon", "Select Previous Weapon", "Joystick Move X", "Joystick Move Y",
            "Joystick Look X", "Joystick Look Y", "Mouse X", "Mouse Y", "Mouse Scroll Wheel", "Xbox R Trigger",
            "Xbox L Trigger", "Xbox Dpad X", "Xbox Dpad Y", "Horizontal", "Vertical", "Interact",
        };
        wanted.AddRange(Enumerable.Range(0, 10).Select(i => "Select Weapon " + i));
        // Joining the missing names and comparing with "" makes a failure list them, where a plain
        // true/false check would not.
        Assert.Equal("", string.Join(", ", wanted.Where(n => !names.Contains(n))));
        // keys with a fixed meaning in code are not mapped to any action
        var fixedKeys = new[] { KeyCode.F, KeyCode.Z, KeyCode.X, KeyCode.M, KeyCode.L, KeyCode.U, KeyCode.Escape,
            KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5 };
        Assert.Empty(map.axes.Where(a => fixedKeys.Contains(a.positive) || fixedKeys.Contains(a.altPositive)).Select(a => a.name));
    }

    [Fact]
    public void Map_IsReadFromTheInputSectionOfTheProjectFile()
    {
        // A fresh GUID in the folder name keeps parallel or repeated runs from sharing a project
        // file.
        var dir = Path.Combine(Path.GetTempPath(), "drosk-input-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "project.json"), """{ "productName": "T", "input": { "axes": [ { "name": "Jump", "positive": "Space" } ] } }""");
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its data folder.
            using var host = HeadlessHost.Create(o => o.DataPath = dir);
            host.Keyboard.Press(KeyCode.Space);
            host.Step();
            Assert.True(DroskEngine.Input.GetButtonDown("Jump"));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Climbs from the test binaries' folder towards the drive root and returns the first match, so
    /// it does not depend on the build output's depth. Throws if no parent folder holds the file.
    /// </summary>
    internal static string FindRepoFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var p = Path.Combine(dir.FullName, relative);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException(relative);
    }
}
