using System.Globalization;
using System.Text.Json.Nodes;
using E = EnemyPrefabBuilder;

/// <summary>
/// What every mission level builder shares: the level's common objects in one call (player, roster, kill streak,
/// level canvas and thrower, cube dropper, "LevelFlow" with the balance lists, kill volumes, the bake settings),
/// static blocks, ramps, stairs and cover, and prefab instances whose inner components the balance refers to.
/// </summary>
public sealed partial class LevelKit
{
    public const float MaxRampDegrees = 35f;
    public const float StairRiser = 0.2f;
    public const float StairTread = 0.3f;

    public readonly ContentFile file = new();
    public readonly LevelTable.Row row;
    public readonly int levelNumber;
    public readonly Vector3 spawn;
    /// <summary>Half the playable area's size round its centre (the bake bounds and the world limit).</summary>
    public readonly Vector3 centre, extents;

    public readonly ContentObject player, roster, ammo, health, weapons, barrels, geometry;
    private readonly LevelFlowContent.Targets _targets = new();
    private readonly ContentObject _streak;
    private int _unnamed;
    private int _cubes;

    private static readonly Dictionary<string, string> s_prefabs = new();

    public LevelKit(string scene, Vector3 spawn, Vector3 centre, Vector3 extents)
        : this(LevelTable.Rows.First(r => r.scene == scene), spawn, centre, extents) { }

    /// <summary>A row outside the level table (the horde scene) gets level number 0.</summary>
    private LevelKit(LevelTable.Row row, Vector3 spawn, Vector3 centre, Vector3 extents)
    {
        this.row = row;
        levelNumber = LevelTable.Rows.ToList().IndexOf(row) + 1;
        this.spawn = spawn;
        this.centre = centre;
        this.extents = extents;
        geometry = file.Root("Geometry");
        player = file.Root("FPS Main");
        player.prefab = PlayerPrefabBuilder.AssetName;
        player.position = spawn;
        _targets.walker = LevelFlowContent.WalkerOf(player.id);
        // the player's pain flash is the level canvas's blood overlay
        _streak = PickupContent.AddLevelObjects(file, player);
        roster = file.Root("EnemyManager");
        roster.Add("EnemyManager", ("killstreakCounter", ContentFile.Ref(_streak.id)));
        ammo = file.Root("Ammo Pickups");
        health = file.Root("Health Pickups");
        weapons = file.Root("Weapon Pickups");
        barrels = file.Root("Barrels");
        _CubeDropper();
    }

    // ---- geometry ----

    public ContentObject Block(string name, Vector3 centre, Vector3 size, Color color, string? tag = "Stone")
    {
        var o = geometry.Child(name);
        o.position = centre;
        o.scale = size;
        o.tag = tag;
        o.isStatic = true;
        o.Box(color, friction: true);
        return o;
    }

    /// <summary>A floor slab whose top is at <paramref name="top"/>.</summary>
    public ContentObject Floor(string name, Vector3 centreTop, float sizeX, float sizeZ, Color color, string tag, float thickness = 1f) =>
        Block(name, centreTop - new Vector3(0f, thickness / 2f, 0f), new Vector3(sizeX, thickness, sizeZ), color, tag);

    /// <summary>A ramp along +z from <paramref name="foot"/> (its low edge's centre) rising <paramref name="rise"/> over <paramref name="run"/>.</summary>
    public ContentObject Ramp(string name, Vector3 foot, float run, float rise, float width, Color color, string tag, float yaw = 0f)
    {
        float degrees = MathF.Atan2(rise, run) * 180f / MathF.PI;
        if (degrees > MaxRampDegrees) throw new ArgumentException($"Ramp {name} is {degrees:0.#}°, steeper than {MaxRampDegrees}°");
        float length = MathF.Sqrt(run * run + rise * rise);
        const float thick = 0.3f;
        var q = Quat.Euler(0f, yaw, 0f);
        // the top face's centre sits on the slope's middle
        Vector3 mid = foot + Quat.Rotate(q, new Vector3(0f, rise / 2f, run / 2f));
        var down = Quat.Rotate(Quat.Euler(-degrees, yaw, 0f), new Vector3(0f, thick / 2f, 0f));
        var o = Block(name, mid - down, new Vector3(width, thick, length), color, tag);
        o.euler = new Vector3(-degrees, yaw, 0f);
        return o;
    }

    /// <summary>Solid stairs along +z (or turned by <paramref name="yaw"/>) from <paramref name="foot"/> up to <paramref name="height"/>.</summary>
    public void Stairs(string name, Vector3 foot, float height, float width, Color color, string tag, float yaw = 0f)
    {
        // even risers of at most 0.2 m, so the slope below runs along every nosing
        int steps = (int)MathF.Ceiling(height / StairRiser - 0.001f);
        float riser = height / steps;
        var q = Quat.Euler(0f, yaw, 0f);
        for (int i = 0; i < steps; i++)
        {
            float top = (i + 1) * riser;
            var o = Block($"{name} step {i + 1}", foot + Quat.Rotate(q, new Vector3(0f, top / 2f, (i + 0.5f) * StairTread)),
                new Vector3(width, top, StairTread), color, tag);
            o.euler = new Vector3(0f, yaw, 0f);
        }
        // an unseen slope along the nosings: walkers and the mesh take the stairs as the ramp they are
        // (it meets the floor one tread before the first step, so no riser stands at its foot)
        var slope = Ramp(name + " slope", foot - Quat.Rotate(q, new Vector3(0f, 0f, StairTread)), steps * StairTread, height, width, color, tag, yaw);
        slope.RemoveRenderer();
    }

    /// <summary>Four walls of <paramref name="height"/> round a rectangle, with a gap (door) of <paramref name="door"/> in the south wall.</summary>
    public void Walls(string name, Vector3 centre, float sizeX, float sizeZ, float height, float thickness, Color color, float door = 0f, string tag = "Stone")
    {
        float y = centre.Y + height / 2f;
        Block(name + " N", new Vector3(centre.X, y, centre.Z + sizeZ / 2f), new Vector3(sizeX + thickness, height, thickness), color, tag);
        Block(name + " E", new Vector3(centre.X + sizeX / 2f, y, centre.Z), new Vector3(thickness, height, sizeZ), color, tag);
        Block(name + " W", new Vector3(centre.X - sizeX / 2f, y, centre.Z), new Vector3(thickness, height, sizeZ), color, tag);
        if (door <= 0f)
        {
            Block(name + " S", new Vector3(centre.X, y, centre.Z - sizeZ / 2f), new Vector3(sizeX + thickness, height, thickness), color, tag);
            return;
        }
        float side = (sizeX + thickness - door) / 2f;
        Block(name + " SW", new Vector3(centre.X - (door + side) / 2f, y, centre.Z - sizeZ / 2f), new Vector3(side, height, thickness), color, tag);
        Block(name + " SE", new Vector3(centre.X + (door + side) / 2f, y, centre.Z - sizeZ / 2f), new Vector3(side, height, thickness), color, tag);
    }

    /// <summary>A hut: walls with a door (at least 2.5 m wide and high) and a roof.</summary>
    public void Hut(string name, Vector3 centre, float sizeX, float sizeZ, Color wall, Color roof, string tag = "Wood")
    {
        const float height = 3f;
        Walls(name, centre, sizeX, sizeZ, height, 0.3f, wall, door: 2.8f, tag);
        Block(name + " Roof", centre + new Vector3(0f, height + 0.15f, 0f), new Vector3(sizeX + 0.6f, 0.3f, sizeZ + 0.6f), roof, tag);
        Floor(name + " Floor", centre + new Vector3(0f, 0.1f, 0f), sizeX, sizeZ, roof, tag, 0.2f);
    }

    /// <summary>Waist-high cover (sandbags, crates, blocks) the player can crouch behind.</summary>
    public ContentObject Cover(Vector3 at, float length, Color color, float yaw = 0f, string tag = "Stone")
    {
        var o = Block("Cover " + _Next(), at + new Vector3(0f, 0.6f, 0f), new Vector3(length, 1.2f, 0.8f), color, tag);
        o.euler = new Vector3(0f, yaw, 0f);
        return o;
    }

    public ContentObject Light(string name, Vector3 at, Color color, float range, float intensity = 1.5f)
    {
        var o = file.Root(name);
        o.position = at;
        o.Add("Light", ("type", "Point"), ("range", range), ("intensity", intensity), ("color", color));
        return o;
    }

    public void Sun(Vector3 euler, Color color, float intensity)
    {
        var sun = file.Root("Sun");
        sun.euler = euler;
        sun.Add("Light", ("type", "Directional"), ("intensity", intensity), ("color", color));
    }

    // ---- instances ----

    public static string PrefabJson(string asset)
    {
        lock (s_prefabs)
        {
            if (s_prefabs.Count == 0)
                foreach (var (f, build) in E.Files.Concat(PickupContent.Files()).Concat(LegacyContentBuilder.Files))
                    if (f.EndsWith(".prefab.json", StringComparison.Ordinal)) s_prefabs[f[..^".prefab.json".Length]] = build();
            return s_prefabs[asset];
        }
    }

    /// <summary>A reference to the first component of <paramref name="type"/> inside a prefab instance.</summary>
    public static JsonObject Inner(ContentObject instance, string type) =>
        ContentObject.InnerRef(instance.id, PickupContent.ComponentIdIn(PrefabJson(instance.prefab!), type));

    public ContentObject Instance(ContentObject parent, string asset, string name, Vector3 at, float yaw = 0f)
    {
        var o = parent.Child(name);
        o.prefab = asset;
        o.position = at;
        o.euler = new Vector3(0f, yaw, 0f);
        return o;
    }

    /// <summary>A roster enemy (a direct child of "EnemyManager") whose health and gun the balance reaches.</summary>
    public ContentObject Enemy(string asset, Vector3 at, float yaw)
    {
        string kind = asset[(asset.LastIndexOf('/') + 1)..].Replace("BlockNPC-", "").Replace("Block", "");
        int n = roster.children.Count(c => c.prefab == asset) + 1;
        var o = Instance(roster, asset, $"{kind} ({n.ToString(CultureInfo.InvariantCulture)})", at, yaw);
        _targets.enemyStats.Add(Inner(o, "Stats"));
        if (PrefabJson(asset).Contains("\"EnemyWeapon\"", StringComparison.Ordinal)) _targets.enemyGuns.Add(Inner(o, "EnemyWeapon"));
        return o;
    }

    public ContentObject Ammo(Vector3 at)
    {
        var o = Instance(ammo, PickupContent.Ammo, "AmmoPickup " + (ammo.children.Count + 1).ToString(CultureInfo.InvariantCulture), at);
        _targets.ammoPickups.Add(Inner(o, "AmmoPickupC17"));
        return o;
    }

    public ContentObject Health(Vector3 at)
    {
        var o = Instance(health, PickupContent.Health, "HealthPickup " + (health.children.Count + 1).ToString(CultureInfo.InvariantCulture), at);
        _targets.healthPickups.Add(Inner(o, "HealthPickup"));
        return o;
    }

    public ContentObject Weapon(WeaponID id, Vector3 at) => Instance(weapons, PickupContent.WeaponPickup(id), "WeaponPickup " + id, at);

    public ContentObject Grenade(Vector3 at) =>
        Instance(weapons, PickupContent.GrenadePickup, "GrenadePickup " + (weapons.children.Count(c => c.prefab == PickupContent.GrenadePickup) + 1), at);

    public ContentObject Gold(Vector3 at) => Instance(weapons, PickupContent.Gold, "GoldPickup", at);

    /// <summary>A barrel on the breakables layer, or (with <paramref name="chain"/>) on the enemy-fire layer that chains.</summary>
    public ContentObject Barrel(Vector3 at, bool chain = false) =>
        Instance(barrels, chain ? E.ChainBarrel : E.Barrel, (chain ? "Chain Barrel " : "Barrel ") + _Next(), at + new Vector3(0f, 0.6f, 0f));

    public ContentObject Crate(Vector3 at) => Instance(barrels, PickupContent.BreakableCrate, "Crate " + _Next(), at + new Vector3(0f, 0.4f, 0f));

    public ContentObject Mine(Vector3 at) => Instance(barrels, LegacyContentBuilder.Mine, "Mine " + _Next(), at);

    /// <summary>A trigger volume on layer 2 (damage, death, crush).</summary>
    public ContentObject Volume(string name, Vector3 centre, Vector3 size, string component, params (string, object?)[] fields)
    {
        var o = file.Root(name);
        o.layer = Layers.IgnoreRaycast;
        o.position = centre;
        o.scale = size;
        o.Add("BoxCollider", ("isTrigger", true));
        o.Add(component, fields);
        return o;
    }

    /// <summary>The tank under "NPCVehicles" on its lane, driving the given waypoints; its kill drops cubes.</summary>
    public ContentObject Tank(ContentObject vehicles, Vector3 at, float yaw, IEnumerable<ContentObject> route)
    {
        var tank = Instance(vehicles, TankPrefabBuilder.Tank, "TankRoot", at, yaw);
        tank.Override("TankIdle", "wayPoints", route.Select(w => ContentFile.Ref(w.id)).ToArray(), "Tank");
        tank.Override("TankAIController", "CubeManager", ContentFile.Ref(_cubes), "Tank");
        if (!vehicles.Has("FindAllVehicles")) vehicles.Add("FindAllVehicles");
        return tank;
    }

    private string _Next() => (++_unnamed).ToString(CultureInfo.InvariantCulture);

    private void _CubeDropper()
    {
        var cubes = file.Root("CubePickupManager");
        var pool = cubes.Child("CubePool");
        cubes.Add("AudioSource", ("playOnAwake", false));
        _cubes = cubes.Add("CubePickupManager", ("poolTransform", ContentFile.Ref(pool.id)), ("cubeTemplate", ContentFile.Asset(E.Cube)),
            ("pickupSound", EnemyArtBuilder.Clip("cubePickup")), ("explosionSound", EnemyArtBuilder.Clip("cubeBurst")));
    }

    // ---- the whole scene ----

    /// <summary>Closes the level: "LevelFlow", the kill volumes, and the scene file with its look and bake settings.</summary>
    public string Finish(Color ambient, Color? fog = null, float fogStart = 40f, float fogEnd = 160f, Action<ContentObject, int>? cinematic = null)
    {
        ContentObject? cinematicObject = null;
        if (cinematic != null)
        {
            cinematicObject = file.Root("Cinematic");
            cinematicObject.active = false;
        }
        var (_, counter) = LevelFlowContent.Add(file, row.scene, levelNumber, _targets, cinematicObject?.id);
        if (cinematicObject != null) cinematic!(cinematicObject, counter);

        // under the map: whatever falls dies, the player gets the continue dialog
        Volume("Death", centre - new Vector3(0f, extents.Y + 20f, 0f), new Vector3(extents.X * 2f + 200f, 4f, extents.Z * 2f + 200f), "Death");
        Volume("WorldLimit", centre, extents * 2f + new Vector3(10f, 40f, 10f), "KillOnExit");

        var render = new JsonObject { ["ambientLight"] = ContentFile.Value(ambient), ["fog"] = fog != null };
        if (fog != null)
        {
            render["fogColor"] = ContentFile.Value(fog.Value);
            render["fogMode"] = "Linear";
            render["fogStartDistance"] = fogStart;
            render["fogEndDistance"] = fogEnd;
        }
        var navigation = new JsonObject
        {
            ["agentRadius"] = 0.5f,
            ["agentHeight"] = 2f,
            ["maxClimb"] = 0.4f,
            ["maxSlope"] = 45f,
            ["bounds"] = new JsonObject { ["center"] = ContentFile.Value(centre), ["extents"] = ContentFile.Value(extents) },
        };
        return file.SceneJson(row.scene, render, navigation);
    }
}
