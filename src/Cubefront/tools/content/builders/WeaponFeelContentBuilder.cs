/*
 * Generates the prefab, animation controller and sound files behind the look and sound of shots,
 * and links weapon templates to them. Files and BinaryFiles list pairs of a file name and a
 * builder, and a builder runs only when the caller invokes it. EffectsFields, AddTo and
 * LockCrosshair refer to the same assets through shared constants and name helpers, so generated
 * names and references stay matched. Impact sounds go from Synth through _Impact and _Mix to _Wav,
 * which halves the sample rate and encodes. The methods here change no static state, so listing
 * files and linking templates can happen in either order.
 */
using System.Text.Json.Nodes;
using DroskEngine.Audio;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// What the weapons show and sound like around a shot: the impact sound sets and bullet-mark templates of the weapon
/// holder's effects, the impact puff, the visible shell model with its clink sounds, the sniper bullet and bullet-camera
/// rig, the launcher shells, and what each weapon template adds (projectile origin, lock markers).
/// </summary>
public static class WeaponFeelContentBuilder
{
    /// <summary>
    /// Folders end in a slash because asset names are appended directly. Asset constants carry no
    /// extension: references use them as they are, and Files or BinaryFiles adds the extension when
    /// it names the output.
    /// </summary>
    public const string Folder = "prefabs/weapons/effects/";
    public const string SoundFolder = "audio/weapons/impacts/";
    public const string ShellMeshAsset = Folder + "ShellMesh";
    public const string ShellRBAsset = Folder + "ShellRB";
    public const string PuffAsset = Folder + "ImpactPuff";
    public const string BulletAsset = Folder + "SniperBullet";
    public const string BulletCameraAsset = Folder + "BulletCameraRig";

    /// <summary>
    /// Each name serves three times: as a field of the effects, as the stem of the sound file, and
    /// as the text from which _Impact reads the surface. It must therefore end in ImpactSounds or
    /// ImpactSoundsMelee. The position in the array feeds the noise seed, so inserting a name
    /// anywhere but at the end changes the seeds of the sets after it.
    /// </summary>
    public static readonly string[] SoundSets =
    {
        "defaultImpactSounds", "metalImpactSounds", "woodImpactSounds", "waterImpactSounds", "glassImpactSounds",
        "fleshImpactSounds", "stoneImpactSounds", "defaultImpactSoundsMelee", "metalImpactSoundsMelee",
        "woodImpactSoundsMelee", "fleshImpactSoundsMelee", "stoneImpactSoundsMelee",
    };

    /// <summary>
    /// The field name doubles as the stem of the mark's file name and root name. The colour is
    /// shared by the variants of a set, which differ only in size.
    /// </summary>
    private static readonly (string field, Color colour)[] s_markSets =
    {
        ("dirtMarks", new Color(0.08f, 0.07f, 0.06f, 1f)), ("metalMarks", new Color(0.25f, 0.25f, 0.28f, 1f)),
        ("woodMarks", new Color(0.18f, 0.11f, 0.05f, 1f)), ("glassMarks", new Color(0.85f, 0.9f, 0.95f, 1f)),
        ("stoneMarks", new Color(0.12f, 0.12f, 0.12f, 1f)), ("dirtMarksMelee", new Color(0.1f, 0.08f, 0.06f, 1f)),
        ("metalMarksMelee", new Color(0.45f, 0.45f, 0.5f, 1f)), ("woodMarksMelee", new Color(0.22f, 0.14f, 0.07f, 1f)),
    };

    /// <summary>
    /// These fields need no files of their own, since EffectsFields points them all at the one
    /// puff.
    /// </summary>
    private static readonly string[] s_impactFields =
    {
        "dirtImpact", "metalImpact", "woodImpact", "waterImpact", "glassImpact", "fleshImpact", "stoneImpact",
        "dirtImpactMelee", "metalImpactMelee", "woodImpactMelee", "stoneImpactMelee",
    };

    /// <summary>
    /// Drives both the files written and the references to them, so the two cannot disagree on the
    /// count. Seeds leave room for ten variants per sound set before neighbouring sets would share
    /// one.
    /// </summary>
    private const int Variants = 2;

    /// <summary>
    /// The variant number follows the name directly: set dirtMarks with variant 1 gives
    /// prefabs/weapons/effects/marks/dirtMarks1.
    /// </summary>
    private static string _MarkAsset(string set, int i) => Folder + "marks/" + set + i;
    private static string _Sound(string set, int i) => SoundFolder + set + i;
    public static string ShellSound(int i) => SoundFolder + "shell" + i;
    /// <summary>
    /// Uses the enum member's name, so Bazooka gives prefabs/weapons/projectiles/BazookaShell.
    /// Renaming the member moves the asset.
    /// </summary>
    public static string ProjectileAsset(WeaponID id) => "prefabs/weapons/projectiles/" + id + "Shell";
    public static string BlastSound => SoundFolder + "launcherBlast";

    public static IEnumerable<(string file, Func<string> build)> Files()
    {
        foreach (var (set, colour) in s_markSets)
            for (int i = 0; i < Variants; i++)
            {
                // The loop counter is one variable for the whole loop, and the builder may run
                // long after the loop has moved on. Without the copy in n, a late call would see
                // the counter's final value instead of its own variant.
                var (s, c, n) = (set, colour, i);
                yield return (_MarkAsset(s, n) + ".prefab.json", () => _Mark(s, c, n));
            }
        yield return (ShellMeshAsset + ".prefab.json", _ShellMesh);
        yield return (ShellRBAsset + ".prefab.json", _ShellBody);
        yield return (PuffAsset + ".prefab.json", _Puff);
        yield return (BulletAsset + ".prefab.json", _Bullet);
        yield return (BulletCameraAsset + ".prefab.json", _BulletCamera);
        yield return (CrosshairAimController + ".controller.json", _CrosshairAimController);
        foreach (var id in s_launchers)
        {
            var weapon = id;
            yield return (ProjectileAsset(weapon) + ".prefab.json", () => _LauncherShell(weapon));
        }
    }

    public static IEnumerable<(string file, Func<byte[]> build)> BinaryFiles()
    {
        for (int s = 0; s < SoundSets.Length; s++)
            for (int i = 0; i < Variants; i++)
            {
                // Each set gets its own block of ten seeds, so a build gives the same seeds every
                // time and no two clips share one. For example metalImpactSounds is set 1, and its
                // variant 1 gets 300 + 10 + 1 = 311. The tuple also copies the counters for the
                // deferred builder.
                var (set, n, seed) = (SoundSets[s], i, 300 + 10 * s + i);
                yield return (_Sound(set, n) + ".wav", () => _Wav(_Impact(set, seed)));
            }
        for (int i = 0; i < Variants; i++)
        {
            int n = i;
            // Only the first click changes with the variant, 3600 for shell 0 and 4100 for shell
            // 1. The second click is the same in both and is mixed in at half gain.
            yield return (ShellSound(n) + ".wav", () => _Wav(_Mix(Synth.Click(3600f + 500f * n, 0.04f), Synth.Click(5200f, 0.03f), 0.5f)));
        }
        yield return (BlastSound + ".wav", () => _Wav(Synth.Explosion(0.7f, 77)));
    }

    // ---- the weapon holder's effects ----

    /// <summary>The fields of the holder's WeaponEffects: every sound set, every mark set, the (unused) impact puffs.</summary>
    public static (string, object?)[] EffectsFields()
    {
        // The result holds 31 entries: 12 sound sets and 8 mark sets, each with an array of
        // Variants references, then 11 impact fields with a single reference each.
        var fields = new List<(string, object?)>();
        foreach (string set in SoundSets)
            fields.Add((set, new JArray(Enumerable.Range(0, Variants).Select(i => (JsonNode)ContentFile.Asset(_Sound(set, i))).ToArray())));
        foreach (var (set, _) in s_markSets)
            fields.Add((set, new JArray(Enumerable.Range(0, Variants).Select(i => (JsonNode)ContentFile.Asset(_MarkAsset(set, i))).ToArray())));
        foreach (string impact in s_impactFields) fields.Add((impact, ContentFile.Asset(PuffAsset)));
        return fields.ToArray();
    }

    // ---- per weapon template ----

    private static readonly WeaponID[] s_launchers = { WeaponID.GrenadeLauncher, WeaponID.RocketLauncher, WeaponID.Bazooka, WeaponID.LaserBall };

    /// <summary>
    /// Adds what a template needs for the feel of its shots: launchers their projectile and its origin (its negative x
    /// axis points down the barrel), sniper rifles the bullet, rig and puff of the special shot, target-system weapons
    /// their lock markers.
    /// </summary>
    public static void AddTo(WeaponID id, WeaponContentBuilder.Archetype a, ContentObject root, ContentObject mesh,
        List<(string, object?)> fields, Vector3 muzzle)
    {
        // The physical shell and its model are two templates: the model follows the body smoothly.
        fields.RemoveAll(f => f.Item1 is "shellPrefabRB" or "shellPrefabMesh");
        // The removal just above comes first so that the list ends up with one entry for each of
        // these two names, even if the caller had already filled them in.
        fields.Add(("shellPrefabRB", ContentFile.Asset(ShellRBAsset)));
        fields.Add(("shellPrefabMesh", ContentFile.Asset(ShellMeshAsset)));
        fields.Add(("shellScale", ShellSize));
        // A launcher's id must also be listed in s_launchers, because only those ids get a
        // projectile file. The launcher and sniper branches exclude each other, so projectileObj
        // is added at most once here.
        if (a == WeaponContentBuilder.Archetype.Launcher)
        {
            var origin = root.Child("ProjectileOrigin");
            origin.position = muzzle;
            // A quarter turn about y brings the child's negative x axis onto the parent's positive
            // z axis, which is the barrel direction.
            origin.euler = new Vector3(0f, 90f, 0f);
            fields.Add(("projectileObj", ContentFile.Asset(ProjectileAsset(id))));
            fields.Add(("projetileOrigin", ContentFile.Ref(origin.id)));
        }
        if (a == WeaponContentBuilder.Archetype.Sniper)
        {
            fields.Add(("projectileObj", ContentFile.Asset(BulletAsset)));
            fields.Add(("bulletCameraPrefab", ContentFile.Asset(BulletCameraAsset)));
            fields.Add(("impactObj", ContentFile.Asset(PuffAsset)));
        }
        // The lock markers sit on the target-system attachment, so they show only on a weapon fitted with one.
        var system = mesh.children.FirstOrDefault(c => c.name == "TargetSystem");
        // Only direct children of the mesh are searched, so the attachment must already be there
        // when AddTo is called. Anything added below this return is skipped for weapons without
        // it.
        if (system == null) return;
        var unlocked = system.Child("TargetUnlocked");
        unlocked.position = new Vector3(0f, 0.75f, 0f);
        unlocked.scale = new Vector3(0.7f, 0.5f, 0.5f);
        unlocked.Box(new Color(0.2f, 0.9f, 0.3f, 1f), collider: false, shader: "Unlit");
        var locked = system.Child("TargetLocked");
        // Both markers share place and size, so the red one takes exactly the green one's space
        // when it appears.
        locked.position = unlocked.position;
        locked.scale = unlocked.scale;
        // Shown only while a target is held.
        locked.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        // Mesh and renderer are added separately here, instead of through Box, so that the
        // renderer can be given the false that keeps it hidden at first.
        locked.AddWith("MeshRenderer", false, ("sharedMaterial", ContentFile.Material(new Color(1f, 0.15f, 0.1f, 1f), "Unlit")));
        fields.Add(("HasLockIndicator", true));
        fields.Add(("TargetUnlocked", ContentFile.Ref(unlocked.id)));
        fields.Add(("TargetLocked", ContentFile.Ref(locked.id)));
    }

    // ---- the target-lock crosshair ----

    public const string CrosshairAimController = "animation/ui/CrosshairAim";

    /// <summary>The HUD's lock crosshair: a ring that pulses in on the trigger "TargetLock" and then hides again.</summary>
    public static void LockCrosshair(ContentObject aim)
    {
        aim.active = true;
        // Without raycastTarget set to false, the image would catch pointer events meant for the
        // interface beneath it.
        aim.Add("UI.Image", ("color", new Color(1f, 0.3f, 0.2f, 0.85f)), ("raycastTarget", false));
        aim.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(CrosshairAimController)));
    }

    /// <summary>
    /// Keys are pairs of time in seconds and scale. The same keys drive x, y and z, so the object
    /// scales evenly.
    /// </summary>
    private static JsonObject _ScaleClip(string name, float length, params (float t, float v)[] keys)
    {
        // Builds a new key array on each call, because a JsonNode can have only one parent.
        // Sharing one array between the three curves would throw.
        JsonObject curve(string axis) => new()
        {
            ["path"] = "",
            ["type"] = "Transform",
            ["property"] = "localScale." + axis,
            ["keys"] = new JArray(keys.Select(k => (JsonNode)new JArray(k.t, k.v, 0, 0)).ToArray()),
        };
        return new JsonObject
        {
            ["name"] = name,
            ["length"] = length,
            ["frameRate"] = 60,
            ["wrapMode"] = "Once",
            ["curves"] = new JArray(curve("x"), curve("y"), curve("z")),
        };
    }

    /// <summary>
    /// The ring rests in idle at scale 0, which hides it without deactivating the object. The
    /// trigger starts a 0.6 second clip: scale 1.8 shrinks to 1 by 0.15 s, holds until 0.5 s and
    /// falls to 0 at 0.6 s. The exit time of 1 is one full pass, after which idle takes over at the
    /// same scale 0, so there is no jump. The parameter name must be the same in the parameter list
    /// and in the condition.
    /// </summary>
    private static string _CrosshairAimController()
    {
        var doc = new JsonObject
        {
            ["name"] = "CrosshairAim",
            ["parameters"] = new JArray(new JsonObject { ["name"] = "TargetLock", ["type"] = "Trigger" }),
            ["layers"] = new JArray(new JsonObject
            {
                ["name"] = "Base Layer",
                ["defaultState"] = "idle",
                ["states"] = new JArray(
                    new JsonObject { ["name"] = "idle", ["clip"] = _ScaleClip("idle", 0.1f, (0f, 0f), (0.1f, 0f)) },
                    new JsonObject { ["name"] = "targetlockanim", ["clip"] = _ScaleClip("targetlockanim", 0.6f, (0f, 1.8f), (0.15f, 1f), (0.5f, 1f), (0.6f, 0f)) }),
                ["transitions"] = new JArray(
                    new JsonObject
                    {
                        ["from"] = "Any State",
                        ["to"] = "targetlockanim",
                        ["conditions"] = new JArray(new JsonObject { ["parameter"] = "TargetLock", ["mode"] = "If" }),
                    },
                    new JsonObject { ["from"] = "targetlockanim", ["to"] = "idle", ["hasExitTime"] = true, ["exitTime"] = 1f }),
            }),
        };
        return ContentFile.Text(doc);
    }

    // ---- templates ----

    // A mark is a holder-free root with a thin square under it, so the shot's size variation acts on a unit scale.
    private static string _Mark(string set, Color colour, int variant)
    {
        var file = new ContentFile();
        var root = file.Root(set + variant);
        // The template roots built in this class are all saved inactive, so an instance stays
        // hidden and idle until something activates it.
        root.active = false;
        root.Add("FadeOutDecals", ("markDuration", 10));
        var quad = root.Child("Decal");
        // Variant 0 is 0.1 wide and variant 1 is 0.13.
        float size = 0.1f + 0.03f * variant;
        quad.scale = new Vector3(size, 0.002f, size);
        quad.Box(colour, collider: false, shader: "Transparent");
        return file.PrefabJson();
    }

    /// <summary>The shell model's scale; the weapon sets it on every model it ejects.</summary>
    public static readonly Vector3 ShellSize = new(0.02f, 0.02f, 0.05f);

    private static string _ShellMesh()
    {
        var file = new ContentFile();
        var shell = file.Root("ShellMesh");
        shell.active = false;
        // Here the size is a scale on the root, while ShellRB keeps unit scale and puts the same
        // numbers into its collider. Both come from ShellSize, so the model and the physical body
        // match.
        shell.scale = ShellSize;
        shell.Box(new Color(0.85f, 0.7f, 0.25f, 1f), collider: false);
        return file.PrefabJson();
    }

    private static string _ShellBody()
    {
        var file = new ContentFile();
        var shell = file.Root("ShellRB");
        shell.active = false;
        shell.Add("BoxCollider", ("size", ShellSize));
        shell.Add("Rigidbody", ("mass", 0.05f));
        // Refers to the clips that BinaryFiles writes under the same ShellSound names, one for
        // each variant.
        shell.Add("ShellEjection", ("shellSounds", new JArray(Enumerable.Range(0, Variants).Select(i => (JsonNode)ContentFile.Asset(ShellSound(i))).ToArray())));
        return file.PrefabJson();
    }

    private static string _Puff()
    {
        var file = new ContentFile();
        var puff = file.Root("ImpactPuff");
        puff.active = false;
        // The continuous rate is zero, so the single burst of 12 at time 0 is the whole effect,
        // and it fits under the cap of 16. Particles live 0.35 to 0.5 seconds, longer than the 0.3
        // second duration, so the last ones fade after emission has ended.
        puff.Add("ParticleSystem", ("main", new JsonObject
        {
            ["duration"] = 0.3f,
            ["loop"] = false,
            ["startLifetime"] = new JsonObject { ["constantMin"] = 0.35f, ["constantMax"] = 0.5f },
            ["startSpeed"] = new JsonObject { ["constantMin"] = 0.6f, ["constantMax"] = 1.4f },
            ["startSize"] = new JsonObject { ["constantMin"] = 0.08f, ["constantMax"] = 0.14f },
            ["startColor"] = new JsonObject
            {
                ["colorMin"] = ContentFile.Value(new Color(0.75f, 0.7f, 0.6f, 1f)),
                ["colorMax"] = ContentFile.Value(new Color(0.55f, 0.5f, 0.45f, 1f)),
            },
            ["maxParticles"] = 16,
        }), ("emission", new JsonObject
        {
            ["rateOverTime"] = new JsonObject { ["constantMin"] = 0f, ["constantMax"] = 0f },
            ["bursts"] = new JArray(new JsonObject { ["time"] = 0f, ["count"] = 12 }),
        }));
        puff.Add("ParticleSystemRenderer");
        return file.PrefabJson();
    }

    private static string _Bullet()
    {
        var file = new ContentFile();
        var bullet = file.Root("SniperBullet");
        bullet.active = false;
        // The long side lies along z, so the bullet has to fly along its own z axis to look right.
        bullet.scale = new Vector3(0.05f, 0.05f, 0.2f);
        bullet.Box(new Color(0.95f, 0.8f, 0.3f, 1f), collider: false, shader: "Unlit");
        return file.PrefabJson();
    }

    // The rig's first child is the camera that watches the bullet; it draws over the player's two cameras.
    private static string _BulletCamera()
    {
        var file = new ContentFile();
        var rig = file.Root("BulletCameraRig");
        rig.active = false;
        var cam = rig.Child("BulletCamera");
        cam.Add("Camera", ("fieldOfView", 50f), ("nearClipPlane", 0.02f), ("depth", 5f));
        return file.PrefabJson();
    }

    private static string _LauncherShell(WeaponID id)
    {
        // The last arm serves the grenade launcher, and a new launcher id without an arm of its
        // own would also get these values. Gravity is off for the rocket and the laser ball, which
        // fly straight, and on for the other two, which arc.
        var (colour, mass, gravity, size) = id switch
        {
            WeaponID.RocketLauncher => (new Color(0.85f, 0.85f, 0.8f, 1f), 12f, false, new Vector3(0.12f, 0.12f, 0.35f)),
            WeaponID.Bazooka => (new Color(0.35f, 0.45f, 0.25f, 1f), 16f, true, new Vector3(0.16f, 0.16f, 0.4f)),
            WeaponID.LaserBall => (new Color(0.3f, 1f, 0.9f, 1f), 20f, false, new Vector3(0.22f, 0.22f, 0.22f)),
            _ => (new Color(0.3f, 0.35f, 0.2f, 1f), 20f, true, new Vector3(0.14f, 0.14f, 0.2f)),
        };
        var file = new ContentFile();
        var shell = file.Root(id + "Shell");
        shell.active = false;
        // Children 0 and 1 stay hidden until the burst: the blast visual and its damage trigger.
        var blast = shell.Child("Blast");
        blast.active = false;
        blast.scale = new Vector3(2.5f, 2.5f, 2.5f);
        blast.Box(new Color(1f, 0.55f, 0.15f, 0.8f), collider: false, shader: "Additive");
        // Creation order sets the child index: Blast is 0, this trigger is 1 and Body is 2. A
        // child created earlier would shift them.
        var trigger = shell.Child("BlastTrigger");
        trigger.active = false;
        trigger.layer = Layers.IgnoreRaycast;
        trigger.Add("SphereCollider", ("isTrigger", true), ("radius", 2.5f));
        var body = shell.Child("Body");
        // The size goes on the body and into the collider but not on the root, because a scaled
        // root would also stretch the blast and its trigger radius.
        body.scale = size;
        body.Box(colour, collider: false, shader: id == WeaponID.LaserBall ? "Unlit" : "Standard");
        shell.Add("BoxCollider", ("size", size));
        // continuous: at up to 33 m/s a shell crosses a plank within one step
        shell.Add("Rigidbody", ("mass", mass), ("useGravity", gravity), ("collisionDetectionMode", "Continuous"));
        shell.Add("AudioSource", ("playOnAwake", false), ("clip", ContentFile.Asset(BlastSound)));
        shell.Add("BlockyGranadeController", ("isFromLauncher", true), ("damage", 100f), ("ChildMesh", ContentFile.Ref(body.id)));
        return file.PrefabJson();
    }

    // ---- sounds ----

    // Filtered noise shaped per surface: dirt dull, wood knock, metal ringing, stone click, glass tinkle, water splash, flesh thud.
    private static float[] _Impact(string set, int seed)
    {
        bool melee = set.EndsWith("Melee", StringComparison.Ordinal);
        // The longer ending is removed first. In the other order metalImpactSoundsMelee would
        // become metalMelee, match no surface and fall to the last arm. The name default has no
        // arm of its own and lands there on purpose.
        string surface = set.Replace("ImpactSoundsMelee", "", StringComparison.Ordinal).Replace("ImpactSounds", "", StringComparison.Ordinal);
        float[] s = surface switch
        {
            "metal" => _Mix(Synth.Footstep(0.9f, seed), _Mix(Synth.Click(1900f, 0.25f), Synth.Click(2900f, 0.2f), 0.6f), 0.6f),
            "wood" => Synth.Footstep(0.45f, seed),
            "water" => Synth.Shot(0.3f, 0f, seed),
            "glass" => _Mix(Synth.Click(4200f, 0.08f), Synth.Click(6100f, 0.12f), 0.7f),
            "flesh" => Synth.Footstep(0.03f, seed),
            "stone" => _Mix(Synth.Footstep(0.7f, seed), Synth.Click(3100f, 0.04f), 0.5f),
            _ => Synth.Footstep(0.15f, seed),
        };
        // A melee set uses the same surface sound as its shot counterpart, with a falling sweep
        // laid under it at gain 0.3.
        return melee ? _Mix(s, Synth.Sweep(500f, 200f, 0.1f), 0.3f) : s;
    }

    /// <summary>
    /// Adds b at the given gain to a in a new array as long as the longer input, treating the
    /// shorter one as silent past its end. At least one input needs a sample, because Max throws on
    /// an empty array.
    /// </summary>
    private static float[] _Mix(float[] a, float[] b, float bGain)
    {
        var r = new float[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < r.Length; i++) r[i] = (i < a.Length ? a[i] : 0f) + (i < b.Length ? b[i] * bGain : 0f);
        float peak = r.Max(MathF.Abs);
        // Only scales down, so quiet mixes keep their level. If 0.9 meets 1.0 at gain 0.6, the
        // peak is 1.5 and that sample becomes 1, with the others reduced in proportion.
        if (peak > 1f) for (int i = 0; i < r.Length; i++) r[i] /= peak;
        return r;
    }

    // Half the synthesiser's rate keeps each clip a few KB.
    private static byte[] _Wav(float[] b)
    {
        var r = new float[Math.Max(1, b.Length / 2)];
        // Each output sample is the mean of two inputs, which also softens the highest frequencies
        // before the rate drops. Five inputs give two outputs and the fifth is dropped. A single
        // input is copied as it is, and the input must hold at least one sample.
        for (int i = 0; i < r.Length; i++) r[i] = 2 * i + 1 < b.Length ? 0.5f * (b[2 * i] + b[2 * i + 1]) : b[2 * i];
        // The halved rate matches the halved sample count, so length and pitch stay the same.
        return WavCodec.Encode(r, 1, Synth.Rate / 2);
    }
}
