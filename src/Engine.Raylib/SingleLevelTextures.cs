using System.Runtime.InteropServices;
using Raylib_cs;
using RTexture2D = Raylib_cs.Texture2D;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// Textures and render targets made with storage for one level only. GL's default minifying filter
/// samples mipmaps, and a texture given its image under that default is stored by some drivers with room
/// for the whole chain of smaller levels (a third more than the image; the software renderer allocates and
/// clears all of it). None of ours has mipmaps, so the filter is set to a plain one before the image goes
/// up. Where the native library's GL loader has no slots for the calls, raylib makes the texture as before.
/// </summary>
internal static unsafe class SingleLevelTextures
{
    private const int GlTexture2D = 0x0DE1, GlTextureMinFilter = 0x2801, GlTextureMagFilter = 0x2800, GlLinear = 0x2601;
    private const int GlRgba8 = 0x8058, GlRgba = 0x1908, GlR8 = 0x8229, GlRed = 0x1903, GlUnsignedByte = 0x1401;

    private static readonly nint s_library = LoadLibrary();
    private static readonly nint s_genTextures = Slot("glad_glGenTextures");
    private static readonly nint s_bindTexture = Slot("glad_glBindTexture");
    private static readonly nint s_texParameteri = Slot("glad_glTexParameteri");
    private static readonly nint s_texImage2D = Slot("glad_glTexImage2D");

    private static nint LoadLibrary()
    {
        try
        {
            return NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library) ? library : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }

    private static nint Slot(string name) => s_library != 0 && NativeLibrary.TryGetExport(s_library, name, out var slot) ? slot : 0;

    // The loader fills its slots when the window's context is made; before then (or without the slots) they are empty.
    private static bool Loaded =>
        s_genTextures != 0 && s_bindTexture != 0 && s_texParameteri != 0 && s_texImage2D != 0
        && *(nint*)s_genTextures != 0 && *(nint*)s_bindTexture != 0 && *(nint*)s_texParameteri != 0 && *(nint*)s_texImage2D != 0;

    /// <summary>An 8-bit RGBA texture of one level from <paramref name="data"/> (bottom row first; null leaves it undefined).</summary>
    public static RTexture2D Load(void* data, int width, int height)
    {
        if (!Loaded)
        {
            if (data is null)
                return new RTexture2D { Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
        return Make(data, width, height, GlRgba8, GlRgba);
    }

    private static RTexture2D Make(void* data, int width, int height, int internalFormat, int format)
    {
        uint id;
        ((delegate* unmanaged<int, uint*, void>)*(nint*)s_genTextures)(1, &id);
        var bind = (delegate* unmanaged<int, uint, void>)*(nint*)s_bindTexture;
        var parameter = (delegate* unmanaged<int, int, int, void>)*(nint*)s_texParameteri;
        bind(GlTexture2D, id);
        parameter(GlTexture2D, GlTextureMinFilter, GlLinear);
        parameter(GlTexture2D, GlTextureMagFilter, GlLinear);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)*(nint*)s_texImage2D)(
            GlTexture2D, 0, internalFormat, width, height, 0, format, GlUnsignedByte, data);
        bind(GlTexture2D, 0);
        return new RTexture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// A render target of one colour texture with one level and no depth buffer: everything is drawn in
    /// order with the depth test off, and raylib's targets carry a depth buffer as large as their colour
    /// (which every clear writes). Without the loader's slots, or should GL refuse the target, raylib makes it.
    /// </summary>
    public static RenderTexture2D LoadTarget(int width, int height)
    {
        if (!Loaded)
            return Raylib.LoadRenderTexture(width, height);
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = Load(null, width, height);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
            return target;
        Log.Warning($"[GPU] a {width}×{height} target without a depth buffer is not complete; made with one");
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>A one-channel 8-bit texture of one level from <paramref name="data"/> (bottom row first); false without the loader's slots.</summary>
    public static bool TryLoadOneChannel(byte* data, int width, int height, out RTexture2D texture)
    {
        texture = default;
        if (!Loaded)
            return false;
        texture = Make(data, width, height, GlR8, GlRed);
        texture.Format = PixelFormat.UncompressedGrayscale;
        return true;
    }
}
