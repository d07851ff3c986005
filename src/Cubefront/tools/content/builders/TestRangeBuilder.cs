using System.Text.Json.Nodes;

/// <summary>
/// The test range: ground of each footstep material, stairs, a step and a probe wall, a steep slope, a low tunnel,
/// a ladder, a ledge to climb, a pool deep enough to drown in, a lift and a moving platform, hazard volumes,
/// a usable object and crates to drag. Not in the build list; later player and weapon work extends it.
/// </summary>
public static partial class TestRangeBuilder
{
    public const string SceneName = "TestRange";
    public const string FileName = "scenes/TestRange.scene.json";

    public static readonly Vector3 SpawnPoint = new(0f, 1.2f, -6f);

    /// <summary>Height of the lift deck's top at its lowest point (the ground's top is at 0).</summary>
    public const float LiftLowestDeckTop = -0.5f;

    private static readonly Color s_spray = new(0.75f, 0.88f, 1f, 0.9f);
    private static readonly Color s_dirt = new(0.45f, 0.36f, 0.25f, 1f);
    private static readonly Color s_wood = new(0.62f, 0.45f, 0.25f, 1f);
    private static readonly Color s_metal = new(0.55f, 0.58f, 0.62f, 1f);
    private static readonly Color s_stone = new(0.5f, 0.5f, 0.48f, 1f);
    private static readonly Color s_wall = new(0.7f, 0.68f, 0.62f, 1f);
    private static readonly Color s_step = new(0.85f, 0.55f, 0.2f, 1f);

    public static string Build()
    {
        var file = new ContentFile();
        file.Root("Locator").Add("Locator");

        var sun = file.Root("Sun");
        sun.euler = new Vector3(50f, -30f, 0f);
        sun.Add("Light", ("type", "Directional"), ("intensity", 1f), ("color", new Color(1f, 0.96f, 0.9f, 1f)));

        file.Root("AmmoManager").prefab = AmmoManagerBuilder.AssetName;
        var ui = file.Root("UI");
        ui.prefab = UiRootBuilder.AssetName;

        var player = file.Root("FPS Main");
        player.prefab = PlayerPrefabBuilder.AssetName;
        player.position = SpawnPoint;

        _Floors(file);
        _StairsAndStep(file);
        _SlopeAndTunnel(file);
        _LadderAndLedge(file);
        _Pool(file, sun);
        _LiftAndPlatform(file);
        _Hazards(file);
        _Props(file);
        _Targets(file);
        _PickupsAndGrenades(file, ui, player);
        _Fight(file);

        var render = new JsonObject
        {
            ["fog"] = false,
            ["fogColor"] = ContentFile.Value(new Color(0.6f, 0.7f, 0.8f, 1f)),
            ["fogMode"] = "Linear",
            ["fogStartDistance"] = 40,
            ["fogEndDistance"] = 250,
            ["ambientLight"] = ContentFile.Value(new Color(0.45f, 0.45f, 0.5f, 1f)),
        };
        return file.SceneJson(SceneName, render);
    }

    private static ContentObject _Block(ContentFile file, string name, Vector3 centre, Vector3 size, Color color,
        string? tag = null, int layer = Layers.Default)
    {
        var o = file.Root(name);
        o.position = centre;
        o.scale = size;
        o.tag = tag;
        o.layer = layer;
        o.isStatic = true;
        o.Box(color, friction: true);
        return o;
    }

    private static ContentObject _Volume(ContentFile file, string name, Vector3 centre, Vector3 size, Color color, int layer = Layers.IgnoreRaycast)
    {
        var o = file.Root(name);
        o.position = centre;
        o.scale = size;
        o.layer = layer;
        o.Box(color, collider: true, trigger: true, shader: "Transparent");
        return o;
    }

    private static void _Floors(ContentFile file)
    {
        _Block(file, "Ground Dirt South", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 20f), s_dirt, "Dirt");
        _Block(file, "Ground Wood", new Vector3(-20f, -0.5f, 15f), new Vector3(20f, 1f, 10f), s_wood, "Wood");
        _Block(file, "Ground Metal", new Vector3(0f, -0.5f, 15f), new Vector3(20f, 1f, 10f), s_metal, "Metal");
        _Block(file, "Ground Stone", new Vector3(20f, -0.5f, 15f), new Vector3(20f, 1f, 10f), s_stone, "Stone");
        _Block(file, "Ground Dirt North", new Vector3(0f, -0.5f, 35f), new Vector3(60f, 1f, 30f), s_dirt, "Dirt");
    }

    private static void _StairsAndStep(ContentFile file)
    {
        // Eight risers of 0.2 m the capsule rolls over, up to a landing at 1.6 m.
        for (int i = 0; i < 8; i++)
        {
            float h = 0.2f * (i + 1);
            _Block(file, "Stair " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(-6f, h * 0.5f, 22.25f + 0.5f * i), new Vector3(4f, h, 0.5f), s_stone, "Stone");
        }
        _Block(file, "Stair Landing", new Vector3(-6f, 0.8f, 28f), new Vector3(4f, 1.6f, 3f), s_stone, "Stone");

        // A 0.5 m step on the probe's layer in front of a platform of the same height: the walker steps up onto it.
        _Block(file, "Step", new Vector3(6f, 0.25f, 24f), new Vector3(3f, 0.5f, 0.6f), s_step, "Wood", Layers.Steps);
        _Block(file, "Step Platform", new Vector3(6f, 0.25f, 26.3f), new Vector3(3f, 0.5f, 4f), s_wood, "Wood");

        // A wall the forward probe reports: walking into it is refused.
        _Block(file, "Probe Wall", new Vector3(12f, 1.5f, 24f), new Vector3(3f, 3f, 0.5f), s_step, null, Layers.Steps);
    }

    private static void _SlopeAndTunnel(ContentFile file)
    {
        // 60 degrees: steeper than the walker's 50 degree slope limit.
        var slope = _Block(file, "Steep Slope", new Vector3(-20f, 2.2f, 30f), new Vector3(4f, 0.5f, 6f), s_stone, "Stone");
        slope.euler = new Vector3(-60f, 0f, 0f);

        // A tunnel 1.5 m high: crouched fits, standing does not.
        _Block(file, "Tunnel Ceiling", new Vector3(20f, 1.75f, 33f), new Vector3(4f, 0.5f, 6f), s_wall);
        _Block(file, "Tunnel Wall West", new Vector3(17.75f, 1f, 33f), new Vector3(0.5f, 2f, 6f), s_wall);
        _Block(file, "Tunnel Wall East", new Vector3(22.25f, 1f, 33f), new Vector3(0.5f, 2f, 6f), s_wall);
    }

    private static void _LadderAndLedge(ContentFile file)
    {
        _Block(file, "Ladder Wall", new Vector3(-20f, 2.5f, 44.5f), new Vector3(6f, 5f, 1f), s_wall);
        _Block(file, "Ladder Top", new Vector3(-20f, 2.5f, 47f), new Vector3(6f, 5f, 4f), s_wall);
        var rungs = file.Root("Ladder Rails");
        rungs.position = new Vector3(-20f, 2.6f, 43.9f);
        rungs.scale = new Vector3(1f, 5.2f, 0.1f);
        rungs.Box(s_wood, collider: false);
        var ladder = _Volume(file, "Ladder", new Vector3(-20f, 2.7f, 43.6f), new Vector3(1.4f, 5.4f, 0.8f), new Color(0.6f, 0.45f, 0.25f, 0.2f));
        ladder.Add("Ladder");

        _Block(file, "Ledge", new Vector3(0f, 0.9f, 45f), new Vector3(6f, 1.8f, 4f), s_wall);
        var edge = _Volume(file, "Edge Climb", new Vector3(0f, 1.4f, 42.7f), new Vector3(5f, 1.2f, 0.6f), new Color(0.3f, 0.6f, 1f, 0.15f));
        edge.Add("EdgeClimbTrigger", ("upwardPullForce", 0.6f));
        var rearm = _Volume(file, "Edge Climb Re-arm", new Vector3(0f, 0.5f, 38f), new Vector3(5f, 1f, 1f), new Color(0.3f, 0.6f, 1f, 0.1f));
        rearm.Add("EdgeClimbTriggerActivate", ("triggerToActivate", ContentFile.Ref(edge.id)));
    }

    private static void _Pool(ContentFile file, ContentObject sun)
    {
        // A basin east of the start ground, 4 m deep; the water's top is 0.2 m under the ground.
        _Block(file, "Pool Floor", new Vector3(36f, -4.5f, 0f), new Vector3(12f, 1f, 20f), s_stone, "Stone");
        _Block(file, "Pool Wall West", new Vector3(29.5f, -2.5f, 0f), new Vector3(1f, 3f, 20f), s_stone, "Stone");
        _Block(file, "Pool Wall East", new Vector3(42.5f, -2f, 0f), new Vector3(1f, 5f, 20f), s_stone, "Stone");
        _Block(file, "Pool Wall South", new Vector3(36f, -2f, -10.5f), new Vector3(13f, 5f, 1f), s_stone, "Stone");
        _Block(file, "Pool Wall North", new Vector3(36f, -2f, 10.5f), new Vector3(13f, 5f, 1f), s_stone, "Stone");

        var water = file.Root("Water");
        water.tag = "Water";
        water.position = new Vector3(36f, -2.1f, 0f);
        water.scale = new Vector3(12f, 3.8f, 20f);
        water.Add("BoxCollider", ("isTrigger", true));
        water.Add("WaterZone", ("sunLight", ContentFile.Ref(sun.id)));
        var surface = water.Child("Surface");
        surface.position = new Vector3(0f, 0.5f, 0f);
        surface.scale = new Vector3(1f, 0.01f, 1f);
        surface.Box(new Color(0.15f, 0.4f, 0.6f, 0.55f), collider: false, shader: "Transparent");
        var splash = water.Child("FastSplash");
        splash.position = new Vector3(0f, 0.5f, 0f);
        // Undo the water's scale so the burst keeps its shape, and point the cone's axis up.
        splash.scale = new Vector3(1f / 12f, 1f / 3.8f, 1f / 20f);
        splash.euler = new Vector3(-90f, 0f, 0f);
        Splash(splash);

        var exit = _Volume(file, "Pool Ladder", new Vector3(30.6f, -1.8f, 0f), new Vector3(0.8f, 4.6f, 1.4f), new Color(0.6f, 0.45f, 0.25f, 0.3f));
        exit.Add("Ladder");
    }

    /// <summary>A short burst of light blue drops thrown up and falling back; the water plays it where a body enters.</summary>
    internal static void Splash(ContentObject splash)
    {
        splash.Add("ParticleSystem",
            ("main", new JsonObject
            {
                ["duration"] = 0.5f,
                ["loop"] = false,
                ["playOnAwake"] = false,
                ["startLifetime"] = _Range(0.5f, 0.9f),
                ["startSpeed"] = _Range(2.5f, 4.5f),
                ["startSize"] = _Range(0.08f, 0.16f),
                ["startColor"] = new JsonObject { ["colorMin"] = ContentFile.Value(s_spray), ["colorMax"] = ContentFile.Value(s_spray) },
                ["gravityModifier"] = _Range(1f, 1f),
                ["simulationSpace"] = "World",
                ["maxParticles"] = 60,
            }),
            ("emission", new JsonObject
            {
                ["rateOverTime"] = _Range(0f, 0f),
                ["bursts"] = new System.Text.Json.Nodes.JsonArray(new JsonObject { ["time"] = 0f, ["count"] = 40 }),
            }),
            ("shape", new JsonObject { ["shapeType"] = "Cone", ["angle"] = 30f, ["radius"] = 0.4f }),
            ("colorOverLifetime", new JsonObject { ["enabled"] = true, ["endColor"] = ContentFile.Value(new Color(1f, 1f, 1f, 0f)) }));
        splash.Add("ParticleSystemRenderer");
    }

    /// <summary>A particle value: one constant when both ends match, else a random pick between them.</summary>
    private static JsonObject _Range(float min, float max)
    {
        var o = new JsonObject { ["constantMin"] = min, ["constantMax"] = max };
        if (min != max) o["twoConstants"] = true;
        return o;
    }

    private static void _LiftAndPlatform(ContentFile file)
    {
        // At its lowest the deck sinks half a metre into the ground, so a player walks onto the spot and is lifted
        // when it comes up: a deck stopping above the floor would leave an edge nobody can walk over.
        var liftBottom = file.Root("Lift Bottom");
        liftBottom.position = new Vector3(-20f, LiftLowestDeckTop - 0.25f, 0f);

        var lift = file.Root("Lift");
        lift.layer = Layers.MovingPlatforms;
        lift.position = new Vector3(-20f, 4f, 0f);
        lift.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        lift.Add("MovingElevator", ("pointB", ContentFile.Ref(liftBottom.id)), ("speed", 0.02f));
        var deck = lift.Child("Deck");
        deck.scale = new Vector3(3f, 0.5f, 3f);
        deck.Box(s_metal);
        deck.tag = "Metal";
        var crush = lift.Child("Crush Volume");
        crush.layer = Layers.IgnoreRaycast;
        crush.position = new Vector3(0f, -0.5f, 0f);
        crush.scale = new Vector3(2.8f, 0.4f, 2.8f);
        crush.Add("BoxCollider", ("isTrigger", true));
        crush.Add("ElevatorCrushCollider", ("squishSnd", PlayerSoundBuilder.Ref("squish")));
        _Block(file, "Lift Tower", new Vector3(-20f, 2.125f, -4f), new Vector3(3f, 4.25f, 5f), s_wall);

        var a = file.Root("Platform Point A");
        a.position = new Vector3(26f, 0.6f, 36f);
        var b = file.Root("Platform Point B");
        b.position = new Vector3(18f, 0.6f, 44f);
        var platform = file.Root("Moving Platform");
        platform.layer = Layers.MovingPlatforms;
        platform.position = new Vector3(24f, 0.6f, 38f);
        platform.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        platform.Add("MovingPlatform", ("pointA", ContentFile.Ref(a.id)), ("pointB", ContentFile.Ref(b.id)), ("speed", 0.02f));
        var top = platform.Child("Deck");
        top.scale = new Vector3(3f, 0.3f, 3f);
        top.tag = "Metal";
        top.Box(s_metal);
    }

    private static void _Hazards(ContentFile file)
    {
        _Volume(file, "Damage Zone", new Vector3(-12f, 1f, -5f), new Vector3(3f, 2f, 3f), new Color(1f, 0.2f, 0.1f, 0.3f))
            .Add("DamageZone", ("damage", 5f));
        _Volume(file, "Heal Zone", new Vector3(-6f, 1f, -5f), new Vector3(3f, 2f, 3f), new Color(0.2f, 1f, 0.3f, 0.3f))
            .Add("HealZone", ("heal", 5f));
        _Volume(file, "Kill Zone", new Vector3(12f, 1f, -5f), new Vector3(3f, 2f, 3f), new Color(0.1f, 0.1f, 0.1f, 0.5f))
            .Add("InstantDeathCollider");
        var below = file.Root("Death Below");
        below.layer = Layers.IgnoreRaycast;
        below.position = new Vector3(0f, -30f, 20f);
        below.scale = new Vector3(400f, 2f, 400f);
        below.Add("BoxCollider", ("isTrigger", true));
        below.Add("Death", ("damage", 1000f));
    }

    /// <summary>
    /// A firing lane 10 m ahead of the spawn at eye height (about 2 m): a breakable crate and a pickup on stands, an
    /// enemy dummy whose head is at eye height, a hanging prop, and a backdrop of walls tagged per surface.
    /// </summary>
    private static void _Targets(ContentFile file)
    {
        (string tag, Color colour)[] walls = { ("Metal", s_metal), ("Wood", s_wood), ("Stone", s_stone), ("Dirt", s_dirt), ("Glass", new Color(0.7f, 0.85f, 0.95f, 1f)) };
        for (int i = 0; i < walls.Length; i++)
            _Block(file, "Target Wall " + walls[i].tag, new Vector3(-10f + 5f * i, 1.5f, 14f), new Vector3(4.5f, 3f, 0.4f), walls[i].colour, walls[i].tag);

        _Block(file, "Crate Stand", new Vector3(-3f, 0.8f, 4f), new Vector3(0.4f, 1.6f, 0.4f), s_wall);
        var crate = _Block(file, "Breakable Crate", new Vector3(-3f, 2f, 4f), new Vector3(0.8f, 0.8f, 0.8f), s_step, "Wood", Layers.Breakables);
        crate.Add("BreakableObject");

        var prop = file.Root("Hanging Prop");
        prop.layer = Layers.FallingProps;
        prop.position = new Vector3(3f, 2f, 4f);
        prop.scale = new Vector3(0.5f, 0.5f, 0.5f);
        prop.Box(new Color(0.8f, 0.2f, 0.15f, 1f));
        prop.Add("Rigidbody", ("useGravity", false));
        prop.Add("AppleFall");

        // body 0 to 1.8 m (crouch to hit it), head 1.8 to 2.3 m
        var dummy = file.Root("Enemy Dummy");
        dummy.tag = "Enemy";
        dummy.layer = Layers.NPCs;
        dummy.position = new Vector3(0f, 0.9f, 4f);
        dummy.scale = new Vector3(0.7f, 1.8f, 0.5f);
        dummy.Box(new Color(0.35f, 0.5f, 0.3f, 1f));
        dummy.Add("Stats", ("health", 500f), ("maxHealth", 500f));
        dummy.Add("Rigidbody", ("isKinematic", true));
        var head = dummy.Child("HeadshotCollider");
        head.layer = Layers.EnemyHead;
        head.position = new Vector3(0f, 0.64f, 0f);
        head.scale = new Vector3(0.8f, 0.28f, 1f);
        head.Box(new Color(0.9f, 0.75f, 0.6f, 1f));
        head.Add("HeadShot");

        _Block(file, "Pickup Stand", new Vector3(6f, 0.85f, 4f), new Vector3(0.3f, 1.7f, 0.3f), s_wall);
        var pickup = file.Root("Sniper Health Pickup");
        pickup.layer = Layers.SniperPickups;
        pickup.position = new Vector3(6f, 2f, 4f);
        pickup.scale = new Vector3(0.5f, 0.5f, 0.5f);
        pickup.Box(new Color(0.2f, 0.9f, 0.3f, 1f));
        pickup.Add("HealthPickup");
    }

    private static void _Props(ContentFile file)
    {
        var lever = _Block(file, "Lever", new Vector3(6f, 0.5f, -5f), new Vector3(0.4f, 1f, 0.4f), new Color(0.9f, 0.8f, 0.1f, 1f), "Usable");
        lever.isStatic = false;

        float[] masses = { 2f, 2f, 0.2f, 4f };
        for (int i = 0; i < masses.Length; i++)
        {
            var crate = file.Root("Crate " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            crate.tag = "Wood";
            crate.position = new Vector3(-3f + 1.2f * i, 0.41f, 3f);
            crate.scale = new Vector3(0.8f, 0.8f, 0.8f);
            crate.Box(s_wood);
            crate.Add("Rigidbody", ("mass", masses[i]));
        }
    }
}
