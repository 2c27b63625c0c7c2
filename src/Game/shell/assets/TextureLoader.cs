namespace Vantoria.Shell;

/// <summary>
/// Gives its object a texture decoded at run time from image files kept as raw data assets,
/// optionally merging a colour image with a separate alpha image (its red channel becomes the
/// alpha). Textures are shared: every loader of the same image pair uses one texture, counted, and
/// destroyed with its last user. The loader copies its empty material to carry the texture.
/// </summary>
public sealed class TextureLoader : Behaviour
{
    /// <summary>A shared texture and the number of loaders holding it.</summary>
    public sealed class CManagedTexture(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public int UsageCount { get; set; } = 1;
    }

    private static readonly Dictionary<string, CManagedTexture> ms_oTextureCache = new(StringComparer.Ordinal);

    public TextAsset? m_RGBBytesFile;
    public TextAsset? m_AlphaBytesFile;
    public Material? m_EmptyMaterial;
    public TextureFormat m_TexFormat = TextureFormat.RGB24;

    private Texture2D? m_LoadedTexture;
    private Material? m_Material;

    static TextureLoader()
    {
        World.ResetHooks += () => ms_oTextureCache.Clear();
    }

    /// <summary>The texture this loader holds a use of; null when it has none.</summary>
    public Texture2D? LoadedTexture => m_LoadedTexture;

    /// <summary>The loader's own copy of the empty material, carrying the texture.</summary>
    public Material? LoadedMaterial => m_Material;

    /// <summary>How many loaders hold the texture of that key; 0 when none is cached.</summary>
    public static int UsageOf(string key) => ms_oTextureCache.TryGetValue(key, out var entry) ? entry.UsageCount : 0;

    protected override void Awake()
    {
        if (m_EmptyMaterial is null)
            Log.Warning("No empty material set!");
        else if (m_Material is null)
            m_Material = new Material(m_EmptyMaterial);
        if (m_Material is null)
            Log.Warning("No material created!");
        Load();
        ReplaceEmptyMaterial();
    }

    /// <summary>Gives the loader's material to the object's mesh renderer and its UI image, where it has them.</summary>
    public void ReplaceEmptyMaterial()
    {
        if (GetComponent<MeshRenderer>() is { } meshRenderer)
            meshRenderer.SharedMaterial = m_Material;
        if (GetComponent<Image>() is { } image)
            image.Material = m_Material;
    }

    protected override void OnDestroy()
    {
        if (m_Material is not null)
            EngineObject.DestroyImmediate(m_Material);
        m_Material = null;
        FreeTexture(m_LoadedTexture);
        m_LoadedTexture = null;
    }

    private void Load()
    {
        if (m_Material is null || m_RGBBytesFile is null)
            return;
        m_LoadedTexture = GetTexture(m_RGBBytesFile, m_AlphaBytesFile, m_TexFormat);
        if (m_LoadedTexture is null)
            return;
        m_LoadedTexture.WrapMode = TextureWrapMode.Clamp;
        m_Material.MainTexture = m_LoadedTexture;
    }

    /// <summary>The cache key: the colour asset's name, with an alpha asset "colour/alpha".</summary>
    public static string KeyOf(TextAsset rgb, TextAsset? alpha) => alpha is null ? rgb.Name : rgb.Name + "/" + alpha.Name;

    /// <summary>The shared texture of the pair, one more use counted; null (logged) when the images do not decode or differ in size.</summary>
    private static Texture2D? GetTexture(TextAsset rgb, TextAsset? alpha, TextureFormat format)
    {
        var key = KeyOf(rgb, alpha);
        if (ms_oTextureCache.TryGetValue(key, out var cached) && EngineObject.IsAlive(cached.Texture))
        {
            cached.UsageCount++;
            return cached.Texture;
        }
        var texture = alpha is null ? Decode(rgb, format) : Merge(rgb, alpha, format);
        if (texture is null)
            return null;
        texture.Name = key;
        ms_oTextureCache[key] = new CManagedTexture(texture);
        return texture;
    }

    private static Texture2D? Decode(TextAsset rgb, TextureFormat format)
    {
        var texture = new Texture2D(1, 1, format, false);
        if (!texture.LoadImage(rgb.Bytes))
        {
            EngineObject.DestroyImmediate(texture);
            return null;
        }
        var pixels = texture.GetPixels32();
        texture.Reinitialize(texture.Width, texture.Height);
        texture.SetPixels32(pixels);
        texture.Apply(false, false);
        return texture;
    }

    private static Texture2D? Merge(TextAsset rgb, TextAsset alpha, TextureFormat format)
    {
        var texture = new Texture2D(1, 1, format, false);
        var colour = new Texture2D(1, 1, format, false);
        try
        {
            if (!texture.LoadImage(alpha.Bytes) || !colour.LoadImage(rgb.Bytes))
            {
                EngineObject.DestroyImmediate(texture);
                return null;
            }
            if (texture.Width != colour.Width || texture.Height != colour.Height)
            {
                // Merging by pixel index would read past the smaller image.
                Log.Error($"[TextureLoader] the colour image '{rgb.Name}' is {colour.Width}x{colour.Height} but the alpha image '{alpha.Name}' is {texture.Width}x{texture.Height}; not loaded");
                EngineObject.DestroyImmediate(texture);
                return null;
            }
            var alphaPixels = texture.GetPixels32();
            var colourPixels = colour.GetPixels32();
            var merged = new Color32[alphaPixels.Length];
            for (int i = 0; i < alphaPixels.Length; i++)
                merged[i] = new Color32(colourPixels[i].R, colourPixels[i].G, colourPixels[i].B, alphaPixels[i].R);
            texture.Reinitialize(texture.Width, texture.Height);
            texture.SetPixels32(merged);
            // A merged texture leaves main memory once it is on the graphics device.
            texture.Apply(false, true);
            return texture;
        }
        finally
        {
            EngineObject.DestroyImmediate(colour);
        }
    }

    /// <summary>Gives back one use of a shared texture; the last use destroys it. Anything not in the cache is left alone.</summary>
    private static void FreeTexture(Texture2D? texture)
    {
        if (texture is null || !ms_oTextureCache.TryGetValue(texture.Name, out var entry) || !ReferenceEquals(entry.Texture, texture))
            return;
        entry.UsageCount--;
        if (entry.UsageCount > 0)
            return;
        ms_oTextureCache.Remove(texture.Name);
        EngineObject.DestroyImmediate(texture);
    }
}
