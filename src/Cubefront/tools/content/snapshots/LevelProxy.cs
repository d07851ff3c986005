/*
 * Captures the objects of a loaded level as snapshots and puts them back into a scene.
 * GameProxy.CollectData has a new LevelProxy gather its groups through scene searches, appends it
 * to levels and hands the whole game to SnapshotFile.Write; AddDataToScenes goes the other way,
 * from SnapshotFile.Read to LevelProxy.AddDataToScene. GameObjectProxyGroup passes the per-object
 * work to its members and joins their results. Searching and placing act on whatever scene is
 * loaded at that moment, so the level must be loaded before either path runs.
 */
using System.Text;
using DroskEngine.AI;

/// <summary>Snapshots of a group of level objects, in capture order.</summary>
public class GameObjectProxyGroup
{
    public GameObjectProxy[]? objects;

    public GameObjectProxyGroup() { }

    public GameObjectProxyGroup(GameObject[] sceneObjects) => objects = sceneObjects.Select(o => new GameObjectProxy(o)).ToArray();

    /// <summary>
    /// Null objects count as an empty group, so a group from the parameterless constructor can be
    /// compared, listed and placed, and equals one built from an empty array.
    /// </summary>
    private GameObjectProxy[] _Members => objects ?? Array.Empty<GameObjectProxy>();

    public override string ToString()
    {
        var sb = new StringBuilder($"EnemyHordeProxy containing {_Members.Length} enemies\n");
        foreach (var m in _Members) sb.Append($"- {m}\n");
        return sb.ToString();
    }

    public bool Equals(GameObjectProxyGroup? other)
    {
        if (other is null || _Members.Length != other._Members.Length) return false;
        // Members are compared pairwise by index, so the same snapshots in another order make an
        // unequal group.
        for (int i = 0; i < _Members.Length; i++)
            if (!_Members[i].Equals(other._Members[i], false)) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is GameObjectProxyGroup g && Equals(g);

    public override int GetHashCode()
    {
        int hash = _Members.Length;
        // XOR makes the hash independent of order: groups holding A, B and B, A collide, and
        // Equals then tells them apart.
        foreach (var m in _Members) hash ^= m.GetHashCode();
        return hash;
    }

    public PlacedInSceneResults PlaceInScene(string parentName, bool updatePrefab = false)
    {
        // The name "Enemies" alone is looked up in the scene and reused; another name gets a new
        // parent on each call. The lookup lets AddDataToScene place enemies and spider bots under
        // one object in two calls.
        var parent = parentName == "Enemies" ? GameObject.Find("Enemies") : null;
        parent ??= new GameObject(parentName);
        var results = new PlacedInSceneResults { parent = parent };
        foreach (var member in _Members)
        {
            if (member.PlaceInScene(parent.transform, updatePrefab)) results.objectsCreated++;
            else results.objectsNotCreated++;
        }
        return results;
    }

    public AssetReference[] GetAllAssetReferences() => _Members.SelectMany(m => m.GetAllAssetReferences()).ToArray();

    /// <summary>
    /// Members without a template are left out, and two members of the same template give one
    /// entry.
    /// </summary>
    public HashSet<string> GetPrefabReferences() =>
        _Members.Where(m => m.prefabDetails.hasPrefab).Select(m => m.prefabDetails.guid).ToHashSet();
}

/// <summary>
/// The outcome of one PlaceInScene call: the two counts add up to the number of members, so an
/// empty group reports its parent with both at 0.
/// </summary>
public class PlacedInSceneResults
{
    public GameObject? parent;
    public int objectsCreated;
    public int objectsNotCreated;
}

/// <summary>The snapshot of one level's content: enemies, pickups, barrels, spider bots, ragdolls and the player.</summary>
public class LevelProxy
{
    public int levelNumber;
    public GameObjectProxyGroup? enemies;
    public GameObjectProxyGroup? healthPickups;
    public GameObjectProxyGroup? weaponPickups;
    public GameObjectProxyGroup? ammoPickups;
    public GameObjectProxyGroup? explosiveBarrels;
    public GameObjectProxyGroup? spiderBots;
    public GameObjectProxyGroup? ragdolls;
    public GameObjectProxy? playerPosition;

    public LevelProxy() { }

    public LevelProxy(int levelNumber) => this.levelNumber = levelNumber;

    /// <summary>
    /// Replaces the groups with what the loaded scene holds now and leaves levelNumber alone.
    /// Enemies are found by tag, the rest by component type.
    /// </summary>
    public void CollectData()
    {
        enemies = new GameObjectProxyGroup(GameObject.FindGameObjectsWithTag("Enemy"));
        healthPickups = AllItemsOfType<HealthPickup>();
        weaponPickups = AllItemsOfType<WeaponPickupC17>();
        ammoPickups = AllItemsOfType<AmmoPickupC17>();
        explosiveBarrels = AllExplosiveBarrels();
        spiderBots = AllSpiderBots();
        ragdolls = AllItemsOfType<RemoveBody>();
        playerPosition = GetPlayerPosition();
    }

    public void AddDataToScene()
    {
        // Deletion goes by tag, so it has to come before placing, or it would also catch placed
        // objects that carry the tag.
        DeleteGameObjects(GameObject.FindGameObjectsWithTag("Enemy"));
        var placedEnemies = _Required(enemies).PlaceInScene("Enemies");
        _Required(healthPickups).PlaceInScene("Health Pickups");
        _Required(weaponPickups).PlaceInScene("Weapon Pickups");
        _Required(ammoPickups).PlaceInScene("Ammo Pickups");
        // Groups called with ?. may be missing from a snapshot, and then no parent object is made
        // for them.
        explosiveBarrels?.PlaceInScene("Barrels");
        // The first call has made or reused "Enemies" by now, so the lookup in PlaceInScene can
        // put the spider bots under the same parent.
        spiderBots?.PlaceInScene("Enemies");
        ragdolls?.PlaceInScene("Ragdolls");
        playerPosition?.PlaceInScene(null);

        // one roster on the enemies' parent, also when a reused "Enemies" object already has one
        var parent = placedEnemies.parent!;
        var manager = parent.GetComponent<EnemyManager>() ?? parent.AddComponent<EnemyManager>();
        manager.FindCubeManager();
        manager.FindEnemies();
        manager.SetEnemies();
    }

    /// <summary>
    /// Turns a missing group into an empty one, so PlaceInScene still runs and yields a parent.
    /// AddDataToScene needs that for the enemies, as it attaches the manager to their parent even
    /// when there is nothing to place.
    /// </summary>
    private static GameObjectProxyGroup _Required(GameObjectProxyGroup? group) => group ?? new GameObjectProxyGroup();

    public void CheckThatLevelIsLoaded() { }

    public GameObjectProxyGroup AllItemsOfType<T>() where T : Component =>
        new(Object.FindObjectsOfType<T>().Select(c => c.gameObject).ToArray());

    public GameObjectProxyGroup AllExplosiveBarrels() =>
        new(Object.FindObjectsOfType<ExplosiveObject>().Select(c => c.gameObject).Where(isBarrel).ToArray());

    // a spider tagged "Enemy" is in the enemy group already: twice would place it twice
    public GameObjectProxyGroup AllSpiderBots() =>
        new(Object.FindObjectsOfType<ExplosiveObject>().Select(c => c.gameObject).Where(o => !isBarrel(o) && !o.CompareTag("Enemy")).ToArray());

    /// <summary>
    /// Separates the objects with an ExplosiveObject into barrels and spider bots: a barrel has
    /// neither a character controller nor a navigation agent, and no "Spider" in its name. The name
    /// test is case-sensitive, so "spider1" does not match it.
    /// </summary>
    public bool isBarrel(GameObject obj) => obj.GetComponent<CharacterController>() == null &&
        obj.GetComponent<NavMeshAgent>() == null && !obj.name.Contains("Spider", StringComparison.Ordinal);

    public GameObjectProxy? GetPlayerPosition()
    {
        // The player is recognised by its weapons: the object captured is the parent of the
        // PlayerWeapons transform. Without such a component, or when it sits at the scene root,
        // the result is null and AddDataToScene skips the player.
        var weapons = Object.FindObjectOfType<PlayerWeapons>();
        var parent = weapons != null ? weapons.transform.parent : null;
        if (parent == null)
        {
            Debug.LogWarning("Could not find player in scene");
            return null;
        }
        return new GameObjectProxy(parent.gameObject);
    }

    public void DeleteGameObjects(GameObject[] objects)
    {
        foreach (var o in objects) Object.DestroyImmediate(o);
    }

    public AssetReference[] GetAllAssetReferences() => _Required(enemies).GetAllAssetReferences();

    public HashSet<string> GetPrefabReferences() => _Required(enemies).GetPrefabReferences();
}

/// <summary>The snapshot of the whole game's content: shared templates, levels and the build's identity.</summary>
public class GameProxy
{
    public const string DefaultFolderName = "snapshots";

    public string exporterVersion = "unknown";
    public GameObjectProxyGroup? prefabs;
    public LevelProxy[]? levels;
    public string? bundleIdentifier;
    public string? productName;
    public string? companyName;
    public string? version;
    public int bundleVersionCode;
    public DateTime? timeStamp;
    public AssetReference? title;

    /// <summary>
    /// Gives a path relative to the working directory, taken from the first of two scene folders
    /// that exists, or an empty string when neither does. Level 3 gives
    /// "Assets/_Scenes/Level3.drosk" if only the second folder is there.
    /// </summary>
    public static string PathToLevel(int levelNumber)
    {
        if (Directory.Exists("Assets/_FPSProject/Scenes/Gameplay"))
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "Assets/_FPSProject/Scenes/Gameplay/Level{0}.drosk", levelNumber);
        if (Directory.Exists("Assets/_Scenes"))
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "Assets/_Scenes/Level{0}.drosk", levelNumber);
        return "";
    }

    /// <summary>Loads the level's scene by name ("Level3") at once.</summary>
    public static void LoadLevel(int levelNumber) =>
        DroskEngine.SceneManagement.SceneManager.LoadScene("Level" + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Collects the loaded level into a snapshot of its own and writes the game snapshot to the file.</summary>
    public void CollectData(string outputPath)
    {
        // The number follows from the levels already held: null gives 1, two levels give 3.
        // Repeated calls on one GameProxy therefore add levels and do not replace them.
        var level = new LevelProxy(levels?.Length + 1 ?? 1);
        level.CollectData();
        levels = (levels ?? Array.Empty<LevelProxy>()).Append(level).ToArray();
        CollectBuildSettingsData();
        // Despite its name, outputPath must be a plain file name: Write puts it in the default
        // folder, and refuses a name with folders after logging an error.
        SnapshotFile.Write(this, outputPath);
    }

    public void CollectMenuSceneData(string outputPath) { }

    public void CollectPrefabData() { }

    public void CollectBuildSettingsData()
    {
        productName = Application.productName;
        companyName = Application.companyName;
        version = Application.version;
        bundleIdentifier = Application.identifier;
        timeStamp = DeviceClock.Now;
    }

    /// <summary>Reads the game snapshot from the file (checked whole first) and puts its first level into the loaded scene.</summary>
    public void AddDataToScenes(string sourcePath)
    {
        var read = SnapshotFile.Read(sourcePath);
        // Covers both a file that was refused, for which Read has already logged the error, and
        // one without levels; the scene then stays as it is. The data read is used directly and
        // not copied into this GameProxy.
        if (read?.levels is not { Length: > 0 } read_levels) return;
        read_levels[0].AddDataToScene();
    }

    public void AddDataToMenuScene(string sourcePath) { }

    public PlacedInSceneResults? AddDataToPrefabs() => null;

    public void AddDataToBuildSettings() { }

    /// <summary>
    /// Joins the references in the order levels, title, prefabs and keeps repeats, whereas
    /// GetPrefabReferences merges them in a set.
    /// </summary>
    public AssetReference[] GetAllAssetReferences()
    {
        var all = new List<AssetReference>();
        foreach (var level in levels ?? Array.Empty<LevelProxy>()) all.AddRange(level.GetAllAssetReferences());
        if (title != null) all.Add(title);
        if (prefabs != null) all.AddRange(prefabs.GetAllAssetReferences());
        return all.ToArray();
    }

    public HashSet<string> GetPrefabReferences()
    {
        var all = new HashSet<string>();
        foreach (var level in levels ?? Array.Empty<LevelProxy>()) all.UnionWith(level.GetPrefabReferences());
        return all;
    }
}
