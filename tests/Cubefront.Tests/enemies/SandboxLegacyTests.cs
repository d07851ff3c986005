/*
 * Loads the older soldiers' sandbox scene in a headless host and checks first its layout, then its
 * behaviour under simulated time. One test inspects soldiers, waypoints and mines before letting a
 * patrol walk for four seconds; the other puts the player on a mine and follows the blast to the
 * barrels. The host is built by the field initialiser, the constructor then stores the preference,
 * and only after that does a test load the scene. Sharing the "PlayerDamage" collection makes
 * these tests run one after another with its other members.
 */
namespace Cubefront.Tests.Enemies;

/// <summary>The older soldiers' sandbox from data: patrols walk their lines, the mines wait, the sleepers sleep.</summary>
[Collection("PlayerDamage")]
public sealed class SandboxLegacyTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    // answered before: the recording question stands a first-person scene still until answered
    public SandboxLegacyTests() => PrefKeys.RecordPermission.Set(1);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compared in order against a soldier's first six components, so adding one in front or
    /// swapping two fails, while extra components after the sixth pass.
    /// </summary>
    private static readonly string[] s_soldierOrder = { "Transform", "CharacterController", "AI", "CharacterDamage", "NPCAttack", "AudioSource" };

    [Fact]
    public void Sandbox_Loads_WithItsRoster_Lines_Mines_AndSleepers()
    {
        _host.LoadScene(SandboxLegacyBuilder.SceneName);
        _host.Step("load", 2);
        var roster = Object.FindObjectOfType<EnemyManager>()!;
        // Passing true includes inactive objects; without it the two sleepers would be missing
        // from the eight.
        var soldiers = roster.GetComponentsInChildren<AI>(true);
        Assert.Equal(8, soldiers.Length);
        Assert.All(soldiers, s =>
        {
            Assert.Equal(Layers.NPCs, s.gameObject.layer);
            Assert.True(s.CompareTag("Enemy"));
            Assert.Equal(s_soldierOrder, s.GetComponents<Component>().Take(6).Select(c => c.GetType().Name));
            Assert.NotNull(s.GetComponentInChildren<SkinnedMeshRenderer>(true));
        });
        Assert.Equal(2, soldiers.Count(s => !s.gameObject.activeSelf));
        var waypoints = Object.FindObjectsOfType<AutoWayPoint>();
        // A waypoint's connection count must equal the size of its whole group, itself included:
        // in a group of four, each one holds four connections.
        Assert.All(waypoints, w => Assert.Equal(waypoints.Count(o => o.waypointGroup == w.waypointGroup), w.connected.Count));
        // Objects flagged as radius colliders carry the same component, so they are filtered out
        // to count real mines.
        var mines = Object.FindObjectsOfType<MineExplosion>().Where(m => !m.isRadiusCollider).ToList();
        Assert.Equal(5, mines.Count);
        Assert.All(mines, m => Assert.Equal(LegacyContentBuilder.MineRadius, m.radius, 3));
        Assert.All(mines, m => Assert.Equal(0f, m.transform.position.Y, 2));

        var patrol = soldiers.First(s => s.gameObject.name == "Patrol (1)");
        Vector3 from = patrol.transform.position;
        _host.RunFor(4f);
        Assert.True(Vector3.Distance(from, patrol.transform.position) > 2f, "the patrol did not walk");
        // Distance alone could come from a push; a changed current waypoint shows the patrol got
        // past its first one.
        Assert.NotSame(patrol.firstWayPoint, patrol.curWayPoint);
    }

    [Fact]
    public void PlayerOnAMine_SetsOffTheMine_AndTheBarrelsBesideIt()
    {
        _host.LoadScene(SandboxLegacyBuilder.SceneName);
        _host.Step("load", 2);
        var player = Object.FindObjectOfType<FPSPlayer>()!;
        // Picks the mine by place, the nearest to a fixed point, so the result does not hang on
        // the order in which objects are found.
        var mine = Object.FindObjectsOfType<MineExplosion>().Where(m => !m.isRadiusCollider)
            .OrderBy(m => Vector3.Distance(m.transform.position, new Vector3(4f, 0f, -26f))).First();
        var barrels = Object.FindObjectsOfType<ExplosiveObject>().Where(b => b.gameObject.name.StartsWith("Chain Barrel")).ToList();
        // Raised to 1000 so the blast can be measured as a loss of health, and stored in the same
        // statement as the value to compare with.
        float health = player.hitPoints = 1000f;

        player.GetComponent<Rigidbody>()!.position = mine.transform.position + new Vector3(-0.8f, 1.1f, 0f);
        _host.RunFor(1.5f);

        // A mine that went off may already be destroyed, so being gone and being flagged as
        // detonated both pass; the barrels are judged the same way.
        Assert.False(Object.IsAlive(mine) && !mine.detonated, "the mine did not go off");
        Assert.True(player.hitPoints < health, "the mine did not hurt the player");
        Assert.Contains(barrels, b => !Object.IsAlive(b) || b.detonated);
    }
}
