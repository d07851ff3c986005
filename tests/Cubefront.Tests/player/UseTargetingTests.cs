/*
 * Checks how aiming at a tagged object swaps the crosshair for the tap icon, and how the use
 * button then reaches the object. Each test starts from _FacingADoor, which builds a player
 * looking at a panel, and then presses the button, turns the camera or removes the HUD. The
 * collider and tag sit on the child panel while the counters sit on its parent, so a use only
 * counts if the call travels up the hierarchy.
 */
using Cubefront.Tests.Player.Input;

namespace Cubefront.Tests.Player;

public sealed class UseTargetingTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly DeviceInput _devices;

    public UseTargetingTests() => _devices = new DeviceInput(_host);

    public void Dispose() => _host.Dispose();

    private sealed class Door : Behaviour
    {
        public int pickUps;
        public int activations;
        public void PickUpItem() => pickUps++;
        public void ActivateObject() => activations++;
    }

    /// <summary>
    /// The panel's centre is 1.5 m straight ahead at camera height. The 80 frames stepped before
    /// returning are 1.33 s, just past the longest start lock of 1.2 s; fewer could leave the first
    /// press ignored.
    /// </summary>
    private (PlayerFixture f, Door door) _FacingADoor(string tag = "Usable")
    {
        Door door = null!;
        var f = PlayerFixture.Build(_host, configure: fx =>
        {
            fx.camera.position = new Vector3(0f, 1f, 0f);
            var parent = new GameObject("DoorFrame", typeof(Door));
            door = parent.GetComponent<Door>()!;
            var panel = new GameObject("Panel") { tag = tag };
            panel.transform.SetParent(parent.transform);
            panel.transform.position = new Vector3(0f, 1f, 1.5f);
            panel.AddComponent<BoxCollider>();
        });
        // The weapon refuses for 1.2 s after start (its last-reload pause) and the inventory locks for 0.87 s.
        _host.Step("past the sprint pause and the weapon start locks", 80);
        return (f, door);
    }

    [Fact]
    public void HoldingUse_ActivatesOncePerPress()
    {
        var (f, door) = _FacingADoor();
        Assert.True(f.hud.tapIcon!.enabled, "aiming at a usable object shows the tap icon");
        Assert.False(f.hud.crosshairs!.enabled);

        // Held for 40 frames, so an action repeated per frame would push the counts far above one.
        _devices.Press("Use", 40);
        Assert.Equal((1, 1), (door.pickUps, door.activations));
        Assert.True(f.walker.cancelSprint);

        _devices.Release("Use");
        // The release has to be seen for some frames before the next tap can count as a new press.
        _host.Step(5);
        _devices.Tap("Use", 5);
        Assert.Equal((2, 2), (door.pickUps, door.activations));
    }

    [Fact]
    public void LookingAway_BringsTheCrosshairBack()
    {
        var (f, _) = _FacingADoor();
        f.camera.rotation = Quat.Euler(0f, 90f, 0f);
        _host.Step(3);
        Assert.False(f.hud.tapIcon!.enabled);
        Assert.True(f.hud.crosshairs!.enabled);
        Assert.False(f.player.crosshairTextureState);
    }

    [Fact]
    public void AnObjectNotTaggedUsable_IsIgnored()
    {
        var (f, door) = _FacingADoor("Untagged");
        _devices.Press("Use", 10);
        Assert.Equal(0, door.pickUps);
        Assert.False(f.player.crosshairTextureState);
    }

    [Fact]
    public void WithoutAHud_AimingAtAUsableObject_OnlyLogs()
    {
        var (f, _) = _FacingADoor();
        // Registered before the frames that log it.
        _host.ExpectError("FPSPlayer.UISetTapElement.gameplay: null -> Exiting");
        f.player.gamePlayUI = null;
        Object.Destroy(f.hud.gameObject);
        // Cleared by hand so that the final true can only come from the targeting running again
        // without a HUD.
        f.player.crosshairTextureState = false;
        f.player.pickUpBtnState = true;
        _host.Step(3);
        Assert.True(f.player.crosshairTextureState);
    }
}
