namespace DroskEngine.UI;

/// <summary>
/// A label in its rect, drawn with the built-in font and measured by the font backend: alignment in the rect, wrapping
/// at spaces or overflow, and rich-text tags (&lt;b&gt;, &lt;i&gt;, &lt;color&gt;, &lt;size&gt;) when supportRichText is on.
/// </summary>
public class Text : Graphic
{
    private string _text = "";

    public Font? font;
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;

    public Text() { raycastTarget = false; }

    [SerializeField]
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The styled runs of the text (one plain run when rich text is off).</summary>
    public List<TextRun> Runs(float scale = 1f)
    {
        float size = PixelSize(Math.Max(1, fontSize) * scale);
        var baseColor = color;
        bool bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        if (!supportRichText) return new List<TextRun> { new(_text, bold, italic, baseColor, size) };
        return RichText.Parse(_text, baseColor, Math.Max(1, fontSize)).Select(r => r with
        {
            size = PixelSize(r.size * scale), bold = r.bold || bold, italic = r.italic || italic,
        }).ToList();
    }

    /// <summary>Whole pixels: the pixel font stays crisp and measuring agrees with drawing.</summary>
    internal static float PixelSize(float size) => Math.Max(1f, MathF.Round(size));

    public float preferredWidth => TextLayout.PreferredSize(Runs(), lineSpacing, UIModule.FontOf(Engine.Current)).X;
    public float preferredHeight => TextLayout.PreferredSize(Runs(), lineSpacing, UIModule.FontOf(Engine.Current)).Y;

    internal override void Draw(UIDraw draw)
    {
        if (_text.Length == 0) return;
        var rt = rectTransform;
        float scale = rt.lossyScale.X * draw.unitScale;
        if (scale <= 0f) return;
        var box = draw.Place(rt, rt.rect).rect;
        var runs = Runs(scale);
        var placed = TextLayout.Layout(runs, box.width, box.height, alignment, horizontalOverflow == HorizontalWrapMode.Wrap,
            verticalOverflow == VerticalWrapMode.Truncate, lineSpacing, draw.font);
        foreach (var p in placed)
        {
            var c = draw.Final(UIDraw.Mul(p.style.color, tint));
            if (c.a <= 0f || p.text.Trim().Length == 0) continue;
            draw.list.Text(new Rect(box.x + p.x, box.y + p.y, p.width, p.height), p.text, p.style.size, c, p.style.bold, p.style.italic);
        }
    }
}
