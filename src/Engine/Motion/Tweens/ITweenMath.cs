namespace Vantoria.Engine;

/// <summary>The arithmetic a value tween needs for its type.</summary>
public interface ITweenMath<T>
{
    T Add(T a, T b);
    T Subtract(T a, T b);
    /// <summary>a + (b − a) × t, with t allowed outside 0..1.</summary>
    T Lerp(T a, T b, float t);
}
