/*
 * Loads the enemies' sandbox scene into a headless host and checks its outcome: six seconds of
 * play must bring the roster nearer and cost the player health, and a killed soldier must leave
 * its drops. xUnit makes a new instance for each test, so the field builds a fresh host, the
 * constructor sets the preference before any scene exists, the test loads and steps the scene, and
 * Dispose ends the host. The "PlayerDamage" collection keeps these tests from running in parallel
 * with its other members.
 */
namespace Cubefront.Tests.Enemies;

/// <summary>The enemies' sandbox from data: its roster wakes, chases and hurts the player.</summary>
[Collection("PlayerDamage")]
public sealed class SandboxEnemiesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    // answered before: the recording question stands a first-person scene still until answered
    public SandboxEnemiesTests() => PrefKeys.RecordPermission.Set(1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sandbox_Loads_AndItsEnemiesChaseAndHurtThePlayer()
    {
        _host.LoadScene(SandboxEnemiesBuilder.SceneName);
        _host.Step("load", 2);
        var roster = Object.FindObjectOfType<EnemyManager>()!;
        var player = Object.FindObjectOfType<FPSPlayer>()!;
        // The roster's list may hold null entries, so they are dropped before counting; the child
        // count of 9 is checked separately from the 8 enemies.
        var enemies = roster.Enemies.Where(e => e != null).Select(e => e!).ToList();
        Assert.Equal(9, roster.Children);
        Assert.Equal(8, enemies.Count);
        Assert.All(enemies, e => Assert.True(e.navigation!.isOnNavMesh, $"{e.name} is off the mesh"));
        Assert.NotNull(roster.CubeManager);
        Assert.NotNull(roster.killstreakCounter);
        Assert.NotNull(player.painFadeObj);
        // Taken before time runs, because each enemy is measured against its own start: one that
        // began 20 away must end nearer than 18.
        var start = enemies.ToDictionary(e => e, e => Vector3.Distance(e.position, player.transform.position));
        float health = player.hitPoints;

        _host.RunFor(6f);

        // a spider that got there has blown itself up
        var closer = enemies.Where(e => !Object.IsAlive(e) || Vector3.Distance(e.position, player.transform.position) < start[e] - 2f).ToList();
        // Two of the eight may lag behind. A destroyed enemy counts as having closed in, and the
        // liveness check comes first so that its position is not read.
        Assert.True(closer.Count >= 6, "enemies closing in: " + closer.Count);
        Assert.True(player.hitPoints < health, "nobody hurt the player");
    }

    [Fact]
    public void SoldierShotDown_DropsItsCubesAndAmmunition()
    {
        _host.LoadScene(SandboxEnemiesBuilder.SceneName);
        _host.Step("load", 2);
        var roster = Object.FindObjectOfType<EnemyManager>()!;
        var soldier = roster.Enemies.First(e => e != null && e.gameObject.name == "Soldier (2)")!;
        int children = roster.Children;

        soldier.stats!.Damage(60f, Vector3.UnitZ, Vector3.Zero);
        soldier.stats.Damage(60f, Vector3.UnitZ, Vector3.Zero);
        // The counts below hold only after the death has run, hence the frames in between.
        _host.Step("dead and removed", 3);

        Assert.Equal(children - 1, roster.Children);
        // Inactive cubes may sit in the pool, so only active ones count as dropped.
        Assert.Equal(10, roster.CubeManager!.pool.Count(c => c.gameObject.activeSelf));
        Assert.Contains(Object.FindObjectsOfType<AmmoPickupC17>(), p => p.ammoToAdd == 30);
        Assert.Equal(1, roster.killstreakCounter!.enemiesKilled);
        var colours = roster.CubeManager.pool.Select(c => c.material!.GetColor("_BaseColor")).ToList();
        Assert.All(colours, c => Assert.True(c.g > c.b && c.r < 0.7f, $"cube colour {c} is not the soldier's uniform"));
    }
}
