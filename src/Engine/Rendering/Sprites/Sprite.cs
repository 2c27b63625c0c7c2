using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// A rectangle of a texture with a pivot, a nine-slice border and pixels per unit; optionally a
/// polygon mesh (vertices in sprite pixels from the rect's lower-left, triangles as index triples).
/// Rect and border are in texture pixels with row 0 at the bottom.
/// </summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, Vector4 padding)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100 : pixelsPerUnit;
        Border = border;
        Padding = padding;
    }

    public Texture Texture { get; }

    /// <summary>Where the sprite sits in its texture, in pixels (row 0 at the bottom).</summary>
    public Rect Rect { get; }

    /// <summary>Normalised pivot within the rect (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pivot in pixels from the rect's lower-left corner.</summary>
    public Vector2 PivotPixels => new(Pivot.X * Rect.Width, Pivot.Y * Rect.Height);

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Transparent padding trimmed away in the atlas: left, bottom, right, top.</summary>
    public Vector4 Padding { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Bounds => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Polygon vertices in pixels from the rect's lower-left; null for a plain rectangle.</summary>
    public Vector2[]? PolygonVertices { get; private set; }

    /// <summary>Triangles of the polygon as index triples.</summary>
    public ushort[]? PolygonTriangles { get; private set; }

    /// <summary>Texture coordinates of the rect (u0, v0, u1, v1) with v up.</summary>
    public Vector4 Uv
    {
        get
        {
            float w = Texture.Width, h = Texture.Height;
            if (w <= 0 || h <= 0)
                return new Vector4(0, 0, 1, 1);
            return new Vector4(Rect.X / w, Rect.Y / h, Rect.XMax / w, Rect.YMax / h);
        }
    }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, Vector4 padding = default)
        => new(texture, rect, pivot, pixelsPerUnit, border, padding) { Name = texture.Name };

    /// <summary>Gives the sprite a polygon mesh (pixels from the rect's lower-left) instead of its rectangle.</summary>
    public void OverrideGeometry(Vector2[] vertices, ushort[] triangles)
    {
        if (triangles.Length % 3 != 0 || triangles.Any(t => t >= vertices.Length))
        {
            Log.Error($"[Sprite] '{Name}' got a broken polygon ({vertices.Length} vertices, {triangles.Length} indices); keeping its rectangle");
            return;
        }
        PolygonVertices = (Vector2[])vertices.Clone();
        PolygonTriangles = (ushort[])triangles.Clone();
    }
}
