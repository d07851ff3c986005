/*
 * Run builds a repeatable random level in a headless host, then steps the engine by hand at a
 * fixed 1/60 s and times each frame. Next supplies the blocks, places and headings from one seeded
 * sequence, so the order of its calls decides the scene. The soldier prefab is loaded before
 * BuildScene, whose callback fills the player and enemies variables that the loop and the report
 * read afterwards. The player is kinematic and is moved by Run before each frame, outside the
 * timer.
 */
using System.Diagnostics;
using System.Globalization;
using DroskEngine;
using DroskEngine.Hosting;

namespace Cubefront.Bench;

/// <summary>
/// 40 navigation-mesh soldiers from their prefab on a 120 m blocky level, all hearing the player, who circles
/// among them: state machine, listening and sight rays, agents re-pathing to the moving target, bursts of line
/// shots. Mean and 99th-percentile cost of a whole frame. Arguments: [frames] [enemies].
/// </summary>
public sealed class EnemyBenchmark : IBenchmark
{
    public string Name => "enemies";

    private uint _seed = 4242;
    private float Next(float min, float max)
    {
        // The multiplication wraps at 32 bits, which is part of the generator. The shift drops the
        // low 8 bits and leaves 24, so dividing by 2^24 = 16777216 gives a fraction from 0 to just
        // under 1, which a float holds exactly.
        _seed = _seed * 1664525u + 1013904223u;
        return min + (max - min) * ((_seed >> 8) / 16777216f);
    }

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int f0) ? f0 : 1800;
        int count = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int n0) ? n0 : 40;
        using var host = HeadlessHost.Create(o =>
        {
            o.FailOnError = false;
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
        });
        var soldier = (GameObject)host.Engine.Module<AssetModule>().Load("prefabs/BlockNPC-Soldier", typeof(GameObject))!;
        GameObject player = null!;
        var enemies = new List<Enemy>();
        var bake = Stopwatch.StartNew();
        host.BuildScene("EnemyBench", () =>
        {
            new GameObject("Locator", typeof(Locator));
            _Block(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
            for (int i = 0; i < 80; i++)
            {
                var at = new Vector3(Next(-55f, 55f), 0f, Next(-55f, 55f));
                // Keeps blocks off the player's start at the centre. A skipped round has drawn its
                // two coordinates but no sizes, and the level ends up with 80 blocks or fewer.
                if (at.Length() < 8f) continue;
                if (i % 2 == 0) _Block(at + new Vector3(0f, 1.5f, 0f), new Vector3(Next(4f, 12f), 3f, 0.5f));
                else _Block(at + new Vector3(0f, 0.6f, 0f), new Vector3(Next(1f, 3f), 1.2f, Next(1f, 3f)));
            }

            player = new GameObject("FPS Player") { tag = "Player", layer = Layers.Player };
            player.transform.position = new Vector3(0f, 1f, 0f);
            var capsule = player.AddComponent<CapsuleCollider>()!;
            capsule.height = 2f;
            capsule.radius = 0.4f;
            player.AddComponent<Rigidbody>()!.isKinematic = true;
            // the shield keeps the continue dialog (and its pause) out of the measurement
            player.AddComponent<FPSPlayer>()!.invencibilityActive = true;

            var roster = new GameObject("EnemyManager").AddComponent<EnemyManager>()!;
            for (int i = 0; i < count; i++)
            {
                // Angles are spread evenly, 9 degrees apart for 40 soldiers. X and Z each draw
                // their own radius, so the soldiers lie scattered rather than on circles; at 45
                // degrees, radii 20 and 40 give about (14, 28).
                float a = i * MathF.PI * 2f / count;
                var at = new Vector3(MathF.Cos(a) * Next(15f, 45f), 0f, MathF.Sin(a) * Next(15f, 45f));
                var e = DroskEngine.Object.Instantiate(soldier, at, Quat.Euler(0f, Next(0f, 360f), 0f), roster.transform).GetComponent<Enemy>()!;
                // everyone hears the player, as in a horde; half of them roam while they wait
                e.distance.listen = 1000f;
                if (i % 2 == 1) e.behaviour.type = Enemy.BehaviourType.Roam;
                e.stats!.MaxHealth = 1e6f;
                enemies.Add(e);
            }
        });
        bake.Stop();
        Console.WriteLine($"scene with {count} soldiers built and baked in {bake.Elapsed.TotalMilliseconds:F0} ms; " +
                          $"{enemies.Count(e => e.navigation!.isOnNavMesh)} on the mesh");

        const float dt = 1f / 60f;
        var frameMs = new List<double>(frames);
        var states = new Dictionary<Enemy.State, int>();
        var sw = new Stopwatch();
        float time = 0f;
        for (int f = 0; f < frames; f++)
        {
            // the player circles the middle of the level, so chases re-path and attacks come and go
            player.transform.position = new Vector3(MathF.Cos(time * 0.3f) * 12f, 1f, MathF.Sin(time * 0.3f) * 12f);
            // Restarted after the player has moved, so the timing holds the engine's frame alone.
            sw.Restart();
            host.Engine.Frame(dt);
            frameMs.Add(sw.Elapsed.TotalMilliseconds);
            time += dt;
            // Sixty frames are one simulated second. 1800 frames give 30 samples of each soldier,
            // 1200 in total for 40.
            if (f % 60 == 0)
                foreach (var e in enemies) states[e.state] = states.GetValueOrDefault(e.state) + 1;
        }
        int shots = enemies.Sum(e => e.weapon!.shotsFired);
        // The first 60 frames are dropped before sorting, so the run must be longer than that for
        // the average and the indices below to exist. 1800 frames leave 1740, and the 99th
        // percentile is then element 1722.
        var measured = frameMs.Skip(60).OrderBy(x => x).ToList();
        Console.WriteLine(FormattableString.Invariant(
            $"{measured.Count} frames after 60 warm-up: mean {measured.Average():F3} ms/frame, median {measured[measured.Count / 2]:F3}, p99 {measured[(int)(measured.Count * 0.99)]:F3}, max {measured[^1]:F3}"));
        Console.WriteLine("state samples (each second): " + string.Join(", ", states.OrderBy(s => s.Key).Select(s => $"{s.Key} {s.Value}")) +
                          $"; player hit points {player.GetComponent<FPSPlayer>()!.hitPoints:F0}, shots in the last bursts {shots}");
    }

    private static void _Block(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Block") { isStatic = true };
        go.transform.position = centre;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
    }
}
