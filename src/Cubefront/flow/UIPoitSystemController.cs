/// <summary>The copy of the level's score that the result screen shows.</summary>
public class UIPoitSystemController : Behaviour
{
    /// <summary>
    /// The order is fixed by GetScores: enemy blocks, finish bonus, time bonus, difficulty bonus,
    /// total. These initial numbers stay visible until a live PointSystemManager has been read.
    /// </summary>
    public int[] Scores = { 1000, 100, 350, 500, 1250 };
    public int cubesCollected;
    public int gold;
    public int level;
    public int dificulty;
    public int overAllScore;
    public bool highscoreFlag;
    public PointSystemManager? pointSystem;

    public override void Awake() => Locator.Add(this);

    public override void Start()
    {
        pointSystem = Locator.Get<PointSystemManager>();
        GetScores();
    }

    /// <summary>
    /// Takes a snapshot, so points earned afterwards reach these fields at the next call.
    /// </summary>
    public void GetScores()
    {
        // The manager found in Start may have been destroyed since, so it is looked up again; with
        // none alive, the previous values stay.
        if (!Object.IsAlive(pointSystem)) pointSystem = Locator.Get<PointSystemManager>();
        if (!Object.IsAlive(pointSystem)) return;
        var p = pointSystem!;
        Scores = new[] { p.CollectingEnemyBlocks, p.LevelFinishBonus, p.TimeCompletionBonus, p.DifficultyBonus, p.TotalPoints };
        cubesCollected = p.EnemyBlocksCollected;
        gold = p.Gold;
        level = p.currentLevel;
        dificulty = p.dificultyLevel;
        overAllScore = p.overallScore;
        highscoreFlag = p.isHighScore;
    }
}
