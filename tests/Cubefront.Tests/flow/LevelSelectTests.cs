/*
 * Drives the level select screens through ScreensHost, from entry to leaving for a level or the
 * menu. Each test calls _Enter, which loads a screen and lets it run for half a second, then acts
 * on the manager it returns and advances host time before checking the panel, the difficulty or
 * the scene. The host is disposed at the end of each test through the discarded using variable.
 */
using Cubefront.Tests.Flow.Screens;

namespace Cubefront.Tests.Flow;

public class LevelSelectTests
{
    /// <summary>
    /// The before callback runs once the host exists but ahead of the scene load, so preferences it
    /// stores are already in place when the screen reads them. The manager is taken from its static
    /// instance only after the load.
    /// </summary>
    private static (ScreensHost s, NewLevelSelectManager m) _Enter(string scene = "LevelSelect", Action? before = null)
    {
        var s = new ScreensHost();
        before?.Invoke();
        s.ui.lastScene = scene;
        s.Load(scene);
        s.host.RunFor(0.5f);
        return (s, NewLevelSelectManager.instance!);
    }

    private static bool _PanelOpen(NewLevelSelectManager m) => m.levelInfoManager!.gameObject.activeSelf;

    /// <summary>
    /// A stored -1 means no preference is written. Six platforms make a screen, so 16 on the third
    /// screen gives 16 - 12 = 4 and 7 on the second gives 1. Level 6 still opens platform 1 of the
    /// second screen, while 3 opens nothing there, shown as platform 0.
    /// </summary>
    [Theory]
    [InlineData("LevelSelect", -1, 1)]
    [InlineData("LevelSelect1", 7, 1)]
    [InlineData("LevelSelect1", 6, 1)]
    [InlineData("LevelSelect1", 3, 0)]
    [InlineData("LevelSelect2", 16, 4)]
    public void Entry_ZoomsOnTheStoredLevel_WithMediumSelected(string scene, int stored, int platform)
    {
        var (s, m) = _Enter(scene, () => { if (stored >= 0) PrefKeys.LevelToZoom.Set(stored); });
        using var _ = s;
        Assert.Equal(platform != 0, _PanelOpen(m));
        if (platform == 0) return;
        Assert.Equal(platform, m.level);
        Assert.Equal(DynamicDifficultyManager.DifficultyRange.medium, m.selectedDifficulty);
        Assert.Equal(1.3f, m.difficultyButtons[1]!.transform.localScale.X, 3);
        // While the panel is open the platforms' colliders are off; closing it turns them on
        // again, as the next test checks.
        Assert.All(m.platformsCollider, c => Assert.False(c!.enabled));
    }

    [Fact]
    public void Panel_ShowsTheMission_ALockedLevelHidesPlayAndDifficulty_BrowseWrapsAndReselectsMedium()
    {
        var (s, m) = _Enter();
        using var _ = s;
        var info = m.levelInfoManager!;
        Assert.Equal("Defeat 6 enemies", info.missionDescriptionTxt!.text);
        Assert.Equal("Finish the mission within 3:00 minutes and get this permanent weapon.", info.permanentWeaponTxt!.text);
        Assert.True(info.nextBtn!.activeSelf);
        // Hard is chosen first so that the later check for medium proves a reset and not just an
        // untouched default.
        m.SelectHardMode();
        m.PreviousLevel();
        s.host.Step(2);
        // Going back from level 1 wraps to 6, whose row has the zero-based index 5; going forward
        // from 6 returns to 1.
        Assert.Equal(6, m.level);
        Assert.Equal(LevelTable.Rows[5].name + " - Locked", info.levelNameTxt!.text);
        Assert.False(info.nextBtn.activeSelf || info.difficulty!.activeSelf);
        Assert.Equal(DynamicDifficultyManager.DifficultyRange.medium, m.selectedDifficulty);
        m.NextLevel();
        s.host.Step(2);
        Assert.Equal(1, m.level);
        m.SelectHardMode();
        m.CloseInfoCanvas();
        s.host.RunFor(0.5f);
        Assert.False(_PanelOpen(m));
        Assert.Equal(DynamicDifficultyManager.DifficultyRange.medium, m.selectedDifficulty);
        Assert.All(m.platformsCollider, c => Assert.True(c!.enabled));
    }

    [Fact]
    public void Taps_AreIgnoredUnderThePowerUpOffer()
    {
        var (s, m) = _Enter();
        using var _ = s;
        // Entry opens the panel by itself, so it has to be closed first; otherwise the closed
        // panel checked below would say nothing about the ignored tap.
        m.CloseInfoCanvas();
        s.host.RunFor(0.5f);
        s.ui.OpenPowerUpScreen();
        m.levelsInScene[2]!.SetLevelSelected();
        s.host.RunFor(0.5f);
        Assert.False(_PanelOpen(m));
        // "No Thanks" hides the panel; the screen around it closes with it and taps count again
        s.ui.m_PowerUpCanvas!.transform.GetChild(0).gameObject.SetActive(false);
        s.host.Step();
        Assert.False(s.ui.m_PowerUpCanvas.activeSelf);
        m.levelsInScene[2]!.SetLevelSelected();
        s.host.RunFor(0.5f);
        Assert.True(_PanelOpen(m));
        Assert.Equal(3, m.level);
    }

    /// <summary>
    /// One Escape does one thing: the first only closes the panel and the scene stays, the second
    /// finds no panel and leads to the menu.
    /// </summary>
    [Fact]
    public void Escape_ClosesTheOpenPanel_ThenLeavesForTheMenu()
    {
        var (s, m) = _Enter();
        using var _ = s;
        s.Escape();
        s.host.RunFor(0.5f);
        Assert.False(_PanelOpen(m));
        Assert.Equal("LevelSelect", SceneManagement.Name);
        s.Escape();
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "Menu", 10f));
    }

    [Fact]
    public void Escape_WithTheErrorPopup_OnlyClosesItAndReloads()
    {
        var (s, m) = _Enter();
        using var _ = s;
        m.CloseInfoCanvas();
        s.host.RunFor(0.5f);
        m.OpenErrorPopup();
        s.Escape();
        // the stroke that closed the popup reloads the screen and does nothing else: the menu does not load
        s.host.RunFor(3f);
        Assert.Equal("LevelSelect", SceneManagement.Name);
        // The scene name is the same before and after a reload, so the destroyed old manager is
        // the proof that one took place. The next check must therefore fetch the instance anew.
        Assert.False(Object.IsAlive(m));
        Assert.True(_PanelOpen(NewLevelSelectManager.instance!), "the reloaded screen zooms in again");
    }

    [Fact]
    public void Play_HandsOverTheDifficulty_AndLoadsTheLevelOneSecondLater()
    {
        var (s, m) = _Enter();
        using var _ = s;
        m.SelectHardMode();
        m.StartLevel();
        var difficulty = Object.FindObjectOfType<DynamicDifficultyManager>()!;
        Assert.Equal(DynamicDifficultyManager.DifficultyRange.hard, difficulty.m_DifficultySetting);
        // The two runs bracket the one-second delay: nothing is logged at 0.9 s, and the load is
        // logged by 1.1 s.
        s.host.RunFor(0.9f);
        Assert.False(s.Logged("Level to be loaded: 1"));
        s.host.RunFor(0.2f);
        Assert.True(s.Logged("Level to be loaded: 1"));
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "Level1", 10f));
    }
}
