/// <summary>
/// The helicopter's brain: each frame the distance to the player picks patrol, chase or attack, and each state's entry
/// actions start and stop the parts once per entry. While attacking, the gun attack and the bombing run alternate on
/// a timer; a search that found nobody makes the helicopter blind for a while.
/// </summary>
public class HelicopterStatesController : Behaviour
{
    public enum States
    {
        FLYING = 0,
        CHASING = 1,
        ATTACKING = 2,
        SEARCHING = 3,
    }

    /// <summary>
    /// Set by the distance rule and by the From methods; nothing starts or stops until _Entry sees
    /// the new value.
    /// </summary>
    public States currentState = States.FLYING;
    public float chaseDistance = 60f;
    public float attackDistance = 40f;
    public float secondsToStopLooking = 12f;
    public float secondsToChangeAttackType = 10f;
    public HelicopterMovement? helicopterMovement;
    public HelicopterChase? helicopterChase;
    public HelicopterAttack? helicopterAttack;
    public HelicopterSecondaryAttack? helicopterSecondaryAttack;
    public HelicopterSearch? helicopterSearch;
    public HelicopterAnimations? helicopterAnimations;
    public HelicopterDamage? helicopterDamage;
    /// <summary>
    /// Each of the four flags means that the entry actions of its state are still due. This one
    /// starts false, so the helicopter begins in FLYING without running the patrol entry.
    /// </summary>
    public bool toFly;
    public bool toChase = true;
    public bool toAttack = true;
    public bool toSearch = true;
    /// <summary>
    /// True for the whole bombing turn; it holds the distance rule still, so the player's moving
    /// away cannot cut the run short.
    /// </summary>
    public bool secondaryAttackActivated;
    public Transform? playerTransform;
    /// <summary>
    /// 0 picks the gun attack, anything else the bombing run.
    /// </summary>
    public int attackType;

    public HelicopterMovement? HelicopterMovementI => helicopterMovement;
    public HelicopterChase? HelicopterChaseI => helicopterChase;
    public HelicopterAttack? HelicopterAttackI => helicopterAttack;
    public HelicopterSecondaryAttack? HelicopterSecondaryAttackI => helicopterSecondaryAttack;
    public HelicopterSearch? HelicopterSearchI => helicopterSearch;
    public HelicopterAnimations? HelicopterAnimationsI => helicopterAnimations;
    public HelicopterDamage? HelicopterDamageI => helicopterDamage;

    public float GetChasingDistance() => chaseDistance;

    public float GetAttackDistance() => attackDistance;

    /// <summary>
    /// Done in Awake because Start reads the player from helicopterChase.
    /// </summary>
    public override void Awake()
    {
        // Scene data may leave the part links empty: take them from the same object.
        if (helicopterMovement == null) helicopterMovement = GetComponent<HelicopterMovement>();
        if (helicopterChase == null) helicopterChase = GetComponent<HelicopterChase>();
        if (helicopterAttack == null) helicopterAttack = GetComponent<HelicopterAttack>();
        if (helicopterSecondaryAttack == null) helicopterSecondaryAttack = GetComponent<HelicopterSecondaryAttack>();
        if (helicopterSearch == null) helicopterSearch = GetComponent<HelicopterSearch>();
        if (helicopterAnimations == null) helicopterAnimations = GetComponent<HelicopterAnimations>();
        if (helicopterDamage == null) helicopterDamage = GetComponent<HelicopterDamage>();
    }

    public override void Start()
    {
        if (helicopterChase != null) playerTransform = helicopterChase.playerTransform;
        if (playerTransform == null) Debug.LogWarning($"{name}: no player to fight; the helicopter only patrols");
    }

    public override void Update()
    {
        _DistanceRule();
        _Entry();
    }

    public void FromAttackToSearch() => currentState = States.SEARCHING;

    /// <summary>
    /// The distance rule runs before the entry actions, so the chase may become an attack or a
    /// patrol before it starts, depending on the range.
    /// </summary>
    public void FromSearchToChase() => currentState = States.CHASING;

    /// <summary>
    /// Leaving SEARCHING wakes the distance rule again. The coroutine sets both distances to zero,
    /// so a player still in range does not bring the chase straight back.
    /// </summary>
    public void FromSearchToFly()
    {
        currentState = States.FLYING;
        StartCoroutine("StopCheckingForPlayer");
    }

    public void FromChaseToFly() => currentState = States.FLYING;

    /// <summary>
    /// Compares squares to spare a square root. With 60 and 40 the limits are 3600 and 1600: a
    /// player 50 away gives 2500 and is chased, one exactly 40 away is attacked, one beyond 60
    /// leaves the helicopter on patrol.
    /// </summary>
    private void _DistanceRule()
    {
        // A search ends by sight or by its timer, not by range.
        if (currentState == States.SEARCHING || secondaryAttackActivated) return;
        if (playerTransform == null) return;
        float d2 = Vector3.DistanceSquared(playerTransform.position, transform.position);
        if (d2 <= chaseDistance * chaseDistance && d2 > attackDistance * attackDistance) currentState = States.CHASING;
        else if (d2 <= attackDistance * attackDistance) currentState = States.ATTACKING;
        else currentState = States.FLYING;
    }

    /// <summary>
    /// The when guards make each case run once per entry. Stops come before the start of the new
    /// part because StopSearching and StopAttack halt the nav agent, and the starting part must
    /// have the last word on it.
    /// </summary>
    private void _Entry()
    {
        switch (currentState)
        {
            case States.FLYING when toFly:
                _Arm(States.FLYING);
                helicopterChase?.StopChasing();
                helicopterAttack?.StopAttackingMode();
                helicopterSearch?.StopSearching();
                _StopSecondaryAttack();
                StopCoroutine("AttackingManager");
                helicopterMovement?.ContinueFlying();
                break;
            case States.CHASING when toChase:
                _Arm(States.CHASING);
                helicopterMovement?.StopFlying();
                helicopterAttack?.StopAttackingMode();
                helicopterSearch?.StopSearching();
                _StopSecondaryAttack();
                StopCoroutine("AttackingManager");
                helicopterChase?.StartChasing();
                break;
            // AttackingManager raises toAttack again while the state stays ATTACKING, so this case
            // also runs at each change of weapon. By default the gun gets ten seconds, then the
            // bombs ten, and so on.
            case States.ATTACKING when toAttack:
                _Arm(States.ATTACKING);
                helicopterMovement?.StopFlying();
                helicopterChase?.StopChasing();
                helicopterSearch?.StopSearching();
                // Restarts the timer, so each turn gets its full length and just one timer runs.
                StopCoroutine("AttackingManager");
                StartCoroutine("AttackingManager");
                if (attackType != 0)
                {
                    helicopterAttack?.StopAttackingMode();
                    secondaryAttackActivated = true;
                    helicopterSecondaryAttack?.StartAttack();
                }
                else
                {
                    helicopterSecondaryAttack?.StopAttack();
                    secondaryAttackActivated = false;
                    helicopterAttack?.StartAttackingMode();
                }
                break;
            case States.SEARCHING when toSearch:
                _Arm(States.SEARCHING);
                helicopterMovement?.StopFlying();
                helicopterChase?.StopChasing();
                helicopterAttack?.StopAttackingMode();
                _StopSecondaryAttack();
                StopCoroutine("AttackingManager");
                helicopterSearch?.StartSearching();
                break;
        }
    }

    // Clears the entered state's flag and sets the other three.
    private void _Arm(States entered)
    {
        toFly = entered != States.FLYING;
        toChase = entered != States.CHASING;
        toAttack = entered != States.ATTACKING;
        toSearch = entered != States.SEARCHING;
    }

    /// <summary>
    /// Also resets attackType, so the next attack opens with the gun.
    /// </summary>
    private void _StopSecondaryAttack()
    {
        helicopterSecondaryAttack?.StopAttack();
        secondaryAttackActivated = false;
        attackType = 0;
    }

    public IEnumerator AttackingManager()
    {
        yield return new WaitForSeconds(secondsToChangeAttackType);
        toAttack = true;
        // Flips 0 to 1 and 1 to 0 for the entry that toAttack has just requested.
        attackType = attackType == 0 ? 1 : 0;
    }

    public IEnumerator StopCheckingForPlayer()
    {
        // The locals keep the real distances across the wait; GetChasingDistance and
        // GetAttackDistance return zero until they are put back.
        float chase = chaseDistance, attack = attackDistance;
        chaseDistance = 0f;
        attackDistance = 0f;
        yield return new WaitForSeconds(secondsToStopLooking);
        chaseDistance = chase;
        attackDistance = attack;
    }
}
