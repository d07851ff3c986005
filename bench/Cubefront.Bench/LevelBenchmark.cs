using System.Diagnostics;
using System.Globalization;
using DroskEngine;
using DroskEngine.Hosting;

namespace Cubefront.Bench;

/// <summary>
/// The headless frame cost of each mission level and of the test range, in one process: the shipped scene loaded,
/// every roster enemy hearing the player, the player healed each frame so the fight goes on. Median and 99th
/// percentile of a whole frame, and each level's ratio to the range. Under a display also the drawn frame, through
/// our renderer and through bare raylib drawing the same boxes (see <see cref="RenderBenchmark.DrawnScenes"/>).
/// Arguments: [frames] [scene…].
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const int Warmup = 120;

    public string Name => "level";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int f0) ? f0 : 1200;
        // every level the table lists, so a new level joins the benchmark by being built, and the horde
        var scenes = new[] { "TestRange" }.Concat(LevelTable.Rows.Select(r => r.scene)).Append(SniperDefenceBuilder.SceneName);
        var only = args.Skip(1).ToHashSet(StringComparer.Ordinal);
        if (only.Count > 0) scenes = scenes.Where(s => s == "TestRange" || only.Contains(s));
        // the first scene's frames would carry the JIT's first compilations of the shared game code: one unmeasured run
        _Measure("TestRange", frames);
        double? range = null;
        foreach (var scene in scenes.ToList())
        {
            var (median, p99) = _Measure(scene, frames);
            range ??= median;
            Console.WriteLine($"{scene,-13} median {median:F3} ms  p99 {p99:F3} ms  x{median / range.Value:F2} of TestRange");
        }
        if (!DroskEngine.Raylib.DesktopDevices.HasDisplay())
        {
            Console.WriteLine("no display: the drawn frames are left out (run under xvfb-run)");
            return;
        }
        RenderBenchmark.DrawnScenes(scenes.ToList(), _Wake, _KeepAlive);
    }

    // every roster enemy hears the player from anywhere
    private static void _Wake()
    {
        foreach (var e in DroskEngine.Object.FindObjectsOfType<Enemy>()) e.distance.listen = 1000f;
    }

    private static void _KeepAlive()
    {
        var player = Locator.Get<FPSPlayer>();
        if (player != null && DroskEngine.Object.IsAlive(player)) player.HealPlayer(200f);
    }

    private static (double median, double p99) _Measure(string scene, int frames)
    {
        using var host = HeadlessHost.Create(o =>
        {
            o.FailOnError = false;
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        });
        host.LoadSceneNow(scene);
        host.RunFor(0.5f);
        _Wake();
        var player = Locator.Get<FPSPlayer>();
        var ms = new List<double>(frames);
        var sw = new Stopwatch();
        // two seconds unmeasured: this scene's own code paths reach their optimised form and the fight starts
        for (int i = -Warmup; i < frames; i++)
        {
            if (player != null && DroskEngine.Object.IsAlive(player)) player.HealPlayer(200f);
            sw.Restart();
            host.Step(1);
            if (i >= 0) ms.Add(sw.Elapsed.TotalMilliseconds);
        }
        ms.Sort();
        return (ms[ms.Count / 2], ms[(int)(ms.Count * 0.99)]);
    }
}
