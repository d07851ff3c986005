/*
 * Checks that a level snapshot survives the trip through a JSON file, and that a file which breaks
 * the format is refused without touching the scene. Both kinds of test start from the small scene
 * built by _Scene, and the files live in a snapshots folder under the host's persistent path. The
 * round trip collects and writes through GameProxy, then reads back through SnapshotFile. The
 * refusal tests write a broken file, or pass a name that is not a plain file name, and hand that
 * name to _AssertRefused, which compares the scene and the log around the load.
 */
namespace Cubefront.Tests.Tools.Snapshots;

public sealed class SnapshotFileTests : SnapshotHost
{
    private string Folder => Path.Combine(persistent, "snapshots");

    /// <summary>
    /// Gives the soldier and the ammo pickup values set by hand (run 7.75, weapon Sniper), so a
    /// snapshot that held only template defaults would be noticed. The host is stepped once before
    /// returning, so tests work on a scene that has already run a frame.
    /// </summary>
    private (GameObject soldier, GameObject ammo) _Scene()
    {
        var enemies = new GameObject("Enemies");
        enemies.AddComponent<EnemyManager>();
        var soldier = Object.Instantiate(Prefab("prefabs/BlockNPC-Soldier"), enemies.transform);
        soldier.name = "Soldier";
        soldier.transform.position = new Vector3(3f, 0f, 5f);
        soldier.GetComponent<Enemy>()!.run = 7.75f;
        var ammo = Object.Instantiate(Prefab("prefabs/pickups/AmmoPickup"));
        ammo.name = "Ammo";
        ammo.GetComponent<AmmoPickupC17>()!.weaponID = WeaponID.Sniper;
        host.Step("wake", 1);
        return (soldier, ammo);
    }

    [Fact]
    public void GameSnapshot_WrittenAtomically_ReadsBackEqual()
    {
        _Scene();
        var game = new GameProxy { bundleVersionCode = 12, title = new AssetReference { guid = "ui/Title" } };
        game.CollectData("level.json");

        // The folder must hold the finished file and nothing else, which shows that writing leaves
        // no temporary file behind.
        Assert.Equal(new[] { "level.json" }, Directory.GetFiles(Folder).Select(Path.GetFileName));
        var read = SnapshotFile.Read("level.json")!;
        Assert.NotNull(read);
        // Comparing the JSON text of both sides covers every serialized field at once; the checks
        // below then look at single values, so that a field missing from both texts cannot slip
        // through there.
        Assert.Equal(SnapshotFile.ToJson(game), SnapshotFile.ToJson(read));
        Assert.True(game.levels![0].enemies!.Equals(read.levels![0].enemies));
        Assert.True(game.levels[0].ammoPickups!.Equals(read.levels[0].ammoPickups));
        Assert.Equal((game.productName, game.timeStamp, 12, "ui/Title"), (read.productName, read.timeStamp, read.bundleVersionCode, read.title!.guid));
        Assert.Equal(7.75f, read.levels[0].enemies!.objects!.Single().components!.Select(c => c.proxy).OfType<EnemyProxy>().Single().run);
        Assert.DoesNotContain(host.Log.Entries, e => e.IsError);
    }

    private const string Entry = "@ENTRY@";

    /// <summary>
    /// A level with one enemy whose second component is left open. The text is not JSON until the
    /// marker is replaced, so it has to go through _With or an equivalent Replace.
    /// </summary>
    private const string Valid = """
        { "format": 1, "levels": [ { "levelNumber": 1, "healthPickups": [], "weaponPickups": [], "ammoPickups": [],
          "enemies": [ { "name": "Soldier", "prefab": "prefabs/BlockNPC-Soldier", "components": [
            { "name": "Transform", "ignored": false, "mirror": { "position": [0, 0, 0] } }, @ENTRY@ ] } ] } ] }
        """;

    private static string _With(string entry) => Valid.Replace(Entry, entry);

    /// <summary>
    /// Each row holds a file name stem, the content, and a fragment that the error must contain.
    /// Rows built with _With vary one component and leave the rest of the level alone, so the
    /// message has to point at that entry. The number 1e300 is valid JSON but lies beyond the float
    /// range of about 3.4e38, hence "not a finite number", while a bare NaN is not JSON and already
    /// fails as unreadable.
    /// </summary>
    public static TheoryData<string, string, string> Hostile => new()
    {
        { "not JSON", "{ nope", "file: not readable JSON" },
        { "wrong top level", "[1, 2]", "top level: wrong value kind" },
        { "unknown mirror", _With("""{ "name": "Grenade", "ignored": false, "mirror": {} }"""), "(Grenade): no mirror of that name" },
        { "path-like mirror", _With("""{ "name": "../Transform", "ignored": false, "mirror": {} }"""), "(../Transform): not a component name" },
        { "unknown field", _With("""{ "name": "Spin", "ignored": false, "mirror": { "speeed": 1 } }"""), "unknown field \"speeed\"" },
        { "wrong kind", _With("""{ "name": "Spin", "ignored": false, "mirror": { "speed": "fast" } }"""), "field \"speed\": wrong value kind" },
        { "NaN", _With("""{ "name": "Spin", "ignored": false, "mirror": { "speed": NaN } }"""), "file: not readable JSON" },
        { "huge", _With("""{ "name": "Spin", "ignored": false, "mirror": { "speed": 1e300 } }"""), "field \"speed\": not a finite number" },
        { "weapon 999", _With("""{ "name": "WeaponPickupC17", "ignored": false, "mirror": { "weaponID": 999 } }"""), "999 is not a WeaponID" },
        { "record field", _With("""{ "name": "Enemy", "ignored": false, "mirror": { "_speed": { "walk": true } } }"""), "field \"walk\": wrong value kind" },
        { "ignored with mirror", _With("""{ "name": "Rigidbody", "ignored": true, "mirror": { "mass": 2 } }"""), "carries no mirror" },
        { "rooted asset", _With("""{ "name": "RemoveBody", "ignored": false, "mirror": { "GunPickup": "/etc/passwd" } }"""), "field \"GunPickup\": not a plain data name" },
        { "climbing template", Valid.Replace("prefabs/BlockNPC-Soldier", "../../secret").Replace(Entry, """{ "name": "Spin", "mirror": {} }"""), "enemies[0].prefab: not a plain data name" },
        { "deep nesting", _With("""{ "name": "Spin", "ignored": false, "mirror": { "speed": """ + new string('[', 200) + new string(']', 200) + " } }"), "file: not readable JSON" },
    };

    /// <summary>
    /// Renders one line per transform with name, position, parent and the two values set in _Scene;
    /// a missing component prints as empty text. An added, removed, moved or reparented object
    /// therefore changes the string, a stray placeholder included.
    /// </summary>
    private string _State() => string.Join("\n", Object.FindObjectsOfType<Transform>().Select(t =>
        $"{t.gameObject.name} {t.position} {t.parent?.gameObject.name} {t.GetComponent<Enemy>()?.run} {t.GetComponent<AmmoPickupC17>()?.weaponID}"));

    [Theory]
    [MemberData(nameof(Hostile))]
    public void HostileFile_GivesOneErrorNamingFileAndEntry_AndChangesNothing(string fileName, string content, string problem)
    {
        _Scene();
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, fileName + ".json"), content);
        _AssertRefused(fileName + ".json", problem);
    }

    [Fact]
    public void OversizeFile_AndNamesWithSeparators_AreRefused()
    {
        _Scene();
        Directory.CreateDirectory(Folder);
        // Spaces after the JSON are legal and take one byte each, so MaxBytes of them plus the
        // content must pass the limit, and the size is what gets reported.
        File.WriteAllText(Path.Combine(Folder, "big.json"), _With("""{ "name": "Spin", "mirror": {} }""") + new string(' ', SnapshotFile.MaxBytes));
        _AssertRefused("big.json", "file: larger than");
        // This file really exists one level above the folder, so the refusal must come from the
        // name and not from a failed lookup.
        File.WriteAllText(Path.Combine(persistent, "outside.json"), _With("""{ "name": "Spin", "ignored": false, "mirror": {} }"""));
        _AssertRefused("../outside.json", "file: not a plain file name");
        _AssertRefused("sub/level.json", "file: not a plain file name");
        Assert.False(SnapshotFile.Write(new GameProxy(), "../escape.json"));
        Assert.False(File.Exists(Path.Combine(persistent, "escape.json")));
    }

    /// <summary>
    /// The log is cleared first so that errors from building the scene do not count towards the
    /// single one expected. Read runs last, because anything it logs itself would otherwise spoil
    /// that count.
    /// </summary>
    private void _AssertRefused(string fileName, string problem)
    {
        string before = _State();
        host.Log.Clear();

        new GameProxy().AddDataToScenes(fileName);

        var error = Assert.Single(host.Log.Entries, e => e.IsError);
        Assert.StartsWith($"Snapshot file \"{fileName}\": ", error.Text);
        Assert.Contains(problem, error.Text);
        Assert.Equal(before, _State());
        Assert.Null(SnapshotFile.Read(fileName));
    }
}
