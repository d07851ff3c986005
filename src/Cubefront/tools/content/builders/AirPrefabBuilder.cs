/*
 * Generates the content files of the two air enemies as text and bytes, without writing them to
 * disk. Files, SoundFiles and ImageFiles pair a relative path with a delegate, so a caller can
 * list the paths first and build the contents when it wants them. The prefab methods assemble a
 * tree of ContentObjects in a ContentFile, add components by name with their field values, and
 * return JSON. Prefabs, clips, materials and meshes refer to one another by asset path, while
 * objects and components inside a prefab are linked by the ids that Child and Add hand out.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using DroskEngine.Audio;
using DroskEngine.Rendering;
using A = EnemyArtBuilder;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The air vehicles as box parts: the attack helicopter (long body, tail boom and fin, skids, a two-blade rotor on a
/// looping clip, a gun under the nose) and the small flat drone (four arms and rotors, red lights); their bullets,
/// bombs and explosion; their skins (the cubes take their colours) and their sounds.
/// </summary>
public static class AirPrefabBuilder
{
    /// <summary>
    /// These paths carry no extension: ContentFile.Asset takes them as they are, and Files appends
    /// ".prefab.json" or ".anim.json". Using the same constant on both sides keeps a reference and
    /// its file together when one is renamed.
    /// </summary>
    private const string Folder = "prefabs/enemies/air/";
    public const string Helicopter = Folder + "NPC-Helicopter";
    public const string Drone = Folder + "BlockDrone";
    public const string Bullet = Folder + "HelicopterBullet";
    public const string Bomb = Folder + "HelicopterBomb";
    public const string DroneBullet = Folder + "DroneBullet";
    public const string Explosion = Folder + "AirExplosion";
    private const string Clips = "animation/enemies/air/";
    private const string Meshes = "meshes/enemies/";
    private const string RotorClip = Clips + "RotorSpin";
    private const string SmallRotorClip = Clips + "DroneRotorSpin";

    public static readonly A.Skin HelicopterSkin = new("Helicopter", new Color(0.3f, 0.34f, 0.36f, 1f), new Color(0.2f, 0.22f, 0.24f, 1f), new Color(0.78f, 0.7f, 0.2f, 1f));
    public static readonly A.Skin HelicopterTrim = new("HelicopterTrim", new Color(0.14f, 0.14f, 0.15f, 1f), new Color(0.08f, 0.08f, 0.09f, 1f), new Color(0.5f, 0.5f, 0.52f, 1f));
    public static readonly A.Skin DroneSkin = new("Drone", new Color(0.86f, 0.86f, 0.82f, 1f), new Color(0.55f, 0.56f, 0.58f, 1f), new Color(0.95f, 0.45f, 0.1f, 1f));
    public static readonly A.Skin DroneDark = new("DroneDark", new Color(0.18f, 0.19f, 0.21f, 1f), new Color(0.1f, 0.1f, 0.12f, 1f), new Color(0.35f, 0.36f, 0.4f, 1f));
    /// <summary>
    /// Drives both the material files and the texture files, so a skin used in a prefab but left
    /// out here would be referenced without being generated. It must stay below the skins: static
    /// fields initialise in textual order, and placed above them it would capture unset values.
    /// </summary>
    private static readonly A.Skin[] s_skins = { HelicopterSkin, HelicopterTrim, DroneSkin, DroneDark };

    public const float HelicopterHealth = 1000f;
    public const float DroneHealth = 60f;

    private static readonly Color s_red = new(1f, 0.08f, 0.05f, 1f);
    private static readonly Color s_rotor = new(0.1f, 0.1f, 0.1f, 1f);
    private static readonly Color s_fire = new(1f, 0.55f, 0.1f, 1f);

    /// <summary>
    /// The prefab methods repeat these names as text after the Meshes folder, so a rename must be
    /// made in both places. HeliBody's size is also repeated in its collider. HeliGun is centred at
    /// z 0.9 with length 1.8, so it runs from 0 to 1.8 and turns about its rear end instead of its
    /// middle.
    /// </summary>
    private static readonly (string name, Vector3 size, Vector3 centre)[] s_boxes =
    {
        ("HeliBody", new Vector3(2.4f, 2.2f, 6.4f), Vector3.Zero),
        ("HeliGun", new Vector3(0.3f, 0.3f, 1.8f), new Vector3(0f, 0f, 0.9f)),
        ("DroneHull", new Vector3(1.6f, 0.45f, 1.6f), Vector3.Zero),
    };

    /// <summary>flying, shooting, bomb drop, bullet explosion, helicopter explosion, drone hum, drone shot.</summary>
    public static readonly string[] Sounds = { "helicopterFlying", "helicopterShot", "bombDrop", "bulletExplosion", "helicopterExplosion", "droneHum", "droneShot" };

    /// <summary>
    /// An iterator, so nothing is built while the list is walked; a prefab or mesh is made when its
    /// delegate is called. The loops may capture their variables in lambdas because foreach gives
    /// each pass a fresh one.
    /// </summary>
    public static IEnumerable<(string file, Func<string> build)> Files
    {
        get
        {
            yield return (Helicopter + ".prefab.json", _Helicopter);
            yield return (Drone + ".prefab.json", _Drone);
            yield return (Bullet + ".prefab.json", () => _Projectile("HelicopterBullet", 3, 3000f, 3f, 1.5f, 2f, false, "helicopterShot"));
            yield return (Bomb + ".prefab.json", () => _Projectile("HelicopterBomb", 25, 0f, 6f, 6f, 18f, true, null));
            yield return (DroneBullet + ".prefab.json", () => _Projectile("DroneBullet", 2, 2400f, 3f, 1f, 1f, false, "droneShot"));
            yield return (Explosion + ".prefab.json", _Explosion);
            yield return (RotorClip + ".anim.json", () => _Spin("RotorSpin", 0.25f));
            yield return (SmallRotorClip + ".anim.json", () => _Spin("DroneRotorSpin", 0.12f));
            foreach (var s in s_skins) yield return (A.MaterialAsset(s) + ".mat.json", () => _Material(s));
            foreach (var (name, size, centre) in s_boxes) yield return (Meshes + name + ".obj", () => TankPrefabBuilder.BoxObj(size, centre));
        }
    }

    /// <summary>
    /// Samples are synthesised at the full rate, then every second one is kept and the file is
    /// declared mono at half that rate. Both halvings must go together: changing one alone would
    /// double or halve the playing time and shift the pitch.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> SoundFiles => Sounds.Select(n =>
        (A.AudioFolder + n + ".wav", (Func<byte[]>)(() => WavCodec.Encode(_Half(_Sound(n)), 1, Synth.Rate / 2))));

    public static IEnumerable<(string file, Func<byte[]> build)> ImageFiles =>
        s_skins.Select(s => (A.TextureAsset(s) + ".png", (Func<byte[]>)(() => _Png(s))));

    /// <summary>
    /// The last arm serves "droneShot" and also any name without an arm of its own, so a sound
    /// added to Sounds but not here would come out as the drone's shot with no error.
    /// </summary>
    private static float[] _Sound(string name) => name switch
    {
        "helicopterFlying" => Synth.EngineHum(18f, 0.6f, 0.6f, 91),
        "helicopterShot" => Synth.Shot(0.18f, 0.3f, 92),
        "bombDrop" => Synth.Sweep(1400f, 500f, 0.5f),
        "bulletExplosion" => Synth.Explosion(0.3f, 93),
        "helicopterExplosion" => Synth.Explosion(0.7f, 94),
        "droneHum" => Synth.EngineHum(180f, 0.5f, 0.15f, 95).Select(v => v * 0.5f).ToArray(),
        _ => Synth.Shot(0.12f, 0.8f, 96),
    };

    /// <summary>
    /// Children are created before the root's components, because those components point at them by
    /// id. Positions are relative to the parent, with +z towards the nose and the body's box
    /// centred on the origin, reaching y -1.1 to 1.1 and z -3.2 to 3.2.
    /// </summary>
    private static string _Helicopter()
    {
        var file = new ContentFile();
        var root = file.Root("NPC-Helicopter");
        root.layer = Layers.NPCs;

        // This node holds everything visible and is the transform given to HelicopterAnimations,
        // so gun, rotor and body tilt together. The sight point, ghost object and bomb points hang
        // on the root instead and do not follow that tilt.
        var anim = root.Child("Helicopter_anim");
        var body = anim.Child("Helicopter_obj");
        body.layer = Layers.NPCs;
        body.tag = "Enemy";
        // Add returns the component's id, kept here so that HelicopterDamage can refer to this
        // renderer further down; gunSkin serves the same purpose for the gun.
        int bodySkin = body.Add("SkinnedMeshRenderer", ("sharedMesh", ContentFile.Asset(Meshes + "HeliBody")),
            ("sharedMaterials", new[] { ContentFile.Asset(A.MaterialAsset(HelicopterSkin)), ContentFile.Asset(A.MaterialAsset(HelicopterTrim)) }));
        // Same size as the HeliBody mesh, so hits match the visible hull. The canopy, skids, fin
        // and rotors get no collider.
        body.Add("BoxCollider", ("size", new Vector3(2.4f, 2.2f, 6.4f)));
        _Part(anim, "Canopy", new Vector3(0f, 0.5f, 2.9f), new Vector3(1.8f, 1.2f, 1.2f), new Color(0.45f, 0.7f, 0.85f, 1f));
        // Spans z -8.1 to -3.1, so it overlaps the body's rear face at -3.2 by 0.1 and leaves no
        // gap. It is the one _Part here given a collider, which carries no size of its own: the
        // part's scale stretches it.
        var boom = _Part(anim, "TailBoom", new Vector3(0f, 0.4f, -5.6f), new Vector3(0.6f, 0.6f, 5f), HelicopterSkin.second);
        boom.layer = Layers.NPCs;
        boom.Add("BoxCollider");
        _Part(anim, "TailFin", new Vector3(0f, 1.3f, -7.9f), new Vector3(0.2f, 1.8f, 1f), HelicopterSkin.third);
        _Part(anim, "TailRotor", new Vector3(0.25f, 1.4f, -7.9f), new Vector3(0.06f, 2.2f, 0.25f), s_rotor);
        _Part(anim, "SkidL", new Vector3(-1.1f, -1.7f, 0f), new Vector3(0.15f, 0.15f, 5f), HelicopterTrim.main);
        _Part(anim, "SkidR", new Vector3(1.1f, -1.7f, 0f), new Vector3(0.15f, 0.15f, 5f), HelicopterTrim.main);
        // Each strut runs from y -1.7, the centre of its skid, up to -1.0, which is 0.1 inside the
        // body's underside at -1.1.
        _Part(anim, "StrutL", new Vector3(-1.1f, -1.35f, 0f), new Vector3(0.12f, 0.7f, 0.12f), HelicopterTrim.main);
        _Part(anim, "StrutR", new Vector3(1.1f, -1.35f, 0f), new Vector3(0.12f, 0.7f, 0.12f), HelicopterTrim.main);
        _Part(anim, "Mast", new Vector3(0f, 1.4f, 0f), new Vector3(0.3f, 0.6f, 0.3f), HelicopterTrim.main);
        // The hub is unscaled and carries the clip, whose empty curve path addresses the object
        // holding the Animation. The stretched blades are a child, so they turn with the hub about
        // its centre. At y 1.75 the blades' underside is 1.71, just above the mast's top at 1.7.
        var rotor = anim.Child("MainRotor");
        rotor.position = new Vector3(0f, 1.75f, 0f);
        rotor.Add("Animation", ("playAutomatically", true), ("clip", ContentFile.Asset(RotorClip)), ("clips", new[] { ContentFile.Asset(RotorClip) }));
        _Part(rotor, "Blades", Vector3.Zero, new Vector3(0.45f, 0.08f, 12f), s_rotor);

        var gun = anim.Child("Turret_gun");
        gun.position = new Vector3(0f, -1.35f, 2.6f);
        int gunSkin = gun.Add("SkinnedMeshRenderer", ("sharedMesh", ContentFile.Asset(Meshes + "HeliGun")),
            ("sharedMaterials", new[] { ContentFile.Asset(A.MaterialAsset(HelicopterTrim)) }));
        var muzzle = gun.Child("Muzzle");
        // The barrel ends at z 1.8, so bullets start 0.2 ahead of it. As a child of the gun, the
        // muzzle follows the gun's rotation.
        muzzle.position = new Vector3(0f, 0f, 2f);
        _ = gunSkin;
        // the sight rays start ahead of and below the nose, outside the body
        var turretPoint = root.Child("TurretPoint");
        turretPoint.position = new Vector3(0f, -1.6f, 3.6f);
        var ghost = root.Child("GhostObject");
        ghost.position = new Vector3(0f, -10f, 10f);
        var aux = root.Child("AuxiliarParentObject");
        // The bomb points sit between the skids (x 0.8 against 1.1) and below them. A 0.9 long
        // bomb standing upright at y -2.3 has its top at -1.85, clear of the skids' underside at
        // -1.775. The 90 degree pitch turns the points' forward axis to the vertical.
        var bombL = root.Child("BombInstantiatorL");
        bombL.position = new Vector3(-0.8f, -2.3f, 0f);
        bombL.euler = new Vector3(90f, 0f, 0f);
        var bombR = root.Child("BombInstantiatorR");
        bombR.position = new Vector3(0.8f, -2.3f, 0f);
        bombR.euler = new Vector3(90f, 0f, 0f);

        // One mask is shared by chase, search and attack, so the three states test against the
        // same layers. It leaves out NPCs, the layer of the helicopter's own body and boom.
        var sight = Layers.Mask(Layers.Default, Layers.Player, Layers.Breakables, Layers.EnemyFireTargets);
        root.Add("HelicopterStatesController", ("chaseDistance", 60f), ("attackDistance", 40f), ("secondsToStopLooking", 12f),
            ("secondsToChangeAttackType", 10f));
        root.Add("HelicopterMovement", ("takeOffDistanceLimit", 24f), ("movementSpeed", 10f), ("rotationSpeed", 100f), ("distanceToGoDown", 18f));
        root.Add("HelicopterChase", ("layerMask", sight));
        root.Add("HelicopterSearch", ("layerMask", sight), ("secondsToStopSearching", 15f));
        // The gun, the muzzle and the sight point are separate references: the gun is what turns,
        // the muzzle is where bullets appear, and the sight point is on the root. Ten bullets 0.2
        // apart make a burst about 2 seconds long, inside the 5 set between shots.
        root.Add("HelicopterAttack", ("layerMask", sight), ("turretPointTransform", ContentFile.Ref(turretPoint.id)),
            ("turretGunTransform", ContentFile.Ref(gun.id)), ("minimumTurretRotation", 5f), ("maximumTurretRotation", 30f),
            ("heightOffset", 0f), ("bulletInstantiationTransform", ContentFile.Ref(muzzle.id)), ("ghostObject", ContentFile.Ref(ghost.id)),
            ("inaccuracyDegree", 0f), ("rateBetweenBullets", 0.2f), ("rateBetweenShots", 5f), ("numberOfBulletsPerShot", 10f),
            ("secondsToStartSearching", 5f));
        root.Add("HelicopterSecondaryAttack", ("auxiliarParentTransform", ContentFile.Ref(aux.id)),
            ("bombInstantiators", new[] { ContentFile.Ref(bombL.id), ContentFile.Ref(bombR.id) }), ("rateToDropBombs", 3f));
        // The pool of 20 bullets equals two bursts of 10. The three prefabs are referenced by
        // path, so they must be among the generated Files.
        root.Add("BulletPooling", ("helicopterBullet", ContentFile.Asset(Bullet)), ("bulletPoolNumber", 20),
            ("helicopterBomb", ContentFile.Asset(Bomb)), ("bombPoolNumber", 6),
            ("explosionPrefab", ContentFile.Asset(Explosion)), ("explosionPoolNumber", 10));
        root.Add("HelicopterDamage", ("health", HelicopterHealth), ("helicopterSkinnedRenderer", ContentFile.Ref(bodySkin)),
            ("turretSkinnedRenderer", ContentFile.Ref(gunSkin)));
        int sounds = root.Add("HelicopterSoundManager", ("helicopterSound", A.Clip("helicopterFlying")), ("shootingSound", A.Clip("helicopterShot")),
            ("droppingBombSound", A.Clip("bombDrop")), ("bulletExplosionSound", A.Clip("bulletExplosion")),
            ("helicopterExplosionSound", A.Clip("helicopterExplosion")));
        root.Add("HelicopterAnimations", ("helicopterTransform", ContentFile.Ref(anim.id)), ("frontTiltDegrees", 20f),
            ("backTiltDegrees", 12f), ("sidesTiltDegrees", 12f));
        root.Add("AI.NavMeshAgent", ("speed", 10f), ("angularSpeed", 100f), ("radius", 1.5f), ("height", 2f), ("acceleration", 8f));
        // Kinematic and without gravity, so physics forces do not move the helicopter; its
        // position comes from its scripts and agent.
        root.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        // the main source plays the flight by itself; the second carries every effect
        root.Add("AudioSource", ("clip", A.Clip("helicopterFlying")), ("playOnAwake", true), ("loop", true), ("spatialBlend", 1f),
            ("minDistance", 12f), ("volume", 0.5f));
        int fx = root.Add("AudioSource", ("playOnAwake", false), ("spatialBlend", 1f), ("minDistance", 15f));
        // Filled in last because the effects source has no id until it is added, and it is added
        // after the sound manager. Both sources are AudioSource components on the root, so the
        // explicit reference is what tells the effects one apart.
        root.SetField(sounds, "fxAudioSource", ContentFile.Ref(fx));
        return file.PrefabJson();
    }

    private static string _Drone()
    {
        var file = new ContentFile();
        var root = file.Root("BlockDrone");
        root.layer = Layers.NPCs;
        // Holds the visible drone and is the transform given to FlyingObjectAnimations. The
        // detection, guide, ghost and search points are children of the root, so tilting the body
        // does not move them.
        var body = root.Child("Body");
        var hull = body.Child("Hull");
        hull.layer = Layers.NPCs;
        hull.tag = "Enemy";
        int hullSkin = hull.Add("SkinnedMeshRenderer", ("sharedMesh", ContentFile.Asset(Meshes + "DroneHull")),
            ("sharedMaterials", new[] { ContentFile.Asset(A.MaterialAsset(DroneSkin)), ContentFile.Asset(A.MaterialAsset(DroneDark)) }));
        // Wider than the 1.6 hull mesh on purpose of coverage: the arms, hubs and lights have no
        // colliders. Its half width of 1.7 takes in the hubs at 1.35 but not the blade tips, which
        // reach 1.35 + 0.65 = 2.0.
        hull.Add("BoxCollider", ("size", new Vector3(3.4f, 0.6f, 3.4f)));
        var arms = new List<int>();
        int k = 0;
        // The sign pairs place one arm, hub and light in each corner. The arm is long in z, so the
        // yaw of 45 * x * z lays it along its own diagonal: corners (1, 1) and (-1, -1) give 45,
        // and the other two give -45.
        foreach (var (x, z) in new[] { (1f, 1f), (-1f, 1f), (1f, -1f), (-1f, -1f) })
        {
            k++;
            var arm = body.Child("Arm (" + k + ")");
            arm.position = new Vector3(x * 0.85f, 0.05f, z * 0.85f);
            arm.euler = new Vector3(0f, 45f * x * z, 0f);
            arm.scale = new Vector3(0.22f, 0.16f, 1.3f);
            // Built by hand instead of through _Part, because the arm needs the skin's material
            // and its renderer's id must be collected for FlyingObjectDamaged.
            arm.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
            arms.Add(arm.Add("MeshRenderer", ("sharedMaterial", ContentFile.Asset(A.MaterialAsset(DroneSkin)))));
            var hub = body.Child("Rotor (" + k + ")");
            hub.position = new Vector3(x * 1.35f, 0.3f, z * 1.35f);
            hub.Add("Animation", ("playAutomatically", true), ("clip", ContentFile.Asset(SmallRotorClip)), ("clips", new[] { ContentFile.Asset(SmallRotorClip) }));
            _Part(hub, "Blade", Vector3.Zero, new Vector3(1.3f, 0.04f, 0.16f), s_rotor);
            _Part(body, "Light (" + k + ")", new Vector3(x * 1.35f, 0.12f, z * 1.35f), new Vector3(0.18f, 0.18f, 0.18f), s_red);
        }
        var turret = body.Child("Turret");
        turret.position = new Vector3(0f, -0.45f, 0.5f);
        // The barrel runs from the pivot to z 0.7 and the muzzle sits at 0.9. The turret hangs at
        // y -0.45, so the barrel's top at -0.37 stays below the hull collider's underside at -0.3.
        _Part(turret, "Barrel", new Vector3(0f, 0f, 0.35f), new Vector3(0.16f, 0.16f, 0.7f), DroneDark.main);
        var muzzle = turret.Child("Muzzle");
        muzzle.position = new Vector3(0f, 0f, 0.9f);
        var detection = root.Child("DetectionPoint");
        detection.position = new Vector3(0f, 0f, 2f);
        var guide = root.Child("GuideObject");
        var ghost = root.Child("GhostObject");
        var search = new List<int>();
        int n = 0;
        // Four waypoints 18 units out on the axes, listed as ahead, +x, behind, -x, so neighbours
        // in the list are also neighbours around the drone. The ids keep that order in
        // searchingWaypointsList.
        foreach (var (x, z) in new[] { (0f, 18f), (18f, 0f), (0f, -18f), (-18f, 0f) })
        {
            var point = root.Child("SearchPoint (" + ++n + ")");
            point.position = new Vector3(x, 0f, z);
            search.Add(point.id);
        }

        root.Add("FlyingObjectStatesController", ("numberOfCubes", 2), ("secondsToWaitForChase", 2f), ("secondsToWaitForSearching", 3f),
            ("secondsToStopSearching", 8f), ("secondsToChangeAttack", 8f));
        // The obstacle mask leaves out the Player layer, while the attack mask below includes it:
        // the player is something to see and shoot at, not something to steer around.
        root.Add("FlyingMovementController", ("takeOffSpeed", 4f), ("takeOffDistanceLimit", 12f), ("landingSpeed", 3f),
            ("movementSpeed", 8f), ("rotationSpeed", 2f), ("searchingWaypointsList", search.Select(ContentFile.Ref).ToArray()),
            ("pointToStartDetection", ContentFile.Ref(detection.id)), ("rangeToDetect", 6f),
            ("obstaclesLayerMask", Layers.Mask(Layers.Default, Layers.Breakables)), ("size", 10f), ("eightMovementSpeed", 1f),
            ("followObject", ContentFile.Ref(guide.id)), ("offsetFollow", 1f), ("minorXValueForShoot", -0.4f));
        root.Add("FlyingObjectAttack", ("listenerRange", 60f), ("attackRange", 35f), ("rangeToSearch", 4f),
            ("turrenGunTransform", ContentFile.Ref(turret.id)), ("bulletInstantiationTransform", ContentFile.Ref(muzzle.id)),
            ("heightOffset", 1f), ("layerMask", Layers.Mask(Layers.Default, Layers.Player, Layers.Breakables)),
            ("minmumTurretRotation", -10f), ("maximumTurretRotation", 60f), ("numberOfBulletsPerFire", 5f), ("fireRate", 1.5f),
            ("bulletRate", 0.15f), ("inaccuracyDegree", 2f), ("ghostObject", ContentFile.Ref(ghost.id)),
            ("numberOfBulletsPerFireForEight", 3f), ("fireRateForEight", 1f), ("bulletRateForEight", 0.2f), ("turretAngles", 20f));
        // Two lists cover the two renderer kinds: the arms' plain renderers and the hull's skinned
        // one. A new part that should react to damage has to be added to one of them.
        root.Add("FlyingObjectDamaged", ("health", DroneHealth), ("damageValue", 1),
            ("vehicleRenderers", arms.Select(ContentFile.Ref).ToArray()), ("vehicleSkinRenderers", new[] { ContentFile.Ref(hullSkin) }));
        root.Add("FlyingObjectAnimations", ("helicopterTransform", ContentFile.Ref(body.id)), ("frontTiltDegrees", 10f),
            ("backTiltDegrees", 8f), ("sidesTiltDegrees", 8f));
        // The drone uses the helicopter's pooling component, so its own bullet goes into the
        // helicopterBullet field. The bomb and explosion prefabs are shared with the helicopter,
        // in smaller pools.
        root.Add("BulletPooling", ("helicopterBullet", ContentFile.Asset(DroneBullet)), ("bulletPoolNumber", 10),
            ("helicopterBomb", ContentFile.Asset(Bomb)), ("bombPoolNumber", 2),
            ("explosionPrefab", ContentFile.Asset(Explosion)), ("explosionPoolNumber", 2));
        // Only the hum plays from the drone itself; the shot's sound is on the DroneBullet prefab.
        root.Add("AudioSource", ("clip", A.Clip("droneHum")), ("playOnAwake", true), ("loop", true), ("spatialBlend", 1f),
            ("minDistance", 5f), ("volume", 0.4f));
        return file.PrefabJson();
    }

    /// <summary>
    /// One recipe for bullets and bombs. A bullet gets a speed and no gravity; the bomb gets speed
    /// 0 and falls by gravity. For example, the helicopter's bullet has damage 3, lifetime 3 and
    /// area damage 2 within 1.5, while its bomb has damage 25, lifetime 6 and area damage 18 within
    /// 6.
    /// </summary>
    private static string _Projectile(string name, int damage, float speed, float seconds, float radius, float area, bool bomb, string? sound)
    {
        var file = new ContentFile();
        var root = file.Root(name);
        // Stored inactive, so pooled copies stay still and silent until they are switched on.
        root.active = false;
        var look = root.Child("Body");
        look.scale = bomb ? new Vector3(0.4f, 0.4f, 0.9f) : new Vector3(0.12f, 0.12f, 0.6f);
        // The visible box has no collider; the one on the root, beside the Rigidbody, does the
        // hitting. It is wider than the look, 0.25 against 0.12 for a bullet, and follows the
        // root's scale of one, not the child's.
        look.Box(bomb ? new Color(0.2f, 0.22f, 0.18f, 1f) : new Color(1f, 0.85f, 0.3f, 1f), collider: false);
        // discrete contacts: a fast body reaches the ground's contacts in either mode, and discrete reports them
        root.Add("Rigidbody", ("mass", bomb ? 5f : 0.1f), ("useGravity", bomb), ("collisionDetectionMode", "Discrete"));
        root.Add("BoxCollider", ("size", bomb ? new Vector3(0.45f, 0.45f, 0.9f) : new Vector3(0.25f, 0.25f, 0.6f)));
        // A null sound, as for the bomb, leaves the source out altogether.
        if (sound != null) root.Add("AudioSource", ("clip", A.Clip(sound)), ("playOnAwake", true), ("spatialBlend", 1f), ("minDistance", 8f));
        root.Add("HelicopterBullet", ("damage", damage), ("secondsForDestroy", seconds), ("speed", speed),
            ("radiusForAreaDamage", radius), ("areaDamage", area), ("isBomb", bomb));
        return file.PrefabJson();
    }

    /// <summary>
    /// A single puff: the emission rate is zero and one burst of 40 particles leaves at time 0,
    /// under the cap of 60. World space keeps particles where they were thrown even if the object
    /// moves, and they fade to alpha 0.
    /// </summary>
    private static string _Explosion()
    {
        var file = new ContentFile();
        var root = file.Root("AirExplosion");
        root.active = false;
        root.Add("ParticleSystem",
            ("main", new JsonObject
            {
                ["duration"] = 0.3f,
                ["loop"] = false,
                ["playOnAwake"] = true,
                ["startLifetime"] = new JsonObject { ["constantMin"] = 0.3f, ["constantMax"] = 0.8f, ["twoConstants"] = true },
                ["startSpeed"] = new JsonObject { ["constantMin"] = 3f, ["constantMax"] = 9f, ["twoConstants"] = true },
                ["startSize"] = new JsonObject { ["constantMin"] = 0.5f, ["constantMax"] = 1.4f, ["twoConstants"] = true },
                ["startColor"] = new JsonObject { ["colorMin"] = ContentFile.Value(s_fire), ["colorMax"] = ContentFile.Value(new Color(1f, 0.9f, 0.4f, 1f)) },
                ["simulationSpace"] = "World",
                ["maxParticles"] = 60,
            }),
            ("emission", new JsonObject
            {
                ["rateOverTime"] = new JsonObject { ["constantMin"] = 0f, ["constantMax"] = 0f },
                ["bursts"] = new JArray(new JsonObject { ["time"] = 0f, ["count"] = 40 }),
            }),
            ("shape", new JsonObject { ["shapeType"] = "Sphere", ["radius"] = 0.4f }),
            ("colorOverLifetime", new JsonObject { ["enabled"] = true, ["endColor"] = ContentFile.Value(new Color(0.25f, 0.22f, 0.2f, 0f)) }));
        root.Add("ParticleSystemRenderer");
        // The longest particle life is 0.8 seconds from the burst at time 0, so 1.2 lets the puff
        // finish first. Raise it along with startLifetime.
        root.Add("ExplosionDestroy", ("secondsToDestroy", 1.2f));
        return file.PrefabJson();
    }

    /// <summary>
    /// Adds a coloured box without a collider and returns it so the caller can add more. Size is
    /// applied as scale, which children would inherit, so anything that carries further parts, such
    /// as a rotor hub or turret, is a plain Child instead.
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
    /// One full turn about y in the given seconds. Both keys use the slope 360 / seconds, which
    /// keeps the speed constant, and the end at 360 matches the start at 0, so the loop shows no
    /// jump. With 0.25 that is 1440 degrees a second, four turns; with 0.12 it is 3000.
    /// </summary>
    private static string _Spin(string name, float seconds) => _Text(new JsonObject
    {
        ["name"] = name,
        ["length"] = seconds,
        ["frameRate"] = 60,
        ["wrapMode"] = "Loop",
        ["curves"] = new JArray(new JsonObject
        {
            ["path"] = "",
            ["type"] = "Transform",
            ["property"] = "localEulerAngles.y",
            ["keys"] = new JArray(new JArray(0f, 0f, 360f / seconds, 360f / seconds), new JArray(seconds, 360f, 360f / seconds, 360f / seconds)),
        }),
    });

    // white base colours: a hit flash restores white, and the skin's texture keeps the look
    private static string _Material(A.Skin s) => _Text(new JsonObject
    {
        ["shader"] = "Standard",
        ["name"] = s.name + "Skin",
        ["properties"] = new JsonObject
        {
            ["_BaseColor"] = ContentFile.Value(Color.white),
            ["_BaseMap"] = A.TextureAsset(s),
        },
    });

    private static byte[] _Png(A.Skin s) => BuilderArt.Png(s);

    /// <summary>
    /// Keeps the samples at even indices. Integer division drops the leftover of an odd length:
    /// five samples give two, a[0] and a[2]. An empty array stays empty.
    /// </summary>
    private static float[] _Half(float[] a)
    {
        var o = new float[a.Length / 2];
        for (int i = 0; i < o.Length; i++) o[i] = a[2 * i];
        return o;
    }

    private static string _Text(JsonObject doc) =>
        ContentFile.Text(doc);
}
