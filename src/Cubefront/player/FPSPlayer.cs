/*
 * Holds the player's health and turns each change of it into what is seen and heard. Start finds
 * the components and HUD, stores the spawn point and resets the time scale. ApplyDamage passes a
 * hit through shield and armour, lowers hitPoints, then drives the health text, blood flash, pain
 * sound and camera kick. HealPlayer shares hitPoints and the HUD update, and regeneration in
 * Update goes through it. Die and _Restart both finish through _Fade, which spawns a copy of the
 * fade object, while ReturnToStart moves the body without one.
 */
using System.Collections;
using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The player's vitals: health, damage with armour, the lethal hit into the continue dialog, healing, the shield,
/// return to start, death and restart. Time scale, aim, the level clock and hunger and thirst live in their own
/// files. The frame step runs pause, bullet time, zoom delay, regeneration, hunger and thirst; the physics step runs
/// restart, zoom, crosshair and use.
/// </summary>
public partial class FPSPlayer : Behaviour
{
    public LaunchController? launchController;
    public UIManager? managerUI;
    public UIGamePlay? gamePlayUI;
    public GUIStyle? GameStyle;
    public Ironsights? IronsightsComponent;
    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public PlayerWeapons? weaponManager;
    public WorldRecenter? WorldRecenterComponent;
    public Weapon? WeaponBehaviorComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public GameObject?[] children = Array.Empty<GameObject?>();
    public GameObject? weaponCameraObj;
    public GameObject? weaponObj;
    public Image? painFadeObj;
    public GameObject? levelLoadFadeObj;
    public GameObject? hungerGuiObj;
    public GameObject? hungerGuiObjInstance;
    public GameObject? thirstGuiObj;
    public GameObject? thirstGuiObjInstance;
    public GameObject? helpGuiObj;
    public GameObject? helpGuiObjInstance;
    public AudioSource?[] aSources = Array.Empty<AudioSource?>();
    public Transform? cameraTransform;

    /// <summary>
    /// Not clamped at zero: damage subtracts freely, so test for &lt;= 0 and not for equality.
    /// Healing can carry it past 100, up to maximumHitPoints.
    /// </summary>
    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;
    public bool regenerateHealth;
    /// <summary>
    /// Regeneration runs only below this value; a direct HealPlayer call may still go on to
    /// maximumHitPoints.
    /// </summary>
    public float maxRegenHealth = 100f;
    public float healthRegenDelay = 7f;
    public float healthRegenRate = 25f;
    public float timeLastDamaged;

    public bool usePlayerHunger;
    public float maxHungerPoints = 100f;
    public float hungerInterval = 7f;
    public float hungerPoints;
    public float lastHungerTime;
    public float lastStarveTime;
    public float starveInterval = 3f;
    public float starveAmt = -5f;

    public bool usePlayerThirst;
    public float maxThirstPoints = 100f;
    public float thirstInterval = 7f;
    public float thirstPoints;
    public float lastThirstTime;
    public float lastThirstDamTime;
    public float thirstDamInterval = 3f;
    public float thirstDamAmt = -5f;

    public bool allowBulletTime = true;
    public bool showHelpText = true;
    /// <summary>
    /// Game time up to which further hits stay silent. The negative start lets a hit at time zero
    /// be heard, because _PainSound returns while now &lt;= gotHitTimer.
    /// </summary>
    public float gotHitTimer = -1f;
    public Color PainColor = new(0.221f, 0f, 0f, 0.44f);
    public Texture? painTexture;
    public Color painFadeColor;
    /// <summary>
    /// A divisor in KickAmount, so a larger value gives a smaller amount before the clamp.
    /// </summary>
    public float painScreenKickAmt = 0.016f;
    public float bulletTimeSpeed = 0.15f;
    public float pausedTime;
    public bool bulletTimeActive;

    public bool zoomBtnState = true;
    public float zoomStopTime;
    public bool zoomed;
    public float zoomStart = -2f;
    public bool zoomStartState;
    public float zoomEnd;
    public bool zoomEndState;
    public float zoomDelay = 0.4f;

    public bool crosshairEnabled = true;
    public bool crosshairVisibleState = true;
    public bool crosshairTextureState;
    public bool useSwapReticle = true;
    public int rayMask;
    public bool pickUpBtnState = true;
    public bool restarting;

    public AudioClip? painLittle;
    public AudioClip? painBig;
    public AudioClip? painDrown;
    public AudioClip? gasp;
    public AudioClip? catchBreath;
    public AudioClip? jumpfx;
    public AudioClip? die;
    public AudioClip? dieDrown;
    public AudioClip? enterBulletTimeFx;
    public AudioClip? exitBulletTimeFx;

    public int m_CurrentMinutes;
    public int m_CurrentSeconds;
    public Text? m_Timer;
    public int countingDownMinutes;
    public int countingDownSeconds;
    public GUIStyle? m_BackgroundGUI;

    /// <summary>
    /// Raised and dropped by resetInvencibility. HealPlayer does not check it, so a negative amount
    /// still lowers health under the shield.
    /// </summary>
    public bool invencibilityActive;

    // The pause key only undoes a pause it made itself; another pauser (the continue dialog) keeps its 0.
    private bool _pausedByToggle;

    public int CountingDownMinutes => countingDownMinutes;
    public int CountingDownSeconds => countingDownSeconds;

    public int GetMinutes() => m_CurrentMinutes;
    public int GetSeconds() => m_CurrentSeconds;

    public override void Awake()
    {
        Locator.Add(this, false);
    }

    public override void Start()
    {
        launchController = Locator.Get<LaunchController>();
        managerUI = Locator.Get<UIManager>();
        gamePlayUI = Locator.Get<UIGamePlay>();
        var mainCamera = Camera.main;
        // May stay null without a main camera: sounds then play at the body and the damage kick is
        // skipped.
        if (mainCamera != null) cameraTransform = mainCamera.transform;
        IronsightsComponent = GetComponent<Ironsights>();
        InputComponent = GetComponent<InputControl>();
        FPSWalkerComponent = GetComponent<FPSRigidBodyWalker>();
        WorldRecenterComponent = GetComponent<WorldRecenter>();
        if (weaponObj != null)
        {
            weaponManager = weaponObj.GetComponent<PlayerWeapons>();
            WeaponEffectsComponent = weaponObj.GetComponent<WeaponEffects>();
        }
        // The mouse look is expected on the camera's parent node; when it is not found here,
        // ReenableCamera tries the camera itself.
        var lookNode = cameraTransform != null ? cameraTransform.parent : null;
        if (lookNode != null) MouseLookComponent = lookNode.GetComponent<SmoothMouseLook>();

        GameStyle ??= new GUIStyle();
        // Scales the text with the screen by integer division: 1920 / 35 gives 54. It must be set
        // before the next line copies it into the background style.
        GameStyle.fontSize = Screen.width / 35;
        m_BackgroundGUI = new GUIStyle { font = GameStyle.font, fontSize = GameStyle.fontSize, fontStyle = FontStyle.Bold };
        m_BackgroundGUI.normal.textColor = Color.black;

        StartCoroutine(StartClock());

        // Stored 1.5 units above the body's position; ReturnToStart asks Data for this point
        // later.
        Data.PlayerSpawnPoint(transform.position + Vector3.UnitY * 1.5f);
        Data.PlayerSpawnRotation(transform.rotation);

        // The time scale is global and outlasts a scene load, so a level entered from a pause or
        // slow motion would otherwise keep that speed.
        Time.timeScale = 1f;
        foreach (var (a, b) in Layers.IgnoredPairs) Physics.IgnoreLayerCollision(a, b, true);

        _Fade(true);

        if (showHelpText && helpGuiObj != null)
            helpGuiObjInstance = Instantiate(helpGuiObj, Vector3.Zero, transform.rotation);

        var info = UIInformationManager.instance;
        if (info != null && info.m_HealthText != null)
        {
            info.m_HealthText.text = "HP: " + _HealthText();
            // the HUD outlives the level: without this a full health shows in the last death's red
            info.m_HealthText.color = HealthColor(hitPoints);
            if (managerUI != null) managerUI.SetHealth(hitPoints, 100f);
        }

        if (usePlayerHunger && hungerGuiObj != null)
        {
            hungerGuiObjInstance = Instantiate(hungerGuiObj, Vector3.Zero, transform.rotation);
            _ShowHunger();
        }
        if (usePlayerThirst && thirstGuiObj != null)
        {
            thirstGuiObjInstance = Instantiate(thirstGuiObj, Vector3.Zero, transform.rotation);
            _ShowThirst();
        }
    }

    public override void Update()
    {
        var input = InputComponent;
        if (input != null && input.pausePress) _TogglePause();

        if (allowBulletTime) _BulletTime(input);

        _ZoomDelayFromMode();

        // Each hit stamps timeLastDamaged and so restarts the wait. At 25 points a second, going
        // from 50 to 100 takes 2 seconds once the 7 second delay is over.
        if (regenerateHealth && hitPoints < maxRegenHealth && Time.time > timeLastDamaged + healthRegenDelay)
            HealPlayer(healthRegenRate * Time.deltaTime);

        if (usePlayerHunger) _Hunger();
        if (usePlayerThirst) _Thirst();
    }

    public override void FixedUpdate()
    {
        var input = InputComponent;
        // Read once so that zoom, crosshair and use compare their timers with the same moment.
        float t = Time.time;

        // One restart per hold: the fade copy reloads the scene, so acting again would only pile up fades.
        if (input != null && input.restartHold && !restarting) _Restart();

        if (input != null) _Zoom(input, t);
        _Crosshair(t);
        if (input != null) _UseTargeting(input, t);
    }

    /// <summary>Every damage source's entry: ignored under the shield; a lethal hit opens the continue dialog.</summary>
    public void ApplyDamage(int damage)
    {
        // Tested first, so a shielded hit neither opens the dialog nor restarts the regeneration
        // delay.
        if (invencibilityActive) return;
        // Lethal on the raw damage, before armour: the dialog may open with health still above 0.
        if (hitPoints - damage <= 0f) _ShowContinueDialog();
        // With health already at zero or below, a new hit asks for the dialog again but causes no
        // more loss, sound or kick.
        if (hitPoints <= 0f) return;

        timeLastDamaged = Time.time;
        // Armour takes off 33% per level: at level 1 a hit of 100 costs 67, so a player with 100
        // health keeps 33 although the raw test above has opened the dialog.
        hitPoints -= damage * (1f - 0.33f * PowerUp.armor);
        _UpdateHealthHud();
        _FlashBlood();
        // Must follow the subtraction, because the choice of clip looks at the health left after
        // the hit.
        _PainSound(damage);
        _CameraKick(damage);
    }

    /// <summary>Heals up to <see cref="maximumHitPoints"/>; a negative amount lowers health without a floor.</summary>
    public void HealPlayer(float amount)
    {
        // 190 plus 25 stops at 200. timeLastDamaged is not touched, so a loss made through a
        // negative amount does not delay regeneration.
        hitPoints = MathF.Min(maximumHitPoints, hitPoints + amount);
        _UpdateHealthHud();
    }

    public void ReturnToStart()
    {
        Vector3 point = Data.PlayerSpawnPoint();
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.position = point;
            // Clears the speed of a fall, which would otherwise carry on from the new place.
            body.velocity = Vector3.Zero;
        }
        transform.position = point;
        var rig = Locator.Get<CameraKick>();
        if (rig != null) rig.Respawn();
    }

    /// <summary>
    /// Undoes the walker's _Topple, which switches mouse look off. The lookup is only a fallback
    /// for when Start found none.
    /// </summary>
    public void ReenableCamera()
    {
        if (MouseLookComponent == null)
        {
            var mainCamera = Camera.main;
            if (mainCamera != null) MouseLookComponent = mainCamera.GetComponent<SmoothMouseLook>();
        }
        if (MouseLookComponent != null) MouseLookComponent.enabled = true;
    }

    public void setInvencibilityTimer(int seconds)
    {
        // Stops the running countdown so that a new one replaces it instead of running beside it:
        // asking for 10 with 4 left gives 10, not 14. Both calls name the coroutine by string, so
        // renaming the method means changing the strings too.
        StopCoroutine("resetInvencibility");
        StartCoroutine("resetInvencibility", seconds);
    }

    /// <summary>The shield countdown: shows n, n-1, … 0 a game second apart, then drops the shield.</summary>
    public IEnumerator resetInvencibility(int seconds)
    {
        invencibilityActive = true;
        _UI()?.SetInvulnerabilityPanelStatus(true);
        int count = seconds;
        while (true)
        {
            _UI()?.UpdateInvulnerabilityShieldText(count.ToString(CultureInfo.InvariantCulture));
            // Checked after the text is shown, so 3 displays 3, 2, 1, 0 and ends after three
            // seconds. Zero or a negative count drops the shield in the same pass.
            if (count <= 0)
            {
                invencibilityActive = false;
                _UI()?.SetInvulnerabilityPanelStatus(false);
                yield break;
            }
            // Waits in scaled time, so a pause holds the countdown and slow motion stretches it.
            yield return new WaitForSeconds(1f);
            count--;
        }
    }

    /// <summary>
    /// Leaves hitPoints alone and is not called by ApplyDamage, which only opens the dialog; the
    /// caller decides that the player dies.
    /// </summary>
    public void Die()
    {
        PowerUp.NoPowerUp();
        bulletTimeActive = false;
        var walker = FPSWalkerComponent;
        var clip = walker != null && walker.drowning ? dieDrown : die;
        // Played from a temporary source of its own at that point, so it does not depend on the
        // player's audio sources.
        if (clip != null) AudioSource.PlayClipAtPoint(clip, _SoundPoint());
        if (walker != null)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }
        _Fade(false);
    }

    /// <summary>
    /// Respawning takes the whole death path, sound and fade included; use ReturnToStart to move
    /// the player back within the running level.
    /// </summary>
    public void Respawn() => Die();

    private UIManager? _UI()
    {
        // Looks again for as long as none is held, so a UI that registers after Start is still
        // found.
        if (managerUI == null) managerUI = Locator.Get<UIManager>();
        return managerUI;
    }


    /// <summary>
    /// Rounding means 0.4 reads as 0 while the player still counts as alive.
    /// </summary>
    private string _HealthText() => Mathf.RoundToInt(hitPoints).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The limits are inclusive and tested from the lowest up: 25 is red, 40 yellow, 41 white. The
    /// unrounded value is used, so 40.3 reads "40" in white.
    /// </summary>
    internal static Color HealthColor(float health) => health <= 25f ? Color.red : health <= 40f ? Color.yellow : Color.white;

    private void _UpdateHealthHud()
    {
        var info = UIInformationManager.instance;
        if (info != null && info.m_HealthText != null)
        {
            info.m_HealthText.text = "HP: " + _HealthText();
            info.m_HealthText.color = HealthColor(hitPoints);
        }
        // Passes 100 as the second value, not maximumHitPoints, so keep it in step with the call
        // in Start.
        _UI()?.SetHealth(Mathf.RoundToInt(hitPoints), 100f);
    }

    private void _ShowContinueDialog()
    {
        var ui = _UI();
        if (ui != null && ui.saveMe != null) ui.saveMe.gameObject.SetActive(true);
    }

    private void _FlashBlood()
    {
        if (painFadeObj == null) return;
        // Activated before the reset, since an inactive object gets no frame updates to run a
        // fade.
        painFadeObj.gameObject.SetActive(true);
        var blood = painFadeObj.GetComponent<BloodController>();
        if (blood != null) blood.ResetFade();
    }

    private Vector3 _SoundPoint() => cameraTransform != null ? cameraTransform.position : transform.position;

    private void _PainSound(int damage)
    {
        float now = Time.time;
        if (now <= gotHitTimer) return;
        var walker = FPSWalkerComponent;
        AudioClip? clip;
        // Held breath wins over the other clips. Otherwise both pain clips must be set or the hit
        // is silent; damage of 31, or less than 40 health left, picks the big one.
        if (walker != null && walker.holdingBreath) clip = painDrown;
        else if (painBig != null && painLittle != null) clip = damage > 30 || hitPoints < 40f ? painBig : painLittle;
        else clip = null;
        if (clip == null) return;
        AudioSource.PlayClipAtPoint(clip, _SoundPoint());
        // Set only when a clip was played, so a silent hit does not hold back the next one. The
        // random gap keeps rapid hits from sounding like a loop.
        gotHitTimer = now + Random.Range(0.5f, 0.75f);
    }

    /// <summary>A kick angle of at least 50 degrees either way, or none.</summary>
    internal static int KickAngle(int raw) => raw is >= 1 and <= 49 ? 50 : raw is >= -50 and <= -1 ? -50 : raw;

    internal static float KickAmount(int damage, float painScreenKickAmt, bool zoomed)
    {
        // The clamp comes after the zoom division: 1 damage at 0.016 gives 6.25 and is held at
        // 0.15.
        float amount = damage / (painScreenKickAmt * 10f);
        if (zoomed) amount /= 3f;
        return Mathf.Clamp(amount, 0f, 0.15f);
    }

    private void _CameraKick(int damage)
    {
        if (cameraTransform == null) return;
        // Pitch and yaw are drawn separately. KickAngle turns 12 into 50 and -12 into -50, and
        // leaves 0 and 70 as they are.
        int h = KickAngle(Random.Range(100, -100));
        int l = KickAngle(Random.Range(100, -100));
        Vector3 euler = cameraTransform.localEulerAngles;
        Quaternion target = Quat.Euler(euler.X - h, euler.Y - l, euler.Z);
        // Goes only part of the way to the target, at most 15%, so a pitch offset of 50 degrees
        // turns the view by about 7.5.
        cameraTransform.localRotation = Quat.Slerp(cameraTransform.localRotation, target,
            KickAmount(damage, painScreenKickAmt, zoomed));
    }

    private void _Fade(bool fadeIn)
    {
        // Without a fade object nothing is spawned, so Die and _Restart then load no level either.
        if (levelLoadFadeObj == null) return;
        var copy = Instantiate(levelLoadFadeObj);
        var fade = copy.GetComponent<LevelLoadFade>();
        if (fade != null) fade.FadeAndLoadLevel(Color.black, 2f, fadeIn);
    }

    private void _Restart()
    {
        Time.timeScale = 1f;
        _Fade(false);
        restarting = true;
        foreach (var child in children)
        {
            if (child == null) continue;
            // The true argument includes inactive objects, so one that is activated during the
            // fade does not start working again.
            foreach (var behaviour in child.GetComponentsInChildren<Behaviour>(true)) behaviour.enabled = false;
            foreach (var collider in child.GetComponentsInChildren<Collider>(true)) collider.enabled = false;
        }
    }
}
