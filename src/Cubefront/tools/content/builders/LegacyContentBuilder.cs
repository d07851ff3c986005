/*
 * Pairs output paths with build functions that generate prefabs, a material, animation clips,
 * sounds and a texture. Files covers the text assets, SoundFiles the sounds and ImageFiles the
 * texture; the caller enumerates them and runs the functions. _Soldier makes the three soldier
 * variants by branching on Kind, and _Mine makes the separate mine. The assets find each other by
 * path and object name: prefabs refer to clips and sounds through the constants that name the
 * files, and the clips turn limbs by the names _Soldier gives them. Renaming one side alone breaks
 * the link without a compile error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using DroskEngine.Audio;
using DroskEngine.Rendering;
using A = EnemyArtBuilder;
using E = EnemyPrefabBuilder;

/// <summary>
/// The older waypoint soldiers and the land mine as box figures: the rifleman in a khaki uniform and a round helmet,
/// its archer and its walking-mine variants, the mine with its sensing sphere; their skin, clips and sounds.
/// </summary>
public static class LegacyContentBuilder
{
    public const string Soldier = "prefabs/BlockLegacySoldier";
    public const string Archer = "prefabs/enemies/BlockLegacySoldier-Archer";
    public const string WalkingMine = "prefabs/enemies/BlockLegacySoldier-Mine";
    public const string Mine = "prefabs/BlockMine";

    private const string Clips = "animation/enemies/legacy/";
    public const string AudioFolder = "audio/enemies/legacy/";

    /// <summary>Sensing radius of the mine, in world units.</summary>
    public const float MineRadius = 2f;

    /// <summary>
    /// The shades are shared out by part: main for the arms, second for the legs, third for the
    /// belt of the rifleman and the archer. The material and texture paths are derived from this
    /// skin too.
    /// </summary>
    public static readonly A.Skin Skin = new("LegacySoldier", new Color(0.72f, 0.62f, 0.42f, 1f), new Color(0.52f, 0.44f, 0.28f, 1f), new Color(0.32f, 0.27f, 0.18f, 1f));

    private static readonly Color s_face = new(0.86f, 0.68f, 0.52f, 1f);
    private static readonly Color s_helmet = new(0.2f, 0.26f, 0.16f, 1f);
    private static readonly Color s_rifle = new(0.1f, 0.1f, 0.11f, 1f);
    private static readonly Color s_stock = new(0.42f, 0.27f, 0.13f, 1f);
    private static readonly Color s_boots = new(0.12f, 0.1f, 0.08f, 1f);
    private static readonly Color s_flash = new(1f, 0.85f, 0.3f, 1f);
    private static readonly Color s_red = new(0.85f, 0.06f, 0.04f, 1f);
    private static readonly Color s_mine = new(0.16f, 0.17f, 0.15f, 1f);

    private enum Kind { Rifle, Archer, Mine }

    public static IEnumerable<(string file, Func<string> build)> Files
    {
        get
        {
            yield return (Soldier + ".prefab.json", () => _Soldier("BlockLegacySoldier", Kind.Rifle));
            yield return (Archer + ".prefab.json", () => _Soldier("BlockLegacySoldier-Archer", Kind.Archer));
            yield return (WalkingMine + ".prefab.json", () => _Soldier("BlockLegacySoldier-Mine", Kind.Mine));
            yield return (Mine + ".prefab.json", _Mine);
            yield return (A.MaterialAsset(Skin) + ".mat.json", _Material);
            // _ClipSet builds the clip text while Files is being enumerated, unlike the prefabs,
            // which wait for their function to run. Each pass of the loop has its own clip
            // variable, so each function returns its own text.
            foreach (var (name, clip) in _ClipSet()) yield return (Clips + name + ".anim.json", () => clip);
        }
    }

    /// <summary>
    /// Refers to a sound, not an animation, although EnemyPrefabBuilder.Clip shares its name. The
    /// name has to be one of those in Sounds; nothing checks it here.
    /// </summary>
    public static JsonObject Clip(string name) => ContentFile.Asset(AudioFolder + name);

    /// <summary>Gun shot, death cry, the mine's warning beep and its blast.</summary>
    public static IReadOnlyList<(string name, Func<float[]> make)> Sounds { get; } = new (string, Func<float[]>)[]
    {
        ("legacyFire", () => Synth.Shot(0.28f, 0.3f, 81)),
        ("legacyDie", () => Synth.Sweep(420f, 90f, 0.5f)),
        ("mineBeep", () => Synth.Sweep(1800f, 1800f, 0.12f)),
        ("mineExplosion", () => Synth.Explosion(0.7f, 82)),
    };

    /// <summary>
    /// The rate passed to the encoder is halved along with the samples, so pitch and duration stay
    /// the same; changing one without the other would shift both.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> SoundFiles =>
        Sounds.Select(c => (AudioFolder + c.name + ".wav", (Func<byte[]>)(() => WavCodec.Encode(_Half(c.make()), 1, Synth.Rate / 2))));

    // every second sample: half the synthesiser's rate keeps the files small
    private static float[] _Half(float[] a)
    {
        // Integer division drops the last sample of an odd length: five samples give two, taken
        // from indices 0 and 2.
        var o = new float[a.Length / 2];
        for (int i = 0; i < o.Length; i++) o[i] = a[2 * i];
        return o;
    }

    public static IEnumerable<(string file, Func<byte[]> build)> ImageFiles
    {
        get { yield return (A.TextureAsset(Skin) + ".png", _Png); }
    }

    // ---- soldiers ----

    private static string _Soldier(string name, Kind kind)
    {
        var file = new ContentFile();
        var root = file.Root(name);
        root.tag = "Enemy";
        root.layer = Layers.NPCs;

        var model = root.Child("Model");
        var torso = model.Child("Torso");
        torso.position = new Vector3(0f, 1.15f, 0f);
        torso.scale = new Vector3(0.62f, 0.72f, 0.36f);
        torso.Add("SkinnedMeshRenderer", ("sharedMesh", ContentFile.Asset("primitive:Cube")), ("sharedMaterial", ContentFile.Asset(A.MaterialAsset(Skin))));
        _Part(model, "Head", new Vector3(0f, 1.68f, 0f), new Vector3(0.36f, 0.36f, 0.36f), s_face);
        // the round-looking helmet with a brim sets the older soldier apart at a glance
        _Part(model, "Helmet", new Vector3(0f, 1.9f, 0f), new Vector3(0.46f, 0.2f, 0.46f), s_helmet);
        _Part(model, "HelmetBrim", new Vector3(0f, 1.81f, 0f), new Vector3(0.56f, 0.04f, 0.56f), s_helmet);
        // The walking mine carries no weapon object; a red belt twice as thick, 0.16 against 0.08,
        // marks it instead.
        _Part(model, "Belt", new Vector3(0f, 0.83f, 0f), new Vector3(0.64f, kind == Kind.Mine ? 0.16f : 0.08f, 0.38f),
            kind == Kind.Mine ? s_red : Skin.third);
        var armL = _Limb(model, "ArmL", new Vector3(-0.41f, 1.45f, 0f), new Vector3(0.18f, 0.62f, 0.2f), Skin.main);
        var armR = _Limb(model, "ArmR", new Vector3(0.41f, 1.45f, 0f), new Vector3(0.18f, 0.62f, 0.2f), Skin.main);
        // The legs hang from y = 0.8 and are 0.8 long, so their lower ends meet the root's height
        // of 0.
        _Limb(model, "LegL", new Vector3(-0.15f, 0.8f, 0f), new Vector3(0.22f, 0.8f, 0.26f), Skin.second, s_boots);
        _Limb(model, "LegR", new Vector3(0.15f, 0.8f, 0f), new Vector3(0.22f, 0.8f, 0.26f), Skin.second, s_boots);
        _ = armL;

        // Stays null except for the rifleman, which later decides whether the gun gets a
        // muzzleFlash field.
        ContentObject? flash = null;
        if (kind == Kind.Rifle)
        {
            var rifle = armR.Child("Rifle");
            rifle.position = new Vector3(0f, -0.6f, 0.35f);
            _Part(rifle, "Barrel", Vector3.Zero, new Vector3(0.08f, 0.1f, 1.05f), s_rifle);
            _Part(rifle, "Stock", new Vector3(0f, -0.03f, -0.6f), new Vector3(0.09f, 0.16f, 0.3f), s_stock);
            _Part(rifle, "Magazine", new Vector3(0f, -0.14f, 0.05f), new Vector3(0.06f, 0.2f, 0.1f), s_rifle);
            flash = rifle.Child("muzzleFlash");
            flash.position = new Vector3(0f, 0f, 0.62f);
            flash.scale = new Vector3(0.24f, 0.2f, 0.05f);
            flash.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
            flash.AddWith("MeshRenderer", false, ("sharedMaterial", ContentFile.Material(s_flash, "Additive")));
        }
        else if (kind == Kind.Archer)
        {
            var bow = armR.Child("Bow");
            bow.position = new Vector3(0f, -0.6f, 0.05f);
            bow.scale = new Vector3(0.06f, 0.9f, 0.08f);
            bow.Box(s_stock, collider: false);
        }
        // Created under the same test as the ExplosiveObject below, which dereferences it with
        // blast!; the two conditions must change together.
        var blast = kind == Kind.Mine ? _Burst(root, "Explosion", 1.2f) : null;

        // The names come from the same _ClipSet that Files writes out, so a clip added there
        // reaches both the output and the soldier's list.
        model.Add("Animation", ("playAutomatically", false),
            ("clips", _ClipSet().Select(c => ContentFile.Asset(Clips + c.name)).ToArray()));

        // Height 1.8 around a centre at 0.9 puts the controller's base at the root's origin; the
        // helmet, which reaches 2.0, sticks out above it.
        root.Add("CharacterController", ("height", 1.8f), ("radius", 0.4f), ("center", new Vector3(0f, 0.9f, 0f)));
        var brain = new List<(string, object?)> { ("animation", ContentFile.Ref(model.id)), ("walkSpeed", 1.5f) };
        if (kind == Kind.Mine)
        {
            // walks right up to the player before it blows
            brain.Add(("Mine", true));
            // This range and the next lie well inside the explosion radius of 5 set below, so
            // check all three together when changing one.
            brain.Add(("shootRange", 2.5f));
            brain.Add(("dontComeCloserRange", 1.5f));
            brain.Add(("shootAngle", 20f));
            brain.Add(("runSpeed", 4f));
        }
        else
        {
            brain.Add(("runSpeed", 3.5f));
            brain.Add(("shootAngle", 6f));
        }
        root.Add("AI", brain.ToArray());
        root.Add("CharacterDamage", ("hitPoints", 100f), ("deadReplacement", ContentFile.Asset(E.Ragdoll)),
            ("dieSound", Clip("legacyDie")), ("notParent", false));
        // This works out to damage 2, burstShots 3, randomShots 2 and fireRate 0.12 for the
        // rifleman; 3, 1, 0 and 0.8 for the archer; and 2, 1, 0 and 0.8 for the walking mine,
        // which gets an NPCAttack as well.
        var gun = new List<(string, object?)>
        {
            ("damage", kind == Kind.Archer ? 3f : 2f),
            ("burstShots", kind == Kind.Rifle ? 3 : 1),
            ("randomShots", kind == Kind.Rifle ? 2 : 0),
            ("fireRate", kind == Kind.Rifle ? 0.12f : 0.8f),
            ("inaccuracy", 0.4f),
            ("firesnd", Clip("legacyFire")),
        };
        if (flash != null) gun.Add(("muzzleFlash", ContentFile.Ref(flash.id)));
        if (kind == Kind.Archer) gun.Add(("ArrowObj", ContentFile.Asset(E.Arrow)));
        root.Add("NPCAttack", gun.ToArray());
        var audio = new List<(string, object?)> { ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 3f) };
        if (kind == Kind.Mine) audio.Add(("clip", Clip("mineExplosion")));
        root.Add("AudioSource", audio.ToArray());
        if (kind == Kind.Mine)
            root.Add("ExplosiveObject", ("blastMask", ContentFile.Layers(E.BlastLayers)), ("radius", 5f), ("explosionDamage", 120f),
                ("explosionEffect", ContentFile.Ref(blast!.id)));
        return file.PrefabJson();
    }

    /// <summary>
    /// Parts have no colliders, so they add nothing to the collision shape that the
    /// CharacterController gives the soldier.
    /// </summary>
    private static ContentObject _Part(ContentObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var o = parent.Child(name);
        o.position = at;
        o.scale = size;
        o.Box(color, collider: false);
        return o;
    }

    /// <summary>
    /// Returns the joint, not the box. The box hangs half its length below, so an arm of 0.62 is
    /// centred at -0.31 and turning the joint swings it from the shoulder. The scale is put on the
    /// box alone, so things attached to the joint, such as the rifle, keep their proportions.
    /// </summary>
    private static ContentObject _Limb(ContentObject parent, string name, Vector3 joint, Vector3 size, Color color, Color? end = null)
    {
        var pivot = parent.Child(name);
        pivot.position = joint;
        _Part(pivot, name + "Box", new Vector3(0f, -size.Y * 0.5f, 0f), size, color);
        if (end is { } c) _Part(pivot, name + "Foot", new Vector3(0f, -size.Y + 0.04f, 0.05f), new Vector3(size.X + 0.02f, 0.1f, size.Z + 0.12f), c);
        return pivot;
    }

    // ---- mine ----

    private static string _Mine()
    {
        var file = new ContentFile();
        var root = file.Root("BlockMine");
        root.layer = Layers.Breakables;
        // Children inherit this flattening. The top, 0.3 high at 0.55, reaches 0.7 in local units
        // against the body's 0.5, so it stands out by 0.2 * 0.12 = 0.024 world units.
        root.scale = new Vector3(0.6f, 0.12f, 0.6f);
        var top = root.Child("Top");
        top.position = new Vector3(0f, 0.55f, 0f);
        top.scale = new Vector3(0.6f, 0.3f, 0.6f);
        top.Box(s_red, collider: false);
        var sensor = root.Child("Sensor");
        sensor.layer = Layers.IgnoreRaycast;
        // undoes the flat body's scale so the sphere's radius is in world units
        sensor.scale = new Vector3(1f / 0.6f, 1f / 0.12f, 1f / 0.6f);
        sensor.Add("SphereCollider", ("isTrigger", true), ("radius", MineRadius));
        // The prefab has two MineExplosion components: this one is only flagged as the radius
        // collider, while the one on the root holds the sounds, masks and effect.
        sensor.Add("MineExplosion", ("isRadiusCollider", true));
        var blast = _Burst(root, "Explosion", 1f);
        // Cancels the flattening for the burst as well: 0.12 * (1 / 0.12) = 1, so it is not
        // squashed.
        blast.scale = sensor.scale;

        root.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        root.Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(s_mine)));
        root.Add("BoxCollider");
        root.Add("AudioSource", ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 4f));
        root.Add("MineExplosion", ("explosionFX", Clip("mineExplosion")), ("beepFx", Clip("mineBeep")),
            ("blastMask", ContentFile.Layers(E.BlastLayers)), ("initPosMask", ContentFile.Layers(Layers.Default)),
            ("explosionEffect", ContentFile.Ref(blast.id)));
        return file.PrefabJson();
    }

    private static ContentObject _Burst(ContentObject parent, string name, float size) => BuilderArt.Burst(parent, name, size);

    private static JsonObject _Range(float min, float max) => BuilderArt.Range(min, max);

    // ---- skin and clips ----

    private static string _Material()
    {
        // White leaves the texture's own colours unchanged, and the map path is the one ImageFiles
        // writes to with ".png" added.
        var doc = new JsonObject
        {
            ["shader"] = "Standard",
            ["name"] = Skin.name + "Skin",
            ["properties"] = new JsonObject
            {
                ["_BaseColor"] = ContentFile.Value(Color.white),
                ["_BaseMap"] = A.TextureAsset(Skin),
            },
        };
        return ContentFile.Text(doc);
    }

    private static byte[] _Png() => BuilderArt.Png(Skin);

    /// <summary>
    /// Yields each clip's name with its finished text. Keys are pairs of seconds and degrees about
    /// the limb's x axis, and the object names must match those passed to _Limb. The looping clips
    /// end on the value they start with, so the repeat has no jump.
    /// </summary>
    private static IEnumerable<(string name, string clip)> _ClipSet()
    {
        const string X = "localEulerAngles.x";
        yield return ("idle", EnemyPrefabBuilder.Clip("idle", 1.6f, "Loop",
            ("ArmL", X, new[] { (0f, 0f), (0.8f, -4f), (1.6f, 0f) }),
            ("ArmR", X, new[] { (0f, 0f), (0.8f, -4f), (1.6f, 0f) })));
        yield return ("moveForward", EnemyPrefabBuilder.Clip("moveForward", 0.9f, "Loop", _Stride(0.9f, 25f, 18f)));
        yield return ("run", EnemyPrefabBuilder.Clip("run", 0.6f, "Loop", _Stride(0.6f, 38f, 28f)));
        yield return ("runNoWeap", EnemyPrefabBuilder.Clip("runNoWeap", 0.55f, "Loop", _Stride(0.55f, 42f, 35f)));
        yield return ("multiShot", EnemyPrefabBuilder.Clip("multiShot", 0.3f, "Once",
            ("ArmR", X, new[] { (0f, -85f), (0.1f, -92f), (0.2f, -85f), (0.3f, -90f) })));
        // Ends at -88 for the right arm and -70 for the left, exactly where pistolFire starts and
        // ends, so firing can follow aiming, and repeat, without a jerk.
        yield return ("pistolAim", EnemyPrefabBuilder.Clip("pistolAim", 0.4f, "Once",
            ("ArmR", X, new[] { (0f, 0f), (0.4f, -88f) }),
            ("ArmL", X, new[] { (0f, 0f), (0.4f, -70f) })));
        yield return ("pistolFire", EnemyPrefabBuilder.Clip("pistolFire", 0.25f, "Once",
            ("ArmR", X, new[] { (0f, -88f), (0.06f, -98f), (0.25f, -88f) }),
            ("ArmL", X, new[] { (0f, -70f), (0.25f, -70f) })));
    }

    /// <summary>
    /// Left and right swing in opposite phase, and each arm goes against the leg on its side. With
    /// length 0.9 and leg 25, LegL passes through 0, 25, 0, -25 and 0 degrees at 0, 0.225, 0.45,
    /// 0.675 and 0.9 seconds, while LegR does the reverse.
    /// </summary>
    private static (string, string, (float, float)[])[] _Stride(float length, float leg, float arm)
    {
        const string X = "localEulerAngles.x";
        (float, float)[] Swing(float a) => new[] { (0f, 0f), (length * 0.25f, a), (length * 0.5f, 0f), (length * 0.75f, -a), (length, 0f) };
        return new[] { ("LegL", X, Swing(leg)), ("LegR", X, Swing(-leg)), ("ArmL", X, Swing(-arm)), ("ArmR", X, Swing(arm)) };
    }
}
