namespace Cubefront.Tests.Player.Input;

/// <summary>Drives the named device buttons and axes of the input map for one host, as a player would.</summary>
internal sealed class DeviceInput
{
    private readonly HeadlessHost _host;

    public DeviceInput(HeadlessHost host) { _host = host; }

    private static DroskEngine.Input.Fake S => DroskEngine.Input.fake.Value!;

    public void Hold(string button) => S.held.Add(button);

    public void Release(string button) => S.held.Remove(button);

    public void Axis(string axis, float value) => S.axes[axis] = value;

    /// <summary>Button goes down this frame and stays held.</summary>
    public void Press(string button, int frames = 1)
    {
        S.held.Add(button);
        S.down.Add(button);
        _host.Step(1);
        S.down.Remove(button);
        if (frames > 1) _host.Step(frames - 1);
    }

    /// <summary>A press held for the given frames, then released.</summary>
    public void Tap(string button, int frames = 1)
    {
        Press(button, frames);
        S.held.Remove(button);
    }

    public void Reset()
    {
        S.held.Clear();
        S.down.Clear();
        S.axes.Clear();
        S.touches.Clear();
        VirtualInput.Reset();
    }
}
