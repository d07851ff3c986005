/*
 * Loads the test range from the data folder beside the test binaries and plays it through the
 * keyboard: key 2 for the gun, F to fire, G to drop. The host is made in a field initialiser, so
 * it exists before the constructor stores the permission answer, and that answer has to be there
 * before a scene loads. Between key presses the tests step enough frames for the running switch or
 * shot to end, since the next input depends on it.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>The weapons on the test range from data: the carried list, a switch by key, a shot and a drop.</summary>
public sealed class WeaponRangeTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    // answered before: the recording question stands a first-person scene still until answered
    public WeaponRangeTests() => PrefKeys.RecordPermission.Set(1);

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
        // The key stays down for two frames so that an update can see it before the release.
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

        _host.Step("past the switch lock", 60);
        _host.Keyboard.Press(KeyCode.G);
        _host.Step(2);
        _host.Keyboard.Release(KeyCode.G);
        _host.Step("the drop falls", 240);
        // the range also holds placed weapon pickups; the drop is the one made from a carried weapon
        var drop = Object.FindObjectsOfType<WeaponPickupC17>().Single(p => p.wasAlreadyPicked);
        Assert.Equal(WeaponID.TommyGun, drop.weaponID);
        var body = drop.GetComponent<Rigidbody>()!;
        // After 240 frames, about four seconds, the drop should be near the floor and almost
        // still; both limits leave room for a resting height and a little jitter.
        Assert.True(drop.transform.position.Y < 0.5f && body.velocity.Length() < 0.5f, $"lying at {drop.transform.position}, moving {body.velocity}");
        Assert.Null(weapons.Item(WeaponID.TommyGun));
    }

    [Fact]
    public void Range_WithStoredSlots_CarriesShotgunSniperAndLauncher()
    {
        _host.Step();
        // The slots are stored before the scene loads, and their weapons are expected in slot
        // order behind the two the range gives by itself.
        foreach (var (slot, id) in new[] { (0, WeaponID.Shotgun), (1, WeaponID.Sniper), (2, WeaponID.GrenadeLauncher) })
            Prefs.SetInt("WeaponSlot" + slot, (int)id);
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("load", 150);
        var weapons = Object.FindObjectOfType<PlayerWeapons>()!;
        Assert.Equal(new[] { WeaponID.Unarmed, WeaponID.TommyGun, WeaponID.Shotgun, WeaponID.Sniper, WeaponID.GrenadeLauncher },
            weapons.weapons.Select(w => w!.id).ToArray());
        var ui = Object.FindObjectOfType<UIGamePlay>()!;
        Assert.Equal(6, ui.weaponSlots.Length);
        // Four active slots match the four weapons that follow Unarmed; the state of the last two
        // is not checked.
        Assert.All(ui.weaponSlots.Take(4), s => Assert.True(s!.activeSelf));
    }
}
