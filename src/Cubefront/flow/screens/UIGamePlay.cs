/*
 * Drives the in-level HUD. Each scene load marks a slot set-up as pending; the set-up runs once
 * the Locator holds a PlayerWeapons, and Update retries until then. The first set-up appends
 * pick-up buttons to weaponSlots, and later ones refresh the same row. Digit keys in the tutorial,
 * the mouse wheel and the d-pad end in ChangeWeapon, which passes the index to the inventory.
 * Carried weapons use indices from 0 up, pick-up slots use -1, -2 and so on.
 */
using DroskEngine.SceneManagement;
using DroskEngine.UI;

/// <summary>
/// The in-level HUD: crosshairs, tap icon, the on-screen joystick and the weapon-slot row, whose pick-up buttons it
/// creates and hands to the inventory after each scene load.
/// </summary>
public class UIGamePlay : Behaviour
{
    /// <summary>Normal-mode elements: the cubes panel, crosshair and tap icon.</summary>
    [Serializable]
    public class Normal
    {
        public GameObject? cubePanel;
        public Image? crosshairs;
        /// <summary>
        /// UIManager switches this off when it sets up a level and, if it was showing, turns the
        /// crosshairs back on.
        /// </summary>
        public Image? tapIcon;
        public Text? tapLabel;
        public Sprite? tapSprite;
        public Sprite? swapSprite;
        public Sprite? noPickupSprite;
    }

    /// <summary>Control elements: the fire panel, the joystick and the pause button.</summary>
    [Serializable]
    public class Controls
    {
        public GameObject? firePanel;
        public Image? fireButtonImage;
        /// <summary>
        /// UIManager creates its virtual axes once at start-up and enables it again on each level
        /// set-up.
        /// </summary>
        public Joystick? joystick;
        public GameObject? pauseButtonGameObject;
    }

    public bool isTutorial;
    public GameObject? crosshairsHit;
    public GameObject? crosshairsAim;
    public GameObject? runButton;
    public GameObject? staminaButton;
    public GameObject? jumputton;
    public GameObject? zoomButton1;
    public GameObject? zoomButton2;
    public GameObject? weaponswap1;
    public GameObject? weaponswap2;
    public GameObject? healthBar;
    public PlayerWeapons? playerWeapon;
    [SerializeField] private Normal _normal = new();
    [SerializeField] private Controls _controls = new();

    public Normal normal => _normal;
    public Controls controls => _controls;
    /// <summary>
    /// These properties forward to the serialized groups and keep no copy, so a change through
    /// either route shows in both.
    /// </summary>
    public GameObject? cubePanel { get => _normal.cubePanel; set => _normal.cubePanel = value; }
    public Image? crosshairs { get => _normal.crosshairs; set => _normal.crosshairs = value; }
    public Image? tapIcon { get => _normal.tapIcon; set => _normal.tapIcon = value; }
    public Text? tapLabel { get => _normal.tapLabel; set => _normal.tapLabel = value; }
    public Sprite? tapSprite { get => _normal.tapSprite; set => _normal.tapSprite = value; }
    public Sprite? sawpSprite { get => _normal.swapSprite; set => _normal.swapSprite = value; }
    public Sprite? noPickupSprite { get => _normal.noPickupSprite; set => _normal.noPickupSprite = value; }
    public GameObject? firePanel { get => _controls.firePanel; set => _controls.firePanel = value; }
    public Image? fireButtonImage { get => _controls.fireButtonImage; set => _controls.fireButtonImage = value; }
    public Joystick? joystick { get => _controls.joystick; set => _controls.joystick = value; }
    public GameObject? pauseButtonGameObject { get => _controls.pauseButtonGameObject; set => _controls.pauseButtonGameObject = value; }

    /// <summary>HUD popups switched together.</summary>
    public GameObject?[] popup = Array.Empty<GameObject?>();

    public void ActiveAllPopups(bool value)
    {
        foreach (var p in popup)
            if (p != null) p.SetActive(value);
    }

    /// <summary>
    /// Carried-weapon slots come first, at the same index as their inventory item; the first set-up
    /// appends the pick-up buttons at the end.
    /// </summary>
    public GameObject?[] weaponSlots = Array.Empty<GameObject?>();
    public Sprite? unarmedSprite;
    public Sprite? emptySprite;
    /// <summary>
    /// Read at every set-up and in PickUpWeaponUpdate to find where the pick-up buttons begin. The
    /// buttons are created only once, so a later change moves that boundary without adding or
    /// removing any.
    /// </summary>
    public int NumberOfPickUpWeapons = 2;

    /// <summary>Template of a pick-up slot button: child 0 the icon, child 1 the pick-up animation.</summary>
    public GameObject? pickUpSlotTemplate;

    /// <summary>
    /// Entry i belongs to pick-up slot i and may be null. The list itself is null until the first
    /// set-up, which is how that run is recognised.
    /// </summary>
    private List<GameObject?>? _pickUpAnimation;
    /// <summary>
    /// The inventory the slots were last built for. Update compares it with the registered one, and
    /// the mouse wheel does nothing without it.
    /// </summary>
    private PlayerWeapons? _setUpFor;
    private bool _subscribed;
    /// <summary>
    /// Starts true so that a HUD enabled after its scene has loaded still sets up its slots on the
    /// first Update.
    /// </summary>
    private bool _loadPending = true;

    public override void OnEnable()
    {
        // The flag keeps repeated enabling from adding the handler twice, which would run the
        // set-up twice per load.
        if (_subscribed) return;
        SceneManager.sceneLoaded += _OnSceneLoaded;
        _subscribed = true;
    }

    public override void OnDisable()
    {
        if (!_subscribed) return;
        SceneManager.sceneLoaded -= _OnSceneLoaded;
        _subscribed = false;
    }

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        _loadPending = true;
        // Tries at once; if no inventory is registered yet, the flag stays set and Update tries
        // again.
        _TrySetUpSlots();
    }

    public override void Update()
    {
        // one set-up per load: a newer load replaces a set-up still waiting for its inventory; a level loaded while
        // the HUD was hidden missed its notification, so a new inventory is set up all the same
        if (_loadPending || (Object.IsAlive(_setUpFor) ? _setUpFor : null) != Locator.Get<PlayerWeapons>()) _TrySetUpSlots();
        // Checked each frame, so hiding the health bar elsewhere lasts only until the next Update.
        if (healthBar != null && !healthBar.activeSelf) healthBar.SetActive(true);
        ChangeWeaponByMouseWheel();
        _DigitKeys();
    }

    /// <summary>
    /// Key 5 maps to -1, the first pick-up slot. Entries are tested in order and only the first key
    /// pressed in a frame counts.
    /// </summary>
    private static readonly (KeyCode key, int slot)[] s_digitKeys =
    {
        (KeyCode.Alpha1, 0), (KeyCode.Alpha2, 1), (KeyCode.Alpha3, 2), (KeyCode.Alpha4, 3), (KeyCode.Alpha5, -1),
    };

    // The inventory selects by these keys itself; the HUD's copy adds the tutorial's report.
    private void _DigitKeys()
    {
        if (!isTutorial) return;
        foreach (var (key, slot) in s_digitKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            ChangeWeapon(slot);
            return;
        }
    }

    /// <summary>Selects slot <paramref name="index"/> (negative: a pick-up slot); in the tutorial, reports it first.</summary>
    public void ChangeWeapon(int index)
    {
        if (isTutorial)
        {
            var tutorial = Locator.Get<TutorialManager>();
            if (tutorial != null)
            {
                tutorial.WeaponSwitched(index);
                tutorial.EnableFire();
            }
            Debug.Log("Enable fire in tutorial");
        }
        // The reference is looked up again once the old inventory is destroyed, for example after
        // a scene change.
        if (!Object.IsAlive(playerWeapon)) playerWeapon = FindObjectOfType<PlayerWeapons>();
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Player Weapon {0}", index));
        if (Object.IsAlive(playerWeapon)) playerWeapon!.SelectWeapon(index);
    }

    public void SetUpForTutorial()
    {
        if (!Object.IsAlive(playerWeapon)) playerWeapon = FindObjectOfType<PlayerWeapons>();
        // Without an inventory nothing is hidden and tutorial mode stays off.
        if (!Object.IsAlive(playerWeapon)) return;
        foreach (var id in new[] { WeaponID.Handgun9mm, WeaponID.AK47, WeaponID.HuntingRifle }) playerWeapon!.SpawnWeapon(id, 103);
        // Stops at the shorter of the inventory and the slot row. Icons are set before the slots
        // are hidden, so ShowNextWeaponTutorial only has to reveal them.
        for (int i = 0; i < playerWeapon!.Count && i < weaponSlots.Length; i++)
        {
            var icon = weaponSlots[i] != null ? _Icon(weaponSlots[i]!) : null;
            if (icon != null && playerWeapon.Item(i) is { } w) icon.sprite = w.mySprite;
        }
        foreach (var slot in weaponSlots)
            if (slot != null) slot.SetActive(false);
        isTutorial = true;
    }

    public void ShowNextWeaponTutorial(int slot)
    {
        // An index outside the row, or an empty entry, is ignored.
        if (slot < 0 || slot >= weaponSlots.Length || weaponSlots[slot] == null) return;
        weaponSlots[slot]!.SetActive(true);
        var button = weaponSlots[slot]!.GetComponent<Button>();
        if (button != null) button.interactable = true;
    }

    /// <summary>
    /// Stops the tutorial reports and the HUD's digit keys; slots still hidden are left as they
    /// are.
    /// </summary>
    public void FinishTutorial() => isTutorial = false;

    // The slot set-up of a load waits (frame by frame) until an inventory is registered.
    private void _TrySetUpSlots()
    {
        var inventory = Locator.Get<PlayerWeapons>();
        // Returning before the flag is cleared keeps the set-up pending for the next frame.
        if (inventory == null) return;
        _loadPending = false;
        _setUpFor = inventory;
        inventory.SetGameplayUI(this, NumberOfPickUpWeapons);
        int n = NumberOfPickUpWeapons;
        // Buttons are made on the first run only; making them on each load would lengthen the row
        // every time.
        bool first = _pickUpAnimation == null;
        _pickUpAnimation ??= new List<GameObject?>();
        var slots = weaponSlots.ToList();
        int total = first ? slots.Count + n : slots.Count;
        for (int i = 0; i < total; i++)
        {
            // The last n positions are pick-up slots. With 5 slots and n = 2, the first run has
            // total 7 and creates 5 and 6; later runs find 7 slots and split them at the same
            // place.
            if (i < total - n)
            {
                var slot = slots[i];
                if (slot == null) continue;
                // A slot shows only if the inventory has an item at its index. From the third slot
                // on, an unarmed entry is hidden too, while the first two stay visible.
                bool show = i < inventory.Count && !(i >= 2 && inventory.Item(i) is { id: WeaponID.Unarmed });
                slot.SetActive(show);
                var icon = _Icon(slot);
                if (show && icon != null && inventory.Item(i) is { } w) icon.sprite = w.mySprite;
                continue;
            }
            GameObject? button = i < slots.Count ? slots[i] : null;
            if (first)
            {
                Debug.Log("UIGameplay first time");
                var parent = slots.Count > 0 && slots[0] != null ? slots[0]!.transform.parent : null;
                // New buttons join the first slot's parent; without that slot or the template,
                // none is created.
                if (pickUpSlotTemplate == null || parent == null) continue;
                button = Object.Instantiate(pickUpSlotTemplate, parent);
                slots.Add(button);
                var anim = button.transform.childCount > 1 ? button.transform.GetChild(1).gameObject : null;
                if (anim != null) anim.SetActive(false);
                // Added even when null, so list positions keep matching pick-up indices and the
                // count below stays right.
                _pickUpAnimation.Add(anim);
                var pick = button.GetComponent<UIPickUpButton>();
                // The count already includes this button, so the first receives -1 and the second
                // -2, the indices ChangeWeapon expects.
                if (pick != null) pick.SetUp(-_pickUpAnimation.Count);
                button.SetActive(true);
            }
            if (button == null) continue;
            var pickIcon = _Icon(button);
            // Every set-up empties the pick-up icons, so a picture from the previous level does
            // not carry over.
            if (pickIcon != null) pickIcon.sprite = emptySprite;
            var reset = button.GetComponent<ResetPickupWeaponSlot>();
            if (reset != null)
            {
                reset.numberOfWeaponsFromStoreActive = slots.Count;
                reset.indexPosition = i;
            }
        }
        weaponSlots = slots.ToArray();
    }

    /// <summary>
    /// The icon is the Image on child 0; null when the child or the component is missing, which
    /// callers must check.
    /// </summary>
    private static Image? _Icon(GameObject slot) =>
        slot.transform.childCount > 0 ? slot.transform.GetChild(0).GetComponent<Image>() : null;

    /// <summary>Shows a weapon's picture in pick-up slot <paramref name="pickUpIndex"/> and hides its pickup animation.</summary>
    public void PickUpWeaponUpdate(Sprite? img, int pickUpIndex)
    {
        // Counts from the end of the row: with 7 slots and 2 pick-ups, index 0 gives 5 and index 1
        // gives 6. Here pick-ups count up from 0, so index 0 is the slot selected as -1.
        int index = weaponSlots.Length + pickUpIndex - NumberOfPickUpWeapons;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "pickup slot image index {0}, pickup index {1}", index, pickUpIndex));
        if (_pickUpAnimation != null && pickUpIndex >= 0 && pickUpIndex < _pickUpAnimation.Count && _pickUpAnimation[pickUpIndex] != null)
            _pickUpAnimation[pickUpIndex]!.SetActive(false);
        var slot = index >= 0 && index < weaponSlots.Length ? weaponSlots[index] : null;
        var icon = slot != null ? _Icon(slot) : null;
        if (icon == null)
        {
            Debug.Log("weapon slot image not found");
            return;
        }
        icon.sprite = img;
    }

    /// <summary>The mouse wheel and the d-pad step through the carried weapons and the filled pick-up slots.</summary>
    public void ChangeWeaponByMouseWheel()
    {
        var inventory = _setUpFor;
        if (!Object.IsAlive(inventory)) return;
        var input = inventory!.InputComponent;
        float wheel = Input.GetAxis("Mouse Scroll Wheel");
        bool next = wheel > 0f || (input != null && input.xboxDpadRightHold);
        bool previous = wheel < 0f || (input != null && input.xboxDpadLeftHold);
        // Next wins when both directions are active in one frame.
        if (!next && !previous) return;
        // With 3 carried weapons and both pick-up slots filled, next runs 0, 1, 2, -1, -2, 0 and
        // previous runs 0, -2, -1, 2, 1, 0.
        int target = next ? NextSlot(inventory.currentWeaponIndex, inventory.Count, _Filled(inventory, 0), _Filled(inventory, 1))
            : PreviousSlot(inventory.currentWeaponIndex, inventory.Count, _Filled(inventory, 0), _Filled(inventory, 1));
        if (next && target >= 0 && inventory.currentWeaponIndex >= 0 && target == inventory.currentWeaponIndex + 1)
            Debug.Log("Trying to change weapon.......");
        ChangeWeapon(target);
    }

    /// <summary>
    /// A slot beyond the end of the pick-up array counts as empty.
    /// </summary>
    private static bool _Filled(PlayerWeapons inventory, int slot) =>
        slot < inventory.pickUpWeapons.Length && inventory.pickUpWeapons[slot] != null;

    /// <summary>The slot after c among L carried weapons and the filled pick-up slots.</summary>
    public static int NextSlot(int c, int count, bool firstFilled, bool secondFilled) => c switch
    {
        _ when c >= 0 && c < count - 1 => c + 1,
        _ when c >= 0 => firstFilled ? -1 : 0,
        -1 => secondFilled ? -2 : 0,
        _ => 0,
    };

    /// <summary>The slot before c; an unknown negative index stays.</summary>
    public static int PreviousSlot(int c, int count, bool firstFilled, bool secondFilled) => c switch
    {
        > 0 => c - 1,
        0 => secondFilled ? -2 : firstFilled ? -1 : count - 1,
        -1 => count - 1,
        -2 => secondFilled ? -1 : count - 1,
        _ => c,
    };
}
