/*
 * Each enabling of the panel hooks its three buttons and the scene-loaded event, and each
 * disabling unhooks them. The Play, Tutorial and store handlers first release lightmaps and unused
 * assets, then start a scene load and hide the panel. Play hides it at once, while the store
 * handler leaves that to the load's callback. Play also chooses between the first level and a
 * level select, going by a stored first-time key and the progress held by LaunchController.
 */
using DroskEngine.SceneManagement;

/// <summary>The main menu panel under the UI root: Play, Tutorial, store, Credits and the video button.</summary>
public class UIMenu : Behaviour
{
    public UIManager? UI;
    public UIButton? playButton;
    public UIButton? tutorialButton;
    public UIButton? weaponButton;
    public LaunchController? launchController;

    private bool _subscribed;

    public override void Awake() => Locator.Add(this);

    public override void Start()
    {
        UI = Locator.Get<UIManager>();
        launchController = FindObjectOfType<LaunchController>();
    }

    public override void OnEnable()
    {
        // The flag keeps the static event from holding this handler twice, which would run it
        // twice for one load.
        if (!_subscribed) SceneManager.sceneLoaded += _OnSceneLoaded;
        _subscribed = true;
        if (playButton != null) playButton.AddOnUp(PlayButton);
        if (tutorialButton != null) tutorialButton.AddOnUp(LoadTutorial);
        if (weaponButton != null) weaponButton.AddOnUp(LoadWeaponUpgrade);
    }

    public override void OnDisable()
    {
        if (_subscribed) SceneManager.sceneLoaded -= _OnSceneLoaded;
        _subscribed = false;
        if (playButton != null) playButton.RemoveOnUp(PlayButton);
        if (tutorialButton != null) tutorialButton.RemoveOnUp(LoadTutorial);
        if (weaponButton != null) weaponButton.RemoveOnUp(LoadWeaponUpgrade);
    }

    private void _OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // The event is static and can outlive the object, so the bool test on this skips a
        // destroyed panel before gameObject is touched.
        if (this && SceneManagement.Name.Contains("Tutorial", StringComparison.Ordinal)) gameObject.SetActive(false);
    }

    /// <summary>The level select that holds level N.</summary>
    public static string LevelSelectFor(int nextUnlockedLevel) =>
        nextUnlockedLevel <= 6 ? "LevelSelect" : nextUnlockedLevel <= 12 ? "LevelSelect1" : "LevelSelect2";

    public void PlayButton()
    {
        PowerUp.WaitedForPlay();
        PrefKeys.ComesFromMenu.Set(0);
        _Release();
        // Only the key's existence counts. The first press stores 0 and opens Level1; later
        // presses find the key and go to a level select.
        if (PrefKeys.IsNotFirstTime.Exists)
        {
            if (!Object.IsAlive(launchController)) launchController = FindObjectOfType<LaunchController>();
            // Without a live controller next is 0, which leads to "LevelSelect". A value of 7
            // gives "LevelSelect1" and 13 gives "LevelSelect2".
            int next = Object.IsAlive(launchController) ? launchController!.nextUnlockedLevel : 0;
            SceneManagement.Load(LevelSelectFor(next));
        }
        else
        {
            PrefKeys.IsNotFirstTime.Set(0);
            UIManager.LoadScene("Level1");
        }
        var root = GetComponentInParent<UIManager>();
        if (root != null) root.lastScene = "Menu";
        gameObject.SetActive(false);
    }

    public void LoadTutorial()
    {
        _Release();
        UIManager.LoadScene("Tutorial");
        gameObject.SetActive(false);
        if (!Object.IsAlive(UI)) UI = Locator.Get<UIManager>();
        if (Object.IsAlive(UI) && UI!.gameplay != null) UI.gameplay.gameObject.SetActive(true);
    }

    public void LoadWeaponUpgrade()
    {
        _Release();
        // Panel and root stay up until the load calls back. Hiding the root hides what lies under
        // it, and UIWeaponUpgradeScreen.Close switches it on again.
        UIManager.LoadScene("WeaponUpgrade", () =>
        {
            if (this) gameObject.SetActive(false);
            var root = Object.IsAlive(UI) ? UI : Locator.Get<UIManager>();
            if (Object.IsAlive(root)) root!.gameObject.SetActive(false);
        });
    }

    public void CreditButton() => SceneManagement.Load("Credits");

    /// <summary>The video plays now; the menu itself grants nothing.</summary>
    public void TrailerButton()
    {
        var ads = IronSourceAds.instance;
        if (Object.IsAlive(ads)) ads!.ShowRewardAd();
        else Debug.Log("Menu: no rewarded-video service; the video button does nothing.");
    }

    public void CreatePrefsForLevelSelect()
    {
        // The two tests are opposite: the first key is only created when missing, the second only
        // overwritten when present.
        if (!PrefKeys.ComesFromMenu.Exists) PrefKeys.ComesFromMenu.Set(0);
        if (PrefKeys.LevelToZoom.Exists) PrefKeys.LevelToZoom.Set(1);
    }

    public void MoreGamesButton()
    {
    }

    public void onVideoAdWatched()
    {
    }

    public void onVideoFailed()
    {
    }

    private static void _Release()
    {
        // The lightmap references go first, because assets still referenced would survive the
        // unload.
        LightmapSettings.lightmaps = Array.Empty<Object>();
        Resources.UnloadUnusedAssets();
    }
}
