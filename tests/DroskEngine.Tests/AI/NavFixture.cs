using DroskEngine.AI;
using DroskEngine.SceneManagement;

namespace DroskEngine.Tests.AI;

/// <summary>
/// A small blocky level: a 30 x 30 floor (top at y 0, x and z in −15..15), a wall across x = 0 for z in −5..5,
/// a platform (top 1.5) reached by a ramp, a 1 m crate island, and a floor piece beyond a gap.
/// </summary>
internal static class NavFixture
{
    public const float WallHalfLength = 5f;

    /// <summary>The level's boxes: centre, size, rotation.</summary>
    public static IEnumerable<(Vector3 center, Vector3 size, Quaternion rotation)> Boxes()
    {
        yield return (new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), Quaternion.Identity);                 // floor
        yield return (new Vector3(0, 1.5f, 0), new Vector3(0.4f, 3, 2 * WallHalfLength), Quaternion.Identity); // wall
        yield return (new Vector3(11, 0.75f, -11), new Vector3(6, 1.5f, 6), Quaternion.Identity);              // platform, x 8..14, z −14..−8
        // ramp from the floor at x 2 up to the platform edge at x 8, 4 m wide
        float angle = MathF.Atan2(1.5f, 6f);
        float len = MathF.Sqrt(36f + 2.25f);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        yield return (new Vector3(5, 0.75f, -11) - normal * 0.1f, new Vector3(len, 0.2f, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
        yield return (new Vector3(-10, 0.5f, 10), new Vector3(3, 1, 3), Quaternion.Identity);                  // crate island, top 1
        yield return (new Vector3(0, -0.5f, 20), new Vector3(30, 1, 6), Quaternion.Identity);                  // beyond a 2 m gap: z 17..23
    }

    public static NavBoxGeometry Level()
    {
        var g = new NavBoxGeometry();
        foreach (var (center, size, rotation) in Boxes()) g.Add(center, size, rotation);
        return g;
    }

    /// <summary>
    /// Two levels: a 40 x 40 floor with a deck (top at y 3, x −2..2, z −8..8) over it, reached by ramps down to the
    /// floor at z ±14; the floor under the deck stays walkable.
    /// </summary>
    public static NavBoxGeometry Bridge()
    {
        var g = new NavBoxGeometry();
        g.Add(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        g.Add(new Vector3(0, 2.9f, 0), new Vector3(4, 0.2f, 16));
        float angle = MathF.Atan2(3f, 6f);
        float len = MathF.Sqrt(36f + 9f);
        foreach (float side in new[] { 1f, -1f })
        {
            var normal = new Vector3(0, MathF.Cos(angle), side * MathF.Sin(angle));
            g.Add(new Vector3(0, 1.5f, side * 11f) - normal * 0.1f, new Vector3(4, 0.2f, len),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * angle));
        }
        return g;
    }

    /// <summary>A 20 x 20 floor crossed by three walls at z −5, 0 and 5 that leave a gap at alternate ends.</summary>
    public static NavBoxGeometry Zigzag()
    {
        var g = new NavBoxGeometry();
        g.Add(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        g.Add(new Vector3(-2, 1.5f, -5), new Vector3(16, 3, 0.4f));
        g.Add(new Vector3(2, 1.5f, 0), new Vector3(16, 3, 0.4f));
        g.Add(new Vector3(-2, 1.5f, 5), new Vector3(16, 3, 0.4f));
        return g;
    }

    public static NavBoxGeometry Named(string fixture) => fixture switch
    {
        "bridge" => Bridge(),
        "zigzag" => Zigzag(),
        _ => Level(),
    };

    /// <summary>The level as static objects with box colliders, as a scene would hold it.</summary>
    public static void LevelObjects()
    {
        int i = 0;
        foreach (var (center, size, rotation) in Boxes())
        {
            var go = new GameObject("Block" + i++) { isStatic = true };
            go.transform.SetPositionAndRotation(center, rotation);
            go.AddComponent<BoxCollider>().size = size;
        }
        // a dynamic crate and a trigger are not walkable sources
        var crate = new GameObject("LooseCrate");
        crate.transform.position = new Vector3(-6, 0.5f, -6);
        crate.AddComponent<BoxCollider>();
        var zone = new GameObject("Zone") { isStatic = true };
        zone.transform.position = new Vector3(6, 1, 6);
        zone.AddComponent<BoxCollider>().isTrigger = true;
    }

    private sealed class Provider : INavGeometryProvider
    {
        public INavGeometry? geometry;
        public INavGeometry? GeometryFor(Engine engine, SceneData scene) => geometry;
    }

    public static INavGeometryProvider ProviderOf(INavGeometry geometry) => new Provider { geometry = geometry };

    /// <summary>A host whose single-mode scene loads bake <paramref name="geometry"/> (the level by default).</summary>
    public static HeadlessHost Host(INavGeometry? geometry = null)
    {
        var host = HeadlessHost.Create();
        host.Engine.Module<NavigationModule>().geometryProvider = new Provider { geometry = geometry ?? Level() };
        return host;
    }

    /// <summary>Loads the level scene; <paramref name="build"/> makes its objects (agents land on the baked mesh).</summary>
    public static HeadlessHost LevelHost(Action? build = null)
    {
        var host = Host();
        host.BuildScene("NavLevel", build ?? (() => { }));
        return host;
    }

    public static NavMeshAgent Agent(Vector3 at, string name = "Agent")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }
}
