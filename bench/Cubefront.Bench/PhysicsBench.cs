/*
 * Run creates one layout and feeds it to RunBare and RunOurs in alternation, twice each, then
 * compares the medians. Both run the same loop: a timed physics step, an untimed MakeRays for that
 * step number, and a timed batch of rays, with the warm-up steps executed but not recorded. The
 * comparison depends on the two worlds being equal, so a change to sizes, friction, damping or
 * filters on one side needs its counterpart on the other.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using DroskEngine;
using DroskEngine.Hosting;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cubefront.Bench;

/// <summary>
/// 500 resting and 100 falling boxes on a floor plus 1000 downward rays per 0.02 s step: our physics step and rays
/// against bare Jitter2 with the same bodies, settings (2 substeps, no sleeping) and rays. Medians over the run.
/// Usage: physics [steps] [warmup]
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    private const float Dt = 0.02f;
    private const int Resting = 500, Falling = 100, Rays = 1000, Seed = 7;

    public string Name => "physics";

    public void Run(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        int warmup = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
        var layout = BuildLayout();

        // Alternating the runs spreads a slow spell of the machine over both sides, and Report
        // prints the two medians side by side so that a disturbed run shows.
        var bare = RunBare(layout, steps, warmup);
        var ours = RunOurs(layout, steps, warmup);
        var bare2 = RunBare(layout, steps, warmup);
        var ours2 = RunOurs(layout, steps, warmup);

        Report("bare Jitter2", bare, bare2);
        Report("DroskEngine", ours, ours2);
        // Pools the samples of both runs before taking the median; 2.0 means our step takes twice
        // as long.
        double stepRatio = Median(ours.step.Concat(ours2.step)) / Median(bare.step.Concat(bare2.step));
        double rayRatio = Median(ours.rays.Concat(ours2.rays)) / Median(bare.rays.Concat(bare2.rays));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"overhead ratio (ours / bare): step {stepRatio:F2}, 1000 rays {rayRatio:F2}, hits ours {ours.hits} bare {bare.hits} per step"));
    }

    private sealed record Scene(Vector3[] boxes, int[] rayStepSeeds);

    private static Scene BuildLayout()
    {
        var rnd = new System.Random(Seed);
        var boxes = new List<Vector3>();
        // A grid of 25 columns and 20 rows: x runs from -18 to 18 and z from -15 to 13.5. Cubes of
        // 1 m at 1.5 m spacing leave gaps of 0.5 m, and a centre at 0.5 puts them exactly on the
        // floor's top at y = 0.
        for (int i = 0; i < Resting; i++) boxes.Add(new Vector3((i % 25 - 12) * 1.5f, 0.5f, (i / 25 - 10) * 1.5f));
        for (int i = 0; i < Falling; i++)
            boxes.Add(new Vector3((float)(rnd.NextDouble() * 36 - 18), 4f + (float)rnd.NextDouble() * 8f, (float)(rnd.NextDouble() * 30 - 15)));
        return new Scene(boxes.ToArray(), Enumerable.Range(0, 100000).ToArray());
    }

    private static void MakeRays(int step, Vector3[] origins, Vector3[] dirs)
    {
        // Seeded by the step number, so both engines get identical rays at the same step: step 3
        // uses seed 7003.
        var rnd = new System.Random(Seed * 1000 + step);
        for (int i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3((float)(rnd.NextDouble() * 40 - 20), 20f, (float)(rnd.NextDouble() * 34 - 17));
            // Sideways parts of at most 0.5 per metre of fall limit the path from 20 m up to about
            // 24.5 m and the drift to 10 m. That stays within the 50 m ray length and the 60 m
            // floor.
            var d = new Vector3((float)(rnd.NextDouble() - 0.5), -1f, (float)(rnd.NextDouble() - 0.5));
            dirs[i] = Vector3.Normalize(d);
        }
    }

    private sealed class Result
    {
        public readonly List<double> step = new(), rays = new();
        public int hits;
    }

    private static Result RunOurs(Scene layout, int steps, int warmup)
    {
        using var host = HeadlessHost.Create(o => o.FailOnError = false);
        var module = host.Engine.Module<PhysicsModule>();
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        foreach (var p in layout.boxes)
        {
            var go = new GameObject("Box");
            go.transform.position = p;
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
        }
        var origins = new Vector3[Rays];
        var dirs = new Vector3[Rays];
        var result = new Result();
        var sw = new Stopwatch();
        for (int s = 0; s < warmup + steps; s++)
        {
            sw.Restart();
            module.PhysicsStep(Dt);
            // Timed together with the step, so the cost of the callbacks counts as ours although
            // the bare loop has no equivalent call.
            module.PhysicsCallbacks();
            double stepMs = sw.Elapsed.TotalMilliseconds;
            MakeRays(s, origins, dirs);
            int hits = 0;
            sw.Restart();
            for (int i = 0; i < Rays; i++)
                if (Physics.Raycast(origins[i], dirs[i], out _, 50f)) hits++;
            double rayMs = sw.Elapsed.TotalMilliseconds;
            if (s < warmup) continue;
            result.step.Add(stepMs);
            result.rays.Add(rayMs);
            // Overwritten at each measured step, so the report shows the hits of the last one.
            result.hits = hits;
        }
        return result;
    }

    private sealed class PassFilter : IBroadPhaseFilter
    {
        /// <summary>
        /// Lets a pair through when both proxies are rigid body shapes; other kinds of proxy do not
        /// take part in collision here.
        /// </summary>
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => a is RigidBodyShape && b is RigidBodyShape;
    }

    private static Result RunBare(Scene layout, int steps, int warmup)
    {
        // Without deactivation the resting boxes stay in the simulation, so the step cost does not
        // fall as they settle.
        using var world = new World { SubstepCount = 2, AllowDeactivation = false };
        world.BroadPhaseFilter = new PassFilter();
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(60f, 1f, 60f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        floor.Friction = 0.6f;
        foreach (var p in layout.boxes)
        {
            var b = world.CreateRigidBody();
            // A cube with 1 m sides, the size the layout's heights and spacing assume.
            b.AddShape(new BoxShape(1f));
            b.Position = p;
            b.Damping = (0f, 0f);
            b.Friction = 0.6f;
        }
        var origins = new Vector3[Rays];
        var dirs = new Vector3[Rays];
        var result = new Result();
        var sw = new Stopwatch();
        DynamicTree.RayCastFilterPre pre = p => p is RigidBodyShape;
        // Lambda is the distance along the ray, so a ray that begins inside a shape, with Lambda
        // 0, is not counted as a hit there.
        DynamicTree.RayCastFilterPost post = r => r.Lambda > 0f;
        for (int s = 0; s < warmup + steps; s++)
        {
            sw.Restart();
            // The second argument turns multithreading off.
            world.Step(Dt, false);
            double stepMs = sw.Elapsed.TotalMilliseconds;
            MakeRays(s, origins, dirs);
            int hits = 0;
            sw.Restart();
            for (int i = 0; i < Rays; i++)
                if (world.DynamicTree.RayCast(origins[i], dirs[i], 50f, pre, post, out _, out _, out _)) hits++;
            double rayMs = sw.Elapsed.TotalMilliseconds;
            if (s < warmup) continue;
            result.step.Add(stepMs);
            result.rays.Add(rayMs);
            result.hits = hits;
        }
        return result;
    }

    private static double Median(IEnumerable<double> values)
    {
        var a = values.OrderBy(v => v).ToArray();
        // For an even count this is the upper of the two middle values; an empty list gives 0.
        return a.Length == 0 ? 0 : a[a.Length / 2];
    }

    private static void Report(string name, Result r1, Result r2) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-13} step median {Median(r1.step):F3} / {Median(r2.step):F3} ms, 1000 rays median {Median(r1.rays):F3} / {Median(r2.rays):F3} ms (two runs)"));
}
