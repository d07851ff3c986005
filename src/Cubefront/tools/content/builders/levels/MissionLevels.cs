using System.Globalization;

/// <summary>
/// The six first mission scenes, each its own place on the shared level kit: the roster of the level table's row,
/// 3–6 ammo and health pickups, one weapon, grenades and gold, every enemy standing on the baked mesh and at least
/// 25 m from the spawn, which stands in cover.
/// </summary>
public static partial class MissionLevels
{
    public const float SpawnClearance = 25f;

    public static IEnumerable<(string file, Func<string> build)> Files => new (string, Func<string>)[]
    {
        (LevelSceneBuilder.FileOf("Level1"), Level1),
        (LevelSceneBuilder.FileOf("Level2"), Level2),
        (LevelSceneBuilder.FileOf("Level3"), Level3),
        (LevelSceneBuilder.FileOf("Level4"), Level4),
        (LevelSceneBuilder.FileOf("Level5"), Level5),
        (LevelSceneBuilder.FileOf("Level6"), Level6),
    };

    private static string _N(int i) => i.ToString(CultureInfo.InvariantCulture);

    // ---- 1 Training Yard: a fenced yard, log walls and sandbag lines, two huts, a boardwalk ----

    private static readonly Color s_khaki = new(0.66f, 0.6f, 0.42f, 1f);
    private static readonly Color s_log = new(0.45f, 0.3f, 0.16f, 1f);
    private static readonly Color s_plank = new(0.62f, 0.46f, 0.26f, 1f);
    private static readonly Color s_sandbag = new(0.74f, 0.68f, 0.5f, 1f);
    private static readonly Color s_roof = new(0.38f, 0.32f, 0.22f, 1f);

    public static string Level1()
    {
        var kit = new LevelKit("Level1", new Vector3(0f, 1.2f, -38f), Vector3.Zero, new Vector3(45f, 10f, 45f));
        kit.Sun(new Vector3(80f, -20f, 0f), new Color(1f, 0.97f, 0.88f, 1f), 1.15f);
        kit.Floor("Yard", Vector3.Zero, 90f, 90f, s_khaki, "Dirt");
        kit.Walls("Fence", Vector3.Zero, 88f, 88f, 2.5f, 0.4f, s_log, tag: "Wood");
        // the spawn's log wall, and log walls splitting the yard into a main route and a side path on the east
        kit.Block("Spawn Logs", new Vector3(0f, 0.75f, -33f), new Vector3(8f, 1.5f, 0.8f), s_log, "Wood");
        kit.Block("Log Wall West", new Vector3(-14f, 1.25f, -12f), new Vector3(22f, 2.5f, 0.8f), s_log, "Wood");
        kit.Block("Log Wall East", new Vector3(22f, 1.25f, -6f), new Vector3(0.8f, 2.5f, 30f), s_log, "Wood");
        kit.Block("Log Wall North", new Vector3(6f, 1.25f, 24f), new Vector3(20f, 2.5f, 0.8f), s_log, "Wood");
        for (int i = 0; i < 4; i++) kit.Cover(new Vector3(-18f + 12f * i, 0f, -20f + 3f * (i % 2)), 4f, s_sandbag, tag: "Dirt");
        for (int i = 0; i < 3; i++) kit.Cover(new Vector3(-12f + 12f * i, 0f, 8f), 5f, s_sandbag, tag: "Dirt");
        kit.Hut("Hut West", new Vector3(-26f, 0f, 12f), 8f, 6f, s_log, s_roof);
        kit.Hut("Hut East", new Vector3(30f, 0f, 28f), 8f, 6f, s_log, s_roof);
        // the boardwalk along the side path, one step up
        kit.Floor("Boardwalk", new Vector3(33f, 0.2f, -6f), 6f, 40f, s_plank, "Wood", 0.4f);

        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-10f, 0f, 0f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(8f, 0f, 2f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(32f, 0f, 10f), 200f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-24f, 0f, 22f), 160f);
        // a squad roams the yard's north end behind the last log wall
        kit.Squad(EnemyPrefabBuilder.Soldier, new Vector3(8f, 0f, 34f), 180f, 2);

        kit.Pickups(
            new[] { new Vector3(-4f, 0.5f, -30f), new Vector3(18f, 0.5f, -16f), new Vector3(-20f, 0.5f, 4f), new Vector3(33f, 0.8f, -14f) },
            new[] { new Vector3(4f, 0.5f, -30f), new Vector3(-6f, 0.5f, 12f), new Vector3(10f, 0.5f, 20f), new Vector3(33f, 0.8f, 4f) },
            WeaponID.MP5, new Vector3(-26f, 0.6f, 12f), new[] { new Vector3(-30f, 0.5f, -28f) }, new Vector3(30f, 0.6f, 28f));
        kit.Barrel(new Vector3(-16f, 0f, -6f));
        kit.Barrel(new Vector3(12f, 0f, 12f));
        kit.Barrel(new Vector3(-6f, 0f, 28f));
        kit.Crate(new Vector3(20f, 0f, 30f));
        kit.Crate(new Vector3(-30f, 0f, 30f));
        kit.Crate(new Vector3(4f, 0f, -4f));
        return kit.Finish(new Color(0.55f, 0.52f, 0.45f, 1f));
    }

    // ---- 2 Crate Docks: piers round knee-deep water, container lanes, a crane with falling crates ----

    private static readonly Color s_pier = new(0.5f, 0.38f, 0.24f, 1f);
    private static readonly Color s_quay = new(0.56f, 0.58f, 0.58f, 1f);
    private static readonly Color s_bed = new(0.3f, 0.36f, 0.34f, 1f);
    private static readonly Color[] s_containers =
    {
        new(0.1f, 0.55f, 0.55f, 1f), new(0.9f, 0.45f, 0.1f, 1f), new(0.85f, 0.2f, 0.25f, 1f), new(0.95f, 0.8f, 0.15f, 1f), new(0.2f, 0.4f, 0.8f, 1f),
    };
    private static readonly Color s_crane = new(0.95f, 0.75f, 0.1f, 1f);

    public static string Level2()
    {
        var kit = new LevelKit("Level2", new Vector3(-30f, 1.2f, -40f), Vector3.Zero, new Vector3(45f, 10f, 48f));
        kit.Sun(new Vector3(25f, 60f, 0f), new Color(1f, 0.9f, 0.78f, 1f), 0.95f);
        // the quay round three sides of the basin; the basin's bed lies 0.7 m below it and bakes
        kit.Floor("Quay South", new Vector3(0f, 0f, -32f), 90f, 30f, s_quay, "Stone");
        kit.Floor("Quay West", new Vector3(-32.5f, 0f, 15f), 25f, 64f, s_quay, "Stone");
        kit.Floor("Quay East", new Vector3(32.5f, 0f, 15f), 25f, 64f, s_quay, "Stone");
        kit.Floor("Basin Bed", new Vector3(0f, -0.7f, 15f), 40f, 64f, s_bed, "Stone");
        kit.Ramp("Slipway", new Vector3(0f, -0.7f, -13f), 4f, 0.7f, 6f, s_quay, "Stone", 180f);
        kit.Floor("Pier West", new Vector3(-12f, 0f, 20f), 4f, 36f, s_pier, "Wood", 0.4f);
        kit.Floor("Pier East", new Vector3(12f, 0f, 20f), 4f, 36f, s_pier, "Wood", 0.4f);
        kit.Floor("Pier Head", new Vector3(0f, 0f, 40f), 40f, 4f, s_pier, "Wood", 0.4f);
        kit.Walls("Dock Edge", new Vector3(0f, 0f, 0f), 90f, 96f, 1.2f, 0.5f, s_quay);
        var water = kit.file.Root("Water");
        water.tag = "Water";
        water.position = new Vector3(0f, -0.35f, 15f);
        water.scale = new Vector3(40f, 0.7f, 64f);
        water.Add("BoxCollider", ("isTrigger", true));
        water.Add("WaterZone");
        var surface = water.Child("Surface");
        surface.position = new Vector3(0f, 0.45f, 0f);
        surface.scale = new Vector3(1f, 0.01f, 1f);
        surface.Box(new Color(0.1f, 0.45f, 0.5f, 0.55f), collider: false, shader: "Transparent");
        water.Child("FastSplash").position = new Vector3(0f, 0.5f, 0f);

        // container lanes on the quays, 3 m between the stacks
        for (int i = 0; i < 4; i++)
        {
            kit.Block("Container W" + _N(i + 1), new Vector3(-38f, 1.3f, -4f + 9f * i), new Vector3(6f, 2.6f, 2.5f), s_containers[i % 5], "Metal");
            kit.Block("Container E" + _N(i + 1), new Vector3(38f, 1.3f, 2f + 9f * i), new Vector3(6f, 2.6f, 2.5f), s_containers[(i + 2) % 5], "Metal");
        }
        for (int i = 0; i < 5; i++)
            kit.Block("Container S" + _N(i + 1), new Vector3(-24f + 12f * i, 1.3f, -26f), new Vector3(2.5f, 2.6f, 6f), s_containers[(i + 1) % 5], "Metal");
        kit.Block("Spawn Container", new Vector3(-30f, 1.3f, -35f), new Vector3(6f, 2.6f, 2.5f), s_containers[0], "Metal");
        // the crane over the east lane, its load hanging on the falling-props layer
        kit.Block("Crane Tower", new Vector3(28f, 6f, 12f), new Vector3(1.5f, 12f, 1.5f), s_crane, "Metal");
        kit.Block("Crane Arm", new Vector3(33f, 12.5f, 12f), new Vector3(12f, 1f, 1f), s_crane, "Metal");
        kit.Instance(kit.barrels, PickupContent.HangingProp, "Crane Crate 1", new Vector3(36f, 4f, 12f));
        kit.Instance(kit.barrels, PickupContent.HangingProp, "Crane Crate 2", new Vector3(38f, 4.5f, 12f));

        for (int i = 0; i < 3; i++)
            kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-30f + 12f * i, i == 1 ? -0.7f : 0f, -8f + 14f * i), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(34f, 0f, -8f), 220f);
        // a squad on the east quay's far end, spiders roaming the west quay
        kit.Squad(EnemyPrefabBuilder.Soldier, new Vector3(34f, 0f, 38f), 200f, 2);
        kit.Squad(EnemyPrefabBuilder.Spider, new Vector3(-34f, 0f, 33f), 180f, 2, 3f);

        kit.Pickups(
            new[] { new Vector3(-26f, 0.5f, -30f), new Vector3(-34f, 0.5f, 10f), new Vector3(30f, 0.5f, 0f), new Vector3(0f, 0.8f, 40f) },
            new[] { new Vector3(-22f, 0.5f, -36f), new Vector3(-12f, 0.8f, 8f), new Vector3(34f, 0.5f, 24f), new Vector3(20f, 0.5f, -20f) },
            WeaponID.M4, new Vector3(-38f, 0.6f, 40f), new[] { new Vector3(0f, 0.5f, -20f), new Vector3(40f, 0.5f, -18f) }, new Vector3(12f, 0.8f, 40f));
        kit.Barrel(new Vector3(-20f, 0f, -18f));
        kit.Barrel(new Vector3(26f, 0f, 30f));
        kit.Crate(new Vector3(-40f, 0f, 22f));
        return kit.Finish(new Color(0.5f, 0.56f, 0.58f, 1f), new Color(0.78f, 0.86f, 0.88f, 1f), 25f, 140f);
    }
}
