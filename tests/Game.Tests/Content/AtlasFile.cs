/*
 * Reads the JSON descriptions in the atlas folder into records that tests can check. AllNames
 * lists the atlases by file name, Load parses one of them, and AllSpriteNames loads them all to
 * collect their sprite names. Nothing is cached or validated beyond the JSON types, so each call
 * reads the disk again.
 */
using System.Text.Json;

namespace Vantoria.Game.Tests.Content;

/// <summary>An atlas description as the engine reads it: texture name and size, and per sprite its rect
/// (y from the texture's bottom edge), pivot, nine-slice border (left, bottom, right, top) and padding.</summary>
public sealed record AtlasFile(string Name, string Texture, int Width, int Height, int PixelsPerUnit, IReadOnlyList<AtlasFile.Sprite> Sprites)
{
    public sealed record Sprite(string Name, int X, int Y, int W, int H, double PivotX, double PivotY, int[] Border, int[] Padding);

    /// <summary>
    /// A missing folder gives an empty list, not an exception; the ordinal sort keeps the order the
    /// same on every machine.
    /// </summary>
    public static IEnumerable<string> AllNames() =>
        Directory.Exists(ShippedAssets.Atlases)
            ? Directory.GetFiles(ShippedAssets.Atlases, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)
            : [];

    public static AtlasFile Load(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedAssets.Atlases, name + ".json")));
        var root = doc.RootElement;
        // ToList builds the sprites now, because the elements cannot be read once doc is disposed.
        var sprites = root.GetProperty("sprites").EnumerateArray().Select(s => new Sprite(
            s.GetProperty("name").GetString() ?? "",
            s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
            s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(),
            s.GetProperty("pivotX").GetDouble(), s.GetProperty("pivotY").GetDouble(),
            s.GetProperty("border").EnumerateArray().Select(v => v.GetInt32()).ToArray(),
            s.GetProperty("padding").EnumerateArray().Select(v => v.GetInt32()).ToArray())).ToList();
        return new AtlasFile(name, root.GetProperty("texture").GetString() ?? "",
            root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(),
            root.GetProperty("pixelsPerUnit").GetInt32(), sprites);
    }

    /// <summary>
    /// The set merges a name that occurs in two atlases, so it cannot reveal duplicates.
    /// </summary>
    public static IReadOnlySet<string> AllSpriteNames() =>
        AllNames().SelectMany(a => Load(a).Sprites.Select(s => s.Name)).ToHashSet(StringComparer.Ordinal);
}
