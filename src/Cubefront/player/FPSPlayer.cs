using System.Collections;
using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The player's vitals and senses: health, damage with armour, the lethal hit into the continue dialog, the shield,
/// return to start, death and restart; bullet time and slow motion, zoom, crosshair and use, and the level clock.
/// The frame step runs pause, bullet time, zoom delay, regeneration, hunger and thirst; the physics step runs
/// restart, zoom, crosshair and use.
/// </summary>
public class FPSPlayer : Behaviour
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

    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;
    public bool regenerateHealth;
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
    public float gotHitTimer = -1f;
    public Color PainColor = new(0.221f, 0f, 0f, 0.44f);
    public Texture? painTexture;
    public Color painFadeColor;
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

    public bool invencibilityActive;

    // The pause key only undoes a pause it made itself; another pauser (the continue dialog) keeps its 0.
    private bool _pausedByToggle;

    private static readonly (int a, int b)[] s_ignoredLayerPairs =
    {
        (11, 12), (12, 12), (11, 9), (9, 13), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10), (8, 9),
    };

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
        var lookNode = cameraTransform != null ? cameraTransform.parent : null;
        if (lookNode != null) MouseLookComponent = lookNode.GetComponent<SmoothMouseLook>();

        GameStyle ??= new GUIStyle();
        GameStyle.fontSize = Screen.width / 35;
        m_BackgroundGUI = new GUIStyle { font = GameStyle.font, fontSize = GameStyle.fontSize, fontStyle = FontStyle.Bold };
        m_BackgroundGUI.normal.textColor = Color.black;

        StartCoroutine(StartClock());

        Data.PlayerSpawnPoint(transform.position + Vector3.UnitY * 1.5f);
        Data.PlayerSpawnRotation(transform.rotation);

        Time.timeScale = 1f;
        foreach (var (a, b) in s_ignoredLayerPairs) Physics.IgnoreLayerCollision(a, b, true);

        _Fade(true);

        if (showHelpText && helpGuiObj != null)
            helpGuiObjInstance = Instantiate(helpGuiObj, Vector3.Zero, transform.rotation);

        var info = UIInformationManager.instance;
        if (info != null && info.m_HealthText != null)
        {
            info.m_HealthText.text = "HP: " + _HealthText();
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

        if (IronsightsComponent != null)
        {
            zoomDelay = IronsightsComponent.zoomMode switch
            {
                Ironsights.zoomType.hold => 0f,
                Ironsights.zoomType.toggle => 999f,
                Ironsights.zoomType.both => 0.4f,
                _ => zoomDelay,
            };
        }

        if (regenerateHealth && hitPoints < maxRegenHealth && Time.time > timeLastDamaged + healthRegenDelay)
            HealPlayer(healthRegenRate * Time.deltaTime);

        if (usePlayerHunger) _Hunger();
        if (usePlayerThirst) _Thirst();
    }

    public override void FixedUpdate()
    {
        var input = InputComponent;
        float t = Time.time;

        // One restart per hold: the fade copy reloads the scene, so acting again would only pile up fades.
        if (input != null && input.restartHold && !restarting) _Restart();

        if (input != null) _Zoom(input, t);
        _Crosshair(t);
        if (input != null) _UseTargeting(input, t);
    }

    // ---- vitals ----

    /// <summary>Every damage source's entry: ignored under the shield; a lethal hit opens the continue dialog.</summary>
    public void ApplyDamage(int damage)
    {
        if (invencibilityActive) return;
        // Lethal on the raw damage, before armour: the dialog may open with health still above 0.
        if (hitPoints - damage <= 0f) _ShowContinueDialog();
        if (hitPoints <= 0f) return;

        timeLastDamaged = Time.time;
        hitPoints -= damage * (1f - 0.33f * PowerUp.armor);
        _UpdateHealthHud();

        if (painFadeObj != null)
        {
            painFadeObj.gameObject.SetActive(true);
            var blood = painFadeObj.GetComponent<BloodController>();
            if (blood != null) blood.ResetFade();
        }

        _PainSound(damage);
        _CameraKick(damage);
    }

    /// <summary>Heals up to <see cref="maximumHitPoints"/>; a negative amount lowers health without a floor.</summary>
    public void HealPlayer(float amount)
    {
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
            body.velocity = Vector3.Zero;
        }
        transform.position = point;
        var rig = Locator.Get<CameraKick>();
        if (rig != null) rig.Respawn();
    }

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
            if (count <= 0)
            {
                invencibilityActive = false;
                _UI()?.SetInvulnerabilityPanelStatus(false);
                yield break;
            }
            yield return new WaitForSeconds(1f);
            count--;
        }
    }

    public void Die()
    {
        PowerUp.NoPowerUp();
        bulletTimeActive = false;
        var walker = FPSWalkerComponent;
        var clip = walker != null && walker.drowning ? dieDrown : die;
        if (clip != null) AudioSource.PlayClipAtPoint(clip, _SoundPoint());
        if (walker != null)
        {
            walker.inputX = 0f;
            walker.inputY = 0f;
            walker.cancelSprint = true;
        }
        _Fade(false);
    }

    public void Respawn() => Die();

    // ---- bullet time and slow motion ----

    public void SlowMo()
    {
        StartCoroutine(SlowMoEnd());
    }

    public IEnumerator SlowMoEnd()
    {
        Enterbullettime();
        yield return new WaitForSeconds(0.5f);
        if (bulletTimeActive) Exitbullettime();
    }

    public void Enterbullettime()
    {
        if (!allowBulletTime || bulletTimeActive) return;
        _PlayOnFirstSource(enterBulletTimeFx);
        bulletTimeActive = true;
    }

    public void Exitbullettime()
    {
        _PlayOnFirstSource(exitBulletTimeFx);
        bulletTimeActive = false;
    }

    /// <summary>One frame of the time-scale easing; a paused game (scale 0) is left alone.</summary>
    internal static float EaseTimeScale(float timeScale, bool bulletTime, float bulletTimeSpeed, float deltaTime)
    {
        if (timeScale <= 0f) return timeScale;
        if (bulletTime) return Mathf.MoveTowards(timeScale, bulletTimeSpeed, 3f * deltaTime);
        if (1f - timeScale > 0.05f) return Mathf.MoveTowards(timeScale, 1f, 3f * deltaTime);
        return 1f;
    }

    private void _TogglePause()
    {
        if (Time.timeScale > 0f)
        {
            pausedTime = Time.timeScale;
            Time.timeScale = 0f;
            _pausedByToggle = true;
        }
        else if (_pausedByToggle)
        {
            Time.timeScale = pausedTime;
            _pausedByToggle = false;
        }
    }

    private void _BulletTime(InputControl? input)
    {
        if (input != null && input.bulletTimePress)
        {
            bulletTimeActive = !bulletTimeActive;
            _PlayOnFirstSource(bulletTimeActive ? enterBulletTimeFx : exitBulletTimeFx);
        }
        var source = aSources.Length > 0 ? aSources[0] : null;
        if (source != null) source.pitch = Time.timeScale;
        float eased = EaseTimeScale(Time.timeScale, bulletTimeActive, bulletTimeSpeed, Time.deltaTime);
        if (eased != Time.timeScale) Time.timeScale = eased;
    }

    private void _PlayOnFirstSource(AudioClip? clip)
    {
        var source = aSources.Length > 0 ? aSources[0] : null;
        if (source != null && clip != null) source.PlayOneShot(clip, 1f);
    }

    // ---- zoom, crosshair and use ----

    private void _Zoom(InputControl input, float t)
    {
        float s = Time.timeScale;
        var weapon = weaponManager != null ? weaponManager.activeWeapon : null;
        var walker = FPSWalkerComponent;
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        bool prone = walker != null && walker.proneMove;
        bool hidden = walker != null && walker.hideWeapon;
        bool held = input.zoomHold && weapon != null && weapon.canZoom && !reloading && !prone && !hidden;

        if (!held)
        {
            if (!zoomEndState)
            {
                zoomEnd = t;
                zoomEndState = true;
                zoomStartState = false;
                if (t - zoomStart > zoomDelay * s) zoomed = false;
            }
        }
        else if (!zoomStartState)
        {
            zoomStart = t;
            zoomStartState = true;
            zoomEndState = false;
            if (zoomEnd - t < zoomDelay * s) zoomed = !zoomed;
        }

        if (prone)
        {
            zoomEndState = true;
            zoomStartState = false;
            zoomed = false;
            if (!zoomBtnState)
            {
                zoomStopTime = t;
                zoomBtnState = true;
            }
        }
        else if (zoomed)
        {
            zoomBtnState = false;
        }
        else if (!zoomBtnState)
        {
            zoomStopTime = t;
            zoomBtnState = true;
        }
    }

    private void _Crosshair(float t)
    {
        var weapon = weaponManager != null ? weaponManager.activeWeapon : null;
        if (weapon == null) return;
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        var crosshair = gamePlayUI != null ? gamePlayUI.crosshairs : null;
        if (reloading || zoomed)
        {
            if (weapon.meleeSwingDelay == 0f && !weapon.unarmed && crosshairVisibleState)
            {
                if (crosshair != null) crosshair.enabled = false;
                crosshairVisibleState = false;
            }
        }
        else if ((weapon.bulletsPerClip == weapon.bulletsToReload || weapon.reloadLastStartTime + weapon.reloadLastTime < t)
                 && !crosshairVisibleState && t - zoomStopTime > 0.2f)
        {
            if (crosshair != null) crosshair.enabled = true;
            crosshairVisibleState = true;
        }
    }

    private void _UseTargeting(InputControl input, float t)
    {
        var walker = FPSWalkerComponent;
        if (walker == null || cameraTransform == null) return;
        var weapon = weaponManager != null ? weaponManager.activeWeapon : null;
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        if (reloading || (weapon != null && weapon.lastReload) || (weaponManager != null && weaponManager.switching)
            || walker.holdingObject || (walker.canRun && walker.inputY != 0f) || t - walker.sprintStopTime <= 0.4f)
            return;

        Vector3 from = cameraTransform.position;
        Vector3 to = from + cameraTransform.forward * walker.rayCastHeight;
        if (Physics.Linecast(from, to, out RaycastHit hit, Physics.DefaultRaycastLayers) && hit.collider != null
            && hit.collider.gameObject.CompareTag("Usable"))
        {
            if (pickUpBtnState && input.useHold)
            {
                hit.collider.SendMessageUpwards("PickUpItem");
                hit.collider.SendMessageUpwards("ActivateObject");
                pickUpBtnState = false;
                walker.cancelSprint = true;
            }
            else if (pickUpBtnState)
            {
                UISetTapElement(true, true, gamePlayUI != null ? gamePlayUI.tapSprite : null);
            }
            UpdateReticle(false);
            pickUpBtnState = !input.useHold;
            return;
        }

        if (crosshairTextureState) UpdateReticle(true);
        pickUpBtnState = !input.useHold;
    }

    public void UISetTapElement(bool showIcon, bool showLabel, Sprite? sprite)
    {
        if (gamePlayUI == null)
        {
            Debug.Log("FPSPlayer.UISetTapElement.gameplay: null -> locating");
            gamePlayUI = Locator.Get<UIGamePlay>();
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "FPSPlayer.UISetTapElement.gameplay: {0} -> setup attempted",
                gamePlayUI));
            Locator.PrintAllServices(this);
        }
        if (gamePlayUI == null)
        {
            Debug.LogError("FPSPlayer.UISetTapElement.gameplay: null -> Exiting");
            gamePlayUI = FindObjectOfType<UIGamePlay>();
        }
        // No HUD at all: nothing to show.
        if (gamePlayUI == null) return;
        if (gamePlayUI.tapIcon != null)
        {
            gamePlayUI.tapIcon.enabled = showIcon;
            gamePlayUI.tapIcon.sprite = sprite;
        }
        if (gamePlayUI.tapLabel != null) gamePlayUI.tapLabel.enabled = showLabel;
    }

    public void UpdateReticle(bool crosshair)
    {
        crosshairTextureState = !crosshair;
        if (gamePlayUI == null) return;
        if (gamePlayUI.tapIcon != null) gamePlayUI.tapIcon.enabled = !crosshair;
        if (gamePlayUI.tapLabel != null) gamePlayUI.tapLabel.enabled = !crosshair;
        if (gamePlayUI.crosshairs != null) gamePlayUI.crosshairs.enabled = crosshair;
    }

    // ---- level clock ----

    /// <summary>Counts the level time up and the time to beat down, one game second per tick.</summary>
    public IEnumerator StartClock()
    {
        var table = TimeManager.Instance;
        if (table == null || SceneManagement.IsTutorial)
        {
            m_CurrentMinutes = m_CurrentSeconds = countingDownMinutes = countingDownSeconds = 0;
            yield break;
        }
        if (SceneManagement.IsLevel) table.m_LevelIndex = SceneManagement.LevelIndex - 1;

        m_CurrentMinutes = m_CurrentSeconds = 0;
        int index = table.m_LevelIndex;
        if (SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal))
        {
            countingDownMinutes = table.m_SniperMinutesToBeat;
            countingDownSeconds = table.m_SniperSecondsToBeat;
        }
        else if (index < 0 || index >= table.m_SecondsToBeat.Length || index >= table.m_MinutesToBeat.Length)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "FPSPlayer.StartClock: no time to beat for level index {0}, counting down from 0:00", index));
            countingDownMinutes = countingDownSeconds = 0;
        }
        else
        {
            countingDownSeconds = table.m_SecondsToBeat[index];
            countingDownMinutes = table.m_MinutesToBeat[index];
        }
        var timerText = _TimerText();
        if (timerText != null) timerText.color = Color.white;

        while (true)
        {
            yield return new WaitForSeconds(1f);
            m_CurrentSeconds++;
            if (m_CurrentSeconds >= 60)
            {
                m_CurrentSeconds = 0;
                m_CurrentMinutes++;
            }
            bool expired = TickCountdown(ref countingDownMinutes, ref countingDownSeconds);
            timerText = _TimerText();
            if (timerText == null) continue;
            if (expired) timerText.color = Color.red;
            timerText.text = ClockText(countingDownMinutes, countingDownSeconds);
        }
    }

    /// <summary>One second off the countdown (1:00 gives 0:59); true once it sits at 0:00.</summary>
    internal static bool TickCountdown(ref int minutes, ref int seconds)
    {
        if (minutes > 0)
        {
            if (seconds == 0)
            {
                minutes--;
                seconds = 59;
            }
            else
            {
                seconds--;
            }
            return false;
        }
        if (seconds > 0)
        {
            seconds--;
            return false;
        }
        return true;
    }

    internal static string ClockText(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + (seconds < 10 ? ":0" : ":") + seconds.ToString(CultureInfo.InvariantCulture);

    public void StopClock()
    {
        if (bulletTimeActive) Exitbullettime();
        StopAllCoroutines();
    }

    // ---- hunger and thirst ----

    public void UpdateHunger(float amount)
    {
        if (hitPoints <= 0f) return;
        hungerPoints = MathF.Min(maxHungerPoints, hungerPoints + amount);
        _ShowHunger();
        lastHungerTime = Time.time;
    }

    public void UpdateThirst(float amount)
    {
        if (hitPoints <= 0f) return;
        thirstPoints = MathF.Min(maxThirstPoints, thirstPoints + amount);
        _ShowThirst();
        lastThirstTime = Time.time;
    }

    private void _Hunger()
    {
        float now = Time.time;
        if (now > lastHungerTime + hungerInterval) UpdateHunger(1f);
        if (hungerPoints == maxHungerPoints && now > lastStarveTime + starveInterval && hitPoints > 0f)
        {
            HealPlayer(starveAmt);
            _FlashBlood();
            timeLastDamaged = lastStarveTime = now;
            // Starving to death ends like dying of thirst.
            if (hitPoints <= 0f) Die();
        }
    }

    private void _Thirst()
    {
        float now = Time.time;
        if (now > lastThirstTime + thirstInterval) UpdateThirst(1f);
        if (thirstPoints == maxThirstPoints && now > lastThirstDamTime + thirstDamInterval && hitPoints > 0f)
        {
            HealPlayer(thirstDamAmt);
            _FlashBlood();
            timeLastDamaged = lastThirstDamTime = now;
            if (hitPoints <= 0f) Die();
        }
    }

    private void _ShowHunger()
    {
        if (hungerGuiObjInstance == null) return;
        var texts = hungerGuiObjInstance.GetComponentsInChildren<HungerText>(true);
        for (int i = 0; i < texts.Length && i < 2; i++) texts[i].hungerGui = Mathf.Round(hungerPoints);
    }

    private void _ShowThirst()
    {
        if (thirstGuiObjInstance == null) return;
        var texts = thirstGuiObjInstance.GetComponentsInChildren<ThirstText>(true);
        for (int i = 0; i < texts.Length && i < 2; i++) texts[i].thirstGui = Mathf.Round(thirstPoints);
    }

    // ---- helpers ----

    private UIManager? _UI()
    {
        if (managerUI == null) managerUI = Locator.Get<UIManager>();
        return managerUI;
    }

    private static Text? _TimerText()
    {
        var info = UIInformationManager.instance;
        return info != null ? info.m_TimerText : null;
    }

    private string _HealthText() => Mathf.RoundToInt(hitPoints).ToString(CultureInfo.InvariantCulture);

    internal static Color HealthColor(float health) => health <= 25f ? Color.red : health <= 40f ? Color.yellow : Color.white;

    private void _UpdateHealthHud()
    {
        var info = UIInformationManager.instance;
        if (info != null && info.m_HealthText != null)
        {
            info.m_HealthText.text = "HP: " + _HealthText();
            info.m_HealthText.color = HealthColor(hitPoints);
        }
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
        if (walker != null && walker.holdingBreath) clip = painDrown;
        else if (painBig != null && painLittle != null) clip = damage > 30 || hitPoints < 40f ? painBig : painLittle;
        else clip = null;
        if (clip == null) return;
        AudioSource.PlayClipAtPoint(clip, _SoundPoint());
        gotHitTimer = now + Random.Range(0.5f, 0.75f);
    }

    /// <summary>A kick angle of at least 50 degrees either way, or none.</summary>
    internal static int KickAngle(int raw) => raw is >= 1 and <= 49 ? 50 : raw is >= -50 and <= -1 ? -50 : raw;

    internal static float KickAmount(int damage, float painScreenKickAmt, bool zoomed)
    {
        float amount = damage / (painScreenKickAmt * 10f);
        if (zoomed) amount /= 3f;
        return Mathf.Clamp(amount, 0f, 0.15f);
    }

    private void _CameraKick(int damage)
    {
        if (cameraTransform == null) return;
        int h = KickAngle(Random.Range(100, -100));
        int l = KickAngle(Random.Range(100, -100));
        Vector3 euler = cameraTransform.localEulerAngles;
        Quaternion target = Quat.Euler(euler.X - h, euler.Y - l, euler.Z);
        cameraTransform.localRotation = Quat.Slerp(cameraTransform.localRotation, target,
            KickAmount(damage, painScreenKickAmt, zoomed));
    }

    private void _Fade(bool fadeIn)
    {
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
            foreach (var behaviour in child.GetComponentsInChildren<Behaviour>(true)) behaviour.enabled = false;
            foreach (var collider in child.GetComponentsInChildren<Collider>(true)) collider.enabled = false;
        }
    }
}
