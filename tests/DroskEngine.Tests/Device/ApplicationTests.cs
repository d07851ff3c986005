/*
 * Tests what a game asks of its platform: opening links, quitting, identity, network state, clock,
 * device identifier and files in the persistent folder. HeadlessHost stands in for the device,
 * recording opened links and letting a test override reachability and clock. Tests about saved
 * state pass their own folder through PersistentDataPath, dispose the host, and then read the
 * folder again through a new store or a second host.
 */
using DroskEngine.Tests.Scenes;

namespace DroskEngine.Tests.Device;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://play.example/store?id=com.fixture.game", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("mailto:team@example.org?subject=Customer%20Feedback", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void OpenURL_OpensOnlyHttpHttpsAndMailto(string url, bool opened)
    {
        using var host = HeadlessHost.Create();
        Application.OpenURL(url);
        Assert.Equal(opened, host.OpenedUrls.Contains(url));
        // Exactly one of two outcomes is accepted: the link is recorded as opened, or a warning is
        // logged. A refusal is a warning and not an error, so the rows need no ExpectError.
        Assert.Equal(!opened, host.Log.Entries.Any(e => e.Type == LogType.Warning && e.Text.Contains("OpenURL refused")));
    }

    private sealed class QuitCounter : Behaviour
    {
        public int quits;
        public override void OnApplicationQuit()
        {
            quits++;
            // Adds to the stored value instead of writing 1, so a hook that ran twice would also
            // show up in the saved prefs.
            Prefs.SetInt("quits", Prefs.GetInt("quits") + 1);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    public void Quit_RunsTheHooksOnceAndSaves_WhetherTheGameOrTheHostEndsTheRun(bool gameQuits, int hostQuits)
    {
        // A new folder for each row makes the saved count start from zero.
        var dir = Path.Combine(Path.GetTempPath(), "drosk-quit-" + Guid.NewGuid().ToString("N"));
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            QuitCounter counter = null!;
            host.BuildScene("quit", () => counter = new GameObject("counter").AddComponent<QuitCounter>()!);
            host.Step(2);
            if (gameQuits)
            {
                Application.Quit();
                // Gives the engine a frame to act on the game's request before the host's own quit
                // follows.
                host.Step();
            }
            // In the first row this is a second quit after the game's, and in the last row the
            // host quits twice; the hook count must stay at 1 in both.
            for (int i = 0; i < hostQuits; i++) host.Engine.Quit();
            Assert.Equal(1, counter.quits);
        }
        // Read through a separate store after the host is disposed, so the value must have come
        // from disk; the default 0 would mean that nothing was saved.
        Assert.Equal(1, new PrefsStore(dir).GetInt("quits", 0));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Identity_ComesFromTheProjectSettings()
    {
        using var data = new DataFolder();
        using var host = data.Host();
        Assert.Equal("com.fixture.game", Application.identifier);
        Assert.Equal("2.3.4", Application.version);
        Assert.Equal("Fixture", Application.productName);
        Assert.Equal("Fixture Co", Application.companyName);
        Assert.Equal(RuntimePlatform.LinuxPlayer, Application.platform);
        Assert.False(Application.isMobilePlatform);
        Assert.Equal(DeviceType.Desktop, SystemInfo.deviceType);
        // Nothing has set a frame rate yet, so -1 is the initial value; the assignment below then
        // has to read back unchanged.
        Assert.Equal(-1, Application.targetFrameRate);
        Application.targetFrameRate = 60;
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void ReachabilityAndClock_FollowTheHostOverrides()
    {
        using var host = HeadlessHost.Create();
        host.Reachability = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        host.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.internetReachability);
        // Replacing the delegate fixes the clock for DeviceClock. Day 60 is 31 days of January, 28
        // of February and 1 of March.
        host.Clock = () => new DateTime(2026, 3, 1, 12, 0, 0);
        Assert.Equal(60, DeviceClock.Now.DayOfYear);
        Assert.Equal("Sunday", DeviceClock.Now.DayOfWeek.ToString());
    }

    [Fact]
    public void DeviceIdentifier_IsMadeOnce_AndKeptInThePersistentFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drosk-device-" + Guid.NewGuid().ToString("N"));
        string first;
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            first = SystemInfo.deviceUniqueIdentifier;
            // A second read in the same run must not make a new identifier.
            Assert.Equal(first, SystemInfo.deviceUniqueIdentifier);
        }
        // A new host on the same folder stands for a restart, so an equal value must have been
        // stored there.
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
            Assert.Equal(first, SystemInfo.deviceUniqueIdentifier);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void PersistentFolder_OptionWinsOverTheEnvironment_WhichWinsOverTheDataHome()
    {
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block even when an assertion fails.
        var old = Environment.GetEnvironmentVariable(DataFolders.OverrideVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataFolders.OverrideVariable, "/tmp/from-env");
            // The variable is set at this point too, which is what shows that the option takes
            // precedence.
            Assert.Equal("/tmp/from-option", DataFolders.PersistentDataPath("Cubefront", "/tmp/from-option"));
            Assert.Equal("/tmp/from-env", DataFolders.PersistentDataPath("Cubefront"));
            // Setting null removes the variable, leaving the data home as the only source. Its
            // location depends on the machine, so only the ending is compared.
            Environment.SetEnvironmentVariable(DataFolders.OverrideVariable, null);
            Assert.EndsWith(Path.Combine("", "Cubefront"), DataFolders.PersistentDataPath("Cubefront"));
        }
        finally { Environment.SetEnvironmentVariable(DataFolders.OverrideVariable, old); }
    }

    [Theory]
    [InlineData("DynamicBalanceSettings.json", true)]
    [InlineData("../escape.json", false)]
    [InlineData("sub/file.txt", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void PersistentFiles_TakePlainNamesOnly(string name, bool written)
    {
        using var host = HeadlessHost.Create();
        // Announced only for the refused rows, and before the write that logs it.
        if (!written) host.ExpectError("Not a plain file name");
        Assert.Equal(written, PersistentFiles.WriteText(name, "{}"));
        // A refused name must read back as null and not exist, so the refusal is visible to
        // callers through all three methods.
        Assert.Equal(written ? "{}" : null, PersistentFiles.ReadText(name));
        Assert.Equal(written, PersistentFiles.Exists(name));
    }
}
