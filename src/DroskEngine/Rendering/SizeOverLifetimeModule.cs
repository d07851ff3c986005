namespace DroskEngine;

/// <summary>Size multiplier blended from start to end over each particle's life.</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public float startMultiplier = 1f;
    public float endMultiplier = 1f;
}
