/*
 * Handles leaving the result screen. The buttons end in a scene load, behind the loading screen
 * where one is found, or in a popup that comes first. NextLevel records the next level's number,
 * then either opens the rate-us panel or, past the last level, marks the game finished and returns
 * to a level-select screen. RemovePopup settles any rewards still due before it closes the screen
 * and goes back to level select.
 */
using System.Globalization;

/// <summary>The result screen's buttons: home, retry, next (through the rate-us prompt), leaderboard, back.</summary>
public partial class ResultScreenController
{
    /// <summary>
    /// Looks the manager up again when the stored one is gone; null tells the callers to load
    /// without the loading screen.
    /// </summary>
    private UILoading? _Loader()
    {
        if (!Object.IsAlive(UImanager)) UImanager = FindObjectOfType<UIManager>();
        return Object.IsAlive(UImanager) && Object.IsAlive(UImanager!.loader) ? UImanager.loader : null;
    }

    /// <summary>Behind the loading screen when there is one, else in the background directly.</summary>
    private void _LoadBehindScreen(string scene)
    {
        var loader = _Loader();
        if (loader != null) loader.LoadAsync(scene);
        else SceneManagement.LoadAsync(scene);
    }

    public void GoHome() => _LoadBehindScreen("Menu");

    public void Retry()
    {
        var loader = _Loader();
        if (loader == null)
        {
            SceneManagement.LoadAsync(SceneManagement.Index);
            return;
        }
        // The canvas is hidden before the loading screen takes over; the direct load above leaves
        // it in place.
        _Show(parentCanvas, false);
        loader.LoadAsync(SceneManagement.Name);
    }

    public void GPSChecker()
    {
        // The popup appears only while GPSNoFirstTime is not stored and DontAsk is stored as
        // non-zero; in every other case, or without a popup, the button goes straight on.
        if (!PrefKeys.GPSNoFirstTime.Exists && PrefKeys.DontAsk.Exists && PrefKeys.DontAsk.Get() != 0
            && Object.IsAlive(leaderboard) && Object.IsAlive(leaderboard!.areYouSurePopup))
        {
            leaderboard.areYouSurePopup!.SetActive(true);
            return;
        }
        NextLevel();
    }

    public void NextLevel()
    {
        // PauseGame may have set the time scale to 0, so it is put back before moving on.
        Time.timeScale = 1f;
        var launch = Locator.Get<LaunchController>();
        string scene = SceneManagement.Name;
        // a horde run has no next level: the stored next level stays, and the prompt closes to the menu
        bool horde = scene.Contains("Sniper", StringComparison.Ordinal);
        int n = SceneManagement.LevelIndex + 1;
        if (!horde)
        {
            if (launch != null) launch.nextUnlockedLevel = n;
            PrefKeys.NextLevelIndex.Set(n);
        }
        _Show(parentCanvas, false);
        if (!horde)
        {
            PrefKeys.LevelToZoom.Set(n);
            PrefKeys.ComesFromMenu.Set(0);
        }

        // Without a launch controller the count is 0, so no level from 1 up passes the check
        // below.
        int levelCount = launch != null ? launch.levelCount : 0;
        if (horde || n <= levelCount)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "NextLevelIndex: {0}, levelCount + 1: {1}", n, levelCount + 1));
            if (!Object.IsAlive(UImanager)) UImanager = FindObjectOfType<UIManager>();
            var panel = Object.IsAlive(UImanager) ? UImanager!.rateUsGameObject : null;
            if (!Object.IsAlive(panel))
            {
                Debug.LogWarning("ResultScreenController.NextLevel: no rate-us panel on the user-interface root; nothing to continue to.");
                return;
            }
            var rateUs = panel!.GetComponent<RateUsManager>();
            // Set before the panel is activated, so the flag is already there when the panel
            // starts up.
            if (rateUs != null) rateUs.cameFromResultS = true;
            panel.SetActive(true);
            return;
        }

        // Reached only when the next number lies beyond the level count.
        PrefKeys.GameFinished.Set(1);
        LightmapSettings.lightmaps = Array.Empty<Object>();
        Resources.UnloadUnusedAssets();
        if (scene.Contains("LevelExt", StringComparison.Ordinal))
        {
            int m = SceneManagement.LevelExtNumber(scene);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Current Ext Level {0}", m));
            // Extension level 6 is the last on the second screen, so from there on the third
            // screen is opened.
            if (m < 6) _LoadBehindScreen("LevelSelect1");
            else SceneManagement.Load("LevelSelect2");
        }
        else
        {
            int copyLevel = _Copy()?.level ?? 0;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "CurrentLevel {0}", copyLevel));
            // Level 6 closes the first screen, so the second one follows; a shown level up to 5
            // returns to the first.
            if (SceneManagement.LevelIndex == 6)
            {
                Debug.Log("Loading Level Select 1");
                _LoadBehindScreen("LevelSelect1");
            }
            else if (copyLevel <= 5)
            {
                Debug.Log("Loading Level Select");
                _LoadBehindScreen("LevelSelect");
            }
        }
        if (Object.IsAlive(UImanager))
        {
            var top = UImanager!.transform.root;
            for (int i = 0; i < 2 && i < top.childCount; i++) top.GetChild(i).gameObject.SetActive(false);
        }
    }

    public void RemovePopup()
    {
        // This must come before closing: it grants gold and overall score if still due, while
        // closing disables the object and resets the flags that guard them.
        CancelAnimation();
        CloseResultsScreen();
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Next Level index 3: {0}", Object.IsAlive(PSM) ? PSM!.currentLevel : 0));
        string scene = SceneManagement.Name;
        if (!scene.Contains("LevelExt", StringComparison.Ordinal))
        {
            _LoadBehindScreen("LevelSelect");
            return;
        }
        int m = SceneManagement.LevelExtNumber(scene);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Current Level {0}", m));
        // Returns to the screen of the level just played, so extension level 6 still belongs to
        // LevelSelect1 here, unlike in NextLevel.
        _LoadBehindScreen(m < 7 ? "LevelSelect1" : "LevelSelect2");
    }

    public void ShowLeaderboard()
    {
        // Shows nothing until GPSNoFirstTime is stored.
        if (PrefKeys.GPSNoFirstTime.Exists && Object.IsAlive(leaderboard)) leaderboard!.OnShowLeaderBoard();
    }
}
