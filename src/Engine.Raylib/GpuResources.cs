using System.Runtime.InteropServices;
using Raylib_cs;
using ERenderTexture = Vantoria.Engine.RenderTexture;
using EShader = Vantoria.Engine.Shader;
using ETexture = Vantoria.Engine.Texture;
using ETexture2D = Vantoria.Engine.Texture2D;
using RImage = Raylib_cs.Image;
using RTexture2D = Raylib_cs.Texture2D;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures, render targets and shaders. Pixel rows go up as they are
/// (row 0 at the bottom is GL's row 0), so engine UVs sample the GPU copy without a flip.
/// </summary>
internal sealed unsafe class GpuResources
{
    private sealed class GpuTexture
    {
        public RTexture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version = -1;
        public FilterMode Filter = (FilterMode)(-1);
        public TextureWrapMode Wrap = (TextureWrapMode)(-1);
        public WeakReference<ETexture> Owner = null!;
    }

    internal sealed class GpuShader
    {
        public Raylib_cs.Shader Shader;
        public bool Ok;
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);

        /// <summary>The declared uniforms the program kept, with their locations; written on every bind.</summary>
        public (ShaderUniform Uniform, int Location)[] Uniforms = [];

        public int Location(string name)
        {
            if (!Locations.TryGetValue(name, out var loc))
                Locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
            return loc;
        }
    }

    // Keyed by instance id with a weak link back, so a texture the game drops is freed on the GPU
    // too (on the next frame, on this thread) instead of being kept alive by this table.
    private readonly Dictionary<int, GpuTexture> _textures = new();
    private readonly Dictionary<EShader, GpuShader> _shaders = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _dead = new();

    /// <summary>The GPU texture id for an engine texture, uploading or updating it first.</summary>
    public RTexture2D Texture(ETexture texture)
    {
        if (!_textures.TryGetValue(texture.InstanceId, out var gpu) || !gpu.Owner.TryGetTarget(out var owner) || !ReferenceEquals(owner, texture))
        {
            gpu = new GpuTexture { Owner = new WeakReference<ETexture>(texture) };
            if (texture is ERenderTexture rt)
            {
                gpu.IsTarget = true;
                // Making a framebuffer unbinds the one being drawn into (a blit's target, the
                // frame's), when a target is first met as a texture in the middle of a draw.
                uint drawing = Rlgl.GetActiveFramebuffer();
                gpu.Target = SingleLevelTextures.LoadTarget(rt.Width, rt.Height);
                gpu.Texture = gpu.Target.Texture;
                if (drawing != 0)
                    Rlgl.EnableFramebuffer(drawing);
                // GL leaves a new texture's pixels undefined; ours start transparent black.
                if (!rt.HasCpuCopy)
                {
                    ClearTexture(gpu.Texture);
                    gpu.Version = rt.Version;
                }
            }
            else if (texture is GlyphTexture glyphs)
            {
                gpu.Texture = GlyphUpload.Load(glyphs);
                gpu.Version = texture.Version;
            }
            else
            {
                var t2 = (ETexture2D)texture;
                if (t2.NativeUploadPixels is { } native)
                {
                    // A picture decoded for this upload: straight from native memory, which the release below gives back.
                    gpu.Texture = SingleLevelTextures.Load((void*)native.Address, native.Width, native.Height);
                }
                else
                {
                    var pixels = t2.UploadPixels;
                    gpu.Texture = Upload(pixels, t2.Width, t2.Height);
                }
                gpu.Version = texture.Version;
                t2.TakeDirtyRows(out _, out _);
                // A picture read from a file and drawn as it is needs no CPU copy beside the GPU's.
                t2.ReleaseDecodedPixels();
            }
            _textures[texture.InstanceId] = gpu;
        }
        if (gpu.Version != texture.Version)
            Refresh(texture, gpu);
        if (gpu.Filter != texture.FilterMode)
        {
            Raylib.SetTextureFilter(gpu.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            gpu.Filter = texture.FilterMode;
        }
        if (gpu.Wrap != texture.WrapMode)
        {
            Raylib.SetTextureWrap(gpu.Texture, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            gpu.Wrap = texture.WrapMode;
        }
        return gpu.Texture;
    }

    /// <summary>The GPU render target of an engine render target (its CPU pixels uploaded when they are newer).</summary>
    public RenderTexture2D Target(ERenderTexture target)
    {
        Texture(target);
        return _textures[target.InstanceId].Target;
    }

    private void Refresh(ETexture texture, GpuTexture gpu)
    {
        gpu.Version = texture.Version;
        if (texture is GlyphTexture glyphs)
        {
            if (glyphs.Height != gpu.Texture.Height || glyphs.Width != gpu.Texture.Width)
            {
                // The atlas grew: a new texture of its new size, with every row.
                Raylib.UnloadTexture(gpu.Texture);
                gpu.Texture = GlyphUpload.Load(glyphs);
                gpu.Filter = (FilterMode)(-1);
                gpu.Wrap = (TextureWrapMode)(-1);
                return;
            }
            GlyphUpload.Update(glyphs, gpu.Texture);
            return;
        }
        if (texture is ERenderTexture rt)
        {
            if (rt.GpuIsNewer)
                return;
            if (!rt.HasCpuCopy)
            {
                ClearTexture(gpu.Texture);
                return;
            }
            fixed (Color32* p = rt.PixelData)
                Raylib.UpdateTexture(gpu.Texture, p);
            return;
        }
        var t2 = (ETexture2D)texture;
        if (t2.Width != gpu.Texture.Width || t2.Height != gpu.Texture.Height)
        {
            t2.TakeDirtyRows(out _, out _);
            Raylib.UnloadTexture(gpu.Texture);
            gpu.Texture = Upload(t2.UploadPixels, t2.Width, t2.Height);
            gpu.Filter = (FilterMode)(-1);
            gpu.Wrap = (TextureWrapMode)(-1);
            t2.ReleaseDecodedPixels();
            return;
        }
        var pixels = t2.UploadPixels;
        if (pixels.Length == 0)
            return;
        bool all = t2.TakeDirtyRows(out int first, out int last);
        fixed (Color32* p = pixels)
        {
            if (all)
                Raylib.UpdateTexture(gpu.Texture, p);
            else
                Rlgl.UpdateTexture(gpu.Texture.Id, 0, first, t2.Width, last - first + 1, PixelFormat.UncompressedR8G8B8A8, p + first * t2.Width);
        }
        t2.ReleaseDecodedPixels();
    }

    // A texture's pixels as its GPU copy; one transparent pixel for an empty texture.
    private static RTexture2D Upload(Color32[] pixels, int width, int height)
    {
        if (pixels.Length == 0)
        {
            var blank = default(Color32);
            return SingleLevelTextures.Load(&blank, 1, 1);
        }
        fixed (Color32* p = pixels)
            return SingleLevelTextures.Load(p, width, height);
    }

    // Rows of transparent black uploaded a band at a time, so clearing a large target needs no buffer of its size.
    private static readonly Color32[] s_zeroRows = new Color32[64 * 1024];

    private static void ClearTexture(RTexture2D texture)
    {
        int w = texture.Width, rows = Math.Max(1, s_zeroRows.Length / Math.Max(1, w));
        fixed (Color32* p = s_zeroRows)
            for (int y = 0; y < texture.Height; y += rows)
                Rlgl.UpdateTexture(texture.Id, 0, y, w, Math.Min(rows, texture.Height - y), PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <summary>True while the texture has a GPU copy.</summary>
    /// <summary>True once the shader was compiled (and compiled well).</summary>
    public bool HoldsCompiled(EShader shader) => _shaders.TryGetValue(shader, out var gpu) && gpu.Ok;

    public bool Holds(ETexture texture) =>
        _textures.TryGetValue(texture.InstanceId, out var gpu) && gpu.Owner.TryGetTarget(out var owner) && ReferenceEquals(owner, texture);

    /// <summary>Frees a texture's GPU copy now (queued drawing is flushed first).</summary>
    public void Free(ETexture texture)
    {
        if (!Holds(texture))
            return;
        Rlgl.DrawRenderBatchActive();
        Free(_textures[texture.InstanceId]);
        _textures.Remove(texture.InstanceId);
    }

    /// <summary>Marks a render target's GPU copy as current after drawing into it.</summary>
    public void TargetDrawn(ERenderTexture target)
    {
        if (_textures.TryGetValue(target.InstanceId, out var gpu))
            gpu.Version = target.Version;
    }

    public void ReadBack(ERenderTexture target, Color32[] pixels)
    {
        var rt = Target(target);
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int n = Math.Min(pixels.Length, image.Width * image.Height);
        new ReadOnlySpan<Color32>(image.Data, n).CopyTo(pixels);
        Raylib.UnloadImage(image);
    }

    // GL's framebuffer targets and colour bit, for copying a rectangle out of a render target.
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    // A target the size of the last rectangle read; made again when the size changes.
    private RenderTexture2D _regionScratch;
    private bool _hasRegionScratch;

    /// <summary>
    /// Reads a rectangle of a render target: the rectangle is copied on the GPU into a target of its
    /// own size and only that is read back, so the cost follows the rectangle, not the target.
    /// </summary>
    public void ReadBack(ERenderTexture target, int x, int y, int width, int height, Color32[] pixels)
    {
        var into = new PackedRows(pixels);
        ReadBack(target, new PixelRect(x, y, width, height), ref into, static (row, ref into) => into.Add(row));
    }

    // Packs rows one after another into an array, as far as it reaches.
    private struct PackedRows(Color32[] pixels)
    {
        private int _at;

        public void Add(ReadOnlySpan<Color32> row)
        {
            int n = Math.Min(row.Length, pixels.Length - _at);
            if (n <= 0)
                return;
            row[..n].CopyTo(pixels.AsSpan(_at));
            _at += n;
        }
    }

    /// <summary>The same read, its rows handed to a reader straight from the read-back memory (bottom row first), nothing copied into managed memory.</summary>
    public void ReadBack<TState>(ERenderTexture target, PixelRect region, ref TState state, PixelRowReader<TState> reader)
    {
        int x = region.X, y = region.Y, width = region.Width, height = region.Height;
        var rt = Target(target);
        if (ReadPixels() is var readPixels && readPixels != null)
        {
            ReadStraight(rt, region, readPixels, ref state, reader);
            return;
        }
        if (!_hasRegionScratch || _regionScratch.Texture.Width != width || _regionScratch.Texture.Height != height)
        {
            if (_hasRegionScratch)
                Raylib.UnloadRenderTexture(_regionScratch);
            uint bound = Rlgl.GetActiveFramebuffer();
            _regionScratch = SingleLevelTextures.LoadTarget(width, height);
            _hasRegionScratch = true;
            if (bound != 0)
                Rlgl.EnableFramebuffer(bound);
        }
        uint drawing = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(ReadFramebuffer, rt.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, _regionScratch.Id);
        // GL takes the corners here, whatever the native argument names say.
        BlitFramebuffer(x, y, x + width, y + height, 0, 0, width, height, ColorBufferBit);
        if (drawing != 0)
            Rlgl.EnableFramebuffer(drawing);
        else
            Rlgl.DisableFramebuffer();
        void* data = Rlgl.ReadTexturePixels(_regionScratch.Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (data is null)
            return;
        try
        {
            for (int row = 0; row < height; row++)
                reader(new ReadOnlySpan<Color32>((Color32*)data + row * width, width), ref state);
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    // GL's read format and type for 8-bit RGBA.
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    // Where the native library's GL loader keeps its glReadPixels; none when the library has no such slot.
    private static readonly nint s_readPixelsSlot = FindReadPixelsSlot();

    private static nint FindReadPixelsSlot()
    {
        try
        {
            return NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "glad_glReadPixels", out var slot) ? slot : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }

    /// <summary>glReadPixels as the window's GL context loaded it; none before the context or without the loader's slot.</summary>
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels() =>
        s_readPixelsSlot == 0 ? null : *(delegate* unmanaged<int, int, int, int, uint, uint, void*, void>*)s_readPixelsSlot;

    /// <summary>
    /// Reads the rectangle straight from the target's framebuffer into memory of its size: no scratch target
    /// to make for each new size, no copy on the GPU and no read of a whole texture. A large lump's first
    /// completion check paid for all three in its release frame.
    /// </summary>
    private static void ReadStraight<TState>(RenderTexture2D rt, PixelRect region, delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels,
        ref TState state, PixelRowReader<TState> reader)
    {
        int width = region.Width, height = region.Height;
        var data = (Color32*)NativeMemory.Alloc((nuint)width * (nuint)height, (nuint)sizeof(Color32));
        try
        {
            uint drawing = Rlgl.GetActiveFramebuffer();
            Rlgl.BindFramebuffer(ReadFramebuffer, rt.Id);
            readPixels(region.X, region.Y, width, height, Rgba, UnsignedByte, data);
            if (drawing != 0)
                Rlgl.EnableFramebuffer(drawing);
            else
                Rlgl.DisableFramebuffer();
            for (int row = 0; row < height; row++)
                reader(new ReadOnlySpan<Color32>(data + row * width, width), ref state);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    // The binding's own BlitFramebuffer predates the rectangle arguments the native library takes.
    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    // Uniforms raylib sets itself for every batch.
    private static readonly HashSet<string> RaylibOwned = new(StringComparer.Ordinal) { "mvp", "matModel", "matView", "matProjection", "matNormal", "colDiffuse", "texture0" };

    /// <summary>The compiled shader, or null when it does not compile (logged once).</summary>
    public GpuShader? Shader(EShader shader)
    {
        if (_shaders.TryGetValue(shader, out var gpu))
            return gpu.Ok ? gpu : null;
        gpu = new GpuShader();
        _shaders[shader] = gpu;
        if (shader.FragmentSource is null)
        {
            Log.Error($"[Shader] '{shader.Name}' has no fragment source to compile");
            return null;
        }
        gpu.Shader = Raylib.LoadShaderFromMemory(shader.VertexSource!, shader.FragmentSource);
        gpu.Ok = Raylib.IsShaderValid(gpu.Shader) && gpu.Shader.Id != Rlgl.GetShaderIdDefault();
        if (!gpu.Ok)
        {
            Log.Error($"[Shader] '{shader.Name}' did not compile; drawing without it");
            return null;
        }
        // Our shaders call their main texture _MainTex; raylib binds the batch texture to that location.
        int mainTex = Raylib.GetShaderLocation(gpu.Shader, Material.MainTexName);
        if (mainTex >= 0)
            gpu.Shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = mainTex;
        var kept = new List<(ShaderUniform, int)>();
        foreach (var u in shader.Uniforms)
        {
            if (u.Name == Material.MainTexName || RaylibOwned.Contains(u.Name))
                continue;
            int loc = gpu.Location(u.Name);
            if (loc >= 0)
                kept.Add((u, loc));
        }
        gpu.Uniforms = kept.ToArray();
        return gpu;
    }

    /// <summary>Frees GPU copies of textures that were destroyed or collected.</summary>
    public void Collect()
    {
        _dead.Clear();
        foreach (var (id, gpu) in _textures)
            if (!gpu.Owner.TryGetTarget(out var tex) || tex.IsDestroyed)
                _dead.Add(id);
        foreach (var id in _dead)
        {
            Free(_textures[id]);
            _textures.Remove(id);
        }
    }

    private static void Free(GpuTexture gpu)
    {
        if (gpu.IsTarget)
            Raylib.UnloadRenderTexture(gpu.Target);
        else
            Raylib.UnloadTexture(gpu.Texture);
    }

    public void Unload()
    {
        if (_hasRegionScratch)
        {
            Raylib.UnloadRenderTexture(_regionScratch);
            _hasRegionScratch = false;
        }
        foreach (var gpu in _textures.Values)
            Free(gpu);
        _textures.Clear();
        foreach (var s in _shaders.Values)
            if (s.Ok)
                Raylib.UnloadShader(s.Shader);
        _shaders.Clear();
    }
}
