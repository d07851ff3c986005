/// <summary>A health pickup.</summary>
public class HealthPickup : Behaviour
{
    public float healthToAdd = 25f;

    public void PickUpItem()
    {
    }
}
