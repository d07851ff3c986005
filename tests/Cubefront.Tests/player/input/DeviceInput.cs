namespace Cubefront.Tests.Player.Input;

/// <summary>Drives the named device buttons and axes of the game's input map for one host, as a player would.</summary>
internal sealed class DeviceInput
{
    private static readonly Dictionary<string, KeyCode> s_buttons = new()
    {
        ["Left"] = KeyCode.A, ["Right"] = KeyCode.D, ["Forward"] = KeyCode.W, ["Back"] = KeyCode.S,
        ["Fire"] = KeyCode.Mouse0, ["Zoom"] = KeyCode.Mouse1, ["Reload"] = KeyCode.R, ["Use"] = KeyCode.E,
        ["Pause"] = KeyCode.P, ["Restart"] = KeyCode.F9, ["Bullet Time"] = KeyCode.B, ["Jump"] = KeyCode.Space,
    };

    private static readonly Dictionary<string, GamepadAxis> s_axes = new()
    {
        ["Joystick Move X"] = GamepadAxis.LeftX, ["Joystick Move Y"] = GamepadAxis.LeftY,
        ["Joystick Look X"] = GamepadAxis.RightX, ["Joystick Look Y"] = GamepadAxis.RightY,
        ["Xbox L Trigger"] = GamepadAxis.LeftTrigger, ["Xbox R Trigger"] = GamepadAxis.RightTrigger,
        ["Xbox Dpad X"] = GamepadAxis.DpadX, ["Xbox Dpad Y"] = GamepadAxis.DpadY,
    };

    private readonly HeadlessHost _host;

    public DeviceInput(HeadlessHost host) { _host = host; }

    public void Hold(string button) => _host.Keyboard.Press(s_buttons[button]);

    public void Release(string button) => _host.Keyboard.Release(s_buttons[button]);

    public void Axis(string axis, float value) => _host.Gamepad.SetAxis(s_axes[axis], value);

    /// <summary>Button goes down in the next frame and stays held for the given frames.</summary>
    public void Press(string button, int frames = 1)
    {
        Hold(button);
        _host.Step(frames);
    }

    /// <summary>A press held for the given frames, then released.</summary>
    public void Tap(string button, int frames = 1)
    {
        Press(button, frames);
        Release(button);
    }
}
