namespace Vantoria.Engine;

/// <summary>
/// A render target. Headless it is a CPU pixel buffer (row 0 at the bottom); with the window
/// backend the GPU copy is the real one and reads come back through <see cref="SyncFromGpu"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private Color32[] _pixels;

    public RenderTexture(int width, int height, int depth = 0)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a render target needs a positive size");
        Width = width;
        Height = height;
        Depth = depth;
        _pixels = new Color32[width * height];
    }

    public override int Width { get; }

    public override int Height { get; }

    public int Depth { get; }

    /// <summary>The target <see cref="Texture2D.ReadPixels"/> reads from.</summary>
    public static RenderTexture? Active { get; set; }

    static RenderTexture() => World.ResetHooks += () => Active = null;

    /// <summary>True while the GPU copy holds newer pixels than the CPU buffer.</summary>
    internal bool GpuIsNewer { get; set; }

    internal Color32[] PixelData => _pixels;

    internal void MarkCpuChanged() => BumpVersion();

    /// <summary>Brings the CPU buffer up to date with the GPU copy, when the GPU copy is newer.</summary>
    internal void SyncFromGpu()
    {
        if (GpuIsNewer && Graphics.Device is { } device)
            device.ReadBack(this, _pixels);
        GpuIsNewer = false;
    }

    public void Release() { }

    public bool Create() => true;

    /// <summary>Fills the target with one colour.</summary>
    public void Clear(Color color)
    {
        Array.Fill(_pixels, color.ToColor32());
        GpuIsNewer = false;
        BumpVersion();
    }
}
