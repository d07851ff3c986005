namespace DroskEngine;

/// <summary>A sphere of <see cref="radius"/> (raw, unscaled) around <see cref="center"/>; the radius scales by the
/// largest axis of the object's scale.</summary>
public class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        float k = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        parts.Add(new ShapePart
        {
            shape = new ColliderSphereShape(this, MathF.Max(_radius * k, PhysicsModule.MinSize)),
            position = _center * scale,
            rotation = Quaternion.Identity,
            solid = true,
        });
    }
}
