/*
 * Fires launcher shells at obstacles in a headless level and checks when they burst and whom they
 * hurt. _Shell assembles a simple shell in flight, and the last test instantiates the game's own
 * projectile assets instead. In both cases the obstacles are built first, and the host is then
 * stepped until activateDamage tells whether the shell has burst.
 */
namespace Cubefront.Tests.Player.Weapons;

public sealed class LauncherShellTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    // A shell as the launchers fire it: body, then the hidden blast (child 0) and its damage trigger (child 1).
    private static BlockyGranadeController _Shell(Vector3 at, Vector3 velocity)
    {
        var shell = new GameObject("LauncherShell");
        shell.transform.position = at;
        var blast = new GameObject("Blast");
        blast.transform.SetParent(shell.transform, false);
        blast.SetActive(false);
        // Must be parented after the blast so that it becomes child 1, which the impact test reads
        // to see whether the damage trigger is on.
        var trigger = new GameObject("BlastTrigger");
        trigger.layer = Layers.IgnoreRaycast;
        trigger.transform.SetParent(shell.transform, false);
        trigger.AddComponent<SphereCollider>()!.isTrigger = true;
        trigger.GetComponent<SphereCollider>()!.radius = 2f;
        trigger.SetActive(false);
        shell.AddComponent<BoxCollider>()!.size = new Vector3(0.2f, 0.2f, 0.2f);
        var body = shell.AddComponent<Rigidbody>()!;
        // Without gravity the shell keeps its height and meets obstacles placed level with it.
        body.useGravity = false;
        body.velocity = velocity;
        var grenade = shell.AddComponent<BlockyGranadeController>()!;
        grenade.isFromLauncher = true;
        grenade.timeToBeDestroyed = 0.5f;
        return grenade;
    }

    /// <summary>
    /// The obstacle's near face is at z 9.5 and the shell's nose starts at 6.1, so at 10 units per
    /// second contact comes after 0.34 s.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, true)]
    [InlineData(Layers.Player, false)]
    public void Shell_BurstsOnImpact_ButNotOnThePlayersBody(int layer, bool bursts)
    {
        WeaponFeelFixture.Build(_host, scenery: () => WeaponFeelFixture.Block("Obstacle", new Vector3(0f, 5f, 10f), new Vector3(4f, 4f, 1f), layer: layer));
        var shell = _Shell(new Vector3(0f, 5f, 6f), new Vector3(0f, 0f, 10f));
        _host.Step("flight", 30);
        Assert.Equal(bursts, shell.activateDamage);
        Assert.Equal(bursts, shell.transform.GetChild(1).gameObject.activeSelf);
        _host.RunFor(1f);
        // A destroyed object compares equal to null. The 1 s run exceeds the 0.5 s set in
        // timeToBeDestroyed, so a burst shell is gone and one that hit the player's layer still
        // exists.
        Assert.Equal(bursts, shell == null);
    }

    [Fact]
    public void Burst_HurtsAnEnemyInItsBlast()
    {
        Stats enemy = null!;
        WeaponFeelFixture.Build(_host, scenery: () =>
        {
            WeaponFeelFixture.Block("Wall", new Vector3(0f, 5f, 10f), new Vector3(4f, 4f, 1f));
            // The enemy stands beside the flight path, covering x 1 to 2, so the shell passes it
            // and bursts on the wall. From there its nearest point is about 1.1 units away, within
            // the trigger's radius of 2.
            var body = WeaponFeelFixture.Block("Enemy", new Vector3(1.5f, 5f, 8.5f), Vector3.One, layer: Layers.NPCs);
            enemy = body.AddComponent<Stats>()!;
            enemy.MaxHealth = 200f;
            enemy.Set();
        });
        _Shell(new Vector3(0f, 5f, 6f), new Vector3(0f, 0f, 10f));
        _host.Step("flight and blast", 40);
        Assert.True(enemy.Health < 200f, $"enemy at {enemy.Health}");
    }

    /// <summary>
    /// The plank is only 0.05 thick. Even at 10 units per second a step of 0.02 s covers 0.2, so
    /// the impact must be noticed although the shell could cross the plank between two steps.
    /// </summary>
    [Theory]
    [InlineData(WeaponID.GrenadeLauncher)]
    [InlineData(WeaponID.RocketLauncher)]
    [InlineData(WeaponID.Bazooka)]
    [InlineData(WeaponID.LaserBall)]
    public void ShippedShell_FiredAsTheLauncherFiresIt_BurstsOnAThinWall(WeaponID id)
    {
        WeaponFeelFixture.Build(_host, scenery: () => WeaponFeelFixture.Block("Plank", new Vector3(0f, 5f, 8f), new Vector3(6f, 6f, 0.05f)));
        // the shell's negative x axis points down the barrel: here along +z
        var shell = Object.Instantiate(Resources.Load<GameObject>(WeaponFeelContentBuilder.ProjectileAsset(id))!,
            new Vector3(0f, 5f, 2f), Quat.Euler(0f, 90f, 0f));
        shell.SetActive(true);
        shell.GetComponent<Rigidbody>()!.AddRelativeForce(-400f, 0f, 0f, ForceMode.Impulse);
        _host.Step("flight", 30);
        Assert.True(shell.GetComponent<BlockyGranadeController>()!.activateDamage, $"{id} at {shell.transform.position}");
        // Bursting alone is not enough: the shell must also have stopped short of the plank's
        // centre at z 8.
        Assert.True(shell.transform.position.Z < 8f, $"{id} passed the plank: {shell.transform.position}");
    }
}
