/*
 * Keeps the score of the running level and works out its final result. Start loads the stored
 * scores, then finds the player, the launch controller and its difficulty manager, and from the
 * scene's name derives the level number and the finish bonus. During play SetEnemyBlockPoints adds
 * cube points. At the end SetTimeBonusPoints combines everything in a fixed order, since each
 * bonus is computed from the sums before it, stores a new high score and opens the result screen.
 */
using System.Globalization;
using DroskEngine.SceneManagement;

/// <summary>
/// The level's score: cube points, finish bonus, time and difficulty bonus, total and gold; the stored high and
/// overall scores; the level number of the scene and the flag that the level's end has been triggered.
/// </summary>
public class PointSystemManager : Behaviour
{
    public FPSPlayer? player;
    public LaunchController? launchController;
    public DynamicDifficultyManager? dynamicDifficulty;

    public int EnemyBlocksCollected;
    public int CollectingEnemyBlocks;
    public int LevelFinishBonus;
    public int TimeCompletionBonus;
    public int DifficultyBonus;
    public int TotalPoints;
    public int Gold;
    public int highScore;
    public int overallScore;
    public bool levelcomplete = true;
    public bool isHighScore;
    public bool levelEndTriggered;
    public int PointsForEnemyBlock = 10;

    /// <summary>
    /// Finish bonus by level number, with level 1 at index 0; SetLevelFinishBonus reads it.
    /// </summary>
    public int[] PointsForLevel =
    {
        100, 300, 700, 1700, 3700, 7900, 8900, 9900, 10900, 11900, 12900, 13900, 15000, 15000, 15000, 15000, 15000, 15000,
    };

    /// <summary>The level number of the scene; 7 in scenes whose name contains "Sniper", 0 when it is no level.</summary>
    public int currentLevel;

    public int dificultyLevel;
    /// <summary>
    /// True until the first SetTimeBonusPoints, which clears it so that a second call cannot score
    /// the level again.
    /// </summary>
    public bool doItOnce = true;
    public ResultScreenController? resultScreen;

    /// <summary>
    /// Registered in Awake so that others can reach it through the Locator; the result screen
    /// stores the overall score that way.
    /// </summary>
    public override void Awake() => Locator.Add(this);

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
        launchController = Locator.Get<LaunchController>();
        // the stored scores come first: a failed set-up must not let the next total overwrite them
        GetSavedScores();
        _SetUp();
    }

    /// <summary>
    /// Stops at the first object that is not there, leaving the level number and finish bonus as
    /// they were.
    /// </summary>
    private void _SetUp()
    {
        if (!Object.IsAlive(player)) player = Locator.Get<FPSPlayer>();
        if (!Object.IsAlive(player)) return;
        if (!Object.IsAlive(launchController)) launchController = Locator.Get<LaunchController>();
        if (!Object.IsAlive(launchController)) return;
        dynamicDifficulty = launchController!.GetComponent<DynamicDifficultyManager>();
        if (!Object.IsAlive(dynamicDifficulty)) return;
        // The order matters: the finish bonus is looked up with the level number set here.
        GetCurrentLevel();
        SetLevelFinishBonus();
    }

    /// <summary>
    /// Call once per collected cube: at 10 points each, three cubes give a count of 3 and 30
    /// points.
    /// </summary>
    public void SetEnemyBlockPoints()
    {
        EnemyBlocksCollected++;
        CollectingEnemyBlocks += PointsForEnemyBlock;
    }

    /// <summary>The level number from the scene's name; 0 for a name that is no level.</summary>
    public void GetCurrentLevel()
    {
        string scene = SceneManagement.Name;
        if (scene.Contains("Sniper", StringComparison.Ordinal))
        {
            currentLevel = 7;
            return;
        }
        if (scene.Contains("LevelExt", StringComparison.Ordinal))
        {
            int numExt = SceneManagement.LevelExtNumber(scene);
            // Extension levels follow the first six, so LevelExt-3 is level 9; a negative number
            // means none was found and gives 0.
            currentLevel = numExt < 0 ? 0 : numExt + 6;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "String: {0}, numExt: {1}, currentlevel: {2}",
                scene.Length > 9 ? scene.Substring(9) : "", numExt, currentLevel));
            return;
        }
        int n = SceneManagement.LevelNumberOf(scene);
        currentLevel = n < 0 ? 0 : n;
    }

    public void SetLevelFinishBonus()
    {
        if (SceneManagement.Name.Contains("Sniper", StringComparison.Ordinal))
        {
            // Horde scenes get a fixed bonus and do not use the table. The 13 lasts until
            // GetCurrentLevel runs again at the level's end and sets 7.
            currentLevel = 13;
            LevelFinishBonus = 10000;
            return;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "currentLevel {0}", currentLevel));
        // Level 4 reads index 3, which is 1700. Outside the table the bonus keeps its value and a
        // warning is logged.
        if (currentLevel >= 1 && currentLevel <= PointsForLevel.Length) LevelFinishBonus = PointsForLevel[currentLevel - 1];
        else Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "PointSystemManager: no finish bonus for level {0}; 0.", currentLevel));
    }

    /// <summary>The level's end: time bonus, difficulty bonus, total, gold and high score, then the result screen. Once.</summary>
    public void SetTimeBonusPoints()
    {
        if (!doItOnce) return;
        doItOnce = false;
        GetCurrentLevel();

        // The time left on the player's countdown, so 2:30 gives 150; without a player it is 0 and
        // there is no time bonus.
        int secondsLeft = Object.IsAlive(player) ? player!.CountingDownMinutes * 60 + player.CountingDownSeconds : 0;
        // With 150 seconds, 200 cube points and a finish bonus of 700 this is 1.5 × 900 = 1350.
        TimeCompletionBonus = TimeBonus(secondsLeft, CollectingEnemyBlocks, LevelFinishBonus);

        if (Object.IsAlive(dynamicDifficulty))
        {
            var range = dynamicDifficulty!.m_DifficultySetting;
            dificultyLevel = (int)range;
            // The difficulty bonus builds on the three earlier parts. Medium on 200 + 700 + 1350 =
            // 2250 gives 562, because the cast cuts off the half.
            DifficultyBonus = DifficultyBonusOf(range, CollectingEnemyBlocks + LevelFinishBonus + TimeCompletionBonus, DifficultyBonus);
        }
        else
        {
            DifficultyBonus = 0;
        }

        TotalPoints = CollectingEnemyBlocks + LevelFinishBonus + TimeCompletionBonus + DifficultyBonus;
        // Gold is a hundredth of the total, rounded: 2812 gives 28.
        Gold = GoldOf(TotalPoints);
        // An equal score is not a new high score. The new one is stored at once, before the result
        // screen opens.
        if (TotalPoints > highScore)
        {
            highScore = TotalPoints;
            isHighScore = true;
            SetHighScore(highScore);
        }
        OpenResultScreen();
    }

    /// <summary>s ÷ 100 × (cube points + finish bonus), single precision, rounded half to even.</summary>
    public static int TimeBonus(int secondsLeft, int cubePoints, int finishBonus) =>
        (int)MathF.Round((float)secondsLeft / 100f * (float)(cubePoints + finishBonus), MidpointRounding.ToEven);

    /// <summary>
    /// Easy adds nothing, medium a quarter and hard doubles the sum; a value outside the three
    /// keeps the previous bonus.
    /// </summary>
    public static int DifficultyBonusOf(DynamicDifficultyManager.DifficultyRange range, int sum, int previous) => range switch
    {
        DynamicDifficultyManager.DifficultyRange.easy => 0,
        DynamicDifficultyManager.DifficultyRange.medium => (int)(sum * 0.25f),
        DynamicDifficultyManager.DifficultyRange.hard => sum,
        _ => previous,
    };

    public static int GoldOf(int total) => (int)MathF.Round(total * 0.01f, MidpointRounding.ToEven);

    public void SetOverallScore(int value) => PrefKeys.OverallScore.Set(value);

    public void SetHighScore(int value) => PrefKeys.HighScore.Set(value);

    public int GetHighScore() => PrefKeys.HighScore.Get();

    public int GetOverallScore() => PrefKeys.OverallScore.Get();

    public void GetSavedScores()
    {
        highScore = GetHighScore();
        overallScore = GetOverallScore();
    }

    public void OpenResultScreen()
    {
        if (Object.IsAlive(resultScreen)) resultScreen!.Open();
    }

    public void LoadUIScoreCanvas() => SceneManagement.Load("UIPointSystem", LoadSceneMode.Additive);

    public void LevelIsComplete() => levelcomplete = true;

    /// <summary>
    /// Sets levelcomplete through a delayed call, five seconds from now.
    /// </summary>
    public void ActiveResultScreen() => Invoke(nameof(LevelIsComplete), 5f);
}
