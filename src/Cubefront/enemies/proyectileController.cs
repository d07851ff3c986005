/// <summary>
/// The tank's shell: hurts the player by <see cref="damage"/>, kills an enemy it strikes outright, bursts into its
/// hit effect and goes. A shell that hits nothing solid is removed after <see cref="Lifetime"/> seconds.
/// </summary>
public class proyectileController : Behaviour
{
    public const float Lifetime = 4f;

    public int damage = 15;
    public AudioSource? hitSound;
    public AudioClip? sound;
    public GameObject? explosionPrefab;

    private BoxCollider? _box;

    public override void Start()
    {
        hitSound = GetComponent<AudioSource>();
        _box = GetComponent<BoxCollider>();
        if (_box != null) _box.enabled = true;
        if (hitSound != null)
        {
            hitSound.clip = sound;
            hitSound.loop = false;
        }
        // after a trigger contact the shell flies on with its collider off: it must not fly for ever
        Destroy(gameObject, Lifetime);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        Debug.Log(other.tag);
        if (other.CompareTag("Player"))
        {
            if (hitSound != null) hitSound.Play();
            other.GetComponent<FPSPlayer>()?.ApplyDamage(damage);
            Debug.Log("Player Hit!!");
        }
        if (other.CompareTag("Enemy")) _KillEnemy(other);
        HitExplosion();
        if (_box != null) _box.enabled = false;
        Destroy(gameObject, 0.5f);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var target = other.gameObject;
        Debug.Log("Projectile trigger with: " + target.tag);
        if (!target.CompareTag("Enemy")) return;
        _KillEnemy(target);
        HitExplosion();
        if (_box != null) _box.enabled = false;
    }

    public void HitExplosion()
    {
        if (explosionPrefab == null) return;
        var effect = Instantiate(explosionPrefab, transform.position, Quaternion.Identity);
        effect.SetActive(true);
        Destroy(effect, 4f);
    }

    private static void _KillEnemy(GameObject target)
    {
        Debug.Log("NPC Hit!!");
        if (target.GetComponent<Stats>() is { } stats) stats.Damage(stats.MaxHealth, Vector3.Zero, Vector3.Zero);
        if (target.GetComponent<CharacterDamage>() is { } soldier) soldier.ApplyDamage(soldier.hitPoints, Vector3.Zero, Vector3.Zero);
    }
}
