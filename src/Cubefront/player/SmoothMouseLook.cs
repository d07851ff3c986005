/// <summary>
/// The look node's mouse and touch look: yaw and pitch from the input layer's look axes plus pending weapon recoil,
/// clamped, and turned towards a seen enemy while the aim assist snaps. It sets the node's world rotation, so the
/// body turning under it does not turn the view again.
/// </summary>
public class SmoothMouseLook : Behaviour
{
    public float sensitivity = 4f;
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    public float smoothSpeed = 0.35f;

    [NonSerialized] public float rotationX;
    [NonSerialized] public float rotationY;
    [NonSerialized] public float inputY;
    [NonSerialized] public float recoilX;
    [NonSerialized] public float recoilY;
    [NonSerialized] public Quaternion originalRotation = Quaternion.Identity;
    [NonSerialized] public bool isSnapping;
    [NonSerialized] public GameObject? currentEnemy;
    [NonSerialized] public InputControl? input;

    public override void Start()
    {
        var player = Locator.Get<FPSPlayer>();
        input = player != null ? player.GetComponent<InputControl>() : null;
        if (input == null) input = FindObjectOfType<InputControl>();
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.constraints = RigidbodyConstraints.FreezeRotation;
        var cam = Camera.main;
        float yaw = cam != null ? cam.transform.eulerAngles.Y : transform.eulerAngles.Y;
        originalRotation = Quat.Euler(0f, yaw, 0f);
        sensitivityAmt = sensitivity;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    public override void Update()
    {
        float scale = Time.timeScale;
        if (scale <= 0f || Time.smoothDeltaTime <= 0f)
        {
            Cursor.lockState = CursorLockMode.None;
            Cursor.visible = true;
            return;
        }
        if (!TouchControls.active)
        {
            // a free pointer stops at the window edge and the look with it: held locked unless a screen takes clicks
            bool pointer = UIManager.ScreenTakesPointer();
            Cursor.lockState = pointer ? CursorLockMode.None : CursorLockMode.Locked;
            Cursor.visible = pointer;
        }

        float lookX = input != null ? input.lookX : 0f;
        float lookY = input != null ? input.lookY : 0f;
        Accumulate(lookX, lookY, scale);

        Quaternion yawRot = Quat.AngleAxis(rotationX + recoilX, Vec3.up);
        Quaternion pitchRot = Quat.AngleAxis(rotationY + recoilY, -Vec3.right);
        float t = smoothSpeed * Time.smoothDeltaTime * 60f / scale;

        if (isSnapping)
        {
            if (currentEnemy != null && currentEnemy.activeInHierarchy)
            {
                Vector3 to = currentEnemy.transform.position - transform.position;
                to.Y = 0f;
                Quaternion target = Quat.LookRotation(to) * pitchRot;
                transform.rotation = Quat.Slerp(transform.rotation, target, t);
            }
            return;
        }

        Quaternion goal = originalRotation * yawRot * pitchRot;
        Quaternion next = Quat.Slerp(transform.rotation, goal, t);
        Vector3 e = Quat.EulerAngles(next);
        transform.rotation = Quat.Euler(e.X, e.Y, 0f);
    }

    /// <summary>Adds one frame of look input, folds pending recoil in at the limits and clamps.</summary>
    public void Accumulate(float lookX, float lookY, float scale)
    {
        rotationX += lookX * sensitivityAmt * scale;
        rotationY += lookY * sensitivityAmt * scale;
        if (maximumY - lookY * sensitivityAmt * scale < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }
        if (maximumX - lookX * sensitivityAmt * scale < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
    }

    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);
}
