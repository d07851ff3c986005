using System.Globalization;
using System.Text.Json.Nodes;
using DroskEngine.Audio;
using L = LegacyContentBuilder;

/// <summary>
/// The older content's furniture: waypoint soldiers on the roster, their numbered waypoint lines, wake-up volumes and
/// the supply chest that wakes its sleepers, deep water with its underwater look and a ladder out, the heal zone, and
/// cargo lifts with the crush volume under their deck.
/// </summary>
public sealed partial class LevelKit
{
    /// <summary>Height of a waypoint over the ground under it: the sight capsule between waypoints clears the floor.</summary>
    public const float WaypointHeight = 1f;

    public const string UnderwaterClip = "audio/levels/underwater";

    private ContentObject? _waypoints;

    // ---- older soldiers ----

    /// <summary>
    /// An older soldier as a direct roster child, hostile and always present: it patrols from
    /// <paramref name="firstWayPoint"/>, or stands watch without one. A sleeper starts switched off until a wake-up
    /// volume or the supply chest switches it on; it still counts for the mission.
    /// </summary>
    public ContentObject LegacySoldier(string name, Vector3 at, float yaw, ContentObject? firstWayPoint = null, bool asleep = false,
        string asset = L.Soldier)
    {
        var o = Instance(roster, asset, name, at, yaw);
        PlaceLegacySoldier(o, firstWayPoint);
        if (asleep) o.active = false;
        return o;
    }

    /// <summary>The overrides every placed older soldier needs (sandboxes call it for their own instances too).</summary>
    public static void PlaceLegacySoldier(ContentObject soldier, ContentObject? firstWayPoint)
    {
        soldier.Override("AI", "targetPlayer", true);
        // below 1 a roster soldier may vanish when it is switched on, and the level would count a ghost
        soldier.Override("AI", "randomSpawnChance", 1f);
        if (firstWayPoint != null) soldier.Override("AI", "firstWayPoint", ContentFile.Ref(firstWayPoint.id));
        else soldier.Override("AI", "doPatrol", false);
        soldier.Override("CharacterDamage", "notParent", false);
    }

    /// <summary>A patrol line of group <paramref name="group"/> under the level's "Waypoints", numbered from 1 in order.</summary>
    public ContentObject[] WaypointLine(int group, params Vector3[] ground)
    {
        _waypoints ??= file.Root("Waypoints");
        return WaypointLine(_waypoints, group, ground);
    }

    /// <summary>
    /// Waypoints numbered 1..n of one group, each <see cref="WaypointHeight"/> over the given ground point; walls block
    /// their sight of each other. Place every point of a group in plain sight of all the others: the patrol knows its
    /// last waypoint only by its number matching the count of the waypoints it sees.
    /// </summary>
    public static ContentObject[] WaypointLine(ContentObject parent, int group, params Vector3[] ground)
    {
        var line = new ContentObject[ground.Length];
        for (int i = 0; i < ground.Length; i++)
        {
            var o = parent.Child($"Waypoint {_Int(group)}-{_Int(i + 1)}");
            o.position = ground[i] + new Vector3(0f, WaypointHeight, 0f);
            o.Add("AutoWayPoint", ("waypointGroup", group), ("waypointNumber", i + 1), ("capsuleMask", Layers.Mask(Layers.Default)));
            line[i] = o;
        }
        return line;
    }

    /// <summary>A wake-up volume on the player's route: walking in switches its sleepers on, then the volume goes.</summary>
    public ContentObject WakeUpVolume(string name, Vector3 centre, Vector3 size, params ContentObject[] sleepers) =>
        Volume(name, centre, size, "MonsterTrigger", ("npcsToTrigger", _Refs(sleepers)));

    /// <summary>
    /// The supply chest: a "Usable" box on the wall layer (the use ray skips layer 2) that wakes its sleepers when used.
    /// <paramref name="at"/> is the middle of its bottom face.
    /// </summary>
    public ContentObject SupplyChest(string name, Vector3 at, Vector3 size, Color color, params ContentObject[] sleepers)
    {
        var chest = file.Root(name);
        chest.tag = "Usable";
        chest.layer = Layers.Default;
        chest.position = at + new Vector3(0f, size.Y / 2f, 0f);
        chest.scale = size;
        chest.Box(color);
        chest.Add("MonsterItemTrap", ("npcsToTrigger", _Refs(sleepers)));
        var lid = chest.Child("Lid");
        lid.position = new Vector3(0f, 0.55f, 0f);
        lid.scale = new Vector3(1.04f, 0.1f, 1.04f);
        lid.Box(new Color(color.r * 0.6f, color.g * 0.6f, color.b * 0.6f, 1f), collider: false);
        return chest;
    }

    // ---- water, healing, lifts ----

    /// <summary>
    /// Deep water filling the box <paramref name="centre"/> ± <paramref name="size"/>/2 (its top is the surface): the
    /// volume on the wall layer so shots stop at the surface, the "FastSplash" burst, and under water the fog, the sun's
    /// tint and a muffled loop. The pond's walls and bed are the level's own blocks.
    /// </summary>
    public ContentObject DeepWater(string name, Vector3 centre, Vector3 size, ContentObject? sun, Color surfaceColor, Color underwaterFog,
        float underwaterFogEnd = 12f)
    {
        if (size.Y < 3f) throw new ArgumentException($"{name} is {size.Y} m deep; deep water needs at least 3 m");
        var water = file.Root(name);
        water.tag = "Water";
        water.layer = Layers.Default;
        water.position = centre;
        water.scale = size;
        water.Add("BoxCollider", ("isTrigger", true));
        var sound = water.Child("Underwater Sound");
        int source = sound.Add("AudioSource", ("clip", ContentFile.Asset(UnderwaterClip)), ("playOnAwake", false), ("loop", true),
            ("spatialBlend", 0f), ("volume", 0.6f));
        var fields = new List<(string, object?)>
        {
            ("underwaterFogColor", underwaterFog),
            ("underwaterFogStart", 0f),
            ("underwaterFogEnd", underwaterFogEnd),
            ("underwaterLightColor", new Color(underwaterFog.r * 2f, underwaterFog.g * 2f, underwaterFog.b * 2f, 1f)),
            ("underwaterSound", ContentFile.Ref(source)),
        };
        if (sun != null) fields.Add(("sunLight", ContentFile.Ref(sun.id)));
        water.Add("WaterZone", fields.ToArray());
        var surface = water.Child("Surface");
        surface.position = new Vector3(0f, 0.5f, 0f);
        surface.scale = new Vector3(1f, 0.01f, 1f);
        surface.Box(surfaceColor, collider: false, shader: "Transparent");
        var splash = water.Child("FastSplash");
        splash.position = new Vector3(0f, 0.5f, 0f);
        // undo the water's scale so the burst keeps its shape, the cone pointing up
        splash.scale = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
        splash.euler = new Vector3(-90f, 0f, 0f);
        TestRangeBuilder.Splash(splash);
        return water;
    }

    /// <summary>A ladder out of the water or up a wall: the climbing volume (layer 2) and its rails.</summary>
    public ContentObject Ladder(string name, Vector3 centre, float height, float yaw, Color rails)
    {
        var volume = Volume(name, centre, new Vector3(1.4f, height, 0.8f), "Ladder");
        volume.euler = new Vector3(0f, yaw, 0f);
        var back = Quat.Rotate(Quat.Euler(0f, yaw, 0f), new Vector3(0f, 0f, 0.35f));
        var r = geometry.Child(name + " Rails");
        r.position = centre + back;
        r.euler = new Vector3(0f, yaw, 0f);
        r.scale = new Vector3(1.4f, height, 0.1f);
        r.Box(rails, collider: false);
        return volume;
    }

    /// <summary>A heal zone (layer 2): heals the player who stands in it up to its limit once, then goes.</summary>
    public ContentObject HealZone(string name, Vector3 centre, Vector3 size, float heal = 1f, float limit = 50f)
    {
        var zone = Volume(name, centre, size, "HealZone", ("heal", heal), ("limit", limit), ("hasALimit", true), ("removeAfterUse", true));
        // a faint green glow on the floor marks it, and goes with it
        var mark = zone.Child("Glow");
        mark.position = new Vector3(0f, -0.49f, 0f);
        mark.scale = new Vector3(0.9f, 0.02f, 0.9f);
        mark.Box(new Color(0.3f, 1f, 0.45f, 0.45f), collider: false, shader: "Transparent");
        return zone;
    }

    /// <summary>
    /// A cargo lift (layer 15) whose deck starts at <paramref name="topDeck"/> (the deck's top) and turns at
    /// <paramref name="bottomDeckTop"/>, with the crush volume under its deck that kills a player caught below.
    /// </summary>
    public ContentObject Lift(string name, Vector3 topDeck, float bottomDeckTop, Vector2 deck, Color color, float speed = 0.02f)
    {
        if (speed is < 0.02f or > 0.05f) throw new ArgumentException($"{name}: lift speed {speed} per frame is outside 0.02-0.05");
        const float thick = 0.5f;
        var bottom = file.Root(name + " Bottom");
        bottom.position = new Vector3(topDeck.X, bottomDeckTop - thick / 2f, topDeck.Z);
        var lift = file.Root(name);
        lift.layer = Layers.MovingPlatforms;
        lift.position = topDeck - new Vector3(0f, thick / 2f, 0f);
        lift.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        lift.Add("MovingElevator", ("pointB", ContentFile.Ref(bottom.id)), ("speed", speed));
        var body = lift.Child("Deck");
        body.tag = "Metal";
        body.scale = new Vector3(deck.X, thick, deck.Y);
        body.Box(color);
        var crush = lift.Child("Crush Volume");
        crush.layer = Layers.IgnoreRaycast;
        crush.position = new Vector3(0f, -0.5f, 0f);
        crush.scale = new Vector3(deck.X - 0.2f, 0.4f, deck.Y - 0.2f);
        crush.Add("BoxCollider", ("isTrigger", true));
        crush.Add("ElevatorCrushCollider", ("squishSnd", PlayerSoundBuilder.Ref("squish")));
        return lift;
    }

    /// <summary>The older content's generated sounds: the muffled underwater loop.</summary>
    public static IEnumerable<(string file, Func<byte[]> build)> LegacySounds
    {
        get { yield return (UnderwaterClip + ".wav", _Underwater); }
    }

    // a low rumble with a slow swell: a short clip that loops seamlessly
    private static byte[] _Underwater()
    {
        var hum = Synth.EngineHum(38f, 0.6f, 0.7f, 91);
        for (int i = 0; i < hum.Length; i++)
            hum[i] *= 0.6f * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * i / hum.Length));
        var half = new float[hum.Length / 2];
        for (int i = 0; i < half.Length; i++) half[i] = hum[2 * i];
        return WavCodec.Encode(half, 1, Synth.Rate / 2);
    }

    private static System.Text.Json.Nodes.JsonArray _Refs(IEnumerable<ContentObject> objects) => new(objects.Select(o => (JsonNode)ContentFile.Ref(o.id)).ToArray());

    private static string _Int(int i) => i.ToString(CultureInfo.InvariantCulture);
}
