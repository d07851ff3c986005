/// <summary>The universal ammunition pickup.</summary>
public class AmmoPickUniversal : Behaviour
{
    public void PickUpItem()
    {
    }
}
