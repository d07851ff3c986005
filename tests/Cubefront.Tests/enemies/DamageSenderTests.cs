/*
 * Covers two components with nearly the same name, each against a barrel of 100 health:
 * UFPSDamageSender hurts what its trigger touches, and UFPS_DamageSender hurts what lies ahead
 * within reach when SendDamage is called. The player is placed 30 m behind, away from both.
 */
namespace Cubefront.Tests.Enemies;

public sealed class DamageSenderTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TriggerSender_SendsDamageUpwardsOnce_AndGoes()
    {
        Stats barrel = null!;
        GameObject sender = null!;
        EnemyFixture.Build(_host, new Vector3(0f, 0f, -30f), fx =>
        {
            var explosive = fx.Barrel(new Vector3(0f, 0f, 0f), health: 100f);
            barrel = explosive.stats!;
            // Centred on the barrel's own centre, 0.6 above the floor, so the two overlap from the
            // first step.
            sender = EnemyFixture.Block("Sender", new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Layers.IgnoreRaycast);
            sender.GetComponent<BoxCollider>()!.isTrigger = true;
            sender.AddComponent<UFPSDamageSender>()!.damage = 30f;
        });
        // Several steps give a repeated hit time to show; 100 - 30 = 70 proves there was one.
        _host.Step(4);
        Assert.Equal(70f, barrel.Health);
        Assert.False(Object.IsAlive(sender));
    }

    [Theory]
    [InlineData(2f, 75f, 1)]
    [InlineData(2.5f, 100f, 0)]
    public void RaySender_HitsOnlyWithinItsReach(float distance, float health, int sounds)
    {
        Stats barrel = null!;
        UFPS_DamageSender sender = null!;
        EnemyFixture.Build(_host, new Vector3(0f, 0f, -30f), fx =>
        {
            // The barrel is 0.8 deep, so adding 0.4 puts its near face exactly at the given
            // distance: 2 is hit (100 - 25 = 75), 2.5 is not.
            var explosive = fx.Barrel(new Vector3(0f, 0f, distance + 0.4f), health: 100f);
            barrel = explosive.stats!;
            var go = new GameObject("Sender");
            go.transform.position = new Vector3(0f, 0.6f, 0f);
            go.AddComponent<AudioSource>();
            sender = go.AddComponent<UFPS_DamageSender>()!;
            sender.mask = Layers.Mask(Layers.EnemyFireTargets);
            sender.hitSound = AudioClip.Create("hit", 2205, 1, 22050);
        });
        _host.Step();
        sender.SendDamage(25f);
        Assert.Equal(health, barrel.Health);
        // The sound must play on a hit and stay silent on a miss.
        Assert.Equal(sounds, _host.Audio.Played.Count(p => p.ClipName == "hit"));
    }
}
