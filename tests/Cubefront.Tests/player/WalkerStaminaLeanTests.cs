/*
 * Covers the sprint stamina cycle and sideways leaning. Both are read from the walker's own fields
 * after holding named buttons through the fixture for a set time.
 */
namespace Cubefront.Tests.Player;

public sealed class WalkerStaminaLeanTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sprint_DrainsFiveSecondsOfStaminaInTwoAndAHalf_ThenRefillsSixSecondsAfterStopping()
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("settle", 60);
        f.Hold("Sprint");
        f.Move(0f, 1f);
        _host.RunFor(2.3f);
        Assert.True(f.walker.canRun, "still running at 2.3 s");
        // Five units in 2.5 s is 2 a second, so about 0.4 should remain after 2.3 s.
        Assert.InRange(f.walker.staminaForSprintAmt, 0.1f, 0.8f);

        Assert.True(_host.RunUntil(() => !f.walker.canRun, 0.5f), "out of breath by 2.8 s");
        float stopped = f.walker.sprintStopTime;
        Assert.True(f.walker.staminaDepleted);

        // Sprint and forward stay held throughout, so the refill is timed from the recorded stop
        // and not from a key release.
        _host.RunUntil(() => Time.time > stopped + 5.8f, 7f);
        Assert.True(f.walker.staminaForSprintAmt <= 0f, "still empty before six seconds");
        _host.RunFor(0.4f);
        // About 6.2 s after the stop the value is already full, so the refill comes in one go; a
        // gradual one would fail.
        Assert.Equal(5f, f.walker.staminaForSprintAmt);
    }

    [Fact]
    public void Sprint_WithTheKeyboardOnly_Runs()
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("settle", 60);
        f.Hold("Sprint");
        f.Move(0f, 1f);
        _host.RunFor(1f);
        Assert.True(f.walker.canRun && f.walker.sprintActive, "keyboard sprint holds without the on-screen joystick");
        Assert.True(f.mover.speed > 8.5f, $"mover eased to sprint speed ({f.mover.speed:0.00})");
    }

    [Theory]
    [InlineData("left alone", true, false, false, -0.75f)]
    [InlineData("right alone", false, true, false, 0.75f)]
    [InlineData("both", true, true, false, 0f)]
    [InlineData("left into a wall", true, false, true, 0f)]
    public void Lean_OffsetsSideways_UnlessBlockedOrBothHeld(string name, bool left, bool right, bool wall, float expected)
    {
        // The wall's near face is at x -0.75 and the capsule's side at -0.5, leaving 0.25 m for a
        // 0.75 m lean.
        var f = WalkerFixture.Build(_host, scenery: wall
            ? () => WalkerFixture.Block("Wall", new Vector3(-0.9f, 1.5f, 0f), new Vector3(0.3f, 3f, 4f))
            : null);
        _host.Step("settle", 60);
        if (left) f.Hold("Lean Left");
        if (right) f.Hold("Lean Right");
        _host.RunFor(0.8f);
        // leanAmt is the target and must match almost exactly; leanPos eases towards it, hence the
        // looser bound.
        Assert.True(MathF.Abs(f.walker.leanAmt - expected) < 1e-4f, $"{name}: lean {f.walker.leanAmt}");
        Assert.True(MathF.Abs(f.walker.leanPos - expected) < 0.05f, $"{name}: eased lean {f.walker.leanPos:0.000}");
    }
}
