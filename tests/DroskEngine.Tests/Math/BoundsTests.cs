/*
 * Tests ray hits, growth and containment of an axis-aligned box, with each case worked out from
 * one shared box.
 */
namespace DroskEngine.Tests.Maths;

public class BoundsTests
{
    /// <summary>
    /// Arguments are centre and full size, so the box spans (-1, 0, -1) to (1, 2, 1).
    /// </summary>
    private static readonly Bounds Box = new(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));

    [Theory]
    [InlineData(-5f, 1f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, true, 0f)]      // from inside
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]    // passes above
    [InlineData(5f, 1f, 0f, 1f, 0f, 0f, false, 0f)]     // points away
    [InlineData(-3f, 4f, 0f, 1f, -1f, 0f, true, 2.828427f)]
    public void IntersectRay_ReportsEntryDistance(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        // The distance is in world units even for an unnormalised direction: (1, -1, 0) from (-3,
        // 4, 0) meets the edge at (-1, 2, 0), 2√2 away. A miss also reports 0, like a start
        // inside, so the bool must be checked.
        bool result = Box.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out float d);
        Assert.Equal(hit, result);
        Assert.Equal(distance, d, 4);
    }

    [Fact]
    public void Encapsulate_GrowsToPointsAndBoxes_AndEqualityIsExact()
    {
        // Works on a copy; the checks on Box below rely on it being unchanged.
        var b = Box;
        b.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, 0f, -1f), b.min);
        Assert.Equal(new Vector3(3f, 2f, 1f), b.max);
        b.Encapsulate(new Bounds(new Vector3(0f, -5f, 0f), Vector3.One));
        Assert.Equal(-5.5f, b.min.Y);
        Assert.True(Box == new Bounds(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)));
        Assert.False(Box == new Bounds(new Vector3(0f, 1f + 1e-6f, 0f), new Vector3(2f, 2f, 2f)));
        Assert.Equal(new Vector3(1f, 1f, 0f), Box.ClosestPoint(new Vector3(4f, 1f, 0f)));
        Assert.Equal(9f, Box.SqrDistance(new Vector3(4f, 1f, 0f)));
        // A corner counts as inside, and boxes that only share the face x = 1 count as
        // intersecting.
        Assert.True(Box.Contains(new Vector3(1f, 2f, -1f)));
        Assert.True(Box.Intersects(new Bounds(new Vector3(2f, 1f, 0f), new Vector3(2f, 2f, 2f))));
    }
}
