/*
 * Sorts scenes by name and turns them into analytics events. On each load the active scene's name
 * is tested as menu, level selection, "Sniper" and then "Level", and the first match decides the
 * events. Update applies similar name tests every frame to add the frame time to one of two
 * running sums. OnDestroy sends both sums in one event, so they cover the whole life of this
 * object.
 */
using DroskEngine.SceneManagement;

/// <summary>Reports scene entries and, when it goes, the play time of the normal and the horde mode.</summary>
public class DroskAnalyticsIntegration : Behaviour
{
    public float levelNormalTime;
    public float levelSniperTime;

    /// <summary>The last level-start event name.</summary>
    public string m_MyEvent = "";

    public bool m_FirstTime = true;

    private bool _started;

    public override void OnEnable() => SceneManager.sceneLoaded += _OnSceneLoaded;

    public override void OnDisable() => SceneManager.sceneLoaded -= _OnSceneLoaded;

    public override void Start()
    {
        // Marks this copy as one that has run, which lets OnDestroy send its times. The event
        // below goes out whatever the scene is called.
        _started = true;
        AnalyticsClient.CustomEvent("EnteredMainMenu", new Dictionary<string, object>());
    }

    // An added scene leaves the lower scene active, so its load repeats that scene's events.
    private void _OnSceneLoaded(Scene loaded, LoadSceneMode mode)
    {
        string name = SceneManagement.Name;
        var none = new Dictionary<string, object>();
        if (name == "Menu")
        {
            AnalyticsClient.CustomEvent("EnteredMainMenu", none);
            return;
        }
        if (name is "LevelSelect" or "LevelSelect1" or "LevelSelect2")
        {
            AnalyticsClient.CustomEvent(name, none);
            return;
        }
        // Tested before "Level", so a name holding both words, such as "SniperLevel2", counts as
        // survival and sends no numbered start event.
        bool sniper = name.Contains("Sniper", StringComparison.Ordinal);
        if (sniper)
        {
            AnalyticsClient.CustomEvent("EnteredSurvivalMode", none);
            _LevelStarted();
            return;
        }
        // Drops level-selection names outside the exact list above: "LevelSelect3" sends nothing.
        if (!name.Contains("Level", StringComparison.Ordinal) || name.Contains("LevelSelect", StringComparison.Ordinal)) return;
        int number = SceneManagement.LevelNumberOf(name);
        // A negative number means the name gave none; the numbered event is then skipped, but the
        // normal-mode entry is still reported. Number 7 gives "Level7Started".
        m_MyEvent = number < 0 ? "" : "Level" + number + "Started";
        if (m_MyEvent.Length > 0) AnalyticsClient.CustomEvent(m_MyEvent, none);
        AnalyticsClient.CustomEvent("EnteredNormalMode", none);
        _LevelStarted();
    }

    private static void _LevelStarted()
    {
        // A scene without a LevelAnalytics object is accepted and simply gets no call.
        var level = Object.FindObjectOfType<LevelAnalytics>();
        if (level != null) level.LevelStarted();
    }

    public override void Update()
    {
        string name = SceneManagement.Name;
        // "Sniper" wins here as well, so a frame is never added to both sums; scenes with neither
        // word add to none.
        if (name.Contains("Sniper", StringComparison.Ordinal)) levelSniperTime += Time.deltaTime;
        else if (name.Contains("Level", StringComparison.Ordinal)) levelNormalTime += Time.deltaTime;
    }

    public override void OnDestroy()
    {
        // A later scene's copy removed before it started has played nothing.
        if (!_started) return;
        AnalyticsClient.CustomEvent("ExitAplication", new Dictionary<string, object>
        {
            ["TotalPlayTime_normalmode"] = levelNormalTime,
            ["TotalPlayTime_wavemode"] = levelSniperTime,
        });
    }
}
