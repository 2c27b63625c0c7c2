/*
 * Turns one sprite recipe into raw pixels in steps whose order matters. Render draws onto a
 * premultiplied Skia surface, reads it back as straight alpha into a managed array, then hands
 * that array to BleedEdgeColours, which rewrites it in place before it is returned.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vantoria.ArtGen.Atlas;

/// <summary>Draws one sprite with Skia and returns its straight-alpha RGBA pixels, top row first.</summary>
public static class SpriteRasteriser
{
    public static byte[] Render(SpriteRecipe recipe)
    {
        // Skia does not draw onto unpremultiplied surfaces, so the conversion to straight alpha
        // waits for ReadPixels.
        var premul = new SKImageInfo(recipe.W, recipe.H, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul) ?? throw new InvalidOperationException($"no surface for {recipe.Name}");
        surface.Canvas.Clear(SKColors.Transparent);
        recipe.Draw(surface.Canvas);
        surface.Canvas.Flush();

        var straight = new SKImageInfo(recipe.W, recipe.H, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[recipe.W * recipe.H * 4];
        // Pinned so the garbage collector cannot move the array while native code writes to its
        // address; the finally block unpins it even when the read fails.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), recipe.W * 4, 0, 0))
                throw new InvalidOperationException($"could not read the pixels of {recipe.Name}");
        }
        finally
        {
            handle.Free();
        }
        BleedEdgeColours(pixels, recipe.W, recipe.H);
        return pixels;
    }

    /// <summary>Gives fully transparent pixels next to the drawing the colour of their visible neighbours
    /// (alpha stays 0), so bilinear filtering at the sprite's edge fades the sprite's own colour out
    /// instead of mixing in black.</summary>
    private static void BleedEdgeColours(byte[] px, int w, int h)
    {
        var filled = new bool[w * h];
        for (int i = 0; i < w * h; i++) filled[i] = px[i * 4 + 3] != 0;
        // Holds a pass's results until its scan ends. Written straight into px, a new colour would
        // feed later pixels of the same scan and smear right and down.
        var next = new List<(int Index, byte R, byte G, byte B)>();
        // Each pass widens the coloured rim by one pixel, diagonals included, so it reaches at
        // most four pixels out.
        for (int pass = 0; pass < 4; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                            int j = ny * w + nx;
                            if (!filled[j]) continue;
                            r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2]; n++;
                        }
                    // Plain average of the filled neighbours, rounded down: reds of 200 and 101
                    // give 150.
                    if (n > 0) next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                }
            if (next.Count == 0) break;
            foreach (var (i, r, g, b) in next)
            {
                px[i * 4] = r; px[i * 4 + 1] = g; px[i * 4 + 2] = b;
                filled[i] = true;
            }
        }
    }
}
