/// <summary>The older per-weapon ammunition pickup: at full ammunition it stays in the level.</summary>
public class AmmoPickup : Behaviour
{
    [NonSerialized] public GameObject? playerObj;
    [NonSerialized] public PlayerWeapons? playerWeapons;
    public WeaponID weaponID;
    public int weaponNumber;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public int ammoToAdd = 1;
    public Sprite? ammoPickupReticle;

    public override void Start()
    {
        var player = Locator.Get<FPSPlayer>();
        playerObj = player != null ? player.gameObject : null;
        playerWeapons = Locator.Get<PlayerWeapons>();
    }

    /// <summary>
    /// Three outcomes: a carried weapon below its maximum gets ammunition, a carried full weapon
    /// leaves the pickup alone, and a weapon that is not carried has the ammunition saved. A
    /// missing playerWeapons counts as not carried.
    /// </summary>
    public void PickUpItem()
    {
        var weapon = playerWeapons != null ? playerWeapons.Item(weaponID) : null;
        if (weapon != null)
        {
            if (weapon.ammo >= weapon.maxAmmo)
            {
                if (fullSound != null) AudioSource.PlayClipAtPoint(fullSound, transform.position, 0.75f);
                // Leaving here skips PickAndDestroy, so the pickup stays and can be touched again
                // once the weapon has fired. At 29 of 30 it is taken, at 30 of 30 it is not.
                return;
            }
            var pools = AmmoManager.instance;
            if (pools != null) pools.SetAmmo(weaponID, ammoToAdd);
            weapon.GetAmmo();
        }
        else SaveAmmoForLater();
        PickAndDestroy();
    }

    public void SaveAmmoForLater() => SaveAmmo(weaponID, ammoToAdd);

    /// <summary>Adds to the saved-ammunition key named after the weapon.</summary>
    public static void SaveAmmo(WeaponID id, int amount)
    {
        var key = PrefKeys.SavedAmmo.For(id.ToString());
        // The saved value is a running total per weapon: 10 stored plus 5 found writes 15.
        // AmmoPickupC17 saves through this method too, so both kinds of pickup share one total.
        int stored = key.Get() + amount;
        key.Set(stored);
        Debug.Log(key.Key + " " + stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void PickAndDestroy()
    {
        if (pickupSound != null) AudioSource.PlayClipAtPoint(pickupSound, transform.position, 0.75f);
        if (removeOnUse) Object.Destroy(gameObject);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (_IsPlayer(collision.transform)) PickUpItem();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_IsPlayer(other.transform)) PickUpItem();
    }

    /// <summary>
    /// Compares with the transform of the object that holds FPSPlayer; a different transform, such
    /// as a child's, does not match.
    /// </summary>
    private bool _IsPlayer(Transform t) => playerObj != null && t == playerObj.transform;
}
