/*
 * Turns an atlas recipe into a texture image and a matching JSON description on disk. Write sorts
 * the sprites, gets their positions from ShelfPacker, renders each one and copies its pixels into
 * one shared RGBA buffer. PngFile then encodes that buffer, and Describe serialises the placements
 * gathered along the way. Both outputs rely on the same placements, so they must come from a
 * single packing.
 */
using System.Text;
using System.Text.Json;

namespace Vantoria.ArtGen.Atlas;

/// <summary>Renders an atlas's sprites, packs them and writes "&lt;atlas&gt;.png" and "&lt;atlas&gt;.json" in the
/// engine's format: rect y measured from the texture's bottom edge, border as left, bottom, right, top.</summary>
public static class AtlasWriter
{
    public const int PixelsPerUnit = 100;

    public static IReadOnlyList<PackedSprite> Write(AtlasRecipe atlas, string directory)
    {
        // Ordinal order keeps the output independent of recipe order and culture. Pack returns
        // places in the order it was given, so places[i] belongs to sprites[i] only while both use
        // this list.
        var sprites = atlas.Sprites.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        var (width, height, places) = ShelfPacker.Pack(sprites.Select(s => (s.Name, s.W, s.H)).ToList());

        var texture = new byte[width * height * 4];
        var packed = new List<PackedSprite>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var recipe = sprites[i];
            var rgba = SpriteRasteriser.Render(recipe);
            var (left, top) = places[i];
            // Rows are copied one at a time because the texture is wider than the sprite. In a
            // 256-wide texture, a sprite at left 2, top 2 starts at byte (2 * 256 + 2) * 4 = 2056.
            for (int row = 0; row < recipe.H; row++)
                Array.Copy(rgba, row * recipe.W * 4, texture, ((top + row) * width + left) * 4, recipe.W * 4);
            packed.Add(new PackedSprite(recipe, left, top, rgba));
        }

        Directory.CreateDirectory(directory);
        File.WriteAllBytes(Path.Combine(directory, atlas.Name + ".png"), PngFile.Encode(width, height, texture));
        File.WriteAllBytes(Path.Combine(directory, atlas.Name + ".json"), Describe(atlas.Name, width, height, packed));
        return packed;
    }

    private static byte[] Describe(string name, int width, int height, IReadOnlyList<PackedSprite> packed)
    {
        using var buffer = new MemoryStream();
        // The fixed newline keeps the bytes equal across platforms. The writer must be disposed,
        // and so flushed, before the closing newline is appended to the buffer.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteString("texture", name + ".png");
            json.WriteNumber("width", width);
            json.WriteNumber("height", height);
            json.WriteNumber("pixelsPerUnit", PixelsPerUnit);
            json.WriteStartArray("sprites");
            foreach (var p in packed)
            {
                var s = p.Recipe;
                json.WriteStartObject();
                json.WriteString("name", s.Name);
                json.WriteNumber("x", p.Left);
                // The engine counts rows from the bottom of the texture; the drawing counts from the top.
                json.WriteNumber("y", height - p.Top - s.H);
                json.WriteNumber("w", s.W);
                json.WriteNumber("h", s.H);
                json.WriteNumber("pivotX", Math.Round(s.PivotX, 4));
                json.WriteNumber("pivotY", Math.Round(s.PivotY, 4));
                json.WriteStartArray("border");
                foreach (int b in s.Border) json.WriteNumberValue(b);
                json.WriteEndArray();
                json.WriteStartArray("padding");
                for (int k = 0; k < 4; k++) json.WriteNumberValue(0);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        buffer.Write(Encoding.ASCII.GetBytes("\n"));
        return buffer.ToArray();
    }
}
