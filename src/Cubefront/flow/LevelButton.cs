/// <summary>An older tappable 3D level button: starts the level named after it when that level is unlocked.</summary>
public class LevelButton : Behaviour
{
    public string LevelToLoad = "";
    public bool DroskPro;
    public LaunchController? launchController;
    public UIManager? managerUI;

    public override void Start()
    {
        launchController = Locator.Get<LaunchController>();
        managerUI = Locator.Get<UIManager>();
        // Only 1 and 0 override the flag; any other stored value leaves it as set on the
        // component.
        int pro = PrefKeys.DroskPro.Get();
        if (pro == 1) DroskPro = true;
        else if (pro == 0) DroskPro = false;
        if (string.IsNullOrEmpty(LevelToLoad)) LevelToLoad = name;
    }

    public override void OnMouseDown()
    {
        if (!Object.IsAlive(launchController) || name.Length == 0) return;
        // Only the last character counts, so the object's name, not LevelToLoad, decides which
        // unlock key is tested.
        char c = name[^1];
        if (!char.IsAsciiDigit(c))
        {
            Debug.Log($"Level button \"{name}\": the name does not end in a level digit; nothing loads.");
            return;
        }
        // Turns the digit into a scene index: with the menu at index 1, a name ending in 3 tests
        // key 5.
        int n = c - '0' + SceneManagement.MenuIndex + 1;
        // A name ending in 1 opens without an unlock key, so a new player has somewhere to start.
        if (PrefKeys.LevelUnlocked.For(n).Get() != 1 && c != '1') return;
        // The flag selects loading in the background, through the UI's loader when there is one
        // and directly otherwise.
        if (!DroskPro) SceneManagement.Load(LevelToLoad);
        else if (Object.IsAlive(managerUI) && managerUI!.loader != null) managerUI.loader.LoadAsync(LevelToLoad);
        else SceneManagement.LoadAsync(LevelToLoad);
    }
}

/// <summary>Hides the padlocks of unlocked levels whenever the locks have changed.</summary>
public class LevelLockControl : Behaviour
{
    public GameObject?[] locks = Array.Empty<GameObject?>();
    public LaunchController? launchController;

    public override void Start()
    {
        launchController = Locator.Get<LaunchController>();
        // Raises the flag so that the first Update checks the locks even if nothing changed since
        // the last visit.
        PrefKeys.LocksChanged.Set(1);
    }

    public override void Update()
    {
        // While the launch controller is missing the flag stays raised, so the change is handled
        // later and not lost.
        if (!Object.IsAlive(launchController) || PrefKeys.LocksChanged.Get() != 1) return;
        // Lock 0 is hidden without a key. Lock i uses the same key as the button with digit i + 1:
        // with the menu at index 1, lock 2 and digit 3 both read key 5. Padlocks are only hidden
        // here, not shown again.
        for (int i = 0; i < locks.Length; i++)
            if (locks[i] != null && (i == 0 || PrefKeys.LevelUnlocked.For(SceneManagement.MenuIndex + i + 2).Get() == 1))
                locks[i]!.SetActive(false);
        PrefKeys.LocksChanged.Set(0);
    }
}

/// <summary>An older level-complete panel with retry and next.</summary>
public class CompletedLevelScript : Behaviour
{
    public LaunchController? launchController;
    public UIManager? managerUI;

    public override void Start()
    {
        launchController = Locator.Get<LaunchController>();
        managerUI = Locator.Get<UIManager>();
    }

    public void TryAgain()
    {
        // The time scale outlives a scene load, so without this the reloaded level could start
        // paused.
        Time.timeScale = 1f;
        SceneManagement.Load(SceneManagement.Index);
    }

    public void NextLevel()
    {
        Time.timeScale = 1f;
        // The reference from Start may be gone by now; if a second look finds none either, nothing
        // loads.
        if (!Object.IsAlive(managerUI)) managerUI = Locator.Get<UIManager>();
        if (!Object.IsAlive(managerUI)) return;
        int a = SceneManagement.LevelIndex + 1;
        // Falls back to 18 levels when no launch controller can give the number.
        int levels = Object.IsAlive(launchController) ? launchController!.levels : 18;
        if (a < levels + 1)
        {
            gameObject.SetActive(false);
            return;
        }
        Debug.Log($"Next Level index: {a}");
        if (a <= 6)
        {
            SceneManagement.Load("LevelSelect");
            return;
        }
        // a name without a number after "LevelExt-" is no level: the first later screen is the safe place
        int n = SceneManagement.LevelExtNumber(SceneManagement.Name);
        Debug.Log($"Current Level {n}");
        SceneManagement.Load(n <= 6 ? "LevelSelect1" : "LevelSelect2");
    }

    public void GameTrailer()
    {
    }
}
