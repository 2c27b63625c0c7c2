/*
 * Generates one paint-by-slices picture entirely from formulas and writes the files that describe
 * it. Write first classifies each pixel with Group into a shared table, then derives the line art,
 * colour image, detail map and slice data from that table, so their region boundaries agree.
 * Colour supplies both the image's pixels and the spread colours in the JSON. Coordinates have row
 * 0 at the bottom throughout, and only Save flips them for the PNG. The four groups are numbered 0
 * to 3 in code, while the detail map and cost sheet use 1 to 4.
 */
using System.Globalization;
using System.Text;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>
/// The first sliced picture, "pic_blossom" (256 × 256): a flower over a hill under the sky, in four
/// slice groups painted in this order: the sky, the hill, the petals, the flower's heart and stem.
/// Writes its line art, colour image, detail map (red = group + 1), slice data and cost sheet as
/// bundle data under assets/tintoraimageres/res/.
/// </summary>
public static class SlicePictureArt
{
    public const string Picture = "pic_blossom";
    private const int Size = 256;
    private const float ExpandRatio = 1.05f;
    /// <summary>
    /// This is 307.2 pixels per unit of time, used in SliceData to turn a spread's reach into a
    /// duration.
    /// </summary>
    private const float Speed = 0.15f * 2048;
    private const float MinTime = 0.3f;
    private const float Interval = 0.2f;

    /// <summary>
    /// Indexed by group like Centres, so the two arrays need the same length and order.
    /// </summary>
    private static readonly int[] Prices = [10, 15, 20, 25];

    /// <summary>Spread centres per group, in picture pixels (row 0 at the bottom).</summary>
    private static readonly (int X, int Y)[][] Centres =
    [
        [(30, 230), (220, 220), (128, 240), (40, 150), (220, 140)],
        [(60, 40), (200, 30), (128, 20)],
        [(128, 205), (85, 160), (171, 160), (128, 115)],
        [(128, 160), (128, 70)],
    ];

    /// <summary>
    /// The hill's edge swings between 52 and 88: it peaks at x 64 and is lowest at x 192.
    /// </summary>
    private static float Hill(int x) => 70 + 18 * MathF.Sin(x / (float)Size * MathF.PI * 2);

    /// <summary>The slice group of a pixel (row 0 at the bottom).</summary>
    public static int Group(int x, int y)
    {
        float dx = x - 128, dy = y - 160;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r < 20)
            return 3;
        // The petal edge works out as 50.5 + 7.5 * cos(5 * angle), so it runs between 43 and 58
        // pixels from the centre and bulges five times around the circle.
        if (r < 20 + 30 * (0.75f + 0.25f * MathF.Cos(5 * MathF.Atan2(dy, dx))) + 8)
            return 2;
        // The stem is tested after the petals, which hide its upper part down to about y 109, and
        // before the hill, which would otherwise swallow its lower part.
        if (Math.Abs(x - 128) <= 5 && y < 150)
            return 3;
        return y < Hill(x) ? 1 : 0;
    }

    private static (byte R, byte G, byte B) Colour(int group, int x, int y) => group switch
    {
        0 => Mix((111, 180, 234), (255, 224, 178), 1 - y / (float)Size),
        1 => Mix((120, 200, 100), (60, 140, 70), 1 - y / 90f),
        2 => Mix((255, 143, 177), (230, 80, 140), MathF.Min(1, MathF.Sqrt((x - 128) * (x - 128) + (y - 160) * (y - 160)) / 60f)),
        _ => Math.Abs(x - 128) <= 5 && y < 140 ? ((byte)70, (byte)150, (byte)60) : ((byte)255, (byte)210, (byte)70),
    };

    private static (byte, byte, byte) Mix((int R, int G, int B) a, (int R, int G, int B) b, float t)
    {
        // The clamp keeps the mix between the two colours, so the byte casts cannot overflow. Hill
        // green at y 45 gives t = 0.5 and the colour (90, 170, 85).
        t = Math.Clamp(t, 0, 1);
        return ((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
    }

    public static void Write(string root)
    {
        var res = Path.Combine(root, "assets", "tintoraimageres", "res");
        var images = Path.Combine(res, "image", Picture);
        Directory.CreateDirectory(images);
        Directory.CreateDirectory(Path.Combine(res, "slicesgroupinfo"));
        Directory.CreateDirectory(Path.Combine(res, "level"));
        var groups = new int[Size, Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                groups[x, y] = Group(x, y);
        // Both pixels beside a boundary count as edge, so lines come out two pixels thick. The
        // picture's outer border does not count, because missing neighbours are skipped.
        bool Edge(int x, int y) =>
            (x + 1 < Size && groups[x + 1, y] != groups[x, y]) || (y + 1 < Size && groups[x, y + 1] != groups[x, y])
            || (x > 0 && groups[x - 1, y] != groups[x, y]) || (y > 0 && groups[x, y - 1] != groups[x, y]);
        Save(Path.Combine(images, Picture + "Line0.png"), (x, y) => Edge(x, y) ? ((byte)40, (byte)30, (byte)50, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0));
        Save(Path.Combine(images, Picture + "Color.png"), (x, y) =>
        {
            var (r, g, b) = Colour(groups[x, y], x, y);
            return (r, g, b, 255);
        });
        // Adding one keeps red 0 free of any group, and the cost sheet below numbers its rows the
        // same way.
        Save(Path.Combine(images, "DetailMap1.png"), (x, y) => ((byte)(groups[x, y] + 1), (byte)0, (byte)0, (byte)255));
        File.WriteAllText(Path.Combine(res, "slicesgroupinfo", Picture + ".json"), SliceData(groups));
        var sheet = new StringBuilder("Group,Pigment\n");
        for (int g = 0; g < Prices.Length; g++)
            sheet.Append(CultureInfo.InvariantCulture, $"{g + 1},{Prices[g]}\n");
        File.WriteAllText(Path.Combine(res, "level", Picture + ".txt"), sheet.ToString());
    }

    private static void Save(string path, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var rgba = new byte[Size * Size * 4];
        for (int row = 0; row < Size; row++)
            for (int x = 0; x < Size; x++)
            {
                // The first stored row asks for y 255, which turns the bottom-up picture into the
                // top-down order of the image buffer.
                var (r, g, b, a) = pixel(x, Size - 1 - row);
                int i = (row * Size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        File.WriteAllBytes(path, PngFile.Encode(Size, Size, rgba));
    }

    /// <summary>One slice per group (its box); each spread reaches the group's farthest pixel.</summary>
    private static string SliceData(int[,] groups)
    {
        static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        var json = new StringBuilder("{\n  \"Groups\": [\n");
        for (int g = 0; g < Centres.Length; g++)
        {
            // The bounds start inverted so that the first pixel found replaces them. The heart and
            // stem end up at position (109, 0) with size 39 by 180.
            int left = Size, bottom = Size, right = 0, top = 0;
            var pixels = new List<(int X, int Y)>();
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                    if (groups[x, y] == g)
                    {
                        pixels.Add((x, y));
                        (left, bottom, right, top) = (Math.Min(left, x), Math.Min(bottom, y), Math.Max(right, x), Math.Max(top, y));
                    }
            float spreadTime = 0;
            var spreads = new List<string>();
            for (int k = 0; k < Centres[g].Length; k++)
            {
                var (cx, cy) = Centres[g][k];
                // Max throws on an empty list, so each group must own at least one pixel.
                float far = pixels.Max(p => MathF.Sqrt((p.X - cx) * (p.X - cx) + (p.Y - cy) * (p.Y - cy))) + 1;
                // Spread k starts k * 0.2 late and lasts at least 0.3; the group's time is the
                // latest finish. For heart and stem the first spread ends at about 0.551 and the
                // second at 0.2 + 0.377 = 0.577, so the second one decides.
                spreadTime = MathF.Max(spreadTime, k * Interval + MathF.Max(far * ExpandRatio / Speed, MinTime));
                var (r, gr, b) = Colour(g, cx, cy);
                spreads.Add($"        {{ \"SpreadCenter\": {{ \"X\": {cx}, \"Y\": {cy} }}, \"SpreadDist\": {F(far)}, \"SpreadColor\": {{ \"R\": {F(r / 255f)}, \"G\": {F(gr / 255f)}, \"B\": {F(b / 255f)}, \"A\": 1 }}, \"IsColorFromAssign\": false }}");
            }
            json.Append(CultureInfo.InvariantCulture, $"    {{\n      \"Slices\": [ {{ \"Index\": {g}, \"Position\": {{ \"x\": {left}, \"y\": {bottom} }}, \"Size\": {{ \"x\": {right - left + 1}, \"y\": {top - bottom + 1} }}, \"Spreads\": [] }} ],\n");
            json.Append("      \"Spreads\": [\n").Append(string.Join(",\n", spreads)).Append("\n      ],\n");
            json.Append(CultureInfo.InvariantCulture, $"      \"spreadTime\": {F(spreadTime)}\n    }}{(g < Centres.Length - 1 ? "," : "")}\n");
        }
        json.Append(CultureInfo.InvariantCulture, $"  ],\n  \"originalImageSize\": {{ \"x\": {Size}, \"y\": {Size} }},\n  \"MD5Code\": \"\",\n  \"CountMinPixels\": 0\n}}\n");
        return json.ToString();
    }
}
