namespace DroskEngine;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it sweeps against non-trigger colliders of layers that collide
/// with its own and slides along them (up to 4 iterations), walks up slopes up to <see cref="slopeLimit"/>, steps
/// onto obstacles whose top is within <see cref="stepOffset"/>, keeps <see cref="skinWidth"/> of clearance, pushes
/// itself out of an initial overlap and updates its transform at once. OnControllerColliderHit runs once per
/// touched collider before Move returns. For other bodies it is a kinematic capsule; triggers fire for it. It
/// pushes nothing itself and raises no collision callbacks of its own.
/// </summary>
public class CharacterController : Collider
{
    private const int MaxSlides = 4;
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _simpleMoveFall;

    [SerializeField]
    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    [SerializeField]
    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    [SerializeField]
    public float height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>Steepest walkable slope in degrees (default 45).</summary>
    [SerializeField] public float slopeLimit { get; set; } = 45f;

    /// <summary>Highest obstacle top, above the feet, that a move steps onto (default 0.3).</summary>
    [SerializeField] public float stepOffset { get; set; } = 0.3f;

    /// <summary>Clearance kept from what it touches (default 0.08).</summary>
    [SerializeField] public float skinWidth { get; set; } = 0.08f;

    /// <summary>Shorter moves are ignored (default 0.001).</summary>
    [SerializeField] public float minMoveDistance { get; set; } = 0.001f;

    private bool _detectCollisions = true;

    /// <summary>Whether other bodies collide with it (and triggers see it).</summary>
    [SerializeField]
    public bool detectCollisions
    {
        get => _detectCollisions;
        set { _detectCollisions = value; ShapeChanged(); }
    }

    /// <summary>True when the last Move touched something below.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Where the last Move touched.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Displacement of the last Move divided by its deltaTime.</summary>
    public Vector3 velocity { get; private set; }

    internal PhysicsBody EnsureBody() => body ?? Module.CreateControllerBody(this);

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        if (!_detectCollisions) return;
        GetCapsule(scale, out float r, out float half);
        parts.Add(new ShapePart
        {
            shape = new ColliderCapsuleShape(this, r, half * 2f),
            position = _center * scale,
            rotation = Quaternion.Identity,
            solid = true,
        });
    }

    private void GetCapsule(Vector3 scale, out float r, out float halfLength)
    {
        float cross = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        r = MathF.Max(_radius * cross, PhysicsModule.MinSize);
        halfLength = MathF.Max(0f, _height * MathF.Abs(scale.Y) * 0.5f - r);
    }

    /// <summary>Moves by <paramref name="motion"/> with collide-and-slide; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsLive)
        {
            Debug.LogWarning($"CharacterController.Move called on '{name}', which is inactive or disabled.");
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Debug.LogWarning("CharacterController.Move: a non-finite motion is ignored.");
            return CollisionFlags.None;
        }
        if (motion.Length() < minMoveDistance)
        {
            velocity = Vector3.Zero;
            return CollisionFlags.None;
        }
        var t = transform;
        var start = t.position;
        GetCapsule(t.lossyScale, out float r, out float half);
        var mover = new ControllerMover(Module, this, r, half, MathF.Max(skinWidth, 0.01f), stepOffset, slopeLimit);
        var offset = t.TransformPoint(_center) - start;
        var end = mover.Move(start + offset, motion, isGrounded, out var flags, out bool grounded) - offset;
        t.position = end;
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        isGrounded = grounded;
        foreach (var hit in mover.Hits) Module.SendControllerHit(this, hit);
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (m/s; y ignored) for deltaTime, falling under gravity; returns
    /// whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        _simpleMoveFall = isGrounded ? 0f : _simpleMoveFall + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, _simpleMoveFall, speed.Z) * dt);
        if (isGrounded) _simpleMoveFall = 0f;
        return isGrounded;
    }
}
