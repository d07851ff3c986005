/*
 * Runs the hazards through the engine's own trigger detection, where HazardTests calls the
 * handlers by hand. _PlayerInside places the player's body in the middle of a trigger box before
 * the first step, and each test then only lets time pass and reads the outcome.
 */
namespace Cubefront.Tests.Player;

/// <summary>Hazard volumes with real trigger contacts: the player's body stands inside a trigger box.</summary>
public sealed class HazardVolumeTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private PlayerFixture _PlayerInside<TZone>(out TZone zone) where TZone : Behaviour
    {
        // A lambda cannot assign an out parameter, so the zone passes through this local. It is
        // set by the time Build returns, because Build runs configure before its first step.
        TZone made = null!;
        var f = PlayerFixture.Build(_host, configure: fx =>
        {
            var body = fx.player.gameObject.AddComponent<Rigidbody>();
            body.useGravity = false;
            // The body floats in the volume: the walker would switch gravity back on and let it fall out.
            fx.walker.enabled = false;
            fx.player.gameObject.AddComponent<CapsuleCollider>();
            var volume = new GameObject("Volume") { layer = 2 };
            var box = volume.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // The box is centred on the origin, where the player also stands, so it reaches two
            // units to each side and contact needs no movement.
            box.size = new Vector3(4f, 4f, 4f);
            made = volume.AddComponent<TZone>();
        });
        zone = made;
        return f;
    }

    [Fact]
    public void DamageZone_PlayerStandingFourSeconds_LosesThree()
    {
        var f = _PlayerInside<DamageZone>(out _);
        _host.RunFor(4f);
        Assert.Equal(97f, f.player.hitPoints);
        Assert.Equal("HP: 97", f.healthText.text);
    }

    [Fact]
    public void HealZone_HealsFifty_ThenDisappears()
    {
        var f = _PlayerInside<HealZone>(out var zone);
        // Set after Build, which has already run one step. The zone then adds its 50 points, 120
        // to 170, well within the twelve seconds.
        f.player.hitPoints = 120f;
        _host.RunFor(12f);
        Assert.Equal(170f, f.player.hitPoints);
        Assert.True(zone == null);
    }

    [Fact]
    public void KillVolume_OpensTheContinueDialogAsAFall()
    {
        var f = _PlayerInside<Death>(out _);
        _host.Step(3);
        Assert.True(f.saveMe.gameObject.activeSelf);
        Assert.True(f.saveLife.m_FellDown);
    }
}
