/*
 * Checks the arithmetic and lookups behind a weapon: how fitted upgrades fold into its base
 * values, which attachment model is shown, which preference keys are written, and how ids and
 * templates are matched. The test runner makes a new instance per test, so each gets its own host,
 * stepped once first and disposed afterwards. The two helpers make the attachments and the upgrade
 * table, and GetValues joins them by upgrade id. The static values are shared inputs in the order
 * damage, interval, range, fov, zoom, lock permission.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>Weapon values, the upgrade fold and the attachment show rule, and naming a weapon by its object.</summary>
public sealed class WeaponDataTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public WeaponDataTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static WeaponAttachment _A(WeaponUpgrade.ID u, WeaponAttachType t, bool unlocked, bool on, GameObject? model = null) =>
        new() { _upgradeID = u, _type = t, unlocked = unlocked, on = on, model = model };

    private static WeaponStats _Stats(params (WeaponUpgrade.ID id, Weapon.Values v)[] upgrades)
    {
        // The table keeps the argument order, so a test can name an upgrade by its index and
        // compare it with what a lookup by id returns.
        var s = SettingsAsset.CreateInstance<WeaponStats>();
        s.upgrade = upgrades.Select(u => new WeaponUpgrade { id = u.id, values = u.v }).ToArray();
        return s;
    }

    private static readonly Weapon.Values s_base = new(10, 0.5f, 100f, 60f, -1, 0);
    private static readonly Weapon.Values s_muzzle = new(2, 0.1f, 10f, 0f, 0, 0);
    private static readonly Weapon.Values s_scope1 = new(1, 0f, 20f, 40f, 1, 0);
    private static readonly Weapon.Values s_scope2 = new(1, 0f, 30f, 25f, 0, 0);
    private static readonly Weapon.Values s_target = new(0, 0f, 0f, 15f, 1, 1);

    /// <summary>
    /// Rows carry attachments only; the theory supplies the table that ties Upgrade1 to the muzzle
    /// and Upgrade2 and Upgrade3 to the scopes. Muzzle row: 10 + 2 = 12 damage, 0.5 - 0.1 = 0.4
    /// interval, 100 + 10 = 110 range, and fov stays 60 though the muzzle's own is 0. Scope row: 10
    /// + 1 + 1 = 12 damage, 100 + 20 + 30 = 150 range, and the second scope's fov 25 and zoom 0
    /// replace the first's 40 and 1.
    /// </summary>
    public static TheoryData<string, WeaponAttachment[], Weapon.Values> Folds => new()
    {
        { "nothing fitted: unchanged", new[] { _A(WeaponUpgrade.ID.Upgrade1, WeaponAttachType.Muzzle, true, false) }, s_base },
        { "bought but off, or on but not bought: not applied",
            new[] { _A(WeaponUpgrade.ID.Upgrade1, WeaponAttachType.Muzzle, true, false), _A(WeaponUpgrade.ID.Upgrade2, WeaponAttachType.Scope, false, true) }, s_base },
        { "a muzzle changes damage, interval and range only",
            new[] { _A(WeaponUpgrade.ID.Upgrade1, WeaponAttachType.Muzzle, true, true) }, new Weapon.Values(12, 0.4f, 110f, 60f, -1, 0) },
        { "two scopes add up; fov and zoom from the later one",
            new[] { _A(WeaponUpgrade.ID.Upgrade2, WeaponAttachType.Scope, true, true), _A(WeaponUpgrade.ID.Upgrade3, WeaponAttachType.Scope, true, true) },
            new Weapon.Values(12, 0.5f, 150f, 25f, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Folds))]
    public void GetValues_FoldsTheFittedUpgrades(string name, WeaponAttachment[] fitted, Weapon.Values expected)
    {
        var stats = _Stats((WeaponUpgrade.ID.Upgrade1, s_muzzle), (WeaponUpgrade.ID.Upgrade2, s_scope1), (WeaponUpgrade.ID.Upgrade3, s_scope2));
        var got = stats.GetValues(s_base, new WeaponAttachmentManager { attachment = fitted });
        // Only the interval needs a tolerance, because 0.5f - 0.1f may miss 0.4f by a rounding
        // error; the other numbers are whole and compare exactly.
        Assert.True(expected.damage == got.damage && MathF.Abs(expected.fireRate - got.fireRate) < 1e-5f && expected.range == got.range
            && expected.fov == got.fov && expected.canZoomNullOrOne == got.canZoomNullOrOne && expected.canLocateTarget == got.canLocateTarget,
            $"{name}: {got.damage} {got.fireRate} {got.range} {got.fov} {got.canZoomNullOrOne} {got.canLocateTarget}");
    }

    [Fact]
    public void TargetSystem_TakesOnlyTheLockPermission_AndTheIntervalMayFallBelowZero()
    {
        var stats = _Stats((WeaponUpgrade.ID.Upgrade1, s_target), (WeaponUpgrade.ID.Upgrade2, new Weapon.Values(0, 1f, 0f, 0f, 0, 0)));
        var set = new WeaponAttachmentManager
        {
            attachment = new[] { _A(WeaponUpgrade.ID.Upgrade1, WeaponAttachType.TargetSystem, true, true), _A(WeaponUpgrade.ID.Upgrade2, WeaponAttachType.Other, true, true) },
        };
        var got = stats.GetValues(s_base, set);
        // The target system's own fov 15 and zoom 1 must not come through: 60 and -1 are still the
        // base values.
        Assert.Equal((1, 60f, -1), (got.canLocateTarget, got.fov, got.canZoomNullOrOne));
        // 0.5 - 0 - 1 gives an interval of -0.5.
        Assert.True(got.fireRate < 0f, "nothing is clamped");
        Assert.Same(stats.upgrade[1], stats.GetUpgrade(WeaponUpgrade.ID.Upgrade2));
        Assert.Null(stats.GetUpgrade(WeaponUpgrade.ID.Upgrade3));
    }

    [Fact]
    public void ShowRule_ShowsOnlyTheHighestFittedOfAType_AndOffBringsTheLowerBack()
    {
        var models = Enumerable.Range(0, 3).Select(i => new GameObject("model " + i)).ToArray();
        var set = new WeaponAttachmentManager
        {
            id = WeaponID.AK47,
            attachment = new[]
            {
                _A(WeaponUpgrade.ID.Upgrade1, WeaponAttachType.Scope, true, true, models[0]),
                _A(WeaponUpgrade.ID.Upgrade2, WeaponAttachType.Scope, true, true, models[1]),
                _A(WeaponUpgrade.ID.Upgrade1, WeaponAttachType.Muzzle, true, true, models[2]),
            },
        };
        set.Save();
        set.Initialize();
        // Upgrade2 outranks Upgrade1 among the scopes, so the first model hides; the muzzle is
        // another type and does not compete.
        Assert.Equal(new[] { false, true, true }, models.Select(m => m.activeSelf));
        set.SetAttachment(WeaponUpgrade.ID.Upgrade2, true, false);
        Assert.Equal(new[] { true, false, true }, models.Select(m => m.activeSelf));
        // Keys read id, upgrade, type, flag. Each default is the opposite of the expected value,
        // so a key that was not written fails the check.
        Assert.True(Prefs.GetInt("AK47_Upgrade1_Scope_unlocked", 0) == 1 && Prefs.GetInt("AK47_Upgrade2_Scope_on", 1) == 0);
    }

    [Fact]
    public void Attachment_WithoutAnUpgrade_TouchesNoKey()
    {
        var a = _A(WeaponUpgrade.ID.None, WeaponAttachType.Scope, true, true);
        a.Save(WeaponID.AK47);
        a.Load(WeaponID.AK47);
        Assert.False(Prefs.HasKey("AK47_None_Scope_unlocked"));
        Assert.True(a.unlocked && a.on);
    }

    /// <summary>
    /// "ak" matches without regard to case and is part of both AK47 and AK_47, so the later member
    /// wins. "AK47" is not part of AK_47 because of the underscore. No member contains "AK47 (1)",
    /// which leaves Unarmed.
    /// </summary>
    [Theory]
    [InlineData("ak", WeaponID.AK_47)]
    [InlineData("AK47", WeaponID.AK47)]
    [InlineData("Handgun9mm", WeaponID.Handgun9mm)]
    [InlineData("AK47 (1)", WeaponID.Unarmed)]
    public void SetID_TakesTheLastMemberThatContainsTheName(string objectName, WeaponID expected)
    {
        var w = new GameObject(objectName).AddComponent<Weapon>()!;
        w.SetID();
        Assert.Equal(expected, w.id);
    }

    [Fact]
    public void ValueOperators_AddStrength_AndShortenTheInterval()
    {
        // Adding subtracts the interval, 0.5 - 0.1 = 0.4, and the minus operator has to add it
        // back to return to 0.5.
        var sum = s_base + s_muzzle;
        var difference = sum - s_muzzle;
        Assert.Equal((12, 110f, 60f), (sum.damage, sum.range, sum.fov));
        Assert.Equal(0.4f, sum.fireRate, 5);
        Assert.Equal((10, 100f), (difference.damage, difference.range));
        Assert.Equal(0.5f, difference.fireRate, 5);
    }

    [Fact]
    public void Settings_ItemByMissingId_IsNothing_AndSortPlacesTemplatesByNumber()
    {
        var settings = SettingsAsset.CreateInstance<PlayerWeaponSettings>();
        var ak = WeaponFixture.Template(WeaponID.AK47, null);
        var unarmed = WeaponFixture.Template(WeaponID.Unarmed, null);
        // Six entries make index 5 the last one, which is where AK47 must land after starting at
        // index 0.
        settings.weapons = new Weapon?[] { ak, unarmed, null, null, null, null };
        Assert.Null(settings.Item(WeaponID.Sniper));
        settings.Sort();
        Assert.Same(unarmed, settings.weapons[0]);
        Assert.Same(ak, settings.weapons[5]);
    }
}
