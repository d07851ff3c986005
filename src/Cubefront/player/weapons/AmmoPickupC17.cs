/// <summary>An ammunition pickup.</summary>
public class AmmoPickupC17 : Behaviour
{
    public WeaponID weaponID;
    public int weaponNumber;
    public int ammoToAdd = 1;
}
