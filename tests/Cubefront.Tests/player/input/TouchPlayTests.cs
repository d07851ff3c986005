/*
 * Plays one touch sequence through the whole chain: canvas raycast, on-screen buttons and
 * joystick, then InputControl and VirtualInput. The scene is built first, the virtual axes are
 * created, and two frames pass before any finger lands. Three finger ids then overlap, to show
 * that each touch keeps its own target: one fires, one drags, and a later one reloads while the
 * drag is still down.
 */
using Cubefront.Tests.Player;
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Input;

/// <summary>Touch play on a real HUD canvas: fingers on the on-screen buttons and the joystick at once.</summary>
public sealed class TouchPlayTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes an on-screen element of fixed size centred on a fraction of its parent. The Image is
    /// there for the raycaster to hit, and the caller's components are added after it.
    /// </summary>
    private static GameObject _Widget(Transform parent, string name, Vector2 anchor, Vector2 size, params Type[] components)
    {
        var go = new GameObject(name, new[] { typeof(RectTransform), typeof(Image) }.Concat(components).ToArray());
        go.transform.SetParent(parent, false);
        var rect = go.GetComponent<RectTransform>()!;
        // Equal minimum and maximum anchors pin the rectangle to a point, so sizeDelta is its full
        // size.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        return go;
    }

    [Fact]
    public void FireHeldByOneFinger_WhileAnotherDragsTheJoystick()
    {
        InputControl input = null!;
        UIButton fire = null!, reload = null!;
        Joystick stick = null!;
        _host.BuildScene("Sandbox-Touch", () =>
        {
            new GameObject("Locator", typeof(Locator));
            var root = new GameObject("UI", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster), typeof(UIManager));
            var controls = new GameObject("Controls", typeof(RectTransform), typeof(UIInputManager));
            controls.transform.SetParent(root.transform, false);
            var rect = controls.GetComponent<RectTransform>()!;
            rect.anchorMin = Vector2.Zero;
            // The panel stretches over the whole canvas, so the anchors of its children are
            // fractions of the screen: 0.9 × 1280 = 1152 and 0.3 × 720 = 216.
            rect.anchorMax = Vector2.One;
            rect.sizeDelta = Vector2.Zero;
            fire = _Widget(controls.transform, "FireButton", new Vector2(0.9f, 0.3f), new Vector2(120f, 120f), typeof(UIButton)).GetComponent<UIButton>()!;
            reload = _Widget(controls.transform, "ReloadButton", new Vector2(0.9f, 0.7f), new Vector2(120f, 120f), typeof(UIButton)).GetComponent<UIButton>()!;
            var area = _Widget(controls.transform, "joystick_area", new Vector2(0.2f, 0.3f), new Vector2(400f, 400f), typeof(Joystick));
            var bottom = new GameObject("joystick_bottom", typeof(RectTransform));
            bottom.transform.SetParent(area.transform, false);
            var top = new GameObject("joystick_top_a", typeof(RectTransform));
            top.transform.SetParent(bottom.transform, false);
            stick = area.GetComponent<Joystick>()!;
            stick.bottom = bottom.transform;
            stick.top = top.transform;
            var buttons = controls.GetComponent<UIInputManager>()!;
            buttons.m_FireButton = fire;
            buttons.m_ReloadButton = reload;
            var ui = root.GetComponent<UIManager>()!;
            ui.m_GamePlayButtons = controls;
            input = new GameObject("FPS Player", typeof(InputControl)).GetComponent<InputControl>()!;
            // With keyboard off, fire and reload come from the on-screen buttons.
            input.keyboard = false;
        });
        stick.CreateVirtualAxes();
        _host.Step(2);

        // 1280 × 720: the fire button sits at (1152, 216), the joystick area around (256, 216)
        _host.Touch.Begin(0, new Vector2(1152f, 216f));
        // Both fingers land before the next step, so the two presses are handled in the same
        // frame.
        _host.Touch.Begin(1, new Vector2(256f, 216f));
        _host.Step("press both", 1);
        // Moves 100 upwards, the full radius, so the vertical axis reaches 1.
        _host.Touch.Move(1, new Vector2(256f, 316f));
        _host.Step("drag the stick", 3);
        Assert.True(input.fireHold, "fire is held while the other finger drags");
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"), 4);

        // Only the fire finger lifts; finger 1 stays on the stick until the end of the test.
        _host.Touch.End(0);
        _host.Step();
        Assert.False(input.fireHold);

        // A new finger lands on the reload button, at 0.7 × 720 = 504, and stays there. Five
        // frames of holding must give a single press.
        _host.Touch.Begin(2, new Vector2(1152f, 504f));
        int presses = 0;
        for (int i = 0; i < 5; i++)
        {
            _host.Step();
            if (input.reloadPress) presses++;
        }
        Assert.Equal(1, presses);
    }
}
