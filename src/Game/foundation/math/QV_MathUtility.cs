using System.Numerics;

namespace Vantoria.Foundation;

public static class QV_MathUtility
{
    /// <summary>Absolute test near zero, relative elsewhere.</summary>
    public static bool NearlyEqual(float a, float b, float epsilon)
    {
        if (a == b)
            return true;
        float diff = MathF.Abs(a - b);
        if (a == 0 || b == 0 || diff < float.Epsilon)
            return diff < epsilon;
        return diff / (MathF.Abs(a) + MathF.Abs(b)) < epsilon;
    }

    /// <summary>Where the infinite lines A1A2 and B1B2 cross in the x-y plane; not found (and zero) for parallel lines.</summary>
    public static Vector3 GetIntersectionPoint(Vector3 A1, Vector3 A2, Vector3 B1, Vector3 B2, out bool found)
    {
        float denom = (A2.Y - A1.Y) * (B2.X - B1.X) - (A2.X - A1.X) * (B2.Y - B1.Y);
        if (denom == 0)
        {
            found = false;
            return Vector3.Zero;
        }
        found = true;
        float u = ((A2.Y - A1.Y) * (A1.X - B1.X) - (A2.X - A1.X) * (A1.Y - B1.Y)) / denom;
        return new Vector3(B1.X + (B2.X - B1.X) * u, B1.Y + (B2.Y - B1.Y) * u, A1.Z);
    }

    /// <summary>The two points where tangents from <paramref name="outerPoint"/> touch the circle; NaN for a point inside it.</summary>
    public static void GetTangentPoints(Vector3 sphereCenter, float sphereRadius, Vector3 outerPoint, out Vector3 tangentPoint1, out Vector3 tangentPoint2)
    {
        var d = outerPoint - sphereCenter;
        float angle = MathF.Acos(sphereRadius / d.Length());
        tangentPoint1 = sphereCenter + Vector3.Normalize(RotateAboutZ(d, angle)) * sphereRadius;
        tangentPoint2 = sphereCenter + Vector3.Normalize(RotateAboutZ(d, -angle)) * sphereRadius;
    }

    private static Vector3 RotateAboutZ(Vector3 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }
}
