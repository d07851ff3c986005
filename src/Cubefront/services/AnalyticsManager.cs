/*
 * Keeps three kinds of tally for rewarded videos: totals that live in the preferences, session
 * counts that last as long as this persistent object, and counts that go back to zero with each
 * scene load. Start reads the stored totals and only then publishes the instance. Each increment
 * method raises its tallies and stores the new total at once. The send methods only read the
 * fields, so the increment has to come first if the event is to include the newest video.
 */
using DroskEngine.SceneManagement;

/// <summary>Counts the rewarded videos watched (ever, since creation and per scene) and sends the counter events.</summary>
public class AnalyticsManager : Behaviour
{
    private static readonly HostStatic<AnalyticsManager?> s_instance = new();

    /// <summary>Set when it starts.</summary>
    public static AnalyticsManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public int m_DeathVideosWatchedTotal;
    public int m_AmmoVideosWatchedTotal;
    public int m_PowerUpVideosWatchedTotal;
    public int m_DeathVideosWatchedSession;
    public int m_AmmoVideosWatchedSession;
    public int m_PowerUpVideosWatchedSession;
    public int m_NumberOfDeathWatches;
    public int m_NumberOfAmmoWatches;

    /// <summary>Deaths in the current scene; nothing raises it.</summary>
    public int m_NumberOfDeaths;

    /// <summary>
    /// Instance is set in Start, so the first object finds none here and stays; the return keeps a
    /// removed copy from being made persistent.
    /// </summary>
    public override void Awake()
    {
        // The "Analytics" object is persistent: a copy in a scene loaded again removes itself.
        if (Object.IsAlive(Instance) && Instance != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    public override void OnEnable() => SceneManager.sceneLoaded += _OnSceneLoaded;

    public override void OnDisable() => SceneManager.sceneLoaded -= _OnSceneLoaded;

    public override void Start()
    {
        // A total with no stored key keeps the field's own value. Increments must wait until this
        // has run, because they write the field over the stored total.
        if (PrefKeys.DVWTotal.Exists) m_DeathVideosWatchedTotal = PrefKeys.DVWTotal.Get();
        if (PrefKeys.AVWTotal.Exists) m_AmmoVideosWatchedTotal = PrefKeys.AVWTotal.Get();
        if (PrefKeys.PVWTotal.Exists) m_PowerUpVideosWatchedTotal = PrefKeys.PVWTotal.Get();
        // Published after the totals are read, so a caller that goes through Instance never sees
        // them unloaded.
        Instance = this;
        RestartAnalyticStats();
    }

    /// <summary>
    /// Neither argument is looked at, so a scene added to the current one clears the counters too.
    /// </summary>
    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode) => RestartAnalyticStats();

    /// <summary>Clears the per-scene counters.</summary>
    public void RestartAnalyticStats()
    {
        m_NumberOfDeaths = 0;
        m_NumberOfDeathWatches = 0;
        m_NumberOfAmmoWatches = 0;
    }

    public void IncrementDeathWatches()
    {
        // With 7 stored, the first watch of a run gives total 8, session 1 and scene 1, and stores
        // 8; the next scene load resets only the scene count.
        m_DeathVideosWatchedTotal++;
        m_DeathVideosWatchedSession++;
        m_NumberOfDeathWatches++;
        PrefKeys.DVWTotal.Set(m_DeathVideosWatchedTotal);
    }

    public void IncrementAmmoWatches()
    {
        m_AmmoVideosWatchedTotal++;
        m_AmmoVideosWatchedSession++;
        m_NumberOfAmmoWatches++;
        PrefKeys.AVWTotal.Set(m_AmmoVideosWatchedTotal);
    }

    /// <summary>
    /// Power-up videos have no per-scene counter, which is why their event carries no "Level"
    /// value.
    /// </summary>
    public void IncrementPowerUpWatches()
    {
        m_PowerUpVideosWatchedTotal++;
        m_PowerUpVideosWatchedSession++;
        PrefKeys.PVWTotal.Set(m_PowerUpVideosWatchedTotal);
    }

    public void SendOffDeathVideos() => AnalyticsClient.CustomEvent("DeathVideoWatched", new Dictionary<string, object>
    {
        ["Total"] = m_DeathVideosWatchedTotal,
        ["Session"] = m_DeathVideosWatchedSession,
        ["Level"] = m_NumberOfDeathWatches,
    });

    public void SendOffAmmoVideos() => AnalyticsClient.CustomEvent("AmmoVideoWatched", new Dictionary<string, object>
    {
        ["Total"] = m_AmmoVideosWatchedTotal,
        ["Session"] = m_AmmoVideosWatchedSession,
        ["Level"] = m_NumberOfAmmoWatches,
    });

    public void SendOffPowerUpVideos() => AnalyticsClient.CustomEvent("PowerUpVideoWatched", new Dictionary<string, object>
    {
        ["Total"] = m_PowerUpVideosWatchedTotal,
        ["Session"] = m_PowerUpVideosWatchedSession,
    });
}
