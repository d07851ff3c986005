/// <summary>The weapon inventory on the weapons root.</summary>
public class PlayerWeapons : Behaviour
{
    public Weapon? activeWeapon;
    public bool switching;
    public PlayerWeaponSettings? settings;

    /// <summary>The weapon each level awards for beating its time, by slot.</summary>
    public WeaponID[] UnlockableIDs => settings != null ? settings.unlockables : Array.Empty<WeaponID>();

    public override void Awake()
    {
        Locator.Add(this, false);
    }

    public void SelectWeapon(int index)
    {
    }
}
