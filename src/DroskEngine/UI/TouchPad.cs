using DroskEngine.Events;

namespace DroskEngine;

/// <summary>
/// An on-screen drag area: each frame, right after pointer events, it writes the pixel motion of the pointer that
/// pressed it (× sensitivity) to two virtual axes, and 0 when it is not dragged.
/// </summary>
public class TouchPad : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string horizontalAxisName = "Mouse X";
    public string verticalAxisName = "Mouse Y";
    public float sensitivity = 1f;

    private VirtualAxis? _x, _y;
    private int _pointer = int.MinValue;
    private Vector2 _last;

    public override void OnEnable()
    {
        _x = new VirtualAxis(horizontalAxisName);
        _y = new VirtualAxis(verticalAxisName);
        VirtualInput.RegisterAxis(_x);
        VirtualInput.RegisterAxis(_y);
        UI.UIModule.Of(Engine.Current).touchPads.Add(this);
    }

    public override void OnDisable()
    {
        _x?.Remove();
        _y?.Remove();
        _x = _y = null;
        _pointer = int.MinValue;
        UI.UIModule.Of(Engine.Current).touchPads.Remove(this);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointer = eventData.pointerId;
        _last = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == _pointer) _pointer = int.MinValue;
    }

    /// <summary>Step 1, after pointer events.</summary>
    internal void WriteAxes(EventSystem events)
    {
        var d = Vector2.Zero;
        if (_pointer != int.MinValue && events.TryGetPointer(_pointer, out var data))
        {
            d = (data.position - _last) * sensitivity;
            _last = data.position;
        }
        _x?.Update(d.X);
        _y?.Update(d.Y);
    }
}
