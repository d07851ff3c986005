/*
 * Run generates a box level, bakes it with 40 agents on it, and then times path searches and whole
 * frames on the resulting mesh. The boxes reach the bake either through a Provider set on the
 * navigation module or, with the "colliders" argument, as static colliders. _compareSearches runs
 * first and works on the mesh directly; _frames then drives the same agents through five
 * re-pathing patterns in one host, so each pattern starts from where the last one left them. Next
 * feeds the layout, the agents, the queries and the random targets from a single sequence, so an
 * added draw shifts everything after it.
 */
using System.Diagnostics;
using System.Globalization;
using DroskEngine;
using DroskEngine.AI;
using DroskEngine.Hosting;
using DroskEngine.SceneManagement;

namespace Cubefront.Bench;

/// <summary>
/// A 120 m blocky level: bake time; the region search against the cell search on the same queries (cost, length);
/// and the navigation cost per frame of 40 agents standing, re-pathing every 0.5 s in turn or all at once, and
/// chasing points every frame with and without the per-frame search budget.
/// Arguments: [frames] [colliders] — "colliders" builds the level as static box colliders and bakes through physics.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "nav";

    /// <summary>
    /// Hands back the same geometry whichever engine or scene asks, which is enough for the one
    /// scene built here.
    /// </summary>
    private sealed class Provider : INavGeometryProvider
    {
        public required INavGeometry geometry;
        public INavGeometry GeometryFor(Engine engine, SceneData scene) => geometry;
    }

    // deterministic and free of the banned random source
    private uint _seed = 12345;
    private float Next(float min, float max)
    {
        // Wraps at 32 bits by design. The upper 24 bits divided by 2^24 give a fraction from 0 to
        // just under 1, which is then stretched over min to max.
        _seed = _seed * 1664525u + 1013904223u;
        return min + (max - min) * ((_seed >> 8) / 16777216f);
    }

    private readonly List<(Vector3, Vector3)> _boxes = new();

    /// <summary>
    /// The local Add writes each box to both the geometry and _boxes, so the provider and the
    /// collider variant describe the same level. Clearing _boxes first keeps a second call from
    /// piling up boxes.
    /// </summary>
    private NavBoxGeometry Level()
    {
        var g = new NavBoxGeometry();
        _boxes.Clear();
        void Add(Vector3 center, Vector3 size)
        {
            g.Add(center, size);
            _boxes.Add((center, size));
        }
        Add(new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120));
        for (int i = 0; i < 80; i++)
        {
            // walls of both orientations, crates, and a few low platforms agents cannot climb
            var at = new Vector3(Next(-55, 55), 0, Next(-55, 55));
            // Twenty boxes of each kind. Each centre is raised by half the box's height, so the
            // box stands on the floor, whose top is at y = 0: a wall 3 m high gets 1.5.
            switch (i % 4)
            {
                case 0: Add(at + new Vector3(0, 1.5f, 0), new Vector3(Next(4, 16), 3, 0.5f)); break;
                case 1: Add(at + new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3, Next(4, 16))); break;
                case 2: Add(at + new Vector3(0, 0.5f, 0), new Vector3(Next(1, 3), 1, Next(1, 3))); break;
                default: Add(at + new Vector3(0, 0.15f, 0), new Vector3(Next(3, 8), 0.3f, Next(3, 8))); break;
            }
        }
        return g;
    }

    public void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int f0) ? f0 : 1800;
        bool colliders = args.Contains("colliders");
        using var host = HeadlessHost.Create(o => o.FailOnError = false);
        var module = host.Engine.Module<NavigationModule>();
        var level = Level();
        // Has to be set before BuildScene, because the bake takes place there.
        if (!colliders) module.geometryProvider = new Provider { geometry = level };
        var agents = new List<NavMeshAgent>();
        var bake = Stopwatch.StartNew();
        host.BuildScene("NavBench", () =>
        {
            if (colliders)
                foreach (var (center, size) in _boxes)
                {
                    var block = new GameObject("Block") { isStatic = true };
                    block.transform.position = center;
                    block.AddComponent<BoxCollider>().size = size;
                }
            for (int i = 0; i < 40; i++)
            {
                var go = new GameObject("Agent" + i);
                go.transform.position = new Vector3(Next(-50, 50), 0, Next(-50, 50));
                agents.Add(go.AddComponent<NavMeshAgent>());
            }
        });
        bake.Stop();
        Console.WriteLine($"bake: {bake.Elapsed.TotalMilliseconds:F0} ms, {module.mesh.CellCount} cells " +
                          $"({module.mesh.width} x {module.mesh.depth} columns), {agents.Count(a => a.isOnNavMesh)} agents on the mesh");

        Console.WriteLine($"regions: {module.mesh.regionCount}, portals: {module.mesh.portalCount}");
        _compareSearches(module.mesh);

        // agents re-path in turn, a few each frame, then all in the same frame
        var random = () => new Vector3(Next(-58, 58), 0, Next(-58, 58));
        // A first re-path time of float.MaxValue is not reached, so no destination is set and the
        // SetDestination part of the line prints "none".
        _frames("idle", host, agents, frames, _ => float.MaxValue, 0.5f, (_, _) => random());
        // With 40 agents the first re-paths are 0.0125 s apart and a frame lasts about 0.0167 s,
        // so one or two agents search in a frame.
        _frames("staggered", host, agents, frames, i => i * 0.5f / agents.Count, 0.5f, (_, _) => random());
        _frames("all at once", host, agents, frames, _ => 0f, 0.5f, (_, _) => random());
        // every agent chases its own point round the level every frame: beyond the budget they go on from their path's end
        Vector3 Chased(int i, float t) => new(50f * MathF.Cos(t * 0.3f + i), 0, 50f * MathF.Sin(t * 0.3f + i));
        // First time and interval are both 0, so the due time stays at 0 and each agent calls
        // SetDestination in each frame.
        _frames($"chase, budget {module.pathBudget}", host, agents, frames, _ => 0f, 0f, Chased);
        int budget = module.pathBudget;
        module.pathBudget = int.MaxValue;
        _frames("chase, no budget", host, agents, frames, _ => 0f, 0f, Chased);
        // Put back, since the module keeps the setting beyond this method.
        module.pathBudget = budget;
    }

    // The same queries through the region search and the cell search it replaced: cost and length.
    private void _compareSearches(NavMeshData mesh)
    {
        const int count = 2000;
        var queries = new List<(Vector3, Vector3)>();
        for (int i = 0; i < count; i++)
            queries.Add((new Vector3(Next(-58, 58), 0, Next(-58, 58)), new Vector3(Next(-58, 58), 0, Next(-58, 58))));
        var region = new NavMeshPath();
        var cell = new NavMeshPath();
        // warm up both
        foreach (var (a, b) in queries.Take(50))
        {
            mesh.CalculatePath(a, b, region);
            mesh.CalculateCellPath(a, b, cell);
        }
        var regionMs = new List<double>();
        var cellMs = new List<double>();
        double ratioSum = 0, ratioMax = 0;
        int compared = 0, longer = 0;
        foreach (var (a, b) in queries)
        {
            long t0 = Stopwatch.GetTimestamp();
            mesh.CalculatePath(a, b, region);
            long t1 = Stopwatch.GetTimestamp();
            mesh.CalculateCellPath(a, b, cell);
            long t2 = Stopwatch.GetTimestamp();
            // Unreachable targets are left out of both timing lists, so the two spreads cover the
            // same queries.
            if (region.status == NavMeshPathStatus.PathInvalid) continue;
            regionMs.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            cellMs.Add((t2 - t1) * 1000.0 / Stopwatch.Frequency);
            // Avoids dividing by a length near zero when start and end fall together. The timings
            // were already added, so the number compared can be lower than the number of paths.
            if (cell.Length < 1e-3f) continue;
            double ratio = region.Length / cell.Length;
            ratioSum += ratio;
            ratioMax = Math.Max(ratioMax, ratio);
            // Counts region paths over 5 % longer: 10.6 m against 10 m counts, 10.4 m does not.
            if (ratio > 1.05) longer++;
            compared++;
        }
        Console.WriteLine($"{regionMs.Count} paths, region search: {_spread(regionMs)}");
        Console.WriteLine($"{cellMs.Count} paths, cell search:   {_spread(cellMs)}");
        Console.WriteLine($"length region / cell over {compared} paths: mean {ratioSum / compared:F4}, max {ratioMax:F3}, {longer} longer by > 5 %");
    }

    private static string _spread(List<double> ms)
    {
        if (ms.Count == 0) return "none";
        var sorted = ms.OrderBy(x => x).ToList();
        // Sorted positions without interpolation: 2000 values use element 1000 as the median and
        // element 1980 as the 99th percentile.
        return $"median {sorted[sorted.Count / 2]:F3} ms, p99 {sorted[(int)(sorted.Count * 0.99)]:F3}, max {sorted[^1]:F3}, mean {sorted.Average():F3}";
    }

    /// <summary>
    /// firstRepath gives the simulated second at which agent i first asks for a path, and interval
    /// the gap between later requests. Targets are asked for at the moment of the request, so a
    /// moving target is read at its current place.
    /// </summary>
    private static void _frames(string what, HeadlessHost host, List<NavMeshAgent> agents, int frames, Func<int, float> firstRepath,
        float interval, Func<int, float, Vector3> target)
    {
        const float dt = 1f / 60f;
        var nextRepath = agents.Select((_, i) => firstRepath(i)).ToArray();
        var frameMs = new List<double>(frames);
        var pathMs = new List<double>();
        float time = 0;
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            // Started before the requests, so the frame time includes the SetDestination calls
            // that are also timed singly.
            sw.Restart();
            for (int i = 0; i < agents.Count; i++)
            {
                if (time < nextRepath[i]) continue;
                // Counts on from the due time, not from the current time, so rounding up to the
                // next frame does not add up over the run.
                nextRepath[i] += interval;
                var to = target(i, time);
                long t0 = Stopwatch.GetTimestamp();
                agents[i].SetDestination(to);
                pathMs.Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
            }
            host.Engine.Frame(dt);
            frameMs.Add(sw.Elapsed.TotalMilliseconds);
            time += dt;
        }
        Console.WriteLine($"{what}: {frames} frames, {pathMs.Count} SetDestination calls: frame {_spread(frameMs)}; " +
                          $"SetDestination {_spread(pathMs)}");
    }
}
