/*
 * Patrols while the tank is idle and drives to the last-known player position while it searches.
 * IsAIIdle picks a waypoint and then eases the turret round; IsAISearching heads for the turret's
 * GhostObject2 marker. Both hand their goal to TankMovement, which decides between turning and
 * driving, so they must be called repeatedly for the tank to get anywhere. A search ends on
 * arrival or when a 10 s timer runs out, and either way clears isSearching and isPlayerLost, the
 * flags TankStateController reads when it chooses a state.
 */
using DroskEngine.AI;

/// <summary>The tank's patrol between waypoints with the turret at rest, and its search of the last-known position.</summary>
public class TankIdle : Behaviour
{
    public NavMeshAgent? _agent;
    public TankAIController? _tankAIController;
    public AttackController? _attackController;
    public TankStateController? _tankStateController;
    public Transform? _tankHead;
    public Transform?[] wayPoints = Array.Empty<Transform?>();
    public int lastIndex;
    public bool waitingToFoundTarget;

    private TankMovement? _movement;
    private bool _toldNoWayPoints;

    public override void Start()
    {
        _agent = GetComponent<NavMeshAgent>();
        _tankAIController = GetComponent<TankAIController>();
        _attackController = GetComponent<AttackController>();
        _tankStateController = GetComponent<TankStateController>();
        _movement = GetComponent<TankMovement>();
        if (_attackController != null && _attackController.head != null) _tankHead = _attackController.head.transform;
        lastIndex = 0;
    }

    public void ChooseWayPoint()
    {
        // The length tests come before the indexing, so an empty array or an index past its end
        // stops here instead of throwing.
        if (wayPoints.Length == 0 || lastIndex >= wayPoints.Length || wayPoints[lastIndex] == null)
        {
            if (!_toldNoWayPoints) Debug.LogWarning($"TankIdle on '{name}': waypoint {lastIndex} is missing; the tank stands.");
            _toldNoWayPoints = true;
            return;
        }
        // Within 5 units of the current waypoint a new one is drawn. The upper bound is exclusive,
        // so the index stays in range, and the same waypoint can come up again.
        if ((wayPoints[lastIndex]!.position - transform.position).LengthSquared() < 5f * 5f)
            lastIndex = Random.Range(0, wayPoints.Length);
        // The drawn slot may be empty even though the old one was not, hence the second null test.
        var next = wayPoints[lastIndex];
        if (next != null) _movement?.IsMoving(next.gameObject);
    }

    /// <summary>Brings the turret round to rest, pointing from the head towards the brain's position.</summary>
    public void IsNotAiming()
    {
        if (_tankHead == null) return;
        var target = transform.position - _tankHead.position;
        target.Y = 0f;
        // a head right above the brain has no rest direction to turn to
        if (target.LengthSquared() < 1e-6f) return;
        // Turns at most 8 radians per second, about 0.13 rad (7.6 degrees) in a 1/60 s frame.
        var turned = Vec3.RotateTowards(_tankHead.forward, target, 8f * Time.deltaTime, 0.5f);
        _tankHead.rotation = Quat.LookRotation(turned);
    }

    public void IsAISearching()
    {
        var marker = _attackController != null ? _attackController.GhostObject2 : null;
        if (marker == null || _tankStateController == null) return;
        _movement?.IsMoving(marker.gameObject);
        if ((marker.position - transform.position).LengthSquared() < 4f * 4f)
        {
            _tankStateController.isSearching = false;
            // Cannot be null here: a marker was found, and it came from this controller.
            _attackController!.isPlayerLost = false;
            _tankStateController.myAIState = TankStateController.AIStates._Idle;
        }
        // The search step runs again and again; the flag keeps it from starting another timer
        // while one is pending.
        if (!waitingToFoundTarget)
        {
            waitingToFoundTarget = true;
            StartCoroutine(nameof(ReturnToIdle));
        }
    }

    public IEnumerator ReturnToIdle()
    {
        yield return new WaitForSeconds(10f);
        if (_tankStateController != null)
        {
            _tankStateController.isSearching = false;
            _tankStateController.myAIState = TankStateController.AIStates._Idle;
        }
        if (_attackController != null) _attackController.isPlayerLost = false;
        waitingToFoundTarget = false;
    }

    public void IsAIIdle()
    {
        ChooseWayPoint();
        IsNotAiming();
    }
}
