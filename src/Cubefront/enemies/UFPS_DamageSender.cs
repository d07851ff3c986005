/// <summary>Casts a short ray forward on request and passes the requested damage, as a named message, to what it hits.</summary>
public class UFPS_DamageSender : Behaviour
{
    public LayerMask mask;
    public float maxDistance = 2.1f;
    public string methodName = "Damage";
    public AudioClip? hitSound;

    public void SendDamage(float damage)
    {
        if (!Physics.Raycast(transform.position, transform.forward, out var hit, maxDistance, mask)) return;
        hit.collider!.gameObject.SendMessageUpwards(methodName, damage, SendMessageOptions.DontRequireReceiver);
        var source = GetComponent<AudioSource>();
        if (source != null && hitSound != null) source.PlayOneShot(hitSound);
    }
}
