/*
 * Holds an on/off state that clicks and code change through Set, which also makes the group switch
 * the others off. Only an enabled toggle is registered with its group: enabling registers it,
 * disabling removes it, and the group setter follows the same rule.
 */
using DroskEngine.Events;

namespace DroskEngine.UI;

/// <summary>An on/off switch: a click flips it (a group may keep one on); its graphic shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public SceneEvent<bool> onValueChanged = new();

    private bool _isOn = true;
    private ToggleGroup? _group;

    [SerializeField]
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group != null && isActiveAndEnabled) _group.RegisterToggle(this);
            if (_group != null && _isOn && isActiveAndEnabled) _group.NotifyToggleOn(this);
        }
    }

    [SerializeField]
    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // The group acts before this toggle's own event, so the others report off before this one
        // reports on. Switching them off does not call the group again, which ends the recursion.
        if (value && _group != null && isActiveAndEnabled) _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify && awoken) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Object.IsAlive(graphic)) graphic.shown = _isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        // Only clicks are refused here; code can still switch the last toggle off, and the group
        // then turns one on at its next layout.
        if (_isOn && _group != null && !_group.allowSwitchOff && isActiveAndEnabled) return;
        isOn = !_isOn;
    }

    internal override void EngineOnEnable()
    {
        if (_group != null)
        {
            _group.RegisterToggle(this);
            if (_isOn) _group.NotifyToggleOn(this);
        }
        base.EngineOnEnable();
    }

    internal override void EngineOnDisable()
    {
        // The group reference is kept, so enabling the toggle again rejoins the same group.
        _group?.UnregisterToggle(this);
        base.EngineOnDisable();
    }

    internal override void OnLayout() => ShowGraphic();
}
