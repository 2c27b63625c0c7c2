using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Points on a Bézier curve of any degree (control points − 1), in Bernstein form.</summary>
public static class BezierCurve
{
    /// <summary>The point at parameter <paramref name="t"/> (0 = first control point, 1 = last).</summary>
    public static Vector3 PointAt(IReadOnlyList<Vector3> controlPoints, float t)
    {
        int n = controlPoints.Count - 1;
        if (n < 0)
            return Vector3.Zero;
        if (t == 0f)
            return controlPoints[0];
        if (t == 1f)
            return controlPoints[n];
        var sum = Vector3.Zero;
        double binomial = 1;
        for (int i = 0; i <= n; i++)
        {
            double weight = binomial * Math.Pow(t, i) * Math.Pow(1 - t, n - i);
            sum += controlPoints[i] * (float)weight;
            binomial = binomial * (n - i) / (i + 1);
        }
        return sum;
    }
}
