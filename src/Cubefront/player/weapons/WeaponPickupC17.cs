using System.Collections;

/// <summary>A weapon lying in the level; the player's dropped weapons become one.</summary>
public class WeaponPickupC17 : Behaviour
{
    public bool removeOnUse = true;
    public WeaponID weaponID;
    public int ammoType;
    public int weaponNumber;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public bool canPickUp = true;
    public bool wasAlreadyPicked;
    public int lastBullets;

    public void PickUpItem()
    {
    }

    /// <summary>Marks the pickup as a dropped weapon holding that magazine; it refuses collection for 1 s.</summary>
    public void SetAsAlreadyPickedUp(int lastBullets)
    {
        wasAlreadyPicked = true;
        this.lastBullets = lastBullets;
        StartCoroutine(AllowPickUp());
    }

    public IEnumerator AllowPickUp()
    {
        canPickUp = false;
        yield return new WaitForSeconds(1f);
        canPickUp = true;
    }

    public void RestrictRigidBody()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.constraints = RigidbodyConstraints.FreezePosition | body.constraints;
    }
}
