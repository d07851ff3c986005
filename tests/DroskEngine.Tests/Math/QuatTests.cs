/*
 * Tests the quaternion helpers: Euler angles in and out, look and from-to rotations, and stepping
 * between rotations. Most tests turn a known direction with Quat.Rotate or measure with Quat.Angle
 * instead of comparing components, because q and -q are the same rotation. Exact comparison is
 * kept for results that must carry no rounding noise, such as identity, zero angles or a reached
 * target. Angles are in degrees.
 */
namespace DroskEngine.Tests.Maths;

public class QuatTests
{
    private static void AssertAngles(Vector3 expected, Vector3 actual, string because)
    {
        for (int i = 0; i < 3; i++)
        {
            // DeltaAngle lets 359.9999 match an expected 0, so the wrap cannot cause a false
            // failure. The range check after it then rejects a reading of 360 or a negative one.
            float diff = MathF.Abs(Mathf.DeltaAngle(expected[i], actual[i]));
            Assert.True(diff < 1e-3f, $"{because}: expected {Vec3.ToText(expected)}, read {actual}");
            Assert.InRange(actual[i], 0f, 359.9999f);
        }
    }

    [Theory]
    [InlineData(348f, 0f, 0f, 348f, 0f, 0f)]
    [InlineData(360f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(-10f, 0f, 0f, 350f, 0f, 0f)]
    [InlineData(100f, 30f, 20f, 80f, 210f, 200f)]
    [InlineData(350f, -30f, 720f, 350f, 330f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(89f, 10f, 5f, 89f, 10f, 5f)]
    [InlineData(271f, 200f, 359f, 271f, 200f, 359f)]
    [InlineData(270f, 200f, 0f, 270f, 200f, 0f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(0f, 0f, -0.00001f, 0f, 0f, 0f)]
    public void EulerAngles_ReadsBackWrittenAngles_InZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var q = Quat.Euler(x, y, z);
        // A pitch past 90 reads back in another form: (100, 30, 20) becomes (80, 210, 200), that
        // is 180 − 100 with half a turn added to yaw and roll. The Angle check below confirms that
        // both describe one rotation.
        var read = Quat.EulerAngles(q);
        AssertAngles(new Vector3(ex, ey, ez), read, $"Euler({x}, {y}, {z})");
        Assert.True(Quat.Angle(q, Quat.Euler(read)) < 0.01f, "read-back is the same rotation");
        Assert.Equal(read, q.eulerAngles);
    }

    [Fact]
    public void EulerAngles_ReadsExactZero_WhenWholeTurnsAreWritten()
    {
        // Equality is exact here, so the small sine error left by a whole turn must not show up as
        // a tiny angle or one near 360.
        Assert.Equal(Vector3.Zero, Quat.EulerAngles(Quat.Euler(360f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, Quat.EulerAngles(Quat.Euler(-720f, 360f, 0f)));
    }

    [Fact]
    public void EulerAngles_PutsTheWholeTurnInYaw_WhenLookingStraightDown()
    {
        // At a pitch of 90, yaw and roll turn about the same axis and only their difference
        // matters. Roll is read as 0, and yaw takes 40 − 30 = 10.
        var q = Quat.Euler(90f, 40f, 30f);
        var read = Quat.EulerAngles(q);
        Assert.Equal(0f, read.Z);
        Assert.True(Quat.Angle(q, Quat.Euler(read)) < 0.05f, $"read {read}");
    }

    /// <summary>
    /// The fourth row fixes the order: roll takes right to up, then pitch takes up to forward. With
    /// pitch first, right would not move and would end at up.
    /// </summary>
    public static TheoryData<string, Quaternion, Vector3, Vector3> AxisCases => new()
    {
        { "yaw 90 turns forward to right", Quat.Euler(0f, 90f, 0f), Vec3.forward, Vec3.right },
        { "pitch 90 tips forward down", Quat.Euler(90f, 0f, 0f), Vec3.forward, Vec3.down },
        { "roll 90 turns right to up", Quat.Euler(0f, 0f, 90f), Vec3.right, Vec3.up },
        { "roll applies before pitch", Quat.Euler(90f, 0f, 90f), Vec3.right, Vec3.forward },
        { "angle-axis about up", Quat.AngleAxis(90f, Vec3.up), Vec3.forward, Vec3.right },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void Euler_FollowsLeftHandedConvention(string name, Quaternion q, Vector3 v, Vector3 expected)
    {
        var turned = Quat.Rotate(q, v);
        Assert.True(Vector3.Distance(expected, turned) < 1e-5f, $"{name}: {Vec3.ToText(turned)}");
    }

    /// <summary>
    /// Includes a forward that is not unit length and an up other than the world's.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { new Vector3(0f, 0f, 1f), Vec3.up },
        { new Vector3(1f, 0f, 0f), Vec3.up },
        { new Vector3(0f, 0f, -3f), Vec3.up },
        { new Vector3(1f, -2f, 0.5f), Vec3.up },
        { new Vector3(0.3f, 0.2f, 1f), Vec3.right },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_PointsForwardAndKeepsUpInPlane(Vector3 forward, Vector3 up)
    {
        var q = Quat.LookRotation(forward, up);
        Assert.True(Vector3.Distance(Vec3.Normalized(forward), Quat.Rotate(q, Vec3.forward)) < 1e-5f, Vec3.ToText(forward));
        var right = Quat.Rotate(q, Vec3.right);
        var newUp = Quat.Rotate(q, Vec3.up);
        // Right must be perpendicular to the given up, but the new up only has to lean the same
        // way, because a tilted forward tilts it too.
        Assert.True(MathF.Abs(Vector3.Dot(right, up)) < 1e-5f, "right is level with up");
        Assert.True(Vector3.Dot(newUp, up) > 0f, "up stays on the up side");
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 90f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 270f, 0f, 0f)]
    public void LookRotation_ReadsAsPlainPitch_WhenForwardIsAlongUp(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        // With forward parallel to up their cross product is zero and gives no right axis. The
        // result must then be pure pitch: 90 for down, 270 for up.
        var q = Quat.LookRotation(new Vector3(fx, fy, fz), Vec3.up);
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), Quat.Rotate(q, Vec3.forward)) < 1e-5f);
        AssertAngles(new Vector3(ex, ey, ez), Quat.EulerAngles(q), "straight along up");
    }

    [Fact]
    public void LookRotation_IsIdentity_WhenForwardIsZero()
    {
        // A zero vector has no direction, so the answer is identity, not NaN, with or without an
        // up argument.
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero, Vec3.up));
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// Opposite vectors have no unique turning axis, so the test checks where the vector lands, not
    /// the axis. The fourth pair differs only in length and must give no turn.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vec3.right, Vec3.up },
        { Vec3.forward, Vec3.back },
        { Vec3.up, Vec3.down },
        { new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f) * 4f },
        { new Vector3(-1f, 0.5f, 2f), new Vector3(3f, -1f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_TurnsFromOntoTo_IncludingOppositeAndSame(Vector3 from, Vector3 to)
    {
        var q = Quat.FromToRotation(from, to);
        Assert.InRange(q.Length(), 0.99999f, 1.00001f);
        var turned = Quat.Rotate(q, Vec3.Normalized(from));
        Assert.True(Vector3.Distance(Vec3.Normalized(to), turned) < 1e-5f, $"{Vec3.ToText(from)} → {Vec3.ToText(to)}: {Vec3.ToText(turned)}");
        // The rotation's own angle must equal the angle between the vectors, which rules out any
        // extra twist about the target.
        Assert.Equal(Vec3.Angle(from, to), Quat.Angle(Quaternion.Identity, q), 2);
    }

    [Fact]
    public void RotateTowards_StepsByMaxDegrees_AndLandsOnTarget()
    {
        var from = Quaternion.Identity;
        var to = Quat.Euler(0f, 90f, 0f);
        var step = Quat.RotateTowards(from, to, 30f);
        Assert.Equal(30f, Quat.Angle(from, step), 2);
        Assert.Equal(60f, Quat.Angle(step, to), 2);
        // 200 exceeds the 90 degrees left, so the target itself must be returned, bit for bit.
        Assert.Equal(to, Quat.RotateTowards(from, to, 200f));
    }

    [Fact]
    public void Helpers_TreatZeroQuaternionAsIdentity()
    {
        // default has all four components at 0, which is no rotation; dividing by its length would
        // give NaN.
        Assert.Equal(Quaternion.Identity, Quat.Normalize(default));
        Assert.Equal(Quaternion.Identity, Quat.Inverse(default));
        Assert.Equal(Vector3.Zero, Quat.EulerAngles(default));
    }

    [Fact]
    public void Slerp_ClampsT_AndTakesShorterArc()
    {
        var a = Quat.Euler(0f, 10f, 0f);
        var b = Quat.Euler(0f, 350f, 0f);
        // Halfway between 10 and 350 is 0 by the short arc and 180 by the long one.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Quat.EulerAngles(Quat.Slerp(a, b, 0.5f)).Y), 2);
        // t = 3 is clamped to 1. Either sign is accepted, as taking the short arc may negate one
        // end.
        Assert.True(Quat.ApproximatelyEqual(b, Quat.Slerp(a, b, 3f)) || Quat.ApproximatelyEqual(b, -Quat.Slerp(a, b, 3f)));
        Assert.Equal(0f, Mathf.DeltaAngle(0f, Quat.EulerAngles(Quat.Lerp(a, b, 0.5f)).Y), 2);
    }
}
