using System.Numerics;

namespace Vantoria.Foundation;

/// <summary>Flight-path shaping for effects: Bézier sampling, arc-length resampling, the arc move's path.</summary>
public static class CurveUtility
{
    public const int ParabolaPointCount = 10;

    public static float GetDistance(float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// <paramref name="pointCount"/> samples at t = i / (pointCount − 1), so the first and last are the
    /// end control points. Reuses <paramref name="resultPoints"/> when it holds at least pointCount
    /// (elements past pointCount stay untouched). Callers pass at least 2 points: 1 samples at 0/0.
    /// </summary>
    public static Vector3[] GetBezierPoints(IReadOnlyList<Vector3> controlPoints, int pointCount, Vector3[]? resultPoints)
    {
        var result = resultPoints is not null && resultPoints.Length >= pointCount ? resultPoints : new Vector3[Math.Max(pointCount, 0)];
        for (int i = 0; i < pointCount; i++)
            result[i] = BezierCurve.Evaluate(controlPoints, i / (float)(pointCount - 1));
        return result;
    }

    /// <summary>
    /// Resamples the polyline <paramref name="points"/> at the arc-length fractions that
    /// <paramref name="distanceCurve"/> gives at j / (segmentsCount − 1); lengths are measured in x
    /// and y only. A curve rising from 0 to 1 puts the first sample on the first point and the last
    /// on the last, its slope setting the speed along the path.
    /// </summary>
    public static Vector3[] GetPointsInCurve(IReadOnlyList<Vector3> points, Func<float, float> distanceCurve, int segmentsCount, Vector3[]? resultPoints)
    {
        var result = resultPoints is not null && resultPoints.Length >= segmentsCount ? resultPoints : new Vector3[Math.Max(segmentsCount, 0)];
        float total = 0;
        for (int i = 0; i + 1 < points.Count; i++)
            total += Distance2D(points[i], points[i + 1]);
        if (segmentsCount <= 0)
            return result;

        int k = 0;
        float walked = 0;
        for (int j = 0; j < segmentsCount; j++)
        {
            float target = total * distanceCurve(j / (float)(segmentsCount - 1));
            while (walked < target && k < points.Count - 1)
            {
                walked += Distance2D(points[k], points[k + 1]);
                k++;
            }
            if (k == 0)
            {
                result[j] = points[0];
                continue;
            }
            float segment = Distance2D(points[k - 1], points[k]);
            float fraction = segment > 0 ? Math.Clamp((walked - target) / segment, 0f, 1f) : 0f;
            result[j] = Vector3.Lerp(points[k], points[k - 1], fraction);
        }
        return result;
    }

    /// <summary>
    /// The bend point of the arc move from <paramref name="src"/> to <paramref name="dst"/>: at
    /// |dst − src| × 0.5 / cos(a) from src, turned a counter-clockwise from the src-to-dst direction,
    /// a being <paramref name="angle"/> degrees (exactly 90, whose cosine is 0, becomes 45).
    /// </summary>
    public static Vector3 GetParabolaBendPoint(Vector3 src, Vector3 dst, float angle)
    {
        float vx = dst.X - src.X, vy = dst.Y - src.Y;
        float baseAngle = MathF.Atan2(vy, vx);
        float a = MathF.Abs(angle - 90f) < float.Epsilon ? MathF.PI / 4f : angle * MathUtil.Deg2Rad;
        float h = MathF.Sqrt(vx * vx + vy * vy) * 0.5f / MathF.Cos(a);
        return new Vector3(src.X + h * MathF.Cos(baseAngle + a), src.Y + h * MathF.Sin(baseAngle + a), src.Z);
    }

    /// <summary>The ten points of the arc move's path: the quadratic curve src, bend, dst sampled end to end.</summary>
    public static Vector3[] GetParabolaPoints(Vector3 src, Vector3 dst, float angle)
        => GetBezierPoints(new[] { src, GetParabolaBendPoint(src, dst, angle), dst }, ParabolaPointCount, null);

    /// <summary>Resamples a polyline at the arc-length fractions an animation curve gives.</summary>
    public static Vector3[] GetPointsInCurve(IReadOnlyList<Vector3> points, AnimationCurve distanceCurve, int segmentsCount, Vector3[]? resultPoints)
        => GetPointsInCurve(points, distanceCurve.Evaluate, segmentsCount, resultPoints);

    /// <summary>
    /// Moves an object along an arc from src to dst in <paramref name="time"/> seconds of frame time:
    /// a Catmull-Rom path through the ten arc points, in-out sine; <paramref name="cb"/> runs at the end.
    /// </summary>
    public static PathTweener DoParabolaMove(Transform trans, Vector3 src, Vector3 dst, float angle, float time, TarvexFramework.Callback? cb)
    {
        var tween = trans.TweenPath(GetParabolaPoints(src, dst, angle), time, 10);
        tween.SetEase(Ease.InOutSine).OnComplete(() => cb?.Invoke());
        return tween;
    }

    private static float Distance2D(Vector3 a, Vector3 b) => GetDistance(a.X, a.Y, b.X, b.Y);
}
