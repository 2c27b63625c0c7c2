/*
 * Converts known colours to hue, saturation and value, then feeds the results back to recover the
 * colour.
 */
namespace Vantoria.Engine.Tests.Rendering;

/// <summary>Colours to hue, saturation and value and back.</summary>
public sealed class ColorHsvTests
{
    /// <summary>
    /// Hue is a fraction of a full turn and stays positive: for (0.4, 0.2, 0.3) it is (0.2 - 0.3) /
    /// 0.2 / 6 = -1/12, wrapped to 11/12. Grey has no hue and reports 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6, 1f, 1f)]
    [InlineData(0.2f, 0.2f, 0.2f, 0f, 0f, 0.2f)]
    [InlineData(1f, 0.5f, 0f, 1f / 12, 1f, 1f)]
    [InlineData(0.4f, 0.2f, 0.3f, 11f / 12, 0.5f, 0.4f)]
    public void AColourSplitsIntoHueSaturationAndValueAndComesBack(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out var hue, out var saturation, out var value);

        Assert.Equal(h, hue, 4);
        Assert.Equal(s, saturation, 4);
        Assert.Equal(v, value, 4);
        var back = Color.HSVToRGB(hue, saturation, value);
        Assert.Equal(r, back.R, 4);
        Assert.Equal(g, back.G, 4);
        Assert.Equal(b, back.B, 4);
        Assert.Equal(1f, back.A);
    }
}
