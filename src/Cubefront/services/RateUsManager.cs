using System.Globalization;

/// <summary>The rating popup; closing it continues to the level select that holds the next level.</summary>
public class RateUsManager : Behaviour
{
    public bool cameFromResultS;
    public bool cameFromPauseMenu;
    public bool fromSettings;
    public UIManager? UI;
    public PointSystemManager? PSM;

    public override void Awake()
    {
        UI = FindObjectOfType<UIManager>();
        PSM = FindObjectOfType<PointSystemManager>();
    }

    public override void OnEnable()
    {
        if (PrefKeys.DontAsk.Get() != 1) return;
        if (!fromSettings)
        {
            Close();
            return;
        }
        if (cameFromResultS)
        {
            if (!SceneManagement.Name.Contains("Menu", StringComparison.Ordinal)) Close();
            Debug.Log("Closing RateUs because is already rated(Result screen)");
        }
    }

    public void RemovePopup() => Close();

    public void Close()
    {
        Time.timeScale = 1f;
        Debug.Log("RateUs Step 1");
        if (cameFromPauseMenu)
        {
            cameFromPauseMenu = false;
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(false);
        Debug.Log("RateUs Step 2");
        string scene = SceneManagement.Name;
        var loader = Object.IsAlive(UI) ? UI!.loader : null;
        if (scene.Contains("LevelExt", StringComparison.Ordinal))
        {
            int n = SceneManagement.LevelExtNumber(scene);
            _Load(loader, n < 6 ? "LevelSelect1" : "LevelSelect2");
        }
        else if (scene.Contains("Menu", StringComparison.Ordinal))
        {
            return;
        }
        else if (scene.Contains("Sniper", StringComparison.Ordinal))
        {
            // a horde run has no next level: back to the menu
            _Load(loader, "Menu");
        }
        else
        {
            if (!Object.IsAlive(PSM)) PSM = FindObjectOfType<PointSystemManager>();
            if (!Object.IsAlive(PSM)) return;
            if (SceneManagement.LevelIndex == 6) _Load(loader, "LevelSelect1");
            else if (PSM!.currentLevel <= 5) _Load(loader, "LevelSelect");
        }
        Debug.Log("RateUs Step 3");
        var top = transform.root;
        if (top.childCount > 0) top.GetChild(0).gameObject.SetActive(false);
    }

    private static void _Load(UILoading? loader, string scene)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "RateUs loading {0}", scene));
        if (Object.IsAlive(loader)) loader!.LoadAsync(scene);
        else SceneManagement.LoadAsync(scene);
    }
}
