/// <summary>
/// The state steps of a navigation-mesh enemy: each frame the handler of its state runs enter (when due), update
/// and transition, and the exit step when the state changed. Every timer, range and angle of the behaviour lives here.
/// </summary>
public class BaseEnemyStateMachine : Behaviour
{
    /// <summary>
    /// Latched in Follow_Update once the body has turned to within minRotation of the target. Only
    /// Follow_Enter clears it, so each chase begins by turning before it walks.
    /// </summary>
    public bool onSight;
    public bool validDestination;
    /// <summary>
    /// Angle between the level facing and targetDelta as it was before this frame's turning step,
    /// because Rotate measures first and turns afterwards.
    /// </summary>
    public float angle;
    public float targetMagnitud;
    public float minRotation = 10f;
    public float minRotationTolerance = 5f;
    public Vector3 roamTarget;
    public Vector3 targetDelta;
    /// <summary>
    /// One timer serves four states: the wait before roaming in Idle, the line recheck in Roam, the
    /// length of the chase in Follow and the pause between turns in Attack. The enter steps load
    /// it, so a state must not rely on what the previous one left.
    /// </summary>
    public Timer timer = new();
    /// <summary>
    /// Kept apart from timer because the wait between attacks has to survive a change between
    /// Follow and Attack.
    /// </summary>
    public Timer attackTimer = new();
    public Timer attakMoveTimer = new();
    /// <summary>
    /// True when the enter step of the current state is still due. Enemy.Start raises it for Init,
    /// and _Dispatch raises it after each change it notices.
    /// </summary>
    [SerializeField] protected bool _enter;
    public Enemy? enemy;
    public float interestTimer = 10f;

    /// <summary>Seconds between two roam line tests.</summary>
    private const float RoamRecheck = 1f;

    /// <summary>
    /// Result of the last RandomPoint search. A failed search leaves roamTarget at zero, which must
    /// not be tested as if it were a place to go.
    /// </summary>
    private bool _pointFound;

    public bool enter { get => _enter; set => _enter = value; }

    public Enemy.State state
    {
        get => enemy!.state;
        set => enemy!.state = value;
    }

    public Enemy.BehaviourType behaviourType => enemy!.behaviour.type;

    /// <summary>
    /// An enemy without stats counts as alive, so the transitions cannot send it to Dead.
    /// </summary>
    private bool _Alive => enemy!.stats == null || enemy.stats.Alive;

    /// <summary>Runs the handler of the enemy's current state.</summary>
    protected void _Dispatch()
    {
        if (enemy == null) return;
        // The state is remembered because the steps below may change it, and the exit step must
        // belong to the state that ran. Only changes made during this call are noticed; a state
        // written between two calls is taken up without an exit or enter step.
        var handled = enemy.state;
        // Patrol has no handler: the machine stands still until the state is written over
        if (handled == Enemy.State.Patrol) return;
        if (_enter)
        {
            _EnterStep(handled);
            _enter = false;
        }
        switch (handled)
        {
            case Enemy.State.Idle: Idle_Update(); Idle_Transition(); break;
            case Enemy.State.Roam: Roam_Update(); Roam_Transition(); break;
            case Enemy.State.Follow: Follow_Update(); Follow_Transition(); break;
            case Enemy.State.Attack: Attack_Update(); Attack_Transition(); break;
            case Enemy.State.Dead: Dead_Update(); break;
        }
        // On a change the old state's exit runs now, while the new state's enter waits for the
        // next call. From Idle to Roam, for example, Roam_Enter runs one dispatch later.
        if (enemy == null || enemy.state == handled) return;
        switch (handled)
        {
            case Enemy.State.Roam: Roam_Exit(); break;
            case Enemy.State.Follow: Follow_Exit(); break;
            case Enemy.State.Attack: Attack_Exit(); break;
            case Enemy.State.Dead: Dead_Exit(); break;
        }
        _enter = true;
    }

    private void _EnterStep(Enemy.State handled)
    {
        switch (handled)
        {
            case Enemy.State.Init: Init_Enter(); break;
            case Enemy.State.Idle: Idle_Enter(); break;
            case Enemy.State.Roam: Roam_Enter(); break;
            case Enemy.State.Follow: Follow_Enter(); break;
            case Enemy.State.Attack: Attack_Enter(); break;
            case Enemy.State.Dead: Dead_Enter(); break;
        }
    }

    /// <summary>
    /// Changing the state inside an enter step works: Init has no update, the comparison at the end
    /// of _Dispatch sees Idle instead of Init, and Idle_Enter runs on the next call.
    /// </summary>
    public void Init_Enter() => state = Enemy.State.Idle;

    public void Idle_Enter()
    {
        enemy!.StartListening();
        enemy.PlayAnimationByType(Enemy.AnimationName.Idle, 0.2f);
        if (behaviourType == Enemy.BehaviourType.Roam) timer.Set(enemy.moveRange.Get());
    }

    public void Idle_Update()
    {
        if (behaviourType != Enemy.BehaviourType.Roam || !timer.Over) return;
        // isRoaming is raised even if no point was found. Roam then finds the destination invalid
        // and returns to Idle, where the wait is armed again, so a failed search is retried after
        // a pause and not every frame.
        validDestination = _pointFound = enemy!.RandomPoint(out roamTarget);
        enemy.isRoaming = true;
    }

    public void Idle_Transition()
    {
        // The checks overwrite one another, so the last one that holds wins: death over follow,
        // follow over roam.
        if (enemy!.isRoaming) state = Enemy.State.Roam;
        if (enemy.isFollowing) state = Enemy.State.Follow;
        if (!_Alive) state = Enemy.State.Dead;
    }

    public void Roam_Enter()
    {
        RoamValidateDestination();
        if (enemy!.navigation != null) enemy.navigation.speed = MathF.Max(0f, enemy.walk);
        timer.Set(RoamRecheck);
    }

    public void Roam_Update()
    {
        var e = enemy!;
        if (e.velocity != Vector3.Zero) e.PlayAnimationByType(Enemy.AnimationName.Walk, 0f);
        else e.PlayAnimationByType(Enemy.AnimationName.Idle, 0.2f);
        if (timer.Over)
        {
            RoamValidateDestination();
            timer.Set(RoamRecheck);
        }
        Vector3 p = e.position;
        // Height is dropped so that the turn stays level on slopes and steps.
        targetDelta = new Vector3(roamTarget.X - p.X, 0f, roamTarget.Z - p.Z);
        angle = e.Rotate(targetDelta);
        // The agent gets its destination only once the body roughly faces it. Measured at 12 the
        // enemy keeps turning on the spot; at 9 it sets off.
        if (angle < minRotation && validDestination)
        {
            if (e.navigation != null) e.navigation.destination = roamTarget;
            // This is a squared distance, so 0.5 means about 0.71 units, and unlike targetDelta it
            // includes height.
            e.isRoaming = Vector3.DistanceSquared(e.position, roamTarget) > 0.5f;
        }
    }

    public void Roam_Transition()
    {
        var e = enemy!;
        if (!validDestination)
        {
            // isRoaming must be cleared here, or Idle_Transition would send the enemy straight
            // back to Roam.
            e.isRoaming = false;
            state = Enemy.State.Idle;
        }
        if (e.isFollowing)
        {
            e.isRoaming = false;
            state = Enemy.State.Follow;
        }
        if (!_Alive) state = Enemy.State.Dead;
    }

    public void Roam_Exit() => _StopAgent();

    /// <summary>Valid when the line from the eye to the roam point (raised by half the enemy's height) is clear.</summary>
    public void RoamValidateDestination()
    {
        var e = enemy!;
        // after a failed search there is nothing to walk to, whatever the line gives
        if (!_pointFound)
        {
            validDestination = false;
            return;
        }
        float half = e.collider != null ? e.collider.bounds.extents.Y : 0f;
        // Linecast answers true when something is in the way, hence the negation.
        validDestination = !Physics.Linecast(e.eyePointPosition, roamTarget + new Vector3(0f, half, 0f), Physics.DefaultRaycastLayers);
    }

    public void Follow_Enter()
    {
        var e = enemy!;
        e.StopCoroutine(nameof(Enemy.SetFollowByDistance));
        onSight = false;
        if (e.navigation != null) e.navigation.speed = MathF.Max(0f, e.run);
        // Nothing in the follow steps arms this again, so a chase that never comes into attack
        // range ends after interestTimer seconds.
        timer.Set(interestTimer);
        // A wait that is still running is kept, so switching states does not shorten or restart
        // it: with 0.8 seconds left, 0.8 remain.
        if (!(attackTimer.set && !_Peek(attackTimer))) attackTimer.Set(e.attackRange.Get());
    }

    public void Follow_Update()
    {
        var e = enemy!;
        if (e.target == null) return;
        e.targetPosition = e.target.position;
        e.PlayAnimationByType(e.velocity != Vector3.Zero ? Enemy.AnimationName.Run : Enemy.AnimationName.Idle, 0.2f);
        Vector3 p = e.position;
        targetDelta = new Vector3(e.targetPosition.X - p.X, 0f, e.targetPosition.Z - p.Z);
        if (onSight)
        {
            if (e.navigation != null) e.navigation.destination = e.targetPosition;
            // Both sides are squared, which spares a square root; pow2Attack must therefore hold a
            // squared distance.
            e.onAttackRange = targetDelta.LengthSquared() < e.distance.pow2Attack;
        }
        else
        {
            angle = e.Rotate(targetDelta);
            onSight = angle < minRotation;
        }
        targetMagnitud = targetDelta.LengthSquared();
        if (targetMagnitud < e.distance.pow2Attack && attackTimer.Over) _AttackNow();
    }

    public void Follow_Transition()
    {
        var e = enemy!;
        if (e.target == null || timer.Over)
        {
            e.isFollowing = false;
            state = Enemy.State.Idle;
        }
        // Tested after the give-up check, so reaching attack range on the frame the timer runs out
        // still leads to Attack.
        if (e.onAttackRange)
        {
            e.isFollowing = false;
            state = Enemy.State.Attack;
        }
        if (!_Alive) state = Enemy.State.Dead;
    }

    public void Follow_Exit() => _StopAgent();

    public void Attack_Enter()
    {
        timer.Set(enemy!.lookRange.Get());
        if (!(attackTimer.set && !_Peek(attackTimer))) attackTimer.Set(0.25f);
    }

    public void Attack_Update()
    {
        var e = enemy!;
        if (e.target == null) return;
        e.targetPosition = e.target.position;
        e.PlayAnimationByType(e.velocity != Vector3.Zero ? Enemy.AnimationName.Run : Enemy.AnimationName.Idle, 0.2f);
        Vector3 p = e.position;
        targetDelta = new Vector3(e.targetPosition.X - p.X, 0f, e.targetPosition.Z - p.Z);
        var forward = e.transform.forward;
        forward.Y = 0f;
        // Measured here instead of taken from Rotate, because AttackRotation turns only at times
        // while movement and firing need the angle every frame.
        angle = Vec3.Angle(targetDelta, forward);

        AttackMovement();
        AttackRotation();

        if (!e.isAttacking)
        {
            targetMagnitud = targetDelta.LengthSquared();
            // Leaving takes more distance than entering, which stops flicker at the border. With
            // pow2Attack at 100, Follow enters Attack below 10 units and Attack lets go beyond
            // about 14.1. During an attack the flag keeps its last value.
            e.onFollowRange = targetMagnitud > 2f * e.distance.pow2Attack;
        }

        if (attackTimer.Over)
        {
            // An enemy that is not facing its target when the wait ends skips the shot and draws a
            // new wait.
            if (angle > minRotation) attackTimer.Set(e.attackRange.Get());
            else _AttackNow();
        }
    }

    public void AttackMovement()
    {
        var e = enemy!;
        if (angle > minRotation) return;
        if (targetDelta.LengthSquared() <= e.distance.pow2Stop)
        {
            _StopAgent();
            // Armed again on each facing frame within stopping distance, so the pursuit resumes
            // three seconds after the last such frame.
            attakMoveTimer.Set(3f);
        }
        else if (attakMoveTimer.Over && e.navigation != null)
        {
            e.navigation.destination = e.targetPosition;
        }
    }

    public void AttackRotation()
    {
        if (!timer.Over) return;
        enemy!.Rotate(targetDelta);
        // Once almost aligned, the enemy holds its heading for 1.5 seconds, which gives a moving
        // target time to slip out of aim.
        if (angle < 0.5f) timer.Set(1.5f);
    }

    public void Attack_Transition()
    {
        var e = enemy!;
        if (e.target == null)
        {
            state = Enemy.State.Idle;
            e.onAttackRange = false;
        }
        if (e.onFollowRange)
        {
            state = Enemy.State.Follow;
            // Without this reset Follow_Transition could read the old flag and jump back to
            // Attack.
            e.onAttackRange = false;
        }
        if (!_Alive) state = Enemy.State.Dead;
    }

    public void Attack_Exit() => enemy!.isAttacking = false;

    public void Dead_Enter()
    {
        var e = enemy;
        if (e == null) return;
        if (SceneManagement.Name.Contains("Sniper"))
        {
            Debug.Log($"Remove Arrow offscreen indicator for: {e.gameObject.name}");
            if (e.OffScreenScript == null) e.OffScreenScript = FindObjectOfType<OffScreenIndicator>();
            Debug.Log($"OffScreenScript check: {_Text(e.OffScreenScript)}");
            // a dead enemy always leaves the roster, or the wave never completes
            if (e.OffScreenScript == null) Debug.Log("OffScreenScript NotFound or null");
            else e.OffScreenScript.RemoveIndicator(e.transform);
        }
        Destroy(e.gameObject);
    }

    public void Dead_Update() { }

    public void Dead_Exit() { }

    private void _AttackNow()
    {
        var e = enemy!;
        if (e.type == Enemy.Type.Spider)
        {
            if (e.explosion != null) e.explosion.Explode();
            return;
        }
        // The next wait starts when the attack finishes, not when it begins. If one is already
        // running, Attack drops this callback and the running attack's own callback arms the
        // timer.
        e.Attack(() => attackTimer.Set(e.attackRange.Get()));
    }

    private void _StopAgent()
    {
        var e = enemy!;
        // Warping the agent to where it already stands halts it; the guard skips agents that are
        // not on the mesh.
        if (e.navigation != null && e.navigation.isOnNavMesh) e.navigation.Warp(e.position);
    }

    // "armed and not yet over" without the side effect of reading Over
    private static bool _Peek(Timer t) => t.RealTime <= 0f;

    private static string _Text(Object? o) => o == null ? "null" : o.ToString();
}
