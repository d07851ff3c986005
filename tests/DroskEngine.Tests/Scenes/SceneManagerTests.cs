/*
 * Tests when scene loads take effect, which objects live through them and what scripts see on the
 * way. Data supplies four small scenes; a test requests a load through SceneManager, advances the
 * host with Step and checks the active scene or the lines recorded by the nested behaviours. A
 * request takes effect in a later step, not in the call, while LoadSceneNow applies at once and
 * serves for setup. FxWatcher keeps its lines in a list per thread, so a test empties it with Take
 * before the part it measures.
 */
using DroskEngine.SceneManagement;

namespace DroskEngine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>Notes its lifecycle, the scene events it sees and its level-loaded calls into one list.</summary>
    public class FxWatcher : Behaviour
    {
        /// <summary>
        /// Static because the loader creates the watchers and a test has no instance to ask. One
        /// list per thread keeps tests that run in parallel from mixing their lines.
        /// </summary>
        public static readonly ThreadLocal<List<string>> Lines = new(() => new List<string>());
        public string label = "";

        private void Note(string s) => Lines.Value!.Add(s);

        public override void Awake() => Note("Awake " + label);
        public override void OnEnable()
        {
            Note("OnEnable " + label);
            // Subscribed during creation, which is early enough for a watcher to hear the event of
            // the scene that brought it in.
            SceneManager.sceneLoaded += Loaded;
        }
        /// <summary>
        /// The event is static, so a handler left on it would outlive its watcher and go on noting
        /// lines.
        /// </summary>
        public override void OnDisable() => SceneManager.sceneLoaded -= Loaded;
        public override void Start() => Note("Start " + label);
        public override void OnLevelWasLoaded(int buildIndex) => Note($"OnLevelWasLoaded {label} {buildIndex}");
        private void Loaded(Scene s, LoadSceneMode m) => Note($"sceneLoaded {label} {s.name} {m}");

        public static List<string> Take()
        {
            var copy = Lines.Value!.ToList();
            Lines.Value!.Clear();
            return copy;
        }
    }

    /// <summary>Counts frames in a routine, to show persistent routines keep running across loads.</summary>
    public class FxTicker : Behaviour
    {
        public int ticks;
        public override void Start() => StartCoroutine(Tick());
        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// With two dollar signs, double braces insert a value and single ones stay JSON. The label
    /// equals the object name, so a line tells which scene its watcher came from.
    /// </summary>
    private static string Watcher(string name) =>
        $$"""{ "name": "{{name}}", "components": [ { "type": "FxWatcher", "fields": { "label": "{{name}}" } } ] }""";

    private static DataFolder Data()
    {
        // The order fixes the build indices: First 0, Second 1, Extra 2, Broken 3. Broken names an
        // unregistered component, so loading it fails.
        var d = new DataFolder("First", "Second", "Extra", "Broken");
        d.Scene("First", $"[ {Watcher("F")} ]");
        d.Scene("Second", $"[ {Watcher("S")} ]");
        d.Scene("Extra", $"[ {Watcher("X")} ]");
        d.Scene("Broken", """[ { "name": "Z", "components": [ { "type": "Missing" } ] } ]""");
        return d;
    }

    [Fact]
    public void FirstScene_GetsSceneLoadedAfterCreationCallsAndBeforeStarts()
    {
        using var data = Data();
        using var host = data.Host();
        FxWatcher.Take();
        host.LoadScene(0);
        // This step carries out the queued load; the new watcher's Start waits for the next step.
        host.Step();
        Assert.Equal(new[] { "Awake F", "OnEnable F", "sceneLoaded F First Single", "OnLevelWasLoaded F 0" }, FxWatcher.Take());
        host.Step();
        Assert.Equal(new[] { "Start F" }, FxWatcher.Take());
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void AdditiveLoad_FiresSceneLoaded_KeepsTheActiveScene_AndTheNextSingleLoadRemovesIt()
    {
        using var data = Data();
        using var host = data.Host();
        host.LoadSceneNow("First");
        // Lets F's Start run, so that its line is cleared here and doesn't turn up in the list
        // below.
        host.Step();
        FxWatcher.Take();

        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        host.Step();
        // F subscribed earlier than X, so it hears the event first. The 2 is Extra's build index,
        // passed to old and new objects alike.
        Assert.Equal(new[] { "Awake X", "OnEnable X", "sceneLoaded F Extra Additive", "sceneLoaded X Extra Additive",
            "OnLevelWasLoaded F 2", "OnLevelWasLoaded X 2" }, FxWatcher.Take());
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.True(SceneManager.GetSceneByName("Extra").isLoaded);

        SceneManager.LoadScene("Second");
        host.Step();
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.False(SceneManager.GetSceneByName("Extra").IsValid());
        Assert.Equal(-1, SceneManager.GetSceneByName("Extra").buildIndex);
        Assert.Null(GameObject.Find("X"));
    }

    [Fact]
    public void ImmediateLoad_AppliesAtTheEndOfTheFrame_AndTheLastRequestWins()
    {
        using var data = Data();
        using var host = data.Host();
        host.LoadSceneNow("First");
        var probe = new GameObject("Probe").AddComponent<FxLoader>();
        // Both loads are asked for in a single Update, so the later request has to replace the
        // earlier one.
        probe.requests = new[] { "Extra", "Second" };
        host.Step();
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.True(probe.sceneSeenAfterRequest == "First", "the caller's frame finishes before the load");
        Assert.Null(GameObject.Find("X"));
    }

    /// <summary>
    /// Asks for its scenes in Update and notes the active scene in that frame's LateUpdate, which
    /// shows whether the load interrupted the frame.
    /// </summary>
    public class FxLoader : Behaviour
    {
        public string[] requests = Array.Empty<string>();
        public string sceneSeenAfterRequest = "";
        public override void Update()
        {
            if (requests.Length == 0) return;
            foreach (var r in requests) SceneManager.LoadScene(r);
            requests = Array.Empty<string>();
        }
        public override void LateUpdate()
        {
            if (sceneSeenAfterRequest.Length == 0) sceneSeenAfterRequest = SceneManager.GetActiveScene().name;
        }
    }

    [Fact]
    public void BackgroundLoad_ProgressIsMonotonic_AndReachesOneOnlyWhenActive()
    {
        using var data = Data();
        using var host = data.Host();
        host.AsyncLoadFrames = 4;
        host.LoadSceneNow("First");
        var op = SceneManager.LoadSceneAsync("Second");
        var seen = new List<(float progress, bool done, string active)>();
        // Progress of -1 marks the entry added by the callback, so the checks on progress can
        // filter it out.
        op.completed += o => seen.Add((-1, o.isDone, SceneManager.GetActiveScene().name));
        // Eight steps run past the four loading frames, so activation falls inside the recorded
        // range.
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            seen.Add((op.progress, op.isDone, SceneManager.GetActiveScene().name));
        }
        var progress = seen.Where(s => s.progress >= 0).Select(s => s.progress).ToList();
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(seen.Where(s => s.progress is >= 0 and < 1), s => Assert.Equal("First", s.active));
        Assert.All(seen.Where(s => s.progress >= 1), s => Assert.True(s.done && s.active == "Second"));
        // At least one value in between must appear, so a load that jumps straight from 0 to 1
        // fails.
        Assert.Contains(seen, s => s.progress is > 0 and <= 0.9f);
        // By the time the callback runs, the new scene is active and the operation is done.
        Assert.Contains((-1f, true, "Second"), seen);
        Assert.True(op.isDone);
        Assert.False(op.isCancelled);
    }

    [Fact]
    public void BackgroundLoad_ReadOnAWorker_ActivatesAtTheFirstStepAfterTheReadFinished()
    {
        using var data = Data();
        using var host = data.Host();
        host.LoadSceneNow("First");
        var scenes = host.Engine.Module<SceneModule>();
        scenes.ReadOnWorker = true;
        var op = SceneManager.LoadSceneAsync("Second");
        Assert.Equal(0f, op.progress);
        // Blocks until the file is read. The active scene is still First afterwards, since
        // activation takes place in Step and not on the worker.
        scenes.WaitForBackgroundRead();
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    /// <summary>A persistent loading screen: loads in the background and notes the progress it sees each frame.</summary>
    public class FxLoadingScreen : Behaviour
    {
        public readonly List<string> seen = new();
        public override void Start() => StartCoroutine(Load());
        private IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync("Second");
            // Goes round once per frame until activation, so a line shows the progress before the
            // switch. The line after the loop is written with the new scene active, which the
            // routine reaches because its object persists.
            while (!op.isDone)
            {
                seen.Add($"{op.progress:0.00} {SceneManager.GetActiveScene().name}");
                yield return null;
            }
            seen.Add($"done {op.progress:0.00} {SceneManager.GetActiveScene().name}");
        }
    }

    [Fact]
    public void LoadingRoutine_OnAPersistentObject_SeesProgressThenResumesAfterActivation()
    {
        using var data = Data();
        using var host = data.Host();
        host.AsyncLoadFrames = 2;
        host.LoadSceneNow("First");
        var screen = new GameObject("Loader").AddComponent<FxLoadingScreen>();
        // Without this the Single load would destroy the object and its routine before the last
        // line.
        Object.DontDestroyOnLoad(screen.gameObject);
        host.Step(6);
        // With two loading frames progress climbs 0.45 a frame: 0, 0.45, 0.90, then 1.00 once
        // Second is active.
        Assert.Equal(new[] { "0.00 First", "0.45 First", "0.90 First", "done 1.00 Second" }, screen.seen);
    }

    [Fact]
    public void BackgroundLoad_NeverActivatesInTheRequestingFrame()
    {
        using var data = Data();
        using var host = data.Host();
        host.LoadSceneNow("First");
        var op = SceneManager.LoadSceneAsync("Second");
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.False(op.isDone);
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ImmediateLoad_DuringABackgroundLoad_Wins_AndTheBackgroundTargetNeverActivates()
    {
        using var data = Data();
        using var host = data.Host();
        host.AsyncLoadFrames = 5;
        host.LoadSceneNow("First");
        var op = SceneManager.LoadSceneAsync("Second");
        // Two of five loading frames pass, so the background load is still pending when the
        // immediate one arrives.
        host.Step(2);
        SceneManager.LoadScene("Extra");
        host.Step();
        Assert.Equal("Extra", SceneManager.GetActiveScene().name);
        // Runs well beyond the frames the background load needed, in case it would still activate
        // late.
        host.Step(10);
        Assert.True(op.isCancelled);
        Assert.False(op.isDone);
        Assert.Equal("Extra", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("S"));
    }

    [Fact]
    public void SecondBackgroundRequest_ReplacesThePendingOne()
    {
        using var data = Data();
        using var host = data.Host();
        host.AsyncLoadFrames = 3;
        host.LoadSceneNow("First");
        var first = SceneManager.LoadSceneAsync("Second");
        host.Step();
        var second = SceneManager.LoadSceneAsync("Extra");
        host.Step(6);
        Assert.True(first.isCancelled);
        Assert.True(second.isDone);
        Assert.Equal("Extra", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void BackgroundLoad_OfABrokenScene_IsCancelled_AndTheCurrentScenesStay()
    {
        using var data = Data();
        using var host = data.Host();
        host.ExpectError("scenes/Broken.scene.json");
        host.LoadSceneNow("First");
        var op = SceneManager.LoadSceneAsync("Broken");
        host.Step(3);
        // A load that fails ends cancelled and isDone stays false, so the two flags tell failure
        // from success.
        Assert.True(op.isCancelled);
        Assert.False(op.isDone);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("F"));
        Assert.Contains(host.Log.Entries, e => e.Text == "scenes/Broken.scene.json: object \"Z\", component \"Missing\": unknown component type \"Missing\"");
    }

    /// <summary>
    /// The target is typed object so one test takes names and indices. The four scenes have indices
    /// 0 to 3, so 9 is too high and -1 too low.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "Scene 'Nowhere' couldn't be loaded because it is not in the build list nor in the data folder.")]
    [InlineData(9, "Cannot load scene: invalid build index 9 (the build list has 4 scenes).")]
    [InlineData(-1, "Cannot load scene: invalid build index -1 (the build list has 4 scenes).")]
    public void UnknownScene_LogsAnError_AndChangesNothing(object target, string error)
    {
        using var data = Data();
        using var host = data.Host();
        host.ExpectError(error);
        host.LoadSceneNow("First");
        if (target is string name) SceneManager.LoadScene(name);
        else SceneManager.LoadScene((int)target);
        var op = target is string n2 ? SceneManager.LoadSceneAsync(n2) : SceneManager.LoadSceneAsync((int)target);
        host.Step(2);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.True(op.isCancelled);
        Assert.Contains(host.Log.Entries, e => e.Text == error);
    }

    [Fact]
    public void PersistentObjects_AndTheirRoutines_SurviveSingleLoads()
    {
        using var data = Data();
        using var host = data.Host();
        host.LoadSceneNow("First");
        var keeper = new GameObject("Keeper");
        var ticker = keeper.AddComponent<FxTicker>();
        Object.DontDestroyOnLoad(keeper);
        host.Step(2);
        // Baseline after the routine has started, so the count below covers the steps from here
        // on.
        int before = ticker.ticks;

        var op = SceneManager.LoadSceneAsync("Second");
        host.Step(3);
        SceneManager.LoadScene("First");
        host.Step(3);

        Assert.True(op.isDone);
        Assert.True(keeper);
        // Three steps for each of the two loads make six, and the routine ticks once a step
        // without missing one during a switch.
        Assert.Equal(before + 6, ticker.ticks);
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.Null(GameObject.Find("S"));
    }

    [Fact]
    public void BuildList_GivesIndicesAndLookups()
    {
        using var data = Data();
        using var host = data.Host();
        Assert.Equal(4, SceneManager.sceneCountInBuildSettings);
        Assert.Equal(1, SceneManager.GetBuildIndexByName("Second"));
        // Names are matched by case, and an unknown one gives -1.
        Assert.Equal(-1, SceneManager.GetBuildIndexByName("second"));
        host.LoadSceneNow("Second");
        Assert.Equal(1, SceneManager.GetSceneByBuildIndex(1).buildIndex);
        Assert.False(SceneManager.GetSceneByBuildIndex(0).IsValid());
        Assert.Equal(SceneManager.GetActiveScene(), SceneManager.GetSceneAt(0));
        Assert.Equal(new[] { "S" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
    }

    [Fact]
    public void ShippedBuildList_NamesEveryScene_InOrder_EachWithItsFile()
    {
        // Climbs from the test binaries to the folder that contains the source data; dir turns
        // null if the root is passed without finding it.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !Directory.Exists(Path.Combine(dir, "src", "Cubefront", "data"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        var data = Path.Combine(dir!, "src", "Cubefront", "data");
        using var host = HeadlessHost.Create(o => o.DataPath = data);
        // Position is the build index: Level1 is 6, LevelExt-1 is 12 and UIPointSystem is 24, out
        // of 31 scenes. Inserting a scene shifts those after it.
        var expected = new[] { "Splash", "Menu", "Tutorial", "LevelSelect", "LevelSelect1", "LevelSelect2" }
            .Concat(Enumerable.Range(1, 6).Select(i => $"Level{i}"))
            .Concat(Enumerable.Range(1, 12).Select(i => $"LevelExt-{i}"))
            .Concat(new[] { "UIPointSystem", "WeaponUpgrade", "Credits", "SniperDefence", "Transition", "IntroComic", "PlayTest-Launcher" }).ToArray();
        Assert.Equal(expected.Length, SceneManager.sceneCountInBuildSettings);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(i, SceneManager.GetBuildIndexByName(expected[i]));
            var file = Path.Combine(data, "scenes", expected[i] + ".scene.json");
            Assert.True(Json.Parse(File.ReadAllText(file)) is Dictionary<string, object?> d && d["name"] as string == expected[i], file);
        }
        // the shipped files name game components, which only the game's tests know: Cubefront.Tests loads them all
        Assert.Equal("NPCs", ProjectSettings.Current.LayerToName(13));
        Assert.Equal(13, ProjectSettings.Current.NameToLayer("NPCs"));
        // The expected values mirror the shipped project settings, so an intended change there
        // needs the same change here.
        Assert.Contains((11, 12), ProjectSettings.Current.ignoredLayerPairs);
        Assert.Equal(10, ProjectSettings.Current.ignoredLayerPairs.Count);
        Assert.Equal(1f / 3f, Time.maximumDeltaTime);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal("com.droskgames.cubefront", Application.identifier);
    }
}
