/// <summary>An ammunition pickup for one weapon.</summary>
public class AmmoPickupC17 : Behaviour
{
    public WeaponID weaponID;
    public int weaponNumber;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;

    /// <summary>Bullets given.</summary>
    public int ammoToAdd = 1;
}
