/*
 * Checks the menus' routing rules and one panel text by calling static functions with plain
 * values, so no host is started and no scene loaded. The cases sit on both sides of each boundary
 * where the answer changes.
 */
namespace Cubefront.Tests.Flow;

public class MenusRoutingTests
{
    /// <summary>
    /// With the tutorial wanted, steps below 3 lead to it and step 3 to the menu; without it, even
    /// step 0 goes to the menu.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "Tutorial")]
    [InlineData(true, 2, "Tutorial")]
    [InlineData(true, 3, "Menu")]
    [InlineData(false, 0, "Menu")]
    public void Splash_LeadsToTheTutorialUntilItIsFinished(bool goToTutorial, int tutorial, string scene) =>
        Assert.Equal(scene, LogoChangerScript.Destination(goToTutorial, tutorial));

    /// <summary>
    /// The screen changes between 6 and 7 and between 12 and 13. 19 lies one past the 18 levels and
    /// stays on the last screen.
    /// </summary>
    [Theory]
    [InlineData(0, "LevelSelect")]
    [InlineData(6, "LevelSelect")]
    [InlineData(7, "LevelSelect1")]
    [InlineData(12, "LevelSelect1")]
    [InlineData(13, "LevelSelect2")]
    [InlineData(19, "LevelSelect2")]
    public void Play_GoesToTheScreenOfTheNextUnlockedLevel(int next, string scene) =>
        Assert.Equal(scene, UIMenu.LevelSelectFor(next));

    [Fact]
    public void EveryPlatform_NamesItsLevelScene()
    {
        // Screens count from 0 and platforms from 1, in table order: (2, 4) is row 2 * 6 + 4 = 16.
        var names = Enumerable.Range(0, 3).SelectMany(s => Enumerable.Range(1, 6).Select(n => NewLevelSelectManager.LevelSceneName(s, n)));
        Assert.Equal(LevelTable.Rows.Select(r => r.scene), names);
        Assert.Equal("LevelExt-10", NewLevelSelectManager.LevelSceneName(2, 4));
        Assert.Equal("LevelExt-4", NewLevelSelectManager.LevelSceneName(1, 4));
    }

    /// <summary>
    /// With neither flag set the first screen is meant: 0 opens platform 1 there, while 9 belongs
    /// to another screen and gives 0, no zoom.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 1)]
    [InlineData(7, true, false, 1)]
    [InlineData(6, true, false, 1)]
    [InlineData(3, true, false, 0)]
    [InlineData(16, false, true, 4)]
    [InlineData(9, false, false, 0)]
    public void ZoomOnEntry_OpensThePlatformOfTheStoredLevel(int stored, bool second, bool third, int platform) =>
        Assert.Equal(platform, LevelSelectionManager.PlatformToZoom(stored, second, third));

    [Theory]
    [InlineData(3, 5, "Finish the mission within 3:05 minutes and get this permanent weapon.")]
    [InlineData(3, 0, "Finish the mission within 3:00 minutes and get this permanent weapon.")]
    [InlineData(15, 30, "Finish the mission within 15:30 minutes and get this permanent weapon.")]
    public void MissionPanel_WritesTheTimeToBeatWithTwoDigitSeconds(int minutes, int seconds, string text) =>
        Assert.Equal(text, LevelInfoManager.WeaponText(minutes, seconds));
}
