/// <summary>The HUD facade over the on-screen gameplay buttons and the joystick direction flags.</summary>
public class UIInputManager : Behaviour
{
    private static readonly HostStatic<UIInputManager?> s_instance = new();

    public static UIInputManager? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public static UIInputManager? Instance => instance;

    public UIButton? m_RightSwapButton;
    public UIButton? m_LeftSwapButton;
    public UIButton? m_FireButton;
    public UIButton? m_ReloadButton;
    public UIButton? m_ZoomButton;
    public UIButton? m_JumpButton;
    public UIButton? m_RunButton;
    public UIButton? m_CrouchButton;
    public UIButton? m_PauseButton;
    public UIButton? m_PickUpButton;
    public UIMovementTouch? m_MoveCamera;

    /// <summary>
    /// Nothing in this class sets these four; the getters only return what other code has stored.
    /// </summary>
    public bool getLeft;
    public bool getRight;
    public bool getForward;
    public bool getBack;

    /// <summary>
    /// The first instance to wake becomes the shared one. A later one stays alive but isn't
    /// reachable through instance.
    /// </summary>
    public override void Awake()
    {
        if (instance == null) instance = this;
    }

    /// <summary>
    /// Held buttons are only read, so any number of callers can ask in the same frame and get the
    /// same answer.
    /// </summary>
    public bool GetFire() => _Held(m_FireButton);

    public bool GetRun()
    {
        bool run = _Held(m_RunButton);
        Debug.LogVerbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Run Mobile 2 {0}", run));
        return run;
    }

    public bool GetCrouch() => _Held(m_CrouchButton);
    public bool GetPickUp() => _Held(m_PickUpButton);
    public bool GetRightSwap() => _Held(m_RightSwapButton);
    public bool GetleftSwap() => _Held(m_LeftSwapButton);
    /// <summary>
    /// Reading uses up the press: the first call returns true and clears the flag, and a second
    /// call in the same frame returns false. Reload, zoom, jump and pause therefore each need a
    /// single reader.
    /// </summary>
    public bool GetReload() => _Consume(m_ReloadButton);
    public bool GetZoom() => _Consume(m_ZoomButton);
    public bool GetJump() => _Consume(m_JumpButton);
    public bool GetPause() => _Consume(m_PauseButton);
    public bool GetLeft() => getLeft;
    public bool GetRight() => getRight;
    public bool GetForward() => getForward;
    public bool GetBack() => getBack;
    /// <summary>
    /// Constant, with no button behind it.
    /// </summary>
    public bool GetFastWalk() => true;
    /// <summary>
    /// The look values are the drag area's last m_DistanceMoved, or 0 when no area is assigned.
    /// </summary>
    public float GetLookX() => m_MoveCamera != null ? m_MoveCamera.m_DistanceMoved.X : 0f;
    public float GetLookY() => m_MoveCamera != null ? m_MoveCamera.m_DistanceMoved.Y : 0f;

    /// <summary>
    /// An unassigned button reads as not pressed, so a HUD that lacks some buttons still works.
    /// </summary>
    private static bool _Held(UIButton? button) => button != null && button.m_Status;

    // A one-shot press clears the button's flag, so its release raises nothing.
    private static bool _Consume(UIButton? button)
    {
        if (button == null || !button.m_Status) return false;
        button.m_Status = false;
        return true;
    }
}
