/*
 * Checks the static Random class: where the lowest and highest raw 32-bit draws land, whether many
 * draws stay inside their ranges, and whether seeds repeat a sequence. Tests that use Random
 * create a HeadlessHost first. The scripted ones then install a Script as the source, which makes
 * the end points certain instead of merely likely. The others draw from the host's own generator
 * and check bounds, coverage or distribution.
 */
namespace DroskEngine.Tests.Maths;

public class RandomTests
{
    private sealed class Script : IRandomSource
    {
        private readonly uint[] _values;
        private int _next;
        public Script(params uint[] values) => _values = values;
        /// <summary>
        /// The modulo wraps the index, so a script of 0 and uint.MaxValue alternates between the
        /// two ends. The paired asserts rely on this: each first call sees the low end and each
        /// second call the high end.
        /// </summary>
        public uint NextUInt() => _values[_next++ % _values.Length];
    }

    [Fact]
    public void ScriptedSource_ReachesBothFloatEnds()
    {
        using var host = HeadlessHost.Create();
        Random.SetSource(new Script(0u, uint.MaxValue));
        Assert.Equal(-2f, Random.Range(-2f, 3f));
        Assert.Equal(3f, Random.Range(-2f, 3f));
        Assert.Equal(0f, Random.value);
        Assert.Equal(1f, Random.value);
        Assert.Equal(0.1f, Random.Range(0.1f, 0.7f));
        Assert.Equal(0.7f, Random.Range(0.1f, 0.7f));
    }

    [Theory]
    [InlineData(0, 10, 0, 9)]
    [InlineData(5, 1, 5, 2)]
    [InlineData(100, -100, 100, -99)]
    [InlineData(100, -99, 100, -98)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(int.MinValue, int.MaxValue, int.MinValue, int.MaxValue - 1)]
    public void IntRange_MapsScriptEndsToFirstAndLastValue(int a, int b, int atZero, int atMax)
    {
        // The first argument is included and the second excluded, whichever is larger: (5, 1) runs
        // from 5 down to 2. Equal arguments return that value. The int.MinValue to int.MaxValue
        // row has a width that does not fit in an int.
        using var host = HeadlessHost.Create();
        Random.SetSource(new Script(0u, uint.MaxValue));
        Assert.Equal(atZero, Random.Range(a, b));
        Assert.Equal(atMax, Random.Range(a, b));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(100, -100)]
    [InlineData(100, -99)]
    [InlineData(-3, 4)]
    [InlineData(0, 0)]
    public void IntRange_StaysInBounds_AndHitsBothEnds_OverManyDraws(int a, int b)
    {
        using var host = HeadlessHost.Create();
        // For a = 5 and b = 1 this gives last = 2, lo = 2 and hi = 5, so four distinct values must
        // turn up.
        int first = a, last = a == b ? a : a < b ? b - 1 : b + 1;
        int lo = Math.Min(first, last), hi = Math.Max(first, last);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int r = Random.Range(a, b);
            Assert.InRange(r, lo, hi);
            seen.Add(r);
        }
        Assert.Equal(hi - lo + 1, seen.Count);
    }

    [Fact]
    public void Shapes_StayInsideTheirBounds_AndBallIsUniform()
    {
        using var host = HeadlessHost.Create();
        int innerHalf = 0;
        const int draws = 8000;
        for (int i = 0; i < draws; i++)
        {
            float f = Random.Range(-1f, 2f);
            Assert.InRange(f, -1f, 2f);
            Assert.InRange(Random.value, 0f, 1f);
            var ball = Random.insideUnitSphere;
            Assert.True(ball.Length() <= 1.00001f);
            // Volume grows with the cube of the radius, so about 1000 of the 8000 draws should
            // count here; the accepted band is 840 to 1160.
            if (ball.Length() < 0.5f) innerHalf++;
            Assert.InRange(Random.onUnitSphere.Length(), 0.9999f, 1.0001f);
            Assert.True(Random.insideUnitCircle.Length() <= 1.00001f);
            Assert.InRange(Random.rotation.Length(), 0.9999f, 1.0001f);
        }
        // A uniform ball has an eighth of its volume within half the radius.
        Assert.InRange(innerHalf / (float)draws, 0.105f, 0.145f);
    }

    [Fact]
    public void Seeds_RepeatTheirSequence_AndHostsDrawApart()
    {
        var a = new RandomState(7);
        var b = new RandomState(7);
        var c = new RandomState(8);
        // ToArray fixes the five values; a lazy query would draw new ones from the generator at
        // each enumeration.
        var seqA = Enumerable.Range(0, 5).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 5).Select(_ => b.NextUInt()));
        Assert.NotEqual(seqA, Enumerable.Range(0, 5).Select(_ => c.NextUInt()));

        using var one = HeadlessHost.Create(o => o.Seed = 42);
        using var two = HeadlessHost.Create(o => o.Seed = 42);
        one.Engine.Bind();
        float x1 = Random.value;
        // Seeding again rewinds the bound engine to its first draw. Binding the second engine then
        // gives the same value, which shows that draws made under the first did not advance it.
        Random.InitState(42);
        Assert.Equal(x1, Random.value);
        two.Engine.Bind();
        Assert.Equal(x1, Random.value);
    }
}
