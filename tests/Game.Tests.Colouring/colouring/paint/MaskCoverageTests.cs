using Vantoria.Colouring.Paint;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The coverage of 8-bit mask rows, counted by the band's table of reds, is the count of the same
/// pixels as colours (channel ÷ 255) compared with the band: every red, with painted and unpainted
/// alphas, for the bands of pictures of 1 to 40 lumps, by alpha or not.
/// </summary>
public sealed class MaskCoverageTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(7, true)]
    [InlineData(17, false)]
    [InlineData(17, true)]
    [InlineData(40, false)]
    public void EightBitRowsCountAsTheirColoursDo(int lumps, bool withAlpha)
    {
        var pixels = new List<Color32>();
        for (int r = 0; r < 256; r++)
            foreach (byte a in (byte[])[0, 1, 128, 255])
                pixels.Add(new Color32((byte)r, 0, 0, a));

        for (int i = 0; i < lumps; i++)
        {
            var rows = MaskCoverage.Of(i, lumps, withAlpha);
            rows.Add(pixels.ToArray().AsSpan(0, 500));
            rows.Add(pixels.ToArray().AsSpan(500));
            var colours = MaskCoverage.Of(i, lumps, withAlpha);
            foreach (var p in pixels)
                colours.Add(p.ToColor());

            Assert.True(colours.Count > 0 || lumps > 255 / 2, $"lump {i} of {lumps}: no red in its band");
            Assert.Equal((colours.Count, colours.Painted), (rows.Count, rows.Painted));
        }
    }
}
