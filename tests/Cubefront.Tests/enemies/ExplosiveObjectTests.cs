/*
 * Tests exploding barrels: damage by distance, the push on loose bodies, cover behind walls,
 * chains between barrels, and removal afterwards. Each test builds its barrels through the
 * fixture, sets one off with Explode or by damage, and then runs game time, because the effects
 * are not all there when the call returns. Blasts are counted by their "boom" sound in the audio
 * log.
 */
namespace Cubefront.Tests.Enemies;

[Collection("PlayerDamage")]
public sealed class ExplosiveObjectTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    // the barrel's centre stands level with the player's, 1 m up
    private static readonly Vector3 s_barrelFoot = new(0f, 0.4f, 0f);

    private int _Blasts() => _host.Audio.Played.Count(p => p.ClipName == "boom");

    /// <summary>
    /// The damage follows 200 * (1 - distance / 7) with the fraction dropped: 3.5 gives 100, 1
    /// gives 171 from 171.4, and 6.99 gives 0 from 0.29.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 100)]
    [InlineData(1f, 171)]
    [InlineData(6.99f, 0)]
    public void Blast_HurtsThePlayerWithLinearFalloff_AndPushesBodiesToTheEdge(float distance, int damage)
    {
        ExplosiveObject barrel = null!;
        Rigidbody crate = null!;
        var f = EnemyFixture.Build(_host, new Vector3(distance, 0f, 0f), fx =>
        {
            barrel = fx.Barrel(s_barrelFoot);
            // The crate stands as far from the barrel as the player does, but along z. At 6.99 it
            // still has to be pushed, although the player's damage is already down to 0.
            var box = EnemyFixture.Block("Crate", new Vector3(0f, 1f, distance), new Vector3(0.5f, 0.5f, 0.5f));
            crate = box.AddComponent<Rigidbody>()!;
            crate.useGravity = false;
        });
        f.player.hitPoints = 1000f;

        barrel.Explode();
        _host.RunFor(0.3f);

        Assert.Equal(1000f - damage, f.player.hitPoints, 3);
        Assert.True(crate.velocity.Z > 0.1f, $"crate at {distance} m not pushed: {crate.velocity}");
        Assert.Equal(1, _Blasts());
    }

    /// <summary>
    /// At a distance of 4 the loss is 200 * 3 / 7 = 85.7, which leaves about 14.3. With the wall at
    /// x = 2, between the two, the enemy keeps all 100.
    /// </summary>
    [Theory]
    [InlineData(false, 100f - 200f * (1f - 4f / 7f))]
    [InlineData(true, 100f)]
    public void Wall_BetweenBarrelAndEnemy_SparesTheEnemy(bool wall, float health)
    {
        ExplosiveObject barrel = null!;
        Stats enemy = null!;
        EnemyFixture.Build(_host, new Vector3(0f, 0f, -30f), fx =>
        {
            barrel = fx.Barrel(s_barrelFoot);
            if (wall) EnemyFixture.Block("Wall", new Vector3(2f, 1f, 0f), new Vector3(0.3f, 3f, 3f));
            var body = EnemyFixture.Block("Enemy", new Vector3(4f, 1f, 0f), new Vector3(0.8f, 2f, 0.5f), Layers.NPCs);
            enemy = body.AddComponent<Stats>()!;
            enemy.MaxHealth = 100f;
        });
        _host.Step();

        barrel.Explode();
        _host.RunFor(0.3f);

        Assert.Equal(health, enemy.Health, 2);
    }

    [Fact]
    public void Barrels_SetEachOtherOff_OnlyOnTheEnemyFireLayer_AndEachBlowsOnce()
    {
        // Both neighbours stand 2 from the first barrel, one on each side, so distance cannot
        // explain why one goes off and the other does not.
        ExplosiveObject first = null!, second = null!, shotsOnly = null!;
        EnemyFixture.Build(_host, new Vector3(0f, 0f, -30f), fx =>
        {
            first = fx.Barrel(s_barrelFoot);
            second = fx.Barrel(s_barrelFoot + new Vector3(2f, 0f, 0f));
            shotsOnly = fx.Barrel(s_barrelFoot + new Vector3(-2f, 0f, 0f), Layers.Breakables);
        });
        _host.Step();

        // The first barrel is both damaged and told to explode, and it also stands within reach of
        // its neighbour's blast. A count of two booms proves that none of this sets it off again.
        first.Damage(50f);
        first.Explode();
        _host.RunFor(1f);

        Assert.True(second.detonated, "the neighbour on the enemy-fire layer did not go off");
        Assert.False(shotsOnly.detonated, "a barrel on the shots-only layer went off");
        Assert.Equal(50f, shotsOnly.stats!.Health);
        Assert.Equal(2, _Blasts());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Explosive_RemovesItself_WhenTheBlastIsOver_WithOrWithoutASound(bool sound)
    {
        ExplosiveObject barrel = null!;
        EnemyFixture.Build(_host, new Vector3(0f, 0f, -30f), fx => barrel = fx.Barrel(s_barrelFoot, sound: sound));
        _host.Step();

        barrel.stats!.Damage(100f, Vector3.Zero, Vector3.Zero);
        _host.RunFor(0.3f);
        // After 0.3 s a silent barrel must be gone, while one with a sound must still exist so
        // that the sound can finish; 1.1 s later that one is gone as well.
        Assert.Equal(!sound, !Object.IsAlive(barrel));
        _host.RunFor(1.1f);
        Assert.False(Object.IsAlive(barrel), "still there after its sound");
    }
}
