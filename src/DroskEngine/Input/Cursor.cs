namespace DroskEngine;

/// <summary>The mouse cursor of the window: locked hides and centres it while mouse deltas keep coming.</summary>
public static class Cursor
{
    private static InputState S => InputModule.Of(Engine.Current).State;

    public static CursorLockMode lockState
    {
        get => S.lockState;
        set { S.lockState = value; S.ApplyCursor(); }
    }

    public static bool visible
    {
        get => S.cursorVisible;
        set { S.cursorVisible = value; S.ApplyCursor(); }
    }
}
