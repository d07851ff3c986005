/*
 * Keeps the navigation agent heading for the player for as long as startChasing is set.
 * StartChasing and StopChasing switch that flag together with the agent's stop flag, and Update
 * renews the destination every frame because the player moves. The sight ray starts at the turret
 * point taken from HelicopterAttack, which in turn reads its player from here.
 */
using DroskEngine.AI;

/// <summary>Flies the helicopter after the player and gives the chase up when its sight ray meets something else.</summary>
public class HelicopterChase : Behaviour
{
    public Transform? playerTransform;
    public LayerMask layerMask;
    public HelicopterStatesController? helicopterStates;
    public Transform? turretPointTransform;
    public NavMeshAgent? navMeshAgent;
    public RaycastHit hit;
    public float chaseDistance;
    public bool startChasing;

    public override void Awake()
    {
        if (playerTransform == null) playerTransform = GameObject.Find("FPS Player")?.transform;
    }

    public override void Start()
    {
        helicopterStates = GetComponent<HelicopterStatesController>();
        navMeshAgent = GetComponent<NavMeshAgent>();
        var attack = GetComponent<HelicopterAttack>();
        if (attack != null) turretPointTransform = attack.turretPointTransform;
        if (helicopterStates != null) chaseDistance = helicopterStates.chaseDistance;
    }

    public override void Update()
    {
        if (!startChasing || playerTransform == null) return;
        // A ray that meets nothing does not end the chase; it takes a hit on something not tagged
        // "Player".
        if (turretPointTransform != null &&
            SightRay.Cast(turretPointTransform, playerTransform.position, chaseDistance, layerMask, out hit) &&
            !hit.collider!.CompareTag("Player"))
            helicopterStates?.FromChaseToFly();
        navMeshAgent?.SetDestination(playerTransform.position);
    }

    public void StartChasing()
    {
        if (navMeshAgent != null)
        {
            // The new destination is set before the agent is released, so it does not set off
            // towards its previous goal.
            if (playerTransform != null) navMeshAgent.SetDestination(playerTransform.position);
            navMeshAgent.isStopped = false;
        }
        startChasing = true;
    }

    public void StopChasing()
    {
        startChasing = false;
        if (navMeshAgent != null) navMeshAgent.isStopped = true;
    }

    public Transform? GetPlayerTransform() => playerTransform;
}
