/*
 * Splits marked-up text into runs of uniform style. Parse scans once, collecting literal
 * characters in a buffer and open tags in a stack; TryTag decides whether a bracketed piece is a
 * tag, with TryColor reading colour values. Whenever a tag opens or closes, the buffer is first
 * emitted as a run in the style the stack then describes. Strip reuses Parse and joins the run
 * texts, so both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;

namespace DroskEngine.UI;

/// <summary>
/// Parses the markup texts use: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]|name&gt; and &lt;size=n&gt;, each closed by
/// its end tag. Anything else, and an end tag with nothing open, stays as literal text; an unclosed tag lasts to the end.
/// </summary>
public static class RichText
{
    private enum Kind { Bold, Italic, Color, Size }

    /// <summary>
    /// Only the field belonging to the kind is meaningful; the others hold defaults.
    /// </summary>
    private readonly record struct Open(Kind kind, Color color, float size);

    /// <summary>
    /// "a&lt;b&gt;c&lt;/b&gt;" gives a plain run "a" and a bold run "c". Null or empty text gives
    /// an empty list.
    /// </summary>
    public static List<TextRun> Parse(string text, Color baseColor, float baseSize)
    {
        var runs = new List<TextRun>();
        var stack = new List<Open>();
        var sb = new StringBuilder();
        text ??= "";

        void Flush()
        {
            if (sb.Length == 0) return;
            bool bold = false, italic = false;
            var color = baseColor;
            float size = baseSize;
            // Walks from the outermost tag to the innermost, so the inner colour or size wins:
            // size 20 inside size 40 gives 20.
            foreach (var o in stack)
                switch (o.kind)
                {
                    case Kind.Bold: bold = true; break;
                    case Kind.Italic: italic = true; break;
                    case Kind.Color: color = o.color; break;
                    case Kind.Size: size = o.size; break;
                }
            runs.Add(new TextRun(sb.ToString(), bold, italic, color, size));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int end = text.IndexOf('>', i + 1);
                // When this fails, only the '<' is kept as text and scanning resumes at the next
                // character, so "<<b>" yields a literal '<' followed by a working bold tag.
                if (end > i && TryTag(text.Substring(i + 1, end - i - 1), baseColor, out var open, out var close))
                {
                    if (open is { } o)
                    {
                        // Must come before the stack changes, because Flush styles the buffered
                        // text from the current stack.
                        Flush();
                        stack.Add(o);
                        i = end + 1;
                        continue;
                    }
                    // Closes the latest open tag of that kind even if others were opened after it:
                    // in "<b><i>x</b>y</i>", y is italic but no longer bold.
                    int at = stack.FindLastIndex(s => s.kind == close);
                    if (at >= 0)
                    {
                        Flush();
                        stack.RemoveAt(at);
                        i = end + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        // Emits the text after the last tag, still styled by tags that were never closed.
        Flush();
        return runs;
    }

    /// <summary>The text without the tags that parse.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, default, 0f).Select(r => r.text));

    /// <summary>
    /// On true, a non-null open means a start tag and a null open means an end tag of kind close.
    /// On false the caller treats the text as literal.
    /// </summary>
    private static bool TryTag(string body, Color baseColor, out Open? open, out Kind close)
    {
        open = null;
        // The default equals Kind.Bold, so close has meaning only when the method returns true
        // with open null.
        close = default;
        string b = body.Trim();
        if (b.Length == 0) return false;
        if (b[0] == '/')
        {
            switch (b.Substring(1).Trim().ToLowerInvariant())
            {
                case "b": close = Kind.Bold; return true;
                case "i": close = Kind.Italic; return true;
                case "color": close = Kind.Color; return true;
                case "size": close = Kind.Size; return true;
                default: return false;
            }
        }
        string lower = b.ToLowerInvariant();
        if (lower == "b") { open = new Open(Kind.Bold, default, 0f); return true; }
        if (lower == "i") { open = new Open(Kind.Italic, default, 0f); return true; }
        int eq = b.IndexOf('=');
        if (eq < 0) return false;
        string name = lower.Substring(0, eq).Trim();
        // Taken from b, not from the lowered copy, and stripped of surrounding quotes, so
        // size="20" and size=20 are the same.
        string value = b.Substring(eq + 1).Trim().Trim('"', '\'');
        if (name == "color" && TryColor(value, baseColor, out var c)) { open = new Open(Kind.Color, c, 0f); return true; }
        // The invariant culture keeps "1.5" readable whatever the system's decimal separator;
        // zero, negative and non-finite sizes leave the tag as text.
        if (name == "size" && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && float.IsFinite(s))
        {
            open = new Open(Kind.Size, default, s);
            return true;
        }
        return false;
    }

    /// <summary>#RGB, #RRGGBB, #RRGGBBAA or a colour name.</summary>
    public static bool TryColor(string value, Color fallback, out Color color)
    {
        // Set first, so each failing path hands back the fallback along with false.
        color = fallback;
        if (string.IsNullOrEmpty(value)) return false;
        if (value[0] == '#')
        {
            string hex = value.Substring(1);
            // Each short digit is doubled: "f80" becomes "ff8800".
            if (hex.Length == 3) hex = string.Concat(hex.Select(h => new string(h, 2)));
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                return false;
            // Six digits carry no alpha, so they are shifted up and made opaque: ff8800 becomes
            // ff8800ff, which is read below as (1, 0.533, 0, 1).
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        switch (value.ToLowerInvariant())
        {
            case "black": color = new Color(0f, 0f, 0f, 1f); return true;
            case "white": color = new Color(1f, 1f, 1f, 1f); return true;
            case "red": color = new Color(1f, 0f, 0f, 1f); return true;
            // Half intensity; full green goes by the name lime.
            case "green": color = new Color(0f, 0.5f, 0f, 1f); return true;
            case "lime": color = new Color(0f, 1f, 0f, 1f); return true;
            case "blue": color = new Color(0f, 0f, 1f, 1f); return true;
            case "yellow": color = new Color(1f, 1f, 0f, 1f); return true;
            case "cyan": case "aqua": color = new Color(0f, 1f, 1f, 1f); return true;
            case "magenta": case "fuchsia": color = new Color(1f, 0f, 1f, 1f); return true;
            case "grey": case "gray": color = new Color(0.5f, 0.5f, 0.5f, 1f); return true;
            case "orange": color = new Color(1f, 0.65f, 0f, 1f); return true;
            case "purple": color = new Color(0.5f, 0f, 0.5f, 1f); return true;
            case "brown": color = new Color(0.65f, 0.16f, 0.16f, 1f); return true;
            case "navy": color = new Color(0f, 0f, 0.5f, 1f); return true;
            default: return false;
        }
    }
}
