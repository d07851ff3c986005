/*
 * Gives other code one shared place to reach the HUD and level-complete texts, through a static
 * instance claimed in Awake. It also hides the skip-tutorial button after scene loads and forwards
 * a skip request to the registered TutorialManager.
 */
using DroskEngine.SceneManagement;
using DroskEngine.UI;

/// <summary>Holder of the HUD texts that the player, the weapons and the level flow write; the first one wins.</summary>
public class UIInformationManager : Behaviour
{
    private static readonly HostStatic<UIInformationManager?> s_instance = new();

    public static UIInformationManager? Instance => s_instance.Value;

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
    public GameObject? SkipTutorialButton;

    private bool _subscribed;

    public override void Awake()
    {
        // A living holder keeps its place; a destroyed one is replaced by the next to wake, so
        // OnDestroy need not clear the reference.
        if (!Object.IsAlive(instance)) instance = this;
        // Subscribed from Awake to OnDestroy, so the button is hidden even if a load happens while
        // this component is disabled.
        SceneManager.sceneLoaded += _OnSceneLoaded;
        _subscribed = true;
    }

    public override void OnDestroy()
    {
        // The event is static and would otherwise keep calling this destroyed object.
        if (_subscribed) SceneManager.sceneLoaded -= _OnSceneLoaded;
        _subscribed = false;
    }

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (SkipTutorialButton != null) SkipTutorialButton.SetActive(false);
    }

    public override void OnLevelWasLoaded(int buildIndex)
    {
        if (SkipTutorialButton != null) SkipTutorialButton.SetActive(false);
    }

    public void SkipTutorial()
    {
        var tutorial = Locator.Get<TutorialManager>();
        // Does nothing when no tutorial is registered.
        if (tutorial != null) tutorial.Skip();
    }
}
