/*
 * The store screen calls CheckUnlockedSlots at the end of its redraw, and the buy button is built
 * from the slots' own state, title and cost text. The slots must therefore be filled before the
 * call.
 */
using DroskEngine.UI;

/// <summary>Shows the upgrade slots of a weapon for sale and offers its first upgrade not yet bought.</summary>
public class UIUpgradeSlotManager : Behaviour
{
    public UIUpgradeSlot?[] slots = Array.Empty<UIUpgradeSlot?>();
    public UIButton? buyUpgradeButton;
    public Text? buyUpgradeButtonText;
    public Text? buyUpgradeButtonCostText;
    public Image? blockIcon;
    public UIWeaponUpgradeScreen? wuScreen;

    public void CheckUnlockedSlots(UIWeapon weapon, WeaponStats stats)
    {
        // The same limit of two upgrades by which the store screen decides that a weapon is bought
        // with cubes.
        bool forSale = stats.upgrade.Length >= 2;
        foreach (var slot in slots)
            if (slot != null) slot.gameObject.SetActive(forSale);
        bool owned = forSale && weapon.Unlocked;
        _ShowBuyButton(owned);
        if (!owned) return;
        // Array order decides which upgrade is offered first.
        var next = slots.FirstOrDefault(s => s != null && !s.Unlocked);
        if (next != null) SetBuyUpgradeButton(next, stats);
        else _ShowBuyButton(false);
    }

    public void SetBuyUpgradeButton(UIUpgradeSlot slot, WeaponStats stats)
    {
        if (wuScreen == null) wuScreen = Finder.Get<UIWeaponUpgradeScreen>();
        _ShowBuyButton(true);
        if (buyUpgradeButtonText != null) buyUpgradeButtonText.text = "Buy " + slot.TitleLabel;
        if (buyUpgradeButtonCostText != null) buyUpgradeButtonCostText.text = slot.CostLabel;
        if (blockIcon != null) blockIcon.enabled = true;
        if (buyUpgradeButton == null) return;
        // This runs at each redraw, so the old handler must go first; otherwise one press would
        // act for earlier upgrades too.
        buyUpgradeButton.ClearOnUp();
        var id = slot.id;
        buyUpgradeButton.AddOnUp(() => wuScreen?.ToggleUpgrade(id, true));
    }

    private void _ShowBuyButton(bool value)
    {
        if (buyUpgradeButton != null) buyUpgradeButton.gameObject.SetActive(value);
    }
}
