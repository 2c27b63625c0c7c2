using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using static Vantoria.Bench.ColourBench;
using static Vantoria.Bench.PlayBench;

namespace Vantoria.Bench;

/// <summary>
/// The colouring frames' goals as one table: each row's value taken once per run, printed as min / median / max over
/// the runs beside its goal. A row is met when its median is within the goal ("met, not at max" when the worst run
/// is not); a row without a goal at that size is shown for comparison. The colour runs give the colouring rows; with
/// "--summary" the same command also runs the benchmark scene (for the draw ratio), the levels (cascades) and the boot
/// (headless and in the window) and folds their figures into the table.
/// </summary>
internal static class ColourSummary
{
    private const double KB64 = 64 * 1024;
    private const double FrameMs = 1000 / 60.0;

    /// <summary>The stroke's drawing at 4× may cost this many times its drawing at 1× and still count as independent of the size.</summary>
    public const double StrokeDrawGrowth = 1.25;

    /// <summary>One row: its values (one per run), how to print them, its goal and whether a value is within it (none: no goal).</summary>
    internal sealed record Row(string What, string Size, IReadOnlyList<double> Values, string Unit, string Goal, Func<double, bool>? Within)
    {
        public string Verdict()
        {
            if (Within is null)
                return "—";
            if (Values.Count == 0)
                return "not measured";
            var s = new Samples(Values);
            return !Within(s.Median) ? "NOT met" : Within(s.Max) ? "met" : "met, not at max";
        }
    }

    /// <summary>A frame's own time: the frame with the empty frame the window bench presents beside it taken out.</summary>
    internal static double Work(FrameRecord f) => f.Ms - f.Empty;

    private static string SizeOf(int scale) => scale switch { 1 => "512²", 2 => "1024²", 4 => "2048²", _ => $"{512 * scale}²" };

    /// <summary>The colouring rows from the colour runs; the benchmark scene's ratio when it was measured.</summary>
    public static List<Row> ColourRows(IReadOnlyList<Measured> measured, IReadOnlyList<double>? sceneRatios)
    {
        var rows = new List<Row>();
        Measured? Of(string picture, int scale) => measured.FirstOrDefault(m => m.Picture == picture && m.Scale == scale);
        var scales = measured.Select(m => m.Scale).Distinct().Order().ToList();
        bool window = measured.SelectMany(m => m.Runs).SelectMany(r => r.Frames).Any(f => f.Empty > 0);

        foreach (var scale in scales)
        {
            if (Of("pic_kitten", scale) is not { } kitten)
                continue;
            var release = kitten.Runs.Select(r => r.Frames.FirstOrDefault(f => f.Kind == "release" && f.Note.StartsWith(ReleaseNote, StringComparison.Ordinal))).OfType<FrameRecord>().ToList();
            rows.Add(new Row("end of a layered stroke (completion check), bytes", SizeOf(scale), release.Select(f => (double)f.Bytes).ToList(), "B", "≤ 64 KB", v => v <= KB64));
            // The check's own time: the release frame's beyond the same run's median waiting frame of the paint page (its update and draw).
            var beyond = kitten.Runs.Select(r => (Release: r.Frames.FirstOrDefault(f => f.Kind == "release" && f.Note.StartsWith(ReleaseNote, StringComparison.Ordinal)), Steady: r.Frames.Where(f => f.Kind == "steady").ToList()))
                .Where(p => p.Release is not null && p.Steady.Count > 0).Select(p => Work(p.Release!) - new Samples(p.Steady.Select(Work)).Median).ToList();
            rows.Add(new Row("end of a layered stroke (completion check), the release frame's time beyond a waiting frame", SizeOf(scale), beyond, "ms", "≤ 4 ms", v => v <= 4));
            // A large lump's check goes on in bands over the frames after the release: the worst of those frames, and the count of them.
            var bands = kitten.Runs.Select(r => (Bands: r.Frames.Where(f => f.Kind == "release" && f.Note.StartsWith(ColourBench.CheckBandNote, StringComparison.Ordinal)).ToList(), Steady: r.Frames.Where(f => f.Kind == "steady").ToList()))
                .Where(p => p.Steady.Count > 0).ToList();
            rows.Add(new Row("end of a layered stroke (completion check), its later bands' frames, worst time beyond a waiting frame", SizeOf(scale),
                bands.Select(p => p.Bands.Count == 0 ? 0 : p.Bands.Max(Work) - new Samples(p.Steady.Select(Work)).Median).ToList(), "ms", "≤ 4 ms", v => v <= 4));
            rows.Add(new Row("end of a layered stroke (completion check), frames after the release it counts in", SizeOf(scale),
                bands.Select(p => (double)p.Bands.Count).ToList(), "", "—", null));
        }
        foreach (var scale in scales)
        {
            if (Of("pic_kitten", scale) is { } kitten)
                rows.Add(new Row("a drag's release on a layered picture (the release and the 60 frames after), largest frame", SizeOf(scale),
                    kitten.Runs.Select(r => (double)r.Frames.Where(f => f.Kind == "release").Max(f => f.Bytes)).ToList(), "B", "≤ 64 KB", v => v <= KB64));
        }
        foreach (var scale in scales)
        {
            if (Of("pic_kitten", scale) is { } kitten)
                rows.Add(new Row("stroke frame (each after the press), largest", SizeOf(scale),
                    kitten.Runs.Select(r => (double)r.Frames.Where(f => f.Kind == "stroke").Skip(1).DefaultIfEmpty().Max(f => f?.Bytes ?? 0)).ToList(), "B", "0 B", v => v == 0));
        }
        if (Waiting(measured.Where(m => m.Scale == 1)) is { Count: > 0 } waiting)
            rows.Add(new Row($"every {(window ? "window" : "headless")} frame (home, paint page and album waiting, each wait's first second left out), largest", SizeOf(1), waiting, "B", "0 B", v => v == 0));

        if (window)
        {
            double? goal = sceneRatios is { Count: > 0 } ? new Samples(sceneRatios).Median : null;
            if (sceneRatios is { Count: > 0 })
                rows.Add(new Row("draw-and-swap ÷ an empty frame: the 2,000-sprite benchmark scene", "", sceneRatios, "×", "(the goal of the rows below)", null));
            foreach (var (picture, kind, what) in new[]
            {
                ("home", "home", "home"), ("album", "album", "album"), ("pic_kitten", "steady", "paint page (layered)"), ("pic_flowerpot", "steady", "paint page (sliced)"),
                ("pic_kitten", "stroke", "stroke"), ("pic_flowerpot", "fill", "fill"), ("pic_kitten", "zoom", "zoom"), ("pic_kitten", "replay", "replay"),
            })
            {
                foreach (var scale in scales)
                {
                    if (Of(picture, scale) is not { } m)
                        continue;
                    var ratios = m.Runs.Select(r => Ratio(r, kind)).Where(v => !double.IsNaN(v)).ToList();
                    rows.Add(new Row($"draw-and-swap ÷ an empty frame, {what} (median per run)", SizeOf(scale), ratios, "×",
                        goal is null ? "≤ the benchmark scene's ratio (not measured)" : $"≤ {goal:F2} (the benchmark scene)", goal is null ? null : v => v <= goal));
                }
            }
            if (Of("pic_kitten", 1) is { } small && Of("pic_kitten", 4) is { } large)
            {
                // The whole draw grows with the picture even with no stroke (a 2048² canvas sampled onto the screen
                // costs a software renderer more than a 512² one), so that figure is shown for comparison only; the
                // stroke's own cost is its draw over the same run's waiting paint page, which must not grow.
                double at1 = new Samples(small.Runs.Select(r => Draw(r, "stroke"))).Median;
                rows.Add(new Row("a stroke's draw-and-swap at 2048² ÷ at 512² (median draw per run ÷ the 512² runs' median)", SizeOf(4),
                    large.Runs.Select(r => Draw(r, "stroke") / at1).ToList(), "×", "(the page's own drawing grows; see below)", null));
                double over1 = new Samples(small.Runs.Select(StrokeOverSteady)).Median;
                rows.Add(new Row("a stroke's draw over the waiting page's, at 2048² ÷ at 512² (per run: the stroke's median draw÷empty ÷ the steady page's)", SizeOf(4),
                    large.Runs.Select(r => StrokeOverSteady(r) / over1).ToList(), "×", $"≤ {StrokeDrawGrowth:F2} (independent of the size)", v => v <= StrokeDrawGrowth));
            }
        }

        foreach (var picture in new[] { "pic_kitten", "pic_flowerpot" })
        {
            foreach (var scale in scales)
            {
                if (Of(picture, scale) is not { } m)
                    continue;
                var (goal, within) = scale switch
                {
                    1 => ("≤ 16.7 ms", (Func<double, bool>?)(v => v <= FrameMs)),
                    4 => ("≤ 33 ms", v => v <= 33),
                    _ => ("(goals at 512² and 2048²)", null),
                };
                rows.Add(new Row($"opening the paint page ({(picture == "pic_kitten" ? "layered" : "sliced")}), worst frame", SizeOf(scale),
                    m.Runs.Select(r => r.Frames.Where(f => f.Kind == "open").Max(Work)).ToList(), "ms", goal, within));
            }
        }

        if (Of("pic_kitten", 1) is { } first)
            rows.Add(new Row("first use of a paint pass: the stroke's first frames (the press and two moves), worst", SizeOf(1),
                first.Runs.Select(r => r.Frames.Where(f => f.Kind == "stroke").Take(3).DefaultIfEmpty().Max(f => f is null ? 0 : Work(f))).ToList(), "ms", "≤ 16.7 ms", v => v <= FrameMs));
        if (Of("pic_flowerpot", 1) is { } fill)
            rows.Add(new Row("first use of a paint pass: the first fill's bake (its frame and the next), worst", SizeOf(1),
                fill.Runs.Select(r => r.Frames.Where(f => f.Kind == "bake" && f.Note.StartsWith(BakeNote(1), StringComparison.Ordinal)).DefaultIfEmpty().Max(f => f is null ? 0 : Work(f))).ToList(), "ms", "≤ 16.7 ms", v => v <= FrameMs));

        // A picture at 4× paints with no frame over 33 ms and none allocating more than 64 KB.
        foreach (var picture in new[] { "pic_kitten", "pic_flowerpot" })
        {
            if (Of(picture, 4) is not { } m)
                continue;
            rows.Add(new Row($"{picture} at 4× painted (opening to replay), worst frame", SizeOf(4), m.Runs.Select(r => r.Frames.Where(f => f.Kind != "boot").Max(Work)).ToList(), "ms", "≤ 33 ms", v => v <= 33));
            rows.Add(new Row($"{picture} at 4× painted (opening to replay), heaviest frame", SizeOf(4), m.Runs.Select(r => (double)r.Frames.Where(f => f.Kind != "boot").Max(f => f.Bytes)).ToList(), "B", "≤ 64 KB", v => v <= KB64));
        }
        return rows;
    }

    /// <summary>The run's median draw-and-swap of one kind of frame (NaN when none was timed).</summary>
    private static double Draw(RunResult r, string kind)
    {
        var draws = r.Frames.Where(f => f.Kind == kind && f.Draw > 0).Select(f => f.Draw).ToList();
        return draws.Count == 0 ? double.NaN : new Samples(draws).Median;
    }

    /// <summary>The run's median draw ÷ empty frame of one kind (each draw beside its own empty frame, so a load that comes and goes counts less).</summary>
    private static double Ratio(RunResult r, string kind)
    {
        var ratios = r.Frames.Where(f => f.Kind == kind && f.Empty > 0).Select(f => f.Draw / f.Empty).ToList();
        return ratios.Count == 0 ? double.NaN : new Samples(ratios).Median;
    }

    private static double StrokeOverSteady(RunResult r) => Ratio(r, "stroke") / Ratio(r, "steady");

    /// <summary>Per run, the largest allocation of a waiting frame: home, the paint page's first steady stretch and the album, each stretch's first 60 frames left out.</summary>
    private static List<double> Waiting(IEnumerable<Measured> measured)
    {
        var values = new List<double>();
        foreach (var m in measured)
        {
            foreach (var run in m.Runs)
            {
                long largest = -1;
                foreach (var stretch in Stretches(run.Frames).Where(s => s[0].Kind is "home" or "album" or "steady").GroupBy(s => s[0].Kind).Select(g => g.First()))
                    foreach (var f in stretch.Skip(60))
                        largest = Math.Max(largest, f.Bytes);
                if (largest >= 0)
                    values.Add(largest);
            }
        }
        return values;
    }

    /// <summary>The frames cut where their kind changes.</summary>
    private static IEnumerable<List<FrameRecord>> Stretches(List<FrameRecord> frames)
    {
        var current = new List<FrameRecord>();
        foreach (var f in frames)
        {
            if (current.Count > 0 && current[^1].Kind != f.Kind)
            {
                yield return current;
                current = new List<FrameRecord>();
            }
            current.Add(f);
        }
        if (current.Count > 0)
            yield return current;
    }

    /// <summary>The levels' cascades (bytes per cascade frame and the largest such frame, per run).</summary>
    public static List<Row> CascadeRows(IReadOnlyList<RunResult> plays, bool window)
    {
        var cascades = plays.Select(r => r.Frames.Where(f => f.Kind == "cascade").ToList()).Where(l => l.Count > 0).ToList();
        return
        [
            new Row($"cascades in a level ({(window ? "window" : "headless")}), bytes per frame on average", "", cascades.Select(l => l.Average(f => (double)f.Bytes)).ToList(), "B", "0 B", v => v == 0),
            new Row($"cascades in a level ({(window ? "window" : "headless")}), largest frame", "", cascades.Select(l => (double)l.Max(f => f.Bytes)).ToList(), "B", "0 B", v => v == 0),
        ];
    }

    private static readonly Regex BootLoaded = new(@"process start → ""ColorMain"" loaded: (\d+) ms", RegexOptions.CultureInvariant);
    private static readonly Regex FirstFrame = new(@"window open → first frame: (\d+) ms", RegexOptions.CultureInvariant);
    private static readonly Regex PeakMemory = new(@"memory at the title \(window\): peak (\d+) MB", RegexOptions.CultureInvariant);
    private static readonly Regex SceneRatio = new(@"ratio per frame (\d+(?:\.\d+)?)", RegexOptions.CultureInvariant);

    /// <summary>The boot's rows from the boot command's printed lines (headless and window runs).</summary>
    public static List<Row> BootRows(IReadOnlyList<string> headless, IReadOnlyList<string> window) =>
    [
        new Row("boot → colouring main scene (headless)", "", Read(headless, BootLoaded), "ms", "< 1,000 ms", v => v < 1000),
        new Row("window open → first frame", "", Read(window, FirstFrame), "ms", $"≤ {BootBench.FirstFrameGoalMs:F0} ms", v => v <= BootBench.FirstFrameGoalMs),
        new Row("peak memory at the title (window)", "", Read(window, PeakMemory), "MB", $"≤ {BootBench.PeakMemoryGoalMb:F0} MB", v => v <= BootBench.PeakMemoryGoalMb),
    ];

    /// <summary>The benchmark scene's median draw ratio from the scene command's printed line, or none.</summary>
    public static double? ReadSceneRatio(string output) =>
        SceneRatio.Match(output) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    private static List<double> Read(IEnumerable<string> outputs, Regex line) =>
        outputs.Select(o => line.Match(o)).Where(m => m.Success).Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();

    /// <summary>This benchmark program run again with <paramref name="args"/>, its printed output returned.</summary>
    public static string Captured(params string[] args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(ColourSummary).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return output;
    }

    public static void Print(IReadOnlyList<Row> rows, int runs)
    {
        Console.WriteLine($"== summary: each row's value once per run, min / median / max over the runs ({runs} a row); met = the median within the goal");
        Console.WriteLine("| row | size | min | median | max | goal | |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            if (row.Values.Count == 0)
            {
                Console.WriteLine($"| {row.What} | {row.Size} | — | — | — | {row.Goal} | {row.Verdict()} |");
                continue;
            }
            var s = new Samples(row.Values);
            Console.WriteLine($"| {row.What} | {row.Size} | {Format(s.Min, row.Unit)} | {Format(s.Median, row.Unit)} | {Format(s.Max, row.Unit)} | {row.Goal} | {row.Verdict()} |");
        }
        Console.WriteLine($"rows met: {rows.Count(r => r.Verdict().StartsWith("met", StringComparison.Ordinal))} of {rows.Count(r => r.Within is not null)}");
    }

    private static string Format(double v, string unit) => unit switch
    {
        "B" => v >= 1024 * 1024 ? $"{v / (1024 * 1024):F1} MB" : v >= 1024 ? $"{v / 1024:F1} KB" : $"{v:F0} B",
        "ms" => $"{v:F1} ms",
        "MB" => $"{v:F0} MB",
        "×" => $"{v:F2}",
        _ => v.ToString("F1", CultureInfo.InvariantCulture),
    };
}
