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

    public static TheoryData<string, int, int, int, int> Rows() => new()
    {
        // scene, older soldiers, navigation soldiers (archers included), of them asleep, wake-up volumes + chests
        { "LevelExt-1", 8, 0, 4, 3 },
        { "LevelExt-2", 6, 3, 0, 0 },
        { "LevelExt-9", 4, 10, 0, 0 },
    };

    private static List<AI> _Older() => Object.FindObjectOfType<EnemyManager>()!.GetComponentsInChildren<AI>(true).ToList();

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
        Assert.Equal(roster.Count, older + soldiers);
        Assert.Equal(asleep, roster.Count(t => !t.gameObject.activeSelf));
        Assert.Null(Object.FindObjectOfType<LevelBalanceManager>(true));

        LevelHarness.AssertPaths(LevelHarness.RosterStats().Select(s => s.transform), spawn, "the spawn");
        LevelHarness.AssertPickupsReachable(spawn);
        foreach (var ai in legacy)
        {
            Assert.Equal(ai.transform.parent, Object.FindObjectOfType<EnemyManager>()!.transform);
            Assert.True(ai.CompareTag("Enemy"), ai.name);
            Assert.Equal(Layers.NPCs, ai.gameObject.layer);
            Assert.True(ai.targetPlayer && ai.randomSpawnChance == 1f, ai.name + " is not a sure, hostile soldier");
            Assert.False(ai.GetComponent<CharacterDamage>()!.notParent);
            Assert.True(ai.firstWayPoint != null || !ai.doPatrol, ai.name + " patrols without a line");
            Assert.True(NavMesh.SamplePosition(ai.transform.position, out var ground, 0.5f, NavMesh.AllAreas), ai.name + " stands off the walkable ground");
            Assert.True(_Complete(ground.position, spawn), $"{ai.name} at {ai.transform.position} has no way to the spawn");
        }

        // every line numbered 1..n, 1 m over the ground, all in sight of each other and walkable in number order
        foreach (var group in Object.FindObjectsOfType<AutoWayPoint>().GroupBy(w => w.waypointGroup))
        {
            var line = group.OrderBy(w => w.waypointNumber).ToList();
            Assert.Equal(Enumerable.Range(1, line.Count), line.Select(w => w.waypointNumber));
            for (int i = 0; i < line.Count; i++)
            {
                var w = line[i];
                Assert.Equal(Layers.Mask(Layers.Default), w.capsuleMask.value);
                Assert.Equal(line.Count, w.connected.Count);
                Assert.True(Physics.Raycast(w.transform.position, Vector3.UnitY * -1f, out var below, 3f, Layers.Mask(Layers.Default)), w.name + " floats");
                Assert.Equal(1f, below.distance, 1);
                if (i > 0) Assert.True(_Complete(line[i - 1].transform.position, w.transform.position), $"{line[i - 1].name} to {w.name} is cut");
            }
        }

        var triggers = Object.FindObjectsOfType<MonsterTrigger>(true);
        var chests = Object.FindObjectsOfType<MonsterItemTrap>(true);
        Assert.Equal(wakers, triggers.Length + chests.Length);
        foreach (var t in triggers)
        {
            Assert.Equal(Layers.IgnoreRaycast, t.gameObject.layer);
            var b = t.GetComponent<Collider>()!.bounds;
            Assert.True(_Complete(spawn, new Vector3(b.center.X, b.min.Y, b.center.Z)), t.name + " is off the player's route");
        }
        foreach (var c in chests)
        {
            Assert.True(c.CompareTag("Usable"));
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
            Assert.Contains(ladders, l => l.Intersects(b) && l.max.Y > b.max.Y + 1f);
        }
        foreach (var lift in Object.FindObjectsOfType<MovingElevator>())
        {
            Assert.Equal(Layers.MovingPlatforms, lift.gameObject.layer);
            Assert.NotNull(lift.GetComponentInChildren<ElevatorCrushCollider>());
        }
    }
}
