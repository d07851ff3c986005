namespace DroskEngine;

/// <summary>A colour at a normalised time of a Gradient.</summary>
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color; this.time = time;
    }
}
