/*
 * Tests the pooled helicopter projectile: the order in which the pool hands bullets out, and what
 * a bullet does on meeting the player, the ground, an enemy trigger or a plain trigger. _Pools
 * builds a scene with the pools on a helicopter, and _Fire takes a free bullet, aims it and
 * activates it. The tests then run the headless host and read hit points, active flags and the
 * explosion list. The active flag is what marks a bullet as taken, so one got from GetBullet must
 * be activated before the next call.
 */
namespace Cubefront.Tests.Enemies.Air;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run in
/// parallel with SandboxAirTests.
/// </summary>
[Collection("PlayerDamage")]
public sealed class AirBulletTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>A helicopter holding pools of inactive projectiles that fly straight at 20 units a second.</summary>
    private (EnemyFixture f, BulletPooling pools) _Pools(int bullets, float damage = 7f, float area = 12.9f, float radius = 4f, bool bomb = false)
    {
        BulletPooling pools = null!;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, 0f), fx =>
        {
            var heli = new GameObject("NPC-Helicopter");
            heli.transform.position = new Vector3(0f, 40f, 60f);
            heli.AddComponent<HelicopterSoundManager>();
            pools = heli.AddComponent<BulletPooling>()!;
            var template = new GameObject("Bullet");
            // Inactive before its components go on, so that the pooled copies also start inactive,
            // which is the state the pool counts as free.
            template.SetActive(false);
            var body = template.AddComponent<Rigidbody>()!;
            body.useGravity = false;
            
            template.AddComponent<BoxCollider>()!.size = new Vector3(0.2f, 0.2f, 0.2f);
            var b = template.AddComponent<HelicopterBullet>()!;
            b.damage = (int)damage;
            // The field holds 60 times the units per second: 1200 here gives 20.
            b.speed = 20f * 60f;
            b.secondsForDestroy = 10f;
            b.areaDamage = area;
            b.radiusForAreaDamage = radius;
            b.isBomb = bomb;
            pools.helicopterBullet = template;
            pools.bulletPoolNumber = bullets;
            var blast = new GameObject("Explosion");
            blast.SetActive(false);
            blast.AddComponent<ExplosionDestroy>()!.secondsToDestroy = 1f;
            pools.explosionPrefab = blast;
            pools.explosionPoolNumber = 2;
        });
        // The pools fill their lists during this step, so the tests can use them as soon as this
        // returns.
        _host.Step();
        return (f, pools);
    }

    private static GameObject _Fire(BulletPooling pools, Vector3 from, Vector3 towards)
    {
        var bullet = pools.GetBullet()!;
        var muzzle = new GameObject("Muzzle").transform;
        muzzle.position = from;
        muzzle.LookAt(towards, Vec3.up);
        bullet.transform.position = muzzle.position;
        bullet.transform.rotation = muzzle.rotation;
        bullet.SetActive(true);
        return bullet;
    }

    [Fact]
    public void Pool_IsExhausted_ThenReusesTheLowestFreeFirst()
    {
        var (_, pools) = _Pools(3);
        var taken = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var b = pools.GetBullet()!;
            b.SetActive(true);
            taken.Add(b);
        }
        Assert.Null(pools.GetBullet());
        // Index 2 is freed before index 0, yet index 0 must come back: list order decides, not the
        // order of release.
        taken[2].SetActive(false);
        taken[0].SetActive(false);
        Assert.Same(pools.bulletList[0], pools.GetBullet());
        Assert.Equal(3, pools.bulletList.Count);
    }

    /// <summary>
    /// The direct row loses 7 and not 7 + 12, so a body hit adds no area damage. The second row
    /// loses 12 from an area damage of 12.9, because the fraction is dropped.
    /// </summary>
    [Theory]
    [InlineData("direct hit inside the blast radius", 0f, 1f, 7f)]
    [InlineData("ground 2 away, inside the radius", 2f, 0.2f, 12f)]
    [InlineData("ground 6 away, outside the radius", 6f, 0.2f, 0f)]
    public void Projectile_HurtsThePlayer_DirectlyOrByArea(string label, float offsetX, float aimHeight, float expectedLoss)
    {
        var (f, pools) = _Pools(2);
        float before = f.player.hitPoints;
        var target = new Vector3(offsetX, aimHeight - (offsetX > 0f ? 0.3f : 0f), 0f);
        // The 0.01 along z keeps the aim from being exactly parallel to the up vector given to
        // LookAt. Six units at 20 a second take 0.3 s, well inside the one second run.
        _Fire(pools, target + new Vector3(0f, 6f, 0.01f), target);
        _host.RunFor(1f);
        Assert.True(MathF.Abs(before - f.player.hitPoints - expectedLoss) < 1e-3f, $"{label}: lost {before - f.player.hitPoints}");
        // The lifetime is 10 s, so a bullet inactive after one second was put back by its impact
        // and not by its timer.
        Assert.All(pools.bulletList, b => Assert.False(b!.activeSelf));
    }

    [Fact]
    public void Projectile_KillsAnEnemyTrigger_AndFliesOnWithoutContacts()
    {
        var (f, pools) = _Pools(1);
        var enemy = EnemyFixture.Block("Drone Sensor", new Vector3(0f, 5f, 20f), new Vector3(2f, 2f, 2f));
        enemy.tag = "Enemy";
        enemy.GetComponent<BoxCollider>()!.isTrigger = true;
        var stats = enemy.AddComponent<Stats>()!;
        stats.MaxHealth = 80f;
        var neutral = EnemyFixture.Block("Plain Trigger", new Vector3(0f, 5f, 10f), new Vector3(2f, 2f, 2f));
        neutral.GetComponent<BoxCollider>()!.isTrigger = true;
        _host.Step();

        // From z 4 at 20 units a second, the bullet meets the plain trigger at z 9 after about
        // 0.25 s and the enemy at z 19 after about 0.75 s.
        var bullet = _Fire(pools, new Vector3(0f, 5f, 4f), new Vector3(0f, 5f, 40f));
        _host.RunFor(1.2f);
        Assert.False(stats.Alive);
        Assert.True(bullet.activeSelf);
        Assert.False(bullet.GetComponent<BoxCollider>()!.enabled);
        // Blasts last 1 s, so one set off at the plain trigger would still be active now and make
        // the count 2.
        Assert.Equal(1, pools.explosionList.Count(e => e!.activeSelf));
        // Brings the flight to 10.2 s, just past the 10 s lifetime.
        _host.RunFor(9f);
        Assert.False(bullet.activeSelf);
        _ = f;
    }
}
