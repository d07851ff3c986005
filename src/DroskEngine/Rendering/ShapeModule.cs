/*
 * Plain serializable settings for a particle system's shape, starting as an enabled cone with
 * half-angle 25 and radius 1.
 */
namespace DroskEngine;

[Serializable]
public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;

    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25f;
    public float radius = 1f;

    /// <summary>Box size.</summary>
    public Vector3 scale = Vector3.One;
}
