/// <summary>Vertical head bob with pitch, yaw and roll, the idle breathing bob, and one footstep per bob cycle.</summary>
public class VerticalBob : Behaviour
{
    // At 60 frames a second these match the walking row the weapon positioning writes each frame.
    public float bobbingSpeed = 12f;
    public float bobbingAmount = 0.18f;
    public float rollingAmount = 0.017f;
    public float yawingAmount = 0.017f;
    public float pitchingAmount = 0.03f;

    /// <summary>
    /// Phase of the vertical bob in radians, kept within one turn; timerRoll is the same for roll
    /// and yaw.
    /// </summary>
    [NonSerialized] public float timer;
    [NonSerialized] public float timerRoll;
    [NonSerialized] public float waveslice;
    [NonSerialized] public float translateChange;
    [NonSerialized] public float totalAxes;
    /// <summary>
    /// The smoothed camera height, which follows dampTo; dampVelocity is the smoothing's own state
    /// and must survive between frames.
    /// </summary>
    [NonSerialized] public float dampOrg;
    [NonSerialized] public float dampTo;
    [NonSerialized] public float dampVelocity;
    [NonSerialized] public float midpoint;
    [NonSerialized] public float idleYBob;
    [NonSerialized] public Vector3 tempLocalEulerAngles;

    private FPSRigidBodyWalker? _walker;
    private CameraKick? _rig;
    private Footsteps? _footsteps;
    private Ironsights? _ironsights;
    private Vector3 _angleVel;

    public override void Start()
    {
        _walker = Locator.Get<FPSRigidBodyWalker>();
        _rig = GetComponentInChildren<CameraKick>();
        if (_rig == null) _rig = Locator.Get<CameraKick>();
        if (_walker != null)
        {
            _footsteps = _walker.GetComponent<Footsteps>();
            _ironsights = _walker.GetComponent<Ironsights>();
            // Starting at the walker's height keeps the camera from rising from zero in the first
            // frames.
            dampOrg = _walker.midPos;
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        // Besides pausing the bob, this keeps a zero frame time out of the division by dt below.
        if (Time.timeScale <= 0f || dt <= 0f || _walker == null) return;
        midpoint = _walker.midPos;
        float ix = MathF.Abs(_walker.inputX);
        float iy = MathF.Abs(_walker.inputY);
        float rollWave = 0f;
        if (_walker.moving && _walker.grounded)
        {
            // Sampled before the timer advances, so the first moving frame reads 0 and still takes
            // the idle branch below.
            waveslice = MathF.Sin(timer);
            rollWave = MathF.Sin(timerRoll);
            // At speed 12 and full input a cycle, and so a footstep, takes 2π / 12, about 0.52
            // seconds. Less input slows the steps.
            timer += bobbingSpeed * MathF.Max(iy, ix) * dt;
            // Runs at half speed and ignores the amount of input, so at full input one sway to
            // both sides spans two footsteps.
            timerRoll += bobbingSpeed * 0.5f * dt;
            if (timer > MathF.PI * 2f)
            {
                // Subtracting a turn instead of resetting keeps the overshoot, so the rhythm does
                // not drift with the frame rate.
                timer -= MathF.PI * 2f;
                if (!_walker.noClimbingSfx && _footsteps != null) _footsteps.FootstepSfx();
            }
            if (timerRoll > MathF.PI * 2f) timerRoll -= MathF.PI * 2f;
        }
        else
        {
            // The next walk starts from phase zero, and the cleared angles let the rig ease back
            // to level.
            timer = 0f;
            timerRoll = 0f;
            waveslice = 0f;
            tempLocalEulerAngles = Vector3.Zero;
        }

        if (waveslice != 0f)
        {
            // Diagonal input of 1 + 1 is capped at 1, so it bobs no harder than walking straight.
            totalAxes = Mathf.Clamp(ix + iy, 0f, 1f);
            translateChange = waveslice * bobbingAmount * totalAxes;
            float roll = rollWave * rollingAmount * totalAxes;
            float pitch = waveslice * pitchingAmount * totalAxes;
            float yaw = rollWave * yawingAmount;
            // At 60 frames a second the default amount peaks at 0.18 * 60 * 0.01 = 0.108 above or
            // below the midpoint.
            dampTo = midpoint + translateChange / dt * 0.01f;
            tempLocalEulerAngles = new Vector3(pitch, yaw, roll);
        }
        else
        {
            translateChange = 0f;
            // Without an Ironsights component both bobs count as switched on.
            bool swimBob = _ironsights == null || _ironsights.cameraSwimBob;
            bool idleBob = _ironsights == null || _ironsights.cameraIdleBob;
            // A swimming bob lasts about 3.8 seconds and moves 0.08 either way; the breathing bob
            // on the next line lasts about 5 seconds and moves 0.015.
            if (_walker.swimming && swimBob) idleYBob = MathF.Sin(Time.time * 1.65f) * 0.08f;
            else if (!_walker.swimming && idleBob) idleYBob = MathF.Sin(Time.time * 1.25f) * 0.015f;
            dampTo = midpoint + idleYBob;
        }

        // camDampSpeed is passed as the smoothing time, so a larger value makes the camera follow
        // more slowly.
        dampOrg = Mathf.SmoothDamp(dampOrg, dampTo, ref dampVelocity, _walker.camDampSpeed, float.PositiveInfinity, dt);
        if (_rig == null) return;
        // Height and angles are handed to the rig; this component leaves its own transform alone.
        _rig.dampOriginY = dampOrg;
        _rig.bobAngles = Vec3.SmoothDamp(_rig.bobAngles, tempLocalEulerAngles, ref _angleVel, 0.1f, float.PositiveInfinity, dt);
    }
}
