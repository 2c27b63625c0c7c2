namespace Vantoria.Foundation;

public static class MathUtility
{
    public const float FLOAT_DEVIATION = 0.001f;

    public static float Add(float t1, float t2) => t1 + t2;

    public static int Add(int t1, int t2) => unchecked(t1 + t2);

    public static float Subtract(float t1, float t2) => t1 - t2;

    public static int Subtract(int t1, int t2) => unchecked(t1 - t2);

    public static float Multiply(float t1, float t2) => t1 * t2;

    public static int Multiply(int t1, int t2) => unchecked(t1 * t2);

    /// <summary>start + ((value − start) % length) with a truncating remainder: values below start stay below it.</summary>
    public static int Repeat(int value, int start, int length) => start + (value - start) % length;

    /// <summary>1 or −1 beyond the smallest positive float, else 0 (so both zeros give 0).</summary>
    public static float Sign(float value) => value > float.Epsilon ? 1 : value < -float.Epsilon ? -1 : 0;

    /// <summary>Trapezoid rule over <paramref name="steps"/> steps of a function of time.</summary>
    public static float Integrate(Func<float, float> f, float low, float high, int steps)
    {
        float h = (high - low) / steps;
        float sum = (f(low) + f(high)) / 2f;
        for (int i = 1; i < steps; i++)
            sum += f(low + h * i);
        return h * sum;
    }

    /// <summary>Trapezoid rule over an animation curve evaluated at times from low to high.</summary>
    public static float Integrate(AnimationCurve curve, float low, float high, int steps)
        => Integrate(curve.Evaluate, low, high, steps);

    /// <summary>Area under a curve from 0 to its last key, 60 steps per unit of time; 0 without keys.</summary>
    public static float GetArea(AnimationCurve curve)
    {
        if (curve.Length == 0)
            return 0f;
        float t = curve[curve.Length - 1].Time;
        return Integrate(curve, 0, t, (int)MathF.Ceiling(t) * 60);
    }
}
