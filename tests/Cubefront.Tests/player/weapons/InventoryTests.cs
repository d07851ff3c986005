/*
 * Checks which weapons the player holds and how the HUD shows them, using levels built by
 * WeaponFixture from one shared list of templates. Stored settings and changes made in configure
 * come first, because the inventory fills itself while the level starts. Tests then spawn or
 * select weapons and step the host, so that switches and icons can follow. Carried weapons sit in
 * a list, while picked-up ones have two separate slots that are selected by negative indices.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>What the player carries: fill rules at level start, spawning, pick-up slots and their HUD icons.</summary>
public sealed class InventoryTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pairs an id with a set-up action that runs later, when the fixture builds the template.
    /// startedWeapon is set after the common gun set-up, so the value given here wins; Unarmed
    /// counts as started whatever the argument says.
    /// </summary>
    private static (WeaponID, Action<Weapon>?) _T(WeaponID id, bool started = false) => (id, w =>
    {
        WeaponFixture.Gun(id)(w);
        w.startedWeapon = started || id == WeaponID.Unarmed;
    });

    /// <summary>
    /// The order decides the level start: Unarmed and TommyGun are the first two entries that are
    /// started or owned, so MP5 behind them is left out although it is started. Sniper is listed
    /// twice, yet a stored slot naming it must add only one.
    /// </summary>
    private static readonly (WeaponID, Action<Weapon>?)[] s_templates =
    {
        _T(WeaponID.Unarmed), _T(WeaponID.M4), _T(WeaponID.TommyGun), _T(WeaponID.MP5, started: true), _T(WeaponID.Sniper), _T(WeaponID.Sniper),
    };

    /// <summary>
    /// In these rows the stored number 27 brings the Sniper, 6 the M4 and 20 the TommyGun, while 5
    /// and 0 add nothing. For example, slots 27, 6, 0 give Unarmed from template 0, then Sniper and
    /// M4 in slot order.
    /// </summary>
    public static TheoryData<string, string, int?[], WeaponID[]> Fills => new()
    {
        // case, scene, stored slots 0..2 (null: absent), carried list
        // TommyGun is always owned; MP5 is started but comes third
        { "first two started or owned, then store slots 1 and 2", "Sandbox-Weapons", new int?[] { null, 27, 5 }, new[] { WeaponID.Unarmed, WeaponID.TommyGun, WeaponID.Sniper } },
        { "store slot 0 equipped: template 0, then every store slot", "Sandbox-Weapons", new int?[] { 27, 6, 0 }, new[] { WeaponID.Unarmed, WeaponID.Sniper, WeaponID.M4 } },
        { "a weapon initial and stored is carried twice", "Sandbox-Weapons", new int?[] { null, 20, 0 }, new[] { WeaponID.Unarmed, WeaponID.TommyGun, WeaponID.TommyGun } },
        { "no store weapons in sniper scenes", "SniperRange", new int?[] { 27, 27, 27 }, new[] { WeaponID.Unarmed } },
        { "the tutorial carries the empty hands only", "Tutorial", new int?[] { null, 27, 27 }, new[] { WeaponID.Unarmed } },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void LevelStart_FillsTheList_ByTheRules(string name, string scene, int?[] stored, WeaponID[] expected)
    {
        // A null slot is left out of the preferences altogether, since an absent key and a stored
        // number are different cases for slot 0.
        for (int i = 0; i < stored.Length; i++)
            if (stored[i] != null) Prefs.SetInt("WeaponSlot" + i, stored[i]!.Value);
        Prefs.SetInt("AK47", 9);
        // the pools read "WeaponSlot0" at every load: a store-equipped slot 0 is known before the inventory wakes
        var f = WeaponFixture.Build(_host, s_templates, scene, configure: fx => fx.pools.slotZeroEquippedByStore = fx.pools.SlotZeroStatus());
        var carried = f.weapons.weapons.Select(w => w!.id).ToArray();
        Assert.True(expected.SequenceEqual(carried), $"{name}: {string.Join(", ", carried)}");
        // The weapon in hand is the one that may be active, and a spawned copy must bear its plain
        // id as its name.
        Assert.All(f.weapons.weapons, w => Assert.True(w!.unlocked && (w == f.weapons.activeWeapon || !w.gameObject.activeSelf) && w.name == w.id.ToString()));
        // The 9 stored above must have been reset by the level start. The default of -1 makes a
        // missing key fail as well, so only a stored 0 passes.
        Assert.Equal(0, Prefs.GetInt("AK47", -1));
    }

    [Fact]
    public void SettingsEntry_WithoutTemplateOrWithAWrongId_IsLoggedAndSkipped()
    {
        var f = WeaponFixture.Build(_host, s_templates, configure: fx =>
        {
            var bad = WeaponFixture.Template(WeaponID.AK47, null);
            bad.id = (WeaponID)99;
            // The faulty entries go in front of the good ones, so stopping at the first bad entry
            // would leave the list empty. The log messages name entries by these positions, 0 and
            // 1.
            fx.settings.weapons = new Weapon?[] { null, bad }.Concat(fx.settings.weapons).ToArray();
        });
        Assert.Equal(new[] { WeaponID.Unarmed, WeaponID.TommyGun }, f.weapons.weapons.Select(w => w!.id));
        Assert.Single(_host.Log.Entries, e => e.Text.Contains("entry 0 has no template; skipped", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Entries, e => e.Text.Contains("entry 1 (AK47) has the id 99", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts from a list of Unarmed and TommyGun. A weapon already carried comes back as the same
    /// instance whatever slot is asked for, and an id without a template gives null.
    /// </summary>
    [Fact]
    public void SpawnWeapon_ReturnsACarriedWeapon_FillsPickUpSlots_OrAppends()
    {
        var f = WeaponFixture.Build(_host, s_templates);
        _host.Step(2);
        var carried = f.weapons.Item(WeaponID.TommyGun);
        Assert.NotNull(carried);
        Assert.Same(carried, f.weapons.SpawnWeapon(WeaponID.TommyGun, 1));
        Assert.Null(f.weapons.SpawnWeapon(WeaponID.Katana, 0));

        var picked = f.weapons.SpawnWeapon(WeaponID.M4, 1)!;
        Assert.Same(picked, f.weapons.pickUpWeapons[1]);
        Assert.Same(picked, f.weapons.Item(WeaponID.M4));
        // 103 is not a pick-up slot, so the weapon goes to the end of the list. The count is then
        // 2 + 1 = 3, because the M4 in its pick-up slot is not part of the list.
        var appended = f.weapons.SpawnWeapon(WeaponID.Sniper, 103)!;
        Assert.Same(appended, f.weapons.weapons[^1]);
        Assert.Equal(3, f.weapons.Count);
    }

    /// <summary>
    /// Pick-up slot n is selected by -(n + 1), so -2 means slot 1. HUD buttons 4 and 5 belong to
    /// the pick-ups, which puts the icon of slot 1 on button 5.
    /// </summary>
    [Fact]
    public void PickUpSlots_AreSelectedByNegativeIndices_AndShowTheirIcons()
    {
        var icon = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var f = WeaponFixture.Build(_host, s_templates.Append((WeaponID.Glock, w => { WeaponFixture.Gun(WeaponID.Glock)(w); w.startedWeapon = false; w.mySprite = icon; })));
        _host.Step("past the grace", 130);
        Assert.Equal(6, f.hud.weaponSlots.Length);
        var pickButton = f.hud.weaponSlots[5]!;
        var reset = pickButton.GetComponent<ResetPickupWeaponSlot>()!;
        Assert.Equal(5, reset.indexPosition);

        f.weapons.SpawnWeapon(WeaponID.Glock, 1);
        f.weapons.SelectWeapon(-2);
        _host.Step("switch", 60);
        // The field keeps the requested -2, while CurrentWeaponIndex gives -1 for a weapon that is
        // outside the list.
        Assert.Equal((WeaponID.Glock, -2, -1), (f.Active.id, f.weapons.currentWeaponIndex, f.weapons.CurrentWeaponIndex));
        Assert.Same(icon, pickButton.transform.GetChild(0).GetComponent<Image>()!.sprite);

        // Slot 0 is empty, so the request must leave the Glock in hand.
        f.weapons.SelectWeapon(-1);
        _host.Step("an empty slot", 30);
        Assert.Equal(WeaponID.Glock, f.Active.id);
    }

    /// <summary>
    /// A request of -1 or -2 gives up the weapon in hand: with totals 1 and 30, -2 still yields
    /// slot 1. With 0 no pick-up is in hand and the smaller total decides, so 8 and 3 give slot 1,
    /// while a tie of 5 and 5 gives slot 0.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 10, 10 }, 0)]
    [InlineData(-2, new[] { 1, 30 }, 1)]
    [InlineData(0, new[] { 8, 3 }, 1)]
    [InlineData(0, new[] { 5, 5 }, 0)]
    public void GivenUpPickUp_IsTheOneInHand_ElseTheOneWithLeastAmmunition(int request, int[] totals, int expectedSlot)
    {
        var f = WeaponFixture.Build(_host, s_templates);
        _host.Step(2);
        f.weapons.SpawnWeapon(WeaponID.M4, 0)!.bulletsLeft = totals[0];
        f.weapons.SpawnWeapon(WeaponID.Sniper, 1)!.bulletsLeft = totals[1];
        // Clearing the reserve makes each total equal to the bulletsLeft set above.
        foreach (var w in f.weapons.pickUpWeapons) w!.ammo = 0;
        f.weapons.currentWeaponIndex = request;
        var given = f.weapons.GetPickUpWeaponWithLessAmmo(out int slot);
        Assert.Equal(expectedSlot, slot);
        Assert.Same(f.weapons.pickUpWeapons[expectedSlot], given);
    }

    [Fact]
    public void PickUpIcon_OutsideThePickUpSlots_ChangesNothing()
    {
        var f = WeaponFixture.Build(_host, s_templates);
        _host.Step(2);
        var go = new GameObject("Stray PickUp", typeof(ResetPickupWeaponSlot));
        var reset = go.GetComponent<ResetPickupWeaponSlot>()!;
        reset.weaponIcon = new GameObject("icon").AddComponent<Image>();
        // One position below and one above the pick-up buttons 4 and 5; neither may give the icon
        // a sprite.
        foreach (int position in new[] { 2, 9 })
        {
            reset.indexPosition = position;
            _host.Step(2);
            Assert.Null(reset.weaponIcon.sprite);
        }
    }

    [Fact]
    public void HudRow_IsTakenFromTheUiRootPath_AndAnotherHierarchyLeavesItUnset()
    {
        var f = WeaponFixture.Build(_host, s_templates, scene: "Level1", configure: fx => fx.hud.unarmedSprite = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f)));
        _host.Step(3);
        Assert.Same(f.row, f.weapons.UIWeaponSlotsRoot);
        Assert.All(new[] { 4, 5 }, i => Assert.True(f.row.GetChild(i).gameObject.activeSelf));
        Assert.Same(f.hud.unarmedSprite, f.row.GetChild(0).GetChild(0).GetComponent<Image>()!.sprite);

        // A second host gives the changed hierarchy a level of its own. There the row is both
        // detached and renamed, so a search along the usual path cannot find it.
        using var other = GameHost.Create();
        var g = WeaponFixture.Build(other, s_templates, configure: fx =>
        {
            fx.row.SetParent(null);
            fx.row.gameObject.name = "Row";
        });
        other.Step("a frame with no slot row at the path", 3);
        Assert.Null(g.weapons.UIWeaponSlotsRoot);
    }

    [Fact]
    public void MissionTable_LearnsEachLevelsAward()
    {
        var f = WeaponFixture.Build(_host, s_templates, configure: fx =>
        {
            // The TimeManager has to exist while the level starts, because that is when the awards
            // are copied into its table.
            new GameObject("LaunchController", typeof(TimeManager));
            fx.settings.unlockables = new[] { WeaponID.M1911, WeaponID.MP5 };
        });
        _host.Step();
        Assert.Equal(new[] { WeaponID.M1911, WeaponID.MP5 }, TimeManager.Instance!.unlockableWeapon.Take(2));
    }
}
