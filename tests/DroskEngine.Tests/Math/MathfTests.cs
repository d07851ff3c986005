// Not "...Tests.Math": a namespace named Math would hide System.Math from every test namespace beside it.
namespace DroskEngine.Tests.Maths;

public class MathfTests
{
    [Theory]
    [InlineData(0f, 190f, -170f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-90f, 630f, 0f)]
    public void DeltaAngle_TakesShorterWay_WhenAnglesWrap(float current, float target, float expected)
    {
        // The result lies above -180 and up to 180, so a half turn comes back as +180. From 0 to
        // 190 the short way is -170.
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);
    }

    [Theory]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-720f, 360f, 0f)]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-1e-6f, 360f, 360f)]
    public void Repeat_StaysInRange_WhenValueIsNegativeOrLarge(float t, float length, float expected)
    {
        float r = Mathf.Repeat(t, length);
        // The upper bound is inclusive for a reason: 360 − 1e-6 is too close to 360 for a float,
        // so a tiny negative input yields the full length.
        Assert.InRange(r, 0f, length);
        Assert.Equal(expected, r, 3);
    }

    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void LerpAngle_UsesShorterArc_AndClampsT(float a, float b, float t, float expected)
    {
        // The result is not wrapped back: halfway from 350 to 10 is 360, not 0.
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0.3f, float.PositiveInfinity, 0.02f, 0.0795709f, 7.780729f)]
    [InlineData(0f, 10f, 0f, 0.3f, 5f, 0.02f, 0.0119356f, 1.167109f)]
    [InlineData(5f, -5f, -20f, 0.5f, float.PositiveInfinity, 0.1f, 3.043758f, -18.76877f)]
    [InlineData(9.9f, 10f, 30f, 0.3f, float.PositiveInfinity, 0.02f, 10f, 0f)]
    public void SmoothDamp_MatchesCriticallyDampedStep_IncludingSpeedLimitAndOvershoot(
        float current, float target, float velocity, float smoothTime, float maxSpeed, float dt, float expected, float expectedVelocity)
    {
        // velocity is passed by ref and holds the new speed afterwards. In the second row the
        // limit allows 5 × 0.3 = 1.5 of the gap of 10, so output and velocity are 0.15 of the
        // first row's. In the last row a speed of 30 would overshoot, so it lands on 10 with
        // velocity 0.
        float output = Mathf.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, dt);
        Assert.Equal(expected, output, 4);
        Assert.Equal(expectedVelocity, velocity, 3);
    }

    [Fact]
    public void SmoothDamp_ApproachesWithoutOvershoot_OverManySteps()
    {
        // v carries the speed from one call to the next and through both loops; resetting it would
        // restart the easing.
        float x = 0f, v = 0f;
        for (int i = 0; i < 10; i++) x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, Mathf.Infinity, 0.02f);
        Assert.Equal(3.838241f, x, 4);
        Assert.Equal(23.47337f, v, 3);
        for (int i = 0; i < 500; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, Mathf.Infinity, 0.02f);
            Assert.True(x <= 10f, $"step {i}: {x}");
        }
        Assert.Equal(10f, x, 4);
    }

    [Fact]
    public void SmoothDamp_UsesEngineDeltaTime_WhenStepIsOmitted()
    {
        using var host = HeadlessHost.Create();
        // Gives the engine a frame delta of 0.05, which the call without a step must pick up. Each
        // call gets its own velocity, as the first would otherwise change the second's input.
        host.Step(1, 0.05f);
        float v1 = 0f, v2 = 0f;
        float implicitStep = Mathf.SmoothDamp(0f, 10f, ref v1, 0.3f);
        float explicitStep = Mathf.SmoothDamp(0f, 10f, ref v2, 0.3f, Mathf.Infinity, 0.05f);
        Assert.Equal(explicitStep, implicitStep);
        Assert.Equal(v2, v1);
    }

    [Fact]
    public void SmoothDampAngle_GoesThroughZero_WhenTargetIsAcrossTheWrap()
    {
        float v = 0f;
        float a = Mathf.SmoothDampAngle(350f, 10f, ref v, 0.3f, Mathf.Infinity, 0.02f);
        // The short way from 350 to 10 is +20, so both angle and speed must grow. A plain
        // SmoothDamp would head down through 180.
        Assert.True(a > 350f, $"moved to {a}");
        Assert.True(v > 0f);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    public void RoundToInt_RoundsHalfToEven(float f, int expected)
    {
        // Ties go to the even number: 0.5 gives 0, while 1.5 and 2.5 both give 2. The byte
        // conversion of colours differs, rounding ties away from zero.
        Assert.Equal(expected, Mathf.RoundToInt(f));
        Assert.Equal(expected, Mathf.Round(f));
    }

    /// <summary>
    /// Zero counts as positive, unlike System.MathF.Sign, which returns 0 for it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.001f, -1f)]
    [InlineData(3f, 1f)]
    public void Sign_IsOneForZero(float f, float expected) => Assert.Equal(expected, Mathf.Sign(f));

    [Theory]
    [InlineData(5f, 5.5f, 1f, 5.5f)]
    [InlineData(5f, 0f, 2f, 3f)]
    [InlineData(350f, 10f, 5f, 355f)]
    public void MoveTowardsAngle_StepsAroundTheWrap_AndStopsAtTarget(float current, float target, float maxDelta, float expected)
    {
        // A target closer than maxDelta is hit exactly (5 to 5.5). From 350 towards 10 the step
        // goes up to 355, across the wrap.
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, maxDelta), 4);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 8, 4)]
    [InlineData(6, 8, 8)]
    [InlineData(1000, 1024, 1024)]
    public void PowersOfTwo_RoundToNextAndClosest(int value, int next, int closest)
    {
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        // 5 is nearer to 4 than to 8, while 6 is equally far from both and the tie goes up to 8.
        Assert.Equal(closest, Mathf.ClosestPowerOfTwo(value));
        // Zero maps to itself in both roundings yet is not a power of two, hence the extra test.
        Assert.Equal(value == next && value > 0, Mathf.IsPowerOfTwo(value));
    }

    [Fact]
    public void PerlinNoise_IsDeterministicSmoothAndInUnitRange()
    {
        float prev = Mathf.PerlinNoise(0f, 0.37f);
        // Starting at the opposite ends of the range lets the first sample replace both.
        float min = 1f, max = 0f;
        for (int i = 1; i < 4000; i++)
        {
            float x = i * 0.01f;
            float n = Mathf.PerlinNoise(x, 0.37f);
            Assert.Equal(n, Mathf.PerlinNoise(x, 0.37f));
            Assert.InRange(n, 0f, 1f);
            // Neighbouring samples are 0.01 apart; a change of 0.05 or more would mean a break
            // between noise cells.
            Assert.True(MathF.Abs(n - prev) < 0.05f, $"jump at {x}");
            prev = n;
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }
        // A constant would satisfy the checks above, so some spread is required as well.
        Assert.True(max - min > 0.3f, $"flat noise {min}..{max}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.02f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void GammaAndLinear_AreInverse(float value)
    {
        Assert.Equal(value, Mathf.LinearToGammaSpace(Mathf.GammaToLinearSpace(value)), 5);
    }
}
