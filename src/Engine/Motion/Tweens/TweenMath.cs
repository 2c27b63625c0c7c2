/*
 * Gives the generic tweener its arithmetic, since it cannot add or scale an unconstrained value
 * type itself. Each public field holds one stateless instance, shared by all tweens of that type.
 * Tweener uses Add for relative and blendable ends, Lerp for values between start and end, and
 * Subtract with Lerp for the change a blendable tween adds per step.
 */
using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Tween arithmetic for the built-in value types.</summary>
public static class TweenMath
{
    public static readonly ITweenMath<float> Float = new FloatMath();
    public static readonly ITweenMath<double> Double = new DoubleMath();
    public static readonly ITweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly ITweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly ITweenMath<Vector4> Vector4 = new Vector4Math();
    public static readonly ITweenMath<Color> Color = new ColorMath();

    /// <summary>Integers round to nearest with halves away from zero, so a counter never overshoots its end.</summary>
    public static readonly ITweenMath<int> Int = new IntMath();

    private sealed class FloatMath : ITweenMath<float>
    {
        public float Add(float a, float b) => a + b;
        public float Subtract(float a, float b) => a - b;
        /// <summary>
        /// Unclamped: an ease outside 0..1 carries on past the ends, so 0 to 10 at 1.1 gives about
        /// 11.
        /// </summary>
        public float Lerp(float a, float b, float t) => a + (b - a) * t;
    }

    private sealed class DoubleMath : ITweenMath<double>
    {
        public double Add(double a, double b) => a + b;
        public double Subtract(double a, double b) => a - b;
        public double Lerp(double a, double b, float t) => a + (b - a) * t;
    }

    private sealed class IntMath : ITweenMath<int>
    {
        public int Add(int a, int b) => a + b;
        public int Subtract(int a, int b) => a - b;
        /// <summary>
        /// Widening a to double before subtracting keeps a span such as int.MinValue to
        /// int.MaxValue from overflowing. From 0 to 5 at 0.5, 2.5 becomes 3; a blendable tween then
        /// adds 2 at the end, because it subtracts the offset already applied, so rounding errors
        /// don't pile up.
        /// </summary>
        public int Lerp(int a, int b, float t) => (int)Math.Round(a + (b - (double)a) * t, MidpointRounding.AwayFromZero);
    }

    private sealed class Vector2Math : ITweenMath<Vector2>
    {
        public Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    }

    private sealed class Vector3Math : ITweenMath<Vector3>
    {
        public Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    }

    private sealed class Vector4Math : ITweenMath<Vector4>
    {
        public Vector4 Add(Vector4 a, Vector4 b) => a + b;
        public Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
        public Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + (b - a) * t;
    }

    private sealed class ColorMath : ITweenMath<Color>
    {
        public Color Add(Color a, Color b) => a + b;
        /// <summary>
        /// Alpha is subtracted like the other channels, so a blendable color tween changes opacity
        /// too.
        /// </summary>
        public Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        public Color Lerp(Color a, Color b, float t) =>
            new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
}
