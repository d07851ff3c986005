/*
 * Provides static labels, boxes, buttons, toggles and textures that work on the GuiState of the
 * current engine. Short overloads wrap text or an image in a GUIContent, pick a style from the
 * skin and end in the overload that takes both. No control is remembered here: the caller passes a
 * toggle's value in and stores the one it gets back. GuiState resets colours and matrix at the
 * start of a pass, and depth before each behaviour.
 */
namespace DroskEngine;

/// <summary>
/// Immediate-mode controls for OnGUI (called once per frame in step 8). Rects are pixels, origin top-left, y down.
/// Draws land in groups by <see cref="depth"/>, drawn high to low (lower depth on top). Calls outside the pass do nothing.
/// </summary>
public static class GUI
{
    private static GuiState S => UI.UIModule.Of(Engine.Current).gui;

    /// <summary>Tint of everything drawn.</summary>
    public static Color color { get => S.color; set => S.color = value; }

    /// <summary>Tint of control backgrounds.</summary>
    public static Color backgroundColor { get => S.backgroundColor; set => S.backgroundColor = value; }

    /// <summary>Tint of text and images inside controls.</summary>
    public static Color contentColor { get => S.contentColor; set => S.contentColor = value; }

    /// <summary>
    /// Read at each draw, so one OnGUI can change it midway and write into several groups.
    /// </summary>
    public static int depth { get => S.depth; set => S.depth = value; }

    /// <summary>
    /// Applies to drawing and, inverted, to the pointer, so transformed controls are clickable
    /// where they appear.
    /// </summary>
    public static Matrix4x4 matrix { get => S.matrix; set => S.matrix = value; }

    /// <summary>
    /// Kept from pass to pass; assigning null installs a fresh default skin.
    /// </summary>
    public static GUISkin skin { get => S.skin; set => S.skin = value ?? new GUISkin(); }

    public static void Label(Rect position, string text) => Label(position, new GUIContent(text), S.skin.label);
    public static void Label(Rect position, Texture image) => Label(position, new GUIContent(image), S.skin.label);
    public static void Label(Rect position, GUIContent content) => Label(position, content, S.skin.label);
    public static void Label(Rect position, string text, GUIStyle style) => Label(position, new GUIContent(text), style);
    public static void Label(Rect position, Texture image, GUIStyle style) => Label(position, new GUIContent(image), style);

    public static void Label(Rect position, GUIContent content, GUIStyle style)
    {
        var s = S;
        if (!s.InPass) return;
        // The background goes first because draws at one depth keep their call order, which puts
        // the content on top.
        s.Background(position, style ?? s.skin.label);
        s.Content(position, content ?? GUIContent.none, style ?? s.skin.label);
    }

    public static void Box(Rect position, string text) => Box(position, new GUIContent(text), S.skin.box);
    public static void Box(Rect position, Texture image) => Box(position, new GUIContent(image), S.skin.box);
    public static void Box(Rect position, GUIContent content) => Box(position, content, S.skin.box);
    public static void Box(Rect position, string text, GUIStyle style) => Box(position, new GUIContent(text), style);
    /// <summary>
    /// The box style must be chosen here, since Label would replace a null style with the label
    /// style.
    /// </summary>
    public static void Box(Rect position, GUIContent content, GUIStyle style) => Label(position, content, style ?? S.skin.box);

    public static bool Button(Rect position, string text) => Button(position, new GUIContent(text), S.skin.button);
    public static bool Button(Rect position, Texture image) => Button(position, new GUIContent(image), S.skin.button);
    public static bool Button(Rect position, GUIContent content) => Button(position, content, S.skin.button);
    public static bool Button(Rect position, string text, GUIStyle style) => Button(position, new GUIContent(text), style);
    public static bool Button(Rect position, Texture image, GUIStyle style) => Button(position, new GUIContent(image), style);

    /// <summary>True in the frame the primary pointer is released inside the rect after being pressed inside it.</summary>
    public static bool Button(Rect position, GUIContent content, GUIStyle style)
    {
        var s = S;
        if (!s.InPass) return false;
        Label(position, content, style ?? s.skin.button);
        // Call Clicked once per control and pass, even if the result is ignored: it also numbers
        // controls that share a rect.
        return s.Clicked(position);
    }

    public static bool Toggle(Rect position, bool value, string text) => Toggle(position, value, new GUIContent(text), S.skin.toggle);
    public static bool Toggle(Rect position, bool value, GUIContent content) => Toggle(position, value, content, S.skin.toggle);
    public static bool Toggle(Rect position, bool value, string text, GUIStyle style) => Toggle(position, value, new GUIContent(text), style);

    /// <summary>A check box before the label; a click flips the value.</summary>
    public static bool Toggle(Rect position, bool value, GUIContent content, GUIStyle style)
    {
        var s = S;
        // Returning the input keeps the caller's value unchanged when called outside the pass.
        if (!s.InPass) return value;
        style ??= s.skin.toggle;
        // In a rect 20 high the box is 14 and sits 3 px down; in one 10 high it shrinks to 10.
        float box = Math.Min(14f, position.height);
        var check = new Rect(position.x + 2f, position.y + (position.height - box) / 2f, box, box);
        s.Background(check, new GUIStyle { fill = new Color(0.2f, 0.2f, 0.2f, 0.9f) });
        // Inset by 3 px on each side, so a 14 px box holds an 8 px mark.
        if (value) s.Background(new Rect(check.x + 3f, check.y + 3f, box - 6f, box - 6f), new GUIStyle { fill = new Color(0.9f, 0.9f, 0.9f, 1f) });
        s.Content(position, content ?? GUIContent.none, style);
        // The mark was drawn from the old value, so a click becomes visible when the caller passes
        // the new value in the next pass.
        return s.Clicked(position) ? !value : value;
    }

    public static void DrawTexture(Rect position, Texture image) => DrawTexture(position, image, ScaleMode.StretchToFill);

    public static void DrawTexture(Rect position, Texture image, ScaleMode scaleMode, bool alphaBlend = true, float imageAspect = 0f)
    {
        var s = S;
        if (!s.InPass || image == null) return;
        // White leaves only the GUI colour as tint, which GuiState.Texture multiplies in;
        // background and content colours do not apply.
        s.Texture(position, image, scaleMode, new Color(1f, 1f, 1f, 1f), imageAspect);
    }
}
