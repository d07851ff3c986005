/// <summary>Level 18: the HQ tower on its plaza, terraces climbing it by ramps, the ring road of the two tanks.</summary>
public static partial class AirLevels
{
    // ---- 18 Final Tower: the tower's terraces (a fight on each), the tanks' ring road, the helicopter, two drones ----

    private static readonly Color s_plaza = new(0.32f, 0.3f, 0.35f, 1f);
    private static readonly Color s_road = new(0.18f, 0.17f, 0.2f, 1f);
    private static readonly Color s_blackSteel = new(0.13f, 0.13f, 0.16f, 1f);
    private static readonly Color s_steelGrey = new(0.26f, 0.26f, 0.3f, 1f);
    private static readonly Color s_banner = new(0.72f, 0.06f, 0.08f, 1f);
    private static readonly Color s_gold = new(0.85f, 0.66f, 0.2f, 1f);

    public static readonly Vector3 FinalTowerSpawn = new(0f, 1.2f, -66f);

    /// <summary>Half sizes of the three terraces (tops at 4, 8 and 12 m) and the spire.</summary>
    private static readonly float[] s_tiers = { 24f, 16f, 8f };
    private const float TierHeight = 4f;
    private const float RingRoad = 40f;

    public static string FinalTower()
    {
        var kit = new LevelKit("LevelExt-12", FinalTowerSpawn, Vector3.Zero, new Vector3(75f, 18f, 75f));
        kit.Sun(new Vector3(35f, 140f, 0f), new Color(0.8f, 0.7f, 0.95f, 1f), 0.85f);
        kit.Sky(new Color(0.3f, 0.2f, 0.4f, 1f));
        kit.Floor("Plaza", Vector3.Zero, 150f, 150f, s_plaza, "Stone");
        kit.Walls("Plaza Wall", Vector3.Zero, 150f, 150f, 5f, 1f, s_blackSteel, tag: "Metal");
        // the ring road, a darker band round the tower that the tanks drive
        foreach (var (name, c, size) in new[]
        {
            ("South", new Vector3(0f, 0f, -RingRoad), new Vector3(2f * RingRoad + 10f, 0f, 10f)),
            ("North", new Vector3(0f, 0f, RingRoad), new Vector3(2f * RingRoad + 10f, 0f, 10f)),
            ("West", new Vector3(-RingRoad, 0f, 0f), new Vector3(10f, 0f, 2f * RingRoad - 10f)),
            ("East", new Vector3(RingRoad, 0f, 0f), new Vector3(10f, 0f, 2f * RingRoad - 10f)),
        })
            _Decor(kit, "Ring Road " + name, c + new Vector3(0f, 0.02f, 0f), size + new Vector3(0f, 0.02f, 0f), s_road);

        // the spawn behind a barricade at the plaza's south gate
        kit.Block("Barricade", new Vector3(0f, 1.5f, -61f), new Vector3(10f, 3f, 1.5f), s_steelGrey, "Metal");
        kit.Block("Barricade West", new Vector3(-5.5f, 1.5f, -65f), new Vector3(1f, 3f, 7f), s_steelGrey, "Metal");

        // the terraces, solid blocks stacked to 4, 8 and 12 m, the spire on top; banners and gold trim on their faces
        for (int i = 0; i < s_tiers.Length; i++)
        {
            float half = s_tiers[i], top = TierHeight * (i + 1);
            kit.Block("Terrace " + _N(i + 1), new Vector3(0f, top / 2f, 0f), new Vector3(2f * half, top, 2f * half), i == 1 ? s_steelGrey : s_blackSteel, "Metal");
            _Decor(kit, "Terrace " + _N(i + 1) + " Trim", new Vector3(0f, top - 0.1f, 0f), new Vector3(2f * half + 0.1f, 0.2f, 2f * half + 0.1f), s_gold);
            foreach (float s in new[] { -1f, 1f })
            {
                _Decor(kit, "Banner " + _N(i + 1) + (s < 0f ? " West" : " East"), new Vector3(s * half * 0.5f, top - 2f, -half - 0.06f), new Vector3(2f, 3f, 0.1f), s_banner);
                // the parapets the fights on the terraces hide behind
                kit.Cover(new Vector3(s * (half - 3f), top, -half + 2f), 3f, s_steelGrey, tag: "Metal");
            }
        }
        kit.Block("Spire", new Vector3(0f, 17f, 0f), new Vector3(6f, 10f, 6f), s_blackSteel, "Metal");
        _Decor(kit, "Spire Crown", new Vector3(0f, 22.2f, 0f), new Vector3(6.4f, 0.4f, 6.4f), s_gold);
        _Decor(kit, "Spire Banner", new Vector3(0f, 17f, -3.06f), new Vector3(2.5f, 6f, 0.1f), s_banner);
        kit.Light("Spire Lamp", new Vector3(0f, 23f, 0f), new Color(1f, 0.2f, 0.15f, 1f), 18f, 1.5f);

        // the ramps: plaza to the first terrace on the south, up to the second on the east, to the top on the north
        kit.Ramp("Ramp 1", new Vector3(8f, 0f, -s_tiers[0] - 7f), 7f, TierHeight, 5f, s_steelGrey, "Metal");
        kit.Ramp("Ramp 2", new Vector3(s_tiers[0] - 1f, TierHeight, -8f), 7f, TierHeight, 5f, s_steelGrey, "Metal", -90f);
        kit.Ramp("Ramp 3", new Vector3(-4f, 2f * TierHeight, s_tiers[1] - 1f), 7f, TierHeight, 5f, s_steelGrey, "Metal", 180f);

        // cover round the plaza outside the ring road
        kit.Cover(new Vector3(-20f, 0f, -52f), 5f, s_steelGrey, tag: "Metal");
        kit.Cover(new Vector3(20f, 0f, -52f), 5f, s_steelGrey, tag: "Metal");
        kit.Cover(new Vector3(-56f, 0f, 0f), 5f, s_steelGrey, 90f, "Metal");
        kit.Cover(new Vector3(56f, 0f, 12f), 5f, s_steelGrey, 90f, "Metal");
        kit.Cover(new Vector3(0f, 0f, 56f), 6f, s_steelGrey, tag: "Metal");
        kit.Block("Plinth West", new Vector3(-58f, 1.5f, -40f), new Vector3(6f, 3f, 6f), s_blackSteel, "Metal");
        kit.Block("Plinth East", new Vector3(58f, 1.5f, -40f), new Vector3(6f, 3f, 6f), s_blackSteel, "Metal");

        // the plaza
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-20f, 0f, -30f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(20f, 0f, -30f), 180f);
        // a squad roams the plaza's west side; the terraces' guards hold their posts
        _Squad(kit, EnemyPrefabBuilder.Soldier, new Vector3(-56f, 0f, 20f), 90f, 2);
        // the first terrace
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-14f, 4f, -20f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(18f, 4f, -19f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-20f, 4f, 10f), 180f);
        // the second
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(12f, 8f, -4f), 270f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-12f, 8f, -10f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(4f, 8f, 12f), 0f);
        // the top
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-5f, 12f, -5f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(5f, 12f, 5f), 90f);
        _Enemy(kit, EnemyPrefabBuilder.Spider, new Vector3(-30f, 0f, -10f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Spider, new Vector3(30f, 0f, 25f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Spider, new Vector3(0f, 0f, 50f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Spider, new Vector3(0f, 4f, 20f), 180f);

        // two tanks going round the ring road half a loop apart, the helicopter round the tower, a drone over each flank
        var (vehicles, wayPoints) = _Vehicles(kit);
        var corners = new[] { new Vector3(RingRoad, 0f, RingRoad), new Vector3(-RingRoad, 0f, RingRoad), new Vector3(-RingRoad, 0f, -RingRoad), new Vector3(RingRoad, 0f, -RingRoad) };
        var ring = corners.Select((p, i) => SandboxVehiclesBuilder.WayPoint(wayPoints, "TankWayPoint (" + _N(i + 1) + ")", p)).ToArray();
        kit.Tank(vehicles, new Vector3(RingRoad, 0f, 0f), 0f, ring);
        kit.Tank(vehicles, new Vector3(-RingRoad, 0f, 0f), 180f, ring.Skip(2).Concat(ring.Take(2)));
        var heliStart = new Vector3(52f, 0f, 52f);
        var circuit = new[] { new Vector3(-18f, 0f, 0f), new Vector3(0f, 0f, -18f), new Vector3(-18f, 0f, -18f), new Vector3(10f, 0f, -10f) };
        LevelKit.Helicopter(vehicles, heliStart, 225f, new[]
        {
            new Vector3(-54f, 0f, 54f), new Vector3(-54f, 0f, -50f), new Vector3(54f, 0f, -50f), new Vector3(54f, 0f, 54f),
        }, circuit, circuit.Select(c => c * 1.25f).ToArray());
        LevelKit.Drone(vehicles, wayPoints, "BlockDrone", "Drone", new Vector3(-60f, 0.5f, 60f), new[]
        {
            new Vector3(-50f, 16f, 50f), new Vector3(-30f, 16f, 60f), new Vector3(-60f, 16f, 28f),
        });
        LevelKit.Drone(vehicles, wayPoints, "BlockDrone (2)", "Drone2", new Vector3(62f, 0.5f, -10f), new[]
        {
            new Vector3(50f, 16f, -20f), new Vector3(60f, 16f, 12f), new Vector3(34f, 16f, -4f),
        });

        _Pickups(kit,
            new[] { new Vector3(-3f, 0.5f, -68f), new Vector3(-30f, 0.5f, -30f), new Vector3(20f, 4.5f, -21f), new Vector3(-12f, 8.5f, 12f), new Vector3(30f, 0.5f, 52f) },
            new[] { new Vector3(3f, 0.5f, -68f), new Vector3(-20f, 4.5f, -18f), new Vector3(12f, 8.5f, -12f), new Vector3(-6f, 12.5f, 6f), new Vector3(-62f, 0.5f, 0f) },
            WeaponID.RocketLauncher, new Vector3(-60f, 0.6f, -60f), new[] { new Vector3(60f, 0.5f, -60f), new Vector3(20f, 4.5f, 20f) },
            new Vector3(5f, 12.6f, -6f));
        kit.Barrel(new Vector3(-50f, 0f, -52f));
        kit.Barrel(new Vector3(50f, 0f, -54f));
        kit.Barrel(new Vector3(-22f, 4f, 22f));
        return kit.Finish(new Color(0.42f, 0.36f, 0.5f, 1f), new Color(0.3f, 0.2f, 0.4f, 1f), 40f, 170f);
    }
}
