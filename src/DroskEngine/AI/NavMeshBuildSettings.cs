namespace DroskEngine.AI;

/// <summary>
/// The bake settings of a scene ("navigation" in the scene file, bounds as { center, extents }). Lengths in metres,
/// slope in degrees; a zero <see cref="boundsSize"/> bakes the whole extent of the sources.
/// </summary>
internal sealed class NavMeshBuildSettings
{
    public float agentRadius = 0.5f;
    public float agentHeight = 2f;
    public float maxClimb = 0.4f;
    public float maxSlope = 45f;
    public float cellSize = 0.3f;
    public Vector3 boundsCenter;
    public Vector3 boundsSize;

    public NavMeshBuildSettings Clone() => (NavMeshBuildSettings)MemberwiseClone();
}
