using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A Catmull-Rom spline through points in 3D, walked at constant speed through an arc-length
/// table of <c>resolution</c> samples per segment.
/// </summary>
public sealed class CatmullRomPath
{
    private readonly Vector3[] _points;
    private readonly float[] _lengths;
    private readonly float[] _params;

    public CatmullRomPath(IReadOnlyList<Vector3> points, int resolution = 10)
    {
        _points = points.ToArray();
        Resolution = Math.Max(1, resolution);
        int segments = Math.Max(0, _points.Length - 1);
        int samples = segments * Resolution;
        _lengths = new float[samples + 1];
        _params = new float[samples + 1];
        var previous = _points.Length > 0 ? _points[0] : Vector3.Zero;
        for (int i = 1; i <= samples; i++)
        {
            float u = i / (float)Resolution;
            var p = PointAtParameter(u);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            _params[i] = u;
            previous = p;
        }
    }

    public int Resolution { get; }

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Length along the samples, in the points' units.</summary>
    public float Length => _lengths[^1];

    /// <summary>The point at a fraction of the path's length (0 = first point, 1 = last point, exactly).</summary>
    public Vector3 PointAtDistanceFraction(float fraction)
    {
        if (_points.Length == 0)
            return Vector3.Zero;
        if (_points.Length == 1)
            return _points[0];
        if (fraction <= 0f)
            return _points[0];
        if (fraction >= 1f)
            return _points[^1];
        float target = fraction * Length;
        int hi = Array.BinarySearch(_lengths, target);
        if (hi >= 0)
            return PointAtParameter(_params[hi]);
        hi = ~hi;
        int lo = hi - 1;
        float span = _lengths[hi] - _lengths[lo];
        float k = span <= 0 ? 0 : (target - _lengths[lo]) / span;
        return PointAtParameter(_params[lo] + (_params[hi] - _params[lo]) * k);
    }

    /// <summary>The spline at a parameter: its whole part picks the segment, its fraction the place in it.</summary>
    public Vector3 PointAtParameter(float u)
    {
        int last = _points.Length - 1;
        if (last <= 0)
            return last == 0 ? _points[0] : Vector3.Zero;
        int segment = Math.Clamp((int)MathF.Floor(u), 0, last - 1);
        float t = Math.Clamp(u - segment, 0f, 1f);
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        // Past either end the curve continues the first or last segment's direction.
        var p0 = segment > 0 ? _points[segment - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 <= last ? _points[segment + 2] : p2 + (p2 - p1);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
