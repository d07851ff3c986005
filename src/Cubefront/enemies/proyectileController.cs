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
    private Rigidbody? _body;
    private bool _struck;

    public override void Start()
    {
        hitSound = GetComponent<AudioSource>();
        _box = GetComponent<BoxCollider>();
        _body = GetComponent<Rigidbody>();
        if (_box != null) _box.enabled = true;
        if (hitSound != null)
        {
            hitSound.clip = sound;
            hitSound.loop = false;
        }
        // after a trigger contact the shell flies on with its collider off: it must not fly for ever
        Destroy(gameObject, Lifetime);
    }

    // Contacts are read after each physics step, and at 100 units a second the shell crosses a soldier within one
    // step: the flight ahead is traced, and what the trace meets counts as the shell's collision.
    public override void FixedUpdate()
    {
        if (_struck || _body == null || _box == null || !_box.enabled) return;
        var v = _body.velocity;
        float speed = v.Length();
        if (speed < 1e-3f) return;
        float reach = speed * Time.fixedDeltaTime + _box.size.Z * 0.5f;
        RaycastHit? nearest = null;
        foreach (var hit in Physics.RaycastAll(transform.position, v / speed, reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (hit.collider == null || hit.collider == _box || hit.collider.attachedRigidbody == _body) continue;
            if (nearest == null || hit.distance < nearest.Value.distance) nearest = hit;
        }
        if (nearest is not { } struck) return;
        transform.position = struck.point;
        _body.velocity = Vector3.Zero;
        var c = struck.collider!;
        _Strike(c.attachedRigidbody != null ? c.attachedRigidbody.gameObject : c.gameObject);
    }

    public override void OnCollisionEnter(Collision collision) => _Strike(collision.gameObject);

    private void _Strike(GameObject other)
    {
        if (_struck) return;
        _struck = true;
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
