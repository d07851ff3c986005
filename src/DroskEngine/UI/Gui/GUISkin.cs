/*
 * Holds the styles that GUI falls back on when a call names none.
 */
namespace DroskEngine;

/// <summary>The default styles of GUI controls.</summary>
public class GUISkin : Object
{
    public Font? font;
    public GUIStyle label = new() { name = "label", wordWrap = true };
    public GUIStyle button = new()
    {
        name = "button", alignment = TextAnchor.MiddleCenter, padding = new RectOffset(4, 4, 2, 2),
        fill = new Color(0.25f, 0.25f, 0.25f, 0.9f),
    };
    public GUIStyle box = new()
    {
        name = "box", alignment = TextAnchor.UpperCenter, padding = new RectOffset(4, 4, 4, 4),
        fill = new Color(0f, 0f, 0f, 0.5f),
    };
    /// <summary>
    /// The left padding of 20 keeps the label clear of the check box, which GUI.Toggle draws 2 px
    /// in and at most 14 px wide.
    /// </summary>
    public GUIStyle toggle = new() { name = "toggle", alignment = TextAnchor.MiddleLeft, padding = new RectOffset(20, 0, 0, 0) };
}
