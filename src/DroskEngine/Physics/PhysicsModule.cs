/*
 * Keeps colliders, bodies and Jitter2 shapes linked while the scene changes. Additions and edits
 * only queue a collider or body as dirty; the next Sync, from a step or a query, does the work,
 * while removals take effect at once. ProcessDirtyColliders picks the body of each queued collider
 * (the controller's, the nearest rigidbody's or a static one of its own) and queues that body, and
 * RebuildShapes then remakes its shapes, mass, material and pose. Moved transforms are found by
 * comparing pose versions, so code here that writes a pose itself must record the new version.
 */
using DroskEngine.Hosting;
using DroskEngine.SceneManagement;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DroskEngine;

/// <summary>
/// The physics world of one engine, on Jitter2. Each fixed step: sync the poses of moved transforms and rebuilt
/// colliders into the world, apply the deferred forces and drag, step Jitter2 (single-threaded, 2 substeps, no
/// sleeping), write dynamic bodies back to their transforms, then diff trigger overlaps and contacts into
/// Enter/Stay/Exit events that <see cref="PhysicsCallbacks"/> delivers. Queries sync first as well.
/// </summary>
internal sealed partial class PhysicsModule : EngineModule
{
    internal const float MinSize = 1e-4f;
    private const float DefaultFriction = 0.6f;

    internal World world = null!;
    /// <summary>
    /// Symmetric 32 × 32 table, true where two layers ignore each other: the pair (3, 8) sits at
    /// 104 and at 259.
    /// </summary>
    private readonly bool[] _ignore = new bool[32 * 32];
    private readonly string[] _layerNames = new string[32];
    private readonly List<PhysicsBody> _bodies = new();
    /// <summary>
    /// Leads from a Jitter2 shape id to its collider. It must change together with Collider.shapes:
    /// AddShape fills both, and Detach, RemoveBody and RebuildShapes empty both.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _shapeOwner = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<PhysicsBody> _dirtyBodies = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<SpringJoint> _joints = new();
    /// <summary>
    /// Scratch list of RebuildShapes, kept to save allocations and cleared before and after use.
    /// </summary>
    private readonly List<ShapePart> _parts = new();
    /// <summary>
    /// The Transform pose epoch at the end of the last Sync; -1 asks for a full one.
    /// </summary>
    private long _syncedEpoch = -1;
    /// <summary>
    /// Set when a pair becomes ignored, and used up by DropIgnoredContacts in the next step.
    /// </summary>
    private bool _matrixChanged;

    public static PhysicsModule Current => Engine.Current.Module<PhysicsModule>();

    /// <summary>Report triggers to queries unless a query says otherwise.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    public Vector3 gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    protected internal override void Initialize()
    {
        world = new World
        {
            SubstepCount = 2,
            AllowDeactivation = false,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        world.BroadPhaseFilter = new PairFilter(this);
        world.PreSubStep += _ => GatherSweptContacts();

        // Layer names, the ignore matrix and the physics settings of the project (read by the scene module).
        var project = Engine.Module<SceneModule>().Project;
        for (int i = 0; i < 32; i++) SetLayerName(i, project.layers[i]);
        foreach (var (a, b) in project.ignoredLayerPairs) IgnoreLayerCollision(a, b, true);
        gravity = project.gravity;
        queriesHitTriggers = project.queriesHitTriggers;
        Engine.Module<AssetModule>().RegisterInline(typeof(PhysicMaterial), InlinePhysicMaterial);
    }

    public override void Dispose()
    {
        // world is still null if Initialize did not get as far as creating it.
        if (world != null && !world.IsDisposed) world.Dispose();
    }

    /// <summary>Built-in primitives get the collider of their shape (a cylinder gets a capsule).</summary>
    protected internal override void DecoratePrimitive(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Sphere: go.AddComponent<SphereCollider>(); break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder: go.AddComponent<CapsuleCollider>(); break;
            case PrimitiveType.Cube: go.AddComponent<BoxCollider>(); break;
            case PrimitiveType.Plane:
                // 10 × 10 in XZ, facing +Y
                go.AddComponent<MeshCollider>().SetGeometry(
                    new[] { new Vector3(-5f, 0f, -5f), new Vector3(-5f, 0f, 5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f) },
                    new[] { 0, 1, 2, 2, 1, 3 });
                break;
            case PrimitiveType.Quad:
                // 1 × 1 in XY, facing −Z (towards a camera looking along +Z)
                go.AddComponent<MeshCollider>().SetGeometry(
                    new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) },
                    new[] { 0, 2, 1, 1, 2, 3 });
                break;
        }
    }

    // ---- layers ----

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        // The cast to uint checks both ends at once, since a negative number becomes a very large
        // one: -1 turns into 4294967295.
        if ((uint)a > 31 || (uint)b > 31)
        {
            Debug.LogError($"IgnoreLayerCollision: layer numbers must be between 0 and 31 (got {a}, {b}).");
            return;
        }
        // One entry is enough to test, because both halves of the table are written together.
        if (_ignore[a * 32 + b] == ignore) return;
        _ignore[a * 32 + b] = ignore;
        _ignore[b * 32 + a] = ignore;
        // A pair that is switched back on leaves no stale contact, so only a newly ignored one
        // asks for the cleanup.
        if (ignore) _matrixChanged = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        if ((uint)a > 31 || (uint)b > 31)
        {
            Debug.LogError($"GetIgnoreLayerCollision: layer numbers must be between 0 and 31 (got {a}, {b}).");
            return false;
        }
        return _ignore[a * 32 + b];
    }

    /// <summary>
    /// Has no range check of its own: both layers must be within 0..31.
    /// </summary>
    internal bool LayersCollide(int a, int b) => !_ignore[a * 32 + b];

    /// <summary>Names a layer (project settings).</summary>
    internal void SetLayerName(int layer, string? name)
    {
        if ((uint)layer > 31)
        {
            Debug.LogError($"Layer {layer} is out of 0..31; its name is ignored.");
            return;
        }
        // An empty name is stored as null, which NameToLayer cannot match and LayerToName turns
        // into "".
        _layerNames[layer] = string.IsNullOrEmpty(name) ? null! : name;
    }

    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        // If two layers share a name, the lowest number wins.
        for (int i = 0; i < 32; i++)
            if (_layerNames[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => (uint)layer > 31 ? "" : _layerNames[layer] ?? "";

    // ---- registration ----

    internal void Register(Collider c) => MarkDirty(c);

    internal void Unregister(Collider c)
    {
        Detach(c);
        // Taken off the queue as well, or the next Sync would process a collider that has just
        // been unregistered.
        if (c.dirtyQueued) _dirtyColliders.Remove(c);
        c.dirtyQueued = false;
    }

    internal void MarkDirty(Collider c)
    {
        // The flag keeps a collider in the queue once, however often it is marked, without a
        // search of the list.
        if (c.dirtyQueued) return;
        c.dirtyQueued = true;
        _dirtyColliders.Add(c);
    }

    internal void MarkBodyDirty(PhysicsBody body)
    {
        if (body.removed || body.queued) return;
        body.queued = true;
        _dirtyBodies.Add(body);
    }

    /// <summary>Out of the world at once (disable, deactivate, destroy).</summary>
    internal void DetachNow(Collider c) => Detach(c);

    private void Detach(Collider c)
    {
        var body = c.body;
        if (body == null) return;
        // A body made for this collider alone goes away with it. On a shared body only this
        // collider's shapes are taken out, and the body is queued so that mass, centre and
        // material are worked out again without them.
        if (ReferenceEquals(body.ownerCollider, c))
        {
            RemoveBody(body);
            return;
        }
        foreach (var s in c.shapes)
        {
            _shapeOwner.Remove(s.ShapeId);
            body.jb.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.shapes.Clear();
        c.body = null;
        body.colliders.Remove(c);
        MarkBodyDirty(body);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.body != null) return;
        var jb = world.CreateRigidBody();
        var body = new PhysicsBody(jb, rb.transform, rb, null);
        jb.Tag = body;
        rb.body = body;
        rb.ApplySettings();
        _bodies.Add(body);
        if (!_rigidbodies.Contains(rb)) _rigidbodies.Add(rb);
        MarkBodyDirty(body);
        // Colliders below may have had static bodies of their own or belonged to a body higher up;
        // queued, they look for their owner again and can find this one.
        MarkSubtreeColliders(rb.gameObjectInternal);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        _rigidbodies.Remove(rb);
        var body = rb.body;
        if (body == null) return;
        // Reads the velocity from the Jitter2 body, so it must run before RemoveBody.
        rb.CaptureState();
        // Queued before RemoveBody empties the list. The next Sync gives each live collider a
        // rigidbody further up or a static body of its own.
        foreach (var c in body.colliders) MarkDirty(c);
        RemoveBody(body);
        rb.body = null;
    }

    internal PhysicsBody CreateControllerBody(CharacterController cc)
    {
        var jb = world.CreateRigidBody();
        jb.MotionType = MotionType.Kinematic;
        jb.AffectedByGravity = false;
        var body = new PhysicsBody(jb, cc.transform, null, cc);
        jb.Tag = body;
        _bodies.Add(body);
        return body;
    }

    private PhysicsBody CreateStaticBody(Collider c)
    {
        var jb = world.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        var body = new PhysicsBody(jb, c.transform, null, c);
        jb.Tag = body;
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.removed) return;
        // The flag also stops MarkBodyDirty from queueing the body again, and ProcessDirtyBodies
        // from rebuilding it out of a list copied earlier.
        body.removed = true;
        foreach (var c in body.colliders)
        {
            foreach (var s in c.shapes) _shapeOwner.Remove(s.ShapeId);
            c.shapes.Clear();
            c.body = null;
        }
        body.colliders.Clear();
        _bodies.Remove(body);
        _dirtyBodies.Remove(body);
        world.Remove(body.jb);
    }

    private void MarkSubtreeColliders(GameObject go)
    {
        foreach (var comp in go.components)
            if (comp is Collider c && c.awoken) MarkDirty(c);
        // Goes on below nested rigidbodies too; their colliders are merely queued and still find
        // the nearer body.
        foreach (var child in go.TransformUnchecked.childrenInternal) MarkSubtreeColliders(child.gameObjectInternal);
    }

    internal void AddJoint(SpringJoint j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
    }

    internal void RemoveJoint(SpringJoint j) => _joints.Remove(j);

    /// <summary>The nearest live Rigidbody on the collider's object or a parent (none for a controller).</summary>
    internal static Rigidbody? FindOwningRigidbody(Collider c)
    {
        if (c is CharacterController || c.gameObjectInternal == null) return null;
        // Starts at the collider's own object, so a body there wins over one on a parent. A
        // Rigidbody that is not enabled or is being destroyed is passed over, and the search goes
        // on upwards.
        for (var t = c.gameObjectInternal.TransformUnchecked; t != null; t = t.parentInternal)
            foreach (var comp in t.gameObjectInternal.components)
                if (comp is Rigidbody rb && rb.enableCalled && !rb.IsGoneOrMarked) return rb;
        return null;
    }

    // ---- sync ----

    /// <summary>Before a query: push what changed since the last sync (cheap when nothing did).</summary>
    internal void SyncForQuery()
    {
        if (_dirtyColliders.Count == 0 && _dirtyBodies.Count == 0 && Transform.t_poseEpoch == _syncedEpoch) return;
        Sync();
    }

    private void Sync()
    {
        // Colliders go first, because choosing their bodies is what queues those bodies.
        // RebuildShapes also sets the pose and its version, so the loop below does not push a
        // rebuilt body a second time.
        ProcessDirtyColliders();
        ProcessDirtyBodies();
        foreach (var body in _bodies)
        {
            int v = body.transform.poseVersion;
            if (v != body.poseVersion)
            {
                PushPose(body);
                body.poseVersion = v;
            }
            if (body.hasChildColliders) CheckChildPoses(body);
        }
        // CheckChildPoses may have queued bodies whose child colliders moved relative to them;
        // they are rebuilt before the world is used.
        ProcessDirtyBodies();
        _syncedEpoch = Transform.t_poseEpoch;
    }

    private void ProcessDirtyColliders()
    {
        if (_dirtyColliders.Count == 0) return;
        var list = _dirtyColliders.ToArray();
        _dirtyColliders.Clear();
        // Sorting by creation makes the result independent of the order in which the colliders
        // were marked.
        Array.Sort(list, (a, b) => a.creationSeq.CompareTo(b.creationSeq));
        // All flags are cleared before the work starts: AddRigidbody below may mark colliders
        // again, and those must get into the new queue while this loop walks its own copy.
        foreach (var c in list) c.dirtyQueued = false;
        foreach (var c in list)
        {
            if (c.destroyed || !c.IsLive)
            {
                DetachNow(c);
                continue;
            }
            PhysicsBody target;
            if (c is CharacterController cc) target = cc.EnsureBody();
            else
            {
                var rb = FindOwningRigidbody(c);
                // The collider can come up before its Rigidbody has a body, so the body is made
                // here rather than giving the collider a static one.
                if (rb != null && rb.body == null && rb.enableCalled) AddRigidbody(rb);
                // The order of choice is the rigidbody's body, then the static body the collider
                // already owns, and only then a new one. Reusing the static body spares a remove
                // and create on each edit.
                if (rb?.body != null) target = rb.body;
                else if (c.body != null && ReferenceEquals(c.body.ownerCollider, c)) target = c.body;
                else
                {
                    Detach(c);
                    target = CreateStaticBody(c);
                }
            }
            if (c.body != target)
            {
                // Clears the shapes and the link to the old body first; otherwise that body would
                // keep colliding with them.
                Detach(c);
                c.body = target;
            }
            if (!target.colliders.Contains(c))
            {
                target.colliders.Add(c);
                // The order counts: ApplyMaterial takes the first collider that has a material.
                target.colliders.Sort((a, b) => a.creationSeq.CompareTo(b.creationSeq));
            }
            // Queued even if the collider stays on the same body, since its size, material or
            // trigger flag may be what changed.
            MarkBodyDirty(target);
        }
    }

    private void ProcessDirtyBodies()
    {
        if (_dirtyBodies.Count == 0) return;
        var list = _dirtyBodies.ToArray();
        _dirtyBodies.Clear();
        foreach (var body in list)
        {
            body.queued = false;
            if (!body.removed) RebuildShapes(body);
        }
    }

    /// <summary>Recreates a body's shapes from its colliders, with the centre of mass as the body origin.</summary>
    private void RebuildShapes(PhysicsBody body)
    {
        var jb = body.jb;
        foreach (var c in body.colliders)
        {
            foreach (var s in c.shapes) _shapeOwner.Remove(s.ShapeId);
            c.shapes.Clear();
        }
        jb.ClearShapes(MassInertiaUpdateMode.Preserve);

        var t = body.transform;
        var bodyPos = t.position;
        var bodyRot = t.rotation;
        // For a unit quaternion the conjugate is the inverse, so this turns world directions into
        // the body's frame.
        var inv = Quaternion.Conjugate(bodyRot);
        var rb = body.rigidbody;
        bool dynamic = rb != null && !rb.isKinematic;

        var parts = _parts;
        parts.Clear();
        var owners = new List<Collider>();
        foreach (var c in body.colliders)
        {
            var ct = c.transform;
            // Only the body's rotation is undone, not its scale: distances stay in world units,
            // and the scale goes into the shapes through lossyScale.
            c.bodyRelPosition = Vector3.Transform(ct.position - bodyPos, inv);
            c.bodyRelRotation = Quaternion.Normalize(inv * ct.rotation);
            c.childPoseVersion = ct.poseVersion;
            int start = parts.Count;
            c.BuildShapes(parts, ct.lossyScale);
            for (int i = start; i < parts.Count; i++)
            {
                var p = parts[i];
                // BuildShapes gives parts in the collider's frame; this moves them into the body's
                // frame. owners grows in step with parts, so owners[i] is the collider of
                // parts[i].
                p.position = c.bodyRelPosition + Vector3.Transform(p.position, c.bodyRelRotation);
                p.rotation = Quaternion.Normalize(c.bodyRelRotation * p.rotation);
                p.solid &= !c.isTrigger;
                parts[i] = p;
                owners.Add(c);
            }
        }

        // The centre is the custom one, or else the mean of the solid parts weighted by mass: mass
        // 1 at x = 0 and mass 3 at x = 2 give x = 1.5. Triggers do not count. Without solid parts
        // or without a rigidbody it stays at the transform's position.
        var com = Vector3.Zero;
        if (rb != null)
        {
            if (rb.hasCustomCenterOfMass) com = rb.customCenterOfMass;
            else
            {
                float total = 0f;
                var sum = Vector3.Zero;
                foreach (var p in parts)
                {
                    if (!p.solid) continue;
                    p.shape.CalculateMassInertia(out _, out var lc, out float m);
                    sum += (p.position + Vector3.Transform((Vector3)lc, p.rotation)) * m;
                    total += m;
                }
                if (total > 1e-9f) com = sum / total;
            }
        }
        body.com = com;

        var solidShapes = new List<RigidBodyShape>();
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var c = owners[i];
            var offset = p.position - com;
            RigidBodyShape shape = p.shape;
            // A part at the centre and without rotation is used as it is, with no wrapper. W near
            // 1 or -1 both mean no rotation, hence the absolute value.
            bool plain = offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(p.rotation.W) - 1f) < 1e-6f;
            if (!plain) shape = new ColliderTransformedShape(c, p.shape, offset, JMatrix.CreateFromQuaternion(p.rotation));
            AddShape(body, c, shape);
            if (p.solid) solidShapes.Add(shape);
        }
        foreach (var c in body.colliders)
        {
            // These colliders place their own shapes relative to the centre of mass, so they can
            // only run once com is known. Their shapes stay out of solidShapes and add nothing to
            // the mass properties set below.
            if (!c.BuildsInBodyFrame) continue;
            parts.Clear();
            c.BuildBodyFrameShapes(parts, c.transform.lossyScale, c.bodyRelPosition - com, c.bodyRelRotation, dynamic);
            foreach (var p in parts) AddShape(body, c, p.shape);
        }
        parts.Clear();

        if (rb != null) ApplyMass(body, solidShapes);
        ApplyMaterial(body);
        jb.Orientation = bodyRot;
        // Needs body.com from above, because the Jitter2 position is the centre of mass and not
        // the transform's position.
        jb.Position = body.OriginFromTransform(bodyPos, bodyRot);
        body.poseVersion = t.poseVersion;
        body.hasChildColliders = body.colliders.Exists(c => !ReferenceEquals(c.transform, t));
    }

    private void AddShape(PhysicsBody body, Collider c, RigidBodyShape shape)
    {
        body.jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shapes.Add(shape);
        _shapeOwner[shape.ShapeId] = c;
    }

    internal void ApplyMass(PhysicsBody body, List<RigidBodyShape>? solidShapes = null)
    {
        var rb = body.rigidbody!;
        // Without a list, as when the mass is set, the shapes already on the body are used.
        solidShapes ??= body.colliders.Where(c => !c.isTrigger).SelectMany(c => c.shapes).ToList();
        float mass = rb.mass;
        var inertia = JSymmetricMatrix.Zero;
        float total = 0f;
        foreach (var s in solidShapes)
        {
            // A single triangle encloses no volume, so it has no mass of its own to add.
            if (s is TriangleShape) continue;
            s.CalculateMassInertia(out var I, out _, out float m);
            inertia = inertia + I;
            total += m;
        }
        // The shapes' own masses only set the proportions: if they add up to 4 and the rigidbody
        // has mass 2, the inertia is halved. With no solid shape, mass / 6 is used, the inertia of
        // a solid cube with edge 1.
        inertia = total > 1e-9f ? inertia * (mass / total) : JSymmetricMatrix.Identity * (mass / 6f);
        // If Jitter2 refuses the computed tensor, the same cube inertia takes its place, so the
        // body still gets its mass.
        try { body.jb.SetMassInertia(inertia, mass, false); }
        catch (ArgumentException) { body.jb.SetMassInertia(JSymmetricMatrix.Identity * (mass / 6f), mass, false); }
    }

    private static void ApplyMaterial(PhysicsBody body)
    {
        PhysicMaterial? mat = null;
        // Jitter2 holds friction and restitution per body, so the first collider with a material
        // decides for all of them.
        foreach (var c in body.colliders)
            if (c.sharedMaterial != null) { mat = c.sharedMaterial; break; }
        body.jb.Friction = mat != null ? MathF.Max(0f, mat.dynamicFriction) : DefaultFriction;
        body.jb.Restitution = mat != null ? Math.Clamp(mat.bounciness, 0f, 1f) : 0f;
    }

    private void PushPose(PhysicsBody body)
    {
        var t = body.transform;
        var pos = t.position;
        var rot = t.rotation;
        var origin = body.OriginFromTransform(pos, rot);
        var jb = body.jb;
        // A kinematic body with dynamic bodies parented under it moves by teleport like them: driving it by
        // velocity as well would carry its riders twice.
        if (body.rigidbody is { isKinematic: true } && !HasDynamicRider(t))
        {
            // Queries see the new pose now; the step puts the body back and drives it there by velocity.
            if (!body.travelPending)
            {
                // The start is kept from the first move since the last step. After moves from 0 to
                // 1 and on to 3, the step drives the body from 0 to 3.
                body.travelFromPos = jb.Position;
                body.travelFromRot = jb.Orientation;
                body.travelPending = true;
            }
            // The transform already holds the target, so the step need not write it back.
            body.travelWritesTransform = false;
            body.travelToPos = origin;
            body.travelToRot = rot;
        }
        // Reached by kinematic bodies as well. For a dynamic body this is a plain teleport that
        // leaves its velocity alone.
        jb.Orientation = rot;
        jb.Position = origin;
    }

    private static bool HasDynamicRider(Transform t)
    {
        // Looks at the descendants at any depth, but not at the components of t itself.
        foreach (var child in t.childrenInternal)
        {
            foreach (var comp in child.gameObjectInternal.components)
                if (comp is Rigidbody { body: { } b } && b.IsDynamic) return true;
            if (HasDynamicRider(child)) return true;
        }
        return false;
    }

    private void CheckChildPoses(PhysicsBody body)
    {
        var bt = body.transform;
        Quaternion? inv = null;
        foreach (var c in body.colliders)
        {
            var ct = c.transform;
            if (ReferenceEquals(ct, bt) || ct.poseVersion == c.childPoseVersion) continue;
            // Stored even if the relative pose turns out unchanged, so the same version is not
            // compared again in the next Sync.
            c.childPoseVersion = ct.poseVersion;
            inv ??= Quaternion.Conjugate(bt.rotation);
            var rel = Vector3.Transform(ct.position - bt.position, inv.Value);
            var relRot = inv.Value * ct.rotation;
            // A child that merely moved along with its body keeps its relative pose and causes no
            // rebuild. The limits are 1e-5 m and about 0.05°, and the absolute value lets q and -q
            // count as equal.
            if (Vector3.DistanceSquared(rel, c.bodyRelPosition) > 1e-10f || MathF.Abs(Quaternion.Dot(relRot, c.bodyRelRotation)) < 0.9999999f)
                MarkBodyDirty(body);
        }
    }

    private void RecordPoses(PhysicsBody body)
    {
        // Marks the pose the step has just written as already known. Otherwise the next Sync would
        // take it for a move by the user and push it back, starting a new travel for a kinematic
        // body.
        body.poseVersion = body.transform.poseVersion;
        if (!body.hasChildColliders) return;
        foreach (var c in body.colliders) c.childPoseVersion = c.transform.poseVersion;
    }
}
