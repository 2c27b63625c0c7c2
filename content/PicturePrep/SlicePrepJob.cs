/*
 * Turns a picture folder's line art, colour image and CSV tables into slices, groups and a detail
 * map held in memory. Slice loads the images and cuts the slices on a temporary scene object, then
 * calls ReadTables, because table rows name slices by index and can be checked only once the
 * slices exist. The draft goes into the builder, which combines the groups, makes the detail map
 * and measures spread times, in that order. Records and Files then pair a finished job's contents
 * with their paths for the caller to write.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Vantoria.Colouring.Shell;
using Vantoria.Engine;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;
using SrcImage = Vantoria.Tools.PicturePrep.PreexeTintoraLayeredSlices.SrcImage;

namespace Vantoria.PicturePrepCommand;

/// <summary>
/// One sliced picture through the tool: the line art cut into slices by the slicing driver, the
/// slices grouped by the slice table into the builder's canvas and read back, then the detail map and
/// every group's spread time measured. Holds everything the slice painter loads, not yet written.
/// </summary>
public sealed class SlicePrepJob
{
    /// <summary>
    /// Its presence alone makes a folder count as sliced; its rows are checked later, in
    /// ReadTables.
    /// </summary>
    public const string SliceTableFile = "Slices.csv";
    /// <summary>
    /// Optional. PictureScaling looks for this same name to rescale the points when it enlarges a
    /// source folder.
    /// </summary>
    public const string SpreadTableFile = "Spreads.csv";
    /// <summary>
    /// Used only when the slice table has no rows after its header.
    /// </summary>
    public const int DefaultPigment = 10;

    public required TintoraSlices Slices { get; init; }

    /// <summary>The group's price, group by group in painting order.</summary>
    public required List<int> Pigments { get; init; }

    public required Texture2D Color { get; init; }

    /// <summary>
    /// Comes from Line.png even when PLine.png was the image analysed.
    /// </summary>
    public required Texture2D Line { get; init; }

    public required Texture2D Detail { get; init; }

    /// <summary>The files to write: resource records and raw files, by path under the assets folder.</summary>
    public IEnumerable<(object Record, string Path)> Records(string name) =>
        [(Slices, "tintoraimageres/res/slicesgroupinfo/" + name)];

    /// <summary>
    /// A lazy iterator: each PNG is encoded when the caller reaches it, and encoded again if the
    /// sequence is enumerated twice.
    /// </summary>
    public IEnumerable<(byte[] Bytes, string Path)> Files(string name)
    {
        string images = "tintoraimageres/res/image/" + name + "/";
        yield return (Color.EncodeToPNG(), images + name + "Color.png");
        yield return (Line.EncodeToPNG(), images + name + "Line0.png");
        yield return (Detail.EncodeToPNG(), images + "DetailMap1.png");
        // Group numbers are list positions plus one, so pigments 10 and 25 give the rows "1,10"
        // and "2,25".
        var sheet = new StringBuilder("Group,Pigment\n");
        for (int g = 0; g < Pigments.Count; g++)
            sheet.Append(CultureInfo.InvariantCulture, $"{g + 1},{Pigments[g]}\n");
        yield return (Encoding.UTF8.GetBytes(sheet.ToString()), "tintoraimageres/res/level/" + name + ".txt");
    }

    /// <summary>True when the picture folder asks for slicing (it has a slice table).</summary>
    public static bool IsSliced(string folder) => File.Exists(Path.Combine(folder, SliceTableFile));

    /// <summary>
    /// The picture sliced, grouped and timed; none (logged) when a source or a table is unusable. Sources
    /// enlarged <paramref name="enlarged"/> times have a smallest lump that many squared times larger.
    /// </summary>
    public static SlicePrepJob? Slice(string folder, string name, int enlarged = 1)
    {
        var color = Load(Path.Combine(folder, "Color.png"));
        var line = Load(Path.Combine(folder, "Line.png"));
        // PLine.png, when present, replaces the line art for the analysis only. Line.png is still
        // required, because it is the image the job hands on.
        var analysed = Load(Path.Combine(folder, "PLine.png")) ?? line;
        if (line is null || analysed is null)
        {
            Log.Error($"[PicturePrep] {name}: no line art {Path.Combine(folder, "Line.png")}");
            return null;
        }
        // Colour and analysed line art must match pixel for pixel in size, as both go to the
        // driver as one source image.
        if (color is null || color.Width != analysed.Width || color.Height != analysed.Height)
        {
            Log.Error($"[PicturePrep] {name}: a sliced picture needs Color.png of the line art's size ({analysed.Width}×{analysed.Height})");
            return null;
        }

        var holder = new SceneObject("Slicing", typeof(PreExeTintora), typeof(PreexeTintoraLayeredSlices));
        holder.EnsureRectTransform().SizeDelta = new Vector2(analysed.Width, analysed.Height);
        var results = new SceneObject("Results").EnsureRectTransform();
        results.SetParent(holder.Transform, false);
        results.SizeDelta = new Vector2(analysed.Width, analysed.Height);
        var driver = holder.GetComponent<PreexeTintoraLayeredSlices>()!;
        driver.RootResultImages = results;
        // The threshold counts pixels, so it grows with area: sources enlarged 3 times need a
        // minimum 9 times larger, or specks dropped at normal size would survive as slices.
        driver.preExeTintora!.countMinPixels *= enlarged * enlarged;
        try
        {
            driver.SetSrcImage(new SrcImage(color, analysed, name));
            driver.AnalysisLine();
            var builder = driver.preExeTintoraSlices;
            if (builder is null || driver.slices.Count == 0)
            {
                Log.Error($"[PicturePrep] {name}: the line art gave no slices");
                return null;
            }
            Log.Info($"[PicturePrep] {name}: {driver.slices.Count} slices in a {analysed.Width}×{analysed.Height} line art");
            // Logged before the tables are read, so the indices and positions needed to write
            // Slices.csv are available even when the table is then refused.
            for (int i = 0; i < driver.slices.Count; i++)
            {
                var s = driver.slices[i];
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"[PicturePrep] {name} slice {i}: at ({s.Position.x},{s.Position.y}) size {s.Size.x}×{s.Size.y}, centre ({s.SpreadCenter.X:0.#},{s.SpreadCenter.Y:0.#})"));
            }

            // ReadTables has already logged the reason for a null.
            if (ReadTables(folder, name, driver.slices) is not { } draft)
                return null;
            draft.Slices.originalImageSize = new FastVector2Int(color.Width, color.Height);
            builder.InitFromAfterAlloted(draft.Slices);
            builder.CombineAsGroups();
            var slices = builder.TintoraSlices;
            if (!builder.GenDetailMap1())
                return null;
            // Pixels outside the groups only cause a warning; the job still succeeds.
            int unsigned = builder.CheckUnsignedPixel1();
            if (unsigned > 0)
                Log.Warning($"[PicturePrep] {name}: {unsigned} pixels are in no group; they stay white on the page");
            builder.ComputeSpreadsTime();
            slices.Name = name;
            // The digest is of the analysed image, so with a PLine.png it follows that file and
            // not Line.png.
            slices.MD5Code = PreexeTintoraLayeredSlices.LineDigest(analysed);
            // Records the threshold after the enlargement factor was applied, which is the one the
            // slices were cut with.
            slices.CountMinPixels = driver.preExeTintora!.countMinPixels;
            for (int g = 0; g < slices.Groups.Count; g++)
                Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"[PicturePrep] {name} group {g + 1}: {slices.Groups[g].Slices.Count} slices, {slices.Groups[g].Spreads.Count} spreads, {slices.Groups[g].spreadTime:0.###} s"));
            // Pigments come from the draft, not the builder, and are matched to the groups by
            // position alone.
            return new SlicePrepJob { Slices = slices, Pigments = draft.Pigments, Color = color, Line = line, Detail = builder.T2DSliceDetail! };
        }
        finally
        {
            // Runs on every way out, including the early null returns and exceptions, so no
            // slicing object stays in the scene.
            EngineObject.DestroyImmediate(holder);
        }
    }

    /// <summary>
    /// The groups of the slice table (rows "group,pigment,slice,slice,..."; a table of only its header
    /// makes every slice its own group) with the spread points of the spread table (rows "group,x,y")
    /// or, for a group it leaves out, the centres of the group's largest slices. None (logged) for a
    /// row that does not read, a slice that does not exist or is used twice, or a spread outside the picture.
    /// </summary>
    internal static (TintoraSlices Slices, List<int> Pigments)? ReadTables(string folder, string name, List<PreexeTintoraLayeredSlices.SliceInfo> infos)
    {
        // Null means the file could not be read; an empty list means it has no rows, which is
        // valid and handled below.
        var rows = ReadRows(Path.Combine(folder, SliceTableFile));
        if (rows is null)
            return null;
        // Sorted by group number, so painting order follows the numbers and not the order of the
        // rows.
        var groups = new SortedDictionary<int, (int Pigment, List<int> Slices)>();
        if (rows.Count == 0)
        {
            // Slice 0 becomes group 1, slice 1 group 2, and so on.
            for (int i = 0; i < infos.Count; i++)
                groups[i + 1] = (DefaultPigment, [i]);
        }
        var used = new HashSet<int>();
        foreach (var (line, fields) in rows)
        {
            // At least one slice is required. Empty fields were dropped by ReadRows, so "1,10,4,,"
            // counts as three fields and passes, while "1,10" is refused.
            if (fields.Length < 3 || fields.Any(f => !int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)))
                return Refuse(name, SliceTableFile, line, "needs group,pigment,slice,... as whole numbers");
            // Cannot throw, as each field has just passed TryParse with the same number style and
            // culture.
            var numbers = fields.Select(f => int.Parse(f, CultureInfo.InvariantCulture)).ToArray();
            if (numbers[0] < 1 || groups.ContainsKey(numbers[0]))
                return Refuse(name, SliceTableFile, line, $"group {numbers[0]} is not a new group number from 1");
            if (numbers[1] < 0)
                return Refuse(name, SliceTableFile, line, "the pigment cannot be negative");
            var members = numbers.Skip(2).ToList();
            // The set is shared by all rows, so a repeat is caught within a row and across rows.
            // The range test comes first, which keeps invalid indices out of the set.
            foreach (int s in members)
                if (s < 0 || s >= infos.Count || !used.Add(s))
                    return Refuse(name, SliceTableFile, line, s < 0 || s >= infos.Count ? $"slice {s} does not exist (0..{infos.Count - 1})" : $"slice {s} is already in a group");
            groups[numbers[0]] = (numbers[1], members);
        }
        // Keys are distinct and at least 1, so they run without gaps exactly when the largest
        // equals their count: groups 1, 2 and 4 give 4 against 3 and are refused.
        if (groups.Count > 0 && groups.Keys.Last() != groups.Count)
            return Refuse(name, SliceTableFile, 0, $"group numbers must run 1..{groups.Count} without gaps");

        var spreads = new Dictionary<int, List<Vector2>>();
        var spreadPath = Path.Combine(folder, SpreadTableFile);
        if (File.Exists(spreadPath))
        {
            var spreadRows = ReadRows(spreadPath);
            if (spreadRows is null)
                return null;
            // The limit is taken from the slices' extent, as no image is passed in here.
            var size = infos.Count > 0 ? PictureSize(infos) : Vector2.Zero;
            foreach (var (line, fields) in spreadRows)
            {
                if (fields.Length != 3 || !int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int g)
                    || !float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    || !float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
                    return Refuse(name, SpreadTableFile, line, "needs group,x,y");
                if (!groups.ContainsKey(g))
                    return Refuse(name, SpreadTableFile, line, $"group {g} is not in {SliceTableFile}");
                // Zero is allowed and the far edge is not: in a width of 512, x may be 0 up to
                // just below 512.
                if (x < 0 || y < 0 || x >= size.X || y >= size.Y)
                    return Refuse(name, SpreadTableFile, line, $"({x},{y}) is outside the {size.X}×{size.Y} picture");
                if (!spreads.TryGetValue(g, out var list))
                    spreads[g] = list = new List<Vector2>();
                // Tested before adding, so a group can reach the maximum but the next row for it
                // refuses the whole table.
                if (list.Count == TintoraSlices.MaxSpreadsPerGroup)
                    return Refuse(name, SpreadTableFile, line, $"group {g} has more than {TintoraSlices.MaxSpreadsPerGroup} spreads");
                list.Add(new Vector2(x, y));
            }
        }

        var result = new TintoraSlices();
        var pigments = new List<int>();
        foreach (var (number, (pigment, members)) in groups)
        {
            // Spreads are kept on the group; each slice starts with an empty list of its own.
            var group = new TintoraSlices.Group();
            foreach (int s in members)
                group.Slices.Add(new TintoraSlices.Slice(s, infos[s].Position, infos[s].Size, new List<TintoraSlices.Spread>()));
            // Given points replace the default centres entirely; the two are not mixed. By default
            // slices rank by width times height, ties going to the lower index: slice 3 at 20×10,
            // slice 5 at 15×20 and slice 7 at 10×20 rank 5, 3, 7.
            var points = spreads.TryGetValue(number, out var given)
                ? given
                : members.OrderByDescending(s => infos[s].Size.x * infos[s].Size.y).ThenBy(s => s)
                    .Take(TintoraSlices.MaxSpreadsPerGroup).Select(s => infos[s].SpreadCenter).ToList();
            foreach (var p in points)
                group.Spreads.Add(new TintoraSlices.Spread { SpreadCenter = p });
            result.Groups.Add(group);
            // Added in the same pass as the group, which keeps both lists in step.
            pigments.Add(pigment);
        }
        return (result, pigments);
    }

    /// <summary>
    /// The furthest right and upper ends of the slices: one at (0,0) of 25×25 and one at (10,20) of
    /// 30×40 give 40×60. Max throws on an empty list, so the caller checks for that first.
    /// </summary>
    private static Vector2 PictureSize(List<PreexeTintoraLayeredSlices.SliceInfo> infos) => new(
        infos.Max(s => s.Position.x + s.Size.x), infos.Max(s => s.Position.y + s.Size.y));

    /// <summary>The rows after the header, as (line number, trimmed fields); blank lines skipped.</summary>
    private static List<(int Line, string[] Fields)>? ReadRows(string path)
    {
        try
        {
            var lines = File.ReadAllLines(path);
            var rows = new List<(int, string[])>();
            // The first line is skipped whatever it holds, so a table must have a header. The
            // stored number is i + 1, matching the line count of a text editor.
            for (int i = 1; i < lines.Length; i++)
            {
                if (string.IsNullOrWhiteSpace(lines[i]))
                    continue;
                rows.Add((i + 1, lines[i].Split(',').Select(f => f.Trim()).Where(f => f.Length > 0).ToArray()));
            }
            return rows;
        }
        catch (IOException e)
        {
            Log.Error($"[PicturePrep] cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Always returns null, so a caller can log and give up in one statement. A line of 0 means the
    /// fault concerns the table as a whole.
    /// </summary>
    private static (TintoraSlices, List<int>)? Refuse(string name, string file, int line, string why)
    {
        Log.Error(line > 0 ? $"[PicturePrep] {name}: {file} line {line}: {why}; nothing is written" : $"[PicturePrep] {name}: {file}: {why}; nothing is written");
        return null;
    }

    /// <summary>
    /// A missing file gives null and no log; the caller decides whether that is an error, as for
    /// Color.png, or a reason to fall back, as for PLine.png.
    /// </summary>
    private static Texture2D? Load(string path) => File.Exists(path) ? Texture2D.FromFile(path) : null;
}
