/*
 * Turns the state held by TankStateController into calls on the tank's idle, attack and movement
 * components. Start collects those components from the same object, and Update runs
 * ActionsController, which repeats the current state's calls every frame, so they must stand being
 * repeated. The only state change made here is from _Initialized to _Idle; the rest is read as
 * found. A missing component is skipped without stopping the others.
 */
using DroskEngine.AI;

/// <summary>Carries out the tank's state each frame: patrol, drive and aim, stand and fire, search, or die.</summary>
public class TankAIController : Behaviour
{
    public TankStateController? _tankStateController;
    public TankIdle? _tankIdle;
    public AttackController? _attackController;
    public TankMovement? _tankMovement;
    public GameObject? player;
    /// <summary>0 idle engine, 1 gun shot, 2 turret turning, 3 moving engine.</summary>
    public AudioClip?[] audioFX = Array.Empty<AudioClip?>();
    public AudioSource? idleSound;
    public CubePickupManager? CubeManager;
    public MeshRenderer? meshRenderer;

    /// <summary>
    /// The death state can last many frames; this limits the drop to one.
    /// </summary>
    private bool _dropped;

    public override void Start()
    {
        _tankStateController = GetComponent<TankStateController>();
        _tankIdle = GetComponent<TankIdle>();
        _attackController = GetComponent<AttackController>();
        _tankMovement = GetComponent<TankMovement>();
        idleSound = GetComponent<AudioSource>();
        if (idleSound != null)
        {
            idleSound.clip = Clip(0);
            idleSound.loop = true;
            idleSound.Play();
        }
        // If the state controller has no player yet, the field is left alone and ActionsController
        // looks for one by tag on each frame until it finds it.
        if (_tankStateController != null && _tankStateController.player != null) player = _tankStateController.player;
        // The first child's renderer is kept for its material, which _DropCubes hands to the
        // cubes.
        if (transform.childCount > 0) meshRenderer = transform.GetChild(0).GetComponent<MeshRenderer>();
    }

    public override void Update() => ActionsController();

    /// <summary>Clip <paramref name="index"/> of <see cref="audioFX"/>, or none when the list is short.</summary>
    public AudioClip? Clip(int index) => index < audioFX.Length ? audioFX[index] : null;

    public void ActionsController()
    {
        if (player == null) player = GameObject.FindWithTag("Player");
        var states = _tankStateController;
        if (states == null) return;
        switch (states.myAIState)
        {
            case TankStateController.AIStates._Initialized:
                // Uses up one frame: the idle calls begin at the next Update.
                states.myAIState = TankStateController.AIStates._Idle;
                break;
            case TankStateController.AIStates._Idle:
                _tankIdle?.ChooseWayPoint();
                _tankIdle?.IsNotAiming();
                _attackController?.StopTurretSound();
                _attackController?.SetLostFalse();
                break;
            case TankStateController.AIStates._Attacking:
                // Without a player the state stays as it is and the tank's attack calls are
                // skipped for this frame.
                if (player == null) break;
                _attackController?.IsAiming(player);
                _tankMovement?.IsMoving(player);
                _attackController?.SetLostFalse();
                break;
            case TankStateController.AIStates._Firing:
                if (player == null) break;
                _attackController?.IsAiming(player);
                // Aiming is called before firing on each frame. IsMoving is not called in this
                // state, and the engine source goes back to the idle clip.
                _attackController?.FireProjectile(player);
                SetNotMovingSound();
                break;
            case TankStateController.AIStates._Searching:
                _tankIdle?.IsAISearching();
                var agent = GetComponent<NavMeshAgent>();
                // Lets the agent go right up to its destination instead of halting short. The
                // value stays on the agent after the search unless other code sets it.
                if (agent != null) agent.stoppingDistance = 0f;
                break;
            case TankStateController.AIStates._Death:
                _DropCubes();
                break;
        }
    }

    public void SetNotMovingSound() => SwitchEngineSound(idleSound, Clip(0));

    /// <summary>Puts <paramref name="clip"/> on the engine source and keeps it playing.</summary>
    public static void SwitchEngineSound(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        // This runs every frame while firing, so the clip is assigned only when it differs and
        // Play is called only when the source is silent; otherwise the loop would keep restarting.
        if (source.clip != clip) source.clip = clip;
        if (!source.isPlaying) source.Play();
    }

    private void _DropCubes()
    {
        if (_dropped) return;
        // Set before the manager is looked up, so a scene without one logs the warning once rather
        // than every frame.
        _dropped = true;
        if (CubeManager == null) CubeManager = GameObject.Find("CubePickupManager")?.GetComponent<CubePickupManager>();
        if (CubeManager == null)
        {
            Debug.LogWarning($"TankAIController on '{name}': no \"CubePickupManager\" in the scene; the tank drops no cubes.");
            return;
        }
        // The cubes start one unit above the tank's position, with its material, or with none if
        // no renderer was found.
        CubeManager.SpawnBlocks(transform.position + Vec3.up, meshRenderer != null ? meshRenderer.sharedMaterial : null);
    }
}
