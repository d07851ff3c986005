/*
 * Keeps a list of registered toggles and corrects their states, at once when one reports that it
 * was switched on and again in each layout pass it takes part in.
 */
namespace DroskEngine.UI;

/// <summary>At most one of its toggles is on; unless switching off is allowed, one always is.</summary>
public class ToggleGroup : Behaviour, ILayoutPass
{
    public bool allowSwitchOff;

    private readonly List<Toggle> _toggles = new();

    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Loops over a copy because callbacks may register or remove toggles, which would break
        // enumeration of the list itself.
        foreach (var t in _toggles.ToArray())
            if (t != toggle && Object.IsAlive(t) && t.isOn) t.Set(false, sendCallback);
    }

    public bool AnyTogglesOn() => _toggles.Any(t => Object.IsAlive(t) && t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => Object.IsAlive(t) && t.isOn).ToList();

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool keep = allowSwitchOff;
        // Lifted during the loop so that a validity check run from a callback does not switch a
        // toggle back on.
        allowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) if (Object.IsAlive(t)) t.Set(false, sendCallback);
        allowSwitchOff = keep;
    }

    /// <summary>Keeps one toggle on when switching off is not allowed.</summary>
    public void EnsureValidState()
    {
        // Dead toggles go first, as the steps below read isOn without checking.
        _toggles.RemoveAll(t => !Object.IsAlive(t));
        if (!allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].isOn = true;
        var on = _toggles.Where(t => t.isOn).ToList();
        // The earliest registered stays on: with B and C on, C is switched off.
        for (int i = 1; i < on.Count; i++) on[i].isOn = false;
    }

    void ILayoutPass.OnLayout(UILayoutState state) => EnsureValidState();
}
