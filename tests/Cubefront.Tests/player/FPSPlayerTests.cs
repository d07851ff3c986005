/*
 * Checks the player's health, shield, bullet time, pause, restart, respawn and starvation. Most
 * tests build a PlayerFixture on the host, call the player directly or press keys through
 * DeviceInput, then step frames and read health, time scale or the save-me dialog. Damage, bullet
 * time and the pause key all meet in Time.timeScale, so several tests check that one does not undo
 * another. The host and the key input are created anew for each test.
 */
using Cubefront.Tests.Player.Input;

namespace Cubefront.Tests.Player;

public sealed class FPSPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly DeviceInput _devices;

    /// <summary>
    /// The input must act on the same host that the fixtures are built on, or key presses would not
    /// reach the player.
    /// </summary>
    public FPSPlayerTests() => _devices = new DeviceInput(_host);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Armour 1 lets 67% through: 12 x 0.67 = 8.04, so 10 falls to 1.96, shown rounded as 2. The
    /// dialog goes by the damage before armour: 12 is at least 10, so it opens although some health
    /// is left. Without armour, 30 against 30 also counts as lethal.
    /// </summary>
    [Theory]
    [InlineData(100f, 20, 0, 80f, false, "HP: 80")]
    [InlineData(30f, 30, 0, 0f, true, "HP: 0")]
    [InlineData(10f, 12, 1, 1.96f, true, "HP: 2")]
    [InlineData(100f, 30, 1, 79.9f, false, "HP: 80")]
    [InlineData(5f, 200, 1, -129f, true, "HP: -129")]
    public void ApplyDamage_FollowsArmourAndLethalRule(float health, int damage, int armour, float expected, bool dialog, string text)
    {
        var f = PlayerFixture.Build(_host);
        f.player.hitPoints = health;
        PowerUp.armor = armour;

        f.player.ApplyDamage(damage);

        Assert.True(MathF.Abs(f.player.hitPoints - expected) < 1e-3f, $"health {health} - {damage} (armour {armour}): {f.player.hitPoints}");
        Assert.Equal(dialog, f.saveMe.gameObject.activeSelf);
        Assert.Equal(text, f.healthText.text);
    }

    [Fact]
    public void ApplyDamage_DoesNotLowerHealth_OnceAtZero()
    {
        var f = PlayerFixture.Build(_host);
        f.player.hitPoints = 30f;
        f.player.ApplyDamage(30);
        // The first hit takes health to exactly zero, and from there a further hit subtracts
        // nothing.
        f.player.ApplyDamage(10);
        Assert.Equal(0f, f.player.hitPoints);
        Assert.True(f.saveMe.gameObject.activeSelf);
    }

    /// <summary>
    /// Health starts at 100, so the rows leave 40, 25 and 41. Yellow therefore includes 40, while
    /// 41 is still white.
    /// </summary>
    [Theory]
    [InlineData(60, "yellow")]
    [InlineData(75, "red")]
    [InlineData(59, "white")]
    public void HealthText_Colour_FollowsThresholds(int damage, string colour)
    {
        var f = PlayerFixture.Build(_host);
        f.player.ApplyDamage(damage);
        var expected = colour switch { "yellow" => Color.yellow, "red" => Color.red, _ => Color.white };
        Assert.True(f.healthText.color == expected, $"health {f.player.hitPoints}: {f.healthText.color}");
    }

    [Fact]
    public void HealPlayer_CapsAtMaximum_AndFillsTheBar()
    {
        var f = PlayerFixture.Build(_host);
        // 100 + 150 would be 250 and is cut to the maximum of 200, which fills the bar to 1.
        f.player.HealPlayer(150f);
        Assert.Equal(200f, f.player.hitPoints);
        Assert.Equal("HP: 200", f.healthText.text);
        Assert.Equal(1f, f.healthBar.value);

        // A negative amount subtracts, and there is no lower bound: 200 - 250 = -50.
        f.player.HealPlayer(-250f);
        Assert.Equal(-50f, f.player.hitPoints);
    }

    [Fact]
    public void Shield_IgnoresLethalHits_AndEndsFiveSecondsAfterTheLastCall()
    {
        var f = PlayerFixture.Build(_host);
        f.player.setInvencibilityTimer(5);
        _host.Step("two seconds of shield", 120);
        // The second call comes at 2 s, so the shield must last until 7 s. The check after 294
        // more frames falls at 6.9 s, when the first countdown would long have ended.
        f.player.setInvencibilityTimer(5);

        f.player.ApplyDamage(500);
        Assert.Equal(100f, f.player.hitPoints);
        Assert.False(f.saveMe.gameObject.activeSelf, "a hit under the shield opened the dialog");

        _host.Step("4.9 s after the second call", 294);
        Assert.True(f.player.invencibilityActive, "the first countdown ended the renewed shield");
        _host.Step("past 5 s", 12);
        Assert.False(f.player.invencibilityActive);

        f.player.ApplyDamage(20);
        Assert.Equal(80f, f.player.hitPoints);
    }

    [Fact]
    public void BulletTime_EasesToItsSpeed_AndBackToExactlyOne()
    {
        var f = PlayerFixture.Build(_host);
        f.player.Enterbullettime();
        _host.Step("ease down", 600);
        // An exact comparison works because the easing lands on its target instead of only nearing
        // it.
        Assert.Equal(0.15f, Time.timeScale);
        _host.Step("stays", 60);
        Assert.Equal(0.15f, Time.timeScale);

        f.player.Exitbullettime();
        _host.Step("ease up", 120);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void BulletTime_HoldsItsSpeed_WithAWeaponOut()
    {
        var f = PlayerFixture.Build(_host);
        // Without an active weapon this would only repeat the test above.
        Assert.True(f.weapon.isActiveAndEnabled);
        f.player.Enterbullettime();
        _host.Step("ease down", 900);
        Assert.Equal(0.15f, Time.timeScale);

        f.player.Exitbullettime();
        _host.Step("ease up", 120);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// One frame of 1/60 s moves the scale by 0.05: 0.5 becomes 0.55 or 0.45. A step that would
    /// pass the target stops on it, as 0.96 to 1 and 0.16 to 0.15 show. A scale of 0 is a pause and
    /// stays 0 in both modes.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false, 1f)]
    [InlineData(0.96f, false, 1f)]
    [InlineData(0.5f, false, 0.55f)]
    [InlineData(0.5f, true, 0.45f)]
    [InlineData(0.16f, true, 0.15f)]
    [InlineData(0f, true, 0f)]
    [InlineData(0f, false, 0f)]
    public void EaseTimeScale_OneFrame(float scale, bool bulletTime, float expected)
    {
        float eased = FPSPlayer.EaseTimeScale(scale, bulletTime, 0.15f, 1f / 60f);
        Assert.True(MathF.Abs(eased - expected) < 1e-5f, $"from {scale} (bullet time {bulletTime}): {eased}");
    }

    [Fact]
    public void SlowMo_EntersOnce_AndLeavesAfterHalfASecond()
    {
        var f = PlayerFixture.Build(_host);
        f.player.SlowMo();
        // A repeated call while bullet time is active must neither prolong it past the run below
        // nor leave it on.
        f.player.SlowMo();
        Assert.True(f.player.bulletTimeActive);
        _host.RunFor(3f);
        Assert.False(f.player.bulletTimeActive);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void PauseKey_RestoresItsOwnPause_AndLeavesAnotherPauserAlone()
    {
        var f = PlayerFixture.Build(_host);
        f.player.Enterbullettime();
        _host.Step("ease a little", 20);
        float before = Time.timeScale;

        _devices.Tap("Pause");
        Assert.Equal(0f, Time.timeScale);
        _host.Step(10);
        Assert.Equal(0f, Time.timeScale);
        _devices.Tap("Pause");
        // The tolerance of 0.06 leaves room for one easing step of 0.05 after the pause ends.
        Assert.True(MathF.Abs(Time.timeScale - before) < 0.06f, $"restored {Time.timeScale}, saved {before}");

        f.player.Exitbullettime();
        // The lethal hit opens the dialog, which freezes time itself. The pause key did not set
        // this zero, so it must not lift it.
        f.player.ApplyDamage(500);
        Assert.Equal(0f, Time.timeScale);
        _devices.Tap("Pause");
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Restart_ActsOncePerHold()
    {
        var f = PlayerFixture.Build(_host, configure: fx =>
        {
            fx.player.levelLoadFadeObj = new GameObject("LevelLoadFade", typeof(LevelLoadFade));
        });
        int atStart = Object.FindObjectsOfType<LevelLoadFade>(true).Length;
        // One of the two is the object assigned above; the other is already there once the player
        // is built.
        Assert.Equal(2, atStart);

        _devices.Hold("Restart");
        _host.Step("hold restart", 50);

        Assert.True(f.player.restarting);
        // Holding the key for 50 frames adds a single fade, so the restart is not triggered again
        // on each frame.
        Assert.Equal(atStart + 1, Object.FindObjectsOfType<LevelLoadFade>(true).Length);
    }

    [Fact]
    public void ReturnToStart_PutsThePlayerAtTheStoredSpawnPoint()
    {
        var f = PlayerFixture.Build(_host, configure: fx => fx.player.transform.position = new Vector3(3f, 1f, -2f));
        f.player.transform.position = new Vector3(50f, -80f, 10f);
        f.player.ReturnToStart();
        // The start position is stored when the player is built, before the move below the map.
        // Returning adds 1.5 to its height: 1 + 1.5 = 2.5.
        Assert.Equal(new Vector3(3f, 2.5f, -2f), f.player.transform.position);
    }

    [Fact]
    public void Starving_ToDeath_DiesAsThirstDoes()
    {
        var f = PlayerFixture.Build(_host, configure: fx =>
        {
            fx.player.usePlayerHunger = true;
            fx.player.hungerPoints = 100f;
        });
        // Each run of 3.5 s covers one loss of 5 points: 8 to 3, then below zero.
        f.player.hitPoints = 8f;
        _host.RunFor(3.5f);
        Assert.Equal(3f, f.player.hitPoints);
        Assert.False(f.walker.cancelSprint);
        _host.RunFor(3.5f);
        Assert.True(f.player.hitPoints <= 0f);
        Assert.True(f.walker.cancelSprint, "starving to death goes through Die");
        // Starvation ends in death directly, without offering the dialog that lethal damage opens.
        Assert.False(f.saveMe.gameObject.activeSelf);
    }
}
