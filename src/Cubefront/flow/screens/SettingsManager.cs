/*
 * Runs the settings panel from opening to closing. OnEnable brings the recording switch in line
 * with the recorder, and OnDisable saves the sensitivities however the panel was closed.
 * CloseButtonClicked, reached by button, Escape or RemovePopup, deactivates the panel first and
 * then shows the pause screen when a level is running. The toggle methods flip a ToggleButton and
 * pass its new state on to the frame-time display or the recorder.
 */
using DroskEngine.UI;

/// <summary>
/// The settings panel (root child 4): sensitivity sliders, the frame-time and recording toggles, rate-us and the
/// privacy panel. Closing it inside a level returns to the pause screen; the sensitivities are saved as it closes.
/// </summary>
[ExecutionOrder(-98)]
public class SettingsManager : Behaviour, IPopup
{
    /// <summary>
    /// A two-sided switch: the halves always get opposite sprites, so on lights the left one and
    /// off the right one.
    /// </summary>
    [Serializable]
    public class ToggleButton
    {
        public bool on;
        public Image? left;
        public Image? right;
        public Sprite? onSprite;
        public Sprite? offSprite;

        public bool On => on;

        public void Set(bool value)
        {
            on = value;
            if (left != null) left.sprite = value ? onSprite : offSprite;
            if (right != null) right.sprite = value ? offSprite : onSprite;
        }

        public void Press() => Set(!on);

        public void Initialize() => Set(false);
    }

    /// <summary>
    /// Makes the panel ignore one Escape, so the press that leaves the privacy panel does not close
    /// the settings as well.
    /// </summary>
    public bool cameFromPrivacy;
    public bool m_RateUsClicked;
    public GameObject? m_CameraMoveTouch;
    public GameObject? MyPauseCanvas;
    public ToggleButton toggleButton = new();
    public ToggleButton toggleRecording = new();

    public override void Start()
    {
        // The recording switch is left out here because OnEnable sets it from the recorder's real
        // state.
        toggleButton.Initialize();
    }

    public override void OnEnable()
    {
        m_RateUsClicked = false;
        if (m_CameraMoveTouch != null) m_CameraMoveTouch.SetActive(false);
        var recorder = SmartLookManager.Instance;
        toggleRecording.Set(Object.IsAlive(recorder) && recorder!.IsRecording);
    }

    public override void OnDisable()
    {
        _SaveSensitivity();
        // Inside a level time stays stopped, since the pause screen takes over again; the rest
        // applies to the menu scene.
        if (SceneManagement.Index != SceneManagement.MenuIndex) return;
        // After a click on rate-us the panel closes with time still stopped.
        if (Time.timeScale == 0f && !m_RateUsClicked) Time.timeScale = 1f;
        if (m_CameraMoveTouch != null) m_CameraMoveTouch.SetActive(true);
    }

    private static void _SaveSensitivity()
    {
        var root = UIManager.instance;
        // Without a root there is nothing to read the sensitivities from, and the save is skipped.
        if (root == null) return;
        root.CameraChange();
        root.MovementChange();
        Prefs.Save();
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || SceneManagement.Name.Contains("Menu", StringComparison.Ordinal)) return;
        if (cameFromPrivacy)
        {
            cameFromPrivacy = false;
            return;
        }
        Debug.Log("Closing settings 2nd call");
        CloseButtonClicked();
    }

    public void CloseButtonClicked()
    {
        gameObject.SetActive(false);
        bool level = UIManager.InLevel;
        if (level)
        {
            var root = GetComponentInParent<UIManager>() ?? UIManager.instance;
            // The child is addressed by position, so reordering the root's children breaks this;
            // the count check covers a shorter root.
            if (root != null && root.transform.childCount > 8) root.transform.GetChild(8).gameObject.SetActive(true);
        }
        if (MyPauseCanvas != null) MyPauseCanvas.SetActive(level);
    }

    public void RemovePopup() => CloseButtonClicked();

    public void RateUsClicked() => m_RateUsClicked = true;

    public void ToggleFPS()
    {
        var launch = Locator.Get<LaunchController>();
        var display = launch != null ? launch.GetComponent<FPSDisplay>() : null;
        // Returns before the switch is pressed, so it never shows a state that no display has
        // taken on.
        if (display == null) return;
        toggleButton.Press();
        display.enabled = toggleButton.On;
    }

    public void ToggleRecording()
    {
        toggleRecording.Press();
        var recorder = SmartLookManager.Instance;
        if (Object.IsAlive(recorder)) recorder!.IsRecording = toggleRecording.On;
        var client = SmartLookManager.Client;
        // The client is started or stopped only when its state differs from the switch, which
        // avoids a second start or stop.
        if (toggleRecording.On && !client.IsRecording) client.StartRecording();
        else if (!toggleRecording.On && client.IsRecording) client.StopRecording();
    }
}
