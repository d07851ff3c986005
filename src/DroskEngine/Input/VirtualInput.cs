namespace DroskEngine;

/// <summary>
/// Named virtual axes and buttons that on-screen controls register and write and the game reads by name.
/// Registering a taken name replaces the old entry (with a warning); reading an unknown name gives 0 or false.
/// </summary>
public static class VirtualInput
{
    private static VirtualRegistry R => InputModule.Of(Engine.Current).State.virtualInput;

    public static void RegisterAxis(VirtualAxis axis) { if (axis != null) R.Register(axis); }
    public static void UnregisterAxis(string name) => R.UnregisterAxis(name ?? "");
    public static bool AxisExists(string name) => R.axes.ContainsKey(name ?? "");
    public static void RegisterButton(VirtualButton button) { if (button != null) R.Register(button); }
    public static void UnregisterButton(string name) => R.UnregisterButton(name ?? "");
    public static bool ButtonExists(string name) => R.buttons.ContainsKey(name ?? "");

    public static float GetAxis(string name) => R.axes.TryGetValue(name ?? "", out var a) ? a.GetValue : 0f;
    public static float GetAxisRaw(string name) => R.axes.TryGetValue(name ?? "", out var a) ? a.GetValueRaw : 0f;
    public static bool GetButton(string name) => R.buttons.TryGetValue(name ?? "", out var b) && b.GetButton;
    public static bool GetButtonDown(string name) => R.buttons.TryGetValue(name ?? "", out var b) && b.GetButtonDown;
    public static bool GetButtonUp(string name) => R.buttons.TryGetValue(name ?? "", out var b) && b.GetButtonUp;

    /// <summary>Writes a registered axis; an unknown name is logged as a warning and ignored.</summary>
    public static void SetAxis(string name, float value)
    {
        if (R.axes.TryGetValue(name ?? "", out var a)) a.Update(value);
        else Debug.LogWarning($"VirtualInput.SetAxis: no virtual axis named '{name}' is registered.");
    }

    public static void SetButtonDown(string name)
    {
        if (R.buttons.TryGetValue(name ?? "", out var b)) b.Pressed();
        else Debug.LogWarning($"VirtualInput.SetButtonDown: no virtual button named '{name}' is registered.");
    }

    public static void SetButtonUp(string name)
    {
        if (R.buttons.TryGetValue(name ?? "", out var b)) b.Released();
        else Debug.LogWarning($"VirtualInput.SetButtonUp: no virtual button named '{name}' is registered.");
    }
}
