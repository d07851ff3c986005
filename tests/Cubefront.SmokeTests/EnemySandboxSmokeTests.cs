using System.Globalization;

namespace Cubefront.SmokeTests;

/// <summary>The enemies' sandbox in a real window: the soldiers' uniforms and the spiders stand in the first frames.</summary>
public class EnemySandboxSmokeTests
{
    [Fact]
    public void Sandbox_ShowsTheSoldiersAndTheSpiders()
    {
        var dir = DesktopRun.ReturningPlayerFolder();
        var shot = Path.Combine(dir, "enemies.png");
        var args = new[] { "--scene", "Sandbox-Enemies", "--data-dir", dir, "--screenshot", shot, "--at", "3.5", "--quit-after", "4.5", "--fail-on-error" };
        var run = DesktopRun.Run(args, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        var frame = Screenshot.Load(shot);

        int uniform = 0, spiderBody = 0, botStripe = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                var (r, g, b, _) = frame.Pixel(x, y);
                // olive uniforms: the only green in a sand, stone and sky scene
                if (g > r + 15 && g > b + 35 && g > 50) uniform++;
                // the spiders' dark purple bodies and the spider bot's orange stripes
                if (r > 25 && b > 25 && r < 110 && g < r - 10 && g < b - 10) spiderBody++;
                if (r > 160 && g > 70 && g < 160 && b < 70) botStripe++;
            }
        string counts = string.Create(CultureInfo.InvariantCulture, $"uniform {uniform}, spider {spiderBody}, bot {botStripe}");
        Assert.True(uniform > 150, counts);
        Assert.True(spiderBody > 150, counts);
        Assert.True(botStripe > 20, counts);
    }
}
