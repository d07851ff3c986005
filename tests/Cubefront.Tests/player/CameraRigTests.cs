/*
 * Checks the player's view: pitch limits, yaw per pixel, the fading of a camera kick and the eye
 * height. Each test builds a walker on the shared host, feeds look input or key taps frame by
 * frame, then steps further so smoothing can settle before it measures. xUnit creates a new
 * instance per test, so no camera state carries over.
 */
namespace Cubefront.Tests.Player;

public sealed class CameraRigTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(30f, 85f)]
    [InlineData(-30f, -85f)]
    public void Pitch_StopsAtEightyFive_UnderMoreLookInput(float lookPerFrame, float limit)
    {
        var f = WalkerFixture.Build(_host);
        for (int i = 0; i < 30; i++) { f.Look(0f, lookPerFrame * 10f); _host.Step(); }
        Assert.Equal(limit, f.look.inputY);
        // The same input is repeated at the limit to show that inputY holds there.
        for (int i = 0; i < 30; i++) { f.Look(0f, lookPerFrame * 10f); _host.Step(); }
        Assert.Equal(limit, f.look.inputY);
        _host.Step("settle", 120);
        float pitch = Mathf.DeltaAngle(0f, f.look.transform.eulerAngles.X);
        // Positive look input turns the node to a negative pitch, so the two cancel out when they
        // agree.
        Assert.True(MathF.Abs(pitch + limit) < 0.5f, $"look node pitch {pitch:0.00}");
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(3f, 10)]
    [InlineData(50f, 1)]
    [InlineData(50f, 10)]
    [InlineData(-400f, 2)]
    public void Yaw_TurnsBySensitivityTimesPixels_OnceTheSmoothingSettles(float pixels, int moves)
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("settle", 30);
        float before = f.look.transform.eulerAngles.Y;
        for (int i = 0; i < moves; i++) { f.Look(pixels, 0f); _host.Step(); }
        _host.Step("smoothing", 120);
        // the "Mouse X" axis reads pixels x 0.1
        float expected = Mathf.DeltaAngle(0f, pixels * moves * 0.1f * f.look.sensitivity);
        float turned = Mathf.DeltaAngle(before, f.look.transform.eulerAngles.Y);
        Assert.True(MathF.Abs(turned - expected) < 0.05f, $"{moves} x {pixels} px: turned {turned:0.000}, expected {expected:0.000}");
        // Yaw must not leak into the other axes, even with large jumps.
        var e = f.camera.eulerAngles;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, e.X)) < 0.5f && MathF.Abs(Mathf.DeltaAngle(0f, e.Z)) < 0.5f,
            $"{moves} x {pixels} px: the camera tilted to {e}");
    }

    [Fact]
    public void Kick_OfTenDegrees_FadesToAboutAThirdInAQuarterSecond()
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("past the first second", 80);
        f.camera.localRotation = Quat.Euler(10f, 0f, 0f);
        _host.Step("a quarter second", 15);
        float left = Quat.Angle(f.camera.localRotation, Quaternion.Identity);
        // The range is 28% to 42% of the 10 degree kick, after 15 frames at 60 a second.
        Assert.InRange(left, 2.8f, 4.2f);
    }

    [Fact]
    public void Camera_SitsAtStandingEyeHeight_AndDropsWhenCrouched()
    {
        var f = WalkerFixture.Build(_host);
        _host.Step("settle", 90);
        // Subtracting the body's height makes this the eye height above the player's own position.
        float eye = f.camera.position.Y - f.Position.Y;
        Assert.InRange(eye, f.walker.standingCamHeight - 0.05f, f.walker.standingCamHeight + 0.05f);
        // One tap is enough: the player stays crouched through the 60 frames that follow.
        f.Tap("Crouch");
        _host.Step("crouch", 60);
        float low = f.camera.position.Y - f.Position.Y;
        Assert.InRange(low, f.walker.crouchingCamHeight - 0.05f, f.walker.crouchingCamHeight + 0.05f);
    }
}
