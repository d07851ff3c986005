using Xunit.Abstractions;
using DroskEngine.Tests.Networking;

namespace Cubefront.Tests.Tools.Playtest;

/// <summary>
/// The test player plays data scenes by itself: the launcher's switch on a started level, at time scale 10, with its
/// reports going to a loopback server.
/// </summary>
public sealed class TestRunTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly LoopbackServer _server = new(_ => (200, "ok"));
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        o.FailOnError = false;
    });

    public TestRunTests(ITestOutputHelper output)
    {
        _out = output;
        // answered before: the recording question stands a first-person scene still until answered
        PrefKeys.RecordPermission.Set(1);
    }

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    private sealed record Outcome(string scene, bool won, int kills, int deaths, string reason, int left, float moved, bool fought);

    private Outcome _Run(string scene, float maxGameSeconds)
    {
        Random.InitState(7);
        var launcher = new GameObject("AIPlayerSettingsMenu").AddComponent<AIPlayerSettingsMenu>()!;
        _host.LoadScene(scene);
        _host.Step("level start", 10);
        var ai = Object.FindObjectOfType<AIPlayer>();
        Assert.NotNull(ai);
        ai!.postDataURL = _server.Url("/write");
        ai.initDataURL = _server.Url("/init");
        ai.screenShotURL = _server.Url("/shots");
        Assert.False(ai.isActive, "a level starts without the test player");
        Assert.Same(ai, launcher.SwitchOnTestPlayer());
        var start = ai.transform.position;
        launcher.timeSpeed = 10f;
        Time.timeScale = 10f;
        var roster = Object.FindObjectOfType<EnemyManager>();
        Assert.NotNull(roster);
        int enemies = roster!.transform.childCount;
        float moved = 0f;
        bool fought = false;
        var last = start;
        _host.RunUntil(() =>
        {
            if (Object.IsAlive(ai))
            {
                moved += Vector3.Distance(last, ai.transform.position);
                last = ai.transform.position;
                fought |= ai.aiState == AIPlayer.AIState.Attack && ai.RaycastHitObject != null && ai.RaycastHitObject.CompareTag("Enemy");
            }
            return !Object.IsAlive(ai) || ai.lastReportReason.Length > 0
                || (Object.IsAlive(roster) && roster.transform.childCount == 0);
        }, maxGameSeconds / 10f);
        bool alive = Object.IsAlive(ai);
        int left = Object.IsAlive(roster) ? roster.transform.childCount : -1;
        var o = new Outcome(scene, left == 0, alive ? ai.kills : -1, alive ? ai.dieCounter : -1, alive ? ai.lastReportReason : "stuck, reloaded", left, moved, fought);
        _out.WriteLine($"{scene}: won={o.won} enemies={enemies} left={left} kills={o.kills} deaths={o.deaths} " +
                       $"reason='{o.reason}' walked={moved:0.0} fought={fought}");
        if (!o.won)
            foreach (var e in _host.Log.Entries.Where(e => e.Type != LogType.Log || e.Text.Contains("stuck") || e.Text.StartsWith("Level ")).TakeLast(40))
                _out.WriteLine(e.ToString());
        return o;
    }

    [Theory]
    [InlineData("TestRange", true)]
    [InlineData("Level1", false)]
    [InlineData("Level6", false)]
    public void TestPlayer_TakesOverAndMoves_AndReportsTheRun(string scene, bool fights)
    {
        var o = _Run(scene, maxGameSeconds: 120f);
        Assert.True(o.moved > 5f, $"{o}");
        if (fights) Assert.True(o.kills > 0 || o.won, $"{o}");
        Assert.True(_host.WaitForWebTransfers(20));
        var texts = _server.Requests.Where(r => r.Path.StartsWith("/write", StringComparison.Ordinal))
            .Select(r => System.Web.HttpUtility.ParseQueryString(System.Text.Encoding.UTF8.GetString(r.Body))["action"] ?? "").ToList();
        Assert.Contains(texts, t => t.Contains("Level run: " + scene, StringComparison.Ordinal));
        if (o.won || o.reason.Length > 0)
            Assert.Contains(texts, t => t.Contains("End of level run", StringComparison.Ordinal));
    }
}
