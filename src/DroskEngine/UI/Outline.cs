namespace DroskEngine.UI;

/// <summary>Draws the graphic on its object four more times behind it, offset diagonally, in the effect colour.</summary>
public class Outline : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);
}
