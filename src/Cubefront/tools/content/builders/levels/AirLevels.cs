using System.Globalization;

/// <summary>
/// The three levels where the helicopter and the drones fight: level 12's airfield, level 17's core plant and level
/// 18's final tower. Each on the shared level kit with its table row's roster, the pickups every level holds, every
/// enemy on the baked mesh and at least 25 m from the spawn, which stands in cover; every air route within 700 units.
/// </summary>
public static partial class AirLevels
{
    public static IEnumerable<(string file, Func<string> build)> Files => new (string, Func<string>)[]
    {
        (LevelSceneBuilder.FileOf("LevelExt-6"), AirStrike),
        (LevelSceneBuilder.FileOf("LevelExt-11"), CorePlant),
        (LevelSceneBuilder.FileOf("LevelExt-12"), FinalTower),
    };

    private static string _N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pickups every level holds: ammo and health spots, the weapon, grenades and the gold.</summary>
    private static void _Pickups(LevelKit kit, Vector3[] ammo, Vector3[] health, WeaponID weapon, Vector3 weaponAt, Vector3[] grenades, Vector3 gold)
    {
        foreach (var at in ammo) kit.Ammo(at);
        foreach (var at in health) kit.Health(at);
        kit.Weapon(weapon, weaponAt);
        foreach (var at in grenades) kit.Grenade(at);
        kit.Gold(gold);
    }

    /// <summary>A roster enemy, never within 25 m of the spawn.</summary>
    private static ContentObject _Enemy(LevelKit kit, string asset, Vector3 at, float yaw)
    {
        if (Vector3.Distance(at, kit.spawn) < MissionLevels.SpawnClearance)
            throw new ArgumentException($"{kit.row.scene}: an enemy at {at} stands within {MissionLevels.SpawnClearance} m of the spawn");
        return kit.Enemy(asset, at, yaw);
    }

    /// <summary>The kit's roaming squad, never within 25 m of the spawn; the other enemies are guards holding their posts.</summary>
    private static void _Squad(LevelKit kit, string asset, Vector3 at, float yaw, int count)
    {
        foreach (var o in kit.Squad(asset, at, yaw, count))
            if (Vector3.Distance(o.position, kit.spawn) < MissionLevels.SpawnClearance)
                throw new ArgumentException($"{kit.row.scene}: a squad at {at} comes within {MissionLevels.SpawnClearance} m of the spawn");
    }

    /// <summary>"NPCVehicles" with its vehicle list, whether or not tanks drive there.</summary>
    private static (ContentObject vehicles, ContentObject wayPoints) _Vehicles(LevelKit kit)
    {
        var (vehicles, wayPoints) = kit.Vehicles();
        if (!vehicles.Has("FindAllVehicles")) vehicles.Add("FindAllVehicles");
        return (vehicles, wayPoints);
    }

    /// <summary>
    /// A look-only box: marks, banners, trim, painted floors (no collider: a raised sheet a few centimetres high
    /// leaves a seam in the baked mesh that the walkers cannot cross).
    /// </summary>
    private static void _Decor(LevelKit kit, string name, Vector3 centre, Vector3 size, Color color)
    {
        var o = kit.geometry.Child(name);
        o.position = centre;
        o.scale = size;
        o.isStatic = true;
        o.Box(color, collider: false);
    }

    // ---- 12 Air Strike: runway, control tower with stairs, a hangar, sandbag nests ----

    private static readonly Color s_tarmac = new(0.16f, 0.17f, 0.18f, 1f);
    private static readonly Color s_runway = new(0.22f, 0.23f, 0.24f, 1f);
    private static readonly Color s_mark = new(0.92f, 0.92f, 0.9f, 1f);
    private static readonly Color s_fence = new(0.42f, 0.44f, 0.45f, 1f);
    private static readonly Color s_towerWall = new(0.7f, 0.7f, 0.66f, 1f);
    private static readonly Color s_glass = new(0.35f, 0.55f, 0.65f, 1f);
    private static readonly Color s_hangar = new(0.36f, 0.4f, 0.38f, 1f);
    private static readonly Color s_hangarRoof = new(0.28f, 0.3f, 0.3f, 1f);
    private static readonly Color s_sandbag = new(0.62f, 0.56f, 0.4f, 1f);

    public static readonly Vector3 AirStrikeSpawn = new(-5f, 1.2f, -58f);

    public static string AirStrike()
    {
        var kit = new LevelKit("LevelExt-6", AirStrikeSpawn, new Vector3(0f, 0f, 5f), new Vector3(60f, 14f, 70f));
        kit.Sun(new Vector3(50f, 30f, 0f), new Color(1f, 0.98f, 0.92f, 1f), 1.15f);
        kit.Sky(new Color(0.52f, 0.72f, 0.94f, 1f));
        kit.Floor("Apron", new Vector3(0f, 0f, 5f), 120f, 140f, s_tarmac, "Stone");
        // painted on: the walking surface stays the apron's, so the mesh runs on without a seam
        _Decor(kit, "Runway", new Vector3(30f, 0.015f, 5f), new Vector3(18f, 0.03f, 136f), s_runway);
        // white marks: the centre line's dashes, the edge lines and the threshold bars
        for (int i = 0; i < 11; i++) _Decor(kit, "Runway Dash " + _N(i + 1), new Vector3(30f, 0.06f, -55f + 12f * i), new Vector3(0.6f, 0.02f, 6f), s_mark);
        _Decor(kit, "Runway Edge West", new Vector3(21.6f, 0.06f, 5f), new Vector3(0.4f, 0.02f, 136f), s_mark);
        _Decor(kit, "Runway Edge East", new Vector3(38.4f, 0.06f, 5f), new Vector3(0.4f, 0.02f, 136f), s_mark);
        for (int i = 0; i < 6; i++) _Decor(kit, "Threshold " + _N(i + 1), new Vector3(23.5f + 2.6f * i, 0.06f, -60f), new Vector3(1.2f, 0.02f, 5f), s_mark);
        _Decor(kit, "Helipad Ring", new Vector3(30f, 0.06f, 35f), new Vector3(10f, 0.02f, 10f), s_mark);
        _Decor(kit, "Helipad Centre", new Vector3(30f, 0.07f, 35f), new Vector3(8.6f, 0.02f, 8.6f), s_runway);
        kit.Walls("Perimeter", new Vector3(0f, 0f, 5f), 120f, 140f, 3f, 1f, s_fence, tag: "Metal");

        // the spawn behind a blast wall in the south-west corner
        kit.Block("Blast Wall", new Vector3(-5f, 1.25f, -53f), new Vector3(9f, 2.5f, 1f), s_towerWall);
        kit.Block("Blast Wall East", new Vector3(0f, 1.25f, -57f), new Vector3(1f, 2.5f, 7f), s_towerWall);

        // the control tower: a solid base with stairs up its south face to the deck, the cab on the north half
        kit.Block("Tower Base", new Vector3(-30f, 3f, 0f), new Vector3(8f, 6f, 8f), s_towerWall, "Metal");
        kit.Stairs("Tower Stairs", new Vector3(-30f, 0f, -13f), 6f, 3f, s_towerWall, "Stone");
        kit.Block("Tower Cab", new Vector3(-30f, 7.5f, 2.5f), new Vector3(6f, 3f, 3f), s_glass, "Metal");
        kit.Block("Tower Cab Roof", new Vector3(-30f, 9.15f, 2.5f), new Vector3(7f, 0.3f, 4f), s_hangarRoof, "Metal");
        kit.Block("Deck Rail West", new Vector3(-33.85f, 6.5f, -1.5f), new Vector3(0.3f, 1f, 5f), s_fence, "Metal");
        kit.Block("Deck Rail East", new Vector3(-26.15f, 6.5f, -1.5f), new Vector3(0.3f, 1f, 5f), s_fence, "Metal");
        kit.Light("Tower Beacon", new Vector3(-30f, 10f, 2.5f), new Color(1f, 0.3f, 0.2f, 1f), 12f, 1f);

        // the hangar: metal walls with a wide door to the apron, a roof at 8 m, a metal floor inside
        var hangar = new Vector3(-25f, 0f, 50f);
        kit.Walls("Hangar", hangar, 30f, 20f, 8f, 0.5f, s_hangar, door: 10f, tag: "Metal");
        kit.Block("Hangar Roof", hangar + new Vector3(0f, 8.25f, 0f), new Vector3(31f, 0.5f, 21f), s_hangarRoof, "Metal");
        _Decor(kit, "Hangar Floor", hangar + new Vector3(0f, 0.02f, 0f), new Vector3(29.5f, 0.04f, 19.5f), s_hangarRoof);
        kit.Block("Hangar Crates", hangar + new Vector3(10f, 1f, 6f), new Vector3(4f, 2f, 3f), s_sandbag, "Wood");
        kit.Light("Hangar Lamp", hangar + new Vector3(0f, 7f, 0f), new Color(1f, 0.95f, 0.8f, 1f), 20f, 1.2f);

        // sandbag nests along the way: south of the tower, beside the runway, on the apron before the hangar
        kit.Cover(new Vector3(8f, 0f, -26f), 5f, s_sandbag, tag: "Dirt");
        kit.Cover(new Vector3(11f, 0f, -23.5f), 3f, s_sandbag, 90f, "Dirt");
        kit.Cover(new Vector3(-14f, 0f, -31f), 5f, s_sandbag, tag: "Dirt");
        kit.Cover(new Vector3(-20f, 0f, -18f), 4f, s_sandbag, tag: "Dirt");
        kit.Cover(new Vector3(18f, 0f, 6f), 5f, s_sandbag, 90f, "Dirt");
        kit.Cover(new Vector3(16f, 0f, 14f), 4f, s_sandbag, tag: "Dirt");
        kit.Cover(new Vector3(44f, 0f, 12f), 5f, s_sandbag, 90f, "Dirt");
        kit.Cover(new Vector3(-4f, 0f, 34f), 6f, s_sandbag, tag: "Dirt");
        kit.Cover(new Vector3(6f, 0f, -4f), 4f, s_sandbag, 30f, "Dirt");

        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(9f, 0f, -24f), 200f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-15f, 0f, -29f), 170f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-32f, 6f, -2f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-28f, 6f, -2.5f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-21f, 0f, -16f), 160f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(20f, 0f, 8f), 200f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(42f, 0f, 14f), 220f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-30f, 0f, 50f), 180f);
        // a squad roams the apron before the hangar; the others hold the nests, the tower and the hangar
        _Squad(kit, EnemyPrefabBuilder.Soldier, new Vector3(-2f, 0f, 38f), 180f, 2);
        _Enemy(kit, EnemyPrefabBuilder.Spider, hangar + new Vector3(0f, 0f, -4f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Spider, new Vector3(48f, 0f, -10f), 200f);

        // the helicopter on its pad over the runway, patrolling the runway and the apron; the drone over the hangar
        var (vehicles, wayPoints) = _Vehicles(kit);
        LevelKit.Helicopter(vehicles, new Vector3(30f, 0f, 35f), 180f, new[]
        {
            new Vector3(30f, 0f, 60f), new Vector3(30f, 0f, -45f), new Vector3(2f, 0f, -32f), new Vector3(4f, 0f, 40f),
        });
        LevelKit.Drone(vehicles, wayPoints, "BlockDrone", "Drone", new Vector3(2f, 0.5f, 62f), new[]
        {
            hangar + new Vector3(0f, 15f, 0f), hangar + new Vector3(-14f, 15f, 10f), hangar + new Vector3(12f, 15f, -12f),
        });

        _Pickups(kit,
            new[] { new Vector3(-9f, 0.5f, -60f), new Vector3(17f, 0.5f, -30f), new Vector3(-33f, 6.5f, -3f), new Vector3(-12f, 0.5f, 44f) },
            new[] { new Vector3(-1f, 0.5f, -61f), new Vector3(-24f, 0.5f, -22f), new Vector3(46f, 0.5f, 22f), new Vector3(-36f, 0.5f, 56f) },
            WeaponID.RocketLauncher, new Vector3(14f, 0.6f, -50f), new[] { new Vector3(6f, 0.5f, 0f), new Vector3(-16f, 0.5f, 58f) },
            new Vector3(-27f, 6.6f, -3f));
        kit.Barrel(new Vector3(-7f, 0f, 44f));
        kit.Barrel(new Vector3(-7f, 0f, 41.5f));
        kit.Barrel(new Vector3(50f, 0f, 0f));
        kit.Crate(new Vector3(-40f, 0f, 30f));
        return kit.Finish(new Color(0.55f, 0.58f, 0.62f, 1f), new Color(0.78f, 0.84f, 0.9f, 1f), 90f, 240f);
    }
}
