/*
 * Being a struct, a block is copied on assignment, so an edited copy takes effect only once it is
 * stored back.
 */
namespace DroskEngine.UI;

/// <summary>The tints of a selectable's target graphic per state (multiplied by colorMultiplier).</summary>
[Serializable]
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;
    public float colorMultiplier;

    /// <summary>
    /// Builds a fresh value per call; default(ColorBlock) would instead leave colorMultiplier at 0.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = new Color(1f, 1f, 1f, 1f),
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };
}
