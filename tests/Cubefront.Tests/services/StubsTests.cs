/*
 * Checks leaderboards read from a local file and the settings assets with their defaults. The
 * first test writes the file, lets IOSGameCenterManager load a board and judges the result by its
 * log lines. The second reads the same settings under a full game host and then under a bare one,
 * disposing the first before it creates the other.
 */
namespace Cubefront.Tests.Services;

public class StubsTests
{
    /// <summary>
    /// Player u2 appears twice and the rows are unsorted. The expected result keeps the best value
    /// per player, highest first: u1 with 90, then u2 with 50, so two players and not three.
    /// </summary>
    private const string Boards = "{\"boards\":{\"L1\":[{\"userID\":\"u2\",\"userName\":\"Bo\",\"value\":50}," +
        "{\"userID\":\"u1\",\"userName\":\"Ann\",\"value\":90},{\"userID\":\"u2\",\"userName\":\"Bo\",\"value\":10}],\"Empty\":[]}}";

    /// <summary>
    /// Each row gives the board, the consent, the file content (null for no file) and the expected
    /// log lines. Damaged and missing files count as an empty board; without consent nothing is
    /// logged, not even the player count.
    /// </summary>
    public static TheoryData<string, bool, string?, string[]> Loads() => new()
    {
        {
            "L1", true, Boards, new[]
            {
                "There are 2 players in the leaderboard", "User with id 'u1' and scored 90, rank is 1",
                "User with id 'u2' and scored 50, rank is 2", "User with id 'u1' is Ann",
            }
        },
        { "Empty", true, Boards, new[] { "There are 0 players in the leaderboard" } },
        { "L1", false, Boards, Array.Empty<string>() },
        { "L1", true, "{\"boards\":[1]", new[] { "There are 0 players in the leaderboard" } },
        { "L1", true, null, new[] { "There are 0 players in the leaderboard" } },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void LoadScores_GoesThroughTheConsentGate_AndLogsRowsAndTheFirstProfile(string board, bool consent, string? file, string[] lines)
    {
        using var host = HeadlessHost.Create();
        if (consent) PrefKeys.GPSNoFirstTime.Set(0);
        if (file != null) File.WriteAllText(Path.Combine(Application.persistentDataPath, GameService.FileName), file);
        // a damaged file is moved aside with an error
        if (consent && file == "{\"boards\":[1]") host.ExpectError("moved to");
        IOSGameCenterManager manager = null!;
        host.BuildScene("Splash", () => manager = new GameObject("GameCenter").AddComponent<IOSGameCenterManager>());
        manager.LoadScores(board);
        // One frame for the scores and one for the profiles, which are asked for only after the
        // scores arrive.
        host.Step("scores and profiles", 2);
        Assert.Equal(lines, host.Log.Entries.Where(e => e.Text.StartsWith("There are") || e.Text.StartsWith("User with")).Select(e => e.Text));
        // Reporting is refused in each row, with or without consent.
        Assert.False(manager.ReportScore(10, board));
    }

    [Fact]
    public void TheSettingsAssets_LoadByName_OrGiveTheirDefaults()
    {
        using (var host = Cubefront.Tests.Player.GameHost.Create())
        {
            Assert.Equal(("Velmora Studio", StudioSettings.Studio.A_VelmoraStudio), (StudioSettings.Instance.Name, StudioSettings.Instance.studio));
            Assert.Same(StudioSettings.Instance, StudioSettings.Instance);
            Assert.Equal("Insert number here", IOSAppSettings.Instance.iOSStoreID);
            // BVC holds 0 until LoadBVC has read the project's value, which is 1 here.
            Assert.Equal("0", ReadLoadBVC.BVC);
            Assert.Equal("1", ReadLoadBVC.LoadBVC());
            Assert.Contains(host.Log.Entries, e => e.Text == "BVC: 1");
        }
        // This host brings no settings of its own, so defaults are expected; the 1 loaded under
        // the first host must not carry over.
        using (var bare = HeadlessHost.Create())
        {
            Assert.Equal(("Velmora Studio", ""), (StudioSettings.Instance.Name, StudioSettings.Instance.Email));
            Assert.Equal("Insert number here", IOSAppSettings.Instance.iOSStoreID);
            Assert.Equal("0", ReadLoadBVC.LoadBVC());
        }
    }
}
