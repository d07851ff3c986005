/*
 * Covers what follows a lethal hit or a fall in a level: the dialog opens, game time stops and a
 * countdown runs in real time. The player then continues, refuses or lets it run out. The tests
 * load the level with its shared UI, cause the death or open the dialog by hand, and advance the
 * host's clock. The outcome is read from the scene name, the time scale and the stored keys.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

/// <summary>The continue dialog of the shipped root over "Level1", on a manual clock while the game stands still.</summary>
public class ContinueDialogTests
{
    /// <summary>
    /// Five frames pass before the player and dialog are fetched, so both have registered. The
    /// caller takes over the host and has to dispose it.
    /// </summary>
    private static (ScreensHost s, FPSPlayer player, UISaveMe dialog, SaveLifeScript save) _Level()
    {
        var s = new ScreensHost();
        s.Load("Level1");
        s.host.Step(5);
        var player = Locator.Get<FPSPlayer>()!;
        return (s, player, s.ui.saveMe!, s.ui.m_SaveLifeButton!);
    }

    [Fact]
    public void TheNextLevel_StartsWithAWhiteHealthText_AfterALevelLeftInTheRed()
    {
        var (s, player, _, _) = _Level();
        using var _s = s;
        player.ApplyDamage(80);
        var text = UIInformationManager.instance!.m_HealthText!;
        Assert.Equal(Color.red, text.color);
        // Loads the level again on the same host, so a red left on the text by the first run would
        // still show here.
        s.Load("Level1");
        s.host.Step(5);
        Assert.Equal("HP: 100", text.text);
        Assert.Equal(Color.white, text.color);
    }

    [Fact]
    public void LethalHit_StandsTheGameStill_CountsADeath_AndRefusesAtSixteenRealSeconds()
    {
        var (s, player, dialog, save) = _Level();
        using var _ = s;
        PrefKeys.Deaths.Set(2);
        var difficulty = DynamicDifficultyManager.Instance!;
        // Summed over the three difficulties, so the check holds whichever one the death is booked
        // under.
        int told = difficulty.m_EasyDeaths + difficulty.m_MediumDeaths + difficulty.m_HardDeaths;
        player.ApplyDamage(1000);
        s.host.Step();
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(3, PrefKeys.Deaths.Get());
        Assert.Equal(told + 1, difficulty.m_EasyDeaths + difficulty.m_MediumDeaths + difficulty.m_HardDeaths);
        Assert.Equal(UISaveMe.CountdownText(15), dialog.selfDestructLabel!.text);
        Assert.Equal(SaveLifeScript.FreeLabel, save.saveText!.text);
        Assert.True(dialog.saveButtonGameObject!.activeSelf, "the free continue shows whatever the start-up probe found");
        Assert.False(dialog.noInternetGameObject!.activeSelf);

        // At 15.2 s the label already shows 0 but the level is still loaded; the refusal comes at
        // 16 s, within the next second of running. Time scale is 0 throughout, so the countdown
        // cannot depend on game time.
        s.host.RunFor(15.2f);
        Assert.Equal(UISaveMe.CountdownText(0), dialog.selfDestructLabel.text);
        Assert.Equal("Level1", SceneManagement.Name);
        s.host.RunFor(1f);
        Assert.Equal("LevelSelect", SceneManagement.Name);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.Child(0).activeSelf);
        Assert.True(PowerUp.m_PlayerDied);
    }

    [Fact]
    public void SecondDeath_AfterAContinueByTheButton_CountsDownAfresh()
    {
        var (s, player, dialog, save) = _Level();
        using var _ = s;
        player.ApplyDamage(1000);
        // Uses up three seconds of the first countdown, so a label of 15 after the second death
        // proves a restart and not a resumed count.
        s.host.RunFor(3f);
        save.SaveLife();
        // past the continue's 5 s shield
        s.host.RunFor(6f);
        player.ApplyDamage(1000);
        s.host.Step();
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(UISaveMe.CountdownText(15), dialog.selfDestructLabel!.text);
        s.host.RunFor(5.2f);
        Assert.Equal(UISaveMe.CountdownText(10), dialog.selfDestructLabel.text);
        Assert.Equal("Level1", SceneManagement.Name);
    }

    [Fact]
    public void ZInTheFirstSecond_StopsTheCountdownOnly_ZLaterContinues_AfterAFallAtTheSpawnPoint()
    {
        var (s, player, dialog, save) = _Level();
        using var _ = s;
        var spawn = new Vector3(3f, 1.2f, -4f);
        PrefKeys.PlayerSpawnPoint.Set(spawn);
        player.transform.position = new Vector3(0f, -30f, 0f);
        // Marks the death as a fall, so the continue has to move the player back to the stored
        // spawn point and clear the mark.
        save.FallingDown();
        player.hitPoints = 20f;
        dialog.gameObject.SetActive(true);
        s.host.RunFor(0.5f);
        // Half a second in, the key is too early to continue, yet it still stops the countdown.
        s.Tap(KeyCode.Z);
        Assert.True(dialog.gameObject.activeSelf, "the guard holds for a real second");
        // Well past the 16 s at which a running countdown would have refused.
        s.host.RunFor(20f);
        Assert.True(dialog.gameObject.activeSelf, "the countdown was stopped");
        Assert.Equal(0f, Time.timeScale);

        s.Tap(KeyCode.Z);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(100f, player.hitPoints);
        Assert.True(player.invencibilityActive);
        Assert.True(Vector3.Distance(spawn, player.transform.position) < 0.1f, "back at the stored spawn point");
        Assert.False(save.m_FellDown);
    }

    [Fact]
    public void RefusalWithAPowerUp_ClearsAndSavesThem_AndReloadsTheLevel()
    {
        var (s, player, dialog, save) = _Level();
        using var _ = s;
        PowerUp.armor = 1;
        dialog.gameObject.SetActive(true);
        // Steps over the one-second guard, so X is taken as a refusal.
        s.host.RunFor(1.1f);
        s.Tap(KeyCode.X);
        s.host.Step();
        Assert.Equal(0, PowerUp.armor);
        Assert.Equal(0, PrefKeys.ArmorBonus.Get());
        // Holding a power-up changes where a refusal leads: the level loads again, where the
        // run-out countdown without one ended in the level select.
        Assert.Equal("Level1", SceneManagement.Name);
        Assert.Equal(1f, Time.timeScale);
    }
}
