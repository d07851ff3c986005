namespace DroskEngine;

/// <summary>
/// The on-screen controls as the game reads them: virtual buttons ("Fire", "Zoom", …) and the raw look axes
/// "Mouse X"/"Mouse Y" written by a touch pad, plus whether touch controls are in use.
/// </summary>
public static class TouchControls
{
    private static InputState S => InputModule.Of(Engine.Current).State;

    /// <summary>True when the game switched touch controls on, or the mouse stands in for a finger.</summary>
    public static bool active
    {
        get => S.touchControlsActive || S.simulateTouchWithMouse;
        set => S.touchControlsActive = value;
    }

    public static bool GetButton(string name) => VirtualInput.GetButton(name);
    public static bool GetButtonDown(string name) => VirtualInput.GetButtonDown(name);
    public static bool GetButtonUp(string name) => VirtualInput.GetButtonUp(name);
    public static float GetAxis(string name) => VirtualInput.GetAxis(name);
    public static float GetAxisRaw(string name) => VirtualInput.GetAxisRaw(name);
}
