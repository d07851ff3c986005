/// <summary>
/// The drone's turret gun: a sight ray that decides the chase, an aim ray that decides the attack with a pitch at the
/// player, aimed shots with a random error for the hover attack and straight shots for the figure eight.
/// </summary>
public class FlyingObjectAttack : Behaviour
{
    public float listenerRange;
    public float attackRange;
    public float rangeToSearch;
    public Transform? turrenGunTransform;
    public Transform? bulletInstantiationTransform;
    public float heightOffset;
    public LayerMask layerMask;
    public float minmumTurretRotation;
    public float maximumTurretRotation;
    /// <summary>
    /// Burst sizes and rates are only handed out through the getters. Shoot and Shoot2 each launch
    /// at most one bullet per call, so the caller has to do the counting and the waiting.
    /// </summary>
    public float numberOfBulletsPerFire;
    public float fireRate;
    public float bulletRate;
    public float inaccuracyDegree;
    public Transform? ghostObject;
    public float numberOfBulletsPerFireForEight;
    public float fireRateForEight;
    public float bulletRateForEight;
    public float turretAngles;
    public RaycastHit hit;
    public FlyingObjectAnimations? flyingObjectAnimations;
    public float frontTiltDegrees;
    public BulletPooling? bulletPooling;
    public bool startAiming;
    public bool startShooting;

    public override void Start()
    {
        flyingObjectAnimations = GetComponent<FlyingObjectAnimations>();
        bulletPooling = GetComponent<BulletPooling>();
    }

    public bool IsInSight(Vector3 playerPosition)
    {
        if (turrenGunTransform == null) return false;
        var origin = turrenGunTransform.position;
        // The ray starts from the gun's direction before the LookAt below and bends at most 10
        // radians per second towards the player, about 11 degrees in a 0.02 s frame. A player far
        // off the gun's line is therefore missed at first, and seen on a later call once the gun
        // has turned.
        var v = Vec3.RotateTowards(turrenGunTransform.forward, playerPosition - origin, 10f * Time.deltaTime, 0f);
        turrenGunTransform.LookAt(playerPosition, Vec3.up);
        // The nearest collider in the mask must itself be tagged Player, so cover in between
        // blocks the sight.
        return Physics.Raycast(origin, v, out hit, listenerRange, layerMask) && hit.collider!.CompareTag("Player");
    }

    public bool AimToPlayer(Vector3 playerPosition)
    {
        if (turrenGunTransform == null) return false;
        float d = Vector3.Distance(transform.position, playerPosition);
        // Downward pitch from height over straight-line distance: 20 units above the target point
        // at a distance of 40 gives atan(0.5), about 26.6 degrees.
        float a = MathF.Atan((transform.position.Y - (playerPosition.Y + heightOffset)) / d) * Mathf.Rad2Deg;
        // The body's forward tilt already points the gun down by that much, so only the rest is
        // left for the gun.
        a -= flyingObjectAnimations != null ? flyingObjectAnimations.frontTiltDegrees : 0f;
        frontTiltDegrees = a;
        float pitch = Mathf.Clamp(a, minmumTurretRotation, maximumTurretRotation);
        var q = turrenGunTransform.localRotation;
        turrenGunTransform.localEulerAngles = new Vector3(pitch, q.Y, q.Z);
        var origin = turrenGunTransform.position;
        // The ray runs straight to the player whatever the clamped pitch, so the answer depends on
        // range and cover, not on the gun's limits.
        if (!Physics.Raycast(origin, playerPosition - origin, out hit, attackRange, layerMask)) return false;
        Debug.Log("RAYCAST TAG: " + hit.collider!.tag);
        return hit.collider.CompareTag("Player");
    }

    public void Shoot(Vector3 playerPosition)
    {
        if (bulletInstantiationTransform == null) return;
        float d = Vector3.Distance(playerPosition, transform.position);
        float e = MathF.Tan(inaccuracyDegree * Mathf.Deg2Rad);
        // The upper bound is exclusive, so each is -1, 0 or 1, and one shot in nine on average has
        // no error. At 50 units and 2 degrees the offset is about 1.75 units per axis.
        int i = Random.Range(-1, 2), j = Random.Range(-1, 2);
        var aimed = new Vector3(playerPosition.X + d * e * i, playerPosition.Y + d * e * j, playerPosition.Z);
        if (ghostObject != null)
        {
            ghostObject.position = aimed;
            ghostObject.LookAt(transform.position, Vec3.up);
        }
        // The muzzle must be turned before the launch, which copies its rotation to the bullet.
        // With no free bullet in the pool nothing is fired.
        bulletInstantiationTransform.LookAt(aimed, Vec3.up);
        AirShot.Launch(bulletPooling?.GetBullet(), bulletInstantiationTransform);
    }

    /// <summary>
    /// Takes no target: the gun gets the fixed pitch turretAngles and the bullet leaves along the
    /// muzzle as it stands, so the drone's flight path does the aiming.
    /// </summary>
    public void Shoot2()
    {
        if (turrenGunTransform != null)
        {
            var q = turrenGunTransform.rotation;
            turrenGunTransform.localEulerAngles = new Vector3(turretAngles, q.Y, q.Z);
        }
        if (bulletInstantiationTransform != null)
            AirShot.Launch(bulletPooling?.GetBullet(), bulletInstantiationTransform);
    }

    public float GetListenerRange() => listenerRange;
    public float GetAttackRange() => attackRange;
    public float GetRangeToSearch() => rangeToSearch;
    public float GetNumberOfBulletsPerFire() => numberOfBulletsPerFire;
    public float GetFireRate() => fireRate;
    public float GetBulletRate() => bulletRate;
    public float GetNumberOfBulletsPerFireEight() => numberOfBulletsPerFireForEight;
    public float GetFireRateForEight() => fireRateForEight;
    public float GetBulletRateForEight() => bulletRateForEight;
}
