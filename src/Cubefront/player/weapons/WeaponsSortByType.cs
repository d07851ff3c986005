/// <summary>The four ammunition lists; the amounts here are not read (the pools keep their own).</summary>
public class WeaponsSortByType : SettingsAsset
{
    /// <summary>
    /// No ID stands in two of the four lists. Put a new weapon in just one, so that its ammunition
    /// kind stays unambiguous.
    /// </summary>
    public List<WeaponID> pistolWeaponIDs = new()
    {
        WeaponID.M1911, WeaponID.Glock, WeaponID.Handgun, WeaponID.LugerPistol, WeaponID.Handgun9mm,
    };

    /// <summary>
    /// Shotguns and submachine guns are grouped with the rifles. AK47 and AK_47 are separate IDs,
    /// and both must be listed.
    /// </summary>
    public List<WeaponID> rifleWeaponIDs = new()
    {
        WeaponID.Shotgun, WeaponID.MP5, WeaponID.AK47, WeaponID.M4, WeaponID.TommyGun, WeaponID.SwatRifle, WeaponID.SCAR,
        WeaponID.AssaultRifle, WeaponID.SledgeShotgun, WeaponID.AK_47, WeaponID.M15, WeaponID.HeavyShotgun,
    };

    public List<WeaponID> sniperWeaponIDs = new()
    {
        WeaponID.Sniper, WeaponID.ArmySniper, WeaponID.AUG, WeaponID.HuntingRifle, WeaponID.Barrett50, WeaponID.Dragunov,
        WeaponID.SakoTRG,
    };

    /// <summary>
    /// Holds bows, wands, energy weapons and launchers, but also some ordinary firearms such as
    /// MachineGun, MiniUzi and Musket, so check here before adding a gun to another list.
    /// </summary>
    public List<WeaponID> specialWeaponIDs = new()
    {
        WeaponID.Bow, WeaponID.WandIce, WeaponID.WandLightning, WeaponID.WandEarth, WeaponID.WandArcane, WeaponID.WandShadow,
        WeaponID.WandWind, WeaponID.WandWater, WeaponID.WandLight, WeaponID.WandLife, WeaponID.Crossbow, WeaponID.LaserCannon,
        WeaponID.FireBow, WeaponID.IceBow, WeaponID.PlasmaBow, WeaponID.MachineGun, WeaponID.EMGun, WeaponID.PulseRifle,
        WeaponID.RayPistol, WeaponID.PlasmaGun, WeaponID.FusionGun, WeaponID.RayBlaster, WeaponID.ProtonRifle, WeaponID.RailGun,
        WeaponID.YellHornet, WeaponID.DragonCharge, WeaponID.Mark2Transition, WeaponID.BeamGun, WeaponID.RepeatingCrossbow,
        WeaponID.SimpleCrossbow, WeaponID.MedievalCannon, WeaponID.CasualFlakker, WeaponID.Musket, WeaponID.MiniUzi,
        WeaponID.GrenadeLauncher, WeaponID.RocketLauncher, WeaponID.Bazooka,
    };

    public int ammoPistol = 20;
    public int ammoRifle = 20;
    public int ammoSniper = 20;
    public int ammoSpecial = 20;
    /// <summary>
    /// Each maximum pairs by name with an amount above: 60 against 20 for pistols, 40 against 20
    /// for the rest. Nothing here enforces the limit.
    /// </summary>
    public int maxAmmoPistol = 60;
    public int maxAmmoRifle = 40;
    public int maxAmmoSniper = 40;
    public int maxAmmoSpecial = 40;
}
