/*
 * Drives the agent's route and its height separately. Start launches the TakeOff coroutine, which
 * climbs, then sets startMoving and sends the agent to a waypoint; from then on Update moves to
 * the next point on each arrival. StopFlying and ContinueFlying pause and resume the route, and
 * waypointsCounter keeps the place meanwhile. HelicopterAttack lowers and raises the height
 * through GoDownToAttack and GoUpAgain.
 */
using DroskEngine.AI;

/// <summary>
/// Takes the helicopter off, patrols its closed route over the navigation mesh and changes its flying height, which
/// is the agent's base offset, in steps of 0.2 per frame.
/// </summary>
public class HelicopterMovement : Behaviour
{
    /// <summary>
    /// Applied per frame without frame time: at 60 frames per second it makes 12 units per second,
    /// so a climb from 0 to 24 takes about 2 seconds.
    /// </summary>
    private const float HeightStep = 0.2f;

    public NavMeshAgent? navMeshAgent;
    public float takeOffSpeed;
    public float takeOffDistanceLimit = 24f;
    public float movementSpeed = 10f;
    public float rotationSpeed = 100f;
    public Transform?[] waypointsList = Array.Empty<Transform?>();
    public float distanceToGoDown = 18f;
    public bool startMoving;
    public int waypointsCounter;
    public Vector3 originalPosition;
    public HelicopterAnimations? helicopterAnimations;
    public HelicopterSearch? helicopterSearch;
    public HelicopterSecondaryAttack? helicopterSecondaryAttack;

    public override void Start()
    {
        originalPosition = transform.position;
        navMeshAgent = GetComponent<NavMeshAgent>();
        helicopterAnimations = GetComponent<HelicopterAnimations>();
        helicopterSearch = GetComponent<HelicopterSearch>();
        helicopterSecondaryAttack = GetComponent<HelicopterSecondaryAttack>();
        if (navMeshAgent == null)
        {
            Debug.LogWarning($"{name}: no navigation agent; the helicopter cannot fly");
            return;
        }
        navMeshAgent.speed = movementSpeed;
        navMeshAgent.angularSpeed = rotationSpeed;
        StartTakingOff();
    }

    public override void Update()
    {
        if (!startMoving || navMeshAgent == null) return;
        if (navMeshAgent.remainingDistance == 0f)
        {
            // The remainder closes the route: with four points, 3 is followed by 0. An empty list
            // is caught first, as a remainder by zero would throw.
            waypointsCounter = waypointsList.Length == 0 ? 0 : (waypointsCounter + 1) % waypointsList.Length;
            SetNextWaypoint();
        }
    }

    public void StopFlying()
    {
        if (navMeshAgent != null) navMeshAgent.isStopped = true;
        startMoving = false;
    }

    /// <summary>
    /// The counter is not advanced, so the helicopter resumes the leg it broke off.
    /// </summary>
    public void ContinueFlying()
    {
        SetNextWaypoint();
        startMoving = true;
        if (navMeshAgent != null) navMeshAgent.isStopped = false;
    }

    public void SetNextWaypoint()
    {
        // An empty route has no leg to fly.
        if (navMeshAgent == null || waypointsList.Length == 0) return;
        if (waypointsCounter >= waypointsList.Length) waypointsCounter = 0;
        var point = waypointsList[waypointsCounter];
        // A null entry sets no destination; after an arrival the remaining distance then stays 0,
        // and Update goes on to the following point in the next frame.
        if (point != null) navMeshAgent.SetDestination(point.position);
    }

    public void GoDownToAttack() => StartCoroutine("GoDown");

    public void GoUpAgain() => StartCoroutine("GoUp");

    public void StartTakingOff() => StartCoroutine("TakeOff");

    public void Land() => StartCoroutine("LandRoutine");

    public IEnumerator TakeOff()
    {
        helicopterAnimations?.StartBackTilt();
        while (true)
        {
            if (navMeshAgent == null) yield break;
            navMeshAgent.baseOffset += HeightStep;
            yield return new WaitForEndOfFrame();
            if (navMeshAgent.baseOffset >= takeOffDistanceLimit) break;
        }
        // Set only after the climb, so Update does not count waypoints while the helicopter is
        // still rising.
        startMoving = true;
        helicopterAnimations?.StopTilts();
        helicopterSearch?.StartedToFly();
        helicopterSecondaryAttack?.StartedToFly();
        SetNextWaypoint();
        navMeshAgent.baseOffset += HeightStep;
    }

    /// <summary>
    /// Steps before it tests and adds one step after the loop, so it ends slightly below the limit:
    /// about 17.8 for 18.
    /// </summary>
    public IEnumerator GoDown()
    {
        while (true)
        {
            if (navMeshAgent == null) yield break;
            navMeshAgent.baseOffset -= HeightStep;
            yield return new WaitForEndOfFrame();
            if (navMeshAgent.baseOffset <= distanceToGoDown) break;
        }
        navMeshAgent.baseOffset -= HeightStep;
    }

    /// <summary>
    /// The same pattern upwards, so even a call at full height adds two steps, 0.4 in all.
    /// </summary>
    public IEnumerator GoUp()
    {
        while (true)
        {
            if (navMeshAgent == null) yield break;
            navMeshAgent.baseOffset += HeightStep;
            yield return new WaitForEndOfFrame();
            if (navMeshAgent.baseOffset >= takeOffDistanceLimit) break;
        }
        navMeshAgent.baseOffset += HeightStep;
    }

    public IEnumerator LandRoutine()
    {
        // The height at the start is the floor; the last step may pass it by less than 0.2.
        while (navMeshAgent != null && navMeshAgent.baseOffset > originalPosition.Y)
        {
            navMeshAgent.baseOffset -= HeightStep;
            yield return null;
        }
    }
}
