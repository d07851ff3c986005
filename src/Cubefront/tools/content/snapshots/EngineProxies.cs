/*
 * Mirrors for engine components, from transforms and colliders to audio and mesh rendering. Each
 * class reads chosen values from a live component into plain fields and can write them back to a
 * component of the same kind; both methods cast their argument, so a wrong kind throws
 * InvalidCastException, and both return the component they were given. The object overload of
 * Equals passes on to a typed one, which lets entries held as ComponentProxy compare by value.
 * TransformProxy compares with a tolerance and the others exactly, and its Hash helpers also serve
 * RigidbodyProxy.
 */
using DroskEngine.AI;

/// <summary>
/// The mirror that the converters expect at entry 0 of a snapshot. Position and rotation are the
/// transform's own properties, while scale is its localScale.
/// </summary>
public class TransformProxy : ComponentProxy
{
    /// <summary>
    /// A new mirror describes an object at the origin, unrotated and at its natural size; scale
    /// defaults to one because a zero scale would flatten whatever it is pasted onto.
    /// </summary>
    public Vector3 position = Vector3.Zero;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;

    public TransformProxy() { }

    public TransformProxy(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }

    /// <summary>
    /// Uses the same copy method as the snapshot code, so both ways of capturing a transform give
    /// the same values.
    /// </summary>
    public TransformProxy(Transform transform) => CopyComponentValuesIntoProxy(transform);

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var t = (Transform)component;
        position = t.position;
        rotation = t.rotation;
        scale = t.localScale;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var t = (Transform)component;
        t.position = position;
        t.rotation = rotation;
        t.localScale = scale;
        return component;
    }

    // squared distance below the float nearest 1e-10; rotations by their dot product above 0.999999
    internal static bool SameVector(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// For unit quaternions the dot product is the cosine of half the angle between them, so the
    /// limit lets rotations about 0.16 degrees apart count as the same.
    /// </summary>
    internal static bool SameRotation(Quaternion a, Quaternion b) =>
        a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W > 0.999999f;

    /// <summary>
    /// The tolerance absorbs rounding from a trip through a live transform. Positions 0.000001
    /// apart are equal, while positions 0.001 apart have a squared distance of 0.000001, far above
    /// the limit, and are not.
    /// </summary>
    public bool Equals(TransformProxy? other) => other is not null && SameVector(position, other.position) &&
        SameRotation(rotation, other.rotation) && SameVector(scale, other.scale);

    public override bool Equals(object? obj) => obj is TransformProxy p && Equals(p);

    /// <summary>
    /// Zero and negative zero compare as equal but differ in their sign bit; returning 0 for both
    /// gives them the same hash. Other values hash to their raw bits.
    /// </summary>
    internal static int Hash(float v) => v == 0f ? 0 : BitConverter.SingleToInt32Bits(v);

    /// <summary>
    /// The shifts make the axis matter: (1, 0, 0) gives 0x3F800000, while (0, 1, 0) gives
    /// 0xFE000000. A plain XOR of the three would give both the same hash.
    /// </summary>
    internal static int Hash(Vector3 v) => Hash(v.X) ^ (Hash(v.Y) << 2) ^ (Hash(v.Z) >> 2);

    /// <summary>
    /// The same scheme with W shifted right by one, so the identity rotation hashes to 0x1FC00000.
    /// </summary>
    internal static int Hash(Quaternion q) => Hash(q.X) ^ (Hash(q.Y) << 2) ^ (Hash(q.Z) >> 2) ^ (Hash(q.W) >> 1);

    /// <summary>
    /// XOR has no order, so swapping position and scale gives the same hash; Equals still tells the
    /// two apart.
    /// </summary>
    public override int GetHashCode() => Hash(rotation) ^ Hash(position) ^ Hash(scale);

    /// <summary>
    /// Rounded to one decimal for reading, so 1.26 shows as 1.3 and two transforms with the same
    /// text need not be equal.
    /// </summary>
    private static string _Text(Vector3 v) => $"({F1(v.X)}, {F1(v.Y)}, {F1(v.Z)})";

    public override string ToString() =>
        $"[TransformProxy] Pos: {_Text(position)}, Rot: ({F1(rotation.X)}, {F1(rotation.Y)}, {F1(rotation.Z)}, {F1(rotation.W)}), Scale: {_Text(scale)}";
}

/// <summary>
/// Keeps five values of a body. Motion such as velocity is not among them, so a paste says nothing
/// about how the body was moving.
/// </summary>
public class RigidbodyProxy : ComponentProxy
{
    /// <summary>
    /// The initial values describe an ordinary body of mass 1 that falls under gravity, with no
    /// drag and slight angular drag.
    /// </summary>
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool gravity = true;
    public bool isKinematic;

    public RigidbodyProxy() { }

    public RigidbodyProxy(float mass, float drag, float angularDrag, bool gravity, bool isKinematic)
    {
        this.mass = mass;
        this.drag = drag;
        this.angularDrag = angularDrag;
        this.gravity = gravity;
        this.isKinematic = isKinematic;
    }

    public RigidbodyProxy(Rigidbody body) => CopyComponentValuesIntoProxy(body);

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var b = (Rigidbody)component;
        mass = b.mass;
        drag = b.drag;
        angularDrag = b.angularDrag;
        // The mirror's gravity corresponds to the body's useGravity; it is a switch, not a
        // strength.
        gravity = b.useGravity;
        isKinematic = b.isKinematic;
        return component;
    }

    /// <summary>
    /// Hands the whole mirror to Set instead of assigning the values here, so a field added to this
    /// class must be handled there as well.
    /// </summary>
    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        ((Rigidbody)component).Set(this);
        return component;
    }

    /// <summary>
    /// Floats are compared exactly: a mass of 1 and one of 1.000001 are different bodies.
    /// </summary>
    public bool Equals(RigidbodyProxy? other) => other is not null && mass == other.mass && drag == other.drag &&
        angularDrag == other.angularDrag && gravity == other.gravity && isKinematic == other.isKinematic;

    public override bool Equals(object? obj) => obj is RigidbodyProxy p && Equals(p);

    /// <summary>
    /// The two flags are left out, so bodies differing just in gravity or isKinematic share a hash
    /// and are told apart by Equals. Equal bodies do get equal hashes, because Hash treats both
    /// zeros alike.
    /// </summary>
    public override int GetHashCode() => TransformProxy.Hash(mass) ^ TransformProxy.Hash(drag) ^ TransformProxy.Hash(angularDrag);

    /// <summary>
    /// Seven significant digits instead of one decimal, since small values matter here: an angular
    /// drag of 0.05 would otherwise print as 0.1.
    /// </summary>
    public override string ToString() =>
        $"[RigidbodyProxy] Mass: {G7(mass)}, Drag: {G7(drag)}, angularDrag: {G7(angularDrag)}, gravity: {gravity}, isKinematic: {isKinematic}";
}

/// <summary>
/// Holds the box's shape and its trigger flag; other settings of the target collider are left as
/// they are by a paste.
/// </summary>
public class BoxColliderProxy : ComponentProxy
{
    public bool isTrigger;
    public Vector3 center;
    public Vector3 size;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var c = (BoxCollider)component;
        isTrigger = c.isTrigger;
        center = c.center;
        size = c.size;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var c = (BoxCollider)component;
        c.isTrigger = isTrigger;
        c.center = center;
        c.size = size;
        return component;
    }

    /// <summary>
    /// The vectors are compared without TransformProxy's tolerance, so a size differing in its last
    /// digits makes the mirrors unequal.
    /// </summary>
    public bool Equals(BoxColliderProxy? other) => other is not null && isTrigger == other.isTrigger && center == other.center && size == other.size;

    public override bool Equals(object? obj) => obj is BoxColliderProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Same scheme as the box mirror, with a radius in place of the size.
/// </summary>
public class SphereColliderProxy : ComponentProxy
{
    public bool isTrigger;
    public Vector3 center;
    public float radius;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var c = (SphereCollider)component;
        isTrigger = c.isTrigger;
        center = c.center;
        radius = c.radius;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var c = (SphereCollider)component;
        c.isTrigger = isTrigger;
        c.center = center;
        c.radius = radius;
        return component;
    }

    /// <summary>
    /// A mirror of another collider kind does not get here: the object overload tests the class
    /// first and answers false.
    /// </summary>
    public bool Equals(SphereColliderProxy? other) => other is not null && isTrigger == other.isTrigger && center == other.center && radius == other.radius;

    public override bool Equals(object? obj) => obj is SphereColliderProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Radius and height describe the capsule, and direction says which axis it lies along.
/// </summary>
public class CapsuleColliderProxy : ComponentProxy
{
    public bool isTrigger;
    public Vector3 center;
    public float radius;
    public float height;
    /// <summary>
    /// Copied as the collider's own number and written back without a range check, so a hand-made
    /// mirror must hold a value the collider accepts.
    /// </summary>
    public int direction;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var c = (CapsuleCollider)component;
        isTrigger = c.isTrigger;
        center = c.center;
        radius = c.radius;
        height = c.height;
        direction = c.direction;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var c = (CapsuleCollider)component;
        c.isTrigger = isTrigger;
        c.center = center;
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        return component;
    }

    public bool Equals(CapsuleColliderProxy? other) => other is not null && isTrigger == other.isTrigger && center == other.center &&
        radius == other.radius && height == other.height && direction == other.direction;

    public override bool Equals(object? obj) => obj is CapsuleColliderProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// The collision mesh itself is not kept. A paste sets the two flags and leaves the target with
/// whatever mesh it already has.
/// </summary>
public class MeshColliderProxy : ComponentProxy
{
    public bool convex;
    public bool isTrigger;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var c = (MeshCollider)component;
        convex = c.convex;
        isTrigger = c.isTrigger;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var c = (MeshCollider)component;
        c.convex = convex;
        c.isTrigger = isTrigger;
        return component;
    }

    public bool Equals(MeshColliderProxy? other) => other is not null && convex == other.convex && isTrigger == other.isTrigger;

    public override bool Equals(object? obj) => obj is MeshColliderProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Besides being pasted, this mirror feeds the C10 converters: they read its radius and height to
/// size the navigation agent of the newer enemy or spider bot.
/// </summary>
public class CharacterControllerProxy : ComponentProxy
{
    public float slopeLimit;
    public Vector3 center;
    public float radius;
    public float height;
    public float stepOffset;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var c = (CharacterController)component;
        slopeLimit = c.slopeLimit;
        center = c.center;
        radius = c.radius;
        height = c.height;
        stepOffset = c.stepOffset;
        return component;
    }

    /// <summary>
    /// Writes the five values straight through without checking how they fit together, for instance
    /// the step offset against the height.
    /// </summary>
    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var c = (CharacterController)component;
        c.slopeLimit = slopeLimit;
        c.center = center;
        c.radius = radius;
        c.height = height;
        c.stepOffset = stepOffset;
        return component;
    }

    public bool Equals(CharacterControllerProxy? other) => other is not null && slopeLimit == other.slopeLimit &&
        center == other.center && radius == other.radius && height == other.height && stepOffset == other.stepOffset;

    public override bool Equals(object? obj) => obj is CharacterControllerProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Mirrors the agent's size, movement and path settings. The C10 and C16_3 converters overwrite
/// radius and height alone, so speed, acceleration and the rest stay the template's after those
/// conversions.
/// </summary>
public class NavMeshAgentProxy : ComponentProxy
{
    public float radius;
    public float height;
    public float baseOffset;
    public float speed;
    public float angularSpeed;
    public float acceleration;
    public float stoppingDistance;
    public bool autoBraking;
    /// <summary>
    /// The engine's enum kept as a plain number; the paste casts it back without checking that the
    /// number names a member.
    /// </summary>
    public int obstacleAvoidanceType;
    public int avoidancePriority;
    public bool autoTraverseOffMeshLink;
    public bool autoRepath;
    /// <summary>
    /// Kept and compared as one whole number, so two agents that differ in a single allowed area
    /// are unequal.
    /// </summary>
    public int areaMask;

    /// <summary>
    /// A value must appear in the field list, here, in the paste method and in Equals. Leave it out
    /// here and a paste writes the field's default; leave it out of Equals and a difference goes
    /// unnoticed.
    /// </summary>
    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var a = (NavMeshAgent)component;
        radius = a.radius;
        height = a.height;
        baseOffset = a.baseOffset;
        speed = a.speed;
        angularSpeed = a.angularSpeed;
        acceleration = a.acceleration;
        stoppingDistance = a.stoppingDistance;
        autoBraking = a.autoBraking;
        obstacleAvoidanceType = (int)a.obstacleAvoidanceType;
        avoidancePriority = a.avoidancePriority;
        autoTraverseOffMeshLink = a.autoTraverseOffMeshLink;
        autoRepath = a.autoRepath;
        areaMask = a.areaMask;
        return component;
    }

    /// <summary>
    /// Applies settings alone; the agent's destination and current path are not part of the mirror.
    /// </summary>
    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var a = (NavMeshAgent)component;
        a.radius = radius;
        a.height = height;
        a.baseOffset = baseOffset;
        a.speed = speed;
        a.angularSpeed = angularSpeed;
        a.acceleration = acceleration;
        a.stoppingDistance = stoppingDistance;
        a.autoBraking = autoBraking;
        a.obstacleAvoidanceType = (ObstacleAvoidanceType)obstacleAvoidanceType;
        a.avoidancePriority = avoidancePriority;
        a.autoTraverseOffMeshLink = autoTraverseOffMeshLink;
        a.autoRepath = autoRepath;
        a.areaMask = areaMask;
        return component;
    }

    /// <summary>
    /// Every field takes part, and floats must match exactly, so one changed setting is enough to
    /// make two agents differ.
    /// </summary>
    public bool Equals(NavMeshAgentProxy? other) => other is not null && radius == other.radius && height == other.height &&
        baseOffset == other.baseOffset && speed == other.speed && angularSpeed == other.angularSpeed &&
        acceleration == other.acceleration && stoppingDistance == other.stoppingDistance && autoBraking == other.autoBraking &&
        obstacleAvoidanceType == other.obstacleAvoidanceType && avoidancePriority == other.avoidancePriority &&
        autoTraverseOffMeshLink == other.autoTraverseOffMeshLink && autoRepath == other.autoRepath && areaMask == other.areaMask;

    public override bool Equals(object? obj) => obj is NavMeshAgentProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Keeps sixteen playback settings but no audio clip. When a converter moves this mirror to the new
/// layout, volume, range and the like come from the old object, while the clip is still the target
/// component's.
/// </summary>
public class AudioSourceProxy : ComponentProxy
{
    public bool mute;
    public bool bypassEffects;
    public bool bypassListenerEffects;
    public bool bypassReverbZones;
    public bool playOnAwake;
    public bool loop;
    public int priority;
    public float volume;
    public float pitch;
    public float spatialBlend;
    public float reverbZoneMix;
    public float dopplerLevel;
    /// <summary>
    /// Stored as a number, like the agent's avoidance type, and cast back to AudioRolloffMode on
    /// paste without a check.
    /// </summary>
    public int rolloffMode;
    public float minDistance;
    public float maxDistance;
    public float spread;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var s = (AudioSource)component;
        mute = s.mute;
        bypassEffects = s.bypassEffects;
        bypassListenerEffects = s.bypassListenerEffects;
        bypassReverbZones = s.bypassReverbZones;
        playOnAwake = s.playOnAwake;
        loop = s.loop;
        priority = s.priority;
        volume = s.volume;
        pitch = s.pitch;
        spatialBlend = s.spatialBlend;
        reverbZoneMix = s.reverbZoneMix;
        dopplerLevel = s.dopplerLevel;
        rolloffMode = (int)s.rolloffMode;
        minDistance = s.minDistance;
        maxDistance = s.maxDistance;
        spread = s.spread;
        return component;
    }

    /// <summary>
    /// Overwrites the sixteen settings whatever the target held, so defaults of a mirror that was
    /// never filled would go across too: volume 0 and pitch 0.
    /// </summary>
    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var s = (AudioSource)component;
        s.mute = mute;
        s.bypassEffects = bypassEffects;
        s.bypassListenerEffects = bypassListenerEffects;
        s.bypassReverbZones = bypassReverbZones;
        s.playOnAwake = playOnAwake;
        s.loop = loop;
        s.priority = priority;
        s.volume = volume;
        s.pitch = pitch;
        s.spatialBlend = spatialBlend;
        s.reverbZoneMix = reverbZoneMix;
        s.dopplerLevel = dopplerLevel;
        s.rolloffMode = (AudioRolloffMode)rolloffMode;
        s.minDistance = minDistance;
        s.maxDistance = maxDistance;
        s.spread = spread;
        return component;
    }

    /// <summary>
    /// Covers the sixteen fields, again with exact floats; a volume of 0.5 against 0.50001 makes
    /// two sources different.
    /// </summary>
    public bool Equals(AudioSourceProxy? other) => other is not null && mute == other.mute && bypassEffects == other.bypassEffects &&
        bypassListenerEffects == other.bypassListenerEffects && bypassReverbZones == other.bypassReverbZones &&
        playOnAwake == other.playOnAwake && loop == other.loop && priority == other.priority && volume == other.volume &&
        pitch == other.pitch && spatialBlend == other.spatialBlend && reverbZoneMix == other.reverbZoneMix &&
        dopplerLevel == other.dopplerLevel && rolloffMode == other.rolloffMode && minDistance == other.minDistance &&
        maxDistance == other.maxDistance && spread == other.spread;

    public override bool Equals(object? obj) => obj is AudioSourceProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Body position is the one value kept from an animator; its controller, parameters and playing
/// state are not recorded.
/// </summary>
public class AnimatorProxy : ComponentProxy
{
    public Vector3 bodyPosition;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        bodyPosition = ((Animator)component).bodyPosition;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        ((Animator)component).bodyPosition = bodyPosition;
        return component;
    }

    public bool Equals(AnimatorProxy? other) => other is not null && bodyPosition == other.bodyPosition;

    public override bool Equals(object? obj) => obj is AnimatorProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Holds a reference to the mesh, not its vertices, so a change made to that mesh later is seen
/// through the mirror as well.
/// </summary>
public class MeshFilterProxy : ComponentProxy
{
    public Mesh? mesh;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        // Takes sharedMesh and not a mesh private to the object, so the mirror points at the mesh
        // the filter shares with others.
        mesh = ((MeshFilter)component).sharedMesh;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        ((MeshFilter)component).sharedMesh = mesh;
        return component;
    }

    /// <summary>
    /// Tests for the same mesh object: two meshes with identical vertices are different, and two
    /// filters without a mesh are equal.
    /// </summary>
    public bool Equals(MeshFilterProxy? other) => other is not null && ReferenceEquals(mesh, other.mesh);

    public override bool Equals(object? obj) => obj is MeshFilterProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}

/// <summary>
/// Two lighting switches are kept. Materials are not, so after a paste the target still shows its
/// own.
/// </summary>
public class MeshRendererProxy : ComponentProxy
{
    public bool receiveShadows;
    public bool useLightProbes;

    public override Component CopyComponentValuesIntoProxy(Component component)
    {
        var r = (MeshRenderer)component;
        receiveShadows = r.receiveShadows;
        useLightProbes = r.useLightProbes;
        return component;
    }

    public override Component PasteProxyValuesIntoComponent(Component component)
    {
        var r = (MeshRenderer)component;
        r.receiveShadows = receiveShadows;
        r.useLightProbes = useLightProbes;
        return component;
    }

    public bool Equals(MeshRendererProxy? other) => other is not null && receiveShadows == other.receiveShadows && useLightProbes == other.useLightProbes;

    public override bool Equals(object? obj) => obj is MeshRendererProxy p && Equals(p);

    public override int GetHashCode() => base.GetHashCode();
}
