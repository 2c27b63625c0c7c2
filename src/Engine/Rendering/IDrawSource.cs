namespace Vantoria.Engine;

/// <summary>A component that adds to the frame's draw list directly (design pixels) when it is active and enabled.</summary>
public interface IDrawSource
{
    void CollectDraw(DrawList list);
}
