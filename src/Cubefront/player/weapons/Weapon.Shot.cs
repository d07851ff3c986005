/*
 * Carries one shot from the canShoot gate to its impact effects. FireOneShot runs as a coroutine
 * and calls _FirearmTrace or _MeleeTrace projectileCount times; both take a direction from
 * SprayDirection and give what they strike to HitObject. HitObject pushes the body, damages
 * through _DamageByLayer and ends in _HitEffects. Projectile weapons skip the push and the damage
 * there, and _FirearmTrace launches their projectile instead. The traces of one shot share
 * hitCount, so it must be zeroed before the first of them.
 */
using System.Collections;

// The shot: the routine "FireOneShot" plays it, spends a bullet and traces it (rays per pellet for a firearm, a
// swing then a sphere for a melee weapon); each hit is resolved by the collision layer of what it hit.
public partial class Weapon
{
    public int force = 200;
    /// <summary>
    /// Replaces damage on a head hit while canDoHeadShot is set; it is not added to it.
    /// </summary>
    public int headshotDamage = 300;
    public bool canDoHeadShot;
    /// <summary>
    /// Flesh hits so far in the current shot; other surfaces do not count.
    /// </summary>
    public int hitCount;
    /// <summary>
    /// Every trace carries the full damage: 8 traces at damage 10 can deal 80 to one target.
    /// </summary>
    public int projectileCount = 1;
    public float shotSpread;
    /// <summary>
    /// Spread after aim, fire mode and crouch but without the recoil growth; SprayDirection
    /// rewrites it on every call.
    /// </summary>
    public float shotSpreadAmt;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    /// <summary>
    /// Divides the growth exponent 1.2, so a larger value slows the growth: 2 gives 0.6, 4 gives
    /// 0.3.
    /// </summary>
    public float aimDirRecoilIncrease = 2f;
    public LayerMask bulletMask;
    /// <summary>
    /// Used for the second ray, which starts where the first one met water.
    /// </summary>
    public LayerMask liquidMask;
    public bool oneSided;
    public bool swingSide;
    /// <summary>
    /// Wins over the melee branch: a melee weapon with this set spends a bullet and traces like a
    /// firearm.
    /// </summary>
    public bool ThrowAnim;
    public bool shootsArrows;
    public GameObject? pickupSniperEffect;
    public GameObject? heldProjectileMesh;

    private static bool _IsProjectileWeapon(WeaponID weapon) =>
        weapon is WeaponID.GrenadeLauncher or WeaponID.RocketLauncher or WeaponID.Bazooka or WeaponID.LaserBall;

    private Vector3 _CameraPosition => mainCamTransform != null ? mainCamTransform.position : transform.position;

    public IEnumerator FireOneShot()
    {
        if (!canShoot) yield break;
        if (firefx != null)
        {
            firefx.clip = fireSnd;
            if (heldProjectileMesh != null) StartCoroutine(HideProjectile());
            // Follows timeScale, so slow motion lowers the sound: at 0.5 the pitch lies between
            // 0.48 and 0.5.
            firefx.pitch = Random.Range(0.96f * Time.timeScale, Time.timeScale);
            firefx.Play();
        }
        hitCount = 0;

        if (_Melee && !ThrowAnim)
        {
            var cam = _CameraAnimation();
            if (swingSide)
            {
                _Run(cam, "CameraMeleeSwingRight", 1.7f, 0.35f);
                _Run(_MeshAnimation(), "MeleeSwingRight", fireAnimSpeed, 0.1f);
            }
            else
            {
                _Run(cam, "CameraMeleeSwingLeft", 1.6f, 0.35f);
                _Run(_MeshAnimation(), "MeleeSwingLeft", fireAnimSpeed, 0.1f);
            }
            // Alternates the side for the next swing; a oneSided weapon keeps the side swingSide
            // already holds.
            if (!oneSided) swingSide = !swingSide;
            yield return new WaitForSeconds(meleeSwingDelay);
            // Position and direction are read after the delay, so the blow lands where the player
            // looks then, not where the swing began. This path ends without a kick or a spent
            // bullet.
            for (int i = 0; i < projectileCount; i++) _MeleeTrace();
            yield break;
        }

        if (ThrowAnim)
        {
            Debug.Log("Is Melee action");
            _Run(_CameraAnimation(), "CameraMeleeSwingRight", 1.7f, 0.35f);
            _Run(_MeshAnimation(), "MeleeSwingRight", fireAnimSpeed, 0.1f);
        }
        else
        {
            _Run(_MeshAnimation(), "Fire", fireAnimSpeed, 0.35f);
        }
        WeaponKick();
        if (!TutorialManager.isOn) bulletsLeft -= 1;
        if (burstFire) burstShotsFired += 1;
        for (int i = 0; i < projectileCount; i++) _FirearmTrace();
    }

    private void _FirearmTrace()
    {
        Vector3 d = SprayDirection();
        Vector3 from = _CameraPosition;
        // Arrow weapons call the tracer here for every trace, hit or miss; _HitEffects leaves them
        // out so that it is not called twice.
        if (shootsArrows && WeaponEffectsComponent != null)
            WeaponEffectsComponent.BulletTracers(d, muzzleFlash, _Submerged);
        bool hitSomething = Physics.Raycast(from, d, out RaycastHit hit, range, bulletMask);
        if (hitSomething)
        {
            HitObject(hit, d);
            if (hit.collider != null && hit.collider.gameObject.CompareTag("Water"))
            {
                // The water surface has been resolved by now; the ray goes on from there. A miss
                // below clears hitSomething, so a projectile weapon then aims at the far end of
                // its range and not at the water.
                hitSomething = Physics.Raycast(hit.point, d, out RaycastHit below, range, liquidMask);
                if (hitSomething)
                {
                    hit = below;
                    HitObject(below, d);
                }
            }
        }

        int layer = hitSomething && hit.collider != null ? hit.collider.gameObject.layer : -1;
        if (hitSomething && projectileObj != null && (layer == Layers.NPCs || layer == Layers.EnemyHead)
            && SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal) && HordeScript != null && HordeScript.isSpecialShot)
        {
            Debug.Log("Using a bullet");
            FireProjectile(hit.point, d);
            // Cleared at once, so the remaining traces of this shot cannot launch a second special
            // projectile.
            HordeScript.isSpecialShot = false;
            bulletTimeActive = true;
        }
        else if (hitSomething && projectileObj != null && _IsProjectileWeapon(id))
        {
            FireProjectileGrenade(hit.point, d);
        }
        if (!hitSomething && _IsProjectileWeapon(id)) FireProjectileGrenade(from + d * range, d);
    }

    private void _MeleeTrace()
    {
        Vector3 d = SprayDirection();
        Vector3 from = _CameraPosition;
        float radius = capsule != null ? capsule.radius / 3f : 0.5f / 3f;
        float heightMod = FPSWalkerComponent != null ? FPSWalkerComponent.playerHeightMod : 0f;
        // Half of the height modifier is added as a share of the range: range 2 with modifier 0.5
        // reaches 2.5.
        float reach = range + range * heightMod * 0.5f;
        if (Physics.SphereCast(from, radius, d, out RaycastHit hit, reach, bulletMask))
        {
            HitObject(hit, d);
            return;
        }
        // Tried only when the sphere finds nothing, and at the plain range, so one trace resolves
        // at most one hit.
        if (Physics.Raycast(from, d, out hit, range, bulletMask)) HitObject(hit, d);
    }

    private bool _Submerged => FPSWalkerComponent != null && FPSWalkerComponent.holdingBreath;

    /// <summary>One spread direction in world space (not normalised); also updates shotSpreadAmt.</summary>
    public Vector3 SprayDirection()
    {
        bool selectableSemi = fireModeSelectable && semiAuto;
        // Aiming divides by 3, or by 5 for a selectable weapon in semi mode; unaimed semi halves.
        // With shotSpread 0.06, aimed automatic fire gives 0.02, and crouching then lowers it to
        // 0.015.
        float s = _Zoomed && !_Melee ? shotSpread / (selectableSemi ? 5f : 3f)
            : selectableSemi ? shotSpread * 0.5f : shotSpread;
        shotSpreadAmt = FPSWalkerComponent != null && FPSWalkerComponent.crouched ? s * 0.75f : s;
        float g = 1f;
        // With a threshold of 4 and a divisor of 2, the fifth bullet gives 2^0.6, about 1.5, and
        // the eighth 5^0.6, about 2.6.
        if (useRecoilIncrease)
        {
            // 1.2 below the threshold too, not 1.
            g = bulletsJustFired > shotsBeforeRecoil
                ? MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / aimDirRecoilIncrease)
                : 1.2f;
        }
        float r1 = Random.Range(0f, 1f);
        float r2 = Random.Range(0f, 1f);
        // Maps each random value from 0..1 to 1..-1, so the spread fills a square, not a circle,
        // around the forward axis.
        var local = new Vector3(g * shotSpreadAmt * (1f - 2f * r1), g * shotSpreadAmt * (1f - 2f * r2), 1f);
        return transform.TransformDirection(local);
    }

    /// <summary>Push, damage by the hit collider's layer, then the impact effects.</summary>
    public void HitObject(RaycastHit hit, Vector3 direction)
    {
        var collider = hit.collider;
        if (collider == null) return;
        var target = collider.gameObject;
        // Projectile weapons still get the impact effects below, but this hit neither pushes nor
        // hurts.
        if (!_IsProjectileWeapon(id))
        {
            var body = hit.rigidbody;
            // The divisor offsets the length of the physics step: at 0.02 it is 2, so force 200
            // pushes with 100; at 0.01 it pushes with 200.
            if (body != null && body.useGravity && !body.isKinematic)
                body.AddForceAtPosition(direction * force / (Time.fixedDeltaTime * 100f), hit.point);
            _DamageByLayer(target, direction);
        }
        _HitEffects(hit, direction);
    }

    private void _DamageByLayer(GameObject target, Vector3 direction)
    {
        Vector3 from = _CameraPosition;
        // A layer without a case takes no damage; HitObject still plays the effects for it.
        switch (target.layer)
        {
            case Layers.FallingProps:
                target.GetComponent<AppleFall>()?.ApplyDamage((float)damage);
                break;
            case Layers.NPCs:
                StartCoroutine(crosshairChange());
                if (target.GetComponent<Stats>() is { } stats) stats.Damage(damage, direction, from);
                // the older soldiers carry no Stats: without this a gun could never hurt them
                else if (target.GetComponent<CharacterDamage>() is { } soldier) soldier.ApplyDamage(damage, direction, from);
                else VehicleDamageRelay.Send(target, damage);
                break;
            case Layers.EnemyHead:
                _HeadHit(target, direction, from);
                break;
            case Layers.Breakables:
                // The first component found takes the damage, so an object that has several is
                // hurt through one of them.
                if (target.GetComponent<BreakableObject>() is { } breakable) breakable.ApplyDamage(damage);
                else if (target.GetComponent<ExplosiveObject>() is { } explosive) explosive.Damage(damage);
                else if (target.GetComponent<MineExplosion>() is { } mine) mine.ApplyDamage(damage);
                break;
            case Layers.SniperPickups:
                _CollectPickup(target);
                break;
        }
    }

    // A head collider without its marker deals nothing; the hit crosshair and effects still run.
    private void _HeadHit(GameObject target, Vector3 direction, Vector3 from)
    {
        var marker = target.GetComponent<HeadShot>();
        if (canDoHeadShot)
        {
            // Leaves before the crosshair change, so only the impact effects follow; the path
            // without headshots starts the crosshair before it looks at the marker.
            if (marker == null) return;
            Debug.Log("Damage");
            StartCoroutine(crosshairChange());
            marker.Hit();
            if (marker.curEnemyDmg != null) marker.curEnemyDmg.Damage(headshotDamage, direction, from);
            return;
        }
        StartCoroutine(crosshairChange());
        if (marker != null && marker.curEnemyDmg != null) marker.curEnemyDmg.Damage(damage, direction, from);
        Debug.Log("headHit");
    }

    private void _CollectPickup(GameObject target)
    {
        Debug.Log("Hit with sniper pickup");
        if (target.GetComponent<HealthPickup>() is { } health)
        {
            Debug.Log("Hit with sniper health pickup");
            health.PickUpItem();
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "SniperEffectObject: {0}", pickupSniperEffect));
        }
        else if (target.GetComponent<WeaponPickupC17>() is { } weapon)
        {
            Debug.Log("Hit with sniper weapon pickup");
            weapon.PickUpItem();
        }
        else if (target.GetComponent<AmmoPickUniversal>() is { } ammoPickup)
        {
            Debug.Log("Hit with sniper ammo pickup");
            ammoPickup.PickUpItem();
        }
        else
        {
            // None of the three pickup kinds was found, so no collection effect is spawned.
            return;
        }
        if (pickupSniperEffect == null) return;
        var effect = Object.Instantiate(pickupSniperEffect, target.transform.position, Quaternion.Identity);
        Object.Destroy(effect, 2f);
    }

    private void _HitEffects(RaycastHit hit, Vector3 direction)
    {
        var effects = WeaponEffectsComponent;
        if (!_Melee && !shootsArrows && effects != null) effects.BulletTracers(direction, muzzleFlash, _Submerged);
        if (effects == null) return;
        if (hit.collider != null && hit.collider.gameObject.CompareTag("Flesh"))
        {
            hitCount += 1;
            // Several pellets in flesh sound once: only the first flesh hit of a shot plays the
            // impact, and none of them leaves a mark.
            if (hitCount == 1) effects.ImpactEffects(hit);
            return;
        }
        effects.ImpactEffects(hit);
        effects.BulletMarks(hit);
    }
}
