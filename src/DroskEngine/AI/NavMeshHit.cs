namespace DroskEngine.AI;

/// <summary>Result of a navigation mesh query: the point found, the surface or edge normal, and its distance.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public bool hit;
}
