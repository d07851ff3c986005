namespace DroskEngine;

public enum RenderMode
{
    /// <summary>Drawn after all cameras; world positions are screen pixels, origin bottom-left.</summary>
    ScreenSpaceOverlay = 0,
    WorldSpace = 2,
}
