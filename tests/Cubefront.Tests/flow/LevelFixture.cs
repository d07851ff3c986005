/*
 * Builds a small playable level around PlayerFixture so that tests can drive the counter, score
 * and analytics without a scene of their own. Build passes PlayerFixture a callback, and the level
 * is put together inside it: time table and difficulty first, then the texts wired into the
 * player's info and UI, then the roster, the flow objects and the optional score keeper. The
 * caller's own configure runs last, on a finished fixture. Afterwards a test reads the fields,
 * empties the roster with KillAll and checks logged events with Sent.
 */
using System.Reflection;
using Cubefront.Tests.Player;
using DroskEngine.UI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// A mission level built in code on the player fixture: the start-up object with the difficulty manager and the
/// mission table, the HUD and level-complete texts, a roster of plain enemies and "LevelFlow" with the counter
/// and the level analytics, and a score keeper.
/// </summary>
internal sealed class LevelFixture
{
    public PlayerFixture f = null!;
    public DynamicDifficultyManager difficulty = null!;
    public TimeManager table = null!;
    public LaunchController launch = null!;
    public EnemyManager roster = null!;
    public EnemyCounter counter = null!;
    public LevelAnalytics analytics = null!;
    public PointSystemManager points = null!;
    public GameObject completeCanvas = null!;
    public WeaponImageSwap weaponImage = null!;
    public Text levelText = null!, enemyText = null!, enemyLine = null!, timerLine = null!, tookLine = null!, weaponLine = null!;

    public static LevelFixture Build(HeadlessHost host, string scene = "Level1", int enemies = 2, Action<LevelFixture>? configure = null,
        bool score = true)
    {
        var x = new LevelFixture();
        x.f = PlayerFixture.Build(host, scene, configure: f =>
        {
            // Set here as well as by the outer assignment, which only happens once
            // PlayerFixture.Build returns; a caller's configure that reads x.f inside this
            // callback would otherwise find null.
            x.f = f;
            x.launch = Object.FindObjectOfType<LaunchController>()!;
            SetLevelCount(x.launch, 18);
            x.table = x.launch.GetComponent<TimeManager>()!;
            // Gives each of the 18 levels the same time to beat, 3 * 60 + 0 = 180 seconds, so a
            // test's timing does not depend on the scene it names. The count matches the one
            // passed to SetLevelCount.
            for (int i = 0; i < 18; i++)
            {
                x.table.m_MinutesToBeat[i] = 3;
                x.table.m_SecondsToBeat[i] = 0;
            }
            x.difficulty = x.launch.gameObject.AddComponent<DynamicDifficultyManager>();
            x.difficulty.m_Increment = 0.1f;
            x.difficulty.m_TimesToDieToLower = 3;
            x.difficulty.AssignIncrements();

            var canvas = f.info.gameObject;
            x.levelText = _Text(canvas, "LevelText");
            x.enemyText = _Text(canvas, "EnemyText");
            x.enemyLine = _Text(canvas, "EnemyLine");
            x.timerLine = _Text(canvas, "TimerLine");
            x.tookLine = _Text(canvas, "TookLine");
            x.weaponLine = _Text(canvas, "WeaponLine");
            var image = new GameObject("CongratsWeapon", typeof(Image), typeof(WeaponImageSwap));
            image.transform.SetParent(canvas.transform);
            x.weaponImage = image.GetComponent<WeaponImageSwap>()!;
            // The info component gets the same Text objects the fixture holds, so a test reads
            // through the fixture what the game code wrote.
            f.info.m_LevelText = x.levelText;
            f.info.m_EnemyText = x.enemyText;
            f.info.m_LevelCompleteEnemyText = x.enemyLine;
            f.info.m_LevelCompleteTimerText = x.timerLine;
            f.info.m_LevelCompletedInTimeText = x.tookLine;
            f.info.m_LevelCompleteWeaponText = x.weaponLine;
            f.info.m_CongratsWeaponImage = x.weaponImage;
            x.completeCanvas = new GameObject("LevelCompleteCanvas");
            x.completeCanvas.transform.SetParent(f.ui.transform);
            f.ui.m_LevelCompleteCanvas = x.completeCanvas;

            var settings = SettingsAsset.CreateInstance<PlayerWeaponSettings>();
            settings.unlockables = LevelTable.Unlockables;
            f.weapons.settings = settings;

            x.roster = new GameObject("EnemyManager", typeof(EnemyManager)).GetComponent<EnemyManager>()!;
            for (int i = 0; i < enemies; i++)
            {
                var e = new GameObject("Enemy " + i, typeof(Enemy), typeof(Stats));
                e.transform.SetParent(x.roster.transform);
                // An enemy is entered twice: as a child of the roster, which KillAll walks, and in
                // the roster's list. With enemies = 0 both stay empty.
                x.roster.enemies.Add(e.GetComponent<Enemy>());
            }
            var flow = new GameObject("LevelFlow", typeof(EnemyCounter), typeof(LevelAnalytics));
            x.counter = flow.GetComponent<EnemyCounter>()!;
            x.analytics = flow.GetComponent<LevelAnalytics>()!;
            x.analytics.levelName = scene;
            // With score = false the points field stays null in spite of its non-null type, so
            // such a test must not touch it.
            if (score) x.points = new GameObject("Score", typeof(PointSystemManager)).GetComponent<PointSystemManager>()!;
            // Runs after everything else is wired, so a caller can override any value set above.
            configure?.Invoke(x);
        });
        return x;
    }

    /// <summary>
    /// Writes a private instance field by reflection. The name is only checked at run time: if
    /// _levels is renamed, GetField returns null and this call throws.
    /// </summary>
    public static void SetLevelCount(LaunchController launch, int count) =>
        typeof(LaunchController).GetField("_levels", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(launch, count);

    /// <summary>Destroys every roster child; the counter sees the empty roster at the end of that frame.</summary>
    public void KillAll()
    {
        // ToList copies the children first, so destroying them cannot disturb the loop. The
        // roster's enemies list is not touched here.
        foreach (Transform child in roster.transform.Cast<Transform>().ToList()) Object.Destroy(child.gameObject);
    }

    public int Sent(string name) => AnalyticsLog.Count(name);

    private static Text _Text(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go.AddComponent<Text>()!;
    }
}
