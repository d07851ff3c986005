using System.Diagnostics;
using System.Globalization;
using DroskEngine;
using DroskEngine.Hosting;

namespace Cubefront.Bench;

/// <summary>
/// Level start with the weapons: the test range loaded from data (the 73 weapon templates referenced by the weapon
/// settings load with it), the carried weapons spawned from the stored store slots, and the first frames after it.
/// Arguments: [runs]. Each run is a fresh host, so the asset cache starts cold.
/// </summary>
public sealed class LevelStartBenchmark : IBenchmark
{
    public string Name => "levelstart";

    public void Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int r) ? r : 10;
        string data = Path.Combine(AppContext.BaseDirectory, "data");
        var loads = new List<double>();
        var frames = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            using var host = HeadlessHost.Create(o =>
            {
                o.DataPath = data;
                o.FailOnError = false;
                o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
            });
            host.Step();
            Prefs.SetInt("WeaponSlot0", (int)WeaponID.Shotgun);
            Prefs.SetInt("WeaponSlot1", (int)WeaponID.Sniper);
            Prefs.SetInt("WeaponSlot2", (int)WeaponID.GrenadeLauncher);
            var watch = Stopwatch.StartNew();
            if (!host.LoadSceneNow(TestRangeBuilder.SceneName))
            {
                Console.WriteLine("the range did not load");
                return;
            }
            host.Step();
            loads.Add(watch.Elapsed.TotalMilliseconds);
            var weapons = DroskEngine.Object.FindObjectOfType<PlayerWeapons>();
            if (weapons == null || weapons.Count != 5)
            {
                Console.WriteLine("the range did not carry the five weapons");
                return;
            }
            watch.Restart();
            host.Step(120);
            frames.Add(watch.Elapsed.TotalMilliseconds / 120);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "level start (load, build, first frame) over {0} runs: first {1:F1} ms, median of the rest {2:F1} ms; frame after it: median {3:F3} ms",
            runs, loads[0], _Median(loads.Skip(1)), _Median(frames)));
    }

    private static double _Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}
