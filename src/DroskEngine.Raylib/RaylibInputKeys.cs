/*
 * Holds the lookup tables that RaylibInputBackend polls each frame. Keys pairs an engine key code
 * with a raylib key and is walked in full on each poll, and also inverted there to translate
 * raylib's queue of presses. The two button arrays carry no codes: an entry's position is its
 * offset from KeyCode.Mouse0 or KeyCode.JoystickButton0, so reordering or inserting entries
 * changes which code a button reports.
 */
using Raylib_cs;

namespace DroskEngine.Raylib;

/// <summary>Our key codes against raylib's keys, mouse buttons and controller buttons.</summary>
internal static class RaylibInputKeys
{
    /// <summary>
    /// Filled once, when the type is initialised. If two pairs ever name the same raylib key, held
    /// state reports both codes, but the inverted table keeps only the earlier pair, so order
    /// matters for duplicates.
    /// </summary>
    internal static readonly (KeyCode code, KeyboardKey key)[] Keys = Build();

    /// <summary>
    /// Indexed by offset from KeyCode.Mouse0: Middle sits at index 2 and so reports as Mouse0 + 2.
    /// </summary>
    internal static readonly MouseButton[] MouseButtons =
    {
        MouseButton.Left, MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra,
        MouseButton.Forward, MouseButton.Back,
    };

    // JoystickButton0… in our order: A, B, X, Y, shoulders, back, start, stick presses, d-pad up/down/left/right
    internal static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    };

    private static (KeyCode, KeyboardKey)[] Build()
    {
        // Keys that do not form a run in both enums are paired by hand.
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift), (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl), (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };
        // These runs need both enums to number their members consecutively: i = 2 pairs KeyCode.C
        // with KeyboardKey.C.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        // Twelve steps from F1, so i = 11 gives F12, the last function key mapped.
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
