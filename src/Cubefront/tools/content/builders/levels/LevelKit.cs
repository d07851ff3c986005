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
    private readonly ContentObject _streak, _canvas;
    private int _unnamed;

    /// <summary>The store's cube dropper, placed from its prefab.</summary>
    public readonly ContentObject cubeManager;

    /// <summary>
    /// Vehicles fight in this level (set by the vehicle methods; a "NPCVehicles" root sets it too): the radar then
    /// shows tanks and helicopters with their own blips.
    /// </summary>
    public bool vehiclesFight;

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
        _streak = PickupContent.AddLevelObjects(file, player, out _canvas);
        roster = file.Root("EnemyManager");
        roster.Add("EnemyManager", ("killstreakCounter", ContentFile.Ref(_streak.id)));
        ammo = file.Root("Ammo Pickups");
        health = file.Root("Health Pickups");
        weapons = file.Root("Weapon Pickups");
        barrels = file.Root("Barrels");
        cubeManager = StoreContent.PlaceCubeManager(file);
    }

    /// <summary>A reference to the cube dropper's manager component, for whatever drops cubes on its kill.</summary>
    public JsonObject CubeManagerRef() =>
        ContentObject.InnerRef(cubeManager.id, PickupContent.ComponentIdIn(s_cubeManagerJson.Value, "CubePickupManager"));

    private static readonly Lazy<string> s_cubeManagerJson = new(StoreContent.CubeManager);

    // ---- geometry ----

    public ContentObject Block(string name, Vector3 centre, Vector3 size, Color color, string? tag = "Stone")
    {
        var o = geometry.Child(name);
        o.position = centre;
        o.scale = size;
        o.tag = tag;
        o.isStatic = true;
        o.Box(color, friction: true);
        _colors[o.id] = color;
        return o;
    }

    /// <summary>A drawn static block as it stands: centre, size, turn and colour.</summary>
    public readonly record struct Solid(string name, Vector3 centre, Vector3 size, Vector3 euler, Color color);

    private readonly Dictionary<int, Color> _colors = new();

    /// <summary>The level's drawn blocks (hidden slopes left out), in the order they were placed.</summary>
    public IEnumerable<Solid> Solids() =>
        geometry.children.Where(o => o.Has("MeshRenderer") && _colors.ContainsKey(o.id))
            .Select(o => new Solid(o.name, o.position, o.scale, o.euler, _colors[o.id]));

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

    /// <summary>The sky behind the fog: the player's camera clears to it, so far blocks fade into the same colour.</summary>
    public void Sky(Color color) => player.Override("Camera", "backgroundColor", color, "FPS Player/FPS Camera/Main Camera");

    public ContentObject Sun(Vector3 euler, Color color, float intensity)
    {
        var sun = file.Root("Sun");
        sun.euler = euler;
        sun.Add("Light", ("type", "Directional"), ("intensity", intensity), ("color", color));
        return sun;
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

    /// <summary>
    /// Sets a roster enemy roaming: it wanders round its post until it hears or sees the player. Enemies left alone
    /// are the level's idle guards, holding their posts.
    /// </summary>
    public static ContentObject Roam(ContentObject enemy)
    {
        var behaviour = _PrefabField(enemy.prefab!, "Enemy", "_behaviour");
        behaviour["type"] = "Roam";
        enemy.Override("Enemy", "_behaviour", behaviour);
        return enemy;
    }

    /// <summary>A roaming squad of <paramref name="count"/> roster enemies side by side, <paramref name="spacing"/> apart across their facing.</summary>
    public List<ContentObject> Squad(string asset, Vector3 at, float yaw, int count, float spacing = 2.5f)
    {
        var across = Quat.Rotate(Quat.Euler(0f, yaw, 0f), Vector3.UnitX);
        return Enumerable.Range(0, count).Select(i => Roam(Enemy(asset, at + across * (spacing * (i - (count - 1) / 2f)), yaw))).ToList();
    }

    // a copy of a component's field as the prefab stores it
    private static JsonObject _PrefabField(string asset, string type, string field)
    {
        static JsonObject? Find(JsonNode? node, string type, string field)
        {
            if (node is JsonObject o)
            {
                if (o["type"]?.GetValue<string>() == type) return o["fields"]?[field]?.DeepClone() as JsonObject ?? new JsonObject();
                foreach (var (_, child) in o)
                    if (Find(child, type, field) is { } found) return found;
            }
            else if (node is System.Text.Json.Nodes.JsonArray a)
                foreach (var child in a)
                    if (Find(child, type, field) is { } found) return found;
            return null;
        }
        return Find(JsonNode.Parse(PrefabJson(asset)), type, field) ?? throw new ArgumentException(asset + " has no " + type + " to roam with");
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

    /// <summary>The pickups every level holds: ammo and health spots, the weapon, grenades and the gold.</summary>
    public void Pickups(Vector3[] ammo, Vector3[] health, WeaponID weapon, Vector3 weaponAt, Vector3[] grenades, Vector3 gold)
    {
        foreach (var at in ammo) Ammo(at);
        foreach (var at in health) Health(at);
        Weapon(weapon, weaponAt);
        foreach (var at in grenades) Grenade(at);
        Gold(gold);
    }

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
        tank.Override("TankAIController", "CubeManager", CubeManagerRef(), "Tank");
        if (!vehicles.Has("FindAllVehicles")) vehicles.Add("FindAllVehicles");
        vehiclesFight = true;
        return tank;
    }

    private string _Next() => (++_unnamed).ToString(CultureInfo.InvariantCulture);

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
        if (vehiclesFight || file.roots.Any(r => r.name == "NPCVehicles"))
            _canvas.Override("NewRadarScript", "hasSpecialEnemy", true, RadarPanelBuilder.RadarPath);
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
