/*
 * Checks the scalar and plane geometry helpers of MathUtility and QV_MathUtility against values
 * worked out by hand. The tests share nothing, and many rows sit exactly on a boundary, such as a
 * wrap point, a tolerance or a case with no geometric answer.
 */
using System.Numerics;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.MathHelpers;

public sealed class MathUtilityTests
{
    /// <summary>
    /// The offset from start is reduced with C#'s remainder, which keeps the sign: 17 gives 10 + 7
    /// % 5 = 12, but -7 gives -2, below the start.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 5, -1)]
    [InlineData(7, 0, 5, 2)]
    [InlineData(12, 10, 5, 12)]
    [InlineData(-7, 0, 5, -2)]
    [InlineData(17, 10, 5, 12)]
    public void RepeatUsesATruncatingRemainder(int value, int start, int length, int expected)
    {
        Assert.Equal(expected, MathUtility.Repeat(value, start, length));
    }

    /// <summary>
    /// The limit itself still counts as zero, whereas 1e-30 is already far above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(float.Epsilon, 0f)]
    [InlineData(1e-30f, 1f)]
    [InlineData(-1e-30f, -1f)]
    [InlineData(-5f, -1f)]
    public void SignIsZeroWithinTheSmallestPositiveFloat(float value, float expected)
    {
        Assert.Equal(expected, MathUtility.Sign(value));
    }

    /// <summary>
    /// Near 1000 a gap of 0.5 is about 5e-4 of the size and passes, while a gap of 10 does not.
    /// Equal values pass even with a zero tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 1e-7f, 1e-6f, true)]
    [InlineData(1000f, 1000.5f, 1e-3f, true)]
    [InlineData(1000f, 1010f, 1e-3f, false)]
    [InlineData(1e-7f, 0f, 1e-8f, false)]
    [InlineData(2f, 2f, 0f, true)]
    public void NearlyEqualIsAbsoluteAtZeroAndRelativeElsewhere(float a, float b, float epsilon, bool expected)
    {
        Assert.Equal(expected, QV_MathUtility.NearlyEqual(a, b, epsilon));
    }

    /// <summary>
    /// Two steps give 0.5 * (0 + 0.25 + 1/2) = 0.375; four steps move closer to the exact third.
    /// </summary>
    [Theory]
    [InlineData(2, 0.375f)]
    [InlineData(4, 0.34375f)]
    public void TrapezoidRuleOverSteps(int steps, float expected)
    {
        Assert.Equal(expected, MathUtility.Integrate(t => t * t, 0f, 1f, steps), 5);
    }

    [Fact]
    public void LinesCrossOutsideTheirSegmentsAndParallelLinesDoNot()
    {
        // The crossing is computed in x and y only, and the result takes its depth from the first
        // point, here 3.
        var cross = QV_MathUtility.GetIntersectionPoint(new(0, 0, 3), new(2, 2, 9), new(0, 2, 0), new(2, 0, 0), out bool found);
        Assert.True(found);
        Assert.Equal(new Vector3(1, 1, 3), cross);

        var far = QV_MathUtility.GetIntersectionPoint(new(0, 0, 0), new(1, 1, 0), new(3, 0, 0), new(3, 1, 0), out found);
        Assert.True(found);
        Assert.Equal(new Vector3(3, 3, 0), far);

        // Parallel lines return the zero vector, which could also be a real crossing, so only the
        // flag tells them apart.
        var none = QV_MathUtility.GetIntersectionPoint(new(0, 0, 0), new(1, 1, 0), new(0, 1, 0), new(1, 2, 0), out found);
        Assert.False(found);
        Assert.Equal(Vector3.Zero, none);
    }

    [Fact]
    public void TangentPointsTouchTheCircleOnBothSides()
    {
        // The centre is 2 away and the radius is 1, so the touching points lie 1/2 from the centre
        // towards the outer point and √3/2 to either side.
        QV_MathUtility.GetTangentPoints(new(1, 1, 0), 1f, new(3, 1, 0), out var p1, out var p2);

        Assert.True(Vector3.Distance(new Vector3(1.5f, 1 + MathF.Sqrt(3) / 2, 0), p1) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 1 - MathF.Sqrt(3) / 2, 0), p2) < 1e-5f);

        // A point inside the circle has no tangent; the result is NaN and nothing is thrown.
        QV_MathUtility.GetTangentPoints(Vector3.Zero, 2f, new(1, 0, 0), out var inside, out _);
        Assert.True(float.IsNaN(inside.X));
    }
}
