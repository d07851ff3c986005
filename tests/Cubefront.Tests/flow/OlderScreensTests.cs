/*
 * Covers the GuiTemp pages: where Back leads, what a page stores when it starts, and which stored
 * build indices may be loaded. _Page builds a scene with a single page, lets it start and returns
 * it; prefs or a TimeManager that the page reads at the start must be in place before then.
 * Results are read from the scene's name and the prefs.
 */
namespace Cubefront.Tests.Flow;

public sealed class OlderScreensTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    private GuiTemp _Page(GuiTemp.Level page, string scene = "Sandbox-Older", Action? before = null)
    {
        GuiTemp? made = null;
        _host.BuildScene(scene, () =>
        {
            // Runs ahead of the page's creation, so the page finds the table on its first frame;
            // the three steps below let it start.
            before?.Invoke();
            var parent = new GameObject("Pages");
            var go = new GameObject("Older Screen");
            go.transform.SetParent(parent.transform);
            made = go.AddComponent<GuiTemp>();
            made.level = page;
            new GameObject("Levels").transform.SetParent(parent.transform);
        });
        _host.Step(3);
        return made!;
    }

    /// <summary>
    /// Rows that land on "Sandbox-Older" stay in the scene they were opened in.
    /// </summary>
    [Theory]
    [InlineData(GuiTemp.Level.Menu, "Sandbox-Older")]
    [InlineData(GuiTemp.Level.Score, "LevelSelect")]
    [InlineData(GuiTemp.Level.GameOver, "LevelSelect")]
    [InlineData(GuiTemp.Level.Credits, "Menu")]
    [InlineData(GuiTemp.Level.LevelSelect, "Menu")]
    [InlineData(GuiTemp.Level.Settings, "Sandbox-Older")]
    [InlineData(GuiTemp.Level.Store, "Sandbox-Older")]
    public void BackButton_LeavesEachPage_ItsOwnWay(GuiTemp.Level page, string lands)
    {
        var gui = _Page(page);
        gui.OnBackButtonPressed(false);
        _host.Step(2);
        Assert.Equal(lands, SceneManagement.Name);
        Assert.False(_host.QuitRequested);
    }

    [Fact]
    public void Start_RewritesAZeroSensitivityAsThree_AndStoresTheDeviceAndEdition()
    {
        Prefs.SetInt("DroskPro", 1);
        var gui = _Page(GuiTemp.Level.Credits);
        // The page keeps the 0 it read, while the stored value becomes 3.
        Assert.Equal(0f, gui.sensitivitySlider);
        Assert.Equal((3f, 0, 1), (Prefs.GetFloat("Sensitivity"), Prefs.GetInt("touch"), Prefs.GetInt("Pro")));
        Assert.True(gui.creditAdShowed);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void ScorePage_RecordsTheWonTimeChallenge(bool wonBefore, int stored)
    {
        TimeManager table = null!;
        if (wonBefore) Prefs.SetInt("WeaponWon3", 1);
        // Slot 3 asks for 4:00 and the run took 2:00, so the challenge is won. An earlier win is
        // reported by m_ClockAlreadyBeaten and the stored 1 stays.
        var gui = _Page(GuiTemp.Level.Score, "Level4", () =>
        {
            table = new GameObject("LaunchController").AddComponent<TimeManager>();
            table.m_LevelIndex = 3;
            (table.m_MinutesToBeat[3], table.m_MinutesToTest) = (4, 2);
        });
        Assert.Equal(wonBefore, gui.m_ClockAlreadyBeaten);
        Assert.False(gui.startingOffer);
        Assert.Equal(stored, Prefs.GetInt("WeaponWon3"));
    }

    [Fact]
    public void ScorePage_DoesNotRecordAMissedTime()
    {
        var gui = _Page(GuiTemp.Level.Score, "Level4", () =>
        {
            var table = new GameObject("LaunchController").AddComponent<TimeManager>();
            table.m_LevelIndex = 3;
            (table.m_MinutesToBeat[3], table.m_MinutesToTest) = (4, 5);
        });
        // HasKey tells a missing entry from a stored 0, which GetInt would return alike.
        Assert.False(Prefs.HasKey("WeaponWon3"));
    }

    /// <summary>
    /// -1 and 99 are refused and the scene stays; index 1 exists and loads the menu.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "Sandbox-Older")]
    [InlineData(99, false, "Sandbox-Older")]
    [InlineData(1, true, "Menu")]
    public void AStoredBuildIndex_OutsideTheBuildList_LoadsNothing(int index, bool loads, string lands)
    {
        _Page(GuiTemp.Level.GameOver);
        Assert.Equal(loads, GuiTemp.LoadStoredIndex(index, "CurrentLevel"));
        _host.Step(2);
        Assert.Equal(lands, SceneManagement.Name);
    }
}
