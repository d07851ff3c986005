/*
 * Turns centre, radius, height and axis into one solid capsule part. Each setter calls
 * ShapeChanged so that the shape is rebuilt with the new values.
 */
namespace DroskEngine;

/// <summary>A capsule of total <see cref="height"/> (end to end) and <see cref="radius"/> along local axis
/// <see cref="direction"/> (0 X, 1 Y, 2 Z). Both may change at run time.</summary>
public class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    [SerializeField]
    public int direction
    {
        get => _direction;
        set
        {
            // An invalid axis is replaced before it is stored, so BuildShapes only meets 0, 1 or
            // 2.
            if (value < 0 || value > 2)
            {
                Debug.LogWarning($"CapsuleCollider.direction must be 0, 1 or 2 (got {value}); 1 (Y) is used.");
                value = 1;
            }
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        // The shape lies along Y, so X and Z capsules are turned a quarter. The cross-section must
        // stay round, so it takes the larger of the two other scales: for direction 1, scale (1,
        // 2, 3) gives along 2 and cross 3.
        var a = new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        (float along, float cross, Quaternion rot) = _direction switch
        {
            0 => (a.X, MathF.Max(a.Y, a.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2)),
            2 => (a.Z, MathF.Max(a.X, a.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (a.Y, MathF.Max(a.X, a.Z), Quaternion.Identity),
        };
        float r = MathF.Max(_radius * cross, PhysicsModule.MinSize);
        // The shape wants the length between its cap centres: height 2 and radius 0.5 at scale 1
        // leave 1. A height below the diameter gives 0, a sphere.
        float length = MathF.Max(0f, _height * along - 2f * r);
        parts.Add(new ShapePart
        {
            shape = new ColliderCapsuleShape(this, r, length),
            position = _center * scale,
            rotation = rot,
            solid = true,
        });
    }
}
