/*
 * Checks how BounceEffect tells a wall in front of the player from a step low enough to pass.
 * _Probe builds a walking player with the given scenery, a joystick reached through the UI
 * manager, and the probe as a child of the body. The tests then push the stick's virtual axes,
 * step the host and read the probe's answer.
 */
using Cubefront.Tests.Player.Weapons;

namespace Cubefront.Tests.Player;

public sealed class BounceEffectTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private (BounceEffect probe, Joystick stick) _Probe(Action scenery)
    {
        // Both are assigned inside the configure callback, so they are valid only once Build has
        // returned.
        BounceEffect probe = null!;
        Joystick stick = null!;
        WeaponFeelFixture.Build(_host, scenery: scenery, configure: f =>
        {
            var ui = new GameObject("UI");
            var hud = ui.AddComponent<UIGamePlay>()!;
            stick = new GameObject("joystick_area").AddComponent<Joystick>()!;
            stick.horizontalVirtualAxis = new VirtualAxis("ProbeHorizontal");
            stick.verticalVirtualAxis = new VirtualAxis("ProbeVertical");
            hud.joystick = stick;
            ui.AddComponent<UIManager>()!.gameplay = hud;
            var go = new GameObject("player_bounce_effect");
            go.transform.SetParent(f.body.transform, false);
            probe = go.AddComponent<BounceEffect>()!;
            // At the capsule's middle: the upper box covers the upper half, the lower one down to 0.2 above the feet.
            probe.offset = 0.1f;
            probe.layerMask = Layers.Mask(Layers.Default);
            f.walker.enabled = true;
        });
        return (probe, stick);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(0.5f, false)]
    public void Probe_TellsAWallFromALowStep(float height, bool wall)
    {
        var (probe, stick) = _Probe(() =>
        {
            WeaponFeelFixture.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            // Centring the block at half its height stands it on the floor, whose top is at y = 0.
            // Its near face is at z = 1.2 - 0.25 = 0.95. At height 2 it meets both boxes, at 0.5
            // only the lower one.
            WeaponFeelFixture.Block("Obstacle", new Vector3(0f, height * 0.5f, 1.2f), new Vector3(4f, height, 0.5f));
        });
        stick.verticalVirtualAxis!.Update(1f);
        _host.Step(2);
        Assert.Equal(wall, probe.IsBouncing);
        Assert.True(probe.boxCollision, "the lower box meets either");
        // The normal points from the wall back to the player, against the walking direction.
        if (wall) Assert.True(Vector3.Distance(-Vec3.forward, probe.Normal) < 0.01f, $"normal {probe.Normal}");
    }

    [Fact]
    public void Probe_WithTheStickCentred_KeepsItsLastAnswer()
    {
        var (probe, stick) = _Probe(() =>
        {
            WeaponFeelFixture.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            WeaponFeelFixture.Block("Wall", new Vector3(0f, 1f, 1.2f), new Vector3(4f, 2f, 0.5f));
        });
        stick.verticalVirtualAxis!.Update(1f);
        _host.Step(2);
        Assert.True(probe.IsBouncing);
        stick.verticalVirtualAxis.Update(0f);
        // The wall disappears while the stick is centred. The probe does not look again until an
        // axis moves, so it still reports the wall.
        GameObject.Find("Wall")!.SetActive(false);
        _host.Step(2);
        Assert.True(probe.IsBouncing);
        // Sideways input alone is enough to make it probe again and find nothing.
        stick.horizontalVirtualAxis!.Update(1f);
        _host.Step(2);
        Assert.False(probe.IsBouncing);
    }
}
