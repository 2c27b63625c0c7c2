namespace Vantoria.Engine;

/// <summary>Anything a material or graphic can sample: a CPU texture or a render target.</summary>
public abstract class Texture : EngineObject
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped whenever the pixels the GPU should show change (apply, blit, clear).</summary>
    public int Version { get; protected set; }

    internal void BumpVersion() => Version++;

    /// <summary>Set by the window backend when it holds a GPU copy; headless it stays null.</summary>
    internal object? GpuHandle { get; set; }
}
