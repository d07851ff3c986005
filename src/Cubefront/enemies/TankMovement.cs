/*
 * Steers the tank in two phases chosen by the angle to the goal. IsMoving stores the goal and
 * measures the angle, and checkAngle either releases the agent towards it or halts the agent and
 * sets isRotating. While that flag is set, Update turns the hull a little each frame. Only
 * checkAngle clears the flag, so IsMoving must be called again before a finished turn becomes a
 * drive.
 */
using DroskEngine.AI;

/// <summary>Drives the tank's agent towards a goal, and turns the hull in place first when the goal lies off its nose.</summary>
public class TankMovement : Behaviour
{
    public float tankMovementSpeed = 10f;
    public float tankRotationSpeed = 50f;
    /// <summary>Radians per second of the in-place hull turn.</summary>
    public float tankRotationSpeed2 = 1f;
    public NavMeshAgent? navMAgent;
    public GameObject? destiny;
    public bool isRotating;
    public bool isChasing;
    public GameObject? player;
    public TankAIController? _tankAIController;
    public TankStateController? _tankStateController;

    public override void Start()
    {
        navMAgent = GetComponent<NavMeshAgent>();
        _tankAIController = GetComponent<TankAIController>();
        _tankStateController = GetComponent<TankStateController>();
        if (navMAgent == null) return;
        navMAgent.speed = tankMovementSpeed;
        navMAgent.angularSpeed = tankRotationSpeed;
    }

    public override void Update()
    {
        if (isRotating && destiny != null) IsRotatingForwardToPlayer(destiny);
    }

    public void IsMoving(GameObject goal)
    {
        destiny = goal;
        // The second vector runs from the goal back to the tank, so a goal dead ahead gives 180
        // degrees, not 0. One 40 degrees off the nose gives 140 and makes the hull turn first.
        checkAngle(_Flat(transform.forward, transform.position - goal.transform.position), goal);
        var source = _tankAIController != null ? _tankAIController.idleSound : null;
        TankAIController.SwitchEngineSound(source, _tankAIController?.Clip(3));
    }

    /// <summary>A goal within 30 degrees of the nose (the angle to the goal-to-tank vector above 150) is driven to.</summary>
    public void checkAngle(float angle, GameObject goal)
    {
        if (MathF.Abs(angle) > 150f)
        {
            isRotating = false;
            if (navMAgent == null) return;
            navMAgent.destination = goal.transform.position;
            navMAgent.isStopped = false;
        }
        else
        {
            // The agent is halted so that it does not drive off while Update turns the hull.
            if (navMAgent != null) navMAgent.isStopped = true;
            isRotating = true;
        }
    }

    public void IsRotatingForwardToPlayer(GameObject goal)
    {
        var target = goal.transform.position - transform.position;
        target.Y = 0f;
        if (target.LengthSquared() < 1e-6f) return;
        // At 1 radian per second, a goal 90 degrees off needs about 1.05 s to come within the 30
        // degrees that allow driving.
        var turned = Vec3.RotateTowards(transform.forward, target, tankRotationSpeed2 * Time.deltaTime, 0.5f);
        transform.rotation = Quat.LookRotation(turned);
    }

    public void setChasing(bool chasing) => isChasing = chasing;

    public void GoToLastKnownPosition()
    {
        var attack = GetComponent<AttackController>();
        if (attack != null && attack.GhostObject2 != null) IsMoving(attack.GhostObject2.gameObject);
    }

    /// <summary>
    /// Compares headings only, so a slope or a height difference cannot change the choice between
    /// turning and driving. The vectors are copies; flattening them leaves the transform alone.
    /// </summary>
    private static float _Flat(Vector3 a, Vector3 b)
    {
        a.Y = 0f;
        b.Y = 0f;
        return Vec3.Angle(a, b);
    }
}
