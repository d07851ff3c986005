/// <summary>Grab a loose physics object in front of the camera, carry it on a spring, and throw it.</summary>
public class DragRigidbody : Behaviour
{
    public float spring = 75f;
    public float damper = 1f;
    public float drag = 10f;
    public float angularDrag = 5f;
    public float distance;
    public float reachDistance = 2.5f;
    public float throwForce = 7f;
    public bool attachToCenterOfMass;
    public LayerMask layersToDrag;

    [NonSerialized] public float reachDistanceAmt = 2.5f;
    [NonSerialized] public SpringJoint? springJoint;
    [NonSerialized] public float oldDrag;
    [NonSerialized] public float oldAngularDrag;
    [NonSerialized] public bool dragState;

    private FPSRigidBodyWalker? _walker;
    private FPSPlayer? _player;
    private InputControl? _input;

    public override void Start()
    {
        _walker = GetComponent<FPSRigidBodyWalker>();
        _player = GetComponent<FPSPlayer>();
        _input = GetComponent<InputControl>();
        float h = 2f;
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) h = capsule.height;
        float mod = _walker != null ? _walker.playerHeightMod : 0f;
        // Lengthens the reach as playerHeightMod grows: with a reach of 2.5, a modifier of 0.5 and
        // a height of 2 it becomes 2.5 / 0.75, about 3.33. The modifier has to stay below the
        // capsule height.
        reachDistanceAmt = reachDistance / (1f - mod / h);
    }

    /// <summary>
    /// Checked at the grab and again on each frame of the carry, so zooming or dying also ends a
    /// hold.
    /// </summary>
    private bool _CanHold => _player != null && !_player.zoomed && _player.hitPoints > 0f;

    private static Transform? _Camera => Camera.main != null ? Camera.main.transform : null;

    public override void Update()
    {
        if (_input == null || !_input.movePress || !_CanHold) return;
        var cam = _Camera;
        if (cam == null) return;
        if (!Physics.Raycast(cam.position, cam.forward, out var hit, reachDistanceAmt, layersToDrag.value)) return;
        var body = hit.rigidbody;
        if (body == null || body.isKinematic) return;

        // One kinematic dragger is created on the first grab and reused afterwards. It is moved by
        // script, and its spring pulls the body along.
        if (springJoint == null)
        {
            var dragger = new GameObject("Rigidbody dragger");
            var kin = dragger.AddComponent<Rigidbody>()!;
            kin.isKinematic = true;
            springJoint = dragger.AddComponent<SpringJoint>();
        }
        var joint = springJoint!;
        joint.transform.position = hit.point;
        // The anchor is in the dragger's local space, so the dragger must already stand at the hit
        // point when the centre of mass is converted.
        joint.anchor = attachToCenterOfMass
            ? joint.transform.InverseTransformPoint(body.transform.TransformPoint(body.centerOfMass))
            : Vector3.Zero;
        joint.spring = spring;
        joint.damper = damper;
        joint.maxDistance = distance;
        joint.connectedBody = body;
        // Stops an earlier carry so that two loops never move the same joint. The new one reads
        // connectedBody at its start, which is why the body is attached first; the hit distance
        // becomes the carrying distance.
        StopCoroutine(nameof(DragObject));
        StartCoroutine(nameof(DragObject), hit.distance);
    }

    public System.Collections.IEnumerator DragObject(float dist)
    {
        var joint = springJoint;
        var body = joint != null ? joint.connectedBody : null;
        if (joint == null || body == null) yield break;
        // Saves the damping only when no drag is in progress; otherwise grabbing a held body again
        // would store the carry values as its own.
        if (!dragState)
        {
            oldDrag = body.drag;
            oldAngularDrag = body.angularDrag;
            dragState = true;
        }
        if (!body.useGravity)
        {
            body.useGravity = true;
            var sound = body.GetComponent<AudioSource>();
            if (sound != null)
            {
                sound.pitch = Random.Range(Time.timeScale * 0.75f, Time.timeScale);
                sound.Play();
            }
        }
        body.drag = drag;
        body.angularDrag = angularDrag;

        while (_input != null && _input.moveHold && body != null && _CanHold)
        {
            var cam = _Camera;
            if (cam == null) break;
            joint.transform.position = cam.position + cam.forward * dist;
            if (_input.throwHold)
            {
                float mass = body.mass;
                // From mass 1 up the impulse grows with the mass, so the speed gained stays the
                // same: at throwForce 7, mass 10 gets 70 and gains 7. Lighter bodies get a fixed
                // 3.5.
                float factor = mass < 1f ? 0.5f : mass;
                body.AddForceAtPosition(cam.forward * throwForce * factor, joint.transform.position, ForceMode.Impulse);
                break;
            }
            // A body stuck behind something is let go once it lags too far, at 3.5 for a reach of
            // 2.5. The slack over the grab range keeps a body taken at full reach from dropping at
            // once.
            if (Vector3.Distance(body.position, cam.position) >= reachDistanceAmt * 1.4f) break;
            if (_walker != null) _walker.holdingObject = true;
            yield return null;
        }

        // Release, throw, distance and loss of the camera all end here. A destroyed body has no
        // damping to restore, so only the walker's flag is cleared.
        if (body != null) DropObject();
        else if (_walker != null) _walker.holdingObject = false;
    }

    public void DropObject()
    {
        if (_walker != null) _walker.holdingObject = false;
        if (springJoint == null) return;
        var body = springJoint.connectedBody;
        if (body != null && dragState)
        {
            body.drag = oldDrag;
            body.angularDrag = oldAngularDrag;
        }
        springJoint.connectedBody = null;
        dragState = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        // Touching the carried body drops it. The loop is stopped first, since it keeps its own
        // reference to the body and would set holdingObject again on the next frame.
        if (springJoint != null && springJoint.connectedBody != null && collision.rigidbody == springJoint.connectedBody)
        {
            StopCoroutine(nameof(DragObject));
            DropObject();
        }
    }
}
