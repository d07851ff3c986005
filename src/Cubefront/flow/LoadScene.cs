/// <summary>The sniper-mode button's target: sets the horde time challenge and loads the scene behind the loading screen.</summary>
public class LoadScene : Behaviour
{
    public string LevelToLoad = "";
    public int sniperMinutes = 15;
    public int sniperSeconds;
    public UIManager? uiManager;
    public TimeManager? timeLevelManager;

    public override void Start()
    {
        if (string.IsNullOrEmpty(LevelToLoad)) LevelToLoad = name;
        timeLevelManager = FindObjectOfType<TimeManager>();
        uiManager = Locator.Get<UIManager>();
    }

    public void LoadSniperLevel()
    {
        Debug.Log($"Level to load: {LevelToLoad}");
        if (!Object.IsAlive(timeLevelManager)) timeLevelManager = FindObjectOfType<TimeManager>();
        // the horde scene has its own time to beat; the level table's slots stay as they are
        if (Object.IsAlive(timeLevelManager))
        {
            timeLevelManager!.m_SniperMinutesToBeat = sniperMinutes;
            timeLevelManager.m_SniperSecondsToBeat = sniperSeconds;
        }
        LightmapSettings.lightmaps = Array.Empty<Object>();
        Resources.UnloadUnusedAssets();
        UIManager.LoadScene(LevelToLoad);
    }
}
