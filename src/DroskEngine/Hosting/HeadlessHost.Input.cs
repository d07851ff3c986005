/*
 * Builds the test input devices on the first use of any device property, puts them in the engine's
 * config, and returns the same instance from then on.
 */
namespace DroskEngine.Hosting;

public sealed partial class HeadlessHost
{
    private HeadlessInputBackend? _input;

    /// <summary>The test devices; installed as the engine's input backend on first use.</summary>
    public HeadlessInputBackend InputDevices
    {
        get
        {
            if (_input == null)
            {
                _input = new HeadlessInputBackend();
                // Replaces the input backend the config held until now.
                Engine.Config.Backends.Input = _input;
            }
            return _input;
        }
    }

    public HeadlessKeyboard Keyboard => InputDevices.Keyboard;
    public HeadlessMouse Mouse => InputDevices.Mouse;
    public HeadlessGamepad Gamepad => InputDevices.Gamepad;
    public HeadlessTouch Touch => InputDevices.Touch;
}
