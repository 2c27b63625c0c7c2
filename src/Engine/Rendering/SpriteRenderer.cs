/*
 * Emits a sprite through one AddSprite call or, in Sliced mode with a non-zero border, as up to
 * nine quads. Render picks the path and relies on HasGeometry having ruled out a missing sprite.
 * In the sliced path the corners keep their border size while the edges and middle stretch to fill
 * Size.
 */
using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Draws a sprite at its object's transform in world units, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in world units for sliced drawing.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool HasGeometry => Sprite is not null && EngineObject.IsAlive(Sprite) && Color.A > 0;

    protected internal override void Render(WorldDrawContext context)
    {
        var sprite = Sprite!;
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            RenderSliced(context, sprite);
            return;
        }
        context.AddSprite(sprite, Transform.LocalToWorldMatrix, Color, FlipX, FlipY, ActiveMaterial);
    }

    private void RenderSliced(WorldDrawContext context, Sprite sprite)
    {
        float ppu = sprite.PixelsPerUnit;
        var b = sprite.Border / ppu;
        float w = Size.X, h = Size.Y;
        float x0 = -sprite.Pivot.X * w, y0 = -sprite.Pivot.Y * h;
        // Four cut lines per axis, in local units around the pivot: width 2, pivot 0.5 and
        // 20-pixel side borders at 100 pixels per unit give -1, -0.8, 0.8, 1.
        Span<float> xs = stackalloc float[] { x0, x0 + b.X, x0 + w - b.Z, x0 + w };
        Span<float> ys = stackalloc float[] { y0, y0 + b.Y, y0 + h - b.W, y0 + h };
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var r = sprite.Rect;
        // Borders are divided by the texture size here, not by pixels per unit, because these cuts
        // are texture coordinates.
        Span<float> us = stackalloc float[] { r.X / tw, (r.X + sprite.Border.X) / tw, (r.XMax - sprite.Border.Z) / tw, r.XMax / tw };
        Span<float> vs = stackalloc float[] { r.Y / th, (r.Y + sprite.Border.Y) / th, (r.YMax - sprite.Border.W) / th, r.YMax / th };
        var m = Transform.LocalToWorldMatrix;
        var c = Color.ToColor32();
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Skips empty or inverted cells: a zero border leaves no strip, and side borders
                // of 0.2 each in a width of 0.3 leave no middle column.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j])
                    continue;
                context.AddQuad(
                    Vector3.Transform(new Vector3(xs[i], ys[j], 0), m), Vector3.Transform(new Vector3(xs[i], ys[j + 1], 0), m),
                    Vector3.Transform(new Vector3(xs[i + 1], ys[j + 1], 0), m), Vector3.Transform(new Vector3(xs[i + 1], ys[j], 0), m),
                    c, c, c, c, new Vector4(us[i], vs[j], us[i + 1], vs[j + 1]), sprite.Texture, ActiveMaterial);
            }
    }
}
