/*
 * Checks which scenes show the radar, how its range scales with screen width, and where the older
 * radar sits.
 */
namespace Cubefront.Tests.Enemies;

public sealed class RadarTests
{
    [Theory]
    [InlineData("Level3", true)]
    [InlineData("LevelExt-6", true)]
    [InlineData("Tutorial", true)]
    [InlineData("Menu", false)]
    [InlineData("SniperDefence", false)]
    [InlineData("LevelSelect1", false)]
    [InlineData("Sandbox-Vehicles", false)]
    public void Radar_ComesOnOnlyInLevelAndTutorialScenes(string scene, bool on) =>
        Assert.True(on == NewRadarScript.SceneHasRadar(scene), scene);

    /// <summary>
    /// Width 414 leaves 50 unchanged. Against it, 100 at 1280 would be about 309 exactly; the
    /// expected 300 shows a remainder dropped before the last step.
    /// </summary>
    [Theory]
    [InlineData(50, 1080, 130)]
    [InlineData(50, 414, 50)]
    [InlineData(100, 1280, 300)]
    public void Scaling_UsesWholeNumbers(int range, int width, int expected) =>
        Assert.Equal(expected, RadarScalingScript.Scaled(range, width));

    [Fact]
    public void Scaling_HappensAtMostOnce_WhenTwoScalersStart()
    {
        using var host = Cubefront.Tests.Player.GameHost.Create();
        NewRadarScript radar = null!;
        host.BuildScene("Sandbox-Radar", () =>
        {
            radar = new GameObject("Radar").AddComponent<NewRadarScript>()!;
            radar.distance = 50;
            new GameObject("Scaler A").AddComponent<RadarScalingScript>()!.m_RadarDistance = radar;
            new GameObject("Scaler B").AddComponent<RadarScalingScript>()!.m_RadarDistance = radar;
        });
        host.Step();
        // Both scalers share one radar. The first sets rangeScaled, and the second must then leave
        // the range alone.
        Assert.Equal(RadarScalingScript.Scaled(50, Screen.width), radar.Distance);
        Assert.True(radar.rangeScaled);
    }

    /// <summary>
    /// Centred across: (1080 - 270) / 2 = 405, with y equal to the side, 270.
    /// </summary>
    [Fact]
    public void OlderRadar_MiddleTop_SitsOneSideBelowTheTop() =>
        Assert.Equal(new Vector2(405f, 270f), Radar.Corner(Radar.Alignment.MiddleTop, 1080, 1920, 270f));
}
