using System.Globalization;

namespace Cubefront.SmokeTests;

/// <summary>The player sandbox in a real window: the player stands in a damage volume while the level clock runs.</summary>
public class PlayerSandboxSmokeTests
{
    private static (int r, int g, int b) Rgb((byte r, byte g, byte b, byte a) px) => (px.r, px.g, px.b);

    private static Screenshot ShotAt(string at)
    {
        var dir = DesktopRun.TempFolder();
        var shot = Path.Combine(dir, "sandbox.png");
        string quit = (float.Parse(at, CultureInfo.InvariantCulture) + 1f).ToString(CultureInfo.InvariantCulture);
        var args = new[] { "--scene", "Sandbox-Player", "--data-dir", dir, "--screenshot", shot, "--at", at, "--quit-after", quit, "--fail-on-error" };
        var run = DesktopRun.Run(args, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        return Screenshot.Load(shot);
    }

    [Fact]
    public void Sandbox_HealthAndClockTextsChange_WhileThePlayerStandsInTheVolume()
    {
        var early = ShotAt("0.5");
        var late = ShotAt("4.5");

        // the red plate of the damage volume and the blue player stand in the middle of the view
        var plate = Rgb(late.Pixel(520, 530));
        Assert.True(plate.r > 200 && plate.g < 120, $"damage volume plate: {plate}");
        var body = Rgb(late.Pixel(640, 420));
        Assert.True(body.b > 180 && body.r < 120, $"player: {body}");

        // the health text (left) and the clock (right) at the top show other values four seconds later
        Assert.True(Differs(early, late, 150, 25, 320, 80), "the health text did not change");
        Assert.True(Differs(early, late, 980, 25, 1130, 80), "the clock text did not change");
    }

    private static bool Differs(Screenshot a, Screenshot b, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Rgb(a.Pixel(x, y)) != Rgb(b.Pixel(x, y))) return true;
        return false;
    }
}
