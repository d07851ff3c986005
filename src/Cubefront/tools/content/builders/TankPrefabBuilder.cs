/*
 * Generates the tank's content as text, image and sound files: each listing property pairs a file
 * path with a delegate that returns its contents. Files covers the prefabs, material, controllers,
 * clips and meshes, while ImageFiles and SoundFiles cover the texture and the sounds. Prefabs name
 * the other assets by path without the extension that the listings append, so a path and its
 * listing must change together. The parts also share one geometry: mesh sizes, node positions,
 * MuzzleHeight and the clips' rest keys have to agree. Nothing is kept between builds, as the
 * static fields are only read here.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using DroskEngine.Audio;
using DroskEngine.Rendering;
using A = EnemyArtBuilder;

/// <summary>
/// The tank as box parts: a wide low hull on two dark tracks, a box turret and a long barrel, olive, with its skin
/// (the cubes take its colours), the recoil clips and controllers, the shell and its hit burst, and its sounds.
/// </summary>
public static class TankPrefabBuilder
{
    public const string Tank = "prefabs/enemies/TankRoot";
    public const string Shell = "prefabs/enemies/TankShell";
    public const string ShellHit = "prefabs/enemies/TankShellHit";
    public const string Skin = A.MaterialFolder + "TankSkin";
    public const string SkinTexture = A.TextureFolder + "TankSkin";
    public const string HullController = "animation/enemies/tank/TankHull";
    public const string BarrelController = "animation/enemies/tank/TankBarrel";
    private const string Clips = "animation/enemies/tank/";
    private const string Meshes = "meshes/enemies/";

    public static readonly A.Skin TankSkin = new("Tank", new Color(0.36f, 0.4f, 0.18f, 1f), new Color(0.26f, 0.29f, 0.13f, 1f), new Color(0.55f, 0.52f, 0.3f, 1f));

    /// <summary>Stored values of the tank's brain and turret.</summary>
    public const float Health = 300f;
    public const int DamageDealt = 1;
    /// <summary>
    /// Written into both the tank's AttackController and the shell's proyectileController, so the
    /// two prefabs carry the same number.
    /// </summary>
    public const int ShellDamage = 15;
    public const float FireRange = 30f;
    public const float AttackRange = 60f;

    /// <summary>Height of the muzzle above the ground: the pitch reference for a player on the same ground.</summary>
    public const float MuzzleHeight = 1.8f;

    private static readonly Color s_track = new(0.12f, 0.12f, 0.11f, 1f);
    private static readonly Color s_brass = new(0.75f, 0.6f, 0.22f, 1f);
    private static readonly Color s_fire = new(1f, 0.55f, 0.1f, 1f);
    private static readonly Color s_dust = new(0.6f, 0.52f, 0.38f, 1f);

    // the hull, turret and barrel boxes as meshes, so the turret and barrel may turn under an unscaled hull
    private static readonly (string name, Vector3 size, Vector3 centre)[] s_boxes =
    {
        ("TankHull", new Vector3(3f, 1f, 4.4f), Vector3.Zero),
        ("TankTurret", new Vector3(2f, 0.8f, 2.2f), new Vector3(0f, 0.4f, 0f)),
        ("TankBarrel", new Vector3(0.28f, 0.28f, 3.2f), new Vector3(0f, 0f, 1.6f)),
    };

    /// <summary>The sounds: 0 idle engine, 1 gun shot, 2 turret turning, 3 moving engine, and the shell's hit.</summary>
    public static readonly string[] Sounds = { "tankIdle", "tankShot", "tankTurret", "tankMoving", "tankShellHit" };

    /// <summary>
    /// Enumerating this runs _ClipSet, so the clip texts are made during the listing and their
    /// delegates only hand them back; the other delegates build when called. The loop variables are
    /// fresh in each pass, so every delegate keeps its own clip or box.
    /// </summary>
    public static IEnumerable<(string file, Func<string> build)> Files
    {
        get
        {
            yield return (Tank + ".prefab.json", _Tank);
            yield return (Shell + ".prefab.json", _Shell);
            yield return (ShellHit + ".prefab.json", _ShellHit);
            yield return (Skin + ".mat.json", _Material);
            // The last two arguments must be names that _ClipSet yields, since _Controller turns
            // them into clip paths with the same Clips folder that the clip listing uses.
            yield return (HullController + ".controller.json", () => _Controller("TankHull", "HullIdle", "HullFire"));
            yield return (BarrelController + ".controller.json", () => _Controller("TankBarrel", "BarrelIdle", "BarrelFire"));
            foreach (var (name, clip) in _ClipSet()) yield return (Clips + name + ".anim.json", () => clip);
            foreach (var (name, size, centre) in s_boxes) yield return (Meshes + name + ".obj", () => BoxObj(size, centre));
        }
    }

    /// <summary>
    /// The header's rate is halved along with the samples; with the full rate the sounds would play
    /// twice as fast and an octave higher.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> SoundFiles => Sounds.Select(n =>
        (A.AudioFolder + n + ".wav", (Func<byte[]>)(() => WavCodec.Encode(_Half(_Sound(n)), 1, Synth.Rate / 2))));

    // every second sample: half the synthesiser's rate keeps the clips small
    private static float[] _Half(float[] a)
    {
        // Integer division drops the last sample of an odd length, which also keeps the index in
        // range: 5 samples give 2, taken from indices 0 and 2.
        var o = new float[a.Length / 2];
        for (int i = 0; i < o.Length; i++) o[i] = a[2 * i];
        return o;
    }

    public static IEnumerable<(string file, Func<byte[]> build)> ImageFiles
    {
        get { yield return (SkinTexture + ".png", _Png); }
    }

    /// <summary>
    /// The last arm serves tankShellHit, but also any name without an arm of its own, so a sound
    /// added to Sounds needs an arm here or it silently becomes the hit explosion.
    /// </summary>
    private static float[] _Sound(string name) => name switch
    {
        "tankIdle" => Synth.EngineHum(42f, 0.6f, 0.25f, 81),
        "tankShot" => Synth.Explosion(0.6f, 82),
        "tankTurret" => Synth.EngineHum(140f, 0.6f, 0.1f, 83).Select(v => v * 0.4f).ToArray(),
        "tankMoving" => Synth.EngineHum(68f, 0.6f, 0.5f, 84),
        _ => Synth.Explosion(0.5f, 85),
    };

    /// <summary>
    /// Builds the object tree first and adds the brain's components last, because AttackController
    /// refers to the head, barrel, muzzle, ghosts and bursts by id and they must exist by then.
    /// Positions are relative to the parent, and the hull, head, cannon, pivot and barrel stay
    /// unscaled, so offsets down that chain are plain lengths.
    /// </summary>
    private static string _Tank()
    {
        var file = new ContentFile();
        var root = file.Root("TankRoot");
        root.Add("GetTankReferences");
        root.Add("GetVelocity");
        // the markers stand beside the tank, outside the brain that a death removes
        var ghost = root.Child("GhostObject");

        var brain = root.Child("Tank");
        brain.layer = Layers.NPCs;
        var hull = brain.Child("Hull");
        hull.tag = "Enemy";
        // The hull mesh is centred on its origin, so 0.9 puts its box from 0.4 to 1.4 above the
        // ground. The collider below, 2.2 high about 0.2, then spans from the ground (0.9 + 0.2 -
        // 1.1 = 0) to the turret's top at 2.2.
        hull.position = new Vector3(0f, 0.9f, 0f);
        hull.Add("MeshFilter", ("sharedMesh", ContentFile.Asset(Meshes + "TankHull")));
        hull.Add("MeshRenderer", ("sharedMaterial", ContentFile.Asset(Skin)));
        hull.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(HullController)));
        // one collider over hull and turret: a blast or grenade reaches the tank once
        hull.Add("BoxCollider", ("center", new Vector3(0f, 0.2f, 0f)), ("size", new Vector3(3.4f, 2.2f, 4.6f)));

        // a little behind the brain's centre: the turret's rest points along the hull
        var head = hull.Child("TurretHead");
        // 0.5 is half the hull's height, and the turret mesh has its base at its origin, so the
        // turret stands on the hull's roof and turns about that point.
        head.position = new Vector3(0f, 0.5f, -0.3f);
        head.Add("AudioSource", ("playOnAwake", false), ("loop", true), ("spatialBlend", 1f), ("minDistance", 6f), ("volume", 0.5f));
        var cannon = head.Child("Cannon");
        cannon.Add("MeshFilter", ("sharedMesh", ContentFile.Asset(Meshes + "TankTurret")));
        cannon.Add("MeshRenderer", ("sharedMaterial", ContentFile.Asset(Skin)));
        var pivot = cannon.Child("BarrelPivot");
        // The heights down the chain, hull 0.9, head 0.5 and pivot 0.4, add up to MuzzleHeight,
        // 1.8; change one and the constant must follow. The z of 1.1 is the turret's front face,
        // half of its 2.2 length, and is also the rest value in the barrel clips.
        pivot.position = new Vector3(0f, 0.4f, 1.1f);
        pivot.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(BarrelController)));
        var barrel = pivot.Child("Barrel");
        barrel.Add("MeshFilter", ("sharedMesh", ContentFile.Asset(Meshes + "TankBarrel")));
        barrel.Add("MeshRenderer", ("sharedMaterial", ContentFile.Asset(Skin)));
        var muzzle = barrel.Child("Muzzle");
        // The barrel mesh runs from 0 to 3.2 along z, so the spawn point lies 0.2 beyond its end.
        // As a child of the barrel it follows the turret's turn and the recoil.
        muzzle.position = new Vector3(0f, 0f, 3.4f);
        muzzle.Add("AudioSource", ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 10f));
        var fire = _Burst(muzzle, "FireParticle", s_fire, new Color(1f, 0.9f, 0.4f, 1f), 0.8f, Vector3.Zero);
        // Each track is 0.9 high about -0.45, so it reaches from the hull's centre down to the
        // ground. Being children of the hull, the tracks rock with its recoil.
        _Part(hull, "TrackL", new Vector3(-1.6f, -0.45f, 0f), new Vector3(0.6f, 0.9f, 4.8f), s_track);
        _Part(hull, "TrackR", new Vector3(1.6f, -0.45f, 0f), new Vector3(0.6f, 0.9f, 4.8f), s_track);
        var dust = _Burst(hull, "DustParticle", s_dust, new Color(0.75f, 0.68f, 0.55f, 1f), 1.2f, new Vector3(0f, -0.8f, 2.4f));

        var ghost2 = root.Child("GhostObject2");
        _ = ghost2;

        brain.Add("TankStateController");
        // The clips are passed in the order of Sounds, so moving an entry there changes which
        // sound an index means. The fifth is left out because the shell's prefab names it itself.
        brain.Add("TankAIController", ("audioFX", Sounds.Take(4).Select(A.Clip).ToArray()));
        brain.Add("TankIdle");
        brain.Add("TankMovement", ("tankMovementSpeed", 10f), ("tankRotationSpeed", 50f), ("tankRotationSpeed2", 1f));
        brain.Add("TankDamaged", ("health", Health), ("damageDealt", DamageDealt));
        brain.Add("AttackController",
            ("fireRate", 2f), ("aiming", 1.2f), ("damage", ShellDamage), ("bulletSpeed", 100f),
            ("fireRange", FireRange), ("attackRange", AttackRange), ("playerHeightOffset", MuzzleHeight),
            ("head", ContentFile.Ref(head.id)), ("barrel", ContentFile.Ref(barrel.id)), ("spawnPoint", ContentFile.Ref(muzzle.id)),
            ("proyectile", ContentFile.Asset(Shell)), ("GhostObject", ContentFile.Ref(ghost.id)), ("GhostObject2", ContentFile.Ref(ghost2.id)),
            ("fireParticle", ContentFile.Ref(fire.id)), ("dustParticle", ContentFile.Ref(dust.id)));
        // Speed and angular speed repeat the 10 and 50 given to TankMovement above; they are
        // separate literals, so changing one leaves the other as it was.
        brain.Add("AI.NavMeshAgent", ("speed", 10f), ("angularSpeed", 50f), ("radius", 2f), ("height", 2.2f), ("acceleration", 8f));
        brain.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        brain.Add("AudioSource", ("playOnAwake", false), ("loop", true), ("spatialBlend", 1f), ("minDistance", 8f), ("volume", 0.6f));
        return file.PrefabJson();
    }

    private static string _Shell()
    {
        var file = new ContentFile();
        var root = file.Root("TankShell");
        var body = root.Child("Body");
        // The scale sits on this child and not on the root, so the root's collider size is in true
        // units: 0.25 by 0.25 by 0.8, slightly larger than the visible body.
        body.scale = new Vector3(0.22f, 0.22f, 0.7f);
        body.Box(s_brass, collider: false);
        // At the tank's bulletSpeed of 100 the shell covers its own 0.8 length in 0.008 s, so
        // checking only its position at each physics step could let it pass through thin objects;
        // continuous detection covers the path between steps.
        root.Add("Rigidbody", ("mass", 5f), ("useGravity", false), ("collisionDetectionMode", "Continuous"));
        root.Add("BoxCollider", ("size", new Vector3(0.25f, 0.25f, 0.8f)));
        root.Add("AudioSource", ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 6f));
        root.Add("proyectileController", ("damage", ShellDamage), ("sound", A.Clip("tankShellHit")), ("explosionPrefab", ContentFile.Asset(ShellHit)));
        return file.PrefabJson();
    }

    private static string _ShellHit()
    {
        var file = new ContentFile();
        var root = file.Root("TankShellHit");
        var burst = _Burst(root, "Burst", s_fire, new Color(1f, 0.85f, 0.3f, 1f), 1.1f, Vector3.Zero);
        // _Burst leaves its effect inactive, but nothing in this prefab refers to it to switch it
        // on, so it is made active here and plays as soon as the prefab appears.
        burst.active = true;
        return file.PrefabJson();
    }

    /// <summary>
    /// Adds a coloured box without a collider, so the parts don't add to the hull's single one. The
    /// size becomes the object's scale, which anything placed under it would inherit.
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
    /// Makes a one-shot burst of 40 particles whose speed and size grow with the size argument: 0.8
    /// gives speeds of 1.6 to 4.8 and particle sizes of 0.24 to 0.64. Colours are picked between
    /// the two given.
    /// </summary>
    private static ContentObject _Burst(ContentObject parent, string name, Color from, Color to, float size, Vector3 at)
    {
        var effect = parent.Child(name);
        // With playOnAwake set, activating the object is what starts the burst; left active, it
        // would go off when the tank appears.
        effect.active = false;
        effect.position = at;
        effect.Add("ParticleSystem",
            ("main", new JsonObject
            {
                ["duration"] = 0.3f,
                ["loop"] = false,
                ["playOnAwake"] = true,
                ["startLifetime"] = _Range(0.3f, 0.7f),
                ["startSpeed"] = _Range(2f * size, 6f * size),
                ["startSize"] = _Range(0.3f * size, 0.8f * size),
                ["startColor"] = new JsonObject { ["colorMin"] = ContentFile.Value(from), ["colorMax"] = ContentFile.Value(to) },
                ["simulationSpace"] = "World",
                ["maxParticles"] = 60,
            }),
            ("emission", new JsonObject
            {
                ["rateOverTime"] = _Range(0f, 0f),
                ["bursts"] = new System.Text.Json.Nodes.JsonArray(new JsonObject { ["time"] = 0f, ["count"] = 40 }),
            }),
            ("shape", new JsonObject { ["shapeType"] = "Sphere", ["radius"] = 0.3f }),
            ("colorOverLifetime", new JsonObject { ["enabled"] = true, ["endColor"] = ContentFile.Value(new Color(0.25f, 0.22f, 0.2f, 0f)) }));
        effect.Add("ParticleSystemRenderer");
        return effect;
    }

    private static JsonObject _Range(float min, float max) => BuilderArt.Range(min, max);

    /// <summary>
    /// Keys hold absolute local values, not offsets, so each clip must start and end on its part's
    /// rest position in _Tank: 0 for the hull's z and 1.1 for the barrel pivot's. A different value
    /// would make the part jump when the clip starts.
    /// </summary>
    private static IEnumerable<(string name, string clip)> _ClipSet()
    {
        yield return ("HullIdle", _Clip("HullIdle", 1f, "Loop", ("", "localPosition.z", new[] { (0f, 0f), (1f, 0f) })));
        yield return ("HullFire", _Clip("HullFire", 0.5f, "Once",
            ("", "localPosition.z", new[] { (0f, 0f), (0.06f, -0.25f), (0.5f, 0f) }),
            ("", "localEulerAngles.x", new[] { (0f, 0f), (0.06f, -3f), (0.5f, 0f) })));
        yield return ("BarrelIdle", _Clip("BarrelIdle", 1f, "Loop", ("", "localPosition.z", new[] { (0f, 1.1f), (1f, 1.1f) })));
        // Pulls the barrel back by 0.5 (1.1 to 0.6) in 0.05 s and lets it return over the
        // remaining 0.4 s.
        yield return ("BarrelFire", _Clip("BarrelFire", 0.45f, "Once", ("", "localPosition.z", new[] { (0f, 1.1f), (0.05f, 0.6f), (0.45f, 1.1f) })));
    }

    private static string _Clip(string name, float length, string wrap, params (string path, string property, (float t, float v)[] keys)[] curves)
    {
        var doc = new JsonObject
        {
            ["name"] = name,
            ["length"] = length,
            ["frameRate"] = 60,
            ["wrapMode"] = wrap,
            ["curves"] = new System.Text.Json.Nodes.JsonArray(curves.Select(c => (JsonNode)new JsonObject
            {
                // Each key is written as four numbers, its time, its value and two zeros: (0.06,
                // -0.25) becomes [0.06, -0.25, 0, 0].
                ["path"] = c.path,
                ["type"] = "Transform",
                ["property"] = c.property,
                ["keys"] = new System.Text.Json.Nodes.JsonArray(c.keys.Select(k => (JsonNode)new System.Text.Json.Nodes.JsonArray(k.t, k.v, 0f, 0f)).ToArray()),
            }).ToArray()),
        };
        return ContentFile.Text(doc);
    }

    /// <summary>Rest state and the recoil, raised by the trigger "Fire" from any state.</summary>
    private static string _Controller(string name, string idle, string fire)
    {
        // The only transition leads into Fire, with no blend time, and none leads back to Idle.
        // The fire clips therefore have to finish on the rest pose themselves.
        var doc = new JsonObject
        {
            ["name"] = name,
            ["parameters"] = new System.Text.Json.Nodes.JsonArray(new JsonObject { ["name"] = "Fire", ["type"] = "Trigger" }),
            ["layers"] = new System.Text.Json.Nodes.JsonArray(new JsonObject
            {
                ["name"] = "Base Layer",
                ["defaultState"] = "Idle",
                ["states"] = new System.Text.Json.Nodes.JsonArray(
                    new JsonObject { ["name"] = "Idle", ["clip"] = Clips + idle, ["loop"] = true },
                    new JsonObject { ["name"] = "Fire", ["clip"] = Clips + fire, ["loop"] = false }),
                ["transitions"] = new System.Text.Json.Nodes.JsonArray(new JsonObject
                {
                    ["from"] = "Any State",
                    ["to"] = "Fire",
                    ["conditions"] = new System.Text.Json.Nodes.JsonArray(new JsonObject { ["parameter"] = "Fire", ["mode"] = "If" }),
                    ["duration"] = 0f,
                }),
            }),
        };
        return ContentFile.Text(doc);
    }

    /// <summary>A box mesh of the given size about <paramref name="centre"/>, each face mapped over the whole skin.</summary>
    public static string BoxObj(Vector3 size, Vector3 centre)
    {
        // Each row holds a face's normal and its two in-plane axes, chosen so that u × v = n. This
        // gives all six faces the same winding seen from outside; swapping u and v in a row would
        // turn that face inside out.
        var faces = new (Vector3 n, Vector3 u, Vector3 v)[]
        {
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        };
        var sb = new StringBuilder("# box\n");
        // The invariant culture keeps the decimal point; a comma from the machine's locale would
        // break the OBJ numbers. Values are rounded to four decimals.
        static string F(float f) => f.ToString("0.####", CultureInfo.InvariantCulture);
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            foreach (var corner in new[] { c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f })
            {
                // Scales a corner of the unit cube per axis, then shifts it. For TankBarrel's +Z
                // face the first corner (-0.5, -0.5, 0.5) becomes (-0.14, -0.14, 1.6), and with
                // the centre added (-0.14, -0.14, 3.2).
                var p = corner * size + centre;
                sb.Append("v ").Append(F(p.X)).Append(' ').Append(F(p.Y)).Append(' ').Append(F(p.Z)).Append('\n');
            }
            sb.Append("vn ").Append(F(n.X)).Append(' ').Append(F(n.Y)).Append(' ').Append(F(n.Z)).Append('\n');
        }
        sb.Append("vt 0 0\nvt 1 0\nvt 1 1\nvt 0 1\n");
        for (int f = 0; f < 6; f++)
        {
            sb.Append('f');
            // OBJ indices start at 1 and are written position/texture/normal. Each face owns four
            // positions and one normal, while the four texture corners are shared: face 2, corner
            // 3 gives 12/4/3.
            for (int k = 0; k < 4; k++) sb.Append(' ').Append(f * 4 + k + 1).Append('/').Append(k + 1).Append('/').Append(f + 1);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static string _Material()
    {
        var doc = new JsonObject
        {
            ["shader"] = "Standard",
            ["name"] = "TankSkin",
            ["properties"] = new JsonObject
            {
                ["_BaseColor"] = ContentFile.Value(Color.white),
                ["_BaseMap"] = SkinTexture,
            },
        };
        return ContentFile.Text(doc);
    }

    private static byte[] _Png() => BuilderArt.Png(TankSkin);

}
