/*
 * Checks the older soldier's AI: how far it sees and hears, how it walks its waypoints, when it
 * chases, searches, shoots or explodes, and how it is spawned and woken. Each test builds a level
 * through LegacyFixture, whose callback creates the soldier, then moves the player or sets flags.
 * Some tests call CanSeeTarget or PickNextWaypoint directly, so one decision is seen alone; others
 * run the host for seconds and read the soldier's position, speed and flags. CanSeeTarget also
 * updates the ranges it uses, so the order and number of calls matter in the sight and hearing
 * tests.
 */
namespace Cubefront.Tests.Enemies;

[Collection("PlayerDamage")]
public sealed class LegacySoldierTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    // the soldier at the origin faces +z; the player stands straight ahead
    [Theory]
    [InlineData("stand", false, 29.9f, true, 30f)]
    [InlineData("stand", false, 30.5f, false, 30f)]
    [InlineData("crouch", false, 11.5f, true, 12f)]
    [InlineData("crouch", false, 12.5f, false, 12f)]
    [InlineData("prone", false, 8.5f, true, 9f)]
    [InlineData("prone", false, 9.5f, false, 9f)]
    [InlineData("stand", true, 85f, true, 90f)]
    [InlineData("crouch", true, 37f, false, 36f)]
    [InlineData("prone", true, 26f, true, 27f)]
    public void SightRange_FollowsTheStance_AndTriplesOnceSeen(string stance, bool seenBefore, float distance, bool seen, float range)
    {
        AI soldier = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, 100f), fx => soldier = fx.Soldier(Vector3.Zero));
        // The level is built with the player 100 away and the tested distance is set afterwards,
        // so the soldier is created with the player out of range.
        l.MovePlayer(new Vector3(0f, 0f, distance));
        l.e.p.walker.crouched = stance == "crouch";
        l.e.p.walker.prone = stance == "prone";
        // Being seen once triples the range: 30 becomes 90 standing, 12 becomes 36 crouched and 9
        // becomes 27 prone. A crouched player at 37 is therefore still missed.
        soldier.sawPlayer = seenBefore;

        // Has to come before the range check, because this call works out attackRangeAmt for the
        // current stance.
        Assert.Equal(seen, soldier.CanSeeTarget());
        Assert.Equal(range, soldier.attackRangeAmt, 3);
    }

    /// <summary>
    /// At 20 an unsilenced shot is heard. Silencing it, or moving out to 35, leaves the range at
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(20f, false, true)]
    [InlineData(20f, true, false)]
    [InlineData(35f, false, false)]
    public void Hearing_AnUnsilencedShotNearby_WidensTheRangeSixfold_FromTheNextTest(float distance, bool silenced, bool heard)
    {
        AI soldier = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, 100f), fx => soldier = fx.Soldier(Vector3.Zero));
        // The wall blocks sight, so a change of range can only come from hearing.
        EnemyFixture.Block("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.5f));
        l.MovePlayer(new Vector3(0f, 0f, distance));
        l.e.p.weapon.shooting = true;
        l.e.p.weapon.silentShots = silenced;

        Assert.False(soldier.CanSeeTarget());
        Assert.Equal(heard, soldier.heardPlayer);
        Assert.Equal(heard ? 180f : 30f, soldier.attackRange, 3);
        // The call takes its range before it listens. The first one therefore still used 30 while
        // attackRange had already become 180, and only the second call works with 180.
        Assert.Equal(30f, soldier.attackRangeAmt, 3);
        soldier.CanSeeTarget();
        Assert.Equal(heard ? 180f : 30f, soldier.attackRangeAmt, 3);
        soldier.CanSeeTarget();
        // Hearing widens the range once. Another sixfold step on a later call would give 1080.
        Assert.Equal(heard ? 180f : 30f, soldier.attackRange, 3);
    }

    [Theory]
    [InlineData(Layers.NPCs, true)]
    [InlineData(Layers.Default, false)]
    public void SightRay_PassesTheNpcLayer_ButNotWalls(int layer, bool seen)
    {
        AI soldier = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, 100f), fx => soldier = fx.Soldier(Vector3.Zero));
        // The block stands halfway to a player at 10, well inside the range of 30, so only its
        // layer decides the result.
        EnemyFixture.Block("Between", new Vector3(0f, 1.5f, 5f), new Vector3(4f, 3f, 0.5f), layer);
        l.MovePlayer(new Vector3(0f, 0f, 10f));

        Assert.Equal(seen, soldier.CanSeeTarget());
    }

    [Fact]
    public void EveryHit_TriplesTheSightRange_EvenWithoutDamage()
    {
        AI soldier = null!;
        LegacyFixture.Build(_host, new Vector3(0f, 0f, 100f), fx => soldier = fx.Soldier(Vector3.Zero));
        var health = soldier.GetComponent<CharacterDamage>()!;

        // A hit of zero still triples the range, and the factors build on each other: 30, 90, 270.
        health.ApplyDamage(0f, Vector3.Zero, Vector3.Zero);
        Assert.Equal(90f, soldier.attackRange, 3);
        health.ApplyDamage(5f, Vector3.Zero, Vector3.Zero);
        Assert.Equal(270f, soldier.attackRange, 3);
    }

    /// <summary>
    /// Four points 4 apart along +z. fx.Line numbers them from 1, so line[3] is waypoint 4 at z 12.
    /// </summary>
    private static readonly Vector3[] s_line = { new(0f, 0f, 0f), new(0f, 0f, 4f), new(0f, 0f, 8f), new(0f, 0f, 12f) };

    [Fact]
    public void NextWaypoint_RunsAlongTheLineAndBack()
    {
        AI soldier = null!;
        AutoWayPoint[] line = null!;
        LegacyFixture.Build(_host, new Vector3(60f, 0f, 60f), fx =>
        {
            line = fx.Line(1, s_line);
            fx.Line(2, s_line.Select(p => p + new Vector3(2f, 0f, 0f)).ToArray());
            soldier = fx.Soldier(new Vector3(-20f, 0f, 0f));
        });
        // Four links each is the size of one line. The second line runs only 2 to the side and
        // must not be joined to the first.
        Assert.All(line, w => Assert.Equal(4, w.connected.Count));

        var order = new List<int>();
        var at = line[0];
        // Each answer is the input of the next call. The soldier has to remember its direction
        // between calls, since waypoint 2 leads to 3 on the way out and to 1 on the way back.
        for (int i = 0; i < 8; i++) order.Add((at = soldier.PickNextWaypoint(at)).waypointNumber);

        Assert.Equal(new[] { 2, 3, 4, 3, 2, 1, 2, 3 }, order);
    }

    [Theory]
    [InlineData(false, "2,3,4,3,2,1,2")]
    [InlineData(true, "2,3,4")]
    public void Patrol_WalksTheNumberedLine_OrStopsAtItsEndOnce(bool once, string expected)
    {
        AI soldier = null!;
        AutoWayPoint[] line = null!;
        LegacyFixture.Build(_host, new Vector3(60f, 0f, 60f), fx =>
        {
            line = fx.Line(1, s_line);
            soldier = fx.Soldier(Vector3.Zero, configure: b =>
            {
                b.doPatrol = true;
                b.patrolOnce = once;
                b.walkSpeed = 3f;
                b.firstWayPoint = line[0];
            });
        });

        var visited = new List<int>();
        // Ends at seven changes or 1500 steps. A patrolOnce soldier records only three, so its run
        // uses up the whole limit and shows that it does not set off again.
        for (int i = 0; i < 60 * 25 && visited.Count < 7; i++)
        {
            _host.Step();
            int n = soldier.curWayPoint!.waypointNumber;
            // Records a waypoint only when it changes, and skips the starting waypoint 1 until
            // another has been reached.
            if (n != 1 || visited.Count > 0) if (visited.Count == 0 || visited[^1] != n) visited.Add(n);
        }

        Assert.Equal(expected, string.Join(",", visited));
        if (once) Assert.True(Vector3.Distance(soldier.transform.position, line[3].transform.position) < 2.1f, $"stopped at {soldier.transform.position}");
    }

    [Fact]
    public void Patrol_SpotsThePlayer_Attacks_SearchesWhenSightIsLost_ThenPatrolsAgain()
    {
        AI soldier = null!;
        AutoWayPoint[] line = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, 20f), fx =>
        {
            // The patrol runs along -x while the player stands on +z, so a single coordinate tells
            // a chase from a patrol.
            line = fx.Line(1, new Vector3(0f, 0f, 0f), new Vector3(-6f, 0f, 0f));
            soldier = fx.Soldier(Vector3.Zero, configure: b =>
            {
                b.doPatrol = true;
                b.runSpeed = 2f;
                b.firstWayPoint = line[0];
            });
        });
        l.player.hitPoints = 100000f;

        _host.RunFor(1.5f);
        Assert.True(soldier.sawPlayer, "the soldier did not spot the player");
        Assert.Equal(2f, soldier.speedAmt);
        Assert.True(soldier.transform.position.Z > 1f, $"not running at the player: {soldier.transform.position}");

        // the player is gone far beyond sight: the soldier runs on to the last seen point
        l.MovePlayer(new Vector3(0f, 0f, 400f));
        // At 400 the player is beyond even the tripled range of 90. The soldier has only the last
        // seen point to go by, and timeout under 3 shows the search has begun.
        _host.RunFor(1f);
        Assert.True(soldier.timeout < 3f, "no search");

        _host.RunFor(3f);
        // The speed returning to walkSpeed marks the end of the chase; the x check after it shows
        // the soldier really went back to its line.
        Assert.Equal(soldier.walkSpeed, soldier.speedAmt);
        _host.RunFor(3f);
        Assert.True(soldier.transform.position.X < -1f, $"not back on its patrol line: {soldier.transform.position}");
    }

    [Fact]
    public void Attack_InShootRange_FiresAtThePlayer()
    {
        AI soldier = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, 20f), fx => soldier = fx.Soldier(Vector3.Zero));
        l.player.hitPoints = 100000f;

        _host.RunFor(4f);

        Assert.True(l.player.hitPoints < 100000f, "no shot reached the player");
        // The player begins at 20, so passing z 4.5 shows the soldier moved closer and did not
        // only fire from where it stood.
        Assert.True(soldier.transform.position.Z > 4.5f, $"the soldier did not close in: {soldier.transform.position}");
    }

    [Fact]
    public void WalkingMine_ExplodesOnce_OnItsFirstShot()
    {
        AI soldier = null!;
        ExplosiveObject charge = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, 4f), fx => soldier = fx.Soldier(Vector3.Zero, configure: b =>
        {
            b.Mine = true;
            var source = b.GetComponent<AudioSource>()!;
            // 22050 samples at 22050 Hz make a clip of one second. Its name is used below to prove
            // that the blast sounded exactly once.
            source.clip = AudioClip.Create("charge", 22050, 1, 22050);
            charge = b.gameObject.AddComponent<ExplosiveObject>()!;
            charge.blastMask = Layers.Mask(Layers.Default, Layers.Player);
        }));
        l.player.hitPoints = 1000f;

        _host.RunFor(0.3f);
        Assert.False(soldier.Exploded);
        _host.RunFor(1.5f);

        Assert.True(soldier.Exploded);
        Assert.Equal(1, _host.Audio.Played.Count(p => p.ClipName == "charge"));
        Assert.True(l.player.hitPoints < 1000f, "the walking mine's blast missed the player");
    }

    /// <summary>
    /// Chances 0 and 1 have certain results. For 0.5 the count is random, so -1 marks a row where
    /// only the limits 0 to 4 are checked.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 4)]
    [InlineData(0.5f, -1)]
    public void SpawnChance_DecidesWhetherASoldierStays(float chance, int expectedLeft)
    {
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, 100f), fx =>
        {
            for (int i = 0; i < 4; i++) fx.Soldier(new Vector3(i * 3f, 0f, 0f), configure: b => b.randomSpawnChance = chance);
        });
        _host.Step();
        int left = l.e.roster.transform.childCount;
        if (expectedLeft >= 0) Assert.Equal(expectedLeft, left);
        else Assert.InRange(left, 0, 4);
    }

    [Fact]
    public void SoldierNotTargetingThePlayer_MovesToThePropsLayer()
    {
        AI soldier = null!;
        LegacyFixture.Build(_host, new Vector3(0f, 0f, 100f), fx => soldier = fx.Soldier(Vector3.Zero, configure: b => b.targetPlayer = false));
        // No step has run, so both the layer change and the missing target must come from building
        // the soldier.
        Assert.Equal(Layers.FallingProps, soldier.gameObject.layer);
        Assert.Null(soldier.target);
    }

    [Fact]
    public void WakeUpTrigger_AndItemTrap_SwitchTheirSleepersOn()
    {
        AI byTrigger = null!, byTrap = null!;
        MonsterTrigger trigger = null!;
        MonsterItemTrap trap = null!;
        var l = LegacyFixture.Build(_host, new Vector3(0f, 0f, -20f), fx =>
        {
            byTrigger = fx.Soldier(new Vector3(-10f, 0f, 10f));
            byTrap = fx.Soldier(new Vector3(10f, 0f, 10f));
            var volume = EnemyFixture.Block("WakeUp", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), Layers.IgnoreRaycast);
            volume.GetComponent<BoxCollider>()!.isTrigger = true;
            trigger = volume.AddComponent<MonsterTrigger>()!;
            // The null entry checks that a gap in the list does not stop the real sleeper from
            // being switched off and on.
            trigger.npcsToTrigger = new GameObject?[] { byTrigger.gameObject, null };
            trap = new GameObject("Crate").AddComponent<MonsterItemTrap>()!;
            trap.npcsToTrigger = new GameObject?[] { byTrap.gameObject };
        });
        _host.Step();
        // Neither test code nor the fixture call asks for this: the trigger and the trap put their
        // listed soldiers to sleep by themselves.
        Assert.False(byTrigger.gameObject.activeSelf);
        Assert.False(byTrap.gameObject.activeSelf);

        l.MovePlayer(Vector3.Zero);
        _host.Step(3);
        Assert.True(byTrigger.gameObject.activeSelf);
        Assert.False(Object.IsAlive(trigger), "the wake-up volume stayed");
        // Each waker affects only its own list. The trap's soldier sleeps until the ActivateObject
        // message below.
        Assert.False(byTrap.gameObject.activeSelf);

        trap.gameObject.SendMessage("ActivateObject");
        Assert.True(byTrap.gameObject.activeSelf);
        Assert.Same(l.player.transform, byTrap.target);
    }
}
