/*
 * Pins the edge rules of Rect: moving one edge resizes it, moving the centre keeps its size, and
 * maximum edges lie outside both Contains and Overlaps.
 */
namespace DroskEngine.Tests.Maths;

public class RectTests
{
    [Fact]
    public void EdgeSetters_MoveOneEdge_AndKeepTheOpposite()
    {
        var r = new Rect(10f, 20f, 100f, 50f);
        // The right edge stays at 10 + 100 = 110, so the width grows from 100 to 110.
        r.xMin = 0f;
        Assert.Equal(110f, r.xMax);
        r.yMax = 100f;
        Assert.Equal(20f, r.yMin);
        Assert.Equal(80f, r.height);
        r.center = Vector2.Zero;
        Assert.Equal(new Vector2(110f, 80f), r.size);
        Assert.Equal(new Vector2(-55f, -40f), r.position);
        Assert.Equal(Rect.MinMaxRect(-55f, -40f, 55f, 40f), r);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void Contains_IncludesMinEdges_ExcludesMaxEdges(float x, float y, bool expected)
    {
        var r = new Rect(0f, 0f, 10f, 5f);
        Assert.Equal(expected, r.Contains(new Vector2(x, y)));
        Assert.Equal(expected, r.Contains(new Vector3(x, y, 99f)));
    }

    [Theory]
    [InlineData(5f, 2f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(-3f, -3f, false)]
    public void Overlaps_NeedsSharedArea(float x, float y, bool expected)
    {
        // At x = 10 the second rectangle only touches the first one's right edge, and at (-3, -3)
        // only its corner, so neither counts.
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 5f).Overlaps(new Rect(x, y, 3f, 3f)));
    }
}
