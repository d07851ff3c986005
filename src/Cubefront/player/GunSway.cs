/// <summary>Turns the weapon root after the look with a lag and feeds the sideways and vertical sway into Ironsights.</summary>
public class GunSway : Behaviour
{
    /// <summary>
    /// Smoothing time in seconds for the pitch and yaw followers; larger values make the weapon
    /// trail the look longer.
    /// </summary>
    public float dampSpeed = 0.001f;
    public float swayAmount = 1f;
    public float rollSwayAmount = 1f;
    /// <summary>
    /// The bob roll and yaw are running values that _Strength moves each frame, so configured
    /// values are just starting points.
    /// </summary>
    public float gunBobRoll = 10f;
    public float gunBobYaw = 16f;
    public float walkBobYawAmount = 1f;
    public float walkBobRollAmount = 1f;
    public float sprintBobYawAmount = 1f;
    public float sprintBobRollAmount = 1f;

    /// <summary>
    /// Limit of the side and raise offsets; swingSpeed is the gain applied before that limit.
    /// </summary>
    [NonSerialized] public float swingAmt = 0.035f;
    [NonSerialized] public float swingSpeed = 9f;
    [NonSerialized] public float rollSpeed;
    [NonSerialized] public float localSide;
    [NonSerialized] public float localRaise;
    [NonSerialized] public float localRoll;
    [NonSerialized] public Vector3 targetRotation;
    /// <summary>
    /// Lagging copy of the look angles; its distance from targetRotation is what produces the sway.
    /// </summary>
    [NonSerialized] public Vector3 targetRotation2;
    /// <summary>
    /// A second, separately damped yaw follower used for roll alone, so roll can trail with its own
    /// timing.
    /// </summary>
    [NonSerialized] public float targetRotationRoll;
    [NonSerialized] public float zAxis1;
    [NonSerialized] public float zAxis2;

    private Ironsights? _ironsights;
    private FPSRigidBodyWalker? _walker;
    private FPSPlayer? _player;
    private Transform? _look;
    private Transform? _mainCamera;
    private HorizontalBob? _horizontalBob;
    /// <summary>
    /// SmoothDampAngle keeps its speed here between frames. Each followed angle needs its own, or
    /// the followers would disturb one another.
    /// </summary>
    private float _pitchVel;
    private float _yawVel;
    private float _rollYawVel;

    public override void Start()
    {
        _player = GetComponentInParent<FPSPlayer>() ?? Locator.Get<FPSPlayer>();
        if (_player != null)
        {
            _ironsights = _player.GetComponent<Ironsights>();
            _walker = _player.GetComponent<FPSRigidBodyWalker>();
            var look = _player.MouseLookComponent;
            // The player's link may still be empty at this point, so the look is also sought
            // through the walker's camera object.
            if (look == null && _walker != null && _walker.CameraObj != null) look = _walker.CameraObj.GetComponent<SmoothMouseLook>();
            _look = look != null ? look.transform : null;
            _horizontalBob = look != null ? look.GetComponent<HorizontalBob>() : null;
        }
        var cam = Camera.main;
        _mainCamera = cam != null ? cam.transform : null;
        if (_look != null)
        {
            Vector3 e = _look.localEulerAngles;
            // The followers start at the present look, so the first frame shows no sway.
            targetRotation2 = new Vector3(e.X, e.Y, 0f);
            targetRotationRoll = e.Y;
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        // Besides skipping paused frames, this keeps the divisions by dt below from dividing by
        // zero.
        if (Time.timeScale <= 0f || dt <= 0f || _look == null || _ironsights == null) return;
        var w = _ironsights.weapon;
        // Must come first: the limits and gains used below are set here for the current weapon and
        // state.
        _Strength(w, dt);

        Vector3 look = _look.localEulerAngles;
        float camRoll = _mainCamera != null ? _mainCamera.localEulerAngles.Z : 0f;
        // The step is at most 0.0625 degrees per second times dt, about 0.001 at 60 frames per
        // second, so the roll is practically the camera's own.
        targetRotation = new Vector3(look.X, look.Y, Mathf.MoveTowardsAngle(camRoll, look.Z, 0.0625f * dt));

        // Read before the followers move, while the lag is at its largest. Dividing by dt turns it
        // into a rate: 2 degrees at gain 0.00015 and dt 0.02 give 0.015, within a limit of 0.035.
        // DeltaAngle handles the wrap at 360.
        _ironsights.side = localSide = Mathf.Clamp(-Mathf.DeltaAngle(targetRotation2.Y, targetRotation.Y) * swingSpeed / dt, -swingAmt, swingAmt);
        _ironsights.raise = localRaise = Mathf.Clamp(Mathf.DeltaAngle(targetRotation2.X, targetRotation.X) * swingSpeed / dt, -swingAmt, swingAmt);
        // Closes about 5 * dt of the gap per frame, a tenth at dt 0.02, so the tilt builds and
        // fades softly.
        localRoll = Mathf.LerpAngle(localRoll, -3f * rollSpeed * Mathf.DeltaAngle(targetRotationRoll, targetRotation.Y), 5f * dt);

        targetRotation2.X = Mathf.SmoothDampAngle(targetRotation2.X, targetRotation.X, ref _pitchVel, dampSpeed, float.PositiveInfinity, dt);
        targetRotation2.Y = Mathf.SmoothDampAngle(targetRotation2.Y, targetRotation.Y, ref _yawVel, dampSpeed, float.PositiveInfinity, dt);
        // Fixed at 0.075 s and independent of dampSpeed, so changing the sway lag leaves the roll
        // as it is.
        targetRotationRoll = Mathf.SmoothDampAngle(targetRotationRoll, targetRotation.Y, ref _rollYawVel, 0.075f, float.PositiveInfinity, dt);

        float bob = _horizontalBob != null ? _horizontalBob.dampOrg : 0f;
        float lean = _walker != null ? _walker.leanPos : 0f;
        // Bob turns yaw one way and roll the other, and leaning tilts the weapon by 10 degrees per
        // unit of leanPos.
        transform.localEulerAngles = new Vector3(targetRotation.X, targetRotation.Y + bob * gunBobYaw,
            targetRotation.Z + localRoll - bob * gunBobRoll - 10f * lean);
    }

    /// <summary>
    /// Chooses sway limits and gains for three states: able to run, aiming, and neither. The bob
    /// factors glide at 60 per second between states, while the sway values switch at once.
    /// </summary>
    private void _Strength(Weapon? w, float dt)
    {
        float unzoomed = w != null ? w.swayAmountUnzoomed : 1f;
        float zoomedAmount = w != null ? w.swayAmountZoomed : 1f;
        if (_walker != null && _walker.canRun)
        {
            swingAmt = swayAmount * 0.02f * unzoomed;
            swingSpeed = swayAmount * 0.000025f * unzoomed;
            rollSpeed = 0f;
            // Min is a cap and not an approach from both sides: the starting 16 drops to 12 in one
            // frame, while -16 climbs to 12 in about 0.47 s.
            gunBobYaw = MathF.Min(gunBobYaw + 60f * dt, 12f * sprintBobYawAmount);
            gunBobRoll = MathF.Min(gunBobRoll + 60f * dt, 15f * sprintBobRollAmount);
            return;
        }
        // The walking yaw target is negative, so the bob swings the weapon the opposite way from
        // the running state.
        gunBobYaw = MathF.Max(gunBobYaw - 60f * dt, -16f * walkBobYawAmount);
        gunBobRoll = MathF.Max(gunBobRoll - 60f * dt, 15f * walkBobRollAmount);
        // Aiming counts for a weapon with no melee delay, not unarmed and not reloading. The
        // ironsights cannot be null here because Update has already returned in that case.
        bool aimed = _player != null && _player.zoomed && w != null && w.meleeSwingDelay == 0f && !w.unarmed && !_ironsights!.reloading;
        if (aimed)
        {
            // Compared with the unaimed values at equal weapon amounts, aiming allows less travel,
            // 0.025 against 0.035, but three times the roll, 0.075 against 0.025.
            swingAmt = swayAmount * 0.025f * zoomedAmount;
            swingSpeed = swayAmount * 0.0001f * zoomedAmount;
            rollSpeed = rollSwayAmount * 0.075f * zoomedAmount;
        }
        else
        {
            swingAmt = swayAmount * 0.035f * unzoomed;
            swingSpeed = swayAmount * 0.00015f * unzoomed;
            rollSpeed = rollSwayAmount * 0.025f * unzoomed;
        }
    }
}
