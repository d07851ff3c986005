/*
 * Plays three shipped levels through LevelHarness, which starts a scene the way the game does and
 * returns the player. The theories check each level's layout against its row, then that it can be
 * won and lost; the facts exercise what is special to a level, such as the platform, the ledge,
 * the mines and the tanks. The tests often place the player directly and give it huge hit points,
 * so that enemy fire can't end a run early. Positions come from the GroundLevels constants, so the
 * level builder and these tests must agree on them.
 */
using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// Levels 9 to 11 as shipped, each started as the game does: the rooftops and their sliding platform, the mine
/// field and its walking mine, the armour yard and its two tanks.
/// </summary>
public sealed class GroundLevelsTests : IDisposable
{
    /// <summary>
    /// The harness owns the host; _host is only a shortcut to it, so disposing the harness is what
    /// ends both.
    /// </summary>
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Archers are included in the soldier count, while tanks are counted apart from the roster.
    /// LevelExt-5 thus has a roster of 11, 8 soldiers and 3 spiders, plus its 2 tanks.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Rows() => new()
    {
        // scene, soldiers (incl. archers), archers, spiders, older soldiers, tanks
        { "LevelExt-3", 10, 2, 0, 0, 0 },
        { "LevelExt-4", 6, 0, 3, 1, 0 },
        { "LevelExt-5", 8, 0, 3, 0, 2 },
    };

    public static TheoryData<string> Scenes() => new() { "LevelExt-3", "LevelExt-4", "LevelExt-5" };

    /// <summary>
    /// Radius colliders carry the MineExplosion component too, so they are filtered out to count
    /// each mine once.
    /// </summary>
    private static int _Mines() => Object.FindObjectsOfType<MineExplosion>().Count(m => !m.isRadiusCollider);

    private static List<Transform> _Tanks() => Object.FindObjectsOfType<TankAIController>().Select(t => t.transform).ToList();

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_StartsClean_MatchesItsRow_AndEveryRouteIsOnTheMesh(string scene, int soldiers, int archers, int spiders, int older, int tanks)
    {
        var player = _level.Start(scene);
        _level.AssertNoErrors();
        LevelHarness.AssertMatchesRow(scene, player);

        var roster = LevelHarness.Roster();
        Assert.Equal(soldiers, roster.Count(t => t.GetComponentInChildren<EnemyWeapon>() != null));
        // An archer is recognised by a weapon whose arrow is set.
        Assert.Equal(archers, roster.Count(t => t.GetComponentInChildren<EnemyWeapon>() is { arrow: not null }));
        Assert.Equal(older, roster.Count(t => t.GetComponent<AI>() != null));
        // Spiders are what remains after the other kinds: for LevelExt-4, a roster of 10 less 6
        // soldiers and 1 older soldier leaves 3.
        Assert.Equal(spiders, roster.Count - soldiers - older);
        Assert.Equal(tanks, _Tanks().Count);
        foreach (var archer in roster.Where(t => t.GetComponentInChildren<EnemyWeapon>() is { arrow: not null }))
            Assert.True(archer.position.Y >= GroundLevels.HighRoof - 0.1f, $"{archer.name} is not on a highest roof");
        if (scene == "LevelExt-4") Assert.InRange(_Mines(), 15, 25);
        else Assert.Equal(0, _Mines());

        var spawn = player.transform.position;
        // The tanks are added by hand because the roster doesn't contain them.
        foreach (var t in roster.Concat(_Tanks()))
            Assert.True(Vector3.Distance(t.position, spawn) >= MissionLevels.SpawnClearance, $"{t.name} stands within 25 m of the spawn");
        LevelHarness.AssertPaths(roster.Concat(_Tanks()), spawn, "the spawn");
        LevelHarness.AssertPickupsReachable(spawn);
        LevelHarness.AssertSpawnOutOfEarshot(spawn);
        // OfType drops the nulls from enemies without an AI component, so the loop body runs only
        // for older soldiers, and here each of those has to be a walking mine.
        foreach (var mine in roster.Select(t => t.GetComponent<AI>()).OfType<AI>())
        {
            Assert.True(mine.Mine, "the level's older soldier is the walking mine");
            Assert.True(NavMesh.SamplePosition(mine.transform.position, out var hit, 0.5f, NavMesh.AllAreas), "the walking mine stands off the mesh");
            // Either sign is enough: the controller reports the ground, or the nearest mesh point
            // lies within 0.2 m.
            Assert.True(mine.GetComponent<CharacterController>()!.isGrounded || hit.distance < 0.2f, "the walking mine is not on the ground");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Won_EveryRosterEnemyKilledThroughItsOwnEntry_EndsOnTheResultScreenEightSecondsLater(string scene)
    {
        var player = _level.Start(scene);
        player.hitPoints = 100000f;
        foreach (var t in LevelHarness.Roster())
        {
            // Older soldiers take damage through CharacterDamage and the others through Stats.
            // Twice the full health makes one hit fatal on both paths.
            if (t.GetComponent<CharacterDamage>() is { } older) older.ApplyDamage(older.hitPoints * 2f, Vector3.UnitZ, t.position);
            else
            {
                var stats = t.GetComponentInChildren<Stats>()!;
                stats.Damage(stats.MaxHealth * 2f, Vector3.UnitZ, stats.transform.position);
            }
        }
        _host.RunFor(1f);
        // The second argument is the time already run since the kills, which the harness needs to
        // place the eight-second mark.
        _level.AssertWon_ResultEightSecondsAfterTheLastKill(scene, 1f);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Lost_ALethalHitOpensTheContinueDialog_RefusingLeadsToTheSecondSelectScreen(string scene)
    {
        var player = _level.Start(scene);
        player.ApplyDamage(1000);
        _host.Step();
        var dialog = UIManager.instance!.saveMe!;
        Assert.True(dialog.gameObject.activeSelf);
        // The game stands still while the dialog is open.
        Assert.Equal(0f, Time.timeScale);
        _host.RunFor(1.1f);
        dialog.RemovePopup();
        Assert.True(_host.RunUntil(() => SceneManagement.Name == "LevelSelect1", 5f), "refusing did not lead to LevelSelect1");
    }

    [Fact]
    public void Rooftops_ThePlatformCarriesThePlayerOverItsGap()
    {
        var player = _level.Start("LevelExt-3");
        player.hitPoints = 100000f;
        var platform = Object.FindObjectOfType<MovingPlatform>()!;
        Assert.Equal(Layers.MovingPlatforms, platform.gameObject.layer);
        Assert.InRange(platform.speed, LevelKit.PlatformSpeedMin, LevelKit.PlatformSpeedMax);
        // wait for the deck at the spawn roof's edge, then step on
        Assert.True(_host.RunUntil(() => platform.direction > 0f && platform.transform.position.Z < GroundLevels.GapSouth + 2.3f, 6f));
        var body = player.GetComponent<Rigidbody>()!;
        // The player is dropped from just above the deck with its velocity cleared, so it settles
        // on the platform instead of keeping an earlier motion.
        player.transform.position = platform.transform.position + new Vector3(0f, 1.3f, 0f);
        body.velocity = Vector3.Zero;
        var walker = player.GetComponent<FPSRigidBodyWalker>()!;
        // A negative direction means that the platform has reached its far end and turned back,
        // which is the moment the player should be on the north side.
        Assert.True(_host.RunUntil(() => platform.direction < 0f, 4f), "the platform never turned");
        Assert.True(walker.parentState, "the player rides as the platform's child");
        // Being over the gap's far side isn't enough: the height check that follows rules out a
        // player who slid off and lies below the roofs.
        Assert.True(player.transform.position.Z > GroundLevels.GapNorth - 3f, $"not carried over the gap: {player.transform.position}");
        Assert.True(player.transform.position.Y > GroundLevels.LowRoof, "the player fell off the platform");
        Assert.True(player.hitPoints > 0f);
    }

    [Fact]
    public void Rooftops_TheLedgePullsThePlayerUpOnce_UntilItsReArmVolumeIsCrossed()
    {
        var player = _level.Start("LevelExt-3");
        player.hitPoints = 100000f;
        var ledge = GameObject.Find("Mid Ledge")!.GetComponent<BoxCollider>()!;
        // The player starts on the low roof, just south of the ledge's face, so walking north
        // brings it into contact almost at once.
        player.transform.position = new Vector3(0f, GroundLevels.LowRoof + 1.2f, -0.6f);
        player.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        // walking on against the face (the spawn faces north, the ledge lies ahead)
        _host.Keyboard.Press(KeyCode.W);
        // Height and depth are both required: a jump against the face would reach the height
        // without landing past the edge.
        Assert.True(_host.RunUntil(() => player.transform.position.Y > GroundLevels.MidRoof + 0.5f && player.transform.position.Z > 0.5f, 3f),
            $"not pulled up onto the mid roof: {player.transform.position}");
        _host.Keyboard.Release(KeyCode.W);
        // The climb disarms the ledge's collider, possibly some frames later, so this waits
        // instead of checking at once.
        Assert.True(_host.RunUntil(() => !ledge.enabled, 2f), "the ledge stays armed after the climb");
        // back down on the brick roof and through the re-arm volume
        player.transform.position = new Vector3(0f, GroundLevels.LowRoof + 1.2f, -5f);
        _host.RunFor(0.5f);
        Assert.True(ledge.enabled, "crossing the re-arm volume did not arm the ledge again");
    }

    [Fact]
    public void MineField_TheWalkingMineExplodesOnceBesideThePlayer_AndAMineUnderThePlayerHurts()
    {
        var player = _level.Start("LevelExt-4");
        player.hitPoints = 100000f;
        // Single also asserts that the level has exactly one walking mine.
        var walking = LevelHarness.Roster().Select(t => t.GetComponent<AI>()).OfType<AI>().Single();
        var charge = walking.GetComponent<ExplosiveObject>()!;
        // the player drops into the trench a few metres from it
        player.transform.position = GroundLevels.WalkingMineAt + new Vector3(-4f, 1.2f, 0f);
        Assert.True(_host.RunUntil(() => walking.Exploded, 6f), "the walking mine never went off");
        _host.RunFor(1f);
        Assert.True(charge.detonated);
        Assert.True(player.hitPoints < 100000f, "the blast missed the player");
        // The clip is counted a second after the blast, so a charge going off twice would show up
        // as 2.
        Assert.Equal(1, _host.Audio.Played.Count(p => p.ClipName.EndsWith("mineExplosion", StringComparison.Ordinal)));

        // off the lanes the wire stops a walker short of the field
        player.transform.position = new Vector3(30f, 1.2f, -44f);
        // The start at x = 30 lies off the marked lanes. Three seconds of walking north from z =
        // -44 must end between -42 and -40.2, which means that the player moved and was then
        // stopped.
        _host.Keyboard.Press(KeyCode.W);
        _host.RunFor(3f);
        _host.Keyboard.Release(KeyCode.W);
        Assert.InRange(player.transform.position.Z, -42f, -40.2f);

        // down each marked lane through the field: no mine senses the player
        var field = Object.FindObjectsOfType<MineExplosion>().Where(m => !m.isRadiusCollider).ToList();
        // Each lane is covered in half-metre steps from -42 to -10, which makes 65 positions.
        // Three frames at each one give the mines' triggers time to react.
        foreach (float lane in GroundLevels.SafeLanes)
            for (float z = -42f; z <= -10f; z += 0.5f)
            {
                player.transform.position = new Vector3(lane, 1.2f, z);
                _host.Step(3);
            }
        Assert.DoesNotContain(field, m => m.detonated);

        // a mine of the field, the player right on it
        float before = player.hitPoints;
        // The player's hit points are read again just before this, so the loss checked at the end
        // comes from this mine and not from the walking one.
        var mine = Object.FindObjectsOfType<MineExplosion>().First(m => !m.isRadiusCollider);
        player.transform.position = mine.transform.position + new Vector3(0f, 1.2f, 0f);
        Assert.True(_host.RunUntil(() => mine.detonated, 1f));
        _host.RunFor(1f);
        Assert.True(player.hitPoints < before, "the mine under the player did not hurt");
    }

    [Fact]
    public void ArmourYard_BothTanksDriveTheirLoopsForAMinute_ThenDieThroughTheRelay()
    {
        var player = _level.Start("LevelExt-5");
        player.hitPoints = 100000f;
        // The tanks are collected once, so an index means the same tank in all the lists below,
        // even after one is destroyed.
        var brains = _Tanks().Select(t => t.gameObject).ToList();
        Assert.Equal(2, brains.Count);
        var visited = brains.Select(_ => new HashSet<int>()).ToList();
        var last = brains.Select(b => b.transform.position).ToList();
        var facing = brains.Select(b => b.transform.forward).ToList();
        var still = new float[brains.Count];
        // 240 rounds of 0.25 s make the full minute.
        for (int step = 0; step < 60 * 4; step++)
        {
            _host.RunFor(0.25f);
            for (int i = 0; i < brains.Count; i++)
            {
                var idle = brains[i].GetComponent<TankIdle>()!;
                // Driving the loop belongs to the idle state; leaving it would mean that the tank
                // had reacted to something.
                Assert.Equal(TankStateController.AIStates._Idle, brains[i].GetComponent<TankStateController>()!.myAIState);
                visited[i].Add(idle.lastIndex);
                var at = brains[i].transform.position;
                // turning on the spot towards the next waypoint is not standing still
                bool moved = Vector3.Distance(at, last[i]) > 0.05f || Vector3.Dot(facing[i], brains[i].transform.forward) < 0.9999f;
                // A turn counts as movement once the facing changes by about 0.8 degrees, where
                // the dot product drops below 0.9999. Any movement resets the timer; twelve still
                // samples in a row, or 3 s, fail the test.
                still[i] = moved ? 0f : still[i] + 0.25f;
                Assert.True(still[i] < 3f, $"tank {i} stuck at {at}");
                last[i] = at;
                facing[i] = brains[i].transform.forward;
                // The tank may stand up to 1 m from the nearest mesh point before it counts as
                // having left the mesh.
                Assert.True(NavMesh.SamplePosition(at, out _, 1f, NavMesh.AllAreas), $"tank {i} left the mesh at {at}");
            }
        }
        for (int i = 0; i < brains.Count; i++) Assert.True(visited[i].Count >= 4, $"tank {i} saw only {visited[i].Count} waypoints");
        // the radar tracks both tanks as its special blips
        var radar = Object.FindObjectOfType<NewRadarScript>()!;
        Assert.True(radar.hasSpecialEnemy);
        // Radar children without a blip reference yield null in this chain and are simply not
        // counted.
        Assert.Equal(2, radar.transform.Cast<Transform>().Count(b => b.GetComponent<NavBlipReference>()?.m_NavBlipReference?.name == "Tank"));

        foreach (var brain in brains)
        {
            // The shots go to the hull child while the health sits on the root, so this also
            // proves that the relay passes damage upwards.
            var hull = brain.transform.Find("Hull")!.gameObject;
            // The limit of 100 shots ends the loop if damage never arrives; the null check covers
            // a tank that is destroyed between two shots.
            for (int k = 0; k < 100 && brain != null && brain.GetComponent<TankDamaged>()!.health > 0f; k++)
                Assert.True(VehicleDamageRelay.Send(hull, 100f));
        }
        _host.RunFor(1f);
        Assert.Empty(_Tanks());
        _level.AssertNoErrors();
    }
}
