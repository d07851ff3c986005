using System.Globalization;
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// First form of the horde scene "SniperDefence": a ground with spawn and drop points, the player, the empty roster,
/// the horde manager with its ten-entry tables and template lists, pickups, the goal, and the horde canvas with its
/// named panel and texts; the player carries a sniper rifle. "Sandbox-Waves" is its development way in: the
/// persistent objects, then this scene through the loading screen.
/// </summary>
public static class SniperDefenceBuilder
{
    public const string SceneName = "SniperDefence";
    public const string FileName = "scenes/SniperDefence.scene.json";
    public const string WeaponsAsset = "settings/HordeWeaponSettings";
    public const string WeaponsFile = WeaponsAsset + ".asset.json";
    public const string PanelController = "animation/HordeWavePanel";
    public const string PanelControllerFile = PanelController + ".controller.json";
    public const string SandboxName = "Sandbox-Waves";
    public const string SandboxFile = "scenes/Sandbox-Waves.scene.json";

    /// <summary>Seconds between two spawns, per wave: 3.0 falling to 1.5.</summary>
    public static readonly float[] SpawnRates = { 3f, 2.8f, 2.6f, 2.5f, 2.3f, 2.1f, 2f, 1.8f, 1.7f, 1.5f };

    public static readonly int[] EnemiesPerWave = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 14 };

    private static readonly Color s_grass = new(0.32f, 0.45f, 0.24f, 1f);
    private static readonly Color s_wall = new(0.55f, 0.52f, 0.46f, 1f);
    private static readonly Color s_goal = new(0.2f, 0.5f, 1f, 0.25f);

    public static string Build()
    {
        var file = new ContentFile();
        var sun = file.Root("Sun");
        sun.euler = new Vector3(50f, -30f, 0f);
        sun.Add("Light", ("type", "Directional"), ("intensity", 1f), ("color", new Color(1f, 0.96f, 0.9f, 1f)));
        _Ground(file);

        var player = file.Root("FPS Main");
        player.prefab = PlayerPrefabBuilder.AssetName;
        player.position = new Vector3(0f, 3.2f, -22f);
        player.Override("PlayerWeapons", "settings", ContentFile.Asset(WeaponsAsset), "FPS Player/FPS Weapons");

        var indicator = file.Root("OffScreenIndicator");
        indicator.rect = new JsonObject();
        indicator.Add("Canvas", ("sortingOrder", 10));
        // kind 0: the enemies outside the view
        indicator.Add("OffScreenIndicator", ("indicators", new JArray(new JsonObject
        {
            ["color"] = ContentFile.Value(new Color(1f, 0.3f, 0.2f, 0.9f)), ["size"] = 24f, ["showOffScreen"] = true,
        })));
        var streak = file.Root("KillStreak");
        streak.Add("killstreak");
        var cubes = file.Root("CubePickupManager");
        var pool = cubes.Child("CubePool");
        cubes.Add("AudioSource", ("playOnAwake", false));
        cubes.Add("CubePickupManager", ("poolTransform", ContentFile.Ref(pool.id)), ("cubeTemplate", ContentFile.Asset(EnemyPrefabBuilder.Cube)),
            ("pickupSound", EnemyArtBuilder.Clip("cubePickup")), ("explosionSound", EnemyArtBuilder.Clip("cubeBurst")));

        var roster = file.Root("EnemyManager");
        roster.Add("EnemyManager", ("killstreakCounter", ContentFile.Ref(streak.id)));

        var spawns = _Points(file, "SpawnPoints", "Spawn", 5, i => new Vector3(-24f + 12f * i, 0.1f, 26f));
        var drops = _Points(file, "DropPoints", "Drop", 3, i => new Vector3(-8f + 8f * i, 0.4f, -16f));
        var templates = file.Root("Templates");
        // templates stay inactive; the copies are switched on as they spawn
        templates.active = false;
        var soldier = _Enemy(templates, EnemyPrefabBuilder.Soldier, "Soldier");
        var spider = _Enemy(templates, EnemyPrefabBuilder.Spider, "Spider");
        var archer = _Enemy(templates, EnemyPrefabBuilder.Archer, "Archer");
        var health = templates.Child("HealthPack");
        health.layer = Layers.SniperPickups;
        health.scale = new Vector3(0.5f, 0.5f, 0.5f);
        health.Box(new Color(0.9f, 0.2f, 0.2f, 1f));
        health.Add("HealthPickup", ("healthToAdd", 25f));
        var weapon = templates.Child("SniperAmmoCrate");
        weapon.layer = Layers.SniperPickups;
        weapon.scale = new Vector3(0.8f, 0.3f, 0.4f);
        weapon.Box(new Color(0.85f, 0.75f, 0.2f, 1f));
        weapon.Add("WeaponPickupC17", ("weaponID", WeaponID.Sniper), ("ammoType", (int)AmmoManager.AmmoType.Snipers));

        var waves = new List<(string, object?)>();
        for (int w = 0; w < 10; w++)
        {
            // soldiers first, spiders from the third wave, archers from the sixth
            var list = new List<object?> { ContentFile.Ref(soldier.id) };
            if (w >= 2) list.Add(ContentFile.Ref(spider.id));
            if (w >= 5) list.Add(ContentFile.Ref(archer.id));
            waves.Add(("wave" + (w + 1).ToString(CultureInfo.InvariantCulture) + "Enemies", list));
        }

        _HordeCanvas(file);
        var levelCanvas = file.Root("LevelCanvas");
        levelCanvas.rect = _Full();
        levelCanvas.Add("Canvas", ("sortingOrder", 5));
        var radar = levelCanvas.Child("radar_panel");
        radar.rect = _At(1f, 1f, -70f, -120f, 120f, 120f);
        radar.Add("UI.Image", ("color", new Color(0.1f, 0.3f, 0.15f, 0.6f)));

        // a fall off the field's edge opens the continue dialog
        var below = file.Root("Death Below");
        below.layer = Layers.IgnoreRaycast;
        below.position = new Vector3(0f, -30f, 0f);
        below.scale = new Vector3(400f, 2f, 400f);
        below.Add("BoxCollider", ("isTrigger", true));
        below.Add("Death", ("damage", 1000f));

        // enemies that reach the tower's foot hurt the player
        var goal = file.Root("EnemyGoal");
        goal.layer = Layers.IgnoreRaycast;
        goal.position = new Vector3(0f, 1f, -19f);
        goal.scale = new Vector3(20f, 2f, 2f);
        goal.Box(s_goal, trigger: true, shader: "Transparent");
        goal.Add("EnemyGoalController", ("damageMultiplier", 1f));

        var horde = file.Root("HordeMode");
        var fields = new List<(string, object?)>
        {
            ("enemyManagerObject", ContentFile.Ref(roster.id)),
            ("spawnPoints", spawns),
            ("wavesSpawnRate", SpawnRates),
            ("wavesNumberOfTotalEnemies", EnemiesPerWave),
            ("timeToWaitBetweenWaves", 5f),
            ("objectsSpawnPoints", drops),
            ("objectSpawnRate", 20f),
            ("healthPack", ContentFile.Ref(health.id)),
            ("weaponsList", new List<object?> { ContentFile.Ref(weapon.id) }),
        };
        fields.AddRange(waves);
        horde.Add("ABTest_HordeModeManager", fields.ToArray());
        horde.Add("HideJoystick", ("hideJoystick", true));
        horde.Add("EnemyCounter");
        horde.Add("LoadLevelAdditive", ("sceneName", "UIPointSystem"));
        horde.Add("LevelAnalytics", ("levelName", SceneName));
        return file.SceneJson(SceneName);
    }

    private static void _Ground(ContentFile file)
    {
        var ground = file.Root("Ground");
        ground.position = new Vector3(0f, -0.5f, 0f);
        ground.scale = new Vector3(70f, 1f, 70f);
        ground.tag = "Dirt";
        ground.isStatic = true;
        ground.Box(s_grass, friction: true);
        // the player's tower, looking out over the field
        var tower = file.Root("Tower");
        tower.position = new Vector3(0f, 1f, -22f);
        tower.scale = new Vector3(6f, 2f, 4f);
        tower.isStatic = true;
        tower.Box(s_wall, friction: true);
        for (int i = 0; i < 4; i++)
        {
            var cover = file.Root("Cover " + (i + 1).ToString(CultureInfo.InvariantCulture));
            cover.position = new Vector3(-18f + 12f * i, 0.75f, 6f + 4f * (i % 2));
            cover.scale = new Vector3(4f, 1.5f, 1f);
            cover.isStatic = true;
            cover.Box(s_wall);
        }
    }

    private static List<object?> _Points(ContentFile file, string group, string name, int count, Func<int, Vector3> at)
    {
        var parent = file.Root(group);
        var refs = new List<object?>();
        for (int i = 0; i < count; i++)
        {
            var p = parent.Child(name + " " + (i + 1).ToString(CultureInfo.InvariantCulture));
            p.position = at(i);
            refs.Add(ContentFile.Ref(p.id));
        }
        return refs;
    }

    private static ContentObject _Enemy(ContentObject parent, string prefab, string name)
    {
        var e = parent.Child(name);
        e.prefab = prefab;
        return e;
    }

    /// <summary>The wave panel's triggers; the first form has one still state, the look is the last levels' work.</summary>
    public static string PanelAnimator()
    {
        var triggers = new[] { "startWave", "finishCounter", "finishWave" };
        return new JsonObject
        {
            ["parameters"] = new JArray(triggers.Select(t => (JsonNode)new JsonObject { ["name"] = t, ["type"] = "Trigger" }).ToArray()),
            ["layers"] = new JArray(new JsonObject
            {
                ["name"] = "Base Layer",
                ["weight"] = 1,
                ["defaultState"] = "Shown",
                ["states"] = new JArray(new JsonObject { ["name"] = "Shown" }),
                ["transitions"] = new JArray(triggers.Select(t => (JsonNode)new JsonObject
                {
                    ["from"] = "Any State", ["to"] = "Shown", ["duration"] = 0,
                    ["conditions"] = new JArray(new JsonObject { ["parameter"] = t, ["mode"] = "If" }),
                }).ToArray()),
            }),
        }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n") + "\n";
    }

    /// <summary>The horde's weapons: bare hands and the always-owned army sniper.</summary>
    public static string Weapons() =>
        new JsonObject
        {
            ["type"] = "PlayerWeaponSettings",
            ["fields"] = new JsonObject
            {
                ["unlockables"] = new JArray(LevelTable.Unlockables.Select(u => (JsonNode)JsonValue.Create(u.ToString())).ToArray()),
                ["weapons"] = new JArray(ContentFile.Asset(WeaponContentBuilder.TemplateAsset(WeaponID.Unarmed)),
                    ContentFile.Asset(WeaponContentBuilder.TemplateAsset(WeaponID.ArmySniper))),
            },
        }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n") + "\n";

    /// <summary>The development way in: the persistent objects of "Splash", then the horde through the loading screen.</summary>
    public static string Sandbox()
    {
        var file = new ContentFile();
        foreach (var section in SplashBuilder.Sections) section(file);
        file.Root("SandboxSceneLoader").Add("SandboxSceneLoader", ("sceneName", SceneName), ("delay", 0.5f));
        return file.SceneJson(SandboxName);
    }

    private static JsonObject _Full() => UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });

    private static JsonObject _At(float ax, float ay, float x, float y, float w, float h) =>
        UiRootBuilder.Rect(new[] { ax, ay }, new[] { ax, ay }, x, y, w, h);

    /// <summary>The horde canvas: the wave panel and its four texts, found by name even while hidden.</summary>
    private static ContentObject _HordeCanvas(ContentFile file)
    {
        var canvas = file.Root("HordeCanvas");
        canvas.rect = _Full();
        canvas.Add("Canvas", ("sortingOrder", 20));
        var panel = canvas.Child("horde_wave_panel");
        panel.rect = _At(0.5f, 1f, 0f, -110f, 360f, 120f);
        panel.active = false;
        panel.Add("UI.Image", ("color", new Color(0.08f, 0.09f, 0.12f, 0.6f)), ("raycastTarget", false));
        panel.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(PanelController)));
        var texts = new (string name, string text, float x, float y, int size)[]
        {
            ("wave_label", "WAVE", -60f, 30f, 24),
            ("wave_number_text", "1", 30f, 30f, 30),
            ("wave_timer_text", "", 0f, -20f, 40),
            ("end_wave_text", "", 0f, -60f, 26),
            ("enemy_counter_text", "0", 150f, 30f, 24),
        };
        foreach (var (name, text, x, y, size) in texts)
        {
            var t = panel.Child(name);
            t.rect = _At(0.5f, 0.5f, x, y, 300f, 44f);
            t.Add("UI.Text", ("text", text), ("fontSize", size), ("alignment", "MiddleCenter"), ("color", Color.white), ("raycastTarget", false));
        }
        return canvas;
    }
}
