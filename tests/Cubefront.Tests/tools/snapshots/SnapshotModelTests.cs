/*
 * Follows snapshot proxies from capture through comparison to being placed back in a scene, for
 * single objects, groups and a whole level. Capturing turns each component into a ComponentDetails
 * entry, which either carries a proxy or is marked ignored. Placing instantiates the recorded
 * prefab and pastes the entries into it, or leaves a placeholder object named after the reason for
 * failure. Many checks read the host's log, whose entries pile up within a test, so it is cleared
 * wherever a later check needs only the new lines.
 */
using DroskEngine.AI;

namespace Cubefront.Tests.Tools.Snapshots;

public sealed class SnapshotModelTests : SnapshotHost
{
    [Fact]
    public void Capture_RecordsIgnoredNamesQuietly_AndWarnsForTheLiveAgent()
    {
        // Mesh components have no proxy but are expected, so they are listed as ignored without a
        // warning. The agent further down has none under its captured name either, and that one
        // does warn.
        var shown = Bare("Crate", typeof(MeshFilter), typeof(MeshRenderer));
        var crate = new GameObjectProxy(shown);
        Assert.Equal(new[] { "Transform", "MeshFilter", "MeshRenderer" }, crate.GetComponentNames());
        Assert.IsType<TransformProxy>(crate.components![0].proxy);
        Assert.All(crate.components.Skip(1), c => Assert.True(c.ignored && c.proxy == null));
        Assert.Empty(Lines(LogType.Warning));
        Assert.Equal("GameObjectProxy named: Crate with Transform, MeshFilter, MeshRenderer", crate.ToString());
        Assert.Equal("ignored MeshFilter", crate.components[1].ToString());

        var walker = new GameObjectProxy(Bare("Walker", Agent));
        Assert.Equal("AI.NavMeshAgent", walker.components![1].name);
        Assert.True(walker.components[1].ignored);
        Assert.Null(walker.components[1].proxy);
        Assert.Equal(new[] { "There is no proxy class for \"AI.NavMeshAgent\"" }, Lines(LogType.Warning));
        // Wrapping a ready-made proxy skips the lookup by component name, so the agent's proxy is
        // kept. The entry is then called "NavMeshAgent", without the "AI." that a captured agent
        // carries.
        Assert.IsType<NavMeshAgentProxy>(new ComponentDetails(new NavMeshAgentProxy()).proxy);
        Assert.Equal("NavMeshAgent", new ComponentDetails(new NavMeshAgentProxy()).name);
        Assert.Equal(("None", true), (new ComponentDetails().name, new ComponentDetails().ignored));
        Assert.Equal("uninitialized", new GameObjectProxy().name);
    }

    [Fact]
    public void Equality_IgnoresTemplates_AndTheVerboseReportShowsEachEntry()
    {
        var a = new GameObjectProxy(new ComponentProxy[] { new TransformProxy(), new SpinProxy() }) { name = "A" };
        var b = new GameObjectProxy(new ComponentProxy[] { new TransformProxy(), new SpinProxy() }) { name = "A" };
        // Only b gets prefab details, yet the two remain equal: equality looks at name and
        // components, not at where an object came from.
        b.prefabDetails = new PrefabDetails { hasPrefab = true, guid = "prefabs/BlockBarrel", assetPath = "prefabs/BlockBarrel" };
        Assert.True(a.Equals(b));
        Assert.True(a.Equals(a, true));
        Assert.EndsWith("1: Spin == Spin? True\n", Lines(LogType.Log).Last());

        // With components of unequal number the report still walks to the longer end and fills the
        // missing side with "----", so row 2 reads "---- == Stats? Nope". A and B in the heading
        // are fixed labels for the two sides, not object names; both objects are named A here.
        var longer = new GameObjectProxy(new ComponentProxy[] { new TransformProxy(), new SpinProxy(), new StatsProxy() }) { name = "A" };
        host.Log.Clear();
        Assert.False(a.Equals(longer, true));
        Assert.Equal("Detailed comparison of GameObject A vs GameObject B\nname: A == A? True\ncomponents: 2 == 3? False\n" +
            "0: Transform == Transform? True\n1: Spin == Spin? True\n2: ---- == Stats? Nope\n", Lines(LogType.Log).Single());
        Assert.Equal(new[] { "Proxy GameObject A has 2 components, while B has 3" }, Lines(LogType.Warning));

        host.Log.Clear();
        Assert.False(a.Equals(null, true));
        Assert.Equal(new[] { "Proxy GameObject A == B? B is null" }, Lines(LogType.Warning));
        var renamed = new GameObjectProxy(new ComponentProxy[] { new TransformProxy(), new SpinProxy { speed = 2f } }) { name = "B" };
        Assert.False(a.Equals(renamed, true));
        Assert.Contains("Proxy GameObject A is named A, but B is B", Lines(LogType.Warning));
        Assert.False(a.Equals((object)"A"));
        Assert.False(new AssetReference().Equals(new AssetReference { guid = "x" }));
        // An unset guid and an empty one count as equal, while the line above shows that an unset
        // guid differs from a real one.
        Assert.True(new AssetReference { guid = "" }.Equals(new AssetReference()));
        Assert.Equal("[PrefabDetails] hasPrefab: True, assetPath: prefabs/BlockBarrel, guid: prefabs/BlockBarrel", b.prefabDetails.ToString());
    }

    [Fact]
    public void Placing_MakesRealTemplateCopies_OrPlaceholdersNamedByTheReason()
    {
        var parent = new GameObject("Parent");
        var barrel = Object.Instantiate(Prefab("prefabs/BlockBarrel"));
        // The instance is renamed before capture, so the asset path found below cannot come from
        // the object's name. The changed damage shows later that values are pasted over the
        // prefab's defaults.
        barrel.name = "Barrel 7";
        barrel.transform.position = new Vector3(2f, 0f, 9f);
        barrel.GetComponent<ExplosiveObject>()!.explosionDamage = 66f;
        var snapshot = new GameObjectProxy(barrel);
        Assert.Equal(("prefabs/BlockBarrel", true), (snapshot.prefabDetails.assetPath, snapshot.prefabDetails.hasPrefab));

        Assert.True(snapshot.PlaceInScene(parent.transform));
        var copy = parent.transform.GetChild(0).gameObject;
        Assert.NotSame(barrel, copy);
        Assert.Equal("Barrel 7", copy.name);
        Assert.Equal(66f, copy.GetComponent<ExplosiveObject>()!.explosionDamage);
        Assert.Equal(new Vector3(2f, 0f, 9f), copy.transform.position);
        Assert.Equal("prefabs/BlockBarrel", copy.prefabName);
        // Capturing the copy again closes the loop: the new snapshot must equal the one it was
        // placed from.
        Assert.True(snapshot.Equals(new GameObjectProxy(copy), true));

        // Built by hand, this object has no prefab to instantiate. Placing returns false but still
        // adds a child, named after the error text, which is why it is found at index 1.
        var loose = new GameObjectProxy(Bare("Loose", typeof(Spin)));
        Assert.False(loose.PlaceInScene(parent.transform));
        Assert.Equal("Could not find prefab at assetPath: , guid: ", parent.transform.GetChild(1).gameObject.name);
        Assert.Contains("Could not find prefab at assetPath: , guid: ", Lines(LogType.Error));

        host.Log.Clear();
        // Borrows the barrel's prefab details for an object with only Transform and Spin, so the
        // prefab is found but its eight components do not fit the two entries, and pasting is
        // refused.
        var wrong = new GameObjectProxy(new ComponentProxy[] { new TransformProxy(), new SpinProxy() }) { name = "Wrong", prefabDetails = snapshot.prefabDetails };
        Assert.False(wrong.PlaceInScene(parent.transform));
        Assert.Equal("Could not paste settings from 'Wrong' into 'BlockBarrel'", parent.transform.GetChild(2).gameObject.name);
        string barrelNames = "Transform, MeshFilter, MeshRenderer, MeshCollider, Rigidbody, AudioSource, ExplosiveObject, Stats";
        Assert.Contains($"Cannot paste values from proxy into gameobjects. (Click for details).\nProxy: Transform, Spin\nGameObj: {barrelNames}", Lines(LogType.Warning));
        Assert.Contains($"GameObjectContents: {barrelNames}, proxyContents: Transform, Spin", Lines(LogType.Warning));
        // One real copy and two placeholders. A fourth child would mean that the barrel
        // instantiated for the refused paste had been left behind.
        Assert.Equal(3, parent.transform.childCount);
    }

    [Fact]
    public void Paste_SkipsEntriesWhoseNamesDiffer_WithAWarning()
    {
        // Pastes straight into an existing object, with no prefab involved. Bare yields Transform
        // then Spin, the same order as the proxies, so the entries pair up by position and the
        // names agree. The object's own name is overwritten as well.
        var target = Bare("Target", typeof(Spin));
        var snapshot = new GameObjectProxy(new ComponentProxy[] { new TransformProxy(), new SpinProxy { speed = 3f } }) { name = "Pasted" };
        snapshot.PasteProxyObjectsIntoComponents(target);
        Assert.Equal(("Pasted", 3f), (target.name, target.GetComponent<Spin>()!.speed));
        Assert.Contains("PPOIC Spin -> Spin", Lines(LogType.Log));
        Assert.Contains("<color=blue><b>realCompoent Pasted</b></color>", Lines(LogType.Log));
    }

    [Theory]
    [InlineData("Barrel", false, false, true)]
    [InlineData("BlockNPC-Spider (2)", false, false, false)]
    [InlineData("Bot", true, false, false)]
    [InlineData("Walker", false, true, false)]
    [InlineData("little spider", false, false, true)]
    public void BarrelRule_NoControllerNoAgentNoSpiderInTheName(string name, bool agent, bool controller, bool barrel)
    {
        // A navigation agent or a character controller alone is enough to rule an object out, and
        // so is "Spider" in its name. The name test is case sensitive: "BlockNPC-Spider (2)" is
        // refused while "little spider" still passes as a barrel.
        var types = new List<Type>();
        if (agent) types.Add(Agent);
        if (controller) types.Add(typeof(CharacterController));
        Assert.Equal(barrel, new LevelProxy().isBarrel(Bare(name, types.ToArray())));
    }

    [Fact]
    public void Level_CollectedAndPutBack_RebuildsOneRosterFromThePlacedEnemies()
    {
        var enemies = new GameObject("Enemies");
        var oldRoster = enemies.AddComponent<EnemyManager>()!;
        // The position is set after parenting and in world space, so it holds whatever the
        // parent's transform is. Without a parent the object stays at the scene root, where the
        // barrel and the pickups are collected from.
        GameObject Place(string asset, string name, Vector3 at, Transform? under = null)
        {
            var go = Object.Instantiate(Prefab(asset), under);
            go.name = name;
            go.transform.position = at;
            return go;
        }
        var soldier = Place("prefabs/BlockNPC-Soldier", "Soldier", new Vector3(4f, 0f, 4f), enemies.transform);
        soldier.GetComponent<Enemy>()!.walk = 2.25f;
        Place("prefabs/BlockNPC-Spider", "Spider", new Vector3(-4f, 0f, 4f), enemies.transform);
        Place("prefabs/BlockBarrel", "Barrel", new Vector3(0f, 0.5f, 6f));
        Place("prefabs/pickups/HealthPickup", "Health", new Vector3(1f, 0.3f, 1f)).GetComponent<HealthPickup>()!.healthToAdd = 40f;
        Place("prefabs/pickups/AmmoPickup", "Ammo", new Vector3(2f, 0.3f, 1f));
        Place("prefabs/pickups/WeaponPickup_M4", "Rifle", new Vector3(3f, 0.3f, 1f));
        // OldBot is made from scratch and has no prefab, so putting the level back is bound to log
        // this error; it is announced to the host before that happens.
        host.ExpectError("Could not find prefab at assetPath: , guid: ");
        // The character controller keeps this explosive object from counting as a barrel, so it is
        // collected among the spider bots.
        var oldBot = new GameObject("OldBot");
        oldBot.AddComponent<ExplosiveObject>();
        oldBot.AddComponent<CharacterController>();
        host.Step("wake", 1);

        var level = new LevelProxy(3);
        level.CollectData();

        // The scene has no player, which costs one warning and leaves playerPosition null while
        // the rest is still collected.
        Assert.Equal(new[] { "Could not find player in scene" }, Lines(LogType.Warning).Where(l => l.Contains("player")).ToArray());
        Assert.Null(level.playerPosition);
        Assert.Equal(new[] { "Soldier", "Spider" }, level.enemies!.objects!.Select(o => o.name).OrderBy(n => n).ToArray());
        Assert.Equal(new[] { "Barrel" }, level.explosiveBarrels!.objects!.Select(o => o.name));
        // the tagged spider is an enemy already; an untagged explosive walker is a spider bot
        Assert.Equal(new[] { "OldBot" }, level.spiderBots!.objects!.Select(o => o.name));
        Assert.Equal((1, 1, 1), (level.healthPickups!.objects!.Length, level.ammoPickups!.objects!.Length, level.weaponPickups!.objects!.Length));
        // Only the enemies' prefabs are listed, although the barrel and the pickups were made from
        // prefabs too.
        Assert.Equal(new HashSet<string> { "prefabs/BlockNPC-Soldier", "prefabs/BlockNPC-Spider" }, level.GetPrefabReferences());

        // The originals go at once, so the lookups by name further down can only find the placed
        // copies. Soldier and Spider are left in place on purpose for AddDataToScene to deal with:
        // had it merely added to them, four enemies would be counted below instead of two.
        foreach (var kind in new[] { "Health", "Ammo", "Rifle", "Barrel", "OldBot" }) Object.DestroyImmediate(GameObject.Find(kind));
        level.AddDataToScene();
        Assert.Equal(new[] { "Could not find prefab at assetPath: , guid: " }, Lines(LogType.Error));
        host.Step("placed", 1);

        // The existing Enemies object and its manager must be kept, not replaced by or joined with
        // new ones, and after a step the roster has to list the placed enemies in hierarchy order.
        var parents = Object.FindObjectsOfType<Transform>().Where(t => t.gameObject.name == "Enemies").ToArray();
        var parent = Assert.Single(parents).gameObject;
        Assert.Same(enemies, parent);
        var roster = Assert.Single(parent.GetComponents<EnemyManager>());
        Assert.Same(oldRoster, roster);
        var placed = parent.GetComponentsInChildren<Enemy>();
        Assert.Equal(2, placed.Length);
        Assert.Equal(placed.Select(e => (Enemy?)e), roster.Enemies);
        // The placeholder for OldBot sits under Enemies, so spider bots share that parent with the
        // enemies. It has no Enemy component and so does not add to the two counted above.
        Assert.Equal(1, Enumerable.Range(0, parent.transform.childCount).Count(i =>
            parent.transform.GetChild(i).gameObject.name == "Could not find prefab at assetPath: , guid: "));
        Assert.Contains(placed, e => e.gameObject.name == "Soldier" && e.walk == 2.25f);
        Assert.Equal(40f, GameObject.Find("Health")!.GetComponent<HealthPickup>()!.healthToAdd);
        Assert.Equal("Health Pickups", GameObject.Find("Health")!.transform.parent!.gameObject.name);
        Assert.Equal(new Vector3(2f, 0.3f, 1f), GameObject.Find("Ammo")!.transform.position);
        Assert.NotNull(GameObject.Find("Rifle"));
        Assert.Equal("Barrels", GameObject.Find("Barrel")!.transform.parent!.gameObject.name);
    }

    [Fact]
    public void EmptyGroup_StillMakesItsParent_OnlyEnemiesIsReused()
    {
        // Placing nothing still creates a parent object, with both counters at zero. A second call
        // with the same name makes another object, so repeated placing does not merge groups;
        // "Enemies" is the exception and returns the object already in the scene.
        var first = new GameObjectProxyGroup(Array.Empty<GameObject>()).PlaceInScene("Health Pickups");
        var second = new GameObjectProxyGroup().PlaceInScene("Health Pickups");
        Assert.Equal((0, 0), (first.objectsCreated, first.objectsNotCreated));
        Assert.NotSame(first.parent, second.parent);
        Assert.Equal("Health Pickups", first.parent!.name);
        var enemies = new GameObjectProxyGroup().PlaceInScene("Enemies");
        Assert.Same(enemies.parent, new GameObjectProxyGroup().PlaceInScene("Enemies").parent);
        Assert.Equal("EnemyHordeProxy containing 0 enemies\n", new GameObjectProxyGroup().ToString());
        // A group made without arguments equals one made from an empty array, so a group that was
        // never filled compares the same as one that found nothing.
        Assert.True(new GameObjectProxyGroup().Equals(new GameObjectProxyGroup(Array.Empty<GameObject>())));
        Assert.Equal("", GameProxy.PathToLevel(4));
    }
}
