/// <summary>The weapon store's equip slots; an in-memory mirror of the stored "WeaponSlot{n}" keys.</summary>
public class WeaponSlots : SettingsAsset
{
    public List<WeaponID> weaponSlot = new();
}
