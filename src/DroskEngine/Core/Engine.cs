using System.Globalization;
using System.Reflection;
using DroskEngine.Hosting;
using DroskEngine.SceneManagement;

namespace DroskEngine;

/// <summary>
/// One running game world: scenes and objects, the frame loop, clocks, routines, delayed calls, logging and the
/// engine modules. The static facades (Time, Debug, Random, Physics, …) route to the engine bound to the calling
/// thread, so several engines can run side by side on different threads.
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic] private static Engine? t_current;

    private static readonly Type[] s_moduleTypes = typeof(Engine).Assembly.GetTypes()
        .Where(t => typeof(EngineModule).IsAssignableFrom(t) && !t.IsAbstract)
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .ToArray();

    private readonly EngineModule[] _modules;
    private readonly Dictionary<Type, EngineModule> _moduleByType = new();
    private long _nextCreationSeq;
    private int _nextSceneHandle = 1;
    private bool _disposed;

    public EngineConfig Config { get; }
    public TimeState Time { get; } = new();
    public RandomState Random { get; }
    public LogSink Log { get; }

    internal readonly List<SceneData> loadedScenes = new();
    internal SceneData activeScene;
    internal readonly SceneData persistentScene;
    internal readonly HashSet<string> undeclaredTagsLogged = new();

    /// <summary>Tags declared by the project; null accepts every tag.</summary>
    public HashSet<string>? DeclaredTags { get; set; }

    public static Engine Current =>
        t_current ?? throw new InvalidOperationException("No engine is bound to this thread: create a host first.");

    public static Engine? CurrentOrNull => t_current;

    public Engine(EngineConfig config)
    {
        Config = config;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        Random = new RandomState(config.RandomSeed);
        Log = new LogSink(this);
        persistentScene = new SceneData("DontDestroyOnLoad", -1, -1) { isLoaded = true, isPersistent = true };
        activeScene = new SceneData("Untitled", -1, _nextSceneHandle++) { isLoaded = true };
        loadedScenes.Add(activeScene);

        Bind();
        _modules = s_moduleTypes.Select(t => (EngineModule)Activator.CreateInstance(t, true)!)
            .OrderBy(m => m.Order).ToArray();
        foreach (var m in _modules)
        {
            m.Engine = this;
            _moduleByType[m.GetType()] = m;
        }
        foreach (var m in _modules) m.Initialize();
    }

    /// <summary>Binds the engine facades of the calling thread to this engine.</summary>
    public void Bind()
    {
        t_current = this;
        RandomState.t_bound = Random;
    }

    /// <summary>Clears the calling thread's binding if it points at this engine.</summary>
    public void Unbind()
    {
        if (t_current == this)
        {
            t_current = null;
            RandomState.t_bound = null;
        }
    }

    public T Module<T>() where T : EngineModule => (T)_moduleByType[typeof(T)];

    public IReadOnlyList<EngineModule> Modules => _modules;

    internal long NextCreationSeq() => ++_nextCreationSeq;

    internal int NextSceneHandle() => _nextSceneHandle++;

    /// <summary>Scene that receives objects created now: the scene being built, else the active scene.</summary>
    internal SceneData SceneForNewObjects => constructingScene ?? activeScene;

    internal SceneData? constructingScene;

    public bool IsTagDeclared(string tag) =>
        DeclaredTags == null || tag is "Untagged" or "MainCamera" or "Player" or "Respawn" or "Finish" or "EditorOnly" or "GameController"
        || DeclaredTags.Contains(tag);

    internal void LogUndeclaredTagOnce(string tag)
    {
        if (undeclaredTagsLogged.Add(tag)) Debug.LogError($"Tag: {tag} is not defined.");
    }

    internal Component CreateComponentInstance(Type type)
    {
        var c = (Component)Activator.CreateInstance(type, true)!;
        c.creationSeq = NextCreationSeq();
        return c;
    }

    internal GameObject CreatePrimitive(PrimitiveType type)
    {
        var go = new GameObject(this, type.ToString(), null, false);
        foreach (var m in _modules) m.DecoratePrimitive(go, type);
        return go;
    }

    /// <summary>Runs a game callback; an exception is logged with its stack and the frame goes on.</summary>
    internal void Guard(Action action, Object? context)
    {
        try { action(); }
        catch (Exception e) { Debug.LogException(e, context); }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Bind();
        foreach (var m in _modules.Reverse())
        {
            try { m.Dispose(); }
            catch (Exception e) { Log.Write(LogType.Exception, e.ToString(), null); }
        }
        Log.Dispose();
        Unbind();
    }
}
