/*
 * Tests enemy gunfire: how many shots a burst has and how they are spaced, which receiver a hit
 * damages on each layer, and when a gun stays silent. _Shooter builds a soldier that does not
 * attack by itself, so the shots come from the test's own calls to Fire or FireOneShot. Shots are
 * counted through the audio log, which works only after _Gun has given the weapon a source and a
 * clip named "fire". Damage is compared with the weapon's damageResult, since the amount varies
 * from shot to shot.
 */
namespace Cubefront.Tests.Enemies;

[Collection("PlayerDamage")]
public sealed class EnemyWeaponTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each edit callback returns the changed record so that it is written back. The clip lasts
    /// 2205 / 22050 = 0.1 s, and its name must stay the one that _Shots looks for.
    /// </summary>
    private static void _Gun(EnemyWeapon gun, int burst, int random)
    {
        EnemyFixture.Edit<BaseEnemyWeapon.Properties>(gun, "properties", p =>
        {
            p.burstShots = burst;
            p.randomShots = random;
            return p;
        });
        EnemyFixture.Edit<BaseEnemyWeapon.Audio>(gun, "audio", a =>
        {
            a.source = gun.gameObject.AddComponent<AudioSource>();
            a.fireClip = AudioClip.Create("fire", 2205, 1, 22050);
            return a;
        });
    }

    /// <summary>A soldier that never moves or attacks by itself, aiming at <paramref name="target"/>.</summary>
    private (EnemyFixture f, Enemy soldier) _Shooter(Vector3 playerAt, Action<EnemyFixture, Enemy>? setup = null)
    {
        Enemy soldier = null!;
        var f = EnemyFixture.Build(_host, playerAt, fx =>
        {
            soldier = fx.Soldier(Vector3.Zero);
            soldier.behaviour.attack = false;
            setup?.Invoke(fx, soldier);
        });
        // These frames let the roster aim the soldier at the player. A test that wants another
        // target has to set it after this method returns, or the link would replace it.
        _host.Step(2);
        return (f, soldier);
    }

    /// <summary>
    /// Counts sounds, not bullets: a shot from a gun without the clip, or with its source muted,
    /// does not appear here.
    /// </summary>
    private int _Shots() => _host.Audio.Played.Count(p => p.ClipName == "fire");

    [Theory]
    // just under and at the middle of the raw range: shots aim at the centre, the extra draw gives 0 or 1
    [InlineData(0x7FFFFFFFu, 3)]
    [InlineData(0x80000000u, 4)]
    public void Burst_CountsItsShots_FromTheDrawnExtra(uint draw, int expected)
    {
        // Three fixed shots plus a drawn extra: the lower raw value adds 0 and gives 3 shots, the
        // upper one adds 1 and gives 4.
        var (f, soldier) = _Shooter(new Vector3(0f, 0f, 6f), (_, s) => _Gun(s.weapon!, 3, 2));
        f.player.hitPoints = 10000f;
        // The fixed source is installed after the scene is built, so it governs the draws made
        // from Fire onwards.
        Random.SetSource(new EnemyFixture.FixedRandom(draw));
        var times = new List<float>();
        int seen = 0;

        soldier.weapon!.Fire();
        for (int i = 0; i < 60; i++)
        {
            // The count is read before the step, so a shot that sounds inside Fire itself is
            // recorded with the time of that call.
            if (_Shots() > seen)
            {
                seen = _Shots();
                times.Add(Time.time);
            }
            _host.Step();
        }

        Assert.Equal(expected, _Shots());
        // Shots come on frame boundaries, so a gap may exceed the fire rate of 0.097 s by up to
        // one frame of 1/60 s; the last term allows for float rounding.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 0.097f, 0.097f + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void Fire_WithinTheFireRateOfTheLastShot_FiresNothing()
    {
        var (f, soldier) = _Shooter(new Vector3(0f, 0f, 6f), (_, s) => _Gun(s.weapon!, 0, 0));
        f.player.hitPoints = 10000f;
        soldier.weapon!.Fire();
        _host.Step(2);
        // Only two frames have passed, about 0.03 s against a fire rate of 0.097 s, so this call
        // is refused. The third call comes after a further 0.2 s and fires, which makes two shots.
        soldier.weapon.Fire();
        _host.RunFor(0.2f);
        soldier.weapon.Fire();
        Assert.Equal(2, _Shots());
    }

    /// <summary>
    /// Holds whatever the scene callback attached to the target, so the assertions can reach it
    /// later. Only the fields for the case at hand are set, and the rest stay null.
    /// </summary>
    private sealed class Receivers
    {
        public AppleFall? prop;
        public CharacterDamage? legacy;
        public Stats? navEnemy;
        public BreakableObject? breakable;
        public ExplosiveObject? barrel;
        public MineExplosion? mine;
        public Rigidbody? loose;
        public Transform? block;
    }

    [Theory]
    [InlineData(Layers.FallingProps, "prop")]
    [InlineData(Layers.NPCs, "legacy")]
    [InlineData(Layers.NPCs, "navEnemy")]
    [InlineData(Layers.EnemyFireTargets, "breakables")]
    [InlineData(Layers.Breakables, "none")]
    [InlineData(Layers.Default, "none")]
    public void LineShot_DamagesByTheLayerItStrikes(int layer, string kind)
    {
        var r = new Receivers();
        // The player stands 30 away along x, while the target block is 6 ahead along z, so the
        // player is out of the line of fire.
        var (_, soldier) = _Shooter(new Vector3(30f, 0f, 0f), (_, s) =>
        {
            var block = EnemyFixture.Block("Target", new Vector3(0f, 1.5f, 6f), new Vector3(3f, 3f, 1f), layer);
            switch (kind)
            {
                case "prop": r.prop = block.AddComponent<AppleFall>(); r.loose = block.AddComponent<Rigidbody>(); break;
                case "legacy": r.legacy = block.AddComponent<CharacterDamage>(); break;
                case "navEnemy": r.navEnemy = block.AddComponent<Stats>(); r.navEnemy!.MaxHealth = 100f; break;
                case "breakables":
                    r.breakable = block.AddComponent<BreakableObject>();
                    r.mine = block.AddComponent<MineExplosion>();
                    r.barrel = block.AddComponent<ExplosiveObject>();
                    var stats = block.AddComponent<Stats>()!;
                    stats.MaxHealth = 1000f;
                    r.barrel!.stats = stats;
                    break;
                // With gravity off and nothing else moving the body, its forward velocity can only
                // come from the shot.
                default: r.loose = block.AddComponent<Rigidbody>(); r.loose!.useGravity = false; break;
            }
            r.block = block.transform;
            _Gun(s.weapon!, 0, 0);
        });
        // after the roster's start, which aims everybody at the player
        soldier.target = r.block;
        var gun = soldier.weapon!;

        Assert.True(gun.FireOneShot(), $"layer {layer}: the line missed");
        // The damage of this one shot is kept at once, because the expected healths below are
        // computed from it.
        float d = gun.damageResult;
        _host.Step(2);

        Assert.InRange(d, 10f, 20f);
        switch (kind)
        {
            case "prop": Assert.False(r.loose!.isKinematic); break;
            case "legacy": Assert.Equal(100f - d, r.legacy!.hitPoints, 3); break;
            // Unlike the CharacterDamage case on the same layer, a target with Stats keeps its
            // full 100 when an enemy's line strikes it.
            case "navEnemy": Assert.Equal(100f, r.navEnemy!.Health); break;
            case "breakables":
                // One shot reaches all three receivers on the same block: the breakable drops from
                // 150 by d, the mine goes off, and the barrel's health drops from 1000 by d.
                Assert.Equal(150f - d, r.breakable!.hitPoints, 3);
                Assert.True(r.mine!.detonated, "the mine was not set off");
                Assert.Equal(1000f - d, r.barrel!.stats!.Health, 3);
                break;
            default: Assert.True(r.loose!.velocity.Z > 0f, $"layer {layer}: the loose body was not pushed"); break;
        }
        Assert.Equal(1, _Shots());
    }

    [Theory]
    [InlineData(Layers.Player)]
    [InlineData(Layers.PlayerLean)]
    public void LineShot_OnThePlayer_HitsThroughBothCachedReceivers(int layer)
    {
        var (f, soldier) = _Shooter(new Vector3(0f, 0f, 6f), (fx, s) =>
        {
            fx.player.gameObject.layer = layer;
            fx.player.gameObject.AddComponent<LeanColliderDamage>();
            _Gun(s.weapon!, 0, 0);
        });
        f.player.hitPoints = 1000f;
        var gun = soldier.weapon!;

        Assert.True(gun.FireOneShot());
        // The player loses whole points, once through each of the two receivers. A result of 14.6,
        // for example, counts as 14 and costs 28 in total.
        int dealt = (int)gun.damageResult;

        Assert.NotNull(gun.player);
        Assert.NotNull(gun.leanColliderDamage);
        Assert.Equal(1000f - 2 * dealt, f.player.hitPoints, 3);
    }

    [Fact]
    public void FireOneShot_AfterTheTargetWasDestroyed_FiresNothing()
    {
        GameObject goal = null!;
        var (_, soldier) = _Shooter(new Vector3(30f, 0f, 0f), (_, s) =>
        {
            goal = EnemyFixture.Block("Goal", new Vector3(0f, 1f, 6f), Vector3.One);
            _Gun(s.weapon!, 0, 0);
        });
        soldier.target = goal.transform;
        Object.Destroy(goal);
        // Destruction takes effect with the frame, so after this step the soldier's target refers
        // to a dead object, which FireOneShot has to recognise.
        _host.Step();

        Assert.False(soldier.weapon!.FireOneShot());
        Assert.Equal(0, soldier.weapon.shotsFired);
        Assert.Equal(0, _Shots());
    }

    /// <summary>
    /// The expected volume is 0.9 whether the source is at 1 or at 0.5, so the source's own volume
    /// does not scale the logged value. A gain of -1 marks the muted case, where nothing may be
    /// played.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f)]
    [InlineData(0.5f, 0.9f)]
    [InlineData(0f, -1f)]
    public void FireSound_PlaysAtShotVolume_AndStaysSilentOnAMutedSource(float volume, float gain)
    {
        var (_, soldier) = _Shooter(new Vector3(0f, 0f, 6f), (_, s) => _Gun(s.weapon!, 0, 0));
        var audio = EnemyFixture.Read<BaseEnemyWeapon.Audio>(soldier.weapon!, "audio");
        audio.source!.volume = volume;

        audio.PlayFire();

        var played = _host.Audio.Played.Where(p => p.ClipName == "fire").ToList();
        if (gain < 0f) Assert.Empty(played);
        else Assert.Equal(gain, Assert.Single(played).Volume, 3);
    }
}
