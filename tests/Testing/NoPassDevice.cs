using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>
/// A graphics device that stands in for a window's where nothing is drawn: installed, it makes pictures decode
/// ahead for an upload as a window's does, but every blit reports that it could not run. It keeps the names of
/// the textures handed to it to upload, and a blit takes the material's parameters as a window's device binds them.
/// </summary>
public sealed class NoPassDevice : IGraphicsDevice
{
    /// <summary>The names of the textures uploaded, in order.</summary>
    public List<string> Uploaded { get; } = new();

    // As a window's device, a blit takes the material's parameters as they are (to bind them) before it gives up.
    public bool Blit(Texture source, RenderTexture target, Material? material, int pass)
    {
        _ = material?.Parameters;
        return false;
    }

    public bool Blit(Texture source, RenderTexture target, Material? material, int pass, PixelRect region)
    {
        _ = material?.Parameters;
        return false;
    }

    public void ReadBack(RenderTexture target, Color32[] pixels) { }

    public void ReadBack(RenderTexture target, int x, int y, int width, int height, Color32[] pixels) { }

    public void ReadBack<TState>(RenderTexture target, PixelRect region, ref TState state, PixelRowReader<TState> reader) { }

    public void Clear(RenderTexture target, Color color) { }

    public void Release(RenderTexture target) { }

    // As a window's device, the upload takes the texture's pixels (finishing its decode, into native memory
    // where it can) and lets a read picture's go.
    public void Upload(Texture texture)
    {
        Uploaded.Add(texture.Name);
        if (texture is not Texture2D picture)
            return;
        if (picture.NativeUploadPixels is null)
            _ = picture.UploadPixels;
        picture.ReleaseDecodedPixels();
    }
}
