namespace DroskEngine;

/// <summary>A 2D half-line from origin along a unit direction (normalised on every set).</summary>
public struct Ray2D
{
    public Vector2 origin;
    private Vector2 _direction;

    public Ray2D(Vector2 origin, Vector2 direction)
    {
        this.origin = origin;
        _direction = Vec2.Normalized(direction);
    }

    public Vector2 direction
    {
        readonly get => _direction;
        set => _direction = Vec2.Normalized(value);
    }

    /// <summary>The point distance units along the ray.</summary>
    public readonly Vector2 GetPoint(float distance) => origin + _direction * distance;

    public override readonly string ToString() => $"Origin: {Vec2.ToText(origin)}, Dir: {Vec2.ToText(_direction)}";
}
