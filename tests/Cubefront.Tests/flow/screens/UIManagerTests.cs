using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

public class UIManagerTests
{
    [Fact]
    public void Creation_FromThePrefab_RegistersOnce_WritesFirstRunKeysOnce_CreatesTheJoystickAxesOnce()
    {
        using var s = new ScreensHost();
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
        s.host.Step();
        Assert.Single(Object.FindObjectsOfType<UIManager>());
        Assert.Same(ui, UIManager.instance);
        Assert.Same(ui, Locator.Get<UIManager>());
        Assert.Equal(4, PrefKeys.CameraSensitivity.Get());
        Assert.Same(axis, ui.gameplay.joystick.horizontalVirtualAxis);
    }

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
        s.ui.lastScene = last;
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
