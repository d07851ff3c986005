/// <summary>Levels 5 and 6: the road through the ruined village and the command post on the hill.</summary>
public static partial class MissionLevels
{
    // ---- 5 Tank Road: 150 m of road through a ruined village, the tank's lane, barrel rows ----

    private static readonly Color s_road = new(0.36f, 0.36f, 0.37f, 1f);
    private static readonly Color s_verge = new(0.44f, 0.42f, 0.36f, 1f);
    private static readonly Color s_brick = new(0.6f, 0.32f, 0.24f, 1f);
    private static readonly Color s_rubble = new(0.52f, 0.5f, 0.48f, 1f);

    public static string Level5()
    {
        var kit = new LevelKit("Level5", new Vector3(-6f, 1.2f, -70f), Vector3.Zero, new Vector3(30f, 10f, 78f));
        kit.Sun(new Vector3(55f, 20f, 0f), new Color(0.82f, 0.84f, 0.88f, 1f), 0.7f);
        kit.Floor("Verges", Vector3.Zero, 60f, 156f, s_verge, "Dirt");
        // the road is the tank's lane: 10 m wide, nothing standing on it
        kit.Floor("Road", new Vector3(0f, 0.05f, 0f), 10f, 150f, s_road, "Stone", 0.1f);
        kit.Walls("Village Edge", Vector3.Zero, 60f, 156f, 3f, 1f, s_brick);
        kit.Block("Spawn Wall", new Vector3(-6f, 1f, -65f), new Vector3(5f, 2f, 0.8f), s_brick);
        for (int i = 0; i < 6; i++)
        {
            float z = -50f + 20f * i;
            float x = i % 2 == 0 ? -17f : 17f;
            // ruined houses, their south walls broken open
            kit.Walls("House " + _N(i + 1), new Vector3(x, 0f, z), 9f, 8f, 2.5f + (i % 3), 0.5f, s_brick, door: 3f);
            kit.Block("Rubble " + _N(i + 1), new Vector3(-x * 0.6f, 0.4f, z + 8f), new Vector3(3f, 0.8f, 2f), s_rubble);
        }
        // the tank drives up and down its lane
        var vehicles = kit.file.Root("NPCVehicles");
        var points = vehicles.Child("WayPoints");
        var route = Enumerable.Range(0, 4).Select(i =>
        {
            var w = points.Child("TankWayPoint (" + _N(i + 1) + ")");
            w.position = new Vector3(0f, 0f, 60f - 40f * i);
            return w;
        }).ToList();
        kit.Tank(vehicles, new Vector3(0f, 0f, 64f), 180f, route);

        // guards along the verges, a squad roaming the village's far end off the tank's lane
        for (int i = 0; i < 6; i++)
            kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(i % 2 == 0 ? -7f : 7f, 0f, -38f + 14f * i), 180f);
        kit.Squad(EnemyPrefabBuilder.Soldier, new Vector3(-9f, 0f, 52f), 180f, 2);
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(-22f, 0f, 10f), 180f));
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(22f, 0f, 50f), 180f));

        kit.Pickups(
            new[] { new Vector3(-10f, 0.5f, -66f), new Vector3(-17f, 0.5f, -50f), new Vector3(17f, 0.5f, -30f), new Vector3(-17f, 0.5f, 10f), new Vector3(17f, 0.5f, 50f) },
            new[] { new Vector3(-2f, 0.5f, -66f), new Vector3(17f, 0.5f, 10f), new Vector3(-17f, 0.5f, 30f), new Vector3(-17f, 0.5f, 50f) },
            WeaponID.M4, new Vector3(17f, 0.6f, -10f), new[] { new Vector3(-24f, 0.5f, -40f), new Vector3(24f, 0.5f, 20f) }, new Vector3(-17f, 0.6f, 70f));
        // barrel rows: the first of each row on the breakables layer sets off its chain
        for (int row = 0; row < 2; row++)
        {
            float z = -20f + 40f * row;
            kit.Barrel(new Vector3(-7f, 0f, z));
            for (int j = 1; j < 4; j++) kit.Barrel(new Vector3(-7f - 1.1f * j, 0f, z), chain: true);
        }
        return kit.Finish(new Color(0.46f, 0.47f, 0.5f, 1f), new Color(0.6f, 0.62f, 0.64f, 1f), 20f, 120f);
    }

    // ---- 6 Command Post: a walled hilltop compound, bunkers, the command building, the radio mast ----

    private static readonly Color s_olive = new(0.4f, 0.44f, 0.26f, 1f);
    private static readonly Color s_concrete = new(0.62f, 0.62f, 0.58f, 1f);
    private static readonly Color s_darkConcrete = new(0.46f, 0.46f, 0.44f, 1f);
    private static readonly Color s_mast = new(0.7f, 0.2f, 0.15f, 1f);

    /// <summary>The compound's middle: the courtyard the tank holds and the fly-over circles.</summary>
    public static readonly Vector3 CourtyardCentre = new(0f, 0f, 10f);

    /// <summary>Level 6's dusk: the sun low in the west, amber fog (the cinematic paints with them too).</summary>
    public static readonly Vector3 Level6SunEuler = new(12f, -70f, 0f);
    public static readonly Color Level6Fog = new(0.85f, 0.6f, 0.35f, 1f);
    public const float Level6FogStart = 25f, Level6FogEnd = 130f;

    public static string Level6() =>
        _Level6().Finish(new Color(0.5f, 0.42f, 0.36f, 1f), Level6Fog, Level6FogStart, Level6FogEnd, LevelSceneBuilder.Cinematic);

    /// <summary>Level 6's drawn blocks, which its end cinematic flies over.</summary>
    public static IReadOnlyList<LevelKit.Solid> Level6Solids() => _Level6().Solids().ToList();

    private static LevelKit _Level6()
    {
        var kit = new LevelKit("Level6", new Vector3(0f, -2.8f, -50f), new Vector3(0f, 0f, 0f), new Vector3(40f, 20f, 58f));
        kit.Sun(Level6SunEuler, new Color(1f, 0.68f, 0.42f, 1f), 0.8f);
        // the hill: the approach 4 m below the compound reaching the hill's foot, a ramp up to the gate
        kit.Floor("Approach", new Vector3(0f, -4f, -41f), 80f, 34f, s_olive, "Dirt");
        kit.Ramp("Hill Road", new Vector3(0f, -4f, -36f), 12f, 4f, 8f, s_olive, "Dirt");
        kit.Block("Hill", new Vector3(0f, -2f, 10f), new Vector3(80f, 4f, 68f), s_olive, "Dirt");
        kit.Floor("Courtyard", new Vector3(0f, 0.05f, 10f), 60f, 56f, s_concrete, "Stone", 0.1f);
        kit.Block("Spawn Rocks", new Vector3(0f, -3f, -44f), new Vector3(8f, 2f, 1.5f), s_darkConcrete);
        kit.Walls("Compound", CourtyardCentre, 64f, 60f, 4f, 1f, s_darkConcrete, door: 9f);
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -20f : 20f;
            kit.Walls("Bunker " + _N(i + 1), new Vector3(x, 0f, -8f), 8f, 6f, 2.6f, 0.8f, s_darkConcrete, door: 2.8f);
            kit.Block("Bunker Roof " + _N(i + 1), new Vector3(x, 2.9f, -8f), new Vector3(9f, 0.6f, 7f), s_darkConcrete);
        }
        // the command building: two storeys, stairs up inside to the upper floor
        var hq = new Vector3(0f, 0f, 30f);
        kit.Walls("Command", hq, 16f, 10f, 7f, 0.5f, s_concrete, door: 3f);
        kit.Floor("Command Upper", hq + new Vector3(3.325f, 3.5f, 0f), 8.85f, 9.5f, s_concrete, "Wood", 0.3f);
        kit.Stairs("Command Stairs", hq + new Vector3(-6.5f, 0f, 2f), 3.5f, 2.6f, s_darkConcrete, "Wood", 90f);
        kit.Block("Command Roof", hq + new Vector3(0f, 7.2f, 0f), new Vector3(17f, 0.4f, 11f), s_darkConcrete, "Metal");
        kit.Block("Radio Mast", new Vector3(22f, 10f, 30f), new Vector3(0.6f, 20f, 0.6f), s_mast, "Metal");
        for (int i = 0; i < 4; i++) kit.Cover(new Vector3(-18f + 12f * i, 0f, 4f + 6f * (i % 2)), 3.5f, s_olive, tag: "Dirt");
        var vehicles = kit.file.Root("NPCVehicles");
        var points = vehicles.Child("WayPoints");
        var route = Enumerable.Range(0, 4).Select(i =>
        {
            var w = points.Child("TankWayPoint (" + _N(i + 1) + ")");
            w.position = CourtyardCentre + new Vector3(i % 3 == 0 ? -12f : 12f, 0f, i < 2 ? -6f : 6f);
            return w;
        }).ToList();
        kit.Tank(vehicles, CourtyardCentre + new Vector3(0f, 0f, 8f), 180f, route);

        // guards behind the courtyard's cover and in the bunkers and the command building; a squad roams the yard's
        // west side, the spiders roam
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-18f, 0f, 7f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(18f, 0f, 7f), 180f);
        kit.Squad(EnemyPrefabBuilder.Soldier, new Vector3(-22f, 0f, 22f), 180f, 2, 3f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-20f, 0f, -2f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(20f, 0f, -2f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-4f, 0f, 28f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(4f, 3.65f, 30f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-24f, 0f, 32f), 160f);
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(-26f, 0f, 18f), 180f));
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(26f, 0f, 18f), 180f));
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(12f, 0f, 20f), 180f));

        kit.Pickups(
            new[] { new Vector3(-8f, -3.5f, -50f), new Vector3(-20f, 0.5f, -8f), new Vector3(20f, 0.5f, -8f), new Vector3(24f, 0.5f, 34f) },
            new[] { new Vector3(8f, -3.5f, -50f), new Vector3(-12f, 0.5f, -10f), new Vector3(12f, 0.5f, 16f), new Vector3(6f, 4f, 32f) },
            WeaponID.MP5, new Vector3(-26f, 0.6f, -12f), new[] { new Vector3(26f, 0.5f, -12f), new Vector3(-26f, 0.5f, 36f) }, new Vector3(4f, 4.1f, 33f));
        kit.Barrel(new Vector3(-8f, 0f, -14f));
        kit.Barrel(new Vector3(26f, 0f, 4f));
        kit.Barrel(new Vector3(-26f, 0f, 26f));
        return kit;
    }
}
