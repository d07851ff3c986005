/// <summary>
/// The eighteen levels as content gives them: scene, name, time to beat, enemies and the permanent weapon. The
/// mission table on "LaunchController" and the weapon settings' unlockables are written from here, in this order.
/// </summary>
public static class LevelTable
{
    public sealed record Row(string scene, string name, int minutes, int seconds, int enemies, WeaponID weapon);

    public static IReadOnlyList<Row> Rows { get; } = new Row[]
    {
        new("Level1", "Training Yard", 3, 0, 6, WeaponID.M1911),
        new("Level2", "Crate Docks", 3, 30, 8, WeaponID.MP5),
        new("Level3", "Red Quarry", 3, 30, 9, WeaponID.Shotgun),
        new("Level4", "Steel Works", 4, 0, 10, WeaponID.AK47),
        new("Level5", "Tank Road", 4, 30, 10, WeaponID.M4),
        new("Level6", "Command Post", 5, 0, 12, WeaponID.Sniper),
        new("LevelExt-1", "Old Barracks", 4, 0, 8, WeaponID.HuntingRifle),
        new("LevelExt-2", "Flooded Mill", 4, 30, 9, WeaponID.AUG),
        new("LevelExt-3", "Rooftops", 4, 30, 10, WeaponID.SCAR),
        new("LevelExt-4", "Mine Field", 5, 0, 10, WeaponID.Dragunov),
        new("LevelExt-5", "Armour Yard", 5, 0, 11, WeaponID.HeavyShotgun),
        new("LevelExt-6", "Air Strike", 5, 30, 12, WeaponID.MachineGun),
        new("LevelExt-7", "Ice Depot", 5, 30, 12, WeaponID.Barrett50),
        new("LevelExt-8", "Sand Fort", 6, 0, 13, WeaponID.AssaultRifle),
        new("LevelExt-9", "Night Harbour", 6, 0, 14, WeaponID.GrenadeLauncher),
        new("LevelExt-10", "Canyon Base", 6, 30, 14, WeaponID.RocketLauncher),
        new("LevelExt-11", "Core Plant", 7, 0, 15, WeaponID.RailGun),
        new("LevelExt-12", "Final Tower", 8, 0, 16, WeaponID.Katana),
    };

    /// <summary>The permanent weapon of each level slot, for <c>PlayerWeaponSettings.unlockables</c>.</summary>
    public static WeaponID[] Unlockables => Rows.Select(r => r.weapon).ToArray();
}
