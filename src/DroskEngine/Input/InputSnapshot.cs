namespace DroskEngine.Hosting;

/// <summary>
/// The devices as one poll saw them. Positions are window pixels with the origin bottom-left, mouse delta +y up,
/// scroll in notches (+y up). Mouse and controller buttons are held keys (Mouse0…, JoystickButton0…).
/// </summary>
public sealed class InputSnapshot
{
    public const int GamepadAxisCount = 8;

    public readonly HashSet<KeyCode> heldKeys = new();

    /// <summary>
    /// Keys and buttons that went down since the previous poll, held now or not: a click quicker than a frame
    /// is in here and not in <see cref="heldKeys"/>.
    /// </summary>
    public readonly HashSet<KeyCode> pressedKeys = new();
    public Vector2 mousePosition;
    public Vector2 mouseDelta;
    public Vector2 scrollDelta;
    public readonly float[] gamepadAxes = new float[GamepadAxisCount];
    public readonly List<TouchPoint> touches = new();

    public void Clear()
    {
        heldKeys.Clear();
        pressedKeys.Clear();
        mouseDelta = Vector2.Zero;
        scrollDelta = Vector2.Zero;
        Array.Clear(gamepadAxes);
        touches.Clear();
    }
}
