/*
 * Loads the game data beside the test binaries into a headless host and checks the leaderboard
 * settings, the start-up scene and the result screen. The scene tests load a scene, run one frame
 * and then follow the references between components, clicking some buttons to prove that their
 * handlers are connected. Several objects are reached by child index, so the order of children
 * under the UI root is part of what is tested.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Tools.Content;

public class LeaderboardContentTests
{
    private static HeadlessHost _Host() => HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    [Fact]
    public void ShippedSettings_HoldNineteenDistinctBoards_AndAnAddressPerPublisher()
    {
        using var host = _Host();
        var ids = GameServiceSettings.Instance.leaderboardIds;
        Assert.Equal(19, ids.Length);
        Assert.All(ids, id => Assert.False(string.IsNullOrEmpty(id)));
        Assert.Equal(19, ids.Distinct().Count());
        // Counts only the entries with an @, so an entry without an address does not add to the
        // four.
        Assert.Equal(4, GameServiceSettings.Instance.publisherEmails.Count(e => e.Contains('@')));
        Assert.False(GameServiceSettings.Instance.debugLogging);
    }

    [Fact]
    public void FirstScene_CarriesTheStartUpObject_TheConsentWindowAndTheMenuPanel()
    {
        using var host = _Host();
        Assert.True(host.LoadSceneNow("Splash"));
        host.Step();
        var launch = LaunchController.Instance!;
        Assert.Equal((18, 15, true), (launch.levelCount, launch.autoWatchTime, launch.desktop));
        Assert.Equal("contact@quorrin.example", launch.Email);
        var ui = Locator.Get<UIManager>()!.transform;
        var checker = ui.GetComponent<GPSChecker>()!;
        // Children 4, 6, 12 and 18 are found by position; adding or moving a sibling before them
        // breaks these checks even if each object is still there.
        Assert.Same(ui.GetChild(6).gameObject, checker.GPSWindow);
        Assert.Same(ui.GetChild(18).gameObject, checker.AllLeaderboardPanel);
        var panel = ui.GetChild(18).GetComponent<AllLeaderboardsManager>()!;
        Assert.Equal(100, panel.grid!.transform.childCount);
        // Index 99 is the last of the 100 rows. The text in its child 0 lies one level down and
        // the one in its child 3 two levels down.
        var row = panel.grid.transform.GetChild(99);
        Assert.NotNull(row.GetChild(0).GetChild(0).GetComponent<Text>());
        Assert.NotNull(row.GetChild(3).GetChild(0).GetChild(0).GetComponent<Text>());
        // Passing true includes buttons on inactive objects, so the panel need not be open.
        var names = ui.GetChild(18).GetComponentsInChildren<Button>(true).Select(b => b.name).ToHashSet();
        foreach (var name in new[] { "LdrBrdTodayBtn", "LdrBrdWeekBtn", "LdrBrdAllTimeBtn", "LdrBrdPageChangeBtn", "Lvl1Btn", "Lvl6Btn", "ButtonLogIn", "ButtonLogOut" })
            Assert.Contains(name, names);
        Assert.Equal(6, panel.buttonSelected.Length);
        Assert.Equal(3, panel.buttonModeSelected.Length);
        Assert.NotNull(ui.GetChild(4).GetComponentInChildren<GoogleSignIn>(true));

        // ToDictionary throws on a repeated key, so the button names within this panel must be
        // distinct.
        var buttons = ui.GetChild(18).GetComponentsInChildren<Button>(true).ToDictionary(b => b.name);
        // The clicks build on each other: the first sets the week, the second level 3, and the
        // page button then moves from level 3 to 4.
        buttons["LdrBrdWeekBtn"].onClick.Invoke();
        buttons["Lvl3Btn"].onClick.Invoke();
        Assert.Equal((TimeScope.Week, 3, "Level 3"), (panel.ldType, panel.currentLevel, panel.info!.text));
        buttons["LdrBrdPageChangeBtn"].onClick.Invoke();
        Assert.Equal(4, panel.currentLevel);

        // The menu's button must open the same window that the checker holds as GPSWindow, and
        // leave source at 0.
        ui.GetChild(12).Find("LeaderboardsButton")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(ui.GetChild(6).gameObject.activeSelf);
        Assert.Equal(0, checker.source);
    }

    [Fact]
    public void ResultScreen_CarriesTheLeaderboardPanel()
    {
        using var host = _Host();
        Assert.True(host.LoadSceneNow("UIPointSystem"));
        host.Step();
        var panel = Object.FindObjectOfType<LeaderboardManager>()!;
        Assert.Equal((4, 4, 4), (panel.leaderboardRanks.Length, panel.leaderboardNames.Length, panel.leaderboardScores.Length));
        Assert.All(panel.leaderboardNames, t => Assert.NotNull(t));
        Assert.NotNull(panel.todayButtonImage);
        Assert.NotNull(panel.allTimeButtonImage);
        Assert.NotNull(panel.m_questionMarkbutton);
        Assert.NotNull(panel.m_popUpZero);
        Assert.NotNull(panel.areYouSurePopup);
        Assert.NotNull(panel.GPSButton!.GetComponent<GPSLeaderboardButton>());
        // Searches from the button's parent with inactive objects included, so the component may
        // sit on a hidden neighbour of the button.
        Assert.NotNull(panel.GPSButton.transform.parent!.GetComponentInChildren<GPSPermissionGranted>(true));
    }
}
