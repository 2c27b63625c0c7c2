using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// Keeps joined tiles seamless at any window size. A tile picture's edge meets its neighbour's
/// edge; filtering at the very edge of the picture would mix in the transparent gap around it in
/// the atlas and leave a faint line between the two. This pulls the picture's texture coordinates
/// in by half a texel on every side, so the edge shows the picture's own edge pixels.
/// </summary>
public class JoinedTileEdge : Behaviour, IMeshModifier
{
    public void ModifyMesh(VertexHelper vertices)
    {
        if (GetComponent<Image>()?.Sprite is not { } sprite || sprite.Texture.Width <= 0 || sprite.Texture.Height <= 0)
            return;
        var uv = sprite.Uv;
        var half = new Vector2(0.5f / sprite.Texture.Width, 0.5f / sprite.Texture.Height);
        var vertex = new UIVertex();
        for (var i = 0; i < vertices.CurrentVertCount; i++)
        {
            vertices.PopulateUIVertex(ref vertex, i);
            vertex.Uv0 = new Vector2(
                Inset(vertex.Uv0.X, uv.X, uv.Z, half.X),
                Inset(vertex.Uv0.Y, uv.Y, uv.W, half.Y));
            vertices.SetUIVertex(vertex, i);
        }
    }

    // Maps [low, high] onto [low + half, high - half].
    private static float Inset(float value, float low, float high, float half)
    {
        var span = high - low;
        if (span <= 2f * half)
            return value;
        var t = (value - low) / span;
        return low + half + t * (span - 2f * half);
    }
}
