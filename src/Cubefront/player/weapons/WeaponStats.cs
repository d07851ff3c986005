/// <summary>A weapon's data asset: its price, the template the store shows and its upgrades in the order applied.</summary>
public class WeaponStats : SettingsAsset
{
    public WeaponID _id;
    public int cost;
    public Weapon? _weapon;
    public WeaponUpgrade[] upgrade = Array.Empty<WeaponUpgrade>();

    public WeaponID id => _id;
    public int WeaponCost => cost;
    public Weapon? weapon => _weapon;
    public WeaponUpgrade[] Upgrade => upgrade;

    /// <summary>The values with every fitted upgrade folded in; nothing is clamped.</summary>
    public Weapon.Values GetValues(Weapon.Values values, WeaponAttachmentManager? attachManager)
    {
        if (attachManager == null) return values;
        foreach (var u in upgrade)
        {
            if (u == null) continue;
            var a = attachManager.GetFirstEnable(u.id);
            if (a == null) continue;
            values = values + u.values;
            if (a.type == WeaponAttachType.Scope)
            {
                values.fov = u.values.fov;
                values.canZoomNullOrOne = u.values.canZoomNullOrOne;
            }
            else if (a.type == WeaponAttachType.TargetSystem)
            {
                values.canLocateTarget = u.values.canLocateTarget;
            }
        }
        return values;
    }

    public WeaponUpgrade? GetUpgrade(WeaponUpgrade.ID upgradeId)
    {
        foreach (var u in upgrade)
            if (u != null && u.id == upgradeId) return u;
        return null;
    }
}
