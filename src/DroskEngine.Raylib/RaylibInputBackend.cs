using DroskEngine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DroskEngine.Raylib;

/// <summary>
/// Keyboard, mouse, the first controller and touches through raylib, converted to the engine's conventions
/// (bottom-left pixels, +y up for mouse motion and sticks, triggers 0..1). Polled once per frame after raylib's own
/// event poll (EndDrawing).
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    // polls whose mouse delta is dropped: the first one reports the whole cursor position, and a lock or unlock
    // recentres the cursor, which shows up as a jump over the next polls
    private const int SettlePolls = 3;
    private int _settle = SettlePolls;
    private bool _wasHidden;
    private bool _placed;
    private X11ButtonPresses? _presses;
    private bool _pressesOpened;
    private static readonly Dictionary<KeyboardKey, KeyCode> s_codes = RaylibInputKeys.Keys.GroupBy(k => k.key).ToDictionary(g => g.Key, g => g.First().code);

    public bool TouchSupported => false;

    public void Poll(InputSnapshot into)
    {
        foreach (var (code, key) in RaylibInputKeys.Keys)
            if (IsKeyDown(key)) into.heldKeys.Add(code);
        for (int b = 0; b < RaylibInputKeys.MouseButtons.Length; b++)
            if (IsMouseButtonDown(RaylibInputKeys.MouseButtons[b])) into.heldKeys.Add(KeyCode.Mouse0 + b);
        PollPresses(into);

        float h = GetScreenHeight();
        var m = GetMousePosition();
        into.mousePosition = new Vector2(m.X, h - m.Y);
        bool hidden = IsCursorHidden();
        if (hidden != _wasHidden) _settle = SettlePolls;
        _wasHidden = hidden;
        var d = GetMouseDelta();
        if (_settle > 0)
        {
            _settle--;
            into.mouseDelta = Vector2.Zero;
            if (_settle == 0 && !_placed)
            {
                // Until the first motion event raylib holds a pointer position from before the window took its
                // place, and the first real move would arrive as a jump from there: start from a known point once
                // the window has settled (a lock or unlock recentres the same way). The window library then
                // ignores a later motion event that ends exactly on this pixel, as it does after every recentring.
                _placed = true;
                SetMousePosition(GetScreenWidth() / 2, GetScreenHeight() / 2);
            }
        }
        else into.mouseDelta = new Vector2(d.X, -d.Y);
        var wheel = GetMouseWheelMoveV();
        into.scrollDelta = new Vector2(wheel.X, wheel.Y);

        if (IsGamepadAvailable(0)) PollGamepad(into);

        int touches = GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = GetTouchPosition(i);
            into.touches.Add(new TouchPoint(GetTouchPointId(i), new Vector2(p.X, h - p.Y)));
        }
    }

    /// <summary>
    /// Presses since the last poll, released again or not: raylib's state misses a key or button pressed and
    /// released within one frame. Keys come from raylib's queue of presses, buttons from the display server.
    /// </summary>
    private void PollPresses(InputSnapshot into)
    {
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (s_codes.TryGetValue((KeyboardKey)k, out var code)) into.pressedKeys.Add(code);
        if (!_pressesOpened)
        {
            _pressesOpened = true;
            _presses = X11ButtonPresses.Open();
        }
        // the display server reports presses anywhere on the screen: keep those over our focused window
        bool ours = IsWindowFocused() && (IsCursorHidden() || IsCursorOnScreen());
        _presses?.Drain(b => { if (ours) into.pressedKeys.Add(KeyCode.Mouse0 + b); });
    }

    private static void PollGamepad(InputSnapshot into)
    {
        var a = into.gamepadAxes;
        a[(int)DroskEngine.GamepadAxis.LeftX] = GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
        a[(int)DroskEngine.GamepadAxis.LeftY] = -GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY);
        a[(int)DroskEngine.GamepadAxis.RightX] = GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX);
        a[(int)DroskEngine.GamepadAxis.RightY] = -GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY);
        // triggers rest at -1 and read 1 fully pressed
        a[(int)DroskEngine.GamepadAxis.LeftTrigger] = Math.Clamp((GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f, 0f, 1f);
        a[(int)DroskEngine.GamepadAxis.RightTrigger] = Math.Clamp((GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f, 0f, 1f);
        bool up = IsGamepadButtonDown(0, GamepadButton.LeftFaceUp), down = IsGamepadButtonDown(0, GamepadButton.LeftFaceDown);
        bool left = IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft), right = IsGamepadButtonDown(0, GamepadButton.LeftFaceRight);
        a[(int)DroskEngine.GamepadAxis.DpadX] = (right ? 1f : 0f) - (left ? 1f : 0f);
        a[(int)DroskEngine.GamepadAxis.DpadY] = (up ? 1f : 0f) - (down ? 1f : 0f);
        for (int i = 0; i < RaylibInputKeys.PadButtons.Length; i++)
            if (IsGamepadButtonDown(0, RaylibInputKeys.PadButtons[i])) into.heldKeys.Add(KeyCode.JoystickButton0 + i);
    }
}
