namespace Vantoria.Foundation;

/// <summary>Texture files: PNG out, PNG or JPEG in.</summary>
public static class TextureUtility
{
    /// <summary>Writes the texture as PNG, replacing any file there. A texture that gives no image leaves the file alone.</summary>
    public static void SaveTexture(string path, Texture2D tex)
    {
        var bytes = tex ? tex.EncodeToPNG() : Array.Empty<byte>();
        if (bytes.Length == 0)
        {
            Log.Warning($"[TextureUtility] nothing to save to '{path}'");
            return;
        }
        try
        {
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[TextureUtility] cannot save '{path}': {e.Message}");
        }
    }

    /// <summary>The texture of an image file, sized as the image; null when the file is missing or does not decode.</summary>
    public static Texture2D? LoadTexture(string path)
    {
        if (!File.Exists(path))
            return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[TextureUtility] cannot read '{path}': {e.Message}");
            return null;
        }
        var texture = new Texture2D(32, 32);
        if (texture.LoadImage(bytes))
            return texture;
        EngineObject.Destroy(texture);
        return null;
    }
}
