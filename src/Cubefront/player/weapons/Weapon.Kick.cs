// Around each shot: the recoil kick into the camera and the looks, the muzzle flash and light with their fade, the
// smoothing of the model's angles, the sprint pose clips, and the target-lock crosshair. The pose tuning that the
// positioning and the sway read lives here too.
public partial class Weapon
{
    // ---- pose tuning read by the positioning and the sway ----
    public Vector3 weaponNormalPosition = new(0f, -0.3f, 0f);
    public Vector3 weaponZoomPosition = new(-0.28f, -0.11f, 0.2f);
    public Vector3 weaponSprintPosition = new(0.03f, -0.04f, 0f);
    public float sprintBobAmountX = 1f;
    public float sprintBobAmountY = 1f;
    public float walkBobAmountX = 1f;
    public float walkBobAmountY = 1f;
    public float proneBobAmountX = 1f;
    public float proneBobAmountY = 1f;
    public float swayAmountUnzoomed = 1f;
    public float swayAmountZoomed = 1f;

    // ---- recoil ----
    public float kickUp = 7f;
    public float kickSide = 2f;
    /// <summary>
    /// Rewritten by WeaponKick for each shot: the tuned kick times the stance factor, before any
    /// randomness.
    /// </summary>
    [NonSerialized] public float kickUpAmt;
    [NonSerialized] public float kickSideAmt;
    [NonSerialized] public Quaternion kickRotation = Quaternion.Identity;
    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    /// <summary>
    /// A constant sideways pull added to the random side recoil, so the view drifts one way over
    /// many shots instead of averaging out.
    /// </summary>
    public float viewClimbRight = 0.75f;
    /// <summary>
    /// Divides the exponent of the growth in WeaponKick, so a larger value makes long bursts climb
    /// more slowly.
    /// </summary>
    public float viewKickIncrease = 1.75f;
    public float kickBackAmtUnzoom = -0.025f;
    public float kickBackAmtZoom = -0.0175f;

    // ---- flash and light ----
    public float muzzleLightDelay = 0.1f;
    public float muzzleLightReduction = 100f;

    // ---- pose and crosshairs ----
    [NonSerialized] public Vector3 gunAngleVel;
    /// <summary>
    /// Remembers which way the sprint clip was last sent, so SprintPose acts once per change and
    /// not on each physics step.
    /// </summary>
    [NonSerialized] public bool sprintAnimState;
    public bool HasLockIndicator;
    public MeshRenderer? TargetUnlocked;
    public MeshRenderer? TargetLocked;
    public GameObject? CrossZoomAnim;
    /// <summary>
    /// This flag and CrossHitOff are written as a pair and stay opposite; TargetLock uses them to
    /// act only when the lock changes.
    /// </summary>
    [NonSerialized] public bool CrossHitOn;
    [NonSerialized] public bool CrossHitOff = true;

    /// <summary>The recoil of one shot.</summary>
    public void WeaponKick()
    {
        var walker = FPSWalkerComponent;
        bool prone = walker != null && walker.prone;
        // With kickUp at 7, a zoomed or prone shot keeps 7, a plain hip shot gets 12.25 and a
        // crouched shot on the move 19.25. Melee takes the scaled branch even when zoomed.
        if ((_Zoomed || prone) && !_Melee)
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
        }
        else
        {
            bool crouchedMoving = walker != null && walker.crouched && (horizontal != 0f || vertical != 0f);
            float k = crouchedMoving ? 2.75f : 1.75f;
            kickUpAmt = kickUp * k;
            kickSideAmt = kickSide * k;
        }
        // Side is symmetric around zero while up is positive for a positive kickUp: an unscaled 7
        // gives 10.5 to 14.
        float side = Random.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        float up = Random.Range(1.5f * kickUpAmt, 2f * kickUpAmt);
        if (mainCamTransform != null)
        {
            // Subtracting up from the pitch tilts the view upwards. The slerp covers only a tenth
            // of the way, so a kick of 12 degrees moves the camera by about 1.2.
            kickRotation = Quat.Euler(mainCamTransform.localEulerAngles - new Vector3(up, side, 0f));
            mainCamTransform.localRotation = Quat.Slerp(mainCamTransform.localRotation, kickRotation, 0.1f);
        }
        // Scaled down only after the camera has used the full values; the looks add up what they
        // are given here, so 10.5 to 14 becomes about 1.3 to 1.75.
        side *= 0.25f;
        up *= 0.125f;
        if (!useViewClimb) return;

        float upAdd, sideAdd;
        if (useRecoilIncrease)
        {
            // Prone is flat at 0.5 however long the burst. Otherwise the factor is 1.2 up to
            // shotsBeforeRecoil and then grows: with viewKickIncrease at 1.75 the exponent is
            // about 0.69, giving 1.6 one shot past the limit and 3.0 four shots past it.
            float c = prone ? 0.5f
                : bulletsJustFired > shotsBeforeRecoil ? MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / viewKickIncrease)
                : 1.2f;
            upAdd = viewClimbUp > 0f ? c / 6f * up * viewClimbUp : 0f;
            // The steady right pull is scaled by the burst factor too, and it works even when
            // viewClimbSide is zero.
            sideAdd = viewClimbSide > 0f || viewClimbRight > 0f ? c * 0.5f * (side * viewClimbSide + viewClimbRight) : 0f;
        }
        else
        {
            upAdd = viewClimbUp > 0f ? up * viewClimbUp : 0f;
            sideAdd = viewClimbSide > 0f || viewClimbRight > 0f ? side * viewClimbSide + viewClimbRight : 0f;
        }
        // Both looks get the same amounts, so their recoil stays in step whichever of them is
        // steering the view.
        foreach (var look in new[] { MouseLookComponent, aimingSmoothmouseLook })
        {
            if (look == null) continue;
            look.recoilY += upAdd;
            look.recoilX += sideAdd;
        }
    }

    /// <summary>Lights the flash for one shot.</summary>
    public void MuzzFlash()
    {
        // Without a flash transform the light stays off as well.
        if (muzzleFlash == null) return;
        bool underwater = FPSWalkerComponent != null && FPSWalkerComponent.holdingBreath;
        var light = _MuzzleLight();
        if (!underwater && light != null)
        {
            light.intensity = 8f;
            light.enabled = true;
        }
        Color c = underwater && playerWeapons != null ? playerWeapons.waterMuzzleFlashColor : Color.white;
        // The alpha doubles as the flash's timer: at a reduction of 6.5 per second, 0.4 to 0.5
        // lasts about 0.06 to 0.08 s in MuzzleFade.
        muzzleFlashColor = new Color(c.r, c.g, c.b, Random.Range(0.4f, 0.5f));
        var renderer = muzzleFlash.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.material.SetColor("_TintColor", muzzleFlashColor);
        // A random roll keeps successive flashes from looking alike; the renderer is switched on
        // only after colour and roll are set.
        muzzleFlash.Rotate(0f, 0f, Random.Range(0f, 360f));
        if (renderer != null) renderer.enabled = true;
    }

    /// <summary>The muzzle flash and light fade of the frame step.</summary>
    public void MuzzleFade()
    {
        float dt = Time.deltaTime;
        var renderer = muzzleFlash != null ? muzzleFlash.GetComponent<MeshRenderer>() : null;
        if (renderer != null && renderer.enabled)
        {
            // The alpha may dip below zero here; the renderer then goes off on the next call.
            if (muzzleFlashColor.a > 0f)
            {
                muzzleFlashColor.a -= muzzleFlashReduction * dt;
                renderer.material.SetColor("_TintColor", muzzleFlashColor);
            }
            else
            {
                renderer.enabled = false;
            }
        }
        var light = _MuzzleLight();
        if (light != null && light.enabled)
        {
            // The light holds its full 8 until muzzleLightDelay after the shot, then drops by 100
            // per second and is out in about 0.08 s. The separate check below turns it off in the
            // same frame it reaches zero.
            if (light.intensity > 0f && Time.time > shootStartTime + muzzleLightDelay) light.intensity -= muzzleLightReduction * dt;
            if (light.intensity <= 0f) light.enabled = false;
        }
    }

    private Light? _MuzzleLight() => muzzleLightObj != null ? muzzleLightObj.GetComponent<Light>() : null;

    /// <summary>The target-lock crosshair of the frame step.</summary>
    public void TargetLock()
    {
        if (_values.canLocateTarget != 1 || mainCamTransform == null) return;
        // Uses the weapon's own range and bulletMask, so a target beyond its range gives no lock.
        bool hit = Physics.Raycast(mainCamTransform.position, mainCamTransform.forward, out RaycastHit info, range, bulletMask);
        // Minus one matches no layer, so a miss cannot pass for an NPC.
        int layer = hit && info.collider != null ? info.collider.gameObject.layer : -1;
        if (hit && layer == Layers.NPCs)
        {
            // Already locked, so the trigger and the markers are not set again each frame.
            if (!CrossHitOff) return;
            if (!_Zoomed)
            {
                if (CrossAnim != null && !CrossAnim.GetCurrentAnimatorStateInfo(0).IsName("targetlockanim")) CrossAnim.SetTrigger("TargetLock");
                _ShowLock(true);
            }
            else if (CrossZoomAnim != null)
            {
                // Zoomed, the scope's own crosshair shows the lock in place of the two markers.
                CrossZoomAnim.SetActive(true);
            }
            CrossHitOn = true;
            CrossHitOff = false;
        }
        else if (hit)
        {
            // The ray met something other than an NPC: both kinds of indicator are cleared, zoomed
            // or not.
            if (!CrossHitOn) return;
            if (CrossZoomAnim != null) CrossZoomAnim.SetActive(false);
            _ShowLock(false);
            CrossHitOn = false;
            CrossHitOff = true;
        }
        else if (CrossHitOn && !_Zoomed)
        {
            // A ray that hits nothing, such as one into the sky, releases the lock only when
            // unzoomed; a zoomed lock is held.
            CrossHitOn = false;
            CrossHitOff = true;
            _ShowLock(false);
        }
    }

    private void _ShowLock(bool locked)
    {
        if (!HasLockIndicator) return;
        if (TargetUnlocked != null) TargetUnlocked.enabled = !locked;
        if (TargetLocked != null) TargetLocked.enabled = locked;
    }

    /// <summary>
    /// Sets the flags without touching any visuals; TargetLock then takes the lock as already shown
    /// until it is released.
    /// </summary>
    public void crosshairChangeOn()
    {
        CrossHitOn = true;
        CrossHitOff = false;
    }

    public void crosshairChangeOff()
    {
        CrossHitOn = false;
        CrossHitOff = true;
    }

    /// <summary>The smoothing of the model's angles towards gunAnglesTarget.</summary>
    public void GunAngleSmoothing()
    {
        float dt = Time.smoothDeltaTime;
        // The damping needs a positive time step, and a stopped clock gives none.
        if (unarmed || dt <= 0f) return;
        // The angle version takes the short way round, so 350 to 10 turns by 20 and not by 340.
        // gunAngleVel carries each axis's speed between calls and must not be reset midway, or the
        // motion jerks.
        gunAngles.X = Mathf.SmoothDampAngle(gunAngles.X, gunAnglesTarget.X, ref gunAngleVel.X, 0.14f, float.PositiveInfinity, dt);
        gunAngles.Y = Mathf.SmoothDampAngle(gunAngles.Y, gunAnglesTarget.Y, ref gunAngleVel.Y, 0.14f, float.PositiveInfinity, dt);
        gunAngles.Z = Mathf.SmoothDampAngle(gunAngles.Z, gunAnglesTarget.Z, ref gunAngleVel.Z, 0.14f, float.PositiveInfinity, dt);
        transform.localEulerAngles = gunAngles;
    }

    /// <summary>The sprint pose of the model, run every physics step, also while the player is dead.</summary>
    public void SprintPose()
    {
        var walker = FPSWalkerComponent;
        if (walker == null) return;
        bool risingFromProne = walker.midPos < walker.standingCamHeight && walker.proneRisen;
        // Every condition must hold, so a reload, a crouch or regained readiness to shoot ends the
        // pose on the next step.
        bool sprintPose = !canShoot && !walker.hideWeapon && !walker.crouched && !risingFromProne && !_reloading
            && !walker.cancelSprint && walker.moving;
        var clip = _SprintClip();
        string clipName = PistolSprintAnim ? "PistolSprinting" : "RifleSprinting";
        var clips = GetComponent<Animation>();
        if (sprintPose)
        {
            if (sprintAnimState) return;
            if (playerWeapons != null) playerWeapons.sprintSwitchTime = Time.time;
            if (clip != null && clips != null)
            {
                // A clip played backwards can have run below its start; clamping makes the forward
                // play visible at once.
                if (clip.normalizedTime < 0f) clip.normalizedTime = 0f;
                clip.speed = PistolSprintAnim ? 4f : 2f;
                clips.CrossFade(clipName, 0.35f);
            }
            sprintAnimState = true;
            if (_Switching && _reloading)
            {
                var mesh = _MeshAnimation();
                if (mesh != null && mesh["Reload"] != null) mesh.CrossFade("Reload", 0.35f);
            }
        }
        else if (sprintAnimState)
        {
            if (playerWeapons != null) playerWeapons.sprintSwitchTime = Time.time;
            if (clip != null && clips != null)
            {
                // The mirror case: time past the end would have to be played back first, delaying
                // the return. The same clip then runs at negative speed to leave the pose.
                if (clip.normalizedTime > 1f) clip.normalizedTime = 1f;
                clip.speed = PistolSprintAnim ? -4f : -2f;
                clips.CrossFade(clipName, 0.35f);
            }
            sprintAnimState = false;
        }
    }
}
