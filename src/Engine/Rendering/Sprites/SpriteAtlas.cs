using System.Numerics;
using System.Text.Json;

namespace Vantoria.Engine;

/// <summary>
/// One atlas: a straight-alpha RGBA PNG plus a JSON list of sprite rects. Rect y counts from the
/// PNG's bottom edge, so it matches our row-0-at-the-bottom textures without any flip.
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

    /// <summary>Reads an atlas JSON file and its PNG; null with an error line when either is broken.</summary>
    public static SpriteAtlas? Load(string jsonPath)
    {
        try
        {
            var json = File.ReadAllText(jsonPath);
            var dir = Path.GetDirectoryName(Path.GetFullPath(jsonPath))!;
            return Parse(json, file => File.Exists(Path.Combine(dir, file)) ? File.ReadAllBytes(Path.Combine(dir, file)) : null, Path.GetFileNameWithoutExtension(jsonPath));
        }
        catch (IOException e)
        {
            Log.Error($"[SpriteAtlas] could not read {jsonPath}: {e.Message}");
            return null;
        }
    }

    /// <summary>Builds an atlas from its JSON text; <paramref name="readFile"/> fetches the PNG named in it.</summary>
    public static SpriteAtlas? Parse(string json, Func<string, byte[]?> readFile, string name)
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
            var bytes = readFile(textureFile);
            if (bytes is null)
            {
                Log.Error($"[SpriteAtlas] '{name}' texture {textureFile} is missing");
                return null;
            }
            var texture = Texture2D.FromImage(bytes, name);
            if (texture is null)
                return null;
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
