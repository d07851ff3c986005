namespace DroskEngine;

/// <summary>One hit of a ray or cast. <see cref="transform"/> and <see cref="gameObject"/> are the hit collider's
/// own, also for a child collider of a body; <see cref="rigidbody"/> is the collider's attached body or null.</summary>
public struct RaycastHit
{
    private Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    /// <summary>World point of impact (for casts: the contact point on the hit collider).</summary>
    public Vector3 point { get; set; }

    /// <summary>Surface normal at the hit, pointing back towards the ray or caster.</summary>
    public Vector3 normal { get; set; }

    /// <summary>Distance along the ray, or how far the cast shape travelled.</summary>
    public float distance { get; set; }

    public Collider? collider => _collider;

    public Rigidbody? rigidbody => _collider != null ? _collider.attachedRigidbody : null;

    public Transform? transform => _collider != null ? _collider.transform : null;

    public GameObject? gameObject => _collider != null ? _collider.gameObject : null;
}
