/*
 * Tests that a gradient blends its colour and alpha keys independently and clamps beyond them.
 */
namespace DroskEngine.Tests.Maths;

public class GradientTests
{
    [Fact]
    public void Evaluate_BlendsColourAndAlphaKeys_AndHoldsBeyondThem()
    {
        var g = new Gradient();
        Assert.True(g.Evaluate(0.3f) == Color.white);
        // Colour keys are passed out of order. At 0.75 the colour is halfway from red to blue,
        // with alpha 0.25.
        g.SetKeys(
            new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        Assert.True(g.Evaluate(0.2f) == new Color(1f, 0f, 0f, 0.8f), g.Evaluate(0.2f).ToString());
        Assert.True(g.Evaluate(0.75f) == new Color(0.5f, 0f, 0.5f, 0.25f), g.Evaluate(0.75f).ToString());
        Assert.True(g.Evaluate(3f) == new Color(0f, 0f, 1f, 0f));
    }
}
