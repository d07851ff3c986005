namespace DroskEngine.Tests.Animations;

public class AnimationTests
{
    /// <summary>The animated thing: a float field keyed by clips, and event receivers that count.</summary>
    private sealed class Target : Behaviour
    {
        public float value = 0f;
        public float other = 0f;
        public readonly List<string> calls = new();
        public void Hit(int n) => calls.Add("Hit " + n);
        public void Ping() => calls.Add("Ping");
    }

    /// <summary>A clip of <paramref name="length"/> s keying Target.value linearly from 0 to 1.</summary>
    private static AnimationClip Ramp(string name, WrapMode wrap, float length = 1f, string property = "value")
    {
        var clip = new AnimationClip { name = name, wrapMode = wrap };
        clip.AddCurve("", "Target", property, new[] { (0f, 0f, 1f / length, 1f / length), (length, 1f, 1f / length, 1f / length) });
        return clip;
    }

    private static AnimationClip Constant(string name, float v, string property = "value")
    {
        var clip = new AnimationClip { name = name, wrapMode = WrapMode.Loop };
        clip.AddCurve("", "Target", property, new[] { (0f, v, 0f, 0f), (1f, v, 0f, 0f) });
        return clip;
    }

    private static (Animation anim, Target target) Rig(params AnimationClip[] clips)
    {
        var go = new GameObject("Rig");
        var target = go.AddComponent<Target>();
        var anim = go.AddComponent<Animation>();
        anim.playAutomatically = false;
        foreach (var c in clips) anim.AddClip(c, c.name);
        return (anim, target);
    }

    public static IEnumerable<object[]> WrapCases() => new[]
    {
        // per 0.25 s step: normalized time, playing, sampled value
        new object[] { WrapMode.Loop, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f }, new[] { true, true, true, true, true, true }, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.25f, 0.5f } },
        new object[] { WrapMode.Once, new[] { 0.25f, 0.5f, 0.75f, 1f, 0f, 0f }, new[] { true, true, true, true, false, false }, new[] { 0.25f, 0.5f, 0.75f, 1f, 1f, 1f } },
        new object[] { WrapMode.ClampForever, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f }, new[] { true, true, true, true, true, true }, new[] { 0.25f, 0.5f, 0.75f, 1f, 1f, 1f } },
        new object[] { WrapMode.PingPong, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f }, new[] { true, true, true, true, true, true }, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f } },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void NormalizedTime_AtFixedSteps_FollowsTheWrapMode(WrapMode wrap, float[] normalized, bool[] playing, float[] values)
    {
        using var host = HeadlessHost.Create();
        var (anim, target) = Rig(Ramp("clip", wrap));
        Assert.True(anim.Play("clip"));
        for (int i = 0; i < normalized.Length; i++)
        {
            host.Step(1, 0.25f);
            var s = anim["clip"]!;
            Assert.True(MathF.Abs(normalized[i] - s.normalizedTime) < 1e-4f, $"{wrap} step {i}: normalized {s.normalizedTime}");
            Assert.True(playing[i] == anim.IsPlaying("clip"), $"{wrap} step {i}: playing {anim.IsPlaying("clip")}");
            Assert.True(MathF.Abs(values[i] - target.value) < 1e-4f, $"{wrap} step {i}: value {target.value}");
        }
    }

    [Theory]
    [InlineData(WrapMode.ClampForever, -0.5f, 0f)]
    [InlineData(WrapMode.ClampForever, 1.7f, 1f)]
    [InlineData(WrapMode.Loop, 1.75f, 0.75f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    public void NormalizedTime_WrittenOutsideTheClip_ReadsBackAndPoseWraps(WrapMode wrap, float written, float value)
    {
        using var host = HeadlessHost.Create();
        var (anim, target) = Rig(Ramp("clip", wrap));
        anim.Play("clip");
        var s = anim["clip"]!;
        s.speed = 0f;
        s.normalizedTime = written;
        host.Step();
        Assert.Equal(written, s.normalizedTime, 4);
        Assert.Equal(value, target.value, 4);
    }

    [Fact]
    public void BackwardsClip_PlaysDownToZero_ThenStops()
    {
        using var host = HeadlessHost.Create();
        var (anim, target) = Rig(Ramp("reload", WrapMode.Once));
        var s = anim["reload"]!;
        s.speed = -1f;
        s.normalizedTime = 1f;
        anim.Play("reload");
        var seen = new List<(float, bool, float)>();
        for (int i = 0; i < 5; i++)
        {
            host.Step(1, 0.25f);
            seen.Add((MathF.Round(s.normalizedTime, 4), s.enabled, MathF.Round(target.value, 4)));
        }
        Assert.Equal(new[] { (0.75f, true, 0.75f), (0.5f, true, 0.5f), (0.25f, true, 0.25f), (0f, true, 0f), (0f, false, 0f) }, seen);
    }

    [Fact]
    public void CrossFade_MovesWeightsLinearlyOverTheFade_AndStopsTheOldState()
    {
        using var host = HeadlessHost.Create();
        var (anim, target) = Rig(Constant("idle", 0f), Constant("run", 1f));
        anim.Play("idle");
        host.Step();
        anim.CrossFade("run", 0.3f);
        var idle = anim["idle"]!;
        var run = anim["run"]!;
        var expected = new[] { (2f / 3f, 1f / 3f), (1f / 3f, 2f / 3f), (0f, 1f) };
        for (int i = 0; i < expected.Length; i++)
        {
            host.Step(1, 0.1f);
            Assert.True(MathF.Abs(idle.weight - expected[i].Item1) < 1e-4f, $"step {i}: idle weight {idle.weight}");
            Assert.True(MathF.Abs(run.weight - expected[i].Item2) < 1e-4f, $"step {i}: run weight {run.weight}");
            Assert.True(MathF.Abs(target.value - expected[i].Item2) < 1e-4f, $"step {i}: blended value {target.value} idle {idle.weight} {idle.enabled} run {run.weight} t {run.time}");
        }
        Assert.False(idle.enabled);
        Assert.True(run.enabled);

        // a very short fade is legal and done within one frame
        anim.CrossFade("idle", 0.00025f);
        host.Step();
        Assert.Equal(1f, idle.weight);
        Assert.False(run.enabled);
        Assert.Equal(0f, target.value);
    }

    [Fact]
    public void Play_KeepsAPlayingStatesTime_StopResets_RewindKeepsPlaying()
    {
        using var host = HeadlessHost.Create();
        var (anim, _) = Rig(Ramp("fire", WrapMode.Loop), Ramp("ready", WrapMode.Loop));
        anim.Play("fire");
        host.Step(1, 0.25f);
        anim.Play("fire");
        Assert.Equal(0.25f, anim["fire"]!.time, 4);
        anim.Play("ready");
        Assert.False(anim.IsPlaying("fire"));
        Assert.Equal(0f, anim["fire"]!.time);
        host.Step(1, 0.25f);
        anim.Rewind("ready");
        Assert.True(anim.IsPlaying("ready"));
        Assert.Equal(0f, anim["ready"]!.time);
        anim.Stop();
        Assert.False(anim.isPlaying);
        Assert.Null(anim["missing"]);
        Assert.Equal(2, anim.GetClipCount());
    }

    [Fact]
    public void HigherLayer_OverridesInProportionToItsWeight()
    {
        using var host = HeadlessHost.Create();
        var (anim, target) = Rig(Constant("base", 0f), Constant("aim", 1f));
        anim["aim"]!.layer = 1;
        anim.Play("base");
        anim.Play("aim");
        anim["aim"]!.weight = 0.25f;
        host.Step();
        Assert.Equal(0.25f, target.value, 4);
        Assert.True(anim.IsPlaying("base"), "another layer's play does not stop it");
    }

    [Fact]
    public void Event_FiresOncePerPass_ForwardsAndBackwards_WithItsArgument()
    {
        using var host = HeadlessHost.Create();
        var clip = Ramp("walk", WrapMode.Loop);
        clip.AddEvent(new AnimationEvent { time = 0.5f, functionName = "Hit", intParameter = 7 });
        var (anim, target) = Rig(clip);
        target.enabled = false; // disabled components receive events too
        anim.Play("walk");
        host.Step("three loops", 12, 0.25f);
        Assert.Equal(3, target.calls.Count);
        Assert.All(target.calls, c => Assert.Equal("Hit 7", c));

        // 2.5 clip seconds in one frame cross the event at 3.5, 4.5 and 5.5
        target.calls.Clear();
        anim["walk"]!.speed = 10f;
        host.Step(1, 0.25f);
        Assert.Equal(3, target.calls.Count);

        target.calls.Clear();
        anim["walk"]!.speed = -4f; // 5.5 back to 4.5: crosses 5.5? no, starts there; crosses 4.5
        host.Step(1, 0.25f);
        Assert.Single(target.calls);
    }

    [Fact]
    public void Event_WithoutReceiver_WarnsOnce()
    {
        using var host = HeadlessHost.Create();
        var clip = Ramp("walk", WrapMode.Loop);
        clip.AddEvent(new AnimationEvent { time = 0.5f, functionName = "Footstep" });
        var (anim, _) = Rig(clip);
        anim.Play("walk");
        host.Step(12, 0.25f);
        Assert.Single(host.Log.Entries, e => e.Type == LogType.Warning && e.Text.Contains("Footstep"));
    }

    [Fact]
    public void Clip_KeysChildTransforms_ComponentStructMembers_AndEnabled()
    {
        using var host = HeadlessHost.Create();
        var clip = new AnimationClip { name = "kick", wrapMode = WrapMode.ClampForever };
        clip.AddCurve("Arm/Hand", "Transform", "localPosition.y", new[] { (0f, 0f, 0f, 0f), (1f, 2f, 0f, 0f) });
        clip.AddCurve("Arm", "Transform", "localScale.x", new[] { (0f, 1f, 0f, 0f), (1f, 3f, 0f, 0f) });
        clip.AddCurve("", "Target", "enabled", new[] { (0f, 1f, 0f, 0f), (0.6f, 0f, 0f, 0f) });
        var (anim, target) = Rig(clip);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(anim.transform, false);
        var hand = new GameObject("Hand");
        hand.transform.SetParent(arm.transform, false);
        hand.transform.localPosition = new Vector3(5, 0, 7);
        anim.Play("kick");
        host.Step(1, 0.25f);
        Assert.True(target.enabled);
        host.Step(3, 0.25f);
        Assert.Equal(new Vector3(5, 2, 7), hand.transform.localPosition);
        Assert.Equal(3f, arm.transform.localScale.X, 4);
        Assert.False(target.enabled, "enabled switches once the value crosses 0.5");
        Assert.Equal(0f, target.other);
    }

    [Fact]
    public void PlayAutomatically_RestartsTheDefaultClip_OnEveryEnable()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Counter");
        go.SetActive(false);
        go.AddComponent<Target>();
        var anim = go.AddComponent<Animation>();
        anim.clip = Ramp("pop", WrapMode.Once);
        go.SetActive(true);
        Assert.True(anim.IsPlaying("pop"));
        host.Step(2, 0.25f);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0f, anim["pop"]!.time);
        Assert.True(anim.isPlaying);
    }
}
