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
}
