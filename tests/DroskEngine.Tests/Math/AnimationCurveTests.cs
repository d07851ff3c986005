/*
 * Tests curve evaluation and key editing. The evaluation tests build small curves whose results
 * can be worked out by hand: Hermite blending between keys, wrap modes outside them, presets and
 * stepped tangents. The editing tests check the returned indexes and the sorted order. Only the
 * bad-index test needs a host, because it reads the error log.
 */
namespace DroskEngine.Tests.Maths;

public class AnimationCurveTests
{
    // Rises from 0 at t=0 with slope 2, reaches 1 at t=1 flat, falls to -1 at t=3 with slope -1.
    private static AnimationCurve Sample() => new(
        new Keyframe(0f, 0f, 0f, 2f),
        new Keyframe(1f, 1f, 0f, 0f),
        new Keyframe(3f, -1f, -1f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, -1f)]
    [InlineData(0.5f, 0.75f)]       // 0.5·0 + 0.125·2 + 0.5·1 − 0.125·0
    [InlineData(2f, 0.25f)]         // dt 2: 0.5·1 + 0 + 0.5·(−1) − 0.125·2·(−1)
    [InlineData(-5f, 0f)]
    [InlineData(9f, -1f)]
    public void Evaluate_HitsKeys_AndFollowsHermiteTangentsBetween(float time, float expected)
    {
        // Times outside the keys, such as -5 and 9, return the first and last key values, as no
        // wrap mode has been set.
        Assert.Equal(expected, Sample().Evaluate(time), 5);
    }

    [Theory]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.ClampForever, 1.25f, 1f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(WrapMode.Once, -0.25f, 0f)]
    public void Evaluate_WrapsOutsideKeys_ByMode(WrapMode mode, float time, float sameAs)
    {
        // On this line the value equals the time, so the result shows directly where a time was
        // wrapped to: 1.25 becomes 0.25 in Loop, 0.75 in PingPong and 1 when clamped.
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;
        Assert.Equal(sameAs, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Presets_HaveTheirShapes()
    {
        Assert.Equal(0.3f, AnimationCurve.Linear(0f, 0f, 2f, 1f).Evaluate(0.6f), 5);
        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.4f));
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Flat tangents at both ends give 3t² − 2t³; at 0.25 that is 0.1875 − 0.03125 = 0.15625.
        Assert.Equal(0.15625f, ease.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Evaluate_HoldsLeftValue_WhenTangentIsInfinite()
    {
        var step = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // An infinite tangent would turn the Hermite sum into infinity or NaN, so the segment
        // holds 2 until the next key's own time.
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void Keys_StaySortedThroughAddMoveAndRemove()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(new[] { 0f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        // A second key at a time already taken is refused with -1, and the value stays 10.
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(3, curve.length);
        Assert.Equal(10f, curve[1].value);
        // Moving the key at 0 to time 3 re-sorts the list, so the returned index is its new place,
        // 2, not the 0 passed in.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 30f)));
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.keys.Select(k => k.time));
        curve.RemoveKey(0);
        Assert.Equal(new[] { 2f, 3f }, curve.keys.Select(k => k.time));
        var copy = curve.Clone();
        // Adding to the clone must leave the source at two keys, so the two cannot share key
        // storage.
        copy.AddKey(5f, 1f);
        Assert.Equal(2, curve.length);
    }

    [Fact]
    public void BadIndex_LogsError_AndChangesNothing()
    {
        using var host = HeadlessHost.Create();
        host.ExpectError("AnimationCurve");
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.RemoveKey(5);
        Assert.Equal(default, curve[-1]);
        Assert.Equal(2, curve.length);
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        // The count is exact: two bad indexes, two errors. The empty curve evaluates to 0 without
        // adding a third.
        Assert.Equal(2, host.Log.Entries.Count(e => e.IsError && e.Text.Contains("AnimationCurve")));
    }
}
