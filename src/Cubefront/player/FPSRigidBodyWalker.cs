/// <summary>
/// The player's rigid-body walker: stance, jumping and landing, falls, the ground and slope tests, extra gravity,
/// climbing and swimming, platform riding, sprint and stamina, the speed factors and leaning. Its velocity correction
/// is the one writer of the body's horizontal velocity on land, driven by the mover's target and the walker's factors.
/// </summary>
[ExecutionOrder(10)]
public partial class FPSRigidBodyWalker : Behaviour
{
    /// <summary>
    /// Read in Start, where the mode replaces sprintDelay.
    /// </summary>
    public enum sprintType
    {
        hold = 0,
        toggle = 1,
        both = 2,
    }

    public float walkSpeed = 4f;
    public float m_SlowWalkSpeed = 2f;
    public float sprintSpeed = 9f;
    public float swimSpeed = 4f;
    public float climbSpeed = 4f;
    /// <summary>
    /// Start rescales this by body height, so the value seen at run time can differ from the
    /// configured one.
    /// </summary>
    public float jumpSpeed = 3f;
    public int gravity = 15;
    public int maxVelocityChange = 5;
    public int slopeLimit = 50;
    public float stairHeight = 1f;
    public float InputLerpSpeed = 3f;
    public sprintType sprintMode = sprintType.both;
    /// <summary>
    /// Overwritten in Start according to sprintMode; a configured value has no effect after that.
    /// </summary>
    public float sprintDelay = 0.4f;
    public bool limitedSprint = true;
    public bool sprintRegenWait = true;
    /// <summary>
    /// Start sets this to 6 whatever was configured.
    /// </summary>
    public float sprintRegenTime = 3f;
    public float staminaForSprint = 5f;
    public bool catchBreathSound = true;
    public bool allowProne = true;
    public bool allowLeaning = true;
    /// <summary>
    /// Recomputed in Start as 0.375 of the capsule height.
    /// </summary>
    public float leanDistance = 0.75f;
    public bool lowerGunForClimb = true;
    public bool lowerGunForSwim = true;
    public bool lowerGunForHold = true;
    /// <summary>
    /// Seconds under water before damage begins; the drowning state comes earlier, at this value
    /// divided by 1.5.
    /// </summary>
    public float holdBreathDuration = 15f;
    public float drownDamage = 7f;
    public float diagonalStrafeAmt = 0.7071f;
    /// <summary>
    /// This and the crouch, prone, strafe and zoom percentages are fractions that Start clamps to
    /// 0..1, so they can slow the player but not speed it up.
    /// </summary>
    public float backwardSpeedPercentage = 0.6f;
    public float crouchSpeedPercentage = 0.35f;
    public float proneSpeedPercentage = 0.45f;
    public float strafeSpeedPercentage = 0.8f;
    public float zoomSpeedPercentage = 0.6f;
    public bool zoomSpeed;
    public float WUP_speed = 3.5f;
    public float WUP_sprint_speed = 20f;
    /// <summary>
    /// The standing and crouching camera and capsule heights are derived from playerHeightMod in
    /// Start. proneCamHeight is not, and keeps its configured value.
    /// </summary>
    public float standingCamHeight = 0.9f;
    public float crouchingCamHeight = 0.45f;
    public float proneCamHeight = -0.3f;
    public float standingCapsuleheight = 2f;
    public float crouchingCapsuleHeight = 1.25f;
    public float crouchHeightPercentage = 0.5f;
    /// <summary>
    /// Added to the base height of 2. It must be set before Start, since the capsule, camera
    /// heights, cast lengths and jump speed are worked out from it once.
    /// </summary>
    public float playerHeightMod;
    public float capsuleCastHeight = 0.75f;
    public float capsuleCastDist = 0.4f;
    public float rayCastHeight = 2.6f;
    public float fallDamageThreshold = 5.5f;
    /// <summary>
    /// Zero or less turns fall damage off.
    /// </summary>
    public float fallDamageMultiplier = 2f;
    public float antiBunnyHopFactor = 0.35f;
    /// <summary>
    /// Layers treated as solid by the room, floor and stair tests. A layer left out can be stood up
    /// into or swum through as far as those tests know.
    /// </summary>
    public LayerMask clipMask = Layers.Mask(Layers.Default);
    public float speed;
    public float midPos = 0.9f;
    public GameObject? mainObj;
    public GameObject? weaponObj;
    public GameObject? CameraObj;
    public GameObject? leanObj;
    public AudioClip? landfx;
    /// <summary>
    /// Bound to the body and capsule at the end of Start; its step flag drives the stair routine.
    /// </summary>
    public ForwardCollision forwardCollision = new();

    // Move inputs and ground state; read by the rig, the bobs, the weapons and the player.
    [NonSerialized] public float inputX;
    [NonSerialized] public float inputY;
    [NonSerialized] public float inputXSmoothed;
    [NonSerialized] public float inputYSmoothed;
    [NonSerialized] public float InputXLerpSpeed;
    [NonSerialized] public float InputYLerpSpeed;
    [NonSerialized] public float limitStrafeSpeed = 1f;
    [NonSerialized] public bool moving;
    [NonSerialized] public bool grounded;
    [NonSerialized] public bool rayTooSteep;
    /// <summary>
    /// Judged from contacts near the capsule's bottom and cleared when a collision ends or the body
    /// is in water at a contact.
    /// </summary>
    [NonSerialized] public bool capsuleTooSteep;

    [NonSerialized] public bool crouched;
    [NonSerialized] public bool crouchState;
    [NonSerialized] public bool crouchRisen;
    [NonSerialized] public bool prone;
    [NonSerialized] public bool proneState;
    [NonSerialized] public bool proneRisen;
    [NonSerialized] public bool proneMove;
    [NonSerialized] public float camDampSpeed;

    [NonSerialized] public bool jumping;
    [NonSerialized] public float jumpTimer;
    [NonSerialized] public bool jumpfxstate = true;
    [NonSerialized] public bool jumpBtn = true;
    /// <summary>
    /// Time of the last landing. Footsteps stay silent for 0.3 s after it, and the swim forces use
    /// it to recognise a fall into water.
    /// </summary>
    [NonSerialized] public float landStartTime;

    [NonSerialized] public bool falling;
    [NonSerialized] public float fallStartLevel;
    [NonSerialized] public float fallingDistance;
    [NonSerialized] public float airTime;
    [NonSerialized] public bool airTimeState;

    [NonSerialized] public bool sprintActive;
    [NonSerialized] public bool canRun = true;
    [NonSerialized] public bool cancelSprint;
    [NonSerialized] public float sprintStart = -2f;
    [NonSerialized] public float sprintEnd;
    [NonSerialized] public bool sprintStartState;
    [NonSerialized] public bool sprintEndState;
    [NonSerialized] public float sprintStopTime;
    [NonSerialized] public bool sprintStopState = true;
    /// <summary>
    /// Stamina left, filled from staminaForSprint in Start.
    /// </summary>
    [NonSerialized] public float staminaForSprintAmt;
    [NonSerialized] public bool staminaDepleted;
    [NonSerialized] public bool breathFxState;

    [NonSerialized] public float speedAmtX = 1f;
    [NonSerialized] public float speedAmtY = 1f;
    [NonSerialized] public float crouchSpeedAmt = 1f;
    [NonSerialized] public float proneSpeedAmt = 1f;
    [NonSerialized] public float zoomSpeedAmt = 1f;

    [NonSerialized] public float leanAmt;
    [NonSerialized] public float leanPos;
    [NonSerialized] public float leanVel;
    [NonSerialized] public Vector3 leanCheckPos;
    [NonSerialized] public Vector3 leanCheckPos2;

    [NonSerialized] public Vector3 moveDirection;
    [NonSerialized] public Vector3 velocityChange;
    /// <summary>
    /// The climbing and swimming step hands X and Z of this to the mover and replaces Y.
    /// </summary>
    [NonSerialized] public Vector3 velocity;
    [NonSerialized] public Vector3 sweepBase;
    [NonSerialized] public Vector3 sweepHeight;
    [NonSerialized] public bool hideWeapon;
    [NonSerialized] public bool holdingObject;
    /// <summary>
    /// World height of low contact points, compared with the capsule's bottom in the slope test; it
    /// returns to the body's centre height when a collision ends.
    /// </summary>
    [NonSerialized] public float lowpos;
    /// <summary>
    /// True while the player is parented to a moving platform; blocks parenting again.
    /// </summary>
    [NonSerialized] public bool parentState;

    // Climbing and water.
    [NonSerialized] public bool climbing;
    [NonSerialized] public bool noClimbingSfx;
    [NonSerialized] public float verticalSpeedAmt = 4f;
    /// <summary>
    /// Cleared at the end of any collision, so whatever detects water has to set it again while the
    /// body stays in it. It also suppresses the steep slope flag.
    /// </summary>
    [NonSerialized] public bool inWater;
    [NonSerialized] public bool swimming;
    [NonSerialized] public bool belowWater;
    [NonSerialized] public bool holdingBreath;
    [NonSerialized] public bool canWaterJump = true;
    [NonSerialized] public float swimStartTime;
    [NonSerialized] public float diveStartTime;
    [NonSerialized] public bool drowning;
    /// <summary>
    /// Earliest time of the next drowning hit, not the time drowning began.
    /// </summary>
    [NonSerialized] public float drownStartTime;
    /// <summary>
    /// Kept between calls so that swimming up and down ramps smoothly; its targets lie between -3
    /// and 3.
    /// </summary>
    [NonSerialized] public float swimmingVerticalSpeed;
    [NonSerialized] public bool isStair;
    /// <summary>
    /// A non-null value keeps StairStep from starting a second routine.
    /// </summary>
    [NonSerialized] public Coroutine? stairRoutine;

    // Links taken at start.
    [NonSerialized] public UIManager? managerUI;
    [NonSerialized] public CapsuleCollider? capsule;
    [NonSerialized] public CapsuleCollider? leanCol;
    [NonSerialized] public Transform? mainCamTransform;
    [NonSerialized] public SmoothMouseLook? MouseLookComponent;
    [NonSerialized] public FPSPlayer? FPSPlayerComponent;
    [NonSerialized] public InputControl? InputComponent;
    [NonSerialized] public Footsteps? FootstepsComponent;
    [NonSerialized] public WorldRecenter? WorldRecenterComponent;
    [NonSerialized] public Movement? MovementComponent;
    [NonSerialized] public Weapon? WeaponBehaviorComponent;

    private Rigidbody? _rigidbody;

    public float RayCastHeight => rayCastHeight;

    /// <summary>
    /// Goes through the rigid body when there is one, so that physics and the position agree, and
    /// falls back to the transform before the body is found.
    /// </summary>
    public Vector3 position
    {
        get => _rigidbody != null ? _rigidbody.position : transform.position;
        set { if (_rigidbody != null) _rigidbody.position = value; else transform.position = value; }
    }

    public Rigidbody? rigidbody => _rigidbody;

    public override void Awake()
    {
        // Registered in Awake so that components looking the walker up in their Start can find it.
        Locator.Add(this, false);
        _rigidbody = GetComponent<Rigidbody>();
    }

    /// <summary>
    /// The order matters: the capsule is resized first, the lengths below are taken from its new
    /// height, and the forward probe is bound last because it records that height.
    /// </summary>
    public override void Start()
    {
        managerUI = Locator.Get<UIManager>();
        if (_rigidbody == null) _rigidbody = GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        if (leanObj != null) leanCol = leanObj.GetComponent<CapsuleCollider>();
        var cam = Camera.main;
        if (cam != null) mainCamTransform = cam.transform;
        if (CameraObj != null) MouseLookComponent = CameraObj.GetComponent<SmoothMouseLook>();
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        InputComponent = GetComponent<InputControl>();
        FootstepsComponent = GetComponent<Footsteps>();
        WorldRecenterComponent = GetComponent<WorldRecenter>();
        MovementComponent = GetComponent<Movement>();

        if (_rigidbody != null)
        {
            // Without the frozen rotation, contacts would tip the capsule over.
            _rigidbody.constraints = RigidbodyConstraints.FreezeRotation;
            _rigidbody.useGravity = true;
        }
        // The height used when there is no capsule; it matches what the resize below would give.
        float h = 2f + playerHeightMod;
        if (capsule != null)
        {
            capsule.height = 2f;
            capsule.radius = 0.5f;
            // The radius ends as a quarter of the height, which keeps the proportions. A modifier
            // of 0.4 gives height 2.4 and radius 0.6.
            capsule.height += playerHeightMod;
            capsule.radius = capsule.height * 0.25f;
            h = capsule.height;
            if (leanCol != null) leanCol.radius = capsule.radius;
        }

        sprintRegenTime = 6f;
        // Filled here so that the player starts with full stamina, whatever staminaForSprint is
        // set to.
        staminaForSprintAmt = staminaForSprint;

        backwardSpeedPercentage = Mathf.Clamp01(backwardSpeedPercentage);
        crouchSpeedPercentage = Mathf.Clamp01(crouchSpeedPercentage);
        proneSpeedPercentage = Mathf.Clamp01(proneSpeedPercentage);
        strafeSpeedPercentage = Mathf.Clamp01(strafeSpeedPercentage);
        zoomSpeedPercentage = Mathf.Clamp01(zoomSpeedPercentage);

        // Stance values use a base of 2.2, not the collider's 2. Without a modifier the standing
        // camera is at 0.924, the crouching camera at 0.462 and the crouching capsule is 1.375
        // high.
        float H = playerHeightMod + 2.2f;
        leanDistance = h * 0.375f;
        standingCapsuleheight = H;
        crouchingCapsuleHeight = H * crouchHeightPercentage * 1.25f;
        standingCamHeight = H * 0.42f;
        crouchingCamHeight = crouchHeightPercentage * H * 0.42f;
        // Cast lengths follow the real collider height h: a height of 2 gives 0.75 here and 2.6
        // for the ray.
        capsuleCastHeight = h * 0.375f;
        rayCastHeight = h * 1.3f;
        // Equals multiplying by h / 2 when h is 2 plus the modifier: with 0.4, 3 / (1 - 0.4 / 2.4)
        // = 3.6. It divides the stored value, so running it twice would scale the jump twice.
        jumpSpeed /= 1f - playerHeightMod / h;

        lowpos = transform.position.Y;
        // Hold mode has no delay, toggle mode gets one too long to run out in normal play, and the
        // mixed mode uses 0.4 s.
        sprintDelay = sprintMode switch
        {
            sprintType.hold => 0f,
            sprintType.toggle => 999f,
            _ => 0.4f,
        };
        forwardCollision.Set(transform, capsule);
    }

    /// <summary>Fall damage: the multiplier times the fall height, truncated, through the player's damage entry.</summary>
    public void CalculateFallingDamage(float fallDistance)
    {
        // fallDamageThreshold is not compared here; the caller has to decide whether the fall
        // counts.
        if (fallDamageMultiplier <= 0f || FPSPlayerComponent == null) return;
        // The cast drops the fraction: a fall of 5.8 with multiplier 2 is 11.6 and costs 11.
        FPSPlayerComponent.ApplyDamage((int)(fallDamageMultiplier * fallDistance));
    }

    /// <summary>
    /// The fallbacks here and in _Height describe the unmodified capsule, so the tests still work
    /// without a collider.
    /// </summary>
    private float _Radius => capsule != null ? capsule.radius : 0.5f;

    private float _Height => capsule != null ? capsule.height : 2f;

    /// <summary>The body's centre above the bottom of its capsule.</summary>
    private float _FeetOffset => capsule != null ? capsule.height * 0.5f - capsule.center.Y : 1f;

    /// <summary>
    /// A walker without a player component counts as healthy, and below as not restarting.
    /// </summary>
    private float _Health => FPSPlayerComponent != null ? FPSPlayerComponent.hitPoints : 100f;

    private bool _Restarting => FPSPlayerComponent != null && FPSPlayerComponent.restarting;

    /// <summary>
    /// A missing look component reads as a level look, which still gives a climb speed of 1.
    /// </summary>
    private float _LookPitch => MouseLookComponent != null ? MouseLookComponent.inputY : 0f;

    private float _MoveX => InputComponent != null ? InputComponent.moveX : 0f;

    private float _MoveY => InputComponent != null ? InputComponent.moveY : 0f;

    private float _CameraHeightAboveBody => mainCamTransform != null ? mainCamTransform.position.Y - transform.position.Y : standingCamHeight;

    /// <summary>A capsule test between two extreme points (not sphere centres).</summary>
    private bool _CapsuleBlocked(Vector3 bottom, Vector3 top, float radius)
    {
        // CheckCapsule wants sphere centres, so both ends move inward by the radius.
        Vector3 p0 = bottom + Vec3.up * radius;
        Vector3 p1 = top - Vec3.up * radius;
        // A span shorter than two radii would swap the centres, so it becomes one sphere on the
        // bottom point. From 0 to 0.8 with radius 0.5, both centres lie at 0.5 and the test
        // reaches up to 1.
        if (p1.Y < p0.Y) p1 = p0;
        return Physics.CheckCapsule(p0, p1, radius, clipMask.value, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Room above the body for a capsule of the given height, from just above the bottom sphere.</summary>
    private bool _RoomFor(float stanceHeight)
    {
        float r = _Radius;
        // Uses the capsule's present height to find the feet, so the answer is right from any
        // stance as long as the body's origin is the capsule's centre.
        Vector3 bottomSphere = transform.position - Vec3.up * (_Height * 0.5f - r);
        // The lift of 0.1 and the thinner radius keep the floor underfoot and walls being touched
        // from counting as obstacles.
        Vector3 p0 = bottomSphere + Vec3.up * 0.1f;
        // For stance 2.2, height 2 and radius 0.5, the centres lie 0.6 and 1.7 above the feet and
        // the test ends at 2.15. The Max keeps a low stance from turning the capsule upside down.
        Vector3 p1 = p0 + Vec3.up * MathF.Max(0f, stanceHeight - 0.1f - 2f * r);
        return !Physics.CheckCapsule(p0, p1, r * 0.9f, clipMask.value, QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// Tests the stance height of 2.2 plus the modifier, a little more than the collider, so there
    /// is headroom to spare after rising.
    /// </summary>
    private bool _RoomToStand => _RoomFor(standingCapsuleheight);

    private bool _RoomToCrouch => _RoomFor(crouchingCapsuleHeight);

    private void _PlayAtCamera(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        // Played where the listener is expected, so the sound is not offset; the body's position
        // serves when no main camera was found.
        Vector3 at = mainCamTransform != null ? mainCamTransform.position : transform.position;
        AudioSource.PlayClipAtPoint(clip, at, volume);
    }

    /// <summary>Restarts one of the main camera's clips ("CameraLand", "CameraJump") with a 0.35 s cross-fade.</summary>
    private void _RestartCameraClip(string clipName)
    {
        if (mainCamTransform == null) return;
        var anim = mainCamTransform.GetComponent<Animation>();
        // A camera without this clip is skipped, so the clips are optional.
        if (anim == null || anim[clipName] == null) return;
        // Cross-fading to a clip that is already playing would let it run on, so it is rewound
        // first to make quick repeats visible.
        if (anim.IsPlaying(clipName)) anim.Rewind(clipName);
        anim.CrossFade(clipName, 0.35f, PlayMode.StopAll);
    }
}
