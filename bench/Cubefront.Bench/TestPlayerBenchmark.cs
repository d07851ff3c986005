using System.Diagnostics;
using System.Globalization;
using DroskEngine;
using DroskEngine.Hosting;

namespace Cubefront.Bench;

/// <summary>
/// The test player's frame cost on the heaviest level with content (the largest roster): mean frame time with the
/// test player switched on, against the same level played by nobody. Arguments: [scene] [frames].
/// </summary>
public sealed class TestPlayerBenchmark : IBenchmark
{
    public string Name => "testplayer";

    public void Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : "Level6";
        int frames = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int f) ? f : 3000;
        double off = _Mean(scene, frames, on: false);
        double on = _Mean(scene, frames, on: true);
        Console.WriteLine($"{scene}: {frames} frames, without the test player {off:0.000} ms a frame, with it {on:0.000} ms "
                          + $"(its cost {on - off:0.000} ms a frame)");
    }

    private static double _Mean(string scene, int frames, bool on)
    {
        using var host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.FailOnError = false;
            o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        });
        // Answered before: the recording question would stand the level still.
        PrefKeys.RecordPermission.Set(1);
        // From the launcher's scene, as a test run starts: its persistent objects give the player its weapons.
        if (!host.LoadSceneNow(PlayTestContent.SceneName)) throw new InvalidOperationException("no launcher scene");
        host.Step(30);
        var launcher = AIPlayerSettingsMenu.Instance ?? throw new InvalidOperationException("no launcher");
        if (!host.LoadSceneNow(scene)) throw new InvalidOperationException(scene + " did not load");
        host.Step(10);
        if (on && launcher.SwitchOnTestPlayer() == null) throw new InvalidOperationException("no test player in " + scene);
        host.Step(60);
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        return watch.Elapsed.TotalMilliseconds / frames;
    }
}
