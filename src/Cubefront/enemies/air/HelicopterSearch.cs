/*
 * Runs the helicopter's search state. HelicopterStatesController calls StartSearching and
 * StopSearching; in between, Update steps the agent round the waypoints and casts a sight ray from
 * the turret point. StartSearching hangs the waypoints under a separate parent and StopSearching
 * hangs them back under the helicopter. A search ends through the controller: sight of the player
 * asks for the chase, the timer asks for patrol, and the controller's entry actions then call
 * StopSearching.
 */
using DroskEngine.AI;

/// <summary>
/// Flies a small circuit of search points left behind where the player was lost; seeing the player resumes the chase,
/// and a search that runs out of time sends the helicopter back to its patrol.
/// </summary>
public class HelicopterSearch : Behaviour
{
    public Transform?[] searchingWaypointsList = Array.Empty<Transform?>();
    public Transform? searchingWaypointsParentTransform;
    public LayerMask layerMask;
    public float secondsToStopSearching = 15f;
    public HelicopterStatesController? helicopterStates;
    public NavMeshAgent? navMeshAgent;
    public Transform? playerTransform;
    public Transform? turretPointTransform;
    public RaycastHit hit;
    public float chaseDistance;
    public int waypointsCounter;
    public bool startFlying;

    public override void Start()
    {
        helicopterStates = GetComponent<HelicopterStatesController>();
        navMeshAgent = GetComponent<NavMeshAgent>();
        var chase = GetComponent<HelicopterChase>();
        if (chase != null) playerTransform = chase.playerTransform;
        var attack = GetComponent<HelicopterAttack>();
        if (attack != null) turretPointTransform = attack.turretPointTransform;
        // Copied once, so the search keeps its full sight range when the controller later sets its
        // own distances to zero for the blind spell.
        if (helicopterStates != null) chaseDistance = helicopterStates.chaseDistance;
    }

    public override void Update()
    {
        if (!startFlying || navMeshAgent == null) return;
        // An empty slot sets no new destination, so the distance stays short and the next frame
        // moves on to the slot after it. With four points the counter goes 2, 3, 0.
        if (navMeshAgent.remainingDistance <= 10f && searchingWaypointsList.Length > 0)
        {
            waypointsCounter = (waypointsCounter + 1) % searchingWaypointsList.Length;
            _SetNextWaypoint();
        }
        if (turretPointTransform == null || playerTransform == null) return;
        if (!SightRay.Cast(turretPointTransform, playerTransform.position, chaseDistance, layerMask, out hit)) return;
        Debug.Log(hit.collider!.tag);
        if (hit.collider!.CompareTag("Player")) helicopterStates?.FromSearchToChase();
    }

    public void StartSearching()
    {
        _Reparent(searchingWaypointsParentTransform);
        _SetNextWaypoint();
        startFlying = true;
        if (navMeshAgent != null) navMeshAgent.isStopped = false;
        // Started by name because StopSearching cancels it by the same name; a timer left running
        // would pull a later chase back to patrol.
        StartCoroutine("SearchTimer");
    }

    public void StopSearching()
    {
        _Reparent(transform);
        if (navMeshAgent != null) navMeshAgent.isStopped = true;
        startFlying = false;
        StopCoroutine("SearchTimer");
    }

    public void StartedToFly() => _Reparent(transform);

    public IEnumerator SearchTimer()
    {
        yield return new WaitForSeconds(secondsToStopSearching);
        helicopterStates?.FromSearchToFly();
    }

    private void _SetNextWaypoint()
    {
        // An empty circuit has nowhere to go.
        if (navMeshAgent == null || searchingWaypointsList.Length == 0) return;
        if (waypointsCounter >= searchingWaypointsList.Length) waypointsCounter = 0;
        var point = searchingWaypointsList[waypointsCounter];
        if (point == null) return;
        navMeshAgent.SetDestination(point.position);
        navMeshAgent.isStopped = false;
        Debug.Log("Destination: " + Vec3.ToText(point.position));
    }

    private void _Reparent(Transform? parent)
    {
        if (parent == null) return;
        foreach (var point in searchingWaypointsList)
            if (point != null) point.SetParent(parent, true);
    }
}
