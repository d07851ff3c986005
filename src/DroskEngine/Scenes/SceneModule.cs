/*
 * Takes scene load requests, reads their JSON and moves the built objects into the engine. A
 * request waits in one of two slots, immediate or background, and a newer one replaces the older.
 * HandOver must collect a finished background read before ActivateScenes will take it on a later
 * frame; EndOfFrame serves the immediate slot and drops any background load. The load routes end
 * in Activate, which builds into a staging scene first, so a file with errors does not reach
 * ActivateScene. OnSceneActivated then tells listeners and completes the operation.
 */
using System.Threading.Tasks;
using System.Globalization;
using DroskEngine.Hosting;

namespace DroskEngine.SceneManagement;

/// <summary>
/// Scene loading of one engine: the project settings, the build list, immediate loads (applied at the end of the
/// requesting frame, the last request wins) and background loads (read off the main thread, activated at step 2
/// of a later frame). Activation goes through the core's one creation pass; then sceneLoaded, OnLevelWasLoaded
/// and the operation's completion follow.
/// </summary>
internal sealed class SceneModule : EngineModule
{
    /// <summary>
    /// One load on its way through the module. While read is set, the result still sits in the
    /// worker's task; after the hand-over read is null and either document or error is set. The
    /// operation exists for background loads and is null for the others.
    /// </summary>
    private sealed class Request
    {
        public required string name;
        public required int buildIndex;
        public required LoadSceneMode mode;
        public AsyncOperation? operation;
        /// <summary>
        /// The frame of the request or of the last spread step. Activation needs a frameCount above
        /// it, so a background load does not activate in the frame that asked for it.
        /// </summary>
        public int readyFrame;
        public int framesLeft;
        public Task<Dictionary<string, object?>>? read;
        public Dictionary<string, object?>? document;
        public SceneLoadException? error;
    }

    private readonly List<string> _buildList = new();
    private Request? _immediate;
    private Request? _background;
    /// <summary>
    /// Set only while Activate is inside ActivateScene, so that OnSceneActivated, which gets no
    /// request from the engine, can find the operation to complete.
    /// </summary>
    private Request? _activating;

    public ProjectSettings Project { get; private set; } = new();

    public IReadOnlyList<string> BuildList => _buildList;

    /// <summary>Spread background loads over this many frames of progress (tests); 0 reads at once.</summary>
    public int AsyncLoadFrames { get; set; }

    /// <summary>Read background loads on a worker thread (desktop host); otherwise at the request.</summary>
    public bool ReadOnWorker { get; set; }

    /// <summary>Raised while a scene is being activated: its objects are in place, no creation call has run yet.</summary>
    internal event Action<SceneData>? SceneBuilt;

    internal event Action<Scene, LoadSceneMode>? sceneLoaded;

    public override int Order => -100;

    protected internal override void Initialize()
    {
        // a host with a real window reads background loads off the main thread; the headless one reads at once
        ReadOnWorker = Engine.Config.Backends.Window is not NullWindowBackend;
        var data = Engine.Config.DataPath;
        if (data != null)
        {
            Project = ProjectSettings.Load(Path.Combine(data, "project.json"));
            // Tags are declared only when the file has the key, so a project without it leaves the
            // engine's tags as they were. The ordinal comparer makes tag names case-sensitive.
            if (Project.raw.ContainsKey("tags")) Engine.DeclaredTags = new HashSet<string>(Project.tags, StringComparer.Ordinal);
            if (Project.raw.ContainsKey("time"))
            {
                Engine.Time.fixedDeltaTime = Project.fixedDeltaTime;
                Engine.Time.maximumDeltaTime = Project.maximumDeltaTime;
            }
            ReadBuildList(Path.Combine(data, "scenes", "build.json"));
        }
        foreach (var clash in ComponentRegistry.TableFor(Engine.Config.GameAssemblies).clashes) Debug.LogError(clash);
        Engine.SceneActivated += OnSceneActivated;
    }

    /// <summary>
    /// Fills the build list, where a name's position is its build index. A missing file leaves the
    /// list empty without an error. A list with one non-string entry is refused whole, since
    /// skipping that entry would shift the indexes after it.
    /// </summary>
    private void ReadBuildList(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var doc = SceneFiles.ReadDocument("scenes/build.json", path);
            if (doc.TryGetValue("scenes", out var s) && s is List<object?> names && names.All(n => n is string))
                _buildList.AddRange(names.Cast<string>());
            else Debug.LogError("scenes/build.json: \"scenes\" must be a list of scene names");
        }
        catch (SceneLoadException e)
        {
            Debug.LogError(e.Message);
        }
    }

    /// <summary>
    /// A name listed twice gives its first position; an unlisted one gives -1.
    /// </summary>
    public int BuildIndexOf(string name) => _buildList.IndexOf(name);

    private string? ScenePath(string name) =>
        Engine.Config.DataPath is { } data ? Path.Combine(data, "scenes", name + ".scene.json") : null;

    /// <summary>Name and build index of a request by name; false (with an error) when no such scene exists.</summary>
    private bool Resolve(string? name, out int buildIndex)
    {
        buildIndex = name == null ? -1 : BuildIndexOf(name);
        // A name in the build list passes without a look at the disk, so its missing file shows up
        // later as a read error. An unlisted scene passes with index -1 if its file exists.
        if (name != null && (buildIndex >= 0 || (ScenePath(name) is { } p && File.Exists(p)))) return true;
        Debug.LogError($"Scene '{name}' couldn't be loaded because it is not in the build list nor in the data folder.");
        return false;
    }

    private bool Resolve(int index, out string name)
    {
        name = "";
        if (index < 0 || index >= _buildList.Count)
        {
            Debug.LogError($"Cannot load scene: invalid build index {index.ToString(CultureInfo.InvariantCulture)} (the build list has {_buildList.Count.ToString(CultureInfo.InvariantCulture)} scenes).");
            return false;
        }
        name = _buildList[index];
        return true;
    }

    // ---- requests ----

    public void LoadImmediate(string name, LoadSceneMode mode)
    {
        if (Resolve(name, out int index)) _immediate = new Request { name = name, buildIndex = index, mode = mode };
    }

    public void LoadImmediate(int index, LoadSceneMode mode)
    {
        if (Resolve(index, out var name)) _immediate = new Request { name = name, buildIndex = index, mode = mode };
    }

    public AsyncOperation LoadBackground(string name, LoadSceneMode mode)
    {
        if (!Resolve(name, out int index)) return Refused();
        return StartBackground(name, index, mode);
    }

    public AsyncOperation LoadBackground(int index, LoadSceneMode mode)
    {
        if (!Resolve(index, out var name)) return Refused();
        return StartBackground(name, index, mode);
    }

    /// <summary>
    /// Gives the caller an operation that is already cancelled instead of null, so a refused
    /// request can be handled like a cancelled load.
    /// </summary>
    private static AsyncOperation Refused()
    {
        var op = new AsyncOperation();
        op.Cancel();
        return op;
    }

    private AsyncOperation StartBackground(string name, int index, LoadSceneMode mode)
    {
        // The replaced read is not stopped; its request is no longer in the slot, so its result is
        // not handed over.
        _background?.operation?.Cancel();
        var r = new Request
        {
            name = name, buildIndex = index, mode = mode, operation = new AsyncOperation(),
            readyFrame = Engine.Time.frameCount, framesLeft = AsyncLoadFrames,
        };
        _background = r;
        // The path is not null here: Resolve has passed, and listed names come from a data folder.
        // Path and display name are worked out before the task starts, so the worker reads no
        // engine state.
        var path = ScenePath(name)!;
        var display = $"scenes/{name}.scene.json";
        if (ReadOnWorker)
            r.read = Task.Run(() => SceneFiles.ReadDocument(display, path));
        else ReadNow(r, display, path);
        return r.operation;
    }

    private static void ReadNow(Request r, string display, string path)
    {
        try { r.document = SceneFiles.ReadDocument(display, path); }
        catch (SceneLoadException e) { r.error = e; }
    }

    /// <summary>Blocks until a pending background read has finished on its worker (tests).</summary>
    internal void WaitForBackgroundRead()
    {
        try { _background?.read?.Wait(TimeSpan.FromSeconds(10)); }
        catch (AggregateException) { } // reported at the hand-over
    }

    // ---- frame hooks ----

    protected internal override void HandOver()
    {
        var r = _background;
        if (r == null) return;
        if (r.read is { IsCompleted: true } read)
        {
            r.read = null;
            // A task wraps what its worker threw in an AggregateException, so the load error is
            // the inner one. Result would throw while an exception is present, so it is read in
            // the last branch.
            if (read.Exception?.InnerException is SceneLoadException e) r.error = e;
            else if (read.Exception != null) r.error = new SceneLoadException($"scenes/{r.name}.scene.json: {read.Exception.InnerException?.Message}");
            else r.document = read.Result;
        }
        if (r.read != null) return;
        if (r.framesLeft > 0)
        {
            // a spread load shows its full reading progress for one frame before it activates
            r.framesLeft--;
            r.readyFrame = Engine.Time.frameCount;
            // With AsyncLoadFrames at 4 the steps show 0.225, 0.45, 0.675 and 0.9. As each step
            // also moves readyFrame to the current frame, ActivateScenes waits one more frame
            // after the last.
            r.operation!.progress = 0.9f * (AsyncLoadFrames - r.framesLeft) / Math.Max(1, AsyncLoadFrames);
            return;
        }
        r.operation!.progress = 0.9f;
    }

    protected internal override void ActivateScenes()
    {
        var r = _background;
        if (r == null || r.read != null || r.framesLeft > 0 || Engine.Time.frameCount <= r.readyFrame) return;
        // The slot is emptied before activation, so a background load requested by the new scene's
        // code neither cancels this operation nor gets wiped afterwards.
        _background = null;
        if (r.error != null)
        {
            foreach (var e in r.error.Errors) Debug.LogError(e);
            r.operation!.Cancel();
            return;
        }
        Activate(r);
    }

    protected internal override void EndOfFrame()
    {
        var r = _immediate;
        if (r == null) return;
        _immediate = null;
        // The immediate load wins over a pending background one, whose operation is cancelled even
        // if the immediate file then fails to read.
        if (_background != null)
        {
            _background.operation?.Cancel();
            _background = null;
        }
        ReadNow(r, $"scenes/{r.name}.scene.json", ScenePath(r.name)!);
        if (r.error != null)
        {
            foreach (var e in r.error.Errors) Debug.LogError(e);
            return;
        }
        Activate(r);
    }

    /// <summary>Loads a scene by name now, outside the frame (hosts and tests); false when it has errors.</summary>
    internal bool LoadNow(string name, LoadSceneMode mode)
    {
        // Both request slots are left alone, so pending loads still take their turn in the frame
        // hooks.
        if (!Resolve(name, out int index)) return false;
        var r = new Request { name = name, buildIndex = index, mode = mode };
        ReadNow(r, $"scenes/{name}.scene.json", ScenePath(name)!);
        if (r.error != null)
        {
            foreach (var e in r.error.Errors) Debug.LogError(e);
            return false;
        }
        return Activate(r);
    }

    /// <summary>
    /// Loads every data file without running anything: each scene of the data folder (built and thrown away), each
    /// prefab and each settings asset. Returns the load errors; a build-list name without a file is one too.
    /// </summary>
    internal List<string> CheckDataFiles()
    {
        var errors = new List<string>();
        var data = Engine.Config.DataPath;
        if (data == null || !Directory.Exists(data)) return errors;
        foreach (var name in _buildList)
            if (!File.Exists(ScenePath(name))) errors.Add($"scenes/build.json: the scene \"{name}\" has no file scenes/{name}.scene.json");
        var scenesFolder = Path.Combine(data, "scenes");
        if (Directory.Exists(scenesFolder))
        {
            foreach (var path in Directory.GetFiles(scenesFolder, "*.scene.json").OrderBy(p => p, StringComparer.Ordinal))
            {
                var name = Path.GetFileName(path)[..^".scene.json".Length];
                var display = $"scenes/{name}.scene.json";
                // The scene is built into a throwaway SceneData and is not passed to
                // ActivateScene. The finally block puts the outer constructingScene back, so a
                // failing file cannot leave it pointing at the staging scene.
                var staging = new SceneData(name, -1, 0);
                Engine.SuspendActivation();
                var previous = Engine.constructingScene;
                Engine.constructingScene = staging;
                try { SceneBuilder.BuildScene(Engine, display, SceneFiles.ReadDocument(display, path), staging); }
                catch (SceneLoadException e) { errors.AddRange(e.Errors); }
                finally
                {
                    Engine.constructingScene = previous;
                    Engine.ResumeActivation();
                    // The loop runs over a copy, so it stays valid if destroying a root changes
                    // the list. Roots moved to the persistent set are held in keptDuringBuild and
                    // need their own loop.
                    foreach (var root in staging.roots.ToList()) Engine.DestroyNow(root);
                    foreach (var (root, _) in staging.keptDuringBuild) Engine.DestroyNow(root);
                }
            }
        }
        var assets = Engine.Module<AssetModule>();
        foreach (var (suffix, type) in new[] { (".prefab.json", typeof(GameObject)), (".asset.json", typeof(SettingsAsset)) })
        {
            foreach (var path in Directory.GetFiles(data, "*" + suffix, SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal))
            {
                // A file ui/button.prefab.json below the data folder becomes the asset name
                // ui/button, with forward slashes whatever the platform uses.
                var name = Path.GetRelativePath(data, path).Replace('\\', '/')[..^suffix.Length];
                assets.Find(name, type, out var error);
                // One asset can report several errors joined by line breaks, as SceneLoadException
                // joins them; splitting gives one list entry per line.
                if (error != null) errors.AddRange(error.Split(Environment.NewLine));
            }
        }
        return errors;
    }

    // ---- activation ----

    private bool Activate(Request r)
    {
        var doc = r.document!;
        var display = $"scenes/{r.name}.scene.json";
        var staging = new SceneData(r.name, r.buildIndex, 0);
        List<GameObject> roots;
        Engine.SuspendActivation();
        var previous = Engine.constructingScene;
        Engine.constructingScene = staging;
        try
        {
            roots = SceneBuilder.BuildScene(Engine, display, doc, staging);
        }
        catch (SceneLoadException e)
        {
            foreach (var root in staging.roots.ToList()) Engine.DestroyNow(root);
            foreach (var (root, _) in staging.keptDuringBuild) Engine.DestroyNow(root);
            foreach (var line in e.Errors) Debug.LogError(line);
            r.operation?.Cancel();
            return false;
        }
        finally
        {
            Engine.constructingScene = previous;
            Engine.ResumeActivation();
        }

        _activating = r;
        try
        {
            // The engine hands the real SceneData to this callback. Roots are pointed at it and
            // the staging lists are emptied before SceneBuilt is raised, so its listeners find the
            // objects in their final scene.
            Engine.ActivateScene(r.name, r.buildIndex, r.mode == LoadSceneMode.Additive, scene =>
            {
                foreach (var root in staging.roots)
                {
                    root.sceneData = scene;
                    scene.roots.Add(root);
                }
                staging.roots.Clear();
                scene.keptDuringBuild.AddRange(staging.keptDuringBuild);
                staging.keptDuringBuild.Clear();
                // A missing key, or a value that is not a JSON object, leaves the setting null.
                scene.render = doc.GetValueOrDefault("render") as Dictionary<string, object?>;
                scene.navigation = doc.GetValueOrDefault("navigation") as Dictionary<string, object?>;
                SceneBuilt?.Invoke(scene);
            });
        }
        finally { _activating = null; }
        return true;
    }

    private void OnSceneActivated(SceneData data, bool additive)
    {
        var mode = additive ? LoadSceneMode.Additive : LoadSceneMode.Single;
        var scene = new Scene(data);
        // Handlers are taken from the invocation list and run one by one, so each call gets a
        // guard of its own.
        if (sceneLoaded != null)
            foreach (var handler in sceneLoaded.GetInvocationList().Cast<Action<Scene, LoadSceneMode>>())
                Engine.Guard(() => handler(scene, mode), null);
        Engine.BroadcastHook(LifecycleMethod.OnLevelWasLoaded, b => b.OnLevelWasLoaded(data.buildIndex));
        // Comes last, so the operation completes after sceneLoaded and OnLevelWasLoaded have been
        // sent out. Immediate loads have no operation to complete.
        _activating?.operation?.Complete();
    }
}
