/*
 * Covers the three levels that use the older AI soldiers, some of them asleep until a trigger
 * volume or a chest wakes them. LevelHarness starts a scene, and the layout theory checks its
 * soldiers, waypoints, wake-up volumes, water and lifts. The win and loss theories then play the
 * level to its end, and the remaining tests try drowning, ladders, a patrol, the heal zone and a
 * lift. _Put and _Look place and aim the player for these. Both step the host so that body and
 * camera can settle, so a test's level goes on running during them.
 */
using DroskEngine.AI;
using Cubefront.Tests.Player.Input;

namespace Cubefront.Tests.Flow;

/// <summary>
/// The older soldiers' levels (7 barracks, 8 mill, 15 harbour) as shipped, started as the game does; their soldiers
/// woken, killed and watched on a manual clock.
/// </summary>
public sealed class LegacyLevelsTests : IDisposable
{
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The sleepers are part of the roster total. LevelExt-1 has 8 older soldiers, 4 of them
    /// asleep, with 3 volumes and chests to wake them.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Rows() => new()
    {
        // scene, older soldiers, navigation soldiers (archers included), of them asleep, wake-up volumes + chests
        { "LevelExt-1", 8, 0, 4, 3 },
        { "LevelExt-2", 6, 3, 0, 0 },
        { "LevelExt-9", 4, 10, 0, 0 },
    };

    /// <summary>
    /// Passing true includes inactive objects; without it the sleeping soldiers would be missing
    /// from the list.
    /// </summary>
    private static List<AI> _Older() => Object.FindObjectOfType<EnemyManager>()!.GetComponentsInChildren<AI>(true).ToList();

    /// <summary>
    /// A partial path also returns corners, so only the PathComplete status proves that the target
    /// can be reached.
    /// </summary>
    private static bool _Complete(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        return path.status == NavMeshPathStatus.PathComplete;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_StartsClean_MatchesItsRow_AndEveryRouteIsOnTheMesh(string scene, int older, int soldiers, int asleep, int wakers)
    {
        var player = _level.Start(scene);
        _level.AssertNoErrors();
        LevelHarness.AssertMatchesRow(scene, player);
        var spawn = player.transform.position;

        var roster = LevelHarness.Roster();
        var legacy = _Older();
        Assert.Equal(older, legacy.Count);
        Assert.Equal(soldiers, roster.Count(t => t.GetComponentInChildren<EnemyWeapon>(true) != null));
        // The two kinds must add up to the whole roster, so an enemy of a third kind fails here:
        // LevelExt-9 needs 4 + 10 = 14.
        Assert.Equal(roster.Count, older + soldiers);
        // Asleep means that the enemy's own object is switched off, not that some state is set on
        // it.
        Assert.Equal(asleep, roster.Count(t => !t.gameObject.activeSelf));
        Assert.Null(Object.FindObjectOfType<LevelBalanceManager>(true));

        LevelHarness.AssertPaths(LevelHarness.RosterStats().Select(s => s.transform), spawn, "the spawn");
        LevelHarness.AssertPickupsReachable(spawn);
        LevelHarness.AssertSpawnOutOfEarshot(spawn);
        foreach (var ai in legacy)
        {
            Assert.Equal(ai.transform.parent, Object.FindObjectOfType<EnemyManager>()!.transform);
            Assert.True(ai.CompareTag("Enemy"), ai.name);
            Assert.Equal(Layers.NPCs, ai.gameObject.layer);
            Assert.True(ai.targetPlayer && ai.randomSpawnChance == 1f, ai.name + " is not a sure, hostile soldier");
            Assert.False(ai.GetComponent<CharacterDamage>()!.notParent);
            // A soldier may lack a first waypoint only if it doesn't patrol.
            Assert.True(ai.firstWayPoint != null || !ai.doPatrol, ai.name + " patrols without a line");
            // The sampled point on the mesh is used as the start of the path check, since the
            // soldier's own position may lie slightly off it.
            Assert.True(NavMesh.SamplePosition(ai.transform.position, out var ground, 0.5f, NavMesh.AllAreas), ai.name + " stands off the walkable ground");
            Assert.True(_Complete(ground.position, spawn), $"{ai.name} at {ai.transform.position} has no way to the spawn");
        }

        // every line numbered 1..n, 1 m over the ground, all in sight of each other and walkable in number order
        foreach (var group in Object.FindObjectsOfType<AutoWayPoint>().GroupBy(w => w.waypointGroup))
        {
            var line = group.OrderBy(w => w.waypointNumber).ToList();
            // Numbers must run without gaps or repeats: a line of three has to read 1, 2, 3.
            Assert.Equal(Enumerable.Range(1, line.Count), line.Select(w => w.waypointNumber));
            for (int i = 0; i < line.Count; i++)
            {
                var w = line[i];
                Assert.Equal(Layers.Mask(Layers.Default), w.capsuleMask.value);
                // The expected count is the full length of the line, not one less.
                Assert.Equal(line.Count, w.connected.Count);
                Assert.True(Physics.Raycast(w.transform.position, Vector3.UnitY * -1f, out var below, 3f, Layers.Mask(Layers.Default)), w.name + " floats");
                // The ray starts at the waypoint and points down, so the hit distance is the
                // height over the ground, compared to one decimal.
                Assert.Equal(1f, below.distance, 1);
                if (i > 0) Assert.True(_Complete(line[i - 1].transform.position, w.transform.position), $"{line[i - 1].name} to {w.name} is cut");
            }
        }

        // Inactive triggers and chests are searched too, so one left switched off by mistake still
        // enters the count.
        var triggers = Object.FindObjectsOfType<MonsterTrigger>(true);
        var chests = Object.FindObjectsOfType<MonsterItemTrap>(true);
        Assert.Equal(wakers, triggers.Length + chests.Length);
        foreach (var t in triggers)
        {
            Assert.Equal(Layers.IgnoreRaycast, t.gameObject.layer);
            var b = t.GetComponent<Collider>()!.bounds;
            // The route is measured to the bottom centre of the volume, where the player's feet
            // would pass through it.
            Assert.True(_Complete(spawn, new Vector3(b.center.X, b.min.Y, b.center.Z)), t.name + " is off the player's route");
        }
        foreach (var c in chests)
        {
            Assert.True(c.CompareTag("Usable"));
            // The chest has to be hit by the player's use ray, so it can't be on the layer that
            // rays skip. The trigger volumes above are on that layer, which keeps them from
            // blocking shots and sight.
            Assert.NotEqual(Layers.IgnoreRaycast, c.gameObject.layer);
        }
        foreach (var zone in Object.FindObjectsOfType<HealZone>()) Assert.Equal(Layers.IgnoreRaycast, zone.gameObject.layer);

        // deep water: on the wall layer, 3 m deep, its splash, its underwater look and sound, a ladder out
        var ladders = Object.FindObjectsOfType<Ladder>().Select(l => l.GetComponent<Collider>()!.bounds).ToList();
        foreach (var water in Object.FindObjectsOfType<WaterZone>())
        {
            Assert.True(water.CompareTag("Water"));
            Assert.Equal(Layers.Default, water.gameObject.layer);
            var b = water.GetComponent<Collider>()!.bounds;
            Assert.True(b.size.Y >= 3f, water.name + " is shallow");
            Assert.Contains(water.transform.Cast<Transform>(), c => c.name == "FastSplash");
            Assert.NotNull(water.underwaterSound);
            Assert.NotNull(water.sunLight);
            // A way out needs a ladder that reaches into this water and rises more than 1 m above
            // its surface.
            Assert.Contains(ladders, l => l.Intersects(b) && l.max.Y > b.max.Y + 1f);
        }
        foreach (var lift in Object.FindObjectsOfType<MovingElevator>())
        {
            Assert.Equal(Layers.MovingPlatforms, lift.gameObject.layer);
            // Each lift needs a crush volume somewhere below it in the hierarchy.
            Assert.NotNull(lift.GetComponentInChildren<ElevatorCrushCollider>());
        }
    }

    // ---- helpers ----

    private Rigidbody _Body(FPSPlayer player) => player.GetComponent<Rigidbody>()!;

    /// <summary>Stands the player with its feet at <paramref name="feet"/>, at rest.</summary>
    private void _Put(FPSPlayer player, Vector3 feet)
    {
        // The body's origin is placed 1.1 m above the feet, and the velocity is cleared so that an
        // earlier fall doesn't carry on at the new place.
        var body = _Body(player);
        body.position = feet + new Vector3(0f, 1.1f, 0f);
        body.velocity = Vector3.Zero;
        // the camera follows the body a few frames late
        _host.Step(10);
    }

    /// <summary>Turns the player's look (both look rigs) towards a point; again as the camera settles on the body.</summary>
    private void _Look(Vector3 at)
    {
        // The angles depend on where the camera is, and that shifts while it settles. Each of the
        // three passes measures again from the new position.
        for (int pass = 0; pass < 3; pass++)
        {
            var d = at - Camera.main!.transform.position;
            // Yaw is 0 towards +Z and grows towards +X, so an offset of (1, 0, 1) gives 45
            // degrees.
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
            foreach (var look in Object.FindObjectsOfType<SmoothMouseLook>())
            {
                // rotationX is relative to the rig's starting rotation, so that yaw is subtracted:
                // to face 45 from an original 90, it has to be -45.
                look.rotationX = yaw - Quat.EulerAngles(look.originalRotation).Y;
                look.rotationY = pitch;
            }
            _host.Step(30);
        }
    }

    /// <summary>Kills every awake roster enemy through its own damage entry; returns how many.</summary>
    private static int _KillAwake(Vector3 from)
    {
        int n = 0;
        foreach (var t in LevelHarness.Roster().Where(t => t.gameObject.activeInHierarchy))
        {
            var older = t.GetComponent<CharacterDamage>();
            // The added 1 keeps the damage above zero even if the hit points are already 0.
            if (older != null) older.ApplyDamage(older.hitPoints * 2f + 1f, Vector3.Zero, from);
            else
            {
                var stats = t.GetComponentInChildren<Stats>()!;
                stats.Damage(stats.MaxHealth * 2f, Vector3.UnitZ, from);
            }
            n++;
        }
        return n;
    }

    private static bool _DialogOpen() => UIManager.instance!.saveMe!.gameObject.activeInHierarchy;

    // ---- won and lost ----

    [Theory]
    [InlineData("LevelExt-1")]
    [InlineData("LevelExt-2")]
    [InlineData("LevelExt-9")]
    public void Won_SleepersWokenAsAPlayerWakesThem_EveryEnemyKilledThroughItsEntry_EndsOnTheResultScreen(string scene)
    {
        var player = _level.Start(scene);
        var points = Locator.Get<PointSystemManager>()!;
        // Counted before any kill, with the sleepers included, so that the number still asleep can
        // be worked out later.
        int total = LevelHarness.Roster().Count;

        // the player walks into each wake-up volume: its sleepers wake and the volume goes
        foreach (var trigger in Object.FindObjectsOfType<MonsterTrigger>())
        {
            // OfType skips empty slots in the list.
            var sleepers = trigger.npcsToTrigger.OfType<GameObject>().ToList();
            Assert.All(sleepers, s => Assert.False(s.activeSelf));
            var b = trigger.GetComponent<Collider>()!.bounds;
            _Put(player, new Vector3(b.center.X, b.min.Y, b.center.Z));
            _host.Step(3);
            // A used volume is removed, so it can't fire twice.
            Assert.False(Object.IsAlive(trigger), trigger.name + " stays");
            Assert.All(sleepers, s => Assert.True(s.activeSelf, s.name + " sleeps on"));
        }

        int killed = _KillAwake(player.transform.position);
        var chests = Object.FindObjectsOfType<MonsterItemTrap>();
        if (chests.Length > 0)
        {
            // Ten seconds is longer than the eight-second result delay, so a level wrongly counted
            // as won would have ended by now.
            _host.RunFor(10f);
            // the chest's soldiers still sleep: they count, so the level waits for them
            Assert.Equal(total - killed, LevelHarness.Roster().Count);
            Assert.False(points.levelEndTriggered, "won while the chest's soldiers sleep");
            // The chest has to be opened through real input, unlike the volumes, which react to
            // the player's position.
            var input = new DeviceInput(_host);
            foreach (var chest in chests)
            {
                var sleepers = chest.npcsToTrigger.OfType<GameObject>().ToList();
                var b = chest.GetComponent<Collider>()!.bounds;
                // The player stands 1.6 m south of the chest's near side, within the 2.6 m reach
                // tested below.
                _Put(player, new Vector3(b.center.X, b.min.Y, b.min.Z - 1.6f));
                _Look(b.center);
                var cam = Camera.main!.transform;
                // The aim is verified before the key is pressed, so a badly placed player fails
                // here with its position and not later as a chest that doesn't open.
                bool seen = Physics.Linecast(cam.position, cam.position + cam.forward * 2.6f, out var hit, Physics.DefaultRaycastLayers);
                Assert.True(seen && hit.collider!.gameObject == chest.gameObject, $"looking from {cam.position} along {cam.forward} hits {(seen ? hit.collider!.name : "nothing")}");
                input.Tap("Use", 40);
                _host.Step(2);
                Assert.All(sleepers, s => Assert.True(s.activeSelf, s.name + " sleeps through the use"));
            }
            _host.Step(2);
            // Only the soldiers from the chests are left for this second round, as the first one
            // killed those that were awake.
            _KillAwake(player.transform.position);
        }
        _host.RunFor(1f);
        // The one second just run is passed on, so the harness measures the eight seconds from the
        // last kill.
        _level.AssertWon_ResultEightSecondsAfterTheLastKill(scene, 1f);
    }

    [Theory]
    [InlineData("LevelExt-1", "LevelSelect1")]
    [InlineData("LevelExt-2", "LevelSelect1")]
    [InlineData("LevelExt-9", "LevelSelect2")]
    public void Lost_ALethalHitOpensTheContinueDialog_AndRefusingLeadsToTheSelectScreen(string scene, string select)
    {
        var player = _level.Start(scene);
        // One point more than the maximum is fatal at full health.
        player.ApplyDamage((int)player.maximumHitPoints + 1);
        _host.Step();
        Assert.True(_DialogOpen());
        // the dialog refuses by itself when its countdown runs out
        _host.RunFor(17f);
        // The extra two seconds leave time for the change of scene once the dialog has closed
        // itself.
        _host.RunFor(2f);
        Assert.Equal(select, SceneManagement.Name);
    }

    [Fact]
    public void Mill_StayingUnderWater_DrownsThePlayerIntoTheContinueDialog()
    {
        var player = _level.Start("LevelExt-2");
        var zone = Object.FindObjectsOfType<WaterZone>().First(w => w.name == "Millpond");
        var b = zone.GetComponent<Collider>()!.bounds;
        // The player starts at the bottom of the pond, so its head is well under the surface
        // without any swimming.
        _Put(player, new Vector3(b.center.X, b.min.Y, b.center.Z));
        _host.RunFor(3f);
        var walker = player.GetComponent<FPSRigidBodyWalker>()!;
        Assert.True(walker.holdingBreath, "the head is not under water");
        // The fog takes the zone's colour only while the view is under water, so it confirms the
        // state by a second route.
        Assert.Equal(zone.underwaterFogColor, RenderSettings.fogColor);
        Assert.True(zone.underwaterSound!.isPlaying);
        float before = player.hitPoints;
        // Together with the three seconds before, this makes 11 s without air, which is past the
        // breath limit.
        _host.RunFor(8f);
        Assert.True(walker.drowning, "11 s under water and not drowning");
        // Looks every half second for up to 45 s more, and stops as soon as the dialog appears.
        for (int i = 0; i < 90 && !_DialogOpen(); i++) _host.RunFor(0.5f);
        Assert.True(_DialogOpen(), $"still alive at {player.hitPoints} after 48 s under water");
        Assert.True(before > 0f && player.hitPoints <= 0f);
        // Had the player drifted up or away, the loss of health could have another cause; staying
        // within 3 m ties it to the drowning.
        Assert.True(Vector3.Distance(player.transform.position, new Vector3(b.center.X, b.min.Y, b.center.Z)) < 3f, "the player floated away");
    }

    [Theory]
    [InlineData("LevelExt-2", "Pond Ladder South")]
    [InlineData("LevelExt-9", "Quay Ladder")]
    public void AFallenPlayer_ClimbsALadderOutOfTheWater(string scene, string ladder)
    {
        var player = _level.Start(scene);
        var rungs = GameObject.Find(ladder)!.GetComponent<Collider>()!.bounds;
        // The right body of water is the one whose bounds touch the ladder, so no water name has
        // to be kept beside the ladder's.
        var water = Object.FindObjectsOfType<WaterZone>().Select(w => w.GetComponent<Collider>()!.bounds).First(b => b.Intersects(rungs));
        // in the water before the ladder, facing the wall it climbs
        var wall = GameObject.Find(ladder + " Rails")!.transform.position;
        // The start lies on the far side of the rungs from the wall, at twice their distance: with
        // the wall 0.3 m behind the rungs, the player stands 0.6 m in front of them.
        var inWater = rungs.center + (rungs.center - wall) * 2f;
        _Put(player, new Vector3(inWater.X, water.min.Y, inWater.Z));
        // The aim is a point beyond the wall and 1 m above the surface, so the player faces the
        // ladder and looks slightly upwards while climbing.
        _Look(new Vector3(wall.X, water.max.Y + 1f, wall.Z) + (wall - rungs.center) * 6f);
        var input = new DeviceInput(_host);
        input.Hold("Forward");
        // The climb gets at most 720 frames and ends early once the player is 1.5 m above the
        // surface.
        for (int i = 0; i < 12 * 60 && player.transform.position.Y < water.max.Y + 1.5f; i++) _host.Step();
        // Forward stays held for another 60 frames to carry the player off the top of the ladder
        // and onto the ground behind it.
        _host.Step(60);
        input.Release("Forward");
        _host.Step(30);
        var at = player.transform.position;
        var outwards = wall - rungs.center;
        // Without the vertical part, the dot product is positive only when the player is past the
        // wall on the land side.
        outwards.Y = 0f;
        Assert.True(at.Y > water.max.Y + 1f && Vector3.Dot(at - wall, outwards) > 0f, $"still in the water or on the ladder at {at}");
    }

    // ---- each level's own behaviour ----

    [Fact]
    public void Barracks_APatrolWalksItsLineOutAndBack()
    {
        var player = _level.Start("LevelExt-1");
        var patrol = _Older().First(a => a.name == "Patrol Parade");
        // n is the number of waypoints in this patrol's own group, as the level may hold several
        // lines.
        int n = Object.FindObjectsOfType<AutoWayPoint>().Count(w => w.waypointGroup == patrol.firstWayPoint!.waypointGroup);
        var walked = new List<int> { patrol.firstWayPoint!.waypointNumber };
        // Sampling every 6 frames records a number only when it changes, and 2n entries suffice
        // for the way out, the way back and one more step. The 700 rounds cap the wait.
        for (int i = 0; i < 70 * 10 && walked.Count < 2 * n; i++)
        {
            _host.Step(6);
            int at = patrol.curWayPoint!.waypointNumber;
            if (at != walked[^1]) walked.Add(at);
        }
        var there = Enumerable.Range(1, n);
        // With n = 4 the walk reads 1, 2, 3, 4, 3, 2, 1, 2: the end point isn't repeated at the
        // turn, and the last 2 shows that the patrol sets out again.
        Assert.Equal(there.Concat(there.Reverse().Skip(1)).Concat(new[] { 2 }), walked);
        // A sighting would have pulled the soldier off its line, so this confirms that the walk
        // was undisturbed.
        Assert.False(patrol.sawPlayer);
        Assert.True(player.hitPoints > 0f);
    }

    [Fact]
    public void Mill_TheHealZoneHealsOnceToItsLimit_ThenGoes()
    {
        var player = _level.Start("LevelExt-2");
        var zone = Object.FindObjectOfType<HealZone>()!;
        // Read now because the zone object is destroyed before the value is needed.
        float limit = zone.limit;
        var b = zone.GetComponent<Collider>()!.bounds;
        // the loft's watch would shoot the healing player
        foreach (var t in LevelHarness.Roster().Where(t => Vector3.Distance(t.position, zone.transform.position) < 30f))
            t.GetComponent<CharacterDamage>()?.ApplyDamage(1000f, Vector3.Zero, t.position);
        _host.Step(2);
        player.hitPoints = 60f;
        _Put(player, new Vector3(b.center.X, b.min.Y, b.center.Z));
        // Runs until the zone removes itself, for at most 900 frames.
        for (int i = 0; i < 15 * 60 && Object.IsAlive(zone); i++) _host.Step();
        Assert.False(Object.IsAlive(zone), "the zone stays after use");
        // The limit is the total amount healed, not a ceiling on health: 60 plus the limit is
        // expected.
        Assert.Equal(60f + limit, player.hitPoints, 1);
        // stepping out and in again heals no more
        _Put(player, new Vector3(b.center.X + 3f, b.min.Y, b.center.Z));
        _Put(player, new Vector3(b.center.X, b.min.Y, b.center.Z));
        _host.RunFor(3f);
        Assert.True(player.hitPoints <= 60f + limit);
    }

    [Fact]
    public void Harbour_ALiftCarriesThePlayerUpItsTower_AndItsCrushVolumeKills()
    {
        var player = _level.Start("LevelExt-9");
        // The lift with the smallest X is taken, so the choice doesn't depend on the order in
        // which objects are found.
        var lift = Object.FindObjectsOfType<MovingElevator>().OrderBy(l => l.transform.position.X).First();
        var crush = lift.GetComponentInChildren<ElevatorCrushCollider>()!;
        // The lift's starting height is taken as the top of its travel, so this must be read
        // before any frame is stepped.
        float top = lift.transform.position.Y;
        // The spot is at height 0 in the middle of the shaft: on the lowered deck for the ride up,
        // and below the raised deck for the crush.
        var spot = new Vector3(lift.transform.position.X, 0f, lift.transform.position.Z);
        // down to its pit, then the player steps on the spot and rides it up
        for (int i = 0; i < 600 && lift.transform.position.Y > lift.pointB!.position.Y + 0.05f; i++) _host.Step();
        // The player is put in only after the deck has come down to within 0.05 m of pointB; any
        // earlier and it would be standing beneath it.
        _Put(player, spot);
        for (int i = 0; i < 900 && lift.transform.position.Y < top - 0.05f; i++) _host.Step();
        Assert.True(player.transform.position.Y > top, $"the player stayed at {player.transform.position.Y} while the lift rose to {top}");
        // Riding on top must leave the crush volume untouched, otherwise the ride itself would
        // kill.
        Assert.False(crush.fxPlayed);
        Assert.True(player.hitPoints > 0f);

        // under the deck on its way down the player is crushed
        _Put(player, spot);
        // The deck is at the top at this point, so its next move is down onto the player; the 900
        // frames cap the wait for the dialog.
        for (int i = 0; i < 900 && !_DialogOpen(); i++) _host.Step();
        // The effect flag ties the death to the crush volume rather than to gunfire or a fall.
        Assert.True(crush.fxPlayed, "the crush volume never touched the player");
        Assert.True(_DialogOpen());
    }
}
