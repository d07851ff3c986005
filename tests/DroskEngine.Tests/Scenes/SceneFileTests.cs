/*
 * Tests reading scene, prefab and settings JSON into live objects, writing them back, and
 * reporting bad data. The usual path is to fill a DataFolder, start a host on it, load through the
 * host or Resources, then inspect the objects through static lookups such as GameObject.Find and
 * SceneManager. Those lookups see the current state, so files must be written before the load and
 * objects looked up again after another scene replaces them. EnemyPrefab, WeaponSettings and Level
 * are shared data whose numbers the assertions repeat, so a change to one needs a change to the
 * other.
 */
using DroskEngine.Events;
using DroskEngine.SceneManagement;

namespace DroskEngine.Tests.Scenes;

public class SceneFileTests
{
    /// <summary>
    /// Ids here are local to the prefab, so they may repeat ids of a scene that uses it: Level has
    /// its own 1 and 2. The hp of 50 differs from the initialiser's 10, so a test that reads 50
    /// knows the file was applied.
    /// </summary>
    private const string EnemyPrefab = """
        { "format": 1, "id": 1, "name": "FxEnemy", "tag": "Enemy", "layer": 13,
          "components": [ { "id": 2, "type": "FxHealth", "fields": { "hp": 50 } } ],
          "children": [ { "id": 3, "name": "Head", "transform": { "position": [0, 1.5, 0] } } ] }
        """;

    private const string WeaponSettings = """{ "type": "FxWeaponSettings", "fields": { "clips": 5, "title": "Rifle" } }""";

    // In the writer's own form (field order, only non-default values), so it writes back equal.
    private const string Level = """
        { "format": 1, "name": "FxLevel", "objects": [
          { "id": 1, "name": "Player", "tag": "Player", "layer": 11, "transform": { "position": [1, 2, 3] },
            "components": [ { "id": 2, "type": "FxMover", "fields": {
                "speed": 4.5, "mode": "Run", "secret": 7, "target": { "ref": 10 }, "stats": { "maxHealth": 150 },
                "points": [1, 2, 3], "settings": { "asset": "settings/FxWeaponSettings" }, "anchor": { "ref": 11 },
                "health": { "ref": "40/2" }, "tint": [1, 0, 0, 1],
                "onHit": [ { "target": { "ref": 2 }, "method": "Hit" } ] } } ],
            "children": [ { "id": 10, "name": "Weapons", "children": [ { "id": 11, "name": "Muzzle", "active": false } ] } ] },
          { "id": 40, "prefab": "prefabs/FxEnemy", "name": "Enemy (1)",
            "transform": { "position": [5, 0, 8], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] },
            "overrides": [ { "component": "FxHealth", "field": "hp", "value": 75 } ] } ] }
        """;

    /// <summary>
    /// The order matters for FxLevel: the constructor first writes it as an empty scene and the
    /// last Write replaces that. Bad stays empty until a test gives it objects, but is already in
    /// the build list.
    /// </summary>
    private static DataFolder LevelData() => new DataFolder("FxLevel", "Bad")
        .Write("prefabs/FxEnemy.prefab.json", EnemyPrefab)
        .Write("settings/FxWeaponSettings.asset.json", WeaponSettings)
        .Write("scenes/FxLevel.scene.json", Level);

    /// <summary>
    /// Parses and prints both sides the same way, so whitespace in the hand-written text doesn't
    /// count as a difference.
    /// </summary>
    private static string Normal(string json) => Json.Serialize(Json.Parse(json), pretty: true);

    [Fact]
    public void LevelFile_LoadsLikeTheSameObjectsBuiltInCode_AndWritesBackEqual()
    {
        using var data = LevelData();
        using var host = data.Host();
        Assert.True(host.LoadSceneNow("FxLevel"));
        var scene = SceneManager.GetActiveScene();

        var player = GameObject.Find("Player")!;
        var mover = player.GetComponent<FxMover>()!;
        var enemy = GameObject.Find("Enemy (1)")!;
        Assert.Equal(new Vector3(1, 2, 3), player.transform.position);
        Assert.Equal(11, player.layer);
        Assert.Same(player.transform.Find("Weapons")!.gameObject, mover.target);
        Assert.False(player.transform.Find("Weapons/Muzzle")!.gameObject.activeSelf);
        Assert.Same(enemy.GetComponent<FxHealth>(), mover.health);
        // The instance's override of 75 beats the prefab's 50, while the layer, which the instance
        // doesn't state, stays the prefab's 13.
        Assert.Equal(75, mover.health!.hp);
        Assert.Equal(13, enemy.layer);
        // Head sits at (0, 1.5, 0) under a root moved to (5, 0, 8), so its world position is the
        // sum.
        Assert.Equal(new Vector3(5, 1.5f, 8), enemy.transform.Find("Head")!.position);
        Assert.Equal(7, mover.Secret);
        Assert.Equal(5, mover.settings!.clips);
        // A scene field and a Resources call naming one asset get the same object, by path in one
        // case and by bare name in the other.
        Assert.Same(mover.settings, Resources.Load<FxWeaponSettings>("FxWeaponSettings"));
        mover.onHit.Invoke();
        Assert.Equal(1, mover.hits);

        Assert.Equal(Normal(Level), Normal(SceneWriter.SceneToJson(scene)));
        // Taken now, while the loaded scene is still active; BuildScene below makes its own scene
        // the active one. Both texts are written with expandPrefabs set, so they are compared in
        // one form.
        var loaded = SceneWriter.SceneToJson(scene, expandPrefabs: true);

        host.BuildScene("FxLevel", () =>
        {
            var p = new GameObject("Player") { tag = "Player", layer = 11 };
            p.transform.position = new Vector3(1, 2, 3);
            var m = p.AddComponent<FxMover>();
            var weapons = new GameObject("Weapons");
            // False keeps the child's local pose, so Weapons sits at the player's origin as in the
            // file. Keeping its world position at zero would make the local one (-1, -2, -3) and
            // the texts would differ.
            weapons.transform.SetParent(p.transform, false);
            var muzzle = new GameObject("Muzzle");
            muzzle.transform.SetParent(weapons.transform, false);
            muzzle.SetActive(false);
            var template = host.Engine.Module<AssetModule>().Load("prefabs/FxEnemy", typeof(GameObject)) as GameObject;
            var e = Object.Instantiate(template!, new Vector3(5, 0, 8), Quaternion.Identity);
            e.name = "Enemy (1)";
            e.GetComponent<FxHealth>()!.hp = 75;
            m.speed = 4.5f;
            m.mode = FxMode.Run;
            m.Secret = 7;
            m.target = weapons;
            m.stats.maxHealth = 150;
            m.points.AddRange(new[] { 1, 2, 3 });
            m.settings = Resources.Load<FxWeaponSettings>("FxWeaponSettings");
            m.anchor = muzzle.transform;
            m.health = e.GetComponent<FxHealth>();
            m.tint = new Color(1, 0, 0, 1);
            m.onHit.persistentCalls.Add(new PersistentCall { target = m, methodName = "Hit" });
        });
        Assert.Equal(loaded, SceneWriter.SceneToJson(SceneManager.GetActiveScene(), expandPrefabs: true));
    }

    [Theory]
    [InlineData("Run", FxMode.Run, false)]
    [InlineData("Sprint", FxMode.Walk, true)]
    public void TextArgument_NamesTheMemberOfAnEnumParameter_AndAnUnknownNameIsLoggedAndSkipped(string arg, FxMode picked, bool logged)
    {
        using var host = HeadlessHost.Create();
        FxMover m = null!;
        host.BuildScene("Events", () => m = new GameObject("A").AddComponent<FxMover>()!);
        m.mode = FxMode.Walk;
        // Pick has an int and an FxMode overload and the argument is text, so the engine must
        // choose the overload that can take a name.
        m.onHit.persistentCalls.Add(new PersistentCall { target = m, methodName = "Pick", mode = PersistentArgMode.String, stringArgument = arg });
        m.onHit.Invoke();
        Assert.Equal(picked, m.mode);
        Assert.Equal(0, m.hits);
        Assert.Equal(logged, host.Log.Entries.Any(e => e.Text.Contains("names no FxMode", StringComparison.Ordinal)));
    }

    [Fact]
    public void PrefabTemplate_NeverRuns_AndIsNeverFound()
    {
        using var data = LevelData();
        using var host = data.Host();
        var template = (GameObject)host.Engine.Module<AssetModule>().Load("prefabs/FxEnemy", typeof(GameObject))!;
        Assert.Equal(50, template.GetComponent<FxHealth>()!.hp);
        Assert.False(template.activeInHierarchy);
        // The template is in memory at this point, yet a lookup by name passes over it.
        Assert.Null(GameObject.Find("FxEnemy"));
        // A second load gives the same object, so a change made to a template would reach later
        // users of it.
        Assert.Same(template, host.Engine.Module<AssetModule>().Load("prefabs/FxEnemy", typeof(GameObject)));
        Assert.Equal(Normal(EnemyPrefab), Normal(SceneWriter.PrefabToJson(template)));
    }

    [Fact]
    public void ComponentField_NamingAPrefab_TakesThatComponentOfItsRoot()
    {
        using var data = LevelData();
        // The fields are typed FxHealth but name a prefab, so the loader has to go from the prefab
        // to the component on its root, for a single field and for an array item.
        data.Write("settings/Armoury.asset.json",
            """{ "type": "FxArmoury", "fields": { "template": { "asset": "prefabs/FxEnemy" }, "templates": [ { "asset": "prefabs/FxEnemy" } ] } }""");
        using var host = data.Host();
        host.Step();
        var armoury = Resources.Load<FxArmoury>("settings/Armoury")!;
        var template = Resources.Load<GameObject>("prefabs/FxEnemy")!;
        Assert.Same(template.GetComponent<FxHealth>(), armoury.template);
        Assert.Same(armoury.template, armoury.templates[0]);
        Assert.Equal(50, armoury.template!.hp);
    }

    [Fact]
    public void PrefabBehindAnInstance_IsRecorded_ForSceneInstancesAndCopies()
    {
        using var data = LevelData();
        using var host = data.Host();
        Assert.True(host.LoadSceneNow("FxLevel"));
        var placed = GameObject.Find("Enemy (1)")!;
        var made = Object.Instantiate(Resources.Load<GameObject>("prefabs/FxEnemy")!);
        var copyOfCopy = Object.Instantiate(placed);
        var plain = Object.Instantiate(GameObject.Find("Player")!);

        Assert.Equal("prefabs/FxEnemy", placed.prefabName);
        Assert.Equal("prefabs/FxEnemy", made.prefabName);
        Assert.Equal("prefabs/FxEnemy", copyOfCopy.prefabName);
        Assert.Null(plain.prefabName);
        // The name is recorded on the instance's root, so a child such as Head has none.
        Assert.Null(placed.transform.Find("Head")!.gameObject.prefabName);
        Assert.Null(new GameObject("Fresh").prefabName);
    }

    [Fact]
    public void NestedPrefab_StaysATemplate_UntilTheOuterOneIsInstantiated()
    {
        using var data = LevelData();
        // The watcher sits in a prefab nested in another prefab, so it would report Awake if
        // loading the outer one made a live copy of the inner.
        data.Write("prefabs/FxWatched.prefab.json", """{ "name": "W", "components": [ { "type": "FxWatcher", "fields": { "label": "W" } } ] }""")
            .Write("prefabs/FxOuter.prefab.json", """{ "name": "Outer", "children": [ { "prefab": "prefabs/FxWatched" } ] }""");
        using var host = data.Host();
        SceneManagerTests.FxWatcher.Take();
        var outer = Resources.Load<GameObject>("prefabs/FxOuter")!;
        host.Step();
        Assert.Empty(SceneManagerTests.FxWatcher.Take());
        Assert.Null(GameObject.Find("W"));
        // Passing true takes in inactive objects, so the template isn't merely hidden by being
        // inactive.
        Assert.Empty(Object.FindObjectsOfType<SceneManagerTests.FxWatcher>(true));

        var copy = Object.Instantiate(outer);
        // Awake and OnEnable run inside Instantiate. Start isn't in the list because the host
        // takes no step afterwards.
        Assert.Equal(new[] { "Awake W", "OnEnable W" }, SceneManagerTests.FxWatcher.Take());
        Assert.Equal("W", copy.transform.GetChild(0).name);
    }

    [Fact]
    public void PrefabInstance_GoesUnderItsParentById_WithOverridesOnItsChildren()
    {
        using var data = LevelData();
        data.Write("prefabs/FxSquad.prefab.json", """
            { "id": 1, "name": "Squad", "children": [ { "id": 2, "name": "Leader", "components": [ { "id": 3, "type": "FxHealth" } ] } ] }
            """);
        // Parent 9 is declared after the instance that names it, so ids must resolve once the
        // objects of the whole list are known. The override reaches a child of the prefab through
        // its name in "object".
        data.Scene("Bad", """
            [ { "id": 5, "prefab": "prefabs/FxSquad", "parent": 9, "transform": { "position": [1, 0, 0] },
                "overrides": [ { "object": "Leader", "component": "FxHealth", "field": "hp", "value": 99 } ] },
              { "id": 9, "name": "Roster", "transform": { "position": [0, 0, 10] } },
              { "id": 10, "name": "Boss", "components": [ { "type": "FxMover", "fields": { "health": { "ref": "5/3" }, "target": { "ref": "5/2" } } } ] } ]
            """);
        using var host = data.Host();
        Assert.True(host.LoadSceneNow("Bad"));
        var roster = GameObject.Find("Roster")!;
        var squad = roster.transform.GetChild(0);
        Assert.Equal("Squad", squad.name);
        // Roster's (0, 0, 10) plus the instance's local (1, 0, 0).
        Assert.Equal(new Vector3(1, 0, 10), squad.position);
        var leader = squad.Find("Leader")!;
        Assert.Equal(99, leader.GetComponent<FxHealth>()!.hp);
        var boss = GameObject.Find("Boss")!.GetComponent<FxMover>()!;
        // The reference "5/3" is id 3 inside instance 5, the leader's component, and "5/2" is the
        // leader itself.
        Assert.Same(leader.GetComponent<FxHealth>(), boss.health);
        Assert.Same(leader.gameObject, boss.target);
        Assert.Equal(new[] { "Roster", "Boss" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
    }

    /// <summary>
    /// The file and object part of an error about a top-level A; a nested object gives its path
    /// instead, such as A/B.
    /// </summary>
    private const string A = "scenes/Bad.scene.json: object \"A\"";

    /// <summary>
    /// Rows hold a label, the objects list written into Bad and the expected message. A row
    /// contains one fault, since the test compares the first error logged for the file. The place
    /// is spelled out from the outside in, with dots for nested fields and brackets for items:
    /// "stats.maxHP", "points[1]".
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "unknown type", """[ { "name": "A", "components": [ { "type": "NoSuchThing" } ] } ]""",
            A + ", component \"NoSuchThing\": unknown component type \"NoSuchThing\"" },
        { "unknown field", """[ { "name": "A", "children": [ { "name": "B", "components": [ { "type": "FxMover", "fields": { "sped": 1 } } ] } ] } ]""",
            "scenes/Bad.scene.json: object \"A/B\", component \"FxMover\", field \"sped\": unknown field" },
        { "wrong kind", """[ { "name": "A", "components": [ { "type": "FxMover", "fields": { "speed": "fast" } } ] } ]""",
            A + ", component \"FxMover\", field \"speed\": wrong value kind: expected a number, got a string" },
        { "nested field", """[ { "name": "A", "components": [ { "type": "FxMover", "fields": { "stats": { "maxHP": 1 } } } ] } ]""",
            A + ", component \"FxMover\", field \"stats.maxHP\": unknown field" },
        { "list item", """[ { "name": "A", "components": [ { "type": "FxMover", "fields": { "points": [1, true] } } ] } ]""",
            A + ", component \"FxMover\", field \"points[1]\": wrong value kind: expected a whole number, got true or false" },
        { "dangling reference", """[ { "name": "A", "components": [ { "type": "FxMover", "fields": { "target": { "ref": 99 } } } ] } ]""",
            A + ", component \"FxMover\", field \"target\": unknown reference id 99" },
        { "missing asset", """[ { "name": "A", "components": [ { "type": "FxMover", "fields": { "settings": { "asset": "settings/Nope" } } } ] } ]""",
            A + ", component \"FxMover\", field \"settings\": missing asset \"settings/Nope\"" },
        { "missing prefab", """[ { "id": 4, "prefab": "prefabs/Nope", "name": "A" } ]""",
            A + ", field \"prefab\": missing asset \"prefabs/Nope\"" },
        { "undeclared tag", """[ { "name": "A", "tag": "Boss" } ]""", A + ", field \"tag\": undeclared tag \"Boss\"" },
        { "undeclared layer", """[ { "name": "A", "layer": "Lava" } ]""", A + ", field \"layer\": undeclared layer \"Lava\"" },
        { "event method", """[ { "name": "A", "components": [ { "id": 2, "type": "FxMover", "fields": { "onHit": [ { "target": { "ref": 2 }, "method": "Nope" } ] } } ] } ]""",
            A + ", component \"FxMover\", field \"onHit[0]\": unresolvable event method \"Nope\": method 'Nope' taking no argument not found on FxMover" },
        { "reference kind", """[ { "name": "A", "components": [ { "id": 2, "type": "FxMover", "fields": { "health": { "ref": 2 } } } ] } ]""",
            A + ", component \"FxMover\", field \"health\": reference 2 is a FxMover, not a FxHealth" },
        { "duplicate id", """[ { "id": 1, "name": "A" }, { "id": 1, "name": "B" } ]""", "scenes/Bad.scene.json: object \"B\": duplicate id 1" },
        { "unknown key", """[ { "name": "A", "colour": "red" } ]""", A + ": unknown key \"colour\"" },
        { "truncated JSON", """[ { "name": "A", "components": [""", "scenes/Bad.scene.json: malformed JSON:" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_IsNotLoaded_AndTheErrorNamesFileObjectComponentAndField(string kind, string objects, string expected)
    {
        using var data = LevelData();
        data.Scene("Bad", objects);
        using var host = data.Host();
        host.ExpectError("scenes/Bad.scene.json");
        host.BuildScene("Before", () => new GameObject("Keep"));

        Assert.False(host.LoadSceneNow("Bad"), kind);

        var first = host.Log.Entries.First(e => e.IsError && e.Text.StartsWith("scenes/Bad.scene.json", StringComparison.Ordinal)).Text;
        // For unparsable text the details that follow the prefix aren't compared.
        if (kind == "truncated JSON") Assert.StartsWith(expected, first);
        else Assert.Equal(expected, first);
        Assert.Equal("Before", SceneManager.GetActiveScene().name);
        // Inactive objects are counted too, which would expose a half-built A left behind.
        Assert.Equal(new[] { "Keep" }, Object.FindObjectsOfType<GameObject>(true).Select(g => g.name));
    }

    [Fact]
    public void CheckDataFiles_ReportsEveryBrokenFile_WithoutRunningAnything()
    {
        using var data = LevelData();
        // The good FxWatcher comes before the bad FxMover, so a check that created components as
        // it went would leave an Awake line.
        data.Scene("Bad", """[ { "name": "A", "components": [ { "type": "FxWatcher" }, { "type": "FxMover", "fields": { "speed": true } } ] } ]""")
            .Write("prefabs/Broken.prefab.json", """{ "name": "P", "layer": "Lava" }""")
            .Write("settings/Odd.asset.json", """{ "type": "FxMover" }""");
        using var host = data.Host();
        SceneManagerTests.FxWatcher.Take();
        // Compared in order: scene, prefab, settings. FxMover is a registered component but no
        // settings asset, so Odd is refused. The valid files from LevelData add nothing.
        Assert.Equal(new[]
        {
            A + ", component \"FxMover\", field \"speed\": wrong value kind: expected a number, got true or false",
            "prefabs/Broken.prefab.json: object \"P\", field \"layer\": undeclared layer \"Lava\"",
            "settings/Odd.asset.json: the file: unknown settings asset type \"FxMover\"",
        }, host.CheckDataFiles());
        Assert.Empty(SceneManagerTests.FxWatcher.Take());
        Assert.Empty(Object.FindObjectsOfType<GameObject>(true));
    }

    [Fact]
    public void FieldValues_TakeEveryWrittenForm()
    {
        using var data = new DataFolder("Forms");
        // Uses the alternative spellings: a layer by name, an enum by number, a rotation as euler
        // angles, a colour as hex text and curve keys as an object or an array.
        data.Scene("Forms", """
            [ { "id": 1, "name": "A", "layer": "NPCs", "transform": { "euler": [0, 90, 0] },
                "components": [ { "type": "FxMover", "enabled": false, "fields": {
                    "mode": 1, "direction": [0, 1, 0], "tint": "#FF000080", "target": { "ref": 1 }, "anchor": { "ref": 1 },
                    "onHit": [ { "target": { "ref": 1 }, "method": "SetActive", "arg": false } ],
                    "falloff": { "keys": [ { "time": 0, "value": 1 }, [2, 0, 0, 0] ], "postWrapMode": "Loop" },
                    "area": { "center": [1, 2, 3], "extents": [0.5, 0.5, 0.5] }, "mark": [255, 128, 0, 255],
                    "box": [0, 0, 10, 20], "turn": { "q": [0, 0, 0, 1] } } } ] } ]
            """);
        using var host = data.Host();
        Assert.True(host.LoadSceneNow("Forms"));
        var a = GameObject.Find("A")!;
        var m = a.GetComponent<FxMover>()!;
        Assert.Equal(13, a.layer);
        Assert.False(m.enabled);
        Assert.Equal(FxMode.Run, m.mode);
        Assert.Equal(Vector3.UnitY, m.direction);
        Assert.Equal(1f, m.tint.r);
        // The last two hex digits are the alpha: 80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(128 / 255f, m.tint.a, 5);
        Assert.Same(a, m.target);
        // Both fields hold reference 1, and the field's type decides whether the object or its
        // transform is stored.
        Assert.Same(a.transform, m.anchor);
        Assert.Equal(2f, m.speed); // initialisers stay where data says nothing
        Assert.Equal(2, m.falloff.length);
        // Halfway between the keys (0, 1) and (2, 0), so the value is midway as well.
        Assert.Equal(0.5f, m.falloff.Evaluate(1f), 3);
        Assert.Equal(WrapMode.Loop, m.falloff.postWrapMode);
        // The data gives half sizes and the constructor takes full ones, so extents of 0.5 match a
        // size of 1.
        Assert.Equal(new Bounds(new Vector3(1, 2, 3), Vector3.One), m.area);
        Assert.Equal(new Color32(255, 128, 0, 255), m.mark);
        Assert.Equal(20f, m.box.height);

        // what was read writes back in the same forms and reads again to the same values
        var written = SceneWriter.SceneToJson(SceneManager.GetActiveScene());
        Assert.Contains("\"postWrapMode\": \"Loop\"", written);
        // Puts the writer's output in place of the hand-written file, so the next load tests that
        // output. An equal second text shows the form is stable.
        data.Write("scenes/Forms.scene.json", written);
        Assert.True(host.LoadSceneNow("Forms"));
        Assert.Equal(written, SceneWriter.SceneToJson(SceneManager.GetActiveScene()));

        // Looked up afresh, because the reload replaced the objects that a and m refer to.
        GameObject.Find("A")!.GetComponent<FxMover>()!.onHit.Invoke();
        // The event called SetActive(false) on A, and Find passes over inactive objects, so the
        // empty result converts to false.
        Assert.False(GameObject.Find("A"));
    }

    [Fact]
    public void Resources_LoadByTypeOnce_AndMissingOrWrongTypeIsNull()
    {
        using var data = new DataFolder();
        data.Write("settings/FxWeaponSettings.asset.json", WeaponSettings)
            .Write("settings/Sniper.asset.json", """{ "type": "FxSniperSettings", "fields": { "zoom": 4 } }""")
            .Write("settings/BVCText.txt", "\uFEFF42")
            .Write("settings/DynamicBalanceSettings.json", """{ "LEVEL1_AIDAMAGE": 10 }""");
        using var host = data.Host();

        var w = Resources.Load<FxWeaponSettings>("FxWeaponSettings");
        Assert.Equal(5, w!.clips);
        Assert.Equal("Rifle", w.title);
        Assert.Same(w, Resources.Load<FxWeaponSettings>("FxWeaponSettings"));
        // A request for the base type accepts a derived asset; the next line shows that the
        // reverse gives null.
        Assert.Equal(4f, Resources.Load<FxWeaponSettings>("Sniper") is FxSniperSettings s ? s.zoom : 0f);
        Assert.Null(Resources.Load<FxSniperSettings>("FxWeaponSettings"));
        // The file begins with a byte order mark, which must not reach the text.
        Assert.Equal("42", Resources.Load<TextAsset>("BVCText")!.text);
        Assert.Contains("LEVEL1_AIDAMAGE", Resources.Load<TextAsset>("DynamicBalanceSettings")!.text);
        Assert.Null(Resources.Load<TextAsset>("Nope"));
        Assert.Null(Resources.Load<FxWeaponSettings>("BVCText"));
        Assert.True(Resources.UnloadUnusedAssets().isDone);
        Assert.Equal(Normal(WeaponSettings), Normal(SceneWriter.SettingsToJson(w)));
    }

    [Fact]
    public void ComponentRegistry_NamesEngineTypesWithoutTheirRootNamespace_AndGameTypesBare()
    {
        using var data = new DataFolder();
        using var host = data.Host();
        Assert.Equal("Transform", ComponentRegistry.DataName(typeof(Transform)));
        Assert.Equal("FxMover", ComponentRegistry.DataName(typeof(FxMover)));
        Assert.True(ComponentRegistry.TryGetType("FxMover", out var t));
        Assert.Equal(typeof(FxMover), t);
        // Settings assets are in the registry beside components. A plain serialisable class such
        // as FxStats isn't, nor is a framework type given by full name.
        Assert.True(ComponentRegistry.TryGetType("FxWeaponSettings", out _));
        Assert.False(ComponentRegistry.TryGetType("System.IO.File", out _));
        Assert.False(ComponentRegistry.TryGetType("FxStats", out _));
    }
}
