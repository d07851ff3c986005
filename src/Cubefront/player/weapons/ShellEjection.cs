/// <summary>A physical shell: hangs under the weapon briefly, then flies free; its model follows it smoothly.</summary>
public class ShellEjection : Behaviour
{
    public AudioClip?[] shellSounds = Array.Empty<AudioClip?>();
    [NonSerialized] public FPSPlayer? FPSPlayerComponent;
    [NonSerialized] public FPSRigidBodyWalker? FPSWalkerComponent;
    [NonSerialized] public PlayerWeapons? PlayerWeaponsComponent;
    [NonSerialized] public WorldRecenter? WorldRecenterComponent;
    [NonSerialized] public Weapon? WeaponBehaviorComponent;
    [NonSerialized] public GameObject? playerObj;
    [NonSerialized] public Transform? playerObjTransform;
    [NonSerialized] public GameObject? gunObj;
    [NonSerialized] public Transform? myTransform;
    /// <summary>
    /// The visible model. It is moved by Update rather than by physics, and trails the body that
    /// this component sits on.
    /// </summary>
    [NonSerialized] public Transform? lerpShell;
    /// <summary>
    /// Smoothed pose of the model, kept between frames so that each Update continues from the last
    /// one.
    /// </summary>
    [NonSerialized] public Vector3 tempPos;
    [NonSerialized] public Vector3 tempRot;
    /// <summary>
    /// True while the shell still hangs under the weapon; _Release clears it once and the shell is
    /// not parented again.
    /// </summary>
    [NonSerialized] public bool parentState = true;
    [NonSerialized] public bool soundState = true;
    [NonSerialized] public float rotateAmt;
    [NonSerialized] public float shellRotateUp;
    [NonSerialized] public float shellRotateSide;
    /// <summary>
    /// A point on the Time.time clock, not a length; shellDuration is the length.
    /// </summary>
    [NonSerialized] public float shellRemovalTime;
    [NonSerialized] public float shellDuration;
    [NonSerialized] public float startTime;

    private Rigidbody? _body;

    public override void Start()
    {
        myTransform = transform;
        _body = GetComponent<Rigidbody>();
        // Either the player object or its FPSPlayer may be set beforehand; each one is used to
        // find the other.
        if (FPSPlayerComponent == null && playerObj != null) FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
        if (playerObj == null && FPSPlayerComponent != null) playerObj = FPSPlayerComponent.gameObject;
        if (playerObj != null)
        {
            playerObjTransform = playerObj.transform;
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
            WorldRecenterComponent = playerObj.GetComponent<WorldRecenter>();
        }
        PlayerWeaponsComponent = FPSPlayerComponent != null ? FPSPlayerComponent.weaponManager : null;
        WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.activeWeapon : null;
        if (gunObj == null && WeaponBehaviorComponent != null) gunObj = WeaponBehaviorComponent.gameObject;
        var w = WeaponBehaviorComponent;
        // Scales the spin by the physics step: 0.01 s gives 1 and leaves the weapon's values
        // alone, 0.02 s gives 2 and halves them.
        float step = Time.fixedDeltaTime * 100f;
        shellRotateUp = w != null ? w.shellRotateUp / step : 0f;
        shellRotateSide = w != null ? w.shellRotateSide / step : 0f;
        shellDuration = w != null ? w.shellDuration : 5f;
        startTime = Time.time;
        if (gunObj != null)
        {
            // Keeping the world pose stops the shell from jumping when it becomes a child of the
            // weapon.
            transform.SetParent(gunObj.transform, true);
            if (lerpShell != null) lerpShell.SetParent(gunObj.transform, true);
        }
        shellRemovalTime = Time.time + shellDuration;
        // The engine caps angular speed at a low default, which would cut the spin given below.
        if (_body != null) _body.maxAngularVelocity = 100f;
        // About half of the shells tumble the other way.
        if (Random.Range(0f, 1f) < 0.5f) shellRotateUp = -shellRotateUp;
        if (lerpShell != null) lerpShell.position = transform.position;
        // Starting the smoothed pose at the shell's own pose keeps the model from sweeping in from
        // the origin on the first frame.
        tempPos = transform.position;
        tempRot = transform.eulerAngles;
        rotateAmt = 0.1f;
        if (_body != null)
        {
            _body.AddRelativeTorque(Vec3.up * (Random.Range(0.175f, rotateAmt) * shellRotateSide), ForceMode.VelocityChange);
            // With rotateAmt at 0.1 the upper bound is 0.6, so the tumble is 0.4 to 0.6 of
            // shellRotateUp. VelocityChange ignores the mass.
            _body.AddRelativeTorque(Vec3.right * (Random.Range(0.4f, 6f * rotateAmt) * shellRotateUp), ForceMode.VelocityChange);
        }
    }

    public override void Update()
    {
        if (lerpShell == null) return;
        // Share of the remaining distance covered in this frame. At 128 frames a second it is 0.5;
        // at 64 or fewer it reaches 1 and the model sits exactly on the shell.
        float k = MathF.Min(1f, 64f * Time.deltaTime);
        tempPos = Vector3.Lerp(tempPos, transform.position, k);
        Vector3 target = transform.eulerAngles;
        // LerpAngle turns the short way round, so going from 350 to 10 degrees passes through 0
        // instead of back through 180.
        tempRot = new Vector3(Mathf.LerpAngle(tempRot.X, target.X, k), Mathf.LerpAngle(tempRot.Y, target.Y, k),
            Mathf.LerpAngle(tempRot.Z, target.Z, k));
        lerpShell.position = tempPos;
        lerpShell.eulerAngles = tempRot;
    }

    public override void FixedUpdate()
    {
        float t = Time.time;
        if (t > shellRemovalTime)
        {
            _Remove();
            return;
        }
        // Without a player transform the shell stays under the weapon until its removal time.
        if (!parentState || playerObjTransform == null) return;
        var walker = FPSWalkerComponent;
        bool removeRoot = WorldRecenterComponent != null && WorldRecenterComponent.removePrefabRoot;
        // The parent the player normally has: none when the prefab root is removed or no main
        // object is known, otherwise the main object. Any other parent means the player is
        // attached to something else.
        Transform? usual = removeRoot || walker == null || walker.mainObj == null ? null : walker.mainObj.transform;
        if (playerObjTransform.parent == usual)
        {
            bool switching = PlayerWeaponsComponent != null && PlayerWeaponsComponent.switching;
            bool sprinting = walker != null && walker.sprintActive && !walker.cancelSprint;
            bool crawling = walker != null && walker.prone && walker.moving && walker.grounded;
            // The shell hangs for 0.35 s, but switching, sprinting or crawling frees it earlier,
            // as the weapon's own movement would drag it along. The player's velocity is added
            // only when the walker is neither sprinting nor able to run.
            if (t > startTime + 0.35f || switching || sprinting || crawling)
                _Release(addPlayerVelocity: walker == null || !(walker.sprintActive || walker.canRun));
        }
        else if (t > startTime + 0.5f)
        {
            // Under an unusual parent the shell hangs longer, 0.5 s, and takes on the player's
            // velocity regardless of sprinting.
            _Release(addPlayerVelocity: true);
        }
    }

    private void _Release(bool addPlayerVelocity)
    {
        transform.SetParent(null, true);
        // The model is detached as well; otherwise it would keep inheriting the weapon's movement
        // between its own updates.
        if (lerpShell != null) lerpShell.SetParent(null, true);
        var playerBody = playerObj != null ? playerObj.GetComponent<Rigidbody>() : null;
        if (addPlayerVelocity && _body != null && playerBody != null) _body.AddForce(playerBody.velocity, ForceMode.VelocityChange);
        parentState = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        // Only the first contact makes a sound, so a bouncing shell does not rattle on.
        if (soundState)
        {
            soundState = false;
            var clip = shellSounds.Length > 0 ? shellSounds[Random.Range(0, shellSounds.Length)] : null;
            if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position, 0.75f);
        }
        // A shell that touches a moving platform is removed at once instead of waiting for its
        // time.
        if (collision.gameObject != null && collision.gameObject.layer == Layers.MovingPlatforms) _Remove();
    }

    private void _Remove()
    {
        // The model is not a child of this object, so it has to be destroyed separately or it
        // would stay in the scene.
        if (lerpShell != null) Object.Destroy(lerpShell.gameObject);
        Object.Destroy(gameObject);
    }
}
