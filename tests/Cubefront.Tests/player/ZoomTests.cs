/*
 * Tests aiming down the sights through the zoom button and its side effects on the crosshair. One
 * theory plays a script of presses and releases for each zoom mode, and a fact checks that moving
 * while prone cancels the zoom and brings the crosshair back after a delay.
 */
using Cubefront.Tests.Player.Input;

namespace Cubefront.Tests.Player;

public sealed class ZoomTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly DeviceInput _devices;

    public ZoomTests()
    {
        _devices = new DeviceInput(_host);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    // Each step holds the zoom button for some frames (or releases it for the negated count) and records the zoom.
    [Theory]
    [InlineData(Ironsights.zoomType.toggle, new[] { 5, -5, 5, -5 }, new[] { true, true, false, false })]
    [InlineData(Ironsights.zoomType.hold, new[] { 30, -5, 30 }, new[] { true, false, true })]
    [InlineData(Ironsights.zoomType.both, new[] { 6, -30, 6, -5 }, new[] { true, true, false, false })]
    [InlineData(Ironsights.zoomType.both, new[] { 40, -5 }, new[] { true, false })]
    public void ZoomButton_FollowsItsMode(Ironsights.zoomType mode, int[] script, bool[] zoomedAfter)
    {
        // In the mode that allows both, the length of the press decides: after 6 frames the zoom
        // outlasts the release, after 40 the release ends it.
        var f = PlayerFixture.Build(_host, configure: fx => fx.ironsights.zoomMode = mode);
        var seen = new List<bool>();
        foreach (int frames in script)
        {
            if (frames > 0) _devices.Press("Zoom", frames);
            else
            {
                _devices.Release("Zoom");
                // Release counts are stored negative, so -5 steps 5 frames.
                _host.Step(-frames);
            }
            seen.Add(f.player.zoomed);
        }
        Assert.Equal(zoomedAfter, seen);
    }

    [Fact]
    public void GoingProne_Unzooms_AndTheCrosshairReturnsAFifthOfASecondLater()
    {
        var f = PlayerFixture.Build(_host);
        _devices.Press("Zoom", 5);
        Assert.True(f.player.zoomed);
        Assert.False(f.hud.crosshairs!.enabled, "zoom hides the crosshair");

        // A prone player on the move: the walker derives proneMove from these each frame.
        f.walker.prone = true;
        f.walker.inputY = 1f;
        f.walker.moving = true;
        _host.Step("prone", 2);
        Assert.False(f.player.zoomed);
        // Ten frames since going prone is 0.17 s, still inside the 0.2 s delay; the six that
        // follow make 0.27 s, past it.
        _host.Step("0.15 s", 8);
        Assert.False(f.hud.crosshairs.enabled);
        _host.Step("past 0.2 s", 6);
        Assert.True(f.hud.crosshairs.enabled);
    }
}
