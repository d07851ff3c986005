using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>
/// First forms of the level scenes: the player, a floor, light, a small roster under "EnemyManager", pickups and
/// the "LevelFlow" piece; "Level6" adds its inactive "Cinematic".
/// </summary>
public static class LevelSceneBuilder
{
    public static string FileOf(string scene) => $"scenes/{scene}.scene.json";

    private static readonly Color s_dirt = new(0.45f, 0.36f, 0.25f, 1f);
    private static readonly Color s_wood = new(0.62f, 0.45f, 0.25f, 1f);
    private static readonly Color s_soldier = new(0.3f, 0.42f, 0.25f, 1f);
    private static readonly Color s_crate = new(0.7f, 0.55f, 0.3f, 1f);

    public static string Level1() => Build("Level1", 1, roster: 3);

    public static string Level6() => Build("Level6", 6, roster: 4, cinematic: true);

    public static string Build(string scene, int levelNumber, int roster, bool cinematic = false)
    {
        var file = new ContentFile();
        var sun = file.Root("Sun");
        sun.euler = new Vector3(50f, -30f, 0f);
        sun.Add("Light", ("type", "Directional"), ("intensity", 1f), ("color", new Color(1f, 0.96f, 0.9f, 1f)));

        var floor = file.Root("Ground");
        floor.position = new Vector3(0f, -0.5f, 0f);
        floor.scale = new Vector3(80f, 1f, 80f);
        floor.tag = "Dirt";
        floor.isStatic = true;
        floor.Box(s_dirt, friction: true);
        var deck = file.Root("Deck");
        deck.position = new Vector3(0f, 0.1f, 8f);
        deck.scale = new Vector3(12f, 0.2f, 6f);
        deck.tag = "Wood";
        deck.isStatic = true;
        deck.Box(s_wood, friction: true);

        var player = file.Root("FPS Main");
        player.prefab = PlayerPrefabBuilder.AssetName;
        player.position = new Vector3(0f, 1.2f, -10f);

        var targets = new LevelFlowPiece.Targets { walker = LevelFlowPiece.WalkerOf(player.id) };

        StoreContent.PlaceCubeManager(file);
        var manager = file.Root("EnemyManager");
        manager.Add("EnemyManager");
        for (int i = 0; i < roster; i++) _Soldier(manager, i, roster, targets);

        var ammo = file.Root("Ammo Pickups");
        var health = file.Root("Health Pickups");
        for (int i = 0; i < 2; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var a = ammo.Child("AmmoPickup " + n);
            a.position = new Vector3(-6f + 12f * i, 0.3f, 2f);
            a.scale = new Vector3(0.5f, 0.3f, 0.3f);
            a.Box(new Color(0.85f, 0.75f, 0.2f, 1f), collider: false);
            targets.ammoPickups.Add(a.Add("AmmoPickupC17", ("ammoToAdd", 30)));
            var h = health.Child("HealthPickup " + n);
            h.position = new Vector3(-4f + 8f * i, 0.3f, -4f);
            h.scale = new Vector3(0.4f, 0.4f, 0.4f);
            h.Box(new Color(0.9f, 0.2f, 0.2f, 1f), collider: false);
            targets.healthPickups.Add(h.Add("HealthPickup", ("healthToAdd", 25f)));
        }
        var crate = file.Root("Crate");
        crate.position = new Vector3(5f, 0.5f, 4f);
        crate.isStatic = true;
        crate.tag = "Wood";
        crate.Box(s_crate);

        int? cinematicId = null;
        ContentObject? cinematicObject = null;
        if (cinematic)
        {
            cinematicObject = file.Root("Cinematic");
            cinematicObject.active = false;
            cinematicId = cinematicObject.id;
        }
        var (_, counter) = LevelFlowPiece.Add(file, scene, levelNumber, targets, cinematicId);
        if (cinematicObject != null) _Cinematic(cinematicObject, counter);

        var render = new JsonObject
        {
            ["fog"] = false,
            ["ambientLight"] = ContentFile.Value(new Color(0.45f, 0.45f, 0.5f, 1f)),
        };
        return file.SceneJson(scene, render);
    }

    private static void _Soldier(ContentObject manager, int i, int count, LevelFlowPiece.Targets targets)
    {
        var s = manager.Child("Soldier " + (i + 1).ToString(CultureInfo.InvariantCulture));
        s.tag = "Enemy";
        s.layer = Layers.NPCs;
        float angle = (i + 0.5f) / count * MathF.PI;
        s.position = new Vector3(14f * MathF.Cos(angle), 1f, 6f + 12f * MathF.Sin(angle));
        s.scale = new Vector3(0.8f, 2f, 0.5f);
        s.Box(s_soldier);
        s.Add("Enemy");
        targets.enemyStats.Add(s.Add("Stats", ("maxHealth", 100f)));
        targets.enemyGuns.Add(s.Add("EnemyWeapon"));
    }

    private static void _Cinematic(ContentObject o, int counter)
    {
        o.position = new Vector3(0f, 5f, -15f);
        // its own camera, drawing nothing but the video at its far plane, over the level's camera
        int camera = o.Add("Camera", ("depth", 50f), ("cullingMask", 0), ("clearFlags", "SolidColor"),
            ("backgroundColor", new Color(0f, 0f, 0f, 1f)));
        int audio = o.Add("AudioSource", ("playOnAwake", false), ("spatialBlend", 0f));
        int video = o.Add("Video.VideoPlayer", ("playOnAwake", false), ("renderMode", "CameraFarPlane"),
            ("targetCamera", ContentFile.Ref(camera)), ("audioOutputMode", "AudioSource"));
        o.Add("CinematicManager",
            ("videoPlayer", ContentFile.Ref(video)),
            ("clip", ContentFile.Asset(CinematicBuilder.ClipAsset)),
            ("audioSource", ContentFile.Ref(audio)),
            ("enemyCounter", ContentFile.Ref(counter)));
    }
}
