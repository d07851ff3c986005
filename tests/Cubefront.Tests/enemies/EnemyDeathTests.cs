/*
 * Checks what a soldier's or spider's death leaves behind: cubes, an ammo pickup, a flying body
 * and one counted kill, and also the red flash of a hit that does not kill. Each test builds a
 * level with EnemyFixture, steps it so the components are running, then calls Stats.Damage
 * directly and looks through the scene, the cube pool and the kill counter.
 */
namespace Cubefront.Tests.Enemies;

[Collection("PlayerDamage")]
public sealed class EnemyDeathTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    private sealed class Templates
    {
        public GameObject ragdoll = null!;
        public GameObject fly = null!;
    }

    /// <summary>
    /// Builds the two prefabs a soldier drops from. Both roots are inactive, so their children are
    /// inactive in the hierarchy and can be told from the spawned copies.
    /// </summary>
    private static Templates _DeathTemplates(int ammo)
    {
        var t = new Templates();
        var pickup = new GameObject("AmmoPickup");
        pickup.AddComponent<BoxCollider>();
        pickup.AddComponent<AmmoPickupC17>()!.ammoToAdd = ammo;
        t.ragdoll = new GameObject("Ragdoll");
        t.ragdoll.SetActive(false);
        pickup.transform.SetParent(t.ragdoll.transform);
        t.ragdoll.AddComponent<RemoveBody>()!.GunPickup = pickup;
        t.fly = new GameObject("FlyingBody");
        t.fly.SetActive(false);
        var piece = new GameObject("Torso");
        piece.transform.SetParent(t.fly.transform);
        piece.AddComponent<SkinnedMeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")!);
        return t;
    }

    /// <summary>
    /// The percentage is added to the ammo, cut to a whole number and kept from going below zero:
    /// 10 + 50% = 15, 10 - 30% = 7, 3 + 25% = 3.75 gives 3, and 10 - 250% gives 0.
    /// </summary>
    [Theory]
    [InlineData(10, 50f, 15)]
    [InlineData(10, -30f, 7)]
    [InlineData(3, 25f, 3)]
    [InlineData(10, -250f, 0)]
    [InlineData(10, float.NaN, 10)]
    public void KillingHit_DropsTenCubesThePickupTheFlyingBodyAndCountsOneKill(int ammo, float percentage, int expected)
    {
        Enemy soldier = null!;
        Templates t = null!;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, 50f), fx =>
        {
            // NaN stands for a level without a BalanceCentral, where the ammo stays at 10. The
            // field read is level1_ammoDrops, matching the scene name "Level1" passed below.
            if (!float.IsNaN(percentage))
                new GameObject("BalanceCentral").AddComponent<BalanceCentral>()!.level1_ammoDrops = percentage;
            t = _DeathTemplates(ammo);
            soldier = fx.Soldier(new Vector3(2f, 0f, 3f));
            soldier.ragdollPrefab = t.ragdoll;
            soldier.ragdollFlyPrefab = t.fly;
        }, sceneName: "Level1");
        _host.Step(2);
        // Taken before the killing hit, since the drops are placed relative to where the soldier
        // stood.
        Vector3 at = soldier.position;

        soldier.stats!.Damage(500f, Vector3.Zero, Vector3.Zero);

        var cubes = f.cubes.pool;
        Assert.Equal(10, cubes.Count);
        Assert.All(cubes, c =>
        {
            Assert.True(c.gameObject.activeSelf);
            // 0.3 is 76.5 in bytes, so the colour read from the skin cannot match exactly and a
            // small tolerance is needed.
            var colour = c.material!.GetColor("_BaseColor");
            // the skin keeps bytes
            Assert.True(MathF.Abs(colour.r - EnemyFixture.SkinColor.r) + MathF.Abs(colour.g - EnemyFixture.SkinColor.g) +
                        MathF.Abs(colour.b - EnemyFixture.SkinColor.b) < 0.02f, $"cube colour {colour}");
        });

        // The search includes inactive objects, and the filter then drops the template's own
        // pickup, whose parent is inactive.
        var drops = Object.FindObjectsOfType<AmmoPickupC17>(true).Where(p => p.gameObject.activeInHierarchy).ToList();
        var drop = Assert.Single(drops);
        Assert.Equal(expected, drop.ammoToAdd);
        Assert.True(Vec3.ApproximatelyEqual(at + new Vector3(0f, 1.5f, 0f), drop.transform.position), $"pickup at {drop.transform.position}");
        // The only RemoveBody left is the template's, so the pickup came without a ragdoll.
        Assert.Same(t.ragdoll, Assert.Single(Object.FindObjectsOfType<RemoveBody>(true)).gameObject);

        // Leaves out the template's torso by its parent; what remains belongs to the spawned body.
        var body = Assert.Single(Object.FindObjectsOfType<SkinnedMeshRenderer>(true), r => r.transform.parent != t.fly.transform);
        Assert.Same(f.skin.mainTexture, body.material.mainTexture);
        Assert.True(Vec3.ApproximatelyEqual(at + new Vector3(0f, 0.8f, 0f), body.transform.parent!.position));

        Assert.Equal((1, f.streak.killTimer), (f.streak.enemiesKilled, f.streak.countdown));
    }

    [Theory]
    [InlineData(Enemy.Type.Human)]
    [InlineData(Enemy.Type.Spider)]
    public void EveryDeath_CountsExactlyOneKill_AndTheDropReusesThePool(Enemy.Type type)
    {
        Enemy first = null!, second = null!;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, 50f), fx =>
        {
            first = fx.Soldier(new Vector3(-3f, 0f, 0f), type: type);
            second = fx.Soldier(new Vector3(3f, 0f, 0f), type: type);
        });
        _host.Step(2);
        // Set low so that the later comparison shows a kill wound the countdown back to killTimer.
        f.streak.countdown = 1;

        first.stats!.Damage(500f, Vector3.Zero, Vector3.Zero);
        // Three of the ten cubes are switched off and become free, so the second death reuses them
        // and adds seven: 10 + 7 = 17.
        foreach (var c in f.cubes.pool.Take(3)) c.gameObject.SetActive(false);
        second.stats!.Damage(500f, Vector3.Zero, Vector3.Zero);
        // Hitting an enemy that is already dead must add neither a kill nor cubes.
        second.stats.Damage(500f, Vector3.Zero, Vector3.Zero);

        Assert.Equal(2, f.streak.enemiesKilled);
        Assert.Equal(f.streak.killTimer, f.streak.countdown);
        Assert.Equal(17, f.cubes.pool.Count);
    }

    [Fact]
    public void Hit_FlashesRed_AndASecondHitRestartsTheHalfSecond()
    {
        Enemy soldier = null!;
        EnemyFixture.Build(_host, new Vector3(0f, 0f, 50f), fx => soldier = fx.Soldier(Vector3.Zero));
        _host.Step(2);
        var material = soldier.renderer!.material;

        soldier.stats!.Damage(1f, Vector3.Zero, Vector3.Zero);
        _host.RunFor(0.4f);
        soldier.stats.Damage(1f, Vector3.Zero, Vector3.Zero);
        // Now 0.8 s after the first hit but 0.4 s after the second: still red only because the
        // second hit restarted the half second.
        _host.RunFor(0.4f);
        Assert.Equal(Color.red, material.GetColor("_BaseColor"));
        // 0.6 s after the second hit, the flash is over.
        _host.RunFor(0.2f);
        Assert.Equal(Color.white, material.GetColor("_BaseColor"));
    }
}
