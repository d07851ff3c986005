/*
 * Measures what rebuilding the waypoint graph costs under three schedules: once per creation, once
 * per waypoint with all of them present, and once in total. Each round builds the same walled
 * scene in a fresh headless host, times the three in that order on the same waypoints, and adds
 * one figure to each list. The links left by the creation phase are compared with those after the
 * later rebuilds, so a timing gain that changes the graph gets reported. The summary line prints
 * the best time of each schedule.
 */
using System.Diagnostics;
using System.Globalization;
using DroskEngine;
using DroskEngine.Hosting;

namespace Cubefront.Bench;

/// <summary>
/// A level's patrol graph: waypoints in groups of six among walls, each one rebuilding the whole graph as it is
/// created, against one rebuild after the last. Arguments: [waypoints] [rounds].
/// </summary>
public sealed class WaypointGraphBenchmark : IBenchmark
{
    public string Name => "waypoints";

    private uint _seed = 777;
    /// <summary>
    /// A linear congruential step whose uint product wraps on overflow. Dropping the low 8 bits
    /// leaves 24, and dividing by 2^24 scales them to 0 up to but not including 1.
    /// </summary>
    private float Next(float min, float max)
    {
        _seed = _seed * 1664525u + 1013904223u;
        return min + (max - min) * ((_seed >> 8) / 16777216f);
    }

    public void Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n0) ? n0 : 60;
        int rounds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int r0) ? r0 : 5;
        var perCreation = new List<double>();
        var once = new List<double>();
        var load = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            using var host = HeadlessHost.Create(o =>
            {
                o.FailOnError = false;
                o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
            });
            AutoWayPoint[] made = Array.Empty<AutoWayPoint>();
            host.BuildScene("WaypointBench", () =>
            {
                // Restarting the sequence gives each round identical walls and waypoints, so the
                // times are comparable.
                _seed = 777;
                _Block(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
                for (int i = 0; i < 60; i++)
                    _Block(new Vector3(Next(-90f, 90f), 1.5f, Next(-90f, 90f)), new Vector3(Next(3f, 10f), 3f, 0.5f));
                var points = new List<(Vector3 at, int group, int number)>();
                for (int i = 0; i < count; i++)
                {
                    // For i = 37: group 6, number 2, centre x = 1 * 35 - 70 = -35 and z = 1 * 35 -
                    // 70 = -35.
                    int group = i / 6;
                    var centre = new Vector3((group % 5) * 35f - 70f, 0.5f, (group / 5) * 35f - 70f);
                    points.Add((centre + new Vector3(Next(-12f, 12f), 0f, Next(-12f, 12f)), group, i % 6 + 1));
                }
                var sw = Stopwatch.StartNew();
                // as a level loads: every waypoint rebuilds the whole graph when it is created
                made = points.Select(p =>
                {
                    var go = new GameObject("Waypoint");
                    go.transform.position = p.at;
                    // Inactive while the fields are filled in, so the component wakes with its
                    // group, number and mask already set.
                    go.SetActive(false);
                    var w = go.AddComponent<AutoWayPoint>()!;
                    w.waypointGroup = p.group;
                    w.waypointNumber = p.number;
                    w.capsuleMask = 1;
                    go.SetActive(true);
                    // Select is lazy; ToArray makes the creations happen here, inside the timed
                    // span.
                    return w;
                }).ToArray();
                perCreation.Add(sw.Elapsed.TotalMilliseconds);
                var before = made.Select(w => w.connected.Select(c => c.GetInstanceID()).ToArray()).ToArray();
                sw.Restart();
                AutoWayPoint.RebuildWaypointList();
                once.Add(sw.Elapsed.TotalMilliseconds);
                // a scene load: all waypoints exist before the first wakes, so each of the n rebuilds sees all n
                sw.Restart();
                for (int k = 0; k < made.Length; k++) AutoWayPoint.RebuildWaypointList();
                load.Add(sw.Elapsed.TotalMilliseconds);
                var after = made.Select(w => w.connected.Select(c => c.GetInstanceID()).ToArray()).ToArray();
                if (!before.Zip(after).All(p => p.First.SequenceEqual(p.Second))) Console.WriteLine("the single rebuild differs!");
            });
        }
        long tests = 0;
        // Computed, not counted: k waypoints cost k * k tests, so 60 creations sum to 73810,
        // against 3600 for one rebuild.
        for (int k = 1; k <= count; k++) tests += (long)k * k;
        // Skip(1) leaves out the first round as warm-up; with a single round, that round's time is
        // used. At least one round is needed, as element 0 is read regardless.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} waypoints: created one by one, each rebuilding {1:F1} ms ({2} capsule tests); a scene load's {0} full rebuilds {6:F1} ms ({7} tests); once after the last {3:F2} ms ({4} tests); best of {5}",
            count, perCreation.Skip(1).DefaultIfEmpty(perCreation[0]).Min(), tests, once.Skip(1).DefaultIfEmpty(once[0]).Min(), (long)count * count, rounds,
            load.Skip(1).DefaultIfEmpty(load[0]).Min(), (long)count * count * count));
    }

    private static void _Block(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Block");
        go.transform.position = centre;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
    }
}
