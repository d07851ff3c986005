/*
 * Checks what the older soldiers' gun does to whatever it hits, what hits do to the soldier
 * carrying CharacterDamage, and what a player's rifle shot does to such a body. The gun tests go
 * through _Gunner, which builds a scene, points the gun through its AI's last seen player position
 * and hands both back; the test then steps the host and calls FireOneShot or broadcasts Fire.
 * Expected damage comes from the gun's own damageAmt, read after the shot, because the amount
 * varies. Played sounds are counted by clip name. The PowerUp fields are static, so Dispose clears
 * them after each test.
 */
namespace Cubefront.Tests.Enemies;

/// <summary>
/// xUnit runs classes that share a collection name one after another. PowerUp.bullet and
/// PowerUp.bulletRIP are static, so a test running beside this one in the same process could see
/// its damage raised.
/// </summary>
[Collection("PlayerDamage")]
public sealed class LegacyGunAndHealthTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose()
    {
        // These outlive the host. Left at 1, they would raise the damage that a later test expects
        // to be unboosted.
        PowerUp.bullet = 0;
        PowerUp.bulletRIP = 0;
        _host.Dispose();
    }

    /// <summary>
    /// 2205 samples at 22050 Hz last a tenth of a second. The clip name is what _Shots looks for,
    /// so the two must stay the same.
    /// </summary>
    private static readonly AudioClip s_shot = AudioClip.Create("legacyShot", 2205, 1, 22050);

    private int _Shots() => _host.Audio.Played.Count(p => p.ClipName == "legacyShot");

    /// <summary>A soldier on watch far from the player, its gun aimed at <paramref name="aim"/> (the ray runs level at eye height).</summary>
    private (LegacyFixture l, NPCAttack gun) _Gunner(Vector3 aim, Action<LegacyFixture>? scene = null)
    {
        // Filled by the scene callback, which has to run inside Build, as the lines after it
        // already use the gun.
        NPCAttack gun = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, -60f), fx =>
        {
            // With targetPlayer off the soldier has no target of its own, so the shots come from
            // the test's calls. It also lands on the FallingProps layer.
            gun = fx.Soldier(Vector3.Zero, configure: b => b.targetPlayer = false).GetComponent<NPCAttack>()!;
            gun.firesnd = s_shot;
            scene?.Invoke(fx);
        });
        // A shot takes at most 20, so the player survives each test and damage can be read as the
        // difference from 10000.
        l.player.hitPoints = 10000f;
        var brain = gun.GetComponent<AI>()!;
        brain.lastVisiblePlayerPosition = aim + new Vector3(0f, 0.5f * brain.eyeHeight, 0f);
        return (l, gun);
    }

    /// <summary>
    /// A burstShots of 0 still gives one shot, the same as 1, while 3 gives three. With randomShots
    /// at 0 the count is exact.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(3, 0, 3)]
    public void FireBroadcast_OpensABurst_OfTheConfiguredLength(int burstShots, int randomShots, int shots)
    {
        var (_, gun) = _Gunner(new Vector3(0f, 0f, 10f));
        gun.burstShots = burstShots;
        gun.randomShots = randomShots;
        _host.Step();

        gun.gameObject.BroadcastMessage("Fire");
        // One second has to cover the longest burst, three shots, and the moment after it when
        // doneShooting is set.
        _host.RunFor(1f);

        Assert.Equal(shots, _Shots());
        Assert.True(gun.doneShooting);
    }

    /// <summary>
    /// Carries components out of the scene callback. Only the fields for the tested kind are
    /// filled; the others stay null, hence the nullable types.
    /// </summary>
    private sealed class Receivers
    {
        public AppleFall? prop;
        public CharacterDamage? legacy;
        public Stats? navEnemy;
        public BreakableObject? breakable;
        public ExplosiveObject? barrel;
        public MineExplosion? mine;
    }

    [Theory]
    [InlineData(Layers.FallingProps, "prop")]
    [InlineData(Layers.NPCs, "enemies")]
    [InlineData(Layers.EnemyFireTargets, "breakables")]
    [InlineData(Layers.Breakables, "breakables")]
    [InlineData(Layers.Default, "enemies")]
    public void Shot_DamagesByTheLayerItStrikes(int layer, string kind)
    {
        var r = new Receivers();
        var (_, gun) = _Gunner(new Vector3(0f, 0f, 6f), fx =>
        {
            // The block is 3 high and centred at 1.5, so it stands from the floor to height 3 and
            // the level ray at eye height meets it.
            var block = EnemyFixture.Block("Target", new Vector3(0f, 1.5f, 6f), new Vector3(3f, 3f, 1f), layer);
            if (kind == "prop")
            {
                r.prop = block.AddComponent<AppleFall>();
                // Gravity starts off so that finding it on after the shot proves the hit reached
                // AppleFall.
                block.AddComponent<Rigidbody>()!.useGravity = false;
            }
            if (kind == "enemies")
            {
                // Both health types sit on one block, so a single shot must take the same amount
                // from each.
                r.legacy = block.AddComponent<CharacterDamage>();
                r.navEnemy = block.AddComponent<Stats>();
                r.navEnemy!.MaxHealth = 100f;
            }
            if (kind == "breakables")
            {
                r.breakable = block.AddComponent<BreakableObject>();
                r.breakable!.hitPoints = 100f;
                r.mine = block.AddComponent<MineExplosion>();
                r.barrel = block.AddComponent<ExplosiveObject>();
                // The barrel gets its own Stats with 1000 health, so one shot of at most 20 cannot
                // empty it and the loss can be measured exactly.
                var stats = block.AddComponent<Stats>()!;
                stats.MaxHealth = 1000f;
                r.barrel!.stats = stats;
            }
        });
        _host.Step();

        gun.FireOneShot();
        float d = gun.damageAmt;
        Assert.InRange(d, 10f, 20f);
        // The last two rows carry the same receivers on layers the gun does not route damage to,
        // so nothing may change there. On a routed layer a damageAmt of 14.5 leaves 85.5 of 100.
        bool routed = layer != Layers.Breakables && layer != Layers.Default;
        switch (kind)
        {
            case "prop": Assert.True(r.prop!.GetComponent<Rigidbody>()!.useGravity, "the prop did not fall"); break;
            case "enemies":
                Assert.Equal(routed ? 100f - d : 100f, r.legacy!.hitPoints, 3);
                Assert.Equal(routed ? 100f - d : 100f, r.navEnemy!.Health, 3);
                break;
            default:
                Assert.Equal(routed ? 100f - d : 100f, r.breakable!.hitPoints, 3);
                Assert.Equal(routed, r.mine!.detonated);
                Assert.Equal(routed ? 1000f - d : 1000f, r.barrel!.stats!.Health, 3);
                break;
        }
    }

    [Fact]
    public void Shot_AtThePlayer_HurtsThePlayer_AndAMiss_StillSoundsAndCounts()
    {
        var (l, gun) = _Gunner(new Vector3(0f, 0f, 8f));
        l.MovePlayer(new Vector3(0f, 0f, 8f));
        _host.Step();

        gun.FireOneShot();
        // The player loses only the whole part of the amount: 14.7 costs 14. The soldiers and
        // breakables above lose the full fraction.
        Assert.Equal(10000f - (int)gun.damageAmt, l.player.hitPoints, 3);
        Assert.Same(l.player, gun.player);

        // The player stands at z 8, so aiming at z -8 turns the ray away from them. The shot still
        // raises shotsFired, flips the flash on and plays its sound.
        gun.GetComponent<AI>()!.lastVisiblePlayerPosition = new Vector3(0f, 1f, -8f);
        gun.FireOneShot();
        Assert.Equal(2, gun.shotsFired);
        Assert.True(gun.mFlashState);
        _host.Step();
        Assert.Equal(2, _Shots());
    }

    [Fact]
    public void Shots_OnceBothPlayerReceiversAreFound_HurtThePlayerTwice()
    {
        LeanColliderDamage lean = null!;
        var (l, gun) = _Gunner(new Vector3(0f, 0f, 8f), fx =>
        {
            var block = EnemyFixture.Block("LeanBlock", new Vector3(0f, 1.5f, 8f), new Vector3(2f, 3f, 0.5f), Layers.PlayerLean);
            lean = block.AddComponent<LeanColliderDamage>()!;
        });
        _host.Step();

        gun.FireOneShot();
        int first = (int)gun.damageAmt;
        Assert.Equal(10000f - first, l.player.hitPoints, 3);
        // The gun keeps the lean receiver it found. The second half of the test depends on this
        // reference outliving the first shot.
        Assert.Same(lean, gun.leanColliderDamage);

        // the player's own capsule now: its receiver is cached too, and the lean one still answers
        lean.transform.position = new Vector3(0f, 1.5f, -40f);
        l.MovePlayer(new Vector3(0f, 0f, 8f));
        gun.FireOneShot();
        // The second shot counts twice, once for each cached receiver, though the ray meets only
        // the capsule. With amounts of 12.6 and 15.3 the player ends at 10000 - 12 - 30 = 9958.
        Assert.Equal(10000f - first - 2 * (int)gun.damageAmt, l.player.hitPoints, 3);
    }

    [Fact]
    public void ArrowGun_LaunchesArrowsWithIntegerDamage_OnlyWhenTheRayHits()
    {
        var (_, gun) = _Gunner(new Vector3(0f, 0f, 6f), fx => EnemyFixture.Block("Target", new Vector3(0f, 1.5f, 6f), new Vector3(3f, 3f, 1f)));
        var template = new GameObject("Arrow");
        // FindObjectsOfType skips inactive objects, so the template itself is not counted among
        // the launched arrows.
        template.SetActive(false);
        template.AddComponent<BoxCollider>();
        var body = template.AddComponent<Rigidbody>()!;
        template.AddComponent<ArrowProjectile>()!.Body = body;
        gun.ArrowObj = template;
        _host.Step();

        gun.FireOneShot();
        var arrows = Object.FindObjectsOfType<ArrowProjectile>();
        Assert.Single(arrows);
        Assert.InRange(arrows[0].Damage, 10, 20);
        Assert.Equal((int)gun.damageAmt, arrows[0].Damage);

        // Aimed away from the block, the second shot must add no arrow. No step runs in between,
        // so the first arrow is still there and the count stays at one.
        gun.GetComponent<AI>()!.lastVisiblePlayerPosition = new Vector3(0f, 1f, -80f);
        gun.FireOneShot();
        Assert.Single(Object.FindObjectsOfType<ArrowProjectile>());
    }

    /// <summary>
    /// The source's volume works only as a switch: 0 silences the shot, while 0.5 and 1 both play
    /// it at 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void ShotSound_IsSilentOnAMutedSource_ElseAtNineTenths(float volume, bool heard)
    {
        var (_, gun) = _Gunner(new Vector3(0f, 0f, 10f));
        gun.GetComponent<AudioSource>()!.volume = volume;
        _host.Step();

        gun.FireOneShot();
        _host.Step();

        var plays = _host.Audio.Played.Where(p => p.ClipName == "legacyShot").ToList();
        Assert.Equal(heard, plays.Count == 1);
        if (heard) Assert.Equal(0.9f, plays[0].Volume, 3);
    }

    /// <summary>
    /// The two boosts add up rather than multiply. On 10 damage, bullet adds 2.5 and bulletRIP adds
    /// 5, so both give 17.5, where multiplying 1.25 by 1.5 would give 18.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10f)]
    [InlineData(1, 0, 12.5f)]
    [InlineData(0, 1, 15f)]
    [InlineData(1, 1, 17.5f)]
    public void Damage_IsRaisedByThePowerUps_WhateverItsSource(int bullet, int rip, float taken)
    {
        AI soldier = null!;
        LegacyFixture.Build(_host, new Vector3(0f, 0f, -60f), fx => soldier = fx.Soldier(Vector3.Zero));
        var health = soldier.GetComponent<CharacterDamage>()!;
        PowerUp.bullet = bullet;
        PowerUp.bulletRIP = rip;

        health.ApplyDamage(10f, Vector3.Zero, Vector3.Zero);

        Assert.Equal(100f - taken, health.hitPoints, 3);
    }

    [Fact]
    public void Hit_FlashesTheSkinRed_AndTheColourReturnsHalfASecondAfterTheLastHit()
    {
        AI soldier = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, -60f), fx => soldier = fx.Soldier(Vector3.Zero));
        var health = soldier.GetComponent<CharacterDamage>()!;
        var skin = soldier.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Read before the first hit, since afterwards the material is red and the colour to return
        // to could not be told.
        var original = skin.material.color;

        health.ApplyDamage(1f, Vector3.Zero, Vector3.Zero);
        _host.RunFor(0.3f);
        health.ApplyDamage(1f, Vector3.Zero, Vector3.Zero);
        _host.RunFor(0.3f);
        // This is 0.6 s after the first hit but only 0.3 s after the second. Still being red shows
        // that the second hit restarted the half-second wait.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), skin.material.color);
        _host.RunFor(0.3f);
        Assert.Equal(original, skin.material.color);
        _ = l;
    }

    /// <summary>
    /// Each row is a different way to die or a missing part. Without the cube service or the skin
    /// no cubes drop, but the pickup must still appear and the soldier must still go.
    /// </summary>
    [Theory]
    [InlineData("lethalHit", true, true)]
    [InlineData("killVolume", true, true)]
    [InlineData("noCubeService", false, true)]
    [InlineData("noSkin", false, true)]
    public void Death_DropsCubesAndThePickup_AndRemovesTheSoldier(string how, bool cubes, bool pickup)
    {
        AI soldier = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, -60f), fx =>
        {
            var template = new GameObject("Ragdoll");
            // Kept inactive so that the pickup inside the template is not taken for a dropped one
            // in the count below.
            template.SetActive(false);
            var ammo = new GameObject("AmmoPickup");
            ammo.transform.SetParent(template.transform);
            ammo.AddComponent<BoxCollider>();
            template.AddComponent<RemoveBody>()!.GunPickup = ammo;
            soldier = fx.Soldier(new Vector3(3f, 0f, 0f), configure: b =>
            {
                var health = b.GetComponent<CharacterDamage>()!;
                health.deadReplacement = template;
                health.dieSound = AudioClip.Create("legacyDie", 2205, 1, 22050);
                if (how == "noSkin") Object.DestroyImmediate(b.GetComponentInChildren<SkinnedMeshRenderer>(true)!.gameObject);
            });
            if (how == "noCubeService") Object.DestroyImmediate(fx.e.cubes.gameObject);
        });
        var dying = soldier.GetComponent<CharacterDamage>()!;
        // Destroying the service is not enough for this case; the soldier's own reference is
        // cleared as well.
        if (how == "noCubeService") dying.cubeManager = null;

        if (how == "killVolume") soldier.gameObject.SendMessage("Die");
        else dying.ApplyDamage(how == "lethalHit" ? 150f : 500f, Vector3.Zero, Vector3.Zero);
        // A hit on a soldier already dying, before the step. It must not start a second death,
        // which the single count of legacyDie and the exact drop counts would reveal.
        dying.ApplyDamage(10f, Vector3.Zero, Vector3.Zero);
        _host.Step();

        Assert.False(Object.IsAlive(soldier), "the dead soldier stands");
        int active = Object.FindObjectsOfType<CubePickup>().Length;
        Assert.Equal(cubes ? CubePickupManager.CubesPerEnemy : 0, active);
        // Instantiate adds "(Clone)" to the name, so this finds the dropped copy and not the
        // template's own child.
        var dropped = Object.FindObjectsOfType<BoxCollider>().Where(c => c.name == "AmmoPickup(Clone)" && c.gameObject.activeInHierarchy).ToList();
        Assert.Equal(pickup ? 1 : 0, dropped.Count);
        if (pickup) Assert.Equal(new Vector3(3f, 2.08f, 0f), dropped[0].transform.position, new Vec3Near(0.1f));
        Assert.Equal(1, _host.Audio.Played.Count(p => p.ClipName == "legacyDie"));
        _ = l;
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must not hash differently. A
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    // the difficulty steps: entry 4 is 1, each neighbour differs by the increment
    [Theory]
    [InlineData(0.1f, 3, 0.9f)]
    [InlineData(0.1f, 8, 1f)]
    [InlineData(0.5f, 1, 1f)]
    public void RecalculateDifficulty_RescalesHealthAndGunDamage_ByTheStepChange(float increment, int index, float factor)
    {
        AI soldier = null!;
        DynamicDifficultyManager difficulty = null!;
        LegacyFixture.Build(_host, new Vector3(0f, 0f, -60f), fx =>
        {
            var manager = new GameObject("Difficulty");
            // Inactive while m_Increment is set, so Awake runs on activation with the tested
            // increment already in place. The soldier is added only after that.
            manager.SetActive(false);
            difficulty = manager.AddComponent<DynamicDifficultyManager>()!;
            difficulty.m_Increment = increment;
            manager.SetActive(true);
            soldier = fx.Soldier(Vector3.Zero);
        });
        _host.Step();
        var health = soldier.GetComponent<CharacterDamage>()!;
        var gun = soldier.GetComponent<NPCAttack>()!;
        Assert.Equal(100f, health.hitPoints, 3);

        difficulty.m_DifficultyIndex = index;
        soldier.gameObject.SendMessage("RecalculateDifficulty");

        // An increment of 0.1 at index 3 is one step below 1, so 100 becomes 90 and gun damage 10
        // becomes 9. The other two rows must leave both values as they were; for 0.5 at index 1
        // the plain sum would be 1 - 3 * 0.5 = -0.5.
        Assert.Equal(100f * factor, health.hitPoints, 3);
        Assert.Equal(10f * factor, gun.damage, 3);
    }
}

/// <summary>The player's gun against an older soldier, which carries no Stats.</summary>
public sealed class LegacySoldierShotTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void RifleShot_OnTheSoldiersBody_TakesItsHitPoints()
    {
        CharacterDamage soldier = null!;
        var w = Cubefront.Tests.Player.Weapons.WeaponFixture.Build(_host,
            new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null), (WeaponID.AK47, Cubefront.Tests.Player.Weapons.WeaponFixture.Rifle) },
            configure: _ =>
            {
                // The NPCs layer and the CharacterDamage below make this a bare target: it has no
                // AI and no Stats, so the rifle must find the older health component by itself.
                var body = new GameObject("Soldier") { layer = Layers.NPCs };
                body.transform.position = new Vector3(0f, 1f, 8f);
                body.AddComponent<BoxCollider>()!.size = new Vector3(3f, 4f, 1f);
                soldier = body.AddComponent<CharacterDamage>()!;
                soldier.hitPoints = 100f;
            });
        var rifle = w.Hold(1);
        _host.Step(2);
        rifle.StartCoroutine("FireOneShot");
        _host.Step("shot", 2, 0.02f);
        // Only a loss is checked, not its size, so changes to the rifle's damage do not break this
        // test.
        Assert.True(soldier.hitPoints < 100f, $"hit points {soldier.hitPoints}");
    }
}
