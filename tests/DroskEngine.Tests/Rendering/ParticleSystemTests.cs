/*
 * Tests when particle systems emit, stop and run their stop action, by advancing a headless host
 * through simulated time and reading counts and state flags. Make configures a system while its
 * object is inactive and then activates it, which is the moment play-on-awake takes effect. A run
 * has two ends: emission stops first, and playing ends only when the last particle has died.
 */
namespace DroskEngine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(Action<ParticleSystem> setup, bool active = true)
    {
        var go = new GameObject("Fx");
        // Setup has to finish before activation; on an active object the system could start
        // playing with its default settings.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        if (active) go.SetActive(true);
        return ps;
    }

    [Fact]
    public void BurstsAndRate_EmitOnScaledTime_AndARunEndsWhenTheLastParticleDies()
    {
        using var host = HeadlessHost.Create();
        var ps = Make(p =>
        {
            p.main.loop = false;
            p.main.duration = 1f;
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 20f;
            p.emission.SetBursts(new[] { new Burst(0f, 30) });
        });
        Assert.True(ps.isPlaying);
        host.Step(1);
        // The first step emits the burst of 30 and at most one particle from the rate of 20 per
        // second.
        Assert.InRange(ps.particleCount, 30, 31);
        host.RunFor(0.5f);
        Assert.InRange(ps.particleCount, 8, 12); // the burst has died, about half a second of rate is alive

        // Frames still run during RunFor but scaled time stands still, so nothing is emitted and
        // nothing ages. The scale is static and is put back before the test goes on.
        Time.timeScale = 0;
        int frozen = ps.particleCount;
        host.RunFor(1f);
        Assert.Equal(frozen, ps.particleCount);
        Time.timeScale = 1;

        // Scaled time is now about 1.1 seconds, past the duration of 1, yet particles emitted just
        // before the end live until about 1.5. The next 0.6 seconds take it to about 1.7, when all
        // are dead.
        host.RunFor(0.6f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying, "particles still alive after emission ended");
        host.RunFor(0.6f);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemStopAction.Destroy)]
    [InlineData(ParticleSystemStopAction.Disable)]
    public void StopAction_AppliesOnce_AfterAStopAndTheLastParticle(ParticleSystemStopAction action)
    {
        using var host = HeadlessHost.Create();
        var ps = Make(p =>
        {
            p.main.startLifetime = 0.3f;
            p.main.stopAction = action;
            p.emission.rateOverTime = 50f;
        });
        var go = ps.gameObject;
        host.RunFor(1f);
        Assert.True(go.activeSelf);
        ps.Stop();
        // Particles live 0.3 seconds, so the newest survive this 0.2 second wait; the following
        // 0.3 seconds outlast them and trigger the action.
        host.RunFor(0.2f);
        Assert.True(go, "particles are still alive");
        host.RunFor(0.3f);
        // A destroyed object converts to false, which is what this checks. Under Disable the
        // object still exists, so its active flag is read instead.
        if (action == ParticleSystemStopAction.Destroy) Assert.False(go);
        else Assert.False(go.activeSelf);
    }

    [Fact]
    public void PlayOnAwake_PlaysOnEveryActivation_AndStopWithClearEmpties()
    {
        using var host = HeadlessHost.Create();
        var ps = Make(p => { p.main.startColor = Color.cyan; p.main.startSize = new MinMaxCurve(1, 2); });
        host.RunFor(0.5f);
        Assert.True(ps.particleCount > 0);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        // The explicit Stop does not carry over: switching the object off and on starts the system
        // again.
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);

        var idle = Make(p => p.main.playOnAwake = false);
        host.RunFor(0.5f);
        Assert.False(idle.isPlaying);
        // Emit adds its particles at once, without a step and without the system playing.
        idle.Emit(5);
        Assert.Equal(5, idle.particleCount);
    }
}
