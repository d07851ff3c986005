using System.Text.Json.Nodes;
using E = EnemyPrefabBuilder;

/// <summary>
/// The vehicles' sandbox: open ground with cover, "NPCVehicles" holding the vehicles and their shared "WayPoints",
/// a roster of two soldiers standing between the vehicles and the player, the cube dropper, the level canvas with
/// the grenade thrower, the UI root and the player with a rocket launcher, a machine gun and grenades beside the start. Not in the build list. The air vehicles add themselves through <see cref="_AirVehicles"/>.
/// </summary>
public static partial class SandboxVehiclesBuilder
{
    public const string SceneName = "Sandbox-Vehicles";
    public const string FileName = "scenes/Sandbox-Vehicles.scene.json";

    public static readonly Vector3 SpawnPoint = new(0f, 1.2f, -40f);

    private static readonly Color s_ground = new(0.62f, 0.6f, 0.44f, 1f);
    private static readonly Color s_wall = new(0.56f, 0.54f, 0.5f, 1f);
    private static readonly Color s_cover = new(0.44f, 0.4f, 0.34f, 1f);

    public static string Build()
    {
        var file = new ContentFile();
        SandboxBase.AddCommonRoots(file);

        _Ground(file);

        file.Root("AmmoManager").prefab = AmmoManagerBuilder.AssetName;
        file.Root("UI").prefab = UiRootBuilder.AssetName;
        var player = file.Root("FPS Main");
        player.prefab = PlayerPrefabBuilder.AssetName;
        player.position = SpawnPoint;
        // the full 200, to watch the tank's gun a little longer
        player.Override("FPSPlayer", "hitPoints", 200f, "FPS Player");
        // the level canvas with the grenade button and the blood overlay, the thrower and the announcer
        var streak = PickupContent.AddLevelObjects(file, player);

        // the launcher and the machine gun wait beside the start, with grenades, off the way forward
        _Place(file, "Rocket Launcher Pickup", PickupContent.WeaponPickup(WeaponID.RocketLauncher), SpawnPoint + new Vector3(-3f, -0.7f, -1f));
        _Place(file, "Machine Gun Pickup", PickupContent.WeaponPickup(WeaponID.MachineGun), SpawnPoint + new Vector3(3f, -0.7f, -1f));
        _Place(file, "Grenade Pickup", PickupContent.GrenadePickup, SpawnPoint + new Vector3(-3f, -0.7f, 1f));

        var cubes = file.Root("CubePickupManager");
        var pool = cubes.Child("CubePool");
        cubes.Add("AudioSource", ("playOnAwake", false));
        int dropper = cubes.Add("CubePickupManager", ("poolTransform", ContentFile.Ref(pool.id)), ("cubeTemplate", ContentFile.Asset(E.Cube)),
            ("pickupSound", EnemyArtBuilder.Clip("cubePickup")), ("explosionSound", EnemyArtBuilder.Clip("cubeBurst")));

        // two soldiers by the tank's road, on the way of the shells once they come for the player
        var roster = file.Root("EnemyManager");
        roster.Add("EnemyManager", ("killstreakCounter", ContentFile.Ref(streak.id)));
        _Soldier(roster, "Soldier (1)", new Vector3(-6f, 0f, 12f));
        _Soldier(roster, "Soldier (2)", new Vector3(6f, 0f, 12f));

        var vehicles = file.Root("NPCVehicles");
        var wayPoints = vehicles.Child("WayPoints");
        _GroundVehicles(vehicles, wayPoints, dropper);
        _AirVehicles(vehicles, wayPoints);
        vehicles.Add("FindAllVehicles");

        var render = new JsonObject
        {
            ["fog"] = true,
            ["fogColor"] = ContentFile.Value(new Color(0.72f, 0.78f, 0.84f, 1f)),
            ["fogMode"] = "Linear",
            ["fogStartDistance"] = 80,
            ["fogEndDistance"] = 260,
            ["ambientLight"] = ContentFile.Value(new Color(0.5f, 0.5f, 0.55f, 1f)),
        };
        return file.SceneJson(SceneName, render);
    }

    /// <summary>The helicopter and the drones, written beside this file by their own builder.</summary>
    static partial void _AirVehicles(ContentObject vehicles, ContentObject wayPoints);

    /// <summary>A waypoint under "WayPoints".</summary>
    public static ContentObject WayPoint(ContentObject wayPoints, string name, Vector3 at)
    {
        var o = wayPoints.Child(name);
        o.position = at;
        return o;
    }

    /// <summary>Where the tank starts, facing the player's side of the ground.</summary>
    public static readonly Vector3 TankStart = new(0f, 0f, 28f);

    private static void _GroundVehicles(ContentObject vehicles, ContentObject wayPoints, int cubes)
    {
        var route = new[]
        {
            WayPoint(wayPoints, "TankWayPoint (1)", new Vector3(-25f, 0f, 28f)),
            WayPoint(wayPoints, "TankWayPoint (2)", new Vector3(25f, 0f, 28f)),
            WayPoint(wayPoints, "TankWayPoint (3)", new Vector3(25f, 0f, 45f)),
            WayPoint(wayPoints, "TankWayPoint (4)", new Vector3(-25f, 0f, 45f)),
        };
        var tank = vehicles.Child("TankRoot");
        tank.prefab = TankPrefabBuilder.Tank;
        tank.position = TankStart;
        tank.euler = new Vector3(0f, 180f, 0f);
        tank.Override("TankIdle", "wayPoints", route.Select(w => ContentFile.Ref(w.id)).ToArray(), "Tank");
        tank.Override("TankAIController", "CubeManager", ContentFile.Ref(cubes), "Tank");
    }

    private static void _Soldier(ContentObject roster, string name, Vector3 at)
    {
        var o = roster.Child(name);
        o.prefab = E.Soldier;
        o.position = at;
        o.euler = new Vector3(0f, 180f, 0f);
    }

    private static void _Ground(ContentFile file)
    {
        _Block(file, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(160f, 1f, 160f), s_ground, "Dirt");
        _Block(file, "Wall North", new Vector3(0f, 1.5f, 80.5f), new Vector3(162f, 3f, 1f), s_wall);
        _Block(file, "Wall South", new Vector3(0f, 1.5f, -80.5f), new Vector3(162f, 3f, 1f), s_wall);
        _Block(file, "Wall East", new Vector3(80.5f, 1.5f, 0f), new Vector3(1f, 3f, 162f), s_wall);
        _Block(file, "Wall West", new Vector3(-80.5f, 1.5f, 0f), new Vector3(1f, 3f, 162f), s_wall);
        _Block(file, "Cover (1)", new Vector3(-10f, 1f, -30f), new Vector3(4f, 2f, 1f), s_cover, "Stone");
        _Block(file, "Cover (2)", new Vector3(12f, 1f, -26f), new Vector3(4f, 2f, 1f), s_cover, "Stone");
        _Block(file, "Cover (3)", new Vector3(-22f, 1.5f, 0f), new Vector3(2f, 3f, 8f), s_cover, "Stone");
        _Block(file, "Cover (4)", new Vector3(24f, 1.5f, 6f), new Vector3(2f, 3f, 8f), s_cover, "Stone");
        _Block(file, "Bunker", new Vector3(34f, 2f, -8f), new Vector3(10f, 4f, 2f), s_wall, "Stone");
    }

    private static void _Block(ContentFile file, string name, Vector3 centre, Vector3 size, Color color, string? tag = null)
    {
        var o = file.Root(name);
        o.position = centre;
        o.scale = size;
        o.tag = tag;
        o.isStatic = true;
        o.Box(color, friction: true);
    }

    private static void _Place(ContentFile file, string name, string prefab, Vector3 at)
    {
        var o = file.Root(name);
        o.prefab = prefab;
        o.position = at;
    }
}
