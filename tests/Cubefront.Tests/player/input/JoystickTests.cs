/*
 * Tests the Joystick's arithmetic and state by calling its pointer handlers directly with made-up
 * positions, without a canvas or raycaster. _Build wires a base and a knob, optionally a size
 * slider, and creates the virtual axes. A press sets the origin, a drag writes the offset divided
 * by the radius to VirtualInput, and a release returns the axes to zero. The radius is 100 when no
 * slider is given, which the expected axis values rely on.
 */
using Cubefront.Tests.Player;
using DroskEngine.Events;
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Input;

public sealed class JoystickTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private Joystick _Build(Joystick.AxisOption axes = Joystick.AxisOption.Both, float? slider = null)
    {
        Joystick stick = null!;
        _host.BuildScene("Sandbox-Joystick", () =>
        {
            var area = new GameObject("joystick_area", typeof(Joystick));
            var bottom = new GameObject("joystick_bottom");
            bottom.transform.SetParent(area.transform);
            // The resting position and the knob's scale below are distinctive values, so the
            // release test can tell that both are restored.
            bottom.transform.position = new Vector3(200f, 150f, 0f);
            var top = new GameObject("joystick_top_a");
            top.transform.SetParent(bottom.transform);
            top.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
            stick = area.GetComponent<Joystick>()!;
            stick.bottom = bottom.transform;
            stick.top = top.transform;
            stick.axesToUse = axes;
            // Without a slider value, sliderRadius stays unset and the stick keeps its own radius.
            if (slider is float v)
            {
                stick.sliderRadius = new GameObject("JoystickSize", typeof(Slider)).GetComponent<Slider>()!;
                // The maximum is raised before the value is assigned, so values up to 19 are in
                // range at that moment.
                stick.sliderRadius.maxValue = 19f;
                stick.sliderRadius.value = v;
            }
        });
        stick.CreateVirtualAxes();
        _host.Step();
        return stick;
    }

    private static PointerEventData At(float x, float y) => new() { position = new Vector2(x, y) };

    /// <summary>
    /// The radius is 200 less 10 for each whole slider step: 10.9 counts as 10 and gives 100, while
    /// 11 gives 90.
    /// </summary>
    [Theory]
    [InlineData(10f, 100)]
    [InlineData(0f, 200)]
    [InlineData(19f, 10)]
    [InlineData(10.9f, 100)]
    [InlineData(11f, 90)]
    public void Radius_FollowsTheSizeSlider(float slider, int radius)
    {
        Assert.Equal(radius, Joystick.RadiusFromSlider(slider));
        var stick = _Build(slider: slider);
        Assert.Equal(radius, stick.radius);
    }

    /// <summary>
    /// A drag of (300, 400) is 500 long and is cut to 100 along the same direction, giving (0.6,
    /// 0.8). One of (30, 40) is only 50 long and passes unclamped as (0.3, 0.4).
    /// </summary>
    [Theory]
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(-200f, 0f, -1f, 0f)]
    [InlineData(0f, -300f, 0f, -1f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(30f, 40f, 0.3f, 0.4f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    public void Drag_ClampsToTheRadius_AndWritesTheAxes(float dx, float dy, float h, float v)
    {
        var stick = _Build();
        stick.OnPointerDown(At(500f, 300f));
        stick.OnDrag(At(500f + dx, 300f + dy));
        float hx = VirtualInput.GetAxis("Horizontal"), vy = VirtualInput.GetAxis("Vertical");
        Assert.True(MathF.Abs(hx - h) < 1e-5f && MathF.Abs(vy - v) < 1e-5f, $"drag ({dx}, {dy}) gave ({hx}, {vy})");
        Assert.True(stick.newTopPosition.Length() <= stick.radius + 1e-3f);
    }

    [Fact]
    public void Press_FloatsTheBase_AndReleaseReturnsEverything()
    {
        var stick = _Build();
        stick.OnPointerDown(At(500f, 300f));
        Assert.Equal(new Vector3(500f, 300f, 0f), stick.bottom!.position);
        // Pulls the knob away from the base first, so the release has something to bring back.
        stick.OnDrag(At(700f, 300f));

        stick.OnPointerUp(At(700f, 300f));
        Assert.Equal((0f, 0f), (VirtualInput.GetAxis("Horizontal"), VirtualInput.GetAxis("Vertical")));
        Assert.Equal(new Vector3(200f, 150f, 0f), stick.bottom.position);
        Assert.Equal(stick.bottom.position, stick.top!.position);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), stick.top.localScale);
    }

    [Fact]
    public void Deactivated_KeepsTheLastValues()
    {
        var stick = _Build();
        stick.OnPointerDown(At(500f, 300f));
        stick.OnDrag(At(550f, 300f));
        stick.deactivate = true;
        // While deactivated, neither this drag, which would otherwise give -1, nor the release,
        // which would give 0, is applied; the earlier 50 / 100 = 0.5 stays.
        stick.OnDrag(At(400f, 300f));
        stick.OnPointerUp(At(400f, 300f));
        Assert.Equal(0.5f, VirtualInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void OnlyVertical_CreatesAndWritesOnlyTheVerticalAxis()
    {
        var stick = _Build(Joystick.AxisOption.OnlyVertical);
        Assert.False(VirtualInput.AxisExists("Horizontal"));
        Assert.Null(stick.hVirtualAxis);
        stick.OnPointerDown(At(500f, 300f));
        // The sideways 30 has no axis to go to; the 50 downwards gives -0.5.
        stick.OnDrag(At(530f, 250f));
        Assert.Equal(-0.5f, VirtualInput.GetAxis("Vertical"));
    }

    [Fact]
    public void SetColor_SkipsMissingImages()
    {
        var stick = _Build();
        var image = new GameObject("Knob", typeof(Image)).GetComponent<Image>()!;
        // The null entry comes first, so the image behind it is coloured only if the loop carries
        // on past it.
        stick.graphic = new Image?[] { null, image };
        var red = new Color(1f, 0f, 0f, 1f);
        stick.SetColor(red);
        Assert.Equal(red.g, image.color.g);
    }
}
