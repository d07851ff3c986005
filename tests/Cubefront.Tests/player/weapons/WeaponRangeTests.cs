namespace Cubefront.Tests.Player.Weapons;

/// <summary>The weapons on the test range from data: the carried list, a switch by key, a shot and a drop.</summary>
public sealed class WeaponRangeTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Range_KeyTwo_BringsOutTheSecondWeapon()
    {
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("past the level-start grace", 150);
        var weapons = Object.FindObjectOfType<PlayerWeapons>()!;
        Assert.Equal(new[] { WeaponID.Unarmed, WeaponID.TommyGun }, weapons.weapons.Select(w => w!.id).ToArray());
        Assert.Equal(WeaponID.Unarmed, weapons.activeWeapon!.id);
        _host.Keyboard.Press(KeyCode.Alpha2);
        _host.Step(2);
        _host.Keyboard.Release(KeyCode.Alpha2);
        _host.Step("lowering and bring-out", 30);
        var gun = weapons.activeWeapon!;
        Assert.Equal(WeaponID.TommyGun, gun.id);
        Assert.Equal(20, gun.bulletsLeft);
        _host.Step("ready", 40);
        _host.Keyboard.Press(KeyCode.F);
        _host.Step("hold fire", 30);
        _host.Keyboard.Release(KeyCode.F);
        Assert.True(gun.bulletsLeft < 20, $"fired: {gun.bulletsLeft} left");
    }
}
