using System.Numerics;

namespace Vantoria.Foundation;

/// <summary>Points on a Bézier curve of any degree (degree = control points − 1).</summary>
public static class BezierCurve
{
    /// <summary>
    /// The point at parameter <paramref name="t"/> (0 at the first control point, 1 at the last).
    /// De Casteljau's construction: the same point as the Bernstein form, without its large binomials.
    /// No control points give the zero vector.
    /// </summary>
    public static Vector3 Evaluate(IReadOnlyList<Vector3> controlPoints, float t)
    {
        int n = controlPoints.Count;
        if (n == 0)
            return Vector3.Zero;
        if (n == 1)
            return controlPoints[0];
        Span<Vector3> work = n <= 32 ? stackalloc Vector3[n] : new Vector3[n];
        for (int i = 0; i < n; i++)
            work[i] = controlPoints[i];
        for (int level = n - 1; level > 0; level--)
            for (int i = 0; i < level; i++)
                work[i] = work[i] + (work[i + 1] - work[i]) * t;
        return work[0];
    }
}
