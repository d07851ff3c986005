using System.Diagnostics;
using System.Globalization;
using DroskEngine;
using DroskEngine.Hosting;

namespace Cubefront.Bench;

/// <summary>
/// 30 s of automatic fire at a wall of the test range: the rifle held on a surface wall with its magazine kept
/// full, so bullet marks (30 s each) and shells (5 s each) pile up as in a long fight. Frame time of the game's
/// frame (update, physics, effects) with a headless renderer, by 5 s window, with the marks and shells alive.
/// Arguments: [seconds].
/// </summary>
public sealed class AutoFireBenchmark : IBenchmark
{
    public string Name => "autofire";

    public void Run(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], CultureInfo.InvariantCulture, out float s) ? s : 30f;
        using var host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.FailOnError = false;
            o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        });
        host.Step();
        if (!host.LoadSceneNow(TestRangeBuilder.SceneName))
        {
            Console.WriteLine("the range did not load");
            return;
        }
        host.Step("settle", 150);
        var weapons = DroskEngine.Object.FindObjectOfType<PlayerWeapons>();
        var player = DroskEngine.Object.FindObjectOfType<FPSPlayer>();
        if (weapons == null || player == null)
        {
            Console.WriteLine("no player on the range");
            return;
        }
        // In front of the stone wall of the firing lane, looking at it.
        var body = player.GetComponent<Rigidbody>()!;
        body.position = new Vector3(-9f, 1.1f, -4f);
        player.transform.position = body.position;
        host.Keyboard.Press(KeyCode.Alpha2);
        host.Step("bring out the rifle", 6);
        host.Keyboard.Release(KeyCode.Alpha2);
        host.Step(90);
        var rifle = weapons.activeWeapon;
        if (rifle == null || rifle.meleeSwingDelay != 0f)
        {
            Console.WriteLine("no firearm in hand");
            return;
        }

        host.Keyboard.Press(KeyCode.Mouse0);
        int frames = (int)(seconds * 60f);
        var window = new List<double>();
        var all = new List<double>();
        var watch = new Stopwatch();
        int maxMarks = 0, maxShells = 0;
        Console.WriteLine("window | median ms | p95 ms | max ms | marks | shells");
        for (int f = 1; f <= frames; f++)
        {
            rifle.bulletsLeft = rifle.bulletsPerClip;
            watch.Restart();
            host.Step();
            double ms = watch.Elapsed.TotalMilliseconds;
            window.Add(ms);
            all.Add(ms);
            if (f % 300 != 0) continue;
            int marks = DroskEngine.Object.FindObjectsOfType<FadeOutDecals>().Length;
            int shells = DroskEngine.Object.FindObjectsOfType<ShellEjection>().Length;
            maxMarks = Math.Max(maxMarks, marks);
            maxShells = Math.Max(maxShells, shells);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,3:F0}-{1,3:F0} s | {2:F3} | {3:F3} | {4:F3} | {5} | {6}",
                (f - 300) / 60f, f / 60f, _Quantile(window, 0.5), _Quantile(window, 0.95), window.Max(), marks, shells));
            window.Clear();
        }
        host.Keyboard.Release(KeyCode.Mouse0);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0:F0} s of fire ({1} shots): frame median {2:F3} ms, p95 {3:F3} ms, max {4:F3} ms; at most {5} marks and {6} shells alive",
            seconds, rifle.bulletsJustFired, _Quantile(all, 0.5), _Quantile(all, 0.95), all.Max(), maxMarks, maxShells));
    }

    private static double _Quantile(List<double> values, double q)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Length - 1, q * sorted.Length)];
    }
}
