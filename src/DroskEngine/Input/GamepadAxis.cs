namespace DroskEngine;

/// <summary>Controller axis indices of the input map: sticks +y up, triggers 0..1, d-pad -1/0/1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
    DpadX = 6,
    DpadY = 7,
}
