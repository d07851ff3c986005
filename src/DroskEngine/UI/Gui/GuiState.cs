/*
 * Runs one engine's OnGUI pass and does the drawing and click matching for its controls. RunPass
 * reads the pointer, resets the pass state, calls each ready behaviour and finally appends the
 * depth lists to the target. During those calls, controls use Background, Content and Texture,
 * which map rects through the matrix and write to the list of the current depth, and Clicked,
 * which tests the pointer. The pressed key outlives the pass, because press and release usually
 * fall in different frames.
 */
using DroskEngine.Rendering;
using DroskEngine.UI;

namespace DroskEngine;

/// <summary>The immediate-mode GUI of one engine: the pass context, colours, matrix, depth groups and button matching.</summary>
internal sealed class GuiState
{
    private readonly Engine _engine;
    /// <summary>
    /// Non-null only while behaviours are being called, which is how InPass tells whether controls
    /// may act.
    /// </summary>
    private DrawList2D? _list;
    /// <summary>
    /// The comparer is reversed so that depth 5 is enumerated before depth 0, and the lower depth
    /// is painted later, on top.
    /// </summary>
    private readonly SortedDictionary<int, DrawList2D> _byDepth = new(Comparer<int>.Create((a, b) => b.CompareTo(a)));
    private readonly Dictionary<(float, float, float, float), int> _seenThisPass = new();
    /// <summary>
    /// Key of the control under the last press, kept across passes until the pointer is released.
    /// </summary>
    private (float, float, float, float, int)? _pressed;

    internal Color color = White;
    internal Color backgroundColor = White;
    internal Color contentColor = White;
    internal int depth;
    internal Matrix4x4 matrix = Matrix4x4.Identity;
    internal GUISkin skin = new();
    internal int DefaultFontSize => 14;

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    // the primary pointer this frame, in GUI pixels (top-left, y down)
    private Vector2 _pointer;
    private bool _pointerDown, _pointerUp;

    internal GuiState(Engine engine) { _engine = engine; }

    internal bool InPass => _list != null;

    /// <summary>Runs every OnGUI once, each behaviour starting at depth 0, and writes the depth groups high to low.</summary>
    internal void RunPass(DrawList2D target)
    {
        ReadPointer();
        _byDepth.Clear();
        _seenThisPass.Clear();
        color = backgroundColor = contentColor = White;
        matrix = Matrix4x4.Identity;
        try
        {
            foreach (var b in _engine.GuiBehaviours)
            {
                if (!b.started || !b.enableCalled || b.destroyed) continue;
                // Only depth restarts for each behaviour; colours and matrix carry over to the
                // next one in the pass.
                depth = 0;
                _list = ListFor(0);
                try { b.OnGUI(); }
                catch (Exception e) { Debug.LogException(e, b); }
            }
        }
        finally { _list = null; }
        foreach (var (_, list) in _byDepth) target.Commands.AddRange(list.Commands);
        // Cleared after the controls have compared their keys; a release outside every control
        // also ends the press.
        if (_pointerUp) _pressed = null;
    }

    private DrawList2D ListFor(int d)
    {
        if (!_byDepth.TryGetValue(d, out var list)) _byDepth[d] = list = new DrawList2D();
        return list;
    }

    private void ReadPointer()
    {
        var input = InputModule.Of(_engine).State;
        float h = UIModule.Of(_engine).ScreenSize.Y;
        Vector2 p;
        // The first touch is the primary pointer, and the mouse is read only when there are no
        // touches.
        if (input.Touches.Count > 0)
        {
            var t = input.Touches[0];
            p = t.position;
            _pointerDown = t.phase == TouchPhase.Began;
            _pointerUp = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
        }
        else
        {
            p = input.mousePosition;
            // While the mouse stands in for a finger its button is ignored here, so presses come
            // from touches alone.
            _pointerDown = !input.simulateTouchWithMouse && input.GetKeyDown(KeyCode.Mouse0);
            _pointerUp = !input.simulateTouchWithMouse && input.GetKeyUp(KeyCode.Mouse0);
        }
        // Input has y pointing up and GUI has it pointing down: on a screen 600 high, y 590
        // becomes 10.
        _pointer = new Vector2(p.X, h - p.Y);
    }

    private DrawList2D Target
    {
        get
        {
            // Looked up again for each draw, so a changed depth takes effect at once.
            var list = ListFor(depth);
            _list = list;
            return list;
        }
    }

    /// <summary>A control's key: its rect and how many controls with the same rect came before it in this pass.</summary>
    private (float, float, float, float, int) Key(Rect r)
    {
        var k = (r.x, r.y, r.width, r.height);
        _seenThisPass.TryGetValue(k, out int n);
        _seenThisPass[k] = n + 1;
        return (r.x, r.y, r.width, r.height, n);
    }

    /// <summary>True in the frame the primary pointer is released inside the rect after being pressed inside it.</summary>
    internal bool Clicked(Rect r)
    {
        // Taken even when the pointer is elsewhere, so that controls sharing a rect get the same
        // numbers in each pass as long as their call order holds.
        var key = Key(r);
        bool inside = Contains(r, Local(_pointer));
        // Where controls overlap, the one called last overwrites the key and so keeps the press.
        if (_pointerDown && inside) _pressed = key;
        return _pointerUp && inside && _pressed == key;
    }

    /// <summary>
    /// Moves the pointer into the controls' untransformed space; a matrix without an inverse leaves
    /// it as it is.
    /// </summary>
    private Vector2 Local(Vector2 screen) =>
        Matrix4x4.Invert(matrix, out var inv) ? Vector2.Transform(screen, inv) : screen;

    /// <summary>
    /// The right and bottom edges are excluded, so adjacent controls never both claim the shared
    /// edge.
    /// </summary>
    private static bool Contains(Rect r, Vector2 p) => p.X >= r.x && p.X < r.x + r.width && p.Y >= r.y && p.Y < r.y + r.height;

    // ---- drawing ----

    private (Rect rect, float rotation) Place(Rect r)
    {
        if (matrix.IsIdentity) return (r, 0f);
        // Three transformed corners give the position, the angle and both side lengths. Scaling by
        // 2 turns (10, 10, 50, 20) into (20, 20, 100, 40) with no rotation.
        var p0 = Vector2.Transform(new Vector2(r.x, r.y), matrix);
        var p1 = Vector2.Transform(new Vector2(r.x + r.width, r.y), matrix);
        var p2 = Vector2.Transform(new Vector2(r.x, r.y + r.height), matrix);
        var across = p1 - p0;
        float rot = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        return (new Rect(p0.X, p0.Y, across.Length(), (p2 - p0).Length()), MathF.Abs(rot) < 0.01f ? 0f : rot);
    }

    internal static Color Mul(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    internal void Background(Rect r, GUIStyle style)
    {
        var tex = style.normal.background;
        var (rect, rot) = Place(r);
        var c = Mul(color, backgroundColor);
        // A background texture takes precedence over the flat fill; with neither, nothing is
        // drawn.
        if (tex != null) Target.Image(rect, tex, new Rect(0f, 0f, 1f, 1f), c, rot);
        else if (style.fill is { } fill)
        {
            if (rot == 0f) Target.Rect(rect, Mul(c, fill));
            else Target.Image(rect, null, new Rect(0f, 0f, 1f, 1f), Mul(c, fill), rot);
        }
    }

    internal void Content(Rect r, GUIContent content, GUIStyle style)
    {
        var inner = new Rect(r.x + style.padding.left, r.y + style.padding.top,
            r.width - style.padding.horizontal, r.height - style.padding.vertical);
        if (content.image != null) Texture(inner, content.image, ScaleMode.ScaleToFit, contentColor);
        if (string.IsNullOrEmpty(content.text)) return;
        var (box, rot) = Place(inner);
        // Text follows the matrix's horizontal scale: an inner width of 100 mapped to 200 doubles
        // the font size.
        float scale = inner.width > 0f ? box.width / inner.width : 1f;
        var baseColor = Mul(Mul(color, contentColor), style.normal.textColor);
        var runs = Runs(style, content.text, baseColor, DefaultFontSize, scale);
        var placed = TextLayout.Layout(runs, box.width, box.height, style.alignment, style.wordWrap, false, 1f, UIModule.FontOf(_engine));
        var list = Target;
        foreach (var p in placed)
        {
            // Runs that are blank or fully transparent produce no draw command.
            if (p.text.Trim().Length == 0 || p.style.color.a <= 0f) continue;
            list.Text(new Rect(box.x + p.x, box.y + p.y, p.width, p.height), p.text, p.style.size, p.style.color, p.style.bold, p.style.italic);
        }
    }

    internal static List<TextRun> Runs(GUIStyle style, string text, Color baseColor, int defaultSize, float scale = 1f)
    {
        float baseSize = style.fontSize > 0 ? style.fontSize : defaultSize;
        float size = Text.PixelSize(baseSize * scale);
        bool bold = style.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = style.fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        if (!style.richText) return new List<TextRun> { new(text, bold, italic, baseColor, size) };
        // Markup is parsed at the unscaled size and scaled afterwards, so each size is scaled
        // once; the style's bold and italic are added to those from the markup.
        return RichText.Parse(text, baseColor, baseSize).Select(r => r with { size = Text.PixelSize(r.size * scale), bold = r.bold || bold, italic = r.italic || italic }).ToList();
    }

    internal void Texture(Rect r, Texture texture, ScaleMode mode, Color tint, float imageAspect = 0f)
    {
        var uv = new Rect(0f, 0f, 1f, 1f);
        float aspect = imageAspect > 0f ? imageAspect : texture.height > 0 ? (float)texture.width / texture.height : 1f;
        // ScaleToFit shrinks the rect, while the remaining mode crops the texture. For a square
        // image in a 200 by 100 rect, fitting gives a centred 100 by 100 rect; cropping keeps the
        // rect and shows the middle half of the image's height.
        if (mode != ScaleMode.StretchToFill && r.height > 0f && r.width > 0f)
        {
            float rectAspect = r.width / r.height;
            if (mode == ScaleMode.ScaleToFit)
            {
                if (rectAspect > aspect) { float w = r.height * aspect; r = new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height); }
                else { float h = r.width / aspect; r = new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h); }
            }
            else if (rectAspect > aspect) { float vh = aspect / rectAspect; uv = new Rect(0f, (1f - vh) / 2f, 1f, vh); }
            else { float uw = rectAspect / aspect; uv = new Rect((1f - uw) / 2f, 0f, uw, 1f); }
        }
        var (rect, rot) = Place(r);
        Target.Image(rect, texture, uv, Mul(color, tint), rot);
    }
}
