/*
 * Checks the Gaussian blur from its parts upwards: Edge picks the pixel to read near a border,
 * Gauss makes the weights, GaussianPixels blurs a colour array in place, and GaussianTextrue does
 * the same for a texture. Colour is blurred while alpha stays as it was. Input that can't be used
 * as given is met with a corrected radius or left unchanged.
 */
using Vantoria.Engine;
using Vantoria.Foundation;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Foundation.Utilities;

public sealed class TextureBlurTests : HeadlessTest
{
    [Theory]
    [InlineData(0, -1, 10, 1)]
    [InlineData(9, 1, 10, 9)]
    [InlineData(5, 0, 10, 5)]
    [InlineData(1, -3, 10, 2)]
    [InlineData(8, 3, 10, 8)]
    public void EdgeMirrorsIndexesOutsideTheImage(int i, int offset, int limit, int expected)
    {
        // The two borders mirror differently. Below 0 the sign flips, so -1 reads 1 and -2 reads
        // 2; past the end the last pixel is repeated, so with limit 10 index 10 reads 9 and 11
        // reads 8.
        Assert.Equal(expected, QV_TextureUtility.Edge(i, offset, limit));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void KernelSumsToOneAndPeaksSymmetricallyInTheMiddle(int radius)
    {
        var kernel = QV_TextureUtility.Gauss(radius);

        Assert.Equal(2 * radius + 1, kernel.Length);
        Assert.Equal(1f, kernel.Sum(), 5);
        for (int i = 0; i < radius; i++)
        {
            Assert.Equal(kernel[i], kernel[^(i + 1)], 6);
            // Weights rise strictly up to index radius, the middle of 2 * radius + 1 entries; a
            // radius of 3 gives 7 weights with the peak at index 3.
            Assert.True(kernel[i] < kernel[i + 1]);
        }
    }

    /// <summary>
    /// In both colours green is 0.5 and red plus blue is 1, so a blur whose weights sum to one must
    /// keep these two values while red and blue mix.
    /// </summary>
    private static Color[] Checker(int w, int h, float alpha) =>
        Enumerable.Range(0, w * h).Select(i => (i % w + i / w) % 2 == 0 ? new Color(1, 0.5f, 0, alpha) : new Color(0, 0.5f, 1, alpha)).ToArray();

    [Fact]
    public void BlurSmoothsColourAndKeepsAlpha()
    {
        var pixels = Checker(8, 6, 0.5f);
        // One differing alpha would spread to its neighbours if alpha were blurred too.
        pixels[0] = pixels[0] with { A = 0.25f };

        QV_TextureUtility.GaussianPixels(pixels, 8, 6, 2);

        Assert.Equal(0.25f, pixels[0].A);
        Assert.All(pixels.Skip(1), p => Assert.Equal(0.5f, p.A));
        Assert.All(pixels, p =>
        {
            Assert.InRange(p.R, 0.3f, 0.7f);
            Assert.Equal(0.5f, p.G, 4);
            Assert.Equal(1f, p.R + p.B, 4);
        });
    }

    [Fact]
    public void FlatImageStaysFlat()
    {
        var pixels = Enumerable.Repeat(new Color(0.2f, 0.4f, 0.6f, 1f), 25).ToArray();

        QV_TextureUtility.GaussianPixels(pixels, 5, 5, 3);

        Assert.All(pixels, p => Assert.Equal((0.2f, 0.4f, 0.6f), (MathF.Round(p.R, 4), MathF.Round(p.G, 4), MathF.Round(p.B, 4))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(9)]
    public void RadiusOutsideTheImageIsKeptInRange(int radius)
    {
        var pixels = Checker(4, 4, 1f);

        // The radius is corrected with a warning and the blur still runs. Red starts at exactly 0
        // or 1, so the range below fails for a pixel left unblurred.
        QV_TextureUtility.GaussianPixels(pixels, 4, 4, radius);

        Assert.All(pixels, p => Assert.False(float.IsNaN(p.R) || float.IsNaN(p.B)));
        Assert.All(pixels, p => Assert.InRange(p.R, 0.01f, 0.99f));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[QV_TextureUtility]", StringComparison.Ordinal));
    }

    [Fact]
    public void ImageTooSmallToBlurIsLeftAsItIs()
    {
        var pixels = Checker(1, 3, 1f);
        // The blur writes into the array it is given, so the comparison needs a copy taken
        // beforehand.
        var before = pixels.ToArray();

        QV_TextureUtility.GaussianPixels(pixels, 1, 3, 1);

        Assert.Equal(before, pixels);
    }

    [Fact]
    public void TextureBlurKeepsAlphaAndUploadsThePixels()
    {
        var texture = new Texture2D(6, 6, TextureFormat.RGBAFloat);
        texture.SetPixels(Checker(6, 6, 0.5f));
        texture.Apply();

        QV_TextureUtility.GaussianTextrue(texture, 2);

        var pixels = texture.GetPixels();
        Assert.All(pixels, p => Assert.Equal(0.5f, p.A));
        Assert.All(pixels, p => Assert.InRange(p.R, 0.2f, 0.8f));
    }

    [Fact]
    public void UnreadableTextureIsLeftAlone()
    {
        var texture = new Texture2D(4, 4);
        // The second argument gives up the readable pixels, so the blur has nothing to work on and
        // must log that instead of throwing.
        texture.Apply(false, true);

        QV_TextureUtility.GaussianTextrue(texture, 1);

        Assert.Contains(Logged, e => e.Message.StartsWith("[QV_TextureUtility]", StringComparison.Ordinal));
    }
}
