using System.Runtime.CompilerServices;
using DroskEngine.Hosting;
using DroskEngine.SceneManagement;

namespace DroskEngine.AI;

/// <summary>
/// Navigation of one engine: bakes the mesh when a scene is activated in single mode (after its creation pass,
/// before any Start; agents enabled during that pass are placed on the new mesh then), and moves agents at step 5.
/// </summary>
internal sealed class NavigationModule : EngineModule
{
    private readonly ConditionalWeakTable<SceneData, NavMeshBuildSettings> _sceneSettings = new();
    internal readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshAgent> _stepList = new();

    internal NavMeshData mesh = NavMeshData.Empty(new NavMeshBuildSettings());

    /// <summary>Bake sources for scenes; when null the first module that provides them is asked.</summary>
    internal INavGeometryProvider? geometryProvider;

    protected internal override void Initialize() => Engine.SceneActivated += _onSceneActivated;

    public override void Dispose() => Engine.SceneActivated -= _onSceneActivated;

    /// <summary>The scene loader hands over a scene's "navigation" settings before activating it.</summary>
    internal void SetSceneSettings(SceneData scene, NavMeshBuildSettings settings) => _sceneSettings.AddOrUpdate(scene, settings);

    private void _onSceneActivated(SceneData scene, bool additive)
    {
        if (additive) return;
        var settings = _sceneSettings.TryGetValue(scene, out var s) ? s : new NavMeshBuildSettings();
        var provider = geometryProvider ?? Engine.Modules.OfType<INavGeometryProvider>().FirstOrDefault();
        var geometry = provider?.GeometryFor(Engine, scene);
        Install(geometry == null ? NavMeshData.Empty(settings) : NavMeshBaker.Bake(geometry, settings));
    }

    /// <summary>Replaces the mesh; enabled agents are placed on it.</summary>
    internal void Install(NavMeshData data)
    {
        mesh = data;
        foreach (var a in agents.ToArray()) a.SnapToMesh();
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    protected internal override void AfterUpdate()
    {
        if (agents.Count == 0) return;
        float dt = Engine.Time.deltaTime;
        _stepList.Clear();
        _stepList.AddRange(agents);
        foreach (var a in _stepList)
        {
            if (a.IsGoneOrMarked) continue;
            Engine.Guard(() => a.Step(dt), a);
        }
        _separate();
    }

    // Overlapping agents on the same level push apart; only agents under way give ground.
    private void _separate()
    {
        for (int i = 0; i < _stepList.Count; i++)
        {
            var a = _stepList[i];
            if (!a.CanBeSeparated(mesh, out _)) continue;
            for (int j = i + 1; j < _stepList.Count; j++)
            {
                var b = _stepList[j];
                if (!b.CanBeSeparated(mesh, out _)) continue;
                bool moveA = a.GivesWay, moveB = b.GivesWay;
                if (!moveA && !moveB) continue;
                var pa = a.SurfacePosition;
                var pb = b.SurfacePosition;
                if (MathF.Abs(pa.Y - pb.Y) > MathF.Max(a.height, b.height) * 0.5f) continue;
                var delta = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
                float dist = delta.Length();
                float overlap = a.radius + b.radius - dist;
                if (overlap <= 1e-4f) continue;
                var dir = dist > 1e-5f ? delta / dist : new Vector2(1f, 0f);
                var push = new Vector3(dir.X, 0, dir.Y) * overlap;
                if (moveA && moveB)
                {
                    a.Nudge(push * 0.5f);
                    b.Nudge(-push * 0.5f);
                }
                else if (moveA) a.Nudge(push);
                else b.Nudge(-push);
            }
        }
    }
}
