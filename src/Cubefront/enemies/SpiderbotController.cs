/*
 * Steers a bot by its distance to the target, using the animator's current state to tell whether a
 * change has already been acted on. Update calls spiderMotion every frame, or once per
 * timeBetweenCalls when minimalCalls is set. spiderMotion runs stateMachine first, because that
 * sets the isAttacking flag which decides whether the agent gets a new destination. The first
 * attack starts the Explode coroutine, which then runs on its own timing.
 */
using DroskEngine.AI;

/// <summary>
/// The older spider bot, driven by an animator: idles beyond its listen range, chases inside it, and inside its
/// attack range jumps and explodes half a second later, unless the level has already ended.
/// </summary>
public class SpiderbotController : Behaviour
{
    public enum SpiderState { Idle = 0, Chase = 1, Attack = 2, Dead = 3 }

    public NavMeshAgent? agent;
    public Animator? animator;
    public ExplosiveObject? explosiveObject;
    public Stats? stats;
    public bool minimalCalls = true;
    public float timeBetweenCalls = 0.5f;
    public float time;
    public Transform? target;
    public SpiderState spiderState = SpiderState.Idle;
    public float listenRange = 4f;
    public float attackRange = 2f;
    /// <summary>
    /// True during the chase, not the attack: entering Walk sets it, entering Idle or Jump clears
    /// it. While it is true, spiderMotion keeps sending the agent to the target.
    /// </summary>
    public bool isAttacking;
    /// <summary>
    /// Holds the squared distance: a target 3 units away gives 9.
    /// </summary>
    public float distanceToTarget;
    /// <summary>
    /// Cleared by the first attack and not set again here, so the bot starts Explode only once.
    /// </summary>
    public bool doItOnce = true;

    public override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        explosiveObject = GetComponent<ExplosiveObject>();
        stats = GetComponent<Stats>();
        if (target == null)
        {
            var player = GameObject.FindWithTag("Player");
            if (player != null) target = player.transform;
        }
    }

    public override void Update()
    {
        if (!minimalCalls)
        {
            spiderMotion();
            return;
        }
        time += Time.deltaTime;
        if (time < timeBetweenCalls) return;
        time = 0f;
        spiderMotion();
    }

    public void spiderMotion()
    {
        stateMachine();
        if (isAttacking && agent != null && target != null && agent.isOnNavMesh) agent.destination = target.position;
        if (stats != null && stats.Health <= 0f && transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
    }

    public void stateMachine()
    {
        if (target == null) return;
        float d2 = Vector3.DistanceSquared(transform.position, target.position);
        distanceToTarget = d2;
        float listen2 = listenRange * listenRange, attack2 = attackRange * attackRange;
        // With the default ranges the squares are 16 and 4, so 9 means chase and 4 means attack.
        // Exactly 16 fits none of the three tests and keeps the previous state.
        var chosen = d2 > listen2 ? SpiderState.Idle
            : d2 > attack2 && d2 < listen2 ? SpiderState.Chase
            : d2 <= attack2 ? SpiderState.Attack
            : spiderState;
        spiderState = chosen;
        switch (chosen)
        {
            case SpiderState.Idle:
                // Once the animator is in the state, the trigger and flag are left alone. Until
                // then, each call sets the trigger again.
                if (_InState("Idle")) break;
                animator?.SetTrigger("Idle");
                isAttacking = false;
                break;
            case SpiderState.Chase:
                if (_InState("Walk")) break;
                animator?.SetTrigger("Walk");
                isAttacking = true;
                break;
            case SpiderState.Attack:
                if (_InState("Jump")) break;
                animator?.SetTrigger("Jump");
                isAttacking = false;
                if (doItOnce)
                {
                    doItOnce = false;
                    StartCoroutine(nameof(Explode));
                }
                break;
        }
    }

    public IEnumerator Explode()
    {
        var points = Locator.Get<PointSystemManager>();
        // The level's end is read after this wait, so an end reached during the jump still stops
        // the explosion. The target's distance is not checked again, so moving away does not.
        yield return new WaitForSeconds(0.5f);
        // a scene without the score keeper has no level end to wait for
        if (points != null && points.levelEndTriggered) yield break;
        if (explosiveObject != null) explosiveObject.Explode();
        yield return new WaitForSeconds(0.5f);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
    }

    private bool _InState(string state) => animator != null && animator.GetCurrentAnimatorStateInfo(0).IsName(state);
}
