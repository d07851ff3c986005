/*
 * Plays the six mission levels on a headless host and checks them from the start to the win or the
 * loss. A private LevelHarness owns the host, starts or reloads a scene and supplies the shared
 * checks; the tests then step the clock and read the live objects, the stored prefs and the
 * analytics log. Four theories share the table in Rows and discard the columns they don't need.
 * State carries on from step to step within a test, so the order of damage, key taps and waits is
 * part of what is tested. The last test needs no level: it calls the cinematic's painter directly.
 */
using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// The six first levels as shipped, each started as the game does: "Splash" with the tutorial done, a difficulty
/// chosen, the level through the loading screen with "UIPointSystem" added on top.
/// </summary>
public sealed class MissionLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each theory row, so a row gets its own harness and
    /// Dispose ends it; nothing set in one level reaches the next through this field.
    /// </summary>
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Soldiers and spiders together must equal the roster's size: Level3 has 6 + 3 = 9. The tanks
    /// column reaches the tests as the parameter "lanes" and can be 0 or 1 here, because it is also
    /// compared with the mere presence of "NPCVehicles".
    /// </summary>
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

    /// <summary>
    /// Compares the freshly loaded level with its row before the test steps any further, so
    /// positions are those the level starts with. Path checks run from the enemies and tanks to the
    /// player's spawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_StartsClean_MatchesItsRow_AndEveryRouteIsOnTheMesh(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        var player = _level.Start(scene);
        _level.AssertNoErrors();
        LevelHarness.AssertMatchesRow(scene, player);

        var roster = LevelHarness.Roster();
        // A roster entry counts as a soldier when an EnemyWeapon sits anywhere in its hierarchy.
        // Whatever is left counts as a spider, so a new kind of enemy without that component would
        // land in the spiders column: Level6 has 12 entries, 9 armed, 3 left.
        Assert.Equal(soldiers, roster.Count(t => t.GetComponentInChildren<EnemyWeapon>() != null));
        Assert.Equal(spiders, roster.Count - soldiers);
        Assert.Equal(lanes, GameObject.Find("NPCVehicles") != null ? 1 : 0);
        // Objects flagged isRadiusCollider carry the same component, so they are left out to keep
        // them from adding to the number of mines.
        Assert.Equal(mines, Object.FindObjectsOfType<MineExplosion>().Count(m => !m.isRadiusCollider));
        var spawn = player.transform.position;
        LevelHarness.AssertSpawnOutOfEarshot(spawn);
        var tanks = Object.FindObjectsOfType<TankAIController>().Select(t => t.transform).ToList();
        Assert.Equal(lanes, tanks.Count);
        // The path starts at the transform that holds the Stats, which may be a child of the
        // roster entry, and tanks are appended because they are not part of the roster count.
        LevelHarness.AssertPaths(roster.Select(t => t.GetComponentInChildren<Stats>()!.transform).Concat(tanks), spawn, "the spawn");
        LevelHarness.AssertPickupsReachable(spawn);

        // no enemy near the spawn, not even where a rover's wandering takes it
        foreach (var t in roster)
        {
            var e = t.GetComponent<Enemy>();
            // A roamer can come closer by its roam radius, so that distance is added to the
            // clearance it must keep; the others are held to the bare SpawnClearance.
            float reach = e != null && e.behaviour.type == Enemy.BehaviourType.Roam ? Enemy.RoamRadius : 0f;
            Assert.True(Vector3.Distance(t.position, spawn) >= MissionLevels.SpawnClearance + reach, $"{t.name} at {t.position} stands too near the spawn");
        }
    }

    /// <summary>
    /// Runs the level undisturbed and separates guards from roamers by their configured behaviour,
    /// then checks what they did against it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_HasIdleGuardsHoldingTheirPosts_AndRoamingSquads(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        // The row supplies five values and the theory must accept them; the discard marks those
        // this test doesn't use.
        _ = (soldiers, spiders, lanes, mines);
        _level.Start(scene);
        var enemies = Object.FindObjectsOfType<Enemy>();
        var roamers = enemies.Where(e => e.behaviour.type == Enemy.BehaviourType.Roam).ToList();
        var guards = enemies.Where(e => e.behaviour.type == Enemy.BehaviourType.Idle).ToList();
        Assert.True(guards.Count >= 2, $"{guards.Count} idle guards");
        Assert.True(roamers.Count >= 2, $"{roamers.Count} roaming enemies");
        // a squad: two roamers side by side
        Assert.Contains(roamers, a => roamers.Any(b => b != a && Vector3.Distance(a.transform.position, b.transform.position) < 4f));

        // Taken before the first step below, since the later distance checks measure from these
        // positions.
        var posts = enemies.ToDictionary(e => e, e => e.transform.position);
        var roamed = new HashSet<Enemy>();
        for (int frame = 0; frame < 360; frame++)
        {
            _host.Step();
            // Collected over the whole run, because an enemy may have left the Roam state again by
            // the last frame. Enemies that are following are skipped: their movement says nothing
            // about their post.
            foreach (var e in enemies)
                if (Object.IsAlive(e) && !e.isFollowing && e.state == Enemy.State.Roam) roamed.Add(e);
        }
        // Chosen by the state after the last step, so an enemy that is then dead or following is
        // excused from the distance checks.
        var calm = enemies.Where(e => Object.IsAlive(e) && !e.isFollowing).ToList();
        Assert.DoesNotContain(roamed, guards.Contains);
        Assert.Contains(roamed, roamers.Contains);
        // The 0.3 leaves room for small shifts on the spot; roamers below get their radius plus 1.
        Assert.All(calm.Where(guards.Contains), g => Assert.True(Vector3.Distance(posts[g], g.transform.position) < 0.3f, g.name + " left its post"));
        Assert.All(calm.Where(roamers.Contains), r =>
            Assert.True(Vector3.Distance(posts[r], r.transform.position) <= Enemy.RoamRadius + 1f, r.name + " wandered off"));
        _level.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_ScalesItsRadarOnce_ShowsVehiclesWhereTheyFight_AndDropsCubesFromTheStoresManager(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        _ = (soldiers, spiders, mines);
        _level.Start(scene);
        // Gives the scaler and the radar time to set themselves up before their results are read.
        _host.RunFor(1.5f);
        // one scaler in the running level, the level canvas's; the HUD's text scaler has no radar link
        var scaler = Assert.Single(Object.FindObjectsOfType<RadarScalingScript>(true));
        Assert.All(Object.FindObjectsOfType<TextScalingScript>(true), t => Assert.Null(t.m_RadarDistance));
        var radar = Assert.Single(Object.FindObjectsOfType<NewRadarScript>(true));
        Assert.Same(radar, scaler.m_RadarDistance);
        // Equality with one application of Scaled to the builder's range shows that the distance
        // was scaled a single time; scaling an already scaled distance would generally miss this
        // value.
        Assert.Equal(RadarScalingScript.Scaled(RadarPanelBuilder.Range, Screen.width), radar.Distance);

        Assert.Equal(lanes > 0, radar.hasSpecialEnemy);
        Assert.True(radar.activeRadar);
        // Blips are the radar's direct children, one per roster enemy and one for the vehicle:
        // Level5 gives 8 + 2 + 1 = 11.
        int blips = radar.transform.Cast<Transform>().Count();
        Assert.Equal(LevelHarness.Roster().Count + lanes, blips);

        // the store's dropper, once, and the tank drops into it
        var cubes = Assert.Single(Object.FindObjectsOfType<CubePickupManager>(true));
        Assert.NotNull(cubes.cubeTemplate);
        Assert.Equal("CubeTemplate", cubes.cubeTemplate!.name);
        // In the levels without a tank this loop has nothing to check and passes.
        Assert.All(Object.FindObjectsOfType<TankAIController>(), t => Assert.Same(cubes, t.CubeManager));
    }

    /// <summary>
    /// Reads the roster's health, changes the setting, loads the level again and compares the two
    /// lists pairwise, so the roster must come up in the same order both times.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Balance_RaisingEnemyHealthByHalf_RaisesTheRoster(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        _ = (soldiers, spiders, lanes, mines);
        int n = LevelHarness.LevelNumber(scene);
        _level.Start(scene);
        // ToList reads the numbers now; a lazy query would be evaluated after the reload.
        var before = LevelHarness.RosterStats().Select(s => s.MaxHealth).ToList();
        // For Level3 the key is LEVEL3_AIHEALTHPOINTS. The value is a percentage on top: 50 turns
        // 100 health into 150, hence the factor 1.5 below.
        BalanceCentral.Instance!.UseNewSettings("{\"LEVEL" + n + "_AIHEALTHPOINTS\": 50}");
        _level.Load(scene);
        var after = LevelHarness.RosterStats().Select(s => s.MaxHealth).ToList();
        Assert.Equal(before.Count, after.Count);
        Assert.Equal(before.Select(h => h * 1.5f), after);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    [InlineData("Level6")]
    public void Won_EveryRosterEnemyKilledByItsStats_UnlocksTheNextLevel_AndEndsOnTheResultScreen(string scene)
    {
        _level.Start(scene);
        int n = LevelHarness.LevelNumber(scene);
        // Twice the maximum is more than an enemy can have left, and going through Damage runs the
        // same death handling as a hit in play.
        foreach (var stats in LevelHarness.RosterStats()) stats.Damage(stats.MaxHealth * 2f, Vector3.UnitZ, stats.transform.position);
        // a spider bot leaves the roster once its blast has sounded
        for (int i = 0; i < 600 && LevelHarness.Roster().Count > 0; i++) _host.Step();
        // Comparing names instead of the transforms makes a failure list who is still standing.
        Assert.Empty(LevelHarness.Roster().Select(t => t.name));
        Assert.Contains(Object.FindObjectsOfType<CubePickup>(), c => c.gameObject.activeInHierarchy);
        _host.Step(2);
        Assert.Equal("0", UIInformationManager.instance!.m_EnemyText!.text);
        // Level6 takes part too, so winning it must set the flag of level 7.
        Assert.Equal(1, PrefKeys.LevelUnlocked.For(n + 1).Get());
        Assert.InRange(PrefKeys.LevelStars.For(n).Get(), 1, 3);
        var points = Locator.Get<PointSystemManager>()!;
        var cinematic = Object.FindObjectOfType<CinematicManager>(true);
        // The last level of this set hands over to the cinematic, so it has its own timing; the
        // other five wait for the result screen.
        if (scene == "Level6")
        {
            Assert.True(cinematic!.gameObject.activeInHierarchy, "the cinematic plays instead of the wait");
            var video = cinematic.GetComponent<DroskEngine.Video.VideoPlayer>()!;
            long first = video.frame;
            _host.RunFor(1f);
            Assert.True(video.frame > first, "the frames advance");
            Assert.True(cinematic.GetComponent<AudioSource>()!.isPlaying, "the sting plays");
            Assert.False(UIManager.instance!.m_GamePlayCanvas!.activeSelf, "the HUD is hidden");
            Assert.Null(GameObject.Find("LevelCanvas"));
            // With the second above this makes 6 s, enough for the cinematic to end; the counts of
            // 1 show that neither event is logged twice.
            _host.RunFor(5f);
            Assert.Equal((1, 1), (AnalyticsLog.Count("Transition_Cinematic_Started"), AnalyticsLog.Count("Transition_Cinematic_Ended")));
        }
        else
        {
            // 7.5 s and then one more put the two checks on either side of the 8 s wait, at about
            // 7.5 and 8.5 s.
            _host.RunFor(7.5f);
            Assert.False(points.levelEndTriggered, "the result waits 8 s");
            _host.RunFor(1f);
        }
        Assert.True(points.levelEndTriggered);
        _level.AssertNoErrors();
    }

    /// <summary>
    /// One run covers three losses in a row: a lethal hit continued with Z, a fall continued with
    /// Z, and a second fall refused with X.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Lost_ALethalHitOrAFall_OpensTheContinueDialog_ContinuingRestores_RefusingLeadsToTheLevelSelect(string scene, int soldiers, int spiders, int lanes, int mines)
    {
        _ = (soldiers, spiders, lanes, mines);
        var player = _level.Start(scene);
        // Kept from before the first loss: both falls start from it, and the first continue after
        // a fall must lead back to it.
        var start = player.transform.position;
        var dialog = UIManager.instance!.saveMe!;
        player.ApplyDamage(1000);
        _host.Step();
        Assert.True(dialog.gameObject.activeSelf, "a lethal hit opens the continue dialog");
        Assert.Equal(0f, Time.timeScale);
        _level.Tap(KeyCode.Z);
        Assert.True(dialog.gameObject.activeSelf, "nothing is decided in the first second");
        // The dialog's first second goes by although timeScale is 0, so its delay must not depend
        // on scaled game time. The Z tapped just before was ignored for that reason.
        _host.RunFor(1.1f);
        _level.Tap(KeyCode.Z);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(100f, player.hitPoints);
        Assert.True(player.invencibilityActive, "the shield is on");

        // off the map's east edge: the fall ends in the dialog, continuing goes back to the spawn
        for (int fall = 0; fall < 2; fall++)
        {
            _Teleport(player, start + new Vector3(_EastEdge(start), 0f, 0f));
            for (int i = 0; i < 400 && !dialog.gameObject.activeSelf; i++) _host.Step();
            Assert.True(dialog.gameObject.activeSelf, "the fall opens the continue dialog");
            Assert.Equal(0f, Time.timeScale);
            _host.RunFor(1.1f);
            // The second fall leaves the loop with the dialog still open and past its first
            // second, ready for the refusing X below.
            if (fall == 1) break;
            _level.Tap(KeyCode.Z);
            Assert.False(dialog.gameObject.activeSelf);
            Assert.True(Vector3.Distance(start, player.transform.position) < 2f, $"back at the spawn, not at {player.transform.position}");
            Assert.Equal(100f, player.hitPoints);
        }
        _level.Tap(KeyCode.X);
        _host.RunFor(0.5f);
        Assert.Equal("LevelSelect", SceneManagement.Name);
        // The dialog had stopped time; leaving the level must start it again or the next scene
        // would stand still.
        Assert.Equal(1f, Time.timeScale);
        _level.AssertNoErrors();
    }

    // the distance east from the spawn to just past the level's floors, inside its world limit
    private static float _EastEdge(Vector3 start)
    {
        // Centre plus half the width is the limit's east side; 1 keeps the point inside it and
        // start.X turns it into an offset. With a limit centred on 0 and 200 wide and a spawn at
        // -40, the result is 100 - 1 + 40 = 139.
        var limit = GameObject.Find("WorldLimit")!.transform;
        return limit.position.X + limit.localScale.X / 2f - 1f - start.X;
    }

    private static void _Teleport(FPSPlayer player, Vector3 to)
    {
        // Body and transform are moved together so that they agree on the new place, and the
        // velocity is cleared so that speed from before doesn't carry into the fall.
        var body = player.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.position = to;
            body.velocity = Vector3.Zero;
        }
        player.transform.position = to;
    }

    [Fact]
    public void Cinematic_PaintsLevelSixsOwnBlocks_TheSameBytesEachTime_AndMoves()
    {
        var solids = MissionLevels.Level6Solids();
        Assert.Contains(solids, b => b.name == "Radio Mast");
        Assert.DoesNotContain(solids, b => b.name.EndsWith(" slope", StringComparison.Ordinal));
        int mid = CinematicBuilder.FrameCount / 2;
        var frame = CinematicBuilder.Frame(mid);
        // Two separate calls for one index must return equal bytes, so the painter can't depend on
        // time or on earlier calls; the next index must differ, which shows movement.
        Assert.Equal(frame, CinematicBuilder.Frame(mid));
        Assert.NotEqual(frame, CinematicBuilder.Frame(mid + 1));
        // the radio mast's red stands out against the dusk
        int red = 0;
        // A pixel takes four bytes, and it counts as red when its first byte is above 100 and
        // above 1.8 times the second: 150 against 80 counts (144), 150 against 90 doesn't (162).
        for (int i = 0; i < frame.Length; i += 4)
            if (frame[i] > 100 && frame[i] > 1.8 * frame[i + 1]) red++;
        // The array holds length / 4 pixels, so length / 40 allows at most a tenth of the picture
        // to be red: the mast must be visible without tinting the whole dusk.
        Assert.InRange(red, 5, frame.Length / 40);
    }
}
