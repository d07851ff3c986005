namespace DroskEngine.Tests.Animations;

public class AnimatorTests
{
    // One log per test: tests of a class run one at a time.
    private static readonly List<string> s_calls = new();

    private sealed class Counter : StateMachineBehaviour
    {
        public string label = "";
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => s_calls.Add("Enter " + label);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => s_calls.Add("Exit " + label);
    }

    private sealed class Panel : Behaviour
    {
        public int closed;
        public float glow = 0f;
        public void OnClosed() => closed++;
    }

    private const string Crosshair = """
    {
      "parameters": [
        { "name": "TargetLock", "type": "Trigger" },
        { "name": "Open", "type": "Bool", "default": true },
        { "name": "Level", "type": "Int", "default": 2 }
      ],
      "layers": [ {
        "name": "Base Layer", "defaultState": "idle",
        "states": [
          { "name": "idle", "loop": true, "behaviours": [ { "type": "Counter", "fields": { "label": "idle" } } ],
            "clip": { "length": 1, "curves": [ { "type": "Panel", "property": "glow", "keys": [[0, 0], [1, 1]] } ] } },
          { "name": "targetlockanim", "behaviours": [ { "type": "Counter", "fields": { "label": "lock" } } ],
            "clip": { "length": 0.5, "events": [ { "time": 0.25, "functionName": "OnClosed" } ] } },
          { "name": "closed" }
        ],
        "transitions": [
          { "from": "idle", "to": "targetlockanim", "conditions": [ { "parameter": "TargetLock", "mode": "If" } ] },
          { "from": "targetlockanim", "to": "idle", "hasExitTime": true, "exitTime": 1, "duration": 0.1 },
          { "from": "Any State", "to": "closed", "conditions": [ { "parameter": "Open", "mode": "IfNot" } ] }
        ] } ]
    }
    """;

    private static (Animator animator, Panel panel) Rig(HeadlessHost host, string json = Crosshair)
    {
        var controller = AnimationAssets.ParseController(json, "animation/Crosshair", behaviourTypes: n => n == "Counter" ? typeof(Counter) : null);
        Assert.NotNull(controller);
        var go = new GameObject("crosshairsAim");
        var panel = go.AddComponent<Panel>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        s_calls.Clear();
        return (animator, panel);
    }

    [Fact]
    public void Trigger_MovesStatesOnce_AndIsConsumed()
    {
        using var host = HeadlessHost.Create();
        var (animator, panel) = Rig(host);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        animator.SetTrigger("TargetLock");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"), "the state changes at the next evaluation");
        host.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("targetlockanim") && info.IsName("Base Layer.targetlockanim"));
        Assert.Equal(0.5f, info.length);

        // the clip ends (exit time 1), a 0.1 s transition back, and the consumed trigger does not fire again
        host.Step("play out", 45);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(1, panel.closed);
        Assert.InRange(panel.glow, 0.01f, 0.5f);
        Assert.Equal(new[] { "Enter idle", "Enter lock", "Exit idle", "Enter idle", "Exit lock" }, s_calls);
    }

    [Fact]
    public void TransitionWithDuration_EntersTargetFirst_AndExitsSourceWhenItEnds()
    {
        using var host = HeadlessHost.Create();
        var (animator, _) = Rig(host);
        host.Step();
        animator.SetTrigger("TargetLock");
        host.Step("zero-length transition", 1);
        Assert.Equal(new[] { "Enter idle", "Enter lock", "Exit idle" }, s_calls);
        s_calls.Clear();
        host.Step("to the exit time", 30, 1f / 60f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("idle"));
        Assert.Equal(new[] { "Enter idle" }, s_calls);
        host.Step("through the 0.1 s transition", 6);
        Assert.Equal(new[] { "Enter idle", "Exit lock" }, s_calls);
    }

    [Fact]
    public void ReEnabling_ResetsStateParametersAndTriggers()
    {
        using var host = HeadlessHost.Create();
        var (animator, _) = Rig(host);
        host.Step();
        animator.SetBool("Open", false);
        animator.SetInteger("Level", 5);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("closed"));
        animator.SetTrigger("TargetLock");

        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.True(animator.GetBool("Open"));
        Assert.Equal(2, animator.GetInteger("Level"));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"), "entry state, and the trigger was cleared");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 0.05f);
    }

    [Fact]
    public void Play_JumpsAtNormalizedTime_AndTimeIsUnbounded()
    {
        using var host = HeadlessHost.Create();
        var (animator, _) = Rig(host);
        animator.Play("idle", 0, 0.5f);
        host.Step("three seconds of a looping 1 s state", 180);
        Assert.Equal(3.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).loop);
        Assert.Equal(new[] { "Enter idle" }, s_calls); // a jump before the first evaluation replaces the entry
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void UpdateMode_DecidesWhetherItRunsWhilePaused(AnimatorUpdateMode mode, bool runs)
    {
        using var host = HeadlessHost.Create();
        var (animator, _) = Rig(host);
        animator.updateMode = mode;
        Time.timeScale = 0f;
        host.Step(30);
        float t = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Assert.True(runs ? t > 0.4f : t == 0f, $"{mode}: normalized time {t}");
    }

    [Fact]
    public void UnknownParameter_WarnsOnce_AndReadsAsDefault()
    {
        using var host = HeadlessHost.Create();
        var (animator, _) = Rig(host);
        animator.SetTrigger("Fire");
        animator.SetTrigger("Fire");
        Assert.False(animator.GetBool("Fire"));
        Assert.Single(host.Log.Entries, e => e.Type == LogType.Warning && e.Text.Contains("'Fire'"));
        Assert.NotNull(animator.GetBehaviour<Counter>());
    }

    [Theory]
    [InlineData("{", "Animator controller 'bad'")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "a" } ], "defaultState": "b" } ] }""", "layers[0].defaultState: no state 'b'")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "a" } ], "transitions": [ { "from": "a", "to": "a", "conditions": [ { "parameter": "x" } ] } ] } ] }""", "unknown parameter 'x'")]
    [InlineData("""{ "parameters": [ { "name": "p", "type": "Colour" } ], "layers": [ { "states": [ { "name": "a" } ] } ] }""", "parameters[0].type")]
    [InlineData("""{ "layers": [ { "states": [ { "name": "a", "clip": "animation/Missing" } ] } ] }""", "missing asset 'animation/Missing'")]
    public void BrokenController_LogsWhereAndGivesNull(string json, string message)
    {
        using var host = HeadlessHost.Create();
        host.ExpectError(message);
        Assert.Null(AnimationAssets.ParseController(json, "bad"));
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Error && e.Text.Contains(message));
    }

    [Fact]
    public void ParseClip_ReadsCurvesEventsAndWrapMode()
    {
        using var host = HeadlessHost.Create();
        var clip = AnimationAssets.ParseClip("""
            { "frameRate": 30, "wrapMode": "PingPong",
              "curves": [ { "path": "Camera", "type": "Transform", "property": "localEulerAngles.x", "keys": [[0, 0, 0, 0], [0.4, -3, 0, 0]] } ],
              "events": [ { "time": 0.1, "functionName": "Kick", "float": 1.5 }, { "time": 0.3, "functionName": "Say", "string": "hi" } ] }
            """, "animation/CameraLand")!;
        Assert.Equal("CameraLand", clip.name);
        Assert.Equal(WrapMode.PingPong, clip.wrapMode);
        Assert.Equal(0.4f, clip.length, 5);
        Assert.Equal(30f, clip.frameRate);
        Assert.Equal(new object?[] { 1.5f, "hi" }, clip.events.Select(e => e.Argument));
    }
}
