/*
 * Holds one colour or a pair and blends by a number the caller supplies; a single colour is stored
 * in both fields.
 */
namespace DroskEngine;

/// <summary>A colour, or a random colour between two per particle.</summary>
[Serializable]
public struct MinMaxGradient
{
    public Color colorMin;
    public Color colorMax;
    public bool twoColors;

    public MinMaxGradient(Color c) { colorMin = colorMax = c; twoColors = false; }
    public MinMaxGradient(Color min, Color max) { colorMin = min; colorMax = max; twoColors = true; }

    public Color color { get => colorMax; set { colorMin = colorMax = value; twoColors = false; } }

    public static implicit operator MinMaxGradient(Color c) => new(c);

    /// <summary>
    /// With two colours, 0 gives colorMin and 1 gives colorMax.
    /// </summary>
    internal Color Evaluate(float t01) => twoColors ? Color.Lerp(colorMin, colorMax, t01) : colorMax;
}
