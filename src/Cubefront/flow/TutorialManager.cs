using DroskEngine.UI;

/// <summary>The tutorial's stage machine over the player, the HUD and the scene's hint objects.</summary>
public class TutorialManager : Behaviour
{
    public enum TutorialStage
    {
        Look = 0,
        Movement = 1,
        Pickup = 2,
        Shoot = 3,
        Finished = 4,
    }

    private static readonly HostStatic<bool> s_isOn = new();
    private static readonly HostStatic<bool> s_isAbleToFire = new();

    /// <summary>True from the creation of a tutorial manager until it is disabled.</summary>
    public static bool isOn
    {
        get => s_isOn.Value;
        set => s_isOn.Value = value;
    }

    public static bool isAbleToFire
    {
        get => s_isAbleToFire.Value;
        set => s_isAbleToFire.Value = value;
    }

    public GameObject?[] ShootTutorial = Array.Empty<GameObject?>();
    /// <summary>The HUD's fire button.</summary>
    public UIButton? m_firebutton;

    public TutorialStage stage = TutorialStage.Look;

    /// <summary>Seconds since the stage began, capped at 3.5.</summary>
    public float fTimer;

    public override void Awake()
    {
        Locator.Add(this);
        isOn = true;
    }

    /// <summary>The back key with no popup open: straight to the end.</summary>
    public void SkipWithBackButton()
    {
        foreach (var hint in ShootTutorial)
            if (hint) hint!.SetActive(true);
        fTimer = 0f;
        var fire = Object.IsAlive(m_firebutton) ? m_firebutton.GetComponent<Image>() : null;
        if (Object.IsAlive(fire)) fire.color = Color.white;
        stage = TutorialStage.Finished;
    }

    /// <summary>The HUD reports each weapon-slot press in tutorial mode; the tutorial's stages read it.</summary>
    public void WeaponSwitched(int index)
    {
    }

    public void EnableFire() => isAbleToFire = true;

    /// <summary>The HUD's skip button; it does nothing.</summary>
    public void Skip()
    {
    }
}
