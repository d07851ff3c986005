/*
 * Builds and holds what the player carries. Awake copies templates from the settings into the
 * weapons list, first the initial weapons and then those in the store slots; Start finds the
 * camera and player components and requests the unarmed weapon. Each Update then refreshes the HUD
 * row, handles the weapon keys and pauses or resumes one audio source, and LateUpdate moves the
 * holder to the camera. Weapons found during play enter through SpawnWeapon, into a pick-up slot
 * or the list. Both stores can hold empty or destroyed entries, so lookups by id skip those.
 */
using DroskEngine.UI;

/// <summary>
/// The weapon inventory on the weapon holder: the carried list (templates, then store slots), the pick-up slots,
/// the weapon in hand and the HUD slot root. Switching, the weapon keys and dropping are in PlayerWeapons.Switching.
/// </summary>
public partial class PlayerWeapons : Behaviour
{
    // Ammunition that pickups saved for weapons not carried; cleared at every level start.
    private static readonly string[] s_savedAmmoKeys =
    {
        "AK47", "WandArcane", "Bow", "WandEarth", "Colt", "WandIce", "WandLife", "WandLight", "WandLightning", "M4",
        "M1911", "MP5", "WandShadow", "Shotgun", "Sniper", "WandWater", "WandWind",
    };

    public PlayerWeaponSettings? settings;
    public WeaponSlots? weaponSlots;
    public List<Weapon?> weapons = new();
    /// <summary>
    /// Has no slots until SetGameplayUI sizes it; before that SpawnWeapon puts its weapons in the
    /// list.
    /// </summary>
    public Weapon?[] pickUpWeapons = Array.Empty<Weapon?>();
    public Weapon? activeWeapon;
    public WeaponID currentWeaponID;
    /// <summary>
    /// The last index requested: 0 and up is a position in weapons, a negative value is the
    /// complement of a pick-up slot (-1 is slot 0). CurrentWeaponIndex is instead worked out from
    /// activeWeapon.
    /// </summary>
    public int currentWeaponIndex;
    public UIGamePlay? gameplayUI;
    public Transform? UIWeaponSlotsRoot;
    public GameObject? playerObj;
    public AudioClip? changesnd;
    public float switchTime;
    public float sprintSwitchTime;
    public bool switching;
    public bool sprintSwitching;
    /// <summary>
    /// Set once by the death step in _Keys; from then on DropWeapon throws with less force.
    /// </summary>
    public bool deadDropped;
    public AudioSource?[] aSources = Array.Empty<AudioSource?>();
    /// <summary>
    /// True only when _PauseAudio itself paused the source, so a source that was silent at the
    /// pause is not resumed.
    /// </summary>
    public bool audioPaused;
    public Color waterMuzzleFlashColor = new(0.5f, 0.7f, 1f, 1f);

    /// <summary>
    /// This and the component references below are filled in Start and stay null if the object or
    /// component is missing, so users test them first.
    /// </summary>
    [NonSerialized] public Transform? mainCamTransform;
    [NonSerialized] public InputControl? InputComponent;
    [NonSerialized] public FPSRigidBodyWalker? FPSWalkerComponent;
    [NonSerialized] public FPSPlayer? FPSPlayerComponent;
    [NonSerialized] public Ironsights? IronsightsComponent;
    [NonSerialized] public CameraKick? CameraKickComponent;

    // Copies are made under this inactive child so that no template copy runs before it is placed.
    private GameObject? _staging;

    public int Count => weapons.Count;

    public int CurrentWeaponIndex
    {
        get
        {
            if (!Object.IsAlive(activeWeapon)) return -1;
            // Gives -1 for a pick-up weapon too, since those are not in this list; -1 therefore
            // does not mean empty hands.
            return weapons.IndexOf(activeWeapon);
        }
    }

    public List<Weapon?> Weapons => weapons;
    public PlayerWeaponSettings? Settings => settings;
    public Weapon?[] Persistent => settings != null ? settings.weapons : Array.Empty<Weapon?>();
    public WeaponID[] UnlockableIDs => settings != null ? settings.unlockables : Array.Empty<WeaponID>();

    /// <summary>
    /// Throws for a position outside the list, negative pick-up indices included, and may return an
    /// empty or destroyed entry.
    /// </summary>
    public Weapon? Item(int i) => weapons[i];

    /// <summary>The first live carried weapon with that id, else the first live pick-up weapon, else nothing.</summary>
    public Weapon? Item(WeaponID id)
    {
        foreach (var w in weapons)
            if (w != null && w.id == id) return w;
        foreach (var w in pickUpWeapons)
            if (w != null && w.id == id) return w;
        return null;
    }

    public override void Awake()
    {
        Locator.Add(this, false);
        if (settings == null)
            Debug.LogWarning("PlayerWeapons has no weapon settings; the player carries nothing");
        if (SceneManagement.IsTutorial)
        {
            // The unarmed weapon joins the carried list whatever the slot number, so the 0 does
            // not claim a pick-up slot.
            SpawnWeapon(WeaponID.Unarmed, 0);
        }
        else
        {
            // read once, so a bad entry is logged once
            var templates = _Templates().ToList();
            // Runs before the store weapons because list order is key order: the initial weapons
            // take the lowest positions.
            _TakeInitialWeapons(templates);
            if (!SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal)) _TakeStoreWeapons(templates);
        }
        // Sets the stored count to 0 for each key, so ammunition saved in an earlier level is not
        // carried into this one.
        foreach (string key in s_savedAmmoKeys) PrefKeys.SavedAmmo.For(key).Set(0);
        var holder = GameObject.Find("WeaponHolder");
        if (holder != null) UIWeaponSlotsRoot = holder.transform;
    }

    /// <summary>The usable templates in array order; an empty entry or an id that names no weapon is logged and skipped.</summary>
    private IEnumerable<(int position, Weapon template)> _Templates()
    {
        if (settings == null) yield break;
        for (int i = 0; i < settings.weapons.Length; i++)
        {
            var template = settings.weapons[i];
            if (template == null)
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Weapon settings entry {0} has no template; skipped", i));
                continue;
            }
            if (!Enum.IsDefined(template.id))
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Weapon settings entry {0} ({1}) has the id {2}, which names no weapon; skipped", i, template.name, (int)template.id));
                continue;
            }
            // The position is the index in the settings array, skipped entries counted; it serves
            // the log lines and is not the place in the weapons list.
            yield return (i, template);
        }
    }

    private void _TakeInitialWeapons(List<(int position, Weapon template)> templates)
    {
        var pools = AmmoManager.instance;
        if (pools == null)
        {
            Debug.LogWarning("No ammo manager in the scene: the initial weapons cannot be chosen");
            return;
        }
        if (pools.slotZeroEquippedByStore)
        {
            // With slot zero filled by the store, only the first usable template is taken here;
            // the rest come from the store slots.
            if (templates.Count == 0) return;
            var first = templates[0];
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0}, Weapon Added from store: {1}", 0, pools.HardGetWeaponSlot(0)));
            _Carry(first.template, 0);
            return;
        }
        int taken = 0;
        foreach (var (position, template) in templates)
        {
            // Takes at most two, in array order, from templates marked as started or unlocked. If
            // entries 0, 3 and 5 qualify, 0 and 3 are carried.
            if (taken >= 2) break;
            if (!template.startedWeapon && !Data.WeaponUnlocked(template.id)) continue;
            if (taken == 1)
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "{0}, Weapon Added from levels: {1}", position, template.id));
            _Carry(template, position);
            taken++;
        }
    }

    private void _TakeStoreWeapons(List<(int position, Weapon template)> templates)
    {
        var pools = AmmoManager.instance;
        if (weaponSlots == null || pools == null) return;
        for (int n = 0; n < weaponSlots.weaponSlot.Count; n++)
        {
            var id = pools.HardGetWeaponSlot(n);
            // Copies the stored slot into weaponSlots even when it is unarmed or has no template,
            // so the slot list matches the ammo manager.
            weaponSlots.weaponSlot[n] = id;
            if (id == WeaponID.Unarmed) continue;
            Weapon? found = null;
            int position = -1;
            // several templates of one id: the last in array order
            foreach (var (p, t) in templates)
            {
                if (t.id != id) continue;
                found = t;
                position = p;
            }
            if (found == null)
            {
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Store slot {0} holds {1}, which has no weapon template; skipped", n, id));
                continue;
            }
            _Carry(found, position);
        }
    }

    private Weapon _Carry(Weapon template, int position)
    {
        var copy = _Copy(template);
        weapons.Add(copy);
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0}, Weapon implemented on slots: {1}", position, copy));
        return copy;
    }

    /// <summary>An inactive copy of the template under the holder, keeping its world placement, marked owned.</summary>
    private Weapon _Copy(Weapon template)
    {
        if (_staging == null)
        {
            _staging = new GameObject("WeaponStaging");
            _staging.SetActive(false);
            _staging.transform.SetParent(transform, false);
        }
        var go = Object.Instantiate(template.gameObject, _staging.transform);
        // Must come before the move out of the staging object: under the active holder a copy
        // still switched on would start running at once.
        go.SetActive(false);
        go.transform.SetParent(transform, true);
        go.name = go.name.Replace("(Clone)", "", StringComparison.Ordinal);
        var weapon = go.GetComponent<Weapon>()!;
        // _Step only stops at unlocked weapons, so without this the copy could not be reached by
        // next and previous.
        weapon.unlocked = true;
        return weapon;
    }

    public override void Start()
    {
        var mainCamera = Camera.main;
        if (mainCamera != null)
        {
            mainCamTransform = mainCamera.transform;
            CameraKickComponent = mainCamera.GetComponent<CameraKick>();
        }
        // A player object already assigned is kept; only otherwise is the owner searched for among
        // the parents.
        if (playerObj == null)
        {
            var owner = GetComponentInParent<FPSPlayer>();
            if (owner != null) playerObj = owner.gameObject;
        }
        if (playerObj != null)
        {
            InputComponent = playerObj.GetComponent<InputControl>();
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
            FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
            IronsightsComponent = playerObj.GetComponent<Ironsights>();
        }
        // Set directly so the first switch has a weapon to put away. The components above must be
        // found by now, because the switch steps use them.
        activeWeapon = Item(WeaponID.Unarmed);
        currentWeaponIndex = 0;
        // Selected by id, because SelectWeapon(0) would return at once now that currentWeaponIndex
        // is 0.
        SelectWeapon(WeaponID.Unarmed);
        AddWeaponNamesToTimeManager();
        aSources = GetComponents<AudioSource>();
        if (SceneManagement.Name.Contains("Level1SniperDefence", StringComparison.Ordinal)) SelectWeapon(1);
    }

    /// <summary>Gives the mission table the weapon each level slot awards for beating its time.</summary>
    public void AddWeaponNamesToTimeManager()
    {
        var table = TimeManager.Instance;
        if (table == null || settings == null) return;
        // The position in unlockables is the level slot, so reordering that array changes which
        // level awards which weapon.
        for (int k = 0; k < settings.unlockables.Length; k++) table.SetWeaponWonID(k, settings.unlockables[k]);
    }

    public override void Update()
    {
        _HudSlotRoot();
        ChangeWeaponsByKeyboard();
        _PauseAudio();
    }

    public override void LateUpdate()
    {
        // Done after the frame's Update calls, so the holder takes the camera position they left
        // and its child weapons follow.
        if (mainCamTransform != null) transform.position = mainCamTransform.position;
    }

    private void _PauseAudio()
    {
        var source = aSources.Length > 1 ? aSources[1] : null;
        if (source == null) return;
        if (Time.timeScale == 0f)
        {
            if (source.isPlaying)
            {
                source.Pause();
                audioPaused = true;
            }
        }
        else if (audioPaused)
        {
            source.UnPause();
            audioPaused = false;
        }
    }

    // The HUD slot row: child 13 of child 0 of child 0 of the UI root. Every step is checked: another hierarchy
    // leaves the root unset instead of failing each frame.
    private void _HudSlotRoot()
    {
        if (UIWeaponSlotsRoot == null)
        {
            var ui = Locator.Get<UIManager>();
            var root = ui != null ? _ChildAt(_ChildAt(_ChildAt(ui.transform, 0), 0), 13) : null;
            if (root == null) return;
            UIWeaponSlotsRoot = root;
        }
        var rowObject = UIWeaponSlotsRoot.gameObject;
        string scene = SceneManagement.Name;
        bool sniper = scene.Contains("Sniper", StringComparison.Ordinal);
        // Equal values mean the row is in the wrong state: shown in a sniper scene (true, true) or
        // hidden elsewhere (false, false). SetActive is thus called only on a change.
        if (rowObject.activeSelf == sniper) rowObject.SetActive(!sniper);
        if (!scene.Contains("Level", StringComparison.Ordinal)) return;
        for (int i = 4; i <= 5; i++)
        {
            var pick = _ChildAt(UIWeaponSlotsRoot, i);
            if (pick != null && !pick.gameObject.activeSelf) pick.gameObject.SetActive(true);
        }
        var image = _ChildAt(_ChildAt(UIWeaponSlotsRoot, 0), 0)?.GetComponent<Image>();
        // Fills the image only while it has no sprite, so a sprite set elsewhere is not
        // overwritten each frame.
        if (image != null && image.sprite == null && gameplayUI != null) image.sprite = gameplayUI.unarmedSprite;
    }

    /// <summary>
    /// Passes null through, so lookups can be nested and a missing step anywhere ends in null.
    /// </summary>
    private static Transform? _ChildAt(Transform? parent, int index) =>
        parent != null && index >= 0 && index < parent.childCount ? parent.GetChild(index) : null;

    /// <summary>Keeps the HUD and replaces the pick-up slots by that many empty ones.</summary>
    public void SetGameplayUI(UIGamePlay ui, int numberOfPickUpWeapons)
    {
        gameplayUI = ui;
        // A negative count gives no slots. Weapons in the old array are not moved over.
        pickUpWeapons = new Weapon?[Math.Max(0, numberOfPickUpWeapons)];
    }

    /// <summary>The carried weapon of that id, or a new copy: in a pick-up slot for slot 99 or less, else appended.</summary>
    public Weapon? SpawnWeapon(WeaponID id, int slot)
    {
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Spawning {0}", id));
        var carried = Item(id);
        // An owned weapon is returned from wherever it is, list or pick-up slot, and the requested
        // slot is ignored.
        if (carried != null) return carried;
        var template = settings != null ? settings.Item(id) : null;
        if (template == null) return null;
        var weapon = _Copy(template);
        // With two slots, slot 1 is filled, slot 5 logs a warning and goes to the list, and slot
        // 100 goes to the list without a warning. The new weapon is not selected.
        if (slot <= 99 && id != WeaponID.Unarmed && slot >= 0 && slot < pickUpWeapons.Length)
        {
            pickUpWeapons[slot] = weapon;
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pickup weapon slot {0}", slot));
            if (gameplayUI != null) gameplayUI.PickUpWeaponUpdate(weapon.mySprite, slot);
        }
        else
        {
            if (slot <= 99 && id != WeaponID.Unarmed)
                Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Pick-up slot {0} does not exist; {1} joins the carried list", slot, id));
            Debug.Log("adding weapon:" + id);
            weapons.Add(weapon);
        }
        return weapon;
    }

    /// <summary>The pick-up weapon to give up when every slot is full: the one in hand, else the one with least ammunition.</summary>
    public Weapon? GetPickUpWeaponWithLessAmmo(out int slotToFree)
    {
        slotToFree = 0;
        if (pickUpWeapons.Length == 0) return null;
        // A negative index means a pick-up weapon was requested last: -2 gives slot 1, which is
        // returned without comparing ammunition.
        if (currentWeaponIndex < 0 && ~currentWeaponIndex < pickUpWeapons.Length)
        {
            slotToFree = ~currentWeaponIndex;
            return pickUpWeapons[slotToFree];
        }
        var least = pickUpWeapons[0];
        // An empty first slot counts as the largest total, so any weapon with a smaller one
        // replaces it.
        int leastTotal = least != null ? least.ammo + least.bulletsLeft : int.MaxValue;
        for (int i = 1; i < pickUpWeapons.Length; i++)
        {
            var w = pickUpWeapons[i];
            if (w == null) continue;
            int total = w.ammo + w.bulletsLeft;
            // Strictly less, so the earlier slot wins a tie: totals of 30, 12 and 12 free slot 1.
            if (total < leastTotal)
            {
                least = w;
                leastTotal = total;
                slotToFree = i;
            }
        }
        return least;
    }

    public bool IsUnlockable(WeaponID id) => IsUnlocked(id);

    /// <summary>
    /// Both must hold: a weapon the data reports as unlocked still gives false if the settings do
    /// not list it as unlockable.
    /// </summary>
    public bool IsUnlocked(WeaponID id) => settings != null && Array.IndexOf(settings.unlockables, id) >= 0 && Data.WeaponUnlocked(id);

    public int FindPersistantIndexfromWeaponID(WeaponID id)
    {
        if (settings == null) return 0;
        for (int i = 0; i < settings.weapons.Length; i++)
        {
            var w = settings.weapons[i];
            if (w != null && w.id == id) return i;
        }
        // The result 0 covers both the first entry and an id that was not found.
        return 0;
    }
}
