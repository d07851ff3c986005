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

    public static NavBoxGeometry Level()
    {
        var g = new NavBoxGeometry();
        g.Add(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));                 // floor
        g.Add(new Vector3(0, 1.5f, 0), new Vector3(0.4f, 3, 2 * WallHalfLength)); // wall
        g.Add(new Vector3(11, 0.75f, -11), new Vector3(6, 1.5f, 6));              // platform, x 8..14, z −14..−8
        // ramp from the floor at x 2 up to the platform edge at x 8, 4 m wide
        float angle = MathF.Atan2(1.5f, 6f);
        float len = MathF.Sqrt(36f + 2.25f);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        g.Add(new Vector3(5, 0.75f, -11) - normal * 0.1f, new Vector3(len, 0.2f, 4), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
        g.Add(new Vector3(-10, 0.5f, 10), new Vector3(3, 1, 3));                  // crate island, top 1, x −11.5..−8.5
        g.Add(new Vector3(0, -0.5f, 20), new Vector3(30, 1, 6));                  // beyond a 2 m gap: z 17..23
        return g;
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
