using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DroskEngine;

// Jitter2 shapes that know their collider, so filters and queries map a tree proxy back without a lookup.
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class ColliderBoxShape : BoxShape, IColliderShape
{
    public ColliderBoxShape(Collider owner, JVector size) : base(size) { Owner = owner; }
    public Collider Owner { get; }
}

internal sealed class ColliderSphereShape : SphereShape, IColliderShape
{
    public ColliderSphereShape(Collider owner, float radius) : base(radius) { Owner = owner; }
    public Collider Owner { get; }
}

internal sealed class ColliderCapsuleShape : CapsuleShape, IColliderShape
{
    public ColliderCapsuleShape(Collider owner, float radius, float length) : base(radius, length) { Owner = owner; }
    public Collider Owner { get; }
}

internal sealed class ColliderHullShape : PointCloudShape, IColliderShape
{
    public ColliderHullShape(Collider owner, JVector[] points) : base(points) { Owner = owner; }
    public Collider Owner { get; }
}

internal sealed class ColliderTriangleShape : TriangleShape, IColliderShape
{
    public ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) { Owner = owner; }
    public Collider Owner { get; }
}

internal sealed class ColliderTransformedShape : TransformedShape, IColliderShape
{
    public ColliderTransformedShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) { Owner = owner; }
    public Collider Owner { get; }
}

/// <summary>A collider's raw shape and its pose in its body's frame (relative to the body's transform origin).</summary>
internal struct ShapePart
{
    public RigidBodyShape shape;
    public Vector3 position;
    public Quaternion rotation;
    public bool solid;        // counts for mass and centre of mass
    public bool prePlaced;    // triangles: vertices already in the body frame
}
