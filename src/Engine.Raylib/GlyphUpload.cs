using System.Runtime.InteropServices;
using Raylib_cs;
using RImage = Raylib_cs.Image;
using RTexture2D = Raylib_cs.Texture2D;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// Puts the glyph atlas on the GPU. Where GL can be told to read a one-channel texture as white
/// with that channel as alpha (a swizzle), the atlas goes up as one byte a pixel; otherwise as two
/// (white, coverage), which every backend shows alike. Either way glyphs sample as (1, 1, 1, coverage),
/// so text draws through every shader as an RGBA atlas would.
/// </summary>
internal static unsafe class GlyphUpload
{
    private const uint GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    private static bool s_looked;
    private static bool s_told;
    private static nint s_texParameterivSlot;
    private static ushort[] s_pairs = Array.Empty<ushort>();

    /// <summary>Off: the two-channel form even where one channel would do (tests compare the two); read when a window first uploads the atlas.</summary>
    internal static bool AllowOneChannel { get; set; } = true;

    public static RTexture2D Load(GlyphTexture glyphs)
    {
        glyphs.TakeDirtyRows(out _, out _);
        int width = glyphs.Width, height = glyphs.Height;
        if (OneChannel)
        {
            fixed (byte* p = glyphs.Coverage)
            {
                // Stored with one level where the loader allows (see SingleLevelTextures).
                if (!SingleLevelTextures.TryLoadOneChannel(p, width, height, out var texture))
                {
                    var image = new RImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                    texture = Raylib.LoadTextureFromImage(image);
                }
                int* swizzle = stackalloc int[4] { (int)GlOne, (int)GlOne, (int)GlOne, (int)GlRed };
                Rlgl.EnableTexture(texture.Id);
                ((delegate* unmanaged<uint, uint, int*, void>)*(nint*)s_texParameterivSlot)(GlTexture2D, GlTextureSwizzleRgba, swizzle);
                Rlgl.DisableTexture();
                return texture;
            }
        }
        fixed (ushort* p = Pairs(glyphs, 0, height))
        {
            var image = new RImage { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Sends the rows changed since the last upload, in the form the texture was made in.</summary>
    public static void Update(GlyphTexture glyphs, RTexture2D texture)
    {
        int size = glyphs.Width;
        bool all = glyphs.TakeDirtyRows(out int first, out int last);
        if (all)
        {
            first = 0;
            last = glyphs.Height - 1;
        }
        int rows = last - first + 1;
        if (texture.Format == PixelFormat.UncompressedGrayscale)
        {
            fixed (byte* p = glyphs.Coverage)
                Rlgl.UpdateTexture(texture.Id, 0, first, size, rows, PixelFormat.UncompressedGrayscale, p + first * size);
            return;
        }
        fixed (ushort* p = Pairs(glyphs, first, rows))
            Rlgl.UpdateTexture(texture.Id, 0, first, size, rows, PixelFormat.UncompressedGrayAlpha, p);
    }

    private static bool OneChannel => AllowOneChannel && FindSwizzle();

    /// <summary>Rows of coverage as (255, coverage) byte pairs, for backends without the swizzle.</summary>
    private static ushort[] Pairs(GlyphTexture glyphs, int firstRow, int rows)
    {
        int n = rows * glyphs.Size;
        if (s_pairs.Length < n)
            s_pairs = new ushort[n];
        var coverage = glyphs.Coverage.AsSpan(firstRow * glyphs.Size, n);
        for (int i = 0; i < n; i++)
            s_pairs[i] = (ushort)(0xFF | coverage[i] << 8);
        return s_pairs;
    }

    // raylib loads GL through glad and exports glad's function pointers; the swizzle call is not
    // part of raylib's own API, so it is taken from there. The pointer is read at each use: a new
    // window loads GL afresh, possibly at another address.
    private static bool FindSwizzle()
    {
        if (!s_looked)
        {
            s_looked = true;
            if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "glad_glTexParameteriv", out var slot))
                s_texParameterivSlot = slot;
        }
        if (s_texParameterivSlot != 0 && *(nint*)s_texParameterivSlot != 0)
            return true;
        if (!s_told)
            Log.Info("[Text] the glyph atlas goes to the GPU as two channels (no one-channel swizzle here)");
        s_told = true;
        return false;
    }
}
