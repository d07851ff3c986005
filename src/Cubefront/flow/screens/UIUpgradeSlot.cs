/*
 * Shows one upgrade and turns taps into toggle requests; the lasting state lives in the weapon's
 * attachments, not here. The store screen copies an attachment in through Set, which picks the
 * icon and redraws text and sprite. A tap changes the slot's own copy first and then raises
 * onToggle, and the store's handler buys or switches the upgrade and refreshes the slot from the
 * stored state.
 */
using System.Globalization;
using DroskEngine.Events;
using DroskEngine.UI;

/// <summary>One upgrade slot below the store's weapon: icon and title of the attachment, its price or its state.</summary>
public class UIUpgradeSlot : Behaviour, IPointerUpHandler
{
    /// <summary>
    /// The argument on is the state after the tap's flip, not the one before it.
    /// </summary>
    public delegate void OnToggle(WeaponUpgrade.ID id, bool on);

    [Serializable]
    public class Icon
    {
        public WeaponAttachType type;
        public GameObject? gameObject;

        public void SetActive(bool value)
        {
            if (gameObject != null) gameObject.SetActive(value);
        }
    }

    [Serializable]
    public class FX
    {
        public Animator? animatorBuyable;
        public Animator? animatorEquipped;

        public void PlayEquippable()
        {
            if (animatorEquipped != null) animatorEquipped.SetTrigger("Play");
        }

        public void PlayBuyable()
        {
            if (animatorBuyable != null) animatorBuyable.SetTrigger("Play");
        }
    }

    public WeaponUpgrade.ID _type;
    public bool unlocked;
    public bool on;
    public Button? button;
    public Icon[] icon = Array.Empty<Icon>();
    public Icon? activeIcon;
    public Text? titleLabel;
    public Text? costLabel;
    public Text? infoLabel;
    public Image? cubeIcon;
    public Image? image;
    public Sprite? spriteOn;
    public Sprite? spriteOff;
    public FX fx = new();
    /// <summary>
    /// Arms the buyable effect for one play. The store sets it for an affordable upgrade not yet
    /// bought; playing the effect or buying clears it.
    /// </summary>
    public bool playBuyable = true;
    public bool invert;
    [NonSerialized] public OnToggle? onToggle;

    public WeaponUpgrade.ID id => _type;
    public bool Unlocked => unlocked;
    public bool On => on;
    public string TitleLabel => titleLabel != null ? titleLabel.text : "";
    public string CostLabel => costLabel != null ? costLabel.text : "";

    public bool interactable
    {
        get => button != null && button.interactable;
        set
        {
            if (button != null) button.interactable = value;
        }
    }

    public override void Awake()
    {
        if (button == null) button = GetComponent<Button>();
        if (activeIcon == null && icon.Length > 0) activeIcon = icon[0];
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!interactable) return;
        // A tap on a locked slot assumes the purchase will succeed: locked and off becomes
        // unlocked and on, and reads "Equipped". If the balance is too low, BuyUpgrade puts the
        // stored state back.
        if (!unlocked)
        {
            unlocked = true;
            playBuyable = false;
        }
        on = !on;
        SetInfo();
        SetSprite();
        // Raised last, so that what the listener writes through Set is not overwritten by the
        // local guess.
        onToggle?.Invoke(id, on);
    }

    public void Set(WeaponAttachment attach)
    {
        SetIcon(attach.type);
        // Must follow SetIcon, since the title is the active icon's type. When no icon matches,
        // the title stays that of the icon still shown.
        if (titleLabel != null && activeIcon != null) titleLabel.text = activeIcon.type.ToString();
        on = attach.on;
        unlocked = attach.unlocked;
        SetInfo();
        SetSprite();
    }

    public void SetIcon(WeaponAttachType attType)
    {
        // A matching icon is left untouched, and a missing one only logs, so the slot keeps its
        // present icon.
        if (activeIcon != null && activeIcon.type == attType) return;
        var next = GetIcon(attType);
        if (next == null)
        {
            Debug.LogWarning($"Upgrade slot '{name}' has no icon for {attType}.");
            return;
        }
        activeIcon?.SetActive(false);
        activeIcon = next;
        activeIcon.SetActive(true);
    }

    public Icon? GetIcon(WeaponAttachType attType) => icon.FirstOrDefault(i => i != null && i.type == attType);

    public void SetInfo()
    {
        if (infoLabel != null) infoLabel.text = unlocked ? (on ? "Equipped" : "Unequipped") : id.ToString();
    }

    public void SetSprite()
    {
        if (image != null) image.sprite = on ? spriteOn : spriteOff;
    }

    public void SetCost(string text)
    {
        if (costLabel != null) costLabel.text = text;
    }

    public void SetCost(int cost) => SetCost(cost.ToString(CultureInfo.InvariantCulture));

    public void SetActiveCostAndIcon(bool value)
    {
        if (costLabel != null) costLabel.gameObject.SetActive(value);
        if (cubeIcon != null) cubeIcon.gameObject.SetActive(value);
    }

    public void FXPlayEquippable() => fx.PlayEquippable();

    public void FXPlayBuyable()
    {
        if (!playBuyable) return;
        fx.PlayBuyable();
        playBuyable = false;
    }

    /// <summary>
    /// Changes the slot's display without raising onToggle. Toggle flips the state, so the slot
    /// ends up equipped only if it was off before.
    /// </summary>
    public void BuyAndEquip()
    {
        unlocked = true;
        playBuyable = false;
        Toggle();
    }

    public void Toggle()
    {
        on = !on;
        SetInfo();
        SetSprite();
    }
}
