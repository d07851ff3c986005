/// <summary>A hunger display value set by the player.</summary>
public class HungerText : Behaviour
{
    public float hungerGui;
}
