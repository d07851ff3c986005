namespace DroskEngine;

/// <summary>How a GUI style looks in one state: text colour and background texture.</summary>
[Serializable]
public class GUIStyleState
{
    public Color textColor = new(1f, 1f, 1f, 1f);
    public Texture? background;

    internal GUIStyleState Copy() => new() { textColor = textColor, background = background };
}
