using System.Globalization;

/// <summary>
/// Levels 13, 14 and 16 on the shared level kit: the ice depot over its frozen pit, the sand fort in the dunes and
/// the canyon base with its two tank loops. Every enemy stands on the baked mesh at least 25 m from the spawn.
/// </summary>
public static partial class ColdLevels
{
    public static IEnumerable<(string file, Func<string> build)> Files => new (string, Func<string>)[]
    {
        (LevelSceneBuilder.FileOf("LevelExt-7"), IceDepot),
        (LevelSceneBuilder.FileOf("LevelExt-8"), SandFort),
        (LevelSceneBuilder.FileOf("LevelExt-10"), CanyonBase),
    };

    private static string _N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A hut standing straight on the ground below it (walls with a 2.8 m door, a roof): a floor slab laid over
    /// the ground cuts the doorway off the baked mesh.
    /// </summary>
    private static void _Shed(LevelKit kit, string name, Vector3 centre, float sizeX, float sizeZ, Color wall, Color roof)
    {
        const float height = 3f;
        kit.Walls(name, centre, sizeX, sizeZ, height, 0.3f, wall, door: 2.8f);
        kit.Block(name + " Roof", centre + new Vector3(0f, height + 0.15f, 0f), new Vector3(sizeX + 0.6f, 0.3f, sizeZ + 0.6f), roof);
    }

    // ---- 13 Ice Depot: snowbound warehouses, ice-block walls, glass walkways over a frozen pit ----

    private static readonly Color s_snow = new(0.93f, 0.95f, 0.97f, 1f);
    private static readonly Color s_ice = new(0.62f, 0.82f, 0.93f, 1f);
    private static readonly Color s_deepIce = new(0.42f, 0.62f, 0.78f, 1f);
    private static readonly Color s_shed = new(0.84f, 0.88f, 0.92f, 1f);
    private static readonly Color s_shedRoof = new(0.96f, 0.97f, 0.99f, 1f);
    private static readonly Color s_deck = new(0.5f, 0.56f, 0.62f, 1f);
    private static readonly Color s_frame = new(0.36f, 0.42f, 0.5f, 1f);

    /// <summary>The pit's floor lies this far below the yards.</summary>
    public const float PitDepth = 5f;

    /// <summary>Where the west side route's crate stack stands (its doorway's floor middle).</summary>
    public static readonly Vector3 WestCrateDoor = new(-34f, 0f, -12f);

    /// <summary>The glass walkways' middles, over the pit.</summary>
    public static readonly Vector3[] Walkways = { new(-10f, 0f, 0f), new(8f, 0f, 0f) };

    public static string IceDepot()
    {
        var kit = new LevelKit("LevelExt-7", new Vector3(0f, 1.2f, -54f), Vector3.Zero, new Vector3(42f, 12f, 60f));
        kit.Sun(new Vector3(35f, 150f, 0f), new Color(0.82f, 0.9f, 1f, 1f), 0.8f);

        // the yards stand on rock 5 m above the frozen pit; the west and east rims go round it
        kit.Floor("Pit Ice", new Vector3(0f, -PitDepth, 0f), 84f, 120f, s_deepIce, "Stone");
        kit.Block("South Yard", new Vector3(0f, -PitDepth / 2f, -36f), new Vector3(84f, PitDepth, 48f), s_snow);
        kit.Block("North Yard", new Vector3(0f, -PitDepth / 2f, 36f), new Vector3(84f, PitDepth, 48f), s_snow);
        kit.Block("West Rim", new Vector3(-34f, -PitDepth / 2f, 0f), new Vector3(16f, PitDepth, 24f), s_snow);
        kit.Block("East Rim", new Vector3(34f, -PitDepth / 2f, 0f), new Vector3(16f, PitDepth, 24f), s_snow);
        // a way out of the pit up to the east rim
        kit.Ramp("Pit Ramp", new Vector3(14f, -PitDepth, 0f), 12f, PitDepth, 4f, s_ice, "Stone", 90f);
        foreach (var w in Walkways) kit.GlassWalkway("Walkway " + (w.X < 0f ? "West" : "East"), w - new Vector3(0f, 0f, 12f), 24f, 4f, s_frame);
        kit.Walls("Depot Fence", Vector3.Zero, 84f, 120f, 4f, 1f, s_ice);

        // the spawn behind an ice wall; ice-block walls break up the south yard
        kit.Block("Spawn Ice Wall", new Vector3(0f, 0.9f, -50f), new Vector3(8f, 1.8f, 1.2f), s_ice);
        kit.Block("Ice Wall SW", new Vector3(-18f, 1.2f, -34f), new Vector3(12f, 2.4f, 1.2f), s_ice);
        kit.Block("Ice Wall SE", new Vector3(16f, 1.2f, -30f), new Vector3(1.2f, 2.4f, 12f), s_ice);
        for (int i = 0; i < 4; i++) kit.Cover(new Vector3(-21f + 14f * i, 0f, -20f + 3f * (i % 2)), 3.5f, s_ice);
        kit.Mound("Drift SW", new Vector3(-30f, 0f, -46f), 8f, 5f, 1.5f, s_snow, "Stone");
        kit.Mound("Drift SE", new Vector3(28f, 0f, -44f), 7f, 6f, 1.5f, s_snow, "Stone");

        // the side routes: ice walls across both rims, their doorways stacked shut with frozen crates
        foreach (var (side, x, z) in new[] { ("West", -34f, -12f), ("East", 34f, 12f) })
        {
            kit.Block($"Rim Wall {side} A", new Vector3(x - 4.7f, 1.75f, z), new Vector3(6.6f, 3.5f, 1.2f), s_ice);
            kit.Block($"Rim Wall {side} B", new Vector3(x + 4.7f, 1.75f, z), new Vector3(6.6f, 3.5f, 1.2f), s_ice);
            kit.Block($"Rim Wall {side} Lintel", new Vector3(x, 3.15f, z), new Vector3(2.8f, 0.7f, 1.2f), s_ice);
            kit.CrateStack(new Vector3(x, 0f, z), 2.8f);
        }

        // two snowbound warehouses, the loading dock between them and the depot office behind
        foreach (var (side, x) in new[] { ("West", -24f), ("East", 24f) })
        {
            var c = new Vector3(x, 0f, 38f);
            kit.Walls("Warehouse " + side, c, 18f, 16f, 6f, 0.6f, s_shed, door: 4f, tag: "Metal");
            kit.Block("Warehouse " + side + " Roof", c + new Vector3(0f, 6.2f, 0f), new Vector3(19f, 0.4f, 17f), s_shedRoof, "Metal");
            kit.Block("Warehouse " + side + " Snow", c + new Vector3(0f, 6.6f, 0f), new Vector3(18f, 0.4f, 16f), s_snow);
            kit.Floor("Warehouse " + side + " Floor", c + new Vector3(0f, 0.1f, 0f), 17.4f, 15.4f, s_deck, "Metal", 0.2f);
            for (int i = 0; i < 3; i++)
                kit.Block($"Warehouse {side} Racks {_N(i + 1)}", c + new Vector3(-5f + 5f * i, 1.5f, 3.5f), new Vector3(1.2f, 3f, 5f), s_frame, "Metal");
            kit.Light("Warehouse " + side + " Lamp", c + new Vector3(0f, 5f, 0f), new Color(0.8f, 0.9f, 1f, 1f), 16f, 1.2f);
        }
        kit.Block("Loading Dock", new Vector3(0f, 0.8f, 36f), new Vector3(10f, 1.6f, 8f), s_deck, "Metal");
        kit.Stairs("Dock Stairs", new Vector3(0f, 0f, 29.6f), 1.6f, 3f, s_frame, "Metal");
        kit.Cover(new Vector3(-3f, 1.6f, 33f), 2.5f, s_ice);
        kit.Cover(new Vector3(3f, 1.6f, 33f), 2.5f, s_ice);
        _Shed(kit, "Depot Office", new Vector3(0f, 0f, 52f), 10f, 6f, s_shed, s_shedRoof);
        for (int i = 0; i < 3; i++) kit.Cover(new Vector3(-16f + 16f * i, 0f, 20f), 3.5f, s_ice);
        kit.Mound("Drift North", new Vector3(34f, 0f, 52f), 8f, 6f, 1.6f, s_snow, "Stone");

        // fight 1 in the south yard, fight 2 at the walkways' far ends, fight 3 at the dock, fight 4 in the warehouses
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-16f, 0f, -26f), 180f));
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(20f, 0f, -24f), 200f));
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-10f, 0f, 16f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(8f, 0f, 16f), 180f);
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-36f, 0f, 18f), 160f));
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-28f, 0.1f, 33f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(28f, 0.1f, 33f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(0f, 0f, 46f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Archer, new Vector3(-2.5f, 1.6f, 37f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Archer, new Vector3(2.5f, 1.6f, 37f), 180f);
        kit.Enemy(EnemyPrefabBuilder.SpiderBot, new Vector3(-20f, 0.1f, 34f), 180f);
        kit.Enemy(EnemyPrefabBuilder.SpiderBot, new Vector3(20f, 0.1f, 34f), 180f);

        kit.Pickups(
            new[] { new Vector3(-5f, 0.5f, -52f), new Vector3(-36f, 0.5f, -6f), new Vector3(30f, 0.5f, -18f), new Vector3(21.5f, 0.6f, 41.5f) },
            new[] { new Vector3(5f, 0.5f, -52f), new Vector3(-38f, 0.5f, -4f), new Vector3(12f, 0.5f, 22f), new Vector3(-21.5f, 0.6f, 41.5f) },
            WeaponID.MachineGun, new Vector3(36f, 0.6f, 18f), new[] { new Vector3(-30f, 0.5f, -24f), new Vector3(0f, 0.5f, 56f) }, new Vector3(38f, 0.6f, 22f));
        kit.Barrel(new Vector3(-12f, 0f, -40f));
        kit.Barrel(new Vector3(14f, 0f, 26f));
        kit.Sky(new Color(0.9f, 0.93f, 0.96f, 1f));
        return kit.Finish(new Color(0.7f, 0.78f, 0.86f, 1f), new Color(0.9f, 0.93f, 0.96f, 1f), 8f, 75f);
    }
}
