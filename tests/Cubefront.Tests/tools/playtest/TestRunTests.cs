using Xunit.Abstractions;
using DroskEngine.SceneManagement;
using DroskEngine.Tests.Networking;

namespace Cubefront.Tests.Tools.Playtest;

/// <summary>
/// The test player plays data scenes by itself, started as a tester starts it: from "PlayTest-Launcher" (the
/// persistent objects of "Splash"), a level through the launcher's press, the test range and the horde scene by the
/// launcher's switch, at time scale 10 and from a seed, with its reports going to a loopback server.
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
        SceneManager.sceneLoaded -= _PointReportsHere;
        _host.Dispose();
        _server.Dispose();
    }

    private AIPlayerSettingsMenu _Launcher()
    {
        Random.InitState(7);
        PrefKeys.FinishedTutorial.Set(true);
        PrefKeys.Tutorial.Set(1);
        SceneManager.sceneLoaded += _PointReportsHere;
        Assert.True(_host.LoadSceneNow(PlayTestContent.SceneName));
        _host.RunFor(1f);
        return AIPlayerSettingsMenu.Instance!;
    }

    // The report addresses are scene settings: each arriving scene gets the loopback server's, before any switch-on.
    private void _PointReportsHere(Scene loaded, LoadSceneMode mode)
    {
        foreach (var ai in Object.FindObjectsOfType<AIPlayer>())
        {
            ai.postDataURL = _server.Url("/write");
            ai.initDataURL = _server.Url("/init");
            ai.screenShotURL = _server.Url("/shots");
        }
    }

    private static int _LevelNumber(string scene) =>
        scene.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(5), out int n) ? n : 0;

    /// <summary>A level through the launcher's press (x10, medium); another scene loaded and then switched on.</summary>
    private AIPlayer _Start(AIPlayerSettingsMenu launcher, string scene)
    {
        int n = _LevelNumber(scene);
        if (n > 0)
        {
            launcher.LevelsFrom!.value = n - 1;
            launcher.LevelsTo!.value = n - 1;
            launcher.Speed!.value = 9;
            launcher.Difficulty!.value = 1;
            launcher.OnTestStarts();
            Assert.True(_host.RunUntil(() => Object.FindObjectOfType<AIPlayer>() is { isActive: true }, 5f), "the press switches the test player on");
            Assert.Equal(scene, SceneManagement.Name);
            return Object.FindObjectOfType<AIPlayer>()!;
        }
        Assert.True(_host.LoadSceneNow(scene));
        _host.Step("level start", 10);
        var ai = Object.FindObjectOfType<AIPlayer>()!;
        Assert.False(ai.isActive, "a level starts without the test player");
        Assert.Same(ai, launcher.SwitchOnTestPlayer());
        launcher.timeSpeed = 10f;
        Time.timeScale = 10f;
        return ai;
    }

    [Theory]
    [InlineData("review")]
    [InlineData("empty-or-melee switch")]
    public void TestPlayer_TakesUpTheCarriedGun_ThoughItsClipIsEmpty(string rule)
    {
        _Launcher();
        Assert.True(_host.LoadSceneNow("TestRange"));
        _host.RunFor(1f);
        // Left inactive, so only the rule under test changes the weapon.
        var ai = Object.FindObjectOfType<AIPlayer>()!;
        var weapons = Object.FindObjectOfType<PlayerWeapons>()!;
        ai.playerWeapon = weapons;
        Assert.Equal(WeaponID.Unarmed, weapons.activeWeapon!.id);
        var gun = weapons.weapons.Single(w => w != null && w.id == WeaponID.TommyGun)!;
        Assert.Equal(0, gun.bulletsLeft);

        if (rule == "review") ai.GetBestWeapon();
        else
        {
            ai.isMelee = true;
            ai.WeaponsStatus();
        }
        _host.RunFor(1f);

        Assert.Equal(WeaponID.TommyGun, weapons.activeWeapon!.id);
    }

    private sealed record Outcome(string scene, bool won, int kills, int deaths, string reason, int left, float moved, bool fought);

    private Outcome _Run(string scene, float maxGameSeconds)
    {
        var launcher = _Launcher();
        var ai = _Start(launcher, scene);
        var roster = Object.FindObjectOfType<EnemyManager>();
        Assert.NotNull(roster);
        int enemies = roster!.transform.childCount;
        bool hasResultScreen = scene != "TestRange";
        float moved = 0f;
        bool fought = false;
        var last = ai.transform.position;
        _host.RunUntil(() =>
        {
            if (Object.IsAlive(ai))
            {
                moved += Vector3.Distance(last, ai.transform.position);
                last = ai.transform.position;
                fought |= ai.aiState == AIPlayer.AIState.Attack && Object.IsAlive(ai.RaycastHitObject) && ai.RaycastHitObject.CompareTag("Enemy");
            }
            // The test range has no result screen: its fight is won when the roster is empty.
            return !Object.IsAlive(ai) || ai.lastReportReason.Length > 0
                || (!hasResultScreen && Object.IsAlive(roster) && roster.transform.childCount == 0);
        }, maxGameSeconds / 10f);
        // Plain fields stay readable after a reload destroyed the test player.
        string reason = ai.lastReportReason;
        int left = Object.IsAlive(roster) ? roster.transform.childCount : -1;
        bool won = hasResultScreen ? reason == "won" : left == 0;
        var o = new Outcome(scene, won, ai.kills, ai.dieCounter, reason, left, moved, fought);
        _out.WriteLine($"{scene}: won={o.won} enemies={enemies} left={left} kills={o.kills} deaths={o.deaths} " +
                       $"reason='{o.reason}' walked={moved:0.0} fought={fought}");
        if (!o.won)
            foreach (var e in _host.Log.Entries.Where(e => e.Type != LogType.Log || e.Text.Contains("stuck") || e.Text.StartsWith("Level ")).TakeLast(40))
                _out.WriteLine(e.ToString());
        return o;
    }

    private List<string> _Posted()
    {
        Assert.True(_host.WaitForWebTransfers(20));
        return _server.Requests.Where(r => r.Path.StartsWith("/write", StringComparison.Ordinal))
            .Select(r => System.Web.HttpUtility.ParseQueryString(System.Text.Encoding.UTF8.GetString(r.Body))["action"] ?? "").ToList();
    }

    [Theory]
    [InlineData("TestRange")]
    [InlineData("Level1")]
    public void TestPlayer_WinsTheFight_FromASeed(string scene)
    {
        var o = _Run(scene, maxGameSeconds: 600f);

        Assert.True(o.won, $"{o}");
        Assert.True(o.kills > 0 && o.fought, $"{o}");
        var texts = _Posted();
        Assert.Contains(texts, t => t.Contains("Level run: " + scene, StringComparison.Ordinal));
        if (scene == "Level1")
            Assert.Contains(texts, t => t.Contains("End of level run (won): Level1", StringComparison.Ordinal));
    }

    /// <summary>Every other scene with content: the test player takes over, moves and finishes, or its report says why not.</summary>
    [Theory]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    [InlineData("Level6")]
    [InlineData("SniperDefence")]
    public void TestPlayer_PlaysEachLevel_AndReportsTheRun(string scene)
    {
        var o = _Run(scene, maxGameSeconds: 1300f);

        // The horde's player stands on its tower: it fights from there and the stuck test ends the run.
        Assert.True(o.moved > 5f || o.fought, $"{o}");
        Assert.True(o.won || o.reason.Length > 0, $"{o}");
        var texts = _Posted();
        Assert.Contains(texts, t => t.Contains("Level run: " + scene, StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("End of level run", StringComparison.Ordinal));
    }
}
