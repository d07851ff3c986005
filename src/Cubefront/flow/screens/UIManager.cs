using DroskEngine.UI;

/// <summary>The persistent user-interface root: health bar, shield panel, continue dialog and HUD links.</summary>
public class UIManager : Behaviour
{
    public UISaveMe? saveMe;
    public SaveLifeScript? m_SaveLifeButton;
    public Slider? m_HealthBar;
    public Slider? m_CameraSlider;
    public UIGamePlay? gameplay;
    public GameObject? m_GamePlayButtons;
    public GameObject? invulnerabilityPanel;
    public Text? invulnerabilityText;

    public override void Awake()
    {
        Locator.Add(this, false);
        if (gameplay != null) Locator.Add(gameplay, false);
    }

    public void SetHealth(float current, float maximum)
    {
        if (m_HealthBar == null) return;
        m_HealthBar.value = current > maximum ? 1f : current / maximum;
    }

    public Slider? m_StaminaBar;

    public void SetStamina(float current, float maximum)
    {
        if (m_StaminaBar == null || maximum <= 0f) return;
        m_StaminaBar.value = current / maximum;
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

    public float GetCameraSensitivity() => m_CameraSlider == null ? 1f : m_CameraSlider.value * 0.1f;
}
