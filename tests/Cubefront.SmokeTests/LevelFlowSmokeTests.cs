/*
 * Opens a window inside the test process and steps the engine by hand with a fixed 1/60 s per
 * frame. The scenes load one after another in the same engine, so each step starts from what the
 * previous one left. Two local functions share the engine, backend and folder: Run advances frames
 * and asks for a picture on its last one, and EmptyRoster removes the enemies so that the level
 * moves on. Logged errors and pictures are judged after the engine and backend are disposed, and
 * the finally block closes the window and whatever display was started here.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using DroskEngine;
using DroskEngine.Hosting;
using DroskEngine.Raylib;
using DroskEngine.SceneManagement;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Object = DroskEngine.Object;

namespace Cubefront.SmokeTests;

/// <summary>
/// The level flow in a real window, in this process: "Splash", then "Level1" with its roster emptied until the
/// result screen has counted up, "Level6" into its cinematic, and the older pages. Screenshots go to the test's
/// folder (its path is printed) and are checked for content.
/// </summary>
public class LevelFlowSmokeTests
{
    private readonly ITestOutputHelper _out;

    public LevelFlowSmokeTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Splash_Level1Result_Level6Cinematic_AndOlderPages_Draw()
    {
        Process? xvfb = null;
        // With DISPLAY already set, xvfb stays null, and the cleanup leaves that display and the
        // variable alone.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) xvfb = UiSmokeTests.StartDisplay();
        var dir = DesktopRun.ReturningPlayerFolder();
        _out.WriteLine("screenshots in " + dir);
        try
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
            InitWindow(1280, 720, "level flow smoke");
            Assert.True(IsWindowReady(), "no window");
            var render = new RaylibRenderBackend();
            var config = WindowConfig.ForGame(dir, render);
            var errors = new List<string>();
            using (var engine = new Engine(config))
            {
                // Errors are gathered here and asserted at the end, so the walk goes on and the
                // failure lists them together.
                engine.Log.MessageReceived += (type, text, _) => { if (type is LogType.Error or LogType.Exception) errors.Add(text); };
                void Run(float seconds, string? shot = null)
                {
                    // At least one frame runs however short the time: 0.4 s gives 24 frames, 0.001
                    // s gives 1.
                    int frames = Math.Max(1, (int)Math.Round(seconds * 60f));
                    for (int i = 0; i < frames; i++)
                    {
                        engine.Frame(1.0 / 60.0);
                        // The request sits between Frame and Present of the last frame, so the
                        // picture shows the state at the end of the wait.
                        if (shot != null && i == frames - 1) render.RequestScreenshot(Path.Combine(dir, shot));
                        render.Present();
                    }
                }
                void EmptyRoster()
                {
                    var roster = Object.FindObjectOfType<EnemyManager>()!;
                    // ToList copies the children first, so destroying them cannot disturb the
                    // enumeration.
                    foreach (var child in roster.transform.Cast<DroskEngine.Transform>().ToList()) Object.Destroy(child.gameObject);
                }

                SceneManager.LoadScene("Splash");
                // the splash leaves by itself after half a second
                Run(0.4f, "splash.png");
                SceneManager.LoadScene("Level1");
                Run(1f, "level1.png");
                EmptyRoster();
                // The waits add up to 9.6 s, or 576 frames; the next call adds 450 more before the
                // result text is read.
                Run(8f + 0.4f + 1.2f, "countup.png");
                Run(7.5f, "total.png");
                var result = Object.FindObjectOfType<ResultScreenController>()!;
                Assert.Equal("Level 1 Cleared!", result.level!.text);

                SceneManager.LoadScene("Level6");
                Run(1f);
                EmptyRoster();
                Run(2f, "cinematic.png");
                Assert.True(GameObject.Find("Cinematic") != null, "the cinematic is not playing");

                SceneManager.LoadScene("Sandbox-OlderScreens");
                var pages = new[] { (GuiTemp.Level.Score, "older-score.png"), (GuiTemp.Level.Credits, "older-credits.png"), (GuiTemp.Level.GameOver, "older-gameover.png") };
                Run(0.2f);
                foreach (var (page, shot) in pages)
                {
                    Object.FindObjectOfType<GuiTemp>()!.level = page;
                    Run(0.2f, shot);
                }
                Run(0.1f);
            }
            // Released while the window is still open, because raylib frees GPU resources through
            // the window's GL context.
            render.Dispose();
            Assert.Empty(errors);
            foreach (var shot in new[] { "countup.png", "total.png", "cinematic.png", "older-score.png", "older-credits.png" })
                Assert.False(Screenshot.Load(Path.Combine(dir, shot)).IsSingleColour(), shot + " is blank");
        }
        finally
        {
            if (IsWindowReady()) CloseWindow();
            if (xvfb != null)
            {
                // A Kill that fails this way must not skip the Dispose and the DISPLAY reset
                // below.
                try { xvfb.Kill(); } catch (InvalidOperationException) { }
                xvfb.Dispose();
                // The variable was empty on entry; left set, it would point later tests at a
                // display that is gone.
                Environment.SetEnvironmentVariable("DISPLAY", null);
            }
        }
    }
}
