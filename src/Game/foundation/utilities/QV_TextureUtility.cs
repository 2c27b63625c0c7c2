namespace Vantoria.Foundation;

/// <summary>
/// A separable Gaussian blur of pixels: colour is blurred, alpha keeps its value, and the edges are
/// mirrored. The radius is kept between 1 and one less than the smaller side, since a radius of 0
/// has no weights and a larger one would mirror past the far edge.
/// </summary>
public static class QV_TextureUtility
{
    private static readonly float SQRT2PI = MathF.Sqrt(2f * MathF.PI);

    /// <summary>Blurs a readable texture in place and uploads it; an unreadable one is left as it is.</summary>
    public static void GaussianTextrue(Texture2D texture, int radius)
    {
        if (!texture || !texture.IsReadable)
        {
            Log.Warning("[QV_TextureUtility] the texture to blur is gone or unreadable");
            return;
        }
        var pixels = texture.GetPixels();
        GaussianPixels(pixels, texture.Width, texture.Height, radius);
        texture.SetPixels(pixels);
        texture.Apply();
    }

    /// <summary>Blurs row-major pixels of a <paramref name="width"/> × <paramref name="height"/> image in place.</summary>
    internal static void GaussianPixels(Color[] src, int width, int height, int radius)
    {
        if (width < 2 || height < 2 || src.Length < width * height)
        {
            Log.Warning($"[QV_TextureUtility] cannot blur a {width}×{height} image of {src.Length} pixels; left as it is");
            return;
        }
        int r = Math.Clamp(radius, 1, Math.Min(width, height) - 1);
        if (r != radius)
            Log.Warning($"[QV_TextureUtility] blur radius {radius} kept to {r} for a {width}×{height} image");

        var kernel = Gauss(r);
        var tmp = new (float R, float G, float B)[width * height];
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                float sr = 0, sg = 0, sb = 0;
                for (int k = -r; k <= r; k++)
                {
                    var c = src[row + Edge(x, k, width)];
                    float w = kernel[k + r];
                    sr += c.R * w;
                    sg += c.G * w;
                    sb += c.B * w;
                }
                tmp[row + x] = (sr, sg, sb);
            }
        }
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                float sr = 0, sg = 0, sb = 0;
                for (int k = -r; k <= r; k++)
                {
                    var c = tmp[Edge(y, k, height) * width + x];
                    float w = kernel[k + r];
                    sr += c.R * w;
                    sg += c.G * w;
                    sb += c.B * w;
                }
                int i = y * width + x;
                src[i] = new Color(Math.Clamp(sr, 0f, 1f), Math.Clamp(sg, 0f, 1f), Math.Clamp(sb, 0f, 1f), src[i].A);
            }
        }
    }

    /// <summary>2r + 1 normalised weights for the offsets −r … r, with σ = r / 3.</summary>
    internal static float[] Gauss(int r)
    {
        float sigma = r / 3f;
        var kernel = new float[2 * r + 1];
        for (int i = -r; i <= r; i++)
            kernel[i + r] = MathF.Exp(-(i * i) / (2f * sigma * sigma)) / (sigma * SQRT2PI);
        Normalization(kernel);
        return kernel;
    }

    private static void Normalization(float[] kernel)
    {
        float sum = 0;
        foreach (float w in kernel)
            sum += w;
        if (sum != 1f)
            for (int i = 0; i < kernel.Length; i++)
                kernel[i] /= sum;
    }

    /// <summary>The mirrored index of i + offs in [0, limit): −1 maps to 1, limit maps to limit − 1.</summary>
    internal static int Edge(int i, int offs, int limit)
    {
        int v = i + offs;
        if (v < 0)
            return -v;
        if (v >= limit)
            return 2 * limit - v - 1;
        return v;
    }
}
