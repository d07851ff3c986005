/// <summary>
/// The joystick mover: turns the movement axes into the body's target velocity. The walker's velocity correction is
/// the only writer of the horizontal velocity on land; it takes this target and applies the stance and aim factors.
/// </summary>
public class Movement : Behaviour
{
    /// <summary>Scales of the device axes; the virtual joystick axes are added unscaled.</summary>
    public static class Axis
    {
        // Per running engine, as a scene may change them.
        private static readonly HostStatic<float> s_horizontal = new(() => 1f);
        private static readonly HostStatic<float> s_vertical = new(() => 1f);

        public static float horizontal { get => s_horizontal.Value; set => s_horizontal.Value = value; }
        public static float vertical { get => s_vertical.Value; set => s_vertical.Value = value; }

        // Raw device values: a released key stops the drive at once instead of gliding down the key ramp.
        public static float Horizontal => VirtualInput.GetAxis("Horizontal") + Input.GetAxisRaw("Horizontal") * horizontal;

        public static float Vertical => VirtualInput.GetAxis("Vertical") + Input.GetAxisRaw("Vertical") * vertical;

        public static Vector3 Both(float y) => new(Horizontal, y, Vertical);
    }

    public float speed;
    public bool jump;
    public bool dashing;
    public Rigidbody? _rigidbody;
    public Joystick? joystick;
    public BounceEffect? bounce;
    public UIInputManager? inputManager;
    public FPSRigidBodyWalker? physics;
    public Transform? currentTransform;

    public Vector3 velocity
    {
        get => _rigidbody != null ? _rigidbody.velocity : Vector3.Zero;
        set { if (_rigidbody != null) _rigidbody.velocity = value; }
    }

    public bool JumpButton => VirtualInput.GetButton("Jump");

    public override void Start()
    {
        if (_rigidbody == null) _rigidbody = GetComponent<Rigidbody>();
        var ui = Locator.Get<UIManager>();
        if (joystick == null && ui != null && ui.gameplay != null) joystick = ui.gameplay.joystick;
        if (joystick == null) joystick = FindObjectOfType<Joystick>();
        inputManager = UIInputManager.Instance;
        if (bounce == null) bounce = Locator.Get<BounceEffect>();
        physics = Locator.Get<FPSRigidBodyWalker>();
        if (physics == null) physics = GetComponent<FPSRigidBodyWalker>();
    }

    public override void Update() => InputControls();

    /// <summary>Joystick direction flags for the HUD facade; a dead band of 0.05 sets none.</summary>
    public void InputControls()
    {
        if (inputManager == null) inputManager = UIInputManager.Instance;
        if (inputManager == null) return;
        float v = joystick != null && joystick.vVirtualAxis != null ? joystick.vVirtualAxis.GetValue : 0f;
        float h = joystick != null && joystick.hVirtualAxis != null ? joystick.hVirtualAxis.GetValue : 0f;
        if (v > 0.05f) { inputManager.getForward = true; inputManager.getBack = false; }
        else { inputManager.getForward = false; inputManager.getBack = v < -0.05f; }
        if (h > 0.05f) { inputManager.getRight = true; inputManager.getLeft = false; }
        else { inputManager.getRight = false; inputManager.getLeft = h < -0.05f; }
    }

    public override void FixedUpdate()
    {
        if (_rigidbody == null) return;
        if (jump && velocity.Y == 0f) jump = false;
    }

    /// <summary>The world-space target before the walker's factors: axes x speed, reflected while bouncing.</summary>
    public Vector3 ComputeTarget()
    {
        if (bounce != null && bounce.isBouncing)
        {
            if (physics != null && !physics.grounded) return Vector3.Zero;
            return Vec3.Reflect(TransformDirection(Axis.Both(0f)), bounce.normal) * speed;
        }
        if (dashing) return transform.forward * speed;
        return TransformDirection(Axis.Both(0f) * speed);
    }

    public Vector3 TransformDirection(Vector3 direction) => transform.TransformDirection(direction);

    /// <summary>Keeps a body that is already at least as fast as the target; a slower one gets the target added.</summary>
    public static Vector3 VectorClamp(Vector3 current, Vector3 target) =>
        current.Length() >= target.Length() ? current : current + target;

    /// <summary>A jump from the on-screen button; nothing calls it in play.</summary>
    public void Jump()
    {
        if (JumpButton && !jump)
        {
            velocity += new Vector3(0f, 10f, 0f);
            jump = true;
        }
    }
}
