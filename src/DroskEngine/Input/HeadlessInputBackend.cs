/*
 * Holds the device state that the keyboard, mouse, gamepad and touch objects write into directly,
 * and copies it into a snapshot at each poll. Held keys, axes, mouse position and touches persist
 * between polls; new presses, mouse movement and scroll count for one.
 */
namespace DroskEngine.Hosting;

/// <summary>Devices driven by a test: changes are seen at the next poll.</summary>
public sealed class HeadlessInputBackend : IInputBackend
{
    internal readonly HashSet<KeyCode> held = new();
    internal readonly HashSet<KeyCode> releaseAfterPoll = new();
    internal readonly HashSet<KeyCode> pressedSincePoll = new();
    internal Vector2 mousePosition;
    internal Vector2 mouseDelta;
    internal Vector2 scroll;
    internal readonly float[] axes = new float[InputSnapshot.GamepadAxisCount];
    internal readonly Dictionary<int, Vector2> touches = new();
    internal readonly List<int> touchOrder = new();

    public HeadlessInputBackend()
    {
        Keyboard = new HeadlessKeyboard(this);
        Mouse = new HeadlessMouse(this);
        Gamepad = new HeadlessGamepad(this);
        Touch = new HeadlessTouch(this);
    }

    public HeadlessKeyboard Keyboard { get; }
    public HeadlessMouse Mouse { get; }
    public HeadlessGamepad Gamepad { get; }
    public HeadlessTouch Touch { get; }

    public bool TouchSupported { get; set; } = true;

    public void Poll(InputSnapshot into)
    {
        foreach (var k in held) into.heldKeys.Add(k);
        // A key pressed and released between two polls is gone from held but still reported here.
        foreach (var k in pressedSincePoll) into.pressedKeys.Add(k);
        pressedSincePoll.Clear();
        into.mousePosition = mousePosition;
        into.mouseDelta = mouseDelta;
        into.scrollDelta = scroll;
        Array.Copy(axes, into.gamepadAxes, axes.Length);
        // Keeps the order in which fingers began; an id without an entry in touches would throw
        // here.
        foreach (var id in touchOrder) into.touches.Add(new TouchPoint(id, touches[id]));
        mouseDelta = Vector2.Zero;
        scroll = Vector2.Zero;
        // Runs after held was copied, so a tapped key is seen by this one poll.
        foreach (var k in releaseAfterPoll) held.Remove(k);
        releaseAfterPoll.Clear();
    }
}
