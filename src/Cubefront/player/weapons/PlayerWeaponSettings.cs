/// <summary>The weapon templates the player's weapons are copied from, and the weapon each level awards.</summary>
public class PlayerWeaponSettings : SettingsAsset
{
    public WeaponID[] unlockables = Array.Empty<WeaponID>();
    public Weapon?[] weapons = Array.Empty<Weapon?>();

    public WeaponID[] Unlockables => unlockables;
    public Weapon?[] Weapons => weapons;

    public Weapon? Item(int index) => weapons[index];

    public Weapon? Item(WeaponID id)
    {
        foreach (var w in weapons)
            if (w != null && w.id == id) return w;
        return null;
    }

    /// <summary>An editing aid: entry i becomes the first template with id i.</summary>
    public void Sort()
    {
        var sorted = new Weapon?[weapons.Length];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = Item((WeaponID)i);
        weapons = sorted;
    }
}
