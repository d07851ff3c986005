/// <summary>
/// Merges keyboard, mouse, controller and the touch controls into this frame's action flags and move and look axes.
/// Flags ending in Hold are true while held, those ending in Press for one frame per press.
/// </summary>
[ExecutionOrder(-50)]
public class InputControl : Behaviour
{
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
    public bool forwardAnalogHold;
    public bool backAnalogHold;

    /// <summary>
    /// Digital movement as -1, 0 or 1; opposite directions held together cancel to 0.
    /// </summary>
    public float moveXButton;
    public float moveYButton;
    /// <summary>
    /// Must lie above 0 and below 1, because ApplyDeadzone divides by 1 - deadzone and by the
    /// stick's magnitude.
    /// </summary>
    public float deadzone = 0.25f;
    public Vector2 moveInput;
    public Vector2 lookInput;
    /// <summary>
    /// Buttons and stick added together without a clamp, so using both at once can exceed 1.
    /// </summary>
    public float moveX;
    public float moveY;
    public float lookX;
    public float lookY;

    public bool xboxDpadLeftHold;
    public bool xboxDpadRightHold;
    public bool xboxDpadUpHold;
    public bool xboxDpadDownHold;
    public bool xboxDpadLeftPress;
    public bool xboxDpadRightPress;
    public bool xboxDpadUpPress;
    public bool xboxDpadDownPress;
    /// <summary>
    /// Whether each direction was already down on the previous frame; DpadAxis uses these to limit
    /// a press to one frame.
    /// </summary>
    public bool xbdpLstate;
    public bool xbdpRstate;
    public bool xbdpUstate;
    public bool xbdpDstate;

    /// <summary>
    /// Chooses the source: true reads keyboard, mouse and controller, false reads the HUD buttons
    /// and touch controls. The movement stick and the d-pad are read in both cases.
    /// </summary>
    public bool keyboard;
    public Transform? m_Camera;
    /// <summary>
    /// Factors for touch look at moderate and steep pitch, used by PitchSlowFactor. They need
    /// values above 0, since 0 stops the horizontal look in that band.
    /// </summary>
    public float m_XLookSlow1;
    public float m_XLookSlow2;
    public bool usingControllerLeftAnalog;
    public UIManager? managerUI;
    public InputControlReferences? references;

    public float mouseWheel => Input.GetAxis("Mouse Scroll Wheel");

    /// <summary>
    /// Setting it changes lock and visibility together, while reading it checks the lock alone.
    /// </summary>
    public bool MouseLock
    {
        get => Cursor.lockState == CursorLockMode.Locked;
        set
        {
            Cursor.lockState = value ? CursorLockMode.Locked : CursorLockMode.None;
            Cursor.visible = !value;
        }
    }

    public override void Start()
    {
        managerUI = Locator.Get<UIManager>();
        references = FindObjectOfType<InputControlReferences>(true);
    }

    /// <summary>
    /// The order matters: directions and sticks are read first because _Look uses the hold flags
    /// and lookInput from this same frame.
    /// </summary>
    public override void Update()
    {
        var ui = UIInputManager.Instance;
        // True only in touch play with the gameplay buttons on screen. It also implies that ui is
        // not null, which the code relies on wherever it uses ui without a check.
        bool buttonsShown = !keyboard && ui != null && managerUI != null && managerUI.m_GamePlayButtons != null
            && managerUI.m_GamePlayButtons.activeInHierarchy;

        if (buttonsShown)
        {
            leftHold = ui!.GetLeft();
            rightHold = ui.GetRight();
            forwardHold = ui.GetForward();
            backHold = ui.GetBack();
            // The HUD's pick-up button serves as Use; _Actions leaves useHold alone while the
            // buttons are shown so that this value survives.
            useHold = ui.GetPickUp();
        }
        else
        {
            leftHold = Input.GetButton("Left");
            rightHold = Input.GetButton("Right");
            forwardHold = Input.GetButton("Forward");
            backHold = Input.GetButton("Back");
        }
        // Left alone gives -1, right alone gives 1, and both or neither give 0.
        moveXButton = leftHold && !rightHold ? -1f : rightHold && !leftHold ? 1f : 0f;
        moveYButton = forwardHold && !backHold ? 1f : backHold && !forwardHold ? -1f : 0f;

        moveInput = ApplyDeadzone(new Vector2(Input.GetAxis("Joystick Move X"), Input.GetAxis("Joystick Move Y")), deadzone);
        if (moveInput == Vector2.Zero)
        {
            usingControllerLeftAnalog = false;
            forwardAnalogHold = false;
            backAnalogHold = false;
        }
        else
        {
            usingControllerLeftAnalog = true;
            // The dead zone is applied a second time to the rescaled value, so pushing straight
            // ahead needs a raw deflection above 0.4375: (0.4375 - 0.25) / 0.75 = 0.25. A stick
            // that is off centre but below this leaves both flags as they were.
            if (moveInput.Y > deadzone)
            {
                forwardAnalogHold = true;
                backAnalogHold = false;
            }
            else if (moveInput.Y < -deadzone)
            {
                forwardAnalogHold = false;
                backAnalogHold = true;
            }
        }
        lookInput = ApplyDeadzone(new Vector2(Input.GetAxis("Joystick Look X"), Input.GetAxis("Joystick Look Y")), deadzone);

        moveX = moveXButton + moveInput.X;
        moveY = moveYButton + moveInput.Y;

        _Look();
        _FireAndZoom(ui, buttonsShown);
        _Dpad();
        _Actions(ui, buttonsShown);
    }

    /// <summary>
    /// Fills the look axes for the current source. Mouse look is used as read, while touch look is
    /// scaled by the sensitivity setting and slowed at steep pitch.
    /// </summary>
    private void _Look()
    {
        if (keyboard)
        {
            lookX = Input.GetAxisRaw("Mouse X") + AccelerateInput(lookInput.X);
            lookY = Input.GetAxisRaw("Mouse Y") + AccelerateInput(lookInput.Y);
            return;
        }
        // Without a camera the pitch counts as 0, which gives no slowing.
        float pitch = m_Camera != null ? m_Camera.localEulerAngles.X : 0f;
        float slow = PitchSlowFactor(pitch, m_XLookSlow1, m_XLookSlow2);
        float sensitivity = managerUI != null ? managerUI.GetCameraSensitivity() : 1f;
        lookX = (TouchControls.GetAxisRaw("Mouse X") + AccelerateInput(lookInput.X)) * slow * sensitivity;
        // The hidden-buttons case writes the vertical look as well, so the camera never freezes on its last value.
        bool anyDirection = leftHold || rightHold || forwardHold || backHold;
        lookY = (TouchControls.GetAxisRaw("Mouse Y") + AccelerateInput(lookInput.Y)) * sensitivity;
        // Horizontal look is slowed in any case, vertical look only while a movement direction is
        // held.
        if (anyDirection) lookY *= slow;
    }

    /// <summary>
    /// Triggers count as pulled above 0.1, so slight resting pressure does not fire or zoom. Zoom
    /// is a toggle with the HUD buttons shown and a plain hold otherwise.
    /// </summary>
    private void _FireAndZoom(UIInputManager? ui, bool buttonsShown)
    {
        if (keyboard)
        {
            fireHold = Input.GetAxis("Xbox R Trigger") > 0.1f || Input.GetButton("Fire");
            zoomHold = Input.GetAxis("Xbox L Trigger") > 0.1f || Input.GetButton("Zoom");
        }
        else if (buttonsShown)
        {
            // Flips on each frame that GetZoom returns true, so it relies on that being a single
            // frame per tap.
            if (ui!.GetZoom()) zoomHold = !zoomHold;
            fireHold = ui.GetFire();
        }
        else
        {
            // Both flags are rewritten each frame here, so a zoom toggled on the HUD does not
            // outlast the buttons being hidden.
            fireHold = Input.GetAxis("Xbox R Trigger") > 0.1f || TouchControls.GetButton("Fire");
            zoomHold = Input.GetAxis("Xbox L Trigger") > 0.1f || TouchControls.GetButton("Zoom");
        }
    }

    private void _Dpad()
    {
        float x = Input.GetAxisRaw("Xbox Dpad X");
        // The positive direction goes first in each pair: right for x, and up for y below.
        // Swapping a pair would mirror the d-pad.
        DpadAxis(x, ref xboxDpadRightHold, ref xboxDpadLeftHold, ref xboxDpadRightPress, ref xboxDpadLeftPress, ref xbdpRstate, ref xbdpLstate);
        float y = Input.GetAxisRaw("Xbox Dpad Y");
        DpadAxis(y, ref xboxDpadUpHold, ref xboxDpadDownHold, ref xboxDpadUpPress, ref xboxDpadDownPress, ref xbdpUstate, ref xbdpDstate);
    }

    /// <summary>
    /// Fills the remaining action flags. Without a UIInputManager the actions that come from the
    /// HUD read as false.
    /// </summary>
    private void _Actions(UIInputManager? ui, bool buttonsShown)
    {
        if (keyboard)
        {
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
            moveHold = Input.GetButton("Move Object");
            movePress = Input.GetButtonDown("Move Object");
            throwHold = Input.GetButton("Throw Object");
            helpPress = Input.GetButtonDown("Help");
            pausePress = Input.GetButtonDown("Pause");
            restartHold = Input.GetButton("Restart");
            _SelectWeaponsFromDevice();
        }
        else
        {
            reloadPress = ui != null && ui.GetReload();
            jumpPress = ui != null && ui.GetJump();
            crouchHold = ui != null && ui.GetCrouch();
            proneHold = TouchControls.GetButton("Prone");
            sprintHold = ui != null && ui.GetRun();
            leanLeftHold = TouchControls.GetButton("Lean Left");
            leanRightHold = TouchControls.GetButton("Lean Right");
            // With the buttons shown, Update has already set this from the pick-up button.
            if (!buttonsShown) useHold = TouchControls.GetButton("Use");
            holsterPress = TouchControls.GetButtonDown("Holster Weapon");
            dropPress = TouchControls.GetButtonDown("Drop Weapon");
            bulletTimePress = TouchControls.GetButtonDown("Bullet Time");
            moveHold = TouchControls.GetButton("Move Object");
            movePress = TouchControls.GetButtonDown("Move Object");
            throwHold = TouchControls.GetButton("Throw Object");
            helpPress = TouchControls.GetButtonDown("Help");
            pausePress = ui != null && ui.GetPause();
            restartHold = TouchControls.GetButton("Restart");
            // With the HUD buttons hidden, weapon selection is read from the device even in touch
            // play.
            if (!buttonsShown) _SelectWeaponsFromDevice();
        }
        // Weapon swapping comes from the HUD in both modes.
        selectNextPress = ui != null && ui.GetRightSwap();
        selectPrevPress = ui != null && ui.GetleftSwap();
    }

    private void _SelectWeaponsFromDevice()
    {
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
    }

    /// <summary>Flips the toggled zoom of touch play; wired to the HUD zoom button.</summary>
    public void OnZoomButtonClick()
    {
        // The toggle lasts only while the HUD buttons are shown in touch play; otherwise
        // _FireAndZoom overwrites it on the next Update.
        zoomHold = !zoomHold;
        Debug.LogVerbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "zoom hold: {0}", zoomHold));
    }

    /// <summary>Look-stick acceleration: the square of the deflection, per second of smoothed frame time.</summary>
    public float AccelerateInput(float value) => Accelerate(value, Time.smoothDeltaTime);

    /// <summary>
    /// Multiplying by the absolute value squares the deflection but keeps its sign. At 60 frames a
    /// second 0.5 gives 0.25 and -0.5 gives -0.25, so small movements aim finely.
    /// </summary>
    internal static float Accelerate(float value, float smoothDeltaTime) => value * MathF.Abs(value) * 60f * smoothDeltaTime;

    /// <summary>Zero inside the dead zone; outside it the stick is rescaled so the edge of the zone reads 0.</summary>
    internal static Vector2 ApplyDeadzone(Vector2 raw, float deadzone)
    {
        float magnitude = raw.Length();
        if (magnitude < deadzone) return Vector2.Zero;
        // Keeps the direction and rescales the length so there is no jump at the edge of the zone:
        // with a zone of 0.25, a raw length of 0.25 gives 0, 0.625 gives 0.5 and 1 gives 1. Longer
        // input, such as a full diagonal of a square stick range, comes out above 1.
        return raw / magnitude * ((magnitude - deadzone) / (1f - deadzone));
    }

    /// <summary>Touch look slows while the camera is pitched steeply (pitch read back in 0..360).</summary>
    internal static float PitchSlowFactor(float pitch, float slow1, float slow2)
    {
        // The steep band is tested first because the wider band below contains it. A pitch of 70
        // gives slow2; a pitch of -45 reads back as 315 and gives slow1; -20 reads as 340 and is
        // not slowed.
        if (pitch > 60f && pitch < 300f) return slow2;
        if (pitch > 30f && pitch < 330f) return slow1;
        return 1f;
    }

    /// <summary>
    /// Turns one d-pad axis into hold and press flags for its two directions. For the values 0, 1,
    /// 1, 0 the positive hold is false, true, true, false and the press false, true, false, false.
    /// A jump straight from one side to the other counts as a new press, because each side clears
    /// the other's state.
    /// </summary>
    internal static void DpadAxis(float value, ref bool posHold, ref bool negHold, ref bool posPress, ref bool negPress,
        ref bool posState, ref bool negState)
    {
        if (value > 0f)
        {
            posHold = true;
            negHold = false;
            negState = false;
            negPress = false;
            // Must come before posState is set, or the press would never be true.
            posPress = !posState;
            posState = true;
        }
        else if (value < 0f)
        {
            negHold = true;
            posHold = false;
            posState = false;
            posPress = false;
            negPress = !negState;
            negState = true;
        }
        else
        {
            // Returning to the centre clears the states too, so the next push in either direction
            // is a press again.
            posHold = negHold = posPress = negPress = posState = negState = false;
        }
    }
}
