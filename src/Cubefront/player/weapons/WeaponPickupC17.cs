/*
 * Hands the player a weapon when the player touches the object, by collision or by trigger, or
 * when PickUpItem is called directly. Start caches the player, which both contact handlers compare
 * against, and the inventory. PickUpItem either tops up a carried weapon with the same weaponID or
 * spawns a new one, calling Drop first when no slot is free. A dropped weapon is prepared through
 * SetAsAlreadyPickedUp, after which its lastBullets takes the place of the usual magazine
 * handling.
 */
using System.Collections;

/// <summary>A weapon lying in the level; the player's dropped weapons become one.</summary>
public class WeaponPickupC17 : Behaviour
{
    [NonSerialized] public GameObject? playerObj;
    [NonSerialized] public PlayerWeapons? playerWeapons;
    public bool removeOnUse = true;
    public WeaponID weaponID;
    public int ammoType;
    public int weaponNumber;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public Sprite? weaponPickupReticle;
    public bool canPickUp = true;
    public bool wasAlreadyPicked;
    public int lastBullets;

    public override void Start()
    {
        var player = Locator.Get<FPSPlayer>();
        playerObj = player != null ? player.gameObject : null;
        playerWeapons = Locator.Get<PlayerWeapons>();
        var pools = AmmoManager.instance;
        // Replaces any value set in the scene; without an ammo manager that value stays.
        if (pools != null) ammoType = pools.GetAmmoType(weaponID);
    }

    public void PickUpItem()
    {
        if (!canPickUp) return;
        // Looked up again because the inventory may not have existed when Start ran.
        if (playerWeapons == null) playerWeapons = Locator.Get<PlayerWeapons>();
        var inventory = playerWeapons;
        if (inventory == null)
        {
            Debug.LogWarning($"WeaponPickupC17 on '{name}': no weapon inventory; nothing is picked up.");
            return;
        }
        var carried = inventory.Item(weaponID);
        if (carried != null)
        {
            carried.unlocked = true;
            // The inverse of removeOnUse: a pickup that stays in the level marks the weapon true,
            // one that is used up marks it false.
            carried.dropWillDupe = !removeOnUse;
            GiveAmmo(carried);
        }
        else if (inventory.settings == null || inventory.settings.Item(weaponID) == null)
        {
            // Without a template nothing can be given, so no carried weapon is given up for it.
            Debug.LogWarning($"WeaponPickupC17 on '{name}': no template for {weaponID}; nothing is given.");
        }
        else
        {
            // A destroyed weapon counts as a free slot just like null: with a live weapon, a
            // destroyed one and a null, the result is 1.
            int slot = Array.FindIndex(inventory.pickUpWeapons, w => w == null || !Object.IsAlive(w));
            // With no slots at all Drop is not called, so slot stays -1 and the warning below is
            // reached.
            if (slot < 0 && inventory.pickUpWeapons.Length > 0) slot = Drop();
            if (slot >= 0)
            {
                var weapon = SpawnWeapon(slot);
                if (weapon != null) inventory.SelectWeapon(weapon.id, slot);
            }
            else Debug.LogWarning($"WeaponPickupC17 on '{name}': the inventory has no pick-up slots.");
        }
        RemovePickup();
    }

    /// <summary>Marks the pickup as a dropped weapon holding that magazine; it refuses collection for 1 s.</summary>
    public void SetAsAlreadyPickedUp(int lastBullets)
    {
        wasAlreadyPicked = true;
        this.lastBullets = lastBullets;
        StartCoroutine(AllowPickUp());
    }

    /// <summary>
    /// Blocks PickUpItem through canPickUp for the wait, so a weapon just dropped at the player's
    /// feet is not collected again at once.
    /// </summary>
    public IEnumerator AllowPickUp()
    {
        canPickUp = false;
        yield return new WaitForSeconds(1f);
        canPickUp = true;
    }

    public void GiveAmmo(Weapon weapon)
    {
        if (wasAlreadyPicked)
        {
            weapon.bulletsLeft = lastBullets;
            return;
        }
        // Ammunition is given only by a single-use pickup to a weapon without a melee swing whose
        // magazine count is below maxAmmo; otherwise fullSound plays.
        if (weapon.bulletsLeft < weapon.maxAmmo && removeOnUse && weapon.meleeSwingDelay == 0f)
        {
            var pools = AmmoManager.instance;
            if (pools != null) pools.SetAmmo(weapon.id, weapon.bulletsPerClip);
            weapon.GetAmmo();
            return;
        }
        if (fullSound != null) AudioSource.PlayClipAtPoint(fullSound, transform.position);
    }

    /// <summary>Gives up the pick-up weapon chosen by the inventory and returns its slot.</summary>
    public int Drop()
    {
        // PickUpItem has made sure the inventory is set; another caller must do the same before
        // calling.
        var inventory = playerWeapons!;
        var giveUp = inventory.GetPickUpWeaponWithLessAmmo(out int slot);
        if (giveUp != null) inventory.DropWeapon(giveUp.id);
        return slot;
    }

    /// <summary>
    /// Returns null when there is no inventory or it spawns nothing, and the caller then selects
    /// nothing.
    /// </summary>
    public Weapon? SpawnWeapon(int slot)
    {
        var inventory = playerWeapons;
        var weapon = inventory != null ? inventory.SpawnWeapon(weaponID, slot) : null;
        if (weapon == null) return null;
        weapon.unlocked = true;
        weapon.dropWillDupe = !removeOnUse;
        if (wasAlreadyPicked)
        {
            Debug.Log("WeaponAlreadyPicked");
            weapon.wasAlreadyPicked = true;
            weapon.bulletsLeft = lastBullets;
        }
        weapon.AddClipToAmmo();
        return weapon;
    }

    public void RemovePickup()
    {
        // Played at a point in the world, not from this object, so the sound outlives the Destroy
        // below.
        if (pickupSound != null) AudioSource.PlayClipAtPoint(pickupSound, transform.position, 0.75f);
        if (removeOnUse) Object.Destroy(gameObject);
    }

    public void Unlock(Weapon weapon)
    {
        weapon.unlocked = true;
        weapon.dropWillDupe = !removeOnUse;
    }

    public void RestrictRigidBody()
    {
        var body = GetComponent<Rigidbody>();
        // Combined with the present constraints, so a body that already has its rotation frozen
        // keeps that and gains the frozen position.
        if (body != null) body.constraints = RigidbodyConstraints.FreezePosition | body.constraints;
    }

    /// <summary>Takes the weapon from the object's name: the last WeaponID member the name contains wins.</summary>
    public void SetID()
    {
        string lower = name.ToLowerInvariant();
        // Members come in order of enum value, not match length. "Handgun9mm" contains both
        // Handgun and Handgun9mm, and the one with the higher value is kept. Without a match
        // weaponID is unchanged.
        foreach (WeaponID id in Enum.GetValues<WeaponID>())
            if (lower.Contains(id.ToString().ToLowerInvariant(), StringComparison.Ordinal)) weaponID = id;
    }

    /// <summary>
    /// Searches below the inventory's transform, inactive weapons included, so one that is carried
    /// but not in hand is found too.
    /// </summary>
    public BoolAndWeapon CheckIfExistInPlayerWeaponsStack(WeaponID id)
    {
        var holder = playerWeapons != null ? playerWeapons.transform : null;
        if (holder != null)
            foreach (var w in holder.GetComponentsInChildren<Weapon>(true))
                if (w.id == id) return new BoolAndWeapon(true, w);
        return new BoolAndWeapon(false, null);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (playerObj == null) return;
        if (collision.transform != playerObj.transform) return;
        Debug.Log("Picking gun, collision mode");
        PickUpItem();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (playerObj == null) return;
        // Compares the collider's own transform, so a collider on a child of the player does not
        // count.
        if (other.transform == playerObj.transform)
        {
            Debug.Log("Picking gun, trigger mode");
            PickUpItem();
        }
        // Lets the body move for another half second after touching something on the Default
        // layer, then pins its position.
        if (other.gameObject.layer == Layers.Default) Invoke(nameof(RestrictRigidBody), 0.5f);
    }
}

/// <summary>A found flag and the weapon found.</summary>
public readonly record struct BoolAndWeapon(bool a, Weapon? b);
