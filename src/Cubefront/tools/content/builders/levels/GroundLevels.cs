using System.Globalization;
using E = EnemyPrefabBuilder;

/// <summary>
/// Levels 9 to 11 on the ground kit: the rooftops with their sliding platform and ledges, the mine field with its
/// safe lanes and the walking mine in a trench, and the armour yard where two tanks drive their loops.
/// </summary>
public static partial class GroundLevels
{
    public static IEnumerable<(string file, Func<string> build)> Files => new (string, Func<string>)[]
    {
        (LevelSceneBuilder.FileOf("LevelExt-3"), Rooftops),
        (LevelSceneBuilder.FileOf("LevelExt-4"), MineField),
        (LevelSceneBuilder.FileOf("LevelExt-5"), ArmourYard),
    };

    private static string _N(int i) => i.ToString(CultureInfo.InvariantCulture);

    // ---- 9 Rooftops: roofs at three heights, bridges and stairs, the sliding platform, the street far below ----

    public const float LowRoof = 12f, MidRoof = 14f, HighRoof = 17f;
    /// <summary>The gap between the spawn roof and the brick roof: the bridge on the west, the platform on the east.</summary>
    public const float GapSouth = -30f, GapNorth = -22f;
    public static readonly Vector3 PlatformStart = new(14f, LowRoof, GapSouth + 2.1f);
    public const float PlatformTravel = 3.8f;

    private static readonly Color s_brick = new(0.62f, 0.24f, 0.18f, 1f);
    private static readonly Color s_darkBrick = new(0.46f, 0.17f, 0.14f, 1f);
    private static readonly Color s_tar = new(0.3f, 0.28f, 0.29f, 1f);
    private static readonly Color s_steel = new(0.42f, 0.44f, 0.46f, 1f);
    private static readonly Color s_rust = new(0.55f, 0.32f, 0.2f, 1f);
    private static readonly Color s_asphalt = new(0.2f, 0.2f, 0.22f, 1f);

    /// <summary>A building standing in the street: brick walls up to its tarred roof at <paramref name="top"/>.</summary>
    private static void _Building(LevelKit kit, string name, float x0, float z0, float x1, float z1, float top, Color wall)
    {
        const float tar = 0.2f;
        kit.Block(name, new Vector3((x0 + x1) / 2f, (top - tar) / 2f, (z0 + z1) / 2f), new Vector3(x1 - x0, top - tar, z1 - z0), wall);
        kit.Floor(name + " Roof", new Vector3((x0 + x1) / 2f, top, (z0 + z1) / 2f), x1 - x0, z1 - z0, s_tar, "Stone", tar);
    }

    /// <summary>A steel bridge along z over a gap, with waist-high rails.</summary>
    private static void _Bridge(LevelKit kit, string name, float x, float z0, float z1, float top, float width = 3.5f)
    {
        kit.Floor(name, new Vector3(x, top, (z0 + z1) / 2f), width, z1 - z0, s_steel, "Metal", 0.3f);
        foreach (float side in new[] { -1f, 1f })
            kit.Block($"{name} Rail {(side < 0 ? "W" : "E")}", new Vector3(x + side * (width / 2f - 0.05f), top + 0.5f, (z0 + z1) / 2f),
                new Vector3(0.1f, 1f, z1 - z0), s_rust, "Metal");
    }

    private static void _WaterTower(LevelKit kit, string name, Vector3 foot)
    {
        foreach (var (dx, dz) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
            kit.Block($"{name} Leg {_N((int)(dx + 2) * 2 + (int)(dz + 2))}", foot + new Vector3(dx, 1.5f, dz), new Vector3(0.25f, 3f, 0.25f), s_rust, "Metal");
        kit.Block(name + " Tank", foot + new Vector3(0f, 4.5f, 0f), new Vector3(3.4f, 3f, 3.4f), s_rust, "Metal");
        kit.Block(name + " Cap", foot + new Vector3(0f, 6.2f, 0f), new Vector3(2.4f, 0.4f, 2.4f), s_darkBrick, "Metal");
    }

    public static string Rooftops()
    {
        var kit = new LevelKit("LevelExt-3", new Vector3(-4f, LowRoof + 1.2f, -48f), new Vector3(0f, 8f, 1f), new Vector3(30f, 12f, 58f));
        kit.Sun(new Vector3(22f, -60f, 0f), new Color(1f, 0.62f, 0.36f, 1f), 1.2f);
        kit.Sky(new Color(0.93f, 0.55f, 0.36f, 1f));
        // the street far below: a fall there ends the run
        kit.Floor("Street", new Vector3(0f, 0f, 1f), 70f, 124f, s_asphalt, "Stone");
        kit.Volume("Street Fall", new Vector3(0f, 1.5f, 1f), new Vector3(70f, 3f, 124f), "Death");

        _Building(kit, "Spawn Block", -20f, -52f, 20f, GapSouth, LowRoof, s_brick);
        _Building(kit, "Brick Block", -20f, GapNorth, 20f, 0f, LowRoof, s_darkBrick);
        _Building(kit, "Mid Block", -24f, 0f, 8f, 22f, MidRoof, s_brick);
        _Building(kit, "Tower Block", 8f, 0f, 24f, 22f, HighRoof, s_darkBrick);
        _Building(kit, "North Block", -24f, 30f, 0f, 54f, MidRoof, s_darkBrick);
        _Building(kit, "High Block", 0f, 30f, 24f, 54f, HighRoof, s_brick);

        // the spawn: a stair hut and a parapet screen the start from the brick roof
        kit.Block("Stair Hut", new Vector3(0f, LowRoof + 1.5f, -42f), new Vector3(6f, 3f, 2.5f), s_brick);
        kit.Block("Parapet South", new Vector3(0f, LowRoof + 0.5f, -51.75f), new Vector3(40f, 1f, 0.5f), s_darkBrick);
        _WaterTower(kit, "Spawn Water Tower", new Vector3(-14f, LowRoof, -46f));
        // a rail along the gap: walking straight on from the spawn must not drop the player into the street;
        // open only at the bridge and at the platform
        foreach (var (x0, x1) in new[] { (-20f, -16.25f), (-11.75f, 11.5f), (16.5f, 20f) })
            kit.Block($"Gap Rail {_N((int)x0)}", new Vector3((x0 + x1) / 2f, LowRoof + 0.6f, GapSouth - 0.15f),
                new Vector3(x1 - x0, 1.2f, 0.3f), s_rust, "Metal");

        // the south gap: the enemies' bridge on the west, the player's shortcut platform on the east
        _Bridge(kit, "South Bridge", -14f, GapSouth, GapNorth, LowRoof);
        kit.MovingPlatform("Sliding Platform", PlatformStart, PlatformTravel, new Vector3(4f, 0.3f, 4f), 0.03f, s_steel);

        // the brick roof up to the mid roof: stairs on the west, a ledge to climb in the middle
        kit.Stairs("Mid Stairs", new Vector3(-14f, LowRoof, -3f), MidRoof - LowRoof, 3f, s_steel, "Metal");
        kit.EdgeClimb("Mid Ledge", new Vector3(0f, LowRoof, 0f), MidRoof - LowRoof, 4f);
        // the mid roof up to the tower roof, along +x
        kit.Stairs("Tower Stairs", new Vector3(8f - 4.5f, MidRoof, 12f), HighRoof - MidRoof, 3f, s_steel, "Metal", 90f);
        kit.EdgeClimb("Tower Ledge", new Vector3(8f, MidRoof, 4f), HighRoof - MidRoof, 3f, 90f);
        // the north gap: one bridge at mid height, one between the high roofs
        _Bridge(kit, "Mid Bridge", -12f, 22f, 30f, MidRoof);
        _Bridge(kit, "High Bridge", 16f, 22f, 30f, HighRoof);
        kit.Stairs("High Stairs", new Vector3(-4.5f, MidRoof, 44f), HighRoof - MidRoof, 3f, s_steel, "Metal", 90f);
        _WaterTower(kit, "High Water Tower", new Vector3(18f, HighRoof, 48f));
        _WaterTower(kit, "Tower Water Tower", new Vector3(20f, HighRoof, 4f));

        // roof clutter for cover: vents and chimney stacks
        foreach (var (at, len, yaw) in new[]
        {
            (new Vector3(-6f, LowRoof, -14f), 3f, 0f), (new Vector3(8f, LowRoof, -12f), 3f, 90f), (new Vector3(14f, LowRoof, -6f), 2.5f, 0f),
            (new Vector3(-16f, MidRoof, 8f), 3f, 0f), (new Vector3(-6f, MidRoof, 12f), 3f, 90f), (new Vector3(2f, MidRoof, 18f), 2.5f, 0f),
            (new Vector3(-16f, MidRoof, 38f), 3f, 90f), (new Vector3(-10f, MidRoof, 48f), 3f, 0f),
            (new Vector3(10f, HighRoof, 40f), 3f, 0f), (new Vector3(14f, HighRoof, 12f), 2.5f, 90f),
        })
            kit.Cover(at, len, s_steel, yaw, "Metal");
        kit.Block("Chimney 1", new Vector3(-18f, LowRoof + 1.5f, -8f), new Vector3(1.6f, 3f, 1.6f), s_darkBrick);
        kit.Block("Chimney 2", new Vector3(-20f, MidRoof + 1.5f, 18f), new Vector3(1.6f, 3f, 1.6f), s_darkBrick);
        kit.Block("Chimney 3", new Vector3(4f, HighRoof + 1.5f, 50f), new Vector3(1.6f, 3f, 1.6f), s_brick);

        // the brick roof's squad, the mid roof's guards, the north roof's pair, the tower's lookout; archers up high
        kit.Enemy(E.Soldier, new Vector3(-8f, LowRoof, -12f), 180f);
        kit.Enemy(E.Soldier, new Vector3(8f, LowRoof, -8f), 180f);
        kit.Enemy(E.Soldier, new Vector3(14f, LowRoof, -16f), 200f);
        kit.Enemy(E.Soldier, new Vector3(-18f, MidRoof, 10f), 180f);
        kit.Enemy(E.Soldier, new Vector3(-4f, MidRoof, 16f), 180f);
        kit.Enemy(E.Soldier, new Vector3(-16f, MidRoof, 42f), 160f);
        kit.Enemy(E.Soldier, new Vector3(-8f, MidRoof, 50f), 180f);
        kit.Enemy(E.Soldier, new Vector3(16f, HighRoof, 16f), 200f);
        kit.Enemy(E.Archer, new Vector3(12f, HighRoof, 44f), 180f);
        kit.Enemy(E.Archer, new Vector3(18f, HighRoof, 10f), 200f);

        float low = LowRoof + 0.5f, mid = MidRoof + 0.5f, high = HighRoof + 0.5f;
        kit.Pickups(
            new[] { new Vector3(-9f, low, -48f), new Vector3(-16f, low, -6f), new Vector3(-20f, mid, 20f), new Vector3(-20f, mid, 50f) },
            new[] { new Vector3(6f, low, -47f), new Vector3(16f, low, -2f), new Vector3(20f, high, 18f), new Vector3(-2f, mid, 34f) },
            WeaponID.MP5, new Vector3(20f, high, 34f), new[] { new Vector3(0f, mid, 20f) }, new Vector3(22f, high, 52f));
        kit.Barrel(new Vector3(-12f, LowRoof, -18f));
        kit.Barrel(new Vector3(-22f, MidRoof, 4f));
        kit.Barrel(new Vector3(6f, HighRoof, 36f));
        return kit.Finish(new Color(0.62f, 0.5f, 0.48f, 1f));
    }
}
