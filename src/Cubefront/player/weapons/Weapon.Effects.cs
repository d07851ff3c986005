using System.Collections;

// The flash, projectile and bullet-camera fields, the hit crosshair and the time-scale easing; recoil, flash and
// pose are in Weapon.Kick, shells in Weapon.Shells, the special shot and launches in Weapon.Projectiles.
public partial class Weapon
{
    public Transform? muzzleFlash;
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);
    public float muzzleFlashReduction = 6.5f;
    public GameObject? muzzleLightObj;
    public Vector3 gunAnglesTarget;
    [NonSerialized] public Vector3 gunAngles;
    public Transform? shellEjectPosition;
    public GameObject? shellPrefabRB;
    public GameObject? shellPrefabMesh;
    public GameObject? projectileObj;
    public GameObject? bulletCameraPrefab;
    [NonSerialized] public GameObject? bulletCamera;

    public bool bulletTimeActive;
    public float bulletTimeSpeed = 0.00001f;

    private FPSPlayer? _bulletTimePlayer;

    /// <summary>The HUD's hit crosshair, shown for 0.3 s of game time.</summary>
    public IEnumerator crosshairChange()
    {
        var hud = Locator.Get<UIGamePlay>();
        var hit = hud != null ? hud.crosshairsHit : null;
        if (hit == null) yield break;
        hit.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        if (hit != null) hit.SetActive(false);
    }

    private void _HideMuzzleFlash()
    {
        if (muzzleFlash != null)
        {
            var renderer = muzzleFlash.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.enabled = false;
        }
        if (muzzleLightObj != null)
        {
            var light = muzzleLightObj.GetComponent<Light>();
            if (light != null) light.enabled = false;
        }
    }

    /// <summary>Time-scale easing of the active weapon: holds the special shot's standstill, else eases back to 1.</summary>
    public void BulletTime()
    {
        float scale = Time.timeScale;
        if (scale <= 0f) return;
        if (bulletTimeActive)
        {
            Debug.LogVerbose(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "BulletTimeActive is working..................................................{0}", scale));
            Time.timeScale = Mathf.MoveTowards(scale, bulletTimeSpeed, 10f);
            return;
        }
        // The player's own bullet time owns the scale while it is on; easing against it would cancel it out.
        if (_bulletTimePlayer == null) _bulletTimePlayer = Locator.Get<FPSPlayer>();
        if (_bulletTimePlayer != null && _bulletTimePlayer.bulletTimeActive) return;
        Time.timeScale = 1f - MathF.Abs(scale) > 0.05f ? Mathf.MoveTowards(scale, 1f, 3f * Time.fixedDeltaTime) : 1f;
    }
}
