using System.Globalization;

namespace Cubefront.SmokeTests;

/// <summary>The test range in a real window turned by real pointer motion (xdotool), read back from screen grabs.</summary>
public class MouseLookSmokeTests
{
    // 50 px x 0.1 (the "Mouse X" axis) x sensitivity 4: 20 degrees a move
    private const int Step = 50;

    // one degree is about 11 px at the centre of a 720 px high view with a 60 degree vertical field
    private const int DegreePixels = 10;

    [Fact]
    public void FiftyPixelMoves_TurnTwentyDegreesEach_FiveFullTurnsPastTheWindowEdgeWithinADegree()
    {
        // a plain window on a larger screen: a free pointer would leave it after 13 moves and the view stop turning
        using var display = VirtualDisplay.Open("1920x1080x24", own: true);
        var dir = DesktopRun.ReturningPlayerFolder();
        using var run = DesktopProcess.Start(display, ["--scene", "TestRange", "--data-dir", dir, "--size", "1280x720"]);
        var window = run.WindowId().ToString(CultureInfo.InvariantCulture);
        run.RunFor(TimeSpan.FromSeconds(4));
        // off the pixel the game put the pointer on: the window library drops motion that ends exactly there
        Moves(display, run, 1, 10);
        var start = Grab(display, window, dir, "start");

        Moves(display, run, 10, Step);
        var ten = Grab(display, window, dir, "200-right");
        // 4500 px in all, three and a half window widths
        Moves(display, run, 80, Step);
        var five = Grab(display, window, dir, "1800-right");
        Moves(display, run, 90, -Step);
        var back = Grab(display, window, dir, "1800-left");
        run.Signal(DesktopProcess.SigTerm);
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));

        Assert.True(BestShift(start, ten).diff > 20, $"ten moves did not turn the view ({dir})");
        // five full turns each way bring back the start view: each move turned 20 degrees to within 1/90 of a degree
        Same(start, five, "90 moves right (five turns) against the start", dir);
        Same(start, back, "90 moves left (five turns back) against the start", dir);
    }

    private static void Same(Screenshot a, Screenshot b, string what, string dir)
    {
        var (shift, diff) = BestShift(a, b);
        Assert.True(Math.Abs(shift) <= DegreePixels && diff < 4, $"{what}: shift {shift} px, mean difference {diff:0.00} ({dir})");
    }

    private static void Moves(VirtualDisplay display, DesktopProcess run, int count, int dx)
    {
        for (int i = 0; i < count; i++)
        {
            display.Tool("xdotool", "mousemove_relative", "--", dx.ToString(CultureInfo.InvariantCulture), "0");
            run.RunFor(TimeSpan.FromMilliseconds(60));
        }
        run.RunFor(TimeSpan.FromSeconds(2)); // the look's smoothing settles
    }

    /// <summary>The window's pixels, cut from a grab of the whole screen (a grab of the window alone misses the GL frame).</summary>
    private static Screenshot Grab(VirtualDisplay display, string window, string dir, string name)
    {
        var geometry = display.Tool("xdotool", "getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
        var path = Path.Combine(dir, name + ".png");
        display.Tool("import", "-window", "root", "-crop", $"{geometry["WIDTH"]}x{geometry["HEIGHT"]}+{geometry["X"]}+{geometry["Y"]}", "+repage", path);
        return Screenshot.Load(path);
    }

    /// <summary>The horizontal shift of b against a with the least mean colour difference over the middle of the view.</summary>
    private static (int shift, double diff) BestShift(Screenshot a, Screenshot b)
    {
        int best = 0;
        double bestDiff = double.MaxValue;
        int cx = a.Width / 2;
        for (int s = -60; s <= 60; s++)
        {
            double sum = 0;
            int n = 0;
            for (int y = 250; y < 550; y += 3)
                for (int x = cx - 500; x < cx + 500; x += 3)
                {
                    var p = a.Pixel(x, y);
                    var q = b.Pixel(x + s, y);
                    sum += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
                    n++;
                }
            double d = sum / n;
            if (d < bestDiff) (best, bestDiff) = (s, d);
        }
        return (best, bestDiff);
    }
}
