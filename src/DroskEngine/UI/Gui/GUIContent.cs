/*
 * Carries a control's text and image, storing null text passed to a constructor as an empty
 * string.
 */
namespace DroskEngine;

/// <summary>What a GUI control shows: text and/or an image.</summary>
public class GUIContent
{
    public string text = "";
    public Texture? image;

    /// <summary>
    /// A new instance on each read, so changing one affects no other caller.
    /// </summary>
    public static GUIContent none => new();

    public GUIContent() { }
    public GUIContent(string? text) { this.text = text ?? ""; }
    public GUIContent(Texture? image) { this.image = image; }
    public GUIContent(string? text, Texture? image) { this.text = text ?? ""; this.image = image; }
    public GUIContent(GUIContent src) { text = src.text; image = src.image; }
}
