using System.Collections;

// The special sniper shot with its bullet camera, the projectile launch of the launchers, the held projectile, the
// impact effect, and the zoom fix of the sniper scenes.
public partial class Weapon
{
    public Transform? projetileOrigin;
    public float projectileSpeed = 1f;
    public GameObject? impactObj;
    public float impactDuration = 0.5f;
    public bool disableOnce = true;

    private GameObject? _flightBullet;
    private bool _inFlight;

    /// <summary>Starts the bullet camera when the weapon has a projectile.</summary>
    public void FireProjectile(Vector3 target, Vector3 direction)
    {
        if (projectileObj != null) StartCoroutine(_BulletCamera(target, direction));
    }

    /// <summary>Starts the projectile launch when the weapon has a projectile; target and direction are not used.</summary>
    public void FireProjectileGrenade(Vector3 target, Vector3 direction)
    {
        if (projectileObj != null) StartCoroutine(_Launch());
    }

    private IEnumerator _BulletCamera(Vector3 target, Vector3 direction)
    {
        if (projectileObj == null)
        {
            yield return null;
            yield break;
        }
        var bullet = Object.Instantiate(projectileObj);
        if (bullet == null)
        {
            yield return null;
            yield break;
        }
        bullet.SetActive(true);
        _flightBullet = bullet;
        _inFlight = true;
        Vector3 start = _CameraPosition;
        Vector3 end = target;
        var b = bullet.transform;
        b.position = start;
        if (bulletCamera == null && bulletCameraPrefab != null)
            bulletCamera = Object.Instantiate(bulletCameraPrefab, b.position, b.rotation);
        Transform? rig = bulletCamera != null ? bulletCamera.transform : null;
        Transform? eye = rig != null && rig.childCount > 0 ? rig.GetChild(0) : null;
        if (rig != null)
        {
            bulletCamera!.SetActive(true);
            rig.forward = b.forward;
            if (eye != null) eye.LookAt(b);
            Vector3 f = b.forward;
            rig.position = b.position - f - new Vector3(2f, -1f, 1f);
        }
        float goal = (end - start).LengthSquared();
        // Per frame, not per second: the bullet flies at the frame rate while the world almost stands still.
        while ((b.position - start).LengthSquared() < goal)
        {
            Vector3 step = projectileSpeed * direction;
            b.Translate(step, Space.Self);
            if (eye != null) eye.LookAt(b);
            if (rig != null) rig.Translate(step, Space.Self);
            yield return null;
            if (!_inFlight) yield break;
        }
        _EndFlight();
        if (impactObj != null) ShowImpact(end);
    }

    // Ends a flight: rig off, bullet gone, standstill released and eased back to 1 on real time, since physics
    // steps (and with them the per-step easing) hardly come at 1e-5.
    private void _EndFlight()
    {
        _inFlight = false;
        if (bulletCamera != null) bulletCamera.SetActive(false);
        bulletTimeActive = false;
        if (_flightBullet != null) Object.Destroy(_flightBullet);
        _flightBullet = null;
        Behaviour host = playerWeapons != null && playerWeapons.isActiveAndEnabled ? playerWeapons : this;
        if (host.isActiveAndEnabled) host.StartCoroutine(_RecoverTimeScale(this));
    }

    /// <summary>A weapon put away during a flight ends it without the impact; otherwise the standstill would stay.</summary>
    private void _AbortSpecialShot()
    {
        if (!_inFlight) return;
        _EndFlight();
    }

    private static IEnumerator _RecoverTimeScale(Weapon weapon)
    {
        while (true)
        {
            float scale = Time.timeScale;
            if (scale <= 0f || weapon.bulletTimeActive) yield break;
            var p = weapon._bulletTimePlayer ??= Locator.Get<FPSPlayer>();
            if (p != null && p.bulletTimeActive) yield break;
            if (1f - scale <= 0.05f)
            {
                Time.timeScale = 1f;
                yield break;
            }
            Time.timeScale = Mathf.MoveTowards(scale, 1f, 3f * Time.unscaledDeltaTime);
            yield return null;
        }
    }

    private IEnumerator _Launch()
    {
        if (projectileObj == null)
        {
            yield return null;
            yield break;
        }
        var origin = projetileOrigin != null ? projetileOrigin : transform;
        var shell = Object.Instantiate(projectileObj, origin.position, origin.rotation);
        if (shell == null)
        {
            yield return null;
            yield break;
        }
        shell.SetActive(true);
        var body = shell.GetComponent<Rigidbody>();
        if (body != null) body.AddRelativeForce(-400f, 0f, 0f, ForceMode.Impulse);
    }

    /// <summary>Hides the projectile model held in the weapon after a shot, until most of a reload has passed.</summary>
    public IEnumerator HideProjectile()
    {
        if (heldProjectileMesh == null) yield break;
        heldProjectileMesh.SetActive(false);
        yield return new WaitForSeconds(0.9f * reloadTime);
        if (heldProjectileMesh != null && ammo > 0) heldProjectileMesh.SetActive(true);
    }

    /// <summary>The weapon's own impact effect at a point, removed after impactDuration.</summary>
    public void ShowImpact(Vector3 position)
    {
        if (impactObj == null) return;
        var effect = Object.Instantiate(impactObj, position, Quaternion.Identity);
        effect.SetActive(true);
        StartCoroutine(SelfDestruct(effect, impactDuration));
    }

    public IEnumerator SelfDestruct(GameObject? target, float duration)
    {
        yield return new WaitForSeconds(duration);
        if (target != null) Object.Destroy(target);
    }

    /// <summary>In the sniper scenes the positioning is switched off a second into each zoom.</summary>
    public void ZoomAimSniperFix()
    {
        if (!_Zoomed)
        {
            disableOnce = true;
            if (IronsightsComponent != null) IronsightsComponent.enabled = true;
            return;
        }
        if (!SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal) || !disableOnce) return;
        disableOnce = false;
        StopCoroutine("DisableIronSights");
        StartCoroutine("DisableIronSights");
    }

    public IEnumerator DisableIronSights()
    {
        yield return new WaitForSeconds(1f);
        if (IronsightsComponent != null) IronsightsComponent.enabled = false;
    }
}
