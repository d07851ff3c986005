/*
 * Loads the range scene from the data folder beside the test binaries and plays it with its own
 * objects, found by name or type. Each test calls _Load first, since the singletons and objects it
 * then reads exist only once the scene has loaded and settled. Pickups are reached by placing the
 * player's body on them with _WalkOnto, the other features by button, key, message or direct call.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>The range's pickups, grenades, lever and level canvas from their data files.</summary>
public sealed class PickupRangeTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    // answered before: the recording question stands a first-person scene still until answered
    public PickupRangeTests() => PrefKeys.RecordPermission.Set(1);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs 150 steps after loading, so start-up work is over before a test changes pools or
    /// health.
    /// </summary>
    private FPSPlayer _Load()
    {
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("load and settle", 150);
        return Object.FindObjectOfType<FPSPlayer>()!;
    }

    private void _WalkOnto(FPSPlayer player, string pickup)
    {
        var target = GameObject.Find(pickup)!.transform.position;
        var body = player.GetComponent<Rigidbody>()!;
        // stepped into from the south: the capsule overlaps the box at once
        body.position = new Vector3(target.X, 1.1f, target.Z - 0.6f);
        // Stops any motion left from the previous pickup, so the body does not slide off during
        // the 0.2 s of steps.
        body.velocity = Vector3.Zero;
        _host.Step("touch", 10, 0.02f);
    }

    [Fact]
    public void EveryPickupKind_IsCollectedByTouch_AndSendsAnIconFlying()
    {
        var player = _Load();
        var pools = AmmoManager.instance!;
        var icons = Object.FindObjectOfType<PickupIconsPool>()!;
        var launcher = BlockyGranadeLauncher.instance!;
        PrefKeys.Currency.Set(0);
        pools.ammoRifle = 5;
        // Refreshes the gun's own copy of the rifle count after the pool was written directly; a
        // pickup's full test reads that copy.
        Object.FindObjectOfType<PlayerWeapons>()!.Item(WeaponID.TommyGun)!.GetAmmo();
        player.hitPoints = 50f;

        _WalkOnto(player, "Ammo Pickup");
        Assert.Null(GameObject.Find("Ammo Pickup"));
        // Each total builds on the one before: 5 + 10 = 15 here, then 15 + 15 = 30 from the
        // universal pickup, so the order of visits matters.
        Assert.Equal(15, pools.ammoRifle);
        _WalkOnto(player, "Universal Ammo Pickup");
        Assert.Equal(30, pools.ammoRifle);
        _WalkOnto(player, "Health Pickup");
        Assert.Equal(75f, player.hitPoints);
        _WalkOnto(player, "Weapon Pickup MP5");
        Assert.Equal(WeaponID.MP5, Object.FindObjectOfType<PlayerWeapons>()!.pickUpWeapons[0]!.id);
        _WalkOnto(player, "Grenade Pickup 1");
        Assert.Equal((6, "6"), (launcher.granades, launcher.numberOfGranades!.text));
        _WalkOnto(player, "Gold Pickup");
        Assert.Equal(5, PrefKeys.Currency.Get());
        // The index wraps at the pool's size: five launches counted from 0 leave 5 modulo the icon
        // count, for example 2 with three icons.
        Assert.Equal(5 % icons.icons.Count, icons.index);
    }

    [Fact]
    public void GrenadeButtonAndKey_Throw_AndABlastInTheYardBreaksItsCrates()
    {
        _Load();
        var launcher = BlockyGranadeLauncher.instance!;
        var button = GameObject.Find("GrenadeButton")!.GetComponent<Button>()!;
        button.onClick.Invoke();
        _host.Keyboard.Press(KeyCode.N);
        _host.Step();
        _host.Keyboard.Release(KeyCode.N);
        Assert.Equal("1", launcher.numberOfGranades!.text);

        var grenade = launcher.granadeObject[2]!;
        var crates = new[] { "Yard Breakable 1", "Yard Breakable 2" }.Select(n => GameObject.Find(n)!.GetComponent<BreakableObject>()!).ToArray();
        var loose = GameObject.Find("Yard Crate 3")!.transform;
        var looseStart = loose.position;
        // Placed in the yard by hand instead of thrown, which fixes the point of the blast.
        grenade.transform.position = new Vector3(1.7f, 0.3f, 12.6f);
        grenade.SetActive(true);
        grenade.GetComponent<BlockyGranadeController>()!.activate = true;
        // 3.5 s covers both the blast and the shove that the distance check measures.
        _host.RunFor(3.5f, 0.02f);
        Assert.All(crates, c => Assert.True(c.broken, c.name + " broken"));
        Assert.True(Vector3.Distance(loose.position, looseStart) > 0.3f, $"the loose crate was shoved ({looseStart} to {loose.position})");
    }

    [Fact]
    public void Lever_OpensThePowerUpOffer_AndAHitFlashesTheBloodOverlay()
    {
        var player = _Load();
        // Calls the lever by message name, so renaming ActivateObject would break this without a
        // compile error.
        GameObject.Find("PowerUp Lever")!.SendMessage("ActivateObject");
        _host.Step();
        var offer = Object.FindObjectOfType<PowerUpManager>()!;
        Assert.True(offer.gameObject.activeInHierarchy);
        Assert.NotEqual(PowerUp.Type.none, offer.powerupType);
        Assert.True(offer.panelEarn.buttonGameObject!.activeSelf);
        offer.NoThanks();
        Assert.False(offer.gameObject.activeSelf);

        Assert.Equal("BloodOverlay", player.painFadeObj!.name);
        player.ApplyDamage(10);
        _host.Step();
        Assert.True(player.painFadeObj.gameObject.activeSelf);
    }
}
