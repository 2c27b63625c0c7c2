namespace Vantoria.Engine;

/// <summary>
/// A render target. Headless its pixels live on the CPU (row 0 at the bottom); with the window
/// backend the GPU copy is the real one. The CPU copy is made only when something reads the
/// target back or a pass on the CPU writes it, so targets only the GPU draws into cost no memory
/// here. A new or released target holds transparent black.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static int s_liveCount;
    private static int s_generation;

    private Color32[]? _pixels;
    private int _countedIn;
    private PixelRect _written;
    private int _writeMarks;
    private PixelRect _content;

    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a render target needs a positive size");
        Width = width;
        Height = height;
        Depth = depth;
        _countedIn = Volatile.Read(ref s_generation);
        Interlocked.Increment(ref s_liveCount);
    }

    /// <summary>
    /// Targets made in this world and not yet released or destroyed. A released target that is
    /// used again is not counted again; a world reset starts the count from zero.
    /// </summary>
    public static int LiveCount => Volatile.Read(ref s_liveCount);

    public override int Width { get; }

    public override int Height { get; }

    public int Depth { get; }

    /// <summary>The target <see cref="Texture2D.ReadPixels"/> reads from.</summary>
    public static RenderTexture? Active { get; set; }

    static RenderTexture() => World.ResetHooks += () =>
    {
        Active = null;
        Interlocked.Increment(ref s_generation);
        Volatile.Write(ref s_liveCount, 0);
    };

    /// <summary>Takes this target off <see cref="LiveCount"/> once; targets of an earlier world are no longer counted.</summary>
    private void Uncount()
    {
        int counted = Interlocked.Exchange(ref _countedIn, -1);
        if (counted >= 0 && counted == Volatile.Read(ref s_generation))
            Interlocked.Decrement(ref s_liveCount);
    }

    /// <summary>True while the GPU copy holds newer pixels than the CPU buffer.</summary>
    internal bool GpuIsNewer { get; set; }

    /// <summary>True once a CPU copy exists (until the next <see cref="Release"/>).</summary>
    internal bool HasCpuCopy => _pixels is not null;

    /// <summary>The CPU copy, made (cleared) on first use; it is not brought up to date with the GPU, see <see cref="SyncFromGpu"/>.</summary>
    internal Color32[] PixelData => _pixels ??= new Color32[Width * Height];

    internal void MarkCpuChanged() => BumpVersion();

    /// <summary>
    /// Starts keeping the part of the target that is written from now on, for <see cref="WrittenSince"/>.
    /// One mark holds at a time: a later mark ends the earlier one.
    /// </summary>
    public WriteMark MarkWrites()
    {
        _written = default;
        return new WriteMark(++_writeMarks);
    }

    /// <summary>
    /// The smallest rectangle holding every pixel written since <paramref name="mark"/> by a blit or copy
    /// into the target, a clear or a release; empty when nothing was. The whole target for a mark that
    /// no longer holds (another was taken since) or none at all (<c>default</c>), as nothing is known then.
    /// </summary>
    public PixelRect WrittenSince(WriteMark mark) =>
        mark.Serial != 0 && mark.Serial == _writeMarks ? _written : PixelRect.Whole(Width, Height);

    /// <summary>
    /// A rectangle outside which every pixel is transparent black: empty for a new, released or cleared
    /// (to transparent black) target, and growing by each rectangle written since.
    /// </summary>
    public PixelRect ContentBound => _content;

    /// <summary>
    /// How many writes the target has had: every blit or copy into it, clear and release counts one, on
    /// the GPU as on the CPU. A reader spread over several frames can tell from it whether the pixels it
    /// read earlier may have changed since.
    /// </summary>
    public int WriteCount { get; private set; }

    /// <summary>Notes that a part of the target was written (clipped to it).</summary>
    internal void NoteWritten(PixelRect region)
    {
        WriteCount++;
        region = region.ClipTo(Width, Height);
        _written = _written.Union(region);
        _content = _content.Union(region);
    }

    private void NoteWrittenWhole(bool leftClear)
    {
        WriteCount++;
        _written = PixelRect.Whole(Width, Height);
        _content = leftClear ? default : _written;
    }

    /// <summary>After the CPU copy was written: it is now the newer one and the GPU copy follows on its next use.</summary>
    internal void MarkCpuWritten()
    {
        GpuIsNewer = false;
        BumpVersion();
    }

    /// <summary>Brings the CPU buffer up to date with the GPU copy, when the GPU copy is newer.</summary>
    internal void SyncFromGpu()
    {
        if (GpuIsNewer && Graphics.Device is { } device)
            device.ReadBack(this, PixelData);
        GpuIsNewer = false;
    }

    /// <summary>
    /// Copies a rectangle of the target (row 0 at the bottom) into <paramref name="into"/>, packed row
    /// by row from the rectangle's bottom row, reading back from the GPU only that rectangle; the rest
    /// of the CPU copy is left as it was. The rectangle is clipped to the target; answers how many
    /// pixels were copied (0 when nothing of it lies on the target or <paramref name="into"/> is too small).
    /// </summary>
    public int ReadRegion(int x, int y, int width, int height, Color32[] into)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || into.Length < w * h)
            return 0;
        if (GpuIsNewer && Graphics.Device is { } device)
        {
            device.ReadBack(this, x0, y0, w, h, into);
            return w * h;
        }
        var pixels = PixelData;
        for (int row = 0; row < h; row++)
            Array.Copy(pixels, (y0 + row) * Width + x0, into, row * w, w);
        return w * h;
    }

    /// <summary>
    /// Hands the rows of a rectangle of the target (clipped to it) to <paramref name="reader"/>, from the
    /// rectangle's bottom row up, copying nothing into managed memory: the rows are the CPU copy's own
    /// when it is the newest, else that rectangle alone is read back from the GPU. A reader must not keep
    /// a row past its call. Answers how many pixels were read.
    /// </summary>
    public int ReadRegionRows<TState>(PixelRect region, ref TState state, PixelRowReader<TState> reader)
    {
        region = region.ClipTo(Width, Height);
        if (region.IsEmpty)
            return 0;
        if (GpuIsNewer && Graphics.Device is { } device)
        {
            device.ReadBack(this, region, ref state, reader);
            return region.Area;
        }
        var pixels = PixelData;
        for (int row = region.Y; row < region.YMax; row++)
            reader(new ReadOnlySpan<Color32>(pixels, row * Width + region.X, region.Width), ref state);
        return region.Area;
    }

    /// <summary>Frees the CPU and the GPU copy at once; the target can still be used and comes back cleared.</summary>
    public void Release()
    {
        _pixels = null;
        GpuIsNewer = false;
        Graphics.Device?.Release(this);
        NoteWrittenWhole(leftClear: true);
        BumpVersion();
        Uncount();
    }

    /// <summary>Copies are made when first needed; there is nothing to create ahead.</summary>
    public bool Create() => true;

    /// <summary>Fills the target with one colour (on the GPU when there is one).</summary>
    public void Clear(Color color)
    {
        NoteWrittenWhole(leftClear: color.ToColor32() == default);
        if (Graphics.Device is { } device)
        {
            device.Clear(this, color);
            GpuIsNewer = true;
            BumpVersion();
            return;
        }
        if (_pixels is null && color.ToColor32() == default)
            return;
        Array.Fill(PixelData, color.ToColor32());
        MarkCpuWritten();
    }

    protected internal override void ReleaseResources()
    {
        Uncount();
        _pixels = null;
        base.ReleaseResources();
    }
}

/// <summary>A point from which a render target keeps what is written into it; see <see cref="RenderTexture.MarkWrites"/>.</summary>
public readonly record struct WriteMark(int Serial);
