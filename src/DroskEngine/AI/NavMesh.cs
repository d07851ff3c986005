using DroskEngine.Hosting;

namespace DroskEngine.AI;

/// <summary>Queries on the navigation mesh of the active scene. Areas are not modelled: every mask means all areas.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    internal static NavMeshData Current => Engine.Current.Module<NavigationModule>().mesh;

    /// <summary>Computes a path; true for a complete or partial path, false for an invalid one.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        if (path == null)
        {
            Debug.LogError("NavMesh.CalculatePath: path is null.");
            return false;
        }
        var module = Engine.Current.Module<NavigationModule>();
        module.CountSearch();
        module.mesh.CalculatePath(sourcePosition, targetPosition, path);
        return path.status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>The nearest walkable surface point within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        int cell = Current.Locate(sourcePosition, maxDistance, out var point);
        if (cell < 0)
        {
            hit.position = new Vector3(float.PositiveInfinity);
            hit.distance = float.PositiveInfinity;
            return false;
        }
        hit = new NavMeshHit
        {
            position = point, normal = Current.cellNormal[cell], distance = Vector3.Distance(point, sourcePosition), hit = true,
        };
        return true;
    }

    /// <summary>The nearest boundary of the mesh from a point on it; <c>hit.distance</c> is its horizontal distance.</summary>
    public static bool FindClosestEdge(Vector3 sourcePosition, out NavMeshHit hit, int areaMask) =>
        Current.ClosestEdge(sourcePosition, out hit);

    /// <summary>True when a boundary blocks the straight line along the mesh; the hit is at that boundary.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask) =>
        Current.Raycast(sourcePosition, targetPosition, out hit);
}
