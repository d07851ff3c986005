namespace DroskEngine;

/// <summary>
/// Base of every collider. A collider joins the physics world when it is enabled on an active object: its shape
/// goes into the nearest Rigidbody on its object or a parent (a compound body), else into a static body of its
/// own. Disabling or destroying it takes it out of queries, contacts and triggers at once; size, centre, trigger
/// and layer changes apply at the next sync (every query syncs first).
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private PhysicMaterial? _sharedMaterial;
    private bool _materialIsOwnCopy;
    private PhysicsModule? _module;

    internal PhysicsBody? body;              // the body holding this collider's shapes, null while detached
    internal readonly List<Jitter2.Collision.Shapes.RigidBodyShape> shapes = new();
    internal int childPoseVersion = -1;      // this transform's version when its pose in the body was taken
    internal Vector3 bodyRelPosition;        // pose in the body's frame at the last build
    internal Quaternion bodyRelRotation = Quaternion.Identity;
    internal bool dirtyQueued;
    internal long wantsStamp = -1;           // step of the cached listener test
    internal bool wantsCollisions;

    internal PhysicsModule Module => _module ??= EngineOf.Module<PhysicsModule>();

    /// <summary>Enabled colliders on active objects take part in physics and queries.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!destroyed && gameObjectInternal != null) EngineOf.OnComponentEnabledChanged(this, value);
        }
    }

    internal override bool EnabledFlag => _enabled;

    /// <summary>A trigger reports overlaps (OnTrigger…) and never pushes anything.</summary>
    [SerializeField]
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The shared material (null: default friction 0.6, no bounce).</summary>
    [SerializeField]
    public PhysicMaterial? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _materialIsOwnCopy = false;
            ShapeChanged();
        }
    }

    /// <summary>This collider's own material: a copy of the shared one made on first use.</summary>
    public PhysicMaterial material
    {
        get
        {
            if (!_materialIsOwnCopy)
            {
                var copy = new PhysicMaterial(_sharedMaterial != null ? _sharedMaterial.name + " (Instance)" : "Default (Instance)");
                if (_sharedMaterial != null)
                {
                    copy.dynamicFriction = _sharedMaterial.dynamicFriction;
                    copy.staticFriction = _sharedMaterial.staticFriction;
                    copy.bounciness = _sharedMaterial.bounciness;
                    copy.frictionCombine = _sharedMaterial.frictionCombine;
                    copy.bounceCombine = _sharedMaterial.bounceCombine;
                }
                _sharedMaterial = copy;
                _materialIsOwnCopy = true;
                ShapeChanged();
            }
            return _sharedMaterial!;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The Rigidbody this collider belongs to (on its object or the nearest parent), or null.</summary>
    public Rigidbody? attachedRigidbody => PhysicsModule.FindOwningRigidbody(this);

    /// <summary>World axis-aligned bounds of the collider (zero size at its position while it is not in the world).</summary>
    public Bounds bounds => Module.ColliderBounds(this);

    /// <summary>Casts a ray against this collider only. A ray that starts inside it does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance) =>
        Module.ColliderRaycast(this, ray.origin, ray.direction, maxDistance, out hitInfo);

    /// <summary>The point on the collider nearest to <paramref name="position"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Module.ColliderClosestPoint(this, position);

    /// <summary>In the world now: enabled on an active object, awake, not being destroyed.</summary>
    internal bool IsLive => enableCalled && !IsGoneOrMarked;

    /// <summary>Adds the raw shapes of this collider in its own frame (position and rotation relative to its
    /// transform, sizes already scaled by <paramref name="scale"/>).</summary>
    internal abstract void BuildShapes(List<ShapePart> parts, Vector3 scale);

    /// <summary>True for colliders whose shapes must be built straight in the body frame (triangles).</summary>
    internal virtual bool BuildsInBodyFrame => false;

    /// <summary>Adds shapes already placed in the body frame (<paramref name="position"/>, <paramref name="rotation"/>:
    /// this collider's pose relative to the body origin).</summary>
    internal virtual void BuildBodyFrameShapes(List<ShapePart> parts, Vector3 scale, Vector3 position, Quaternion rotation, bool dynamicBody) { }

    /// <summary>A size, centre or flag changed: rebuild at the next sync.</summary>
    internal void ShapeChanged()
    {
        if (awoken && !destroyed && gameObjectInternal != null) Module.MarkDirty(this);
    }

    internal override void EngineAwake() => Module.Register(this);
    internal override void EngineOnEnable() => Module.MarkDirty(this);
    internal override void EngineOnDisable() => Module.DetachNow(this);
    internal override void EngineMarkedForDestroy() { if (awoken) Module.DetachNow(this); }
    internal override void EngineOnDestroy() => Module.Unregister(this);
    internal override void EngineLayerChanged() => ShapeChanged();
    internal override void EngineParentChanged() => ShapeChanged();

    internal override void EngineCopyFrom(Component source)
    {
        var s = (Collider)source;
        _enabled = s._enabled;
    }
}
