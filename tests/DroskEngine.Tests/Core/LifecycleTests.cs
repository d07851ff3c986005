namespace DroskEngine.Tests.Core;

public class LifecycleTests
{
    private sealed class Labelled : Recorder
    {
        public override void Awake()
        {
            // a find inside Awake sees every active object of the new scene
            Note(GameObject.Find("B") != null ? "Awake(sees B)" : "Awake(no B)");
        }
    }

    [Fact]
    public void SceneLoad_RunsEveryCreationCallBeforeAnyStart_InExecutionOrder()
    {
        using var host = HeadlessHost.Create();
        Recorder.Take();
        host.BuildScene("Level", () =>
        {
            var a = new GameObject("A");
            a.AddComponent<Labelled>().label = "A";
            var b = new GameObject("B");
            b.AddComponent<EarlyRecorder>().label = "B";
        });
        Assert.Equal(new[] { "Awake B", "OnEnable B", "Awake(sees B) A", "OnEnable A" }, Recorder.Take());
        host.Step();
        Assert.Equal(new[] { "Start B", "Start A" }, Recorder.Take());
    }

    [Fact]
    public void SceneBuild_ObjectsKeptAcrossLoadsDuringCreation_StillGetTheirCallsInSceneOrder()
    {
        using var host = HeadlessHost.Create();
        Recorder.Take();
        host.BuildScene("Level", () =>
        {
            Recorder.On(new GameObject("A"), "A");
            var keep = new GameObject("Keep");
            Recorder.On(keep, "K");
            Object.DontDestroyOnLoad(keep);
            var holder = new GameObject("Holder");
            var child = new GameObject("Child");
            child.transform.SetParent(holder.transform);
            Recorder.On(child, "C");
            Object.DontDestroyOnLoad(child); // moves its root, with a warning
            Recorder.On(new GameObject("B"), "B");
        });
        Assert.Equal(new[] { "Awake A", "OnEnable A", "Awake K", "OnEnable K", "Awake C", "OnEnable C", "Awake B", "OnEnable B" },
            Recorder.Take());
        Assert.Equal("DontDestroyOnLoad", GameObject.Find("Keep")!.scene.name);
        host.Step();
        Assert.Equal(new[] { "Start A", "Start K", "Start C", "Start B" }, Recorder.Take());
        host.BuildScene("Menu", () => { });
        Assert.DoesNotContain(Recorder.Take(), l => l.EndsWith(" K") || l.EndsWith(" C"));
    }

    [Fact]
    public void InactiveObject_GetsNoCallsUntilActivated_ThenCreationEnableAndNextFrameStart()
    {
        using var host = HeadlessHost.Create();
        Recorder.Take();
        var parent = new GameObject("Parent");
        var child = new GameObject("Dialog");
        child.SetActive(false);
        child.transform.SetParent(parent.transform);
        Recorder.On(child, "D");
        host.Step(3);
        Assert.Empty(Recorder.Take());

        child.SetActive(true);
        Assert.Equal(new[] { "Awake D", "OnEnable D" }, Recorder.Take());
        host.Step();
        Assert.Equal(new[] { "Start D" }, Recorder.Take());

        child.SetActive(false);
        child.SetActive(true);
        Assert.Equal(new[] { "OnDisable D", "OnEnable D" }, Recorder.Take());
    }

    [Fact]
    public void InactiveTemplateCopy_RunsNothingUntilActivated()
    {
        using var host = HeadlessHost.Create();
        var template = new GameObject("Bullet");
        Recorder.On(template, "T");
        template.SetActive(false);
        Recorder.Take();
        var copy = Object.Instantiate(template);
        Assert.Equal("Bullet(Clone)", copy.name);
        Assert.False(copy.activeSelf);
        host.Step();
        Assert.Empty(Recorder.Take());
        copy.SetActive(true);
        Assert.Equal(new[] { "Awake T", "OnEnable T" }, Recorder.Take());
    }

    [Fact]
    public void Destroy_DisablesEveryComponentBeforeAnyDestroyCall_ChildrenFirst_AtEndOfFrame()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("P");
        Recorder.On(parent, "P");
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        Recorder.On(child, "C");
        host.Step();
        Recorder.Take();

        Object.Destroy(parent);
        Assert.True(parent != null); // only marked until the end of the frame
        Assert.Empty(Recorder.Take());
        host.Step();
        Assert.Equal(new[] { "OnDisable C", "OnDisable P", "OnDestroy C", "OnDestroy P" }, Recorder.Take());
        Assert.True(parent == null);
        Assert.True(child == null);
    }

    [Fact]
    public void DeactivateInsideOnEnable_SkipsTheRemainingComponents()
    {
        using var host = HeadlessHost.Create();
        Recorder.Take();
        host.BuildScene("S", () =>
        {
            var go = new GameObject("Panel");
            go.AddComponent<HidesItself>().label = "H";
            Recorder.On(go, "R");
        });
        Assert.Equal(new[] { "Awake H", "OnEnable H", "OnDisable H" }, Recorder.Take());
    }

    private sealed class HidesItself : Recorder
    {
        public override void OnEnable()
        {
            base.OnEnable();
            gameObject.SetActive(false);
        }
    }

    private sealed class RemovesDuplicate : Recorder
    {
        public static bool exists;
        public override void Awake()
        {
            if (exists) { DestroyImmediate(gameObject); return; }
            exists = true;
            base.Awake();
        }
    }

    [Fact]
    public void DestroyImmediate_InsideOwnAwake_StopsEveryLaterCallOfThatObject()
    {
        using var host = HeadlessHost.Create();
        RemovesDuplicate.exists = true;
        Recorder.Take();
        var go = new GameObject("Dup");
        go.SetActive(false);
        go.AddComponent<RemovesDuplicate>();
        Recorder.On(go, "Other");
        go.SetActive(true);
        host.Step();
        // the component that woke gets its OnDestroy; the rest of the object never runs
        Assert.Equal(new[] { "OnDestroy " }, Recorder.Take());
        Assert.True(go == null);
        RemovesDuplicate.exists = false;
    }

    private static Object? s_kept;

    [Fact]
    public void DestroyedObject_EqualsNull_InListStaticAndInterfaceView()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Enemy");
        var list = new List<GameObject> { go };
        s_kept = go;
        object asObject = go;
        Object.Destroy(go);
        host.Step();
        Assert.True(list[0] == null);
        Assert.True(s_kept == null);
        Assert.False(Object.IsAlive(asObject));
        Assert.NotNull(asObject); // a plain reference test does not see destruction
        Assert.Throws<DestroyedObjectException>(() => go.transform);
        s_kept = null;
    }

    [Fact]
    public void ChildCount_DropsOnlyAtTheFlush()
    {
        using var host = HeadlessHost.Create();
        var roster = new GameObject("EnemyManager");
        var enemy = new GameObject("Enemy");
        enemy.transform.SetParent(roster.transform);
        Object.Destroy(enemy);
        Assert.Equal(1, roster.transform.childCount);
        host.Step();
        Assert.Equal(0, roster.transform.childCount);
    }

    private sealed class Counter : Behaviour
    {
        public int updates, fixedUpdates;
        public override void Update() => updates++;
        public override void FixedUpdate() => fixedUpdates++;
    }

    [Fact]
    public void AddedDuringFrame_GetsNoPerFrameCallsUntilStarted()
    {
        using var host = HeadlessHost.Create();
        var c = new GameObject("X").AddComponent<Counter>();
        Assert.Equal(0, c.updates);
        host.Step();
        Assert.Equal(1, c.updates);
        c.enabled = false;
        host.Step();
        Assert.Equal(1, c.updates);
    }
}
