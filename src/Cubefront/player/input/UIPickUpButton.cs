using DroskEngine.UI;

/// <summary>A HUD weapon-slot button: a click selects its inventory entry (negative indices are pick-up slots).</summary>
public class UIPickUpButton : Behaviour
{
    public int index_ = -1;

    private bool _listening;

    public void SetUp(int index)
    {
        index_ = index;
        // The HUD persists across levels and sets its slots up after every load: one listener per button.
        if (_listening) return;
        var button = GetComponent<Button>();
        if (button == null) return;
        button.onClick.AddListener(Change);
        _listening = true;
    }

    public void Change()
    {
        var weapons = Locator.Get<PlayerWeapons>();
        if (weapons != null) weapons.SelectWeapon(index_);
    }
}
