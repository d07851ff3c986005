using System.Globalization;
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The horde scene "SniperDefence": a valley about 150 m long closed by a fortress wall, the player on the tower
/// over the gate; five roads from the valley's far end wind through the gaps of three hedgerows to the goal before
/// the gate; rocks and hedges as cover; golden evening light and a light haze. The ten waves march on the gate
/// while the rifle picks them off; drops fall in the fields as sniper pickups. "Sandbox-Waves" is its development
/// way in: the persistent objects, then this scene through the loading screen.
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

    /// <summary>The rifle the horde is played with: an always-owned sniper with the bullet and its camera rig.</summary>
    public const WeaponID HordeRifle = WeaponID.ArmySniper;

    /// <summary>Seconds between two spawns, per wave: 3.0 falling to 1.5.</summary>
    public static readonly float[] SpawnRates = { 3f, 2.8f, 2.6f, 2.5f, 2.3f, 2.1f, 2f, 1.8f, 1.7f, 1.5f };

    public static readonly int[] EnemiesPerWave = { 4, 5, 6, 7, 8, 9, 10, 11, 12, 14 };

    /// <summary>Where the player stands: on the tower over the gate, looking up the valley.</summary>
    public static readonly Vector3 Spawn = new(0f, 13.2f, 0.4f);

    /// <summary>The goal in front of the gate, on the valley floor.</summary>
    public static readonly Vector3 Goal = new(0f, 1f, 6f);

    /// <summary>Spawn points at the valley's far end, 100–150 m from the gate.</summary>
    public static readonly Vector3[] SpawnPoints =
    {
        new(-30f, 0.1f, 136f), new(-4f, 0.1f, 146f), new(28f, 0.1f, 130f), new(-22f, 0.1f, 108f), new(24f, 0.1f, 104f),
    };

    /// <summary>Drop points in the fields within the rifle's reach (a drop moves up to 5.5 m along x).</summary>
    public static readonly Vector3[] DropPoints =
    {
        new(-20f, 0.6f, 28f), new(6f, 0.6f, 46f), new(-12f, 0.6f, 72f), new(14f, 0.6f, 86f),
    };

    // the gaps in the three hedgerows across the valley: the road winds through them, east, west, east
    private static readonly Vector3[] s_gaps = { new(14f, 0f, 92f), new(-14f, 0f, 62f), new(12f, 0f, 32f) };
    private const float GapWidth = 8f;
    private const float HalfWidth = 44f;
    private const float Length = 154f;

    private static readonly Color s_field = new(0.36f, 0.55f, 0.2f, 1f);
    private static readonly Color s_meadow = new(0.44f, 0.6f, 0.22f, 1f);
    private static readonly Color s_road = new(0.62f, 0.5f, 0.32f, 1f);
    private static readonly Color s_hedge = new(0.18f, 0.38f, 0.14f, 1f);
    private static readonly Color s_stone = new(0.55f, 0.55f, 0.56f, 1f);
    private static readonly Color s_darkStone = new(0.42f, 0.41f, 0.4f, 1f);
    private static readonly Color s_rock = new(0.47f, 0.48f, 0.5f, 1f);
    private static readonly Color s_cliff = new(0.5f, 0.5f, 0.52f, 1f);
    private static readonly Color s_gate = new(0.36f, 0.24f, 0.12f, 1f);
    private static readonly Color s_goal = new(0.2f, 0.5f, 1f, 0.18f);

    public static string Build()
    {
        var kit = LevelKit.Horde(SceneName, Spawn, new Vector3(0f, 5f, 68f), new Vector3(HalfWidth + 2f, 10f, 88f));
        var file = kit.file;
        // golden evening: a low sun over the player's shoulder
        kit.Sun(new Vector3(16f, 35f, 0f), new Color(1f, 0.86f, 0.62f, 1f), 1.05f);
        kit.player.Override("PlayerWeapons", "settings", ContentFile.Asset(WeaponsAsset), "FPS Player/FPS Weapons");
        kit.player.Override("Camera", "backgroundColor", new Color(0.94f, 0.8f, 0.6f, 1f), "FPS Player/FPS Camera/Main Camera");
        _Valley(kit);
        _Fortress(kit);
        _RifleAtTheStart(kit);

        var indicator = file.Root("OffScreenIndicator");
        indicator.rect = new JsonObject();
        indicator.Add("Canvas", ("sortingOrder", 10));
        // kind 0: the enemies outside the view
        indicator.Add("OffScreenIndicator", ("indicators", new JArray(new JsonObject
        {
            ["color"] = ContentFile.Value(new Color(1f, 0.3f, 0.2f, 0.9f)), ["size"] = 24f, ["showOffScreen"] = true,
        })));

        var spawns = _Points(file, "SpawnPoints", "Spawn", SpawnPoints);
        var drops = _Points(file, "DropPoints", "Drop", DropPoints);
        var waves = new List<(string, object?)>();
        for (int w = 0; w < 10; w++)
        {
            // soldiers first, spiders from the third wave, archers from the sixth
            var list = new List<object?> { ContentFile.Asset(EnemyPrefabBuilder.MarchingSoldier) };
            if (w >= 2) list.Add(ContentFile.Asset(EnemyPrefabBuilder.MarchingSpider));
            if (w >= 5) list.Add(ContentFile.Asset(EnemyPrefabBuilder.MarchingArcher));
            waves.Add(("wave" + (w + 1).ToString(CultureInfo.InvariantCulture) + "Enemies", list));
        }

        _HordeCanvas(file);

        // enemies that reach the gate hurt the player; the trigger is the apron before it, where they stop to fire
        var goal = kit.Volume("EnemyGoal", Goal, new Vector3(16f, 2f, 24f), "EnemyGoalController", ("damageMultiplier", 1f));
        goal.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        goal.Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(s_goal, "Transparent")));

        var horde = file.Root("HordeMode");
        var fields = new List<(string, object?)>
        {
            ("enemyManagerObject", ContentFile.Ref(kit.roster.id)),
            ("spawnPoints", spawns),
            ("wavesSpawnRate", SpawnRates),
            ("wavesNumberOfTotalEnemies", EnemiesPerWave),
            ("timeToWaitBetweenWaves", 5f),
            ("objectsSpawnPoints", drops),
            ("objectSpawnRate", 20f),
            ("healthPack", ContentFile.Asset(PickupContent.SniperHealth)),
            ("weaponsList", new List<object?> { ContentFile.Asset(PickupContent.SniperWeaponPickup), ContentFile.Asset(PickupContent.SniperAmmo) }),
        };
        fields.AddRange(waves);
        horde.Add("ABTest_HordeModeManager", fields.ToArray());
        horde.Add("HideJoystick", ("hideJoystick", true));
        return kit.Finish(new Color(0.5f, 0.48f, 0.46f, 1f), new Color(0.9f, 0.82f, 0.68f, 1f), 70f, 360f);
    }

    /// <summary>The valley floor, its sides, the three hedgerows with the road winding through their gaps, rocks.</summary>
    private static void _Valley(LevelKit kit)
    {
        kit.Floor("Fields", new Vector3(0f, 0f, (Length - 4f) / 2f), HalfWidth * 2f + 4f, Length + 4f, s_field, "Dirt");
        // meadow patches break up the green
        kit.Floor("Meadow West", new Vector3(-28f, 0.01f, 48f), 20f, 30f, s_meadow, "Dirt", 0.05f);
        kit.Floor("Meadow East", new Vector3(26f, 0.01f, 116f), 22f, 26f, s_meadow, "Dirt", 0.05f);
        // the valley's sides and its head: grey cliffs with green tops
        foreach (float side in new[] { -1f, 1f })
        {
            string n = side < 0 ? "West" : "East";
            kit.Block("Cliff " + n, new Vector3(side * (HalfWidth + 4f), 7f, (Length - 4f) / 2f), new Vector3(8f, 14f, Length + 4f), s_cliff);
            kit.Block("Cliff " + n + " Top", new Vector3(side * (HalfWidth + 4f), 14.25f, (Length - 4f) / 2f), new Vector3(8f, 0.5f, Length + 4f), s_meadow, "Dirt");
            kit.Block("Hill " + n, new Vector3(side * (HalfWidth + 16f), 10f, 70f), new Vector3(18f, 20f, 120f), s_field, "Dirt");
        }
        kit.Block("Valley Head", new Vector3(0f, 8f, Length + 2f), new Vector3(HalfWidth * 2f + 16f, 16f, 8f), s_cliff);

        for (int i = 0; i < s_gaps.Length; i++)
        {
            var g = s_gaps[i];
            string n = "Hedgerow " + (i + 1).ToString(CultureInfo.InvariantCulture);
            kit.Hedge(n + " West", new Vector3(-HalfWidth, 0f, g.Z), new Vector3(g.X - GapWidth / 2f, 0f, g.Z), s_hedge);
            kit.Hedge(n + " East", new Vector3(g.X + GapWidth / 2f, 0f, g.Z), new Vector3(HalfWidth, 0f, g.Z), s_hedge);
        }
        // short hedges in the fields: cover the marchers can use, clear of the roads
        kit.Hedge("Hedge Field 1", new Vector3(-34f, 0f, 78f), new Vector3(-22f, 0f, 80f), s_hedge);
        kit.Hedge("Hedge Field 2", new Vector3(22f, 0f, 50f), new Vector3(34f, 0f, 46f), s_hedge);
        kit.Hedge("Hedge Field 3", new Vector3(-30f, 0f, 18f), new Vector3(-24f, 0f, 26f), s_hedge);

        // each spawn's road joins the first gap; one road then winds on through the others to the gate
        var first = s_gaps[0];
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var s = SpawnPoints[i] with { Y = 0f };
            var bend = new Vector3((s.X + first.X) / 2f, 0f, (s.Z + first.Z + 12f) / 2f);
            kit.Road("Road " + (i + 1).ToString(CultureInfo.InvariantCulture), new[] { s, bend, first + new Vector3(0f, 0f, 4f), first }, 4f, s_road);
        }
        var main = new List<Vector3> { first };
        for (int i = 1; i < s_gaps.Length; i++)
        {
            var a = s_gaps[i - 1];
            var b = s_gaps[i];
            main.Add(new Vector3(a.X, 0f, a.Z - 6f));
            main.Add(new Vector3(b.X, 0f, b.Z + 6f));
            main.Add(b);
        }
        main.Add(new Vector3(s_gaps[^1].X, 0f, s_gaps[^1].Z - 8f));
        main.Add(new Vector3(0f, 0f, 14f));
        main.Add(new Vector3(0f, 0f, 2f));
        kit.Road("Road Gate", main, 4.5f, s_road);

        // boulders off the roads
        var rocks = new (float x, float z, float w, float h, float d, float yaw)[]
        {
            (-6f, 118f, 3f, 2.2f, 2.5f, 20f), (10f, 124f, 2.2f, 1.6f, 2f, -15f), (-34f, 120f, 3.5f, 2.6f, 3f, 40f),
            (34f, 98f, 2.5f, 1.8f, 2.2f, 10f), (-4f, 84f, 2.8f, 1.9f, 2.4f, 35f), (-30f, 96f, 2f, 1.4f, 1.8f, 0f),
            (20f, 74f, 3.2f, 2.1f, 2.6f, -30f), (-26f, 58f, 2.4f, 1.7f, 2f, 15f), (4f, 56f, 2f, 1.5f, 2f, 50f),
            (-2f, 40f, 2.6f, 1.8f, 2.2f, -10f), (24f, 26f, 3f, 2f, 2.4f, 25f), (-14f, 22f, 2.2f, 1.6f, 2f, -40f),
            (30f, 12f, 2.8f, 2.2f, 2.6f, 5f), (-32f, 8f, 3f, 2.4f, 2.6f, 30f),
        };
        foreach (var r in rocks) kit.Rock(new Vector3(r.x, 0f, r.z), new Vector3(r.w, r.h, r.d), s_rock, r.yaw);
    }

    /// <summary>The fortress wall across the valley's end, the tower over the gate with the player's platform, the courtyard behind.</summary>
    private static void _Fortress(LevelKit kit)
    {
        const float wallTop = 8f;
        const float towerTop = 12f;
        const float gateHalf = 2.5f;
        const float gateHeight = 5f;
        // the wall's outer face stands at z 0; the tower stands out 2 m in front of it
        foreach (float side in new[] { -1f, 1f })
        {
            string n = side < 0 ? "West" : "East";
            kit.Block("Wall " + n, new Vector3(side * 26f, wallTop / 2f, -1.5f), new Vector3(40f, wallTop, 3f), s_stone);
            for (int m = 0; m < 8; m++)
                kit.Block($"Wall {n} Merlon {(m + 1).ToString(CultureInfo.InvariantCulture)}",
                    new Vector3(side * (9f + m * 5f), wallTop + 0.6f, -0.4f), new Vector3(2f, 1.2f, 0.8f), s_stone);
            kit.Block("Tower Pier " + n, new Vector3(side * 4.25f, towerTop / 2f, -2f), new Vector3(3.5f, towerTop, 8f), s_stone);
        }
        kit.Block("Tower Lintel", new Vector3(0f, (gateHeight + towerTop) / 2f, -2f), new Vector3(gateHalf * 2f, towerTop - gateHeight, 8f), s_stone);
        // the closed gate, set back in its arch
        kit.Block("Gate", new Vector3(0f, gateHeight / 2f, -2.5f), new Vector3(gateHalf * 2f, gateHeight, 0.5f), s_gate, "Wood");
        kit.Block("Gate Step", new Vector3(0f, 0.1f, 1f), new Vector3(gateHalf * 2f, 0.2f, 2f), s_darkStone);
        // the platform's parapet: waist-high in front so the rifle clears it down to the gate's apron, higher at the back
        kit.Block("Parapet Front", new Vector3(0f, towerTop + 0.4f, 1.7f), new Vector3(12f, 0.8f, 0.6f), s_darkStone);
        kit.Block("Parapet Back", new Vector3(0f, towerTop + 0.7f, -5.7f), new Vector3(12f, 1.4f, 0.6f), s_darkStone);
        foreach (float side in new[] { -1f, 1f })
        {
            string n = side < 0 ? "West" : "East";
            kit.Block("Parapet " + n, new Vector3(side * 5.7f, towerTop + 0.7f, -2f), new Vector3(0.6f, 1.4f, 8f), s_darkStone);
            kit.Block("Tower Merlon " + n, new Vector3(side * 5.7f, towerTop + 1.9f, 1.7f), new Vector3(0.6f, 1f, 0.6f), s_darkStone);
        }
        kit.Floor("Courtyard", new Vector3(0f, 0f, -14f), HalfWidth * 2f + 4f, 22f, s_darkStone, "Stone");
        kit.Block("Keep", new Vector3(-14f, 5f, -16f), new Vector3(12f, 10f, 8f), s_stone);
        kit.Block("Keep Roof", new Vector3(-14f, 10.4f, -16f), new Vector3(13f, 0.8f, 9f), s_darkStone);
        kit.Block("Barracks", new Vector3(16f, 2.5f, -15f), new Vector3(14f, 5f, 6f), s_stone);
    }

    /// <summary>
    /// The rifle in hand from the start: the player starts on Unarmed, and the trigger round the spawn selects the
    /// horde rifle by its id once the player's body touches it.
    /// </summary>
    private static void _RifleAtTheStart(LevelKit kit)
    {
        int weapons = PickupContent.ComponentIdIn(PlayerPrefabBuilder.Build(), "PlayerWeapons");
        kit.Volume("RifleTrigger", Spawn, new Vector3(4f, 3f, 4f), "OnTriggerEnterMessage", ("targetTag", "Player"),
            ("action", new JArray(new JsonObject
            {
                ["target"] = ContentObject.InnerRef(kit.player.id, weapons), ["method"] = "SelectWeapon", ["mode"] = "String",
                ["arg"] = HordeRifle.ToString(),
            })));
    }

    private static List<object?> _Points(ContentFile file, string group, string name, Vector3[] at)
    {
        var parent = file.Root(group);
        var refs = new List<object?>();
        for (int i = 0; i < at.Length; i++)
        {
            var p = parent.Child(name + " " + (i + 1).ToString(CultureInfo.InvariantCulture));
            p.position = at[i];
            refs.Add(ContentFile.Ref(p.id));
        }
        return refs;
    }

    /// <summary>The wave panel's triggers; the first form has one still state, the look is the last levels' work.</summary>
    public static string PanelAnimator()
    {
        var triggers = new[] { "startWave", "finishCounter", "finishWave" };
        return ContentFile.Text(new JsonObject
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
        });
    }

    /// <summary>
    /// The horde's weapons: the rifle first (the only template taken once the store has equipped its slot 0), bare
    /// hands, and the weapon the drops hand out; the unlockables as every level has them.
    /// </summary>
    public static string Weapons() =>
        ContentFile.Text(new JsonObject
        {
            ["type"] = "PlayerWeaponSettings",
            ["fields"] = new JsonObject
            {
                ["unlockables"] = new JArray(LevelTable.Unlockables.Select(u => (JsonNode)JsonValue.Create(u.ToString())).ToArray()),
                ["weapons"] = new JArray(new[] { HordeRifle, WeaponID.Unarmed, PickupContent.SniperWeapon }
                    .Select(id => (JsonNode)ContentFile.Asset(WeaponContentBuilder.TemplateAsset(id))).ToArray()),
            },
        });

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
