/// <summary>
/// Moves the drone by writing its transform: take-off, a patrol loop, turns towards points, climbs over obstacles and
/// sinks back, the chase, flights through dropped search points, and the hover or figure-eight attack. The state
/// controller switches the activities by their flags; each frame every switched-on activity runs, in a fixed order.
/// </summary>
public class FlyingMovementController : Behaviour
{
    /// <summary>
    /// The steps of one obstacle crossing: look ahead, climb until the way is clear, fly on until
    /// the obstacle lies below, then wait for it to pass and sink. AvoidObstacles moves through
    /// them, one raycast test or two per frame.
    /// </summary>
    public enum AvoidingState
    {
        startChecking = 0,
        foundObstacle = 1,
        passingObstacle = 2,
        aboveObject = 3,
    }

    public enum AttackState
    {
        down = 0,
        straight = 1,
        up = 2,
    }

    public float takeOffSpeed;
    public float takeOffDistanceLimit;
    public float landingSpeed;
    public float movementSpeed;
    public float rotationSpeed;
    public List<GameObject?> waypointsList = new();
    public List<GameObject?> searchingWaypointsList = new();
    public Transform? searchingWaypointsParent;
    public float distanceToWaypoint = 10f;
    /// <summary>
    /// Local positions of the search points as they stood at the start;
    /// SetSearchingWaypointsToOriginalParent puts the points back to these.
    /// </summary>
    public Vector3[] searchingWaypointsPositionsArray = Array.Empty<Vector3>();
    public Transform? pointToStartDetection;
    public float rangeToDetect;
    public LayerMask obstaclesLayerMask;
    public Transform? playerTransform;
    /// <summary>
    /// Scale of the figure eight: it reaches this far from the player along Z, but only half as far
    /// along X, since sin times cos peaks at 0.5.
    /// </summary>
    public float size = 10f;
    public float eightMovementSpeed = 1f;
    public Transform? followObject;
    public Vector3 _trfollowObj;
    /// <summary>
    /// Lead, in radians of the curve's phase, of the point the drone looks at over the point it
    /// occupies.
    /// </summary>
    public float offsetFollow = 1f;
    /// <summary>
    /// This bound and the next are compared with sin(t) * cos(t) before scaling, so useful values
    /// lie between -0.5 and 0.5.
    /// </summary>
    public float minorXValueForShoot;
    public float maximumXValueForShoot;
    public Vector3 _tr;
    /// <summary>
    /// Phase of the figure eight in radians. A new attack does not reset it, so the curve resumes
    /// where the last one left off.
    /// </summary>
    public float t;
    public float heigth = 20f;
    public FlyingObjectAnimations? flyingObjectAnimations;
    public Vector3 originalPosition;
    /// <summary>
    /// Where take-off ended; its height is the floor to which FlyDown sinks after an obstacle.
    /// </summary>
    public Vector3 flyingPosition;
    public int waypointCounter;
    public int searchingWaypointCounter;
    public AvoidingState avoidingState = AvoidingState.startChecking;
    public RaycastHit hit;
    public FlyingObjectStatesController? flyingObjectStatesController;
    public bool rotateTowardsPlayer = true;
    public float originalDistanceTowardsPlayer;
    public Vector3 firstPositionToEight;
    public bool startTakingOff = true;
    public bool startLanding;
    public bool setParent;
    public bool startEightMovement;
    public bool startMoving;
    public bool startRotatingToPoint;
    public bool startCheckingObstacles;
    public bool startChasingPlayer;
    public bool startSearching;
    public bool startRotatingToSearchPoint;
    public bool startAttacking;
    public bool firstMovementToEight = true;
    public bool getFirstPositionTiEight = true;
    /// <summary>
    /// Allows one firing signal in the figure eight. EightMovement clears it, and it stays cleared
    /// until SetCanShoot sets it again.
    /// </summary>
    public bool canShoot = true;
    public int attackType;
    public float xValue;

    public override void Start()
    {
        originalPosition = transform.position;
        if (playerTransform == null)
        {
            playerTransform = GameObject.Find("FPS Player")?.transform;
            if (playerTransform == null) Debug.LogWarning($"{name}: no player set and no \"FPS Player\"; the drone only patrols");
        }
        flyingObjectAnimations = GetComponent<FlyingObjectAnimations>();
        flyingObjectStatesController = GetComponent<FlyingObjectStatesController>();
        // Taken before the points are ever dropped into the world. An empty slot gets a zero entry
        // so that the indexes of list and array stay matched.
        searchingWaypointsPositionsArray = searchingWaypointsList
            .Select(p => p != null ? p.transform.localPosition : Vector3.Zero).ToArray();
        xValue = 0f;
    }

    public override void Update()
    {
        // Cleared before the start, so the coroutine is launched once and not on every frame.
        if (startTakingOff)
        {
            startTakingOff = false;
            StartCoroutine("TakeOff");
        }
        // Moving is handled before turning, so a turn that completes in this frame starts the
        // forward flight in the next one.
        if (startMoving) MoveTowardsWaypoint();
        if (startRotatingToPoint && _Point(waypointsList, waypointCounter) is { } patrol) RotateToPoint(patrol, false, false);
        if (startCheckingObstacles) AvoidObstacles();
        if (startChasingPlayer) ChasePlayer();
        if (startSearching) SearchPlayer();
        if (startRotatingToSearchPoint && _Point(searchingWaypointsList, searchingWaypointCounter) is { } search)
            RotateToPoint(search, false, true);
        if (startAttacking) StartAttacking();
    }

    public Transform? GetPlayer() => playerTransform;

    public void SetCanShoot(bool value) => canShoot = value;

    /// <summary>
    /// Patrol begins with a turn to the current waypoint; RotateToPoint switches the movement on
    /// once the drone faces it. Obstacle checks are left as they are, here and in the other state
    /// starters.
    /// </summary>
    public void StartFlightState()
    {
        startRotatingToPoint = true;
        startChasingPlayer = startSearching = startRotatingToSearchPoint = startAttacking = false;
    }

    public void StartChaseState()
    {
        startChasingPlayer = true;
        startMoving = startRotatingToPoint = startSearching = startRotatingToSearchPoint = startAttacking = false;
    }

    /// <summary>
    /// Kind 0 hovers and faces the player, kind 1 flies the figure eight. Both entry flags are set
    /// again so that each attack works out a fresh entry point and flies to it first.
    /// </summary>
    public void StartAttackState(int kind)
    {
        startAttacking = firstMovementToEight = getFirstPositionTiEight = true;
        attackType = kind;
        flyingObjectAnimations?.StartFrontTilt();
        startMoving = startRotatingToPoint = startChasingPlayer = startSearching = startRotatingToSearchPoint = false;
    }

    public void StartSearchState()
    {
        startRotatingToSearchPoint = true;
        startMoving = startRotatingToPoint = startAttacking = false;
    }

    /// <summary>
    /// The one place that turns the obstacle checks off. It also takes the search points back, so
    /// the next search drops them around the drone's new position.
    /// </summary>
    public void StopEverything()
    {
        startAttacking = startSearching = startRotatingToSearchPoint = startMoving = startRotatingToPoint = false;
        startCheckingObstacles = startChasingPlayer = false;
        SetSearchingWaypointsToOriginalParent();
    }

    /// <summary>
    /// Keeps each point's world position while changing its parent, so the points stay put in the
    /// scene as the drone flies between them.
    /// </summary>
    public void SetParentToSearchingWaypoints()
    {
        Debug.Log("PARENTS");
        if (searchingWaypointsParent == null) return;
        foreach (var p in searchingWaypointsList)
            if (p != null) p.transform.SetParent(searchingWaypointsParent, true);
    }

    /// <summary>
    /// Undoes the drop: the points hang on the drone again at their starting offsets and travel
    /// with it. The length test covers points added to the list after the start.
    /// </summary>
    public void SetSearchingWaypointsToOriginalParent()
    {
        for (int i = 0; i < searchingWaypointsList.Count; i++)
        {
            var p = searchingWaypointsList[i];
            if (p == null) continue;
            p.transform.SetParent(transform, true);
            if (i < searchingWaypointsPositionsArray.Length) p.transform.localPosition = searchingWaypointsPositionsArray[i];
        }
    }

    public void MoveTowardsWaypoint()
    {
        _Forward(movementSpeed);
        // An empty patrol loop has no point to reach.
        if (_Point(waypointsList, waypointCounter) is not { } p) return;
        if (Vector3.DistanceSquared(transform.position, p) > distanceToWaypoint * distanceToWaypoint) return;
        // Wraps round to close the loop: with three waypoints, 2 is followed by 0.
        waypointCounter = (waypointCounter + 1) % waypointsList.Count;
        flyingObjectAnimations?.StopTilts();
        startMoving = false;
        startRotatingToPoint = true;
    }

    public void RotateToPoint(Vector3 point, bool chasing, bool searching)
    {
        var dir = point - transform.position;
        // Dropping the height keeps the drone level in a chase, instead of diving at the player.
        if (chasing) dir.Y = 0f;
        if (dir.LengthSquared() < 1e-10f) return;
        var target = Quat.LookRotation(dir);
        // Each frame closes a fraction of the remaining angle, so the turn slows as it nears the
        // target. With a rotationSpeed of 2 and 0.02 s frames that is 4 percent, and 90 degrees
        // shrink below 0.5 in about 128 frames.
        transform.rotation = Quat.Slerp(transform.rotation, target, Time.deltaTime * rotationSpeed);
        // The eased turn only approaches its target, so half a degree counts as facing it.
        if (Quat.Angle(transform.rotation, target) >= 0.5f) return;
        if (searching)
        {
            startSearching = true;
            startRotatingToSearchPoint = false;
            startMoving = false;
        }
        else
        {
            startRotatingToPoint = false;
            startMoving = true;
        }
        flyingObjectAnimations?.StartFrontTilt();
    }

    /// <summary>
    /// Flies and turns in the same frame, so the drone curves towards the player rather than
    /// stopping to aim first.
    /// </summary>
    public void ChasePlayer()
    {
        _Forward(movementSpeed);
        if (playerTransform != null) RotateToPoint(playerTransform.position, true, false);
    }

    public void AvoidObstacles()
    {
        if (pointToStartDetection == null) return;
        var origin = pointToStartDetection.position;
        var ahead = pointToStartDetection.forward;
        var below = -pointToStartDetection.up;
        switch (avoidingState)
        {
            case AvoidingState.startChecking:
                if (Physics.Raycast(origin, ahead, out hit, rangeToDetect, obstaclesLayerMask))
                {
                    // The patrol flight stops so that the drone climbs in front of the obstacle
                    // rather than into it.
                    startMoving = false;
                    avoidingState = AvoidingState.foundObstacle;
                    StartCoroutine("FlyUp");
                }
                break;
            case AvoidingState.foundObstacle:
                if (!Physics.Raycast(origin, ahead, out hit, rangeToDetect, obstaclesLayerMask))
                {
                    // FlyUp has no end of its own; this stop, once the ray ahead is clear, is what
                    // ends the climb. It works by name, so the coroutine must also be started by
                    // name.
                    StopCoroutine("FlyUp");
                    avoidingState = AvoidingState.passingObstacle;
                    startMoving = true;
                }
                break;
            case AvoidingState.passingObstacle:
                // Looks 10 units further than the first check, so a second obstacle close behind
                // restarts the sequence before the drone begins to sink.
                if (Physics.Raycast(origin, ahead, out hit, rangeToDetect + 10f, obstaclesLayerMask))
                    avoidingState = AvoidingState.startChecking;
                else if (Physics.Raycast(origin, below, out hit, rangeToDetect, obstaclesLayerMask))
                    avoidingState = AvoidingState.aboveObject;
                break;
            case AvoidingState.aboveObject:
                Debug.Log("ABove object");
                // The obstacle has passed from below, so the drone can sink to its cruising height
                // while it already checks ahead again.
                if (!Physics.Raycast(origin, below, out hit, rangeToDetect, obstaclesLayerMask))
                {
                    StartCoroutine("FlyDown");
                    avoidingState = AvoidingState.startChecking;
                }
                break;
        }
    }

    public void SearchPlayer()
    {
        var first = searchingWaypointsList.Count > 0 ? searchingWaypointsList[0] : null;
        // A first point still parented to the drone means the points have not been dropped. This
        // frame only drops them; flight begins once they stand still, since points moving along
        // with the drone could not be reached.
        if (first != null && first.transform.parent == transform)
        {
            SetParentToSearchingWaypoints();
            return;
        }
        _Forward(movementSpeed);
        // An empty search list has no point to reach.
        if (_Point(searchingWaypointsList, searchingWaypointCounter) is not { } p) return;
        // Squared distance: the point counts as reached within 10 units.
        if (Vector3.DistanceSquared(transform.position, p) > 100f) return;
        searchingWaypointCounter = (searchingWaypointCounter + 1) % searchingWaypointsList.Count;
        flyingObjectAnimations?.StopTilts();
        startMoving = false;
        // startSearching stays on, so the drone keeps flying forward while it turns to the next
        // point.
        startRotatingToSearchPoint = true;
    }

    public void StartAttacking()
    {
        if (attackType == 0)
        {
            if (playerTransform == null) return;
            var dir = playerTransform.position - transform.position;
            dir.Y = 0f;
            if (dir.LengthSquared() < 1e-10f) return;
            transform.rotation = Quat.Slerp(transform.rotation, Quat.LookRotation(dir), Time.deltaTime * rotationSpeed);
        }
        else if (attackType == 1)
        {
            // The entry point must exist before EightMovement runs, because its first phase steers
            // by it.
            if (getFirstPositionTiEight)
            {
                getFirstPositionTiEight = false;
                GetFirstPositionToEight();
            }
            EightMovement();
        }
    }

    /// <summary>
    /// Computes the entry from the current phase, so the approach leads to the spot where the curve
    /// will resume. With a size of 10 and t at pi/4, that is 5 units from the player in X and about
    /// 7.07 in Z.
    /// </summary>
    public void GetFirstPositionToEight()
    {
        if (playerTransform == null) return;
        heigth = transform.position.Y;
        var p = playerTransform.position;
        firstPositionToEight = new Vector3(p.X + MathF.Sin(t) * MathF.Cos(t) * size, heigth, p.Z + MathF.Sin(t) * size);
    }

    public void EightMovement()
    {
        if (playerTransform == null) return;
        // The height is read back each frame, so climbs and descents made by the obstacle
        // coroutines survive the position written below.
        heigth = transform.position.Y;
        if (firstMovementToEight)
        {
            FirstMovementToEight();
            return;
        }
        t += eightMovementSpeed * Time.deltaTime;
        var p = playerTransform.position;
        float ahead = t + offsetFollow;
        _trfollowObj = new Vector3(p.X + MathF.Sin(ahead) * MathF.Cos(ahead) * size, heigth, p.Z + MathF.Sin(ahead) * size);
        if (followObject != null) followObject.position = _trfollowObj;
        _tr = new Vector3(p.X + MathF.Sin(t) * MathF.Cos(t) * size, heigth, p.Z + MathF.Sin(t) * size);
        float x = MathF.Sin(t) * MathF.Cos(t);
        // Signals a shot only while x grows inside the window, that is, in one direction of
        // travel. With bounds 0.1 and 0.4, going from 0.15 to 0.2 signals; going from 0.25 to 0.2
        // does not.
        if (x > minorXValueForShoot && x > xValue && x < maximumXValueForShoot && canShoot)
        {
            canShoot = false;
            if (flyingObjectStatesController != null) flyingObjectStatesController.canShoot = true;
        }
        // Stored after the test, which needs the value from the previous frame.
        xValue = x;
        transform.position = _tr;
        transform.LookAt(_trfollowObj, Vec3.up);
    }

    public void FirstMovementToEight()
    {
        transform.LookAt(firstPositionToEight, Vec3.up);
        _Forward(movementSpeed);
        // Within 5 units is near enough; from the next frame on the position is written straight
        // from the curve.
        if (Vector3.Distance(transform.position, firstPositionToEight) <= 5f) firstMovementToEight = false;
    }

    public IEnumerator TakeOff()
    {
        flyingObjectAnimations?.StartBackTilt();
        bool first = true;
        while (true)
        {
            // The first pass always climbs before any height test. From a start height of 2 with a
            // limit of 30, take-off ends on the first pass that finds the drone at 32 or above.
            if (!first && transform.position.Y >= originalPosition.Y + takeOffDistanceLimit)
            {
                flyingPosition = transform.position;
                flyingObjectAnimations?.StopTilts();
                // Stopping does not cut the current pass short: the lines below still run up to
                // the yield, so the flags are set and one last step is climbed.
                StopCoroutine("TakeOff");
                // Obstacle checks and the state choice wait for this point, so neither interferes
                // with the climb.
                startCheckingObstacles = true;
                if (flyingObjectStatesController != null) flyingObjectStatesController.startStates = true;
            }
            first = false;
            transform.Translate(Vec3.up * takeOffSpeed * Time.deltaTime);
            yield return new WaitForEndOfFrame();
        }
    }

    public IEnumerator FlyUp()
    {
        while (true)
        {
            transform.Translate(Vec3.up * takeOffSpeed * Time.deltaTime);
            yield return new WaitForEndOfFrame();
        }
    }

    public IEnumerator FlyDown()
    {
        bool first = true;
        while (true)
        {
            transform.Translate(Vec3.down * landingSpeed * Time.deltaTime);
            // Ends the descent at or just below the take-off height; the first step is exempt from
            // the test.
            if (!first && transform.position.Y <= flyingPosition.Y) StopCoroutine("FlyDown");
            first = false;
            yield return new WaitForEndOfFrame();
        }
    }

    private void _Forward(float speed) => transform.Translate(Vec3.forward * speed * Time.deltaTime);

    /// <summary>
    /// Gives null for an empty list and for a missing entry alike, so callers skip their turn or
    /// arrival test. The modulo keeps an index valid if the list has shrunk.
    /// </summary>
    private static Vector3? _Point(List<GameObject?> list, int index)
    {
        if (list.Count == 0) return null;
        var p = list[index % list.Count];
        return p != null ? p.transform.position : null;
    }
}
