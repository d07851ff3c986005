/*
 * Runs the desktop program as a child process and judges it by its exit code and the screenshot it
 * leaves. The shot is asked for at 0.8 s, ahead of the 1.5 s quit. Size and colour checks then
 * tell a drawn frame from a blank one.
 */
namespace Cubefront.SmokeTests;

public class DesktopSmokeTests
{
    [Fact]
    public void Desktop_DrawsARealFrame_AndQuitsOnTime()
    {
        var dir = DesktopRun.TempFolder();
        var shot = Path.Combine(dir, "frame.png");
        var run = DesktopRun.Run(
            // The code-built test scene until the build list's first scene loads by default.
            new[] { "--scene", "dev:render-test", "--data-dir", dir, "--screenshot", shot, "--at", "0.8", "--quit-after", "1.5" },
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(shot), "no screenshot written:\n" + run.Output);

        var image = Screenshot.Load(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        Assert.False(image.IsSingleColour(), "the frame is a single colour");
    }
}
