/*
 * Runs the desktop program on two dev scenes and judges each by a screenshot taken at 0.5 s. Both
 * tests take the same path: a temporary folder holds the program's data and the picture, the run
 * must exit with 0 under --fail-on-error, and then the image is read back. The first compares
 * fixed points with expected colours, while the second tests how channels relate, which leaves
 * room for shading.
 */
namespace Cubefront.SmokeTests;

public class RenderSmokeTests
{
    /// <summary>
    /// Each channel may be off by the tolerance, bounds included, and alpha is ignored. With 40, an
    /// expected 155 accepts 115 to 195.
    /// </summary>
    private static bool Near((byte r, byte g, byte b, byte a) px, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(px.r - r) <= tolerance && Math.Abs(px.g - g) <= tolerance && Math.Abs(px.b - b) <= tolerance;

    [Fact]
    public void TestScene_ShowsLitCubes_Fog_AndTheWeaponCubeOverTheWall()
    {
        var dir = DesktopRun.TempFolder();
        var shot = Path.Combine(dir, "render.png");
        var run = DesktopRun.Run(
            new[] { "--scene", "dev:render-test", "--data-dir", dir, "--screenshot", shot, "--at", "0.5", "--quit-after", "1.0", "--fail-on-error" },
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        var img = Screenshot.Load(shot);
        // The points below are absolute pixels, so another window size would make them probe the
        // wrong places.
        Assert.Equal((1280, 720), (img.Width, img.Height));

        // Points and colours follow the layout documented on RenderTestScene.RenderTest.
        var checks = new (string what, int x, int y, int r, int g, int b)[]
        {
            ("sky", 100, 60, 77, 128, 204),
            ("red cube, lit face", 432, 256, 255, 0, 0),
            ("green cube, lit face", 640, 256, 0, 255, 0),
            ("blue cube, lit face", 848, 256, 0, 0, 255),
            ("far cube in fog", 640, 327, 155, 155, 165),
            ("wall", 1152, 684, 128, 128, 128),
            ("weapon cube over the wall", 887, 536, 255, 230, 0),
        };
        // Misses are collected before asserting, so one run reports each wrong point with the
        // colour it found.
        var failures = checks
            .Where(c => !Near(img.Pixel(c.x, c.y), c.r, c.g, c.b))
            .Select(c => $"{c.what} at ({c.x}, {c.y}) is {img.Pixel(c.x, c.y)}")
            .ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\nscreenshot: " + shot);
        // Fog pulls the white far cube well away from white.
        Assert.True(img.Pixel(640, 327).r < 200, "the far cube is fogged");
    }
}

public class EffectsSmokeTests
{
    [Fact]
    public void EffectsScene_ShowsTheRenderTextureMonitor_TheSpriteAndTheGlass()
    {
        var dir = DesktopRun.TempFolder();
        var shot = Path.Combine(dir, "effects.png");
        var run = DesktopRun.Run(
            new[] { "--scene", "dev:effects", "--data-dir", dir, "--screenshot", shot, "--at", "0.5", "--quit-after", "0.8", "--fail-on-error" },
            TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Output);
        var img = Screenshot.Load(shot);
        // Used in the failure message, to help tell a blank monitor from a blank frame.
        var background = img.Pixel(20, 20);
        var monitor = img.Pixel(913, 300);   // the floor seen from above, through the render texture
        Assert.True(monitor.r > 100 && monitor.g > 100, $"monitor shows {monitor}, background {background}");
        var spriteRow = img.Pixel(470, 580); // the sprite's bottom row is red: rows count from the bottom
        Assert.True(spriteRow.r > 200 && spriteRow.g < 60 && spriteRow.b < 60, $"sprite bottom row is {spriteRow}");
        var glass = img.Pixel(600, 500);     // blue glass over the grey floor
        // Grey has nearly equal channels, so blue leading red by more than 40 has to come from the
        // glass tint.
        Assert.True(glass.b > glass.r + 40, $"glass is {glass}");
    }
}
