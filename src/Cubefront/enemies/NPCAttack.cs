/// <summary>
/// A legacy soldier's gun: a "Fire" from the brain opens a burst of ray shots (or arrows) at the point where the
/// brain last saw the player, each hit routed by the layer it strikes. Its ammunition never runs out.
/// </summary>
public class NPCAttack : Behaviour
{
    public FPSPlayer? player;
    public LeanColliderDamage? leanColliderDamage;
    public CharacterDamage? characterDamage;
    public AppleFall? appleFall;
    public BreakableObject? breakableObject;
    public ExplosiveObject? explosiveObject;
    public MineExplosion? mineExplosion;
    public AI? AIComponent;
    public Transform? myTransform;
    public float range = 100f;
    public float inaccuracy = 0.5f;
    public float fireRate = 0.097f;
    public int burstShots;
    public int randomShots;
    public float force = 20f;
    public float damage = 10f;
    public float damageAmt;
    public int bulletsPerClip = 50;
    public int ammo = 150;
    public float reloadTime = 1.75f;
    public float flashTime = 0.02f;
    /// <summary>
    /// Starts true so that the gun rests until a call to Fire clears it.
    /// </summary>
    public bool doneShooting = true;
    public int shotsFired;
    public bool randBurstState;
    public int randShotsAmt;
    public bool shooting;
    public bool mFlashState;
    public Renderer? muzzleFlash;
    public GameObject? ArrowObj;
    public AudioClip? firesnd;
    public float fireSndRandPitch = 0.86f;
    public AudioClip? reloadsnd;
    public AudioClip? noammosnd;
    public int bulletsLeft = 50;
    public float shootStartTime;
    public float shootElapsedTime;

    /// <summary>
    /// Takes the difficulty into damage itself, so the unscaled value is gone afterwards and
    /// RecalculateDifficulty has to divide the old factor out.
    /// </summary>
    public override void Start()
    {
        myTransform = transform;
        AIComponent = GetComponent<AI>();
        bulletsLeft = bulletsPerClip;
        // Far enough back for an immediate first shot: with 0.097 this is -0.194, so at time 0 the
        // elapsed time already exceeds fireRate.
        shootStartTime = -2f * fireRate;
        var difficulty = DynamicDifficultyManager.Instance;
        if (Object.IsAlive(difficulty)) damage *= difficulty!.GetDifficulty();
    }

    /// <summary>
    /// Runs the burst that Fire opened. Fire is called every frame, but shooting lets a shot
    /// through only once fireRate has passed, so the pace rounds up to whole frames: at 60 frames a
    /// second, 0.097 becomes 6 frames, or 0.1 s.
    /// </summary>
    public override void Update()
    {
        shootElapsedTime = Time.time - shootStartTime;
        if (shootElapsedTime >= fireRate) shooting = false;
        if (doneShooting || shotsFired >= burstShots + randShotsAmt)
        {
            shotsFired = 0;
            doneShooting = true;
            randBurstState = false;
            return;
        }
        Fire();
        if (!randBurstState)
        {
            // The upper bound is left out, so a randomShots of 3 gives 0, 1 or 2 extra shots,
            // drawn once per burst.
            randShotsAmt = randomShots > 0 ? Random.Range(0, randomShots) : 0;
            randBurstState = true;
        }
    }

    public override void LateUpdate()
    {
        if (muzzleFlash == null) return;
        // The elapsed time was taken before this frame's shot, so the flash normally lights on the
        // next frame. Until then the pending mFlashState also keeps the branch below from acting.
        if (shootElapsedTime < flashTime)
        {
            if (!mFlashState) return;
            muzzleFlash.enabled = true;
            mFlashState = false;
        }
        else if (!mFlashState) muzzleFlash.enabled = false;
    }

    /// <summary>
    /// Called both to open a burst and, from Update, to continue it. The first shot clears
    /// doneShooting, which is what makes Update carry on.
    /// </summary>
    public void Fire()
    {
        if (bulletsLeft == 0) return;
        if (!shooting)
        {
            FireOneShot();
            shootStartTime = Time.time;
            shooting = true;
            doneShooting = false;
        }
        else if (shootElapsedTime >= fireRate) shooting = false;
    }

    /// <summary>
    /// With a brain present, a shot counts towards the burst even if its ray meets nothing, so a
    /// burst always comes to an end.
    /// </summary>
    public void FireOneShot()
    {
        myTransform ??= transform;
        if (AIComponent == null) AIComponent = GetComponent<AI>();
        if (AIComponent == null)
        {
            Debug.LogWarning($"NPCAttack on '{name}': no AI on the soldier, nothing to aim at.");
            return;
        }
        Vector3 feet = myTransform.position;
        // Scatter is drawn separately for each axis, and the point is lowered by half the eye
        // height. The ray starts a full eye height above the feet but runs parallel to the line
        // from them, so with an eye height of 1.8 and no scatter it passes 0.9 above the
        // remembered position.
        Vector3 aim = AIComponent.lastVisiblePlayerPosition + new Vector3(
            Random.Range(-inaccuracy, inaccuracy),
            Random.Range(-inaccuracy, inaccuracy) - 0.5f * AIComponent.eyeHeight,
            Random.Range(-inaccuracy, inaccuracy));
        Vector3 origin = feet + new Vector3(0f, AIComponent.eyeHeight, 0f);
        // measured from the feet, as the soldiers have always aimed
        Vector3 direction = aim - feet;
        if (direction != Vector3.Zero && Physics.Raycast(origin, direction, out var hit, range, Physics.DefaultRaycastLayers))
        {
            var body = hit.rigidbody;
            // The direction keeps its length, so the push grows with distance: 10 m with a force
            // of 20 and a fixed step of 0.02 gives 100.
            if (body != null) body.AddForceAtPosition(direction * force / (Time.fixedDeltaTime * 100f), hit.point);
            // Drawn before the routing because the handlers and the arrow read it from this field;
            // a damage of 10 gives 10 to 20.
            damageAmt = Random.Range(damage, 2f * damage);
            if (ArrowObj == null)
            {
                switch (hit.collider!.gameObject.layer)
                {
                    case Layers.FallingProps: HandleAppleDamage(hit.collider); break;
                    case Layers.Player:
                    case Layers.PlayerLean: HandlePlayerDamage(hit.collider); break;
                    case Layers.NPCs: HandleEnemyDamage(hit.collider); break;
                    // With an arrow template the ray only decides whether there is something to
                    // shoot at and pushes the body it meets; the damage is left to the arrow.
                    case Layers.EnemyFireTargets: HandleBreakableObject(hit.collider); break;
                }
            }
            else _LaunchArrow(aim);
        }
        _PlayShot();
        shotsFired += 1;
        mFlashState = true;
        enabled = true;
    }

    /// <summary>
    /// Needs ArrowObj to be set, which the caller has checked. The damage is cut to whole points.
    /// </summary>
    private void _LaunchArrow(Vector3 aim)
    {
        var copy = Instantiate(ArrowObj!);
        if (copy == null) return;
        // a template kept hidden in the scene gives a hidden copy
        copy.SetActive(true);
        var arrow = copy.GetComponent<ArrowProjectile>();
        if (arrow == null)
        {
            Debug.LogWarning($"NPCAttack on '{name}': the arrow template '{ArrowObj!.name}' has no ArrowProjectile.");
            Destroy(copy);
            return;
        }
        arrow.Fire(this, (int)damageAmt, aim);
    }

    private void _PlayShot()
    {
        var source = GetComponent<AudioSource>();
        if (source == null || !source.enabled || firesnd == null) return;
        // a muted source stays silent; otherwise the scale undoes its volume
        if (source.volume <= 0f) return;
        source.clip = firesnd;
        source.pitch = Random.Range(fireSndRandPitch, 1f);
        // The source multiplies the scale by its volume, so the result is 0.9 whatever the
        // setting: at 0.5 the scale is 1.8. The check above also keeps a zero volume out of this
        // division.
        source.PlayOneShot(firesnd, 0.9f / source.volume);
    }

    public void HandleAppleDamage(Collider hit)
    {
        appleFall = hit.GetComponent<AppleFall>();
        if (appleFall != null) appleFall.ApplyDamage(damageAmt);
    }

    /// <summary>
    /// Both components are kept after the first hit that yields them. The player takes whole
    /// points, the lean collider the exact amount.
    /// </summary>
    public void HandlePlayerDamage(Collider hit)
    {
        if (player == null) player = hit.GetComponent<FPSPlayer>();
        if (player != null) player.ApplyDamage((int)damageAmt);
        if (leanColliderDamage == null) leanColliderDamage = hit.GetComponent<LeanColliderDamage>();
        if (leanColliderDamage != null) leanColliderDamage.ApplyDamage(damageAmt);
    }

    /// <summary>
    /// The two health components are looked up independently, so a soldier carrying either one is
    /// hurt, and one carrying both is hurt through both.
    /// </summary>
    public void HandleEnemyDamage(Collider hit)
    {
        characterDamage = hit.GetComponent<CharacterDamage>();
        if (characterDamage != null) characterDamage.ApplyDamage(damageAmt, Vector3.Zero, transform.position);
        var stats = hit.GetComponent<Stats>();
        if (stats != null) stats.Damage(damageAmt, Vector3.Zero, transform.position);
    }

    public void HandleBreakableObject(Collider hit)
    {
        breakableObject = hit.GetComponent<BreakableObject>();
        if (breakableObject != null) breakableObject.ApplyDamage(damageAmt);
        explosiveObject = hit.GetComponent<ExplosiveObject>();
        if (explosiveObject != null) explosiveObject.Damage(damageAmt);
        // For a mine the amount does not matter; the hit alone sets it off.
        mineExplosion = hit.GetComponent<MineExplosion>();
        if (mineExplosion != null) mineExplosion.ApplyDamage(damageAmt);
    }

    /// <summary>
    /// Swaps the old difficulty factor in damage for the new one: 15 at a factor of 1.5 becomes 20
    /// at 2. Call it once per change, after the manager has moved on, since a second call would
    /// scale again.
    /// </summary>
    public void RecalculateDifficulty()
    {
        var difficulty = DynamicDifficultyManager.Instance;
        if (!Object.IsAlive(difficulty)) return;
        float previous = difficulty!.GetPreviousDifficulty();
        // A previous factor of zero cannot be divided out, so damage stays as it is.
        if (previous <= 0f) return;
        damage = damage / previous * difficulty.GetDifficulty();
    }

    public int GetBulletsLeft() => bulletsLeft;
}
