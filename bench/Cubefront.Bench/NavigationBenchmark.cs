using System.Diagnostics;
using System.Globalization;
using DroskEngine;
using DroskEngine.AI;
using DroskEngine.Hosting;
using DroskEngine.SceneManagement;

namespace Cubefront.Bench;

/// <summary>
/// 40 agents re-pathing every 0.5 s over a 120 m blocky level: bake time and navigation cost per frame.
/// Arguments: [frames] [colliders] — "colliders" builds the level as static box colliders and bakes through physics.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "nav";

    private sealed class Provider : INavGeometryProvider
    {
        public required INavGeometry geometry;
        public INavGeometry GeometryFor(Engine engine, SceneData scene) => geometry;
    }

    // deterministic and free of the banned random source
    private uint _seed = 12345;
    private float Next(float min, float max)
    {
        _seed = _seed * 1664525u + 1013904223u;
        return min + (max - min) * ((_seed >> 8) / 16777216f);
    }

    private readonly List<(Vector3, Vector3)> _boxes = new();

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

        const float dt = 1f / 60f;
        var nextRepath = agents.Select((_, i) => i * 0.5f / agents.Count).ToArray();
        var frameMs = new List<double>(frames);
        double pathMs = 0, pathMax = 0;
        int paths = 0;
        float time = 0;
        var sw = new Stopwatch();
        var pathSw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            for (int i = 0; i < agents.Count; i++)
            {
                if (time < nextRepath[i]) continue;
                nextRepath[i] += 0.5f;
                pathSw.Restart();
                agents[i].SetDestination(new Vector3(Next(-58, 58), 0, Next(-58, 58)));
                double ms = pathSw.Elapsed.TotalMilliseconds;
                pathMs += ms;
                pathMax = Math.Max(pathMax, ms);
                paths++;
            }
            host.Engine.Frame(dt);
            frameMs.Add(sw.Elapsed.TotalMilliseconds);
            time += dt;
        }
        frameMs.Sort();
        Console.WriteLine($"{frames} frames, {paths} paths: mean {frameMs.Average():F3} ms/frame, median {frameMs[frames / 2]:F3}, " +
                          $"p99 {frameMs[(int)(frames * 0.99)]:F3}, max {frameMs[^1]:F3}; path finding {pathMs / paths:F3} ms/path (max {pathMax:F1})");
    }
}
