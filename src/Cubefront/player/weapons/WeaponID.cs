/// <summary>
/// Every weapon, numbered 0 to 72 in this fixed order. The member names are stored keys
/// ("WeaponUnlockedByLevel_AK47", attachment keys, saved-ammunition keys): never rename or reorder.
/// </summary>
public enum WeaponID
{
    Unarmed, Machete, M1911, Shotgun, MP5, AK47, M4, Sword,
    Bow, Colt, WandIce, WandLightning, WandEarth, WandArcane, WandShadow, WandWind,
    WandWater, WandLight, WandLife, Saber, TommyGun, Crossbow, Glock, LaserCannon,
    FireBow, IceBow, PlasmaBow, Sniper, ArmySniper, SwatRifle, AUG, SCAR,
    HuntingRifle, Barrett50, Dragunov, SakoTRG, MachineGun, MedievalCannon, CasualFlakker, SledgeShotgun,
    Handgun, AssaultRifle, YellHornet, DragonCharge, Mark2Transition, BeamGun, Baseballbat, BlueSword,
    GreenSaber, EMGun, PulseRifle, RayPistol, PlasmaGun, FusionGun, RayBlaster, ProtonRifle,
    RailGun, DualBlade, LugerPistol, RepeatingCrossbow, Musket, Katana, SimpleCrossbow, Handgun9mm,
    AK_47, M15, MiniUzi, HeavyShotgun, GrenadeLauncher, RocketLauncher, Bazooka, LaserBall, MP9,
}
