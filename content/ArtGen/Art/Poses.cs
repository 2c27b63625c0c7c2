using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>Frames for the skeleton stand-in: a still drawing squashed, stretched, tilted or flashed, so a
/// hit or a wobble can be played as a short frame sequence without a second drawing of the object.</summary>
public static class Poses
{
    /// <summary>Draws <paramref name="draw"/> scaled about its bottom centre (so it squashes onto its base)
    /// and turned about its middle, in a <paramref name="w"/>×<paramref name="h"/> canvas.</summary>
    public static void Squash(SKCanvas c, float w, float h, float sx, float sy, float degrees, Action<SKCanvas> draw)
    {
        c.Save();
        c.Translate(w / 2, h * 0.92f);
        c.Scale(sx, sy);
        c.Translate(-w / 2, -h * 0.92f);
        c.RotateDegrees(degrees, w / 2, h / 2);
        draw(c);
        c.Restore();
    }

    /// <summary>Draws <paramref name="draw"/> with its own pixels tinted toward <paramref name="colour"/> by
    /// <paramref name="amount"/>: a hit flash that keeps the outline.</summary>
    public static void Flash(SKCanvas c, float w, float h, SKColor colour, float amount, Action<SKCanvas> draw)
    {
        var bounds = new SKRect(0, 0, w, h);
        c.SaveLayer(bounds, null);
        draw(c);
        using (var tint = new SKPaint { Color = Gfx.Alpha(colour, amount), BlendMode = SKBlendMode.SrcATop })
            c.DrawRect(bounds, tint);
        c.Restore();
    }

    /// <summary>Draws <paramref name="draw"/> at an alpha.</summary>
    public static void Faded(SKCanvas c, float w, float h, float alpha, Action<SKCanvas> draw)
    {
        using var paint = new SKPaint { Color = Gfx.White(alpha) };
        c.SaveLayer(new SKRect(0, 0, w, h), paint);
        draw(c);
        c.Restore();
    }

    /// <summary>The two frames of a hit from one stage to the next: the old stage squashed under a white
    /// flash, then the new stage springing back with debris of <paramref name="debris"/> flying off.</summary>
    public static IEnumerable<SpriteRecipe> Hit(string name, int w, int h, Action<SKCanvas> before, Action<SKCanvas> after, SKColor debris, int seed)
    {
        yield return new SpriteRecipe(name + "_0", w, h, c => Flash(c, w, h, SKColors.White, 0.45f, x => Squash(x, w, h, 1.1f, 0.86f, 0, before)));
        yield return new SpriteRecipe(name + "_1", w, h, c =>
        {
            Squash(c, w, h, 0.95f, 1.06f, 0, after);
            Wear.Debris(c, w / 2f, h / 2f, Math.Min(w, h) * 0.42f, 6, debris, seed);
        });
    }

    /// <summary>A gentle wobble as three frames: lean left, upright and squashed, lean right.</summary>
    public static IEnumerable<SpriteRecipe> Wobble(string name, int w, int h, Action<SKCanvas> draw)
    {
        yield return new SpriteRecipe(name + "_0", w, h, c => Squash(c, w, h, 0.97f, 1.03f, -6, draw));
        yield return new SpriteRecipe(name + "_1", w, h, c => Squash(c, w, h, 1.05f, 0.94f, 0, draw));
        yield return new SpriteRecipe(name + "_2", w, h, c => Squash(c, w, h, 0.97f, 1.03f, 6, draw));
    }
}
