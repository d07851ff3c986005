namespace DroskEngine.Events;

/// <summary>What a pointer hit: the topmost raycast-target graphic's object under it.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;
    public Vector2 screenPosition;
    public bool isValid => Object.IsAlive(gameObject);
}
