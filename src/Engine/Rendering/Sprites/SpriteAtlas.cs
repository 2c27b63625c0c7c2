using System.Numerics;
using System.Text.Json;

namespace Vantoria.Engine;

/// <summary>
/// One atlas: a straight-alpha RGBA PNG plus a JSON list of sprite rects. Rect y counts from the
/// PNG's bottom edge, so it matches our row-0-at-the-bottom textures without any flip. Loading
/// reads the list and the PNG's header only; the PNG is decoded the first time one of its sprites
/// is drawn or its pixels are read, so a screen pays only for the atlases it shows.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private SpriteAtlas(string name, Texture2D texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var s) ? s : null;

    // Enough of a file for an image's size: a PNG gives it in its first 33 bytes, a JPEG usually well within this.
    private const int HeaderBytes = 4096;

    /// <summary>Reads an atlas JSON file and its PNG's header; null with an error line when either is broken.</summary>
    public static SpriteAtlas? Load(string jsonPath)
    {
        try
        {
            var json = File.ReadAllText(jsonPath);
            var dir = Path.GetDirectoryName(Path.GetFullPath(jsonPath))!;
            var name = Path.GetFileNameWithoutExtension(jsonPath);
            return Parse(json, name, file => OpenOnDemand(Path.Combine(dir, file), name));
        }
        catch (IOException e)
        {
            Log.Error($"[SpriteAtlas] could not read {jsonPath}: {e.Message}");
            return null;
        }
    }

    /// <summary>Builds an atlas from its JSON text; <paramref name="readFile"/> fetches the PNG named in it.</summary>
    public static SpriteAtlas? Parse(string json, Func<string, byte[]?> readFile, string name) =>
        Parse(json, name, file => readFile(file) is { } bytes ? (true, Texture2D.FromImageOnDemand(bytes, () => bytes, name)) : (false, null));

    /// <summary>The texture at <paramref name="path"/> to decode on demand; found but null when the file is no image (logged).</summary>
    private static (bool Found, Texture2D? Texture) OpenOnDemand(string path, string name)
    {
        if (!File.Exists(path))
            return (false, null);
        var header = new byte[HeaderBytes];
        int read;
        using (var stream = File.OpenRead(path))
            read = stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false);
        if (Texture2D.TryReadSize(header.AsSpan(0, read), out _, out _))
            return (true, Texture2D.FromImageOnDemand(header.AsSpan(0, read), () => File.ReadAllBytes(path), name));
        // A header this far in (a JPEG with a long preamble) or no image at all: judge on the whole file.
        var bytes = File.ReadAllBytes(path);
        return (true, Texture2D.FromImageOnDemand(bytes, () => bytes, name));
    }

    private static SpriteAtlas? Parse(string json, string name, Func<string, (bool Found, Texture2D? Texture)> openTexture)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error($"[SpriteAtlas] '{name}' is not valid JSON: {e.Message}");
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("texture", out var texEl) || texEl.ValueKind != JsonValueKind.String)
            {
                Log.Error($"[SpriteAtlas] '{name}' names no texture");
                return null;
            }
            var textureFile = texEl.GetString()!;
            if (textureFile.Contains("..") || Path.IsPathRooted(textureFile))
            {
                Log.Error($"[SpriteAtlas] '{name}' names a texture outside its folder ({textureFile})");
                return null;
            }
            var (found, texture) = openTexture(textureFile);
            if (!found)
            {
                Log.Error($"[SpriteAtlas] '{name}' texture {textureFile} is missing");
                return null;
            }
            if (texture is null)
            {
                Log.Error($"[SpriteAtlas] '{name}' texture {textureFile} is not an image");
                return null;
            }
            float ppu = root.TryGetProperty("pixelsPerUnit", out var ppuEl) && ppuEl.TryGetSingle(out var p) && p > 0 ? p : 100f;
            var atlas = new SpriteAtlas(name, texture);
            if (root.TryGetProperty("sprites", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var s in list.EnumerateArray())
                    atlas.AddSprite(s, ppu);
            return atlas;
        }
    }

    private void AddSprite(JsonElement s, float ppu)
    {
        if (s.ValueKind != JsonValueKind.Object || !s.TryGetProperty("name", out var nameEl) || nameEl.GetString() is not { Length: > 0 } spriteName)
        {
            Log.Warning($"[SpriteAtlas] '{Name}' has a sprite without a name; skipped");
            return;
        }
        float x = Num(s, "x"), y = Num(s, "y"), w = Num(s, "w"), h = Num(s, "h");
        if (w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > Texture.Width || y + h > Texture.Height)
        {
            Log.Warning($"[SpriteAtlas] '{Name}' sprite '{spriteName}' has a rect outside its {Texture.Width}×{Texture.Height} texture; skipped");
            return;
        }
        var pivot = new Vector2(s.TryGetProperty("pivotX", out _) ? Num(s, "pivotX") : 0.5f, s.TryGetProperty("pivotY", out _) ? Num(s, "pivotY") : 0.5f);
        var sprite = Sprite.Create(Texture, new Rect(x, y, w, h), pivot, ppu, Quad(s, "border"), Quad(s, "padding"));
        sprite.Name = spriteName;
        if (!_sprites.TryAdd(spriteName, sprite))
            Log.Warning($"[SpriteAtlas] '{Name}' lists sprite '{spriteName}' twice; the first one stays");
    }

    private static float Num(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.TryGetSingle(out var f) ? f : 0f;

    private static Vector4 Quad(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 4)
            return Vector4.Zero;
        var f = v.EnumerateArray().Select(x => x.TryGetSingle(out var n) ? n : 0f).ToArray();
        return new Vector4(f[0], f[1], f[2], f[3]);
    }
}
