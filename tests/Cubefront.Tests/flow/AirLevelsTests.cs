/*
 * Runs the three helicopter levels headless through LevelHarness, which loads a scene and returns
 * the player, while its host steps game time. One theory checks the freshly loaded scene against
 * expected counts, lists, materials and paths, and two more play a win and a loss. The facts let
 * the vehicles fly and drive, kill them through VehicleDamageRelay, or stand the player in a pool.
 * Scene objects can be looked up only after Start. Long waits are stepped by hand with a heal
 * before each step, since the living vehicles could otherwise end the run by killing the player.
 */
using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// Levels 12, 17 and 18, where the helicopter and the drones fight, each started as the game does: "Splash" with the
/// tutorial done, a difficulty chosen, the level through the loading screen with "UIPointSystem" on top.
/// </summary>
public sealed class AirLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case owns its harness
    /// and host until Dispose, and no scene carries over from one row to the next.
    /// </summary>
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Values reach the theory by position, so the column order must follow its parameters.
    /// Soldiers and spiders are counted within the roster, drones and tanks through their own
    /// controllers: the last row expects 12 and 4 roster matches, plus two drones and two tanks
    /// outside that count.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Rows() => new()
    {
        // scene, soldiers, spiders, drones, tanks
        { "LevelExt-6", 10, 2, 1, 0 },
        { "LevelExt-11", 11, 4, 1, 0 },
        { "LevelExt-12", 12, 4, 2, 2 },
    };

    public static TheoryData<string> Scenes() => new() { "LevelExt-6", "LevelExt-11", "LevelExt-12" };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_StartsClean_MatchesItsRow_AndEveryRouteIsOnTheMesh(string scene, int soldiers, int spiders, int drones, int tanks)
    {
        var player = _level.Start(scene);
        _level.AssertNoErrors();
        LevelHarness.AssertMatchesRow(scene, player);

        var roster = LevelHarness.Roster();
        // A roster entry is classed by a component anywhere beneath it: an EnemyWeapon makes it a
        // soldier, an ExplosiveObject a spider.
        Assert.Equal(soldiers, roster.Count(t => t.GetComponentInChildren<EnemyWeapon>() != null));
        Assert.Equal(spiders, roster.Count(t => t.GetComponentInChildren<ExplosiveObject>() != null));
        var spawn = player.transform.position;
        var vehicles = GameObject.Find("NPCVehicles")!.transform;

        // one helicopter with full lists; its agent on the mesh with a way to the spawn
        var heli = GameObject.Find("NPC-Helicopter")!;
        Assert.Same(vehicles, heli.transform.parent);
        Assert.True(heli.GetComponent<NavMeshAgent>()!.isOnNavMesh, "the helicopter stands off the mesh");
        Assert.NotEmpty(heli.GetComponent<HelicopterMovement>()!.waypointsList);
        // A list can have the right length and still hold empty slots, so the entries are checked
        // for null as well as the list for being non-empty.
        Assert.All(heli.GetComponent<HelicopterMovement>()!.waypointsList, w => Assert.NotNull(w));
        Assert.NotEmpty(heli.GetComponent<HelicopterSearch>()!.searchingWaypointsList);
        Assert.NotNull(heli.GetComponent<HelicopterSearch>()!.searchingWaypointsParentTransform);
        Assert.NotEmpty(heli.GetComponent<HelicopterSecondaryAttack>()!.eightMovementPoints);
        // Empty slots are allowed among the bomb points as long as two are filled; three slots
        // with one null still pass.
        Assert.True(heli.GetComponent<HelicopterSecondaryAttack>()!.bombInstantiators.Count(b => b != null) >= 2, "fewer than two bomb points");
        Assert.Equal(AirPrefabBuilder.HelicopterHealth, heli.GetComponent<HelicopterDamage>()!.health);
        // a hit flash restores white, so the flashed materials start white
        var heliDamage = heli.GetComponent<HelicopterDamage>()!;
        foreach (var m in heliDamage.helicopterSkinnedRenderer!.sharedMaterials.Concat(heliDamage.turretSkinnedRenderer!.sharedMaterials))
            Assert.Equal(Color.white, m.color);

        // drones beside it, their loops above the take-off height
        var flights = Object.FindObjectsOfType<FlyingMovementController>();
        // The exact count also guards the loop below, which would pass without checking anything
        // if no drone were found.
        Assert.Equal(drones, flights.Length);
        foreach (var flight in flights)
        {
            Assert.Same(vehicles, flight.transform.parent);
            Assert.NotEmpty(flight.waypointsList);
            Assert.NotEmpty(flight.searchingWaypointsList);
            Assert.NotNull(flight.searchingWaypointsParent);
            Assert.NotNull(flight.pointToStartDetection);
            var flashed = flight.GetComponent<FlyingObjectDamaged>()!;
            foreach (var m in flashed.vehicleRenderers.SelectMany(r => r!.sharedMaterials).Concat(flashed.vehicleSkinRenderers.SelectMany(r => r!.sharedMaterials)))
                Assert.Equal(Color.white, m.color);
            // The limit is measured from where the drone started: with a start height of 2 and a
            // take-off distance of 10, a waypoint at exactly 12 fails, because the comparison is
            // strict.
            foreach (var w in flight.waypointsList)
                Assert.True(w!.transform.position.Y > flight.originalPosition.Y + flight.takeOffDistanceLimit, $"{w.name} lies below {flight.name}'s take-off height");
        }

        var tankBrains = Object.FindObjectsOfType<TankAIController>().Select(t => t.transform).ToList();
        Assert.Equal(tanks, tankBrains.Count);
        var radar = Object.FindObjectOfType<NewRadarScript>()!;
        Assert.True(radar.hasSpecialEnemy, "the radar leaves out the vehicles");

        // every air point within 700 units, not only the colliders
        foreach (Transform t in vehicles.GetComponentsInChildren<Transform>(true))
            Assert.True(t.position.Length() < 700f, t.name + " lies beyond 700 units");

        // Paths are asked for from the transform that carries each enemy's Stats, not from the
        // roster root, and the tanks are added because they are found apart from the roster.
        LevelHarness.AssertPaths(roster.Select(t => t.GetComponentInChildren<Stats>()!.transform).Concat(tankBrains), spawn, "the spawn");
        // the helicopter's agent walks the ground below it, its height being the agent's offset
        var path = new NavMeshPath();
        var agent = heli.GetComponent<NavMeshAgent>()!;
        // Subtracting baseOffset brings the query down to the mesh: a helicopter drawn at height
        // 24 with an offset of 24 starts its path at height 0. From the raised position the start
        // could miss the mesh and no complete path would come back.
        NavMesh.CalculatePath(heli.transform.position - new Vector3(0f, agent.baseOffset, 0f), spawn, NavMesh.AllAreas, path);
        Assert.True(path.status == NavMeshPathStatus.PathComplete, "the helicopter's agent has no way to the spawn");
        LevelHarness.AssertPickupsReachable(spawn);
        LevelHarness.AssertSpawnOutOfEarshot(spawn);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Won_EveryRosterEnemyKilledByItsStats_EndsOnTheResultScreenEightSecondsLater(string scene)
    {
        var player = _level.Start(scene);
        int n = LevelHarness.LevelNumber(scene);
        // Twice the maximum health kills even an enemy at full health in one call. The vehicles
        // are not touched, so the level must count as won on the roster alone.
        foreach (var stats in LevelHarness.RosterStats()) stats.Damage(stats.MaxHealth * 2f, Vector3.UnitZ, stats.transform.position);
        var points = Locator.Get<PointSystemManager>()!;
        // the vehicles fight on: keep the player alive through the wait
        for (int i = 0; i < 60 * 7; i++)
        {
            player.HealPlayer(200f);
            _host.Step();
        }
        Assert.Empty(LevelHarness.RosterStats());
        // The next level is unlocked before the result appears, so for level 12 the key
        // levelUnlocked13 must already hold 1 here.
        Assert.Equal(1, Prefs.GetInt("levelUnlocked" + (n + 1)));
        Assert.False(points.levelEndTriggered, "the result waits 8 s");
        // Another 90 steps bring the wait to 8.5 s, so the two checks on levelEndTriggered bracket
        // the 8 s delay between 7 and 8.5.
        for (int i = 0; i < 60 * 1 + 30; i++)
        {
            player.HealPlayer(200f);
            _host.Step();
        }
        Assert.True(points.levelEndTriggered);
        _level.AssertNoErrors();
    }

    /// <summary>
    /// Each scene is paired with the level select it must return to: level 12 belongs to
    /// LevelSelect1, levels 17 and 18 to LevelSelect2.
    /// </summary>
    [Theory]
    [InlineData("LevelExt-6", "LevelSelect1")]
    [InlineData("LevelExt-11", "LevelSelect2")]
    [InlineData("LevelExt-12", "LevelSelect2")]
    public void Lost_ALethalHitOpensTheContinueDialog_RefusingLeadsToTheLevelSelect(string scene, string select)
    {
        var player = _level.Start(scene);
        player.ApplyDamage(1000);
        _host.Step();
        var ui = UIManager.instance!;
        Assert.True(ui.saveMe!.gameObject.activeSelf, "no continue dialog");
        Assert.Equal(0f, Time.timeScale);
        // The dialog has stopped game time, yet the host still runs on for 1.1 s before the
        // refusal. Afterwards the time scale must be back at 1, or the level select would open
        // frozen.
        _host.RunFor(1.1f);
        ui.m_SaveLifeButton!.DontSave();
        _host.RunFor(1f);
        Assert.Equal(select, SceneManagement.Name);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AirStrike_HelicopterTakesOffAndPatrols_DroneCircles_BothOnTheRadar_BothDieThroughTheRelay()
    {
        var player = _level.Start("LevelExt-6");
        var heli = GameObject.Find("NPC-Helicopter")!;
        var agent = heli.GetComponent<NavMeshAgent>()!;
        var patrol = heli.GetComponent<HelicopterMovement>()!;
        var drone = Object.FindObjectOfType<FlyingMovementController>()!;
        var droneBrain = drone.GetComponent<FlyingObjectStatesController>()!;
        // Collects the distinct waypoint indices the drone has headed for; as a set it ignores
        // repeats, so its size can be compared with the length of the loop.
        var seen = new HashSet<int>();
        bool wrapped = false;
        // Holds the index from the previous sample, so that a jump from the last waypoint to 0 can
        // be told from a drone that is at 0 because it has only just begun.
        int last = drone.waypointCounter;
        float lowest = float.MaxValue;
        Vector3 heliStart = heli.transform.position;
        // the player stays at the spawn out of both vehicles' reach: the helicopter patrols, the drone circles
        for (int i = 0; i < 60 * 24; i++)
        {
            player.HealPlayer(200f);
            _host.Step();
            // Samples count only once the drone has finished taking off, since the climb would
            // otherwise drag the lowest height down to the ground.
            if (droneBrain.startStates)
            {
                lowest = MathF.Min(lowest, drone.transform.position.Y);
                seen.Add(drone.waypointCounter);
                // With five waypoints only the step from 4 to 0 counts as a completed round.
                if (drone.waypointCounter == 0 && last == drone.waypointsList.Count - 1) wrapped = true;
                last = drone.waypointCounter;
            }
        }
        Assert.True(agent.baseOffset >= 24f, "the helicopter did not reach its cruising height");
        Assert.True(patrol.waypointsCounter > 0, "the helicopter never left its first leg");
        Assert.True(Vector3.Distance(heliStart, heli.transform.position) > 20f, "the helicopter stayed on its pad");
        // If take-off never finished, this check fails with zero indices seen, while the height
        // check further down would pass on its untouched float.MaxValue.
        Assert.Equal(drone.waypointsList.Count, seen.Count);
        Assert.True(wrapped, "the drone did not come round its loop");
        // One unit of slack is allowed for dips: a flying height of 12 accepts anything above 11.
        Assert.True(lowest > drone.originalPosition.Y + drone.takeOffDistanceLimit - 1f, "the drone sank below its flying height");

        // the radar carries the helicopter's blip among the roster's
        var radar = Object.FindObjectOfType<NewRadarScript>()!;
        Assert.True(radar.activeRadar);
        var blips = radar.GetComponentsInChildren<NavBlipReference>(true);
        Assert.True(blips.Any(b => b.m_NavBlipReference == heli.transform), string.Join(", ", blips.Select(b => b.name + "->" + b.m_NavBlipReference?.name)));
        // The total must come to one more than the roster, so a missing or doubled blip shows up
        // even when the helicopter's own is present.
        Assert.Equal(LevelHarness.Roster().Count + 1, blips.Length);
        // Fetched while the helicopter is alive, because the search goes through the blip's
        // reference to it; the held object can still be inspected after the death.
        var heliBlip = blips.First(b => b.m_NavBlipReference == heli.transform).gameObject;

        // both die through the relay from a struck collider
        var heliHealth = heli.GetComponent<HelicopterDamage>()!;
        var droneHealth = drone.GetComponent<FlyingObjectDamaged>()!;
        // The relay is to be entered from a solid part of the body, so triggers are passed over,
        // and so is a collider that has Stats on its own object.
        var heliBody = heli.GetComponentsInChildren<Collider>().First(c => !c.isTrigger && c.GetComponent<Stats>() == null).gameObject;
        var droneBody = drone.GetComponentsInChildren<Collider>().First(c => !c.isTrigger).gameObject;
        // Half the health is sent first to show that damage arrives without killing, then the full
        // amount, one and a half times the health in total.
        Assert.True(VehicleDamageRelay.Send(heliBody, AirPrefabBuilder.HelicopterHealth / 2f));
        Assert.True(heliHealth.health < AirPrefabBuilder.HelicopterHealth);
        VehicleDamageRelay.Send(heliBody, AirPrefabBuilder.HelicopterHealth);
        Assert.True(VehicleDamageRelay.Send(droneBody, AirPrefabBuilder.DroneHealth * 2f));
        _host.RunFor(1f);
        Assert.False(Object.IsAlive(heliHealth), "the helicopter lives on");
        Assert.False(Object.IsAlive(droneHealth), "the drone lives on");
        Assert.False(heliBlip.activeSelf, "the dead helicopter's blip stays on the radar");
        _level.AssertNoErrors();
    }

    [Fact]
    public void FinalTower_BothTanksTheHelicopterAndBothDronesActAtOnce_ThenDieThroughTheRelay()
    {
        var player = _level.Start("LevelExt-12");
        var tanks = Object.FindObjectsOfType<TankDamaged>();
        // Start positions are kept in the same order as the tanks array, so index i means the same
        // tank in both when the distance is measured 8 s later.
        var tankStarts = tanks.Select(t => t.transform.position).ToArray();
        var heli = GameObject.Find("NPC-Helicopter")!;
        var drones = Object.FindObjectsOfType<FlyingObjectStatesController>();
        for (int i = 0; i < 60 * 8; i++)
        {
            player.HealPlayer(200f);
            _host.Step();
        }
        Assert.Equal(2, tanks.Length);
        for (int i = 0; i < tanks.Length; i++)
            Assert.True(Vector3.Distance(tankStarts[i], tanks[i].transform.position) > 5f, tanks[i].transform.parent!.name + " stood still");
        Assert.True(heli.GetComponent<NavMeshAgent>()!.baseOffset >= 24f, "the helicopter did not take off");
        Assert.Equal(2, drones.Length);
        for (int i = 0; i < drones.Length; i++)
        {
            Assert.True(drones[i].startStates, drones[i].name + " did not finish its take-off");
            var flight = drones[i].GetComponent<FlyingMovementController>()!;
            // Here the height is measured against the builder constant LevelKit.DroneTakeOff
            // instead of the drone's own limit, with the same unit of slack.
            Assert.True(drones[i].transform.position.Y > flight.originalPosition.Y + LevelKit.DroneTakeOff - 1f, drones[i].name + " flies low");
        }

        // each through a struck collider of its own
        var targets = tanks.Select(t => ((Behaviour)t, t.GetComponentsInChildren<Collider>().First(c => !c.isTrigger).gameObject, 1000f))
            .Append((heli.GetComponent<HelicopterDamage>()!, heli.GetComponentsInChildren<Collider>().First(c => !c.isTrigger).gameObject, 2000f))
            .Concat(drones.Select(d => ((Behaviour)d.GetComponent<FlyingObjectDamaged>()!, d.GetComponentsInChildren<Collider>().First(c => !c.isTrigger).gameObject, 200f)))
            .ToList();
        foreach (var (_, body, damage) in targets) Assert.True(VehicleDamageRelay.Send(body, damage), body.name + " passed no damage up");
        for (int i = 0; i < 60 * 2; i++)
        {
            player.HealPlayer(200f);
            _host.Step();
        }
        // Checked through the health components collected beforehand, since a fresh search could
        // not tell a destroyed vehicle from one that was never there.
        foreach (var (health, _, _) in targets) Assert.False(Object.IsAlive(health), "a vehicle lives on");
        _level.AssertNoErrors();
    }

    [Fact]
    public void CorePlant_AGreenPoolHurts()
    {
        var player = _level.Start("LevelExt-11");
        var (centre, _, _) = AirLevels.Pools[0];
        // The player is set down 1.2 units above the centre of the pool. Unlike the vehicle tests
        // this one never heals, as a heal would hide the loss it looks for.
        player.transform.position = centre + new Vector3(0f, 1.2f, 0f);
        float before = player.hitPoints;
        _host.RunFor(1.5f);
        Assert.True(player.hitPoints < before, "the pool does not burn");
    }
}
