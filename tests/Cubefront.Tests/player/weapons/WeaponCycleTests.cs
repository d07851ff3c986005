/*
 * Drives firing, reloading and ammunition through the keyboard and counted frames, so each
 * expected number follows from frames times the step length. A weapon's rounds live in two places,
 * its magazine and the shared pool, and most tests check how they move between the two. Hold(1)
 * comes first, since bringing the rifle out fills its magazine from the pool; tests then set exact
 * amounts before they act.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>The firing cycle and the reload on a manual clock: fire gates, modes, reload chains and the pools.</summary>
public sealed class WeaponCycleTests : IDisposable
{
    /// <summary>
    /// All frame counts below assume this length: 50 frames are one second. Changing it shifts the
    /// expected shots and reload times.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private WeaponFixture _Rifle(Action<Weapon>? tune = null) => WeaponFixture.Build(_host,
        new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null), (WeaponID.AK47, w => { WeaponFixture.Rifle(w); tune?.Invoke(w); }) });

    private void _Fire(bool down)
    {
        if (down) _host.Keyboard.Press(KeyCode.F);
        else _host.Keyboard.Release(KeyCode.F);
    }

    /// <summary>
    /// Counts shots as rounds missing from the magazine, so a script must not let a reload finish,
    /// which would hide them.
    /// </summary>
    private int _Shots(Weapon w, Action script)
    {
        int before = w.bulletsLeft;
        script();
        return before - w.bulletsLeft;
    }

    /// <summary>
    /// In the second row the new press comes 12 frames, or 0.24 s, after the first, inside the 0.5
    /// s interval. It is then held for 0.8 s and still gives no shot. The burst row is two presses
    /// of three rounds. The automatic row holds for 1 s and gets 10 shots, one per 0.1 s.
    /// </summary>
    public static TheoryData<string, Action<Weapon>, int[], int> FireModes => new()
    {
        // mode, tuning, frames held per press (with 10 frames released between), shots expected
        { "semi-automatic: one shot per press", w => w.semiAuto = true, new[] { 40, 40 }, 2 },
        { "semi-automatic: a press inside the interval is consumed", w => { w.semiAuto = true; w._values.fireRate = 0.5f; }, new[] { 2, 40 }, 1 },
        { "burst of 3 per press", w => w.burstFire = true, new[] { 50, 50 }, 6 },
        { "automatic: one shot per interval", w => { }, new[] { 50 }, 10 },
    };

    [Theory]
    [MemberData(nameof(FireModes))]
    public void FireGates_ShotsPerPress_FollowTheMode(string mode, Action<Weapon> tune, int[] presses, int expected)
    {
        var f = _Rifle(tune);
        var w = f.Hold(1);
        int shots = _Shots(w, () =>
        {
            foreach (int frames in presses)
            {
                _Fire(true);
                _host.Step("held", frames, Step);
                _Fire(false);
                // The released frames let the next press count as a new one, which the
                // semi-automatic and burst modes need.
                _host.Step("released", 10, Step);
            }
        });
        Assert.True(expected == shots, $"{mode}: {shots} shots");
    }

    [Fact]
    public void FireModeToggle_CyclesSemiBurstAuto()
    {
        var f = _Rifle(w => { w.fireModeSelectable = true; w.burstAndAuto = true; w.semiAuto = true; });
        var w = f.Hold(1);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            _host.Keyboard.Press(KeyCode.V);
            _host.Step("toggle", 2, Step);
            _host.Keyboard.Release(KeyCode.V);
            // The key has to be seen released before the next press can toggle again.
            _host.Step(3, Step);
            // Automatic has no flag of its own: it is the state with both others off.
            seen.Add(w.semiAuto ? "semi" : w.burstFire ? "burst" : "auto");
        }
        Assert.Equal(new[] { "burst", "auto", "semi" }, seen);
    }

    [Fact]
    public void ReadyTime_RefusesFire_UntilItPasses()
    {
        var f = _Rifle(w => w.readyTime = 1f);
        f.Hold(0);
        f.weapons.SelectWeapon(1);
        // 12 frames are 0.24 s, enough for the lowering and the swap, so the rifle is in hand
        // before the fire key goes down.
        _host.Step("lowering", 12, Step);
        var w = f.Active;
        Assert.Equal(WeaponID.AK47, w.id);
        _Fire(true);
        // The key stays down through both phases: 0.8 s without a shot, then up to 1.2 s, by which
        // the 1 s ready time is over.
        int early = _Shots(w, () => _host.Step("inside the ready time", 40, Step));
        int late = _Shots(w, () => _host.Step("after it", 20, Step));
        Assert.Equal(0, early);
        Assert.True(late > 0, "fires once the ready time has passed");
    }

    [Fact]
    public void WholeMagazineReload_TakesReloadTime_AndDrawsOnThePool()
    {
        var f = _Rifle();
        var w = f.Hold(1);
        Assert.Equal((20, 0), (w.bulletsLeft, f.pools.ammoRifle));
        // The pool starts empty because the magazine took its 20 rounds. With 25 added and five
        // shots fired, the reload lifts 15 to 30 and leaves 25 - 15 = 10 in the pool.
        f.pools.SetAmmo(WeaponID.AK47, 25);
        _Fire(true);
        _host.Step("fire five", 25, Step);
        _Fire(false);
        int left = w.bulletsLeft;
        _host.Keyboard.Press(KeyCode.R);
        _host.Step(2, Step);
        _host.Keyboard.Release(KeyCode.R);
        // With the two frames of the key press this is 1.64 s, and the magazine is still
        // unchanged; ten more frames reach 1.84 s, when it has to be full.
        _host.Step("first half of the reload", 80, Step);
        Assert.Equal(left, w.bulletsLeft);
        _host.Step("rest of it", 10, Step);
        Assert.Equal(30, w.bulletsLeft);
        Assert.Equal(25 - (30 - left), f.pools.ammoRifle);
        Assert.Equal("AMMO: 30/" + f.pools.ammoRifle, f.ammoText.text);
    }

    [Fact]
    public void ShellByShell_LoadsOnePerStep_ThenPausesFireAfterTheLast()
    {
        var f = WeaponFixture.Build(_host, new (WeaponID, Action<Weapon>?)[]
        {
            (WeaponID.Unarmed, null),
            (WeaponID.Shotgun, w => { WeaponFixture.Rifle(w); w.id = WeaponID.Shotgun; w.bulletsPerClip = 8; w.bulletsToReload = 1; w.semiAuto = true; }),
        });
        var w = f.Hold(1);
        f.pools.SetAmmo(WeaponID.Shotgun, 40, false);
        w.bulletsLeft = 5;
        _host.Keyboard.Press(KeyCode.R);
        _host.Step(1, Step);
        _host.Keyboard.Release(KeyCode.R);
        // The first shell goes in on the frame of the key press, from 5 to 6; each later one takes
        // a step of 88 frames, or 1.76 s.
        Assert.Equal(6, w.bulletsLeft);
        var counts = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            _host.Step("one step", 88, Step);
            counts.Add(w.bulletsLeft);
        }
        Assert.Equal(new[] { 7, 8 }, counts);
        _host.Step(1, Step);
        Assert.True(w.lastReload, "fire pauses after the last shell");
        _Fire(true);
        Assert.Equal(0, _Shots(w, () => _host.Step("inside the pause", 5, Step)));
        // the refused press is consumed: a new press fires once the pause is over
        _Fire(false);
        _host.Step("past the pause", 60, Step);
        _Fire(true);
        Assert.Equal(1, _Shots(w, () => _host.Step("a new press after it", 5, Step)));
    }

    /// <summary>
    /// The cut lies at half the reload time. Sprinting after 50 frames, or 1 s, still gives the
    /// full 30 rounds, while after 30 frames, or 0.6 s, the magazine stays at 10. Either way the
    /// reloading state ends.
    /// </summary>
    [Fact]
    public void SprintCancel_PastHalfTheReload_FillsAtOnce_EarlierLeavesTheMagazine()
    {
        foreach (var (frames, filled) in new[] { (50, true), (30, false) })
        {
            using var host = GameHost.Create();
            var f = WeaponFixture.Build(host, new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null), (WeaponID.AK47, WeaponFixture.Rifle) });
            var w = f.Hold(1);
            f.pools.SetAmmo(WeaponID.AK47, 40, false);
            w.bulletsLeft = 10;
            w.StartCoroutine("Reload");
            host.Step("reloading", frames, Step);
            f.walker.sprintActive = true;
            f.walker.moving = true;
            host.Step("sprint cancels", 2, Step);
            f.walker.sprintActive = false;
            Assert.True(filled == (w.bulletsLeft == 30), $"cancelled after {frames * Step:0.00} s: magazine {w.bulletsLeft}");
            Assert.False(f.ironsights.reloading);
        }
    }

    [Fact]
    public void Magazine_IsTakenFromThePool_OnBringOut_AndReturnedCapped_OnPutAway()
    {
        var f = _Rifle();
        f.pools.maxAmmoRifle = 40;
        var w = f.Hold(1);
        Assert.Equal((20, 0), (w.bulletsLeft, f.pools.ammoRifle));
        w.bulletsLeft = 12;
        f.weapons.SelectWeapon(0);
        _host.Step("put away", 30);
        // Putting the rifle away moves its 12 rounds to the pool, and lastBullets remembers the
        // number.
        Assert.Equal((0, 12, 12), (w.bulletsLeft, w.lastBullets, f.pools.ammoRifle));

        f.pools.SetAmmo(WeaponID.AK47, 5, false);
        f.weapons.SelectWeapon(1);
        _host.Step("brought out again", 30);
        // The magazine held 12 before, but the pool has only 5 now, so it gets those 5 and the
        // pool is empty.
        Assert.Equal((5, 0), (w.bulletsLeft, f.pools.ammoRifle));

        f.pools.SetAmmo(WeaponID.AK47, 39, false);
        f.weapons.SelectWeapon(0);
        _host.Step("put away into a nearly full pool", 30);
        // 39 plus the 5 returned rounds would be 44; the maximum of 40 set above cuts it off.
        Assert.Equal(40, f.pools.ammoRifle);
    }

    [Fact]
    public void Ammo_MirrorsThePool_AndTheHudBarFollowsTheMagazine()
    {
        var f = _Rifle();
        var w = f.Hold(1);
        f.pools.SetAmmo(WeaponID.AK47, 20, false);
        // A deliberately wrong value, which the next frames have to overwrite from the pool.
        w.ammo = 999;
        _host.Step(2, Step);
        Assert.Equal(20, w.ammo);
        Assert.Equal("AMMO: 20/20", f.ammoText.text);
        Assert.Equal(20f / 30f, f.ammoBar.value, 3);
    }

    [Fact]
    public void DryFirearm_GetsFreeAmmunition_AtOnce()
    {
        var f = _Rifle();
        var button = new GameObject("FreeAmmoPopup", typeof(EarnAmmoScript));
        f.ui.m_EarnAmmoButton = button.GetComponent<EarnAmmoScript>();
        var w = f.Hold(1);
        w.m_AmmoButton = f.ui.m_EarnAmmoButton;
        w.bulletsLeft = 0;
        f.pools.SetAmmo(WeaponID.AK47, 0, false);
        _host.Step(2, Step);
        Assert.Contains(_host.Log.Entries, e => e.Text == "Reward ammo without ads");
        // The sum is checked because some of the granted rounds may already have been loaded into
        // the magazine.
        Assert.True(f.pools.ammoRifle + w.bulletsLeft == 30, "one magazine granted");
    }

    /// <summary>
    /// A zero maximum gives an empty bar for ammo and stamina, but a full one for health as long as
    /// any health is left. Values above the maximum stop at 1, as with 150 of 100.
    /// </summary>
    [Theory]
    [InlineData("ammo", 5f, 10f, 0.5f)]
    [InlineData("ammo", 5f, 0f, 0f)]
    [InlineData("stamina", 5f, 0f, 0f)]
    [InlineData("health", 5f, 0f, 1f)]
    [InlineData("health", 0f, 0f, 0f)]
    [InlineData("health", 150f, 100f, 1f)]
    public void HudBars_TakeAShare_AndAZeroMaximumNeverGivesNaN(string bar, float current, float maximum, float expected)
    {
        var f = _Rifle();
        f.ui.m_HealthBar = new GameObject("HealthBar").AddComponent<DroskEngine.UI.Slider>();
        f.ui.m_StaminaBar = new GameObject("StaminaBar").AddComponent<DroskEngine.UI.Slider>();
        var slider = bar switch { "ammo" => f.ammoBar, "stamina" => f.ui.m_StaminaBar!, _ => f.ui.m_HealthBar! };
        // No row expects 0.3, so a setter that leaves the bar alone cannot pass.
        slider.value = 0.3f;
        if (bar == "ammo") f.ui.SetAmmo(current, maximum);
        else if (bar == "stamina") f.ui.SetStamina(current, maximum);
        else f.ui.SetHealth(current, maximum);
        Assert.Equal(expected, slider.value, 3);
    }
}
