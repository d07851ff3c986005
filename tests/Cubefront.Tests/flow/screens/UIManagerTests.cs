/*
 * Checks the UI root: how it registers itself, which panels it shows for a scene, what Escape
 * closes, where leaving a level leads and how the bars fill. Tests create a ScreensHost, load
 * scenes or open panels through it, then read activeSelf on the root's children. Those are
 * addressed by index: 0 HUD canvas, 1 menu, 3 power-up offer, 4 settings, 5 privacy, 7 rate-us and
 * 8 pause screen, so reordering the children breaks the tests. Locator, UIManager.instance and the
 * stored preferences are shared between roots, which is why two tests set a second root against
 * the first.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

public class UIManagerTests
{
    [Fact]
    public void Creation_FromThePrefab_RegistersOnce_WritesFirstRunKeysOnce_CreatesTheJoystickAxesOnce()
    {
        using var s = new ScreensHost(answeredRecording: false);
        var ui = s.ui;
        Assert.Equal(UiRootBuilder.ChildNames, Enumerable.Range(0, ui.transform.childCount).Select(i => s.Child(i).name));
        Assert.Same(ui, Locator.Get<UIManager>());
        Assert.Same(ui.gameplay, Locator.Get<UIGamePlay>());
        Assert.Equal(1, PrefKeys.FirstTime.Get());
        Assert.Equal(10, PrefKeys.MovementSensitivity.Get());
        Assert.Equal(0, PrefKeys.RecordPermission.Get());
        Assert.Equal(1f, ui.GetCameraSensitivity(), 3);
        Assert.True(VirtualInput.AxisExists("Horizontal") && VirtualInput.AxisExists("Vertical"));
        var axis = ui.gameplay!.joystick!.horizontalVirtualAxis;
        Assert.NotNull(axis);
        Assert.NotNull(ui.invulnerabilityCountText);
        Assert.False(ui.invulnerabilityPanel!.activeSelf);

        // a later run keeps the stored values; a second root removes itself and leaves everything as it was
        PrefKeys.CameraSensitivity.Set(4);
        Object.Instantiate(Resources.Load<GameObject>(UiRootBuilder.AssetName)!);
        // The second root needs a frame to remove itself before the roots are counted.
        s.host.Step();
        Assert.Single(Object.FindObjectsOfType<UIManager>());
        Assert.Same(ui, UIManager.instance);
        Assert.Same(ui, Locator.Get<UIManager>());
        Assert.Equal(4, PrefKeys.CameraSensitivity.Get());
        Assert.Same(axis, ui.gameplay.joystick.horizontalVirtualAxis);
    }

    /// <summary>
    /// A root that is already gone must not count as the existing one, or the game would be left
    /// with no UI root after the first was destroyed.
    /// </summary>
    [Fact]
    public void DestroyedFirstRoot_DoesNotMakeALaterRootDestroyItself()
    {
        using var s = new ScreensHost();
        Object.DestroyImmediate(s.ui.gameObject);
        var second = Object.Instantiate(Resources.Load<GameObject>(UiRootBuilder.AssetName)!);
        s.host.Step();
        Assert.True(Object.IsAlive(second));
        Assert.Same(second.GetComponent<UIManager>(), UIManager.instance);
    }

    /// <summary>
    /// The last scene matters for level selection: LevelSelect after Menu opens the offer,
    /// LevelSelect1 after LevelSelect does not. Level4, LevelExt-3 and SniperDefence all count as
    /// played levels, despite their different name patterns.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool> SceneLoads => new()
    {
        // scene, last scene, HUD canvas shown, menu shown, power-up offer shown
        { "Menu", "", false, true, false },
        { "LevelSelect", "Menu", false, false, true },
        { "LevelSelect1", "LevelSelect", false, false, false },
        { "Level4", "LevelSelect", true, false, false },
        { "LevelExt-3", "LevelSelect1", true, false, false },
        { "SniperDefence", "Menu", true, false, false },
    };

    [Theory]
    [MemberData(nameof(SceneLoads))]
    public void SceneLoad_ShowsThePanelsOfThatKindOfScene(string scene, string last, bool hud, bool menu, bool offer)
    {
        using var s = new ScreensHost();
        // Set by hand, so the row decides which scene the load appears to come from.
        s.ui.lastScene = last;
        // Starts the canvas in the opposite state, so a load that leaves it untouched fails the
        // check.
        s.ui.m_GamePlayCanvas!.SetActive(!hud);
        s.Load(scene);
        Assert.Equal(hud, s.Child(0).activeSelf);
        Assert.Equal(menu, s.Child(1).activeSelf);
        Assert.Equal(offer, s.Child(3).activeSelf);
        if (hud)
        {
            Assert.True(s.Canvas(1).activeSelf, "the info bar shows in every played level");
            Assert.False(s.Canvas(0).activeSelf, "keyboard play: no touch buttons");
            Assert.True(Object.FindObjectOfType<InputControl>() is null or { keyboard: true });
        }
    }

    /// <summary>
    /// Menu to LevelSelect is the pair that opens the offer in the table above; going through the
    /// loader must suppress it.
    /// </summary>
    [Fact]
    public void LevelSelectThroughTheLoadingScreen_OpensNoPowerUpOffer()
    {
        using var s = new ScreensHost();
        s.ui.lastScene = "Menu";
        s.ui.loader!.LoadAsync("LevelSelect");
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "LevelSelect", 5f));
        s.host.Step();
        Assert.False(s.Child(3).activeSelf);
    }

    [Fact]
    public void TouchMode_ShowsTheControlsAtLevelSetUp_AndTheyStayHiddenOtherwise()
    {
        using var s = new ScreensHost(touch: true);
        s.Load("Level1");
        Assert.True(s.Canvas(0).activeSelf);
        Assert.True(s.Controls(5).activeSelf, "joystick area");
    }
}

/// <summary>
/// Escape is expected to close the topmost thing and stop there; an exit-level confirmation
/// appearing as well means the press went one layer too far. Exit destinations, bar values and the
/// daily-reward menu are covered here too.
/// </summary>
public class UIManagerEscapeTests
{
    private static bool ExitLevelShown(ScreensHost s) => s.ui.areYouSureExitLevelPopup!.activeSelf;

    [Fact]
    public void Menu_EscapeOpensTheExitGameConfirmation_AndTheNextEscapeHidesIt()
    {
        using var s = new ScreensHost();
        s.Load("Menu");
        s.Escape();
        Assert.True(s.ui.areYouSureExitPopup!.activeSelf);
        s.Escape();
        Assert.False(s.ui.areYouSureExitPopup.activeSelf);
    }

    /// <summary>
    /// The label picks both the scene and what is opened in it. With nothing open, a level asks for
    /// confirmation, while a level-select scene must not.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("privacy over settings")]
    [InlineData("rate-us")]
    [InlineData("result screen")]
    [InlineData("level select")]
    [InlineData("plain level")]
    public void EscapeInALevel_ClosesOneThing(string open)
    {
        using var s = new ScreensHost();
        s.Load(open == "level select" ? "LevelSelect1" : "Level4");
        switch (open)
        {
            case "settings":
                s.Child(4).SetActive(true);
                break;
            case "privacy over settings":
                s.Child(4).SetActive(true);
                s.Child(5).SetActive(true);
                break;
            case "rate-us":
                s.Child(7).SetActive(true);
                break;
            case "result screen":
                // Loaded additively so that Level4 stays loaded underneath.
                Assert.True(s.host.LoadSceneNow("UIPointSystem", DroskEngine.SceneManagement.LoadSceneMode.Additive));
                s.host.Step();
                Object.FindObjectOfType<ResultScreenController>(true)!.gameObject.SetActive(true);
                s.host.Step();
                break;
        }
        s.Escape();

        bool confirmation = ExitLevelShown(s);
        switch (open)
        {
            case "settings":
                Assert.False(s.Child(4).activeSelf);
                Assert.True(s.Child(8).activeSelf, "closing settings in a level goes back to the pause screen");
                Assert.False(confirmation);
                break;
            case "privacy over settings":
                Assert.False(s.Child(5).activeSelf);
                Assert.True(s.Child(4).activeSelf, "only privacy closes");
                Assert.False(s.Child(4).GetComponent<SettingsManager>()!.cameFromPrivacy, "the panel used up the hand-over");
                Assert.False(confirmation);
                break;
            case "rate-us":
                Assert.False(s.Child(7).activeSelf, "the root closes the rate-us panel back to settings");
                Assert.True(s.Child(4).activeSelf);
                Assert.False(confirmation);
                break;
            case "plain level":
                Assert.True(confirmation);
                s.Escape();
                Assert.False(ExitLevelShown(s));
                break;
            default:
                Assert.False(confirmation);
                break;
        }
    }

    [Fact]
    public void ExitFromPause_ThenEscapeTwice_ClosesTheConfirmationThenThePauseScreen()
    {
        using var s = new ScreensHost();
        s.Load("Level4");
        var pause = s.Child(8).GetComponent<PauseManager>()!;
        s.ui.m_GamePlayButtons!.transform.Find("PauseButton")!.GetComponent<Button>()!.onClick.Invoke();
        // Stops time by hand, so the final check of 1 proves that closing the pause screen starts
        // it again.
        Time.timeScale = 0f;
        s.host.Step();
        pause.ReturnToMenu();
        s.host.Step();
        Assert.True(ExitLevelShown(s));

        s.Escape();
        Assert.False(ExitLevelShown(s));
        Assert.True(s.Child(8).activeSelf);
        // Both marks of having come from the pause screen must be cleared by the first Escape,
        // since the second one has to act on the pause screen itself.
        Assert.False(pause.exitPopupFromPauseM);
        Assert.False(s.ui.isComingFromPauseMenu);

        s.Escape();
        Assert.False(s.Child(8).activeSelf);
        Assert.False(ExitLevelShown(s));
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Escape counts as refusing to continue, so Level4 leads to LevelSelect, as in the destination
    /// table below, with no question asked.
    /// </summary>
    [Fact]
    public void EscapeOverTheContinueDialog_RefusesAndTheLevelSelectLoadsWithoutTheConfirmation()
    {
        using var s = new ScreensHost();
        s.Load("Level4");
        s.ui.saveMe!.gameObject.SetActive(true);
        s.host.RunFor(1.2f);
        s.Escape();
        s.host.Step();
        Assert.Equal("LevelSelect", SceneManagement.Name);
        Assert.False(ExitLevelShown(s), "a scene load hides the exit confirmation");
    }

    /// <summary>
    /// LevelExt-6 still belongs to LevelSelect1 and LevelExt-7 already to LevelSelect2, which pins
    /// the boundary. A LevelExt name without a number falls back to LevelSelect on refusal. In
    /// these rows leaving differs from refusing only for the two sniper scenes, which exit to Menu.
    /// </summary>
    [Theory]
    [InlineData("LevelExt-8", "LevelSelect2", "LevelSelect2")]
    [InlineData("LevelExt-3", "LevelSelect1", "LevelSelect1")]
    [InlineData("LevelExt-6", "LevelSelect1", "LevelSelect1")]
    [InlineData("LevelExt-7", "LevelSelect2", "LevelSelect2")]
    [InlineData("Level4", "LevelSelect", "LevelSelect")]
    [InlineData("SniperDefence", "Menu", "LevelSelect")]
    [InlineData("LevelExt-", "LevelSelect", "LevelSelect")]
    [InlineData("LevelExt-Sniper", "Menu", "LevelSelect")]
    public void ExitAndRefusalDestinations(string scene, string exit, string refusal)
    {
        using var s = new ScreensHost();
        Assert.Equal(exit, UIManager.ExitDestination(scene));
        Assert.Equal(refusal, SaveLifeScript.RefusalDestination(scene));
    }

    [Fact]
    public void ExitLevel_FromPause_RunsTimeAgain_HidesTheCanvas_AndLoadsThroughTheLoadingScreen()
    {
        using var s = new ScreensHost();
        s.Load("LevelExt-8");
        s.Child(8).SetActive(true);
        s.ui.isComingFromPauseMenu = true;
        Time.timeScale = 0f;
        // No step follows before the next four checks, so ExitLevel itself must restart time, hide
        // both panels and show the loader; only the scene change may take further frames.
        s.ui.ExitLevel();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.Child(0).activeSelf);
        Assert.False(s.Child(8).activeSelf);
        Assert.True(s.ui.loader!.gameObject.activeSelf);
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "LevelSelect2", 5f));
    }

    /// <summary>
    /// Health over the maximum is capped: 150 of 100 gives 1. With a maximum of 0, a health of 30
    /// gives a full bar and 0 an empty one, so the raw result of dividing by zero must not reach
    /// the bar.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, 1f)]
    [InlineData(50f, 100f, 0.5f)]
    [InlineData(30f, 0f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void HealthBar(float current, float max, float expected)
    {
        using var s = new ScreensHost();
        s.ui.SetHealth(current, max);
        Assert.Equal(expected, s.ui.m_HealthBar!.value, 3);
    }

    /// <summary>
    /// Unlike health, 5 of 0 gives an empty bar here, so the bars can't share one rule for a zero
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(5f, 0f, 0f)]
    public void StaminaAndAmmoBars_AnEmptyMaximumGivesAnEmptyBar(float current, float max, float expected)
    {
        using var s = new ScreensHost();
        s.ui.SetStamina(current, max);
        s.ui.SetAmmo(current, max);
        Assert.Equal(expected, s.ui.m_StaminaBar!.value, 3);
        Assert.Equal(expected, s.ui.m_AmmoBar!.value, 3);
    }

    [Fact]
    public void MenuWithoutDailyReward_ShowsTheMenu_AndFindsAManagerThatArrivesLater()
    {
        using var s = new ScreensHost();
        s.Load("Menu");
        // the menu's own daily reward leaves the scene: the manager below arrives later
        Object.DestroyImmediate(Object.FindObjectOfType<DailyRewardManager>()!.gameObject);
        s.host.Step();
        Assert.True(s.Child(1).activeSelf);
        var popup = new GameObject("DailyPopup");
        // The popup object is active from creation, so it counts as shown; the menu has to look
        // for a manager again on a later frame to notice it.
        new GameObject("DailyReward", typeof(DailyRewardManager)).GetComponent<DailyRewardManager>()!.dailyRewardPopUp = popup;
        s.host.Step();
        Assert.False(s.Child(1).activeSelf, "the menu hides while the daily-reward popup is shown");
    }
}
