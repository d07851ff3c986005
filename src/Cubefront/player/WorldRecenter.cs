/// <summary>Keeps the world near the origin around the player.</summary>
public class WorldRecenter : Behaviour
{
}
