/*
 * Picks the tank's state every frame and sets the agent's stopping distance to match. Attack and
 * fire depend on the squared distance to the player, and idle is the fallback when the target is
 * not lost. While isSearching is set none of these is chosen, so the searching state stays until
 * TankIdle clears the flag. Health is a copy: Start and CheckHealth pull it from TankDamaged,
 * which itself writes it here only once it has run out.
 */
using DroskEngine.AI;

/// <summary>
/// The tank's choice of state each frame, from the distance to the player and the turret's lost-target flag;
/// <see cref="TankAIController"/> carries the state out.
/// </summary>
public class TankStateController : Behaviour
{
    public enum AIStates { _Initialized = 0, _Idle = 1, _Attacking = 2, _Firing = 3, _Searching = 4, _Damaged = 5, _Death = 6 }

    public AIStates myAIState = AIStates._Initialized;
    public GameObject? player;
    public AttackController? _attackController;
    public TankDamaged? _tankDamaged;
    public NavMeshAgent? _agent;
    public float fireRange;
    public float attackRange;
    public float health;
    public bool isSearching;

    private bool _toldNoPlayer;

    public override void Start()
    {
        _attackController = GetComponent<AttackController>();
        _tankDamaged = GetComponent<TankDamaged>();
        _agent = GetComponent<NavMeshAgent>();
        if (_tankDamaged != null) health = _tankDamaged.health;
    }

    public override void Update() => AIInputs();

    public void AIInputs()
    {
        // without a player there is no distance to choose by; the first "Player" tag stands in, as for the actions
        if (player == null) player = GameObject.FindWithTag("Player");
        if (player == null)
        {
            if (!_toldNoPlayer) Debug.LogWarning($"TankStateController on '{name}': no player in the scene; the tank holds its state.");
            _toldNoPlayer = true;
            return;
        }
        if (_attackController != null)
        {
            fireRange = _attackController.fireRange;
            attackRange = _attackController.attackRange;
        }
        // Squared distances save a root. With ranges 20 and 40, a player 30 away gives 900,
        // between 400 and 1600, so the tank attacks; at 10 away it fires.
        float d2 = (player.transform.position - transform.position).LengthSquared();
        bool lost = _attackController != null && _attackController.isPlayerLost;
        if (fireRange * fireRange < d2 && d2 < attackRange * attackRange && !isSearching)
            _Choose(AIStates._Attacking, 45f);
        else if (d2 < fireRange * fireRange && !isSearching)
            _Choose(AIStates._Firing, 45f);
        else if (!lost && !isSearching)
            _Choose(AIStates._Idle, 0f);

        // Tested after the range choice so that death overrides whatever was just chosen.
        if (health <= 0f)
        {
            myAIState = AIStates._Death;
            if (_agent != null) _agent.isStopped = true;
            if (_tankDamaged != null) _tankDamaged.TankDisabled();
        }
    }

    public void CheckHealth()
    {
        if (_tankDamaged != null) health = _tankDamaged.health;
    }

    /// <summary>
    /// Idle passes 0 because TankIdle changes waypoint only within 5 units; an agent stopping 45
    /// units short would not get there.
    /// </summary>
    private void _Choose(AIStates state, float stoppingDistance)
    {
        myAIState = state;
        if (_agent != null) _agent.stoppingDistance = stoppingDistance;
    }
}
