/*
 * Describes prefabs and sounds as pairs of an output path and a build delegate, so listing them
 * makes no content; that happens when a delegate is called. Files() lists the JSON builders, while
 * BinaryFiles() and LongSounds() divide the generated WAV files between them. A prefab builder
 * starts a fresh ContentFile, adds a root with its components and children, and returns
 * PrefabJson(), so builders share no mutable state. The path constants carry no extension: the
 * lists append it for the output, while prefabs and scenes refer to the bare path, so both sides
 * must keep using the same constant.
 */
using System.Text.Json.Nodes;
using DroskEngine.Audio;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// What the player collects and throws: the pickup, grenade and prop prefabs, their generated sounds, and the level
/// pieces (the level canvas with the grenade button, its counter and the blood overlay; the thrower; the announcer).
/// Pickups are small bright boxes with a slow spin: ammunition yellow, universal ammunition orange, health green,
/// weapons blue carrying the weapon's colour, gold gold; the sniper forms lie on the sniper-pickup layer.
/// </summary>
public static partial class PickupContent
{
    public const string Folder = "prefabs/pickups/";
    public const string SoundFolder = "audio/pickups/";
    /// <summary>
    /// Lies outside Folder. AddLevelObjects points the scene's canvas instance at this path and
    /// Files() writes LevelCanvas() under it; the ids in CanvasIds fit the prefab because both come
    /// from _LevelCanvas().
    /// </summary>
    public const string LevelCanvasAsset = "prefabs/LevelCanvas";

    public const string Ammo = Folder + "AmmoPickup";
    public const string UniversalAmmo = Folder + "UniversalAmmoPickup";
    public const string Health = Folder + "HealthPickup";
    public const string Gold = Folder + "GoldPickup";
    public const string SniperHealth = Folder + "SniperHealthPickup";
    public const string SniperAmmo = Folder + "SniperAmmoPickup";
    public const string Grenade = Folder + "BlockGrenade";
    public const string GrenadePickup = Folder + "GrenadePickup";
    public const string BreakableCrate = Folder + "BreakableCrate";
    public const string HangingProp = Folder + "HangingProp";

    /// <summary>The weapons that have a placed weapon pickup; the last is the sniper-collectable form.</summary>
    public static readonly WeaponID[] WeaponPickups = { WeaponID.MP5, WeaponID.M4, WeaponID.RocketLauncher, WeaponID.MachineGun };
    /// <summary>
    /// Kept out of WeaponPickups because Files() builds it on its own with the sniper flag set,
    /// which changes its name prefix and its layer.
    /// </summary>
    public const WeaponID SniperWeapon = WeaponID.HuntingRifle;

    /// <summary>
    /// The enum member's name becomes part of the path, so M4 gives
    /// "prefabs/pickups/WeaponPickup_M4"; renaming a member moves the prefab and breaks references
    /// stored under the old path.
    /// </summary>
    public static string WeaponPickup(WeaponID id) => Folder + "WeaponPickup_" + id;
    public static string SniperWeaponPickup => Folder + "SniperWeaponPickup_" + SniperWeapon;

    public static readonly Color AmmoColour = new(1f, 0.85f, 0.1f, 1f);
    public static readonly Color UniversalColour = new(1f, 0.55f, 0.1f, 1f);
    public static readonly Color HealthColour = new(0.2f, 0.9f, 0.3f, 1f);
    public static readonly Color WeaponColour = new(0.2f, 0.45f, 1f, 1f);
    public static readonly Color GoldColour = new(0.9f, 0.62f, 0.08f, 1f);

    // ---- sounds ----

    public static readonly string[] Sounds =
    {
        "pickupSound", "fullSound", "GoldSound", "grenadeThrow", "grenadeExplosion", "grenadePickup", "breakableBreak",
        "propFall", "killStreakSting",
    };

    /// <summary>
    /// Makes a reference only and does not check the name. A WAV file exists for it only if the
    /// name is also listed in Sounds.
    /// </summary>
    public static JsonObject Sound(string name) => ContentFile.Asset(SoundFolder + name);

    /// <summary>The long explosion goes with the media files; the short sounds stay small.</summary>
    public const string LongSound = "grenadeExplosion";

    /// <summary>
    /// Yields eight of the nine names in Sounds. Leaving out LongSound keeps the two sequences from
    /// overlapping, and together they cover the whole list.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> BinaryFiles() =>
        Sounds.Where(n => n != LongSound).Select(_Wav);

    public static IEnumerable<(string file, Func<byte[]> build)> LongSounds() => new[] { _Wav(LongSound) };

    /// <summary>
    /// Synthesis and encoding sit inside the lambda, so they run again on each call of the delegate
    /// and not while the list is read.
    /// </summary>
    private static (string file, Func<byte[]> build) _Wav(string n) =>
        (SoundFolder + n + ".wav", () => WavCodec.Encode(_Make(n), 1, Synth.Rate));

    /// <summary>
    /// The default arm makes "killStreakSting", but it also answers any name without an arm of its
    /// own. A new entry in Sounds therefore needs an arm here, or it gets the sting without an
    /// error.
    /// </summary>
    private static float[] _Make(string name) => name switch
    {
        "pickupSound" => _Concat(Synth.Sweep(700f, 1100f, 0.07f), Synth.Sweep(1100f, 1500f, 0.09f)),
        "fullSound" => _Concat(Synth.Sweep(520f, 480f, 0.08f), Synth.Sweep(400f, 360f, 0.12f)),
        "GoldSound" => _Concat(Synth.Sweep(1300f, 1320f, 0.08f), Synth.Sweep(1750f, 1760f, 0.25f)),
        "grenadeThrow" => _Scale(Synth.Shot(0.22f, 0.05f, 71), 0.5f),
        "grenadeExplosion" => Synth.Explosion(1.6f, 72),
        "grenadePickup" => _Concat(Synth.Click(1800f, 0.05f), Synth.Sweep(600f, 900f, 0.1f)),
        "breakableBreak" => _Concat(Synth.Shot(0.1f, 0.9f, 73), Synth.Shot(0.2f, 0.6f, 74)),
        "propFall" => Synth.Sweep(900f, 250f, 0.3f),
        _ => _Concat(Synth.Sweep(300f, 900f, 0.15f), Synth.Sweep(900f, 1400f, 0.18f)),
    };

    /// <summary>
    /// Joins the parts end to end with no gap or blend, so the result is as long as all parts
    /// together; two parts of 100 and 200 samples give 300.
    /// </summary>
    private static float[] _Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Returns a new array and leaves the input as it was. Values are not clamped, so a factor
    /// above 1 could push samples past the range they had; the throw sound uses 0.5, turning 0.8
    /// into 0.4.
    /// </summary>
    private static float[] _Scale(float[] s, float k) => s.Select(v => v * k).ToArray();

    // ---- prefabs ----

    public static IEnumerable<(string file, Func<string> build)> Files()
    {
        yield return (Ammo + ".prefab.json", () => _AmmoPickup());
        yield return (UniversalAmmo + ".prefab.json", () => _Universal(false));
        yield return (SniperAmmo + ".prefab.json", () => _Universal(true));
        yield return (Health + ".prefab.json", () => _Health(false));
        yield return (SniperHealth + ".prefab.json", () => _Health(true));
        // The loop variable is new in each pass, so every lambda keeps its own weapon even when it
        // is called after the loop has ended.
        foreach (var id in WeaponPickups) yield return (WeaponPickup(id) + ".prefab.json", () => _Weapon(id, false));
        yield return (SniperWeaponPickup + ".prefab.json", () => _Weapon(SniperWeapon, true));
        yield return (Gold + ".prefab.json", _Gold);
        yield return (Grenade + ".prefab.json", _Grenade);
        yield return (GrenadePickup + ".prefab.json", _GrenadePickup);
        yield return (BreakableCrate + ".prefab.json", _Crate);
        yield return (HangingProp + ".prefab.json", _Prop);
        yield return (LevelCanvasAsset + ".prefab.json", LevelCanvas);
        yield return (KillStreakClip + ".anim.json", KillStreakAppear);
    }

    /// <summary>The pickup's root: tagged "Usable" for the use key, a solid box and a kinematic body (it floats).</summary>
    private static ContentObject _Root(ContentFile file, string name, int layer, float size = 0.45f)
    {
        var root = file.Root(name);
        root.tag = "Usable";
        root.layer = layer;
        // The root stays unscaled, so size is the full side of the solid box in units. The visible
        // box is scaled on a child, which leaves this collider alone.
        root.Add("BoxCollider", ("size", new Vector3(size, size, size)));
        root.Add("Rigidbody", ("isKinematic", true));
        return root;
    }

    /// <summary>The spinning coloured box; no collider.</summary>
    private static void _Visual(ContentObject root, Color colour, Vector3 scale, bool spin = true)
    {
        // The look lives on a child so that its scale and spin do not touch the root's collider.
        // It gets no collider of its own, leaving the root's box as the pickup's solid shape.
        var visual = root.Child("Visual");
        visual.scale = scale;
        visual.Box(colour, collider: false, shader: "Unlit");
        if (spin) visual.Add("Spin", ("speed", 45f));
    }

    /// <summary>
    /// A trigger a little larger than the pickup on the trigger layer: the contact that the scene binds to the HUD's
    /// flying icons (an <see cref="OnTriggerEnterMessage"/> for the player).
    /// </summary>
    private static void _IconTrigger(ContentObject root, float size = 0.75f)
    {
        // A separate child is needed because the trigger's layer differs from the root's. With the
        // default sizes it reaches (0.75 - 0.45) / 2 = 0.15 units past the solid box on each side,
        // so contact comes before the player is stopped by it.
        var trigger = root.Child(IconTriggerName);
        trigger.layer = Layers.IgnoreRaycast;
        trigger.Add("BoxCollider", ("isTrigger", true), ("size", new Vector3(size, size, size)));
        trigger.Add("OnTriggerEnterMessage", ("targetTag", "Player"));
    }

    /// <summary>
    /// Shared by _IconTrigger and _Weapon, so the trigger child has the same name whichever of them
    /// built it. Scene code that looks it up should use this constant.
    /// </summary>
    public const string IconTriggerName = "IconTrigger";

    private static string _AmmoPickup()
    {
        var file = new ContentFile();
        var root = _Root(file, "AmmoPickup", Layers.Default);
        // The weapon is stored both by name and by number. Both are taken from the same enum
        // member, so change them together or the two fields will disagree.
        root.Add("AmmoPickupC17", ("weaponID", nameof(WeaponID.TommyGun)), ("weaponNumber", (int)WeaponID.TommyGun),
            ("ammoToAdd", 10), ("pickupSound", Sound("pickupSound")), ("fullSound", Sound("fullSound")), ("time", 2));
        _Visual(root, AmmoColour, new Vector3(0.4f, 0.25f, 0.4f));
        _IconTrigger(root);
        return file.PrefabJson();
    }

    private static string _Universal(bool sniper)
    {
        // The sniper flag changes the name, the layer and the ammunition type; the amount of 15,
        // the colour and the sounds are the same in both forms.
        var file = new ContentFile();
        var root = _Root(file, sniper ? "SniperAmmoPickup" : "UniversalAmmoPickup", sniper ? Layers.SniperPickups : Layers.Default);
        root.Add("AmmoPickUniversal", ("ammoType", sniper ? nameof(AmmoManager.AmmoType.Snipers) : nameof(AmmoManager.AmmoType.Rifles)),
            ("ammoToAdd", 15), ("pickupSound", Sound("pickupSound")), ("fullSound", Sound("fullSound")));
        _Visual(root, UniversalColour, new Vector3(0.4f, 0.4f, 0.4f));
        _IconTrigger(root);
        return file.PrefabJson();
    }

    private static string _Health(bool sniper)
    {
        var file = new ContentFile();
        // pickup, body, collider: the health layout the content tool recognises
        var root = file.Root(sniper ? "SniperHealthPickup" : "HealthPickup");
        root.tag = "Usable";
        root.layer = sniper ? Layers.SniperPickups : Layers.Default;
        // The component order matters here, which is why _Root is not used: it would add the
        // collider and the body before the pickup component.
        root.Add("HealthPickup", ("healthToAdd", 25f), ("pickupSound", Sound("pickupSound")), ("fullSound", Sound("fullSound")), ("time", 2));
        root.Add("Rigidbody", ("isKinematic", true));
        root.Add("BoxCollider", ("size", new Vector3(0.45f, 0.45f, 0.45f)));
        _Visual(root, HealthColour, new Vector3(0.4f, 0.4f, 0.4f));
        // a white cross on top marks health from afar
        var cross = root.Child("Cross");
        // The coloured box reaches up to 0.2 and this bar is 0.02 thick, so a centre at 0.21 makes
        // it span 0.20 to 0.22 and rest on the top face without sinking in.
        cross.position = new Vector3(0f, 0.21f, 0f);
        cross.scale = new Vector3(0.3f, 0.02f, 0.08f);
        cross.Box(Color.white, collider: false, shader: "Unlit");
        // Same speed as the box in _Visual, so the bar keeps its alignment with the box below;
        // change both together.
        cross.Add("Spin", ("speed", 45f));
        _IconTrigger(root);
        return file.PrefabJson();
    }

    private static string _Weapon(WeaponID id, bool sniper)
    {
        var file = new ContentFile();
        var root = file.Root((sniper ? "SniperWeaponPickup_" : "WeaponPickup_") + id);
        root.tag = "Usable";
        root.layer = sniper ? Layers.SniperPickups : Layers.Default;
        root.Add("BoxCollider", ("size", new Vector3(0.5f, 0.3f, 0.9f)));
        root.Add("Rigidbody", ("isKinematic", true));
        root.Add("WeaponPickupC17", ("weaponID", id.ToString()), ("weaponNumber", (int)id), ("pickupSound", Sound("pickupSound")),
            ("fullSound", Sound("fullSound")));
        // Spin is on the root here, unlike in _Visual, so the oblong collider and the trigger turn
        // together with the plate and the model.
        root.Add("Spin", ("speed", 30f));
        var plate = root.Child("Visual");
        // The plate spans -0.14 to -0.06 in height and the model -0.05 to 0.09, which leaves a gap
        // of 0.01 so their faces do not overlap. Both stay inside the collider's 0.15 half height.
        plate.position = new Vector3(0f, -0.1f, 0f);
        plate.scale = new Vector3(0.45f, 0.08f, 0.85f);
        plate.Box(WeaponColour, collider: false, shader: "Unlit");
        var model = root.Child("Model");
        model.position = new Vector3(0f, 0.02f, 0f);
        model.scale = new Vector3(0.12f, 0.14f, 0.75f);
        model.Box(WeaponContentBuilder.ColourOf(id), collider: false);
        // Built by hand because _IconTrigger makes only cubes. The margins around the 0.5 x 0.3 x
        // 0.9 collider are 0.2, 0.15 and 0.15 units a side, so resize the two together.
        var trigger = root.Child(IconTriggerName);
        trigger.layer = Layers.IgnoreRaycast;
        trigger.Add("BoxCollider", ("isTrigger", true), ("size", new Vector3(0.9f, 0.6f, 1.2f)));
        trigger.Add("OnTriggerEnterMessage", ("targetTag", "Player"));
        return file.PrefabJson();
    }

    private static string _Gold()
    {
        var file = new ContentFile();
        var root = file.Root("GoldPickup");
        // Gold has neither the "Usable" tag nor a solid collider: its only collider is a trigger,
        // so the player can pass through it. There is no icon trigger child either.
        root.layer = Layers.IgnoreRaycast;
        root.scale = new Vector3(0.3f, 0.3f, 0.3f);
        root.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        root.Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(GoldColour, "Unlit")));
        // The size is multiplied by the root's scale: 2 x 0.3 gives a trigger 0.6 units wide,
        // twice the visible cube.
        root.Add("BoxCollider", ("isTrigger", true), ("size", new Vector3(2f, 2f, 2f)));
        root.Add("AudioSource", ("playOnAwake", false));
        root.Add("_GoldPickup", ("GoldSound", Sound("GoldSound")), ("GoldValue", 5));
        root.Add("Spin", ("speed", 60f));
        return file.PrefabJson();
    }

    private static string _Grenade()
    {
        var file = new ContentFile();
        var root = file.Root("BlockGrenade");
        // The children inherit this scale, so any other value would also resize the fireball and
        // the damage radius.
        root.scale = Vector3.One;
        root.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        int body = root.Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(new Color(0.25f, 0.4f, 0.2f, 1f))));
        root.Add("BoxCollider", ("size", new Vector3(0.2f, 0.2f, 0.25f)));
        root.Add("Rigidbody", ("mass", 0.5f));
        root.Add("AudioSource", ("clip", Sound("grenadeExplosion")), ("playOnAwake", false), ("spatialBlend", 1f), ("maxDistance", 120f));
        root.Add("BlockyGranadeController", ("damage", 50f), ("timeToExplode", 3f));
        // Child 0: the fireball; its solid sphere (on the trigger layer, which shots pass) shoves loose props aside.
        var visual = root.Child("BlastVisual");
        visual.layer = Layers.IgnoreRaycast;
        // Inactive from the start, as is the damage volume, so neither collider can touch anything
        // while the grenade is still in flight.
        visual.active = false;
        // The scale also applies to the collider below: a radius of 0.5 x 4 makes the solid sphere
        // reach 2 units.
        visual.scale = new Vector3(4f, 4f, 4f);
        visual.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Sphere")));
        visual.Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(new Color(1f, 0.55f, 0.1f, 0.6f), "Transparent")));
        visual.Add("SphereCollider", ("radius", 0.5f));
        // Child 1: the damage volume.
        var blast = root.Child("BlastTrigger");
        blast.layer = Layers.IgnoreRaycast;
        blast.active = false;
        // This child is unscaled, so the damage volume reaches 3 units, one more than the solid
        // sphere. Keep it as the second child added to the root.
        blast.Add("SphereCollider", ("isTrigger", true), ("radius", 3f));
        _ = body;
        return file.PrefabJson();
    }

    private static string _GrenadePickup()
    {
        var file = new ContentFile();
        // A root of 0.5 goes with a trigger of 0.8 below, which keeps the same margin of 0.15
        // units a side as the default sizes.
        var root = _Root(file, "GrenadePickup", Layers.Default, 0.5f);
        root.Add("AudioSource", ("clip", Sound("grenadePickup")), ("playOnAwake", false));
        root.Add("AmmoGranadeController", ("granades", 3));
        _Visual(root, new Color(0.35f, 0.55f, 0.25f, 1f), new Vector3(0.3f, 0.3f, 0.4f));
        _IconTrigger(root, 0.8f);
        return file.PrefabJson();
    }

    private static string _Crate()
    {
        var file = new ContentFile();
        var root = file.Root("BreakableCrate");
        root.tag = "Wood";
        root.layer = Layers.Breakables;
        root.scale = new Vector3(0.8f, 0.8f, 0.8f);
        // The collider argument is left at its default here, whereas the pickups' visuals turn it
        // off and rely on a separate collider on the root.
        root.Box(new Color(0.72f, 0.5f, 0.25f, 1f));
        root.Add("AudioSource", ("clip", Sound("breakableBreak")), ("playOnAwake", false), ("spatialBlend", 1f));
        root.Add("BreakableObject", ("hitPoints", 150f));
        return file.PrefabJson();
    }

    private static string _Prop()
    {
        var file = new ContentFile();
        var root = file.Root("HangingProp");
        root.layer = Layers.FallingProps;
        root.scale = new Vector3(0.5f, 0.5f, 0.5f);
        root.Box(new Color(0.85f, 0.15f, 0.12f, 1f));
        // With gravity off the prop hangs where it is placed. Unlike the pickups it is not marked
        // kinematic, so it is not pinned there by its body.
        root.Add("Rigidbody", ("useGravity", false), ("mass", 1f));
        root.Add("AudioSource", ("clip", Sound("propFall")), ("playOnAwake", false), ("spatialBlend", 1f));
        root.Add("AppleFall");
        return file.PrefabJson();
    }
}
