/// <summary>
/// The gun attack: the helicopter hovers, sinks to its attack height, turns to the player, pitches its gun down and
/// fires bursts whenever the turret's sight ray reaches the player; a player out of sight for a while is searched for.
/// </summary>
public class HelicopterAttack : Behaviour
{
    public LayerMask layerMask;
    public Transform? turretPointTransform;
    public Transform? turretGunTransform;
    public float minimumTurretRotation = 5f;
    public float maximumTurretRotation = 30f;
    public float heightOffset;
    public Transform? bulletInstantiationTransform;
    public Transform? ghostObject;
    public float inaccuracyDegree;
    public float rateBetweenBullets = 0.2f;
    public float rateBetweenShots = 5f;
    public float numberOfBulletsPerShot = 10f;
    public float secondsToStartSearching = 5f;
    public HelicopterStatesController? helicopterStates;
    public HelicopterMovement? helicopterMovement;
    public HelicopterChase? helicopterChase;
    public HelicopterAnimations? helicopterAnimations;
    public HelicopterSoundManager? helicopterSoundManager;
    public BulletPooling? bulletPooling;
    public Transform? playerTransform;
    public RaycastHit hit;
    public float attackDistance;
    public bool checkForPlayerInSight;
    /// <summary>
    /// True while the player was last seen, false once the countdown to a search has begun. It
    /// starts false, so no countdown runs before the first sighting.
    /// </summary>
    public bool waitStarted;
    public bool playerInSight;

    public bool PlayerInSight => playerInSight;

    public Transform? GetTurretPointTransform() => turretPointTransform;

    public override void Start()
    {
        helicopterStates = GetComponent<HelicopterStatesController>();
        helicopterMovement = GetComponent<HelicopterMovement>();
        helicopterChase = GetComponent<HelicopterChase>();
        helicopterAnimations = GetComponent<HelicopterAnimations>();
        helicopterSoundManager = GetComponent<HelicopterSoundManager>();
        bulletPooling = GetComponent<BulletPooling>();
        if (ghostObject == null) ghostObject = GameObject.Find("GhostObject")?.transform;
        if (helicopterChase != null) playerTransform = helicopterChase.playerTransform;
        // The sight and shot rays reach as far as the chase, not just the attack distance.
        if (helicopterStates != null) attackDistance = helicopterStates.chaseDistance;
    }

    public override void Update()
    {
        if (!checkForPlayerInSight) return;
        // Read every frame from the chase, which may get its player later than this component
        // starts.
        if (helicopterChase != null) playerTransform = helicopterChase.playerTransform;
        if (playerTransform == null) return;
        var flat = playerTransform.position - transform.position;
        // Without the height difference the body only turns about the vertical axis and does not
        // nose down at a player below.
        flat.Y = 0f;
        // Straight above the player the flat direction is almost zero and gives no heading, so the
        // turn is skipped. At 60 frames per second each frame covers about a sixth of the
        // remaining angle.
        if (flat.LengthSquared() > 1e-10f)
            transform.rotation = Quat.Slerp(transform.rotation, Quat.LookRotation(flat), 10f * Time.deltaTime);
        if (turretPointTransform == null) return;
        // A ray that meets nothing leaves both the sight flag and a running countdown as they
        // were; only an actual hit changes them.
        if (!SightRay.Cast(turretPointTransform, playerTransform.position, attackDistance, layerMask, out hit)) return;
        if (hit.collider!.CompareTag("Player"))
        {
            playerInSight = true;
            if (!waitStarted)
            {
                waitStarted = true;
                StopCoroutine("ChangeToSearchMode");
            }
            _AimGun();
        }
        else
        {
            playerInSight = false;
            if (waitStarted)
            {
                // Clearing the flag makes the countdown start once per loss of sight and not on
                // every hidden frame.
                waitStarted = false;
                StartCoroutine("ChangeToSearchMode");
            }
        }
    }

    /// <summary>
    /// Setting the flag is what wakes Update, so the turning, the gun and the sight check work only
    /// in this mode.
    /// </summary>
    public void StartAttackingMode()
    {
        checkForPlayerInSight = true;
        helicopterMovement?.GoDownToAttack();
        helicopterAnimations?.StartFrontTilt();
        StartCoroutine("StartShooting");
    }

    public void StopAttackingMode()
    {
        checkForPlayerInSight = false;
        helicopterMovement?.GoUpAgain();
        helicopterAnimations?.StopTilts();
        StopCoroutine("StartShooting");
        // Shots runs as a coroutine of its own, so stopping StartShooting alone would let the
        // current burst go on.
        StopCoroutine("Shots");
    }

    /// <summary>
    /// Reached only if the player stays hidden for the whole wait, since a new sighting stops this
    /// coroutine by name.
    /// </summary>
    public IEnumerator ChangeToSearchMode()
    {
        yield return new WaitForSeconds(secondsToStartSearching);
        helicopterStates?.FromAttackToSearch();
    }

    /// <summary>
    /// rateBetweenShots counts from burst start to burst start. By default 10 bullets at 0.2
    /// seconds take 2 seconds, leaving a pause of 3 in each 5; a burst longer than the period is
    /// cut off.
    /// </summary>
    public IEnumerator StartShooting()
    {
        while (true)
        {
            StartCoroutine("Shots");
            yield return new WaitForSeconds(rateBetweenShots);
            StopCoroutine("Shots");
        }
    }

    public IEnumerator Shots()
    {
        for (int i = 0; i < numberOfBulletsPerShot; i++)
        {
            // The bullet may be held back when its line misses the player; the sound and the pause
            // follow either way, so the rhythm stays even.
            _FireOne();
            helicopterSoundManager?.PlayShootingSound();
            yield return new WaitForSeconds(rateBetweenBullets);
            helicopterSoundManager?.StopFxSound();
        }
    }

    /// <summary>
    /// The pitch is the arctangent of the height difference over the straight distance, kept within
    /// the turret limits. With no offset, 10 above at distance 40 gives about 14 degrees; 18 above
    /// at distance 30 gives about 31, clamped to the default 30.
    /// </summary>
    private void _AimGun()
    {
        if (turretGunTransform == null || playerTransform == null) return;
        var p = playerTransform.position;
        float d = Vector3.Distance(transform.position, p);
        float angle = MathF.Atan((transform.position.Y - (p.Y + heightOffset)) / d) * Mathf.Rad2Deg;
        float pitch = Mathf.Clamp(angle, minimumTurretRotation, maximumTurretRotation);
        var q = turretGunTransform.localRotation;
        turretGunTransform.localEulerAngles = new Vector3(pitch, q.Y, q.Z);
    }

    private void _FireOne()
    {
        if (playerTransform == null || bulletInstantiationTransform == null) return;
        var p = playerTransform.position;
        float d = Vector3.Distance(p, transform.position);
        // Turns the error angle into a sideways distance per unit of range: 2 degrees at range 50
        // shifts the aim by about 1.75.
        float t = MathF.Tan(inaccuracyDegree * Mathf.Deg2Rad);
        // The upper bound is exclusive, so each factor is -1, 0 or 1. Of the nine pairs only 0, 0
        // aims at the player's exact position.
        int a = Random.Range(-1, 2), b = Random.Range(-1, 2);
        var ghost = new Vector3(p.X + d * t * a, p.Y + d * t * b, p.Z);
        if (ghostObject != null)
        {
            ghostObject.position = ghost;
            ghostObject.LookAt(transform.position, Vec3.up);
        }
        var muzzle = bulletInstantiationTransform;
        // The muzzle is turned before the ray test, because the launch below is handed the muzzle
        // itself.
        muzzle.LookAt(ghost, Vec3.up);
        // An offset shot leaves only when its line still meets the player.
        if (!Physics.Raycast(muzzle.position, ghost - muzzle.position, out var shot, attackDistance, layerMask)) return;
        if (!shot.collider!.CompareTag("Player")) return;
        AirShot.Launch(bulletPooling?.GetBullet(), muzzle);
    }
}
