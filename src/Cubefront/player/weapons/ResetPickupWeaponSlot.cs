using DroskEngine.UI;

/// <summary>The icon of a HUD pick-up slot button: the weapon in that pick-up slot, or the slot's empty icon.</summary>
public class ResetPickupWeaponSlot : Behaviour
{
    /// <summary>Store and level buttons before the pick-up buttons.</summary>
    private const int StoreButtons = 4;

    public Sprite? weaponIconSprite;
    public Image? weaponIcon;
    public int indexPosition;
    public int numberOfWeaponsFromStoreActive = 2;
    public PlayerWeapons? playerWeapons;

    public override void Start()
    {
        playerWeapons = Locator.Get<PlayerWeapons>();
    }

    public override void Update()
    {
        if (indexPosition == 0) return;
        if (playerWeapons == null) playerWeapons = Locator.Get<PlayerWeapons>();
        if (playerWeapons == null || weaponIcon == null) return;
        var slots = playerWeapons.pickUpWeapons;
        if (slots.Length == 0)
        {
            weaponIcon.sprite = weaponIconSprite;
            return;
        }
        int slot = indexPosition - StoreButtons;
        // A button placed before the pick-up slots, or past them, shows nothing of its own.
        if (slot < 0 || slot >= slots.Length) return;
        var weapon = slots[slot];
        if (weapon == null)
        {
            if (weaponIcon.sprite != weaponIconSprite) weaponIcon.sprite = weaponIconSprite;
        }
        else if (weapon.mySprite != weaponIcon.sprite)
        {
            weaponIcon.sprite = weapon.mySprite;
        }
    }

    public void ForceReset()
    {
        if (weaponIcon != null) weaponIcon.sprite = weaponIconSprite;
    }
}
