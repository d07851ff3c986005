using System.Text.Json.Nodes;
using E = EnemyPrefabBuilder;
using L = LegacyContentBuilder;

/// <summary>
/// The older soldiers' sandbox: a walled yard with cover, a roster of waypoint soldiers (two patrolling numbered lines,
/// two on watch, two asleep behind a wake-up volume and a crate that wakes its soldier when used, an archer), a
/// walking mine, a mine field with barrels beside it, the cube dropper, the level canvas, the UI root and the player.
/// Not in the build list.
/// </summary>
public static class SandboxLegacyBuilder
{
    public const string SceneName = "Sandbox-Legacy";
    public const string FileName = "scenes/Sandbox-Legacy.scene.json";

    public static readonly Vector3 SpawnPoint = new(0f, 1.2f, -26f);

    private static readonly Color s_ground = new(0.62f, 0.66f, 0.5f, 1f);
    private static readonly Color s_wall = new(0.56f, 0.55f, 0.5f, 1f);
    private static readonly Color s_cover = new(0.44f, 0.4f, 0.34f, 1f);
    private static readonly Color s_crate = new(0.55f, 0.38f, 0.18f, 1f);
    private static readonly Color s_wake = new(0.9f, 0.8f, 0.2f, 0.15f);

    public static string Build()
    {
        var file = new ContentFile();
        SandboxBase.AddCommonRoots(file);

        _Yard(file);

        // the sandbox's player starts well above the usual health, to walk into a mine and a barrel chain and go on
        SandboxBase.AddPlayerWithBlood(file, SpawnPoint, 1000f);

        var streak = file.Root("KillStreak");
        streak.Add("killstreak");

        var cubes = file.Root("CubePickupManager");
        var pool = cubes.Child("CubePool");
        cubes.Add("AudioSource", ("playOnAwake", false));
        cubes.Add("CubePickupManager", ("poolTransform", ContentFile.Ref(pool.id)), ("cubeTemplate", ContentFile.Asset(E.Cube)),
            ("pickupSound", EnemyArtBuilder.Clip("cubePickup")), ("explosionSound", EnemyArtBuilder.Clip("cubeBurst")));

        // two patrol lines and the sleepers' line, each numbered from 1
        var waypoints = file.Root("Waypoints");
        var lineA = LevelKit.WaypointLine(waypoints, 1, new Vector3(-14f, 0f, 4f), new Vector3(-14f, 0f, 10f), new Vector3(-6f, 0f, 10f), new Vector3(-6f, 0f, 4f));
        var lineB = LevelKit.WaypointLine(waypoints, 2, new Vector3(8f, 0f, 10f), new Vector3(14f, 0f, 10f), new Vector3(20f, 0f, 10f));

        var roster = file.Root("EnemyManager");
        roster.Add("EnemyManager", ("killstreakCounter", ContentFile.Ref(streak.id)));
        var patrolA = _Soldier(roster, L.Soldier, "Patrol (1)", new Vector3(-14f, 0f, 4f), 0f, lineA[0]);
        var patrolB = _Soldier(roster, L.Soldier, "Patrol (2)", new Vector3(8f, 0f, 10f), 90f, lineB[0]);
        patrolB.Override("AI", "walkOnPatrol", false);
        _Watch(_Soldier(roster, L.Soldier, "Watch (1)", new Vector3(-4f, 0f, 16f), 180f));
        // a sentry that holds its ground beside a mine, straight ahead of the player's start (the mine's sensing
        // sphere stays off its line of sight: a trigger in the way blinds it)
        var sentry = _Watch(_Soldier(roster, L.Soldier, "Sentry", new Vector3(0f, 0f, -18.3f), 180f));
        sentry.Override("AI", "dontComeCloserRange", 16f);
        _Watch(_Soldier(roster, L.Archer, "Watch Archer", new Vector3(4f, 0f, 18f), 180f));
        var sleeperA = _Watch(_Soldier(roster, L.Soldier, "Sleeper (1)", new Vector3(-22f, 0f, 24f), 150f));
        var sleeperB = _Watch(_Soldier(roster, L.Soldier, "Sleeper (2)", new Vector3(24f, 0f, 24f), 210f));
        _Watch(_Soldier(roster, L.WalkingMine, "Walking Mine", new Vector3(-26f, 0f, -8f), 120f));

        // one sleeper wakes when the player walks round the end of the west inner wall, the other when the crate is used
        var wake = file.Root("WakeUp Volume");
        wake.layer = Layers.IgnoreRaycast;
        wake.position = new Vector3(-2f, 1.5f, 22f);
        wake.scale = new Vector3(6f, 3f, 6f);
        wake.Box(s_wake, trigger: true, shader: "Transparent");
        wake.Add("MonsterTrigger", ("npcsToTrigger", new System.Text.Json.Nodes.JsonArray(ContentFile.Ref(sleeperA.id))));
        var crate = file.Root("Supply Crate");
        crate.tag = "Usable";
        crate.position = new Vector3(18f, 0.5f, -14f);
        crate.Box(s_crate);
        crate.Add("MonsterItemTrap", ("npcsToTrigger", new System.Text.Json.Nodes.JsonArray(ContentFile.Ref(sleeperB.id))));

        // the mine field east of the start, barrels on the enemy-fire layer right beside its first mine for a chain
        var mines = file.Root("Mine Field");
        int n = 0;
        foreach (var at in new[] { new Vector3(1.5f, 0.3f, -20.3f), new Vector3(4f, 0.3f, -26f), new Vector3(9f, 0.3f, -18f), new Vector3(7f, 0.3f, -15f), new Vector3(11f, 0.3f, -21f) })
        {
            var mine = mines.Child($"Mine ({++n})");
            mine.prefab = L.Mine;
            mine.position = at;
        }
        var barrels = file.Root("Barrels");
        // just outside the mine's sensing sphere (a barrel in it would set it off), inside its blast
        _Barrel(barrels, "Chain Barrel (1)", new Vector3(6.4f, 0.6f, -25f));
        _Barrel(barrels, "Chain Barrel (2)", new Vector3(7.6f, 0.6f, -24.4f));
        _Barrel(barrels, "Chain Barrel (3)", new Vector3(8.8f, 0.6f, -23.8f));

        var render = new JsonObject
        {
            ["fog"] = true,
            ["fogColor"] = ContentFile.Value(new Color(0.72f, 0.76f, 0.8f, 1f)),
            ["fogMode"] = "Linear",
            ["fogStartDistance"] = 40,
            ["fogEndDistance"] = 160,
            ["ambientLight"] = ContentFile.Value(new Color(0.5f, 0.5f, 0.55f, 1f)),
        };
        return file.SceneJson(SceneName, render);
    }

    private static ContentObject _Soldier(ContentObject roster, string prefab, string name, Vector3 at, float yaw, ContentObject? firstWayPoint = null)
    {
        var o = roster.Child(name);
        o.prefab = prefab;
        o.position = at;
        o.euler = new Vector3(0f, yaw, 0f);
        if (firstWayPoint != null) LevelKit.PlaceLegacySoldier(o, firstWayPoint);
        return o;
    }

    private static ContentObject _Watch(ContentObject soldier)
    {
        LevelKit.PlaceLegacySoldier(soldier, null);
        return soldier;
    }

    private static void _Barrel(ContentObject parent, string name, Vector3 at)
    {
        var o = parent.Child(name);
        o.prefab = E.ChainBarrel;
        o.position = at;
    }

    private static void _Yard(ContentFile file)
    {
        _Block(file, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(70f, 1f, 70f), s_ground, "Dirt");
        _Block(file, "Wall North", new Vector3(0f, 1.5f, 35.5f), new Vector3(72f, 3f, 1f), s_wall);
        _Block(file, "Wall South", new Vector3(0f, 1.5f, -35.5f), new Vector3(72f, 3f, 1f), s_wall);
        _Block(file, "Wall East", new Vector3(35.5f, 1.5f, 0f), new Vector3(1f, 3f, 72f), s_wall);
        _Block(file, "Wall West", new Vector3(-35.5f, 1.5f, 0f), new Vector3(1f, 3f, 72f), s_wall);
        // the sleepers' corners behind inner walls
        _Block(file, "Inner Wall West", new Vector3(-20f, 1.5f, 14f), new Vector3(30f, 3f, 1f), s_wall);
        _Block(file, "Inner Wall East", new Vector3(24f, 1.5f, 18f), new Vector3(22f, 3f, 1f), s_wall);
        _Block(file, "Cover (1)", new Vector3(-3f, 0.6f, -12f), new Vector3(3f, 1.2f, 1f), s_cover, "Stone");
        _Block(file, "Cover (2)", new Vector3(4f, 0.6f, -6f), new Vector3(3f, 1.2f, 1f), s_cover, "Stone");
        _Block(file, "Cover (3)", new Vector3(-20f, 1f, -10f), new Vector3(1f, 2f, 3f), s_cover, "Stone");
        _Block(file, "Cover (4)", new Vector3(14f, 0.75f, 2f), new Vector3(4f, 1.5f, 1f), s_cover, "Stone");
    }

    private static ContentObject _Block(ContentFile file, string name, Vector3 centre, Vector3 size, Color color, string? tag = null)
    {
        var o = file.Root(name);
        o.position = centre;
        o.scale = size;
        o.tag = tag;
        o.isStatic = true;
        o.Box(color, friction: true);
        return o;
    }

}
