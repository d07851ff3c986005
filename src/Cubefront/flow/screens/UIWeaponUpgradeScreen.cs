/*
 * Keeps the store's display in step with the stored cubes, owned weapons and equip slots. The
 * carousel page supplies the selected weapon, and its event leads to UpdateSelectedWeapon, the
 * central redraw of buttons, upgrade slots and stat bars. Purchases and upgrade switches check
 * ownership or balance, change the stored state, save, and then call that redraw. Equipping works
 * apart from it: activeSlot names the entry of weaponSlots that receives the selected weapon.
 * OnEnable and OnDisable attach and detach the same handlers and must be changed together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using DroskEngine.SceneManagement;
using DroskEngine.UI;

/// <summary>
/// The weapon store: buys weapons and their upgrades with cubes, switches upgrades, fills the three equip slots.
/// Every purchase, upgrade, equip and reward writes its keys and saves the store at once.
/// </summary>
public class UIWeaponUpgradeScreen : Behaviour
{
    /// <summary>
    /// Cubes paid by GiveReward here and by the popup's video button.
    /// </summary>
    public int rewardedCubes;
    public Text? weaponName;
    public Text? UICurrency;
    public Text? UIWeaponCost;
    public UIButton? closeButton;
    public UIButton? freeCubesButton;
    public UIButton? buyWeaponButton;
    public UIButton? LevelUnlockWeaponButton;
    public UIButton? plusButton;
    public UIButton? magicButton;
    public UIUpgradeSlotManager? upgradeSlotManager;
    public UIUpgradeSlot?[] toggleUpgrade = Array.Empty<UIUpgradeSlot?>();
    public WeaponWorldSpacePage? page;
    public Animator? buyWeaponAnimator;
    public Animator? currencyAnimator;
    public Weapon.Values maxValues;
    /// <summary>
    /// Order matters: damage, fire rate, range, zoom, target location. _SetSliderMaxima and
    /// SetSliders both fill the bars by index, so their arrays must keep the same order.
    /// </summary>
    public Slider?[] statsSlider = Array.Empty<Slider?>();
    public PlayerWeaponSettings? settings;
    public WeaponSlots? weaponSlots;
    /// <summary>
    /// Holder i shows the weapon in entry i of weaponSlots.
    /// </summary>
    public Image?[] weaponHolders = Array.Empty<Image?>();
    public Image?[] slotButtons = Array.Empty<Image?>();
    /// <summary>
    /// Entry 0 colours the active slot's button, entry 1 the others.
    /// </summary>
    public Color[] slotColor = { Color.white, Color.grey };
    public int activeSlot;
    public GameObject? equipButton;
    public GameObject? equippedButton;
    public GameObject? noCubesPopup;

    /// <summary>
    /// Finds a small letter followed by a capital, so that a space can be put between them: an id
    /// spelled AbcDef is shown as "Abc Def".
    /// </summary>
    private static readonly Regex s_words = new("([a-z])([A-Z])", RegexOptions.CultureInvariant);

    public int RewardedCubes => rewardedCubes;
    public PlayerWeaponSettings? Persistent => settings;

    private UIWeapon? _Selected => page != null ? page.Selected : null;

    public override void Awake() => Locator.Add(this);

    public override void OnEnable()
    {
        AnalyticsEnter();
        UpdateBlockCurrencyText();
        buyWeaponButton?.AddOnUp(BuyWeapon);
        if (page != null) page.onWeaponSelected += OnWeaponSelected;
        foreach (var slot in toggleUpgrade)
            if (slot != null) slot.onToggle += ToggleUpgrade;
        closeButton?.AddOnUp(Close);
        plusButton?.AddOnUp(PlusButtonAd);
        magicButton?.AddOnUp(AddCubes);
        _SetSliderMaxima();
        UpdateFreeCubesButton();
        // Must run before UpdateWeaponSlots, which draws the holders from the list that this call
        // fills.
        CheckFirstTimeEverWeapon();
        UpdateWeaponSlots();
        SetActiveButtonColor(0);
    }

    public override void OnDisable()
    {
        buyWeaponButton?.RemoveOnUp(BuyWeapon);
        if (page != null) page.onWeaponSelected -= OnWeaponSelected;
        foreach (var slot in toggleUpgrade)
            if (slot != null) slot.onToggle -= ToggleUpgrade;
        closeButton?.RemoveOnUp(Close);
        plusButton?.RemoveOnUp(PlusButtonAd);
        magicButton?.RemoveOnUp(AddCubes);
    }

    private void _SetSliderMaxima()
    {
        float[] max = { maxValues.damage, maxValues.fireRate, maxValues.range, maxValues.canZoomNullOrOne, maxValues.canLocateTarget };
        for (int i = 0; i < statsSlider.Length && i < max.Length; i++)
            if (statsSlider[i] != null) statsSlider[i]!.maxValue = max[i];
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
        // Checked each frame, so the equip buttons follow a purchase, an equip or a new selection
        // without being told.
        _UpdateEquipButtons();
    }

    private void _UpdateEquipButtons()
    {
        var selected = _Selected;
        bool owned = selected != null && selected.Unlocked;
        bool listed = weaponSlots != null && weaponSlots.weaponSlot.Count > 0;
        // At most one of the two buttons shows. An owned weapon found in the list gets the
        // equipped mark, an owned one outside it gets the equip button, and one not owned gets
        // neither.
        bool inSlot = owned && listed && selected!.stats != null && weaponSlots!.weaponSlot.Contains(selected.stats.id);
        if (equipButton != null) equipButton.SetActive(owned && listed && !inSlot);
        if (equippedButton != null) equippedButton.SetActive(inSlot);
    }

    public void OnWeaponSelected(UIWeapon selected) => UpdateSelectedWeapon(selected);

    /// <summary>
    /// Redraws the store from the weapon's stored state and the current balance. It runs after
    /// selection, purchase, upgrade switch and reward, so it must stay harmless to repeat.
    /// </summary>
    public void UpdateSelectedWeapon(UIWeapon selected)
    {
        var stats = selected.stats;
        if (stats == null)
        {
            Debug.LogWarning($"Weapon store: the model '{selected.name}' has no stats.");
            return;
        }
        bool owned = selected.Unlocked;
        // The number of upgrades decides how a weapon is obtained: two or more means it is bought
        // with cubes, fewer means the level-unlock button is shown instead. An owned weapon shows
        // neither.
        if (stats.upgrade.Length >= 2)
        {
            _Show(buyWeaponButton, !owned);
            _Show(LevelUnlockWeaponButton, false);
        }
        else
        {
            _Show(LevelUnlockWeaponButton, !owned);
            _Show(buyWeaponButton, false);
        }
        if (weaponName != null) weaponName.text = s_words.Replace(selected.id.ToString(), "$1 $2");

        int balance = BlockCurrency.Balance;
        foreach (var upgrade in stats.upgrade)
        {
            var slot = GetToggleButton(upgrade.id);
            if (slot == null) continue;
            slot.SetCost(upgrade.cost);
            ToggleUpdatePrice(upgrade.id, selected.AttachmentManager);
            var attachments = selected.AttachmentManager.Get(upgrade.id);
            if (attachments.Length > 0 && owned)
            {
                // A bought upgrade can be switched whatever the balance. One not yet bought needs
                // the full price: at a cost of 80, a balance of 79 disables the slot and 80
                // enables it.
                slot.interactable = attachments[0].unlocked || balance >= upgrade.cost;
                if (slot.interactable && !attachments[0].unlocked) slot.playBuyable = true;
                // Copies the stored state into the slot, and must come before the Unlocked test
                // below, which would otherwise see the previous weapon's state.
                slot.Set(attachments[0]);
            }
            else slot.interactable = false;
            if (slot.interactable && !slot.Unlocked) slot.FXPlayBuyable();
        }
        // Comes after the loop because the manager reads each slot's state, title and cost text.
        if (upgradeSlotManager != null) upgradeSlotManager.CheckUnlockedSlots(selected, stats);
        if (UIWeaponCost != null) UIWeaponCost.text = stats.cost.ToString(CultureInfo.InvariantCulture);
        SetSliders(stats);
        UpdateFreeCubesButton();
    }

    public UIUpgradeSlot? GetToggleButton(WeaponUpgrade.ID type) => toggleUpgrade.FirstOrDefault(s => s != null && s.id == type);

    public void ToggleUpdatePrice(WeaponUpgrade.ID type, WeaponAttachmentManager attachManager)
    {
        var slot = GetToggleButton(type);
        if (slot == null) return;
        var first = attachManager.GetFirst(type);
        // The price shows only while the upgrade exists on the weapon and is not bought; without
        // an attachment it is hidden as well.
        slot.SetActiveCostAndIcon(first != null && !first.unlocked);
    }

    public void SetSliders(WeaponStats weaponStats)
    {
        var selected = _Selected;
        // the stats asset may leave its template unset: the settings' template of that id stands in
        var template = weaponStats.weapon ?? (settings != null ? settings.Item(weaponStats.id) : null);
        if (template == null) return;
        // The attachments come from the selected weapon, not from the argument, so weaponStats has
        // to belong to the selection for the bars to be right.
        var v = weaponStats.GetValues(template.values, selected?.AttachmentManager);
        // Fire rate is turned round, so a smaller value gives a longer bar: 0.25 is shown as 0.75.
        float[] values = { v.damage, 1f - v.fireRate, v.range, v.canZoomNullOrOne, v.canLocateTarget };
        for (int i = 0; i < statsSlider.Length && i < values.Length; i++)
            if (statsSlider[i] != null) statsSlider[i]!.value = values[i];
    }

    public void BuyWeapon()
    {
        var selected = _Selected;
        // The Unlocked test stops a second press from paying for the same weapon again.
        if (selected == null || selected.stats == null || selected.Unlocked) return;
        var stats = selected.stats;
        // A balance equal to the cost is enough; only a smaller one opens the popup.
        if (BlockCurrency.Balance < stats.cost)
        {
            OpenPopup();
            return;
        }
        selected.unlocked = true;
        // Ownership is stored before ActiveLock reads it back further down, or the lock sprites
        // would stay.
        Data.WeaponUnlocked(selected.id, true);
        BlockCurrency.Remove(stats.cost);
        Data.LastWeapon(stats.weapon != null ? stats.weapon.id : stats.id);
        // One save after ownership, payment and last weapon have been set, so these changes are
        // written together.
        Prefs.Save();
        selected.ActiveLock();
        UpdateBlockCurrencyText();
        UpdateSelectedWeapon(selected);
        if (buyWeaponAnimator != null) buyWeaponAnimator.SetTrigger("Play");
        AnalyticsBuy();
    }

    /// <summary>
    /// Serves both the slot taps and the manager's buy button. It trusts the stored attachment
    /// rather than the slot, whose own flag is already changed by the tap.
    /// </summary>
    public void ToggleUpgrade(WeaponUpgrade.ID id, bool on)
    {
        var selected = _Selected;
        if (selected == null || selected.stats == null || !selected.Unlocked) return;
        var first = selected.AttachmentManager.GetFirst(id);
        if (first == null) return;
        if (!first.unlocked)
        {
            // For an upgrade not yet bought the on argument is ignored: a purchase always equips
            // it.
            BuyUpgrade(id, selected.stats);
            return;
        }
        selected.AttachmentManager.SetAttachment(id, true, on);
        Prefs.Save();
        UpdateSelectedWeapon(selected);
    }

    public void BuyUpgrade(WeaponUpgrade.ID id, WeaponStats stats)
    {
        var selected = _Selected;
        var upgrade = stats.GetUpgrade(id);
        // GetUpgrade finds nothing when the stats do not list the id, and then nothing is charged.
        if (selected == null || upgrade == null) return;
        if (BlockCurrency.Balance < upgrade.cost)
        {
            OpenPopup();
            // the slot's own guess from the tap is replaced by the stored state
            UpdateSelectedWeapon(selected);
            return;
        }
        // Stored as unlocked and on before the redraws below, which read it for the bars, the
        // price and the slot.
        selected.AttachmentManager.SetAttachment(id, true, true);
        BlockCurrency.Remove(upgrade.cost);
        Prefs.Save();
        SetSliders(stats);
        UpdateBlockCurrencyText();
        ToggleUpdatePrice(id, selected.AttachmentManager);
        GetToggleButton(id)?.FXPlayEquippable();
        UpdateSelectedWeapon(selected);
        AnalyticsUpgrade();
    }

    public void OpenPopup()
    {
        var popup = Finder.Get<UIWeaponUpgradePopup>();
        if (popup != null) popup.gameObject.SetActive(true);
        else if (noCubesPopup != null) noCubesPopup.SetActive(true);
        _Show(freeCubesButton, false);
    }

    public void UpdateBlockCurrencyText()
    {
        if (UICurrency != null) UICurrency.text = BlockCurrency.Balance.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Hides the button at each call; the balance plays no part.
    /// </summary>
    public void UpdateFreeCubesButton() => _Show(freeCubesButton, false);

    public void CheckFirstTimeEverWeapon()
    {
        if (weaponSlots == null) return;
        // The key's existence marks that the slots were set up before. From then on the list is
        // refilled from AmmoManager, or from the stored keys when there is no such manager.
        if (PrefKeys.WeaponSlotsFirstTime.Exists)
        {
            var ammo = AmmoManager.instance;
            for (int i = 0; i < weaponSlots.weaponSlot.Count; i++)
                weaponSlots.weaponSlot[i] = ammo != null ? ammo.HardGetWeaponSlot(i) : _StoredSlot(i);
            return;
        }
        Debug.Log("Resseting weapon slot 2 and 3");
        PrefKeys.WeaponSlotsFirstTime.Set(0);
        Prefs.Save();
        // Each entry is cleared, entry 0 included, while the list keeps its length.
        for (int i = 0; i < weaponSlots.weaponSlot.Count; i++) weaponSlots.weaponSlot[i] = WeaponID.Unarmed;
    }

    private static WeaponID _StoredSlot(int slot)
    {
        var key = PrefKeys.WeaponSlot.For(slot);
        // A missing key, or a stored number that is no defined WeaponID, reads as Unarmed, so the
        // cast cannot yield an unknown weapon.
        return key.Exists && Enum.IsDefined(typeof(WeaponID), key.Get()) ? (WeaponID)key.Get() : WeaponID.Unarmed;
    }

    public void UpdateWeaponSlots()
    {
        if (weaponSlots == null || settings == null) return;
        for (int i = 0; i < weaponHolders.Length; i++)
        {
            var holder = weaponHolders[i];
            if (holder == null) continue;
            // There may be more holders than list entries; the surplus ones are hidden before the
            // list is indexed.
            if (i >= weaponSlots.weaponSlot.Count)
            {
                Debug.LogWarning($"Weapon store: the slot list has no entry {i}.");
                holder.gameObject.SetActive(false);
                continue;
            }
            Weapon? found = null;
            foreach (var template in settings.weapons)
            {
                if (template == null) continue;
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "persistent: {0}", template.id));
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "weaponSlots count: {0}", weaponSlots.weaponSlot.Count));
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "weaponSlots: {0}", weaponSlots.weaponSlot[i]));
                if (template.id != weaponSlots.weaponSlot[i]) continue;
                found = template;
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "WeaponSelectedFromSlotList {0}", template.id));
                break;
            }
            // Unarmed counts as an empty slot even if it has a template, so its holder is hidden
            // just like that of an id without a template.
            bool show = found != null && found.id != WeaponID.Unarmed;
            if (show) holder.sprite = found!.mySprite;
            holder.gameObject.SetActive(show);
        }
    }

    public void SetActiveSlot(int slot)
    {
        activeSlot = slot;
        SetActiveButtonColor(slot);
    }

    public void SetActiveButtonColor(int slot)
    {
        // A slot outside 0 to 2, or fewer than two colours, leaves the buttons as they are.
        // SetActiveSlot stores its number regardless, which is why EquipWeaponOnSlot checks the
        // range again.
        if (slot < 0 || slot > 2 || slotColor.Length < 2) return;
        for (int i = 0; i < slotButtons.Length && i < 3; i++)
            if (slotButtons[i] != null) slotButtons[i]!.color = i == slot ? slotColor[0] : slotColor[1];
    }

    /// <summary>Puts the selected weapon on the active slot, only when it is owned and has a template.</summary>
    public void EquipWeaponOnSlot()
    {
        var selected = _Selected;
        if (selected == null || selected.stats == null || settings == null || weaponSlots == null) return;
        if (!selected.Unlocked)
        {
            Debug.Log($"Weapon store: {selected.id} is not owned and cannot be equipped.");
            return;
        }
        // With duplicate ids the last template wins here, while UpdateWeaponSlots stops at the
        // first, so ids must be unique for both to show the same picture.
        var template = settings.weapons.LastOrDefault(w => w != null && w.id == selected.stats.id);
        if (template == null)
        {
            Debug.LogWarning($"Weapon store: no template for {selected.stats.id}; nothing equipped.");
            return;
        }
        if (activeSlot < 0 || activeSlot >= weaponSlots.weaponSlot.Count) return;
        weaponSlots.weaponSlot[activeSlot] = template.id;
        var ammo = AmmoManager.instance;
        // Uses the same choice of store as CheckFirstTimeEverWeapon, so that the next opening
        // reads back what was equipped.
        if (ammo != null) ammo.HardSetWeaponSlot(activeSlot, template.id);
        else PrefKeys.WeaponSlot.For(activeSlot).Set((int)template.id);
        Prefs.Save();
        // Only the changed holder is redrawn, and the weapon stays equipped even if that slot has
        // no holder.
        if (activeSlot < weaponHolders.Length && weaponHolders[activeSlot] != null)
        {
            weaponHolders[activeSlot]!.sprite = template.mySprite;
            weaponHolders[activeSlot]!.gameObject.SetActive(true);
        }
    }

    public void FreeCubesAd()
    {
        AnalyticsFreeCubes();
        ShowAd();
    }

    public void PlusButtonAd()
    {
        AnalyticsPlusButton();
        ShowAd();
    }

    /// <summary>
    /// Pays the reward directly, with no video in between; the two buttons' handlers differ only in
    /// the event they report.
    /// </summary>
    public void ShowAd() => GiveReward();

    public void GiveReward()
    {
        BlockCurrency.Add(rewardedCubes);
        Prefs.Save();
        UpdateBlockCurrencyText();
        // The larger balance can make further upgrades affordable, so the slots are redrawn too.
        if (_Selected != null) UpdateSelectedWeapon(_Selected);
        if (currencyAnimator != null) currencyAnimator.SetTrigger("Play");
    }

    public void AddCubes() => _DebugCubes(true);

    public void AddCubesQuickly() => AddCubes();

    public void RemoveCubes() => _DebugCubes(false);

    /// <summary>
    /// Moves the balance by 100 cubes either way, saves and redraws; magicButton is hooked to the
    /// adding side.
    /// </summary>
    private void _DebugCubes(bool add)
    {
        if (add) BlockCurrency.Add(100);
        else BlockCurrency.Remove(100);
        Prefs.Save();
        UpdateBlockCurrencyText();
        UpdateFreeCubesButton();
        if (_Selected != null) UpdateSelectedWeapon(_Selected);
    }

    public void Close()
    {
        Debug.Log("closing ...");
        var manager = UIManager.instance;
        GameObject? root = null;
        UILoading? loading = null;
        // UIMenu.LoadWeaponUpgrade hides the interface root when it opens the store, so an
        // inactive manager is an expected case and not an error.
        if (manager != null && manager.isActiveAndEnabled)
        {
            Debug.Log("Closing weapon store, normal mode...");
            root = manager.gameObject;
            loading = manager.Loader;
        }
        else
        {
            // Searches by name because the root may be hidden. If no such object is loaded, the
            // store stays open.
            root = FindObject("UI");
            if (root == null) return;
            Debug.Log("UI not found, using alternate way...");
            Debug.Log("Closing weapon store, alternate mode...");
            var onRoot = root.GetComponent<UIManager>();
            loading = onRoot != null ? onRoot.Loader : null;
        }
        // The menu panel lies under this root and cannot be seen until the root is active again.
        root.SetActive(true);
        if (loading != null) loading.LoadAsync("Menu", InternalClose);
        else
        {
            Debug.LogWarning("Weapon store: no loading screen on the interface root; the menu loads at once.");
            SceneManagement.Load("Menu");
        }
    }

    public void CloseBackButton()
    {
        if (noCubesPopup != null && noCubesPopup.activeSelf)
        {
            Debug.Log("closing no cubes popup");
            // The back button closes one layer at a time: the first press takes the popup, the
            // next one the store.
            noCubesPopup.SetActive(false);
            return;
        }
        Close();
    }

    public void InternalClose()
    {
        // Run by the loader as its callback, this shows the menu panel that LoadWeaponUpgrade hid
        // on the way in.
        var menu = Locator.Get<UIMenu>();
        if (menu != null) menu.gameObject.SetActive(true);
    }

    /// <summary>The first active object of that name in the active scene, else any loaded one, hidden ones included.</summary>
    public static GameObject? FindObject(string name)
    {
        // Active objects are searched first, so a hidden one of the same name is taken only when
        // no active one exists in this scene.
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            var found = _FindActive(root.transform, name);
            if (found != null) return found;
        }
        return FindObjectsOfType<GameObject>(true).FirstOrDefault(o => o.name == name);
    }

    private static GameObject? _FindActive(Transform t, string name)
    {
        // Children of an inactive object are inactive too, so the whole branch can be skipped.
        if (!t.gameObject.activeInHierarchy) return null;
        // The parent is tested before its children, so the outermost match on a branch wins.
        if (t.name == name) return t.gameObject;
        foreach (Transform child in t)
        {
            var found = _FindActive(child, name);
            if (found != null) return found;
        }
        return null;
    }

    public void onVideoAdWatched() { }

    public void onVideoFailed() { }

    public void AnalyticsEnter() => AnalyticsClient.CustomEvent("EnterWeaponUpgradeSystem");

    public void AnalyticsBuy() => AnalyticsClient.CustomEvent("BuyWeaponWeaponUpgradeSystem");

    public void AnalyticsUpgrade() => AnalyticsClient.CustomEvent("BuyUpgradeWeaponUpgradeSystem");

    public void AnalyticsFreeCubes() => AnalyticsClient.CustomEvent("WeaponUpgradesFreeCubes");

    public void AnalyticsPlusButton() => AnalyticsClient.CustomEvent("WeaponUpgradesPlusButton");

    private static void _Show(UIButton? button, bool value)
    {
        if (button != null) button.gameObject.SetActive(value);
    }
}
