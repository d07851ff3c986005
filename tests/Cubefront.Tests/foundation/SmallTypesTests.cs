/*
 * Pins exact results of small helpers: colour to hex text, log formatting, a two-key dictionary
 * and a pair of integers. The tests share no state and need no host.
 */
namespace Cubefront.Tests.Foundation;

public class SmallTypesTests
{
    /// <summary>
    /// In the second row 0.5 x 255 = 127.5 rounds up to 128, hex 80, while 2 clamps to FF and -1 to
    /// 00. Alpha 0.2 leaves no trace.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, "#FF0000")]
    [InlineData(0.5f, 2f, -1f, "#80FF00")]
    [InlineData(0f, 0f, 1f, "#0000FF")]
    public void ColorToHex_ClampsAndRoundsHalfAwayFromZero(float r, float g, float b, string hex) =>
        Assert.Equal(hex, Format.ColorToHex(new Color(r, g, b, 0.2f)));

    [Fact]
    public void FormatLog_BoldIsAlwaysOn_ColourWrapsBold_ArgumentsFillIn()
    {
        Assert.Equal("<b>x</b>", Format.Log("x", false));
        Assert.Equal("<color=#FF0000><b>Reload 3</b></color>", Format.Log("Reload {0}", true, new Color(1, 0, 0), 3));
        Assert.Equal("a(b)", Format.Log("a", "(b", ")"));
        Assert.Equal("<color=#00FF00>1.5</color>", Format.Log("{0}", new Color(0, 1, 0), 1.5f));
    }

    [Fact]
    public void MultiKeyDictionary_CreatesInnerOnIndex_ContainsKeyNeedsBoth()
    {
        var d = new MultiKeyDictionary<string, int, float>();
        Assert.False(d.ContainsKey("a", 1));
        d["a"][1] = 2f;
        Assert.True(d.ContainsKey("a", 1));
        Assert.False(d.ContainsKey("a", 2));
        // Indexing "b" stores an empty inner dictionary, which is why the next check finds the
        // key.
        Assert.Empty(d["b"]);
        Assert.True(d.ContainsKey("b"));
    }

    [Fact]
    public void DoubleInt_CopyKeepsBothValues()
    {
        var copy = new DoubleInt(new DoubleInt(12, 90));
        Assert.Equal((12, 90), (copy.a, copy.b));
    }
}
