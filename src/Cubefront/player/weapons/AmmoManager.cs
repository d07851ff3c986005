/*
 * Keeps one ammunition count per weapon type, so weapons of the same type draw on the same pool.
 * Each scene load refills the pools and starts a coroutine that collects the visible HUD slots
 * once the UI exists. The SetAmmo overloads look up the pool, change it and then rewrite the slot
 * texts. Equip slots are stored as preferences and are independent of the pools. The surviving
 * instance is shared through a static property, and only that instance listens for scene loads.
 */
using System.Collections;
using DroskEngine.SceneManagement;
using DroskEngine.UI;

/// <summary>
/// The four shared ammunition pools, reset at every scene load; keeps the HUD slot counters and the store's equip
/// slots ("WeaponSlot{n}"). Persistent: the first instance wins, later copies remove their object.
/// </summary>
public class AmmoManager : Behaviour
{
    public enum AmmoType
    {
        Pistols = 0,
        Rifles = 1,
        Snipers = 2,
        Special = 3,
    }

    /// <summary>What lookups of a weapon in no list answer.</summary>
    public const int MeleeType = 100;

    private static readonly HostStatic<AmmoManager?> s_instance = new();

    public static AmmoManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public WeaponsSortByType? weaponsByType;
    /// <summary>
    /// Only the slots visible when the last rebuild finished. It is empty for at least a second
    /// after a scene load, and counter updates in that time write nothing.
    /// </summary>
    public List<GameObject?> weaponSlots = new();
    public List<WeaponID> pistolWeaponIDs = new();
    public List<WeaponID> rifleWeaponIDs = new();
    public List<WeaponID> sniperWeaponIDs = new();
    public List<WeaponID> specialWeaponIDs = new();

    public int initialAmmoPistol = 20;
    public int initialAmmoRifle = 20;
    public int initialAmmoSniper = 20;
    public int initialAmmoSpecial = 20;
    public int ammoPistol = 20;
    public int ammoRifle = 20;
    public int ammoSniper = 20;
    public int ammoSpecial = 20;
    public int maxAmmoPistol = 60;
    public int maxAmmoRifle = 40;
    public int maxAmmoSniper = 40;
    public int maxAmmoSpecial = 40;

    public PlayerWeapons? playerWeapons;
    /// <summary>
    /// Runs parallel to the non-null entries of weaponSlots; a slot without a Text still adds a
    /// null so that the indices stay aligned.
    /// </summary>
    public List<Text?> textSlot = new();
    /// <summary>
    /// Mirrors whether slot 0 has a stored entry; refreshed at scene load and set when that slot is
    /// written.
    /// </summary>
    public bool slotZeroEquippedByStore;

    private bool _subscribed;

    public override void Awake()
    {
        // A later copy leaves before touching instance, so the survivor keeps its pools and its
        // subscription.
        if (Object.IsAlive(instance) && instance != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        if (weaponsByType == null)
        {
            Debug.LogWarning("Ammo manager has no weapon-type lists; every weapon counts as melee");
        }
        else
        {
            pistolWeaponIDs = weaponsByType.pistolWeaponIDs;
            rifleWeaponIDs = weaponsByType.rifleWeaponIDs;
            sniperWeaponIDs = weaponsByType.sniperWeaponIDs;
            specialWeaponIDs = weaponsByType.specialWeaponIDs;
        }
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Ammo manager, pistolWeaponID list {0}", pistolWeaponIDs));
    }

    public override void OnEnable()
    {
        // Keeps a duplicate from subscribing, and keeps a repeated enable from adding the handler
        // twice, which would run the reset twice per load.
        if (instance != this || _subscribed) return;
        SceneManager.sceneLoaded += _OnSceneLoaded;
        _subscribed = true;
    }

    public override void OnDisable()
    {
        if (!_subscribed) return;
        SceneManager.sceneLoaded -= _OnSceneLoaded;
        _subscribed = false;
    }

    public override void OnDestroy()
    {
        // Harmless after a normal disable, because _subscribed is already false by then. The
        // static event would otherwise keep a reference to this object.
        OnDisable();
    }

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (!Object.IsAlive(this)) return;
        ResetAmmoValues();
        GetSlots();
        slotZeroEquippedByStore = SlotZeroStatus();
    }

    /// <summary>
    /// Changes the numbers only; the slot texts follow at the next SetAmmoTextOnSlots.
    /// </summary>
    public void ResetAmmoValues()
    {
        ammoPistol = initialAmmoPistol;
        ammoRifle = initialAmmoRifle;
        ammoSniper = initialAmmoSniper;
        ammoSpecial = initialAmmoSpecial;
    }

    // ---- pools ----

    public int GetAmmoType(WeaponID weaponID)
    {
        if (pistolWeaponIDs.Contains(weaponID)) return (int)AmmoType.Pistols;
        if (rifleWeaponIDs.Contains(weaponID)) return (int)AmmoType.Rifles;
        if (sniperWeaponIDs.Contains(weaponID)) return (int)AmmoType.Snipers;
        if (specialWeaponIDs.Contains(weaponID)) return (int)AmmoType.Special;
        return MeleeType;
    }

    public bool isMeele(WeaponID weaponID) => GetAmmoType(weaponID) == MeleeType;

    public bool CompareWeaponType(WeaponID weaponID_A, WeaponID weaponID_B)
    {
        int a = GetAmmoType(weaponID_A);
        // Two melee weapons compare as different, since they share no pool.
        return a != MeleeType && a == GetAmmoType(weaponID_B);
    }

    /// <summary>
    /// In the result, a is the current count and b the maximum.
    /// </summary>
    public DoubleInt GetAmmo(WeaponID weaponID) => GetAmmoType(weaponID) switch
    {
        0 => new DoubleInt(ammoPistol, maxAmmoPistol),
        1 => new DoubleInt(ammoRifle, maxAmmoRifle),
        2 => new DoubleInt(ammoSniper, maxAmmoSniper),
        3 => new DoubleInt(ammoSpecial, maxAmmoSpecial),
        _ => new DoubleInt(0, 0),
    };

    /// <summary>Adds to the pool of a type, capped at its maximum only.</summary>
    public void SetAmmo(AmmoType type, int amount)
    {
        switch (type)
        {
            // With 50 of 60 pistol rounds, adding 20 gives 60 and the rest is lost.
            case AmmoType.Pistols: ammoPistol = Math.Min(ammoPistol + amount, maxAmmoPistol); break;
            case AmmoType.Rifles: ammoRifle = Math.Min(ammoRifle + amount, maxAmmoRifle); break;
            case AmmoType.Snipers: ammoSniper = Math.Min(ammoSniper + amount, maxAmmoSniper); break;
            case AmmoType.Special: ammoSpecial = Math.Min(ammoSpecial + amount, maxAmmoSpecial); break;
            default: return;
        }
        SetAmmoTextOnSlots();
    }

    /// <summary>Adds to the pool of the weapon's type, kept within 0 and the maximum.</summary>
    public void SetAmmo(WeaponID weaponID, int amount)
    {
        int type = GetAmmoType(weaponID);
        if (type == MeleeType) return;
        var pool = GetAmmo(weaponID);
        // With 35 of 40 rifle rounds, 10 gives 40 and -50 gives 0.
        _SetPool(type, Math.Clamp(pool.a + amount, 0, pool.b));
        SetAmmoTextOnSlots();
    }

    /// <summary>Decrease: takes the amount, kept within 0 and the maximum; otherwise stores the amount as it is.</summary>
    public void SetAmmo(WeaponID weaponID, int amount, bool decrease)
    {
        int type = GetAmmoType(weaponID);
        if (type == MeleeType) return;
        var pool = GetAmmo(weaponID);
        // Passing false replaces the pool: an amount of 7 leaves 7, whereas the overload without
        // the flag would add 7.
        _SetPool(type, decrease ? Math.Clamp(pool.a - amount, 0, pool.b) : amount);
        SetAmmoTextOnSlots();
    }

    private void _SetPool(int type, int value)
    {
        switch (type)
        {
            case 0: ammoPistol = value; break;
            case 1: ammoRifle = value; break;
            case 2: ammoSniper = value; break;
            case 3: ammoSpecial = value; break;
        }
    }

    // ---- store slots ----

    public void HardSetWeaponSlot(int slot, WeaponID weapon)
    {
        // The enum's number is what gets stored, so reordering WeaponID would change the meaning
        // of saved slots.
        PrefKeys.WeaponSlot.For(slot).Set((int)weapon);
        if (slot == 0) slotZeroEquippedByStore = true;
    }

    /// <summary>The stored weapon of a store slot; absent, or a number that names no weapon, reads as Unarmed.</summary>
    public WeaponID HardGetWeaponSlot(int slot)
    {
        var key = PrefKeys.WeaponSlot.For(slot);
        if (!key.Exists) return WeaponID.Unarmed;
        int value = key.Get();
        // MP9 is taken as the highest weapon number; a weapon added after it would read as Unarmed
        // until this bound is moved.
        if (value < 0 || value > (int)WeaponID.MP9)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Stored {0} holds {1}, which is no weapon; reading it as Unarmed", key.Key, value));
            return WeaponID.Unarmed;
        }
        return (WeaponID)value;
    }

    /// <summary>
    /// Asks only whether an entry exists, so a stored Unarmed also counts as equipped.
    /// </summary>
    public bool SlotZeroStatus() => PrefKeys.WeaponSlot.For(0).Exists;

    // ---- HUD counters ----

    public void GetSlots()
    {
        // Emptied at once, so that counter updates made before the coroutine finishes don't reach
        // the previous scene's slots.
        weaponSlots.Clear();
        StartCoroutine(_RebuildSlots());
    }

    private IEnumerator _RebuildSlots()
    {
        weaponSlots.Clear();
        var ui = Locator.Get<UIManager>();
        while (ui == null)
        {
            yield return new WaitForSeconds(1f);
            ui = Locator.Get<UIManager>();
        }
        var root = ui.weaponSlotsRoot;
        yield return new WaitForSeconds(1f);
        // Another rebuild may have filled the list during the waits. From here to the end there is
        // no yield, so clearing and filling happen in one go and overlapping rebuilds can't add a
        // slot twice.
        weaponSlots.Clear();
        if (root == null) yield break;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i).gameObject;
            if (child.activeSelf && child.activeInHierarchy) weaponSlots.Add(child);
        }
    }

    public void SetAmmoTextOnSlots()
    {
        // The cached player doesn't survive every level change, so it is looked up again once it
        // is no longer alive.
        if (!Object.IsAlive(playerWeapons)) playerWeapons = Object.FindObjectOfType<PlayerWeapons>();
        textSlot.Clear();
        int storeSlots = 0;
        foreach (var slot in weaponSlots)
        {
            if (slot == null) continue;
            textSlot.Add(slot.GetComponentInChildren<Text>(true));
            if (!slot.name.Contains("PickUp", StringComparison.Ordinal)) storeSlots++;
        }
        // Written first so that a slot with no weapon behind it, or a level without a player,
        // shows 0 instead of an old count.
        foreach (var text in textSlot)
            if (text != null) text.text = "0";
        var weapons = playerWeapons;
        if (weapons == null) return;

        int live = 0;
        for (int i = 0; i < weaponSlots.Count && live < textSlot.Count; i++)
        {
            var slot = weaponSlots[i];
            if (slot == null) continue;
            // Counts non-null slots only, which matches how textSlot was filled; using i would
            // shift the texts after a null entry.
            int t = live++;
            if (slot.name.Contains("PickUp", StringComparison.Ordinal))
            {
                // Store slots must come before pick-up slots in the HUD. With 3 store slots, the
                // slot at t = 3 shows pick-up 0 and the one at t = 4 shows pick-up 1.
                int pick = t - storeSlots;
                // More pick-up buttons than pick-up slots: the extra buttons keep "0".
                if (pick < 0 || pick >= weapons.pickUpWeapons.Length) continue;
                UpdateWeaponAmmoOnUI(weapons.pickUpWeapons[pick], textSlot[t]);
            }
            else if (t < weapons.weapons.Count)
            {
                UpdateWeaponAmmoOnUI(weapons.weapons[t], textSlot[t]);
            }
        }
    }

    public void UpdateWeaponAmmoOnUI(Weapon? weapon, Text? textSlot)
    {
        if (weapon == null || textSlot == null) return;
        int n = weapon.GetAmmo().a;
        if (isMeele(weapon.id))
        {
            // Melee weapons have no pool, so a fixed 1 is shown instead of 0.
            n = 1;
        }
        else
        {
            var active = playerWeapons != null ? playerWeapons.activeWeapon : null;
            // Rounds loaded in the active weapon count for its whole type: with 20 in the pool and
            // 7 loaded in the active pistol, each pistol slot shows 27.
            if (active != null && CompareWeaponType(active.id, weapon.id)) n += active.bulletsLeft;
        }
        textSlot.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
