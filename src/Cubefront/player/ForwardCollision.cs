/// <summary>Forward wall and step probe in the joystick's direction, held by the walker.</summary>
[Serializable]
public class ForwardCollision
{
    public float wallHeight = 1f;
    public float wallDistance = 1f;
    public float stepHeight = 1.2f;
    public float stepDistance = 0.5f;
    public float stepOffset = 0.05f;
    /// <summary>
    /// An empty mask switches both probes off, leaving wall and step false.
    /// </summary>
    public LayerMask layerMask;
    public bool wall;
    public bool step;
    public Vector3 direction;
    /// <summary>
    /// Capsule height taken in Set; the reference against which later height changes are measured.
    /// </summary>
    public float capsuleStartHeight = 2f;
    public Vector3 wallLineStart;
    public Vector3 wallLineEnd;
    public Vector3 stepLineStart;
    public Vector3 stepLineEnd;

    [NonSerialized] public Transform? transform;
    [NonSerialized] public CapsuleCollider? capsule;
    [NonSerialized] public Joystick? joystick;

    public bool Wall => wall;
    public bool Step => step;
    /// <summary>
    /// Scales the step probe with stance: a capsule lowered from 2 to 1.25 gives 0.625. Without a
    /// capsule or a positive start height it is 1.
    /// </summary>
    public float capsuleHeightNormalize => capsule != null && capsuleStartHeight > 0f ? capsule.height / capsuleStartHeight : 1f;
    public float horizontal => joystick != null && joystick.hVirtualAxis != null ? joystick.hVirtualAxis.GetValue : 0f;
    public float vertical => joystick != null && joystick.vVirtualAxis != null ? joystick.vVirtualAxis.GetValue : 0f;
    public Vector3 Axis => new(horizontal, 0f, vertical);
    public Vector3 position => transform != null ? transform.position : Vector3.Zero;

    /// <summary>
    /// Call this after the capsule has its final standing height, or the ratio above is off.
    /// Without a gameplay UI the joystick stays null, the axis reads zero and nothing is detected.
    /// </summary>
    public void Set(Transform body, CapsuleCollider? bodyCapsule)
    {
        transform = body;
        capsule = bodyCapsule;
        capsuleStartHeight = bodyCapsule != null ? bodyCapsule.height : 2f;
        var ui = Locator.Get<UIManager>();
        if (ui != null && ui.gameplay != null) joystick = ui.gameplay.joystick;
    }

    /// <summary>
    /// A plain class gets no engine callbacks, so its owner has to call this to refresh the flags.
    /// </summary>
    public void Update()
    {
        if (transform == null) return;
        // Turns the stick from body space to world space and keeps its length, so a half-pushed
        // stick probes half as far.
        direction = transform.TransformDirection(Axis);

        // A centred joystick gives lines of no length, which find nothing.
        wallLineStart = position + Vec3.up * wallHeight;
        wallLineEnd = wallLineStart + direction * wallDistance;
        wall = layerMask.value != 0 && wallLineStart != wallLineEnd
            && Physics.Linecast(wallLineStart, wallLineEnd, layerMask.value, QueryTriggerInteraction.Ignore);

        stepLineStart = position + direction * stepDistance;
        // Starts ahead at the body's centre height and runs down by 1.2 - 0.05 = 1.15 for a
        // standing capsule. The offset stops it a little short of the full step height.
        stepLineEnd = stepLineStart + Vec3.down * (stepHeight - stepOffset) * capsuleHeightNormalize;
        step = layerMask.value != 0 && direction != Vector3.Zero
            && Physics.Linecast(stepLineStart, stepLineEnd, layerMask.value, QueryTriggerInteraction.Ignore);
    }
}
