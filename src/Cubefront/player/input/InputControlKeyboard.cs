/// <summary>A keyboard-only variant of the input layer with the same flags; nothing reads it.</summary>
public class InputControlKeyboard : Behaviour
{
    /// <summary>
    /// Names ending in Hold are read with GetButton or a threshold and stay true for as long as the
    /// control is down. Names ending in Press are true only in the frame the press is seen, so code
    /// that doesn't look every frame can miss them.
    /// </summary>
    public bool fireHold;
    public bool reloadPress;
    public bool fireModePress;
    public bool jumpHold;
    public bool jumpPress;
    public bool crouchHold;
    public bool proneHold;
    public bool sprintHold;
    public bool zoomHold;
    public bool leanLeftHold;
    public bool leanRightHold;
    public bool useHold;
    public bool holsterPress;
    public bool dropPress;
    public bool bulletTimePress;
    public bool moveHold;
    public bool movePress;
    public bool throwHold;
    public bool helpPress;
    public bool pausePress;
    public bool restartHold;
    public bool selectNextPress;
    public bool selectPrevPress;
    public bool selectWeap1Press;
    public bool selectWeap2Press;
    public bool selectWeap3Press;
    public bool selectWeap4Press;
    public bool selectWeap5Press;
    public bool selectWeap6Press;
    public bool selectWeap7Press;
    public bool selectWeap8Press;
    public bool selectWeap9Press;
    public bool selectWeap0Press;
    public bool leftHold;
    public bool rightHold;
    public bool forwardHold;
    public bool backHold;

    /// <summary>
    /// Movement from the direction buttons alone: -1, 0 or 1 on each axis, kept apart from the
    /// stick so that the two can be summed below.
    /// </summary>
    public float moveXButton;
    public float moveYButton;
    /// <summary>
    /// Passed to ApplyDeadzone for both the move stick and the look stick, so changing it affects
    /// walking and aiming together.
    /// </summary>
    public float deadzone = 0.25f;
    public Vector2 moveInput;
    public Vector2 lookInput;
    public float moveX;
    public float moveY;
    public float lookX;
    public float lookY;
    public float mouseWheel;

    public bool xboxDpadLeftHold;
    public bool xboxDpadRightHold;
    public bool xboxDpadUpHold;
    public bool xboxDpadDownHold;
    public bool xboxDpadLeftPress;
    public bool xboxDpadRightPress;
    public bool xboxDpadUpPress;
    public bool xboxDpadDownPress;
    /// <summary>
    /// These four are passed by ref to DpadAxis and never reset here, so what one frame's call
    /// leaves in them is what the next frame's call gets. Clearing them between frames would take
    /// that memory away.
    /// </summary>
    public bool xbdpLstate;
    public bool xbdpRstate;
    public bool xbdpUstate;
    public bool xbdpDstate;

    /// <summary>
    /// Samples every control once per frame and overwrites the fields. The direction buttons and
    /// sticks come first because moveX and moveY are sums of values worked out just above them.
    /// </summary>
    public override void Update()
    {
        leftHold = Input.GetButton("Left");
        rightHold = Input.GetButton("Right");
        forwardHold = Input.GetButton("Forward");
        backHold = Input.GetButton("Back");
        // Opposite buttons cancel out: Left alone gives -1, Right alone gives 1, and both or
        // neither give 0. The line below does the same, with Forward as 1 and Back as -1.
        moveXButton = leftHold && !rightHold ? -1f : rightHold && !leftHold ? 1f : 0f;
        moveYButton = forwardHold && !backHold ? 1f : backHold && !forwardHold ? -1f : 0f;

        moveInput = InputControl.ApplyDeadzone(new Vector2(Input.GetAxis("Joystick Move X"), Input.GetAxis("Joystick Move Y")), deadzone);
        lookInput = InputControl.ApplyDeadzone(new Vector2(Input.GetAxis("Joystick Look X"), Input.GetAxis("Joystick Look Y")), deadzone);
        // The sum isn't clamped: Right held with the stick at 0.5 gives 1.5, so a reader that
        // needs a range of -1 to 1 has to limit it.
        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;
        float dt = Time.smoothDeltaTime;
        // Only the stick part goes through Accelerate with the frame time. The mouse axis is added
        // raw, without any scaling by time.
        lookX = Input.GetAxisRaw("Mouse X") + InputControl.Accelerate(lookInput.X, dt);
        lookY = Input.GetAxisRaw("Mouse Y") + InputControl.Accelerate(lookInput.Y, dt);

        // A trigger counts as held once its axis passes 0.1, so a slight resting offset doesn't
        // fire. Either source is enough, and releasing one while the other is held keeps the flag
        // true.
        fireHold = Input.GetAxis("Xbox R Trigger") > 0.1f || Input.GetButton("Fire");
        zoomHold = Input.GetAxis("Xbox L Trigger") > 0.1f || Input.GetButton("Zoom");

        // Right and up are passed before left and down, in the hold, press and state pairs alike.
        // They are all ref bools, so the compiler won't notice if a pair is swapped.
        InputControl.DpadAxis(Input.GetAxisRaw("Xbox Dpad X"), ref xboxDpadRightHold, ref xboxDpadLeftHold,
            ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        InputControl.DpadAxis(Input.GetAxisRaw("Xbox Dpad Y"), ref xboxDpadUpHold, ref xboxDpadDownHold,
            ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);

        reloadPress = Input.GetButtonDown("Reload");
        fireModePress = Input.GetButtonDown("Fire Mode");
        jumpHold = Input.GetButton("Jump");
        jumpPress = Input.GetButtonDown("Jump");
        crouchHold = Input.GetButton("Crouch");
        proneHold = Input.GetButton("Prone");
        sprintHold = Input.GetButton("Sprint");
        leanLeftHold = Input.GetButton("Lean Left");
        leanRightHold = Input.GetButton("Lean Right");
        useHold = Input.GetButton("Use");
        holsterPress = Input.GetButtonDown("Holster Weapon");
        dropPress = Input.GetButtonDown("Drop Weapon");
        bulletTimePress = Input.GetButtonDown("Bullet Time");
        // Move Object is read both ways: in the frame it goes down moveHold and movePress are both
        // true, afterwards only moveHold. Jump works the same.
        moveHold = Input.GetButton("Move Object");
        movePress = Input.GetButtonDown("Move Object");
        throwHold = Input.GetButton("Throw Object");
        helpPress = Input.GetButtonDown("Help");
        pausePress = Input.GetButtonDown("Pause");
        restartHold = Input.GetButton("Restart");
        selectNextPress = Input.GetButtonDown("Select Next Weapon");
        selectPrevPress = Input.GetButtonDown("Select Previous Weapon");
        selectWeap1Press = Input.GetButtonDown("Select Weapon 1");
        selectWeap2Press = Input.GetButtonDown("Select Weapon 2");
        selectWeap3Press = Input.GetButtonDown("Select Weapon 3");
        selectWeap4Press = Input.GetButtonDown("Select Weapon 4");
        selectWeap5Press = Input.GetButtonDown("Select Weapon 5");
        selectWeap6Press = Input.GetButtonDown("Select Weapon 6");
        selectWeap7Press = Input.GetButtonDown("Select Weapon 7");
        selectWeap8Press = Input.GetButtonDown("Select Weapon 8");
        selectWeap9Press = Input.GetButtonDown("Select Weapon 9");
        selectWeap0Press = Input.GetButtonDown("Select Weapon 0");
        mouseWheel = Input.GetAxis("Mouse Scroll Wheel");
    }
}
