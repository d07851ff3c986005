/// <summary>The older weapon pickup: no dropped-weapon state, and ammunition only while the pool is below its maximum.</summary>
public class WeaponPickup : Behaviour
{
    [NonSerialized] public GameObject? playerObj;
    [NonSerialized] public PlayerWeapons? playerWeapons;
    /// <summary>
    /// When false the pickup stays in the world, gives a carried weapon no ammunition and sets
    /// dropWillDupe on the weapon.
    /// </summary>
    public bool removeOnUse = true;
    public WeaponID weaponID;
    public int weaponNumber;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public Sprite? weaponPickupReticle;

    public override void Start()
    {
        var player = Locator.Get<FPSPlayer>();
        playerObj = player != null ? player.gameObject : null;
        playerWeapons = Locator.Get<PlayerWeapons>();
    }

    public void PickUpItem()
    {
        var inventory = playerWeapons;
        if (inventory == null)
        {
            Debug.LogWarning($"WeaponPickup on '{name}': no weapon inventory; nothing is picked up.");
            return;
        }
        // A weapon already carried is unlocked and offered ammunition; only a missing one needs a
        // template and a slot.
        var carried = inventory.Item(weaponID);
        if (carried != null)
        {
            carried.unlocked = true;
            carried.dropWillDupe = !removeOnUse;
            GiveAmmo(carried);
        }
        else if (inventory.settings == null || inventory.settings.Item(weaponID) == null)
            Debug.LogWarning($"WeaponPickup on '{name}': no template for {weaponID}; nothing is given.");
        else
        {
            // An entry whose object has been destroyed counts as free, like a null one.
            int slot = Array.FindIndex(inventory.pickUpWeapons, w => w == null || !Object.IsAlive(w));
            // With every slot taken, a weapon is given up and its slot reused. An inventory
            // without slots keeps -1, so nothing is spawned.
            if (slot < 0 && inventory.pickUpWeapons.Length > 0) slot = Drop();
            var weapon = slot >= 0 ? SpawnWeapon(slot) : null;
            if (weapon != null) inventory.SelectWeapon(weapon.id, slot);
        }
        RemovePickup();
    }

    public void GiveAmmo(Weapon weapon)
    {
        // A full pool, a melee weapon or a pickup that stays leads to fullSound instead.
        if (weapon.ammo < weapon.maxAmmo && removeOnUse && weapon.meleeSwingDelay == 0f)
        {
            var pools = AmmoManager.instance;
            // The pool is set before GetAmmo is called on the weapon; keep this order.
            if (pools != null) pools.SetAmmo(weapon.id, weapon.bulletsPerClip);
            weapon.GetAmmo();
            return;
        }
        if (fullSound != null) AudioSource.PlayClipAtPoint(fullSound, transform.position);
    }

    public int Drop()
    {
        // Needs an inventory; PickUpItem has checked it before calling.
        var inventory = playerWeapons!;
        var giveUp = inventory.GetPickUpWeaponWithLessAmmo(out int slot);
        if (giveUp != null) inventory.DropWeapon(giveUp.id);
        return slot;
    }

    public Weapon? SpawnWeapon(int slot)
    {
        var weapon = playerWeapons != null ? playerWeapons.SpawnWeapon(weaponID, slot) : null;
        // Null when there is no inventory or it spawned nothing; the caller then selects nothing.
        if (weapon == null) return null;
        weapon.unlocked = true;
        weapon.dropWillDupe = !removeOnUse;
        return weapon;
    }

    public void RemovePickup()
    {
        // Played at a point in the world and not from this object, so the sound outlives the
        // Destroy below.
        if (pickupSound != null) AudioSource.PlayClipAtPoint(pickupSound, transform.position, 0.75f);
        if (removeOnUse) Object.Destroy(gameObject);
    }

    public void Unlock(Weapon weapon)
    {
        weapon.unlocked = true;
        weapon.dropWillDupe = !removeOnUse;
    }

    public void SetID()
    {
        string lower = name.ToLowerInvariant();
        // The last match wins, which favours the longer name here: "Pickup_IceBow" matches Bow
        // first and IceBow later, and ends as IceBow.
        foreach (WeaponID id in Enum.GetValues<WeaponID>())
            if (lower.Contains(id.ToString().ToLowerInvariant(), StringComparison.Ordinal)) weaponID = id;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        // Compares with the player's own transform, so other objects touching the pickup do
        // nothing, and neither does a contact when Start found no player.
        if (playerObj != null && collision.transform == playerObj.transform) PickUpItem();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (playerObj != null && other.transform == playerObj.transform) PickUpItem();
    }
}
