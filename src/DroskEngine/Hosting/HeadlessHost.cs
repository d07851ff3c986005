using System.Reflection;

namespace DroskEngine.Hosting;

/// <summary>Options of a headless host; every value has a test-friendly default.</summary>
public sealed class HeadlessHostOptions
{
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int Seed { get; set; } = 12345;

    /// <summary>Persistent folder; a fresh temporary folder (removed at dispose) when null.</summary>
    public string? PersistentDataPath { get; set; }

    /// <summary>Read-only data folder with scenes and assets; none when null.</summary>
    public string? DataPath { get; set; }

    public List<Assembly> GameAssemblies { get; } = new();

    /// <summary>An error or exception log line fails the next step unless expected.</summary>
    public bool FailOnError { get; set; } = true;

    public bool LogToConsole { get; set; }
}

/// <summary>Thrown by a host step when the game logged an error that the test did not expect.</summary>
public sealed class HostFailureException : Exception
{
    public HostFailureException(string message) : base(message) { }
}

/// <summary>
/// The engine without window or audio device, on a manual clock: tests build objects in code (or load a scene),
/// step frames with a given delta, inject input and read the log. Binds the engine to the creating thread.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly string? _tempFolder;
    private readonly List<string> _expected = new();
    private readonly List<LogEntry> _unexpected = new();
    private bool _disposed;

    public Engine Engine { get; }
    public LogSink Log => Engine.Log;
    public bool FailOnError { get; set; }

    private HeadlessHost(HeadlessHostOptions options)
    {
        string persistent = options.PersistentDataPath ?? "";
        if (options.PersistentDataPath == null)
        {
            _tempFolder = Path.Combine(Path.GetTempPath(), "drosk-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_tempFolder);
            persistent = _tempFolder;
        }
        var config = new EngineConfig
        {
            DataPath = options.DataPath,
            PersistentDataPath = persistent,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            RandomSeed = options.Seed,
            LogToConsole = options.LogToConsole,
            LogToFile = false,
            DevelopmentBuild = true,
        };
        config.Backends.Window = new NullWindowBackend { Width = options.ScreenWidth, Height = options.ScreenHeight };
        config.GameAssemblies.AddRange(options.GameAssemblies);
        FailOnError = options.FailOnError;
        ConfigureBackends(config);
        Engine = new Engine(config);
        Engine.Log.onEntry = OnLogEntry;
    }

    /// <summary>Other modules plug their headless device versions in here.</summary>
    partial void ConfigureBackends(EngineConfig config);

    public static HeadlessHost Create(HeadlessHostOptions? options = null) => new(options ?? new HeadlessHostOptions());

    public static HeadlessHost Create(Action<HeadlessHostOptions> configure)
    {
        var o = new HeadlessHostOptions();
        configure(o);
        return new HeadlessHost(o);
    }

    private void OnLogEntry(LogEntry e)
    {
        if (!e.IsError || !FailOnError) return;
        if (_expected.Any(x => e.Text.Contains(x, StringComparison.Ordinal))) return;
        _unexpected.Add(e);
    }

    /// <summary>Error lines containing <paramref name="fragment"/> do not fail the test.</summary>
    public void ExpectError(string fragment) => _expected.Add(fragment);

    /// <summary>Fails with the unexpected errors logged so far.</summary>
    public void AssertNoErrors(string? where = null)
    {
        if (_unexpected.Count == 0) return;
        var text = string.Join(Environment.NewLine, _unexpected.Select(e => e.ToString()));
        _unexpected.Clear();
        throw new HostFailureException((where == null ? "" : $"during '{where}': ") + "unexpected error log:" + Environment.NewLine + text);
    }

    public void Step() => Step(null, 1, 1f / 60f);

    public void Step(int frames, float dt = 1f / 60f) => Step(null, frames, dt);

    /// <summary>Runs frames with a fixed real delta; the name appears in failure messages.</summary>
    public void Step(string? name, int frames, float dt = 1f / 60f)
    {
        Engine.Bind();
        AssertNoErrors(name == null ? "setup" : name + " (setup)");
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(dt);
            AssertNoErrors(name ?? $"frame {Engine.Time.frameCount}");
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f) => Step(null, Math.Max(1, (int)Math.Round(seconds / dt)), dt);

    /// <summary>Steps until the predicate holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> predicate, float maxSeconds, float dt = 1f / 60f)
    {
        int max = Math.Max(1, (int)Math.Ceiling(maxSeconds / dt));
        for (int i = 0; i < max; i++)
        {
            if (predicate()) return true;
            Step(null, 1, dt);
        }
        return predicate();
    }

    /// <summary>
    /// Builds a scene in code as a load would: objects made inside <paramref name="build"/> get their creation
    /// calls together afterwards, by execution order; starts follow at the next step.
    /// </summary>
    public void BuildScene(string name, Action build, bool additive = false, int buildIndex = -1)
    {
        Engine.Bind();
        Engine.ActivateScene(name, buildIndex, additive, _ => build());
    }

    /// <summary>The window gains or loses focus, as a desktop window would; OnApplicationPause follows at the next step.</summary>
    public void SetFocused(bool focused) => TestWindow.Focused = focused;

    /// <summary>The window is minimised or restored; OnApplicationPause follows at the next step.</summary>
    public void SetMinimized(bool minimized) => TestWindow.Minimized = minimized;

    private NullWindowBackend TestWindow => Engine.Config.Backends.Window as NullWindowBackend
        ?? throw new InvalidOperationException("the host's window is not the test window");

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Engine.Dispose();
        if (_tempFolder != null)
        {
            try { Directory.Delete(_tempFolder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
