namespace DroskEngine;

/// <summary>The clock an animator runs on: game time, or real time (it runs while the game is paused).</summary>
public enum AnimatorUpdateMode
{
    Normal = 0,
    UnscaledTime = 2,
}
