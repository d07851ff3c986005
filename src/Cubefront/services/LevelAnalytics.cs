using System.Globalization;

/// <summary>Reports the start, end and waves of one level scene, and what was played when the scene is left.</summary>
public class LevelAnalytics : Behaviour
{
    /// <summary>Prefix of the "{0}_Played" event.</summary>
    public string levelName = "";

    public int levelNumber = 1;

    /// <summary>Game seconds spent while active and not finished.</summary>
    public float levelTime;

    public bool isActive = true;
    public bool isLevelfinished;

    /// <summary>The current wave of horde mode.</summary>
    public int waves = 1;

    /// <summary>Cleared by the mission counter when it reports the level's end.</summary>
    public bool justOnce = true;

    public int deathAds;
    public int ammoAds;
    public int deathAdsWave;
    public int ammoAdsWave;
    public int deathAdsLevel;
    public int ammoAdsLevel;

    public override void Update()
    {
        if (isActive && !isLevelfinished) levelTime += Time.deltaTime;
    }

    public void LevelStarted()
    {
        string name = _Numbered("level{0}_Started", levelNumber);
        AnalyticsClient.CustomEvent(name, new Dictionary<string, object>());
        Debug.Log("Analytic " + name + " send");
    }

    public void LevelEnded()
    {
        string name = _Numbered("level{0}_Ended", levelNumber);
        Debug.Log("Analytic " + name + " send");
        AnalyticsClient.CustomEvent(name, new Dictionary<string, object>
        {
            [_Numbered("Death_Level{0}", levelNumber)] = deathAdsLevel,
            [_Numbered("Ammo_Level{0}", levelNumber)] = ammoAdsLevel,
        });
        deathAdsLevel = 0;
        ammoAdsLevel = 0;
    }

    public void WaveStarted(int wave) =>
        AnalyticsClient.CustomEvent(_Numbered("wave{0}_Started", wave), new Dictionary<string, object>());

    public void WaveEnded(int wave)
    {
        AnalyticsClient.CustomEvent(_Numbered("wave{0}_Ended", wave), new Dictionary<string, object>
        {
            ["Deathwatches"] = deathAdsWave,
            ["Ammowatches"] = ammoAdsWave,
        });
        deathAdsWave = 0;
        ammoAdsWave = 0;
    }

    /// <summary>"{levelName}_Played", only in a level or horde-mode scene.</summary>
    public void SendAnalytics()
    {
        string scene = SceneManagement.Name;
        bool sniper = scene.Contains("Sniper", StringComparison.Ordinal);
        if (!sniper && !scene.Contains("Level", StringComparison.Ordinal)) return;
        var parameters = new Dictionary<string, object>
        {
            ["NumberOfDeaths"] = deathAds,
            ["AmmoWatch"] = ammoAds,
            ["LevelTime"] = levelTime,
            ["isLevelFinished"] = isLevelfinished ? "True" : "False",
        };
        if (sniper) parameters["numberOfWavesPlayed"] = waves;
        AnalyticsClient.CustomEvent(levelName + "_Played", parameters);
    }

    public override void OnDestroy()
    {
        if (!isLevelfinished) SendAnalytics();
    }

    private static string _Numbered(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);
}
