/*
 * Pins the numeric behaviour of the vector helpers: tolerances near zero, text formats, angles,
 * turning, damping and projection. Most expected values can be worked out by hand, while the
 * damping test uses the scalar Mathf.SmoothDamp as its reference. Exact comparisons mark results
 * that must hit a target or zero precisely; the others allow for rounding.
 */
namespace DroskEngine.Tests.Maths;

public class Vec3Tests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.000009f, 0f, 0f)]
    [InlineData(1e-30f, 1e-30f, 0f)]
    public void Normalized_IsZero_WhenShorterThanTolerance(float x, float y, float z)
    {
        // Squaring 1e-30 underflows to zero in a float, so a plain division by the length would
        // not give a usable direction. Both the helper and the extension property must return zero
        // instead.
        var v = new Vector3(x, y, z);
        Assert.Equal(Vector3.Zero, Vec3.Normalized(v));
        Assert.Equal(Vector3.Zero, v.normalized);
    }

    [Fact]
    public void ExtensionProperties_MatchLength_AndNormalise()
    {
        var v = new Vector3(3f, 0f, 4f);
        Assert.Equal(5f, v.magnitude);
        Assert.Equal(25f, v.sqrMagnitude);
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), v.normalized);
        Assert.Equal(5f, new Vector2(3f, 4f).magnitude);
        Assert.Equal(Vector2.Zero, Vector2.Zero.normalized);
    }

    [Theory]
    [InlineData(1f, 2f, 3f, "(1.0, 2.0, 3.0)")]
    [InlineData(-0.26f, 1234.56f, 0f, "(-0.3, 1234.6, 0.0)")]
    public void ToText_UsesOneDecimalInvariant(float x, float y, float z, string expected)
    {
        Assert.Equal(expected, Vec3.ToText(new Vector3(x, y, z)));
    }

    [Fact]
    public void TextForms_OfOtherTypes_FollowTheSameRules()
    {
        Assert.Equal("(1.0, 2.0)", Vec2.ToText(new Vector2(1f, 2f)));
        Assert.Equal("(0.0, 0.0, 0.0, 1.0)", Quat.ToText(Quaternion.Identity));
        Assert.Equal("RGBA(1.000, 0.000, 0.000, 1.000)", Color.red.ToString());
    }

    [Theory]
    [InlineData(0.000009f, true)]
    [InlineData(0.00001f, false)]
    public void ApproximatelyEqual_UsesSquaredDistanceTolerance(float offset, bool expected)
    {
        // Floats near 1 are about 1.2e-7 apart, so an offset of 0.00001 arrives as roughly
        // 1.0014e-5 and counts as different, while 0.000009 stays within the tolerance.
        Assert.Equal(expected, Vec3.ApproximatelyEqual(Vec3.one, Vec3.one + new Vector3(offset, 0f, 0f)));
    }

    [Fact]
    public void Angles_AreInDegrees_SignedByAxis_AndZeroForZeroVectors()
    {
        Assert.Equal(90f, Vec3.Angle(Vec3.forward, Vec3.right), 4);
        Assert.Equal(90f, Vec3.SignedAngle(Vec3.forward, Vec3.right, Vec3.up), 4);
        Assert.Equal(-90f, Vec3.SignedAngle(Vec3.forward, Vec3.left, Vec3.up), 4);
        Assert.Equal(0f, Vec3.Angle(Vector3.Zero, Vec3.right));
        Assert.Equal(180f, Vec3.Angle(Vec3.up, Vec3.down * 2f), 4);
    }

    [Fact]
    public void RotateTowards_TurnsByMaxAngle_AndMovesLength()
    {
        // Angle and length are limited separately: a quarter of pi turns 45 of the 90 degrees, and
        // a length change of 1 takes the length from 1 to 2 on its way to 3.
        var r = Vec3.RotateTowards(Vec3.forward, Vec3.right * 3f, MathF.PI / 4f, 1f);
        Assert.Equal(45f, Vec3.Angle(Vec3.forward, r), 3);
        Assert.Equal(2f, r.Length(), 4);
        // Opposite vectors define no single plane of rotation, so only the angle is checked, not
        // the direction of the turn.
        var opposite = Vec3.RotateTowards(Vec3.forward, Vec3.back, MathF.PI / 2f, 0f);
        Assert.Equal(90f, Vec3.Angle(Vec3.forward, opposite), 3);
        // Four radians is more than the half turn needed, so the result must stop on the target
        // without overshooting.
        Assert.Equal(Vec3.back, Vec3.RotateTowards(Vec3.forward, Vec3.back, 4f, 0f));
    }

    [Fact]
    public void SmoothDamp_MatchesScalarRule_AlongOneAxis()
    {
        var v = Vector3.Zero;
        float fv = 0f;
        var p = Vec3.SmoothDamp(Vector3.Zero, new Vector3(0f, 0f, 10f), ref v, 0.3f, 5f, 0.02f);
        float f = Mathf.SmoothDamp(0f, 10f, ref fv, 0.3f, 5f, 0.02f);
        Assert.Equal(f, p.Z, 5);
        Assert.Equal(fv, v.Z, 4);
        // At 30 units per second this step would pass a target only 0.01 away. The result must
        // land exactly on 10, with the velocity cleared so that the next call does not move off
        // again.
        var stopped = Vector3.One * 30f;
        Assert.Equal(new Vector3(10f, 10f, 10f), Vec3.SmoothDamp(new Vector3(9.99f), new Vector3(10f), ref stopped, 0.3f, Mathf.Infinity, 0.02f));
        Assert.Equal(Vector3.Zero, stopped);
    }

    [Fact]
    public void Projections_RemoveOrKeepTheNormalPart()
    {
        var v = new Vector3(1f, 2f, 3f);
        // The doubled normal shows that its length cancels out. Likewise, projecting on a downward
        // axis keeps the upward part, because the sign appears twice.
        Assert.Equal(new Vector3(1f, 0f, 3f), Vec3.ProjectOnPlane(v, Vec3.up * 2f));
        Assert.Equal(new Vector3(0f, 2f, 0f), Vec3.Project(v, Vec3.down));
        Assert.Equal(Vector3.Zero, Vec3.Project(v, Vector3.Zero));
        Assert.Equal(new Vector3(1f, 2f, 3f), Vec3.ClampMagnitude(v, 10f));
        Assert.Equal(1f, Vec3.ClampMagnitude(v, 1f).Length(), 5);
        Assert.Equal(new Vector3(1f, 1f, 0f), Vec3.Reflect(new Vector3(1f, -1f, 0f), Vec3.up));
    }
}
