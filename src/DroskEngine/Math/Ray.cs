namespace DroskEngine;

/// <summary>A half-line from origin along a unit direction (normalised on every set).</summary>
public struct Ray
{
    public Vector3 origin;
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        _direction = Vec3.Normalized(direction);
    }

    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = Vec3.Normalized(value);
    }

    /// <summary>The point distance units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;

    public override readonly string ToString() => $"Origin: {Vec3.ToText(origin)}, Dir: {Vec3.ToText(_direction)}";
}
