/// <summary>A thirst display value set by the player.</summary>
public class ThirstText : Behaviour
{
    public float thirstGui;
}
