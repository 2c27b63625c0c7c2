using StbImageSharp;
using StbImageWriteSharp;

namespace Vantoria.Engine;

/// <summary>
/// A texture with pixels on the CPU: row 0 is the bottom row and index = row × width + column, for
/// bytes and floats alike. <see cref="Apply"/> hands changes to the GPU copy (if there is one).
/// Decoded files are flipped once at decode so their bottom row is row 0. A texture made with
/// <see cref="FromImageOnDemand"/> knows its size at once and decodes the first time its pixels
/// are needed (read, written, or uploaded for drawing).
/// </summary>
public sealed class Texture2D : Texture
{
    private int _width;
    private int _height;
    private Color32[] _pixels;
    private Color[]? _floatPixels;
    private Func<byte[]?>? _encoded;

    // Where an on-demand image's pixels come from, kept after its decode; with _asRead, the pixels are
    // still the image's as read (nothing wrote into them), so they can be let go and read again.
    private Func<byte[]?>? _source;
    private bool _asRead;

    // True while the pixels were let go because the GPU holds them (see ReleaseDecodedPixels).
    private bool _releasedToGpu;

    // An on-demand image being read and decoded on a worker (see DecodeInBackground); its first use takes the result.
    private Task<Decoded>? _decoding;

    // The pixels of an image decoded for its upload, in native memory, while nothing has asked for them as an
    // array (see NativeUploadPixels): the upload reads them from there and they go at once, where a managed copy
    // would stay in the heap beside the GPU's until a full collection.
    private NativePixels? _native;

    private readonly record struct Decoded(Color32[]? Pixels, NativePixels? Native, int Width, int Height, string? ReadError, string? DecodeError, int Length);

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = false)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), "texture sizes cannot be negative");
        _width = width;
        _height = height;
        Format = format;
        _pixels = new Color32[width * height];
        if (format == TextureFormat.RGBAFloat)
            _floatPixels = new Color[width * height];
        _ = mipChain;
    }

    public override int Width => _width;

    public override int Height => _height;

    public TextureFormat Format { get; private set; }

    /// <summary>False after Apply(makeNoLongerReadable: true): pixel reads then fail with a log line.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>The live pixel store (row 0 at the bottom); callers writing into it must call <see cref="Apply"/>.</summary>
    internal Color32[] PixelData => Writable;

    /// <summary>The pixels for an upload to the GPU: read, never written.</summary>
    internal Color32[] UploadPixels => Pixels;

    /// <summary>
    /// Lets go of the CPU pixels of an image read on demand that nothing has written into since, once
    /// the GPU holds a copy of them: the next read of the pixels decodes the image again. False (and
    /// nothing changes) for any other texture.
    /// </summary>
    internal bool ReleaseDecodedPixels()
    {
        if (_source is null || !_asRead || _encoded is not null || IsFloat || !IsReadable || KeepsDecodedPixels)
            return false;
        DropNative();
        _pixels = Array.Empty<Color32>();
        _encoded = _source;
        _asRead = false;
        _releasedToGpu = true;
        return true;
    }

    /// <summary>
    /// Set for an image read on demand whose CPU pixels are used after its upload (a picture the CPU
    /// passes read): they are kept, so no later read decodes the image again in its frame.
    /// </summary>
    internal bool KeepsDecodedPixels { get; set; }

    // The pixels for a write: from here on they are no longer the image's as read.
    private Color32[] Writable
    {
        get
        {
            var pixels = Pixels;
            _asRead = false;
            return pixels;
        }
    }

    /// <summary>False while the texture still waits for its first use to be decoded (not once its pixels were let go to the GPU's copy).</summary>
    internal bool IsDecoded => _encoded is null || _releasedToGpu;

    /// <summary>True while a decode started by <see cref="DecodeInBackground"/> waits for the texture's first use to take it.</summary>
    internal bool DecodesInBackground => _decoding is not null;

    /// <summary>True when a decode started by <see cref="DecodeInBackground"/> has finished and waits for the texture's first use.</summary>
    internal bool BackgroundDecodeDone => _decoding is { IsCompleted: true };

    /// <summary>True while the CPU copy of the pixels is held (false before the decode and after <see cref="ReleaseDecodedPixels"/>).</summary>
    internal bool HoldsPixels => _encoded is null;

    private Color32[] Pixels
    {
        get
        {
            if (_encoded is not null)
            {
                var mark = FrameProbe.Enter();
                if (_decoding is { } decoding)
                    Adopt(decoding.Result);
                else
                    DecodeNow();
                FrameProbe.Leave("texture decode", mark);
            }
            if (_native is { } native)
            {
                // Asked for as an array after all: the native copy becomes the managed one.
                _pixels = native.ToArray();
                DropNative();
            }
            return _pixels;
        }
    }

    /// <summary>
    /// For an upload: the pixels of an on-demand image that nothing has read or written yet, decoded (or
    /// taken from its background decode) into native memory, so that <see cref="ReleaseDecodedPixels"/>
    /// after the upload gives them back at once. Null when the pixels are in the managed array (or the image
    /// is not one the native decoder takes); the upload then reads <see cref="UploadPixels"/>.
    /// </summary>
    internal NativePixels? NativeUploadPixels
    {
        get
        {
            if (_encoded is not null && !IsFloat)
            {
                var mark = FrameProbe.Enter();
                Adopt(_decoding is { } decoding ? decoding.Result : DecodeOffThread(_encoded, toNative: true));
                FrameProbe.Leave("texture decode", mark);
            }
            return _native;
        }
    }

    private void DropNative()
    {
        _native?.Dispose();
        _native = null;
    }

    protected internal override void ReleaseResources()
    {
        DropNative();
        base.ReleaseResources();
    }

    /// <summary>
    /// Starts reading and decoding an on-demand image on a worker thread, so that its first use (an
    /// upload for drawing, say) finds the pixels ready instead of decoding them in that frame; the
    /// first use waits for the worker if it is not done. Nothing for a texture already decoded.
    /// Nor for one whose pixels were let go to the GPU's copy: it draws without them.
    /// </summary>
    public void DecodeInBackground()
    {
        if (IsDecoded || _decoding is not null)
            return;
        var read = _encoded!;
        // With a graphics device the pixels are decoded for an upload, into native memory.
        bool toNative = Graphics.Device is not null && !IsFloat;
        // One decode after another: side by side, each holds its decoder's buffers beside its pixels
        // at once, and a screen's atlases decoded together raised the process's peak by their sum.
        lock (s_decodeQueueLock)
        {
            var decoding = s_decodeQueue.ContinueWith(_ => DecodeOffThread(read, toNative), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            // The queue's tail is a step after the decode that holds no result: the last decode's pixels
            // are the texture's alone, and go once it has let go of them.
            s_decodeQueue = decoding.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            _decoding = decoding;
        }
    }

    /// <summary>
    /// Drops a background decode whose pixels nothing has used yet, so that they are let go; the
    /// texture waits for its first use again, which decodes it on the spot. Answers whether one was dropped.
    /// </summary>
    public bool ForgetBackgroundDecode()
    {
        if (_decoding is not { } decoding || _encoded is null)
            return false;
        _decoding = null;
        // A native result would otherwise wait for its finaliser.
        decoding.ContinueWith(static d => d.Result.Native?.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return true;
    }

    private static readonly object s_decodeQueueLock = new();
    private static Task s_decodeQueue = Task.CompletedTask;

    private static Decoded DecodeOffThread(Func<byte[]?> read, bool toNative)
    {
        byte[]? bytes;
        try
        {
            bytes = read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Decoded(null, null, 0, 0, e.Message, null, 0);
        }
        if (bytes is null)
            return new Decoded(null, null, 0, 0, null, null, 0);
        if (toNative && ImageDecoder.DecodeToNative(bytes) is { } native)
            return new Decoded(null, native, native.Width, native.Height, null, null, bytes.Length);
        var pixels = ImageDecoder.Decode(bytes, out int width, out int height, out var error);
        return new Decoded(pixels, null, width, height, null, pixels is null ? error ?? "not an image" : null, bytes.Length);
    }

    /// <summary>What a worker decoded becomes the pixels, with the failures logged as a decode on the spot logs them.</summary>
    private void Adopt(Decoded decoded)
    {
        _encoded = null;
        _decoding = null;
        int width = _width, height = _height;
        if (decoded.ReadError is not null)
            Log.Error($"[Texture2D] could not read the image of '{Name}': {decoded.ReadError}");
        else if (decoded.DecodeError is not null)
            Log.Error($"[Texture2D] could not decode the image ({decoded.Length} bytes): {decoded.DecodeError}");
        DropNative();
        if (decoded.Native is { } native)
        {
            _native = native;
            _pixels = Array.Empty<Color32>();
        }
        else if (decoded.Pixels is null)
        {
            _pixels = new Color32[width * height];
            Apply();
            return;
        }
        else
            _pixels = decoded.Pixels;
        _width = decoded.Width;
        _height = decoded.Height;
        if (IsFloat)
        {
            var pixels = Pixels;
            _floatPixels = new Color[pixels.Length];
            for (int i = 0; i < pixels.Length; i++)
                _floatPixels[i] = pixels[i].ToColor();
        }
        IsReadable = true;
        _asRead = true;
        _releasedToGpu = false;
        Apply(false, false);
        if (_width != width || _height != height)
            Log.Warning($"[Texture2D] '{Name}' decoded at {_width}×{_height}, not the {width}×{height} its header gave");
    }

    private void DecodeNow()
    {
        var read = _encoded!;
        _encoded = null;
        byte[]? bytes = null;
        try
        {
            bytes = read();
        }
        catch (IOException e)
        {
            Log.Error($"[Texture2D] could not read the image of '{Name}': {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"[Texture2D] could not read the image of '{Name}': {e.Message}");
        }
        int width = _width, height = _height;
        var source = _source;
        if (bytes is null || !LoadImage(bytes))
        {
            // Nothing to show: transparent pixels at the size already promised.
            _pixels = new Color32[width * height];
            Apply();
            return;
        }
        _source = source;
        _asRead = true;
        if (_width != width || _height != height)
            Log.Warning($"[Texture2D] '{Name}' decoded at {_width}×{_height}, not the {width}×{height} its header gave");
    }

    /// <summary>Float pixels for float textures; reading bytes then rounds these.</summary>
    private bool IsFloat => _floatPixels is not null;

    public Color GetPixel(int x, int y)
    {
        if (!CheckReadable())
            return Color.Clear;
        x = Math.Clamp(x, 0, Math.Max(_width - 1, 0));
        y = Math.Clamp(y, 0, Math.Max(_height - 1, 0));
        if (_width == 0 || _height == 0)
            return Color.Clear;
        int i = y * _width + x;
        return IsFloat ? _floatPixels![i] : Pixels[i].ToColor();
    }

    /// <summary>Bilinear sample at normalised coordinates (0..1, clamped).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        if (_width == 0 || _height == 0 || !CheckReadable())
            return Color.Clear;
        float fx = Math.Clamp(u, 0, 1) * _width - 0.5f, fy = Math.Clamp(v, 0, 1) * _height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(a, b, ty);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height || !CheckReadable())
            return;
        int i = y * _width + x;
        if (IsFloat)
            _floatPixels![i] = color;
        Writable[i] = color.ToColor32();
    }

    public Color[] GetPixels()
    {
        var pixels = Pixels;
        var result = new Color[pixels.Length];
        if (!CheckReadable())
            return result;
        if (IsFloat)
            Array.Copy(_floatPixels!, result, result.Length);
        else
            for (int i = 0; i < result.Length; i++)
                result[i] = pixels[i].ToColor();
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (!CheckReadable() || !CheckLength(colors.Length))
            return;
        var pixels = Writable;
        for (int i = 0; i < colors.Length; i++)
            pixels[i] = colors[i].ToColor32();
        if (IsFloat)
            Array.Copy(colors, _floatPixels!, colors.Length);
    }

    public Color32[] GetPixels32()
    {
        if (!CheckReadable())
            return new Color32[Pixels.Length];
        return (Color32[])Pixels.Clone();
    }

    public void SetPixels32(Color32[] colors)
    {
        if (!CheckReadable() || !CheckLength(colors.Length))
            return;
        Array.Copy(colors, Writable, colors.Length);
        if (IsFloat)
            for (int i = 0; i < colors.Length; i++)
                _floatPixels![i] = colors[i].ToColor();
    }

    /// <summary>Raw RGBA bytes, row 0 (the bottom row) first.</summary>
    public byte[] GetRawTextureData()
    {
        var bytes = new byte[Pixels.Length * 4];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(Pixels.AsSpan()).CopyTo(bytes);
        return bytes;
    }

    // Rows changed since the GPU copy was last updated; a full apply marks everything.
    private DirtyRows _dirty;

    /// <summary>Marks only rows <paramref name="first"/>..<paramref name="last"/> as changed.</summary>
    internal void ApplyRows(int first, int last)
    {
        _dirty.Mark(first, last, _height);
        Version++;
    }

    /// <summary>The changed rows for the GPU upload (all when <c>true</c> is returned), then forgets them.</summary>
    internal bool TakeDirtyRows(out int first, out int last) => _dirty.Take(out first, out last);

    /// <summary>Hands the pixel changes to the GPU copy; with makeNoLongerReadable the CPU copy can no longer be read.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        _ = updateMipmaps;
        _dirty.MarkAll();
        Version++;
        if (makeNoLongerReadable)
            IsReadable = false;
    }

    /// <summary>Changes the size; the pixels are cleared.</summary>
    public bool Reinitialize(int width, int height)
    {
        if (width < 0 || height < 0)
            return false;
        _encoded = null;
        _decoding = null;
        _source = null;
        _releasedToGpu = false;
        DropNative();
        _width = width;
        _height = height;
        _pixels = new Color32[width * height];
        if (IsFloat)
            _floatPixels = new Color[width * height];
        _dirty.MarkAll();
        Version++;
        return true;
    }

    /// <summary>Decodes PNG or JPEG bytes into this texture (resizing it). False, with a log line, on bad data.</summary>
    public bool LoadImage(byte[] data, bool markNonReadable = false)
    {
        var pixels = ImageDecoder.Decode(data, out int width, out int height, out var error);
        if (pixels is null)
        {
            Log.Error($"[Texture2D] could not decode the image ({data.Length} bytes): {error}");
            return false;
        }
        _encoded = null;
        _decoding = null;
        _source = null;
        _releasedToGpu = false;
        DropNative();
        _width = width;
        _height = height;
        _pixels = pixels;
        if (IsFloat)
        {
            _floatPixels = new Color[_pixels.Length];
            for (int i = 0; i < _pixels.Length; i++)
                _floatPixels[i] = _pixels[i].ToColor();
        }
        IsReadable = true;
        Apply(false, markNonReadable);
        return true;
    }

    /// <summary>A new texture from PNG or JPEG bytes, or null (with a log line) when they do not decode.</summary>
    public static Texture2D? FromImage(byte[] data, string name = "")
    {
        var t = new Texture2D(0, 0) { Name = name };
        return t.LoadImage(data) ? t : null;
    }

    /// <summary>
    /// A texture of the size an image header gives, decoded from <paramref name="readEncoded"/> the first
    /// time its pixels are needed; null (with a log line) when the header is not an image's. Until then
    /// it holds neither the pixels nor, when the function reads a file, the file's bytes. Should the
    /// image fail to read or decode by then, the texture is transparent and the failure is logged.
    /// </summary>
    public static Texture2D? FromImageOnDemand(ReadOnlySpan<byte> header, Func<byte[]?> readEncoded, string name = "")
    {
        if (!TryReadSize(header, out int width, out int height))
        {
            Log.Error($"[Texture2D] '{name}' does not start like a PNG or JPEG image");
            return null;
        }
        var t = new Texture2D(0, 0) { Name = name };
        t._width = width;
        t._height = height;
        t._encoded = readEncoded;
        t._source = readEncoded;
        return t;
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size an image's first bytes give (PNG and JPEG); false when they are not an image's.</summary>
    internal static bool TryReadSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        // A PNG's size is its first chunk's first eight bytes: read in place, without the decoder's buffers
        // (some 25 KB a call, in the frame that asks for a picture).
        if (header.Length >= 24 && header[..8].SequenceEqual(PngSignature) && header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
            height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
            if (width > 0 && height > 0)
                return true;
            width = height = 0;
            return false;
        }
        try
        {
            using var stream = new MemoryStream(header.ToArray());
            var info = ImageInfo.FromStream(stream);
            if (info is not { Width: > 0, Height: > 0 } known)
                return false;
            width = known.Width;
            height = known.Height;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>A texture from a PNG or JPEG file; null with a log line when missing or broken.</summary>
    public static Texture2D? FromFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"[Texture2D] no image at {path}");
            return null;
        }
        return FromImage(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>PNG bytes of the pixels (top row first in the file, as image files expect).</summary>
    public byte[] EncodeToPNG()
    {
        var pixels = Pixels;
        var bytes = new byte[_width * _height * 4];
        for (int y = 0; y < _height; y++)
        {
            int dst = (_height - 1 - y) * _width * 4, src = y * _width;
            for (int x = 0; x < _width; x++)
            {
                var p = pixels[src + x];
                int d = dst + x * 4;
                bytes[d] = p.R;
                bytes[d + 1] = p.G;
                bytes[d + 2] = p.B;
                bytes[d + 3] = p.A;
            }
        }
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(bytes, _width, _height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>Copies a rectangle of the active render target (row 0 at the bottom) into this texture at (destX, destY).</summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        _ = recalculateMipMaps;
        var target = RenderTexture.Active;
        if (target is null)
        {
            Log.Error("[Texture2D] ReadPixels needs an active render target");
            return;
        }
        target.SyncFromGpu();
        int sx = (int)source.X, sy = (int)source.Y, w = (int)source.Width, h = (int)source.Height;
        var src = target.PixelData;
        var pixels = Writable;
        for (int y = 0; y < h; y++)
        {
            int ty = destY + y, ry = sy + y;
            if ((uint)ty >= (uint)_height || (uint)ry >= (uint)target.Height)
                continue;
            for (int x = 0; x < w; x++)
            {
                int tx = destX + x, rx = sx + x;
                if ((uint)tx >= (uint)_width || (uint)rx >= (uint)target.Width)
                    continue;
                var c = src[ry * target.Width + rx];
                pixels[ty * _width + tx] = c;
                if (IsFloat)
                    _floatPixels![ty * _width + tx] = c.ToColor();
            }
        }
    }

    private bool CheckReadable()
    {
        if (IsReadable)
            return true;
        Log.Error($"[Texture2D] '{Name}' is not readable");
        return false;
    }

    private bool CheckLength(int length)
    {
        if (length == Pixels.Length)
            return true;
        Log.Error($"[Texture2D] '{Name}' got {length} pixels for a {_width}×{_height} texture");
        return false;
    }
}
