namespace DroskEngine;

public enum CursorLockMode
{
    None = 0,
    Locked = 1,
    /// <summary>Behaves as None on the desktop.</summary>
    Confined = 2,
}
