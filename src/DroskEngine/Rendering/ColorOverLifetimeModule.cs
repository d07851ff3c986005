namespace DroskEngine;

/// <summary>Colour (and alpha) blended from start to end over each particle's life, multiplying its start colour.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
}
