/*
 * Feeds hand-built snapshots of older object layouts to the converters and checks which values
 * arrive in the newer layout. A snapshot is an ordered list of component mirrors; a converter
 * takes the old snapshot plus a template in the target layout, and the tests read the result by
 * index, so the order of the mirrors matters throughout. Some tests call one converter directly,
 * others go through Converter.Run or Converter.UpdateIfNeeded, and the rest call PlaceInScene,
 * which also creates the live object under a parent. Refusals are checked through the null or
 * false result together with the logged error lines.
 */
namespace Cubefront.Tests.Tools.Snapshots;

public sealed class ConverterTests : SnapshotHost
{
    /// <summary>
    /// The mirrors' order becomes the component order, which both identification and the
    /// index-based checks rely on. The prefab path serves as guid and asset path at once; with
    /// null, prefabDetails keeps whatever the snapshot starts with.
    /// </summary>
    private static GameObjectProxy _Snap(string name, string? prefab, params ComponentProxy[] mirrors)
    {
        var s = new GameObjectProxy(mirrors) { name = name };
        if (prefab != null) s.prefabDetails = new PrefabDetails { hasPrefab = true, guid = prefab, assetPath = prefab };
        return s;
    }

    /// <summary>
    /// Fetches the mirror at a position and fails unless it has exactly type T, so each use also
    /// checks that the converter kept the target layout's order.
    /// </summary>
    private static T _M<T>(GameObjectProxy s, int i) where T : ComponentProxy => Assert.IsType<T>(s.components![i].proxy);

    /// <summary>
    /// Follows the C10Enemy chain: Transform 0, CharacterController 1, AI 2, CharacterDamage 3,
    /// NPCAttack 4, AudioSource 5. The numbers are nearly all different, so a value that lands in
    /// the wrong target field shows up in the assertions.
    /// </summary>
    private static GameObjectProxy _C10Enemy(string name, string? prefab = null)
    {
        // The four ranges 3, 11, 22 and 33 are told apart by value, because their names do not
        // match the names of the fields they end up in.
        var brain = new AIProxy { runSpeed = 7f, walkSpeed = 2f, targetPlayer = false, Mine = true, dontComeCloserRange = 3f,
            shootRange = 11f, attackRange = 22f, listenRange = 33f, skinMaterial = new AssetReference { guid = "materials/enemies/ArcherSkin" } };
        var gun = new NPCAttackProxy { range = 70f, inaccuracy = 0.1f, fireRate = 0.5f, burstShots = 3, randomShots = 2, force = 9f,
            damage = 4f, bulletsPerClip = 12, flashTime = 0.05f };
        return _Snap(name, prefab, new TransformProxy(new Vector3(1f, 0f, 2f), Quaternion.Identity, Vector3.One),
            new CharacterControllerProxy { radius = 0.6f, height = 1.9f }, brain, new CharacterDamageProxy { hitPoints = 80f }, gun,
            new AudioSourceProxy { volume = 0.3f });
    }

    /// <summary>
    /// Template in the C16Enemy order: agent 1, Enemy 3, EnemyWeapon 5, Stats 6, AudioSource 7. Its
    /// health of 5 differs from the old enemy's 80, so a health that was not carried over would be
    /// noticed.
    /// </summary>
    private static GameObjectProxy _C16Enemy() => _Snap("Template", null, new TransformProxy(), new NavMeshAgentProxy(),
        new BoxColliderProxy(), new EnemyProxy(), new EnemyStateMachineProxy(), new EnemyWeaponProxy(), new StatsProxy { health = 5f },
        new AudioSourceProxy(), new RigidbodyProxy());

    /// <summary>
    /// Both rows use the Soldier prefab and the same gun; only the object's name differs, so the
    /// name alone decides whether the sniper values apply.
    /// </summary>
    [Theory]
    [InlineData("BlockNPC-Sniper", true)]
    [InlineData("Soldier 3", false)]
    public void C10Enemy_BecomesC16_WithItsBrainHealthAndGun(string name, bool sniper)
    {
        var old = _C10Enemy(name, "prefabs/BlockNPC-Soldier");
        var n = C10toC16Enemy.ConvertC10ToC16Enemy(old, _C16Enemy());

        Assert.Equal(name, n.name);
        // The prefab link comes from the old snapshot, not from the template, and is the same
        // instance rather than a copy.
        Assert.Same(old.prefabDetails, n.prefabDetails);
        // Transform and audio mirrors are handed over by reference. The audio source moves from
        // index 5 to index 7, so a later change to the old snapshot's mirror would show in the
        // converted one too.
        Assert.Same(old.components![0].proxy, n.components![0].proxy);
        Assert.Same(old.components[5].proxy, n.components[7].proxy);
        // The C16 layout has no CharacterController; its radius and height go to the navigation
        // agent instead.
        var agent = _M<NavMeshAgentProxy>(n, 1);
        Assert.Equal((0.6f, 1.9f), (agent.radius, agent.height));
        var enemy = _M<EnemyProxy>(n, 3);
        // Run and walk come from the brain. The brain built here sets no rotationSpeed, and 10 is
        // what the result must hold.
        Assert.Equal((7f, 2f, 10f), (enemy._speed.run, enemy._speed.walk, enemy._speed.rotation));
        // EnemyProxy keeps run and walk a second time outside the _speed record, and the
        // conversion has to fill both places alike.
        Assert.Equal((7f, 2f), (enemy.run, enemy.walk));
        // targetPlayer (false) becomes attack, and Mine (true) becomes explode.
        Assert.Equal((false, true), (enemy._behaviour.attack, enemy._behaviour.explode));
        // The names shift here: dontComeCloserRange 3 becomes stop, shootRange 11 becomes attack,
        // attackRange 22 becomes follow, and listenRange 33 stays listen. Mapping attackRange to
        // attack by name would give 22 where 11 is expected.
        Assert.Equal((3f, 11f, 22f, 33f), (enemy._distance.stop, enemy._distance.attack, enemy._distance.follow, enemy._distance.listen));
        Assert.Equal("materials/enemies/ArcherSkin", enemy.skinMaterial.guid);
        var stats = _M<StatsProxy>(n, 6);
        // The old layout has one number, hitPoints, so 80 fills both the current and the maximum
        // health.
        Assert.Equal((80f, 80f), (stats.health, stats.maxHealth));
        var p = _M<EnemyWeaponProxy>(n, 5).properties;
        // The gun's own inaccuracy of 0.1 is not carried over: sniper and soldier alike get the
        // range from -0.9 to 0.9.
        Assert.Equal(new FloatRange(-0.9f, 0.9f), p.inaccuracy);
        // A sniper gets fixed values in place of the gun's: range 160 instead of 70, fire rate 3
        // instead of 0.5, no burst or random shots, and damage 10 instead of 4. Other names keep
        // what the gun had.
        Assert.Equal(sniper ? (160f, 3f, 0, 0, 10f) : (70f, 0.5f, 3, 2, 4f), (p.range, p.fireRate, p.burstShots, p.randomShots, p.damage));
        Assert.Equal((9f, 12, 0.05f), (p.force, p.maxBullets, p.flashTime));
    }

    /// <summary>
    /// Takes the converted snapshot one step further, into a live Enemy. Placement starts from a
    /// C16 snapshot and a prefab in the C18 layout, so a second conversion lies between the first
    /// result and the speeds read here.
    /// </summary>
    [Fact]
    public void ConvertedSpeeds_ReachTheEnemyPlacedFromTheResult()
    {
        var c16 = C10toC16Enemy.ConvertC10ToC16Enemy(_C10Enemy("Converted", "prefabs/BlockNPC-Soldier"), _C16Enemy());
        var parent = new GameObject("Parent");

        Assert.True(c16.PlaceInScene(parent.transform));

        var enemy = parent.transform.GetChild(0).GetComponent<Enemy>()!;
        Assert.Equal("Converted", enemy.gameObject.name);
        // The order here is walk, run, rotation, unlike the run-first order of the snapshot checks
        // above.
        Assert.Equal((2f, 7f, 10f), (enemy.speed.walk, enemy.speed.run, enemy.speed.rotation));
        Assert.Equal(new Vector3(1f, 0f, 2f), enemy.transform.position);
        Assert.Equal(33f, enemy.distance.listen);
    }

    /// <summary>
    /// No converter leads from C10Enemy straight to C18Enemy, so placement returns false. It still
    /// leaves one child in the parent, whose name says which snapshot could not be pasted into
    /// which prefab; callers that get false must expect that object.
    /// </summary>
    [Fact]
    public void C10Enemy_OntoTheCurrentTemplate_HasNoConverter_AndLeavesAPlaceholder()
    {
        var parent = new GameObject("Parent");
        Assert.False(_C10Enemy("Old", "prefabs/BlockNPC-Soldier").PlaceInScene(parent.transform));

        Assert.Contains("Could not import object \"Old\" (type: C10Enemy) onto prefab type C18Enemy", Lines(LogType.Error));
        Assert.Equal("Could not paste settings from 'Old' into 'BlockNPC-Soldier'", parent.transform.GetChild(0).gameObject.name);
        Assert.Equal(1, parent.transform.childCount);
    }

    /// <summary>
    /// Covers an entry that has a component name but no mirror behind it. Identification goes by
    /// name and still succeeds, so the gap only surfaces inside the converter.
    /// </summary>
    [Fact]
    public void AgentEntryWithoutAMirror_GivesTheNotFoundAndImportErrors()
    {
        // Eight components without a trailing Rigidbody make this the C16_3SpiderBot layout; the
        // template below has the Rigidbody as a ninth and is therefore C16SpiderBot.
        var spider = _Snap("Spider", null, new TransformProxy(), new NavMeshAgentProxy(), new BoxColliderProxy(), new ExplosiveObjectProxy(),
            new EnemyProxy(), new EnemyStateMachineProxy(), new StatsProxy(), new AudioSourceProxy());
        // Replaces the agent's entry with a bare name, so the chain reads as before but there is
        // nothing to take the radius and height from.
        spider.components![1] = new ComponentDetails { name = "NavMeshAgent" };
        Assert.Equal(RecognizedType.C16_3SpiderBot, new GameObjectIdentifier().Identify(spider));
        var fresh = _Snap("T", null, new TransformProxy(), new NavMeshAgentProxy(), new BoxColliderProxy(), new ExplosiveObjectProxy(),
            new EnemyProxy(), new EnemyStateMachineProxy(), new StatsProxy(), new AudioSourceProxy(), new RigidbodyProxy());

        Assert.Null(Converter.Run(spider, RecognizedType.C16_3SpiderBot, RecognizedType.C16SpiderBot, () => fresh));

        // Compares the full list of errors, so the order counts as well: first the converter's own
        // message, then the general one that names the object and both types.
        Assert.Equal(new[]
        {
            "Unable to convert C16_3 to C16 SpiderBot. CODE SHOULD NEVER GET HERE",
            "Could not import object \"Spider\" (type: C16_3SpiderBot) onto prefab type C16SpiderBot",
        }, Lines(LogType.Error));
    }

    /// <summary>
    /// Runs four spider converters in turn. The first two are checked value by value; the last two
    /// only for the name, transform and prefab link they carry.
    /// </summary>
    [Fact]
    public void Spiders_CarryTheirBrainBlastAndSpeeds()
    {
        var brain = new AIProxy { runSpeed = 8f, walkSpeed = 3f, rotationSpeed = 4f, Mine = true, listenRange = 9f };
        var c10 = _Snap("Bot", null, new TransformProxy(), new AudioSourceProxy { pitch = 2f }, new ExplosiveObjectProxy { explosionDamage = 77f, radius = 3f },
            new CharacterControllerProxy { radius = 0.3f, height = 0.8f }, brain);
        var c16 = _Snap("T", null, new TransformProxy(), new NavMeshAgentProxy(), new BoxColliderProxy(), new ExplosiveObjectProxy(),
            new EnemyProxy(), new EnemyStateMachineProxy(), new StatsProxy(), new AudioSourceProxy(), new RigidbodyProxy());
        var n = C10toC16SpiderBot.ConvertC10toC16SpiderBot(c10, c16);
        var enemy = _M<EnemyProxy>(n, 4);
        Assert.Equal((8f, 3f, 4f, true, 9f), (enemy._speed.run, enemy._speed.walk, enemy._speed.rotation, enemy._behaviour.explode, enemy._distance.listen));
        // Damage 77 and radius 3 were set on the old blast. The delay was not, so 0.2 is the
        // mirror's default.
        Assert.Equal((77f, 3f, 0.2f), (_M<ExplosiveObjectProxy>(n, 3).explosionDamage, _M<ExplosiveObjectProxy>(n, 3).radius, _M<ExplosiveObjectProxy>(n, 3).damageDelay));
        Assert.Equal((0.3f, 0.8f), (_M<NavMeshAgentProxy>(n, 1).radius, _M<NavMeshAgentProxy>(n, 1).height));
        // The same audio mirror moves from index 1 to index 7.
        Assert.Same(c10.components![1].proxy, n.components![7].proxy);

        // Sets only the _speed record, not the separate walk and run fields, so the check below
        // can show that the converter fills those from the record.
        var older = _Snap("Bot 3", null, new TransformProxy(), new NavMeshAgentProxy { radius = 0.2f, height = 0.5f, speed = 9f }, new BoxColliderProxy(),
            new ExplosiveObjectProxy(), new EnemyProxy { _speed = new BaseEnemy.Speed { run = 5f, walk = 1.5f, rotation = 2f } },
            new EnemyStateMachineProxy(), new StatsProxy(), new AudioSourceProxy());
        var fresh = _Snap("T", null, new TransformProxy(), new NavMeshAgentProxy(), new BoxColliderProxy(), new ExplosiveObjectProxy(),
            new EnemyProxy(), new EnemyStateMachineProxy(), new StatsProxy(), new AudioSourceProxy(), new RigidbodyProxy());
        var m = C16_3toC16SpiderBot.ConvertC16_3toC16SpiderBot(older, fresh);
        var e = _M<EnemyProxy>(m, 4);
        Assert.Equal((5f, 1.5f, 2f, 1.5f, 5f), (e._speed.run, e._speed.walk, e._speed.rotation, e.walk, e.run));
        // Only radius and height are taken from the old agent; its speed of 9 is dropped and the
        // result holds 0.
        Assert.Equal((0.2f, 0.5f, 0f), (_M<NavMeshAgentProxy>(m, 1).radius, _M<NavMeshAgentProxy>(m, 1).height, _M<NavMeshAgentProxy>(m, 1).speed));
        Assert.Same(older.components![7].proxy, m.components![7].proxy);

        // A template with just a transform and stats is enough here, because the name and the
        // transform are the parts under test.
        var common = C16toC18aSpiderBot.ConvertC16toC18aSpiderBot(older, _Snap("T", null, new TransformProxy(), new StatsProxy()));
        Assert.Equal("Bot 3", common.name);
        Assert.Same(older.components[0].proxy, common.components![0].proxy);
        Assert.Same(older.prefabDetails, C18toC18_1SpiderBot.ConvertC18toC18_1SpiderBot(older, _Snap("T", null, new TransformProxy())).prefabDetails);
    }

    /// <summary>
    /// The old barrel has no Stats component while the prefab has one, so its health cannot come
    /// from the snapshot. The blast, volume, name and pose must still be the snapshot's.
    /// </summary>
    [Fact]
    public void C10Barrel_PlacedOntoTheBarrel_GetsMaximumHealth50AndKeepsItsBlast()
    {
        var c10 = _Snap("Barrel 4", "prefabs/BlockBarrel", new TransformProxy(new Vector3(3f, 0.5f, -2f), Quaternion.Identity, Vector3.One),
            new MeshFilterProxy(), new MeshRendererProxy(), new MeshColliderProxy(), new RigidbodyProxy(), new AudioSourceProxy { volume = 0.4f, pitch = 1f },
            new ExplosiveObjectProxy { explosionDamage = 120f });
        var template = Prefab("prefabs/BlockBarrel");
        // Read before placing, so the barrel can be compared with the template's own health rather
        // than with a number written into the test.
        float templateHealth = (float)ComponentProxy.GetFieldValue(template.GetComponent<Stats>()!, "health")!;
        var parent = new GameObject("Barrels");

        Assert.True(c10.PlaceInScene(parent.transform));

        var barrel = parent.transform.GetChild(0).gameObject;
        Assert.Equal("Barrel 4", barrel.name);
        Assert.Contains("Converting Barrels", Lines(LogType.Log));
        // Conversion sets only the maximum to 50; the current health stays as the template has it,
        // which the next line checks.
        Assert.Equal(50f, barrel.GetComponent<Stats>()!.MaxHealth);
        Assert.Equal(templateHealth, (float)ComponentProxy.GetFieldValue(barrel.GetComponent<Stats>()!, "health")!);
        Assert.Equal(120f, barrel.GetComponent<ExplosiveObject>()!.explosionDamage);
        Assert.Equal(0.4f, barrel.GetComponent<AudioSource>()!.volume);
        Assert.Equal(new Vector3(3f, 0.5f, -2f), barrel.transform.position);
    }

    /// <summary>
    /// Covers the pickup converters one after another. Rule to keep: the old weaponNumber becomes
    /// the new weaponID, while the new layout's own weaponNumber stays the template's.
    /// </summary>
    [Fact]
    public void Pickups_CarryTheirWeaponAmmunitionAndHealth()
    {
        var ammo10 = _Snap("Ammo", null, new TransformProxy(), new BoxColliderProxy(), new AmmoPickupProxy { weaponNumber = 7, ammoToAdd = 12 }, new RigidbodyProxy());
        var ammo17 = _Snap("T", null, new TransformProxy(), new BoxColliderProxy(), new RigidbodyProxy(), new AmmoPickupC17Proxy { weaponNumber = 3 });
        var a = _M<AmmoPickupC17Proxy>(C10toC17AmmoPickup1.ConvertC10ToC17AmmoPickup1(ammo10, ammo17), 3);
        // Old weaponNumber 7 arrives as weaponID 7, the ammunition 12 is carried, and the 3 is the
        // template's weaponNumber.
        Assert.Equal(((WeaponID)7, 12, 3), (a.weaponID, a.ammoToAdd, a.weaponNumber));

        var ammo10Meshes = _Snap("Ammo", null, new TransformProxy(), new BoxColliderProxy(), new AmmoPickupProxy { weaponNumber = 2, ammoToAdd = 5 },
            new RigidbodyProxy(), new MeshFilterProxy(), new MeshRendererProxy());
        // This template is used again as the source of the C17 to C20 conversion below, so the
        // order of the two steps matters.
        var ammo17Meshes = _Snap("T", null, new TransformProxy(), new BoxColliderProxy(), new RigidbodyProxy(), new AmmoPickupC17Proxy(),
            new MeshFilterProxy(), new MeshRendererProxy());
        var b = _M<AmmoPickupC17Proxy>(C10toC17AmmoPickup.ConvertC10ToC17AmmoPickup(ammo10Meshes, ammo17Meshes), 3);
        Assert.Equal(((WeaponID)2, 5), (b.weaponID, b.ammoToAdd));

        var ammo20 = _Snap("T", null, new TransformProxy(), new BoxColliderProxy(), new RigidbodyProxy(), new AmmoPickupC17Proxy { weaponNumber = 9 });
        // The source mirror was created with defaults, yet 2 and 5 are expected from it: the
        // conversion before wrote them into its template's mirror in place. The 9 comes from the
        // C20 template.
        var c = _M<AmmoPickupC17Proxy>(C17toC20AmmoPickup.ConvertC17ToC20AmmoPickup(ammo17Meshes, ammo20), 3);
        Assert.Equal(((WeaponID)2, 5, 9), (c.weaponID, c.ammoToAdd, c.weaponNumber));
        Assert.Contains("C17Components: 6,Transform, BoxCollider, Rigidbody, AmmoPickupC17, MeshFilter, MeshRenderer, ", Lines(LogType.Log));
        Assert.Contains("C20Components: 4,Transform, BoxCollider, Rigidbody, AmmoPickupC17, ", Lines(LogType.Log));

        var weapon10 = _Snap("Gun", null, new TransformProxy(), new BoxColliderProxy(), new WeaponPickupProxy { weaponNumber = 7 }, new RigidbodyProxy());
        var weapon17 = _Snap("T", null, new TransformProxy(), new BoxColliderProxy(), new RigidbodyProxy(), new WeaponPickupC17Proxy { removeOnUse = true });
        var w = _M<WeaponPickupC17Proxy>(C10toC17WeaponPickup.ConvertC10ToC17WeaponPickup(weapon10, weapon17), 3);
        // The weapon comes from the old pickup, removeOnUse from the template.
        Assert.Equal(((WeaponID)7, true), (w.weaponID, w.removeOnUse));
        Assert.Contains("C10 components length: 4", Lines(LogType.Log));
        Assert.Contains("WeaponPickup", Lines(LogType.Log));

        var health10 = _Snap("Health", null, new TransformProxy(), new MeshFilterProxy(), new MeshRendererProxy(), new HealthPickupProxy { healthToAdd = 40f },
            new RigidbodyProxy(), new BoxColliderProxy());
        var health20 = _Snap("T", null, new TransformProxy(), new HealthPickupProxy(), new RigidbodyProxy(), new BoxColliderProxy());
        // Goes through Converter.Run with the two types named, so it also checks that this pair
        // has a registered converter. The health mirror moves from index 3 to index 1.
        var h = Converter.Run(health10, RecognizedType.C10HealthPickup, RecognizedType.C20HealthPickup, () => health20)!;
        Assert.Equal(40f, _M<HealthPickupProxy>(h, 1).healthToAdd);
        Assert.Contains("Converting Health pickups", Lines(LogType.Log));
    }

    /// <summary>
    /// For this conversion only the name and position come from the snapshot, with the height
    /// raised from 2 to 3. The snapshot's turn, triple scale and AK47 are set so that copying any
    /// of them would break a check.
    /// </summary>
    [Fact]
    public void C17WeaponPickup_PlacedOntoTheCurrentOne_RisesByOneWithTheTemplatesRotationAndScale()
    {
        var template = Prefab("prefabs/pickups/WeaponPickup_M4");
        var c17 = _Snap("Rifle", "prefabs/pickups/WeaponPickup_M4",
            new TransformProxy(new Vector3(4f, 2f, 1f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), new Vector3(3f, 3f, 3f)),
            new BoxColliderProxy(), new RigidbodyProxy(), new WeaponPickupC17Proxy { weaponID = WeaponID.AK47 });
        var parent = new GameObject("Weapon Pickups");

        Assert.True(c17.PlaceInScene(parent.transform));

        var placed = parent.transform.GetChild(0);
        Assert.Equal("Rifle", placed.gameObject.name);
        Assert.Equal(new Vector3(4f, 3f, 1f), placed.position);
        Assert.True(TransformProxy.SameRotation(template.transform.rotation, placed.rotation));
        Assert.Equal(template.transform.localScale, placed.localScale);
        // The weapon stays the template's as well, although the snapshot names another one.
        Assert.Equal(template.GetComponent<WeaponPickupC17>()!.weaponID, placed.GetComponent<WeaponPickupC17>()!.weaponID);
    }

    /// <summary>
    /// UpdateIfNeeded returns null both when no converter exists and when the layouts already
    /// match. Only the log tells the cases apart: an import error in the first, nothing but chain
    /// lines in the second.
    /// </summary>
    [Fact]
    public void StyleTwoAmmo_OntoTheCurrentAmmo_HasNoConverter_SameLayoutGivesNothing()
    {
        var template = Prefab("prefabs/pickups/AmmoPickup");
        var style2 = _Snap("Ammo", null, new TransformProxy(), new BoxColliderProxy(), new AmmoPickupProxy(), new RigidbodyProxy());
        Assert.Null(Converter.UpdateIfNeeded(style2, template));
        Assert.Contains("Could not import object \"Ammo\" (type: C10AmmoPickupStyle2) onto prefab type C20AmmoPickup", Lines(LogType.Error));

        var same = new GameObjectProxy(Object.Instantiate(template));
        // Cleared after the snapshot is built, so the count below covers UpdateIfNeeded alone.
        host.Log.Clear();
        Assert.Null(Converter.UpdateIfNeeded(same, template));
        // Two entries, one for each identified side: the snapshot and the template.
        Assert.Equal(2, host.Log.Entries.Count);
        Assert.All(host.Log.Entries, e => Assert.StartsWith("<color=blue><b>Component Chain: ", e.Text));
    }
}
