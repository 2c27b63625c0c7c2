/*
 * Checks that pixels survive the ways in and out of a texture: per-pixel and bulk access, PNG and
 * JPEG bytes, and a blit followed by a read back from a render target. Most tests start from
 * Gradient, whose pixels differ by position, so a flipped or shifted image cannot pass as equal.
 * The failure tests pair a harmless result with a line in the inherited Errors.
 */
using Vantoria.Engine;
using Vantoria.Testing;

namespace Vantoria.Engine.Tests.Rendering;

public sealed class TextureTests : HeadlessTest
{
    /// <summary>
    /// Pixel (x, y) is (40x, 40y, 7, 100 + x + y), so (2, 1) holds (80, 40, 7, 103). Keep both
    /// sizes at 7 or less: 7 × 40 = 280 no longer fits a byte and would wrap.
    /// </summary>
    private static Texture2D Gradient(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 40), (byte)(y * 40), 7, (byte)(100 + x + y)).ToColor());
        t.Apply();
        return t;
    }

    [Fact]
    public void PixelsRoundTripWithRowZeroAtTheBottom()
    {
        var t = Gradient(3, 2);
        var px = t.GetPixels32();
        // index = row × width + column, row 0 is the bottom row.
        Assert.Equal(new Color32(80, 40, 7, 103), px[1 * 3 + 2]);
        Assert.Equal(px[1 * 3 + 2], t.GetPixel(2, 1).ToColor32());
        px[0] = new Color32(1, 2, 3, 4);
        t.SetPixels32(px);
        Assert.Equal(new Color32(1, 2, 3, 4), t.GetPixel(0, 0).ToColor32());
    }

    [Fact]
    public void FloatPixelsKeepTheirPrecision()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGBAFloat);
        // 2.5 and -1 lie outside 0 to 1, and 0.123456 is no multiple of 1/255, so storage in bytes
        // would fail the exact comparison.
        var c = new Color(0.123456f, 2.5f, -1f, 0.5f);
        t.SetPixel(1, 0, c);
        // Index 1 is row 0, column 1, the pixel set as (1, 0).
        Assert.Equal(c, t.GetPixels()[1]);
    }

    [Fact]
    public void PngEncodeThenDecodeKeepsPixelsAndOrientation()
    {
        var t = Gradient(5, 4);
        var png = t.EncodeToPNG();
        var back = Texture2D.FromImage(png)!;
        Assert.Equal((5, 4), (back.Width, back.Height));
        // PNG is lossless, so exact equality holds, alpha included.
        Assert.Equal(t.GetPixels32(), back.GetPixels32());
        // Files store the top row first: the file's first pixel is our top-left pixel.
        var decoded = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        // With a height of 4 the top row is y = 3, so this pixel is (0, 120, 7, 103); the
        // bottom-left one would have green 0.
        var topLeft = t.GetPixel(0, 3).ToColor32();
        Assert.Equal(new byte[] { topLeft.R, topLeft.G, topLeft.B, topLeft.A }, decoded.Data[..4]);
    }

    [Fact]
    public void JpegDecodes()
    {
        var writer = new StbImageWriteSharp.ImageWriter();
        var rgba = Enumerable.Repeat(new byte[] { 200, 30, 30, 255 }, 16 * 16).SelectMany(b => b).ToArray();
        using var ms = new MemoryStream();
        writer.WriteJpg(rgba, 16, 16, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, 95);
        var t = Texture2D.FromImage(ms.ToArray())!;
        var c = t.GetPixel(8, 8).ToColor32();
        // JPEG is lossy, so the decoded colour may stray by 10 from the 200 and 30 that went in.
        Assert.InRange(c.R, 190, 210);
        Assert.InRange(c.G, 20, 40);
    }

    [Fact]
    public void BrokenImageBytesFailWithALogLine()
    {
        var t = new Texture2D(2, 2);
        Assert.False(t.LoadImage(new byte[] { 1, 2, 3, 4, 5 }));
        // A failed load leaves the earlier size in place.
        Assert.Equal(2, t.Width);
        Assert.Contains(Errors, e => e.Message.StartsWith("[Texture2D]"));
    }

    [Fact]
    public void PlainBlitCopiesAndReadPixelsReadsBackHeadless()
    {
        var src = Gradient(4, 4);
        var rt = new RenderTexture(4, 4);
        Assert.True(Graphics.Blit(src, rt));
        // ReadPixels takes its pixels from the active render target, so the target must be set
        // before the read; it is cleared afterwards because Active is shared state.
        RenderTexture.Active = rt;
        var readBack = new Texture2D(4, 4);
        readBack.ReadPixels(new Rect(0, 0, 4, 4), 0, 0);
        readBack.Apply();
        RenderTexture.Active = null;
        Assert.Equal(src.GetPixels32(), readBack.GetPixels32());
    }

    [Fact]
    public void BlitThroughAShaderWithoutATwinFailsClearlyHeadless()
    {
        var rt = new RenderTexture(2, 2);
        // The blue fill is a marker: reading it back at the end shows that the failed blit left
        // the target untouched.
        rt.Clear(Color.Blue);
        var material = new Material(Shader.Find("Test/NoTwin"));
        using var log = new PassLog();
        Assert.False(Graphics.Blit(new Texture2D(2, 2), rt, material, 0));
        Assert.Empty(log.Passes);
        Assert.Contains(Errors, e => e.Message.Contains("needs the window backend"));
        RenderTexture.Active = rt;
        var t = new Texture2D(2, 2);
        t.ReadPixels(new Rect(0, 0, 2, 2), 0, 0);
        Assert.Equal(Color.Blue.ToColor32(), t.GetPixel(1, 1).ToColor32());
    }

    [Fact]
    public void UnreadableTexturesRefuseReads()
    {
        var t = Gradient(2, 2);
        // After this call a read logs an error and returns Color.Clear instead of throwing.
        t.Apply(false, makeNoLongerReadable: true);
        Assert.Equal(Color.Clear, t.GetPixel(0, 0));
        Assert.Contains(Errors, e => e.Message.Contains("not readable"));
    }
}
