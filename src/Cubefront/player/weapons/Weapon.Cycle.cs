/*
 * Carries a weapon from being brought out to being put away, moving rounds between its magazine
 * and the shared pool in AmmoManager. OnEnable starts _BringOut, which fills the magazine, and
 * OnDisable hands it back. Start makes the full set of links and opens the gate that Update waits
 * for. Update turns input into Fire calls and manual reloads, while FixedUpdate decides on reload
 * cancels, automatic reloads and the carry pose. The two steps meet in shared state: FixedUpdate
 * maintains canShoot, recoveryTime and lastReload, and Fire reads them before it starts the shot.
 */
using System.Collections;
using DroskEngine.UI;

// The firing cycle: links, bringing out and putting away with the pools, the frame step (fire input, bursts,
// free ammunition), the fire gates and the physics step (HUD, reload cancel and automatic reload, carry-pose
// recovery, empty click, fire-mode toggle).
public partial class Weapon
{
    // ---- links ----
    [NonSerialized] public UIManager? managerUI;
    [NonSerialized] public ABTest_HordeModeManager? HordeScript;
    [NonSerialized] public GameObject? crosshairs;
    [NonSerialized] public Animator? CrossAnim;
    [NonSerialized] public EarnAmmoScript? m_AmmoButton;
    [NonSerialized] public FPSPlayer? player;
    [NonSerialized] public PlayerWeapons? playerWeapons;
    [NonSerialized] public FPSRigidBodyWalker? FPSWalkerComponent;
    [NonSerialized] public Ironsights? IronsightsComponent;
    [NonSerialized] public InputControl? InputComponent;
    [NonSerialized] public SmoothMouseLook? MouseLookComponent;
    [NonSerialized] public WeaponEffects? WeaponEffectsComponent;
    [NonSerialized] public SmoothMouseLook? aimingSmoothmouseLook;
    [NonSerialized] public Transform? myTransform;
    [NonSerialized] public Transform? mainCamTransform;
    [NonSerialized] public AudioSource?[] aSources = Array.Empty<AudioSource?>();
    [NonSerialized] public AudioSource? firefx;
    [NonSerialized] public AudioSource? otherfx;
    [NonSerialized] public CapsuleCollider? capsule;
    [NonSerialized] public GameObject? ZoomButton;
    public GameObject? weaponMesh;
    public GameObject? LazerRenderer;

    // ---- firing state and tuning ----
    public bool unarmed;
    public float meleeSwingDelay;
    public bool semiAuto;
    /// <summary>
    /// Set after a semi-automatic shot is requested and cleared on release, so one press asks for
    /// one shot.
    /// </summary>
    public bool semiState;
    public bool burstFire;
    public bool burstAndAuto;
    public int burstShots = 3;
    /// <summary>
    /// True while a burst runs, and afterwards until the trigger is released. burstHold separately
    /// blocks a second burst from the same press.
    /// </summary>
    public bool burstState;
    public bool burstHold;
    public int burstShotsFired;
    public bool fireModeSelectable;
    /// <summary>
    /// Latch for the fire-mode button: true once the button has been released, so holding it down
    /// switches only once.
    /// </summary>
    public bool fireModeState;
    public bool fireableUnderwater = true;
    /// <summary>
    /// True when the trigger has been released since the last empty click, so each pull clicks at
    /// most once.
    /// </summary>
    public bool cantFireState;
    public bool waterFireState;
    /// <summary>
    /// Time of the latest shot, which Fire, both reload triggers and the shooting flag measure
    /// from.
    /// </summary>
    public float shootStartTime = -1f;
    public bool shooting;
    public bool silentShots;
    public bool canShoot = true;
    /// <summary>
    /// True while the weapon is up and ready, false while it is lowered. The change from false to
    /// true starts the recovery delay.
    /// </summary>
    public bool sprintState;
    public float recoveryTime;
    public float recoveryTimeAmt;
    public bool PistolSprintAnim;
    public float horizontal;
    public float vertical;
    public float fireAnimSpeed = 1f;
    public bool aiFire;
    public int bulletsJustFired;
    public int lastBullets;
    /// <summary>
    /// Decides the next magazine in _BringOut: a full clip while true, the saved lastBullets once
    /// the weapon has been put away.
    /// </summary>
    public bool wasJustGrabbed = true;
    public bool wasAlreadyPicked;
    public bool RaycastGetAnEnemy;
    public string? RaycastGetTag;

    // ---- reload state and tuning ----
    public float reloadTime = 1.75f;
    public float reloadAnimSpeed = 1.15f;
    public float shellRldAnimSpeed = 0.7f;
    public float readyAnimSpeed = 1f;
    public float readyTime = 0.6f;
    public float startTime;
    public float reloadStartTime;
    public float reloadEndTime;
    public float reloadLastTime = 1.2f;
    public float reloadLastStartTime;
    public bool lastReload;
    public int bulletsNeeded;
    public int bulletsReloaded;
    /// <summary>
    /// While true, _CancelReload does not fill a whole magazine early. _Ready clears it when called
    /// from the pose condition.
    /// </summary>
    public bool sprintReloadState;

    // ---- sounds ----
    public AudioClip? fireSnd;
    public AudioClip? reloadSnd;
    public AudioClip? noammoSnd;
    public AudioClip? readySnd;

    // ---- barrel smoke: kept as settings, nothing starts it ----
    public bool useBarrelSmoke = true;
    public int barrelSmokeShots;
    public Transform? barrelSmokePos;
    public Color muzzleSmokeColor = Color.white;
    public float muzzleSmokeAlpha = 0.25f;
    [NonSerialized] public bool emitBarrelSmoke;
    [NonSerialized] public float barrelSmokeTime;

    private bool _reloadRunning;
    private bool _started;

    // "A reload runs" is the positioning's reloading flag, which every stop of the routine clears with it.
    private bool _reloading
    {
        get => IronsightsComponent != null ? IronsightsComponent.reloading : _reloadRunning;
        set
        {
            _reloadRunning = value;
            if (IronsightsComponent != null) IronsightsComponent.reloading = value;
        }
    }

    /// <summary>
    /// True when one reload step fills the magazine, such as 30 of 30. With 1 of 8 the weapon loads
    /// in steps, and its reload can be interrupted by firing.
    /// </summary>
    private bool _WholeMagazine => bulletsToReload == bulletsPerClip;
    private bool _Melee => meleeSwingDelay != 0f;
    private bool _InAmmoList => AmmoManager.instance != null && !AmmoManager.instance.isMeele(id);
    /// <summary>
    /// Keeps the draw sound and animation from playing for the weapon enabled as the level starts.
    /// </summary>
    private bool _LevelSettled => Time.timeSinceLevelLoad > 2f;
    private bool _Switching => playerWeapons != null && playerWeapons.switching;
    private bool _Zoomed => player != null && player.zoomed;

    // ---- start, bring out, put away ----

    public override void Start()
    {
        _started = true;
        _Link(fromRegistry: true);
        if (bulletCamera != null) bulletCamera.SetActive(false);
        if (firefx != null) firefx.clip = fireSnd;
        var pools = AmmoManager.instance;
        ammoType = pools != null ? pools.GetAmmoType(id) : AmmoManager.MeleeType;
        if (!unarmed)
        {
            if (_Melee)
            {
                bulletsLeft = bulletsPerClip;
            }
            else
            {
                _HideMuzzleFlash();
                bulletsLeft = Math.Clamp(bulletsLeft, 0, bulletsPerClip);
            }
            muzzleFlashReduction = projectileCount >= 2 ? 2f : semiAuto ? 3.5f : 6.5f;
            // The same targets as the bullets, without the layer that is skipped under water.
            liquidMask = bulletMask & ~Layers.Mask(Layers.UnderwaterSkip);
            shootStartTime = -1f;
            shotSpreadAmt = shotSpread;
            gunAngles = gunAnglesTarget;
            transform.localEulerAngles = gunAnglesTarget;
            // A negative speed makes the clip play backwards.
            _SetSpeed(_Own("RifleSprinting"), -1.5f);
            if (PistolSprintAnim) _SetSpeed(_Own("PistolSprinting"), -1.5f);
            _SetSpeed(_Mesh("Fire"), fireAnimSpeed);
            _SetSpeed(_Mesh("Reload"), reloadAnimSpeed);
            _SetSpeed(_Mesh("Ready"), readyAnimSpeed);
            if (bulletsPerClip != bulletsToReload) _SetSpeed(_Mesh("Neutral"), 1.5f);
            GetAmmo();
            ammo = Math.Clamp(ammo, 0, maxAmmo);
            bulletsToReload = Math.Clamp(bulletsToReload, 0, bulletsPerClip);
            // Weapons without a pool hold one constant round, so checks for an empty magazine do
            // not stop them.
            if (pools == null || pools.isMeele(id)) bulletsLeft = 1;
        }
        if (attachmentManager != null)
        {
            attachmentManager.id = id;
            attachmentManager.Initialize();
            SetCurrentValues();
            if (managerUI != null && managerUI.m_GamePlayButtons != null)
            {
                // The zoom button has to be found before _ZoomAvailability runs below, because
                // that call shows or hides it.
                var buttons = managerUI.m_GamePlayButtons.GetComponent<UIInputManager>();
                if (buttons != null && buttons.m_ZoomButton != null) ZoomButton = buttons.m_ZoomButton.gameObject;
            }
            _ZoomAvailability();
        }
    }

    public override void OnEnable()
    {
        // On the first enable this comes before Start. The coroutine runs straight through if
        // AmmoManager already exists, so _BringOut makes its own links and cannot count on those
        // from Start.
        StartCoroutine(_BringOut());
    }

    private IEnumerator _BringOut()
    {
        while (AmmoManager.instance == null) yield return new WaitForEndOfFrame();
        var pools = AmmoManager.instance;
        GetAmmo();
        if (pools.isMeele(id))
        {
            bulletsLeft = 1;
        }
        else
        {
            // The magazine can't exceed what the pool holds: a new weapon with a clip of 30 and a
            // pool of 20 gets 20. One put away with 12 rounds gets 12 back if the pool still has
            // them.
            int n = Math.Min(wasJustGrabbed ? bulletsPerClip : lastBullets, ammo);
            bulletsLeft = n;
            // The rounds move from the pool to the magazine, and the second GetAmmo refreshes the
            // mirrored count.
            pools.SetAmmo(id, n, true);
            GetAmmo();
        }
        _ZoomAvailability();
        _Link(fromRegistry: false);
        if (!unarmed && _LevelSettled && _Switching)
        {
            // A reload left over from before the switch must not go on and fill this magazine.
            StopCoroutine("Reload");
            _reloading = false;
            if (otherfx != null && readySnd != null)
            {
                otherfx.pitch = Time.timeScale;
                otherfx.PlayOneShot(readySnd, 1f);
            }
            // Fire, bursts and automatic reload wait until readyTime has passed from here.
            startTime = Time.time - Time.deltaTime;
            gunAngles = gunAnglesTarget;
            var ready = _Mesh("Ready");
            if (ready != null)
            {
                ready.speed = readyAnimSpeed;
                _MeshAnimation()!.CrossFade("Ready", 0.35f);
            }
        }
    }

    public override void OnDisable()
    {
        _AbortSpecialShot();
        _reloadRunning = false;
        var pools = AmmoManager.instance;
        if (pools == null) return;
        if (_Melee || unarmed || pools.isMeele(id))
        {
            bulletsLeft = 1;
            return;
        }
        // The magazine goes back capped at the pool's maximum; the excess is lost.
        pools.SetAmmo(id, bulletsLeft);
        GetAmmo();
        // Saved before the magazine is zeroed, since _BringOut uses it to draw the same number
        // again.
        lastBullets = bulletsLeft;
        bulletsLeft = 0;
        wasJustGrabbed = false;
        pools.SetAmmoTextOnSlots();
    }

    /// <summary>
    /// Start uses the registry and fills all the links. _BringOut searches the scene instead and
    /// refreshes only the player, its weapons, the ironsights, the capsule and the sounds.
    /// </summary>
    private void _Link(bool fromRegistry)
    {
        if (fromRegistry)
        {
            managerUI = Locator.Get<UIManager>();
            HordeScript = Object.FindObjectOfType<ABTest_HordeModeManager>();
            var hud = managerUI != null && managerUI.m_GamePlayCanvas != null ? managerUI.m_GamePlayCanvas.GetComponent<UIGamePlay>() : null;
            crosshairs = hud != null ? hud.crosshairsAim : null;
            CrossAnim = crosshairs != null ? crosshairs.GetComponent<Animator>() : null;
            m_AmmoButton = managerUI != null ? managerUI.m_EarnAmmoButton : null;
            player = Locator.Get<FPSPlayer>();
            playerWeapons = player != null ? player.weaponManager : null;
            myTransform = transform;
            var mainCamera = Camera.main;
            mainCamTransform = mainCamera != null ? mainCamera.transform : null;
        }
        else
        {
            player = Object.FindObjectOfType<FPSPlayer>();
            playerWeapons = Object.FindObjectOfType<PlayerWeapons>();
        }
        if (playerWeapons == null) playerWeapons = GetComponentInParent<PlayerWeapons>();
        if (player != null)
        {
            IronsightsComponent = player.IronsightsComponent ?? player.GetComponent<Ironsights>();
            if (fromRegistry)
            {
                FPSWalkerComponent = player.FPSWalkerComponent ?? player.GetComponent<FPSRigidBodyWalker>();
                InputComponent = player.InputComponent ?? player.GetComponent<InputControl>();
                MouseLookComponent = player.MouseLookComponent;
                WeaponEffectsComponent = player.WeaponEffectsComponent;
                aimingSmoothmouseLook = IronsightsComponent != null ? IronsightsComponent.AimingSmoothMouseLookComponent : null;
            }
            capsule = player.GetComponent<CapsuleCollider>();
        }
        if (playerWeapons != null)
        {
            // The order of the AudioSource components matters: the first plays shots, the second
            // all other weapon sounds.
            aSources = playerWeapons.GetComponents<AudioSource>();
            firefx = aSources.Length > 0 ? aSources[0] : null;
            otherfx = aSources.Length > 1 ? aSources[1] : null;
        }
    }

    /// <summary>
    /// Melee and unarmed always lose zoom. Otherwise 1 allows it, 0 forbids it, and any other value
    /// leaves canZoom and the button as they are.
    /// </summary>
    private void _ZoomAvailability()
    {
        if (unarmed || _Melee)
        {
            canZoom = false;
            if (ZoomButton != null) ZoomButton.SetActive(false);
        }
        else if (_values.canZoomNullOrOne == 1)
        {
            canZoom = true;
            if (ZoomButton != null) ZoomButton.SetActive(true);
        }
        else if (_values.canZoomNullOrOne == 0)
        {
            canZoom = false;
            if (ZoomButton != null) ZoomButton.SetActive(false);
        }
    }

    /// <summary>(pool, maximum) of the weapon's pool, mirrored into ammo and maxAmmo; (0, 0) without pools.</summary>
    public DoubleInt GetAmmo()
    {
        var pools = AmmoManager.instance;
        // Here ammo and maxAmmo keep their earlier values; only the returned pair is zero.
        if (pools == null) return new DoubleInt(0, 0);
        var pool = pools.GetAmmo(id);
        ammo = pool.a;
        maxAmmo = pool.b;
        return pool;
    }

    /// <summary>A weapon picked up adds one magazine to its pool, unless it is one the player dropped.</summary>
    public void AddClipToAmmo()
    {
        Debug.Log("Adding a new ammo clip...");
        // The rounds of a dropped weapon were already counted, so picking it up again must not
        // produce a new clip.
        if (wasAlreadyPicked)
        {
            Debug.Log("NOT Adding a new ammo clip, because this weapon was already picked");
            return;
        }
        var pools = AmmoManager.instance;
        if (pools != null) pools.SetAmmo(id, bulletsPerClip);
        Debug.Log("Added!!!!!");
    }

    // ---- frame step ----

    public override void Update()
    {
        // The links are made in Start; before that a frame has nothing to work with.
        if (!_started) return;
        float t = Time.time;
        if (LazerRenderer != null) LazerRenderer.SetActive(!_Zoomed);
        TargetLock();
        if (!TutorialManager.isOn) _FreeAmmo();
        // Target lock and free ammunition above still run while the game is paused; input, firing
        // and angle smoothing do not.
        if (Time.timeScale <= 0f) return;
        // Sounds follow the time scale, so slow motion also lowers their pitch.
        if (otherfx != null) otherfx.pitch = Time.timeScale;
        if (firefx != null) firefx.pitch = Time.timeScale;

        if (!unarmed && player != null && player.hitPoints > 0f)
        {
            MuzzleFade();
            var input = InputComponent;
            bool fireHeld = input != null && input.fireHold;
            if (input != null && input.reloadPress && !_reloading && ammo > 0 && bulletsLeft < bulletsPerClip
                && t > shootStartTime + fireRate && !fireHeld && _InAmmoList)
            {
                sprintReloadState = true;
                // Started by name, because StopCoroutine("Reload") in Fire, _BringOut and
                // _CancelReload stops only routines started that way.
                StartCoroutine("Reload");
            }

            // The F key and aiFire also count as a press here, but not for fireHeld, which the
            // reload checks, carry pose and empty click use.
            bool pressed = fireHeld || Input.GetKey(KeyCode.F) || aiFire;
            bool allowed = !TutorialManager.isOn || TutorialManager.isAbleToFire;
            if (pressed && allowed)
            {
                if (semiAuto)
                {
                    if (!semiState)
                    {
                        Fire();
                        // Must come after Fire, which refuses a semi-automatic weapon whose
                        // semiState is already set.
                        semiState = true;
                    }
                }
                else if (burstFire)
                {
                    if (!burstState && !burstHold)
                    {
                        burstState = true;
                        if (burstShotsFired < burstShots) burstHold = true;
                    }
                }
                else
                {
                    Fire();
                }
            }
            if (!pressed)
            {
                semiState = false;
                burstHold = false;
            }

            // Runs apart from the trigger check above, so a burst goes on after the trigger is
            // released.
            if (burstState && allowed)
            {
                int n;
                if (canShoot && !_reloading && !_Switching && _Normalized(_Own("RifleSprinting")) <= 0.35f
                    && startTime + readyTime <= t)
                {
                    n = burstShotsFired;
                }
                else
                {
                    // Lowering the weapon, reloading, switching or an unfinished draw ends the
                    // burst. With n at 0, Fire is still asked once below and applies its own
                    // gates.
                    burstState = false;
                    burstShotsFired = 0;
                    n = 0;
                }
                if (n < burstShots)
                {
                    // Asked every frame; the fireRate gate in Fire spaces the shots. With
                    // burstShots at 3 the requests stop once burstShotsFired is 3.
                    Fire();
                }
                else if (!pressed)
                {
                    // The burst is closed only after release. While the trigger is held burstState
                    // stays set, and no new burst can begin.
                    burstState = false;
                    burstShotsFired = 0;
                }
            }
            // The shooting flag outlasts the shot by 0.4 s, so it does not flicker between the
            // shots of fast fire.
            if (t > shootStartTime + 0.4f) shooting = false;
        }
        GunAngleSmoothing();
    }

    // Free ammunition for a dry firearm, granted at once; the connectivity probe is not consulted (no advert shows).
    private void _FreeAmmo()
    {
        var pools = AmmoManager.instance;
        if (pools == null || pools.isMeele(id) || unarmed)
        {
            if (m_AmmoButton != null && m_AmmoButton.gameObject.activeSelf) m_AmmoButton.gameObject.SetActive(false);
            return;
        }
        // Both the magazine and the pool must be empty. A dry magazine with rounds in the pool is
        // left to the automatic reload.
        if (bulletsLeft > 0 || ammo > 0 || m_AmmoButton == null) return;
        Debug.Log("Reward ammo without ads");
        m_AmmoButton.ShowTemporalIndicator();
        m_AmmoButton.RewardAmmo();
        // Mirrors the reward into ammo, which lets the automatic reload in FixedUpdate see it.
        GetAmmo();
    }

    /// <summary>One fire request through the gates: magazine, interval, water, reload, pose and switch, recovery.</summary>
    public void Fire()
    {
        float t = Time.time;
        if (TutorialManager.isOn)
        {
            // The tutorial can't run dry: an empty magazine gets one round for each request.
            if (bulletsLeft <= 0) bulletsLeft = 1;
        }
        else if (_InAmmoList && (bulletsLeft <= 0 || (semiAuto && semiState) || lastReload))
        {
            return;
        }
        // fireRate is the shortest time between shots in seconds, so a smaller value fires faster.
        if (t < shootStartTime + fireRate) return;

        var walker = FPSWalkerComponent;
        if (walker != null && walker.holdingBreath && !(fireableUnderwater && !walker.lowerGunForSwim))
        {
            // Under water the click sounds once per pull, as _EmptyClick sets cantFireState again
            // only on release.
            if (cantFireState)
            {
                _Click();
                cantFireState = false;
                waterFireState = true;
            }
            return;
        }

        if (_WholeMagazine)
        {
            if (_reloading) return;
        }
        else if (_reloading)
        {
            // A stepwise reload may be broken off by a shot once two steps are in the magazine:
            // with bulletsToReload at 1, two rounds. The last step must also have ended more than
            // reloadTime ago.
            if (!(bulletsLeft >= 2 * bulletsToReload && t > reloadEndTime + reloadTime)) return;
        }
        else if (bulletsLeft <= 0)
        {
            return;
        }

        if (!canShoot || _Switching) return;
        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
        if (!_WholeMagazine) bulletsReloaded = 0;
        // After the weapon comes back up, firing waits for the recovery. If it was ready at 10.0
        // s, a rifle can fire after 10.4 s and a weapon with the pistol sprint after 10.2 s.
        if (!(t > recoveryTime + recoveryTimeAmt && t > startTime + readyTime)) return;

        // The routine runs up to its first yield before the next line, so its opening part still
        // sees the previous shootStartTime and reload state.
        StartCoroutine("FireOneShot");
        StopCoroutine("Reload");
        _reloading = false;
        if (otherfx != null) otherfx.clip = null;
        if (!_Melee)
        {
            MuzzFlash();
            if (id != WeaponID.Crossbow) StartCoroutine("SpawnShell");
            bulletsJustFired++;
        }
        // Set back by a twentieth of a frame, about 0.0008 s at 60 frames a second, so the next
        // shot passes the interval gate slightly early.
        shootStartTime = t - Time.deltaTime / 20f;
        shooting = true;
    }

    // ---- physics step ----

    public override void FixedUpdate()
    {
        BulletTime();
        if (Time.timeScale <= 0f || Time.deltaTime <= 0f) return;
        var walker = FPSWalkerComponent;
        if (walker != null)
        {
            horizontal = walker.inputX;
            vertical = walker.inputY;
        }
        _Hud();
        if (unarmed) return;
        if (player != null && player.hitPoints > 0f)
        {
            float t = Time.time;
            bool fireHeld = InputComponent != null && InputComponent.fireHold;
            // True during the closing phase of a reload, for reloadLastTime seconds. Fire refuses
            // listed weapons then, and sprinting does not cancel the reload.
            lastReload = t < reloadLastStartTime + reloadLastTime;
            // Three causes: sprinting on the move without firing, holding fire once a stepwise
            // reload has loaded two steps, or a hidden weapon.
            bool cancel = walker != null && ((walker.sprintActive && !fireHeld && !lastReload && !walker.cancelSprint && walker.moving)
                || (fireHeld && !_WholeMagazine && _reloading && bulletsReloaded >= 2 * bulletsToReload)
                || walker.hideWeapon);
            // Even with no reload to stop, this branch keeps the automatic reload below from
            // starting, for example during a sprint.
            if (cancel)
            {
                if (_reloading) _CancelReload(t);
            }
            else if (bulletsLeft <= 0 && t > shootStartTime + fireRate && canShoot && ammo > 0 && !_reloading
                     && !_Switching && t > startTime + readyTime)
            {
                StartCoroutine("Reload");
                // A cancelled reload leaves this clip with a negative speed, so the forward speed
                // has to be restored.
                if (_WholeMagazine) _SetSpeed(_Mesh("Reload"), reloadAnimSpeed);
                _SetSpeed(_Mesh("Ready"), readyAnimSpeed);
            }
            if (walker != null && walker.canRun) StopCoroutine("SpawnShell");
            // Comes before the empty click and the mode toggle, since both read the canShoot value
            // it sets.
            _CarryPose(walker, fireHeld, t);
            _EmptyClick(fireHeld);
            _FireModeToggle();
            if (t > shootStartTime + 0.75f) bulletsJustFired = 0;
        }
        SprintPose();
    }

    private void _Hud()
    {
        var info = UIInformationManager.instance;
        if (info != null)
        {
            if (info.m_AmmoText != null)
            {
                info.m_AmmoText.text = "AMMO: " + bulletsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + "/" + ammo.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (AmmoManager.instance != null) AmmoManager.instance.SetAmmoTextOnSlots();
        }
        if (managerUI != null) managerUI.SetAmmo(bulletsLeft, bulletsPerClip);
    }

    private void _CancelReload(float t)
    {
        StopCoroutine("Reload");
        _reloading = false;
        if (!_WholeMagazine)
        {
            bulletsReloaded = 0;
            var neutral = _Mesh("Neutral");
            if (neutral != null)
            {
                neutral.speed = 1.5f;
                _MeshAnimation()!.Play("Neutral");
            }
        }
        var cameraClips = _CameraAnimation();
        if (cameraClips != null)
        {
            foreach (var clip in new[] { "CameraReloadMP5", "CameraReloadAK47", "CameraReloadPistol", "CameraReloadSingle", "CameraSwitch" })
            {
                var state = cameraClips[clip];
                // Jumps to the end of each camera clip, so the view does not play on for a reload
                // that has stopped.
                if (state != null) state.normalizedTime = 1f;
            }
        }
        // Past the halfway point the reload counts as done: with reloadTime at 1.75 s, a cancel
        // after more than 0.875 s still fills the magazine. The return keeps the sound and the
        // forward animation.
        if (_WholeMagazine && t > reloadStartTime + 0.5f * reloadTime && !sprintReloadState)
        {
            _FillWholeMagazine();
            sprintReloadState = true;
            return;
        }
        if (otherfx != null) otherfx.clip = null;
        if (_WholeMagazine)
        {
            var reload = _Mesh("Reload");
            if (reload != null)
            {
                // Cancelled too early to count, so the clip runs backwards and the hands undo the
                // reload.
                reload.speed = -1.5f * reloadAnimSpeed;
                _MeshAnimation()!.CrossFade("Reload", 0.35f);
            }
        }
    }

    private void _CarryPose(FPSRigidBodyWalker? walker, bool fireHeld, float t)
    {
        if (walker == null)
        {
            _Ready(t, fromCondition: false);
            return;
        }
        if (walker.hideWeapon)
        {
            if (walker.lowerGunForClimb)
            {
                if (IronsightsComponent != null) IronsightsComponent.climbMove = _Melee ? -1.4f : -0.4f;
                // On a climb the weapon is lowered. Clearing sprintState makes the next _Ready
                // start a new recovery delay.
                canShoot = false;
                sprintState = false;
            }
            else
            {
                _Ready(t, fromCondition: false);
            }
            return;
        }
        if (IronsightsComponent != null) IronsightsComponent.climbMove = 0f;
        // Any one of these keeps the weapon up: walking upright, reloading, crouching, zooming
        // with a firearm, a cancelled sprint, jumping, a fall of more than 0.75, or firing when
        // not prone.
        bool condition = (!walker.sprintActive && !walker.prone) || _reloading || walker.crouched || (_Zoomed && !_Melee)
            || walker.cancelSprint || (!walker.grounded && walker.jumping) || walker.fallingDistance > 0.75f
            || (fireHeld && !walker.prone);
        if (condition)
        {
            _Ready(t, fromCondition: true);
        }
        else if (vertical != 0f || (walker.prone && horizontal != 0f))
        {
            sprintState = false;
            canShoot = false;
        }
        else
        {
            _Ready(t, fromCondition: false);
        }
    }

    private void _Ready(float t, bool fromCondition)
    {
        // The time is taken only on the first ready step. Renewing it on each step would keep the
        // recovery in Fire from ever running out.
        if (!sprintState)
        {
            recoveryTime = t;
            sprintState = true;
        }
        canShoot = true;
        if (fromCondition) sprintReloadState = false;
    }

    private void _EmptyClick(bool fireHeld)
    {
        if (!fireHeld)
        {
            cantFireState = true;
            waterFireState = false;
            return;
        }
        // Clicks only when the pool is empty too, because otherwise an automatic reload follows.
        // The sprint clip must also be below 0.35, meaning the weapon is nearly back up.
        if (cantFireState && canShoot && bulletsLeft <= 0 && ammo <= 0 && _Normalized(_SprintClip()) < 0.35f)
        {
            _Click();
            shooting = false;
            cantFireState = false;
        }
    }

    private void _FireModeToggle()
    {
        var input = InputComponent;
        if (input == null || (!input.fireModePress && !input.xboxDpadUpPress))
        {
            fireModeState = true;
            return;
        }
        if (!fireModeState || !canShoot || _reloading || _Normalized(_SprintClip()) >= 0.35f) return;
        // A burst begun in the old mode must not carry its count into the new one.
        burstState = false;
        burstShotsFired = 0;
        if (!fireModeSelectable) return;
        // With burstAndAuto the button steps from semi-automatic to burst, then automatic, then
        // back to semi-automatic. Without it the weapon alternates between semi-automatic and its
        // one other mode.
        if (semiAuto)
        {
            semiAuto = false;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 6.5f;
            if (burstAndAuto && !burstFire) burstFire = true;
        }
        else
        {
            if (burstAndAuto && burstFire) burstFire = false;
            else semiAuto = true;
            muzzleFlashReduction = projectileCount >= 2 ? 2f : 3.5f;
        }
        fireModeState = false;
        _Click();
    }

    private void _Click()
    {
        if (otherfx == null || noammoSnd == null) return;
        // The click plays at normal pitch even in slow motion; the next Update sets the pitch back
        // to the time scale.
        otherfx.pitch = 1f;
        otherfx.PlayOneShot(noammoSnd, 1f);
    }

    // ---- animation helpers ----

    private Animation? _MeshAnimation() => weaponMesh != null ? weaponMesh.GetComponent<Animation>() : null;

    private AnimationState? _Mesh(string clip)
    {
        var a = _MeshAnimation();
        return a != null ? a[clip] : null;
    }

    private AnimationState? _Own(string clip)
    {
        var a = GetComponent<Animation>();
        return a != null ? a[clip] : null;
    }

    private AnimationState? _SprintClip() => _Own(PistolSprintAnim ? "PistolSprinting" : "RifleSprinting");

    private Animation? _CameraAnimation() => mainCamTransform != null ? mainCamTransform.GetComponent<Animation>() : null;

    /// <summary>
    /// A missing clip counts as 0, so weapons without a sprint animation pass the checks against
    /// 0.35.
    /// </summary>
    private static float _Normalized(AnimationState? state) => state != null ? state.normalizedTime : 0f;

    private static void _SetSpeed(AnimationState? state, float speed)
    {
        if (state != null) state.speed = speed;
    }

    /// <summary>Rewinds a clip of an animation and cross-fades to it at a speed; nothing when the clip is missing.</summary>
    private static void _Run(Animation? animation, string clip, float speed, float fade)
    {
        if (animation == null) return;
        var state = animation[clip];
        if (state == null) return;
        state.speed = speed;
        // Without the rewind, a clip that is still running would continue from its current
        // position instead of starting over.
        animation.Rewind(clip);
        animation.CrossFade(clip, fade);
    }
}
