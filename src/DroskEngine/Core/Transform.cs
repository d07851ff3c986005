/*
 * Keeps each object's local pose as the source of truth and derives its world pose from it on
 * demand. Local setters store a value and call MarkDirty, which flags the whole subtree; world
 * getters call UpdateWorld, which refreshes stale ancestors first. World setters convert their
 * value into the parent's space and go through the local setters. The hierarchy lives in a parent
 * link plus ordered child lists, with roots listed in their scene instead, and SetParent keeps
 * these in step before it notifies components and updates activation.
 */
namespace DroskEngine;

public enum Space
{
    World = 0,
    Self = 1,
}

/// <summary>
/// Position, rotation and scale in a hierarchy with ordered children. World = parent * local; world poses are
/// cached and recomputed when this transform or an ancestor changes.
/// </summary>
public partial class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// Null for a root. The link and the parent's childrenInternal describe the same relation, so
    /// code that changes one must change the other.
    /// </summary>
    internal Transform? parentInternal;
    internal readonly List<Transform> childrenInternal = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// When this is true it is true for all descendants as well: MarkDirty flags downwards, and
    /// UpdateWorld cleans ancestors before the transform itself. A clean transform can therefore
    /// trust its cache without looking at its parents.
    /// </summary>
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    /// <summary>Bumped on every change of this transform's world pose (own or inherited).</summary>
    internal int poseVersion;

    /// <summary>Bumped on every pose change on this thread: physics queries skip their sync while it stands still.</summary>
    [ThreadStatic] internal static long t_poseEpoch;

    /// <summary>
    /// MarkDirty sets this for inherited changes too, so moving a parent raises it on the whole
    /// subtree. Code that polls it has to clear it after reading.
    /// </summary>
    public bool hasChanged { get; set; } = true;

    // ---- local pose ----

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = SafeRotation(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Quat.EulerAngles(_localRotation);
        set => localRotation = Quat.Euler(value);
    }

    // ---- world pose ----

    public Vector3 position
    {
        get { UpdateWorld(); return _localToWorld.Translation; }
        set
        {
            if (parentInternal == null) localPosition = value;
            else localPosition = parentInternal.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            var q = SafeRotation(value);
            // World rotation is parent * local, so the parent's inverse on the left leaves the
            // local part.
            localRotation = parentInternal == null ? q : Quaternion.Normalize(Quaternion.Inverse(parentInternal.rotation) * q);
        }
    }

    public Vector3 eulerAngles
    {
        get => Quat.EulerAngles(rotation);
        set => rotation = Quat.Euler(value);
    }

    public Vector3 lossyScale
    {
        get { UpdateWorld(); return _lossyScale; }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { UpdateWorld(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            UpdateWorld();
            // A zero scale on any axis makes the matrix singular. The identity is then returned,
            // so InverseTransformPoint gives its input back unchanged.
            return Matrix4x4.Invert(_localToWorld, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    /// <summary>
    /// Writes the fields directly so the subtree is marked once, not once per property.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = SafeRotation(rotation);
        MarkDirty();
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quat.LookRotation(value, Vec3.up);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // The rotation is built from the given axis alone, so the twist the transform had around
        // that axis is not kept. The up setter works the same way.
        set => rotation = Quat.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Quat.FromToRotation(Vector3.UnitY, value);
    }

    private static Quaternion SafeRotation(Quaternion q)
    {
        // Normalizing a zero quaternion would divide by zero and spread NaN through the world
        // poses of the subtree.
        if (q.X == 0 && q.Y == 0 && q.Z == 0 && q.W == 0)
        {
            Debug.LogWarning("A zero quaternion was given as a rotation; the identity is used instead.");
            return Quaternion.Identity;
        }
        float len = q.Length();
        // A quaternion already close to unit length is stored exactly as given; others are
        // rescaled, such as (0,0,0,2) to (0,0,0,1).
        return MathF.Abs(len - 1f) > 1e-4f ? Quaternion.Normalize(q) : q;
    }

    internal void MarkDirty()
    {
        hasChanged = true;
        t_poseEpoch++;
        // A leaf that is already dirty needs only its version bumped. With children the walk goes
        // on even when this one is dirty, because their hasChanged and poseVersion must also
        // record the new change.
        if (_worldDirty && childrenInternal.Count == 0) { poseVersion++; return; }
        _worldDirty = true;
        poseVersion++;
        foreach (var c in childrenInternal) c.MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        // System.Numerics multiplies row vectors from the left, so this order scales first, then
        // rotates, then translates. For the same reason the parent matrix goes on the right below.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (parentInternal == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // The parent's cache must be current before it is read; the recursion ends at the
            // first clean ancestor or at the root.
            parentInternal.UpdateWorld();
            _localToWorld = local * parentInternal._localToWorld;
            // In a quaternion product the right operand acts first, the reverse of the matrix
            // order above. Normalizing stops rounding drift from building up down a deep chain.
            _worldRotation = Quaternion.Normalize(parentInternal._worldRotation * _localRotation);
            // A per-axis product that ignores rotation between the levels. Under a parent scaled
            // (2,1,1), a child turned 90 degrees about Z still reports (2,1,1), although its own X
            // axis now lies along the parent's Y. Only the matrix holds the exact result.
            _lossyScale = parentInternal._lossyScale * _localScale;
        }
        _worldDirty = false;
    }

    // ---- conversions ----

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 InverseTransformPoint(float x, float y, float z) => InverseTransformPoint(new Vector3(x, y, z));
    /// <summary>
    /// Uses rotation alone, so the length is kept. TransformPoint applies the full matrix, and
    /// TransformVector applies scale and rotation without translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 InverseTransformDirection(float x, float y, float z) => InverseTransformDirection(new Vector3(x, y, z));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // The offset is in world units in both modes: Self turns it by this rotation but does not
        // scale it.
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Translate(Vector3 translation, Transform? relativeTo)
    {
        if (relativeTo != null) position += relativeTo.TransformDirection(translation);
        else position += translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        // Multiplying on the right turns about the transform's own axes; multiplying on the left,
        // in the other branch, turns about the world axes.
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(_localRotation * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = Quaternion.Normalize(_localRotation * Quat.AngleAxis(angle, axis));
        else rotation = Quaternion.Normalize(Quat.AngleAxis(angle, axis) * rotation);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quat.AngleAxis(angle, axis);
        // Turns the offset from the pivot, then the next line turns the object by the same amount
        // so that it keeps its side to the pivot. A half turn about Y at the origin takes (1,0,0)
        // to (-1,0,0).
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vec3.up);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vec3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation is left alone.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quat.LookRotation(dir, worldUp);
    }

    // ---- hierarchy ----

    public Transform? parent
    {
        get => parentInternal;
        set => SetParent(value, true);
    }

    public Transform root => RootInternal;

    internal Transform RootInternal
    {
        get
        {
            var t = this;
            while (t.parentInternal != null) t = t.parentInternal;
            return t;
        }
    }

    public int childCount => childrenInternal.Count;

    public Transform GetChild(int index)
    {
        if (index < 0 || index >= childrenInternal.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Transform child out of bounds: {index} of {childrenInternal.Count} on '{name}'.");
        return childrenInternal[index];
    }

    /// <summary>
    /// Enumerates a snapshot, so a loop body may reparent or reorder children without breaking the
    /// enumeration.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => childrenInternal.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        ThrowIfDestroyed();
        if (newParent == parentInternal) return;
        // A parent inside this subtree would close a loop, and upward walks such as RootInternal
        // would never end. The request is logged and nothing changes.
        if (newParent != null && (newParent == this || newParent.IsChildOf(this)))
        {
            Debug.LogError($"Cannot set the parent of '{name}' to one of its own children.");
            return;
        }
        var go = gameObjectInternal;
        // Read before the links change, to be compared at the end with the state under the new
        // parent.
        bool wasActive = go.activeInHierarchy;
        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (worldPositionStays)
        {
            // The pose has to be read while the old parent is still linked, because a dirty cache
            // would otherwise be rebuilt from the new one.
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        var oldScene = go.SceneDataOfRoot;
        if (parentInternal != null) parentInternal.childrenInternal.Remove(this);
        else oldScene?.roots.Remove(go);

        parentInternal = newParent;
        if (newParent != null)
        {
            newParent.childrenInternal.Add(this);
            // Only a root carries its scene here; a child's own reference is cleared.
            go.sceneData = null;
        }
        else if (!go.isTemplate)
        {
            // An object that becomes a root stays in the scene it was in, and goes to the engine's
            // scene for new objects if it had none. Templates join no scene.
            go.sceneData = oldScene ?? go.engine.SceneForNewObjects;
            go.sceneData.roots.Add(go);
        }

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                // For a root, local and world pose are the same, so the saved values go in
                // directly.
                _localPosition = worldPos;
                _localRotation = worldRot;
                _localScale = worldScale;
            }
            else
            {
                _localPosition = newParent.InverseTransformPoint(worldPos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
                var ps = newParent.lossyScale;
                // Divides per axis, as lossyScale multiplies per axis: a world scale of 6 under a
                // parent scale of 2 gives 3.
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        // Needed even when the local pose was left alone, since the new parent changes the world
        // pose. It comes before the notices, so components that react read the new pose.
        MarkDirty();
        NotifyParentChanged(this);

        bool isActive = go.activeInHierarchy;
        if (wasActive && !isActive) go.engine.DeactivateSubtree(go);
        else if (!wasActive && isActive) go.engine.ActivateSubtree(go);
    }

    private static void NotifyParentChanged(Transform t)
    {
        // Each transform's components are told before its children are visited. The child lists
        // are walked live, so a callback must not add or remove entries in a list still being
        // enumerated.
        foreach (var c in t.gameObjectInternal.components) c.EngineParentChanged();
        foreach (var child in t.childrenInternal) NotifyParentChanged(child);
    }

    /// <summary>
    /// For a divisor near zero no local value can restore the world scale, so the numerator is kept
    /// instead of producing infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// The walk starts at this transform, so it also returns true when given itself.
    /// </summary>
    public bool IsChildOf(Transform parent)
    {
        for (var t = this; t != null; t = t.parentInternal)
            if (t == parent) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Iterates over a copy because each SetParent call removes an entry from childrenInternal.
        foreach (var c in childrenInternal.ToList()) c.SetParent(null, true);
    }

    /// <summary>Direct children by name, "a/b" paths through children; inactive children included.</summary>
    public Transform? Find(string path)
    {
        ThrowIfDestroyed();
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "/a//b" equals "a/b" and an empty path returns this
            // transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.childrenInternal)
                if (!c.destroyed && c.gameObjectInternal.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex()
    {
        if (parentInternal != null) return parentInternal.childrenInternal.IndexOf(this);
        var scene = gameObjectInternal.sceneData;
        // A root is counted among its scene's roots; without a scene the result is 0.
        return scene?.roots.IndexOf(gameObjectInternal) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        var list = parentInternal?.childrenInternal;
        if (list != null)
        {
            // Removal comes first, so the index refers to the list without this transform: moving
            // A to 1 in A, B, C gives B, A, C. Clamping to the shortened count lets int.MaxValue
            // mean last place.
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else if (gameObjectInternal.sceneData is { } scene)
        {
            scene.roots.Remove(gameObjectInternal);
            scene.roots.Insert(Math.Clamp(index, 0, scene.roots.Count), gameObjectInternal);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Takes another transform's pose and children (used when a Transform is swapped for a subtype).</summary>
    internal virtual void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        parentInternal = old.parentInternal;
        creationSeq = old.creationSeq;
        awoken = old.awoken;
        enableCalled = old.enableCalled;
        if (parentInternal != null)
        {
            int i = parentInternal.childrenInternal.IndexOf(old);
            // Replaces the old entry in place, so the sibling order is unchanged. The old
            // transform must still be in the parent's list, or the index of -1 throws.
            parentInternal.childrenInternal[i] = this;
        }
        foreach (var c in old.childrenInternal)
        {
            // Children are relinked directly instead of through SetParent: their local poses stay
            // valid, and no parent notices or activation changes are raised.
            c.parentInternal = this;
            childrenInternal.Add(c);
        }
        old.childrenInternal.Clear();
        MarkDirty();
    }

    internal override void EngineCopyFrom(Component source)
    {
        var s = (Transform)source;
        // Copies the local pose only; parent, children and sibling order of this transform stay as
        // they are.
        _localPosition = s._localPosition;
        _localRotation = s._localRotation;
        _localScale = s._localScale;
        MarkDirty();
    }
}
