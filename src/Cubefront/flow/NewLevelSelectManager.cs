/*
 * Runs a level-select screen of six platforms, from showing progress to loading the chosen level.
 * Start copies the screen flags to the platforms, unlocks them from the stored progress, draws the
 * stars and preselects medium difficulty. SetLevel then focuses a platform and opens its info
 * panel, NextLevel and PreviousLevel move the focus through a delayed coroutine, and
 * CloseInfoCanvas undoes it all. StartLevel hands over the difficulty and loads the scene named
 * after the level and the screen flags that SetLevel stored, so SetLevel has to come first. Levels
 * are numbered 1 to 6 within a screen, and ScreenOffset turns them into game-wide numbers for the
 * stored values.
 */
using System.Collections;
using System.Globalization;
using DroskEngine.UI;

/// <summary>The manager of one level-select screen; the first one created is the static instance.</summary>
public class NewLevelSelectManager : Behaviour
{
    private static readonly HostStatic<NewLevelSelectManager?> s_instance = new();

    public static NewLevelSelectManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The level shown.</summary>
    public int level;

    /// <summary>
    /// These flags say which screen this manager belongs to; with neither the second nor the third
    /// set, it counts as the first screen.
    /// </summary>
    public bool isFirstLevelSelect;
    public bool isSecondLevelSelect;
    public bool isThirdLevelSelect;
    public LeaderboardUserDataManager? leaderboardData;
    public Text?[] UIScores = Array.Empty<Text?>();
    public Text?[] UIRanks = Array.Empty<Text?>();
    public Image?[] rankTrophyImgs = Array.Empty<Image?>();
    public GameObject?[] standardMedal = Array.Empty<GameObject?>();
    public Sprite? goldenTrophy;
    public Sprite? silverTrophy;
    public Sprite? bronzeTrophy;

    public BoxCollider?[] platformsCollider = Array.Empty<BoxCollider?>();
    public LevelInfoManager? levelInfoManager;
    public GameObject? errorPopup;
    public Animator? cameraAnimator;
    public Animator? missionInfoAnimator;
    public float timeToStartNewAnimation;
    /// <summary>
    /// Platform n, counted from 1, sits at index n - 1, here and in unlockedAnimations.
    /// </summary>
    public LevelSelected?[] levelsInScene = new LevelSelected?[6];
    public GameObject?[] unlockedAnimations = new GameObject?[6];
    /// <summary>
    /// Index 0 is the empty star and index 1 the full one.
    /// </summary>
    public Sprite?[] starsSprites = new Sprite?[2];
    public Image?[] starsLevel1 = Array.Empty<Image?>();
    public Image?[] starsLevel2 = Array.Empty<Image?>();
    public Image?[] starsLevel3 = Array.Empty<Image?>();
    public Image?[] starsLevel4 = Array.Empty<Image?>();
    public Image?[] starsLevel5 = Array.Empty<Image?>();
    public Image?[] starsLevel6 = Array.Empty<Image?>();
    public GameObject?[] difficultyButtons = new GameObject?[3];
    public Color difficultyBtnSelectedColor = Color.white;
    public Color difficultyOutlineSelectedColor = Color.white;
    public Color difficultyBtnNormalColor = Color.white;
    public Color difficultyOutlineNormalColor = Color.black;
    public Text? earnedCubes;
    /// <summary>
    /// Screen of the chosen level as passed to SetLevel; _LoadLevel picks the scene by these two
    /// flags and not by the isSecondLevelSelect group.
    /// </summary>
    public bool isSecondScreen;
    public bool isThirdScreen;
    /// <summary>
    /// True while the info panel is open: SetLevel sets it so that the opening plays once, and
    /// CloseInfoCanvas clears it.
    /// </summary>
    public bool alreadyPlayShowInfo;
    public DynamicDifficultyManager.DifficultyRange selectedDifficulty = DynamicDifficultyManager.DifficultyRange.medium;
    public LaunchController? launchController;
    public DynamicDifficultyManager? dynamicDifficultyManager;
    public UIManager? uiManager;

    // one Escape stroke does one thing: the frame that closed the error popup does not also close or leave
    private int _errorClosedFrame = -1;

    public override void Awake()
    {
        // A living instance is kept, so a second manager does not displace the first; a destroyed
        // one is replaced.
        if (!Object.IsAlive(instance)) instance = this;
    }

    /// <summary>Platform n of screen s (0, 1, 2) is level n + 6 s.</summary>
    public int ScreenOffset => isThirdLevelSelect ? 12 : isSecondLevelSelect ? 6 : 0;

    public override void Start()
    {
        launchController = FindObjectOfType<LaunchController>();
        if (levelInfoManager != null)
        {
            levelInfoManager.isSecondScreen = isSecondLevelSelect;
            levelInfoManager.isThirdScreen = isThirdLevelSelect;
        }
        foreach (var p in levelsInScene)
        {
            if (p == null) continue;
            p.isSecondScreen = isSecondLevelSelect;
            p.isThirdScreen = isThirdLevelSelect;
        }
        // Gives levels 2 to 18 a stored 0 where no value exists yet; existing values are not
        // touched, and level 1 is left out.
        for (int l = 2; l <= 18; l++)
            if (!PrefKeys.UnlockedLevel.For(l).Exists) PrefKeys.UnlockedLevel.For(l).Set(0);
        if (!PrefKeys.GameFinished.Exists) PrefKeys.GameFinished.Set(0);

        // last is the platform number on this screen, lastLevel the game-wide one: with platforms
        // 1 to 3 of the second screen unlocked they end as 3 and 9.
        int last = 0, lastLevel = 0;
        for (int n = 1; n <= 6; n++)
        {
            int l = n + ScreenOffset;
            // A locked level is skipped without ending the loop, so last is the highest unlocked
            // platform even when there is a gap below it.
            if (PrefKeys.LevelUnlocked.For(l).Get() != 1) continue;
            var p = n - 1 < levelsInScene.Length ? levelsInScene[n - 1] : null;
            if (p != null) p.UnlockLevel();
            last = n;
            lastLevel = l;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "LastUnlockedLevel {0}, GameFinished {1}, CorrectLevelUnlocked {2}",
            lastLevel, PrefKeys.GameFinished.Get(), last));
        _UnlockEffect(last);
        _Stars();
        // The easy button's colours are taken as the normal look for all three buttons. This must
        // come before SelectMediumMode, which paints the buttons with these values.
        var easy = _Button(0);
        if (easy != null)
        {
            var img = easy.GetComponent<Image>();
            if (img != null) difficultyBtnNormalColor = img.color;
            var outline = easy.GetComponent<Outline>();
            if (outline != null) difficultyOutlineNormalColor = outline.effectColor;
        }
        SelectMediumMode();
        if (earnedCubes != null) earnedCubes.text = PrefKeys.CubesPickup.Get().ToString(CultureInfo.InvariantCulture);
        dynamicDifficultyManager = FindObjectOfType<DynamicDifficultyManager>();
        uiManager = FindObjectOfType<UIManager>();
    }

    /// <summary>
    /// Shows the unlock effect on the last unlocked platform, but only on the screen that holds the
    /// launch controller's next unlocked level.
    /// </summary>
    private void _UnlockEffect(int last)
    {
        // Without a launch controller the value is 0, which counts as belonging to the first
        // screen.
        int next = Object.IsAlive(launchController) ? launchController!.nextUnlockedLevel : 0;
        // Up to 6 is the first screen, 7 to 12 the second and 13 to 18 the third; above 18 no
        // screen matches. A value of 8 lets only the second screen go on.
        bool here = next <= 6 ? !isSecondLevelSelect && !isThirdLevelSelect
            : next <= 12 ? isSecondLevelSelect
            : next <= 18 && isThirdLevelSelect;
        if (!here) return;
        // Nothing is unlocked on this later screen yet, so the effect of its first platform is
        // hidden; on the first screen the same case shows it.
        if (last == 0 && (isSecondLevelSelect || isThirdLevelSelect))
        {
            Debug.Log("Second or thrird screen not reach yet");
            _ShowEffect(0, false);
            return;
        }
        if (last == 0)
        {
            Debug.Log("First screen first time");
            _ShowEffect(0, true);
            return;
        }
        // last counts from 1 and the effects from 0: platform 3 uses index 2.
        _ShowEffect(last - 1, true);
    }

    private void _ShowEffect(int index, bool shown)
    {
        // Only the upper end needs a check, because callers pass 0 or last - 1 with last at least
        // 1.
        if (index < unlockedAnimations.Length && unlockedAnimations[index] != null) unlockedAnimations[index]!.SetActive(shown);
    }

    private Image?[] _StarsOf(int n) => n switch
    {
        1 => starsLevel1, 2 => starsLevel2, 3 => starsLevel3, 4 => starsLevel4, 5 => starsLevel5, _ => starsLevel6,
    };

    /// <summary>
    /// Draws the star rows of all six platforms from the stored star count of each level.
    /// </summary>
    private void _Stars()
    {
        var empty = starsSprites.Length > 0 ? starsSprites[0] : null;
        var full = starsSprites.Length > 1 ? starsSprites[1] : null;
        for (int n = 1; n <= 6; n++)
        {
            var row = _StarsOf(n);
            int count = PrefKeys.LevelStars.For(n + ScreenOffset).Get();
            // The first row's length limits every row, so images beyond it keep their sprite. A
            // count of 2 fills images 0 and 1; a count outside 1 to 3 leaves the whole row empty.
            for (int i = 0; i < starsLevel1.Length && i < row.Length; i++)
                if (row[i] != null) row[i]!.sprite = count is >= 1 and <= 3 && i < count ? full : empty;
        }
    }

    private LevelSelected? _Platform(int n) => n >= 1 && n <= levelsInScene.Length ? levelsInScene[n - 1] : null;

    /// <summary>
    /// A true GetState means locked here, and a platform that does not exist counts as locked too.
    /// </summary>
    private bool _Locked(int n) => _Platform(n)?.GetState() ?? true;

    /// <summary>
    /// Focuses a platform and opens the info panel. The level is the platform number on its screen,
    /// 1 to 6, not the game-wide number.
    /// </summary>
    public void SetLevel(int level, bool secondScreen, bool thirdScreen)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Setting level {0}", level));
        this.level = level;
        if (cameraAnimator != null) cameraAnimator.SetInteger("selectedLevel", level);
        if (levelInfoManager != null) levelInfoManager.SetInfo(level, _Locked(level));
        isSecondScreen = secondScreen;
        isThirdScreen = thirdScreen;
        // With the panel already open, a further call updates the camera, the info and the screen
        // flags but does not replay the opening.
        if (alreadyPlayShowInfo) return;
        alreadyPlayShowInfo = true;
        if (missionInfoAnimator != null) missionInfoAnimator.SetTrigger("showInfo");
        // The platforms' colliders stay off while the panel is open; CloseInfoCanvas turns them on
        // again.
        _Colliders(false);
    }

    private void _Colliders(bool on)
    {
        foreach (var c in platformsCollider)
            if (c != null) c.enabled = on;
    }

    /// <summary>
    /// Sends the camera back to 0 first and lets _Refocus move it to the new level after the delay.
    /// The number wraps within the screen: after 6 comes 1.
    /// </summary>
    public void NextLevel()
    {
        if (cameraAnimator != null) cameraAnimator.SetInteger("selectedLevel", 0);
        level = level >= 6 ? 1 : level + 1;
        StartCoroutine(_Refocus());
    }

    public void PreviousLevel()
    {
        if (cameraAnimator != null) cameraAnimator.SetInteger("selectedLevel", 0);
        // Wraps the other way: before 1 comes 6, and a level of 0, with nothing chosen yet, also
        // gives 6.
        level = level <= 1 ? 6 : level - 1;
        StartCoroutine(_Refocus());
    }

    private IEnumerator _Refocus()
    {
        // The level is read after the wait, so when the button is pressed twice in quick
        // succession both coroutines focus the level reached last.
        yield return new WaitForSeconds(timeToStartNewAnimation);
        if (cameraAnimator != null) cameraAnimator.SetInteger("selectedLevel", level);
        if (levelInfoManager != null) levelInfoManager.SetInfo(level, _Locked(level));
        // Each move to another level drops the earlier difficulty choice and returns to medium.
        SelectMediumMode();
    }

    private GameObject? _Button(int i) => i < difficultyButtons.Length ? difficultyButtons[i] : null;

    private void _Select(DynamicDifficultyManager.DifficultyRange range)
    {
        // All three buttons go back to normal before one is enlarged, so the previous choice does
        // not have to be known.
        for (int i = 0; i < 3; i++) _Style(_Button(i), 1f, difficultyBtnNormalColor, difficultyOutlineNormalColor);
        // The numeric value of the range is the button's index, so the order of difficultyButtons
        // must follow the enum.
        _Style(_Button((int)range), 1.3f, difficultyBtnSelectedColor, difficultyOutlineSelectedColor);
        selectedDifficulty = range;
    }

    /// <summary>
    /// Scales the button and colours whichever of Image and Outline it has; a null button is
    /// skipped.
    /// </summary>
    private static void _Style(GameObject? button, float scale, Color image, Color outline)
    {
        if (button == null) return;
        button.transform.localScale = new Vector3(scale, scale, scale);
        var img = button.GetComponent<Image>();
        if (img != null) img.color = image;
        var o = button.GetComponent<Outline>();
        if (o != null) o.effectColor = outline;
    }

    public void SelectEasyMode() => _Select(DynamicDifficultyManager.DifficultyRange.easy);

    public void SelectMediumMode() => _Select(DynamicDifficultyManager.DifficultyRange.medium);

    public void SelectHardMode() => _Select(DynamicDifficultyManager.DifficultyRange.hard);

    /// <summary>
    /// Reverses SetLevel: hides the panel, frees the camera, enables the colliders and clears the
    /// flag so that the next SetLevel plays the opening again.
    /// </summary>
    public void CloseInfoCanvas()
    {
        if (missionInfoAnimator != null) missionInfoAnimator.SetTrigger("hideInfo");
        if (cameraAnimator != null) cameraAnimator.SetInteger("selectedLevel", 0);
        _Colliders(true);
        alreadyPlayShowInfo = false;
        SelectMediumMode();
    }

    /// <summary>The scene of platform n on screen s (0, 1, 2).</summary>
    public static string LevelSceneName(int screen, int n) => screen switch
    {
        0 => "Level" + n.ToString(CultureInfo.InvariantCulture),
        1 => "LevelExt-" + n.ToString(CultureInfo.InvariantCulture),
        _ => "LevelExt-" + (n + 6).ToString(CultureInfo.InvariantCulture),
    };

    public void StartLevel()
    {
        Debug.Log("Starting Level...");
        if (missionInfoAnimator != null) missionInfoAnimator.SetTrigger("finishInfo");
        var difficulty = FindObjectOfType<DynamicDifficultyManager>();
        // The difficulty is handed over before the load begins, since the choice otherwise lives
        // only in this screen's manager.
        if (difficulty != null) difficulty.DifficultySelected(selectedDifficulty);
        else Debug.Log("DinamicDifficultyManager...not found");
        StartCoroutine(_LoadLevel());
    }

    private IEnumerator _LoadLevel()
    {
        if (!Object.IsAlive(uiManager)) uiManager = FindObjectOfType<UIManager>();
        // Loading starts one second after the finishInfo trigger.
        yield return new WaitForSeconds(1f);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Level to be loaded: {0}", level));
        LightmapSettings.lightmaps = Array.Empty<Object>();
        Resources.UnloadUnusedAssets();
        // The third-screen flag wins if both are set.
        int screen = isThirdScreen ? 2 : isSecondScreen ? 1 : 0;
        if (!Object.IsAlive(uiManager))
        {
            Debug.Log(screen == 0 ? "UIManager not found, first screen" : "UIManager not found, second screen");
            yield break;
        }
        // Level 3 becomes Level3 on the first screen, LevelExt-3 on the second and LevelExt-9 on
        // the third.
        string scene = LevelSceneName(screen, level);
        if (screen == 2) yield return null;
        // The loader's screen is used when there is one; otherwise the scene loads in the
        // background without it.
        if (uiManager!.loader != null) uiManager.loader.LoadAsync(scene);
        else SceneManagement.LoadAsync(scene);
        if (screen < 2) Debug.Log(string.Format(CultureInfo.InvariantCulture, "Loading level {0}", level));
        // Both children are needed for the swap: the first is shown and the second hidden, and
        // with fewer than two nothing changes.
        if (uiManager.transform.childCount > 1)
        {
            uiManager.transform.GetChild(0).gameObject.SetActive(true);
            uiManager.transform.GetChild(1).gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the leaderboard data's score and rank texts of this screen's six levels; a top-three rank shows its trophy.</summary>
    public void GetLeaderboardData()
    {
        if (!Object.IsAlive(leaderboardData)) return;
        int offset = isThirdLevelSelect ? 12 : isSecondLevelSelect ? 6 : 0;
        for (int i = 0; i < UIScores.Length; i++)
        {
            // Row i reads the entry shifted by the screen's offset: row 2 of the third screen
            // reads index 14, which is level 15.
            int j = i + offset;
            // Scores and ranks are read in pairs, so the shorter of the two arrays ends the
            // filling.
            if (j >= leaderboardData!.scores.Length || j >= leaderboardData.ranks.Length) break;
            if (Object.IsAlive(UIScores[i])) UIScores[i]!.text = leaderboardData.scores[j];
            string rank = leaderboardData.ranks[j];
            if (i < UIRanks.Length && Object.IsAlive(UIRanks[i])) UIRanks[i]!.text = rank;
            var trophy = rank switch { "1" => goldenTrophy, "2" => silverTrophy, "3" => bronzeTrophy, _ => null };
            // A rank outside the top three stops here with its texts set and its standard medal
            // left as it is.
            if (trophy == null || i >= rankTrophyImgs.Length || !Object.IsAlive(rankTrophyImgs[i])) continue;
            rankTrophyImgs[i]!.sprite = trophy;
            if (i < standardMedal.Length && Object.IsAlive(standardMedal[i])) standardMedal[i]!.SetActive(false);
            rankTrophyImgs[i]!.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Escape closes the topmost thing: the error popup first, then the info panel, and with
    /// neither open it leaves for the menu.
    /// </summary>
    public override void Update()
    {
        bool escape = Input.GetKeyDown(KeyCode.Escape);
        if (errorPopup != null && errorPopup.activeSelf && escape)
        {
            _errorClosedFrame = Time.frameCount;
            CloseErrorPopup();
        }
        if (!escape || _errorClosedFrame == Time.frameCount) return;
        if (levelInfoManager != null && levelInfoManager.gameObject.activeSelf) CloseInfoCanvas();
        else UIManager.LoadScene("Menu");
    }

    public void ChangeLevelSelectScreen(int screen)
    {
        // The manager found in Start is preferred; UIManager.instance stands in when that one is
        // gone.
        var root = Object.IsAlive(uiManager) ? uiManager : UIManager.instance;
        // The name is noted before the load, while it is still that of the screen being left.
        if (root != null) root.lastScene = SceneManagement.Name;
        SceneManagement.Load(screen == 0 ? "LevelSelect" : screen == 1 ? "LevelSelect1" : "LevelSelect2");
    }

    public void BackToMenu() => SceneManagement.Load("Menu");

    public void OpenErrorPopup()
    {
        if (errorPopup != null) errorPopup.SetActive(true);
    }

    public void CloseErrorPopup()
    {
        if (errorPopup != null) errorPopup.SetActive(false);
        // Reloading the current scene builds the screen afresh, so Start reads the stored progress
        // again.
        SceneManagement.Load(SceneManagement.Name);
    }
}
