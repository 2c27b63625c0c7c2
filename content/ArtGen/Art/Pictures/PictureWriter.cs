using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;
using Vantoria.ArtGen.Atlas;

namespace Vantoria.ArtGen.Art.Pictures;

/// <summary>
/// Draws the colouring pictures and writes everything the colouring mode and the picture tool read:
/// <list type="bullet">
/// <item>the picture tool's sources, content/PicturePrep/pictures/&lt;n&gt;/: Line.png, Color.png and, for a layered
/// picture, the group table &lt;n&gt;.csv, for a sliced one the slice and spread tables Slices.csv and Spreads.csv
/// (lump and slice numbers follow the tool's order: row by row from the bottom row, left to right); the
/// tool then writes the region data, and a sliced picture's slice data, cost sheet, line art, colour
/// image and detail map (bundle data);</item>
/// <item>the album's and previews' images, assets/resources/tintora/&lt;n&gt;/ (&lt;n&gt;768 the finished picture,
/// &lt;n&gt;Color, &lt;n&gt;Line);</item>
/// <item>a layered picture's layer asset, "Pro" and "X" step sheets and its lump and district images
/// (one lump a colour group);</item>
/// <item>the catalogue and the step records of all of them.</item>
/// </list>
/// Every pixel belongs to exactly one colour group; a pixel within two pixels of another group is line.
/// </summary>
public static class PictureWriter
{
    public const int Size = PictureSketch.Size;

    /// <summary>Pieces of colourable area smaller than this become line, so every lump can be seen and tapped.</summary>
    public const int MinLumpPixels = 40;

    private const float LineRadius = 2f;
    private static readonly (byte R, byte G, byte B) Ink = (58, 44, 66);

    /// <summary>The slice painter launches at most this many spreads a group.</summary>
    private const int MaxSpreads = 16;

    /// <summary>A drawn picture: the group of every pixel and whether it is line, both indexed [x, y] with row 0 at the bottom.</summary>
    public sealed class Drawn
    {
        public required PictureSubject Subject { get; init; }
        public required int[,] Groups { get; init; }
        public required bool[,] Line { get; init; }

        /// <summary>Lump number of every colourable pixel (-1 on lines), in the tool's numbering.</summary>
        public required int[,] Lumps { get; init; }

        /// <summary>The group of each lump.</summary>
        public required List<int> LumpGroups { get; init; }

        public (byte R, byte G, byte B) Colour(int x, int y) => Shade(Subject.Groups[Groups[x, y]].Hex, Bounds[Groups[x, y]], y);

        public required (int L, int B, int R, int T)[] Bounds { get; init; }
    }

    public static void Write(string root)
    {
        var drawn = PictureSubjects.All.Select(Draw).ToList();
        foreach (var picture in drawn)
        {
            WriteSources(root, picture);
            WriteAlbumImages(root, picture);
            if (!picture.Subject.Sliced)
                WriteLayered(root, picture);
        }
        WriteCatalogue(root, drawn);
    }

    public static Drawn Draw(PictureSubject subject)
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no surface");
        surface.Canvas.Clear(new SKColor(1, 0, 0));
        subject.Draw(new PictureSketch(surface.Canvas));
        surface.Canvas.Flush();
        var px = new byte[Size * Size * 4];
        var handle = GCHandle.Alloc(px, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(info, handle.AddrOfPinnedObject(), Size * 4, 0, 0))
                throw new InvalidOperationException("could not read the group map");
        }
        finally
        {
            handle.Free();
        }
        int n = subject.Groups.Length;
        var groups = new int[Size, Size];
        for (int row = 0; row < Size; row++)
            for (int x = 0; x < Size; x++)
            {
                int g = px[(row * Size + x) * 4] - 1;
                if (g < 0 || g >= n)
                    throw new InvalidOperationException($"{subject.Name}: pixel ({x}, {row}) has no group");
                groups[x, Size - 1 - row] = g;
            }

        var line = new bool[Size, Size];
        int reach = (int)MathF.Ceiling(LineRadius);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                for (int dy = -reach; dy <= reach && !line[x, y]; dy++)
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (dx * dx + dy * dy > LineRadius * LineRadius || nx < 0 || ny < 0 || nx >= Size || ny >= Size)
                            continue;
                        if (groups[nx, ny] != groups[x, y])
                        {
                            line[x, y] = true;
                            break;
                        }
                    }

        // Tiny pieces become line; then the lumps are numbered in the tool's scan order.
        var (lumps, lumpGroups, sizes) = Label(groups, line);
        bool changed = false;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (lumps[x, y] >= 0 && sizes[lumps[x, y]] < MinLumpPixels)
                    (line[x, y], changed) = (true, true);
        if (changed)
            (lumps, lumpGroups, _) = Label(groups, line);

        var bounds = Enumerable.Repeat((L: Size, B: Size, R: -1, T: -1), n).ToArray();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                ref var b = ref bounds[groups[x, y]];
                b = (Math.Min(b.L, x), Math.Min(b.B, y), Math.Max(b.R, x), Math.Max(b.T, y));
            }
        for (int g = 0; g < n; g++)
            if (!lumpGroups.Contains(g))
                throw new InvalidOperationException($"{subject.Name}: group {g} ({subject.Groups[g].Name}) has no colourable area left");
        return new Drawn { Subject = subject, Groups = groups, Line = line, Lumps = lumps, LumpGroups = lumpGroups, Bounds = bounds };
    }

    /// <summary>Four-connected pieces of colourable pixels, numbered by their first pixel from the bottom row up, left to right.</summary>
    private static (int[,] Lumps, List<int> Groups, List<int> Sizes) Label(int[,] groups, bool[,] line)
    {
        var lumps = new int[Size, Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                lumps[x, y] = -1;
        var lumpGroups = new List<int>();
        var sizes = new List<int>();
        var stack = new Stack<(int, int)>();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (line[x, y] || lumps[x, y] >= 0)
                    continue;
                int id = lumpGroups.Count;
                lumpGroups.Add(groups[x, y]);
                int count = 0;
                lumps[x, y] = id;
                stack.Push((x, y));
                while (stack.Count > 0)
                {
                    var (cx, cy) = stack.Pop();
                    count++;
                    foreach (var (nx, ny) in new[] { (cx + 1, cy), (cx - 1, cy), (cx, cy + 1), (cx, cy - 1) })
                        if (nx >= 0 && ny >= 0 && nx < Size && ny < Size && !line[nx, ny] && lumps[nx, ny] < 0 && groups[nx, ny] == groups[x, y])
                        {
                            lumps[nx, ny] = id;
                            stack.Push((nx, ny));
                        }
                }
                sizes.Add(count);
            }
        return (lumps, lumpGroups, sizes);
    }

    /// <summary>A group's colour, a little lighter at the top of the group and a little deeper at its bottom.</summary>
    private static (byte R, byte G, byte B) Shade(string hex, (int L, int B, int R, int T) box, int y)
    {
        var c = Gfx.Hex(hex);
        float t = box.T > box.B ? (y - box.B) / (float)(box.T - box.B) : 0.5f;
        float k = (t - 0.5f) * 0.16f;
        static byte Step(byte v, float k) => (byte)Math.Clamp(MathF.Round(k >= 0 ? v + (255 - v) * k : v * (1 + k)), 0, 255);
        return (Step(c.Red, k), Step(c.Green, k), Step(c.Blue, k));
    }

    private static void WriteSources(string root, Drawn p)
    {
        var folder = Path.Combine(root, "content", "PicturePrep", "pictures", p.Subject.Name);
        Directory.CreateDirectory(folder);
        Save(Path.Combine(folder, "Line.png"), (x, y) => LinePixel(p, x, y));
        Save(Path.Combine(folder, "Color.png"), (x, y) => Opaque(p.Colour(x, y)));
        int groups = p.Subject.Groups.Length;
        IEnumerable<int> Members(int g) => Enumerable.Range(0, p.LumpGroups.Count).Where(l => p.LumpGroups[l] == g);
        if (p.Subject.Sliced)
        {
            // The slicing driver cuts one slice per lump, numbered as the analysis numbers the lumps.
            var slices = new StringBuilder("group,pigment,slices\n");
            var spreads = new StringBuilder("group,x,y\n");
            for (int g = 0; g < groups; g++)
            {
                slices.Append(CultureInfo.InvariantCulture, $"{g + 1},{SlicePrice(g)},{string.Join(",", Members(g))}\n");
                foreach (var (x, y) in SpreadPoints(p, g))
                    spreads.Append(CultureInfo.InvariantCulture, $"{g + 1},{x},{y}\n");
            }
            File.WriteAllText(Path.Combine(folder, "Slices.csv"), slices.ToString());
            File.WriteAllText(Path.Combine(folder, "Spreads.csv"), spreads.ToString());
            return;
        }
        var table = new StringBuilder("group,step,lumps\n");
        for (int g = 0; g < groups; g++)
            table.Append(CultureInfo.InvariantCulture, $"{g},{g},{string.Join(",", Members(g))}\n");
        File.WriteAllText(Path.Combine(folder, p.Subject.Name + ".csv"), table.ToString());
    }

    /// <summary>Where a group's colour spreads from: a point inside each of its largest lumps (at most sixteen).</summary>
    private static List<(int X, int Y)> SpreadPoints(Drawn p, int group)
    {
        var sums = new Dictionary<int, (long X, long Y, int Count)>();
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (p.Lumps[x, y] is var l and >= 0 && p.LumpGroups[l] == group)
                {
                    var s = sums.GetValueOrDefault(l);
                    sums[l] = (s.X + x, s.Y + y, s.Count + 1);
                }
        return sums.OrderByDescending(e => e.Value.Count).ThenBy(e => e.Key).Take(MaxSpreads)
            .Select(e => Nearest(p, e.Key, (int)(e.Value.X / e.Value.Count), (int)(e.Value.Y / e.Value.Count))).ToList();
    }

    private static void WriteAlbumImages(string root, Drawn p)
    {
        string n = p.Subject.Name;
        var folder = Path.Combine(root, "assets", "resources", "tintora", n);
        Directory.CreateDirectory(folder);
        Save(Path.Combine(folder, n + "768.png"), (x, y) => p.Line[x, y] ? Opaque(Ink) : Opaque(p.Colour(x, y)));
        Save(Path.Combine(folder, n + "Color.png"), (x, y) => Opaque(p.Colour(x, y)));
        Save(Path.Combine(folder, n + "Line.png"), (x, y) => LinePixel(p, x, y));
        // The album's slice entries show a finished picture's colour image from the bundle data (the
        // picture tool writes a sliced picture's).
        if (p.Subject.Sliced)
            return;
        var images = Path.Combine(root, "assets", "tintoraimageres", "res", "image", n);
        Directory.CreateDirectory(images);
        Save(Path.Combine(images, n + "Color.png"), (x, y) => Opaque(p.Colour(x, y)));
    }

    private static (byte, byte, byte, byte) LinePixel(Drawn p, int x, int y) => p.Line[x, y] ? Opaque(Ink) : ((byte)0, (byte)0, (byte)0, (byte)0);

    private static (byte, byte, byte, byte) Opaque((byte R, byte G, byte B) c) => (c.R, c.G, c.B, 255);

    /// <summary>The stage of each group: the groups in order, split as evenly as the stage count allows.</summary>
    public static int[] StageOf(PictureSubject subject)
    {
        int n = subject.Groups.Length, stages = subject.Stages.Length;
        return Enumerable.Range(0, n).Select(g => g * stages / n).ToArray();
    }

    private static void WriteLayered(string root, Drawn p)
    {
        string n = p.Subject.Name;
        var folder = Path.Combine(root, "assets", "resources", "tintora", n, "layered");
        Directory.CreateDirectory(folder);
        var stageOf = StageOf(p.Subject);
        var lumpNames = new List<string>();
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{\n  \"LevelName\": \"{n}\",\n  \"RootSize\": {{ \"X\": {Size}, \"Y\": {Size} }},\n  \"Layereds\": [\n");
        var layers = new List<string>();
        var pro = new StringBuilder("Index,GroupName,Pigment,PrepareImageList,PreProNameList,PreparePassActionList,TearPosList,Districts,ColorLumps,StepColors,BrushNames,BrushParticleNames,EdgeOutlineColors,Tips,PaintActions,ClickEffects,BrushManifestations,PaintEffects,DoneEffect\n");
        pro.Append("int,string,int,list,list,list,list,list,list,list,list,list,list,list,list,list,list,list,string\n");
        var x = new StringBuilder("Index,Line,ColorLumps\n");
        for (int s = 0; s < p.Subject.Stages.Length; s++)
        {
            var members = Enumerable.Range(0, p.Subject.Groups.Length).Where(g => stageOf[g] == s).ToList();
            var names = new List<string>();
            for (int k = 0; k < members.Count; k++)
            {
                int g = members[k];
                string lump = $"{n}_{s}{k:00}", district = $"{n}_d{s}{k:00}";
                var (l, b, r, t) = p.Bounds[g];
                int w = r - l + 1, h = t - b + 1;
                Save(Path.Combine(folder, lump + ".png"), w, h, (px, py) => p.Groups[l + px, b + py] == g ? Opaque(p.Colour(l + px, b + py)) : ((byte)0, (byte)0, (byte)0, (byte)0));
                Save(Path.Combine(folder, district + ".png"), w, h, (px, py) => p.Groups[l + px, b + py] == g ? ((byte)255, (byte)255, (byte)255, (byte)217) : ((byte)255, (byte)255, (byte)255, (byte)0));
                layers.Add(Layer(lump, l, b, true));
                layers.Add(Layer(district, l, b, false));
                names.Add(lump);
                lumpNames.Add(lump);
            }
            string each(string item) => string.Join("|", names.Select(_ => item));
            string colours = string.Join("|", members.Select(g => p.Subject.Groups[g].Hex.TrimStart('#').ToUpperInvariant()));
            int cost = s == 0 ? 0 : 20 + 10 * s;
            pro.Append(CultureInfo.InvariantCulture, $"{s},{p.Subject.Stages[s]},{cost},,{each("0")},,,{string.Join("|", names.Select(v => v.Replace($"{n}_", $"{n}_d")))},{string.Join("|", names)},{colours},{each("pencil")},,{each("F08A24")},{each("0")},{each("1")},{each("0")},{each("0")},,\n");
            x.Append(CultureInfo.InvariantCulture, $"{s},{n}Line,{string.Join(",", names)}\n");
        }
        json.Append(string.Join(",\n", layers)).Append("\n  ],\n  \"ColorLumps\": [\n");
        json.Append(string.Join(",\n", lumpNames.Select(v => $"    \"{v}\""))).Append("\n  ]\n}\n");
        var sheets = Path.Combine(root, "assets", "resources", "tintora", "layered");
        Directory.CreateDirectory(sheets);
        File.WriteAllText(Path.Combine(sheets, n + ".json"), json.ToString());
        File.WriteAllText(Path.Combine(sheets, n + "Pro.txt"), pro.ToString());
        File.WriteAllText(Path.Combine(sheets, n + "X.txt"), x.ToString());
    }

    /// <summary>A layer at its lower-left corner; a lump replays in one rectangle, its whole image.</summary>
    private static string Layer(string name, int left, int bottom, bool lump)
    {
        string replay = lump ? "{ \"Center\": { \"X\": 0.5, \"Y\": 0.5 }, \"Size\": { \"X\": 1.0, \"Y\": 1.0 }, \"Pivot\": { \"X\": 0.5, \"Y\": 0.5 } }" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"    {{ \"Name\": \"{name}\", \"Position\": {{ \"X\": {left}, \"Y\": {bottom} }}, \"Pivot\": {{ \"X\": 0.5, \"Y\": 0.5 }}, \"layeredRepetitions\": [{replay}], \"Trajectories\": [] }}");
    }

    /// <summary>The cost of painting group g of a sliced picture.</summary>
    public static int SlicePrice(int group) => 10 + 2 * group;

    /// <summary>The lump's pixel nearest to a point (its mean position may lie outside a bent lump).</summary>
    private static (int X, int Y) Nearest(Drawn p, int lump, int x0, int y0)
    {
        (int X, int Y) best = (x0, y0);
        long bestD = long.MaxValue;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (p.Lumps[x, y] == lump && (long)(x - x0) * (x - x0) + (long)(y - y0) * (y - y0) is var d && d < bestD)
                    (best, bestD) = ((x, y), d);
        return best;
    }

    private static void WriteCatalogue(string root, List<Drawn> pictures)
    {
        var res = Path.Combine(root, "assets", "tintoraimageres", "res");
        var rows = new StringBuilder("Id,Type,Sort,Chapter,ChapterName,Level,Gold,Res,Des,Author,Author2,AuthorDesc,AuthorAddress,Lock,Title\n");
        rows.Append("int,int,int,int,string,int,int,string,string,string,string,string,string,int,string\n");
        var records = new StringBuilder("{\n  \"LevelProgressesList\": [\n");
        for (int i = 0; i < pictures.Count; i++)
        {
            var s = pictures[i].Subject;
            int chapter = i / 5 + 1;
            string chapterName = chapter == 1 ? "Home and Garden" : "Out and About";
            rows.Append(CultureInfo.InvariantCulture, $"{i + 1},{(s.Sliced ? 1 : 2)},{i + 1},{chapter},{chapterName},{i + 1},0,{s.Name},{s.Description},Vantoria,,,,0,{s.Title}\n");
            int steps = s.Groups.Length;
            records.Append(CultureInfo.InvariantCulture, $"    {{ \"Name\": \"{s.Name}\", \"Progress\": {steps}, \"Steps\": {steps} }}{(i < pictures.Count - 1 ? "," : "")}\n");
        }
        records.Append("  ]\n}\n");
        File.WriteAllText(Path.Combine(res, "LevelUnlock.txt"), rows.ToString());
        File.WriteAllText(Path.Combine(res, "LevelProgress.json"), records.ToString());
    }

    private static void Save(string path, Func<int, int, (byte R, byte G, byte B, byte A)> pixel) => Save(path, Size, Size, pixel);

    /// <summary>Writes an image whose pixel function takes (x, y) with row 0 at the bottom; PNG rows run top first.</summary>
    private static void Save(string path, int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var rgba = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, h - 1 - row);
                int i = (row * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        File.WriteAllBytes(path, PngFile.Encode(w, h, rgba));
    }
}
