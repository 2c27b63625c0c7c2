using System.Numerics;

namespace Vantoria.Engine;

/// <summary>One vertex of the frame: a position in design pixels (origin bottom-left), a colour and texture coordinates (v up).</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Color32 Color;
    public Vector2 Uv;

    public DrawVertex(Vector2 position, Color32 color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv = uv;
    }
}
