/*
 * Heals the player when an object tagged "Player" collides with it. OnCollisionEnter passes to
 * PickUpItem, which heals below full health and otherwise plays the full signal. Start must have
 * found the player, or the contact has no effect beyond switching off the collider.
 */
using System.Collections;

/// <summary>Health for the player, collected by bumping into it; used up also at full health.</summary>
public class HealthPickup : Behaviour
{
    [NonSerialized] public FPSPlayer? player;
    [NonSerialized] public Transform? myTransform;
    public float healthToAdd = 25f;
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public Sprite? healthPickupReticle;

    /// <summary>Seconds the "full" text stays shown.</summary>
    public int time;

    public GameObject? fullText;

    public override void Start()
    {
        myTransform = transform;
        player = Object.FindObjectOfType<FPSPlayer>();
    }

    public void PickUpItem()
    {
        var box = GetComponent<BoxCollider>();
        // Off before healing, so that two contacts close together do not heal twice.
        if (box != null) box.enabled = false;
        Debug.ClearDeveloperConsole();
        Debug.Log("Health Picked!!!!!!!!!!!!!");
        if (player == null) return;
        bool sniper = SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal);
        // At 99 of 100 hit points this branch heals and removeOnUse decides whether the object
        // goes. At 100 the lower branch runs and destroys it whatever removeOnUse says.
        if (player.hitPoints < player.maximumHitPoints)
        {
            player.HealPlayer(healthToAdd);
            if (pickupSound != null)
                AudioSource.PlayClipAtPoint(pickupSound, sniper ? player.transform.position : transform.position, 0.75f);
            if (removeOnUse) Object.Destroy(gameObject);
            return;
        }
        if (fullSound != null) AudioSource.PlayClipAtPoint(fullSound, player.transform.position, 0.75f);
        if (sniper && fullText != null) StartCoroutine(nameof(FullText));
        Object.Destroy(gameObject);
    }

    public IEnumerator FullText()
    {
        if (fullText == null) yield break;
        fullText.SetActive(true);
        // Game time, so a pause with time scale 0 also holds the text on screen.
        yield return new WaitForSeconds(time);
        fullText.SetActive(false);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.collider != null && collision.collider.CompareTag("Player")) PickUpItem();
    }
}
