/// <summary>Weapon settings asset: the weapon each level slot awards for beating its time.</summary>
public class PlayerWeaponSettings : SettingsAsset
{
    public WeaponID[] unlockables = Array.Empty<WeaponID>();
}
