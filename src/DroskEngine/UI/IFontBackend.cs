namespace DroskEngine.Hosting;

/// <summary>Text metrics of the built-in font, in pixels, for one line (no line breaks) at a given size.</summary>
public interface IFontBackend
{
    /// <summary>Width and height of the line as drawn.</summary>
    Vector2 Measure(string text, float fontSize, FontStyle style);

    /// <summary>Distance between two baselines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Headless metrics: every character is half the size wide; a line is the size high.</summary>
public sealed class NullFontBackend : IFontBackend
{
    public Vector2 Measure(string text, float fontSize, FontStyle style) => new(0.5f * fontSize * (text?.Length ?? 0), fontSize);
    public float LineHeight(float fontSize) => fontSize;
}
