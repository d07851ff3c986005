using System.Globalization;
using DroskEngine.SceneManagement;
using DroskEngine.UI;

/// <summary>
/// The persistent root of every on-screen interface; the first root wins and later copies remove themselves. On each
/// scene load it shows the panels of that kind of scene; each frame it enforces a few panels and turns Escape into
/// exit confirmations. It runs before the pause screen and the settings panel, which read its Escape hand-over flags.
/// </summary>
[ExecutionOrder(-100)]
public partial class UIManager : Behaviour
{
    private static readonly HostStatic<UIManager?> s_instance = new();

    /// <summary>The single root; never cleared.</summary>
    public static UIManager? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public LaunchController? launchController;

    /// <summary>The HUD canvas object that carries the in-level HUD (child 0).</summary>
    public GameObject? m_GamePlayCanvas;

    /// <summary>Root child 1: the menu.</summary>
    public GameObject? m_MenuCanvas;

    public GameObject? m_HeadshotCanvas;
    public GameObject? m_ControlScheme;
    public GameObject? m_ControlSchemeButton;

    /// <summary>The rate-us popup (root child 7).</summary>
    public GameObject? rateUsGameObject;

    /// <summary>The older level-complete canvas, hidden while a level is on.</summary>
    public GameObject? m_LevelCompleteCanvas;

    /// <summary>The continue dialog; showing its object opens it.</summary>
    public UISaveMe? saveMe;

    public SaveLifeScript? m_SaveLifeButton;
    public EarnAmmoScript? m_EarnAmmoButton;
    public Slider? m_HealthBar;
    public Slider? m_AmmoBar;
    public Slider? m_StaminaBar;

    /// <summary>The on-screen gameplay buttons; while shown, touch play reads them.</summary>
    public GameObject? m_GamePlayButtons;

    public Slider? m_MovementSlider;
    public Slider? m_CameraSlider;

    /// <summary>Loading bar and label: the loading screen stores its own here when it starts.</summary>
    public Slider? m_TipSlider;

    public Text? m_LoadingText;
    public UIGamePlay? gameplay;

    /// <summary>The loading screen, used for nearly every scene change.</summary>
    public UILoading? loader;

    /// <summary>The rate-us logic on child 7.</summary>
    public RateUsManager? rateUs;

    public UIDifficultySelection? difficultySelection;
    public GameObject? invulnerabilityPanel;
    public GameObject? invulnerabilityBar;

    /// <summary>The first text inside the shield panel, taken when the root is created.</summary>
    public Text? invulnerabilityCountText;

    /// <summary>Name of the scene the player came from; only the power-up offer reads it.</summary>
    public string lastScene = "";

    public DevMessagePanel? devMessagePanelScript;
    public GameObject? areYouSureExitPopup;
    public GameObject? areYouSureExitLevelPopup;
    public bool isComingFromPauseMenu;
    public List<Transform> childsOfUI = new();
    public DailyRewardManager? dailyRewardManager;

    /// <summary>The pause screen's object (child 8).</summary>
    public GameObject? pausePanel;

    /// <summary>The no-internet popup of the reward places.</summary>
    public GameObject? noInternetPopUp;

    /// <summary>Parent of the HUD weapon-slot buttons: store and level slots first, then the pick-up slots.</summary>
    public Transform? weaponSlotsRoot;

    private bool _subscribed;
    private InputControl? _input;

    public UIGamePlay? GamePlay => gameplay;
    public UILoading? Loader => loader;
    public RateUsManager? RateUs => rateUs;
    public UIDifficultySelection? DifficultySelection => difficultySelection;

    public override void Awake()
    {
        if (Object.IsAlive(instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        if (gameplay != null) Locator.Add(gameplay);
        Locator.Add(this);
        instance = this;
        DontDestroyOnLoad(gameObject);
        if (gameplay != null && gameplay.joystick != null) gameplay.joystick.CreateVirtualAxes();

        if (PrefKeys.FirstTime.Get() != 1)
        {
            PrefKeys.FirstTime.Set(1);
            PrefKeys.MovementSensitivity.Set(10);
            PrefKeys.CameraSensitivity.Set(10);
            if (m_MovementSlider != null) m_MovementSlider.value = 10f;
            if (m_CameraSlider != null) m_CameraSlider.value = 10f;
        }

        if (invulnerabilityPanel != null)
        {
            invulnerabilityCountText = invulnerabilityPanel.GetComponentInChildren<Text>(true);
            invulnerabilityPanel.SetActive(false);
            if (invulnerabilityBar != null) invulnerabilityBar.SetActive(false);
        }
    }

    public override void OnEnable()
    {
        if (instance != this) return;
        if (!_subscribed)
        {
            SceneManager.sceneLoaded += _OnSceneLoaded;
            _subscribed = true;
        }
        if (!PrefKeys.RecordPermission.Exists) PrefKeys.RecordPermission.Set(0);
        if (m_ControlSchemeButton != null) m_ControlSchemeButton.SetActive(false);
    }

    public override void OnDisable()
    {
        if (!_subscribed) return;
        SceneManager.sceneLoaded -= _OnSceneLoaded;
        _subscribed = false;
    }

    private static string Scene => SceneManagement.Name;

    private static bool _Has(string name, string word) => name.Contains(word, StringComparison.Ordinal);

    /// <summary>Level scenes and the horde scenes, which hold no "Level" in their names but run the HUD.</summary>
    private static bool _PlaysLevel(string name) => _Has(name, "Level") || _Has(name, "Sniper");

    /// <summary>A level by the level-number rule, or a horde scene: where closing settings returns to the pause screen.</summary>
    public static bool InLevel => SceneManagement.IsLevel || _Has(Scene, "Sniper");

    private GameObject? _Child(int index) =>
        index >= 0 && index < transform.childCount ? transform.GetChild(index).gameObject : null;

    private static void _Show(GameObject? o, bool shown)
    {
        if (o != null && o.activeSelf != shown) o.SetActive(shown);
    }

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Additive) return;
        // no popup of one screen survives into another
        _Show(areYouSureExitLevelPopup, false);
        _Show(areYouSureExitPopup, false);
        isComingFromPauseMenu = false;
        if (_Has(scene.name, "Menu"))
        {
            // the loading screen that brought the menu finishes its own load (and runs its callback)
            var loading = loader != null ? loader.gameObject : null;
            for (int i = 0; i < transform.childCount; i++)
            {
                var child = transform.GetChild(i).gameObject;
                if (child != loading) child.SetActive(false);
            }
            _Show(_Child(1), true);
            _Show(_Child(12), true);
        }
        dailyRewardManager = FindObjectOfType<DailyRewardManager>();
    }

    public override void OnLevelWasLoaded(int buildIndex)
    {
        if (instance != this) return;
        if (!Object.IsAlive(launchController)) launchController = Locator.Get<LaunchController>();
        string name = Scene;
        if (Object.IsAlive(launchController) && _IsPlayedLevel(name, launchController!.levels)) _SetUpLevel();

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Last scene: {0}", lastScene));

        if (name is "LevelSelect" or "LevelSelect1" or "LevelSelect2" && lastScene is not ("LevelSelect" or "LevelSelect1" or "LevelSelect2"))
        {
            _Show(m_MenuCanvas, false);
            _Show(m_GamePlayCanvas, false);
            if (loader != null && loader.gameObject.activeInHierarchy) return;
            OpenPowerUpScreen();
        }

        if (name == "Menu")
        {
            _Show(m_MenuCanvas, true);
            _Show(m_GamePlayCanvas, false);
            _Show(m_PowerUpCanvas, false);
        }
    }

    /// <summary>"Level" + N for N up to the level count, any "LevelExt" name, and the horde scenes.</summary>
    private static bool _IsPlayedLevel(string name, int levels)
    {
        if (_Has(name, "LevelExt") || _Has(name, "Sniper")) return true;
        for (int n = 1; n <= levels; n++)
            if (name == "Level" + n.ToString(CultureInfo.InvariantCulture)) return true;
        return false;
    }

    private void _SetUpLevel()
    {
        _Show(m_PowerUpCanvas, false);
        _Show(m_GamePlayCanvas, true);
        var hud = gameplay;
        if (hud != null)
        {
            if (hud.joystick != null) hud.joystick.enabled = true;
            if (hud.tapIcon != null && hud.tapIcon.enabled)
            {
                if (hud.tapLabel != null) hud.tapLabel.enabled = false;
                hud.tapIcon.enabled = false;
                if (hud.crosshairs != null) hud.crosshairs.enabled = true;
            }
        }
        _Show(invulnerabilityPanel, false);
        _Show(invulnerabilityBar, false);

        // touch mode shows the on-screen controls; everyone else plays by keyboard, mouse or controller
        bool touch = TouchControls.active;
        _Show(m_GamePlayButtons, touch);
        var input = FindObjectOfType<InputControl>();
        if (input != null) input.keyboard = !touch;
    }

    public override void Update()
    {
        if (instance != this) return;
        if (!Object.IsAlive(dailyRewardManager)) dailyRewardManager = FindObjectOfType<DailyRewardManager>();
        string name = Scene;

        if (_Has(name, "Menu"))
        {
            bool popupShown = Object.IsAlive(dailyRewardManager) && dailyRewardManager!.dailyRewardPopUp != null
                && dailyRewardManager.dailyRewardPopUp.activeInHierarchy;
            _Show(_Child(1), !popupShown);
        }

        if (_PlaysLevel(name))
        {
            _Show(_Child(1), false);
            var canvas = _Child(0);
            if (canvas != null && canvas.transform.childCount > 1) _Show(canvas.transform.GetChild(1).gameObject, true);
            var controls = canvas != null && canvas.transform.childCount > 0 ? canvas.transform.GetChild(0) : null;
            if (controls != null)
            {
                if (controls.childCount > 5) _Show(controls.GetChild(5).gameObject, true);
                if (controls.childCount > 11) _Show(controls.GetChild(11).gameObject, true);
            }
            if (!Object.IsAlive(_input)) _input = FindObjectOfType<InputControl>();
            if (_input != null && _input.keyboard && _input.pausePress) _PauseKey();
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (_Has(name, "Menu")) _EscapeInMenu();
            else if (_PlaysLevel(name) && !_Has(name, "Select")) _EscapeInLevel();
        }

        if (_Has(name, "LevelSelect"))
        {
            _Show(_Child(0), false);
            _Show(_Child(1), false);
        }

        // the menu's second child (cubes, leaderboards button) belongs to the menu only
        if (!_Has(name, "Menu")) _Show(_Child(12), false);

        // the offer screen closes with its panel ("No Thanks", Escape), so its shade stops swallowing taps
        if (m_PowerUpCanvas != null && m_PowerUpCanvas.activeSelf && m_PowerUpCanvas.transform.childCount > 0
            && !m_PowerUpCanvas.transform.GetChild(0).gameObject.activeSelf)
            m_PowerUpCanvas.SetActive(false);
    }

    // The pause key runs what the HUD's pause button runs; a second press closes the screen again.
    private void _PauseKey()
    {
        var pause = _Child(8);
        if (pause == null || (saveMe != null && saveMe.gameObject.activeInHierarchy)) return;
        if (pause.activeSelf)
        {
            var manager = pause.GetComponent<PauseManager>();
            if (manager != null) manager.ClosePauseCanvas();
            return;
        }
        var button = m_GamePlayButtons != null ? m_GamePlayButtons.transform.Find("PauseButton") : null;
        var click = button != null ? button.GetComponent<Button>() : null;
        if (click != null) click.onClick.Invoke();
        else pause.SetActive(true);
    }

    private void _EscapeInMenu()
    {
        // the stroke that closes the daily-reward popup does nothing else
        if (Object.IsAlive(dailyRewardManager) && dailyRewardManager!.TakesEscape) return;
        if (areYouSureExitPopup != null && areYouSureExitPopup.activeSelf)
        {
            areYouSureExitPopup.SetActive(false);
            return;
        }
        bool result = MenuBackButton();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Back button on menu: {0}", result));
        if (result && areYouSureExitPopup != null) areYouSureExitPopup.SetActive(true);
    }

    private void _EscapeInLevel()
    {
        if (areYouSureExitLevelPopup != null && areYouSureExitLevelPopup.activeSelf)
        {
            if (isComingFromPauseMenu)
            {
                _Show(_Child(8), true);
                isComingFromPauseMenu = false;
            }
            areYouSureExitLevelPopup.SetActive(false);
            return;
        }
        if (!MenuBackButton()) return;
        // the pause screen takes this stroke itself: one press closes one thing
        var pause = _Child(8);
        if (pause != null && pause.activeSelf) return;
        var result = FindObjectOfType<ResultScreenController>();
        if (result != null && result.gameObject.activeInHierarchy) return;
        bool shown = areYouSureExitLevelPopup != null && areYouSureExitLevelPopup.activeSelf;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Are you sure window active: {0}", shown));
        var rate = _Child(7);
        if (rate != null && rate.activeSelf) return;
        if (areYouSureExitLevelPopup != null) areYouSureExitLevelPopup.SetActive(true);
    }

    /// <summary>Closes the topmost panel Escape should close; true when nothing else of weight is open.</summary>
    public bool MenuBackButton()
    {
        childsOfUI.Clear();
        for (int i = 0; i < transform.childCount; i++) childsOfUI.Add(transform.GetChild(i));
        int responses = 0;
        foreach (var child in childsOfUI)
        {
            if (!child.gameObject.activeSelf) continue;
            string n = child.name;
            if (_Has(n, "GPSWindow"))
            {
                child.gameObject.SetActive(false);
                return false;
            }
            if (_Has(n, "settings"))
            {
                Debug.Log("Settings active");
                var privacy = _Child(5);
                if (privacy != null && privacy.activeSelf)
                {
                    Debug.Log("Closing privacy");
                    privacy.SetActive(false);
                    if (InLevel)
                    {
                        var panel = child.GetComponent<SettingsManager>();
                        if (panel != null) panel.cameFromPrivacy = true;
                    }
                    return false;
                }
                Debug.Log("Closing settings");
                var settings = child.GetComponent<SettingsManager>();
                if (settings != null) settings.CloseButtonClicked();
                child.gameObject.SetActive(false);
                if (InLevel) Debug.Log("Is Level");
                return false;
            }
            if (_Has(n, "privacy_policy"))
            {
                child.gameObject.SetActive(false);
                _Show(_Child(4), true);
                return false;
            }
            if (_Has(n, "rate_us"))
            {
                var rate = child.GetComponent<RateUsManager>();
                if (rate != null && rate.cameFromResultS)
                {
                    rate.cameFromResultS = false;
                    rate.Close();
                    return false;
                }
                child.gameObject.SetActive(false);
                _Show(_Child(4), true);
                return false;
            }
            responses++;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Responses: {0}", responses));
        return responses < 3;
    }

    /// <summary>
    /// A screen over the level takes clicks: a shown root panel that takes clicks other than the HUD canvas, an open
    /// popup of the back stack (the continue dialog, the power-up offer, ...), or the result screen. The mouse look
    /// frees the cursor for it; the HUD's own buttons have keys.
    /// </summary>
    public static bool ScreenTakesPointer()
    {
        var root = instance;
        if (Object.IsAlive(root))
        {
            var hud = root!.m_GamePlayCanvas;
            for (int i = 0; i < root.transform.childCount; i++)
            {
                var child = root.transform.GetChild(i).gameObject;
                if (child != hud && child.activeSelf && child.GetComponent<GraphicRaycaster>() != null) return true;
            }
        }
        foreach (var popup in BackButton.popup)
            if (popup is Object o && Object.IsAlive(o)) return true;
        var result = Locator.Get<ResultScreenController>();
        return Object.IsAlive(result) && result!.gameObject.activeInHierarchy;
    }

    /// <summary>Leaves a level for its level select (the menu from a horde scene) through the loading screen.</summary>
    public void ExitLevel()
    {
        if (isComingFromPauseMenu)
        {
            _Show(_Child(8), false);
            isComingFromPauseMenu = false;
            Time.timeScale = 1f;
        }
        _Show(areYouSureExitLevelPopup, false);
        _Show(_Child(0), false);
        Resources.UnloadUnusedAssets();
        // every way out of a paused level runs time again
        Time.timeScale = 1f;
        string destination = ExitDestination(Scene);
        if (loader != null) loader.LoadAsync(destination);
        else SceneManagement.LoadAsync(destination);
    }

    /// <summary>"LevelExt-N": the select of its range; a horde scene: the menu; anything else: "LevelSelect".</summary>
    public static string ExitDestination(string scene)
    {
        if (_Has(scene, "LevelExt"))
        {
            int n = SceneManagement.LevelExtNumber(scene);
            if (n >= 0) return n > 6 ? "LevelSelect2" : "LevelSelect1";
        }
        if (_Has(scene, "Sniper")) return "Menu";
        return "LevelSelect";
    }

    public void ExitGame() => Application.Quit();

    public void OpenScheme()
    {
        if (m_ControlScheme != null) m_ControlScheme.SetActive(true);
    }

    /// <summary>Health bar as a share of <paramref name="healthMax"/>; full above it. No maximum: full while alive.</summary>
    public void SetHealth(float current, float healthMax)
    {
        if (m_HealthBar == null) return;
        if (healthMax <= 0f) m_HealthBar.value = current > 0f ? 1f : 0f;
        else m_HealthBar.value = current > healthMax ? 1f : current / healthMax;
    }

    public void SetStamina(float current, float max)
    {
        if (m_StaminaBar == null) return;
        m_StaminaBar.value = max <= 0f ? 0f : current / max;
    }

    /// <summary>Ammunition bar as a share of the magazine; an empty magazine size gives an empty bar.</summary>
    public void SetAmmo(float current, float clipMax)
    {
        if (m_AmmoBar == null) return;
        m_AmmoBar.value = clipMax <= 0f ? 0f : current / clipMax;
    }

    /// <summary>On: the shield panel restarts its opening animation; off: it plays its closing animation.</summary>
    public void SetInvulnerabilityPanelStatus(bool on)
    {
        if (invulnerabilityPanel == null) return;
        if (on)
        {
            invulnerabilityPanel.SetActive(false);
            invulnerabilityPanel.SetActive(true);
            if (invulnerabilityBar != null) invulnerabilityBar.SetActive(true);
            return;
        }
        var animator = invulnerabilityPanel.GetComponent<Animator>();
        if (animator != null && invulnerabilityPanel.activeInHierarchy) animator.SetTrigger("CloseShieldTrigger");
        else DisableInvulnerabilityPanelEvent();
    }

    public void UpdateInvulnerabilityShieldText(string text)
    {
        if (invulnerabilityCountText != null) invulnerabilityCountText.text = text;
    }

    public void DisableInvulnerabilityPanelEvent()
    {
        if (invulnerabilityPanel != null) invulnerabilityPanel.SetActive(false);
        if (invulnerabilityBar != null) invulnerabilityBar.SetActive(false);
    }

    /// <summary>The camera-sensitivity slider × 0.1 (1 at its default of 10).</summary>
    public float GetCameraSensitivity() => m_CameraSlider == null ? 1f : m_CameraSlider.value * 0.1f;

    public float GetMovementSensitivity() => m_MovementSlider == null ? 1f : m_MovementSlider.value * 0.1f;

    public void CameraChange()
    {
        if (m_CameraSlider != null) PrefKeys.CameraSensitivity.Set((int)m_CameraSlider.value);
    }

    public void MovementChange()
    {
        if (m_MovementSlider != null) PrefKeys.MovementSensitivity.Set((int)m_MovementSlider.value);
    }

    public void InitSensitivity()
    {
        if (m_MovementSlider != null) m_MovementSlider.value = PrefKeys.MovementSensitivity.Get();
        if (m_CameraSlider != null) m_CameraSlider.value = PrefKeys.CameraSensitivity.Get();
    }

    public void RestoreDefaults()
    {
        if (m_MovementSlider != null) m_MovementSlider.value = 10f;
        if (m_CameraSlider != null) m_CameraSlider.value = 10f;
    }
}
