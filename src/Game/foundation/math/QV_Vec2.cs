/*
 * Holds two values of one type in mutable fields; being a class, it compares by reference.
 */
namespace Vantoria.Foundation;

/// <summary>A plain pair.</summary>
public sealed class QV_Vec2<T>
{
    public T x;
    public T y;

    public QV_Vec2(T x, T y)
    {
        this.x = x;
        this.y = y;
    }

    public override string ToString() => string.Format("[{0}, {1}]", x, y);
}
