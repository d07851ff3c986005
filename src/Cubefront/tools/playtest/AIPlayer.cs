/*
 * Drives the player's body through a level with a navigation agent in place of human input.
 * SwitchOnForTestRun raises isActive and runs InitParameters, which finds the partner objects and
 * turns off mouse look, input and movement. From then on Update runs a fixed sequence each frame:
 * release the fire flag, refresh targets and timers, move towards target or search for a new one,
 * aim, tune the agent, then run the state machine. These steps share target, the distance fields
 * and activeWeapon, so a step relies on what earlier ones left there. LateUpdate then restores the
 * test run's time scale, and a scene load refreshes level.
 */
using DroskEngine.SceneManagement;
using DroskEngine.AI;

/// <summary>
/// The automatic test player on "FPS Player": once a test run switches it on, it takes the player over and plays
/// the level through the same seams a person uses (input flags, weapon fire flag, popup buttons).
/// </summary>
public partial class AIPlayer : Behaviour
{
    public enum AIState
    {
        Idle, Chase, Attack, Retreat, Reload, Melee, Dead, FindItems, CicleWeapons,
        PickupHealthMode, PickupAmmoMode, PickupWeaponMode, PickupDroppedCubeMode,
    }

    // Settings (scene data may override them).
    public bool isActive;
    public bool useDummyTarget;
    public bool edgePush = true;
    public bool useGridDetection;
    public bool useSniperMode;
    public bool ignoreDropedPickups;
    public float ObstacleAvoidance = 0.9f;
    public float listenRadius = 350f;
    public float attackRadius = 25f;
    public int rechargeWeapon = 2;
    public float stepBackDistance = 3f;
    public float speed = 3.5f;
    public float angularSpeed = 120f;
    public float acceleration = 8f;
    public float stopDistance = 1f;
    public float PickupProximity = 10f;
    public float minimalSquareDistanceToDroppedCube = 5f;
    public int minimumHealth = 1;
    public int minimumAmmoPercentage;
    public float safeMinimumDistance = 400f;
    public float UnderAttackTime = 2f;
    public float retreatMaxTime = 4f;
    public float retreatMaxDistance = 5f;
    public float lookTargetOffset = 0.5f;
    public float jumpForceY = 1f;
    public float jumpForceZ = 1f;
    public Color[] dummyTargetColor = { Color.green, Color.yellow, Color.red };
    public Vector3 heightOffset = new(0f, 1f, 0f);
    public float gridSize = 1f;
    public float getBestWeaponTimeCount = 15f;
    public float detectionArrayInSightTimeMax = 1f;
    public float mapCameraOrthoSize = 110f;
    public float timerGS = 60f;
    public float sendTime = 5f;
    public Sprite? circleIcon, crossIcon, ammoIcon, weaponIcon, healthIcon, startIcon, finishIcon;
    public GameObject? canvasText;

    [NonSerialized] public float maxTime = 0.2f;
    [NonSerialized] public int[] ways = { 1, -1 };
    /// <summary>
    /// Read pairwise with gridZ as x and z offsets: indexes 0 to 7 go once around the centre,
    /// starting straight ahead at (0, 1) and turning right through (1, 1) and (1, 0), and index 8
    /// is the centre itself, (0, 0). Both arrays must keep the same length and order.
    /// </summary>
    [NonSerialized] public float[] gridX = { 0, 1, 1, 1, 0, -1, -1, -1, 0 };
    [NonSerialized] public float[] gridZ = { 1, 1, 0, -1, -1, -1, 0, 1, 0 };

    // State.
    [NonSerialized] public AIState aiState = AIState.Idle;
    /// <summary>
    /// Update branches on target: with one it moves, without one it resets the distances and
    /// searches again. _VanishedReferences clears these fields, except closestEnemy, when their
    /// object is destroyed.
    /// </summary>
    [NonSerialized] public GameObject? target, closestEnemy, closestHeathPickup, closestAmmoPickup, closestWeaponPickup, closestDroppedCubePickup;
    [NonSerialized] public List<GameObject> healthPickups = new(), ammoPickups = new(), weaponPickups = new(), droppedCubesPickups = new();
    [NonSerialized] public GameObject[] enemies = Array.Empty<GameObject>();
    [NonSerialized] public NavMeshPath path = new();
    /// <summary>
    /// Positive infinity means no candidate is known, so a comparison for the nearest thing loses
    /// against a real distance without a separate null test.
    /// </summary>
    [NonSerialized] public float distanceToEnemy = float.PositiveInfinity, distanceToHealthPickup = float.PositiveInfinity,
        distanceToAmmoPickup = float.PositiveInfinity, distanceToWeaponPickup = float.PositiveInfinity,
        distanceToDroppedCubes = float.PositiveInfinity, distanceToTarget = float.PositiveInfinity;
    [NonSerialized] public float remainingDistanceToTarget;
    [NonSerialized] public float deltaYpos, deltaHealthYpos, deltaAmmoYpos, deltaWeaponYpos, deltaCubeYpos;
    [NonSerialized] public bool isMelee, isDead, needAmmo, resultScreenOpen, currentWeaponNoEmpty, aiFire, AIPathBlocked,
        AIIsOnOffMeshLink, getHit, targetOutsideOfNavSpoted, isEnemyLocked, canFireOnDetectionArray, OnDetectionArrayFireTimer, isSendTime;
    [NonSerialized] public bool canRetreat = true, isSafeToPickup = true, isFirstTimeWeapon = true, canUseCounterTime = true, forceEnd = true;
    [NonSerialized] public Vector3 direction, virtualPositionSample, initPos;
    [NonSerialized] public float time, timerBestWeapon, timeInSeconds, deltaDistGS, sendTimer, ammoTimer, detectionArrayInSightTimer, pickupTimer, deathTimeRun;
    [NonSerialized] public Vector3 oldPosGS;
    [NonSerialized] public bool ammoBtime;
    [NonSerialized] public string messageLog = "";
    [NonSerialized] public string level = "";
    [NonSerialized] public string scene = "";
    [NonSerialized] public Weapon? activeWeapon;
    [NonSerialized] public GameObject? dummyObject;
    [NonSerialized] public GameObject? RaycastHitObject;
    [NonSerialized] public string? RaycastHitObjectTagFromWeapon;

    // Partners found at take-over.
    [NonSerialized] public GameObject? AIPlayerP;
    /// <summary>
    /// Stays null when the scene has no object of that name, so users of the statistics must test
    /// for it.
    /// </summary>
    [NonSerialized] public AIPlayerPersistent? AIPP;
    [NonSerialized] public Rigidbody? _rb;
    [NonSerialized] public NavMeshAgent? agent;
    [NonSerialized] public InputControl? playerInputControl;
    [NonSerialized] public Movement? playerMovement;
    [NonSerialized] public FPSPlayer? fpsPlayer;
    [NonSerialized] public GameObject? playerCamera, aimSnapObj, FPSWeaponObj;
    [NonSerialized] public PlayerWeapons? playerWeapon;
    [NonSerialized] public GameObject? UI, powerUpPopup, saveMePopup, earnAmmoPopup, rateUsPopup, UIResultScreen, continueButton;
    [NonSerialized] public SaveLifeScript? saveLifeScript;
    [NonSerialized] public EarnAmmoScript? earnAmmoScript;
    [NonSerialized] public ResultScreenController? resultScreenController;

    private bool _hooked;
    /// <summary>
    /// Limits the stuck-test start position and _BeginRun to the first active InitParameters call,
    /// because _NoTargetReset calls that method again on each frame without a target.
    /// </summary>
    private bool _startPosTaken;

    /// <summary>Switched on by a test run only (the launcher); never by scene data, preferences or the command line.</summary>
    internal void SwitchOnForTestRun()
    {
        // Must come before InitParameters, which returns at once while isActive is false.
        isActive = true;
        InitParameters();
    }

    public override void OnEnable()
    {
        // _hooked pairs one subscription with one removal, so repeated enabling cannot make the
        // handler run twice per scene load.
        if (_hooked) return;
        SceneManager.sceneLoaded += _OnSceneLoaded;
        _hooked = true;
    }

    public override void OnDisable()
    {
        if (!_hooked) return;
        SceneManager.sceneLoaded -= _OnSceneLoaded;
        _hooked = false;
    }

    /// <summary>
    /// Drops the static event's hold on this object. After an earlier OnDisable the flag is already
    /// false and the call does nothing.
    /// </summary>
    public override void OnDestroy() => OnDisable();

    public override void Start()
    {
        // Overrides whatever the scene data stored. A test run therefore has to switch the player
        // on after Start has run, or its switch would be cleared here.
        isActive = false;
        InitParameters();
        scene = SceneManagement.Name;
        level = LevelText(scene);
    }

    /// <summary>The scene name from its sixth character on; a shorter name gives an empty text.</summary>
    public static string LevelText(string? sceneName) =>
        sceneName == null || sceneName.Length < 5 ? "" : sceneName[5..];

    private void _OnSceneLoaded(Scene loaded, LoadSceneMode mode)
    {
        // The event can still reach a component whose object is gone, so this stops before
        // touching any state.
        if (!Object.IsAlive(this)) return;
        level = LevelText(loaded.name);
        Debug.Log("Level " + level);
        CustomBehaviorPerLevel();
    }

    /// <summary>
    /// Tries the plain lookup first and turns to the one that includes inactive objects when it
    /// finds nothing, which matters for screens that start hidden.
    /// </summary>
    public static GameObject? FindObject(string name) =>
        GameObject.Find(name) ?? GameObject.FindIncludingInactive(name);

    public void DataTest() { }

    /// <summary>
    /// Walks down by child index, one level per number, and gives null as soon as a parent or index
    /// is missing. _Child(UI, 0, 11) is the twelfth child of UI's first child. The indexes depend
    /// on the hierarchy order, so reordering the interface changes what is found.
    /// </summary>
    private static GameObject? _Child(GameObject? parent, params int[] indices)
    {
        var t = parent != null ? parent.transform : null;
        foreach (int i in indices)
        {
            if (t == null || i < 0 || i >= t.childCount) return null;
            t = t.GetChild(i);
        }
        return t != null ? t.gameObject : null;
    }

    /// <summary>
    /// Does nothing while inactive. It can run many times in a run, since _NoTargetReset calls it
    /// to look up partners again, so work that must happen once belongs behind _startPosTaken.
    /// </summary>
    public void InitParameters()
    {
        if (!isActive) return;
        AIPlayerP = GameObject.Find("PlayerAIPersistent");
        AIPP = AIPlayerP != null ? AIPlayerP.GetComponent<AIPlayerPersistent>() : null;
        _rb = GetComponent<Rigidbody>();
        agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.radius = ObstacleAvoidance;
        playerInputControl = GetComponent<InputControl>();
        playerMovement = GetComponent<Movement>();
        fpsPlayer = GetComponent<FPSPlayer>();
        playerCamera = GameObject.Find("FPS Camera");
        aimSnapObj = GameObject.Find("SnapAimingObject");
        FPSWeaponObj = GameObject.Find("FPS Weapons");
        playerWeapon = FPSWeaponObj != null ? FPSWeaponObj.GetComponent<PlayerWeapons>() : null;
        if (playerCamera != null)
        {
            var look = playerCamera.GetComponent<SmoothMouseLook>();
            // Mouse look would turn the camera against the direction that Update and _Aim write to
            // it.
            if (look != null) look.enabled = false;
            playerCamera.transform.forward = transform.forward;
        }
        if (_rb != null)
        {
            _rb.constraints = RigidbodyConstraints.FreezeRotationX;
            // A kinematic body is not pushed by forces or gravity, which leaves the agent in
            // charge of the position. The constraints line above replaces the whole set, so X
            // rotation is the one axis left frozen.
            _rb.isKinematic = true;
        }
        if (playerInputControl != null) playerInputControl.enabled = false;
        if (playerMovement != null) playerMovement.enabled = false;
        var snap = aimSnapObj != null ? aimSnapObj.GetComponent<AimingSnap>() : null;
        if (snap != null) snap.enabled = false;
        initPos = transform.position;
        if (!_startPosTaken)
        {
            // The first stuck test compares with where the player stood at take-over, not the world origin.
            oldPosGS = initPos;
            _startPosTaken = true;
            _BeginRun();
        }

        var root = Object.FindObjectOfType<UIManager>();
        UI = root != null ? root.gameObject : null;
        powerUpPopup = _Child(UI, 3);
        saveMePopup = _Child(UI, 0, 11);
        saveLifeScript = saveMePopup != null ? saveMePopup.GetComponent<SaveLifeScript>() : null;
        earnAmmoPopup = _Child(UI, 0, 10);
        earnAmmoScript = earnAmmoPopup != null ? earnAmmoPopup.GetComponent<EarnAmmoScript>() : null;
        rateUsPopup = _Child(UI, 7);
        // AIIsOnOffMeshLink comes from _NearestEdge and is true close to a mesh edge. There the
        // agent's enabled state is left as it was.
        if (agent != null && !AIIsOnOffMeshLink) agent.enabled = true;
        if (transform.childCount > 0)
        {
            var first = transform.GetChild(0).gameObject;
            // Removes the first child when its name marks it as one of these two helpers; any
            // other first child stays.
            if (first.name.Contains("player_navmeshagent", StringComparison.Ordinal)
                || first.name.Contains("player_bounce_effect", StringComparison.Ordinal))
                Destroy(first);
        }
        UIResultScreen = FindObject("UI (Result Screen)");
        continueButton = _Child(UIResultScreen, 0, 11, 2);
        var screen = _Child(UIResultScreen, 0);
        resultScreenController = screen != null ? screen.GetComponent<ResultScreenController>() : null;
        // The null test keeps repeated calls from building a second grid.
        if (useGridDetection && GridPivot == null) createColliderGrid();
    }

    /// <summary>
    /// Runs on scene load and in each active Update, but acts just while level is "3", the weapon
    /// in hand is Unarmed and a second weapon slot exists. Once another weapon is active the
    /// condition fails, so the switch is not repeated.
    /// </summary>
    public void CustomBehaviorPerLevel()
    {
        if (activeWeapon == null || playerWeapon == null) return;
        if (level == "3" && activeWeapon.id == WeaponID.Unarmed && playerWeapon.weapons.Count > 1)
        {
            GetBestWeapon();
            playerWeapon.SelectWeapon(1);
        }
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        // Stands before the isActive test so that a fire flag left set is also released after the
        // player has been switched off.
        _FireRelease();
        if (!isActive) return;
        CustomBehaviorPerLevel();
        GetStuckSystem();
        if (!isActive) return; // a reload ended this run
        refreshTargets();
        SetNoTarget();
        timer();
        AIsendT();
        _NearestEdge();
        if (ammoBtime) ammoTimer += dt;
        GetBestWeaponTime();
        detectionArrayTimeToFire();
        if (useGridDetection && GridPivot != null)
        {
            GridPivot.transform.position = transform.position;
            GridPivot.transform.forward = _Flat(transform.forward);
        }
        // Copies the weapon's flag after _FireRelease may have cleared it, so aiFire reflects this
        // frame's decision before movement and the state machine run.
        if (activeWeapon != null) aiFire = activeWeapon.aiFire;
        if (target != null) _Move();
        else _NoTargetReset();
        // The camera first follows the body. _Aim comes after it and may then turn both towards
        // the target, so swapping the two would lose the aim of a moving frame.
        if (playerCamera != null) playerCamera.transform.forward = transform.forward;
        _Aim();
        _TuneAgent();
        stateMachine();
        _VanishedReferences();
        // The popup answers run on every refresh; the death clock grows once per frame.
        deathTimeRun += dt;
        _TrackPosition(dt);
    }

    public override void LateUpdate()
    {
        // The player eases any raised time scale back to 1 each frame; a test run keeps the speed it was started at.
        var run = AIPlayerSettingsMenu.Instance;
        // A time scale of zero or less is left alone, so a paused game stays paused, and a run at
        // normal speed needs no correction.
        if (!isActive || run == null || run.timeSpeed <= 1f || Time.timeScale <= 0f) return;
        // Bullet time sets its own scale, which must not be overwritten while it lasts.
        if (fpsPlayer != null && fpsPlayer.bulletTimeActive) return;
        Time.timeScale = run.timeSpeed;
    }

    /// <summary>
    /// Drops the vertical part and normalizes the rest. A direction that is almost straight up or
    /// down leaves less than 0.001 of length, where normalizing would give unusable numbers, so
    /// world forward is returned.
    /// </summary>
    private static Vector3 _Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() < 1e-6f ? Vec3.forward : Vector3.Normalize(f);
    }

    /// <summary>
    /// Clears the weapon's fire flag when there is no target, or when the last ray hit something
    /// other than a headshot collider tagged as an enemy. With a target and no recorded hit the
    /// flag keeps its value.
    /// </summary>
    private void _FireRelease()
    {
        if (activeWeapon == null) return;
        if (target == null)
        {
            activeWeapon.aiFire = false;
            return;
        }
        if (RaycastHitObject != null
            && !(RaycastHitObject.tag.Contains("Enemy", StringComparison.Ordinal)
                 && RaycastHitObject.name.Contains("HeadshotCollider", StringComparison.Ordinal)))
            activeWeapon.aiFire = false;
    }

    private void _NearestEdge()
    {
        if (NavMesh.FindClosestEdge(transform.position, out var hit, NavMesh.AllAreas))
            AIIsOnOffMeshLink = hit.distance < 1f;
    }

    /// <summary>
    /// Clears the distances before the new search, so selectClosestTarget cannot compare against
    /// values from a lost target. InitParameters comes first because partners may have appeared or
    /// been replaced in the meantime. It runs and logs on each frame until a target is found.
    /// </summary>
    private void _NoTargetReset()
    {
        targetOutsideOfNavSpoted = false;
        distanceToHealthPickup = distanceToAmmoPickup = distanceToWeaponPickup = distanceToEnemy = distanceToDroppedCubes = float.PositiveInfinity;
        aiFire = false;
        InitParameters();
        findObjects();
        selectClosestTarget();
        Debug.LogWarning($"<color=red><b>{messageLog}</b></color>");
    }

    /// <summary>
    /// Either mark is enough, so a headshot collider counts even if its own tag does not contain
    /// "Enemy".
    /// </summary>
    private static bool _IsEnemyLike(GameObject? go) => go != null
        && (go.tag.Contains("Enemy", StringComparison.Ordinal) || go.name.Contains("HeadshotCollider", StringComparison.Ordinal));

    private bool _aimedThisFrame;

    private void _Aim()
    {
        _aimedThisFrame = false;
        if (target == null) return;
        // Decides by state and height gap. In Chase or Attack a deltaYpos of 6 still aims, since
        // the limit is 10. In other states an enemy-like target needs a value below 4. A target
        // spotted outside the mesh, or an enemy-like object in detectionArray[8], aims whatever
        // the height.
        bool aim = (aiState == AIState.Attack && deltaYpos < 4f) || targetOutsideOfNavSpoted;
        aim |= (aiState is AIState.Chase or AIState.Attack) && deltaYpos < 10f;
        if (detectionArray[8] != null && _IsEnemyLike(detectionArray[8]))
        {
            Debug.Log("LookAt grid event");
            aim = true;
        }
        aim |= deltaYpos < 4f && _IsEnemyLike(target);
        if (!aim) return;
        float offset = useSniperMode ? 0.8f : lookTargetOffset;
        var to = target.transform.position + new Vector3(0f, offset, 0f) - transform.position;
        // A target at practically the same point has no direction, and normalizing it would write
        // invalid values into the transforms.
        if (to.LengthSquared() < 1e-8f) return;
        direction = Vector3.Normalize(to);
        if (playerCamera != null) playerCamera.transform.forward = direction;
        transform.forward = direction;
        // Set after both directions are written, so the early returns above leave it false for
        // this frame.
        _aimedThisFrame = true;
    }

    private void _TuneAgent()
    {
        if (agent == null) return;
        // No marker is ever given: the speed rule measures to the agent's own destination instead.
        bool hasGoal = dummyObject != null || agent.hasPath;
        // Without a goal the length is infinite, which fails the test for less than 25 below and
        // keeps full speed.
        float l = hasGoal ? PathLength(dummyObject != null ? dummyObject.transform.position : agent.destination) : float.PositiveInfinity;
        if (target != null && l < 25f && target.tag.Contains("Enemy", StringComparison.Ordinal) && isEnemyLocked)
            agent.speed = speed * distanceToEnemy / 25f;
        else
            agent.speed = speed;
        agent.angularSpeed = angularSpeed;
        agent.acceleration = acceleration;
        agent.stoppingDistance = stopDistance;
    }

    /// <summary>
    /// Moves the marker and colours it by path result: colour 0 for a complete path, 1 for a
    /// partial one, 2 for an invalid or missing one. With fewer than three colours the marker still
    /// moves but keeps its colour.
    /// </summary>
    public void setDummyPosition(Vector3 position, NavMeshPath? p)
    {
        if (!useDummyTarget || dummyObject == null) return;
        dummyObject.transform.position = position;
        var r = dummyObject.GetComponent<Renderer>();
        if (r == null || r.material == null || dummyTargetColor.Length < 3) return;
        int i = p == null ? 2 : p.status switch { NavMeshPathStatus.PathComplete => 0, NavMeshPathStatus.PathPartial => 1, _ => 2 };
        r.material.color = dummyTargetColor[i];
    }

    private void _VanishedReferences()
    {
        // The pattern test looks at the reference and IsAlive at the object behind it, so together
        // they catch a field still holding a destroyed object. Field and distance are cleared
        // before refreshTargets, which then starts without the stale values.
        if (target is not null && !Object.IsAlive(target)) { target = null; distanceToEnemy = float.PositiveInfinity; refreshTargets(); }
        if (closestHeathPickup is not null && !Object.IsAlive(closestHeathPickup)) { closestHeathPickup = null; distanceToHealthPickup = float.PositiveInfinity; refreshTargets(); }
        if (closestAmmoPickup is not null && !Object.IsAlive(closestAmmoPickup)) { closestAmmoPickup = null; distanceToAmmoPickup = float.PositiveInfinity; refreshTargets(); }
        if (closestWeaponPickup is not null && !Object.IsAlive(closestWeaponPickup)) { closestWeaponPickup = null; distanceToWeaponPickup = float.PositiveInfinity; refreshTargets(); }
        if (closestDroppedCubePickup is not null && !Object.IsAlive(closestDroppedCubePickup)) { closestDroppedCubePickup = null; distanceToDroppedCubes = float.PositiveInfinity; refreshTargets(); }
    }

    /// <summary>
    /// With true it restarts the clock from zero and leaves it running, already counting the
    /// current frame. With false it adds this frame's time if the clock is running and otherwise
    /// does nothing.
    /// </summary>
    public void ammoTime(bool reset)
    {
        if (reset)
        {
            ammoTimer = 0f;
            ammoBtime = true;
            ammoTimer += Time.deltaTime;
        }
        else if (ammoBtime) ammoTimer += Time.deltaTime;
    }
}
