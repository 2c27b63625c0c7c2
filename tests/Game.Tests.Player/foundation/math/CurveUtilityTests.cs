/*
 * Checks Bezier evaluation and sampling, resampling of a polyline by an easing curve, and the bent
 * path used for arc moves. Expected points are worked out by hand and compared by distance, since
 * the results are floats. Several tests pass in a result array to pin when it is reused and when
 * it is replaced.
 */
using System.Numerics;
using Vantoria.Foundation;

namespace Vantoria.Game.Tests.Foundation.MathHelpers;

public sealed class CurveUtilityTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    private static Vector3 V(float x, float y, float z = 0) => new(x, y, z);

    /// <summary>
    /// Two controls give a straight line, so 0.25 of (4, 8) is (1, 2). Three controls at 0.5 weigh
    /// 1/4, 1/2 and 1/4, giving (1, 1). The last row has degree 39, whose factorial does not fit in
    /// a long; its evenly spaced controls make x simply 39 * t.
    /// </summary>
    public static TheoryData<Vector3[], float, Vector3> BezierCases => new()
    {
        { new[] { V(0, 0), V(4, 8) }, 0.25f, V(1, 2) },
        { new[] { V(0, 0), V(1, 2), V(2, 0) }, 0.5f, V(1, 1) },
        { new[] { V(0, 0), V(0, 1), V(1, 1), V(1, 0) }, 0.5f, V(0.5f, 0.75f) },
        { new[] { V(0, 0), V(1, 4), V(2, 0), V(3, 4), V(4, 0) }, 0.5f, V(2, 2) },
        { new[] { V(0, 0, 5), V(1, 2, 5), V(2, 0, 5) }, 0f, V(0, 0, 5) },
        { new[] { V(0, 0, 5), V(1, 2, 5), V(2, 0, -1) }, 1f, V(2, 0, -1) },
        { new[] { V(3, 3, 3) }, 0.7f, V(3, 3, 3) },
        { Enumerable.Range(0, 40).Select(i => V(i, 1)).ToArray(), 0.3f, V(39 * 0.3f, 1) },
    };

    [Theory]
    [MemberData(nameof(BezierCases))]
    public void BezierPointMatchesTheBernsteinFormOfAnyDegree(Vector3[] controls, float t, Vector3 expected)
    {
        Near(expected, BezierCurve.Evaluate(controls, t));
    }

    [Fact]
    public void BezierSamplesRunEndToEndAndReuseALargeEnoughArray()
    {
        var controls = new[] { V(0, 0), V(1, 2), V(2, 0) };

        // The two-slot array is too small for five samples, so a new one is returned. Samples are
        // 1/4 apart in t, which puts fresh[1] at t = 0.25.
        var fresh = CurveUtility.GetBezierPoints(controls, 5, new Vector3[2]);
        Assert.Equal(5, fresh.Length);
        Near(V(0, 0), fresh[0]);
        Near(V(0.5f, 0.75f), fresh[1]);
        Near(V(1, 1), fresh[2]);
        Near(V(2, 0), fresh[4]);

        var big = Enumerable.Repeat(V(9, 9, 9), 7).ToArray();
        // A larger array is returned as it is, with the slots after the fifth left untouched.
        // Callers must therefore go by the count they asked for and not by the array's length.
        Assert.Same(big, CurveUtility.GetBezierPoints(controls, 5, big));
        Near(V(2, 0), big[4]);
        Assert.Equal(V(9, 9, 9), big[5]);
        Assert.Equal(V(9, 9, 9), big[6]);
    }

    /// <summary>
    /// Two legs of length 10 make a path of length 20 with its corner at the halfway mark.
    /// </summary>
    private static readonly Vector3[] Corner = { V(0, 0), V(10, 0), V(10, 10) };

    /// <summary>
    /// The curve's value is a share of the length 20. Ease-in at t = 0.5 gives 0.25, so 5 units
    /// along. Overshoot ends at 1.5, or 30 units, and is held at the last point; flat stays at the
    /// start.
    /// </summary>
    public static TheoryData<string, int, Vector3[]> ResampleCases => new()
    {
        { "linear", 5, new[] { V(0, 0), V(5, 0), V(10, 0), V(10, 5), V(10, 10) } },
        { "ease-in", 3, new[] { V(0, 0), V(5, 0), V(10, 10) } },
        { "overshoot", 2, new[] { V(0, 0), V(10, 10) } },
        { "flat", 3, new[] { V(0, 0), V(0, 0), V(0, 0) } },
    };

    /// <summary>
    /// The theory rows carry a name and this switch turns it into the function; "flat" is served by
    /// the default arm.
    /// </summary>
    private static float CurveByName(string name, float t) => name switch
    {
        "linear" => t,
        "ease-in" => t * t,
        "overshoot" => 1.5f * t,
        _ => 0f,
    };

    [Theory]
    [MemberData(nameof(ResampleCases))]
    public void ResamplingPlacesSamplesAtTheCurvesShareOfThePathLength(string curve, int count, Vector3[] expected)
    {
        var samples = CurveUtility.GetPointsInCurve(Corner, t => CurveByName(curve, t), count, null);

        Assert.Equal(count, samples.Length);
        for (int i = 0; i < count; i++)
            Near(expected[i], samples[i]);
    }

    [Fact]
    public void ResamplingMeasuresInThePlaneButInterpolatesDepth()
    {
        // The length in the plane is 10. The middle sample lies half of that along the segment, so
        // its depth is half of 100.
        var path = new[] { V(0, 0, 0), V(10, 0, 100) };

        var samples = CurveUtility.GetPointsInCurve(path, t => t, 3, null);

        Near(V(5, 0, 50), samples[1]);
    }

    [Fact]
    public void ResamplingReusesOnlyALargeEnoughArray()
    {
        var small = new Vector3[1];
        var grown = CurveUtility.GetPointsInCurve(Corner, t => t, 3, small);
        Assert.NotSame(small, grown);
        Assert.Equal(3, grown.Length);

        var big = Enumerable.Repeat(V(7, 7), 5).ToArray();
        Assert.Same(big, CurveUtility.GetPointsInCurve(Corner, t => t, 3, big));
        Near(V(10, 0), big[1]);
        Assert.Equal(V(7, 7), big[3]);

        // A count of zero gives an empty array, not null.
        Assert.Empty(CurveUtility.GetPointsInCurve(Corner, t => t, 0, null));
    }

    /// <summary>
    /// The bend sits beside the midpoint, to the left of travel, at half the distance times the
    /// tangent of the angle: 5 * tan 30 is 2.886751. At 90 degrees, where the tangent has no finite
    /// value, the offset is 5, as at 45. Depth is taken from the source.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> BendCases => new()
    {
        { V(0, 0, 5), V(10, 0, 0), 45f, V(5, 5, 5) },
        { V(0, 0, 5), V(10, 0, 0), 90f, V(5, 5, 5) },
        { V(0, 0, 5), V(10, 0, 0), 0f, V(5, 0, 5) },
        { V(0, 0), V(0, 10), 30f, V(-2.886751f, 5f) },
        { V(10, 0), V(0, 0), 45f, V(5, -5) },
    };

    [Theory]
    [MemberData(nameof(BendCases))]
    public void ArcMoveBendsCounterClockwiseFromTheDirectionOfTravel(Vector3 src, Vector3 dst, float angle, Vector3 bend)
    {
        Near(bend, CurveUtility.GetParabolaBendPoint(src, dst, angle));
    }

    [Fact]
    public void ArcMovePathIsTenSamplesOfTheQuadraticThroughTheBend()
    {
        var points = CurveUtility.GetParabolaPoints(V(0, 0, 5), V(10, 0, 0), 45f);

        Assert.Equal(10, points.Length);
        Near(V(0, 0, 5), points[0]);
        // Sample 3 of 10 lies at t = 3/9. With the bend at (5, 5, 5) the weights are 4/9, 4/9 and
        // 1/9, so y is 20/9 and z is 40/9.
        Near(V(10 / 3f, 20 / 9f, 40 / 9f), points[3]);
        Near(V(10, 0, 0), points[9]);
    }
}
