/// <summary>
/// The tank's turret and gun: tracks the player at <see cref="aiming"/> radians a second, places the aim marker
/// with its spread, pitches the barrel, fires a shell every <see cref="fireRate"/> seconds while the barrel sees the
/// player, and turns the tank to searching after <see cref="isLostTime"/> seconds without seeing the player.
/// </summary>
public class AttackController : Behaviour
{
    public float fireRate = 2f;
    public float aiming = 1f;
    public int damage = 15;
    public float bulletSpeed = 100f;
    public float fireRange = 30f;
    public float attackRange = 60f;
    /// <summary>
    /// True while the gun is ready. FireProjectile clears it when starting a shot and WaitAndShoot
    /// sets it again after the reload.
    /// </summary>
    public bool shoot = true;
    public float inaccuracyXYDegree = 5f;
    public float inaccuracyZDegree = 2f;
    /// <summary>
    /// World height taken as level for the barrel: BarrelPitch subtracts it from the player's
    /// height.
    /// </summary>
    public float playerHeightOffset = 73.3f;
    public float isLostTime = 10f;
    /// <summary>Kept for the data; the turret never writes the global time scale (pause and bullet time own it).</summary>
    public float timeSpeed = 1f;
    public GameObject? head;
    public Transform? barrel;
    public Transform? spawnPoint;
    public GameObject? proyectile;
    public Transform? GhostObject;
    public Transform? GhostObject2;
    public Vector3 lastPlayerPos;
    public bool isPlayerLost;
    public bool Aiming;
    public Coroutine? fireControl;
    public Coroutine? isLostTimer;
    public Animator? barrelAnim;
    public Animator? tankAnim;
    public GameObject? fireParticle;
    public GameObject? dustParticle;
    public AudioSource? turretSound;
    public AudioSource? shootSound;

    private TankStateController? _states;
    private TankIdle? _idle;

    public override void Awake()
    {
        shoot = true;
        var headTransform = head != null ? head.transform : null;
        // The barrel's animator is expected on the first child of the head's first child, and the
        // tank's on the head's parent. A missing link gives null, and the shot then goes without
        // that animation.
        var barrelPivot = _Child(_Child(headTransform, 0), 0);
        barrelAnim = barrelPivot?.GetComponent<Animator>();
        tankAnim = headTransform?.parent?.GetComponent<Animator>();
        if (fireParticle != null) fireParticle.SetActive(false);
        if (dustParticle != null) dustParticle.SetActive(false);
        var clips = GetComponent<TankAIController>();
        turretSound = head != null ? head.GetComponent<AudioSource>() : null;
        if (turretSound != null)
        {
            turretSound.clip = clips?.Clip(2);
            turretSound.loop = true;
        }
        shootSound = spawnPoint != null ? spawnPoint.GetComponent<AudioSource>() : null;
        if (shootSound != null)
        {
            shootSound.clip = clips?.Clip(1);
            shootSound.loop = false;
        }
    }

    public override void Start()
    {
        _states = GetComponent<TankStateController>();
        _idle = GetComponent<TankIdle>();
    }

    /// <summary>
    /// Turns the head by one frame's share towards the player, so it has to be called every frame
    /// while tracking. The barrel's pitch is left to FireProjectile.
    /// </summary>
    public void IsAiming(GameObject player)
    {
        if (head == null) return;
        if (spawnPoint != null)
        {
            // The right side is tried only when the left ray finds nothing, so side always
            // describes the ray that hit.
            bool blocked = Physics.Raycast(spawnPoint.position, -spawnPoint.right, out RaycastHit side, 2f)
                || Physics.Raycast(spawnPoint.position, spawnPoint.right, out side, 2f);
            // something that is no enemy right beside the muzzle: the turret swings away instead of firing into it
            if (blocked && _states != null && _states.myAIState == TankStateController.AIStates._Firing
                && side.collider != null && !side.collider.gameObject.CompareTag("Enemy"))
            {
                _idle?.IsNotAiming();
                return;
            }
        }
        Aiming = true;
        var from = barrel != null ? barrel.position : head.transform.position;
        var target = player.transform.position - from;
        // Flattened so the turret turns only around the vertical.
        target.Y = 0f;
        if (target.LengthSquared() > 1e-6f)
        {
            // At an aiming of 1 and a frame of 0.02 s the head turns 0.02 radians, about 1.1
            // degrees. The last argument limits the change in length, which does not matter
            // because only the direction is used.
            var turned = Vec3.RotateTowards(head.transform.forward, target, aiming * Time.deltaTime, 0.5f);
            head.transform.rotation = Quat.LookRotation(turned);
        }
        if (turretSound != null && !turretSound.isPlaying) turretSound.Play();
    }

    /// <summary>
    /// Sets marker, muzzle and barrel first, then sends a ray along the barrel. The player in that
    /// ray starts a shot if the gun is ready and ends any lost countdown; another object in it
    /// starts the countdown.
    /// </summary>
    public void FireProjectile(GameObject player)
    {
        var at = player.transform.position;
        float d = Vector3.Distance(transform.position, at);
        // Spread for each unit of distance: 5 degrees give about 0.087, so at 40 units one step
        // moves the marker about 3.5 units.
        float t = MathF.Tan(inaccuracyXYDegree * Mathf.Deg2Rad);
        // The upper bound is exclusive for whole numbers, so each factor is -1, 0 or 1 and the
        // marker takes one of nine places.
        int a = Random.Range(-1, 2);
        int b = Random.Range(-1, 2);
        if (GhostObject != null)
        {
            GhostObject.position = at + new Vector3(d * t * a, d * t * b, 0f);
            GhostObject.LookAt(transform);
            if (spawnPoint != null) spawnPoint.LookAt(GhostObject);
        }
        if (barrel != null)
        {
            float pitch = BarrelPitch(at.Y, playerHeightOffset, d);
            var e = barrel.localEulerAngles;
            // Pitch counts upwards while the X angle counts downwards, hence the minus. The random
            // part comes after the clamp, so with 2 degrees the barrel can reach -7 to 62.
            barrel.localEulerAngles = new Vector3(-(pitch + Random.Range(-inaccuracyZDegree, inaccuracyZDegree)), e.Y, e.Z);
        }
        if (spawnPoint == null) return;
        var forward = barrel != null ? barrel.forward : spawnPoint.forward;
        // A ray that meets nothing within twice fireRange changes neither the gun nor the
        // countdown.
        if (!Physics.Raycast(spawnPoint.position, forward, out RaycastHit hit, 2f * fireRange)) return;
        // Stored even when cover was hit, so it holds the player's real place at the latest ray
        // that hit something.
        lastPlayerPos = at;
        if (hit.collider != null && hit.collider.gameObject.CompareTag("Player"))
        {
            Debug.Log("Target looked...");
            if (turretSound != null) turretSound.Stop();
            if (shoot)
            {
                shoot = false;
                fireControl = StartCoroutine(WaitAndShoot(fireRate));
            }
            SetLostFalse();
        }
        else if (!isPlayerLost)
        {
            isPlayerLost = true;
            // Started by name because SetLostFalse stops it by name. The flag above keeps a second
            // countdown from starting while one is running.
            isLostTimer = StartCoroutine(nameof(IsLostCount));
        }
    }

    /// <summary>
    /// The barrel's pitch in degrees towards a target at <paramref name="height"/> and distance <paramref name="d"/>:
    /// the arcsine's ratio is held to [-1, 1] (no distance gives level), the result to -5..60.
    /// </summary>
    public static float BarrelPitch(float height, float offset, float d)
    {
        // A target 10 units above the offset at distance 20 gives 0.5, hence 30 degrees.
        float ratio = d > 0f ? Math.Clamp((height - offset) / d, -1f, 1f) : 0f;
        return Math.Clamp(MathF.Asin(ratio) * Mathf.Rad2Deg, -5f, 60f);
    }

    /// <summary>
    /// Fires at once and waits afterwards: the wait is the reload time before the gun is ready
    /// again.
    /// </summary>
    public IEnumerator WaitAndShoot(float wait)
    {
        if (shootSound != null) shootSound.Play();
        Debug.Log("FiredBullet");
        if (proyectile != null && spawnPoint != null)
        {
            var shell = Instantiate(proyectile, spawnPoint.position, spawnPoint.rotation);
            shell.SetActive(true);
            var body = shell.GetComponent<Rigidbody>();
            // The shell follows the muzzle, which FireProjectile turned to the marker, so the
            // spread acts here, while the barrel's ray only decides whether to fire.
            if (body != null) body.velocity = spawnPoint.forward * bulletSpeed;
            var controller = shell.GetComponent<proyectileController>();
            if (controller != null) controller.damage = damage;
        }
        if (barrelAnim != null) barrelAnim.SetTrigger("Fire");
        if (tankAnim != null) tankAnim.SetTrigger("Fire");
        _Show(fireParticle);
        _Show(dustParticle);
        yield return new WaitForSeconds(wait);
        shoot = true;
    }

    /// <summary>
    /// Runs to its end only if the player is not seen again for isLostTime. It then switches the
    /// tank to searching and moves the second marker to the last stored player position.
    /// </summary>
    public IEnumerator IsLostCount()
    {
        yield return new WaitForSeconds(isLostTime);
        if (_states != null)
        {
            _states.isSearching = true;
            _states.myAIState = TankStateController.AIStates._Searching;
        }
        if (GhostObject2 != null) GhostObject2.position = lastPlayerPos;
    }

    /// <summary>
    /// Clears the flag as well as the countdown, so the next loss of sight can start a new one.
    /// </summary>
    public void SetLostFalse()
    {
        isPlayerLost = false;
        StopCoroutine(nameof(IsLostCount));
    }

    public void StopTurretSound()
    {
        if (turretSound != null) turretSound.Stop();
    }

    /// <summary>
    /// Gives the tank three more seconds in its present state before it drops the search and goes
    /// idle.
    /// </summary>
    public IEnumerator ReturnToIdle()
    {
        yield return new WaitForSeconds(3f);
        if (_states == null) yield break;
        _states.isSearching = false;
        _states.myAIState = TankStateController.AIStates._Idle;
    }

    public float GetFireRange() => fireRange;

    public float GetAttackRange() => attackRange;

    // shown at every shot and played again, so each shot has its flash and dust
    private static void _Show(GameObject? effect)
    {
        if (effect == null) return;
        effect.SetActive(true);
        var burst = effect.GetComponent<ParticleSystem>();
        if (burst != null) burst.Play();
    }

    /// <summary>
    /// Accepts a missing parent or child, so lookups can be chained without checks.
    /// </summary>
    private static Transform? _Child(Transform? parent, int index) =>
        parent != null && index < parent.childCount ? parent.GetChild(index) : null;
}
