/*
 * Gives ammunition for one weapon when the player touches the pickup by collision or trigger. Both
 * contact methods filter through _IsPlayer and lead to PickUpItem, which fills the pool, plays the
 * full signal or saves the amount for later, then ends in PickAndDestroy in each case. Start has
 * to find the player and the weapons first, since contacts are ignored without a player. Scenes
 * with "Sniper" in their name place the pickup sound at the player and can show a text when the
 * weapon is full.
 */
using System.Collections;

/// <summary>Ammunition for one weapon: into its pool when carried, saved under the weapon's name when not.</summary>
public class AmmoPickupC17 : Behaviour
{
    [NonSerialized] public GameObject? playerObj;
    [NonSerialized] public PlayerWeapons? playerWeapons;
    public WeaponID weaponID;
    public int weaponNumber;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;

    /// <summary>Bullets given.</summary>
    public int ammoToAdd = 1;

    public Sprite? ammoPickupReticle;

    /// <summary>Seconds the "full" text stays shown.</summary>
    public int time;

    /// <summary>The "full" text of the sniper scenes.</summary>
    public GameObject? fullText;

    public override void Start()
    {
        var player = Object.FindObjectOfType<FPSPlayer>();
        playerObj = player != null ? player.gameObject : null;
        playerWeapons = Object.FindObjectOfType<PlayerWeapons>();
    }

    public void PickUpItem()
    {
        var box = GetComponent<BoxCollider>();
        // Disabled before the ammunition is given, so that another contact cannot give it again.
        if (box != null) box.enabled = false;
        var weapon = playerWeapons != null ? playerWeapons.Item(weaponID) : null;
        if (weapon != null)
        {
            // A full weapon gets nothing but does not stop the flow: PickAndDestroy below still
            // runs, unlike AmmoPickup, which returns at this point.
            if (weapon.ammo < weapon.maxAmmo)
            {
                var pools = AmmoManager.instance;
                if (pools != null) pools.SetAmmo(weaponID, ammoToAdd);
                weapon.GetAmmo();
            }
            else
            {
                if (fullSound != null) AudioSource.PlayClipAtPoint(fullSound, _PlayerPosition(), 0.75f);
                if (SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal) && fullText != null)
                    StartCoroutine(nameof(FullText));
            }
        }
        else SaveAmmoForLater();
        PickAndDestroy();
    }

    public void SaveAmmoForLater() => AmmoPickup.SaveAmmo(weaponID, ammoToAdd);

    public void PickAndDestroy()
    {
        if (pickupSound != null)
        {
            bool sniper = SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal);
            // The clip plays at a point in space, so a pickup far from the player would be faint;
            // sniper scenes use the player's position instead.
            AudioSource.PlayClipAtPoint(pickupSound, sniper ? _PlayerPosition() : transform.position, 0.75f);
        }
        if (removeOnUse) Object.Destroy(gameObject);
    }

    public IEnumerator FullText()
    {
        if (fullText == null) yield break;
        fullText.SetActive(true);
        yield return new WaitForSeconds(time);
        fullText.SetActive(false);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (_IsPlayer(collision.transform)) PickUpItem();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_IsPlayer(other.transform)) PickUpItem();
    }

    private bool _IsPlayer(Transform t) => playerObj != null && t == playerObj.transform;

    /// <summary>
    /// Falls back to the pickup's own position, so the sound has a place even without a player.
    /// </summary>
    private Vector3 _PlayerPosition() => playerObj != null ? playerObj.transform.position : transform.position;
}
