/// <summary>
/// The drone's brain: after take-off it picks each frame, from the distance to the player and two sight rays, patrol,
/// chase, attack or search; each state's entry step switches the movement once per entry, and while attacking the
/// hover attack and the figure eight alternate on a timer. The death arrives as the message "DestroyVehicle".
/// </summary>
public class FlyingObjectStatesController : Behaviour
{
    /// <summary>
    /// Plain numbers for the states; AIStates and WaitToSearch write the current one, and
    /// Controller acts on it.
    /// </summary>
    public enum ControllerStates
    {
        FLIGHT = 0,
        CHASE = 1,
        ATTACK = 2,
        SEARCH = 3,
        EXPLODE = 4,
    }

    public CubePickupManager? cubeManager;
    public int numberOfCubes;
    public float secondsToWaitForChase;
    public float secondsToWaitForSearching;
    public float secondsToStopSearching;
    public float secondsToChangeAttack;
    public float listenerRange;
    public float attackRange;
    public float rangeToSearch;
    /// <summary>
    /// 0 is the hover attack, 1 the figure eight. AIStates changes the state only while this is 0,
    /// so distance and sight cannot break off a figure eight.
    /// </summary>
    public int attackType;
    public bool startStates;
    public bool fromAttackToChase;
    public bool waitToChaseAgain;
    public bool waitToSearch = true;
    public bool isSearching;
    /// <summary>
    /// Each start flag is armed by the cases of the other states and cleared by its own, so an
    /// entry step runs again only after the drone has been in another state. This one begins true
    /// because FLIGHT is the initial state.
    /// </summary>
    public bool startFlightState = true;
    public bool startSearchState;
    public bool startAttackState;
    public bool startChaseState;
    public bool attackChanged;
    public bool isShooting;
    /// <summary>
    /// Lock for one burst: Controller closes it when it starts StartShooting, and the end of a
    /// hover burst, a return to the hover attack or the start of a search opens it.
    /// </summary>
    public bool canShoot = true;
    public Transform? player;
    public ControllerStates controllerStates = ControllerStates.FLIGHT;
    public FlyingObjectAttack? flyingObjectAttack;
    public FlyingMovementController? flyingMovementController;
    public FlyingObjectDamaged? flyingObjectDamaged;

    private bool _dead;

    public override void Start()
    {
        flyingMovementController = GetComponent<FlyingMovementController>();
        if (flyingMovementController != null) player = flyingMovementController.playerTransform;
        flyingObjectAttack = GetComponent<FlyingObjectAttack>();
        if (flyingObjectAttack != null)
        {
            // The weapon's ranges replace whatever was set on this component, so tune them on the
            // weapon.
            listenerRange = flyingObjectAttack.GetListenerRange();
            attackRange = flyingObjectAttack.GetAttackRange();
            rangeToSearch = flyingObjectAttack.GetRangeToSearch();
        }
        flyingObjectDamaged = GetComponent<FlyingObjectDamaged>();
        if (cubeManager == null) cubeManager = Locator.Get<CubePickupManager>();
        if (flyingMovementController == null || flyingObjectAttack == null)
            Debug.LogWarning($"{name}: the drone lacks its movement or weapon; it stays idle");
    }

    public override void Update()
    {
        // The movement may take its player after this controller started.
        if (player == null && flyingMovementController != null) player = flyingMovementController.playerTransform;
        if (!startStates || flyingMovementController == null || flyingObjectAttack == null || player == null) return;
        // The choice comes first, so Controller acts in the same frame on the state just picked.
        AIStates();
        Controller();
    }

    public void SetStartState(bool value) => startStates = value;

    /// <summary>
    /// Two distances are used: d is the straight line, h ignores height. A drone 30 above the
    /// player and 5 to the side has d of about 30.4 but h of 5, so h tells that it is nearly
    /// overhead.
    /// </summary>
    public void AIStates()
    {
        var mine = transform.position;
        var target = player!.position;
        float d = Vector3.Distance(mine, target);
        float h = Vector2.Distance(new Vector2(mine.X, mine.Z), new Vector2(target.X, target.Z));
        var weapon = flyingObjectAttack!;
        if (d <= listenerRange && d > attackRange && attackType == 0)
        {
            // A running search keeps its state in this band until StopSearching clears the flag;
            // without this return the next frame would overwrite SEARCH with chase or patrol.
            if (isSearching) return;
            // After an attack the drone keeps its present state until WaitToChase has cleared both
            // flags, so a player who steps just out of attack range is not chased at once.
            if (fromAttackToChase && waitToChaseAgain)
            {
                StartCoroutine("WaitToChase");
                return;
            }
            controllerStates = weapon.IsInSight(target) ? ControllerStates.CHASE : ControllerStates.FLIGHT;
        }
        else if (d <= attackRange && h > rangeToSearch && attackType == 0)
        {
            // A blocked aim does not end the present state. It starts the search delay, and
            // waitToSearch works as a latch so that the following frames do not start it again.
            if (weapon.AimToPlayer(target)) controllerStates = ControllerStates.ATTACK;
            else if (waitToSearch)
            {
                waitToSearch = false;
                StartCoroutine("WaitToSearch");
            }
        }
        else if (h <= rangeToSearch)
        {
            // Nearly overhead the drone falls back to patrol once, using the same latch; later
            // frames leave the state alone until an attack entry or a change of attack arms it
            // again.
            if (attackType == 0 && waitToSearch)
            {
                waitToSearch = false;
                controllerStates = ControllerStates.FLIGHT;
            }
        }
        else if (attackType == 0) controllerStates = ControllerStates.FLIGHT;
    }

    public void Controller()
    {
        var move = flyingMovementController!;
        switch (controllerStates)
        {
            case ControllerStates.FLIGHT:
                startSearchState = startAttackState = startChaseState = true;
                isShooting = false;
                if (startFlightState)
                {
                    startFlightState = false;
                    // The attack timer must not outlive the attack: it would set attackType to 1
                    // during patrol, and AIStates would then pick no state until it flipped back.
                    StopCoroutine("WaitToChangeAttack");
                    move.StartFlightState();
                }
                break;
            case ControllerStates.CHASE:
                startFlightState = startSearchState = startAttackState = true;
                isShooting = false;
                if (startChaseState)
                {
                    startChaseState = false;
                    StopCoroutine("WaitToChangeAttack");
                    move.StartChaseState();
                }
                break;
            case ControllerStates.ATTACK:
                startFlightState = startSearchState = startChaseState = true;
                if (startAttackState)
                {
                    startAttackState = false;
                    // A search delay still pending from before would otherwise force SEARCH in the
                    // middle of the new attack.
                    StopCoroutine("WaitToSearch");
                    StopCoroutine("StopSearching");
                    // StopSearching normally hands the waypoints back, but it has just been
                    // stopped, so that is done here.
                    move.SetSearchingWaypointsToOriginalParent();
                    // Arms the chase delay and the search latch for the moment the player gets
                    // away from this attack.
                    fromAttackToChase = waitToChaseAgain = waitToSearch = true;
                    AttackController();
                    attackType = 0;
                    move.StartAttackState(0);
                }
                if (canShoot)
                {
                    canShoot = false;
                    StartCoroutine("StartShooting");
                }
                // WaitToChangeAttack only raises this flag; the movement is switched here, once
                // per change, and the search latch is armed again.
                if (attackChanged)
                {
                    attackChanged = false;
                    waitToSearch = true;
                    move.StartAttackState(attackType);
                }
                break;
            case ControllerStates.SEARCH:
                startFlightState = startAttackState = startChaseState = true;
                isShooting = false;
                if (startSearchState)
                {
                    startSearchState = false;
                    StopCoroutine("WaitToChangeAttack");
                    move.StartSearchState();
                }
                break;
        }
    }

    /// <summary>
    /// Started by name because the other states stop the timer by that same name.
    /// </summary>
    public void AttackController() => StartCoroutine("WaitToChangeAttack");

    public void ReturnWaypointsToParent() => flyingMovementController?.SetSearchingWaypointsToOriginalParent();

    public void DestroyVehicle()
    {
        // One death per drone, whatever reaches this message again before the removal.
        if (_dead) return;
        _dead = true;
        // Closes the gate in Update, so no state can start the movement again after it is stopped
        // below.
        startStates = false;
        flyingMovementController?.StopEverything();
        var material = flyingObjectDamaged != null ? flyingObjectDamaged.GetVehicleMaterial() : null;
        // With numberOfCubes at 0 both warnings are passed over and the loop runs zero times, so a
        // missing manager is not touched.
        if (cubeManager == null && numberOfCubes > 0) Debug.LogWarning($"{name}: no cube dropper; the drone drops no cubes");
        else if (material == null && numberOfCubes > 0) Debug.LogWarning($"{name}: no body material; the drone drops no cubes");
        else
            for (int i = 0; i < numberOfCubes; i++) cubeManager!.SpawnBlocks(transform.position, material);
        Object.Destroy(gameObject);
    }

    /// <summary>
    /// With secondsToChangeAttack at 10, the figure eight begins after 10 seconds and the hover
    /// attack returns after 20. The return must open canShoot, because a figure eight burst leaves
    /// it closed.
    /// </summary>
    public IEnumerator WaitToChangeAttack()
    {
        while (true)
        {
            yield return new WaitForSeconds(secondsToChangeAttack);
            attackChanged = true;
            if (attackType == 1)
            {
                canShoot = true;
                attackType = 0;
            }
            else if (attackType == 0) attackType = 1;
        }
    }

    public IEnumerator StartShooting()
    {
        var weapon = flyingObjectAttack;
        if (weapon == null) yield break;
        // The type is read once per burst, so a hover burst under way finishes as one even if the
        // timer flips attackType. Five bullets at 0.2 seconds and a fire rate of 2 hold the lock
        // for about 3 seconds.
        if (attackType == 0)
        {
            for (int i = 0; i < weapon.GetNumberOfBulletsPerFire(); i++)
            {
                // The position is read anew for each bullet, so a burst follows a moving player;
                // without a player the bullet is skipped but its pause remains.
                if (player != null) weapon.Shoot(player.position);
                yield return new WaitForSeconds(weapon.GetBulletRate());
            }
            yield return new WaitForSeconds(weapon.GetFireRate());
            canShoot = true;
        }
        else if (attackType == 1)
        {
            for (int i = 0; i < weapon.GetNumberOfBulletsPerFireEight(); i++)
            {
                weapon.Shoot2();
                yield return new WaitForSeconds(weapon.GetBulletRateForEight());
            }
            yield return new WaitForSeconds(weapon.GetFireRateForEight());
            // This opens the movement's own flag, not the one here, so Controller starts no
            // further burst until the hover attack returns.
            if (flyingMovementController != null) flyingMovementController.canShoot = true;
        }
    }

    /// <summary>
    /// Entering ATTACK cancels this delay by name. If it runs out, it sets SEARCH itself, and
    /// isSearching protects that choice in AIStates.
    /// </summary>
    public IEnumerator WaitToSearch()
    {
        flyingMovementController?.SetParentToSearchingWaypoints();
        yield return new WaitForSeconds(secondsToWaitForSearching);
        isSearching = true;
        controllerStates = ControllerStates.SEARCH;
        isShooting = false;
        // The burst stopped on the next line can no longer open its lock, so it is opened here;
        // otherwise the next attack could not fire.
        canShoot = true;
        StopCoroutine("StartShooting");
        StartCoroutine("StopSearching");
    }

    /// <summary>
    /// Does not pick a state itself; clearing the flag lets AIStates choose again by distance and
    /// sight.
    /// </summary>
    public IEnumerator StopSearching()
    {
        yield return new WaitForSeconds(secondsToStopSearching);
        isSearching = false;
        ReturnWaypointsToParent();
    }

    public IEnumerator WaitToChase()
    {
        yield return new WaitForSeconds(secondsToWaitForChase);
        fromAttackToChase = false;
        waitToChaseAgain = false;
    }
}
