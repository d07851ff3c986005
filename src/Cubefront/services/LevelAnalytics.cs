using System.Globalization;

/// <summary>The start, end and play events of one level scene.</summary>
public class LevelAnalytics : Behaviour
{
    public string levelName = "";
    public int levelNumber = 1;
    public float levelTime;
    public bool isActive = true;
    public bool isLevelfinished;
    public int waves = 1;
    public bool justOnce = true;
    public int deathAds;
    public int ammoAds;
    public int deathAdsLevel;
    public int ammoAdsLevel;

    public void LevelEnded()
    {
        string name = string.Format(CultureInfo.InvariantCulture, "level{0}_Ended", levelNumber);
        Debug.Log("Analytic " + name + " send");
        FlowAnalytics.Send(name, new Dictionary<string, object>
        {
            [string.Format(CultureInfo.InvariantCulture, "Death_Level{0}", levelNumber)] = deathAdsLevel,
            [string.Format(CultureInfo.InvariantCulture, "Ammo_Level{0}", levelNumber)] = ammoAdsLevel,
        });
        deathAdsLevel = 0;
        ammoAdsLevel = 0;
    }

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
        FlowAnalytics.Send(string.Format(CultureInfo.InvariantCulture, "{0}_Played", levelName), parameters);
    }
}
