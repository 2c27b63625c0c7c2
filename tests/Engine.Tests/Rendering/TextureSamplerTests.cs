/*
 * Feeds the rows of Cases to SamplesAsGlDoes, which samples a four-texel row at mid height and
 * compares the red channel as a byte. A second test covers a null texture and one of size 0×0,
 * where there is no texel to read.
 */
using System.Numerics;
using Vantoria.Engine;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.Rendering.PassKit;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>Samplers read the texel GL would, and coordinates far off the texture (or not numbers) stay on it.</summary>
public sealed class TextureSamplerTests : HeadlessTest
{
    /// <summary>
    /// Texel centres lie at (i + 0.5) / 4. With Repeat, 4.375 and -0.625 both wrap to 0.375, the
    /// centre of texel 1, so 80 comes back unblended; 0.25 lies midway between texels 0 and 1 and
    /// gives (10 + 80) / 2 = 45. Point wraps -0.1 to 0.9, and 0.9 × 4 = 3.6 falls in texel 3.
    /// </summary>
    public static TheoryData<FilterMode, TextureWrapMode, float, int> Cases() => new()
    {
        // Red channel of a 4×1 row 10, 80, 150, 220.
        { FilterMode.Bilinear, TextureWrapMode.Repeat, 4.375f, 80 },
        { FilterMode.Bilinear, TextureWrapMode.Repeat, -0.625f, 80 },
        { FilterMode.Bilinear, TextureWrapMode.Repeat, 0.25f, 45 },
        { FilterMode.Bilinear, TextureWrapMode.Clamp, 1e9f, 220 },
        { FilterMode.Bilinear, TextureWrapMode.Clamp, -1e9f, 10 },
        { FilterMode.Bilinear, TextureWrapMode.Clamp, float.NaN, 10 },
        { FilterMode.Bilinear, TextureWrapMode.Repeat, float.PositiveInfinity, 10 },
        { FilterMode.Point, TextureWrapMode.Repeat, -0.1f, 220 },
        { FilterMode.Point, TextureWrapMode.Repeat, 2.6f, 150 },
        { FilterMode.Point, TextureWrapMode.Clamp, float.PositiveInfinity, 220 },
        { FilterMode.Point, TextureWrapMode.Clamp, float.NegativeInfinity, 10 },
        { FilterMode.Point, TextureWrapMode.Repeat, float.NaN, 10 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SamplesAsGlDoes(FilterMode filter, TextureWrapMode wrap, float u, int red)
    {
        var row = FromBytes(4, 1, filter, new Color32(10, 0, 0), new Color32(80, 0, 0), new Color32(150, 0, 0), new Color32(220, 0, 0));
        row.WrapMode = wrap;
        var sampled = TextureSampler.Of(row).Sample(new Vector2(u, 0.5f));
        // Channels come back in the range 0 to 1, so rounding after the scaling absorbs float
        // error.
        Assert.Equal(red, (int)MathF.Round(sampled.X * 255));
        Assert.Equal(1f, sampled.W);
    }

    [Fact]
    public void AnUnsetOrEmptyTextureSamplesTransparentBlack()
    {
        foreach (var texture in new Texture?[] { null, new Texture2D(0, 0) })
            Assert.Equal(Vector4.Zero, TextureSampler.Of(texture).Sample(new Vector2(0.5f, 0.5f)));
    }
}
