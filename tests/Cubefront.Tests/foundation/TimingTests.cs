/*
 * Checks the game's Timer and its real-time wait by stepping a headless host with chosen frame
 * lengths. Game time, real time and frame count are driven apart by setting the time scale to
 * zero. Each test creates its host before it touches Time, timers or objects, because those read
 * the host's clock.
 */
namespace Cubefront.Tests.Foundation;

public class TimingTests
{
    private sealed class RealWaiter : Behaviour
    {
        public bool realDone, gameDone;

        public override void Start()
        {
            StartCoroutine(Real());
            StartCoroutine(Game());
        }

        private IEnumerator Real()
        {
            yield return new WaitForRealSeconds(15f);
            realDone = true;
        }

        private IEnumerator Game()
        {
            yield return new WaitForSeconds(1f);
            gameDone = true;
        }
    }

    [Fact]
    public void Timer_IsOverAtOrPastItsDeadline_OnGameTime()
    {
        using var host = HeadlessHost.Create();
        var timer = new Timer();
        Assert.True(timer.Over, "a timer never set is over at once");

        // quarter seconds: exact in binary and below the frame-delta cap
        host.Step(40, 0.25f);
        timer.Set(2f);
        Assert.True(timer.set);
        Assert.Equal(2, timer.secs);

        // 7 x 0.25 + 0.125 = 1.875 s of the 2 s have passed, so RealTime must report the remaining
        // 0.125.
        host.Step(7, 0.25f);
        host.Step(1, 0.125f);
        Assert.False(timer.Over, "at 11.875");
        Assert.Equal(0.125f, timer.RealTime, 5);

        host.Step(1, 0.125f);
        Assert.True(timer.Over, "at 12.0");
        // The Over check that came out true also cleared set, yet Over stays true afterwards.
        Assert.False(timer.set);
        host.Step(1, 0.25f);
        Assert.True(timer.Over, "still over until set again");
    }

    [Fact]
    public void Timer_GameTimeStopsWithTheTimeScale_FrameTimerCountsFrames()
    {
        using var host = HeadlessHost.Create();
        var timer = new Timer(1f, 3);
        timer.Set();
        timer.SetFrame();
        Time.timeScale = 0f;
        host.Step(120);
        Assert.False(timer.Over, "paused game time");
        Assert.True(timer.FrameOver, "frames went on");
        Assert.False(timer.set, "FrameOver clears set as well");

        timer.SetFrame(2);
        // One of the two requested frames passes, so the frame timer is still running.
        host.Step();
        Assert.Equal(1, timer.frames);
        Assert.False(timer.FrameOver);
    }

    [Fact]
    public void WaitForRealSeconds_EndsAfterFifteenRealSeconds_WhileTimeScaleIsZero()
    {
        using var host = HeadlessHost.Create();
        var waiter = new GameObject("Waiter").AddComponent<RealWaiter>();
        Time.timeScale = 0f;
        // This step lets Start run and both waits begin, so the steps below count from there: 59 x
        // 0.25 = 14.75 s, and one more makes 15.
        host.Step();

        host.Step("fourteen and three quarter seconds", 59, 0.25f);
        Assert.False(waiter.realDone);
        host.Step("fifteen seconds", 1, 0.25f);
        Assert.True(waiter.realDone);
        Assert.False(waiter.gameDone, "a game-time wait stays frozen");
    }
}
