using System.Collections;
using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The continue dialog: showing its object counts a death, stands the game still and counts down in real time,
/// refusing by itself at the end. Escape refuses through the back stack.
/// </summary>
public class UISaveMe : Behaviour, IPopup
{
    public const int DefaultLimit = 15;

    public int closeSeconds = -1;
    public int deaths;
    public UIManager? UI;

    /// <summary>The on-screen touch controls (the root's "Controls"); hidden while the dialog is shown.</summary>
    public GameObject? touchController;

    public SaveLifeScript? saveLife;
    public GameObject? saveButtonGameObject;
    public GameObject? noInternetGameObject;
    public Text? selfDestructLabel;

    /// <summary>While true the countdown holds its count.</summary>
    public bool isPaused;

    public override void Awake()
    {
        saveLife = GetComponent<SaveLifeScript>();
        _FindPartners();
    }

    private void _FindPartners()
    {
        if (!Object.IsAlive(UI)) UI = Locator.Get<UIManager>();
        if (touchController == null && Object.IsAlive(UI)) touchController = UI!.m_GamePlayButtons;
    }

    public override void OnEnable()
    {
        _FindPartners();
        BackButton.AddPopup(this);
        InternetAvailable();
        if (touchController != null) touchController.SetActive(false);
        deaths = PrefKeys.Deaths.Get() + 1;
        var difficulty = DynamicDifficultyManager.Instance;
        if (Object.IsAlive(difficulty)) difficulty!.IncrementDeath();
        PrefKeys.Deaths.Set(deaths);
        Prefs.Save();
        StartCoroutine(_Countdown());
        Time.timeScale = 0f;
    }

    public override void OnDisable()
    {
        // the touch layer comes back only for touch play
        if (touchController != null && TouchControls.active) touchController.SetActive(true);
        BackButton.RemovePopup(this);
    }

    /// <summary>The continue is free: its button always shows, whatever the start-up probe found.</summary>
    public void InternetAvailable()
    {
        if (saveButtonGameObject != null) saveButtonGameObject.SetActive(true);
        if (noInternetGameObject != null) noInternetGameObject.SetActive(false);
    }

    public static string CountdownText(int seconds) =>
        "This message will self-destruct in " + seconds.ToString(CultureInfo.InvariantCulture) + " Seconds";

    private IEnumerator _Countdown()
    {
        closeSeconds = -1;
        var launch = Locator.Get<LaunchController>();
        int limit = Object.IsAlive(launch) ? launch!.autoWatchTime : DefaultLimit;
        while (true)
        {
            if (closeSeconds >= limit)
            {
                if (Object.IsAlive(UI) && UI!.m_SaveLifeButton != null) UI.m_SaveLifeButton.DontSave();
                yield break;
            }
            if (!isPaused) closeSeconds++;
            if (selfDestructLabel != null) selfDestructLabel.text = CountdownText(limit - closeSeconds);
            yield return new WaitForRealSeconds(1f);
        }
    }

    public void StopAutoClose() => StopAllCoroutines();

    public void PauseCounter(bool paused) => isPaused = paused;

    public void RemovePopup()
    {
        if (saveLife != null) saveLife.DontSave();
    }
}
