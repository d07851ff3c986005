/*
 * Tests the walker's vertical motion: jump height and repeat delay, fall damage, sinking on
 * impact, and standing up under a ceiling. Jump tests let the body settle first and measure from
 * its resting feet, while fall tests lift the body in the configure callback, so that it is in the
 * air from the first frame.
 */
namespace Cubefront.Tests.Player;

public sealed class WalkerJumpFallTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Samples the feet after every frame, because the peak lies somewhere inside the interval and
    /// the end position would miss it. The result is never below the starting height.
    /// </summary>
    private float _HighestFeet(WalkerFixture f, float seconds)
    {
        float top = f.Feet;
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            _host.Step();
            top = MathF.Max(top, f.Feet);
        }
        return top;
    }

    [Fact]
    public void Jump_RisesAboutOnePointEightMetres_AndHoldingDoesNotRepeat()
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("settle", 60);
        float ground = f.Feet;
        f.Press("Jump");
        // Going by the figures below, take-off is at about 9.5 m/s and the flight lasts about 0.77
        // s, so 1.2 s also covers the landing asserted next.
        float peak = _HighestFeet(f, 1.2f) - ground;
        // sqrt(2 x 3 x 15) up against 9.81 + 15 of gravity: 1.81 m.
        Assert.InRange(peak, 1.6f, 2.0f);
        Assert.False(f.walker.jumping, "landed");

        float second = _HighestFeet(f, 1.5f) - ground;
        Assert.True(second < 0.1f, $"held jump button jumped again by {second:0.00}");
    }

    [Fact]
    public void JumpAfterLanding_WaitsTheAntiBunnyHopTime()
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("settle", 60);
        float ground = f.Feet;
        f.Tap("Jump");
        _host.RunUntil(() => !f.walker.jumping && f.walker.grounded && !f.walker.falling, 2f);
        float landed = f.walker.landStartTime;

        // Counts from the recorded landing time, not from now: if one frame has passed since, 8
        // more are stepped to reach 9 frames, 0.15 s.
        _host.Step("0.15 s after landing", 9 - (int)((Time.time - landed) * 60f));
        f.Tap("Jump");
        Assert.True(_HighestFeet(f, 0.3f) - ground < 0.1f, "a jump 0.15 s after landing is refused");

        _host.RunFor(0.3f);
        f.Tap("Jump");
        Assert.True(_HighestFeet(f, 0.5f) - ground > 1f, "a jump past 0.35 s goes");
    }

    /// <summary>
    /// The limit itself is free: 5.5 costs nothing while 5.55 gives 11.1, cut to 11. The whole drop
    /// counts, not just the part past the limit, so 8.2 gives 16.4, cut to 16.
    /// </summary>
    [Theory]
    [InlineData(5.0f, 0)]
    [InlineData(5.45f, 0)]
    [InlineData(5.5f, 0)]
    [InlineData(5.55f, 11)]
    [InlineData(8f, 16)]
    [InlineData(8.2f, 16)]
    [InlineData(12.25f, 24)]
    [InlineData(20.3f, 40)]
    public void Fall_DamagesTwoPerMetreTruncated_BeyondFivePointFive(float drop, int damage)
    {
        // the drop runs from the feet to the floor's top at y 0; the capsule is 2 high
        var f = WalkerFixture.Build(_host, configure: w => w.body.transform.position = new Vector3(0f, 1f + drop, 0f));
        // Waiting for the fall to begin comes first; otherwise the second wait could end at once,
        // before the body has left its start height.
        _host.RunUntil(() => f.walker.falling, 1f);
        _host.RunUntil(() => !f.walker.falling, 3f);
        _host.Step(5);
        Assert.Equal((drop, damage), (drop, (int)(100f - f.player.hitPoints)));
    }

    [Fact]
    public void FastFall_SinksOnlyAHairIntoTheFloor_WithContinuousCollision()
    {
        var f = WalkerFixture.Build(_host, configure: w =>
        {
            w.body.transform.position = new Vector3(0f, 13f, 0f);
            w.rb.collisionDetectionMode = CollisionDetectionMode.Continuous;
        });
        float lowest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            _host.Step();
            // Sinking is brief and corrected after impact, so the lowest point is tracked frame by
            // frame.
            lowest = MathF.Min(lowest, f.Feet);
        }
        // at rest they sit 0.01 in; without continuous collision this fall sinks them 0.4 m
        Assert.True(lowest > -0.1f, $"the feet sank to {lowest:0.000} below the floor");
    }

    [Theory]
    [InlineData("Crouch")]
    [InlineData("Prone")]
    public void StandingUp_UnderALowCeiling_IsRefused_AndThePressIsConsumed(string stance)
    {
        // The underside is at 1.5 m and spans z 4 to 8, too low for the 2 m standing capsule.
        var f = WalkerFixture.Build(_host, scenery: () =>
            WalkerFixture.Block("Ceiling", new Vector3(0f, 1.75f, 6f), new Vector3(6f, 0.5f, 4f)));
        _host.Step("settle", 60);
        f.Tap(stance);
        _host.Step("lower", 30);
        f.Move(0f, 1f);
        _host.RunUntil(() => f.Position.Z > 6f, 8f);
        f.Move(0f, 0f);
        _host.Step(10);
        Assert.True(f.Position.Z > 5f, $"got under the ceiling ({f.Position.Z:0.00})");

        f.Tap(stance);
        _host.Step(30);
        Assert.True(f.walker.crouched || f.walker.prone, "still low under the ceiling");
        Assert.True(f.Position.Y < 1.6f, $"body did not pop up through the ceiling ({f.Position.Y:0.00})");

        f.Move(0f, -1f);
        _host.RunUntil(() => f.Position.Z < 2f, 10f);
        f.Move(0f, 0f);
        // A single tap must be enough here. Had the refused press stayed pending, the body would
        // have risen on leaving the ceiling and this tap would lower it again.
        f.Tap(stance == "Crouch" ? "Crouch" : "Prone");
        _host.Step(40);
        Assert.False(f.walker.crouched || f.walker.prone, "stands up once out from under it");
    }
}
