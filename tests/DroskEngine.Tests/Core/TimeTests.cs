/*
 * Checks the engine clock by stepping a HeadlessHost: fixed steps against scaled time, the cap on
 * frame delta, the limits of timeScale and the level timer. FixedCounter counts its FixedUpdate
 * calls and keeps the last delta it saw.
 */
namespace DroskEngine.Tests.Core;

public class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        public float seenDelta;
        public override void FixedUpdate()
        {
            steps++;
            seenDelta = Time.deltaTime;
        }
    }

    /// <summary>
    /// Expected steps are frames / 60 * scale / 0.02: 600 frames at 0.15 give 1.5 s and 75 steps,
    /// and 6 frames at 10 give 1 s and 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0f, 60, 0)]
    [InlineData(0.15f, 600, 75)]
    [InlineData(10f, 6, 50)]
    public void FixedSteps_FollowScaledTime(float scale, int frames, int expected)
    {
        using var host = HeadlessHost.Create();
        var c = new GameObject("C").AddComponent<FixedCounter>();
        host.Step(); // start
        c.steps = 0;
        Time.timeScale = scale;
        host.Step(frames);
        // One step either way is allowed for rounding and for time left over from the first frame.
        Assert.InRange(c.steps, expected - 1, expected + 1);
        if (c.steps > 0) Assert.Equal(0.02f, c.seenDelta);
    }

    [Fact]
    public void FrameDelta_IsCappedAtAThirdOfASecond_RealClockIsNot()
    {
        using var host = HeadlessHost.Create();
        host.Step(1, 2f);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Assert.Equal(2f, Time.realtimeSinceStartup, 5);
        Assert.Equal(1, Time.frameCount);
    }

    [Fact]
    public void TimeScale_RefusesNegative_ClampsAbove100()
    {
        using var host = HeadlessHost.Create();
        host.ExpectError("timeScale");
        Time.timeScale = -1f;
        Assert.Equal(1f, Time.timeScale);
        Time.timeScale = 1000f;
        Assert.Equal(100f, Time.timeScale);
    }

    [Fact]
    public void TimeSinceLevelLoad_ResetsOnSingleLoad_NotOnAdditive()
    {
        using var host = HeadlessHost.Create();
        host.RunFor(1f);
        host.BuildScene("A", () => { });
        host.RunFor(0.5f);
        host.BuildScene("B", () => { }, additive: true);
        host.RunFor(0.5f);
        // 0.5 s on each side of the additive load; a reset there would give 0.5, and no reset at A
        // would give 2.
        Assert.Equal(1f, Time.timeSinceLevelLoad, 2);
    }
}
