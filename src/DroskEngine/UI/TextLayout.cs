/*
 * Turns styled runs into positioned pieces of text in two stages. Layout first cuts the runs into
 * tokens, measures them and collects them into lines, keeping lines and widths in step by index.
 * It then derives line heights, aligns the block and each line in the box, and joins neighbouring
 * pieces of one style into a single PlacedText. PreferredSize runs the same code without wrapping
 * or truncation and takes the extents, so measuring and drawing agree.
 */
using System.Text;
using DroskEngine.Hosting;

namespace DroskEngine.UI;

/// <summary>A piece of laid-out text: top-left corner relative to the box, y down, in pixels.</summary>
internal readonly record struct PlacedText(string text, float x, float y, float width, float height, TextRun style);

/// <summary>Breaks styled runs into lines (on newlines, and at spaces when wrapping) and aligns them in a box.</summary>
internal static class TextLayout
{
    private readonly record struct Piece(string text, TextRun style, float width, float height, bool space);

    internal static List<PlacedText> Layout(List<TextRun> runs, float boxWidth, float boxHeight, TextAnchor alignment,
        bool wrap, bool truncate, float lineSpacing, IFontBackend font)
    {
        var lines = new List<List<Piece>> { new() };
        var widths = new List<float> { 0f };
        bool justWrapped = false;
        foreach (var run in runs)
        {
            var style = StyleOf(run);
            foreach (var token in Tokens(run.text))
            {
                if (token == "\n")
                {
                    lines.Add(new List<Piece>());
                    widths.Add(0f);
                    justWrapped = false;
                    continue;
                }
                var size = font.Measure(token, run.size, style);
                bool space = token[0] == ' ';
                var line = lines[^1];
                // In a box of 100, a line at 60 and a word of 50 make 110, so the word moves down.
                // A word wider than the box stays whole on a line of its own, as an empty line
                // never wraps. Spaces never cause a wrap.
                if (wrap && !space && line.Count > 0 && widths[^1] + size.X > boxWidth + 0.01f)
                {
                    // Trailing spaces are taken off so that centred and right-aligned lines are
                    // placed by their words. This must come before the new width is added, since
                    // widths[^1] still means the old line here.
                    while (line.Count > 0 && line[^1].space) { widths[^1] -= line[^1].width; line.RemoveAt(line.Count - 1); }
                    lines.Add(line = new List<Piece>());
                    widths.Add(0f);
                    justWrapped = true;
                }
                if (space && justWrapped && line.Count == 0) continue;
                justWrapped = false;
                line.Add(new Piece(token, run, size.X, size.Y, space));
                widths[^1] += size.X;
            }
        }

        var heights = lines.Select(l => l.Count == 0 ? 0f : l.Max(p => font.LineHeight(p.style.size))).ToList();
        // Blank lines have no pieces to measure, so they take the line height of the first run.
        float fallback = runs.Count > 0 ? font.LineHeight(runs[0].size) : 0f;
        for (int i = 0; i < heights.Count; i++) if (heights[i] == 0f) heights[i] = fallback;
        float spacing = lineSpacing > 0f ? lineSpacing : 1f;
        // Spacing counts between lines but not after the last: three lines of 20 at spacing 1.5
        // give 90 - 10 = 80.
        float total = heights.Sum() * spacing - (heights.Count > 0 ? heights[^1] * (spacing - 1f) : 0f);

        // The anchor is read as a grid of three columns by three rows: 5 gives column 2 and row 1,
        // so right-aligned and vertically centred.
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float y = row == 0 ? 0f : row == 1 ? (boxHeight - total) / 2f : boxHeight - total;
        var placed = new List<PlacedText>();
        for (int li = 0; li < lines.Count; li++)
        {
            float lh = heights[li];
            // Lines are dropped from the first one that passes the bottom, with half a pixel of
            // tolerance; the first line is kept even in a box too low for it.
            if (truncate && y + lh > boxHeight + 0.5f && li > 0) break;
            var line = lines[li];
            float w = widths[li];
            float x = col == 0 ? 0f : col == 1 ? (boxWidth - w) / 2f : boxWidth - w;
            var sb = new StringBuilder();
            float startX = x, runW = 0f, runH = 0f;
            TextRun? current = null;
            foreach (var p in line)
            {
                if (current is { } c && !SameStyle(c, p.style))
                {
                    // Bottoms are lined up: a run 12 high in a line of 20 starts 8 lower.
                    placed.Add(new PlacedText(sb.ToString(), startX, y + (lh - runH), runW, runH, c));
                    sb.Clear();
                    startX += runW;
                    runW = 0f;
                    runH = 0f;
                }
                current = p.style;
                sb.Append(p.text);
                runW += p.width;
                runH = Math.Max(runH, p.height);
            }
            // The loop emits a run only when the style changes, so the last one is emitted here. A
            // blank line emits nothing but still advances y.
            if (current is { } last && sb.Length > 0) placed.Add(new PlacedText(sb.ToString(), startX, y + (lh - runH), runW, runH, last));
            y += lh * spacing;
        }
        return placed;
    }

    /// <summary>Width and height the text needs without wrapping.</summary>
    internal static Vector2 PreferredSize(List<TextRun> runs, float lineSpacing, IFontBackend font)
    {
        var placed = Layout(runs, float.MaxValue, float.MaxValue, TextAnchor.UpperLeft, false, false, lineSpacing, font);
        // Max throws on an empty list, so text without pieces returns zero early.
        if (placed.Count == 0) return Vector2.Zero;
        return new Vector2(placed.Max(p => p.x + p.width), placed.Max(p => p.y + p.height));
    }

    /// <summary>
    /// Compares the style fields only; record equality would also compare the text.
    /// </summary>
    private static bool SameStyle(TextRun a, TextRun b) =>
        a.bold == b.bold && a.italic == b.italic && a.size == b.size && a.color.r == b.color.r && a.color.g == b.color.g &&
        a.color.b == b.color.b && a.color.a == b.color.a;

    internal static FontStyle StyleOf(TextRun r) =>
        r.bold && r.italic ? FontStyle.BoldAndItalic : r.bold ? FontStyle.Bold : r.italic ? FontStyle.Italic : FontStyle.Normal;

    /// <summary>Words, runs of spaces and single newlines.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            // Skipping the carriage return makes a CR LF pair count as one line break.
            if (c == '\r') { i++; continue; }
            if (c == '\n') { yield return "\n"; i++; continue; }
            int start = i;
            bool space = c == ' ';
            while (i < text.Length && text[i] != '\n' && text[i] != '\r' && (text[i] == ' ') == space) i++;
            yield return text.Substring(start, i - start);
        }
    }
}
