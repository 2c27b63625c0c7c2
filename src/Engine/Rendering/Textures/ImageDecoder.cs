using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;
using StbImageSharp;

namespace Vantoria.Engine;

/// <summary>
/// Decodes PNG and JPEG bytes into RGBA pixels with row 0 at the bottom. Plain 8-bit RGBA PNGs (what
/// the atlases and the engine's own encoder write) go through the native decoder that is already
/// loaded for fonts, which is much faster on a cold start; every other image goes through the managed
/// decoder. Both give the same bytes for those PNGs: a lossless decode with no colour conversion.
/// </summary>
internal static class ImageDecoder
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The pixels, or null with the reason when the bytes do not decode.</summary>
    public static Color32[]? Decode(byte[] data, out int width, out int height, out string? error)
    {
        if (IsPlainRgbaPng(data) && DecodeNative(data, out width, out height) is { } fast)
        {
            error = null;
            return fast;
        }
        return DecodeManaged(data, out width, out height, out error);
    }

    /// <summary>Non-interlaced, 8 bits a channel, colour type 6 (RGBA), as the IHDR chunk says.</summary>
    internal static bool IsPlainRgbaPng(ReadOnlySpan<byte> data) =>
        data.Length > 33 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8)
        && data[24] == 8 && data[25] == 6 && data[28] == 0;

    /// <summary>
    /// A plain RGBA PNG decoded into native memory with row 0 at the bottom, for an upload that needs
    /// no managed copy; null for any other image (or bytes that do not decode), which <see cref="Decode"/> takes.
    /// </summary>
    public static NativePixels? DecodeToNative(byte[] data)
    {
        if (!IsPlainRgbaPng(data))
            return null;
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        if (codec is null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = NativePixels.NewBitmap(info);
        if (bitmap.RowBytes != info.Width * 4 || codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            bitmap.Dispose();
            return null;
        }
        var pixels = new NativePixels(bitmap);
        pixels.FlipRows();
        return pixels;
    }

    internal static Color32[]? DecodeNative(byte[] data, out int width, out int height)
    {
        width = height = 0;
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        if (codec is null)
            return null;
        // No colour space asked for: the file's values as they are, as the managed decoder gives them.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = NativePixels.NewBitmap(info);
        if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        width = info.Width;
        height = info.Height;
        return FlipRows(MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan()), width, height, bitmap.RowBytes / 4);
    }

    internal static Color32[]? DecodeManaged(byte[] data, out int width, out int height, out string? error)
    {
        width = height = 0;
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
        error = null;
        width = image.Width;
        height = image.Height;
        return FlipRows(MemoryMarshal.Cast<byte, Color32>(image.Data.AsSpan()), width, height, width);
    }

    // Files store the top row first; our row 0 is the bottom row. Rows are RGBA bytes, as a Color32 is.
    private static Color32[] FlipRows(ReadOnlySpan<Color32> topDown, int width, int height, int stride)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            topDown.Slice((height - 1 - y) * stride, width).CopyTo(pixels.AsSpan(y * width, width));
        return pixels;
    }
}

/// <summary>
/// Decoded RGBA pixels in native memory (row 0 at the bottom, rows packed), owned by one texture until
/// it uploads them or copies them into its managed array; <see cref="Dispose"/> gives the memory back at once,
/// where a managed array would wait for a full collection.
/// </summary>
internal sealed class NativePixels : IDisposable
{
    private static readonly SKBitmapReleaseDelegate s_unmap = (address, bytes) => PageMemory.Unmap(address, (nuint)(long)bytes);

    /// <summary>
    /// A bitmap for pixels decoded to be let go soon. On Linux its memory is mapped from the system for it
    /// alone and unmapped when it is disposed: taken from the C heap, a screen's decoded atlases stayed in
    /// the process as free heap space once their uploads had let them go, and raised its peak by their sum.
    /// </summary>
    internal static SKBitmap NewBitmap(SKImageInfo info)
    {
        long bytes = info.BytesSize64;
        if (OperatingSystem.IsLinux() && bytes > 0 && PageMemory.Map((nuint)bytes) is var address and not 0)
        {
            var bitmap = new SKBitmap();
            if (bitmap.InstallPixels(info, address, info.RowBytes, s_unmap, bytes))
                return bitmap;
            bitmap.Dispose();
            PageMemory.Unmap(address, (nuint)bytes);
        }
        return new SKBitmap(info);
    }

    private SKBitmap? _bitmap;

    internal NativePixels(SKBitmap bitmap)
    {
        _bitmap = bitmap;
        Width = bitmap.Width;
        Height = bitmap.Height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The first byte of the bottom row; valid until <see cref="Dispose"/>.</summary>
    public nint Address => Bitmap.GetPixels();

    private SKBitmap Bitmap => _bitmap ?? throw new ObjectDisposedException(nameof(NativePixels));

    private Span<Color32> Span => Bitmap.PeekPixels().GetPixelSpan<Color32>();

    /// <summary>A managed copy of the pixels.</summary>
    public Color32[] ToArray() => Span.ToArray();

    // Decoders write the top row first; our row 0 is the bottom row.
    internal void FlipRows()
    {
        var pixels = Span;
        int width = Width;
        var row = new Color32[width];
        for (int top = 0, bottom = Height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * width, width);
            var b = pixels.Slice(bottom * width, width);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
    }

    public void Dispose()
    {
        _bitmap?.Dispose();
        _bitmap = null;
    }
}

/// <summary>Anonymous private mappings from the system (Linux): memory that goes back to it the moment it is unmapped.</summary>
internal static class PageMemory
{
    private const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20;

    /// <summary>A zero-filled mapping of <paramref name="bytes"/> bytes; 0 when the system refuses one.</summary>
    public static nint Map(nuint bytes)
    {
        try
        {
            nint address = mmap(0, bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            return address == -1 ? 0 : address;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    public static void Unmap(nint address, nuint bytes) => munmap(address, bytes);

#pragma warning disable SYSLIB1054 // LibraryImport needs unsafe code, which this assembly does not allow
    [DllImport("libc")]
    private static extern nint mmap(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [DllImport("libc")]
    private static extern int munmap(nint address, nuint length);
#pragma warning restore SYSLIB1054
}
