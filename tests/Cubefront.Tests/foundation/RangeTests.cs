/*
 * Covers the range types that draw random values: their bounds, their answers for empty sets,
 * equality and text form. Drawing tests create a host first; the equality and text tests also run
 * under one.
 */
namespace Cubefront.Tests.Foundation;

public class RangeTests
{
    [Fact]
    public void Ranges_DrawWithinTheirBounds_IntRangeExcludesMax()
    {
        using var host = HeadlessHost.Create();
        var f = new FloatRange(1f, 3f);
        var i = new IntRange(1, 3);
        var group = new FloatGroupRange(new[] { 0.5f, 2f });
        var seen = new HashSet<int>();
        // 500 draws make it practically certain that both 1 and 2 turn up, so the set proves that
        // 3 is excluded and that neither allowed value is missing.
        for (int n = 0; n < 500; n++)
        {
            float v = f.Get();
            Assert.InRange(v, 1f, 3f);
            seen.Add(i.Get());
            Assert.Contains(group.Get(), new[] { 0.5f, 2f });
        }
        Assert.Equal(new[] { 1, 2 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void EmptySets_AnswerZero()
    {
        using var host = HeadlessHost.Create();
        Assert.Equal(0f, new FloatGroupRange(Array.Empty<float>()).Get());
        // A default struct never ran its constructor, so this checks the path without a supplied
        // array.
        Assert.Equal(0f, default(FloatGroupRange).Get());
        Assert.Equal(0f, new Timer.FloatRange().Get());
        Assert.Equal(0, new Timer.IntRange { pool = Array.Empty<int>() }.Get());
        // A pool of one leaves a single possible answer, which makes the draw predictable.
        Assert.Equal(7, new Timer.IntRange { pool = new[] { 7 } }.Get());
    }

    [Fact]
    public void FloatGroupRange_CopiesItsArray_EqualityAndText()
    {
        var source = new[] { 0.5f, 2f };
        var group = new FloatGroupRange(source);
        // Changing the source afterwards must not reach the group, which still prints 0.5.
        source[0] = 9f;
        Assert.Equal("FloatGroupRange with values: 0.5, 2", group.ToString());
        Assert.Equal("FloatGroupRange with no values", default(FloatGroupRange).ToString());

        // Null and empty arrays count as equal.
        Assert.True(new FloatGroupRange(null).Equals(new FloatGroupRange(Array.Empty<float>())));
        Assert.False(new FloatGroupRange(null).Equals(new FloatGroupRange(new[] { 1f })));
        Assert.True(group.Equals((object)new FloatGroupRange(new[] { 0.5f, 2f })));
        // Order matters: the same values reversed are not equal.
        Assert.False(group.Equals(new FloatGroupRange(new[] { 2f, 0.5f })));
    }

    [Fact]
    public void FloatRange_EqualityAndInvariantText()
    {
        var r = new FloatRange(0.5f, 2f);
        Assert.Equal("[FloatRange: Min=0.5, Max=2]", r.ToString());
        Assert.True(r.Equals((object)new FloatRange(0.5f, 2f)));
        Assert.False(r.Equals(new FloatRange(0.5f, 2.5f)));
        // Equal bounds are accepted.
        r.Set(1f, 1f);
        Assert.Equal((1f, 1f), (r.Min, r.Max));
        Assert.True(new IntRange(1, 3).Equals(new IntRange(1, 3)));
    }
}
