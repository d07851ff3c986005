namespace DroskEngine;

/// <summary>Which states a Play or CrossFade stops: those of the played state's layer, or all.</summary>
public enum PlayMode
{
    StopSameLayer = 0,
    StopAll = 4,
}
