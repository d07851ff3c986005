namespace DroskEngine;

/// <summary>
/// One entry of the input map. Buttons are key entries with a positive key (and an alternative). Several entries
/// may share a name (keys and a stick for "Horizontal"); the one with the larger magnitude wins.
/// Mouse axis index: 0 x, 1 y, 2 wheel. Controller axis index: see <see cref="GamepadAxis"/>.
/// </summary>
public sealed class InputAxis
{
    public string name = "";
    public InputAxisType type = InputAxisType.KeyOrMouseButton;
    public KeyCode positive;
    public KeyCode negative;
    public KeyCode altPositive;
    public KeyCode altNegative;
    public int axis;
    /// <summary>Units per second a key axis falls back to 0 when no key is held.</summary>
    public float gravity = 3f;
    /// <summary>Key axes: units per second towards the target. Mouse axes: factor on pixels.</summary>
    public float sensitivity = 3f;
    /// <summary>Values closer to 0 than this read as 0.</summary>
    public float dead = 0.001f;
    /// <summary>A key axis pressed the other way jumps to 0 first.</summary>
    public bool snap;
    public bool invert;

    internal float value;
}
