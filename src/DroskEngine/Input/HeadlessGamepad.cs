namespace DroskEngine.Hosting;

/// <summary>Test controller: axes hold their value until set again; buttons are JoystickButton keys.</summary>
public sealed class HeadlessGamepad
{
    private readonly HeadlessInputBackend _b;
    internal HeadlessGamepad(HeadlessInputBackend b) { _b = b; }

    public void SetAxis(GamepadAxis axis, float value) => _b.axes[(int)axis] = value;
    public void Press(KeyCode button)
    {
        _b.held.Add(button);
        _b.pressedSincePoll.Add(button);
    }

    public void Release(KeyCode button) => _b.held.Remove(button);
}
