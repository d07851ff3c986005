using DroskEngine.Hosting;
using DroskEngine.SceneManagement;

namespace DroskEngine.AI;

/// <summary>
/// Navigation of one engine: bakes the mesh once per single-mode scene activation from the scene's static
/// colliders and its "navigation" settings, and moves agents at step 5. Path searches are counted per frame: agents
/// re-pathing beyond <see cref="pathBudget"/> to a nearby target go on from their path's end and get their search in
/// a later frame.
/// </summary>
internal sealed class NavigationModule : EngineModule
{
    internal readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshAgent> _stepList = new();
    private readonly List<NavMeshAgent> _separable = new();
    private readonly Queue<NavMeshAgent> _repaths = new();
    private int _searches;

    /// <summary>Path searches a frame before agents that already have a path wait for theirs.</summary>
    internal int pathBudget = 8;

    internal NavMeshData mesh = NavMeshData.Empty(new NavMeshBuildSettings());

    /// <summary>Bake sources for scenes: the static colliders, or a test's geometry.</summary>
    internal INavGeometryProvider geometryProvider = new ColliderNavGeometryProvider();

    /// <summary>Settings for scenes whose data has no "navigation" entry (scenes built in code).</summary>
    internal NavMeshBuildSettings defaultSettings = new();

    // Before the scene module, so the mesh exists when sceneLoaded handlers run.
    public override int Order => -150;

    protected internal override void Initialize()
    {
        Engine.Module<SceneModule>().SceneBuilt += _onSceneBuilt;
        Engine.SceneActivated += _onSceneActivated;
    }

    public override void Dispose()
    {
        Engine.Module<SceneModule>().SceneBuilt -= _onSceneBuilt;
        Engine.SceneActivated -= _onSceneActivated;
    }

    // The old scene's mesh goes with it: nothing paths over it during the new scene's creation calls.
    private void _onSceneBuilt(SceneData scene)
    {
        if (ReferenceEquals(Engine.activeScene, scene)) mesh = NavMeshData.Empty(defaultSettings);
    }

    // Colliders join the physics world in their creation calls, so the bake follows the creation pass; agents
    // enabled in it are placed on the new mesh then, before any Start or sceneLoaded handler.
    private void _onSceneActivated(SceneData scene, bool additive)
    {
        if (!additive) _bake(scene);
    }

    private void _bake(SceneData scene)
    {
        var settings = scene.navigation != null ? _settingsFrom(scene.navigation) : defaultSettings;
        var geometry = geometryProvider.GeometryFor(Engine, scene);
        Install(geometry == null ? NavMeshData.Empty(settings) : NavMeshBaker.Bake(geometry, settings));
    }

    private NavMeshBuildSettings _settingsFrom(Dictionary<string, object?> data)
    {
        var s = defaultSettings.Clone();
        foreach (var (key, value) in data)
        {
            switch (key)
            {
                case "agentRadius": s.agentRadius = _number(key, value, s.agentRadius); break;
                case "agentHeight": s.agentHeight = _number(key, value, s.agentHeight); break;
                case "maxClimb": s.maxClimb = _number(key, value, s.maxClimb); break;
                case "maxSlope": s.maxSlope = _number(key, value, s.maxSlope); break;
                case "cellSize": s.cellSize = _number(key, value, s.cellSize); break;
                case "bounds" when value is Dictionary<string, object?> b:
                    s.boundsCenter = _vector("bounds.center", b.GetValueOrDefault("center"));
                    s.boundsSize = _vector("bounds.extents", b.GetValueOrDefault("extents")) * 2f;
                    break;
                default: Debug.LogWarning($"Navigation settings: unknown entry '{key}' is ignored."); break;
            }
        }
        return s;
    }

    private static float _number(string key, object? value, float fallback)
    {
        if (value is IConvertible c and not string)
            return Convert.ToSingle(c, System.Globalization.CultureInfo.InvariantCulture);
        Debug.LogWarning($"Navigation settings: '{key}' is not a number; {fallback} is used.");
        return fallback;
    }

    private static Vector3 _vector(string key, object? value)
    {
        if (value is IList list && list.Count == 3)
            return new Vector3(_number(key, list[0], 0), _number(key, list[1], 0), _number(key, list[2], 0));
        Debug.LogWarning($"Navigation settings: '{key}' is not [x, y, z]; ignored.");
        return Vector3.Zero;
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

    internal bool SearchAvailable => _searches < pathBudget;

    internal void CountSearch() => _searches++;

    internal void QueueRepath(NavMeshAgent agent) => _repaths.Enqueue(agent);

    protected internal override void AfterUpdate()
    {
        // a new frame's budget goes to the oldest waiting re-paths first
        _searches = 0;
        while (_repaths.Count > 0 && SearchAvailable)
        {
            var a = _repaths.Dequeue();
            if (!a.IsGoneOrMarked) Engine.Guard(a.RunQueuedRepath, a);
        }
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
        _separable.Clear();
        foreach (var a in _stepList)
            if (a.CanBeSeparated(mesh, out _)) _separable.Add(a);
        for (int i = 0; i < _separable.Count; i++)
        {
            var a = _separable[i];
            bool moveA = a.GivesWay;
            for (int j = i + 1; j < _separable.Count; j++)
            {
                var b = _separable[j];
                bool moveB = b.GivesWay;
                if (!moveA && !moveB) continue;
                var pa = a.SurfacePosition;
                var pb = b.SurfacePosition;
                float reach = a.radius + b.radius;
                if (MathF.Abs(pa.X - pb.X) >= reach || MathF.Abs(pa.Z - pb.Z) >= reach) continue;
                if (MathF.Abs(pa.Y - pb.Y) > MathF.Max(a.height, b.height) * 0.5f) continue;
                var delta = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
                float dist = delta.Length();
                float overlap = reach - dist;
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
