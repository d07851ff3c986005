namespace DroskEngine;

/// <summary>
/// The mouse cursor of the window: locked hides and centres it while mouse deltas keep coming. The window takes
/// the state at the end of the frame, and only when it changed.
/// </summary>
public static class Cursor
{
    private static InputState S => InputModule.Of(Engine.Current).State;

    public static CursorLockMode lockState
    {
        get => S.lockState;
        set => S.lockState = value;
    }

    public static bool visible
    {
        get => S.cursorVisible;
        set => S.cursorVisible = value;
    }
}
