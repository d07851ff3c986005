namespace DroskEngine;

/// <summary>
/// Devices as polled at the start of this frame: keys and buttons (held; down and up for exactly the frame the
/// change was polled), mouse (pixels, origin bottom-left), controller through the named map, touches. On-screen
/// controls are read through <see cref="VirtualInput"/> and <see cref="TouchControls"/>, not here.
/// </summary>
public static class Input
{
    private static InputState S => InputModule.Of(Engine.Current).State;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    /// <summary>Held; an unknown name logs one error and reads false.</summary>
    public static bool GetButton(string buttonName) => S.GetButton(buttonName);
    public static bool GetButtonDown(string buttonName) => S.GetButtonDown(buttonName);
    public static bool GetButtonUp(string buttonName) => S.GetButtonUp(buttonName);

    /// <summary>Key axes ramp by sensitivity and gravity; mouse axes are pixels × sensitivity; controller axes raw after the dead zone.</summary>
    public static float GetAxis(string axisName) => S.GetAxis(axisName, false);

    /// <summary>Key axes as −1, 0 or 1; other axes as <see cref="GetAxis"/>.</summary>
    public static float GetAxisRaw(string axisName) => S.GetAxis(axisName, true);

    public static bool GetMouseButton(int button) => button is >= 0 and <= 6 && S.GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => button is >= 0 and <= 6 && S.GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => button is >= 0 and <= 6 && S.GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>Pixels, origin bottom-left (z is 0).</summary>
    public static Vector3 mousePosition => new(S.mousePosition, 0f);

    /// <summary>Wheel notches this frame, +y up.</summary>
    public static Vector2 mouseScrollDelta => S.scrollDelta;

    public static bool anyKey => S.AnyKey;
    public static bool anyKeyDown => S.AnyKeyDown;

    public static int touchCount => S.Touches.Count;

    public static Touch GetTouch(int index)
    {
        var list = S.Touches;
        if (index < 0 || index >= list.Count)
        {
            Debug.LogError($"Input.GetTouch({index}) is out of range: {list.Count} touches this frame.");
            return default;
        }
        return list[index];
    }

    public static Touch[] touches => S.Touches.ToArray();

    public static bool touchSupported => S.touchSupported;

    /// <summary>The left mouse button acts as finger 0; the mouse then makes no UI pointer of its own.</summary>
    public static bool simulateTouchWithMouse
    {
        get => S.simulateTouchWithMouse;
        set => S.simulateTouchWithMouse = value;
    }
}
