/*
 * Flies the bombing state, switched on and off by HelicopterStatesController through StartAttack
 * and StopAttack. While it is on, Update moves an auxiliary parent onto the player each frame,
 * which carries the circuit points along, and sends the agent to the next point once it is within
 * 5 units of the current destination. The StartShooting coroutine runs beside this and releases
 * the bombs on its own clock. StopAttack hangs the points back under the helicopter.
 */
using DroskEngine.AI;

/// <summary>
/// The bombing run: the helicopter flies a circuit of points that travels with the player and drops two pooled bombs
/// at a fixed interval.
/// </summary>
public class HelicopterSecondaryAttack : Behaviour
{
    public Transform?[] eightMovementPoints = Array.Empty<Transform?>();
    public Transform? auxiliarParentTransform;
    public Transform?[] bombInstantiators = Array.Empty<Transform?>();
    public float rateToDropBombs = 3f;
    public Transform? playerTransform;
    public NavMeshAgent? navMeshAgent;
    public BulletPooling? bulletPooling;
    public HelicopterSoundManager? helicopterSoundManager;
    /// <summary>
    /// Kept between runs, so a new run resumes the circuit where the last one stopped.
    /// </summary>
    public int pointsCounter;
    public bool startSecondaryAttack;

    public override void Start()
    {
        var chase = GetComponent<HelicopterChase>();
        if (chase != null) playerTransform = chase.playerTransform;
        navMeshAgent = GetComponent<NavMeshAgent>();
        bulletPooling = GetComponent<BulletPooling>();
        helicopterSoundManager = GetComponent<HelicopterSoundManager>();
        if (bombInstantiators.Length < 2) Debug.LogWarning($"{name}: fewer than two bomb points; the bombing run drops no bombs");
    }

    public override void Update()
    {
        if (!startSecondaryAttack) return;
        if (navMeshAgent != null && navMeshAgent.remainingDistance <= 5f && eightMovementPoints.Length > 0)
        {
            pointsCounter = (pointsCounter + 1) % eightMovementPoints.Length;
            _SendToPoint();
        }
        _FollowPlayer();
    }

    public void StartAttack()
    {
        // The parent must reach the player before the points join it: they keep their world places
        // when attached, so a later jump of the parent would drag them by the whole distance.
        _FollowPlayer();
        _Reparent(auxiliarParentTransform);
        _SendToPoint();
        startSecondaryAttack = true;
        if (navMeshAgent != null) navMeshAgent.isStopped = false;
        StartCoroutine("StartShooting");
    }

    public void StopAttack()
    {
        startSecondaryAttack = false;
        if (navMeshAgent != null) navMeshAgent.isStopped = true;
        _Reparent(transform);
        StopCoroutine("StartShooting");
    }

    public void StartedToFly() => _Reparent(transform);

    /// <summary>
    /// Drops before the first wait, so with a rate of 3 seconds bombs fall at about 0, 3, 6 and 9
    /// seconds of a ten-second run. The loop has no end of its own; StopAttack cancels it by name.
    /// </summary>
    public IEnumerator StartShooting()
    {
        while (true)
        {
            _DropBombs();
            helicopterSoundManager?.PlayDroppingBombSound();
            yield return new WaitForSeconds(rateToDropBombs);
            helicopterSoundManager?.StopFxSound();
        }
    }

    private void _DropBombs()
    {
        // Both bomb points must exist; with fewer the drop is skipped.
        if (bombInstantiators.Length < 2 || bulletPooling == null) return;
        for (int i = 0; i < 2; i++)
        {
            var point = bombInstantiators[i];
            if (point != null) AirShot.Launch(bulletPooling.GetBomb(), point);
        }
    }

    private void _SendToPoint()
    {
        if (navMeshAgent == null || eightMovementPoints.Length == 0) return;
        if (pointsCounter >= eightMovementPoints.Length) pointsCounter = 0;
        var point = eightMovementPoints[pointsCounter];
        if (point != null) navMeshAgent.SetDestination(point.position);
    }

    private void _FollowPlayer()
    {
        if (auxiliarParentTransform != null && playerTransform != null)
            auxiliarParentTransform.position = playerTransform.position;
    }

    private void _Reparent(Transform? parent)
    {
        if (parent == null) return;
        foreach (var point in eightMovementPoints)
            if (point != null) point.SetParent(parent, true);
    }
}
