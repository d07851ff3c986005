/*
 * Tests colour conversion to bytes and HSV, and the arithmetic and comparison operators.
 */
namespace DroskEngine.Tests.Maths;

public class ColorTests
{
    [Theory]
    [InlineData(0.3f, 77)]              // ×255 is exactly 76.5: away from zero, not to even
    [InlineData(0.49607843f, 127)]      // 126.5
    [InlineData(0.0019607844f, 1)]      // 0.5
    [InlineData(0.5f, 128)]
    [InlineData(1.2f, 255)]
    [InlineData(-0.1f, 0)]
    [InlineData(float.NaN, 0)]
    public void Color32_RoundsHalfAwayFromZero_AfterClamping(float channel, byte expected)
    {
        // Half-to-even rounding would turn the first three rows into 76, 126 and 0. NaN has to end
        // up as 0.
        Color32 c = new Color(channel, channel, channel, channel);
        Assert.Equal(expected, c.r);
        Assert.Equal(expected, c.a);
    }

    [Fact]
    public void Color32_RoundTripsEveryByte()
    {
        // The counter is an int because a byte would wrap from 255 to 0 and the loop would never
        // end.
        for (int i = 0; i < 256; i++)
        {
            Color32 back = (Color)new Color32((byte)i, 0, 0, 255);
            Assert.Equal((byte)i, back.r);
        }
    }

    [Fact]
    public void Operators_WorkPerChannel_AndEqualityHasTolerance()
    {
        var c = new Color(0.2f, 0.4f, 0.6f);
        Assert.Equal(1f, c.a);
        // Scaling includes alpha and does not clamp, so the default alpha of 1 becomes 2.
        Assert.True(c * 2f == new Color(0.4f, 0.8f, 1.2f, 2f));
        Assert.True(c + Color.clear == c);
        Assert.True(Color.Lerp(Color.black, Color.white, 2f) == Color.white);
        // A difference of 1e-7 passes as equal, one of 0.01 does not. Lerp above clamps its factor
        // of 2 to 1.
        Assert.True(c == new Color(0.2f + 1e-7f, 0.4f, 0.6f));
        Assert.False(c == new Color(0.21f, 0.4f, 0.6f));
        Vector4 v = c;
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), v);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 1f, 0.5f, 1f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.4f, 0.4f, 0.4f, 0f, 0f, 0.4f)]
    public void HSV_ConvertsBothWays(float r, float g, float b, float h, float s, float v)
    {
        // Hue runs from 0 to 1, so cyan is 0.5. Grey has no hue, and both hue and saturation must
        // come out as 0.
        Color.RGBToHSV(new Color(r, g, b), out float hh, out float ss, out float vv);
        Assert.Equal(h, hh, 4);
        Assert.Equal(s, ss, 4);
        Assert.Equal(v, vv, 4);
        Assert.True(Color.HSVToRGB(h, s, v) == new Color(r, g, b), $"HSV({h}, {s}, {v})");
    }
}
