/*
 * Builds the enemies, the barrels and the templates they drop or fire as JSON text, and pairs each
 * text with its file path in Files. A prefab method opens a ContentFile, makes the root, hangs
 * children and components on it and returns PrefabJson. Ids are handed out as things are made, so
 * an object must exist before a field can refer to it. A child copies its parent's layer at
 * creation, so a root's layer is set first. Clips, prefabs and the controller meet only by name:
 * curve paths must match object names, and the clip sets supply both the files and the lists that
 * refer to them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using A = EnemyArtBuilder;

/// <summary>
/// The enemy prefabs as box figures: the navigation-mesh soldier and its archer and marksman variants, the spider,
/// the older spider bot, the barrel, and the templates they drop or fire (arrow, death template with its ammunition,
/// flying body, floating damage number, cube); with the soldiers' and spiders' clips and the spider bot's controller.
/// </summary>
public static class EnemyPrefabBuilder
{
    /// <summary>
    /// Asset names without an extension. Files appends ".prefab.json" to them, while references
    /// between prefabs use the bare name, so one constant keeps the written file and the references
    /// to it in step.
    /// </summary>
    public const string Soldier = "prefabs/BlockNPC-Soldier";
    public const string Archer = "prefabs/BlockNPC-Archer";
    public const string Marksman = "prefabs/BlockNPC-Marksman";
    public const string Spider = "prefabs/BlockNPC-Spider";
    public const string SpiderBot = "prefabs/BlockSpiderBot";
    public const string Barrel = "prefabs/BlockBarrel";

    /// <summary>The barrel on the layer other blasts and enemy fire set off: set side by side, they go off in a chain.</summary>
    public const string ChainBarrel = "prefabs/enemies/BlockBarrel-Chain";
    /// <summary>
    /// The soldiers' prefabs refer to the arrow, both body templates and the damage number through
    /// these constants, so the templates have to stay in Files for those references to resolve.
    /// </summary>
    public const string Arrow = "prefabs/enemies/EnemyArrow";
    public const string Ragdoll = "prefabs/enemies/EnemyRagdoll";
    public const string FlyBody = "prefabs/enemies/EnemyFlyBody";
    public const string DamageNumber = "prefabs/enemies/DamageNumber";
    public const string Cube = "prefabs/enemies/CubePickup";
    /// <summary>
    /// Written with the ending ".controller.json" and referred to by the spider bot's Animator
    /// under this bare name.
    /// </summary>
    public const string SpiderBotController = "animation/enemies/BlockSpiderBot";

    /// <summary>The marching forms of the defence scene: the same enemies, with the goal as their target.</summary>
    public const string MarchingSoldier = "prefabs/enemies/BlockNPC-Soldier-March";
    public const string MarchingArcher = "prefabs/enemies/BlockNPC-Archer-March";
    public const string MarchingSpider = "prefabs/enemies/BlockNPC-Spider-March";

    /// <summary>
    /// The clip names are joined straight onto these folders, so the closing slash is needed. Files
    /// and the prefabs' clip lists both build their names this way and must use the same folder.
    /// </summary>
    private const string SoldierClips = "animation/enemies/soldier/";
    private const string SpiderClips = "animation/enemies/spider/";
    private const string BotClips = "animation/enemies/spiderbot/";

    /// <summary>Layers a blast searches: ground and walls, props, the player, enemies and both breakable layers.</summary>
    public static readonly int[] BlastLayers = { Layers.Default, Layers.FallingProps, Layers.Player, Layers.NPCs, Layers.EnemyFireTargets, Layers.Breakables };

    /// <summary>
    /// Flat colours for the parts that carry no skin texture. The colours that differ between
    /// enemies come from the Skin record instead.
    /// </summary>
    private static readonly Color s_face = new(0.86f, 0.68f, 0.52f, 1f);
    private static readonly Color s_gun = new(0.12f, 0.12f, 0.13f, 1f);
    private static readonly Color s_boots = new(0.16f, 0.13f, 0.1f, 1f);
    private static readonly Color s_flash = new(1f, 0.85f, 0.3f, 1f);
    private static readonly Color s_eye = new(1f, 0.05f, 0.05f, 1f);
    private static readonly Color s_wood = new(0.5f, 0.33f, 0.16f, 1f);
    private static readonly Color s_ammo = new(0.95f, 0.8f, 0.1f, 1f);
    private static readonly Color s_barrel = new(0.78f, 0.1f, 0.08f, 1f);

    /// <summary>
    /// Pairs a relative path with a delegate that makes the text. Prefabs and the controller are
    /// built only when their delegate is called, and built again on each call; the clips are
    /// already text by the time their entry is yielded.
    /// </summary>
    public static IEnumerable<(string file, Func<string> build)> Files
    {
        get
        {
            // The gun's name is more than a label: _Soldier compares it with "Gun" and
            // "BlockNPC-Sniper" to choose sizes, ranges and damage, so renaming a weapon here also
            // changes how the enemy fights.
            yield return (Soldier + ".prefab.json", () => _Soldier("BlockNPC-Soldier", A.Soldier, archer: false, gunName: "Gun"));
            yield return (Archer + ".prefab.json", () => _Soldier("BlockNPC-Archer", A.Archer, archer: true, gunName: "Bow"));
            yield return (Marksman + ".prefab.json", () => _Soldier("BlockNPC-Marksman", A.Marksman, archer: false, gunName: "BlockNPC-Sniper"));
            yield return (Spider + ".prefab.json", _Spider);
            yield return (SpiderBot + ".prefab.json", _SpiderBot);
            // Both barrels come from one method and differ only in their layer, and so in what can
            // hit them; the root is named "BlockBarrel" in either file.
            yield return (Barrel + ".prefab.json", () => _Barrel(Layers.Breakables));
            yield return (ChainBarrel + ".prefab.json", () => _Barrel(Layers.EnemyFireTargets));
            yield return (Arrow + ".prefab.json", _Arrow);
            yield return (Ragdoll + ".prefab.json", _Ragdoll);
            yield return (FlyBody + ".prefab.json", _FlyBody);
            yield return (DamageNumber + ".prefab.json", _DamageNumber);
            yield return (Cube + ".prefab.json", _Cube);
            yield return (SpiderBotController + ".controller.json", _BotController);
            // Repeats the arguments of the plain soldier above, so a change to one has to be made
            // to the other. The root inside keeps the name "BlockNPC-Soldier"; only the file name
            // tells the marching form apart.
            yield return (MarchingSoldier + ".prefab.json", () => _Marching(_Soldier("BlockNPC-Soldier", A.Soldier, archer: false, gunName: "Gun")));
            yield return (MarchingArcher + ".prefab.json", () => _Marching(_Soldier("BlockNPC-Archer", A.Archer, archer: true, gunName: "Bow")));
            yield return (MarchingSpider + ".prefab.json", () => _Marching(_Spider()));
            // The loop variables are new on each pass, so each delegate returns its own clip's
            // text and not the last one's.
            foreach (var (name, clip) in _SoldierClipSet()) yield return (SoldierClips + name + ".anim.json", () => clip);
            foreach (var (name, clip) in _SpiderClipSet()) yield return (SpiderClips + name + ".anim.json", () => clip);
            foreach (var (name, clip) in _BotClipSet()) yield return (BotClips + name + ".anim.json", () => clip);
        }
    }

    /// <summary>A built enemy prefab with <c>assignEnemy</c> added to its root (the goal is found in the scene).</summary>
    private static string _Marching(string prefab)
    {
        // Works on finished text, when the counter that gave out the ids is no longer at hand. The
        // highest id in use therefore has to be found by searching the document.
        var doc = JsonNode.Parse(prefab)!.AsObject();
        int top = 0;
        // Walks objects and arrays to any depth and keeps the largest id in top, since children
        // and their components hold ids as well as the root. Other values, null included, match
        // neither branch and end the descent.
        void Scan(JsonNode? n)
        {
            if (n is JsonObject o)
            {
                // Counts only an "id" that reads as an integer; one of another kind is passed over
                // without an error.
                if (o["id"] is JsonValue v && v.TryGetValue<int>(out int id)) top = Math.Max(top, id);
                foreach (var (_, child) in o) Scan(child);
            }
            else if (n is System.Text.Json.Nodes.JsonArray a)
                foreach (var child in a) Scan(child);
        }
        Scan(doc);
        // One above the highest id cannot collide: if the largest is 57, the new component gets
        // 58. The root must have a "components" array, which ToJson writes for a plain object even
        // when it is empty.
        doc["components"]!.AsArray().Add(new JsonObject { ["id"] = top + 1, ["type"] = "assignEnemy" });
        return ContentFile.Text(doc);
    }

    // ---- soldiers ----

    private static string _Soldier(string name, A.Skin skin, bool archer, string gunName)
    {
        var file = new ContentFile();
        var root = file.Root(name);
        root.tag = "Enemy";
        // Has to come before the first Child call, because children copy the layer as it is at
        // that moment. The model, eye point and canvas get the NPC layer this way, and only the
        // head collider replaces it.
        root.layer = Layers.NPCs;

        // A hit box apart from the visible head: it hangs on the root and not on the model, so the
        // clips do not move it, and it is slightly larger than the head (0.38 against 0.36). Stats
        // refers to it as hShot.
        var head = root.Child("HeadshotCollider");
        head.layer = Layers.EnemyHead;
        head.position = new Vector3(0f, 1.68f, 0f);
        head.scale = new Vector3(0.38f, 0.38f, 0.38f);
        head.Add("BoxCollider");
        head.Add("HeadShot");

        var model = root.Child("Model");
        // The torso alone wears the skin's texture; the other parts use flat colours. It is also
        // the object handed to Enemy as its renderer.
        var torso = model.Child("Torso");
        torso.position = new Vector3(0f, 1.15f, 0f);
        torso.scale = new Vector3(0.6f, 0.7f, 0.34f);
        torso.Add("SkinnedMeshRenderer", ("sharedMesh", ContentFile.Asset("primitive:Cube")), ("sharedMaterial", ContentFile.Asset(A.MaterialAsset(skin))));
        _Part(model, "Head", new Vector3(0f, 1.68f, 0f), new Vector3(0.36f, 0.36f, 0.36f), s_face);
        _Part(model, "Helmet", new Vector3(0f, 1.9f, 0f), new Vector3(0.42f, 0.12f, 0.42f), skin.second);
        _Part(model, "Belt", new Vector3(0f, 0.83f, 0f), new Vector3(0.62f, 0.08f, 0.36f), skin.third);
        // The limbs' names are the curve paths in _SoldierClipSet, relative to Model, which holds
        // the Animation. Renaming a limb or putting another object between would leave its curves
        // without a target.
        var armL = _Limb(model, "ArmL", new Vector3(-0.4f, 1.45f, 0f), new Vector3(0.18f, 0.62f, 0.2f), skin.main);
        var armR = _Limb(model, "ArmR", new Vector3(0.4f, 1.45f, 0f), new Vector3(0.18f, 0.62f, 0.2f), skin.main);
        _Limb(model, "LegL", new Vector3(-0.15f, 0.8f, 0f), new Vector3(0.22f, 0.8f, 0.25f), skin.second, s_boots);
        _Limb(model, "LegR", new Vector3(0.15f, 0.8f, 0f), new Vector3(0.22f, 0.8f, 0.25f), skin.second, s_boots);
        _ = armL;

        // the weapon hangs from the right hand; an aimed arm points it forward
        var gun = armR.Child(gunName);
        // The arm's pivot keeps a scale of one, so these are plain units: 0.6 down an arm 0.62
        // long is close to its end. Hung under the arm's box instead, the gun would be stretched
        // by the box's scale.
        gun.position = new Vector3(0f, -0.6f, archer ? 0.05f : 0.25f);
        gun.scale = archer ? new Vector3(0.06f, 0.9f, 0.08f) : new Vector3(0.1f, 0.12f, gunName == "Gun" ? 0.55f : 0.9f);
        gun.Box(archer ? s_wood : s_gun, collider: false);
        var flash = gun.Child("muzzleFlash");
        // The flash is a child of the scaled gun, so its numbers are multiples of the gun's size.
        // For "Gun", 0.6 times the length 0.55 is 0.33, just past the front face at 0.275, and the
        // scale gives a flash of about 0.24 x 0.24 x 0.22. Resizing a gun resizes and moves its
        // flash.
        flash.position = archer ? new Vector3(0f, 0f, 1f) : new Vector3(0f, 0f, 0.6f);
        flash.scale = archer ? new Vector3(2f, 0.2f, 2f) : new Vector3(2.4f, 2f, 0.4f);
        flash.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        // The renderer starts disabled, so the flash is not drawn until something enables it.
        // EnemyWeapon gets the flash object's id, not the id of this component.
        int flashRenderer = flash.AddWith("MeshRenderer", false, ("sharedMaterial", ContentFile.Material(s_flash, "Additive")));
        _ = flashRenderer;

        // Takes just the names from the clip set, so a clip added there is listed here and written
        // by Files without another edit. The full clip texts are built along the way and dropped.
        model.Add("Animation", ("playAutomatically", false),
            ("clips", _SoldierClipSet().Select(c => ContentFile.Asset(SoldierClips + c.name)).ToArray()));

        var eye = root.Child("eyePoint");
        // At z 0.25 the point lies just ahead of the body collider, whose front face is at 0.225.
        eye.position = new Vector3(0f, 1.65f, 0.25f);
        var canvas = root.Child("DamageCanvas");
        canvas.position = new Vector3(0f, 2.3f, 0f);
        // One canvas unit becomes a hundredth of a world unit: a rect of 200 x 60, the size of the
        // damage number, measures 2 x 0.6 at this scale.
        canvas.scale = new Vector3(0.01f, 0.01f, 0.01f);
        canvas.Add("Canvas", ("renderMode", "WorldSpace"));

        // The agent's speed equals the walk speed given to Enemy below; change the two together.
        root.Add("AI.NavMeshAgent", ("speed", 1.5f), ("angularSpeed", 240f), ("radius", 0.4f), ("height", 1.9f), ("acceleration", 12f));
        root.Add("BoxCollider", ("center", new Vector3(0f, 0.9f, 0f)), ("size", new Vector3(0.7f, 1.8f, 0.45f)));
        // The references give object ids, not component ids, so several fields point to the same
        // root although they stand for different components of it. The archer flag is tested
        // before the gun's name: attack distance is 14 for the archer, 10 for "Gun" and 18 for any
        // other gun.
        root.Add("Enemy",
            ("_properties", new JsonObject
            {
                ["attackRange"] = new JsonObject { ["value"] = new System.Text.Json.Nodes.JsonArray(1.5f, 2.5f, 3.5f) },
                ["sightMask"] = ContentFile.Layers(Layers.Default, Layers.Player),
            }),
            ("_speed", new JsonObject { ["walk"] = 1.5f, ["run"] = archer ? 3f : 3.5f, ["rotation"] = 5f }),
            ("_distance", new JsonObject { ["stop"] = archer ? 8f : 4f, ["attack"] = archer ? 14f : gunName == "Gun" ? 10f : 18f, ["follow"] = 20f, ["listen"] = 30f }),
            ("_audio", new JsonObject { ["deadClip"] = A.Clip("enemyDead") }),
            ("_dependencies", new JsonObject
            {
                ["eyePoint"] = ContentFile.Ref(eye.id),
                ["ragdollPrefab"] = ContentFile.Asset(Ragdoll),
                ["ragdollFlyPrefab"] = ContentFile.Asset(FlyBody),
                ["animation"] = ContentFile.Ref(model.id),
                ["navigation"] = ContentFile.Ref(root.id),
                ["stats"] = ContentFile.Ref(root.id),
                ["weapon"] = ContentFile.Ref(root.id),
                ["stateMachine"] = ContentFile.Ref(root.id),
                ["renderer"] = ContentFile.Ref(torso.id),
            }));
        root.Add("EnemyStateMachine", ("enemy", ContentFile.Ref(root.id)));
        // A list, because one field is added only for the archer. A gun that is neither the bow
        // nor "BlockNPC-Sniper" gets the soldier's values: bursts of 2 and damage 1. The archer
        // fires single shots with damage 3 but shares the soldier's fire rate. For the others the
        // arrow key stays in the object with a null value.
        var weaponFields = new List<(string, object?)>
        {
            ("properties", new JsonObject
            {
                ["burstShots"] = archer || gunName == "BlockNPC-Sniper" ? 1 : 2,
                ["randomShots"] = archer || gunName == "BlockNPC-Sniper" ? 0 : 2,
                ["damage"] = gunName == "BlockNPC-Sniper" ? 4f : archer ? 3f : 1f,
                ["fireRate"] = gunName == "BlockNPC-Sniper" ? 0.6f : 0.097f,
                ["inaccuracy"] = new JsonObject { ["min"] = -0.5f, ["max"] = 0.5f },
            }),
            ("audio", new JsonObject { ["source"] = ContentFile.Ref(root.id), ["fireClip"] = A.Clip("enemyFire") }),
            ("dependencies", new JsonObject
            {
                ["arrow"] = archer ? ContentFile.Asset(Arrow) : null,
                ["enemy"] = ContentFile.Ref(root.id),
                ["muzzleFlash"] = ContentFile.Ref(flash.id),
            }),
        };
        // Added for the archer only; the other prefabs leave the key out altogether and do not
        // write a zero.
        if (archer) weaponFields.Add(("offsety", 0.4f));
        root.Add("EnemyWeapon", weaponFields.ToArray());
        root.Add("Stats", ("maxHealth", 100f), ("CBTprefab", ContentFile.Asset(DamageNumber)), ("hShot", ContentFile.Ref(head.id)));
        root.Add("AudioSource", ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 3f));
        // Kinematic and without gravity, so forces do not push the body about while the navigation
        // agent moves it.
        root.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        return file.PrefabJson();
    }

    /// <summary>
    /// A coloured cube with its size held in its scale. It has no collider, so parts add nothing to
    /// the hit shape, which comes from the boxes set up elsewhere. Anything made a child of a part
    /// would be stretched by that scale.
    /// </summary>
    private static ContentObject _Part(ContentObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var o = parent.Child(name);
        o.position = at;
        o.scale = size;
        o.Box(color, collider: false);
        return o;
    }

    /// <summary>A limb: a pivot at the joint with the box hanging below it (and a foot or hand at its end).</summary>
    private static ContentObject _Limb(ContentObject parent, string name, Vector3 joint, Vector3 size, Color color, Color? end = null)
    {
        // The pivot is left unscaled and is what the clips rotate, so the limb turns about its
        // joint and not about the middle of its box.
        var pivot = parent.Child(name);
        pivot.position = joint;
        // Half the height down puts the box's top at the joint. A leg with its joint at 0.8 and a
        // height of 0.8 reaches exactly to the ground at 0.
        _Part(pivot, name + "Box", new Vector3(0f, -size.Y * 0.5f, 0f), size, color);
        // The foot is a little wider than the leg, so their sides do not coincide, and it is
        // longer and set forward: for a leg 0.25 deep it runs from z -0.135 to 0.235, so the toe
        // sticks out in front.
        if (end is { } c) _Part(pivot, name + "Foot", new Vector3(0f, -size.Y + 0.04f, 0.05f), new Vector3(size.X + 0.02f, 0.1f, size.Z + 0.12f), c);
        return pivot;
    }

    /// <summary>
    /// Yields each clip's name with its finished text; angles are in degrees and times in seconds.
    /// The looping clips end on the values they start with, so that the repeat shows no jump.
    /// </summary>
    private static IEnumerable<(string name, string clip)> _SoldierClipSet()
    {
        const string X = "localEulerAngles.x";
        yield return ("idle", Clip("idle", 1.6f, "Loop",
            ("ArmL", X, new[] { (0f, 0f), (0.8f, -4f), (1.6f, 0f) }),
            ("ArmR", X, new[] { (0f, 0f), (0.8f, -4f), (1.6f, 0f) }),
            ("LegL", X, new[] { (0f, 0f), (1.6f, 0f) }),
            ("LegR", X, new[] { (0f, 0f), (1.6f, 0f) })));
        // The keys sit at quarters of the length (0.9 / 4 = 0.225). The legs swing in opposition,
        // and each arm goes against the leg on its own side. A new length means new key times too.
        yield return ("moveForward", Clip("moveForward", 0.9f, "Loop",
            ("LegL", X, new[] { (0f, 0f), (0.225f, 25f), (0.45f, 0f), (0.675f, -25f), (0.9f, 0f) }),
            ("LegR", X, new[] { (0f, 0f), (0.225f, -25f), (0.45f, 0f), (0.675f, 25f), (0.9f, 0f) }),
            ("ArmL", X, new[] { (0f, 0f), (0.225f, -18f), (0.45f, 0f), (0.675f, 18f), (0.9f, 0f) }),
            ("ArmR", X, new[] { (0f, 0f), (0.225f, 18f), (0.45f, 0f), (0.675f, -18f), (0.9f, 0f) })));
        yield return ("runNoWeap", Clip("runNoWeap", 0.55f, "Loop",
            ("LegL", X, new[] { (0f, 0f), (0.1375f, 42f), (0.275f, 0f), (0.4125f, -42f), (0.55f, 0f) }),
            ("LegR", X, new[] { (0f, 0f), (0.1375f, -42f), (0.275f, 0f), (0.4125f, 42f), (0.55f, 0f) }),
            ("ArmL", X, new[] { (0f, 0f), (0.1375f, -35f), (0.275f, 0f), (0.4125f, 35f), (0.55f, 0f) }),
            ("ArmR", X, new[] { (0f, 0f), (0.1375f, 35f), (0.275f, 0f), (0.4125f, -35f), (0.55f, 0f) })));
        // Starts with the arm already raised and has no curve for the other limbs, so it sets no
        // pose for them.
        yield return ("multiShot", Clip("multiShot", 0.3f, "Once",
            ("ArmR", X, new[] { (0f, -85f), (0.1f, -92f), (0.2f, -85f), (0.3f, -90f) })));
        // Ends at -88 and -60 degrees, the angles at which pistolFire starts and finishes, so that
        // the two clips join without a jerk.
        yield return ("pistolAim", Clip("pistolAim", 0.4f, "Once",
            ("ArmR", X, new[] { (0f, 0f), (0.4f, -88f) }),
            ("ArmL", X, new[] { (0f, 0f), (0.4f, -60f) })));
        yield return ("pistolFire", Clip("pistolFire", 0.25f, "Once",
            ("ArmR", X, new[] { (0f, -88f), (0.06f, -98f), (0.25f, -88f) }),
            ("ArmL", X, new[] { (0f, -60f), (0.25f, -60f) })));
    }

    // ---- spiders ----

    private static readonly string[] s_legs = { "Leg1", "Leg2", "Leg3", "Leg4", "Leg5", "Leg6", "Leg7", "Leg8" };

    /// <summary>The low wide body with eight box legs and red eyes, shared by both spiders.</summary>
    private static ContentObject _SpiderModel(ContentObject root, A.Skin skin, out ContentObject body)
    {
        // The object names made here are used by the clips of both spiders: the legs' names
        // through s_legs, and "Model" and "Body" by the bot's clips.
        var model = root.Child("Model");
        body = model.Child("Body");
        body.position = new Vector3(0f, 0.38f, 0f);
        body.scale = new Vector3(0.9f, 0.32f, 1.1f);
        body.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        body.Add("MeshRenderer", ("sharedMaterial", ContentFile.Asset(A.MaterialAsset(skin))));
        _Part(model, "Head", new Vector3(0f, 0.4f, 0.66f), new Vector3(0.5f, 0.26f, 0.3f), skin.second);
        _Part(model, "EyeL", new Vector3(-0.12f, 0.46f, 0.82f), new Vector3(0.1f, 0.1f, 0.04f), s_eye);
        _Part(model, "EyeR", new Vector3(0.12f, 0.46f, 0.82f), new Vector3(0.1f, 0.1f, 0.04f), s_eye);
        float[] zs = { -0.42f, -0.14f, 0.14f, 0.42f };
        // The first four legs are on the left and the last four on the right, each side using the
        // same four depths from back to front. For i = 5, side is 1 and zs[1] is -0.14, so the
        // pivot is at (0.45, 0.4, -0.14).
        for (int i = 0; i < 8; i++)
        {
            float side = i < 4 ? -1f : 1f;
            var pivot = model.Child(s_legs[i]);
            pivot.position = new Vector3(0.45f * side, 0.4f, zs[i % 4]);
            var leg = _Part(pivot, s_legs[i] + "Box", new Vector3(0.32f * side, -0.16f, 0f), new Vector3(0.7f, 0.08f, 0.08f), skin.main);
            // Tilts the box down and outwards on either side. Its inner end stays near the pivot,
            // and its outer end drops about 0.335, to roughly 0.065 above the ground. The tilt is
            // on the box because the clips turn the pivot.
            leg.euler = new Vector3(0f, 0f, -30f * side);
        }
        return model;
    }

    /// <summary>
    /// Callers make the burst before their ExplosiveObject, which needs the returned object's id
    /// for its explosionEffect.
    /// </summary>
    private static ContentObject _Burst(ContentObject parent, string name, float size) => BuilderArt.Burst(parent, name, size);

    /// <summary>A particle value: one constant when both ends match, else a random pick between them.</summary>
    private static JsonObject _Range(float min, float max) => BuilderArt.Range(min, max);

    private static string _Spider()
    {
        var file = new ContentFile();
        var root = file.Root("BlockNPC-Spider");
        root.tag = "Enemy";
        root.layer = Layers.NPCs;
        var model = _SpiderModel(root, A.Spider, out var body);
        // The Animation sits on Model, so the leg curves use bare names with an empty prefix,
        // unlike the bot's.
        model.Add("Animation", ("playAutomatically", false),
            ("clips", _SpiderClipSet().Select(c => ContentFile.Asset(SpiderClips + c.name)).ToArray()));
        var eye = root.Child("eyePoint");
        eye.position = new Vector3(0f, 0.5f, 0.8f);
        var canvas = root.Child("DamageCanvas");
        canvas.position = new Vector3(0f, 1.1f, 0f);
        canvas.scale = new Vector3(0.01f, 0.01f, 0.01f);
        canvas.Add("Canvas", ("renderMode", "WorldSpace"));
        var blast = _Burst(root, "Explosion", 0.8f);

        root.Add("AI.NavMeshAgent", ("speed", 1f), ("angularSpeed", 300f), ("radius", 0.6f), ("height", 0.8f), ("acceleration", 14f));
        root.Add("BoxCollider", ("center", new Vector3(0f, 0.4f, 0f)), ("size", new Vector3(1.3f, 0.6f, 1.4f)));
        // The blast radius of 5 is twice the attack distance of 2.5 set below, so a target at
        // attack distance is well inside it.
        root.Add("ExplosiveObject", ("explosionDamage", 40f), ("radius", 5f), ("blastMask", ContentFile.Layers(BlastLayers)),
            ("stats", ContentFile.Ref(root.id)), ("explosionEffect", ContentFile.Ref(blast.id)));
        root.Add("Enemy",
            ("_properties", new JsonObject { ["type"] = "Spider", ["sightMask"] = ContentFile.Layers(Layers.Default, Layers.Player) }),
            ("_behaviour", new JsonObject { ["explode"] = true }),
            ("_speed", new JsonObject { ["walk"] = 1f, ["run"] = 5f, ["rotation"] = 8f }),
            ("_distance", new JsonObject { ["stop"] = 1f, ["attack"] = 2.5f, ["follow"] = 20f, ["listen"] = 30f }),
            ("_audio", new JsonObject { ["deadClip"] = A.Clip("spiderHiss") }),
            ("_dependencies", new JsonObject
            {
                ["eyePoint"] = ContentFile.Ref(eye.id),
                ["animation"] = ContentFile.Ref(model.id),
                ["navigation"] = ContentFile.Ref(root.id),
                ["stats"] = ContentFile.Ref(root.id),
                ["explosive"] = ContentFile.Ref(root.id),
                ["stateMachine"] = ContentFile.Ref(root.id),
                ["renderer"] = ContentFile.Ref(body.id),
            }));
        root.Add("EnemyStateMachine", ("enemy", ContentFile.Ref(root.id)));
        root.Add("Stats", ("maxHealth", 30f), ("CBTprefab", ContentFile.Asset(DamageNumber)));
        // The source holds the explosion sound as its own clip, while the hiss goes to Enemy as
        // the death clip.
        root.Add("AudioSource", ("clip", A.Clip("barrelExplosion")), ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 4f));
        root.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        return file.PrefabJson();
    }

    /// <summary>
    /// Both names get the same 22 degree swing and differ only in pace, 0.5 against 0.3 seconds.
    /// The length is worked out twice, once for the clip and once for its keys, and the two must
    /// agree or the loop would be cut short or stall.
    /// </summary>
    private static IEnumerable<(string name, string clip)> _SpiderClipSet()
    {
        // the spider plays its walk for both the walk and the run
        foreach (string name in new[] { "moveForward", "runNoWeap" })
            yield return (name, Clip(name, name == "runNoWeap" ? 0.3f : 0.5f, "Loop", _LegSwing("", name == "runNoWeap" ? 0.3f : 0.5f, 22f)));
    }

    /// <summary>
    /// Builds one curve per leg, turning it about the vertical axis out, back, the other way and
    /// back within the length. The prefix is the path from the object that plays the clip to the
    /// legs' parent: empty when that is Model, "Model/" when it is the root.
    /// </summary>
    private static (string path, string property, (float t, float v)[] keys)[] _LegSwing(string prefix, float length, float amount)
    {
        var curves = new List<(string, string, (float, float)[])>();
        for (int i = 0; i < 8; i++)
        {
            // Neighbours on a side get opposite signs, and so do legs facing each other across the
            // body, which therefore move as mirror images. Legs 0 and 5 get 1, legs 1 and 4 get
            // -1.
            float sign = (i % 2 == 0) == (i < 4) ? 1f : -1f;
            curves.Add((prefix + s_legs[i], "localEulerAngles.y", new[]
            {
                (0f, 0f), (length * 0.25f, amount * sign), (length * 0.5f, 0f), (length * 0.75f, -amount * sign), (length, 0f),
            }));
        }
        return curves.ToArray();
    }

    private static string _SpiderBot()
    {
        var file = new ContentFile();
        var root = file.Root("BlockSpiderBot");
        root.tag = "Enemy";
        root.layer = Layers.NPCs;
        _SpiderModel(root, A.SpiderBot, out _);
        var blast = _Burst(root, "Explosion", 1f);
        // The Animator is on the root, which is why the bot's curve paths begin with "Model". No
        // Animation component is added, as the clips are reached through the controller.
        root.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(SpiderBotController)));
        root.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        root.Add("BoxCollider", ("center", new Vector3(0f, 0.4f, 0f)), ("size", new Vector3(1.3f, 0.6f, 1.4f)));
        root.Add("AI.NavMeshAgent", ("speed", 3f), ("angularSpeed", 300f), ("radius", 0.6f), ("height", 0.8f));
        root.Add("SpiderbotController", ("listenRange", 4f), ("attackRange", 2f));
        // Damage and radius are not written here, unlike for the spider, so the prefab leaves them
        // to the component.
        root.Add("ExplosiveObject", ("blastMask", ContentFile.Layers(BlastLayers)), ("stats", ContentFile.Ref(root.id)),
            ("explosionEffect", ContentFile.Ref(blast.id)));
        root.Add("Stats", ("maxHealth", 40f));
        root.Add("AudioSource", ("clip", A.Clip("barrelExplosion")), ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 4f));
        return file.PrefabJson();
    }

    /// <summary>
    /// Supplies the clip files as well as the controller's states, so a clip added here also gets a
    /// state, a trigger and a transition.
    /// </summary>
    private static IEnumerable<(string name, string clip)> _BotClipSet()
    {
        // The bob starts and ends at 0.38, the body's height in _SpiderModel; move the body there
        // and these keys must follow. The head and legs are separate children of Model and stay
        // still.
        yield return ("Idle", Clip("Idle", 1.2f, "Loop", ("Model/Body", "localPosition.y", new[] { (0f, 0.38f), (0.6f, 0.42f), (1.2f, 0.38f) })));
        yield return ("Walk", Clip("Walk", 0.4f, "Loop", _LegSwing("Model/", 0.4f, 28f)));
        // Lifts Model and not the root, so the collider, which is on the root, stays down while
        // the visible body rises by 0.9.
        yield return ("Jump", Clip("Jump", 0.6f, "Once", ("Model", "localPosition.y", new[] { (0f, 0f), (0.3f, 0.9f), (0.6f, 0f) })));
    }

    private static string _BotController()
    {
        var states = new System.Text.Json.Nodes.JsonArray();
        var transitions = new System.Text.Json.Nodes.JsonArray();
        var parameters = new System.Text.Json.Nodes.JsonArray();
        // One name serves as state, trigger parameter and transition target, so setting the
        // trigger "Walk" leads to the state "Walk" from any state.
        foreach (var (name, _) in _BotClipSet())
        {
            // The clip is given as a plain asset name, not as a reference object. The loop flag
            // repeats the wrap mode from the clip set by singling out "Jump", so another clip that
            // plays once would have to be excluded here too.
            states.Add(new JsonObject { ["name"] = name, ["clip"] = BotClips + name, ["loop"] = name != "Jump" });
            parameters.Add(new JsonObject { ["name"] = name, ["type"] = "Trigger" });
            transitions.Add(new JsonObject
            {
                ["from"] = "Any State",
                ["to"] = name,
                ["conditions"] = new System.Text.Json.Nodes.JsonArray(new JsonObject { ["parameter"] = name, ["mode"] = "If" }),
                ["duration"] = 0.1f,
            });
        }
        // The default state is fixed as "Idle" and must remain one of the names in the clip set.
        var doc = new JsonObject
        {
            ["name"] = "BlockSpiderBot",
            ["parameters"] = parameters,
            ["layers"] = new System.Text.Json.Nodes.JsonArray(new JsonObject
            {
                ["name"] = "Base Layer",
                ["defaultState"] = "Idle",
                ["states"] = states,
                ["transitions"] = transitions,
            }),
        };
        return ContentFile.Text(doc);
    }

    // ---- barrel and templates ----

    private static string _Barrel(int layer)
    {
        var file = new ContentFile();
        var root = file.Root("BlockBarrel");
        // Set before the burst is made, so that a child created from the root starts out on the
        // barrel's layer.
        root.layer = layer;
        root.scale = new Vector3(0.8f, 0.6f, 0.8f);
        var blast = _Burst(root, "Explosion", 1.3f);
        root.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cylinder")));
        root.Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(s_barrel)));
        // The barrel's rigidbody is not kinematic, and a mesh collider on a body moved by physics
        // has to be convex.
        root.Add("MeshCollider", ("sharedMesh", ContentFile.Asset("primitive:Cylinder")), ("convex", true));
        root.Add("Rigidbody", ("mass", 20f));
        root.Add("AudioSource", ("clip", A.Clip("barrelExplosion")), ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 5f));
        root.Add("ExplosiveObject", ("blastMask", ContentFile.Layers(BlastLayers)), ("stats", ContentFile.Ref(root.id)),
            ("explosionEffect", ContentFile.Ref(blast.id)));
        root.Add("Stats", ("maxHealth", 50f));
        return file.PrefabJson();
    }

    private static string _Arrow()
    {
        var file = new ContentFile();
        var root = file.Root("EnemyArrow");
        var shaft = root.Child("Shaft");
        // The arrow lies along z with its tip forward. The shaft ends at 0.35 and the tip runs
        // from 0.34 to 0.42, overlapping it slightly so that no gap shows.
        shaft.scale = new Vector3(0.04f, 0.04f, 0.7f);
        shaft.Box(s_wood, collider: false);
        var tip = root.Child("Tip");
        tip.position = new Vector3(0f, 0f, 0.38f);
        tip.scale = new Vector3(0.07f, 0.07f, 0.08f);
        tip.Box(s_gun, collider: false);
        // A single box on the unscaled root stands for the whole arrow; it reaches 0.4 each way,
        // just short of the tip's end.
        root.Add("BoxCollider", ("size", new Vector3(0.06f, 0.06f, 0.8f)));
        root.Add("Rigidbody", ("mass", 1f));
        root.Add("ArrowProjectile", ("ShotForce", 3f), ("LifeSpan", 5f), ("StickTime", 0.75f), ("Body", ContentFile.Ref(root.id)));
        return file.PrefabJson();
    }

    /// <summary>
    /// Despite the name it holds no body parts, only an ammunition box and the RemoveBody component
    /// that refers to it.
    /// </summary>
    private static string _Ragdoll()
    {
        var file = new ContentFile();
        var root = file.Root("EnemyRagdoll");
        var pickup = root.Child("AmmoPickup");
        pickup.Add("BoxCollider", ("size", new Vector3(0.4f, 0.25f, 0.3f)));
        pickup.Add("Rigidbody", ("mass", 1f));
        pickup.Add("AmmoPickupC17", ("weaponID", "M4"), ("ammoToAdd", 30));
        // The scale is on a child so that it affects only the mesh. On the pickup itself it would
        // shrink the collider as well, from 0.4 to 0.16 in width.
        var visual = pickup.Child("Visual");
        visual.scale = new Vector3(0.4f, 0.25f, 0.3f);
        visual.Box(s_ammo, collider: false);
        root.Add("RemoveBody", ("bodyStayTime", 15f), ("GunPickup", ContentFile.Ref(pickup.id)));
        return file.PrefabJson();
    }

    private static string _FlyBody()
    {
        var file = new ContentFile();
        var root = file.Root("EnemyFlyBody");
        // props layer: the player walks through the falling body
        root.layer = Layers.FallingProps;
        var torso = root.Child("Torso");
        torso.position = new Vector3(0f, 0.35f, 0f);
        torso.scale = new Vector3(0.6f, 0.7f, 0.34f);
        // The soldier's skin and colours are fixed here, and _Soldier gives this one template to
        // all its variants, so a flying archer or marksman looks like a soldier too.
        torso.Add("SkinnedMeshRenderer", ("sharedMesh", ContentFile.Asset("primitive:Cube")), ("sharedMaterial", ContentFile.Asset(A.MaterialAsset(A.Soldier))));
        _Part(root, "Head", new Vector3(0f, 0.9f, 0f), new Vector3(0.36f, 0.36f, 0.36f), s_face);
        // The limbs are plain parts without pivots, since no clip moves this body: it tumbles as
        // one rigid piece behind one collider.
        var armL = _Part(root, "ArmL", new Vector3(-0.45f, 0.5f, 0f), new Vector3(0.18f, 0.62f, 0.2f), A.Soldier.main);
        armL.euler = new Vector3(0f, 0f, 40f);
        var armR = _Part(root, "ArmR", new Vector3(0.45f, 0.5f, 0f), new Vector3(0.18f, 0.62f, 0.2f), A.Soldier.main);
        armR.euler = new Vector3(0f, 0f, -40f);
        _Part(root, "LegL", new Vector3(-0.15f, -0.4f, 0f), new Vector3(0.22f, 0.8f, 0.25f), A.Soldier.second);
        _Part(root, "LegR", new Vector3(0.15f, -0.4f, 0f), new Vector3(0.22f, 0.8f, 0.25f), A.Soldier.second);
        root.Add("BoxCollider", ("center", new Vector3(0f, 0.2f, 0f)), ("size", new Vector3(0.7f, 1.6f, 0.4f)));
        root.Add("Rigidbody", ("mass", 5f), ("angularDrag", 1f));
        root.Add("RemoveBody", ("bodyStayTime", 3f));
        return file.PrefabJson();
    }

    private static string _DamageNumber()
    {
        var file = new ContentFile();
        var root = file.Root("DamageNumber");
        // With rect set, ToJson writes it in place of a transform, so position and scale set on
        // this object would be lost. Both anchors are at the centre, which makes sizeDelta the
        // actual size, 200 x 60.
        root.rect = new JsonObject
        {
            ["anchorMin"] = new System.Text.Json.Nodes.JsonArray(0.5f, 0.5f),
            ["anchorMax"] = new System.Text.Json.Nodes.JsonArray(0.5f, 0.5f),
            ["sizeDelta"] = new System.Text.Json.Nodes.JsonArray(200f, 60f),
        };
        root.Add("UI.Text", ("text", ""), ("fontSize", 48), ("alignment", "MiddleCenter"), ("color", new Color(1f, 0.9f, 0.2f, 1f)));
        return file.PrefabJson();
    }

    private static string _Cube()
    {
        var file = new ContentFile();
        var root = file.Root("CubePickup");
        // props layer: cubes fall to the ground and pass through the player and the enemies
        root.layer = Layers.FallingProps;
        // The scale is on the root, so it sizes the mesh and the collider together.
        root.scale = new Vector3(0.2f, 0.2f, 0.2f);
        root.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        root.Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(Color.white)));
        root.Add("Rigidbody", ("mass", 0.2f));
        root.Add("BoxCollider");
        root.Add("CubePickup");
        return file.PrefabJson();
    }

    // ---- clips ----

    /// <summary>An animation clip of transform curves, each key flat (zero tangents).</summary>
    public static string Clip(string name, float length, string wrap, params (string path, string property, (float t, float v)[] keys)[] curves)
    {
        // Nothing is checked here: callers must give the keys in time order and end them at the
        // length. The zero tangents make a movement ease out of each key and into the next.
        var doc = new JsonObject
        {
            ["name"] = name,
            ["length"] = length,
            ["frameRate"] = 60,
            ["wrapMode"] = wrap,
            ["curves"] = new System.Text.Json.Nodes.JsonArray(curves.Select(c => (JsonNode)new JsonObject
            {
                // Relative to the object that plays the clip, with slashes between levels as in
                // "Model/Leg1".
                ["path"] = c.path,
                ["type"] = "Transform",
                ["property"] = c.property,
                ["keys"] = new System.Text.Json.Nodes.JsonArray(c.keys.Select(k => (JsonNode)new System.Text.Json.Nodes.JsonArray(k.t, k.v, 0f, 0f)).ToArray()),
            }).ToArray()),
        };
        return ContentFile.Text(doc);
    }

}
