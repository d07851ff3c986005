using Jitter2.Dynamics;

namespace DroskEngine;

/// <summary>
/// One Jitter2 body and what it stands for: a Rigidbody (dynamic or kinematic, holding its own colliders and
/// those of child objects without a body), a character controller (kinematic capsule), or one static collider.
/// The Jitter2 body's origin is the centre of mass: world origin = transform position + rotation × com.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly RigidBody jb;
    public readonly Transform transform;
    public readonly Rigidbody? rigidbody;
    public readonly Collider? ownerCollider;
    public readonly List<Collider> colliders = new();
    public int poseVersion = int.MinValue;
    public Vector3 com;
    public bool queued;             // waiting for a shape rebuild
    public bool removed;
    public bool hasChildColliders;
    public Vector3 preStepVelocity;
    public long wantsStamp = -1;    // step of the cached collision-listener test
    public bool wantsCollisions;

    // Kinematic travel during the next step: from the pose at the last step to the target.
    public bool travelPending;
    public bool travelWritesTransform;
    public Vector3 travelFromPos, travelToPos;
    public Quaternion travelFromRot = Quaternion.Identity, travelToRot = Quaternion.Identity;

    public PhysicsBody(RigidBody jb, Transform transform, Rigidbody? rigidbody, Collider? ownerCollider)
    {
        this.jb = jb;
        this.transform = transform;
        this.rigidbody = rigidbody;
        this.ownerCollider = ownerCollider;
    }

    public bool IsDynamic => jb.MotionType == MotionType.Dynamic;

    public bool IsStatic => jb.MotionType == MotionType.Static;

    /// <summary>A side of a trigger pair that may raise events: any Rigidbody or a character controller.</summary>
    public bool CountsForTriggers => rigidbody != null || ownerCollider is CharacterController;

    public Vector3 OriginFromTransform(Vector3 position, Quaternion rotation) => position + Vector3.Transform(com, rotation);

    public Vector3 TransformFromOrigin(Vector3 origin, Quaternion rotation) => origin - Vector3.Transform(com, rotation);
}
