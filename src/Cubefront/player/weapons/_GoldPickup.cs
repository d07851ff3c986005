/// <summary>The older gold pickup: raises the stored gold once when the player enters it.</summary>
public class _GoldPickup : Behaviour
{
    public AudioClip? GoldSound;
    public int GoldValue = 1;

    private bool _collected;

    public override void OnTriggerEnter(Collider other)
    {
        // Collected once: the pickup stays until its sound ends, and a second contact then must not pay again.
        if (_collected || !other.gameObject.CompareTag("Player")) return;
        _collected = true;
        var source = GetComponent<AudioSource>();
        if (source != null && GoldSound != null) source.PlayOneShot(GoldSound);
        PrefKeys.Currency.Set(PrefKeys.Currency.Get() + GoldValue);
        var look = GetComponent<Renderer>();
        if (look != null) look.enabled = false;
        Object.Destroy(gameObject, GoldSound != null ? GoldSound.length : 0f);
    }
}
