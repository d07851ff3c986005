/*
 * Runs weapon pickups inside a headless game and checks which weapon ends up in which slot, in
 * hand or on the ground. Each test builds a scene with PickupFixture, spawns pickups through
 * _Pickup and takes them by touch or by calling PickUpItem, then reads the slots back with _Slots.
 * Bringing a weapon out is spread over frames, so the tests step the host before they look at the
 * weapon in hand. xUnit makes a new instance for each case, so cases do not share a host.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>Weapon pickups: the pick-up slots, a weapon already carried, a dropped weapon and a missing template.</summary>
public sealed class WeaponPickupTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private static WeaponPickupC17 _Pickup(PickupFixture f, WeaponID id) =>
        f.Pickup<WeaponPickupC17>(id + " Pickup", setUp: p =>
        {
            p.weaponID = id;
            p.fullSound = PickupFixture.Clip("fullSound");
        });

    /// <summary>
    /// A slot whose weapon has been destroyed reads as null here, the same as one that was never
    /// filled.
    /// </summary>
    private static WeaponID?[] _Slots(PickupFixture f) =>
        f.weapons.pickUpWeapons.Select(w => Object.IsAlive(w) ? w!.id : (WeaponID?)null).ToArray();

    [Fact]
    public void NewWeapons_FillTheEmptySlotsInOrder_AndEachIsBroughtOutWithOneMagazineForItsPool()
    {
        var f = PickupFixture.Build(_host);
        f.Settle();
        // The pool starts at 5, so one clip of 30 gives the 35 expected below, whatever part of it
        // has moved into the magazine.
        f.pools.ammoRifle = 5;
        var first = _Pickup(f, WeaponID.MP5);
        f.Touch(first);
        _host.Step("switch", 60);
        Assert.Equal(new WeaponID?[] { WeaponID.MP5, null }, _Slots(f));
        Assert.Equal(WeaponID.MP5, f.weapons.activeWeapon!.id);
        // one magazine joined the pool; bringing the weapon out loads from there
        Assert.Equal(35, f.pools.ammoRifle + f.weapons.activeWeapon.bulletsLeft);
        Assert.False(Object.IsAlive(first));

        _Pickup(f, WeaponID.M4).PickUpItem();
        _host.Step("switch", 60);
        Assert.Equal(new WeaponID?[] { WeaponID.MP5, WeaponID.M4 }, _Slots(f));
        Assert.Equal(WeaponID.M4, f.weapons.activeWeapon!.id);
        // the first magazine went back to the pool when put away; the second clip stops at the pool's maximum
        Assert.Equal(f.pools.maxAmmoRifle, f.pools.ammoRifle + f.weapons.activeWeapon.bulletsLeft);
    }

    /// <summary>
    /// Both weapons hold 20 in ammo, so the magazines of 5 and 25 decide: with the AK47 in hand the
    /// MP5 goes and slot 0 changes. In the second row the M4, taken last, is still in hand, so slot
    /// 1 changes although the M4 has more bullets.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { WeaponID.Handgun9mm, WeaponID.M4 }, WeaponID.MP5)]
    [InlineData(true, new[] { WeaponID.MP5, WeaponID.Handgun9mm }, WeaponID.M4)]
    public void BothSlotsFull_GiveUpTheSlotWeaponInHand_ElseTheOneWithFewerBullets(bool slotWeaponInHand, WeaponID[] after, WeaponID thrown)
    {
        var f = PickupFixture.Build(_host);
        f.Settle();
        _Pickup(f, WeaponID.MP5).PickUpItem();
        _Pickup(f, WeaponID.M4).PickUpItem();
        _host.Step("switch", 60);
        var (mp5, m4) = (f.weapons.pickUpWeapons[0]!, f.weapons.pickUpWeapons[1]!);
        (mp5.ammo, mp5.bulletsLeft, m4.ammo, m4.bulletsLeft) = (20, 5, 20, 25);
        if (!slotWeaponInHand)
        {
            f.weapons.SelectWeapon(1);
            _host.Step("back to the list weapon", 60);
            Assert.Equal(WeaponID.AK47, f.weapons.activeWeapon!.id);
        }
        _Pickup(f, WeaponID.Handgun9mm).PickUpItem();
        _host.Step("drop and switch", 60);
        Assert.Equal(after.Cast<WeaponID?>().ToArray(), _Slots(f));
        Assert.Equal(WeaponID.Handgun9mm, f.weapons.activeWeapon!.id);
        // Single also fails on a second match, so this proves that the pickup first taken for this
        // weapon has left the scene.
        var drop = Object.FindObjectsOfType<WeaponPickupC17>().Single(p => p.weaponID == thrown);
        Assert.True(drop.wasAlreadyPicked);
    }

    /// <summary>
    /// With a clip of 30, a pool of 5 rises to 35 and a pool of 30 stops at 40 instead of 60. A
    /// magazine already at 40 leaves the pool at 20, yet the pickup is still used up.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 35, false)]
    [InlineData(10, 30, 40, false)]
    [InlineData(40, 20, 20, true)]
    public void CarriedWeapon_GetsOneMagazineCappedAtItsPool_OrTheFullSoundWhenItsMagazineReachesThePoolsMaximum(
        int magazine, int poolBefore, int poolAfter, bool full)
    {
        var f = PickupFixture.Build(_host);
        var rifle = f.weapons.Item(WeaponID.AK47)!;
        f.pools.ammoRifle = poolBefore;
        rifle.GetAmmo();
        // Written after GetAmmo, so the row's value is the one that stands when the pickup is
        // touched.
        rifle.bulletsLeft = magazine;
        var pickup = _Pickup(f, WeaponID.AK47);
        f.Touch(pickup);
        Assert.Equal(poolAfter, f.pools.ammoRifle);
        Assert.Equal(full, f.Played().Contains("fullSound"));
        Assert.False(Object.IsAlive(pickup));
        Assert.Equal(new WeaponID?[] { null, null }, _Slots(f));
    }

    [Fact]
    public void DroppedWeapon_IsRefusedForOneSecond_ThenComesBackWithItsMagazineAndNoNewClip()
    {
        var f = PickupFixture.Build(_host);
        f.Settle();
        f.pools.ammoRifle = 0;
        _Pickup(f, WeaponID.MP5).PickUpItem();
        _host.Step("switch", 60);
        f.weapons.activeWeapon!.bulletsLeft = 7;
        f.weapons.DropWeapon(WeaponID.MP5);
        _host.Step();
        var drop = Object.FindObjectsOfType<WeaponPickupC17>().Single(p => p.weaponID == WeaponID.MP5);
        // Read after the drop, so an extra clip given on the way back would show as a higher sum
        // at the end.
        int rounds = f.pools.ammoRifle;
        Assert.Equal(7, drop.lastBullets);
        drop.PickUpItem();
        _host.Step();
        Assert.Equal(new WeaponID?[] { null, null }, _Slots(f));
        Assert.True(Object.IsAlive(drop), "refused during the first second");

        _host.RunFor(1.05f);
        drop.PickUpItem();
        _host.Step("switch", 60);
        Assert.Equal(new WeaponID?[] { WeaponID.MP5, null }, _Slots(f));
        var again = f.weapons.pickUpWeapons[0]!;
        Assert.True(again.wasAlreadyPicked);
        Assert.Equal(rounds, f.pools.ammoRifle + again.bulletsLeft);
    }

    [Fact]
    public void PickupWithoutATemplate_GivesNothing_AndGivesUpNoSlotWeapon()
    {
        var f = PickupFixture.Build(_host);
        f.Settle();
        _Pickup(f, WeaponID.MP5).PickUpItem();
        _Pickup(f, WeaponID.M4).PickUpItem();
        _host.Step("switch", 60);
        var held = f.weapons.activeWeapon!.id;
        _host.ExpectError("no template for Sniper");
        var pickup = _Pickup(f, WeaponID.Sniper);
        pickup.PickUpItem();
        _host.Step("nothing happens", 30);
        Assert.Equal(new WeaponID?[] { WeaponID.MP5, WeaponID.M4 }, _Slots(f));
        Assert.Equal(held, f.weapons.activeWeapon!.id);
        // A weapon thrown from a slot leaves a pickup with wasAlreadyPicked set, so finding none
        // shows that neither slot was given up.
        Assert.DoesNotContain(Object.FindObjectsOfType<WeaponPickupC17>(), p => p.wasAlreadyPicked);
        Assert.False(Object.IsAlive(pickup), "removed as a pickup is");
    }
}
