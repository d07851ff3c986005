namespace Cubefront.SmokeTests;

public class LoadingScreenSmokeTests
{
    [Fact]
    public void SandboxLoad_ShowsTheLoadingScreenWithItsBarPartlyFilled_InTheWindow()
    {
        var dir = DesktopRun.TempFolder();
        var shot = Path.Combine(dir, "loading.png");
        // the sandbox starts its load in the second frame; the screen stays up at least half a second after that
        var run = DesktopRun.Run(
            new[] { "--scene", "Sandbox-Loading", "--data-dir", dir, "--screenshot", shot, "--at", "0.35", "--quit-after", "1.2", "--fail-on-error" },
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(shot), "no screenshot written:\n" + run.Output);

        var image = Screenshot.Load(shot);
        // the bar: 820 px wide, centred, 140 px above the bottom edge; its green fill grows from the left
        int y = image.Height - 140, left = image.Width / 2 - 410, right = image.Width / 2 + 410;
        int fill = Enumerable.Range(left, right - left).Count(x => IsFill(image.Pixel(x, y)));
        var track = image.Pixel(right - 8, y);
        var panel = image.Pixel(20, 20);
        Assert.True(fill is > 0 and < 812, $"the fill covers part of the bar ({fill} px)");
        Assert.True(track.r is > 40 and < 90 && Math.Abs(track.r - track.b) < 20, $"the rest of the bar is the grey track, got {track}");
        Assert.True(panel.r < 40 && panel.b < 60 && panel.b > 0, $"the dark loading panel covers the screen, got {panel}");
    }

    private static bool IsFill((byte r, byte g, byte b, byte a) p) => p.g > 180 && p.r < 140 && p.b < 140;
}
