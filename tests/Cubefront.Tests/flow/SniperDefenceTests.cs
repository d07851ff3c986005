using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>The horde scene as shipped, reached through the menu's sniper button.</summary>
public sealed class SniperDefenceTests : IDisposable
{
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Explore()
    {
        var player = _level.StartFromSniperButton();
        _level.AssertNoErrors();
        var horde = Object.FindObjectOfType<ABTest_HordeModeManager>()!;
        var roster = Locator.Get<EnemyManager>()!;
        var weapons = Locator.Get<PlayerWeapons>()!;
        Console.WriteLine($"weapons: {string.Join(",", weapons.weapons.Select(w => w?.id))} active {weapons.activeWeapon?.id}");
        Assert.True(_host.RunUntil(() => roster.Children > 0, 15f));
        Console.WriteLine($"active {weapons.activeWeapon?.id}");
        var goal = Object.FindObjectOfType<EnemyGoalController>()!;
        for (int t = 0; t < 40; t++)
        {
            _host.RunFor(5f);
            Console.WriteLine($"t={t * 5} hp={player.hitPoints} wave={horde.currentWave} roster={roster.Children} " +
                string.Join(" ", roster.transform.Cast<Transform>().Select(e => $"{e.name}:{e.position.X:0},{e.position.Z:0}:{e.GetComponent<Enemy>()?.state}")));
        }
        foreach (var e in _level.errors) Console.WriteLine(e);
    }
}
