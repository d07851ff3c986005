/// <summary>Marks the game camera in the service registry.</summary>
public class GameCamera : Behaviour
{
    public override void Awake()
    {
        Locator.Add(this, false);
    }
}
