namespace Vantoria.Game.Tests.Shell.Scenes;

/// <summary>
/// What the scene switch decodes ahead, seen by a game test: the names of the atlases whose pictures
/// wait in a background decode, and a graphics device that stands in for a window's (a switch
/// decodes ahead only when one is installed; nothing here draws, so it runs no pass).
/// </summary>
internal static class AtlasDecodeWatch
{
    /// <summary>The atlas pictures with a background decode waiting for their first use, by name, sorted.</summary>
    public static List<string> DecodingAhead() =>
        Sprites.GetAll("").Select(s => s.Texture).OfType<Texture2D>().Distinct()
            .Where(t => t.DecodesInBackground).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// The names of the pictures a window's first frame drawing them would still decode on its own thread (neither
    /// decoded, nor on the GPU, nor decoding on a worker), sorted.
    /// </summary>
    public static List<string> NotReadyToDraw(IEnumerable<Texture> textures) =>
        textures.OfType<Texture2D>().Distinct().Where(t => !t.IsDecoded && !t.DecodesInBackground).Select(t => t.Name).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>A device that runs nothing: every blit reports that it could not run. It keeps the names of the textures handed to it to upload.</summary>
    public sealed class NoPassDevice : IGraphicsDevice
    {
        /// <summary>The names of the textures uploaded, in order.</summary>
        public List<string> Uploaded { get; } = new();

        public bool Blit(Texture source, RenderTexture target, Material? material, int pass) => false;

        public bool Blit(Texture source, RenderTexture target, Material? material, int pass, PixelRect region) => false;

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
}
