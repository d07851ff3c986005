using System.Text.Json;
using DroskEngine.Raylib;

namespace Cubefront.SmokeTests;

/// <summary>Each way out of the desktop program keeps the player's progress: quit hooks once, then the save.</summary>
public class QuitSmokeTests
{
    public static TheoryData<string> Ways => new() { "--quit-after", "window close", "SIGTERM", "SIGINT" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void WayOut_RunsTheQuitHooksOnce_AndSavesTheChangedPreferences(string way)
    {
        using var display = VirtualDisplay.Open();
        var dir = DesktopRun.TempFolder();
        var args = new List<string> { "--scene", "dev:quit", "--data-dir", dir };
        if (way == "--quit-after") args.AddRange(["--quit-after", "3"]);
        using var run = DesktopProcess.Start(display, args);
        run.WaitForOutput("Quit probe running.", TimeSpan.FromSeconds(60));
        switch (way)
        {
            case "window close": run.CloseWindow(); break;
            case "SIGTERM": run.Signal(DesktopProcess.SigTerm); break;
            case "SIGINT": run.Signal(DesktopProcess.SigInt); break;
        }
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 0, $"{way}: exit code\n{run.Output}");
        // with or without a sound device: no sound library noise, at most the one "sound is off" line
        Assert.DoesNotContain("ALSA lib", run.Output);
        Assert.True(run.Output.Split("sound is off").Length <= 2, run.Output);

        var entries = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement.GetProperty("entries");
        Assert.True(entries.GetProperty(QuitProbe.HooksKey).GetProperty("v").GetInt32() == 1, $"{way}: quit hooks");
        // the scene's start saved a count of 1; a count this high was written at quit
        Assert.True(entries.GetProperty(QuitProbe.FramesKey).GetProperty("v").GetInt32() >= QuitProbe.ReadyFrames, $"{way}: frames");
    }
}
