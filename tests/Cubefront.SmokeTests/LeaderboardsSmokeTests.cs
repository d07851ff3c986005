/*
 * Plays one session through the leaderboard screens with the engine, the renderer and the window
 * all in the test process. A prepared data folder supplies the account and the scores, and the
 * local Run function steps the engine and saves screenshots. The steps depend on each other:
 * consent is granted before the menu panel opens, and the level is won before its result panel is
 * read. Logged errors and blank images are checked at the end, once the engine is gone.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using DroskEngine;
using DroskEngine.Hosting;
using DroskEngine.Raylib;
using DroskEngine.SceneManagement;
using DroskEngine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Object = DroskEngine.Object;

namespace Cubefront.SmokeTests;

/// <summary>
/// The game-service screens in a real window, in this process: the consent window in the menu, the menu panel over a
/// board file with several players, the result screen's panel after a won "Level1" and the service's own screen.
/// Screenshots go to the test's folder (its path is printed).
/// </summary>
public class LeaderboardsSmokeTests
{
    private readonly ITestOutputHelper _out;

    public LeaderboardsSmokeTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void ConsentWindow_MenuPanel_ResultPanel_AndTheServiceScreen_Draw()
    {
        // Stays null when a display already exists; the cleanup uses this to stop and unset only a
        // display started here.
        Process? xvfb = null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) xvfb = UiSmokeTests.StartDisplay();
        var dir = DesktopRun.ReturningPlayerFolder();
        _out.WriteLine("screenshots in " + dir);
        // Scores carry today's date so that the menu panel's Today view includes them.
        string today = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        string Row(string id, string name, int value, int order) =>
            $"{{\"userID\":\"{id}\",\"userName\":\"{name}\",\"value\":{value},\"date\":\"{today}\",\"order\":{order}}}";
        // Written before the engine starts. The "me" row matches the account's userID and has the
        // third highest value, which the checks below rely on.
        File.WriteAllText(Path.Combine(dir, "leaderboards.json"),
            "{\"account\":{\"userID\":\"me\",\"userName\":\"Player\"},\"boards\":{\"level01\":[" +
            string.Join(",", Row("u1", "Ada", 15200, 0), Row("u2", "Bram", 14100, 1), Row("me", "Player", 12950, 2),
                Row("u3", "Cleo", 11800, 3), Row("u4", "Dario", 9400, 4)) + "]}}");
        try
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            InitWindow(1280, 720, "leaderboards smoke");
            Assert.True(IsWindowReady(), "no window");
            var render = new RaylibRenderBackend();
            var config = WindowConfig.ForGame(dir, render);
            var errors = new List<string>();
            using (var engine = new Engine(config))
            {
                // Collects errors instead of throwing inside the engine's log callback; the list
                // is checked after the engine is disposed, so shutdown is covered too.
                engine.Log.MessageReceived += (type, text, _) => { if (type is LogType.Error or LogType.Exception) errors.Add(text); };
                // Steps fixed 1/60 s frames, so the game's progress does not depend on the
                // machine's speed: 0.3 s is 18 frames. At least one frame runs.
                void Run(float seconds, string? shot = null)
                {
                    int frames = Math.Max(1, (int)Math.Round(seconds * 60f));
                    for (int i = 0; i < frames; i++)
                    {
                        engine.Frame(1.0 / 60.0);
                        // Requested between the last Frame and its Present, so the image shows the
                        // state the checks after Run see.
                        if (shot != null && i == frames - 1) render.RequestScreenshot(Path.Combine(dir, shot));
                        render.Present();
                    }
                }

                SceneManager.LoadScene("Splash");
                Run(0.3f);
                SceneManager.LoadScene("Menu");
                Run(1f);
                var checker = GPSChecker.instance!;
                checker.GPSCheckSource(0);
                Run(0.3f, "consent.png");
                Assert.True(checker.GPSWindow!.activeSelf, "the consent window is not shown");

                checker.PermissionGranted();
                checker.GPSWindow.SetActive(false);
                Run(0.5f);
                var panel = checker.AllLeaderboardPanel!.GetComponent<AllLeaderboardsManager>()!;
                // The search includes inactive children, and First throws if the button is
                // missing.
                panel.OnClick(panel.transform.GetComponentsInChildren<Button>(true).First(b => b.name == "LdrBrdTodayBtn").gameObject);
                Run(0.5f, "menu-panel.png");
                // Index 2 is third place: 12950 comes after 15200 and 14100.
                Assert.Equal("Player", panel.leaderboardNames[2]!.text);
                Assert.True(panel.grid!.transform.GetChild(2).GetChild(3).gameObject.activeSelf, "the player's row is not highlighted");
                panel.CloseAllLeaderboard();

                SceneManager.LoadScene("Level1");
                Run(1f);
                var roster = Object.FindObjectOfType<EnemyManager>()!;
                // Wins the level by removing all enemies under the roster. ToList takes the
                // children first, so the loop does not walk a hierarchy that is being changed.
                foreach (var child in roster.transform.Cast<DroskEngine.Transform>().ToList()) Object.Destroy(child.gameObject);
                // 17.6 s, or 1056 frames, for the win to play out and the result screen to come
                // up.
                Run(8f + 0.4f + 1.2f + 8f);
                var board = Object.FindObjectOfType<LeaderboardManager>()!;
                board.ShowAllTimeResults();
                Run(0.3f, "result-panel.png");
                // Ada's 15200 is the highest score, so she must lead the list.
                Assert.Equal("Ada", board.leaderboardNames[0]!.text);

                board.OnShowLeaderBoard();
                Run(0.3f, "service-screen.png");
                Assert.True(Object.FindObjectOfType<LocalLeaderboardScreen>()!.IsShown, "the service's screen is not shown");
            }
            // Released after the engine that uses it and before the window, and with it the
            // graphics context, closes in the cleanup.
            render.Dispose();
            Assert.Empty(errors);
            foreach (var shot in new[] { "consent.png", "menu-panel.png", "result-panel.png", "service-screen.png" })
                Assert.False(Screenshot.Load(Path.Combine(dir, shot)).IsSingleColour(), shot + " is blank");
        }
        finally
        {
            // The window may never have opened if the test failed early.
            if (IsWindowReady()) CloseWindow();
            if (xvfb != null)
            {
                // A display process that is already gone must not stop the rest of the cleanup.
                try { xvfb.Kill(); } catch (InvalidOperationException) { }
                xvfb.Dispose();
                // DesktopRun.Run chooses between the current display and xvfb-run by this
                // variable, so a leftover value would send later tests to a dead display.
                Environment.SetEnvironmentVariable("DISPLAY", null);
            }
        }
    }
}
