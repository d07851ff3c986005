namespace DroskEngine;

/// <summary>A font asset. Every text is drawn with the backend's built-in blocky font; the name is kept for data.</summary>
public class Font : Object
{
    private static readonly Font s_default = new() { name = "Default" };

    /// <summary>The engine's built-in font (used when a text's font is null).</summary>
    public static Font Default => s_default;
}
