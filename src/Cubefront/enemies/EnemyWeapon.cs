/// <summary>
/// A navigation-mesh soldier's gun: fires bursts at its owner's target, each shot a line test routed by the layer
/// it strikes, or a physical arrow when the gun has an arrow template.
/// </summary>
public class EnemyWeapon : BaseEnemyWeapon
{
    /// <summary>Height above the gun at which arrows start.</summary>
    public float offsety = 1f;

    /// <summary>
    /// Sets up the ammunition, the cooldown and currentDamage, which stays as scaled here for later
    /// shots. Without a live difficulty manager the plain damage is used.
    /// </summary>
    public override void Start()
    {
        bullets = properties.maxBullets;
        // Dated two fire rates into the past so the first shot is not held back: with a fireRate
        // of 0.1, an Update at time 0 reads a fireTimer of 0.2, already past the gate.
        fireCoolDown = -2f * properties.fireRate;
        var difficulty = DynamicDifficultyManager.Instance;
        float scaled = Object.IsAlive(difficulty) ? properties.damage * difficulty!.GetDifficulty() : properties.damage;
        // a remote percentage below -100 must not turn shots into healing
        currentDamage = MathF.Max(0f, scaled);
    }

    /// <summary>
    /// Carries a burst on until shotsFired reaches burstShots plus the random extra, then rests
    /// with the count at zero. While it rests, a call to Fire that gets through clears
    /// finishShooting and so opens the next burst.
    /// </summary>
    public override void Update()
    {
        fireTimer = Time.time - fireCoolDown;
        if (fireTimer >= properties.fireRate) shooting = false;
        if (!finishShooting && shotsFired < properties.burstShots + randShotsAmt)
        {
            Fire();
            if (!randBurstState)
            {
                // An integer range leaves out its upper bound, so a randomShots of 3 adds 0, 1 or
                // 2 shots. randBurstState keeps the draw to one per burst.
                randShotsAmt = properties.randomShots > 0 ? Random.Range(0, properties.randomShots) : 0;
                randBurstState = true;
            }
        }
        else
        {
            finishShooting = true;
            randBurstState = false;
            shotsFired = 0;
        }
    }

    public override void LateUpdate()
    {
        var flash = dependencies.muzzleFlash;
        if (flash == null) return;
        // fireTimer was taken before this frame's Fire, so on the frame of a shot it still counts
        // from the shot before. mFlashState carries the request over to the next frame.
        if (fireTimer > properties.flashTime) flash.enabled = false;
        else if (mFlashState)
        {
            flash.enabled = true;
            mFlashState = false;
        }
    }

    public void Fire()
    {
        if (bullets == 0) return;
        if (reloading)
        {
            shooting = false;
            return;
        }
        if (shooting)
        {
            if (fireTimer >= properties.fireRate) shooting = false;
            return;
        }
        // The cooldown starts whatever FireOneShot returns, so a shot that does not count costs a
        // fireRate but no place in the burst.
        FireOneShot();
        fireCoolDown = Time.time;
        shooting = true;
        finishShooting = false;
    }

    /// <summary>One shot at the target; false when nothing counted (no target, a line that hit nothing, no arrow).</summary>
    public bool FireOneShot()
    {
        var owner = dependencies.enemy;
        // a target destroyed since the attack began leaves nothing to aim at
        if (owner == null || owner.target == null) return false;
        // Between one and two times currentDamage: 10 gives 10 to 20. The handlers and the arrow
        // read this field, so it must be drawn before either path runs.
        damageResult = Random.Range(currentDamage, 2f * currentDamage);
        var inacc = properties.inaccuracy;
        Vector3 aim = owner.target.position + new Vector3(inacc.Get(), inacc.Get(), inacc.Get());
        bool counted = dependencies.arrow != null ? FireArrow(aim) : RaycastShot(aim);
        if (!counted) return false;
        PlayAudio();
        shotsFired += 1;
        mFlashState = true;
        // The burst is carried on by Update, which a disabled component would not get.
        enabled = true;
        return true;
    }

    /// <summary>
    /// Needs an owner, which FireOneShot has checked. The line ends at the aim point, so nothing
    /// behind it can be struck, and scatter that leaves the point in open air gives false.
    /// </summary>
    public bool RaycastShot(Vector3 aimPoint)
    {
        var owner = dependencies.enemy!;
        Vector3 eye = owner.eyePointPosition;
        if (!Physics.Linecast(eye, aimPoint, out var hit, Physics.DefaultRaycastLayers)) return false;
        var body = hit.collider!.attachedRigidbody;
        // The push is not normalised and grows with distance: at a fixed step of 0.02 the divisor
        // is 2, so a 10 m line gives a force of 5.
        if (body != null) body.AddForceAtPosition((aimPoint - eye) / (Time.fixedDeltaTime * 100f), hit.point);
        switch (hit.collider.gameObject.layer)
        {
            case Layers.FallingProps: HandleAppleDamage(hit.collider!); break;
            case Layers.Player:
            case Layers.PlayerLean: HandlePlayerDamage(hit.collider); break;
            case Layers.NPCs: HandleEnemyDamage(hit.collider!); break;
            case Layers.EnemyFireTargets: HandleBreakableObject(hit.collider!); break;
        }
        return true;
    }

    public bool FireArrow(Vector3 aimPoint)
    {
        var copy = Instantiate(dependencies.arrow!);
        if (copy == null) return false;
        // a template kept hidden in the scene gives a hidden copy
        copy.SetActive(true);
        var projectile = copy.GetComponent<ArrowProjectile>();
        if (projectile == null)
        {
            Debug.LogWarning($"EnemyWeapon on '{name}': the arrow template '{dependencies.arrow!.name}' has no ArrowProjectile.");
            Destroy(copy);
            return false;
        }
        projectile.offsety = offsety;
        // The arrow takes whole points, so 14.7 becomes 14. From here the damage is the arrow's
        // business, and the shot counts whether or not it lands.
        projectile.Fire(this, (int)damageResult, aimPoint);
        return true;
    }

    public void PlayAudio()
    {
        if (audio.source != null && audio.source.enabled) audio.PlayFire();
    }

    public void HandlePlayerDamage(Collider hit)
    {
        // Looked up on the first hit that yields it and then kept, as is the lean collider below.
        if (player == null) player = hit.GetComponent<FPSPlayer>();
        if (player != null) player.ApplyDamage((int)damageResult);
        if (leanColliderDamage == null) leanColliderDamage = hit.GetComponent<LeanColliderDamage>();
        if (leanColliderDamage != null) leanColliderDamage.ApplyDamage(damageResult);
    }

    public void HandleEnemyDamage(Collider hit)
    {
        var legacy = hit.GetComponent<CharacterDamage>();
        if (legacy == null) return;
        characterDamage = legacy;
        legacy.ApplyDamage(damageResult, Vector3.Zero, transform.position);
    }

    public void HandleAppleDamage(Collider hit)
    {
        var prop = hit.GetComponent<AppleFall>();
        if (prop == null) return;
        appleFall = prop;
        prop.ApplyDamage(damageResult);
    }

    /// <summary>
    /// The three lookups are independent, so an object with several of these components is damaged
    /// through each. A mine ignores the amount and simply goes off.
    /// </summary>
    public void HandleBreakableObject(Collider hit)
    {
        var breakable = hit.GetComponent<BreakableObject>();
        if (breakable != null)
        {
            breakableObject = breakable;
            breakable.ApplyDamage(damageResult);
        }
        var explosive = hit.GetComponent<ExplosiveObject>();
        if (explosive != null)
        {
            explosiveObject = explosive;
            explosive.Damage(damageResult);
        }
        var mine = hit.GetComponent<MineExplosion>();
        if (mine != null)
        {
            mineExplosion = mine;
            mine.ApplyDamage(damageResult);
        }
    }

    public void RemoveAmmo()
    {
        shotsFired += 1;
        mFlashState = true;
        enabled = true;
    }

    public void EmmitParticles(Vector3 point, Vector3 normal, int layer) { }
}
