/// <summary>
/// The camera rig on the main camera. After every frame it places the look node and the camera on a smoothed copy of
/// the player's position (with lean and head-bob offsets), fades kicks on the camera's own rotation, adds the
/// animated and bob angles, lean and strafe roll, and computes the landing dip that lowers the weapon.
/// </summary>
public class CameraKick : Behaviour
{
    public float returnSpeed = 4f;
    public float camSmoothSpeed = 0.075f;
    public float landTime = 0.35f;
    public float landAmt = 20f;
    public float CameraYawAmt;
    public float CameraPitchAmt;
    public float CameraRollAmt;
    public GameObject? playerObj;
    public GameObject? gun;
    public GameObject? weaponObj;
    public bool respawn;
    public bool leanState;

    [NonSerialized] public Vector3 bobAngles;
    [NonSerialized] public float dampOriginX;
    [NonSerialized] public float dampOriginY;
    /// <summary>
    /// LateUpdate carries this smoothed position from frame to frame. A teleport has to set it
    /// together with targetPos, as Respawn does, or the camera glides over from the old place.
    /// </summary>
    [NonSerialized] public Vector3 tempLerpPos;
    [NonSerialized] public Vector3 targetPos;
    [NonSerialized] public Vector3 dampVel;
    [NonSerialized] public float lerpSpeedAmt;
    [NonSerialized] public float strafeRollAmt;
    [NonSerialized] public bool landState;
    [NonSerialized] public float landStartTime;
    [NonSerialized] public float landElapsedTime;
    [NonSerialized] public float landValue;
    [NonSerialized] public float gunDown;
    [NonSerialized] public Vector3 spawnPointParent;
    [NonSerialized] public Quaternion spawnRotation = Quaternion.Identity;

    private Transform? _player;
    private FPSRigidBodyWalker? _walker;
    private Ironsights? _ironsights;
    private FPSPlayer? _fpsPlayer;
    private WorldRecenter? _recenter;
    private Animation? _animation;

    public Quaternion SpawnRotation => spawnRotation;

    private bool _CameraClipPlaying => _animation != null && _animation.isPlaying;

    public override void Awake()
    {
        Locator.Add(this, false);
    }

    public override void Start()
    {
        if (playerObj != null)
        {
            _player = playerObj.transform;
            _walker = playerObj.GetComponent<FPSRigidBodyWalker>();
            _ironsights = playerObj.GetComponent<Ironsights>();
            _fpsPlayer = playerObj.GetComponent<FPSPlayer>();
            _recenter = playerObj.GetComponent<WorldRecenter>();
        }
        _animation = GetComponent<Animation>();
        var node = transform.parent;
        spawnPointParent = node != null ? node.position : transform.position;
        spawnRotation = transform.rotation;
        tempLerpPos = targetPos = _player != null ? _player.position : transform.position;
    }

    /// <summary>Back to the start after a return: look node and camera at the spawn point at standing eye height.</summary>
    public void Respawn()
    {
        float eye = _walker != null ? _walker.standingCamHeight : 0.9f;
        Vector3 at = spawnPointParent + Vec3.up * eye;
        var node = transform.parent;
        if (node != null) node.position = at;
        transform.position = at;
        transform.rotation = spawnRotation;
        tempLerpPos = targetPos = at;
    }

    public override void LateUpdate()
    {
        float dt = Time.deltaTime;
        float scale = Time.timeScale;
        if (scale <= 0f || dt <= 0f || _player == null) return;
        float now = Time.time;

        // The three amounts act below as turning rates, so they are cleared while no clip plays; a
        // value left by a finished clip would go on turning the camera.
        if (!_CameraClipPlaying)
        {
            CameraYawAmt = 0f;
            CameraPitchAmt = 0f;
            CameraRollAmt = 0f;
        }

        float leanPos = _walker != null ? _walker.leanPos : 0f;
        float recenterTime = _recenter != null ? _recenter.worldRecenterTime : float.NegativeInfinity;
        // Shortly after a world recentering the camera snaps to the player, without lean or
        // smoothing, so it does not sweep across the shift. The window is 0.3 s at scale 1 and 0.6
        // s at scale 0.5. With no recenter component the time is minus infinity and the test
        // fails.
        if (now - recenterTime < 0.3f / scale)
        {
            tempLerpPos = targetPos = _player.position;
        }
        else
        {
            bool removeRoot = _recenter != null && _recenter.removePrefabRoot;
            Transform? usual = removeRoot || _walker == null || _walker.mainObj == null ? null : _walker.mainObj.transform;
            // Under its usual parent the player is followed with camSmoothSpeed, under another one
            // with the tighter 0.025, so the camera lags less. The smoothing time itself moves by
            // at most 1 per second: going from 0.075 to 0.025 takes 0.05 s.
            float smoothTarget = _player.parent == usual ? camSmoothSpeed : 0.025f;
            lerpSpeedAmt = Mathf.MoveTowards(lerpSpeedAmt, smoothTarget, dt);
            targetPos = _player.position + _player.right * leanPos;
            tempLerpPos = Vec3.SmoothDamp(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, float.PositiveInfinity, dt);
        }

        // The bob offsets are added after the smoothing and are not stored in tempLerpPos, so they
        // are neither damped nor accumulated.
        Vector3 place = tempLerpPos + _player.right * dampOriginX + new Vector3(0f, dampOriginY, 0f);
        var node = transform.parent;
        if (node != null) node.position = place;
        transform.position = place;

        returnSpeed = Time.timeSinceLevelLoad < 1f ? 32f : 4f;
        bool sprinting = _walker != null && _walker.sprintActive;
        strafeRollAmt = _ironsights != null ? (sprinting ? _ironsights.sprintStrafeRoll : _ironsights.walkStrafeRoll) : 1f;

        // The rotation left from earlier frames, kicks included, loses the share dt * returnSpeed:
        // about 6% at 0.016 s and speed 4, about half at the 32 used in a level's first second.
        transform.localRotation = Quat.Slerp(transform.localRotation, Quaternion.Identity, dt * returnSpeed);
        Vector3 e = transform.localEulerAngles;
        float leanAmt = _walker != null ? _walker.leanAmt : 0f;
        float inputX = _walker != null ? _walker.inputX : 0f;
        e.X += -bobAngles.X + CameraPitchAmt * dt * 75f;
        e.Y += bobAngles.Y + CameraYawAmt * dt * 75f;
        // Lean and strafe roll are scaled by the same share that the fade removes, so they settle
        // instead of growing: a steady leanAmt of 1 ends near -3 degrees, a steady inputX of 1
        // near -strafeRollAmt.
        e.Z += -bobAngles.Z + CameraRollAmt * dt * 75f - 3f * leanAmt * dt * returnSpeed - inputX * strafeRollAmt * dt * returnSpeed;
        transform.localEulerAngles = e;

        _LandingDip(now, dt);
    }

    /// <summary>
    /// Runs a down-and-up ramp from each landing. With landTime 0.35 and landAmt 20, landValue
    /// falls for 0.175 s to about -3.5 and climbs back; gunDown bottoms out near -0.036, or -0.018
    /// when zoomed.
    /// </summary>
    private void _LandingDip(float now, float dt)
    {
        landElapsedTime = now - landStartTime;
        bool airborne = _walker != null && (_walker.fallingDistance >= 1.25f || _walker.jumping);
        if (!airborne)
        {
            if (!landState)
            {
                landStartTime = now;
                landState = true;
                landElapsedTime = 0f;
            }
        }
        else if (landElapsedTime >= landTime)
        {
            // Rearmed only in the air and once the last dip has run out, so a hop that ends sooner
            // starts no second dip.
            landState = false;
        }

        if (landElapsedTime < landTime)
        {
            if (landElapsedTime < landTime * 0.5f) landValue -= landAmt * dt;
            else landValue += landAmt * dt;
        }
        else
        {
            // Uneven frame times can leave the two halves of the ramp unequal; the remainder is
            // dropped here.
            landValue = 0f;
        }
        bool zoomed = _fpsPlayer != null && _fpsPlayer.zoomed;
        gunDown = landValue / (zoomed ? 192f : 96f);
        if (_ironsights != null) _ironsights.jumpAmt = gunDown;
    }
}
