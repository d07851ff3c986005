/*
 * Measures the walker's horizontal speed on the fixture's flat floor, once per gait after it has
 * eased in, and then checks how quickly the body stops on release. Speeds come from displacement
 * over a second in the first test and from the rigidbody's velocity in the second.
 */
namespace Cubefront.Tests.Player;

public sealed class WalkerSpeedTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly Xunit.Abstractions.ITestOutputHelper _out;

    public WalkerSpeedTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, float, float, string?, bool, float> Gaits => new()
    {
        // case, move x, move y, stance button, aimed, expected settled speed
        { "walking", 0f, 1f, null, false, 4f },
        { "sprinting", 0f, 1f, "Sprint", false, 9f },
        { "crouched", 0f, 1f, "Crouch", false, 1.4f },
        { "prone", 0f, 1f, "Prone", false, 1.8f },
        { "backwards", 0f, -1f, null, false, 2.4f },
        { "strafing", 1f, 0f, null, false, 3.2f },
        { "aimed", 0f, 1f, null, true, 2.4f },
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void SettledSpeed_OnFlatGround_MatchesTheGait(string gait, float x, float y, string? button, bool aimed, float expected)
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("settle on the floor", 40);
        // Crouch and prone are toggles, so one tap sets them, while sprint lasts only as long as
        // its key is held.
        if (button is "Crouch" or "Prone") f.Tap(button);
        if (button == "Sprint") f.Hold("Sprint");
        f.walker.zoomSpeed = aimed;
        f.Move(x, y);
        _host.Step("ease to speed", 60);
        float speed = f.MeasureSpeed(1f);
        _out.WriteLine($"{gait}: {speed:0.000} m/s");
        // The tolerance scales with the gait: walking passes from 3.6 to 4.4, crouching from 1.26
        // to 1.54.
        Assert.True(MathF.Abs(speed - expected) <= expected * 0.1f, $"{gait}: settled at {speed:0.000}, expected {expected}");
    }

    [Theory]
    [InlineData("walking", null)]
    [InlineData("sprinting", "Sprint")]
    public void Release_StopsTheBody_WithinOneStep(string gait, string? button)
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("settle", 40);
        if (button != null) f.Hold(button);
        f.Move(0f, 1f);
        _host.Step("run", 60);
        // Guards the test's meaning: a body that never moved would pass the stop check below.
        Assert.True(new Vector2(f.rb.velocity.X, f.rb.velocity.Z).Length() > 3f, gait + " was moving");
        f.Move(0f, 0f);
        // Two frames of 0.02 s are the whole allowance, so a body that merely slides to rest
        // fails.
        _host.Step(2, 0.02f);
        float left = new Vector2(f.rb.velocity.X, f.rb.velocity.Z).Length();
        Assert.True(left < 0.05f, $"{gait}: {left:0.000} left after release");
    }
}
