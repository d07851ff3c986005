/// <summary>The component on every weapon object.</summary>
public class Weapon : Behaviour
{
    public bool canZoom = true;
    public float meleeSwingDelay;
    public bool unarmed;
    public int bulletsPerClip = 30;
    public int bulletsToReload = 50;
    public float reloadLastStartTime;
    public float reloadLastTime = 1.2f;
    public bool lastReload;

    public bool bulletTimeActive;
    public float bulletTimeSpeed = 0.00001f;

    private FPSPlayer? _player;

    public override void FixedUpdate()
    {
        BulletTime();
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
        if (_player == null) _player = Locator.Get<FPSPlayer>();
        if (_player != null && _player.bulletTimeActive) return;
        Time.timeScale = 1f - MathF.Abs(scale) > 0.05f ? Mathf.MoveTowards(scale, 1f, 3f * Time.fixedDeltaTime) : 1f;
    }
}
