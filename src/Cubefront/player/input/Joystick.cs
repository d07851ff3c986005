/*
 * Turns finger drags into two virtual axes by measuring how far the knob sits from its base,
 * divided by the radius. CreateVirtualAxes has to be called from outside before a drag has any
 * axis to write, as Start only records the resting position and scale. A press moves base and knob
 * to the finger, a drag clamps the offset and publishes it, and a release puts both back and
 * publishes zero. The radius is shared by clamping and scaling and follows the settings slider
 * each frame when one is assigned.
 */
using DroskEngine.Events;
using DroskEngine.UI;

/// <summary>
/// The HUD's floating movement joystick: a press puts the base under the finger, a drag moves the knob within
/// <see cref="radius"/> and writes the virtual axes "Horizontal" and "Vertical", a release returns both to rest.
/// </summary>
public class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public enum AxisOption
    {
        Both = 0,
        OnlyHorizontal = 1,
        OnlyVertical = 2,
    }

    public int radius = 100;
    public AxisOption axesToUse = AxisOption.Both;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    /// <summary>
    /// Null until CreateVirtualAxes runs, and afterwards still null for an axis that axesToUse
    /// leaves out.
    /// </summary>
    public VirtualAxis? horizontalVirtualAxis;
    public VirtualAxis? verticalVirtualAxis;
    public bool use_x;
    public bool use_y;
    /// <summary>
    /// While set, axis writes are skipped, though the knob still follows the finger.
    /// </summary>
    public bool deactivate;
    public Transform? bottom;
    public Transform? top;
    public Vector3 bottomPosition;
    public Vector3 startBottomPosition;
    /// <summary>
    /// Holds an absolute position after a press, but an offset from the base after a drag.
    /// </summary>
    public Vector3 newTopPosition;
    public Vector3 startTopScale;
    public Slider? sliderRadius;
    public Image?[] graphic = Array.Empty<Image?>();

    public VirtualAxis? hVirtualAxis => horizontalVirtualAxis;
    public VirtualAxis? vVirtualAxis => verticalVirtualAxis;

    /// <summary>
    /// Each call makes and registers new axis objects, so a reference taken from an earlier call is
    /// no longer the one that drags update.
    /// </summary>
    public void CreateVirtualAxes()
    {
        use_x = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        use_y = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;
        if (use_x)
        {
            horizontalVirtualAxis = new VirtualAxis(horizontalAxisName);
            VirtualInput.RegisterAxis(horizontalVirtualAxis);
        }
        if (use_y)
        {
            verticalVirtualAxis = new VirtualAxis(verticalAxisName);
            VirtualInput.RegisterAxis(verticalVirtualAxis);
        }
    }

    public void SetColor(Color color)
    {
        foreach (var image in graphic)
            if (image != null) image.color = color;
    }

    public override void Start()
    {
        // Must be captured before the first press moves the base, since a release returns to this
        // position.
        if (bottom != null) bottomPosition = startBottomPosition = bottom.position;
        _UpdateRadius();
        if (top != null) startTopScale = top.localScale;
    }

    public override void Update() => _UpdateRadius();

    public void OnPointerDown(PointerEventData eventData)
    {
        var p = new Vector3(eventData.position.X, eventData.position.Y, 0f);
        if (top != null) top.position = p;
        if (bottom != null) bottom.position = p;
        newTopPosition = p;
        bottomPosition = p;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var p = new Vector3(eventData.position.X, eventData.position.Y, 0f);
        // With radius 100, an offset of (300, 400) has length 500 and becomes (60, 80), which the
        // axes report as 0.6 and 0.8.
        newTopPosition = ClampKnob(p - bottomPosition, radius);
        if (top == null || bottom == null) return;
        top.position = bottom.position + newTopPosition;
        _UpdateVirtualAxes(top.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (bottom != null)
        {
            bottom.position = startBottomPosition;
            bottom.localScale = Vector3.One;
        }
        if (top != null && bottom != null)
        {
            top.position = bottom.position;
            top.localScale = startTopScale;
        }
        // The base is already back at its start position here, so the difference is zero and both
        // axes return to 0. Calling this before the reset would publish a stray value.
        _UpdateVirtualAxes(startBottomPosition);
    }

    /// <summary>Knob radius from the settings slider: 10 gives 100, 0 gives 200, 19 gives 10.</summary>
    internal static int RadiusFromSlider(float sliderValue)
    {
        // The cast drops the fraction, so 10.9 counts as 10. A value of 20 would give radius 0,
        // which _UpdateVirtualAxes skips rather than divide by.
        int v = (int)sliderValue;
        return (100 * (19 - v) + 100) / 10;
    }

    internal static Vector3 ClampKnob(Vector3 offset, float maxLength)
    {
        float length = offset.Length();
        // Scaling the whole vector keeps the drag direction, which clamping X and Y separately
        // would not.
        return length > maxLength && length > 0f ? offset * (maxLength / length) : offset;
    }

    private void _UpdateRadius()
    {
        if (sliderRadius != null) radius = RadiusFromSlider(sliderRadius.value);
    }

    private void _UpdateVirtualAxes(Vector3 knob)
    {
        if (deactivate || bottom == null || radius == 0) return;
        Vector3 basePosition = bottom.position;
        if (use_x) horizontalVirtualAxis?.Update((knob.X - basePosition.X) / radius);
        if (use_y) verticalVirtualAxis?.Update((knob.Y - basePosition.Y) / radius);
    }
}
