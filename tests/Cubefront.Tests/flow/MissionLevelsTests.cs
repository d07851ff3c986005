using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// The six first levels as shipped, each started as the game does: "Splash" with the tutorial done, a difficulty
/// chosen, the level through the loading screen with "UIPointSystem" added on top.
/// </summary>
public sealed class MissionLevelsTests : IDisposable
{
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    public static TheoryData<string, int, int, int, int> Rows() => new()
    {
        // scene, soldiers (incl. archers), spiders (incl. bots), tanks, mines
        { "Level1", 6, 0, 0, 0 },
        { "Level2", 6, 2, 0, 0 },
        { "Level3", 6, 3, 0, 4 },
        { "Level4", 8, 2, 0, 0 },
        { "Level5", 8, 2, 1, 0 },
        { "Level6", 9, 3, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_StartsClean_MatchesItsRow_AndEveryRouteIsOnTheMesh(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        var player = _level.Start(scene);
        _level.AssertNoErrors();
        LevelHarness.AssertMatchesRow(scene, player);

        var roster = LevelHarness.Roster();
        Assert.Equal(soldiers, roster.Count(t => t.GetComponentInChildren<EnemyWeapon>() != null));
        Assert.Equal(spiders, roster.Count - soldiers);
        Assert.Equal(lanes, GameObject.Find("NPCVehicles") != null ? 1 : 0);
        Assert.Equal(mines, Object.FindObjectsOfType<MineExplosion>().Count(m => !m.isRadiusCollider));
        var spawn = player.transform.position;
        var tanks = Object.FindObjectsOfType<TankAIController>().Select(t => t.transform).ToList();
        Assert.Equal(lanes, tanks.Count);
        LevelHarness.AssertPaths(roster.Select(t => t.GetComponentInChildren<Stats>()!.transform).Concat(tanks), spawn, "the spawn");
        LevelHarness.AssertPickupsReachable(spawn);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_ScalesItsRadarOnce_ShowsVehiclesWhereTheyFight_AndDropsCubesFromTheStoresManager(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        _ = (soldiers, spiders, mines);
        _level.Start(scene);
        _host.RunFor(1.5f);
        // one scaler in the running level, the level canvas's; the HUD's text scaler has no radar link
        var scaler = Assert.Single(Object.FindObjectsOfType<RadarScalingScript>(true));
        Assert.All(Object.FindObjectsOfType<TextScalingScript>(true), t => Assert.Null(t.m_RadarDistance));
        var radar = Assert.Single(Object.FindObjectsOfType<NewRadarScript>(true));
        Assert.Same(radar, scaler.m_RadarDistance);
        Assert.Equal(RadarScalingScript.Scaled(RadarPanelBuilder.Range, Screen.width), radar.Distance);

        Assert.Equal(lanes > 0, radar.hasSpecialEnemy);
        Assert.True(radar.activeRadar);
        int blips = radar.transform.Cast<Transform>().Count();
        Assert.Equal(LevelHarness.Roster().Count + lanes, blips);

        // the store's dropper, once, and the tank drops into it
        var cubes = Assert.Single(Object.FindObjectsOfType<CubePickupManager>(true));
        Assert.NotNull(cubes.cubeTemplate);
        Assert.Equal("CubeTemplate", cubes.cubeTemplate!.name);
        Assert.All(Object.FindObjectsOfType<TankAIController>(), t => Assert.Same(cubes, t.CubeManager));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Balance_RaisingEnemyHealthByHalf_RaisesTheRoster(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        _ = (soldiers, spiders, lanes, mines);
        int n = LevelHarness.LevelNumber(scene);
        _level.Start(scene);
        var before = LevelHarness.RosterStats().Select(s => s.MaxHealth).ToList();
        BalanceCentral.Instance!.UseNewSettings("{\"LEVEL" + n + "_AIHEALTHPOINTS\": 50}");
        _level.Load(scene);
        var after = LevelHarness.RosterStats().Select(s => s.MaxHealth).ToList();
        Assert.Equal(before.Count, after.Count);
        Assert.Equal(before.Select(h => h * 1.5f), after);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level6")]
    public void Won_EveryRosterEnemyKilledByItsStats_UnlocksTheNextLevel_AndEndsOnTheResultScreen(string scene)
    {
        _level.Start(scene);
        int n = LevelHarness.LevelNumber(scene);
        foreach (var stats in LevelHarness.RosterStats()) stats.Damage(stats.MaxHealth * 2f, Vector3.UnitZ, stats.transform.position);
        _host.RunFor(1f);
        Assert.Empty(LevelHarness.RosterStats());
        Assert.Equal(1, Prefs.GetInt("levelUnlocked" + (n + 1)));
        var points = Locator.Get<PointSystemManager>()!;
        var cinematic = Object.FindObjectOfType<CinematicManager>(true);
        if (scene == "Level6")
        {
            Assert.True(cinematic!.gameObject.activeInHierarchy, "the cinematic plays instead of the wait");
            var video = cinematic.GetComponent<DroskEngine.Video.VideoPlayer>()!;
            long first = video.frame;
            _host.RunFor(1f);
            Assert.True(video.frame > first, "the frames advance");
            Assert.True(cinematic.GetComponent<AudioSource>()!.isPlaying, "the sting plays");
            _host.RunFor(5f);
        }
        else
        {
            _host.RunFor(6.5f);
            Assert.False(points.levelEndTriggered, "the result waits 8 s");
            _host.RunFor(1f);
        }
        Assert.True(points.levelEndTriggered);
        _level.AssertNoErrors();
    }
}
