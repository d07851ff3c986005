/*
 * Tests the ammunition pools that weapons of one type share, held by the single AmmoManager that
 * stays in place across scene loads. WeaponFixture builds the scene and hands out the manager as
 * pools and the player's weapons as weapons. The tests change a pool or a stored slot, load
 * another scene where that matters, and read the manager's fields back. Stored slots go through
 * Prefs, and the counter test fills the manager's slot list with plain text objects.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>The shared pools: the three set forms and their clamps, types, resets on every load, store slots, counters.</summary>
public sealed class AmmoManagerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds a description, a change and the pistol pool it leaves. By type, only the
    /// upper end is limited: 20 - 30 stays -10. By id, both ends are: the same change gives 0. The
    /// third argument selects another form: true subtracts, so 20 - 25 gives 0, and false stores
    /// the number even beyond the maximum.
    /// </summary>
    public static TheoryData<string, Action<AmmoManager>, int> SetForms => new()
    {
        // pistol pool starts at 20 of a maximum of 60
        { "add by type caps at the maximum", p => p.SetAmmo(AmmoManager.AmmoType.Pistols, 100), 60 },
        { "add by type does not floor", p => p.SetAmmo(AmmoManager.AmmoType.Pistols, -30), -10 },
        { "add by id keeps within 0", p => p.SetAmmo(WeaponID.Glock, -30), 0 },
        { "add by id keeps within the maximum", p => p.SetAmmo(WeaponID.M1911, 100), 60 },
        { "decrease by id keeps within 0", p => p.SetAmmo(WeaponID.Glock, 25, true), 0 },
        { "set by id stores the number as it is", p => p.SetAmmo(WeaponID.Glock, 500, false), 500 },
        { "an id in no list changes nothing", p => p.SetAmmo(WeaponID.Colt, 7, false), 20 },
        { "a type outside the four changes nothing", p => p.SetAmmo((AmmoManager.AmmoType)7, 7), 20 },
    };

    [Theory]
    [MemberData(nameof(SetForms))]
    public void SetAmmo_ChangesThePistolPool(string form, Action<AmmoManager> change, int expected)
    {
        var f = WeaponFixture.Build(_host);
        change(f.pools);
        // The description appears in the failure message, since the delegate itself says nothing
        // about the row.
        Assert.True(expected == f.pools.ammoPistol, $"{form}: {f.pools.ammoPistol}");
    }

    [Fact]
    public void DefaultLists_SplitTheWeapons_AndLeaveColtLaserBallAndMP9Melee()
    {
        var f = WeaponFixture.Build(_host);
        // Counts the weapon ids by the type the manager gives them, so adding an id or moving it
        // to another list changes one of these numbers.
        var split = Enum.GetValues<WeaponID>().GroupBy(f.pools.GetAmmoType).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new[] { 5, 12, 7, 37, 12 }, new[] { 0, 1, 2, 3, AmmoManager.MeleeType }.Select(k => split[k]));
        Assert.All(new[] { WeaponID.Colt, WeaponID.LaserBall, WeaponID.MP9 }, id => Assert.True(f.pools.isMeele(id)));
        // Melee weapons draw on no pool, so both numbers are zero.
        Assert.Equal(new DoubleInt(0, 0), f.pools.GetAmmo(WeaponID.Katana));
        // Two melee weapons do not count as the same type, although two pistols do.
        Assert.False(f.pools.CompareWeaponType(WeaponID.Katana, WeaponID.Sword));
        Assert.True(f.pools.CompareWeaponType(WeaponID.M1911, WeaponID.Glock));
    }

    [Fact]
    public void EveryLoad_ResetsThePools_TheAdditiveResultSceneIncluded()
    {
        var f = WeaponFixture.Build(_host);
        // A value other than the default shows that the reset reads this field and not a constant.
        f.pools.initialAmmoRifle = 33;
        foreach (bool additive in new[] { true, false })
        {
            // The pools are spoiled again before each load, so each kind of load has to do its own
            // reset.
            f.pools.SetAmmo(WeaponID.AK47, 3, false);
            f.pools.SetAmmo(WeaponID.Sniper, 1, false);
            _host.BuildScene(additive ? "UIPointSystem" : "Sandbox-Next", () => { }, additive);
            _host.Step();
            Assert.True((33, 20) == (f.pools.ammoRifle, f.pools.ammoSniper), $"additive {additive}: {f.pools.ammoRifle}");
        }
        Assert.Same(f.pools, AmmoManager.instance);
    }

    [Fact]
    public void SecondManager_RemovesItsObject()
    {
        var f = WeaponFixture.Build(_host);
        _host.BuildScene("Sandbox-Again", () =>
        {
            // The second manager is added to a scene where one already exists; after a frame its
            // whole object is gone and the first is still the instance.
            var copy = new GameObject("AmmoManager copy").AddComponent<AmmoManager>()!;
            copy.weaponsByType = f.pools.weaponsByType;
        }, additive: true);
        _host.Step();
        Assert.Null(GameObject.Find("AmmoManager copy"));
        Assert.Same(f.pools, AmmoManager.instance);
    }

    /// <summary>
    /// Null leaves the slot unstored. The numbers 73 and -4 name no weapon, so they read as Unarmed
    /// instead of being cast blindly.
    /// </summary>
    [Theory]
    [InlineData(null, WeaponID.Unarmed)]
    [InlineData(27, WeaponID.Sniper)]
    [InlineData(73, WeaponID.Unarmed)]
    [InlineData(-4, WeaponID.Unarmed)]
    public void StoredSlot_ReadsAWeapon_OrUnarmed(int? stored, WeaponID expected)
    {
        var f = WeaponFixture.Build(_host);
        if (stored != null) Prefs.SetInt("WeaponSlot1", stored.Value);
        Assert.Equal(expected, f.pools.HardGetWeaponSlot(1));
    }

    [Fact]
    public void StoringSlotZero_MarksItEquippedByTheStore_AtOnce()
    {
        var f = WeaponFixture.Build(_host);
        Assert.False(f.pools.slotZeroEquippedByStore);
        f.pools.HardSetWeaponSlot(0, WeaponID.M4);
        // No step or scene load comes between storing and checking, so the flag must be set within
        // the call.
        Assert.True(f.pools.slotZeroEquippedByStore && f.pools.SlotZeroStatus());
        Assert.Equal(6, Prefs.GetInt("WeaponSlot0", 0));
    }

    [Fact]
    public void Counters_ShowPoolPlusTheActiveMagazineOfItsType_MeleeOne_AndSkipMissingPickUpSlots()
    {
        var f = WeaponFixture.Build(_host, new (WeaponID, Action<Weapon>?)[]
        {
            (WeaponID.Katana, w => w.meleeSwingDelay = 0.2f),
            (WeaponID.M1911, WeaponFixture.Gun(WeaponID.M1911)),
            (WeaponID.Glock, WeaponFixture.Gun(WeaponID.Glock)),
            (WeaponID.Sniper, WeaponFixture.Gun(WeaponID.Sniper)),
        }, storeSlots: 2);
        _host.Step(120);
        // Only the first two weapons are carried at the start; the Glock and the Sniper are added
        // by the spawns that follow.
        Assert.Equal(2, f.weapons.Count);
        f.weapons.SpawnWeapon(WeaponID.Glock, 103);
        f.weapons.SpawnWeapon(WeaponID.Sniper, 103);
        f.weapons.SelectWeapon(1);
        _host.Step("pistol in hand", 60);
        Assert.Equal(WeaponID.M1911, f.Active.id);
        var texts = new List<Text>();
        // The slots are matched to weapons by position, so the list is emptied and refilled in
        // weapon order, with three pick-up slots left over at the end.
        f.pools.weaponSlots.Clear();
        foreach (string name in new[] { "Slot0", "Slot1", "Slot2", "Slot3", "PickUpSlot(Clone)", "PickUpSlot(Clone)", "PickUpSlot(Clone)" })
        {
            var go = new GameObject(name);
            texts.Add(go.AddComponent<Text>()!);
            f.pools.weaponSlots.Add(go);
        }
        f.pools.SetAmmoTextOnSlots();
        int pistolPool = f.pools.ammoPistol, magazine = f.Active.bulletsLeft;
        // M1911 is in hand, so its magazine is added to both pistol counters. The Sniper shows its
        // pool alone, the Katana shows 1, and the slots with no weapon show 0.
        Assert.Equal(new[] { "1", (pistolPool + magazine).ToString(), (pistolPool + magazine).ToString(), f.pools.ammoSniper.ToString(), "0", "0", "0" },
            texts.Select(t => t.text));
    }
}
