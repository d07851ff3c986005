using Jitter2.LinearMath;

namespace DroskEngine;

/// <summary>
/// Pulls its body's <see cref="anchor"/> (local) towards <see cref="connectedAnchor"/> on <see cref="connectedBody"/>
/// (or a fixed world point when that is null). Each step, with d the distance between the two world anchors, a force
/// spring × (d − maxDistance) beyond maxDistance, or spring × (d − minDistance) inside minDistance, acts along the
/// line, damped by damper × the anchors' relative speed along it, on the dynamic side(s) at the anchors.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public class SpringJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _connectedAnchor;
    private bool _anchorConfigured;
    private PhysicsModule? _module;

    private PhysicsModule Module => _module ??= EngineOf.Module<PhysicsModule>();

    /// <summary>The body at the other end; null pins the spring to <see cref="connectedAnchor"/> in world space.</summary>
    [SerializeField]
    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            _anchorConfigured = false;
        }
    }

    /// <summary>Attachment point on this body, local.</summary>
    [SerializeField] public Vector3 anchor { get; set; }

    /// <summary>Attachment point on the connected body (local), or in world space without one.</summary>
    [SerializeField]
    public Vector3 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _anchorConfigured = true;
        }
    }

    /// <summary>Set the connected anchor from where this body's anchor is at the first step (and after a new
    /// connected body is set).</summary>
    [SerializeField] public bool autoConfigureConnectedAnchor { get; set; } = true;

    [SerializeField] public float spring { get; set; } = 10f;
    [SerializeField] public float damper { get; set; } = 0.2f;
    [SerializeField] public float minDistance { get; set; }
    [SerializeField] public float maxDistance { get; set; }

    internal override void EngineOnEnable() => Module.AddJoint(this);
    internal override void EngineOnDisable() => Module.RemoveJoint(this);
    internal override void EngineOnDestroy() => Module.RemoveJoint(this);

    internal void Apply(float dt)
    {
        if (IsGoneOrMarked) return;
        var own = gameObjectInternal.GetComponent<Rigidbody>();
        if (own?.body == null) return;
        var other = _connectedBody != null && _connectedBody.body != null ? _connectedBody : null;
        var a = transform.TransformPoint(anchor);
        if (autoConfigureConnectedAnchor && !_anchorConfigured)
        {
            _connectedAnchor = other != null ? other.transform.InverseTransformPoint(a) : a;
            _anchorConfigured = true;
        }
        var b = other != null ? other.transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        var delta = b - a;
        float d = delta.Length();
        if (d < 1e-6f) return;
        var n = delta / d;
        float stretch = d > maxDistance ? d - maxDistance : d < minDistance ? d - minDistance : 0f;
        if (stretch == 0f) return;
        float closing = Vector3.Dot(PointVelocity(other, b) - PointVelocity(own, a), n);
        float f = spring * stretch + damper * closing;
        var impulse = n * (f * dt);
        if (own.body.IsDynamic)
        {
            JVector j = impulse;
            JVector p = a;
            own.body.jb.ApplyImpulse(j, p);
        }
        if (other != null && other.body!.IsDynamic)
        {
            JVector j = -impulse;
            JVector p = b;
            other.body.jb.ApplyImpulse(j, p);
        }
    }

    private static Vector3 PointVelocity(Rigidbody? rb, Vector3 point)
    {
        if (rb?.body == null || !rb.body.IsDynamic) return Vector3.Zero;
        var jb = rb.body.jb;
        return (Vector3)jb.Velocity + Vector3.Cross(jb.AngularVelocity, point - (Vector3)jb.Position);
    }
}
