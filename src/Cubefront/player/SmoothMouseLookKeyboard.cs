/// <summary>Keyboard-and-mouse variant of the look: no aim assist, the cursor locked and hidden while playing.</summary>
public class SmoothMouseLookKeyboard : Behaviour
{
    public float sensitivity = 4f;
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    public float smoothSpeed = 0.35f;

    /// <summary>
    /// Yaw and pitch gathered from input, in degrees; recoil stays in its own fields and is added
    /// only when the goal rotation is built.
    /// </summary>
    [NonSerialized] public float rotationX;
    [NonSerialized] public float rotationY;
    [NonSerialized] public float inputY;
    [NonSerialized] public float recoilX;
    [NonSerialized] public float recoilY;
    [NonSerialized] public Quaternion originalRotation = Quaternion.Identity;
    [NonSerialized] public InputControl? InputComponent;
    [NonSerialized] public GameObject? playerObj;

    public override void Start()
    {
        var cam = Camera.main;
        // The input is reached from the main camera through its CameraKick to the player object.
        // If any link is missing it stays null and Update reads a look of zero.
        var kick = cam != null ? cam.GetComponent<CameraKick>() : null;
        playerObj = kick != null ? kick.playerObj : null;
        InputComponent = playerObj != null ? playerObj.GetComponent<InputControl>() : null;
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.constraints = RigidbodyConstraints.FreezeRotation;
        float yaw = cam != null ? cam.transform.eulerAngles.Y : transform.eulerAngles.Y;
        // Only the yaw is kept, so the view starts level and rotationX counts from the starting
        // heading.
        originalRotation = Quat.Euler(0f, yaw, 0f);
        sensitivityAmt = sensitivity;
        Cursor.visible = false;
    }

    public override void Update()
    {
        float scale = Time.timeScale;
        // While paused the cursor is freed for menus. Returning here also keeps a zero scale out
        // of the division below.
        if (scale <= 0f || Time.smoothDeltaTime <= 0f)
        {
            Cursor.lockState = CursorLockMode.None;
            Cursor.visible = true;
            return;
        }
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;

        float lookX = InputComponent != null ? InputComponent.lookX : 0f;
        float lookY = InputComponent != null ? InputComponent.lookY : 0f;
        rotationX += lookX * sensitivityAmt * scale;
        rotationY += lookY * sensitivityAmt * scale;
        // Once recoil alone would pass the limit it is folded into the rotation. The sum of both
        // is unchanged, so the view does not jump: with an upper limit of 85 and 2 degrees of
        // input, this happens above 83 of recoil.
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
        // The limits move by the recoil so that the sum stays in range: with 5 degrees of recoil,
        // rotationY may run from -90 to 80.
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;

        Quaternion goal = originalRotation * Quat.AngleAxis(rotationX + recoilX, Vec3.up) * Quat.AngleAxis(rotationY + recoilY, -Vec3.right);
        // The blend is 0.35 per frame at 60 frames a second. Dividing by the time scale cancels
        // the shortened frame time, so slow motion does not make the look sluggish.
        Quaternion next = Quat.Slerp(transform.rotation, goal, smoothSpeed * Time.smoothDeltaTime * 60f / scale);
        Vector3 e = Quat.EulerAngles(next);
        // Blending two rotations can bring in some roll; it is dropped to keep the horizon level.
        transform.rotation = Quat.Euler(e.X, e.Y, 0f);
    }

    /// <summary>
    /// The remainder keeps its sign, so 370 becomes 10 and -370 becomes -10 before clamping.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);
}
