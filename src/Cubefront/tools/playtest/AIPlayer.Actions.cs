/*
 * Carries out what the decision rules choose: it steers the agent, aims the attack ray, answers
 * popups and ends runs. _Move picks a movement routine from aiState, and movement orders go
 * through _Go, which does nothing while the agent is unusable. Several actions are gated by a flag
 * that a coroutine or timer sets again later, such as canRetreat, canUseCounterTime and
 * canFireOnDetectionArray. Distances kept for pickups and enemies are shared with the selection
 * code, which replaces a choice when a smaller value turns up.
 */
using System.Collections;
using DroskEngine.AI;

/// <summary>The test player's actions: moving, the attack ray, retreats, popup answers, the stuck test and the end of a run.</summary>
public partial class AIPlayer
{
    [NonSerialized] public int dieCounter, ammoCounter;
    [NonSerialized] public List<float> deathTimes = new();
    [NonSerialized] public List<Vector3> deathPlaces = new();
    [NonSerialized] public List<GameObject> deathPlacesObjects = new();
    /// <summary>
    /// Death positions go in here with a fourth component of 0.
    /// </summary>
    [NonSerialized] public List<Vector4> allPositions = new();
    [NonSerialized] public Coroutine? counterTime, underATTCK, retreatTimer;

    private bool _NavReady => agent != null && agent.isActiveAndEnabled;

    /// <summary>
    /// Setting isStopped to false matters after a halt, since a new destination alone does not
    /// resume a stopped agent. With marker false the debug marker stays where it was.
    /// </summary>
    private void _Go(Vector3 goal, bool marker = true)
    {
        if (!_NavReady) return;
        agent!.SetDestination(goal);
        agent.isStopped = false;
        if (marker) setDummyPosition(goal, path);
    }

    private void _Move()
    {
        if (aiState is AIState.Chase or AIState.Attack) _MoveToTarget();
        else if (_IsPickupMode) _MoveToPickup();
    }

    /// <summary>
    /// Needs target to be set. The path status decides the move: a complete path is followed or
    /// backed away from, while a partial or invalid one may lead to the sampled point instead.
    /// </summary>
    private void _MoveToTarget()
    {
        var goal = target!.transform.position;
        path = new NavMeshPath();
        NavMesh.CalculatePath(transform.position, goal, NavMesh.AllAreas, path);
        AIPathBlocked = NavMesh.Raycast(transform.position, goal, out _, NavMesh.AllAreas);
        switch (path.status)
        {
            case NavMeshPathStatus.PathComplete:
                if (!_NavReady) break;
                // Closer than 3 units the player steps back from the target instead of walking
                // into it, and the marker is left alone.
                if (Vector3.Distance(transform.position, goal) < 3f)
                {
                    var away = _Flat(transform.position - goal);
                    _Go(transform.position + away * stepBackDistance, marker: false);
                }
                else _Go(goal);
                break;
            case NavMeshPathStatus.PathPartial:
                // GetSamplePosition may set targetOutsideOfNavSpoted, so it has to run before the
                // flag picks the goal below.
                if (useSniperMode) GetSamplePosition();
                Debug.Log(targetOutsideOfNavSpoted ? "DummyTargetPosOrigin 2" : "DummyTargetPosOrigin 1");
                _Go(targetOutsideOfNavSpoted ? virtualPositionSample : goal);
                if (edgePush && AIIsOnOffMeshLink && agent != null && agent.isOnNavMesh)
                {
                    // The agent is off during the jump because an enabled agent would hold the
                    // transform to the mesh; switching it on again lets it resume from the new
                    // place.
                    agent.enabled = false;
                    transform.position += transform.up * jumpForceY + transform.forward * jumpForceZ;
                    agent.enabled = true;
                }
                break;
            default:
                if (!_NavReady) break;
                Debug.Log(targetOutsideOfNavSpoted ? "DummyTargetPosOrigin 4" : "DummyTargetPosOrigin 3");
                _Go(targetOutsideOfNavSpoted ? virtualPositionSample : goal);
                break;
        }
    }

    public void GetSamplePosition()
    {
        if (!useSniperMode || agent == null || target == null) return;
        var p = new NavMeshPath();
        agent.CalculatePath(target.transform.position, p);
        var corners = p.corners;
        // Without corners there is no end to sample: the old sample stays.
        if (corners.Length == 0) return;
        // The last corner is the nearest the path gets to the target. Storing it and raising the
        // flag changes later behaviour too: Retreat then returns at once and the rules measure
        // their distance to this point.
        virtualPositionSample = corners[^1];
        _Go(virtualPositionSample, marker: false);
        targetOutsideOfNavSpoted = true;
    }

    /// <summary>
    /// Rescans on each call, so a pickup that has been taken or switched off drops out of the
    /// lists. Arrival within 1 unit records the pickup and returns to Idle, which ends this
    /// movement mode.
    /// </summary>
    private void _MoveToPickup()
    {
        _ReleaseFire();
        stopDistance = 0f;
        findObjects();
        selectClosestTarget();
        switch (aiState)
        {
            case AIState.PickupHealthMode: _SeekPickup(closestHeathPickup, ref distanceToHealthPickup, weapon: false); break;
            case AIState.PickupAmmoMode: _SeekPickup(closestAmmoPickup, ref distanceToAmmoPickup, weapon: false); break;
            case AIState.PickupWeaponMode: _SeekPickup(closestWeaponPickup, ref distanceToWeaponPickup, weapon: true); break;
            case AIState.PickupDroppedCubeMode:
                if (closestDroppedCubePickup != null && distanceToDroppedCubes < minimalSquareDistanceToDroppedCube
                    && closestDroppedCubePickup.activeInHierarchy)
                    _Go(closestDroppedCubePickup.transform.position);
                else distanceToDroppedCubes = float.PositiveInfinity;
                break;
        }
        if (_NavReady && agent!.remainingDistance < 1f)
        {
            _RecordPickup();
            _SetState(AIState.Idle);
        }
    }

    private void _SeekPickup(GameObject? pickup, ref float kept, bool weapon)
    {
        // kept is a squared distance, as is the limit: with a limit of 100, a pickup 10 units away
        // is already too far. Resetting it to infinity lets selectClosestTarget choose afresh.
        if (pickup == null || kept >= minimalSquareDistanceToPickup)
        {
            kept = float.PositiveInfinity;
            return;
        }
        var p = new NavMeshPath();
        NavMesh.CalculatePath(transform.position, pickup.transform.position, NavMesh.AllAreas, p);
        if (p.status == NavMeshPathStatus.PathComplete)
        {
            _Go(pickup.transform.position);
            return;
        }
        // An unreachable weapon is given 10 seconds, added up over calls, and is then deactivated.
        // findObjects skips inactive pickups, so it stops drawing the player back.
        if (!weapon) return;
        pickupTimer += Time.deltaTime;
        if (pickupTimer >= 10f)
        {
            pickupTimer = 0f;
            pickup.SetActive(false);
        }
    }

    public void raycastTarget()
    {
        int mask = ~Layers.Mask(Layers.IgnoreRaycast);
        // The ray starts on top of the player's own capsule: the player's body is never what it aims at.
        Collider? first = null;
        float nearest = float.PositiveInfinity;
        // RaycastAll gives no guaranteed order, so the nearest hit is tracked by hand.
        foreach (var h in Physics.RaycastAll(transform.position + heightOffset, direction, float.PositiveInfinity, mask))
            if (h.collider != null && !h.collider.transform.IsChildOf(transform) && h.distance < nearest)
            {
                first = h.collider;
                nearest = h.distance;
            }
        if (first == null) return;
        RaycastHitObject = first.gameObject;
        var w = activeWeapon;
        if (RaycastHitObject.tag == "Enemy" || RaycastHitObject.name.Contains("HeadshotCollider", StringComparison.Ordinal))
        {
            isEnemyLocked = true;
            if (w == null) return;
            w.aiFire = true;
            RaycastHitObjectTagFromWeapon = w.RaycastGetTag;
            // Damage is dealt directly here when the ray's object also sits in sensor slot 0 or 8.
            // The flag is cleared first, so one hit lands per interval until
            // detectionArrayTimeToFire sets it again.
            if (w.canShoot && w.RaycastGetAnEnemy && (RaycastHitObject == detectionArray[0] || RaycastHitObject == detectionArray[8])
                && canFireOnDetectionArray)
            {
                canFireOnDetectionArray = false;
                var stats = RaycastHitObject.GetComponent<Stats>();
                if (stats != null) stats.Damage(w.damage, direction, transform.position);
            }
            return;
        }
        isEnemyLocked = false;
        // No cached weapon: nothing to set.
        if (w == null) return;
        var seen = detectionArray[0] ?? detectionArray[8];
        if (seen != null)
        {
            if (seen.tag == "Enemy" || seen.name.Contains("HeadshotCollider", StringComparison.Ordinal)) w.aiFire = true;
        }
        else if (distanceToEnemy >= 4f) w.aiFire = false;
    }

    /// <summary>
    /// Builds up time while OnDetectionArrayFireTimer is on; any call with it off starts the count
    /// again from zero.
    /// </summary>
    public void detectionArrayTimeToFire()
    {
        if (!OnDetectionArrayFireTimer)
        {
            detectionArrayInSightTimer = 0f;
            return;
        }
        detectionArrayInSightTimer += Time.deltaTime;
        if (detectionArrayInSightTimer >= detectionArrayInSightTimeMax)
        {
            canFireOnDetectionArray = true;
            detectionArrayInSightTimer = 0f;
        }
    }

    public void Retreat()
    {
        if (targetOutsideOfNavSpoted) return;
        _ReleaseZoom();
        if (!canRetreat) return;
        var flatForward = _Flat(transform.forward);
        // A quarter turn in the ground plane: forward (0, 0, 1) gives right (1, 0, 0).
        var right = new Vector3(flatForward.Z, 0f, -flatForward.X);
        Vector3 goal;
        // Slot 6 guards the left side and slot 2 the right; left is tried first. With both
        // occupied the goal lies along the negative world Z axis, shifted sideways by a random
        // entry of ways.
        if (detectionArray[6] == null) goal = transform.position - right * retreatMaxDistance;
        else if (detectionArray[2] == null) goal = transform.position + right * retreatMaxDistance;
        else
        {
            int w = ways[Random.Range(0, ways.Length)];
            goal = transform.position + new Vector3(retreatMaxDistance * w, 0f, -retreatMaxDistance);
        }
        _Go(goal);
        Debug.Log("DummyTargetPosOrigin 5");
        Debug.Log(messageLog);
        canRetreat = false;
        // Started by name, so renaming RetreatTime breaks this call without a compile error.
        // canRetreat stays false until that coroutine ends.
        retreatTimer = StartCoroutine("RetreatTime");
    }

    /// <summary>
    /// A new hit stops the running timer, so getHit lasts UnderAttackTime from the latest hit and
    /// not from the first.
    /// </summary>
    public void UnderAttack()
    {
        getHit = true;
        if (underATTCK != null) StopCoroutine(underATTCK);
        underATTCK = StartCoroutine("ImUnderAttack");
    }

    /// <summary>
    /// Polls the popups, turns what is visible into flags, then answers death, ammunition and the
    /// result screen in that order. Flags are cleared before their action runs.
    /// </summary>
    public void playerStatus()
    {
        if (powerUpPopup != null && powerUpPopup.activeInHierarchy) powerUpPopup.SetActive(false);
        if (saveMePopup != null && saveMePopup.activeInHierarchy) isDead = true;
        if (earnAmmoPopup != null && earnAmmoPopup.activeInHierarchy) needAmmo = true;
        if (continueButton != null && continueButton.activeInHierarchy && UIResultScreen != null && UIResultScreen.activeInHierarchy)
        {
            resultScreenOpen = true;
            if (AIPP != null) AIPP.doPlayerPositions = false;
        }
        if (rateUsPopup != null && rateUsPopup.activeInHierarchy)
        {
            var rate = rateUsPopup.GetComponent<RateUsManager>();
            if (rate != null) rate.Close();
        }
        if (isDead) _AnswerDeath();
        if (needAmmo)
        {
            needAmmo = false;
            if (earnAmmoScript != null) earnAmmoScript.RewardAmmo();
            ammoCounter++;
            level = LevelText(scene);
            RecordAILog("Reward: free ammunition " + ammoCounter, false);
            InitParameters();
        }
        if (resultScreenOpen)
        {
            Debug.Log("Result Screen is open............................");
            resultScreenOpen = false;
            _EndLevelRun("won");
            if (resultScreenController != null) resultScreenController.NextLevel();
        }
    }

    private void _AnswerDeath()
    {
        isDead = false;
        if (saveLifeScript != null) saveLifeScript.SendMessage("SaveLife");
        else Debug.Log("Save Me life script not found--------------------------");
        InitParameters();
        // The life is saved on each call, but the records below are made once per 2 seconds: the
        // popup can stay visible over several polls, and one death would otherwise be counted
        // repeatedly.
        if (!canUseCounterTime) return;
        canUseCounterTime = false;
        dieCounter++;
        deathTimes.Add(deathTimeRun);
        var at = transform.position;
        var marker = new GameObject($"DeathPlace_{dieCounter}");
        marker.transform.position = at;
        deathPlacesObjects.Add(marker);
        deathPlaces.Add(at);
        allPositions.Add(new Vector4(at, 0f));
        deathTimeRun = 0f;
        RecordAILog($"Death {dieCounter} at {_Place(at)}", false);
        counterTime = StartCoroutine("DieCounterTime");
    }

    /// <summary>
    /// Checks once a minute whether the player has moved at least 5 units from the last check, as
    /// 25 is a square. A move of (3, 0, 4) gives exactly 25 and passes; anything less logs the run
    /// as stuck and reloads the scene.
    /// </summary>
    public void GetStuckSystem()
    {
        timerGS -= Time.deltaTime;
        if (timerGS > 0f) return;
        deltaDistGS = Vector3.DistanceSquared(oldPosGS, transform.position);
        timerGS = 60f;
        if (deltaDistGS < 25f)
        {
            Debug.Log("Player stuck, reseting scene");
            _EndLevelRun("stuck");
            isActive = false;
            SceneManagement.Load(SceneManagement.Name);
            return;
        }
        oldPosGS = transform.position;
    }

    /// <summary>
    /// Ends the run after 1200 seconds, 20 minutes of game time. Clearing forceEnd makes this
    /// happen once.
    /// </summary>
    public void timer()
    {
        if (isDead || !forceEnd) return;
        timeInSeconds += Time.deltaTime;
        if (timeInSeconds <= 1200f) return;
        forceEnd = false;
        screenShot = _ScreenshotAddress();
        _EndLevelRun("end of run");
        // A coroutine stops with its host, so AIPP is preferred and this player is the fallback.
        var host = Object.IsAlive(AIPP) ? (Behaviour)AIPP : this;
        host.StartCoroutine(WaitToEndPlayerAI());
    }

    public void WriteBetweenLinesTest()
    {
        if (Input.GetKeyDown(KeyCode.L)) StartCoroutine(PostData("This is a text"));
    }

    public void UploadScreenShootTest()
    {
        if (!Input.GetKeyDown(KeyCode.U)) return;
        Debug.Log("<color=blue>uplading test image</color>");
        StartCoroutine(TakeScreenshot());
    }

    /// <summary>
    /// Ends a retreat by heading for the target again. aiState is written directly, so this change
    /// is not logged as _SetState would do, and canRetreat comes last so that no new retreat starts
    /// before the reset.
    /// </summary>
    public IEnumerator RetreatTime()
    {
        yield return new WaitForSeconds(retreatMaxTime);
        distanceToTarget = float.PositiveInfinity;
        if (target != null) _Go(target.transform.position);
        aiState = AIState.Idle;
        InitParameters();
        canRetreat = true;
    }

    public IEnumerator ImUnderAttack()
    {
        yield return new WaitForSeconds(UnderAttackTime);
        getHit = false;
    }

    public IEnumerator DieCounterTime()
    {
        // Real seconds pass even when game time is paused, so a popup that halts the clock cannot
        // hold this gate shut.
        yield return new WaitForRealSeconds(2f);
        canUseCounterTime = true;
    }
}
