/*
 * Checks the path of frame time from the desktop host's clock to the game. FrameDelta turns two
 * clock readings into a delta, and a headless engine runs one frame with it. A long frame must
 * arrive whole, and the engine alone limits what the game sees.
 */
using DroskEngine;
using DroskEngine.Hosting;
using DroskEngine.Raylib;

namespace Cubefront.SmokeTests;

public class DesktopFrameDeltaTests
{
    [Theory]
    [InlineData("a 60 fps frame", 1.0, 1.0 + 1.0 / 60, 1.0 / 60, 1f / 60)]
    [InlineData("a half-second hitch: the engine caps it", 2.0, 2.5, 0.5, 0.33333334f)]
    [InlineData("a clock running back", 3.0, 2.9, 0.0, 0f)]
    public void FrameDelta_ReachesTheEngineUncapped_AndTheEnginesCapRules(string name, double last, double now,
        double handed, float seen)
    {
        using var host = HeadlessHost.Create(o => o.DataPath = Path.Combine(AppContext.BaseDirectory, "data"));
        double delta = DesktopHost.FrameDelta(now, last);
        Assert.True(Math.Abs(delta - handed) < 1e-9, $"{name}: handed {delta}");

        host.Engine.Frame(delta);
        Assert.True(MathF.Abs(Time.unscaledDeltaTime - seen) < 1e-6f, $"{name}: the game saw {Time.unscaledDeltaTime}");
        // The real clock takes the uncapped delta: the hitch moves it by 0.5 s while the game sees
        // 0.3333 s.
        Assert.True(Math.Abs(Time.realtimeSinceStartupAsDouble - handed) < 1e-6, $"{name}: real clock {Time.realtimeSinceStartupAsDouble}");
    }
}
