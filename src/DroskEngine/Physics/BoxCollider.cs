/*
 * Turns a centre and size into one solid box part; each setter calls ShapeChanged so that the
 * shape is rebuilt.
 */
using Jitter2.LinearMath;

namespace DroskEngine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> (local); sizes scale per axis.</summary>
public class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    [SerializeField]
    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    [SerializeField]
    public Vector3 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        // A mirrored axis must not give a negative size. The position below keeps the sign: at
        // scale -3, size 2 becomes 6 and centre 1 moves to -3.
        var s = new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        // A flat axis is raised to MinSize.
        var full = Vector3.Max(_size * s, new Vector3(PhysicsModule.MinSize));
        parts.Add(new ShapePart
        {
            shape = new ColliderBoxShape(this, (JVector)full),
            position = _center * scale,
            rotation = Quaternion.Identity,
            solid = true,
        });
    }
}
