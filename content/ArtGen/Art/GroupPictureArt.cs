/*
 * Generates a test-like picture of ten rectangular panes as a colour PNG, a JSON region file and a
 * small group sheet. Write first marks which colour group owns each pixel, then paints the image
 * from that map and has RegionData describe the same panes as text. Pane and Groups drive all
 * three outputs, so they agree as long as both stay the single source. Positions count y upwards
 * from the bottom and are stored as one index, x + y * Width; only the PNG is written from the top
 * row down.
 */
using System.Globalization;
using System.Text;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art;

/// <summary>
/// A picture painted by colour groups, "pic_groups" (480 × 300): two rows of five panes, in three colour
/// groups: the suns (2 lumps in lump groups of 1 and 1), the sky (3 lumps: 2 and 1) and the field (5
/// lumps: 2 and 3). Writes its colour image, its region data (runs, centres, spread steps and boxes,
/// worked out as the authoring tool does) and its group sheet under assets/resources/tintora/layered/.
/// </summary>
public static class GroupPictureArt
{
    /// <summary>
    /// Begins the names of all three output files, which differ in their endings.
    /// </summary>
    public const string Picture = "pic_groups";
    public const int Width = 480;
    public const int Height = 300;

    /// <summary>Pane boxes (left, bottom, width, height), all of even width.</summary>
    private static (int L, int B, int W, int H) Pane(int i) => (14 + i % 5 * 92, i < 5 ? 16 : 158, 82, 126);

    /// <summary>Per group: its lump groups, each the panes it holds.</summary>
    private static readonly int[][][] Groups =
    [
        [[6], [8]],
        [[5, 7], [9]],
        [[0, 1], [2, 3, 4]],
    ];

    /// <summary>
    /// Indexed by colour group and written to the sheet's Consume column, so it needs an entry for
    /// each element of Groups.
    /// </summary>
    private static readonly int[] Costs = [10, 15, 25];

    /// <summary>
    /// Suns and sky fade upwards from y 158, the bottom of the upper row of panes. The field gets
    /// nearer its second colour towards the bottom and the right.
    /// </summary>
    private static (byte R, byte G, byte B) Colour(int group, int x, int y) => group switch
    {
        0 => Mix((255, 214, 90), (255, 160, 60), (y - 158) / 126f),
        1 => Mix((150, 205, 245), (90, 150, 230), (y - 158) / 126f),
        _ => Mix((140, 210, 110), (60, 150, 80), 1 - y / 142f + x / 2000f),
    };

    private static (byte, byte, byte) Mix((int R, int G, int B) a, (int R, int G, int B) b, float t)
    {
        // The field needs this clamp: at y 16 and x 463 its amount is about 1.12, which would run
        // past the second colour.
        t = Math.Clamp(t, 0, 1);
        return ((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
    }

    public static void Write(string root)
    {
        var folder = Path.Combine(root, "assets", "resources", "tintora", "layered");
        Directory.CreateDirectory(folder);
        var group = new int[Width, Height];
        // Marks the pixels as belonging to no group; those the panes don't cover keep -1 and get
        // the frame colour.
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                group[x, y] = -1;
        for (int g = 0; g < Groups.Length; g++)
            foreach (var lumpGroup in Groups[g])
                foreach (int pane in lumpGroup)
                {
                    // Panes are numbered from the lower left, five to a row, 92 apart and 82 wide.
                    // Pane 7 is the third of the upper row, with its corner at (198, 158).
                    var (l, b, w, h) = Pane(pane);
                    for (int x = l; x < l + w; x++)
                        for (int y = b; y < b + h; y++)
                            group[x, y] = g;
                }
        var rgba = new byte[Width * Height * 4];
        for (int row = 0; row < Height; row++)
            for (int x = 0; x < Width; x++)
            {
                // The image's first row is its top, while the map counts from the bottom, so row 0
                // reads y 299.
                int y = Height - 1 - row;
                var (r, gr, bl) = group[x, y] < 0 ? ((byte)64, (byte)52, (byte)72) : Colour(group[x, y], x, y);
                int i = (row * Width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, gr, bl, 255);
            }
        File.WriteAllBytes(Path.Combine(folder, Picture + "Color.png"), PngFile.Encode(Width, Height, rgba));
        File.WriteAllText(Path.Combine(folder, Picture + ".json"), RegionData());
        var sheet = new StringBuilder("GroupNum,Consume,Colors\n");
        for (int g = 0; g < Groups.Length; g++)
        {
            var (l, b, w, h) = Pane(Groups[g][0][0]);
            // The sheet has one colour per group, taken at the middle of its first pane. For group
            // 0 that is pane 6 at (147, 221), halfway through the fade, giving 255, 187, 75.
            var (r, gr, bl) = Colour(g, l + w / 2, b + h / 2);
            sheet.Append(CultureInfo.InvariantCulture, $"{g},{Costs[g]},{r},{gr},{bl},1\n");
        }
        File.WriteAllText(Path.Combine(folder, Picture + "Z.txt"), sheet.ToString());
    }

    /// <summary>
    /// Round-trip format with a point as decimal sign, whatever the machine's culture, as JSON
    /// requires.
    /// </summary>
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string V4((float X, float Y, float Z, float W) v) => $"{{ \"X\": {F(v.X)}, \"Y\": {F(v.Y)}, \"Z\": {F(v.Z)}, \"W\": {F(v.W)} }}";

    private static string Box(IEnumerable<int> panes)
    {
        var list = panes.Select(Pane).ToList();
        // Corners are inclusive, and x and y in the result hold pixel indices, not coordinates.
        // Pane 0 gives 14 + 16 * 480 = 7694 for its lower left and 95 + 141 * 480 = 67775 for its
        // upper right. An empty list makes Min throw.
        int l = list.Min(p => p.L), b = list.Min(p => p.B), r = list.Max(p => p.L + p.W - 1), t = list.Max(p => p.B + p.H - 1);
        return $"{{ \"x\": {l + b * Width}, \"y\": {r + t * Width} }}";
    }

    /// <summary>The mean pixel's index of some panes (whole rows of even length, so no half-pixel term).</summary>
    private static int Centre(IEnumerable<int> panes)
    {
        long rows = 0, columns = 0, count = 0;
        foreach (var (l, b, w, h) in panes.Select(Pane))
            for (int y = b; y < b + h; y++)
            {
                rows += (long)y * w;
                // Adds up the columns l to l + w - 1 in closed form instead of visiting each
                // pixel.
                columns += (long)l * w + (long)w * (w - 1) / 2;
                count += w;
            }
        // Both means are cut to whole numbers before they are combined, so the row part stays a
        // multiple of Width. Pane 0 gives column 54 and row 78, index 37494. The mean of separated
        // panes can lie outside them: for panes 6 and 8 it falls in pane 7.
        return (int)(columns / count + rows / count * Width);
    }

    /// <summary>How far the panes reach from a centre: the pixels just outside both ends of every row.</summary>
    private static (float X, float Y, float Z, float W) Spread(IEnumerable<int> panes, int centre)
    {
        // Splits the index back into row and column.
        int cr = centre / Width, cc = centre % Width;
        float px = 0, py = 0, nx = 0, ny = 0;
        foreach (var (l, b, w, h) in panes.Select(Pane))
            for (int y = b; y < b + h; y++)
                foreach (int x in new[] { l - 1, l + w })
                {
                    // Distances are fractions of the picture's size. From column 54, pane 0
                    // reaches 42 / 480 to the right and -41 / 480 to the left; the left and
                    // downward reaches stay negative.
                    float dx = (x - cc) / (float)Width, dy = (y - cr) / (float)Height;
                    if (dx > 0) px = MathF.Max(px, dx); else nx = MathF.Min(nx, dx);
                    if (dy > 0) py = MathF.Max(py, dy); else ny = MathF.Min(ny, dy);
                }
        return (px, py, nx, ny);
    }

    private static string RegionData()
    {
        var json = new StringBuilder("{\n  \"ColorGroups\": [\n");
        for (int g = 0; g < Groups.Length; g++)
        {
            var all = Groups[g].SelectMany(p => p).ToList();
            int gc = Centre(all);
            var lumpGroups = new List<string>();
            for (int i = 0; i < Groups[g].Length; i++)
            {
                var panes = Groups[g][i];
                int lc = Centre(panes);
                // Select is lazy, so this runs when string.Join consumes it further down.
                var lumps = panes.Select(p =>
                {
                    var (l, b, w, h) = Pane(p);
                    // A pane is a rectangle, so each of its rows is a single run with the pane's
                    // width.
                    var rows = string.Join(", ", Enumerable.Range(b, h).Select(y => $"{{ \"Row\": {y}, \"StartIndex\": {y * Width + l}, \"Length\": {w} }}"));
                    int c = Centre([p]);
                    return $"            {{ \"ColorRows\": [ {rows} ], \"Center\": {c}, \"SpreadStep\": {V4(Spread([p], c))}, \"SurroundRectangle\": {Box([p])} }}";
                });
                lumpGroups.Add($"        {{\n          \"IndexInGroup\": {i}, \"Center\": {lc}, \"SpreadStep\": {V4(Spread(panes, lc))}, \"SurroundRectangle\": {Box(panes)},\n          \"ColorLumps\": [\n{string.Join(",\n", lumps)}\n          ]\n        }}");
            }
            json.Append(CultureInfo.InvariantCulture, $"    {{\n      \"GroupNum\": {g}, \"Center\": {gc}, \"SpreadStep\": {V4(Spread(all, gc))}, \"SpreadPaintType\": 1, \"SpreadMinTime\": 0.3, \"TimeFlyInterval\": 0.5, \"SurroundRectangle\": {Box(all)},\n      \"ColorLumpGroups\": [\n");
            // The comma is left out after the last group, since JSON allows no trailing one.
            json.Append(string.Join(",\n", lumpGroups)).Append(CultureInfo.InvariantCulture, $"\n      ]\n    }}{(g < Groups.Length - 1 ? "," : "")}\n");
        }
        json.Append("  ]\n}\n");
        return json.ToString();
    }
}
