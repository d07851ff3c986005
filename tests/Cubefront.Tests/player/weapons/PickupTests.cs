/*
 * Checks what each kind of pickup does to the ammunition pool, health or currency, and whether it
 * then leaves the scene. A typical test builds a PickupFixture, sets the starting amount, makes
 * one pickup and hands it to _Collect, which acts out one Way of taking it. The rifle pool and the
 * carried weapon's copy of it are separate, so tests that depend on the full check call GetAmmo
 * after writing the pool. The icon pool test needs no player and builds its own scene.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>Ammunition, health and gold pickups: each way of collecting them, full and not full, and the icon pool.</summary>
public sealed class PickupTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Contact and Trigger are collected by the same touch; they differ in the isTrigger value the
    /// test passes when it makes the pickup.
    /// </summary>
    public enum Way { Contact, Trigger, Use, Sniper }

    private void _Collect(PickupFixture f, Behaviour pickup, Way way)
    {
        switch (way)
        {
            case Way.Contact:
            case Way.Trigger:
                f.Touch(pickup);
                break;
            case Way.Use:
                pickup.gameObject.SendMessageUpwards("PickUpItem");
                _host.Step();
                break;
            case Way.Sniper:
                var gun = f.weapons.Item(WeaponID.AK47)!;
                Vector3 from = f.camera.position, dir = Vector3.Normalize(pickup.transform.position - from);
                // With the camera at (0, 1, 0) and the pickup at (0, 1, 8), dir is (0, 0, 1).
                // HitObject then gets this hit directly, without the gun being fired.
                Assert.True(Physics.Raycast(from, dir, out var hit, 100f), "the shot reaches the pickup");
                gun.HitObject(hit, dir);
                _host.Step();
                break;
        }
    }

    /// <summary>
    /// Asks the engine, since the C# reference stays non-null after the object is destroyed.
    /// </summary>
    private static bool _Gone(Behaviour c) => !Object.IsAlive(c);

    /// <summary>
    /// Row one: 38 + 5 = 43 is cut to the maximum of 40. Row two: 10 + 5 = 15. Row three starts
    /// full, so the pool stays at 40, yet the pickup is used up and fullSound plays besides
    /// pickupSound. Row four names an MP5, which is not carried, so the pool stays at 20 and the 5
    /// rounds go to the MP5's saved count.
    /// </summary>
    [Theory]
    [InlineData(Way.Contact, WeaponID.AK47, 38, 5, 40, 0, false)]
    [InlineData(Way.Trigger, WeaponID.AK47, 10, 5, 15, 0, false)]
    [InlineData(Way.Use, WeaponID.AK47, 40, 5, 40, 0, true)]
    [InlineData(Way.Contact, WeaponID.MP5, 20, 5, 20, 5, false)]
    public void AmmoPickup_FillsTheCarriedWeaponsPool_OrSavesTheAmmoUnderTheWeaponsName_AndIsUsedUp(
        Way way, WeaponID weapon, int poolBefore, int add, int poolAfter, int saved, bool full)
    {
        var f = PickupFixture.Build(_host);
        PrefKeys.SavedAmmo.For("MP5").Set(0);
        f.pools.ammoRifle = poolBefore;
        // the full test reads the carried weapon's mirror of its pool
        f.weapons.Item(WeaponID.AK47)!.GetAmmo();
        var pickup = f.Pickup<AmmoPickupC17>("Ammo", trigger: way == Way.Trigger, setUp: p =>
        {
            p.weaponID = weapon;
            p.ammoToAdd = add;
            p.pickupSound = PickupFixture.Clip("pickupSound");
            p.fullSound = PickupFixture.Clip("fullSound");
        });
        _Collect(f, pickup, way);
        Assert.Equal(poolAfter, f.pools.ammoRifle);
        Assert.Equal(saved, PrefKeys.SavedAmmo.For("MP5").Get());
        Assert.True(_Gone(pickup), "used up");
        Assert.Equal(full, f.Played().Contains("fullSound"));
        Assert.Contains("pickupSound", f.Played());
    }

    [Fact]
    public void AmmoPickup_AtFullInASniperScene_ShowsTheFullTextForItsTime()
    {
        var f = PickupFixture.Build(_host, "SniperSandbox");
        var text = new GameObject("FullText");
        f.pools.ammoRifle = 40;
        f.weapons.Item(WeaponID.AK47)!.GetAmmo();
        var pickup = f.Pickup<AmmoPickupC17>("Ammo", setUp: p =>
        {
            p.weaponID = WeaponID.AK47;
            // Kept in the scene after use, so the test can still read its collider at the end.
            p.removeOnUse = false;
            p.fullText = text;
            p.time = 2;
        });
        text.SetActive(false);
        pickup.PickUpItem();
        _host.Step();
        Assert.True(text.activeSelf);
        _host.RunFor(2.1f);
        Assert.False(text.activeSelf);
        Assert.False(pickup.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void OlderAmmoPickup_AtFull_StaysInTheLevel_AndIsCollectedAfterBulletsAreSpent()
    {
        var f = PickupFixture.Build(_host);
        f.pools.ammoRifle = 40;
        var pickup = f.Pickup<AmmoPickup>("Old Ammo", setUp: p =>
        {
            p.weaponID = WeaponID.AK47;
            p.ammoToAdd = 5;
        });
        f.weapons.Item(WeaponID.AK47)!.GetAmmo();
        pickup.PickUpItem();
        _host.Step();
        Assert.False(_Gone(pickup));
        f.pools.ammoRifle = 30;
        // Brings the weapon's copy down from 40 to 30, so the second try no longer finds it full;
        // 30 + 5 gives the 35 checked below.
        f.weapons.Item(WeaponID.AK47)!.GetAmmo();
        pickup.PickUpItem();
        _host.Step();
        Assert.True(_Gone(pickup));
        Assert.Equal(35, f.pools.ammoRifle);
    }

    /// <summary>
    /// The sniper row shows the cap: 38 + 5 = 43 becomes 40. The full row adds nothing and still
    /// uses the pickup up, unlike the older ammo pickup.
    /// </summary>
    [Theory]
    [InlineData(Way.Contact, 10, 5, 15)]
    [InlineData(Way.Sniper, 38, 5, 40)]
    [InlineData(Way.Use, 40, 5, 40)]
    public void UniversalAmmo_NeverPassesThePoolsMaximum_AndIsAlwaysUsedUp(Way way, int before, int add, int after)
    {
        var f = PickupFixture.Build(_host);
        f.pools.ammoRifle = before;
        var pickup = f.Pickup<AmmoPickUniversal>("Universal", at: way == Way.Sniper ? new Vector3(0f, 1f, 8f) : null,
            layer: way == Way.Sniper ? Layers.SniperPickups : Layers.Default, setUp: p =>
            {
                p.ammoType = AmmoManager.AmmoType.Rifles;
                p.ammoToAdd = add;
            });
        _Collect(f, pickup, way);
        Assert.Equal(after, f.pools.ammoRifle);
        Assert.True(_Gone(pickup));
    }

    /// <summary>
    /// With a maximum of 100, 90 + 25 = 115 is cut to 100, 50 + 25 gives 75, and at 100 the pickup
    /// is used up with fullSound. The trigger row stays at 90 and keeps its pickup.
    /// </summary>
    [Theory]
    [InlineData(Way.Contact, 90f, 100f, true, false)]
    [InlineData(Way.Sniper, 50f, 75f, true, false)]
    [InlineData(Way.Use, 100f, 100f, true, true)]
    [InlineData(Way.Trigger, 90f, 90f, false, false)]
    public void HealthPickup_HealsOnceByAtMostItsAmount_IsUsedUpAtFull_AndIgnoresTriggerContacts(
        Way way, float before, float after, bool used, bool full)
    {
        var f = PickupFixture.Build(_host);
        f.player.hitPoints = before;
        var pickup = f.Pickup<HealthPickup>("Health", at: way == Way.Sniper ? new Vector3(0f, 1f, 8f) : null,
            trigger: way == Way.Trigger, layer: way == Way.Sniper ? Layers.SniperPickups : Layers.Default, setUp: p =>
            {
                p.healthToAdd = 25f;
                p.fullSound = PickupFixture.Clip("fullSound");
            });
        _Collect(f, pickup, way);
        Assert.Equal(after, f.player.hitPoints);
        Assert.Equal(used, _Gone(pickup));
        Assert.Equal(full, f.Played().Contains("fullSound"));
    }

    [Fact]
    public void GoldPickup_PaysOnce_HidesAtOnce_AndGoesWhenItsSoundHasPlayed()
    {
        var f = PickupFixture.Build(_host);
        PrefKeys.Currency.Set(7);
        var gold = f.Pickup<_GoldPickup>("Gold", trigger: true, setUp: g =>
        {
            g.GoldValue = 3;
            // 22050 samples at 44100 per second last 0.5 s, long enough for the second touch to
            // fall within the sound.
            g.GoldSound = AudioClip.Create("GoldSound", 22050, 1, 44100);
            g.gameObject.AddComponent<AudioSource>();
            g.gameObject.AddComponent<MeshRenderer>();
        });
        f.Touch(gold);
        Assert.Equal(10, PrefKeys.Currency.Get());
        Assert.False(gold.GetComponent<MeshRenderer>()!.enabled);
        // A second contact while the sound plays must not pay again.
        gold.transform.position += new Vector3(0f, 0f, 5f);
        // Lets the first contact end, so the next touch counts as a new one.
        _host.Step(3, 0.02f);
        f.Touch(gold);
        Assert.Equal(10, PrefKeys.Currency.Get());
        Assert.Contains("GoldSound", f.Played());
        // About 0.26 s have passed since the first touch began; another 0.5 s goes past the
        // sound's end.
        _host.RunFor(0.5f);
        Assert.True(_Gone(gold));
    }

    [Fact]
    public void IconPool_WithThreeIcons_SendsIconsZeroOneTwoZero_AndEachFliesThenReturns()
    {
        _host.BuildScene("Sandbox-Icons", () =>
        {
            var pool = new GameObject("PickupIcons", typeof(PickupIconsPool));
            var target = new GameObject("Target");
            target.transform.position = new Vector3(0f, 100f, 0f);
            pool.GetComponent<PickupIconsPool>()!.destination = target.transform;
            for (int i = 0; i < 3; i++)
            {
                var icon = new GameObject("Icon" + i, typeof(Image), typeof(IconNavigation));
                icon.transform.SetParent(pool.transform);
                icon.GetComponent<IconNavigation>()!.speed = 5f;
                new GameObject("Burst", typeof(ParticleSystem)).transform.SetParent(icon.transform);
            }
        });
        _host.Step();
        var p = Object.FindObjectOfType<PickupIconsPool>()!;
        var used = new List<int>();
        // No step runs between the calls, and index is read before each, so the list shows which
        // icon each call sends: after 2 it wraps to 0.
        for (int call = 0; call < 4; call++)
        {
            used.Add(p.index);
            p.CallNextIcon();
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, used);
        var first = p.icons[0]!;
        // Icon 0 is still under way 0.2 s after its launch; at 0.6 s it must be hidden and back at
        // its start.
        _host.RunFor(0.2f);
        Assert.True(first.GetComponent<Image>()!.enabled, "flying");
        Assert.True(first.transform.position.Y > 0f, "moved towards the destination");
        _host.RunFor(0.4f);
        Assert.False(first.GetComponent<Image>()!.enabled, "hidden after its time");
        Assert.Equal(Vector3.Zero, first.transform.position);
    }
}
