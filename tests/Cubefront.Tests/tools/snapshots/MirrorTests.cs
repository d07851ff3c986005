/*
 * Checks the mirrors, which hold a component's values outside the scene: copying from a live
 * component, pasting into another, equality, hashes, text and defaults. One test takes each mirror
 * type through a full round trip with values produced by reflection. The others pin behaviour that
 * is not a plain copy, such as the sniper's values, the raised walking speed, world poses, empty
 * asset links and records that must not be shared. Hidden component fields are reached by name
 * through ComponentProxy, so renaming such a field breaks the mirrors at run time rather than at
 * compile time.
 */
using System.Reflection;
using DroskEngine.AI;

namespace Cubefront.Tests.Tools.Snapshots;

public sealed class MirrorTests : SnapshotHost
{
    /// <summary>
    /// Prefab paths by field name, used when a mirror is filled with test values. An asset field
    /// whose name is not listed gets a null guid.
    /// </summary>
    private static readonly Dictionary<string, string> s_assets = new()
    {
        ["ragdollPrefab"] = "prefabs/enemies/EnemyRagdoll",
        ["deadReplacement"] = "prefabs/enemies/EnemyRagdoll",
        ["GunPickup"] = "prefabs/pickups/AmmoPickup",
    };

    /// <summary>
    /// Pairs each mirror with its component for the round trip. A new mirror needs a row here, and
    /// any new field type in it needs a case in _Distinct.
    /// </summary>
    public static TheoryData<Type, Type> Mirrors => new()
    {
        { typeof(TransformProxy), typeof(Transform) }, { typeof(RigidbodyProxy), typeof(Rigidbody) },
        { typeof(BoxColliderProxy), typeof(BoxCollider) }, { typeof(SphereColliderProxy), typeof(SphereCollider) },
        { typeof(CapsuleColliderProxy), typeof(CapsuleCollider) }, { typeof(MeshColliderProxy), typeof(MeshCollider) },
        { typeof(CharacterControllerProxy), typeof(CharacterController) }, { typeof(NavMeshAgentProxy), typeof(NavMeshAgent) },
        { typeof(AudioSourceProxy), typeof(AudioSource) }, { typeof(AnimatorProxy), typeof(Animator) },
        { typeof(MeshFilterProxy), typeof(MeshFilter) }, { typeof(MeshRendererProxy), typeof(MeshRenderer) },
        { typeof(EnemyProxy), typeof(Enemy) }, { typeof(AIProxy), typeof(AI) }, { typeof(NPCAttackProxy), typeof(NPCAttack) },
        { typeof(CharacterDamageProxy), typeof(CharacterDamage) }, { typeof(RemoveBodyProxy), typeof(RemoveBody) },
        { typeof(EnemyStateMachineProxy), typeof(EnemyStateMachine) }, { typeof(EnemyWeaponProxy), typeof(EnemyWeapon) },
        { typeof(StatsProxy), typeof(Stats) }, { typeof(ExplosiveObjectProxy), typeof(ExplosiveObject) },
        { typeof(SpiderbotControllerProxy), typeof(SpiderbotController) }, { typeof(HealthPickupProxy), typeof(HealthPickup) },
        { typeof(AmmoPickupProxy), typeof(AmmoPickup) }, { typeof(AmmoPickupC17Proxy), typeof(AmmoPickupC17) },
        { typeof(WeaponPickupProxy), typeof(WeaponPickup) }, { typeof(WeaponPickupC17Proxy), typeof(WeaponPickupC17) },
        { typeof(SpinProxy), typeof(Spin) }, { typeof(FPSRigidBodyWalkerProxy), typeof(FPSRigidBodyWalker) },
    };

    /// <summary>
    /// Creates a named object with one component of the given type. A Transform exists on the
    /// object already, so for that type nothing is added. The name matters for components whose
    /// mirror looks at it, such as EnemyWeapon.
    /// </summary>
    private static Component _Live(Type component, string name)
    {
        var go = Bare(name, component == typeof(Transform) ? Type.EmptyTypes : new[] { component });
        return go.GetComponent(component)!;
    }

    /// <summary>A mirror whose every field differs from the defaults, with values each component can hold.</summary>
    private static ComponentProxy _Distinct(Type mirrorType)
    {
        var mirror = (ComponentProxy)Activator.CreateInstance(mirrorType)!;
        // Counts the fields so that neighbours of the same type get different numbers: a float in
        // first place gets 2.25, one in second place 3.25. Two swapped fields would then fail the
        // comparison.
        int i = 0;
        foreach (var f in mirrorType.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            i++;
            // Booleans are flipped from the mirror's default, so a flag that is not copied is
            // noticed. A field type without a case throws, which forces a decision about a fitting
            // value instead of silently skipping the field.
            object? v = f.FieldType switch
            {
                var t when t == typeof(float) => 1.25f + i,
                var t when t == typeof(int) => 1,
                var t when t == typeof(bool) => !(bool)f.GetValue(mirror)!,
                var t when t == typeof(Vector3) => new Vector3(i, i + 0.5f, -i),
                var t when t == typeof(Quaternion) => Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f),
                var t when t == typeof(Enemy.State) => Enemy.State.Patrol,
                var t when t == typeof(WeaponID) => WeaponID.M4,
                var t when t == typeof(AssetReference) => new AssetReference { guid = s_assets.GetValueOrDefault(f.Name) },
                var t when t == typeof(Mesh) => new Mesh(),
                var t when t == typeof(BaseEnemy.Behaviour) => new BaseEnemy.Behaviour { attack = false, explode = true, type = Enemy.BehaviourType.Roam },
                var t when t == typeof(BaseEnemy.Speed) => new BaseEnemy.Speed { walk = 2.5f, run = 7.5f, rotation = 3f },
                var t when t == typeof(BaseEnemy.Distance) => new BaseEnemy.Distance { stop = 1f, attack = 4f, follow = 12f, listen = 18f },
                var t when t == typeof(BaseEnemyWeapon.Properties) => new BaseEnemyWeapon.Properties
                {
                    burstShots = 2, randomShots = 1, maxBullets = 7, range = 33f, fireRate = 0.5f, force = 4f, damage = 6f,
                    flashTime = 0.1f, inaccuracy = new FloatRange(-0.9f, 0.9f),
                },
                _ => throw new InvalidOperationException(f.FieldType.Name),
            };
            f.SetValue(mirror, v);
        }
        // EnemyProxy holds walk and run twice. The loop gave the separate fields numbers unrelated
        // to the record's 2.5 and 7.5, and a mirror read back from a component would not equal
        // that, so they are aligned here.
        if (mirror is EnemyProxy e) { e.walk = e._speed.walk; e.run = e._speed.run; }
        return mirror;
    }

    /// <summary>
    /// The values travel from a filled mirror to the first component, into a second mirror, to the
    /// second component and into a third mirror. Comparing the mirrors at each end shows which leg
    /// lost something.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mirrors))]
    public void Mirror_CopiesFromOneLiveComponent_AndPastesIntoASecond(Type mirrorType, Type componentType)
    {
        var first = _Live(componentType, "First");
        var second = _Live(componentType, "Second");
        var values = _Distinct(mirrorType);
        values.PasteProxyValuesIntoComponent(first);

        var copied = (ComponentProxy)Activator.CreateInstance(mirrorType)!;
        // Copy and paste both return the component they were given, not the mirror.
        Assert.Same(first, copied.CopyComponentValuesIntoProxy(first));
        Assert.Same(second, copied.PasteProxyValuesIntoComponent(second));
        var again = (ComponentProxy)Activator.CreateInstance(mirrorType)!;
        again.CopyComponentValuesIntoProxy(second);

        // The walker's copy changes the speeds it reads, so its mirrors cannot equal the original
        // values; only the paste is checked for it.
        if (copied is FPSRigidBodyWalkerProxy walker)
            Assert.Equal(walker.walkSpeed, ((FPSRigidBodyWalker)second).walkSpeed);
        else
        {
            // The first comparison covers the paste into and copy out of the first component, the
            // second one the same trip through the second component.
            Assert.Equal(values, copied);
            Assert.Equal(copied, again);
        }
        Assert.False(copied.Equals(null));
        Assert.False(copied.Equals(new object()));
        // The table must create this mirror type from the component's type name. The agent is
        // looked up by its short name instead of by what TypeName() returns.
        Assert.Equal(mirrorType, ProxyTable.Create(componentType.Name == "NavMeshAgent" ? "NavMeshAgent" : ((Component)first).TypeName())!.GetType());
    }

    /// <summary>
    /// Pins the values a mirror holds before anything is copied into it. Converters and snapshots
    /// that leave a field unset end up with these, so changing a default changes converted objects:
    /// the spider's damage delay of 0.2 is one such case.
    /// </summary>
    [Fact]
    public void Defaults_AreTheMirrorsOwn()
    {
        var body = new RigidbodyProxy();
        Assert.Equal((1f, 0f, 0.05f, true, false), (body.mass, body.drag, body.angularDrag, body.gravity, body.isKinematic));
        // Equality and hash go by value, so two separate mirrors with the same contents count as
        // equal.
        Assert.Equal(body, new RigidbodyProxy());
        Assert.Equal(body.GetHashCode(), new RigidbodyProxy().GetHashCode());
        Assert.Equal("[RigidbodyProxy] Mass: 1, Drag: 0, angularDrag: 0.05, gravity: True, isKinematic: False", body.ToString());
        // The transform's text shows one decimal place for each number.
        Assert.Equal("[TransformProxy] Pos: (0.0, 0.0, 0.0), Rot: (0.0, 0.0, 0.0, 1.0), Scale: (1.0, 1.0, 1.0)", new TransformProxy().ToString());
        var ai = new AIProxy();
        Assert.Equal((6f, 1f, 5f, 0.4f, 0.35f, true, false), (ai.runSpeed, ai.walkSpeed, ai.dontComeCloserRange, ai.sneakRangeMod, ai.delayShootTime, ai.doPatrol, ai.Mine));
        var gun = new NPCAttackProxy();
        Assert.Equal((100f, 0.097f, 50, 150, 1.75f), (gun.range, gun.fireRate, gun.bulletsPerClip, gun.ammo, gun.reloadTime));
        var blast = new ExplosiveObjectProxy();
        Assert.Equal((200f, 0.2f, 15f, 0.4f, 0.45f, 7f), (blast.explosionDamage, blast.damageDelay, blast.blastForce, blast.explosionHeight, blast.shockwaveHeight, blast.radius));
        Assert.Equal((100f, 15f), (new CharacterDamageProxy().hitPoints, new CharacterDamageProxy().bodyStayTime));
        Assert.Equal((25f, 1, 1), (new HealthPickupProxy().healthToAdd, new AmmoPickupProxy().ammoToAdd, new AmmoPickupC17Proxy().ammoToAdd));
        var walker = new FPSRigidBodyWalkerProxy();
        Assert.Equal((4f, 2f, 9f, 1f), (walker.walkSpeed, walker.m_SlowWalkSpeed, walker.sprintSpeed, walker.stairHeight));
        Assert.Equal(new EnemyStateMachineProxy(), new EnemyStateMachineProxy());
        Assert.Equal(new NavMeshAgentProxy(), new NavMeshAgentProxy());
        // Mirrors of different types are unequal even when both are fresh.
        Assert.False(new BoxColliderProxy().Equals(new SphereColliderProxy()));
        // The base class has no copy or paste of its own and throws, so a new mirror has to
        // override both. The list of asset references may be left out and is then empty.
        Assert.Throws<SubclassResponsibilityException>(() => new BareMirror().CopyComponentValuesIntoProxy(new GameObject("X").transform));
        Assert.Throws<SubclassResponsibilityException>(() => new BareMirror().PasteProxyValuesIntoComponent(new GameObject("X").transform));
        Assert.Empty(new BareMirror().GetAllAssetReferences());
    }

    /// <summary>
    /// Overrides nothing, which lets the test reach the base class's own behaviour.
    /// </summary>
    private sealed class BareMirror : ComponentProxy { }

    /// <summary>
    /// The tolerance lies between the two offsets. Floats near 1 are about 0.00000012 apart, so
    /// both offsets survive being added to 1 and the test really compares different numbers.
    /// </summary>
    [Theory]
    [InlineData(0.000005f, true)]
    [InlineData(0.00002f, false)]
    public void TransformMirror_PositionsWithinTheTolerance_AreEqual(float offset, bool equal)
    {
        var a = new TransformProxy(new Vector3(1f, 2f, 3f), Quaternion.Identity, Vector3.One);
        var b = new TransformProxy(new Vector3(1f + offset, 2f, 3f), Quaternion.Identity, Vector3.One);
        Assert.Equal(equal, a.Equals(b));
        // The same tolerance has to hold for the scale, here on another axis.
        var scaled = new TransformProxy(a.position, Quaternion.Identity, new Vector3(1f, 1f + offset, 1f));
        Assert.Equal(equal, a.Equals(scaled));
    }

    /// <summary>
    /// Covers two special cases of floats in equality and hashing: a negated quaternion, which
    /// describes the same rotation but compares as unequal, and negative zero, which equals zero
    /// but has different bits.
    /// </summary>
    [Fact]
    public void TransformMirror_NegatedRotationIsUnequal_AndHashesTreatBothZeros()
    {
        Assert.NotEqual(new TransformProxy(Vector3.Zero, new Quaternion(0, 0, 0, 1), Vector3.One),
            new TransformProxy(Vector3.Zero, new Quaternion(0, 0, 0, -1), Vector3.One));
        var plus = new TransformProxy(new Vector3(0f, 2f, 0f), Quaternion.Identity, Vector3.One);
        var minus = new TransformProxy(new Vector3(-0f, 2f, -0f), Quaternion.Identity, Vector3.One);
        // Hashing the raw bits of -0 would give another result than 0, although the two mirrors
        // are equal; equal mirrors must have equal hashes.
        Assert.Equal(plus.GetHashCode(), minus.GetHashCode());
        // These two local functions rebuild the expected hash by hand: the bits of X, those of Y
        // shifted left by 2 and those of Z shifted right by 2, combined with exclusive or.
        int h(float v) => BitConverter.SingleToInt32Bits(v);
        int vec(Vector3 v) => h(v.X) ^ (h(v.Y) << 2) ^ (h(v.Z) >> 2);
        // The identity rotation is (0, 0, 0, 1). Its three zeros contribute nothing, so the bits
        // of 1 shifted right by 1 are all that is left of it.
        Assert.Equal(vec(new Vector3(0f, 2f, 0f)) ^ (h(1f) >> 1) ^ vec(Vector3.One), plus.GetHashCode());
        // The two bodies differ in both flags and still hash alike, so the flags play no part in
        // the hash. That is allowed, since equality still tells them apart.
        Assert.Equal(new RigidbodyProxy(2f, 0f, 1f, true, true).GetHashCode(), new RigidbodyProxy(2f, -0f, 1f, false, false).GetHashCode());
        // Shows the rounding: 1.26 is printed as 1.3 and 0.04 as 0.0.
        Assert.Equal("[TransformProxy] Pos: (1.3, -2.0, 0.0), Rot: (0.0, 0.0, 0.0, 1.0), Scale: (2.0, 1.0, 1.0)",
            new TransformProxy(new Vector3(1.26f, -2f, 0.04f), Quaternion.Identity, new Vector3(2f, 1f, 1f)).ToString());
    }

    /// <summary>
    /// The source sits under a moved and turned parent, the target under a differently placed one.
    /// Copying local values would put the target elsewhere, so the test passes only if world
    /// position and rotation are carried.
    /// </summary>
    [Fact]
    public void TransformMirror_CarriesTheWorldPose_WhateverTheParents()
    {
        var parentA = new GameObject("PA");
        parentA.transform.position = new Vector3(5f, 0f, 0f);
        parentA.transform.rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        var a = new GameObject("A");
        a.transform.SetParent(parentA.transform, false);
        a.transform.localPosition = new Vector3(1f, 2f, 3f);
        a.transform.localScale = new Vector3(2f, 2f, 2f);
        var parentB = new GameObject("PB");
        parentB.transform.position = new Vector3(-3f, 1f, 0f);
        var b = new GameObject("B");
        // With false the child keeps its local values, so it starts at the parent's place instead
        // of holding its world pose.
        b.transform.SetParent(parentB.transform, false);

        new TransformProxy(a.transform).PasteProxyValuesIntoComponent(b.transform);

        // Going through two parents and a rotation costs some float precision, hence a distance
        // limit instead of exact equality.
        Assert.True(Vector3.Distance(a.transform.position, b.transform.position) < 1e-4f);
        Assert.True(TransformProxy.SameRotation(a.transform.rotation, b.transform.rotation));
        // The scale is compared as the local one; neither parent was given a scale of its own.
        Assert.Equal(new Vector3(2f, 2f, 2f), b.transform.localScale);
    }

    /// <summary>
    /// The sniper's values are chosen by the object's name while copying, and a suffix such as "
    /// (1)" does not prevent it. They go into the mirror only; the live gun keeps its numbers.
    /// </summary>
    [Theory]
    [InlineData("BlockNPC-Sniper (1)", true)]
    [InlineData("BlockNPC-Soldier", false)]
    public void EnemyWeaponMirror_SniperValuesOnCopy_LiveGunUnchanged(string objectName, bool sniper)
    {
        var gun = (EnemyWeapon)_Live(typeof(EnemyWeapon), objectName);
        // A copy taken beforehand is needed, because comparing the gun's record with itself could
        // not reveal a change.
        var before = EnemyRecords.Copy(_Props(gun));
        var mirror = new EnemyWeaponProxy();
        mirror.CopyComponentValuesIntoProxy(gun);

        Assert.Equal(before, _Props(gun));
        var p = mirror.properties;
        // The inaccuracy is replaced for both names, so only range, fire rate, shots and damage
        // depend on the sniper rule.
        Assert.Equal(new FloatRange(-0.9f, 0.9f), p.inaccuracy);
        Assert.Equal(sniper ? (10f, 3f, 0, 0, 160f) : (before.damage, before.fireRate, before.burstShots, before.randomShots, before.range),
            (p.damage, p.fireRate, p.burstShots, p.randomShots, p.range));
        Assert.Equal((before.force, before.maxBullets, before.flashTime), (p.force, p.maxBullets, p.flashTime));
        Assert.NotSame(_Props(gun), p);

        // The target is not named like a sniper and still receives the mirror's values as they
        // are: the rule belongs to the copy, not to the paste.
        var other = (EnemyWeapon)_Live(typeof(EnemyWeapon), "Other");
        mirror.PasteProxyValuesIntoComponent(other);
        Assert.Equal(p, _Props(other));
        Assert.NotSame(p, _Props(other));
    }

    /// <summary>
    /// Reads the gun's record by its field name through the same helper that ComponentProxy offers
    /// for hidden fields.
    /// </summary>
    private static BaseEnemyWeapon.Properties _Props(EnemyWeapon gun) =>
        (BaseEnemyWeapon.Properties)ComponentProxy.GetFieldValue(gun, "properties")!;

    /// <summary>
    /// The records are reference types, so handing one over would tie two enemies together. Both
    /// directions are checked: no shared instance after copy and paste, and a change on one side
    /// that does not reach the others.
    /// </summary>
    [Fact]
    public void EnemyMirror_RecordsAreNeverShared()
    {
        var first = (Enemy)_Live(typeof(Enemy), "First");
        var second = (Enemy)_Live(typeof(Enemy), "Second");
        var mirror = new EnemyProxy();
        mirror.CopyComponentValuesIntoProxy(first);
        mirror.PasteProxyValuesIntoComponent(second);

        Assert.NotSame(first.behaviour, mirror._behaviour);
        Assert.NotSame(mirror._behaviour, second.behaviour);
        Assert.NotSame(mirror._distance, second.distance);
        Assert.NotSame(mirror._speed, second.speed);
        // Changes the first enemy after the paste and then the mirror; the second enemy must keep
        // what it received before.
        first.behaviour.attack = !first.behaviour.attack;
        mirror._distance.listen = 99f;
        Assert.NotEqual(first.behaviour.attack, second.behaviour.attack);
        Assert.NotEqual(99f, second.distance.listen);
        Assert.NotEqual(99f, first.distance.listen);
    }

    /// <summary>
    /// An empty reference means two things: for the skin, leave the renderer's material alone; for
    /// the ragdoll, remove the link. Both start out filled on the target, so either mix-up is
    /// noticed.
    /// </summary>
    [Fact]
    public void EnemyMirror_EmptySkinLeavesTheMaterial_EmptyRagdollClearsTheLink()
    {
        var target = (Enemy)_Live(typeof(Enemy), "Target");
        var renderer = target.gameObject.AddComponent<MeshRenderer>()!;
        var material = new Material(Shader.Find("Standard")!);
        renderer.sharedMaterial = material;
        target.ragdollPrefab = Prefab("prefabs/enemies/EnemyRagdoll");
        var mirror = new EnemyProxy();
        Assert.True(mirror.skinMaterial.IsNullAssetReference() && mirror.ragdollPrefab.IsNullAssetReference());

        mirror.PasteProxyValuesIntoComponent(target);

        Assert.Same(material, renderer.sharedMaterial);
        Assert.Null(target.ragdollPrefab);
        // Two asset fields were tested above, yet the list of references holds a single entry,
        // even while they are empty.
        Assert.Single(mirror.GetAllAssetReferences());
    }

    /// <summary>
    /// Covers two mirrors whose copying does more than carry values: one writes log lines, the
    /// other alters speeds.
    /// </summary>
    [Fact]
    public void AmmoMirror_LogsInputAndOutput_WalkerRaisesItsSpeeds()
    {
        var pickup = (AmmoPickupC17)_Live(typeof(AmmoPickupC17), "Ammo");
        pickup.weaponID = (WeaponID)5;
        pickup.weaponNumber = 2;
        pickup.ammoToAdd = 30;
        var mirror = new AmmoPickupC17Proxy();
        mirror.CopyComponentValuesIntoProxy(pickup);
        Assert.Equal(((WeaponID)5, 2), (mirror.weaponID, mirror.weaponNumber));
        // The copy logs what it read from the component; the paste further down logs the mirror's
        // changed ammunition of 4 as output.
        Assert.Contains("Input: weaponID AK47, Number: 2, ammo 30", Lines(LogType.Log));
        mirror.ammoToAdd = 4;
        mirror.PasteProxyValuesIntoComponent(pickup);
        Assert.Contains("Output: weaponID AK47, Number: 2, ammo 4", Lines(LogType.Log));

        var walker = (FPSRigidBodyWalker)_Live(typeof(FPSRigidBodyWalker), "Walker");
        walker.walkSpeed = 4f;
        var w = new FPSRigidBodyWalkerProxy();
        w.CopyComponentValuesIntoProxy(walker);
        // Copying turns a walking speed of 4 into 5.2, while the stair height is taken as it is.
        Assert.Equal(5.2f, w.walkSpeed, 5);
        Assert.Equal(walker.stairHeight, w.stairHeight);
        w.PasteProxyValuesIntoComponent(walker);
        // The paste writes 5.2 without raising it again. The increase therefore happens once for
        // each copy, and repeated copy and paste on the same walker would add up.
        Assert.Equal(5.2f, walker.walkSpeed, 5);
        // A component of another type is refused with a cast error instead of being read partly.
        Assert.Throws<InvalidCastException>(() => w.CopyComponentValuesIntoProxy(pickup));
    }

    /// <summary>
    /// Gives the stats mirror a component that has no such field. The lookup must fail with both
    /// names in the message, since a plain null would not say which component or field was at
    /// fault.
    /// </summary>
    [Fact]
    public void MissingHiddenField_IsAClearErrorNamingComponentAndField()
    {
        var spin = _Live(typeof(Spin), "Spin");
        var e = Assert.Throws<MissingFieldException>(() => new StatsProxy().CopyComponentValuesIntoProxy(spin));
        Assert.Contains("Spin", e.Message);
        Assert.Contains("\"health\"", e.Message);
        // The counterpart: a field that does exist is found under its exact name.
        Assert.NotNull(ComponentProxy.GetField(_Live(typeof(Enemy), "E"), "_speed"));
    }
}
