/*
 * Drives the Joystick through the host's touch and mouse devices, so a press must find the
 * joystick area on the canvas before any axis moves. _Hud builds the canvas and creates the
 * virtual axes; the tests then press, move and release, with a step after each, and read the
 * result from VirtualInput. The press needs its own frame because the drag is measured from where
 * it landed.
 */
using Cubefront.Tests.Player;
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Input;

/// <summary>The joystick on a real HUD canvas, driven by a finger or by the mouse standing in for one.</summary>
public sealed class JoystickPointerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private Joystick _Hud()
    {
        Joystick stick = null!;
        _host.BuildScene("Sandbox-Joystick", () =>
        {
            var canvas = new GameObject("GameplayCanvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
            // The Image gives the canvas raycaster something to hit; the base and knob below have
            // none.
            var area = new GameObject("joystick_area", typeof(RectTransform), typeof(Image), typeof(Joystick));
            area.transform.SetParent(canvas.transform, false);
            var rect = area.GetComponent<RectTransform>()!;
            rect.anchorMin = Vector2.Zero;
            // Anchors from (0, 0) to (0.5, 1) with no extra size cover the left half of the
            // canvas, where the tests press.
            rect.anchorMax = new Vector2(0.5f, 1f);
            rect.sizeDelta = Vector2.Zero;
            var bottom = new GameObject("joystick_bottom", typeof(RectTransform));
            bottom.transform.SetParent(area.transform, false);
            var top = new GameObject("joystick_top_a", typeof(RectTransform));
            top.transform.SetParent(bottom.transform, false);
            stick = area.GetComponent<Joystick>()!;
            stick.bottom = bottom.transform;
            stick.top = top.transform;
        });
        stick.CreateVirtualAxes();
        _host.Step(2);
        return stick;
    }

    [Fact]
    public void Finger_PressDragRelease_MovesTheAxes()
    {
        _Hud();
        _host.Touch.Begin(0, new Vector2(300f, 200f));
        _host.Step();
        _host.Touch.Move(0, new Vector2(500f, 200f));
        _host.Step();
        // The finger moved 200 to the right, beyond the stick's radius, so the axis stops at 1.
        Assert.Equal(1f, VirtualInput.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"), 4);

        _host.Touch.End(0);
        _host.Step();
        Assert.Equal((0f, 0f), (VirtualInput.GetAxis("Horizontal"), VirtualInput.GetAxis("Vertical")));
    }

    [Fact]
    public void Mouse_StandsInForAFinger_WithTouchEmulation()
    {
        _Hud();
        DroskEngine.Input.simulateTouchWithMouse = true;
        _host.Mouse.SetPosition(300f, 200f);
        _host.Mouse.Press(0);
        _host.Step();
        _host.Mouse.SetPosition(300f, 150f);
        _host.Step();
        // A move of 50 downwards against a radius of 100 gives -0.5.
        Assert.Equal(-0.5f, VirtualInput.GetAxis("Vertical"), 4);

        _host.Mouse.Release(0);
        _host.Step();
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
    }
}
