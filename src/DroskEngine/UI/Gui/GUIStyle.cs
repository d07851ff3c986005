namespace DroskEngine;

/// <summary>Look of an immediate-mode control. Font size 0 means the skin's default size. May be built outside a GUI pass.</summary>
[Serializable]
public class GUIStyle
{
    public Font? font;
    public int fontSize;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public bool richText = true;
    public GUIStyleState normal = new();
    public RectOffset padding = new();
    public string name = "";

    /// <summary>Flat fill behind the content when there is no background texture (the built-in button and box).</summary>
    internal Color? fill;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        if (other == null) return;
        font = other.font;
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        richText = other.richText;
        normal = other.normal.Copy();
        padding = other.padding.Copy();
        name = other.name;
        fill = other.fill;
    }

    public static GUIStyle none => new();

    /// <summary>Size of the content without wrapping, padding included (headless: 0.5 × size per character).</summary>
    public Vector2 CalcSize(GUIContent content)
    {
        var engine = Engine.Current;
        var runs = GuiState.Runs(this, content?.text ?? "", new Color(1f, 1f, 1f, 1f), UI.UIModule.Of(engine).gui.DefaultFontSize);
        var size = UI.TextLayout.PreferredSize(runs, 1f, UI.UIModule.FontOf(engine));
        return size + new Vector2(padding.horizontal, padding.vertical);
    }
}
