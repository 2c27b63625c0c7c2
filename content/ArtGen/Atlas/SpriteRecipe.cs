using SkiaSharp;

namespace Vantoria.ArtGen.Atlas;

/// <summary>One sprite to draw: its unique name, pixel size, pivot (0..1, y up), nine-slice border
/// (left, bottom, right, top) and the drawing routine, which paints into a canvas of exactly W×H.</summary>
public sealed record SpriteRecipe(string Name, int W, int H, Action<SKCanvas> Draw)
{
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;
    public int[] Border { get; init; } = [0, 0, 0, 0];
}
