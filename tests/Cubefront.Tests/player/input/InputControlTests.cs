/*
 * Checks how InputControl turns keys, gamepad axes, on-screen buttons and virtual look axes into
 * the fields that gameplay code reads. Scene tests start from _TouchPlay, with keyboard off, or
 * _KeyboardPlay, with keyboard on, then change an input, step the host and read the component. The
 * step matters because device and button changes reach the fields during a frame. The dead zone
 * and pitch calculations are static, so they are tested without a scene. xUnit makes a new
 * instance for each test case, so each case has its own host, disposed when it ends.
 */
using Cubefront.Tests.Player;
namespace Cubefront.Tests.Player.Input;

public sealed class InputControlTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly DeviceInput _devices;

    public InputControlTests()
    {
        // Field initializers run before this body, so the host already exists when the device
        // driver takes it.
        _devices = new DeviceInput(_host);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Carries the scene's objects out of the BuildScene callback; the fields hold null until that
    /// callback has filled them.
    /// </summary>
    private sealed class Touch
    {
        public InputControl input = null!;
        public UIInputManager buttons = null!;
        public UIButton reload = null!;
        public UIButton zoom = null!;
        public UIButton fire = null!;
        public GameObject panel = null!;
    }

    /// <summary>
    /// Wires three on-screen buttons to an InputControl and returns after one frame. With
    /// buttonsShown false the wiring is the same but the panel is inactive.
    /// </summary>
    private Touch _TouchPlay(bool buttonsShown)
    {
        var t = new Touch();
        _host.BuildScene("Sandbox-Input", () =>
        {
            new GameObject("Locator", typeof(Locator));
            var root = new GameObject("UI");
            var ui = root.AddComponent<UIManager>();
            t.panel = new GameObject("Controls", typeof(UIInputManager));
            t.panel.transform.SetParent(root.transform);
            t.buttons = t.panel.GetComponent<UIInputManager>()!;
            t.reload = new GameObject("ReloadButton", typeof(UIButton)).GetComponent<UIButton>()!;
            t.zoom = new GameObject("ZoomButton", typeof(UIButton)).GetComponent<UIButton>()!;
            t.fire = new GameObject("FireButton", typeof(UIButton)).GetComponent<UIButton>()!;
            t.buttons.m_ReloadButton = t.reload;
            t.buttons.m_ZoomButton = t.zoom;
            t.buttons.m_FireButton = t.fire;
            ui.m_GamePlayButtons = t.panel;
            t.input = new GameObject("FPS Player", typeof(InputControl)).GetComponent<InputControl>()!;
            t.input.keyboard = false;
            // The panel is switched off last, after the references are taken, so the hidden case
            // differs from the shown one only in being inactive.
            if (!buttonsShown) t.panel.SetActive(false);
        });
        _host.Step();
        return t;
    }

    private InputControl _KeyboardPlay()
    {
        InputControl input = null!;
        _host.BuildScene("Sandbox-Input", () =>
        {
            new GameObject("Locator", typeof(Locator));
            input = new GameObject("FPS Player", typeof(InputControl)).GetComponent<InputControl>()!;
            input.keyboard = true;
        });
        _host.Step();
        return input;
    }

    /// <summary>
    /// The dead zone works on the stick's length and stretches the rest back to 0..1: 0.625 gives
    /// (0.625 - 0.25) / 0.75 = 0.5. The pair (0.15, 0.15) has length 0.21, inside the zone, so it
    /// gives zero.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.625f, 0f, 0.5f)]
    [InlineData(-0.625f, 0f, -0.5f)]
    [InlineData(0.15f, 0.15f, 0f)]
    [InlineData(0.6f, 0.8f, 1f)]
    public void Stick_DeadZoneAndRescale(float x, float y, float expectedLength)
    {
        var v = InputControl.ApplyDeadzone(new Vector2(x, y), 0.25f);
        // Only lengths are compared here, so a negative expectation loses its sign; the dot
        // product below checks the direction, and is skipped for zero, which has none.
        Assert.True(MathF.Abs(v.Length() - MathF.Abs(expectedLength)) < 1e-5f, $"({x}, {y}) gave {v}");
        if (expectedLength != 0f) Assert.True(Vector2.Dot(v, new Vector2(x, y)) > 0f, $"({x}, {y}) changed direction");
    }

    /// <summary>
    /// The move axis carries the rescaled value, so a stick at 0.625 reads 0.5, while the
    /// left-analog flag follows the raw stick against 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.625f, 0.5f, true, false)]
    [InlineData(-1f, -1f, false, true)]
    [InlineData(0.1f, 0f, false, false)]
    public void MoveStick_GivesMoveAxisAndAnalogFlags(float stick, float moveY, bool forward, bool back)
    {
        var input = _KeyboardPlay();
        _devices.Axis("Joystick Move Y", stick);
        _host.Step();
        Assert.True(MathF.Abs(input.moveY - moveY) < 1e-5f, $"stick {stick}: moveY {input.moveY}");
        Assert.Equal((forward, back), (input.forwardAnalogHold, input.backAnalogHold));
        Assert.Equal(stick >= 0.25f || stick <= -0.25f, input.usingControllerLeftAnalog);
    }

    [Fact]
    public void LeftAndRightTogether_CancelOut()
    {
        var input = _KeyboardPlay();
        _devices.Hold("Left");
        _host.Step();
        Assert.Equal(-1f, input.moveXButton);
        _devices.Hold("Right");
        _host.Step();
        // Both keys are down, so -1 and +1 add up to 0; releasing Left then leaves Right's +1
        // without a new press.
        Assert.Equal(0f, input.moveXButton);
        _devices.Release("Left");
        _host.Step();
        Assert.Equal(1f, input.moveX);
    }

    [Fact]
    public void DevicePress_IsSeenOneFramePerPress()
    {
        var input = _KeyboardPlay();
        int frames = 0;
        _devices.Press("Reload");
        // Press has already stepped a frame, so its result is counted before the loop. The key
        // stays down through five more frames, which must add nothing.
        if (input.reloadPress) frames++;
        for (int i = 0; i < 5; i++)
        {
            _host.Step();
            if (input.reloadPress) frames++;
        }
        Assert.Equal(1, frames);
    }

    [Fact]
    public void OnScreenReload_HeldForFrames_GivesOnePress()
    {
        var t = _TouchPlay(buttonsShown: true);
        // The button is never let go. One read of its flag clears it, so the remaining five frames
        // find no press.
        t.reload.FakeDown();
        int presses = 0;
        for (int i = 0; i < 6; i++)
        {
            _host.Step();
            if (t.input.reloadPress) presses++;
        }
        Assert.Equal(1, presses);
        Assert.False(t.reload.m_Status, "the one-shot query consumes the pressed flag");
    }

    [Fact]
    public void OnScreenZoom_IsAToggle()
    {
        var t = _TouchPlay(buttonsShown: true);
        t.zoom.FakeDown();
        // Three frames with the button down must leave zoom on, so the state flips once per press
        // and not once per frame.
        _host.Step(3);
        Assert.True(t.input.zoomHold);
        t.zoom.FakeUp();
        t.zoom.FakeDown();
        _host.Step(3);
        Assert.False(t.input.zoomHold);

        // The click handler flips the toggle directly, so no frame is needed before the check.
        t.input.OnZoomButtonClick();
        Assert.True(t.input.zoomHold);
    }

    [Fact]
    public void OnScreenFire_IsHeld()
    {
        var t = _TouchPlay(buttonsShown: true);
        t.fire.FakeDown();
        _host.Step(3);
        Assert.True(t.input.fireHold);
        t.fire.FakeUp();
        _host.Step();
        Assert.False(t.input.fireHold);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TouchLook_WritesBothAxes_WithTheButtonsShownOrHidden(bool buttonsShown)
    {
        var t = _TouchPlay(buttonsShown);
        var look = new VirtualAxis("Mouse Y");
        VirtualInput.RegisterAxis(look);
        look.Update(2f);
        var side = new VirtualAxis("Mouse X");
        VirtualInput.RegisterAxis(side);
        side.Update(-3f);
        _host.Step();
        // Different values and signs on the two axes would expose a swap or a lost axis.
        Assert.Equal((-3f, 2f), (t.input.lookX, t.input.lookY));
    }

    /// <summary>
    /// Angles wrap at 360, so 315 means -45 and 340 means -20, and looking up or down slows
    /// equally. Of the two factors passed in, 45 degrees takes 0.5 and 70 takes 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(20f, 1f)]
    [InlineData(45f, 0.5f)]
    [InlineData(70f, 0.25f)]
    [InlineData(315f, 0.5f)]
    [InlineData(290f, 0.25f)]
    [InlineData(340f, 1f)]
    public void TouchLook_SlowsWhenPitchedSteeply(float pitch, float factor) =>
        Assert.Equal(factor, InputControl.PitchSlowFactor(pitch, 0.5f, 0.25f));

    [Fact]
    public void Dpad_RaisesItsPressOnTheFirstFrameOnly()
    {
        var input = _KeyboardPlay();
        _devices.Axis("Xbox Dpad X", 1f);
        var seen = new List<(bool hold, bool press)>();
        for (int i = 0; i < 3; i++)
        {
            _host.Step();
            seen.Add((input.xboxDpadRightHold, input.xboxDpadRightPress));
        }
        Assert.Equal(new[] { (true, true), (true, false), (true, false) }, seen);

        // Going straight from right to left, with no centred frame between, still counts as a new
        // press for the left side.
        _devices.Axis("Xbox Dpad X", -1f);
        _host.Step();
        Assert.Equal((false, true, true), (input.xboxDpadRightHold, input.xboxDpadLeftHold, input.xboxDpadLeftPress));

        _devices.Axis("Xbox Dpad X", 0f);
        _host.Step();
        Assert.Equal((false, false), (input.xboxDpadLeftHold, input.xboxDpadLeftPress));
        _devices.Axis("Xbox Dpad X", 1f);
        _host.Step();
        Assert.True(input.xboxDpadRightPress, "a new push after centring presses again");
    }
}
