/*
 * Counts the children of the enemy manager and turns an empty roster into a finished level. Start
 * takes the opening count and stores the level's numbers in the prefs; Update tests the count and
 * then refreshes it. Once the count is zero in a normal level, _Complete runs on each further
 * Update, so its one-time steps sit behind flags and the others must bear being repeated.
 * StartResultScreen comes later, through a timer, and hands over to the point system and the
 * result screen. Completion needs both the time table and the difficulty manager alive.
 */
using System.Collections;
using System.Globalization;

/// <summary>
/// The level's mission: shows the enemies left, sees the roster empty (one frame late: it tests the count taken at
/// the end of the previous frame) and completes the level: clock, analytics, difficulty, stars, unlocks, the
/// time-challenge weapon, and the result screen 8 s later or after the end cinematic.
/// </summary>
public class EnemyCounter : Behaviour
{
    public LaunchController? launchController;
    public UIManager? UI;
    public FPSPlayer? player;
    public EnemyManager? manager;
    public bool m_SendOffLevelComplete;
    public int enemyCount;
    public int enemiesInLevel;
    /// <summary>
    /// Read once in Start and not changed afterwards, so a weapon won in this run still gets the
    /// "You now have" text on later frames.
    /// </summary>
    public bool m_ClockAlreadyBeaten;
    public string m_EnemiesKilled = "";
    public GameObject? m_CFMovement;
    public bool calledSaveSystem;
    /// <summary>
    /// Set as soon as the result screen is scheduled or left to the cinematic, not when it opens;
    /// it keeps repeated _Complete calls from queuing more timers.
    /// </summary>
    public bool calledResultScreen;
    public GameObject? cinematicCamera;

    public override void Start()
    {
        launchController = Locator.Get<LaunchController>();
        UI = Locator.Get<UIManager>();
        player = Locator.Get<FPSPlayer>();
        manager = Locator.Get<EnemyManager>();

        var info = UIInformationManager.instance;
        if (info != null && info.m_LevelText != null) info.m_LevelText.text = LevelLabel(SceneManagement.Name);

        m_SendOffLevelComplete = true;
        // Counts direct children only, so each enemy must sit directly under the manager's
        // transform. A missing manager gives 0.
        enemyCount = enemiesInLevel = Object.IsAlive(manager) ? manager!.transform.childCount : 0;
        PrefKeys.Killed.Set(enemyCount);
        PrefKeys.CurrentLevel.Set(SceneManagement.Index);
        PrefKeys.NextLevel.Set(SceneManagement.Index + 1);
        Prefs.Save();

        // Slots count from 0 and levels from 1, so level 3 reads slot 2. Without a time table the
        // flag stays false.
        if (Object.IsAlive(TimeManager.Instance))
            m_ClockAlreadyBeaten = PrefKeys.WeaponWonSlot.For(SceneManagement.LevelIndex - 1).Get() == 1;
        // Uses the opening count, because the text is shown only when the whole roster is gone.
        m_EnemiesKilled = "You Killed " + PrefKeys.Killed.Get().ToString(CultureInfo.InvariantCulture) + " Enemies";
        m_CFMovement = GameObject.Find("CF-Looking");
    }

    /// <summary>"Sniper" in horde scenes, else the level number; empty when the name holds none.</summary>
    public static string LevelLabel(string scene)
    {
        // The order of the tests matters: a "LevelExt" name also has a character at index 5, the
        // "E", which the last line would return as the label.
        if (scene.Contains("Sniper", StringComparison.Ordinal)) return "Sniper";
        if (scene.Contains("LevelExt", StringComparison.Ordinal))
        {
            int n = SceneManagement.LevelExtNumber(scene);
            // Extended levels continue after the first six, so extended number 4 is labelled 10; a
            // negative number means that none was found.
            return n < 0 ? "" : (n + 6).ToString(CultureInfo.InvariantCulture);
        }
        // Takes the single character after "Level", so "Level3" gives "3"; names of five
        // characters or fewer give an empty label.
        return scene.Length > 5 ? scene[5].ToString() : "";
    }

    public override void Update()
    {
        // Stands before the early return, so low health ends the power-up in the tutorial as well.
        if (Object.IsAlive(player) && player!.hitPoints < 11f) PowerUp.NoPowerUp();
        if (SceneManagement.IsTutorial || !Object.IsAlive(TimeManager.Instance) || !Object.IsAlive(DynamicDifficultyManager.Instance)) return;

        string scene = SceneManagement.Name;
        // Horde scenes stay in this branch even at zero enemies, so they are not completed here.
        if (enemyCount != 0 || !SceneManagement.IsLevel || scene.Contains("Sniper", StringComparison.Ordinal))
        {
            if (Object.IsAlive(UI) && Object.IsAlive(UI!.m_LevelCompleteCanvas)) UI.m_LevelCompleteCanvas!.SetActive(false);
        }
        else
        {
            _Complete(scene);
        }

        // Without a live manager the last count stays in force, and a level already at zero goes
        // on completing.
        if (!Object.IsAlive(manager)) return;
        enemyCount = manager!.transform.childCount;
        var info = UIInformationManager.instance;
        if (info != null && info.m_EnemyText != null) info.m_EnemyText.text = enemyCount.ToString(CultureInfo.InvariantCulture);
    }

    private void _Complete(string scene)
    {
        // The clock must stop before the player's minutes and seconds are copied below, or the
        // tested time would keep growing while this method repeats.
        if (Object.IsAlive(player)) player!.StopClock();

        var analytics = FindObjectOfType<LevelAnalytics>();
        if (analytics != null && analytics.justOnce)
        {
            analytics.justOnce = false;
            analytics.LevelEnded();
        }

        // With a camera present, the cinematic replaces the 8 s timer: setting calledResultScreen
        // here keeps the next frame from falling into the branch below. Without a camera, Level6
        // uses the timer like the other levels.
        if (scene.Contains("Level6", StringComparison.Ordinal) && !calledSaveSystem && Object.IsAlive(cinematicCamera))
        {
            calledSaveSystem = true;
            cinematicCamera!.SetActive(true);
            calledResultScreen = true;
        }
        else if (!calledResultScreen)
        {
            Invoke(nameof(StartResultScreen), 8f);
            calledResultScreen = true;
        }

        if (analytics != null && !analytics.isLevelfinished)
        {
            analytics.isLevelfinished = true;
            analytics.SendAnalytics();
        }

        var difficulty = DynamicDifficultyManager.Instance!;
        var info = UIInformationManager.instance;
        int level = SceneManagement.LevelIndex;
        // Guards the steps that must not repeat: raising the difficulty again on every frame would
        // also change the stars.
        if (m_SendOffLevelComplete)
        {
            m_SendOffLevelComplete = false;
            difficulty.IncrementDifficulty();
            var counters = AnalyticsManager.Instance;
            // The label comes from the text Start wrote on screen: "7" gives the event
            // "Level7Completed", and no label gives "LevelCompleted".
            string label = info != null && info.m_LevelText != null ? info.m_LevelText.text : "";
            AnalyticsClient.CustomEvent("Level" + label + "Completed", new Dictionary<string, object>
            {
                ["NumberOfDeaths"] = Object.IsAlive(counters) ? counters!.m_NumberOfDeaths : 0,
                ["NumberOfDeathWatches"] = Object.IsAlive(counters) ? counters!.m_NumberOfDeathWatches : 0,
                ["NumberOfAmmoWatches"] = Object.IsAlive(counters) ? counters!.m_NumberOfAmmoWatches : 0,
            });
            var stars = PrefKeys.LevelStars.For(level);
            // Read after IncrementDifficulty, so a change made by that call counts. A setting of
            // value 1 earns 2 stars, and a lower result does not replace a higher stored one.
            int earned = (int)difficulty.m_DifficultySetting + 1;
            if (stars.Get() < earned) stars.Set(earned);
        }

        var table = TimeManager.Instance!;
        if (Object.IsAlive(player))
        {
            table.m_MinutesToTest = player!.m_CurrentMinutes;
            table.m_SecondsToTest = player.m_CurrentSeconds;
        }
        // Clamped at 0 so that the slot can index the time arrays; level 1 uses slot 0. The time
        // and the slot must be in the table before CompletedInTime is asked.
        table.m_LevelIndex = Math.Max(0, level - 1);
        int slot = table.m_LevelIndex;

        var image = info != null ? info.m_CongratsWeaponImage : null;
        if (Object.IsAlive(image)) image!.m_Index = slot;

        PrefKeys.LastLevelPlayed.Set(level);
        // Tells LevelLockControl to read the unlock keys again; it clears the flag once it has
        // done so.
        PrefKeys.LocksChanged.Set(1);
        PrefKeys.LevelUnlocked.For(level + 1).Set(1);

        if (info != null)
        {
            _Write(info.m_LevelCompleteEnemyText, m_EnemiesKilled);
            if (slot < table.m_MinutesToBeat.Length && slot < table.m_SecondsToBeat.Length)
                _Write(info.m_LevelCompleteTimerText, "Mission time was: " + Clock(table.m_MinutesToBeat[slot], table.m_SecondsToBeat[slot]));
            _Write(info.m_LevelCompletedInTimeText, "You took: " + Clock(table.m_MinutesToTest, table.m_SecondsToTest));
        }

        bool inTime = table.CompletedInTime();
        bool unlocked = inTime || m_ClockAlreadyBeaten;
        // An earlier win goes first, so beating the clock again does not announce the weapon as
        // new.
        string weaponText = m_ClockAlreadyBeaten ? "You already have the permanent weapon"
            : inTime ? "You now have the permanent weapon"
            : "TRY AGAIN to unlock the permanent weapon";
        if (inTime && !m_ClockAlreadyBeaten) _UnlockWeapon(level - 1);
        if (Object.IsAlive(image)) image!.m_WeaponUnlocked = unlocked;
        if (info != null) _Write(info.m_LevelCompleteWeaponText, weaponText);
        // Comes last because the index and the unlocked state have to be on the image first.
        if (Object.IsAlive(image)) image!.SetWeapon();
    }

    private static void _UnlockWeapon(int slot)
    {
        var weapons = Locator.Get<PlayerWeapons>();
        var ids = weapons != null ? weapons.UnlockableIDs : Array.Empty<WeaponID>();
        // Without a PlayerWeapons object the list is empty, so any slot ends in the warning
        // instead of an index error.
        if (slot >= 0 && slot < ids.Length) Data.WeaponUnlocked(ids[slot], true);
        else Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "EnemyCounter: no permanent weapon listed for level slot {0}.", slot));
    }

    /// <summary>Minutes, then ":" and the seconds, with ":0" below ten seconds.</summary>
    public static string Clock(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + (seconds > 9 ? ":" : ":0") + seconds.ToString(CultureInfo.InvariantCulture);

    private static void _Write(DroskEngine.UI.Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>The single entry from a finished level to its score and result screen; acts once per level.</summary>
    public void StartResultScreen()
    {
        var points = Locator.Get<PointSystemManager>();
        if (points == null) return;
        points.levelEndTriggered = true;
        // levelcomplete is the gate that lets the screen open once. It is cleared only after Open,
        // so a call that finds no screen leaves it set and a later call can try again.
        if (!points.levelcomplete) return;
        if (Object.IsAlive(m_CFMovement)) m_CFMovement!.SetActive(false);
        // The time bonus is set before the screen opens, so it is already in the points when the
        // screen starts.
        points.SetTimeBonusPoints();
        var screen = Locator.Get<ResultScreenController>();
        if (screen == null) return;
        screen.Open();
        points.levelcomplete = false;
    }

    public FPSPlayer? GetPlayer() => player;

    public IEnumerator WaitForRealSeconds(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
    }
}
