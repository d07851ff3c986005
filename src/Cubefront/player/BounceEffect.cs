/// <summary>
/// The wall-bounce probe in front of the player: two boxes cast in the stick's direction tell the mover a wall (both
/// boxes meet it) from a low step (only the lower one does); the mover reflects its drive off the wall it reports.
/// </summary>
public class BounceEffect : Behaviour
{
    public float distance = 0.5f;
    public float offset;
    public LayerMask layerMask;
    public bool isBouncing;
    public Vector3 normal;
    [NonSerialized] public bool boxCollision;
    [NonSerialized] public bool stairCollision;
    [NonSerialized] public Vector3 direction;
    [NonSerialized] public RaycastHit boxHit;
    [NonSerialized] public Joystick? joystick;
    [NonSerialized] public FPSPlayer? player;
    [NonSerialized] public FPSRigidBodyWalker? physics;
    [NonSerialized] public Vector3 boxCastPosition;
    [NonSerialized] public Vector3 boxCastSize;
    [NonSerialized] public Vector3 stairboxCastPosition;
    [NonSerialized] public Vector3 stairboxCastSize;

    public bool IsBouncing => isBouncing;
    public Vector3 Normal => normal;
    public float horizontal => joystick != null && joystick.hVirtualAxis != null ? joystick.hVirtualAxis.GetValue : 0f;
    public float vertical => joystick != null && joystick.vVirtualAxis != null ? joystick.vVirtualAxis.GetValue : 0f;
    public Vector3 Axis => new(horizontal, 0f, vertical);
    public Vector3 position => transform.position;
    public CapsuleCollider? capsule => physics != null && physics.capsule != null ? physics.capsule
        : physics != null ? physics.GetComponent<CapsuleCollider>() : null;

    public override void Awake()
    {
        Locator.Add(this, false);
    }

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
        physics = GetComponentInParent<FPSRigidBodyWalker>();
        var ui = Locator.Get<UIManager>();
        if (ui != null && ui.gameplay != null) joystick = ui.gameplay.joystick;
    }

    public override void Update()
    {
        if (joystick == null || capsule == null) return;
        Vector3 axis = Axis;
        if (axis == Vector3.Zero) return;
        var body = player != null ? player.transform : transform;
        direction = body.TransformDirection(axis);
        boxCollision = BoxCast(out boxHit);
        stairCollision = StairBoxCast();
        isBouncing = BoxCast(out var hit) && StairBoxCast();
        if (isBouncing) normal = hit.normal;
    }

    /// <summary>The lower box: from just above the feet to the capsule's middle.</summary>
    public bool BoxCast(out RaycastHit hit)
    {
        var c = capsule!;
        boxCastPosition = position + Vec3.up * offset;
        boxCastSize = new Vector3(c.radius, c.height * 0.5f - offset, c.radius);
        return Physics.BoxCast(boxCastPosition, boxCastSize, direction, out hit, Quaternion.Identity, distance, layerMask.value);
    }

    /// <summary>The upper box: the capsule's upper half, cast twice as far.</summary>
    public bool StairBoxCast()
    {
        var c = capsule!;
        stairboxCastPosition = position + Vec3.up * (c.height * 0.5f);
        stairboxCastSize = new Vector3(c.radius, c.height * 0.5f, c.radius);
        return Physics.BoxCast(stairboxCastPosition, stairboxCastSize, direction, Quaternion.Identity, 2f * distance, layerMask.value);
    }
}
