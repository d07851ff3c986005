/// <summary>Ammunition of one ammunition type, used up even when the pool is full.</summary>
public class AmmoPickUniversal : Behaviour
{
    [NonSerialized] public GameObject? playerObj;
    [NonSerialized] public PlayerWeapons? playerWeapons;
    public int weaponNumber;
    public AmmoManager.AmmoType ammoType;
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
    /// Handles one contact from start to end. The box collider goes off first, so a second contact
    /// in the same moment cannot count the ammunition twice. The pool for ammoType gets ammoToAdd,
    /// whichever weapon is in hand.
    /// </summary>
    public void PickUpItem()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        var pools = AmmoManager.instance;
        if (pools != null) pools.SetAmmo(ammoType, ammoToAdd);
        // The weapon in hand is refreshed after the pool has changed, since GetAmmo called earlier
        // would run against the old amount. With no weapon in hand the pool still gains.
        var held = playerWeapons != null ? playerWeapons.activeWeapon : null;
        if (held != null) held.GetAmmo();
        if (pools != null) pools.SetAmmoTextOnSlots();
        PickAndDestroy();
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
    /// Start must have found the player: while playerObj is null, no contact counts.
    /// </summary>
    private bool _IsPlayer(Transform t) => playerObj != null && t == playerObj.transform;
}
