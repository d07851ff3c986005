/*
 * Tests the pause screen, its weapon carousel, the settings panel and the texts of two smaller
 * screens. The screens are children of the UI root and are reached by index: 8 is pause, 4
 * settings, 5 privacy and 14 the controller scheme. Most tests open a screen by activating its
 * object, call the button handlers directly and then read texts, saved preferences and
 * Time.timeScale. The carousel tests start from _Carousel, which swaps the level's inventory for
 * weapons with known names and ammunition.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

public class PauseAndSettingsTests
{
    /// <summary>
    /// Returns the host undisposed, so the caller must dispose it. The pause screen is still
    /// closed, which lets a test choose whether to open it before FindWeapons runs.
    /// </summary>
    private static (ScreensHost s, PauseManager pause, PlayerWeapons inventory, Weapon[] w) _Carousel(string[] names, int active)
    {
        var s = new ScreensHost();
        s.Load("Level1");
        s.host.Step(3);
        var inventory = Locator.Get<PlayerWeapons>()!;
        var weapons = names.Select((n, i) =>
        {
            var o = new GameObject(n);
            o.SetActive(false);
            var w = o.AddComponent<Weapon>();
            // Ids follow on from M1911 and the ammunition grows with the index, so each weapon can
            // be told apart: the third one has 3 bullets loaded and 30 in reserve.
            w.id = WeaponID.M1911 + i;
            w.unlocked = true;
            w.bulletsLeft = i + 1;
            w.ammo = 10 * (i + 1);
            return w;
        }).ToArray();
        inventory.weapons = weapons.Cast<Weapon?>().ToList();
        // The active weapon and its id are set together so that the inventory stays consistent.
        inventory.activeWeapon = weapons[active];
        inventory.currentWeaponID = weapons[active].id;
        return (s, s.Child(8).GetComponent<PauseManager>()!, inventory, weapons);
    }

    [Fact]
    public void PauseKey_InKeyboardPlay_OpensThePauseScreenAsTheHudButtonDoes_AndClosesItAgain()
    {
        using var s = new ScreensHost();
        s.Load("Level1");
        s.host.Step(3);
        s.Tap(KeyCode.P);
        s.host.Step();
        Assert.True(s.Child(8).activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Shows that opening by key also fills the carousel, not just that the screen became
        // visible.
        Assert.NotEmpty(s.Child(8).GetComponent<PauseManager>()!.weapons);
        s.Tap(KeyCode.P);
        s.host.Step();
        Assert.False(s.Child(8).activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The list wraps round. From B, two turns right go over C to A, and one turn left reaches A
    /// directly; both leave C on the left and B on the right. If the screen was never opened,
    /// FindWeapons centres C and not the active B.
    /// </summary>
    [Theory]
    // opened, turns (+ right, - left), centre, left, right, label
    [InlineData(true, 0, "B", "A", "C", "B")]
    [InlineData(true, 2, "A", "C", "B", "A")]
    [InlineData(true, -1, "A", "C", "B", "A")]
    [InlineData(false, 0, "C", "B", "A", "")]
    public void Carousel(bool opened, int turns, string centre, string left, string right, string label)
    {
        var (s, pause, _, w) = _Carousel(new[] { "A", "B", "C" }, active: 1);
        using var _ = s;
        if (opened) s.Child(8).SetActive(true);
        pause.FindWeapons();
        for (int i = 0; i < Math.Abs(turns); i++)
        {
            if (turns > 0) pause.RightWeaponButton();
            else pause.LeftWeaponButton();
        }
        Assert.Equal(centre, pause.weapons[pause.indexCenter].name);
        Assert.Equal(left, pause.weapons[pause.indexLeft].name);
        Assert.Equal(right, pause.weapons[pause.indexRight].name);
        // The label is checked only after a turn, so the label given in the rows with 0 turns is
        // not compared.
        if (turns != 0) Assert.Equal(label, pause.m_WeaponName!.text);
        int c = Array.FindIndex(w, x => x.name == centre);
        // Rebuilds the text from the index used in _Carousel: A gives 1/10 and C gives 3/30.
        Assert.Equal($"{c + 1}/{10 * (c + 1)}", pause.MidWeapon.WeaponAmmo!.text);
    }

    [Fact]
    public void AKnifeIsLabelledMacheteAfterATurn_ButUnchangedWhenTheScreenOpens()
    {
        var (s, pause, _, _) = _Carousel(new[] { "Knife", "B" }, active: 0);
        using var _ = s;
        s.Child(8).SetActive(true);
        pause.FindWeapons();
        // Closing and reopening after FindWeapons makes the label come from opening the screen,
        // not from a turn.
        s.Child(8).SetActive(false);
        s.Child(8).SetActive(true);
        Assert.Equal("Knife", pause.m_WeaponName!.text);
        pause.RightWeaponButton();
        // The turn back brings the knife to the centre again, this time labelled by the turning
        // code.
        pause.LeftWeaponButton();
        Assert.Equal("Machete", pause.m_WeaponName.text);
    }

    [Fact]
    public void RestartFromPause_RunsTimeAgain_AndAppliesNoCarouselChoice()
    {
        var (s, pause, inventory, w) = _Carousel(new[] { "A", "B", "C" }, active: 1);
        using var _ = s;
        s.Child(8).SetActive(true);
        pause.FindWeapons();
        // Centres C while B stays the active weapon. Restarting must drop that choice, so the
        // inventory still holds B's id afterwards.
        pause.RightWeaponButton();
        // Time is stopped by hand, so the value of 1 below has to come from RestartLevel.
        Time.timeScale = 0f;
        pause.RestartLevel();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(w[1].id, inventory.currentWeaponID);
        Assert.True(s.ui.loader!.gameObject.activeSelf, "restart goes through the loading screen");
    }

    [Fact]
    public void OpeningCopiesTheHudTexts_ShowsTheMission_AndTheUnsetCrossPromotionLinkOpensNothing()
    {
        using var s = new ScreensHost();
        s.Load("Level4");
        var info = UIInformationManager.Instance!;
        info.m_TimerText!.text = "1:07";
        // Index 3 belongs to Level4, as the arrays count from zero. The values must be in place
        // before the screen opens, and 2 and 5 appear as 2:05 with the seconds padded to two
        // digits.
        TimeManager.Instance!.m_MinutesToBeat[3] = 2;
        TimeManager.Instance.m_SecondsToBeat[3] = 5;
        s.Child(8).SetActive(true);
        var pause = s.Child(8).GetComponent<PauseManager>()!;
        Assert.Equal("1:07", pause.m_TimeText!.text);
        Assert.Equal("Finish mission within 2:05 to win", pause.m_MissionText!.text);
        Assert.Equal("More block games", pause.m_OtherGameNameField!.text);
        pause.OpenOtherGameLink();
        Assert.Empty(s.host.OpenedUrls);
        Assert.True(s.Logged("has no link set"));

        // outside a level there is no mission line to show
        s.Child(8).SetActive(false);
        s.Load("LevelSelect");
        s.Child(8).SetActive(true);
        Assert.False(pause.m_MissionText.gameObject.activeSelf);
        Assert.False(pause.m_MissionRewardImage!.gameObject.activeSelf);
    }

    /// <summary>
    /// The percentage is ten times the slider value, so 7.5 reads 75%.
    /// </summary>
    [Theory]
    [InlineData(10f, "100%")]
    [InlineData(7.5f, "75%")]
    [InlineData(1f, "10%")]
    public void SensitivityLabel(float value, string label) => Assert.Equal(label, SensitivityPercentage.Label(value));

    [Fact]
    public void SettingsPanel_LabelsFollowTheSliders_ClosingSavesThem_AndInALevelReturnsToPause()
    {
        using var s = new ScreensHost();
        s.Load("Level4");
        var settings = s.Child(4);
        settings.SetActive(true);
        s.host.Step();
        var percent = settings.GetComponentsInChildren<SensitivityPercentage>(true);
        Assert.All(percent, p => Assert.Equal("100%", p.m_Text!.text));
        s.ui.m_CameraSlider!.value = 7f;
        // Only one label has to follow, because the camera slider is the only one moved.
        Assert.Contains(percent, p => p.m_Text!.text == "70%");
        settings.GetComponent<SettingsManager>()!.CloseButtonClicked();
        // The preference keeps the slider's 7, while GetCameraSensitivity returns it as a fraction
        // of ten, 0.7.
        Assert.Equal(7, PrefKeys.CameraSensitivity.Get());
        Assert.True(s.Child(8).activeSelf);
        Assert.Equal(0.7f, s.ui.GetCameraSensitivity(), 3);
    }

    [Fact]
    public void SettingsInTheMenu_ClosingRunsTimeAgainUnlessRateUsWasUsed()
    {
        using var s = new ScreensHost();
        s.Load("Menu");
        var settings = s.Child(4).GetComponent<SettingsManager>()!;
        // The same panel is used twice. The first close sets time running again; in the second
        // round RateUsClicked comes before the close, and time stays at 0.
        foreach (bool rated in new[] { false, true })
        {
            s.Child(4).SetActive(true);
            if (rated) settings.RateUsClicked();
            Time.timeScale = 0f;
            settings.CloseButtonClicked();
            Assert.Equal(rated ? 0f : 1f, Time.timeScale);
            Assert.False(s.Child(8).activeSelf);
        }
    }

    [Fact]
    public void ControllerSchemeAndPrivacyTexts()
    {
        using var s = new ScreensHost();
        s.ui.OpenScheme();
        s.host.Step();
        var scheme = s.Child(14).GetComponent<ControllerScheme>()!;
        Assert.Equal("Keyboard/Mouse", scheme.headText!.text);
        // The heading names the scheme now shown and the button the one it would switch to, so
        // MakeSwitch has to change both.
        Assert.Equal("Controller", scheme.buttonText!.text);
        scheme.MakeSwitch();
        Assert.Equal("Controller", scheme.headText.text);
        Assert.Equal("Keyboard", scheme.buttonText.text);

        s.Child(5).SetActive(true);
        s.host.Step();
        var privacy = s.Child(5).GetComponent<UIPrivacyPolicy>()!;
        Assert.Contains("Velmora Studio", privacy.label!.text, StringComparison.Ordinal);
    }
}
