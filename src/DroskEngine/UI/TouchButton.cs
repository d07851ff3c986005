using DroskEngine.Events;

namespace DroskEngine;

/// <summary>An on-screen button feeding the virtual button <see cref="buttonName"/>: pointer down presses it, up releases it.</summary>
public class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string buttonName = "Fire";

    private VirtualButton? _button;
    private int _pointer = int.MinValue;

    public override void OnEnable()
    {
        _button = new VirtualButton(buttonName);
        VirtualInput.RegisterButton(_button);
    }

    public override void OnDisable()
    {
        if (_button == null) return;
        if (_button.GetButton) _button.Released();
        _button.Remove();
        _button = null;
        _pointer = int.MinValue;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_button != null && (_button.name != buttonName || _button.registry == null))
        {
            // the name was set after the button was enabled (built in code), or another control took the name
            _button.Remove();
            _button = new VirtualButton(buttonName);
            VirtualInput.RegisterButton(_button);
        }
        _pointer = eventData.pointerId;
        _button?.Pressed();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != _pointer) return;
        _pointer = int.MinValue;
        _button?.Released();
    }
}
