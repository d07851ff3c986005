/*
 * Decides what the test player does next and which weapon it holds. refreshTargets periodically
 * rescans the scene and picks the nearest objects; stateMachine then applies its rules in order,
 * where a later rule can override an earlier one, and acts on the resulting aiState. Stored
 * nearest distances are squares that persist between scans and yield just to smaller values, so
 * they must be reset to infinity before a farther object can be chosen. distanceToTarget, in
 * contrast, is the agent's remaining distance in plain units. Weapon reviews choose by ammunition
 * stock and switch through playerWeapon.
 */
using DroskEngine.AI;

/// <summary>The test player's choices: the scan, the target selection, the decision rules and the weapon review.</summary>
public partial class AIPlayer
{
    /// <summary>
    /// Unarmed belongs here, so bare hands set isMelee and open the first-weapon rule in
    /// _PickupRules.
    /// </summary>
    public static readonly WeaponID[] MeleeWeapons =
    {
        WeaponID.Unarmed, WeaponID.Machete, WeaponID.Sword, WeaponID.Saber, WeaponID.BlueSword, WeaponID.GreenSaber,
        WeaponID.DualBlade, WeaponID.Katana,
    };

    [NonSerialized] public List<Weapon?> currentWeapons = new();
    [NonSerialized] public Weapon? bestWeaponOnStock;
    [NonSerialized] public List<Weapon?> weapons = new();
    /// <summary>
    /// A starting value: stateMachine overwrites it with the square of PickupProximity on each
    /// pass.
    /// </summary>
    [NonSerialized] public float minimalSquareDistanceToPickup = 100f;
    [NonSerialized] public float normalAttackRadius = 25f;

    public static bool IsMeleeWeapon(WeaponID id) => Array.IndexOf(MeleeWeapons, id) >= 0;

    public bool IsMeleeWeapon(Weapon? weapon) => weapon != null && IsMeleeWeapon(weapon.id);

    /// <summary>
    /// The weapon held right now. activeWeapon is a cached copy taken in the Attack step, and it
    /// can lag behind after a switch.
    /// </summary>
    private Weapon? _Active => playerWeapon != null ? playerWeapon.activeWeapon : null;

    /// <summary>
    /// Clears the flag on the cached weapon, the one raycastTarget raised it on, even if another is
    /// now in hand.
    /// </summary>
    private void _ReleaseFire()
    {
        if (activeWeapon != null) activeWeapon.aiFire = false;
    }

    private void _ReleaseZoom()
    {
        if (playerInputControl != null) playerInputControl.zoomHold = false;
    }

    public void refreshTargets()
    {
        time += Time.deltaTime;
        // The costly scan waits until more than maxTime has built up, while popups are checked on
        // every call.
        if (time > maxTime)
        {
            time = 0f;
            findObjects();
            selectClosestTarget();
            // isMelee has to be current before WeaponsStatus, which reads it to decide whether a
            // firearm should be sought.
            isMelee = IsMeleeWeapon(_Active);
            WeaponsStatus();
        }
        playerStatus();
    }

    /// <summary>
    /// Rebuilds the lists from scratch and computes a path for each active pickup, so a call costs
    /// more as pickups increase. It does not choose targets; selectClosestTarget has to follow.
    /// </summary>
    public void findObjects()
    {
        healthPickups.Clear();
        ammoPickups.Clear();
        weaponPickups.Clear();
        droppedCubesPickups.Clear();
        enemies = Object.FindObjectsOfType<Enemy>().Where(e => e.isActiveAndEnabled).Select(e => e.gameObject).ToArray();
        foreach (var p in Object.FindObjectsOfType<HealthPickup>()) _Consider(p, healthPickups);
        foreach (var p in Object.FindObjectsOfType<AmmoPickUniversal>()) _Consider(p, ammoPickups);
        foreach (var p in Object.FindObjectsOfType<AmmoPickupC17>()) _Consider(p, ammoPickups);
        foreach (var p in Object.FindObjectsOfType<WeaponPickupC17>())
            if (!(ignoreDropedPickups && p.wasAlreadyPicked)) _Consider(p, weaponPickups);
        foreach (var p in Object.FindObjectsOfType<CubePickup>()) _Consider(p, droppedCubesPickups);
    }

    private void _Consider(Behaviour pickup, List<GameObject> list)
    {
        if (!pickup.isActiveAndEnabled) return;
        // Overwrites the shared path field, so after a scan it holds the route to the last pickup
        // considered.
        path = new NavMeshPath();
        NavMesh.CalculatePath(transform.position, pickup.transform.position, NavMesh.AllAreas, path);
        float dy = MathF.Abs(transform.position.Y - pickup.transform.position.Y);
        // A pickup needs a complete path and a height gap under 100; a partial path is rejected,
        // since it ends short of the pickup.
        if (path.status == NavMeshPathStatus.PathComplete && dy < 100f) list.Add(pickup.gameObject);
        else Debug.LogWarning(messageLog);
    }

    public void selectClosestTarget()
    {
        _Closest(healthPickups, ref closestHeathPickup, ref distanceToHealthPickup, ref deltaHealthYpos);
        _Closest(ammoPickups, ref closestAmmoPickup, ref distanceToAmmoPickup, ref deltaAmmoYpos);
        _Closest(weaponPickups, ref closestWeaponPickup, ref distanceToWeaponPickup, ref deltaWeaponYpos);
        _Closest(droppedCubesPickups, ref closestDroppedCubePickup, ref distanceToDroppedCubes, ref deltaCubeYpos);
        foreach (var e in enemies)
        {
            if (!Object.IsAlive(e)) continue;
            // Enemies are ranked by walking distance, pickups by straight line. An enemy 3 units
            // away behind a wall with a 6-unit detour scores 36, not 9.
            float l = PathLength(e.transform.position);
            float sq = l * l;
            if (sq < distanceToEnemy)
            {
                closestEnemy = e;
                target = e;
                distanceToEnemy = sq;
            }
        }
    }

    private void _Closest(List<GameObject> list, ref GameObject? closest, ref float kept, ref float dy)
    {
        foreach (var p in list)
        {
            if (!Object.IsAlive(p)) continue;
            float value = Vector3.DistanceSquared(p.transform.position, transform.position);
            dy = MathF.Abs(p.transform.position.Y - transform.position.Y);
            // Height gaps of 4 or more rule a pickup out, however near it is. The strict
            // comparison keeps the earlier choice on a tie.
            if (value < kept && dy < 4f)
            {
                closest = p;
                kept = value;
            }
        }
    }

    /// <summary>The agent's path length to a point; +∞ when no path with corners reaches it.</summary>
    public float PathLength(Vector3 point)
    {
        var p = new NavMeshPath();
        // A usable agent plans with its own settings; without one, the path is computed over all
        // areas.
        bool ok = agent != null && agent.isActiveAndEnabled
            ? agent.CalculatePath(point, p)
            : NavMesh.CalculatePath(transform.position, point, NavMesh.AllAreas, p);
        var corners = p.corners;
        // An unreachable point must never look nearest.
        if (!ok || p.status == NavMeshPathStatus.PathInvalid || corners.Length == 0) return float.PositiveInfinity;
        // Corners (0,0,0), (3,0,0) and (3,0,4) add up to 3 + 4 = 7; a single corner gives 0.
        float length = 0f;
        for (int i = 1; i < corners.Length; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>
    /// Leaves target as it is: it measures the height gap into deltaYpos and logs while attacking
    /// with a gap under 5.
    /// </summary>
    public void SetNoTarget()
    {
        if (target == null) return;
        deltaYpos = MathF.Abs(target.transform.position.Y - transform.position.Y);
        if (aiState == AIState.Attack && deltaYpos < 5f) Debug.LogWarning(messageLog);
    }

    public bool checkAmmo()
    {
        var w = _Active;
        return w != null && (w.ammo > 0 || w.bulletsLeft > 0);
    }

    private bool _IsPickupMode => aiState is AIState.PickupHealthMode or AIState.PickupAmmoMode
        or AIState.PickupWeaponMode or AIState.PickupDroppedCubeMode;

    /// <summary>
    /// Without an fpsPlayer this reads 0, which the rules treat as low health for any positive
    /// minimum.
    /// </summary>
    private float _HitPoints => fpsPlayer != null ? fpsPlayer.hitPoints : 0f;

    /// <summary>
    /// Order matters: pickup rules come after the first distance checks, and the hit or too-close
    /// rule comes after them, so danger overrides a pickup. Bands are then applied outside Retreat
    /// and the pickup modes, and _StateStep acts on the outcome.
    /// </summary>
    public void stateMachine()
    {
        currentWeaponNoEmpty = checkAmmo();
        // This follows the agent's current destination, so during a pickup it is the distance left
        // to the pickup.
        if (target != null && agent != null && agent.isActiveAndEnabled)
            distanceToTarget = remainingDistanceToTarget = agent.remainingDistance;
        float d = distanceToEnemy;
        float s = safeMinimumDistance;
        // d is a square, so 0.5 means about 0.7 units of path.
        if (d < 0.5f) _SetState(AIState.Retreat);
        minimalSquareDistanceToPickup = PickupProximity * PickupProximity;
        float p = minimalSquareDistanceToPickup;
        // With a safe distance of 5, pickups are allowed once the enemy is more than 25 away in
        // squared terms.
        isSafeToPickup = d > s * s;
        if (d < s && !targetOutsideOfNavSpoted)
        {
            _SetState(AIState.Attack);
            Debug.Log("Attack origin 0");
        }
        _PickupRules(p);
        if (getHit || (d < s * s && !targetOutsideOfNavSpoted))
        {
            if (target != null)
            {
                _SetState(AIState.Attack);
                Debug.Log("Attack origin 1");
                InitParameters();
                // The scan follows InitParameters so that the lists and nearest objects are fresh
                // when the rules below read them.
                findObjects();
                selectClosestTarget();
            }
        }
        if (isMelee && playerWeapon != null && playerWeapon.weapons.Count >= 2 && aiState != AIState.Attack) GetBestWeapon();
        if (aiState != AIState.Retreat && !_IsPickupMode)
        {
            // A false result means the bands have already acted, so _StateStep is skipped for this
            // pass.
            if (!_Bands()) return;
        }
        else if (_IsPickupMode && distanceToTarget <= 0f)
        {
            // No distance left during a pickup: look again for what remains.
            findObjects();
            refreshTargets();
        }
        _StateStep();
    }

    private void _SetState(AIState next)
    {
        // Staying in the same state is not logged, so the log shows changes and not one line per
        // frame.
        if (aiState == next) return;
        aiState = next;
        if (isActive) RecordAILog("State: " + next, false);
    }

    /// <summary>
    /// Tries the rules by priority: first firearm, health, cube, better weapon, ammunition. The
    /// first of them ignores hits, safety and the Attack state; the rest need all three to be
    /// clear. p is a squared distance.
    /// </summary>
    private void _PickupRules(float p)
    {
        if (isMelee && distanceToWeaponPickup < p && isFirstTimeWeapon)
        {
            _SetState(AIState.PickupWeaponMode);
            _ReleaseZoom();
            messageLog = "Pickup first weapon";
            return;
        }
        if (getHit) return;
        bool notAttack = aiState != AIState.Attack;
        if (distanceToHealthPickup < p && isSafeToPickup && closestHeathPickup != null && healthPickups.Count > 0 && notAttack)
        {
            _SetState(AIState.PickupHealthMode);
            _ReleaseZoom();
            return;
        }
        if (distanceToDroppedCubes < minimalSquareDistanceToDroppedCube && isSafeToPickup && closestDroppedCubePickup != null && notAttack)
        {
            _SetState(AIState.PickupDroppedCubeMode);
            _ReleaseZoom();
            return;
        }
        if (distanceToWeaponPickup < p && isSafeToPickup && closestWeaponPickup != null && weaponPickups.Count > 0 && notAttack)
        {
            // An equal-rank pickup is not sought, and it also keeps the ammunition rule from being tried.
            if (CompareCurrentWeaponWithPickupWeapon(closestWeaponPickup))
            {
                _SetState(AIState.PickupWeaponMode);
                _ReleaseZoom();
            }
            return;
        }
        if (distanceToAmmoPickup < p && isSafeToPickup && closestAmmoPickup != null && ammoPickups.Count > 0 && notAttack)
        {
            _SetState(AIState.PickupAmmoMode);
            _ReleaseZoom();
        }
    }

    /// <summary>The distance bands; false when the rules end for this frame.</summary>
    private bool _Bands()
    {
        float dist = distanceToTarget;
        // Outside listenRadius the state stays as it was.
        if (dist >= listenRadius) return true;
        bool hasAmmo = currentWeaponNoEmpty;
        // Between the two radii the player closes in if healthy or armed. With neither, it changes
        // weapons with a chance of one in rechargeWeapon, since the upper bound is exclusive: 9
        // gives one pass in nine.
        if (dist > attackRadius)
        {
            if (_HitPoints > minimumHealth || hasAmmo)
            {
                _SetState(AIState.Chase);
                _ReleaseFire();
                return false;
            }
            if (Random.Range(0, rechargeWeapon) == 0)
            {
                _CycleWeapons();
                return false;
            }
            return true;
        }
        if (isMelee)
        {
            _SetState(AIState.Attack);
            Debug.Log("Attack origin 2");
        }
        // The target cannot be walked to, so the sampled point stands in. An enemy on the ray
        // means attack from here; otherwise the player walks until within 4 units of the point,
        // then attacks. At 6 units it chases, at 3 it attacks.
        if (targetOutsideOfNavSpoted)
        {
            float e = Vector3.Distance(transform.position, virtualPositionSample);
            Debug.Log($"Remainig distance: {e}");
            bool locked = false;
            if (Physics.Raycast(transform.position, direction, out var hit) && hit.collider != null)
            {
                locked = _IsEnemyLike(hit.collider.gameObject);
                isEnemyLocked = locked;
                if (locked)
                {
                    _SetState(AIState.Attack);
                    Debug.Log("Attack origin 3");
                }
            }
            if (!locked)
            {
                if (e > 4f)
                {
                    _SetState(AIState.Chase);
                    _ReleaseFire();
                    return false;
                }
                _SetState(AIState.Attack);
                Debug.Log("Attack origin 3");
            }
        }
        if (hasAmmo)
        {
            // Health exactly at the minimum matches neither branch and keeps the state: with a
            // minimum of 30, 31 attacks, 29 looks for items and 30 changes nothing.
            if (_HitPoints > minimumHealth)
            {
                _SetState(AIState.Attack);
                if (agent != null && agent.isActiveAndEnabled && target != null) agent.SetDestination(target.transform.position);
                Debug.Log("Attack origin 4");
            }
            else if (_HitPoints < minimumHealth)
            {
                _SetState(AIState.FindItems);
                FindItems();
                _ReleaseZoom();
                _ReleaseFire();
                return false;
            }
        }
        else
        {
            rechargeWeapon = 9;
            int r = Random.Range(0, 9);
            int t = _Active != null ? _Active.ammoType : -1;
            // r runs from 0 to 8, so the chance to change weapons is 3 in 9 for type 3, 4 in 9 for
            // type 2, 5 in 9 for type 1 and 6 in 9 for type 0. Without a weapon t is -1 and no
            // case matches.
            if ((r < 3 && t == 3) || (r < 4 && t == 2) || (r < 5 && t == 1) || (r <= 5 && t == 0))
            {
                _CycleWeapons();
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Pickup states have no case here, as _MoveToPickup drives them.
    /// </summary>
    private void _StateStep()
    {
        switch (aiState)
        {
            case AIState.Idle:
            case AIState.Chase:
                _ReleaseFire();
                break;
            case AIState.Attack:
                // Refreshed before the ray, because raycastTarget sets aiFire and takes damage
                // from this cached weapon.
                activeWeapon = _Active;
                raycastTarget();
                if (target != null && !_aimedThisFrame) transform.forward = _Flat(target.transform.position - transform.position);
                break;
            case AIState.Retreat:
                Retreat();
                raycastTarget();
                break;
            case AIState.FindItems:
                FindItems();
                _ReleaseZoom();
                _ReleaseFire();
                break;
            case AIState.CicleWeapons:
                _CycleWeapons();
                break;
        }
    }

    private void _CycleWeapons()
    {
        _SetState(AIState.CicleWeapons);
        _ReleaseZoom();
        // Fire is released before the review, while activeWeapon still refers to the weapon that
        // was firing.
        _ReleaseFire();
        GetBestWeapon();
    }

    /// <summary>
    /// Set while FindItems runs stateMachine, which can call FindItems again; the inner call then
    /// returns instead of recursing without end.
    /// </summary>
    private bool _findingItems;

    /// <summary>
    /// Low health heads for the health pickup. Otherwise the clip is compared with a share of the
    /// reserve: at 20 percent and a reserve of 50 the threshold is 10, so 12 rounds are enough and
    /// the player goes back to chasing.
    /// </summary>
    public void FindItems()
    {
        stopDistance = 0f;
        GameObject? goal = null;
        if (_HitPoints < minimumHealth) goal = closestHeathPickup;
        else
        {
            var w = _Active;
            if (w == null || w.bulletsLeft >= minimumAmmoPercentage / 100f * w.ammo)
            {
                findObjects();
                refreshTargets();
                _SetState(AIState.Chase);
                // One more pass of the rules in this frame, never a loop.
                if (!_findingItems)
                {
                    _findingItems = true;
                    stateMachine();
                    _findingItems = false;
                }
                return;
            }
            // A weapon pickup is the fallback when no ammunition pickup is known.
            goal = closestAmmoPickup ?? closestWeaponPickup;
        }
        if (goal == null || agent == null || !agent.isActiveAndEnabled) return;
        agent.SetDestination(goal.transform.position);
        setDummyPosition(goal.transform.position, path);
        Debug.Log(messageLog);
    }

    public void GetBestWeapon()
    {
        Debug.Log("Getting best weapon...");
        if (playerWeapon == null) return;
        // Filled before _BestAmmoType, which reads this list to learn which ammunition types are
        // carried.
        currentWeapons = new List<Weapon?>(playerWeapon.weapons);
        currentWeapons.AddRange(playerWeapon.pickUpWeapons);
        int best = _BestAmmoType();
        var active = playerWeapon.activeWeapon;
        bestWeaponOnStock = active;
        // Bare hands are excluded from the pick here, so the player takes up a real weapon of the
        // best type if it has one.
        if (active != null && active.id == WeaponID.Unarmed)
        {
            var pick = currentWeapons.FirstOrDefault(w => w != null && w.id != WeaponID.Unarmed && TypeOf(w) == best);
            if (pick != null)
            {
                _Select(pick);
                return;
            }
        }
        // A weapon that already uses the best type stays in hand, even if another of that type is
        // carried.
        if (active == null || TypeOf(active) != best)
        {
            var pick = currentWeapons.FirstOrDefault(w => w != null && TypeOf(w) == best);
            if (pick != null) _Select(pick);
        }
    }

    /// <summary>
    /// The ammunition type with the largest stock; a tie goes to the higher type. Only the types that a carried
    /// firearm uses compete (<paramref name="carried"/>, indexed by type); with none carried all four do.
    /// </summary>
    public static int BestAmmoType(int pistol, int rifle, int sniper, int special, bool[]? carried = null)
    {
        int[] stocks = { pistol, rifle, sniper, special };
        bool any = carried != null && carried.Take(4).Any(c => c);
        int best = -1;
        for (int i = 0; i < 4; i++)
        {
            if (any && (i >= carried!.Length || !carried[i])) continue;
            // The >= lets a later type win a tie: stocks of 30, 30, 0, 0 give type 1, but type 0
            // if that is the sole type carried.
            if (best < 0 || stocks[i] >= stocks[best]) best = i;
        }
        return best;
    }

    private int _BestAmmoType()
    {
        var m = AmmoManager.instance;
        if (m == null) return 0;
        // A type no carried firearm uses would leave the review picking nothing, all stocks being equal at start.
        var carried = new bool[4];
        foreach (var w in currentWeapons)
            if (w != null && TypeOf(w) is >= 0 and < 4) carried[TypeOf(w)] = true;
        return BestAmmoType(m.ammoPistol, m.ammoRifle, m.ammoSniper, m.ammoSpecial, carried);
    }

    /// <summary>A weapon's ammunition type, from the pools' lists: a weapon not yet brought out has not set its own.</summary>
    public static int TypeOf(Weapon w) => AmmoManager.instance != null ? AmmoManager.instance.GetAmmoType(w.id) : w.ammoType;

    /// <summary>The rounds a weapon can fire: its clip and the reserve of its pool (a holstered gun keeps none in the clip).</summary>
    public static int RoundsOf(Weapon w)
    {
        var m = AmmoManager.instance;
        // Without a manager the weapon's own ammo serves as the reserve; a type outside 0 to 3 has
        // none. An empty clip with 40 in the pool counts as 40.
        int reserve = m == null ? w.ammo : TypeOf(w) is >= 0 and < 4 ? m.GetAmmo(w.id).a : 0;
        return w.bulletsLeft + reserve;
    }

    private void _Select(Weapon w)
    {
        Debug.Log("Best weapon: " + w.gameObject.name);
        // Callers must have checked playerWeapon, as GetBestWeapon does.
        playerWeapon!.SelectWeapon(w.id);
        bestWeaponOnStock = w;
    }

    public void GetBestWeaponTime()
    {
        timerBestWeapon += Time.deltaTime;
        // Without a cached weapon nothing is firing.
        bool firing = activeWeapon != null && activeWeapon.aiFire;
        // The timer keeps running during fire, so an overdue review happens on the first call
        // after firing stops. The Z key below skips both conditions.
        if (timerBestWeapon >= getBestWeaponTimeCount && !firing)
        {
            timerBestWeapon = 0f;
            GetBestWeapon();
        }
        if (Input.GetKeyDown(KeyCode.Z)) GetBestWeapon();
    }

    public void WeaponsStatus()
    {
        if (playerWeapon == null) return;
        weapons = playerWeapon.weapons;
        // Starting from the current index means that no switch happens when nothing qualifies.
        int goal = playerWeapon.CurrentWeaponIndex;
        if (!currentWeaponNoEmpty || isMelee)
        {
            for (int i = 0; i < weapons.Count; i++)
            {
                // The last qualifying slot wins. More than 10 rounds are needed, so 10 is too few
                // and 11 will do; a find also turns off the first-weapon rule.
                var w = weapons[i];
                // Clip and reserve: a holstered gun's clip is back in its pool, so the clip alone never qualifies it.
                if (w != null && !IsMeleeWeapon(w.id) && RoundsOf(w) > 10)
                {
                    isFirstTimeWeapon = false;
                    goal = i;
                }
            }
        }
        // SwitchToNext moves step by step, and the cap of 100 ends the loop if the goal slot is
        // not reached.
        for (int calls = 0; playerWeapon.CurrentWeaponIndex != goal && calls < 100; calls++)
        {
            playerWeapon.SwitchToNext();
            Debug.Log(messageLog);
        }
    }

    public bool CompareCurrentWeaponWithPickupWeapon(GameObject pickup)
    {
        Debug.Log("Getting best weapon... pickup mode");
        var p = pickup.GetComponent<WeaponPickupC17>();
        var w = _Active;
        // A higher ammunition type ranks as better. An empty hand counts as -1, so even a type 0
        // pickup beats it, while equal types return false.
        return p != null && p.ammoType > (w != null ? w.ammoType : -1);
    }

    /// <summary>
    /// Moves on when the held weapon's ammo is 0; InitParameters runs either way.
    /// </summary>
    public void CicleWeapons()
    {
        var w = _Active;
        if (w != null && w.ammo == 0 && playerWeapon != null)
        {
            playerWeapon.SwitchToNext();
            Debug.Log(messageLog);
        }
        InitParameters();
    }

    public void checkWeaponUseBehavior()
    {
        if (aiState != AIState.Attack || activeWeapon == null) return;
        // Long-range rifles attack from up to 100 units; changing to another weapon restores the
        // normal radius on the next call in Attack.
        attackRadius = activeWeapon.id is WeaponID.Sniper or WeaponID.ArmySniper or WeaponID.HuntingRifle ? 100f : normalAttackRadius;
    }
}
