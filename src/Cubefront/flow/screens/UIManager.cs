using DroskEngine.UI;

/// <summary>The persistent root of every on-screen interface; the first root wins and later copies remove themselves.</summary>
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

    /// <summary>The loading screen, used for nearly every scene change.</summary>
    public UILoading? loader;

    /// <summary>Name of the scene the player came from.</summary>
    public string lastScene = "";

    /// <summary>Loading bar and label: the loading screen stores its own here when it starts.</summary>
    public Slider? m_TipSlider;

    public Text? m_LoadingText;

    /// <summary>The continue dialog; showing its object opens it.</summary>
    public UISaveMe? saveMe;

    public SaveLifeScript? m_SaveLifeButton;
    public Slider? m_HealthBar;
    public Slider? m_CameraSlider;
    public UIGamePlay? gameplay;

    /// <summary>The on-screen gameplay buttons; while shown, touch play reads them.</summary>
    public GameObject? m_GamePlayButtons;

    /// <summary>The rate-us logic on child 7.</summary>
    public RateUsManager? rateUs;

    public RateUsManager? RateUs => rateUs;

    /// <summary>The pause screen's object (child 8).</summary>
    public GameObject? pausePanel;

    /// <summary>The no-internet popup of the reward places.</summary>
    public GameObject? noInternetPopUp;

    public DevMessagePanel? devMessagePanelScript;

    public GameObject? invulnerabilityPanel;
    public Text? invulnerabilityText;

    public UILoading? Loader => loader;

    public EarnAmmoScript? m_EarnAmmoButton;
    public GameObject? m_HeadshotCanvas;
    public Slider? m_AmmoBar;

    /// <summary>Parent of the HUD weapon-slot buttons: store and level slots first, then the pick-up slots.</summary>
    public Transform? weaponSlotsRoot;

    /// <summary>Ammunition bar as a share of the magazine; an empty magazine size gives an empty bar.</summary>
    public void SetAmmo(float current, float clipMax)
    {
        if (m_AmmoBar == null) return;
        m_AmmoBar.value = clipMax <= 0f ? 0f : current / clipMax;
    }

    public override void Awake()
    {
        if (Object.IsAlive(instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Locator.Add(this);
        if (gameplay != null) Locator.Add(gameplay);
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Health bar as a share of <paramref name="maximum"/>; full above it. No maximum: full while alive.</summary>
    public void SetHealth(float current, float maximum)
    {
        if (m_HealthBar == null) return;
        if (maximum <= 0f) m_HealthBar.value = current > 0f ? 1f : 0f;
        else m_HealthBar.value = current > maximum ? 1f : current / maximum;
    }

    public Slider? m_StaminaBar;

    public void SetStamina(float current, float maximum)
    {
        if (m_StaminaBar == null) return;
        m_StaminaBar.value = maximum <= 0f ? 0f : current / maximum;
    }

    /// <summary>On: the shield panel restarts its opening animation; off: it plays its closing animation.</summary>
    public void SetInvulnerabilityPanelStatus(bool on)
    {
        if (invulnerabilityPanel == null) return;
        if (on)
        {
            invulnerabilityPanel.SetActive(false);
            invulnerabilityPanel.SetActive(true);
            return;
        }
        var animator = invulnerabilityPanel.GetComponent<Animator>();
        if (animator != null) animator.SetTrigger("CloseShieldTrigger");
    }

    public void UpdateInvulnerabilityShieldText(string text)
    {
        if (invulnerabilityText != null) invulnerabilityText.text = text;
    }

    /// <summary>The camera-sensitivity slider × 0.1 (1 at its default of 10).</summary>
    public float GetCameraSensitivity() => m_CameraSlider == null ? 1f : m_CameraSlider.value * 0.1f;

    /// <summary>Root children 0 and 1: the in-level canvas and the menu.</summary>
    public GameObject? m_GamePlayCanvas;
    public GameObject? m_MenuCanvas;

    /// <summary>The older level-complete canvas, hidden while a level is on.</summary>
    public GameObject? m_LevelCompleteCanvas;

    /// <summary>The rate-us popup (root child 7).</summary>
    public GameObject? rateUsGameObject;
}
