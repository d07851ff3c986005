// The pose of the weapon model each frame: field of view per state, aimed look sensitivity, sights sounds, idle sway,
// the rig's bob amounts per stance, and the gun's smoothed place from pose, bob, jump, switch, climb and kick offsets.
public partial class Ironsights
{
    public float defaultFov = 75f;
    public float sprintFov = 85f;
    public float weaponCamFovDiff = 20f;
    /// <summary>
    /// A smoothing time in seconds, so smaller is faster; _Pose overwrites it with 0.09 when aimed
    /// and 0.18 otherwise.
    /// </summary>
    public float FovSmoothSpeed = 0.15f;
    public float zoomSensitivity = 0.5f;
    public AudioClip? sightsUpSnd;
    public AudioClip? sightsDownSnd;
    public float horizontalGunPosAmt = -0.02f;
    public GameObject? WeapCameraObj;

    // ---- head-bob rows per stance ----
    public float WalkHorizontalBobAmount = 0.11f;
    public float WalkVerticalBobAmount = 0.075f;
    public float WalkBobPitchAmount = 0.0175f;
    public float WalkBobRollAmount = 0.01f;
    public float WalkBobYawAmount = 0.01f;
    public float WalkBobSpeed = 12f;
    public float CrouchHorizontalBobAmount = 0.11f;
    public float CrouchVerticalBobAmount = 0.075f;
    public float CrouchBobPitchAmount = 0.025f;
    public float CrouchBobRollAmount = 0.055f;
    public float CrouchBobYawAmount = 0.055f;
    public float CrouchBobSpeed = 8f;
    public float ProneHorizontalBobAmount = 0.25f;
    public float ProneVerticalBobAmount = 0.075f;
    public float ProneBobPitchAmount = 0.04f;
    public float ProneBobRollAmount = 0.03f;
    public float ProneBobYawAmount = 0.1f;
    public float ProneBobSpeed = 8f;
    public float ZoomHorizontalBobAmount = 0.016f;
    public float ZoomVerticalBobAmount = 0.0075f;
    public float ZoomBobPitchAmount = 0.001f;
    public float ZoomBobRollAmount = 0.008f;
    public float ZoomBobYawAmount = 0.008f;
    public float ZoomBobSpeed = 8f;
    public float SprintHorizontalBobAmount = 0.135f;
    public float SprintVerticalBobAmount = 0.16f;
    public float SprintBobPitchAmount = 0.12f;
    public float SprintBobRollAmount = 0.075f;
    public float SprintBobYawAmount = 0.075f;
    public float SprintBobSpeed = 19f;

    // ---- state ----
    [NonSerialized] public float GBamt = 0.075f;
    /// <summary>
    /// Follows the vertical amount of the active row, while GBamt follows the horizontal one; the
    /// end of _Pose decides which bob component gets which.
    /// </summary>
    [NonSerialized] public float HBamt = 0.075f;
    [NonSerialized] public float HPamt = 0.1f;
    [NonSerialized] public float HRamt = 0.125f;
    [NonSerialized] public float HYamt = 0.125f;
    [NonSerialized] public float gunup = 0.015f;
    [NonSerialized] public float gunRunSide = 1f;
    [NonSerialized] public float gunRunUp = 1f;
    /// <summary>
    /// Divisor for the gun's share of the head bob, so a larger value means a calmer gun: 216 gives
    /// 96 / 216, about 0.44, of the movement that 96 gives.
    /// </summary>
    [NonSerialized] public float sprintBob = 96f;
    [NonSerialized] public float sprintBobAmtX = 1f;
    [NonSerialized] public float sprintBobAmtY = 1f;
    [NonSerialized] public float yDampSpeed = 0.18f;
    [NonSerialized] public float zDampSpeed = 0.1f;
    [NonSerialized] public float nextPosX;
    [NonSerialized] public float nextPosY;
    [NonSerialized] public float nextPosZ;
    [NonSerialized] public float newPosX;
    [NonSerialized] public float newPosY;
    [NonSerialized] public float newPosZ;
    [NonSerialized] public float zPosRecNext;
    [NonSerialized] public float zPosRec;
    [NonSerialized] public Vector3 tempGunPos;
    [NonSerialized] public float nextFov = 75f;
    [NonSerialized] public float newFov = 75f;
    [NonSerialized] public float weaponSprintXPositionAmt;
    [NonSerialized] public float bobDir;
    [NonSerialized] public float bobMove;
    [NonSerialized] public float sideMove;
    [NonSerialized] public float jumpmove;
    [NonSerialized] public float idleX;
    [NonSerialized] public float idleY;

    /// <summary>Sideways and vertical sway offsets, written by GunSway.</summary>
    [NonSerialized] public float side;
    [NonSerialized] public float raise;
    [NonSerialized] public float gunAnimTime;
    [NonSerialized] public float proneSwayX = 1f;
    [NonSerialized] public float proneSwayY = 1f;
    /// <summary>
    /// True while the sights count as lowered. Starting true keeps the lowering sound from playing
    /// before the first aim.
    /// </summary>
    [NonSerialized] public bool zoomSfxState = true;

    [NonSerialized] public SmoothMouseLook? MouseLookComponent;
    [NonSerialized] public PlayerWeapons? PlayerWeaponsComponent;
    [NonSerialized] public FPSRigidBodyWalker? FPSWalkerComponent;
    [NonSerialized] public HorizontalBob? HorizontalBob;
    [NonSerialized] public VerticalBob? VerticalBob;
    [NonSerialized] public FPSPlayer? FPSPlayerComponent;
    [NonSerialized] public InputControl? InputComponent;
    [NonSerialized] public Transform? mainCamTransform;

    private Camera? _mainCamera;
    private Camera? _weaponCamera;
    /// <summary>
    /// SmoothDamp keeps its running speed in these between frames; each smoothed value needs its
    /// own, or the motions would disturb one another.
    /// </summary>
    private float _velX;
    private float _velY;
    private float _velZ;
    private float _velRec;
    private float _velFov;

    public override void Start()
    {
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        FPSWalkerComponent = GetComponent<FPSRigidBodyWalker>();
        InputComponent = GetComponent<InputControl>();
        PlayerWeaponsComponent = GetComponentInChildren<PlayerWeapons>();
        if (FPSPlayerComponent != null && FPSPlayerComponent.weaponManager != null) PlayerWeaponsComponent = FPSPlayerComponent.weaponManager;
        // The look component is sought on the player first, then on the walker's camera object,
        // then among the children.
        var look = FPSPlayerComponent != null ? FPSPlayerComponent.MouseLookComponent : null;
        if (look == null && FPSWalkerComponent != null && FPSWalkerComponent.CameraObj != null)
            look = FPSWalkerComponent.CameraObj.GetComponent<SmoothMouseLook>();
        if (look == null) look = GetComponentInChildren<SmoothMouseLook>();
        MouseLookComponent = look;
        // Both bobs are taken from the look component's object; if they are not found, _Pose adds
        // no head bob to the gun.
        if (look != null)
        {
            HorizontalBob = look.GetComponent<HorizontalBob>();
            VerticalBob = look.GetComponent<VerticalBob>();
        }
        _mainCamera = Camera.main;
        mainCamTransform = _mainCamera != null ? _mainCamera.transform : null;
        if (WeapCameraObj == null && FPSPlayerComponent != null) WeapCameraObj = FPSPlayerComponent.weaponCameraObj;
        _weaponCamera = WeapCameraObj != null ? WeapCameraObj.GetComponent<Camera>() : null;
        nextFov = newFov = defaultFov;
    }

    /// <summary>
    /// Moves the gun and cameras first, towards the targets the previous frame left, and then works
    /// out new ones. The standing or moving step sets a base field of view and offsets; _Pose must
    /// come last, because it reads the bob divisors, jumpmove and gunAnimTime, and replaces the
    /// base field of view when aimed.
    /// </summary>
    public override void Update()
    {
        float dt = Time.deltaTime;
        // A zero frame time has to stop here, since _Pose divides by it.
        if (Time.timeScale <= 0f || dt <= 0f) return;
        var w = weapon;
        var walker = FPSWalkerComponent;
        if (w == null || walker == null) return;
        if (_mainCamera == null)
        {
            _mainCamera = Camera.main;
            mainCamTransform = _mainCamera != null ? _mainCamera.transform : null;
        }

        _Smooth(dt);
        bool zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        bool firearm = w.meleeSwingDelay == 0f && !w.unarmed;
        // The kick target holds for only 0.1 s after a shot, while zPosRec follows it with a
        // smoothing time of 0.25 s. From rest, one shot therefore moves the gun by about a fifth
        // of the weapon's kick amount before it returns.
        zPosRecNext = Time.time - w.shootStartTime < 0.1f ? (zoomed ? w.kickBackAmtZoom : w.kickBackAmtUnzoom) : 0f;
        if (!walker.moving) _StandingStill(w, walker, zoomed, firearm);
        else _Moving(w, walker, zoomed, firearm, dt);

        var hBob = HorizontalBob;
        var vBob = VerticalBob;
        // When waveslice is zero the sideways bob is zero too, so the -1 then affects only the
        // vertical part.
        bobDir = hBob != null && hBob.waveslice != 0f ? 1f : -1f;
        // _Pose divides the bob by this, which turns the weapon's amount into a multiplier: with
        // sprintBob 96, an amount of 2 gives 48 and so twice the movement of an amount of 1.
        sprintBobAmtX = sprintBob / (walker.canRun ? w.sprintBobAmountX : w.walkBobAmountX);
        sprintBobAmtY = sprintBob / (walker.canRun ? w.sprintBobAmountY : w.walkBobAmountY);

        // The stronger sway applies only while crawling with the camera already down at crouching
        // height or lower; the hip pose multiplies its bob by it.
        bool proneSway = walker.allowProne && walker.midPos <= walker.crouchingCamHeight && walker.prone && walker.moving;
        (proneSwayX, proneSwayY) = proneSway ? (w.PistolSprintAnim ? (1.5f, 2.5f) : (3.5f, 4.5f)) : (1f, 1f);

        if (gun != null) gun.localPosition = new Vector3(newPosX, newPosY, newPosZ + zPosRec);

        // Falls of up to 1.25 without a jump leave the gun alone. Otherwise an unaimed gun rises
        // by 0.015 for the first 0.175 s after airTime and then drops to -0.025, while an aimed
        // one stays at a slight -0.01.
        if (!walker.jumping && walker.fallingDistance <= 1.25f) jumpmove = 0f;
        else if (zoomed) jumpmove = -0.01f;
        else jumpmove = Time.time - walker.airTime < 0.175f ? 0.015f : -0.025f;

        gunAnimTime = _SprintClipTime(w, walker);
        _Pose(w, walker, zoomed, firearm, dt);
    }

    /// <summary>
    /// Eases position, kick and field of view towards their targets. X and Y share yDampSpeed, and
    /// the smoothing times are those _Pose chose on its previous run.
    /// </summary>
    private void _Smooth(float dt)
    {
        newPosX = Mathf.SmoothDamp(newPosX, nextPosX, ref _velX, yDampSpeed, float.PositiveInfinity, dt);
        newPosY = Mathf.SmoothDamp(newPosY, nextPosY, ref _velY, yDampSpeed, float.PositiveInfinity, dt);
        newPosZ = Mathf.SmoothDamp(newPosZ, nextPosZ, ref _velZ, zDampSpeed, float.PositiveInfinity, dt);
        zPosRec = Mathf.SmoothDamp(zPosRec, zPosRecNext, ref _velRec, 0.25f, float.PositiveInfinity, dt);
        if (_mainCamera == null) return;
        // Starts from the camera's actual field of view, not from newFov, so a change made to the
        // camera elsewhere is eased from where it stands.
        newFov = Mathf.SmoothDamp(_mainCamera.fieldOfView, nextFov, ref _velFov, FovSmoothSpeed, float.PositiveInfinity, dt);
        _mainCamera.fieldOfView = newFov;
        // Set after the main camera so the weapon camera is always exactly the difference below it.
        if (_weaponCamera != null) _weaponCamera.fieldOfView = _mainCamera.fieldOfView - weaponCamFovDiff;
    }

    /// <summary>
    /// Counts as tall from 85% of the standing height, so the lowered gun offsets end shortly
    /// before the player has fully risen; the sprint checks ask for the full height.
    /// </summary>
    private bool _StandingTall(FPSRigidBodyWalker walker) =>
        !walker.crouched && walker.midPos >= 0.85f * walker.standingCamHeight;

    private void _StandingStill(Weapon w, FPSRigidBodyWalker walker, bool zoomed, bool firearm)
    {
        nextFov = defaultFov;
        horizontalGunPosAmt = w.weaponNormalPosition.X;
        // The gun's X ignores the sprint offset while the player stands still; this only runs a
        // positive remainder down for the next time _Moving starts from it.
        if (weaponSprintXPositionAmt > 0f) weaponSprintXPositionAmt -= 0.25f * Time.deltaTime;
        sprintBob = 96f;
        if (reloading) (bobMove, sideMove) = (0f, 0f);
        else if (!_StandingTall(walker) && !zoomed) (bobMove, sideMove) = (-0.005f, -0.0125f);
        else (bobMove, sideMove) = (0f, 0f);

        // Divisor of the idle sway, so larger is steadier: 800 sways by 0.00125, swimming doubles
        // that, and aiming cuts it to about 0.0002. Aiming is tested first, so it also wins in
        // water.
        float d = 800f;
        if (zoomed && firearm) d = SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal) ? 100000f : 4800f;
        else if (walker.swimming) d = 400f;
        // The two rates differ, so the gun traces a slowly changing loop that repeats only after
        // about 25 s, not a straight line.
        idleX = MathF.Sin(Time.time * 1.25f) / d;
        idleY = MathF.Sin(Time.time * 1.5f) / d;
    }

    private void _Moving(Weapon w, FPSRigidBodyWalker walker, bool zoomed, bool firearm, float dt)
    {
        idleX = idleY = 0f;
        bool atStanding = walker.midPos >= walker.standingCamHeight;
        // Two cases lower the gun into the run pose: a sprint at full standing height, or, when
        // not reloading, a player who is not proneRisen and is prone or sprinting. Crawling
        // therefore uses this pose too. Aiming, or a fall of 0.75 or more, rules out both.
        bool runPose = !zoomed && walker.fallingDistance < 0.75f
            && ((walker.sprintActive && !walker.crouched && !walker.cancelSprint && atStanding && walker.proneRisen)
                || (!reloading && !walker.crouched && !walker.proneRisen && (walker.prone || walker.sprintActive)));
        if (runPose)
        {
            sprintBob = 128f;
            // An interrupted run drops the run multipliers and the wide view but keeps
            // horizontalGunPosAmt and sideMove as they were.
            if (walker.cancelSprint || reloading || walker.fallingDistance >= 0.75f || walker.jumping)
            {
                gunRunSide = gunRunUp = 1f;
                nextFov = defaultFov;
                bobMove = -0.01f;
                if (!walker.prone) switchMove = 0f;
            }
            else
            {
                // Only forward or backward input widens the view; a pure sideways run or a crawl
                // keeps the default.
                nextFov = walker.inputY != 0f && !walker.prone ? sprintFov : defaultFov;
                // At 60 frames a second this allows about 0.27 per frame, so small offsets arrive
                // in one step and the visible easing comes from _Smooth.
                weaponSprintXPositionAmt = Mathf.MoveTowards(weaponSprintXPositionAmt, w.weaponSprintPosition.X, 16f * dt);
                horizontalGunPosAmt = weaponSprintXPositionAmt + w.weaponNormalPosition.X;
                gunRunSide = 2f;
                // Climbs from 1 to 1.4 in 1.6 s of unbroken running, so the vertical gun bob grows
                // gradually.
                gunRunUp = MathF.Min(gunRunUp + 0.25f * dt, 1.4f);
                bobMove = gunup + w.weaponSprintPosition.Y;
            }
            return;
        }
        gunRunSide = gunRunUp = 1f;
        weaponSprintXPositionAmt = Mathf.MoveTowards(weaponSprintXPositionAmt, 0f, 16f * dt);
        horizontalGunPosAmt = weaponSprintXPositionAmt + w.weaponNormalPosition.X;
        nextFov = defaultFov;
        if (reloading)
        {
            bobMove = 0f;
            sideMove = 0f;
            sprintBob = 216f;
        }
        else if (!zoomed || !firearm)
        {
            sprintBob = 216f;
            (bobMove, sideMove) = _StandingTall(walker) ? (-0.005f, 0f) : (-0.01f, -0.0125f);
        }
        else
        {
            // The divisor is small, but the zoom row's amounts are much smaller than the walking
            // ones, so the aimed gun still bobs less. sideMove is left as it is, since the aimed
            // pose does not read it.
            sprintBob = 96f;
            bobMove = 0f;
        }
    }

    /// <summary>
    /// Gives the sprint clip's progress as a fraction of its length. A missing animation or clip
    /// gives 0, which never holds up aiming in _CanAim.
    /// </summary>
    private static float _SprintClipTime(Weapon w, FPSRigidBodyWalker walker)
    {
        var clips = w.GetComponent<Animation>();
        if (clips == null) return 0f;
        var state = clips[w.PistolSprintAnim && walker.canRun ? "PistolSprinting" : "RifleSprinting"];
        return state != null ? state.normalizedTime : 0f;
    }

    /// <summary>
    /// Decides whether the gun may really go to the sights. The player can be zoomed and still get
    /// the hip pose: while reloading, until the sprint clip is back below 0.35, until readyTime has
    /// passed since a switch, or until the last reload's time has run out.
    /// </summary>
    private bool _CanAim(Weapon w, bool zoomed, bool firearm)
    {
        if (!zoomed || !firearm || reloading || gunAnimTime >= 0.35f) return false;
        if (FPSPlayerComponent == null || FPSPlayerComponent.hitPoints <= 0f) return false;
        float t = Time.time;
        // Without a weapons component the last switch lies infinitely far back, so the ready check
        // passes.
        float switchTime = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.switchTime : float.NegativeInfinity;
        if (t - switchTime <= w.readyTime) return false;
        return w.id != WeaponID.Unarmed && t - w.reloadLastStartTime > w.reloadLastTime;
    }

    /// <summary>
    /// Chooses the next targets, smoothing times, look sensitivity and bob settings, either for the
    /// sights or for the hip. The gun itself moves only when _Smooth and Update use these values on
    /// the next frame.
    /// </summary>
    private void _Pose(Weapon w, FPSRigidBodyWalker walker, bool zoomed, bool firearm, float dt)
    {
        // The bob amounts set below grow with dt, so this factor divides it out again. At a steady
        // frame rate the gun's sideways bob peaks at 12 x the row amount x the weapon's amount /
        // sprintBob, before gunRunSide and proneSwayX.
        float b = 0.12f / dt;
        float hx = HorizontalBob != null ? HorizontalBob.translateChange / sprintBobAmtX : 0f;
        float vy = VerticalBob != null ? VerticalBob.translateChange / sprintBobAmtY : 0f;
        float s = dt * 100f;
        bool swimming = walker.swimming;
        bool verticalFollowsHorizontalRow = false;

        if (_CanAim(w, zoomed, firearm))
        {
            // Replaces the base value that _StandingStill or _Moving set earlier in this frame.
            nextFov = w.fov;
            FovSmoothSpeed = 0.09f;
            yDampSpeed = 0.09f;
            zDampSpeed = 0.15f;
            // Sway from turning counts for only two thirds at the sights, and neither sideMove nor
            // lean shifts the gun, so it stays near the weapon's zoom position.
            nextPosX = idleX + w.weaponZoomPosition.X + side / 1.5f + bobDir * gunRunSide * b * hx;
            nextPosY = jumpmove + jumpAmt + climbMove + switchMove + bobMove + idleY + w.weaponZoomPosition.Y
                + raise / 1.5f + bobDir * gunRunUp * b * vy;
            nextPosZ = w.weaponZoomPosition.Z;
            walker.zoomSpeed = true;
            // The flag flips on the first aimed frame, so the sound plays once per aim and not
            // every frame; the hip branch flips it back with the lowering sound.
            if (zoomSfxState && w.id != WeaponID.Unarmed)
            {
                _PlaySights(sightsUpSnd);
                zoomSfxState = false;
            }
            _SetSensitivity(zoomSensitivity);
            _TowardsRow(ZoomHorizontalBobAmount, ZoomVerticalBobAmount, ZoomBobPitchAmount, ZoomBobRollAmount, ZoomBobYawAmount, dt);
            // The sideways bob runs at half the vertical speed. Swimming halves both, from 8 and 4
            // to 4 and 2.
            _SetBobSpeeds(ZoomBobSpeed * (swimming ? 0.5f : 1f), ZoomBobSpeed * (swimming ? 0.25f : 0.5f));
        }
        else
        {
            FovSmoothSpeed = 0.18f;
            bool switching = PlayerWeaponsComponent != null && PlayerWeaponsComponent.switching;
            yDampSpeed = switching ? 0.2f : 0.18f;
            zDampSpeed = 0.1f;
            nextPosX = side + idleX + sideMove + horizontalGunPosAmt + walker.leanAmt / 60f
                + bobDir * gunRunSide * b * hx * proneSwayX;
            nextPosY = raise + idleY + bobMove + switchMove + climbMove + jumpAmt + jumpmove + w.weaponNormalPosition.Y
                + bobDir * gunRunUp * b * vy * proneSwayY;
            nextPosZ = w.weaponNormalPosition.Z;
            walker.zoomSpeed = false;
            if (!zoomSfxState)
            {
                _PlaySights(sightsDownSnd);
                zoomSfxState = true;
            }
            _SetSensitivity(1f);

            bool fireHeld = InputComponent != null && InputComponent.fireHold;
            // Stricter than the run pose: diagonal running needs a forward input of at least 0.75,
            // and holding fire ends it. With sideways 0.5, forward 0.8 keeps the sprint row while
            // 0.6 falls through to the walking one.
            bool runningStraight = walker.sprintActive && walker.inputY > 0f
                && (walker.inputX == 0f || MathF.Abs(walker.inputY) >= 0.75f) && !walker.cancelSprint && !walker.crouched
                && !walker.prone && walker.midPos >= walker.standingCamHeight && !zoomed && !fireHeld;
            if (runningStraight)
            {
                _TowardsRow(SprintHorizontalBobAmount, SprintVerticalBobAmount, SprintBobPitchAmount, SprintBobRollAmount, SprintBobYawAmount, dt);
                _SetBobSpeeds(SprintBobSpeed, SprintBobSpeed * 0.5f);
                // Overrides the normal depth set above, so this has to come after it.
                nextPosZ = w.weaponSprintPosition.Z;
            }
            else
            {
                // Makes the vertical bob take the row's horizontal amount and the sideways bob its
                // vertical amount for the stances below; aiming and sprinting keep them straight.
                verticalFollowsHorizontalRow = true;
                // In the air the bob fades out instead of following a row: a walking HBamt of
                // 0.075 is gone in about 0.075 s. The bob speeds keep their last values until
                // landing.
                if (!walker.grounded)
                {
                    _Decay(ref HBamt, 1f, dt);
                    _Decay(ref GBamt, 1f, dt);
                    _Decay(ref HPamt, 2f, dt);
                    _Decay(ref HRamt, 2f, dt);
                    _Decay(ref HYamt, 2f, dt);
                }
                else if (walker.prone)
                {
                    _TowardsRow(ProneHorizontalBobAmount, ProneVerticalBobAmount, ProneBobPitchAmount, ProneBobRollAmount, ProneBobYawAmount, dt);
                    _SetBobSpeeds(ProneBobSpeed, ProneBobSpeed);
                    // Prone ignores the weapon's own depth and uses fixed values, with inputs up
                    // to 0.15 treated as lying still.
                    nextPosZ = MathF.Abs(walker.inputX) > 0.15f || MathF.Abs(walker.inputY) > 0.15f ? 0.02f : 0f;
                }
                else if (walker.crouched)
                {
                    _TowardsRow(CrouchHorizontalBobAmount, CrouchVerticalBobAmount, CrouchBobPitchAmount, CrouchBobRollAmount, CrouchBobYawAmount, dt);
                    _SetBobSpeeds(CrouchBobSpeed, CrouchBobSpeed);
                }
                else
                {
                    float roll = WalkBobRollAmount * (swimming ? 2f : 1f);
                    _TowardsRow(WalkHorizontalBobAmount, WalkVerticalBobAmount, WalkBobPitchAmount, roll, WalkBobYawAmount, dt);
                    _SetBobSpeeds(WalkBobSpeed * (swimming ? 0.5f : 1f), WalkBobSpeed * (swimming ? 0.25f : 0.5f));
                }
            }
        }

        var vBob = VerticalBob;
        var hBob = HorizontalBob;
        if (vBob != null)
        {
            // Scaling by s offsets the division by dt that HorizontalBob makes, so the row amounts
            // mean the same at different frame rates.
            vBob.bobbingAmount = s * (verticalFollowsHorizontalRow ? GBamt : HBamt);
            vBob.rollingAmount = s * HRamt;
            vBob.yawingAmount = s * HYamt;
            vBob.pitchingAmount = s * HPamt;
        }
        if (hBob != null) hBob.bobbingAmount = s * (verticalFollowsHorizontalRow ? HBamt : GBamt);
    }

    private void _PlaySights(AudioClip? clip)
    {
        if (clip == null) return;
        Vector3 at = mainCamTransform != null ? mainCamTransform.position : transform.position;
        AudioSource.PlayClipAtPoint(clip, at);
    }

    /// <summary>
    /// Scales from the base sensitivity, not the current one, so calling this every frame does not
    /// compound: 0.5 stays half.
    /// </summary>
    private void _SetSensitivity(float factor)
    {
        foreach (var look in new[] { MouseLookComponent, AimingSmoothMouseLookComponent })
        {
            if (look != null) look.sensitivityAmt = look.sensitivity * factor;
        }
    }

    /// <summary>
    /// Moves the current amounts at a fixed rate so that a change of stance blends. Going from
    /// sprint to walk, the pitch falls from 0.12 to 0.0175 at 0.75 a second, which takes about 0.14
    /// s.
    /// </summary>
    private void _TowardsRow(float horizontal, float vertical, float pitch, float roll, float yaw, float dt)
    {
        GBamt = Mathf.MoveTowards(GBamt, horizontal, 0.5f * dt);
        HBamt = Mathf.MoveTowards(HBamt, vertical, 0.5f * dt);
        HPamt = Mathf.MoveTowards(HPamt, pitch, 0.75f * dt);
        HRamt = Mathf.MoveTowards(HRamt, roll, 0.75f * dt);
        HYamt = Mathf.MoveTowards(HYamt, yaw, 0.75f * dt);
    }

    /// <summary>
    /// Subtracts only while the amount is above zero; from then on it rests until _TowardsRow moves
    /// it again.
    /// </summary>
    private static void _Decay(ref float amount, float rate, float dt)
    {
        if (amount > 0f) amount -= rate * dt;
    }

    /// <summary>
    /// Speeds change at once, unlike the amounts, which _TowardsRow blends.
    /// </summary>
    private void _SetBobSpeeds(float vertical, float horizontal)
    {
        if (VerticalBob != null) VerticalBob.bobbingSpeed = vertical;
        if (HorizontalBob != null) HorizontalBob.bobbingSpeed = horizontal;
    }
}
