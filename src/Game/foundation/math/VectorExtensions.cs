using System.Numerics;

namespace Vantoria.Foundation;

public static class VectorExtensions
{
    /// <summary>Component-wise product; the colouring mode scales between picture, root and world space with it.</summary>
    public static Vector3 Multiplication(this Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>Component-wise quotient; a zero divisor component gives an infinite or NaN component.</summary>
    public static Vector3 Division(this Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);
}
