/*
 * Covers two features on the same PickupFixture scene. Free ammunition goes to the weapon in hand,
 * either by a direct RewardAmmo call or when the weapon finds itself dry, and brings a shield or a
 * notice that runs out. The kill-streak component counts kills and announces them on a repeating
 * five-second tick; those tests set its counters by hand and advance time in small steps. Both
 * features depend on elapsed time, so the checks follow fixed stretches of stepping.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>Free ammunition for a dry weapon, and the kill-streak announcer's timeline.</summary>
public sealed class FreeAmmoAndStreakTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Selects the rifle and waits 60 frames for it to come out; the id check stops a test early if
    /// another weapon is in hand.
    /// </summary>
    private Weapon _RifleInHand(PickupFixture f)
    {
        f.Settle();
        f.weapons.SelectWeapon(1);
        _host.Step("bring out", 60);
        var rifle = f.weapons.activeWeapon!;
        Assert.Equal(WeaponID.AK47, rifle.id);
        return rifle;
    }

    /// <summary>
    /// A clip of 30 added to an empty pool gives 30, and a one-round clip gives 4. Starting from
    /// 25, 25 + 30 = 55 is cut to the maximum of 40.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30)]
    [InlineData(1, 0, 4)]
    [InlineData(30, 25, 40)]
    public void FreeAmmo_GivesTheWeaponInHandOneClip_FourForAOneRoundClip_CappedAtThePool_WithAShield(int clip, int before, int after)
    {
        var f = PickupFixture.Build(_host);
        var rifle = _RifleInHand(f);
        rifle.bulletsPerClip = clip;
        f.pools.ammoRifle = before;
        f.earnAmmo.RewardAmmo();
        Assert.Equal(after, f.pools.ammoRifle);
        // The weapon's own ammo figure must agree with the pool after the reward.
        Assert.Equal(after, rifle.ammo);
        Assert.True(f.player.invencibilityActive, "shielded");
        _host.RunFor(5.1f);
        Assert.False(f.player.invencibilityActive, "the shield lasts its 5 s");
    }

    [Fact]
    public void DryWeapon_WithoutAnyConnection_GetsItsClipAndTheNotice_AndZWhileItShowsGivesAnother()
    {
        var f = PickupFixture.Build(_host);
        var rifle = _RifleInHand(f);
        Assert.Null(InternetPing.Instance);
        f.pools.ammoRifle = 0;
        rifle.bulletsLeft = 0;
        _host.Step("the weapon's dry check", 3);
        Assert.True(f.earnAmmo.gameObject.activeSelf);
        Assert.Equal("You got free ammo", f.earnAmmo.freeAmmoText!.text);
        // Pool and magazine are added together because a reload may already have moved rounds from
        // one to the other; the sum holds either way.
        Assert.Equal(30, f.pools.ammoRifle + rifle.bulletsLeft);

        f.pools.ammoRifle = 0;
        _host.Keyboard.Press(KeyCode.Z);
        _host.Step();
        _host.Keyboard.Release(KeyCode.Z);
        Assert.Equal(30, f.pools.ammoRifle + rifle.bulletsLeft);
        // Long enough for the notice to time out, which also puts its normal text back.
        _host.RunFor(3.2f);
        Assert.False(f.earnAmmo.gameObject.activeSelf, "hidden after its seconds");
        Assert.Equal("Free ammo", f.earnAmmo.freeAmmoText.text);
    }

    [Fact]
    public void FreeAmmo_WithNoWeaponInHand_GivesOnlyTheShield_NotTheWeaponRewardedLastTime()
    {
        var f = PickupFixture.Build(_host);
        var rifle = _RifleInHand(f);
        f.pools.ammoRifle = 0;
        f.earnAmmo.RewardAmmo();
        // The reward remembers its weapon. The second call, with the rifle inactive, must clear
        // that memory and not reuse it.
        Assert.Same(rifle, f.earnAmmo.m_WeaponToReward);
        rifle.gameObject.SetActive(false);
        // Emptied again so that any rounds given by the second call would show.
        f.pools.ammoRifle = 0;
        f.earnAmmo.RewardAmmo();
        Assert.Equal(0, f.pools.ammoRifle);
        Assert.Null(f.earnAmmo.m_WeaponToReward);
        Assert.True(f.player.invencibilityActive);
    }

    /// <summary>Kill times in seconds (equal times land in one frame) and the texts shown, with the time they appeared.</summary>
    public static TheoryData<float[], string[]> Streaks => new()
    {
        { new[] { 0f, 1f }, new[] { "5:double kill!" } },
        { new[] { 0f, 0f }, new[] { "5:double kill!" } },
        { new[] { 0f, 1f, 2f }, new[] { "5:triple kill!" } },
        { new[] { 0f, 6f }, new[] { "10:double kill!" } },
        { new[] { 0f, 1f, 6f, 7f, 11f }, new[] { "5:double kill!", "10:multi kill!", "15:kill Machine!" } },
        { new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f }, new[] { "5:impossible!" } },
        // the streak ends at its fifth tick without a kill; the next kills start a new one
        { new[] { 0f, 1f, 26f, 27f }, new[] { "5:double kill!", "31:double kill!" } },
    };

    /// <summary>
    /// Replays the kills on a fixed 0.05 s clock and records each announcement with its second. For
    /// kills at 0, 1, 6, 7 and 11, the tick at 5 sees two, at 10 four and at 15 five, so three
    /// texts appear. Kills at 0 and 6 show nothing at 5, where the count is only one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Streaks))]
    public void KillStreak_ShowsOneAnnouncementPerTick_ForTheCountAtThatTick(float[] kills, string[] shown)
    {
        var f = PickupFixture.Build(_host);
        var streak = new GameObject("KillStreak").AddComponent<killstreak>()!;
        _host.Step();
        var label = f.killStreakText.GetComponentInChildren<Text>(true)!;
        var seen = new List<string>();
        int frames = 0, next = 0;
        const float dt = 0.05f;
        // Runs 30 s past the last kill, so the streak has time to expire before the final checks.
        while (frames * dt < kills[^1] + 30f)
        {
            float t = frames * dt;
            // The small tolerance absorbs rounding in frames * dt, and the loop lets kills with
            // equal times land in one frame.
            while (next < kills.Length && kills[next] <= t + 1e-4f)
            {
                // Registers a kill by hand: the count goes up and the countdown is refilled, which
                // keeps the streak going.
                streak.enemiesKilled++;
                streak.countdown = streak.killTimer;
                next++;
            }
            // hidden before each frame, so every announcement shows as a fresh switch-on
            f.killStreakText.SetActive(false);
            label.text = "";
            _host.Step(1, dt);
            frames++;
            // Rounding to whole seconds hides a tick that lands a frame early or late.
            if (f.killStreakText.activeSelf) seen.Add(((int)Math.Round(frames * dt)).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + label.text);
        }
        Assert.Equal(shown, seen.ToArray());
        Assert.Equal(0, streak.enemiesKilled);
        Assert.False(streak.IsInvoking(nameof(killstreak.StreakTimer)));
    }

    [Fact]
    public void KillStreak_PlayerDeathDuringAStreak_ClearsTheCount_WhileTheTicksRunOut()
    {
        var f = PickupFixture.Build(_host);
        var streak = new GameObject("KillStreak").AddComponent<killstreak>()!;
        _host.Step();
        streak.enemiesKilled = 2;
        // One second is short of the first tick, so the death comes while the count is still
        // waiting to be announced.
        _host.RunFor(1f);
        f.player.hitPoints = -5f;
        _host.Step();
        Assert.Equal(0, streak.enemiesKilled);
        // Death clears the count but leaves the repeating timer running; the tick within the next
        // five seconds then finds zero kills and shows nothing.
        Assert.True(streak.IsInvoking(nameof(killstreak.StreakTimer)));
        _host.RunFor(5f);
        Assert.False(f.killStreakText.activeSelf);
    }
}
