using DroskEngine.UI;

/// <summary>Holder of the HUD texts that the player, the weapons and the level flow write.</summary>
public class UIInformationManager : Behaviour
{
    private static readonly HostStatic<UIInformationManager?> s_instance = new();

    public static UIInformationManager? instance { get => s_instance.Value; set => s_instance.Value = value; }

    public Text? m_HealthText;
    public Text? m_TimerText;
    public Text? m_AmmoText;
    public Text? m_LevelText;
    public Text? m_EnemyText;
    public Text? m_LevelCompleteEnemyText;
    public Text? m_LevelCompleteTimerText;
    public Text? m_LevelCompletedInTimeText;
    public Text? m_LevelCompleteWeaponText;
    public WeaponImageSwap? m_CongratsWeaponImage;

    public override void Awake()
    {
        instance = this;
    }
}
