namespace DroskEngine.AI;

/// <summary>How far a computed path gets: to the target, to the reachable point nearest to it, or nowhere.</summary>
public enum NavMeshPathStatus
{
    PathComplete = 0,
    PathPartial = 1,
    PathInvalid = 2,
}
