using DroskEngine.Hosting;
using static Raylib_cs.Raylib;

namespace DroskEngine.Raylib;

/// <summary>
/// Metrics of raylib's built-in pixel font (base size 10) at any whole-pixel size, with spacing size / 10 so glyph
/// gaps scale with the glyphs. <see cref="Draw"/> draws the same way on whole pixels, which keeps the point-filtered font crisp.
/// </summary>
public sealed class RaylibFontBackend : IFontBackend
{
    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return new Vector2(0f, Math.Max(0f, fontSize));
        if (!IsWindowReady()) return new Vector2(0.5f * fontSize * text.Length, fontSize);
        fontSize = Snap(fontSize);
        var size = MeasureTextEx(GetFontDefault(), Fold(text), fontSize, fontSize / 10f);
        if (style is FontStyle.Bold or FontStyle.BoldAndItalic) size.X += BoldOffset(fontSize);
        return size;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>Draws one measured line with its top-left at (x, y) window pixels; bold adds a second pass just right of it.</summary>
    public static void Draw(string text, float x, float y, float fontSize, Color color, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return;
        var font = GetFontDefault();
        fontSize = Snap(fontSize);
        var c = new Raylib_cs.Color(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        text = Fold(text);
        DrawTextEx(font, text, at, fontSize, fontSize / 10f, c);
        if (bold) DrawTextEx(font, text, at + new Vector2(BoldOffset(fontSize), 0f), fontSize, fontSize / 10f, c);
    }

    // half a glyph pixel: a whole one would close the gaps between strokes
    private static float BoldOffset(float fontSize) => Math.Max(1f, MathF.Round(fontSize / 20f));

    /// <summary>The built-in font covers Latin-1: typographic punctuation outside it gets its plain form.</summary>
    internal static string Fold(string text)
    {
        bool any = false;
        foreach (char ch in text) if (ch > 0xFF) { any = true; break; }
        if (!any) return text;
        var sb = new System.Text.StringBuilder(text.Length + 4);
        foreach (char ch in text)
            sb.Append(ch switch
            {
                '\u2018' or '\u2019' => "'",
                '\u201C' or '\u201D' => "\"",
                '\u2013' or '\u2014' => "-",
                '\u2026' => "...",
                '\u2022' => "\u00B7",
                > '\u00FF' => "?",
                _ => ch.ToString(),
            });
        return sb.ToString();
    }

    // whole pixel sizes, so measuring and drawing agree
    private static float Snap(float fontSize) => Math.Max(1f, MathF.Round(fontSize));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f, MidpointRounding.AwayFromZero), 0f, 255f);
}
