/// <summary>
/// The legacy soldier's brain: patrols a numbered waypoint line or stands watch, looks and listens for the player,
/// runs at the player, keeps its distance, turns and shoots; loses sight, searches the last seen point, then goes
/// back. A walking mine walks up and blows itself up instead. It never deals damage itself: it tells its own
/// object "Fire" or "Explode".
/// </summary>
public class AI : Behaviour
{
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public FPSRigidBodyWalker? FPSWalker;
    public PlayerWeapons? PlayerWeaponsComponent;
    public Weapon? WeaponBehaviorComponent;
    public CharacterController? controller;
    public Animation? animation;
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    public float walkAnimSpeed = 1f;
    public float runAnimSpeed = 1f;
    public float speedAmt = 1f;
    public float pushPower = 5f;
    public float rotationSpeed = 5f;
    public bool targetPlayer = true;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shotDuration;
    public float shootAnimSpeed = 1f;
    /// <summary>
    /// Sight distance of the current test. CanSeeTarget rebuilds it from attackRange on each call,
    /// so a value written from elsewhere does not last.
    /// </summary>
    public float attackRangeAmt = 30f;
    public float sneakRangeMod = 0.4f;
    public float shootAngle = 3f;
    public float dontComeCloserRange = 5f;
    public float delayShootTime = 0.35f;
    public float eyeHeight = 2f;
    public float pickNextWaypointDistance = 2f;
    public Transform? target;
    public float lastSearchTime;
    public float targetDistance;
    /// <summary>
    /// True when the last sight ray met the lean object or something other than the player.
    /// AttackPlayer then aims at the lean object, if there is one, instead of the player's root.
    /// </summary>
    public bool pursueTarget;
    public Vector3 lastVisiblePlayerPosition;
    /// <summary>
    /// Search time left in seconds. AttackPlayer refills it to 3 at each sighting, SearchPlayer
    /// draws it down, and at zero the attack is given up.
    /// </summary>
    public float timeout = 3f;
    public bool heardPlayer;
    public bool sawPlayer;
    public bool doPatrol = true;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    public AutoWayPoint? curWayPoint;
    public AutoWayPoint? firstWayPoint;
    public bool countBackwards;
    public float Gravity = 8f;
    public bool Mine;
    public bool Exploded;

    /// <summary>
    /// Rolls for the spawn first: with a chance of 0.25 about three in four soldiers remove
    /// themselves here, before any coroutine starts. The survivors set up clips and player links,
    /// then enter exactly one of the two endless routines, Patrol or StandWatch.
    /// </summary>
    public override void OnEnable()
    {
        if (animation == null) animation = GetComponentInChildren<Animation>();
        timeout = 3f;
        if (Random.value > randomSpawnChance)
        {
            Destroy(gameObject);
            return;
        }
        InitializeAnimations();
        _FindPlayer();
        controller = GetComponent<CharacterController>();
        attackRangeAmt = attackRange;
        if (!Mine) _CrossFade("idle");
        if (doPatrol)
        {
            curWayPoint = firstWayPoint;
            StartCoroutine(Patrol());
        }
        else StartCoroutine(StandWatch());
        if (!targetPlayer) gameObject.layer = Layers.FallingProps;
    }

    // a soldier woken while its scene is still being created looks the player up again when it starts
    public override void Start()
    {
        if (playerObj == null) _FindPlayer();
    }

    /// <summary>
    /// Reaches the player through the CameraKick on the main camera, so without that camera
    /// playerObj ends up null. A target that is already set is kept, and with targetPlayer off the
    /// player does not become the target.
    /// </summary>
    private void _FindPlayer()
    {
        var kick = Camera.main != null ? Camera.main.GetComponent<CameraKick>() : null;
        playerObj = kick != null ? kick.playerObj : null;
        PlayerWeaponsComponent = Locator.Get<PlayerWeapons>();
        FPSWalker = playerObj != null ? playerObj.GetComponent<FPSRigidBodyWalker>() : null;
        if (target == null && playerObj != null && targetPlayer) target = playerObj.transform;
    }

    public void InitializeAnimations()
    {
        if (animation == null) return;
        // Loops everything first; the one-shot clips below are exceptions and must be set after
        // this pass.
        foreach (var state in animation) state.wrapMode = WrapMode.Loop;
        _Wrap("multiShot", WrapMode.Once);
        _Wrap("pistolFire", WrapMode.Once);
        if (Mine) _Wrap("idle", WrapMode.Once);
        // The movement clips go to a lower layer, so a shot or aim clip on a higher layer plays
        // over them.
        foreach (var name in new[] { "idle", "moveForward", "runNoWeap" })
            if (animation[name] is { } s) s.layer = -1;
        if (animation["moveForward"] is { } walk) walk.speed = walkAnimSpeed;
        if (animation["multiShot"] is { } multi) multi.speed = shootAnimSpeed;
        if (animation["runNoWeap"] is { } run) run.speed = runAnimSpeed;
        animation.Stop();
    }

    private void _Wrap(string clip, WrapMode mode)
    {
        if (animation![clip] is { } s) s.wrapMode = mode;
    }

    /// <summary>
    /// Blends over 0.3 s and silently ignores a missing clip, so callers need not check which clips
    /// a model has.
    /// </summary>
    private void _CrossFade(string clip)
    {
        if (animation != null && animation[clip] != null) animation.CrossFade(clip, 0.3f);
    }

    public override void FixedUpdate()
    {
        // Falls at a constant speed, without acceleration: Gravity 8 and a step of 0.02 s give
        // 0.16 units down.
        if (controller != null && !controller.isGrounded) controller.Move(new Vector3(0f, -Gravity * Time.deltaTime, 0f));
    }

    public override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var body = hit.collider != null ? hit.collider.attachedRigidbody : null;
        // Leaves alone fixed bodies, the player, and whatever is struck while moving down more
        // steeply than 0.3, so the ground underfoot is not shoved away.
        if (body == null || body.isKinematic || body.gameObject.layer == Layers.Player || hit.moveDirection.Y < -0.3f) return;
        body.velocity = new Vector3(hit.moveDirection.X * pushPower, 0f, hit.moveDirection.Z * pushPower);
    }

    private Transform? _LeanTransform => FPSWalker != null && FPSWalker.leanObj != null ? FPSWalker.leanObj.transform : null;

    /// <summary>
    /// Tests sight in three stages: range, hearing, then a ray from the eyes. Besides its result it
    /// updates attackRangeAmt, targetDistance, heardPlayer, sawPlayer and pursueTarget, which
    /// AttackPlayer relies on, so a call is not a mere query.
    /// </summary>
    public bool CanSeeTarget()
    {
        float m = 1f;
        if (FPSWalker != null)
        {
            if (FPSWalker.crouched) m = sneakRangeMod;
            else if (FPSWalker.prone) m = sneakRangeMod * 0.75f;
        }
        // With an attackRange of 30 and a sneakRangeMod of 0.4, a standing player is seen up to 30
        // units away, a crouched one up to 12 and a prone one up to 9.
        attackRangeAmt = attackRange * m;
        if (target == null) return false;
        targetDistance = Vector3.Distance(transform.position, target.position);
        if (!heardPlayer && targetDistance < listenRange)
        {
            // the inventory may register after this soldier woke up
            if (PlayerWeaponsComponent == null) PlayerWeaponsComponent = Locator.Get<PlayerWeapons>();
            WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.activeWeapon : null;
            if (WeaponBehaviorComponent != null && WeaponBehaviorComponent.shooting && !WeaponBehaviorComponent.silentShots)
            {
                // The flag lets the sixfold increase happen once only; without it each heard shot
                // would multiply the range again. attackRangeAmt was worked out above, so the
                // longer range counts from the next call.
                heardPlayer = true;
                attackRange *= 6f;
            }
        }
        // A soldier that has seen the player once looks three times as far: the crouched 12
        // becomes 36.
        if (sawPlayer) attackRangeAmt *= 3f;
        if (targetDistance > attackRangeAmt) return false;

        var lean = _LeanTransform;
        Vector3 eye = transform.position + new Vector3(0f, eyeHeight, 0f);
        Vector3 look = (lean != null ? lean.position : target.position) - eye;
        // Leaves the NPCs layer out of the ray, so soldiers on it do not block the view.
        int mask = ~(1 << LayerMask.NameToLayer("NPCs"));
        if (!Physics.Raycast(eye, look, out var hit, attackRangeAmt, mask)) return false;
        if (hit.transform == target)
        {
            sawPlayer = true;
            pursueTarget = false;
            return true;
        }
        // Only the leaning part is in view, for instance around a corner: this counts as seen, but
        // the aim must go to that part.
        if (lean != null && hit.transform == lean)
        {
            sawPlayer = true;
            pursueTarget = true;
            return true;
        }
        pursueTarget = true;
        return false;
    }

    private static Vector3 _Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Takes one step towards the position and returns true once it is within 0.5 units, measured
    /// on the ground plane, so a height difference does not prevent arrival.
    /// </summary>
    public bool MoveTowards(Vector3 position)
    {
        Vector3 offset = _Flat(position - transform.position);
        if (offset.Length() < 0.5f)
        {
            SetSpeed(0f);
            return true;
        }
        _TurnTowards(offset, rotationSpeed * Time.deltaTime);
        Vector3 forward = transform.forward;
        // Speed follows how well the soldier faces the goal: full when straight ahead, half at 60
        // degrees off, none from 90 degrees on, where it turns on the spot first.
        float v = speedAmt * Math.Clamp(Vector3.Dot(forward, Vector3.Normalize(offset)), 0f, 1f);
        if (controller != null) controller.SimpleMove(forward * v);
        SetSpeed(v);
        return false;
    }

    public void RotateTowards(Vector3 position)
    {
        SetSpeed(0f);
        Vector3 offset = _Flat(position - transform.position);
        // Too short an offset gives no dependable direction to turn to.
        if (offset.Length() < 0.1f) return;
        // Turns with ten times the blend used while walking, since the soldier stands still here.
        _TurnTowards(offset, rotationSpeed * Time.deltaTime * 10f);
    }

    private void _TurnTowards(Vector3 offset, float t)
    {
        transform.rotation = Quat.Slerp(transform.rotation, Quat.LookRotation(offset), t);
        // Keeps only the heading, so the body stays upright when the blend brings in pitch or
        // roll.
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(0f, e.Y, 0f);
    }

    /// <summary>
    /// Chooses the clip and moves nothing. With a walkSpeed of 1, a speed of 1 still walks and
    /// anything above it runs.
    /// </summary>
    public void SetSpeed(float speed)
    {
        if (speed > walkSpeed) _CrossFade("run");
        else if (speed > 0f) _CrossFade("moveForward");
        else _CrossFade("idle");
    }

    /// <summary>
    /// Goes up and down the line: with four connected waypoints the order is 1, 2, 3, 4, 3, 2, 1,
    /// 2. The end is recognised by a number equal to the count of connections, so numbers must run
    /// from 1 without gaps and the last waypoint must be connected to the whole line, itself
    /// included.
    /// </summary>
    public AutoWayPoint PickNextWaypoint(AutoWayPoint currentWaypoint)
    {
        var list = currentWaypoint.connected;
        int n = currentWaypoint.waypointNumber;
        int wanted;
        if (!countBackwards) wanted = n == list.Count ? n - 1 : n + 1;
        else wanted = n == 1 ? 2 : n - 1;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (c == null || c.waypointNumber != wanted) continue;
            // The direction flips only after the neighbour has been found, so a failed search
            // leaves it unchanged.
            if (!countBackwards && n == list.Count) countBackwards = true;
            else if (countBackwards && n == 1) countBackwards = false;
            return c;
        }
        // Without a connection to the wanted number the soldier stays with its present waypoint.
        return currentWaypoint;
    }

    private bool _Grounded => controller != null && controller.isGrounded;

    private void _Fall()
    {
        if (controller != null) controller.SimpleMove(-transform.up);
    }

    // a due sight test of patrol or watch, at most every 0.75 s
    private bool _SightDue()
    {
        if (target == null || Time.time <= lastSearchTime + 0.75f) return false;
        // Stamped before the look, so a failed look also starts the wait again.
        lastSearchTime = Time.time;
        return CanSeeTarget();
    }

    /// <summary>
    /// Runs one pass per physics step. An attack is awaited inside the loop, so walking stops
    /// meanwhile and afterwards goes on towards the waypoint held in curWayPoint.
    /// </summary>
    public IEnumerator Patrol()
    {
        if (curWayPoint == null)
        {
            StartCoroutine(StandWatch());
            yield break;
        }
        while (true)
        {
            Vector3 p = curWayPoint.transform.position;
            bool near = Vector3.Distance(transform.position, p) <= pickNextWaypointDistance;
            // With patrolOnce the last waypoint is never exchanged for another; reaching it hands
            // over to StandWatch for good.
            if (curWayPoint.waypointNumber == curWayPoint.connected.Count && patrolOnce)
            {
                if (near)
                {
                    StartCoroutine(StandWatch());
                    yield break;
                }
            }
            else if (near) curWayPoint = PickNextWaypoint(curWayPoint);
            if (_Grounded)
            {
                if (_SightDue()) yield return StartCoroutine(AttackPlayer());
            }
            else _Fall();
            speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
            MoveTowards(p);
            yield return new WaitForFixedUpdate();
        }
    }

    public IEnumerator StandWatch()
    {
        while (true)
        {
            if (!Mine) _CrossFade("idle");
            if (_Grounded)
            {
                if (_SightDue()) yield return StartCoroutine(AttackPlayer());
            }
            else _Fall();
            yield return new WaitForFixedUpdate();
        }
    }

    /// <summary>
    /// Runs as long as the player is in view or search time remains, and its end returns control to
    /// the patrol or watch that awaits it. Each pass makes one move or search step and then gives
    /// up the frame.
    /// </summary>
    public IEnumerator AttackPlayer()
    {
        while (true)
        {
            if (CanSeeTarget())
            {
                if (target == null) break;
                var lean = _LeanTransform;
                Vector3 seen = pursueTarget && lean != null ? lean.position : target.position;
                lastVisiblePlayerPosition = seen - new Vector3(0f, 0.25f, 0f);
                float d = Vector3.Distance(transform.position, target.position);
                if (d > attackRangeAmt) break;
                speedAmt = runSpeed;
                timeout = 3f;
                // Closes in only down to dontComeCloserRange; nearer than that it turns without
                // stepping.
                if (d > dontComeCloserRange) MoveTowards(lastVisiblePlayerPosition);
                else RotateTowards(lastVisiblePlayerPosition);
                float a = _Angle(transform.forward, lastVisiblePlayerPosition - transform.position);
                // Fires when near enough and facing within shootAngle degrees. Shoot is awaited,
                // so the soldier neither moves nor turns until it is over.
                if (d < shootRange && a < shootAngle) yield return StartCoroutine(Shoot());
                yield return null;
            }
            else if (timeout > 0f)
            {
                speedAmt = runSpeed;
                yield return StartCoroutine(SearchPlayer(lastVisiblePlayerPosition));
                yield return null;
            }
            else if (CanSeeTarget()) yield return null;
            else break;
        }
        speedAmt = walkSpeed;
    }

    /// <summary>
    /// Angle in degrees on the ground plane, so a player above or below still counts as straight
    /// ahead. Vectors without horizontal length give 0, and the clamp keeps rounding from pushing
    /// the cosine out of the range Acos accepts.
    /// </summary>
    private static float _Angle(Vector3 a, Vector3 b)
    {
        Vector3 fa = _Flat(a), fb = _Flat(b);
        if (fa.LengthSquared() < 1e-8f || fb.LengthSquared() < 1e-8f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(fa), Vector3.Normalize(fb)), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>
    /// Makes a single step per call; AttackPlayer repeats it each frame. The order of the
    /// conditions matters: a sighting ends the chain before the move.
    /// </summary>
    public IEnumerator SearchPlayer(Vector3 position)
    {
        if (timeout > 0f && !CanSeeTarget() && !MoveTowards(position)) timeout -= Time.deltaTime;
        yield break;
    }

    /// <summary>
    /// Stops, aims for delayShootTime, then either explodes or fires. The message goes to this
    /// object and its children, so the component that does the damage must sit there.
    /// </summary>
    public IEnumerator Shoot()
    {
        if (animation != null && animation["pistolAim"] != null) animation.CrossFade("pistolAim", 0.3f);
        speedAmt = 0f;
        SetSpeed(0f);
        yield return new WaitForSeconds(delayShootTime);
        if (Mine)
        {
            // Exploded holds the mine to one explosion even if Shoot is started again.
            if (!Exploded)
            {
                Exploded = true;
                BroadcastMessage("Explode");
            }
            yield break;
        }
        BroadcastMessage("Fire");
        float fireLength = 0f;
        if (animation != null && animation["pistolFire"] is { } fire)
        {
            animation.Play("pistolFire");
            fireLength = fire.length;
        }
        // Waits for the rest of the clip plus a random pause: a 1 s clip, a delay of 0.35 and a
        // shotDuration of 0 give 0.65 to 1.4 s.
        yield return new WaitForSeconds(fireLength - delayShootTime + Random.Range(shotDuration, shotDuration + 0.75f));
        if (animation != null && animation["pistolAim"] != null) animation.CrossFade("pistolAim", 0.3f);
    }
}
