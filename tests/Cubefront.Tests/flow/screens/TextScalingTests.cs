/*
 * Checks that a TextScalingScript enlarges its linked text and radar range by a factor taken from
 * the screen width, and does so once. The theory builds a bare scene and sets the links before the
 * first step; the fact uses the scaler on the HUD child that ScreensHost provides. Both then give
 * the code a second chance to scale and expect unchanged numbers.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

public class TextScalingTests
{
    /// <summary>
    /// At width 720 the range grows from 100 to 170, a factor of 1.7; size 15 times 1.7 is 25.5,
    /// and the expected 25 shows that the fraction is dropped.
    /// </summary>
    [Theory]
    [InlineData(414, 20, 20, 100, 100)]
    [InlineData(720, 15, 25, 100, 170)]
    [InlineData(1080, 20, 52, 100, 260)]
    public void SizesAndRadarRange_ScaleOnceByTheScreenWidth(int width, int size, int scaled, int range, int scaledRange)
    {
        using var host = HeadlessHost.Create(o =>
        {
            o.ScreenWidth = width;
            o.GameAssemblies.Add(typeof(Locator).Assembly);
        });
        TextScalingScript scaler = null!;
        Text text = null!;
        NewRadarScript radar = null!;
        host.BuildScene("Sandbox-Text", () =>
        {
            text = new GameObject("Health", typeof(Text)).GetComponent<Text>()!;
            text.fontSize = size;
            radar = new GameObject("Radar", typeof(NewRadarScript)).GetComponent<NewRadarScript>()!;
            radar.distance = range;
            scaler = new GameObject("Scaler", typeof(TextScalingScript)).GetComponent<TextScalingScript>()!;
            scaler.m_HealthText = text;
            scaler.m_RadarDistance = radar;
        });
        host.Step();
        Assert.Equal(scaled, text.fontSize);
        Assert.Equal(scaledRange, radar.distance);

        // a second scaler over the same radar leaves its range alone
        var second = new GameObject("Scaler 2").AddComponent<TextScalingScript>();
        second.m_RadarDistance = radar;
        host.Step();
        Assert.Equal(scaledRange, radar.distance);
    }

    [Fact]
    public void ShippedHud_IsScaledOnce_WithTheRadarLinkEmpty()
    {
        using var s = new ScreensHost(width: 1280);
        var scaler = s.Child(0).GetComponent<TextScalingScript>()!;
        Assert.Null(scaler.m_RadarDistance);
        Assert.NotNull(scaler.m_HealthText);
        Assert.Equal(TextScalingScript.Scaled(7, TextScalingScript.Factor(1280)), scaler.m_HealthText!.fontSize);
        Assert.Null(s.Child(0).GetComponent<CanvasScaler>());
        s.Load("Level1");
        // 7 became 21 at width 1280, and the level load must not multiply it again.
        Assert.Equal(21, scaler.m_HealthText.fontSize);
    }
}
