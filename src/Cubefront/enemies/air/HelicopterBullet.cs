/// <summary>
/// A pooled air bullet or bomb: launched along its forward direction when switched on, it hurts the player by a direct
/// hit or by area, kills an "Enemy" trigger it passes, and switches itself off, which returns it to its pool.
/// Explosions and sounds come from the helicopter named "NPC-Helicopter", whoever fired it.
/// </summary>
public class HelicopterBullet : Behaviour
{
    public int damage;
    public float secondsForDestroy;
    public float speed;
    public GameObject? explosionPrefab;
    public float radiusForAreaDamage;
    public float areaDamage;
    public bool isBomb;
    public BulletPooling? bulletPooling;
    public GameObject? playerObject;
    public HelicopterSoundManager? helicopterSoundManager;
    public GameObject? helicopterObject;

    private BoxCollider? _box;
    private Rigidbody? _body;

    /// <summary>
    /// Awake runs before the first OnEnable, so the collider and the body are already known at the
    /// first launch.
    /// </summary>
    public override void Awake()
    {
        helicopterObject = GameObject.Find("NPC-Helicopter");
        if (helicopterObject != null) bulletPooling = helicopterObject.GetComponent<BulletPooling>();
        _box = GetComponent<BoxCollider>();
        _body = GetComponent<Rigidbody>();
    }

    /// <summary>
    /// Runs on every reuse from the pool. Position and rotation must be set before the bullet is
    /// switched on, because the direction of flight is read here once.
    /// </summary>
    public override void OnEnable()
    {
        // Undoes the switch-off in OnTriggerEnter from an earlier flight.
        if (_box != null) _box.enabled = true;
        StartCoroutine(_FlightTimer());
        // The frame time scales the speed once, at launch: 3000 with a frame of 0.02 seconds gives
        // 60 units per second.
        if (_body != null) _body.velocity = transform.forward * speed * Time.deltaTime;
    }

    public override void Start()
    {
        playerObject = GameObject.Find("FPS Player");
        if (helicopterObject != null) helicopterSoundManager = helicopterObject.GetComponent<HelicopterSoundManager>();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var struck = collision.gameObject;
        // A direct hit deals only the direct damage; the area damage belongs to the other branch,
        // so one impact does not hurt the player twice.
        if (struck.CompareTag("Player"))
        {
            var player = struck.GetComponent<FPSPlayer>();
            if (player != null) player.ApplyDamage(damage);
        }
        else
        {
            _AreaDamage();
            _HitExplosion();
        }
        // Switching the object off also ends its flight timer, so an old timer cannot cut short
        // the next flight.
        gameObject.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy")) return;
        var stats = other.GetComponent<Stats>();
        // The damage equals the full health, whatever the enemy's size; the soldier below gets his
        // current hit points in the same way.
        if (stats != null) stats.Damage(stats.MaxHealth, Vector3.Zero, Vector3.Zero);
        var soldier = other.GetComponent<CharacterDamage>();
        if (soldier != null) soldier.ApplyDamage(soldier.hitPoints, Vector3.Zero, Vector3.Zero);
        _HitExplosion();
        // The bullet flies on after the kill with its box off, until the timer returns it to the
        // pool.
        if (_box != null) _box.enabled = false;
    }

    private IEnumerator _FlightTimer()
    {
        yield return new WaitForSeconds(secondsForDestroy);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Compares squared distances: radius 5 gives 25, so a player at distance 4, squared 16, is
    /// hurt, as is one exactly on the edge. There is no falloff, and the cast drops the fraction,
    /// so 12.9 deals 12.
    /// </summary>
    private void _AreaDamage()
    {
        if (playerObject == null) return;
        float r2 = radiusForAreaDamage * radiusForAreaDamage;
        if (Vector3.DistanceSquared(playerObject.transform.position, transform.position) > r2) return;
        var player = playerObject.GetComponent<FPSPlayer>();
        if (player != null) player.ApplyDamage((int)areaDamage);
    }

    private void _HitExplosion()
    {
        if (helicopterSoundManager != null)
        {
            if (isBomb) helicopterSoundManager.PlayHelicopterExplosionSound();
            else helicopterSoundManager.PlaybulletExplosionSound();
        }
        var explosion = bulletPooling != null ? bulletPooling.GetExplosion() : null;
        if (explosion == null) return;
        explosion.SetActive(true);
        explosion.transform.position = transform.position;
        explosion.transform.rotation = transform.rotation;
    }
}
