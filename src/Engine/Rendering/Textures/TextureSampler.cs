using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Vantoria.Engine;

/// <summary>
/// Reads a texture the way GL samples it: 8-bit channels as 0..1, nearest texel for point
/// filtering, bilinear between texel centres otherwise (there are no mip maps), coordinates
/// clamped to the edge texels or repeated by the texture's wrap mode. Row 0 is v = 0.
/// </summary>
public sealed class TextureSampler
{
    private const float Inv255 = 1f / 255f;

    private Color32[] _pixels;
    private int _w;
    private int _h;
    private bool _point;
    private bool _repeat;

    /// <summary>What an unset texture parameter samples: one transparent black texel.</summary>
    public static readonly TextureSampler Empty = new(new Color32[1], 1, 1, FilterMode.Point, TextureWrapMode.Clamp);

    internal TextureSampler(Color32[] pixels, int width, int height, FilterMode filter, TextureWrapMode wrap)
    {
        _pixels = pixels;
        _w = width;
        _h = height;
        _point = filter == FilterMode.Point;
        _repeat = wrap == TextureWrapMode.Repeat;
    }

    public int Width => _w;

    public int Height => _h;

    /// <summary>The sampler of a texture as it is now; a render target newer on the GPU is read back first.</summary>
    internal static TextureSampler Of(Texture? texture, RenderTexture? beingWritten = null) => Of(texture, beingWritten, null);

    /// <summary>
    /// As <see cref="Of(Texture?, RenderTexture?)"/>, pointing <paramref name="reuse"/> (a sampler its
    /// caller owns and no pass is reading any more) at the texture instead of making a new one.
    /// </summary>
    internal static TextureSampler Of(Texture? texture, RenderTexture? beingWritten, TextureSampler? reuse)
    {
        if (!EngineObject.IsAlive(texture) || texture.Width == 0 || texture.Height == 0)
            return Empty;
        Color32[] pixels;
        if (texture is RenderTexture rt)
        {
            rt.SyncFromGpu();
            // A pass that reads the target it writes sees the pixels from before the pass.
            pixels = ReferenceEquals(rt, beingWritten) ? (Color32[])rt.PixelData.Clone() : rt.PixelData;
        }
        else
            pixels = ((Texture2D)texture).PixelData;
        if (reuse is null || ReferenceEquals(reuse, Empty))
            return new TextureSampler(pixels, texture.Width, texture.Height, texture.FilterMode, texture.WrapMode);
        reuse.Point(pixels, texture.Width, texture.Height, texture.FilterMode, texture.WrapMode);
        return reuse;
    }

    private void Point(Color32[] pixels, int width, int height, FilterMode filter, TextureWrapMode wrap)
    {
        _pixels = pixels;
        _w = width;
        _h = height;
        _point = filter == FilterMode.Point;
        _repeat = wrap == TextureWrapMode.Repeat;
    }

    /// <summary>GLSL texture(sampler, uv).</summary>
    public Vector4 Sample(Vector2 uv)
    {
        if (_point)
            return Load(Nearest(uv.Y, _h) * _w + Nearest(uv.X, _w)) * Inv255;
        float fx = Limit(uv.X * _w - 0.5f, _w), fy = Limit(uv.Y * _h - 0.5f, _h);
        float flx = MathF.Floor(fx), fly = MathF.Floor(fy);
        float tx = fx - flx, ty = fy - fly;
        int x0 = (int)flx, y0 = (int)fly;
        int xa = Wrap(x0, _w), xb = Wrap(x0 + 1, _w), ra = Wrap(y0, _h) * _w, rb = Wrap(y0 + 1, _h) * _w;
        var bottom = Vector4.Lerp(Load(ra + xa), Load(ra + xb), tx);
        var top = Vector4.Lerp(Load(rb + xa), Load(rb + xb), tx);
        return Vector4.Lerp(bottom, top, ty) * Inv255;
    }

    /// <summary>GLSL texelFetch: one texel by column and row (clamped to the texture).</summary>
    public Vector4 Fetch(int x, int y) => Load(Math.Clamp(y, 0, _h - 1) * _w + Math.Clamp(x, 0, _w - 1)) * Inv255;

    // A texel's channels as 0..255. Callers pass indices already wrapped or clamped into the
    // texture, so the load skips the bounds check.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector4 Load(int index)
    {
        uint packed = Unsafe.As<Color32, uint>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_pixels), index));
        var bytes = Vector128.CreateScalarUnsafe(packed).AsByte();
        var ints = Vector128.WidenLower(Vector128.WidenLower(bytes));
        return Vector128.ConvertToSingle(ints.AsInt32()).AsVector4();
    }

    // Keeps far-off coordinates (and NaN) inside int range before flooring; clamping sees no difference.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Limit(float f, int size)
    {
        if (_repeat)
            return float.IsFinite(f) ? f - MathF.Floor(f / size) * size : 0f;
        return f >= -1f ? (f <= size ? f : size) : -1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Nearest(float u, int size)
    {
        float f = u * size;
        if (float.IsNaN(f))
            return 0;
        if (_repeat)
            return float.IsFinite(f) ? Wrap((int)MathF.Floor(f - MathF.Floor(f / size) * size), size) : 0;
        return f < 0 ? 0 : f >= size ? size - 1 : (int)f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Wrap(int i, int size)
    {
        if (_repeat)
        {
            i %= size;
            return i < 0 ? i + size : i;
        }
        return i < 0 ? 0 : i >= size ? size - 1 : i;
    }
}
