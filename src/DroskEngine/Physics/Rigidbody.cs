using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DroskEngine;

/// <summary>
/// Makes its object a physics body: dynamic (moved by gravity, forces and contacts; the step writes its pose back
/// to the transform) or kinematic (moved by its transform or MovePosition, pushing and carrying dynamic bodies).
/// It holds its own colliders and those of child objects without a body of their own. Forces are deferred: every
/// AddForce… accumulates and is applied at the start of the next physics step; velocity writes are immediate.
/// Bodies never sleep.
/// </summary>
public class Rigidbody : Component
{
    internal PhysicsBody? body;
    private PhysicsModule? _module;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 7f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetectionMode;
    internal bool hasCustomCenterOfMass;
    internal Vector3 customCenterOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Deferred forces, by mode.
    private Vector3 _force, _acceleration, _impulse, _velocityChange;
    private Vector3 _torque, _angularAcceleration, _angularImpulse, _angularVelocityChange;
    private bool _hasMovePosition, _hasMoveRotation;
    private Vector3 _movePosition;
    private Quaternion _moveRotation = Quaternion.Identity;

    private PhysicsModule Module => _module ??= EngineOf.Module<PhysicsModule>();

    /// <summary>Mass in kilograms (default 1).</summary>
    [SerializeField]
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.LogWarning($"Rigidbody mass must be a positive number (got {value}); 1e-7 is used.");
                value = 1e-7f;
            }
            _mass = value;
            if (body != null) Module.ApplyMass(body);
        }
    }

    /// <summary>Linear drag: each step v *= max(0, 1 − drag·dt).</summary>
    [SerializeField]
    public float drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag, like <see cref="drag"/> (default 0.05).</summary>
    [SerializeField]
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    [SerializeField]
    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body != null) body.jb.AffectedByGravity = value && !_isKinematic;
        }
    }

    /// <summary>Kinematic bodies ignore forces and gravity and move only by their transform or MovePosition.
    /// Switching either way clears velocity and pending forces.</summary>
    [SerializeField]
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            ClearPending();
            if (body == null) return;
            body.travelPending = false;
            var jb = body.jb;
            jb.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            jb.AffectedByGravity = _useGravity && !value;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            if (!value) Module.ApplyMass(body);
        }
    }

    /// <summary>Angular speed limit in rad/s, applied after each step (default 7).</summary>
    [SerializeField]
    public float maxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    [SerializeField]
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body != null) body.jb.AllowedMotion = ToMotionAxes(value);
        }
    }

    [SerializeField]
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (body != null) body.jb.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>Centre of mass relative to the transform (from the colliders unless set).</summary>
    public Vector3 centerOfMass
    {
        get
        {
            if (body != null) { Module.SyncForQuery(); return body.com; }
            return hasCustomCenterOfMass ? customCenterOfMass : Vector3.Zero;
        }
        set
        {
            hasCustomCenterOfMass = true;
            customCenterOfMass = value;
            if (body != null) Module.MarkBodyDirty(body);
        }
    }

    public Vector3 worldCenterOfMass
    {
        get
        {
            var t = transform;
            return t.position + Vector3.Transform(centerOfMass, t.rotation);
        }
    }

    /// <summary>Linear velocity (m/s). A write is immediate; forces added this step are not in it yet.</summary>
    public Vector3 velocity
    {
        get => body != null && !_isKinematic ? body.jb.Velocity : _velocity;
        set
        {
            if (!IsFinite(value)) { Debug.LogWarning("Rigidbody.velocity: a non-finite value is ignored."); return; }
            _velocity = value;
            if (body != null && !_isKinematic) body.jb.Velocity = Mask(value, _constraints, false);
        }
    }

    /// <summary>Angular velocity (rad/s, world axes).</summary>
    public Vector3 angularVelocity
    {
        get => body != null && !_isKinematic ? body.jb.AngularVelocity : _angularVelocity;
        set
        {
            if (!IsFinite(value)) { Debug.LogWarning("Rigidbody.angularVelocity: a non-finite value is ignored."); return; }
            _angularVelocity = value;
            if (body != null && !_isKinematic) body.jb.AngularVelocity = Mask(value, _constraints, true);
        }
    }

    /// <summary>The body's position (its transform's); a write teleports body and transform at once.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            if (body != null) Module.Teleport(body);
        }
    }

    /// <summary>The body's rotation (its transform's); a write teleports body and transform at once.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            if (body != null) Module.Teleport(body);
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Accumulate(force, mode, false);

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(transform.TransformDirection(force), mode);

    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Accumulate(torque, mode, true);

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>A torque in the body's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(transform.TransformDirection(torque), mode);

    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>A force at a world point: the force, plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        Accumulate(force, mode, false);
        Accumulate(Vector3.Cross(position - worldCenterOfMass, force), mode, true);
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>: taken at the body's closest collider point at
    /// distance d, nothing beyond <paramref name="explosionRadius"/>, magnitude force × (1 − d / radius) (no falloff
    /// for radius 0), directed from the position lowered by <paramref name="upwardsModifier"/> to that point.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var point = worldCenterOfMass;
        float best = float.PositiveInfinity;
        if (body != null)
        {
            Module.SyncForQuery();
            foreach (var c in body.colliders)
            {
                if (c.isTrigger) continue;
                var p = c.ClosestPoint(explosionPosition);
                float d2 = Vector3.DistanceSquared(p, explosionPosition);
                if (d2 < best) { best = d2; point = p; }
            }
        }
        float d = Vector3.Distance(point, explosionPosition);
        if (explosionRadius > 0f && d > explosionRadius) return;
        float magnitude = explosionRadius > 0f ? explosionForce * (1f - d / explosionRadius) : explosionForce;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = point - from;
        if (dir.LengthSquared() < 1e-12f) dir = worldCenterOfMass - from;
        dir = dir.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(dir);
        AddForceAtPosition(dir * magnitude, point, mode);
    }

    /// <summary>Kinematic: travels there during the next step, pushing what it meets. Dynamic: placed there at
    /// the start of the next step, velocity kept.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) { Debug.LogWarning("Rigidbody.MovePosition: a non-finite position is ignored."); return; }
        _movePosition = position;
        _hasMovePosition = true;
    }

    /// <summary>Like <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveRotation = true;
    }

    /// <summary>Bodies never sleep: this only stops the body.</summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    /// <summary>Bodies never sleep: nothing to do.</summary>
    public void WakeUp() { }

    /// <summary>Always false: bodies never sleep.</summary>
    public bool IsSleeping() => false;

    // ---- engine side ----

    internal override void EngineOnEnable() => Module.AddRigidbody(this);
    internal override void EngineOnDisable() => Module.RemoveRigidbody(this);
    internal override void EngineMarkedForDestroy() { if (awoken) Module.RemoveRigidbody(this); }
    internal override void EngineOnDestroy() => Module.RemoveRigidbody(this);

    internal override void EngineCopyFrom(Component source)
    {
        var s = (Rigidbody)source;
        hasCustomCenterOfMass = s.hasCustomCenterOfMass;
        customCenterOfMass = s.customCenterOfMass;
        _velocity = s.velocity;
        _angularVelocity = s.angularVelocity;
    }

    /// <summary>Copies the settings onto a new Jitter2 body.</summary>
    internal void ApplySettings()
    {
        var jb = body!.jb;
        jb.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = _useGravity && !_isKinematic;
        jb.Damping = (0f, 0f);
        jb.AllowedMotion = ToMotionAxes(_constraints);
        jb.EnableCcd = _collisionDetectionMode == CollisionDetectionMode.Continuous;
        if (!_isKinematic)
        {
            jb.Velocity = _velocity;
            jb.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Keeps the velocity while the body is out of the world.</summary>
    internal void CaptureState()
    {
        if (body == null || _isKinematic) return;
        _velocity = body.jb.Velocity;
        _angularVelocity = body.jb.AngularVelocity;
    }

    /// <summary>Start of a step: placement by MovePosition/MoveRotation, deferred forces, then drag.</summary>
    internal void ApplyPending(float dt)
    {
        var b = body;
        if (b == null) { ClearPending(); return; }
        var jb = b.jb;
        if (_isKinematic)
        {
            if (_hasMovePosition || _hasMoveRotation)
            {
                if (!b.travelPending)
                {
                    b.travelFromPos = jb.Position;
                    b.travelFromRot = jb.Orientation;
                    b.travelToPos = jb.Position;
                    b.travelToRot = jb.Orientation;
                    b.travelPending = true;
                }
                var currentPos = b.TransformFromOrigin(b.travelToPos, b.travelToRot);
                var rot = _hasMoveRotation ? _moveRotation : b.travelToRot;
                var pos = _hasMovePosition ? _movePosition : currentPos;
                b.travelToRot = rot;
                b.travelToPos = b.OriginFromTransform(pos, rot);
                b.travelWritesTransform = true;
            }
            ClearPending();
            return;
        }

        if (_hasMovePosition || _hasMoveRotation)
        {
            Quaternion rot = _hasMoveRotation ? _moveRotation : jb.Orientation;
            var pos = _hasMovePosition ? _movePosition : b.TransformFromOrigin(jb.Position, jb.Orientation);
            jb.Orientation = rot;
            jb.Position = b.OriginFromTransform(pos, rot);
        }

        Vector3 v = jb.Velocity;
        Vector3 w = jb.AngularVelocity;
        float invMass = 1f / _mass;
        v += _force * (dt * invMass) + _acceleration * dt + _impulse * invMass + _velocityChange;
        var angularImpulse = _torque * dt + _angularImpulse;
        if (angularImpulse != Vector3.Zero)
        {
            JVector j = angularImpulse;
            w += (Vector3)JVector.Transform(j, jb.Data.InverseInertiaWorld);
        }
        w += _angularAcceleration * dt + _angularVelocityChange;
        v *= MathF.Max(0f, 1f - _drag * dt);
        w *= MathF.Max(0f, 1f - _angularDrag * dt);
        jb.Velocity = Mask(v, _constraints, false);
        jb.AngularVelocity = Mask(w, _constraints, true);
        ClearPending();
    }

    internal void ClampAngularVelocity()
    {
        var jb = body!.jb;
        Vector3 w = jb.AngularVelocity;
        float len = w.Length();
        if (len > _maxAngularVelocity && len > 0f) jb.AngularVelocity = w * (_maxAngularVelocity / len);
    }

    private void Accumulate(Vector3 v, ForceMode mode, bool angular)
    {
        if (!IsFinite(v)) { Debug.LogWarning("Rigidbody: a non-finite force or torque is ignored."); return; }
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: if (angular) _torque += v; else _force += v; break;
            case ForceMode.Acceleration: if (angular) _angularAcceleration += v; else _acceleration += v; break;
            case ForceMode.Impulse: if (angular) _angularImpulse += v; else _impulse += v; break;
            case ForceMode.VelocityChange: if (angular) _angularVelocityChange += v; else _velocityChange += v; break;
            default: Debug.LogWarning($"Rigidbody: unknown force mode {(int)mode}; the force is ignored."); break;
        }
    }

    private void ClearPending()
    {
        _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
        _hasMovePosition = _hasMoveRotation = false;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Vector3 Mask(Vector3 v, RigidbodyConstraints c, bool angular)
    {
        if (c == RigidbodyConstraints.None) return v;
        int shift = angular ? 4 : 1;
        if (((int)c & (1 << shift)) != 0) v.X = 0f;
        if (((int)c & (2 << shift)) != 0) v.Y = 0f;
        if (((int)c & (4 << shift)) != 0) v.Z = 0f;
        return v;
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
