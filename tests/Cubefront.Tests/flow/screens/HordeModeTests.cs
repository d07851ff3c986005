/*
 * Tests the horde mode twice over: HordeModeTests drives the manager in a tiny scene made by
 * _Build, and HordeSceneTests runs the real scene from the data folder. In the small scene nothing
 * shoots, so a test kills by destroying the roster's children, then advances the host's time until
 * the manager reacts. The manager's public fields, the roster's child count and the analytics log
 * are what the tests read. Each test owns the host it gets from _Build and has to dispose it.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

/// <summary>A small horde scene built in code: a roster, one enemy template, two spawn points, one drop point.</summary>
public class HordeModeTests
{
    /// <summary>
    /// Holds the objects the tests act on, so they need not be searched for again; every field is
    /// filled by _Build before a test sees it.
    /// </summary>
    private sealed class Fixture
    {
        public HeadlessHost host = null!;
        public ABTest_HordeModeManager horde = null!;
        public Transform roster = null!;
        public PointSystemManager points = null!;
        public Text counter = null!;
        public GameObject healthPack = null!;

        /// <summary>
        /// Leaves out the template itself and anything inactive, so the result is the number of
        /// spawned pickups now lying in the scene.
        /// </summary>
        public int Drops => Object.FindObjectsOfType<HealthPickup>().Count(p => p.gameObject != healthPack && p.gameObject.activeSelf);

        public void KillAll()
        {
            // ToList copies the children first, so destroying them cannot disturb the sequence
            // being walked.
            foreach (Transform child in roster.Cast<Transform>().ToList()) Object.Destroy(child.gameObject);
        }
    }

    /// <summary>
    /// Only the size of wave 1 varies; the other nine waves have one enemy each. With a size of 1,
    /// a roster count of 1 therefore means that the current wave has spawned completely.
    /// </summary>
    private static Fixture _Build(int firstWave = 5)
    {
        var x = new Fixture
        {
            host = HeadlessHost.Create(o => o.GameAssemblies.Add(typeof(Locator).Assembly)),
        };
        x.host.BuildScene("SniperDefence", () =>
        {
            new GameObject("Locator", typeof(Locator));
            var info = new GameObject("Info", typeof(UIInformationManager)).GetComponent<UIInformationManager>()!;
            info.m_LevelText = new GameObject("LevelText", typeof(Text)).GetComponent<Text>();
            // This text is part of the event names checked later, such as LevelSniperCompleted, so
            // changing it here breaks those assertions.
            info.m_LevelText!.text = "Sniper";
            x.roster = new GameObject("EnemyManager", typeof(EnemyManager)).transform;
            x.points = new GameObject("Score", typeof(PointSystemManager)).GetComponent<PointSystemManager>()!;
            var panel = new GameObject("horde_wave_panel");
            // The object names matter: the manager gets no reference to the panel or its texts
            // from this scene and has to find them itself.
            foreach (var name in new[] { "enemy_counter_text", "wave_number_text", "end_wave_text", "wave_timer_text" })
                new GameObject(name, typeof(Text)).transform.SetParent(panel.transform);
            panel.SetActive(false);
            x.counter = panel.transform.Find("enemy_counter_text")!.GetComponent<Text>()!;
            var template = new GameObject("Soldier", typeof(Enemy));
            template.SetActive(false);
            // The one pickup is both the health pack and the only entry of weaponsList, so
            // whichever kind the manager drops is a HealthPickup that Drops can count.
            x.healthPack = new GameObject("HealthPack", typeof(HealthPickup));
            x.healthPack.SetActive(false);
            var horde = new GameObject("HordeMode").AddComponent<ABTest_HordeModeManager>();
            horde.enemyManagerObject = x.roster.gameObject;
            horde.spawnPoints = new[] { new GameObject("Spawn 1").transform, new GameObject("Spawn 2").transform };
            horde.objectsSpawnPoints = new[] { new GameObject("Drop").transform };
            horde.wavesSpawnRate = Enumerable.Repeat(1f, 10).ToArray();
            horde.wavesNumberOfTotalEnemies = new[] { firstWave, 1, 1, 1, 1, 1, 1, 1, 1, 1 };
            horde.timeToWaitBetweenWaves = 1f;
            horde.objectSpawnRate = 0.5f;
            horde.healthPack = x.healthPack;
            horde.weaponsList = new GameObject?[] { x.healthPack };
            var list = new GameObject?[] { template };
            // All ten fields share one array. A test that wants another set for one wave must
            // assign a new array to that field, not change an element.
            horde.wave1Enemies = horde.wave2Enemies = horde.wave3Enemies = horde.wave4Enemies = horde.wave5Enemies = list;
            horde.wave6Enemies = horde.wave7Enemies = horde.wave8Enemies = horde.wave9Enemies = horde.wave10Enemies = list;
            x.horde = horde;
        });
        // Runs a frame so that the manager has found and shown its panel before the test looks at
        // it.
        x.host.Step();
        return x;
    }

    [Fact]
    public void FirstWave_CountsDown_SpawnsFiveOneASecond_ThenDrops_AndTheCounterShowsTheRoster()
    {
        var x = _Build();
        using var _ = x.host;
        Assert.True(x.horde.hordePanel!.activeSelf, "found while hidden, then shown");
        // Stops at 6.6 seconds, just before the first spawn. Each further second then adds one
        // enemy, so the roster reads 1 at 7.6 seconds and 5 at 11.6.
        x.host.RunFor(2f + 0.5f + 4f + 0.1f);
        Assert.Equal(0, x.roster.childCount);
        Assert.Equal("0", x.horde.waveTimerTxt!.text);
        for (int n = 1; n <= 5; n++)
        {
            x.host.RunFor(1f);
            Assert.Equal(n, x.roster.childCount);
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), x.counter.text);
        }
        Assert.Equal(0, x.Drops);
        // Five more seconds would bring five more enemies at the same rate if spawning did not
        // stop at the wave's total.
        x.host.RunFor(5f);
        Assert.Equal(5, x.roster.childCount);
        Assert.True(x.Drops > 0, "drops begin once the wave finished spawning");

        // four dead: one left, the special shot is armed
        for (int i = 0; i < 4; i++) Object.Destroy(x.roster.GetChild(i).gameObject);
        x.host.RunFor(1.1f);
        Assert.Equal("1", x.counter.text);
        Assert.True(x.horde.isSpecialShot);
    }

    [Fact]
    public void TenWaves_OneCompletedEvent_ResultThreeRealSecondsLater_NoNotCompletedOnLeaving()
    {
        var x = _Build(firstWave: 1);
        using var _ = x.host;
        for (int wave = 0; wave < 10; wave++)
        {
            Assert.True(x.host.RunUntil(() => x.roster.childCount == 1, 30f), $"wave {wave + 1} spawns");
            x.KillAll();
            // Wave 10 has no successor, so the last pass skips this wait and the stopped level
            // time is awaited instead.
            if (wave < 9) Assert.True(x.host.RunUntil(() => x.horde.currentWave == wave + 1, 30f), $"wave {wave + 2} begins");
        }
        Assert.True(x.host.RunUntil(() => !x.horde.isLevelTimeRunning, 30f));
        Assert.Equal(1, AnalyticsLog.Count("LevelSniperCompleted"));
        Assert.Equal("End of wave 10", x.horde.endWaveTxt!.text);
        Time.timeScale = 0f;
        // The two runs enclose the three-second mark: nothing has happened after 2.9 seconds, and
        // the result is there after 3.1. With timeScale at 0, a delay counted in game time would
        // never end.
        x.host.RunFor(2.9f);
        Assert.False(x.points.levelEndTriggered);
        x.host.RunFor(0.2f);
        Assert.True(x.points.levelEndTriggered, "three real seconds, also while the game stands still");
        Time.timeScale = 1f;
        // Destroying the manager stands for leaving the level. After a completed run this must not
        // add a second, contradictory event.
        Object.Destroy(x.horde.gameObject);
        x.host.Step();
        Assert.Equal(0, AnalyticsLog.Count("LevelSniperNot Completed"));
    }

    [Fact]
    public void LeavingInWaveFour_SendsOneNotCompletedWithTheTimeSpent()
    {
        var x = _Build(firstWave: 1);
        using var _ = x.host;
        // currentWave counts from zero, so the loop ends with 3, which is the fourth wave.
        while (x.horde.currentWave < 3)
        {
            int wave = x.horde.currentWave;
            Assert.True(x.host.RunUntil(() => x.roster.childCount == 1, 30f));
            x.KillAll();
            Assert.True(x.host.RunUntil(() => x.horde.currentWave == wave + 1, 30f));
        }
        // Read before the manager is destroyed; the event is compared with it to one decimal
        // place.
        float spent = x.horde.levelTimer;
        Object.Destroy(x.horde.gameObject);
        x.host.Step();
        var sent = AnalyticsLog.Read().Where(e => e.name == "LevelSniperNot Completed").ToList();
        Assert.Single(sent);
        Assert.Equal(spent, Convert.ToSingle(sent[0].parameters!["TimeOnLevel"], System.Globalization.CultureInfo.InvariantCulture), 1);
    }

    [Fact]
    public void AWaveDeadBeforeItsSpawningEnds_WaitsForTheRest_AndNoSecondSpawnerRuns()
    {
        var x = _Build(firstWave: 3);
        using var _ = x.host;
        Assert.True(x.host.RunUntil(() => x.roster.childCount == 1, 30f));
        // Empties the roster after one spawn of three. An empty roster alone must not end the
        // wave, so currentWave is still 0 after 1.5 seconds.
        x.KillAll();
        x.host.RunFor(1.5f);
        Assert.Equal(0, x.horde.currentWave);
        // The enemy killed above still counts here: enemyCounter reaches 3 although the roster
        // then holds only two.
        Assert.True(x.host.RunUntil(() => x.horde.enemyCounter == 3, 10f));
        x.host.RunFor(1.1f);
        x.KillAll();
        Assert.True(x.host.RunUntil(() => x.horde.currentWave == 1, 10f));
        Assert.True(x.host.RunUntil(() => x.roster.childCount == 1, 10f));
        // Wave 2 has a single enemy, so a spawner left running from wave 1 would show up as extra
        // children within these five seconds.
        x.host.RunFor(5f);
        Assert.Equal(1, x.roster.childCount);
    }

    [Fact]
    public void EmptyTemplatesOrSpawnPoints_LogAndSkip()
    {
        var x = _Build(firstWave: 2);
        using var _ = x.host;
        // Only wave 1 loses its templates, but the spawn points are gone for every wave. The
        // manager must still move on to wave 2 instead of waiting for enemies that cannot come.
        x.horde.wave1Enemies = Array.Empty<GameObject?>();
        x.horde.spawnPoints = Array.Empty<Transform?>();
        x.horde.objectsSpawnPoints = Array.Empty<Transform?>();
        Assert.True(x.host.RunUntil(() => x.horde.currentWave == 1, 30f), "a wave with nothing to spawn still ends");
        Assert.Contains(x.host.Log.Entries, e => e.Text.Contains("has no enemy templates", StringComparison.Ordinal));
    }
}

/// <summary>
/// Uses the scene data in the data folder, so it also covers the wiring that HordeModeTests sets by
/// hand.
/// </summary>
public class HordeSceneTests
{
    [Fact]
    public void DevelopmentScene_LoadsTheHordeThroughTheLoadingScreen_AndTheFirstWaveSpawnsEnemies()
    {
        using var host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(Locator).Assembly);
        });
        // answered before: the recording question stands a first-person scene still until answered
        PrefKeys.RecordPermission.Set(1);
        Assert.True(host.LoadSceneNow(SniperDefenceBuilder.SandboxName));
        // The sandbox scene only leads on to the horde scene, so the test waits for the active
        // scene's name to change before it looks for the manager.
        Assert.True(host.RunUntil(() => SceneManagement.Name == SniperDefenceBuilder.SceneName, 10f));
        var horde = Object.FindObjectOfType<ABTest_HordeModeManager>()!;
        var roster = Locator.Get<EnemyManager>()!;
        Assert.True(host.RunUntil(() => roster.Children > 0, 15f), "wave 1 sends its first enemy");
        Assert.True(UIManager.instance!.m_GamePlayCanvas!.activeSelf);
        Assert.False(UIManager.instance.gameplay!.zoomButton1!.activeSelf);
        Assert.Contains(Locator.Get<PlayerWeapons>()!.weapons, w => w != null && w.id == WeaponID.ArmySniper);
        Assert.Equal("Sniper", UIInformationManager.Instance!.m_LevelText!.text);
        Assert.Equal(0, horde.currentWave);
    }
}
