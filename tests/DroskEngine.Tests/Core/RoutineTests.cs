/*
 * Pins down when coroutines and delayed invokes run, pause and end. Waiter's iterators and methods
 * write to its `log`, and the tests advance a HeadlessHost by frames or seconds and compare that
 * log in order. Make supplies a Waiter on an active object, so a test can change the enabled
 * state, active state or time scale from a known start.
 */
namespace DroskEngine.Tests.Core;

public class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Blink(string tag)
        {
            log.Add("begin " + tag);
            yield return null;
            log.Add("after frame " + tag);
            yield return new WaitForSeconds(1f);
            log.Add("after second " + tag);
        }

        public IEnumerator GameWait()
        {
            yield return new WaitForSeconds(0.5f);
            log.Add("game");
        }

        public IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("real");
        }

        public IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer done");
        }

        private IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }

        public void Ping() => log.Add("ping " + Time.frameCount);

        public void CancelSelf()
        {
            log.Add("tick");
            CancelInvoke("CancelSelf");
        }
    }

    private static Waiter Make(HeadlessHost host)
    {
        var w = new GameObject("W").AddComponent<Waiter>();
        // Spends one frame up front, so that the tests' own steps are not the component's first
        // frame.
        host.Step();
        return w;
    }

    [Fact]
    public void StartByName_RunsToFirstWaitAtOnce_StopByNameStopsEveryInstance()
    {
        using var host = HeadlessHost.Create();
        var w = Make(host);
        w.StartCoroutine("Blink", "a");
        // The name is taken from the iterator method, which is how the StopCoroutine("Blink")
        // below ends this routine along with the one started by string.
        w.StartCoroutine(w.Blink("b")); // from the iterator method: same name
        Assert.Equal(new[] { "begin a", "begin b" }, w.log);
        w.StopCoroutine("Blink");
        // 120 default frames are about two seconds, well past Blink's one-second wait, so a
        // surviving routine would have logged more.
        host.Step(120);
        Assert.Equal(2, w.log.Count);
    }

    [Fact]
    public void Deactivation_EndsRoutines_ComponentDisableDoesNot()
    {
        using var host = HeadlessHost.Create();
        var w = Make(host);
        w.StartCoroutine("Blink", "a");
        // Disabling the component leaves the routine running, so it still gets past its first
        // yield in the next step.
        w.enabled = false;
        host.Step();
        Assert.Contains("after frame a", w.log);
        w.gameObject.SetActive(false);
        // Switching the object back on shows that the routine was ended, not paused: it does not
        // resume in the frames that follow.
        w.gameObject.SetActive(true);
        host.Step(120);
        Assert.DoesNotContain("after second a", w.log);
    }

    [Fact]
    public void GameWait_NeverEndsAtTimeScaleZero_RealWaitDoes()
    {
        using var host = HeadlessHost.Create();
        var w = Make(host);
        Time.timeScale = 0f;
        w.StartCoroutine("GameWait");
        w.StartCoroutine("RealWait");
        // Five real seconds pass but no scaled time, so only the realtime wait can finish.
        host.RunFor(5f);
        Assert.Equal(new[] { "real" }, w.log);
        // The pending game wait was held, not dropped: it needs 0.5 s of scaled time and gets it
        // within the next second.
        Time.timeScale = 1f;
        host.RunFor(1f);
        Assert.Equal(new[] { "real", "game" }, w.log);
    }

    [Fact]
    public void NestedEnumerator_ParentResumesRightAfterChild()
    {
        using var host = HeadlessHost.Create();
        var w = Make(host);
        w.StartCoroutine("Outer");
        // Starting runs the parent and its nested child up to the child's first yield, before any
        // step.
        Assert.Equal(new[] { "outer", "inner" }, w.log);
        // One frame must finish both: the parent continues in the frame its child ends, without
        // waiting for another.
        host.Step();
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, w.log);
    }

    [Fact]
    public void StartOnInactiveObject_LogsAndRunsNothing()
    {
        using var host = HeadlessHost.Create();
        var w = Make(host);
        w.gameObject.SetActive(false);
        host.ExpectError("inactive");
        Assert.Null(w.StartCoroutine("Blink", "x"));
        Assert.Empty(w.log);
    }

    [Fact]
    public void InvokeZeroSeconds_FiresInTheNextFrame_RepeatingCancelsFromInside()
    {
        using var host = HeadlessHost.Create();
        var w = Make(host);
        int frame = Time.frameCount;
        w.Invoke("Ping", 0f);
        // A zero delay is still queued and not called on the spot.
        Assert.True(w.IsInvoking("Ping"));
        host.Step();
        Assert.Equal(new[] { $"ping {frame + 1}" }, w.log);

        w.log.Clear();
        // Uncancelled, this would tick about ten times in the second below; the method cancels
        // itself during its first call, so one tick remains.
        w.InvokeRepeating("CancelSelf", 0.1f, 0.1f);
        host.RunFor(1f);
        Assert.Equal(new[] { "tick" }, w.log);
        Assert.False(w.IsInvoking());
    }

    [Fact]
    public void Invoke_KeepsFiringWhileObjectIsInactive()
    {
        using var host = HeadlessHost.Create();
        var w = Make(host);
        w.Invoke("Ping", 0.5f);
        // Unlike a coroutine, an invoke that is already queued survives deactivation of its
        // object.
        w.gameObject.SetActive(false);
        host.RunFor(1f);
        Assert.Single(w.log);
    }
}
