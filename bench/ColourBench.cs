using System.Globalization;
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;
using Vantoria.Player;
using Vantoria.Shell;
using static Vantoria.Bench.PlayBench;

namespace Vantoria.Bench;

/// <summary>
/// "colour [--pictures home,album,pic_flowerpot,pic_kitten] [--scale 1,2,4] [--runs 3] [--window] [--rescale]": boots the game
/// as the app does, each run in a fresh process, and times every frame with its allocations, sorted by what was happening.
/// "home" boots to the colouring main scene and waits on its home page; "album" then chooses the album tab; a picture name
/// boots with "--paint NAME" and then: the paint page's opening (from the colouring main scene to the page settled), on a
/// layered picture the frames until its brush is out ("brush-in"), steady frames, a stroke (a layered picture only: the pointer pressed
/// at the picture's lower left and moved every frame across it), the release and the frames after it (the completion check), the Fill button three times (a sliced picture only:
/// each fill's flight and spread, and its bake into the mask), a zoom by the mouse wheel, and the replay button's replay.
/// "--scale" measures the enlarged pictures (see <see cref="ScaledPictures"/>) at those multiples of the shipped size.
/// With "--window" the frames are drawn in a window without a frame-rate cap and each draw-and-swap is timed beside an
/// empty frame presented right after it.
/// </summary>
public static class ColourBench
{
    public const string ChildCommand = "colour-run";

    // The longest a layered page's step payment, its buttons and the brush coming in are waited for, in seconds.
    private const float BrushInSeconds = 60f;

    private static readonly string[] Kinds = ["open", "home", "album-open", "album", "steady", "brush-in", "stroke", "release", "fill", "bake", "zoom", "replay"];

    public static int Run(string[] args)
    {
        var pictures = (Option(args, "--pictures") ?? "home,album,pic_flowerpot,pic_kitten").Split(',');
        var runs = int.Parse(Option(args, "--runs") ?? "3", CultureInfo.InvariantCulture);
        var scales = (Option(args, "--scale") ?? (args.Contains("--summary") ? "1,2,4" : "1")).Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        bool window = args.Contains("--window");
        Console.WriteLine($"machine: {Environment.ProcessorCount} cores, load average {LoadAverage()}; {(window ? "window (software GL under the virtual display)" : "headless")}; {runs} runs per picture; picture sizes {string.Join(", ", scales.Select(s => s + "×"))}");
        int failures = 0;
        var measured = new List<Measured>();
        foreach (var scale in scales)
        {
            if (ScaledPictures.Ensure(scale, args.Contains("--rescale")) is not { } assets)
            {
                failures++;
                continue;
            }
            // Larger sizes only for the enlarged pictures and the album that shows them; the home page is measured at 1×.
            foreach (var picture in pictures.Where(p => scale == 1 || p == "album" || ScaledPictures.Pictures.Contains(p)))
            {
                var label = scale == 1 ? picture : $"{picture} {scale}×";
                var all = Repeat(runs, label, () => InChild(picture, window, scale == 1 ? null : assets), ref failures);
                if (all.Count == 0)
                    continue;
                Report(label, all);
                measured.Add(new Measured(picture, scale, all));
            }
        }
        var rows = new List<ColourSummary.Row>();
        if (args.Contains("--summary") && window)
        {
            // The benchmark scene's draw against the same empty frame, once per run, for the ratio the colouring screens are held to.
            var ratios = Enumerable.Range(0, runs).Select(_ => ColourSummary.ReadSceneRatio(ColourSummary.Captured(SceneCommand))).OfType<double>().ToList();
            rows.AddRange(ColourSummary.ColourRows(measured, ratios));
            var levels = (Option(args, "--levels") ?? "1,30,45,59").Split(',');
            var plays = new List<RunResult>();
            foreach (var level in levels)
                plays.AddRange(Repeat(runs, $"level {level}", () => RunChild(PlayBench.ChildCommand, [level, "--window"]), ref failures));
            rows.AddRange(ColourSummary.CascadeRows(plays, window));
            var headless = Enumerable.Range(0, runs).Select(_ => ColourSummary.Captured("boot")).ToList();
            var windowed = Enumerable.Range(0, runs).Select(_ => ColourSummary.Captured("boot", "--window")).ToList();
            rows.AddRange(ColourSummary.BootRows(headless, windowed));
        }
        else
            rows.AddRange(ColourSummary.ColourRows(measured, null));
        if (args.Contains("--summary") && !window)
            Console.WriteLine("the summary's other rows (the draw ratios, the levels' cascades, the boot) run with --window only");
        ColourSummary.Print(rows, runs);
        Console.WriteLine($"load average after: {LoadAverage()}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>One picture's runs at one size.</summary>
    internal sealed record Measured(string Picture, int Scale, List<RunResult> Runs);

    private static RunResult? InChild(string picture, bool window, string? assets)
    {
        var args = new List<string> { picture };
        if (window)
            args.Add("--window");
        if (assets is not null)
            args.AddRange(["--assets", assets]);
        return RunChild(ChildCommand, args);
    }

    /// <summary>The child's side: one run, its frames written to the file.</summary>
    public static int Child(string[] args)
    {
        // An enlarged picture's run reads the bench's copy of the assets with the picture at that size.
        if (Option(args, "--assets") is { } assets)
            Application.AssetsPath = assets;
        // "--probe" (by hand only) names the makers of every allocating frame and of every slow one in the frames file's notes.
        PlayBench.Probe = args.Contains("--probe") ? new ProbeReport() : null;
        PlayBench.Probe?.Install();
        s_passCost = args.Contains("--pass-cost");
        s_stampCost = args.Contains("--stamp-cost");
        var result = RunOne(args[1], args.Contains("--window"), Option(args, "--shot"));
        ProbeReport.Uninstall();
        PlayBench.Probe?.Print();
        if (result is null)
            return 1;
        result.Write(args[2]);
        return 0;
    }

    private static RunResult? RunOne(string picture, bool window, string? shot)
    {
        var result = new RunResult();
        // A run for a screenshot draws without the empty frame beside each (the shot would read that) at the app's pace.
        if (OpenRun("colour", picture, window, unpaced: shot is null) is not { } run)
            return null;
        var (world, data, backend, timed) = run;
        bool home = picture is "home" or "album";
        GameStartup.Boot(world, home ? [] : [PaintScene.PaintOption, picture]);
        var step = new FrameStep(world, backend);
        int frame = 0;
        void Frames(int count, string kind, string note = "")
        {
            for (int i = 0; i < count; i++)
                Measure(step, backend, result, timed, frame++, kind, i == 0 ? note : "");
        }
        // The last frame measured becomes a frame of another kind (with a note).
        void Relabel(string kind, string note)
        {
            var last = result.Frames[^1];
            result.Frames[^1] = last with { Kind = kind, Note = note + (last.Note.Length > 0 ? "; " + last.Note : "") };
        }
        bool InMain() => world.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching;
        try
        {
            while (!InMain() && frame < 60 * 60)
                Frames(1, "boot");
            if (!InMain())
                return null;
            if (home)
            {
                // The home page's opening (bars in, the paint button's first pulse, the tabs' clips), then it waits.
                Frames(240, "open");
                Frames(240, "home");
                if (picture == "album")
                {
                    if (EngineObject.FindObjectOfType<TintoraView>() is not { } view)
                        return null;
                    view.SwitchTabs(TintoraView.Tabs.Album);
                    Frames(120, "album-open", "album tab");
                    Frames(240, "album");
                }
                Shot(backend, shot);
                return result;
            }
            while (TintoraInOutAnim.s_CurInOutPage != TintoraInOutAnim.InOutPage.PaintPage && frame < 60 * 90)
                Frames(1, "open");
            Frames(120, "open", "paint page shown");
            var page = TintoraMain.Instance?.PaintPage;
            if (page is null)
                return null;
            // With a window the game runs on the real clock, and its frames are shorter than the headless
            // sixtieth: after the same frames the brush may not be out yet, and a drag then pans the picture
            // instead of painting. The stroke waits until a drag would paint, so both hosts measure the same
            // stroke; those frames (the step's payment, its buttons and the brush coming in) are kept apart
            // from the settled page's, which are measured once the brush is out.
            // The wait is bounded by the game's clock, not by frames: on a quiet machine the window's frames are
            // so short that a count of them ran out before the step's payment and its buttons were done.
            if (page.tintoraLayeredPaint?.TintoraLayered is not null)
                for (float until = Time.UnscaledTime + BrushInSeconds; !page.BrushReady && Time.UnscaledTime < until;)
                    Frames(1, "brush-in");
            Frames(240, "steady");
            if (page.tintoraLayeredPaint?.MainRect is { } rect && page.tintoraLayeredPaint.TintoraLayered is not null)
            {
                var k = rect.GetWorldCorners();
                var from = new Vector2(k[0].X, k[0].Y) + new Vector2(k[2].X - k[0].X, k[2].Y - k[0].Y) * 0.2f;
                var to = new Vector2(k[0].X, k[0].Y) + new Vector2(k[2].X - k[0].X, k[2].Y - k[0].Y) * 0.8f;
                var painter = page.tintoraLayeredPaint;
                int writes = painter.MaskWrites;
                Inject(world, timed, input => input.QueuePointerDown(from));
                Frames(1, "stroke", FirstStrokeNote);
                for (int i = 1; i <= 60; i++)
                {
                    var at = Vector2.Lerp(from, to, i / 60f);
                    Inject(world, timed, input => input.QueuePointerMove(at));
                    Frames(1, "stroke");
                }
                if (s_stampCost)
                    PrintStampCost(page.tintoraLayeredPaint);
                // A stroke that laid no stamp (the brush not out, painting not allowed) would measure a
                // release whose check returns at once: say so in the frames file and on the console.
                int stamped = painter.MaskWrites - writes;
                if (stamped == 0)
                    Console.WriteLine($"colour-run {picture}: the stroke wrote nothing into the mask; its stroke and release rows measure no painting");
                Inject(world, timed, input => input.QueuePointerUp(to));
                Frames(1, "release", $"{ReleaseNote} (the stroke wrote the mask {stamped} times)");
                // The completion check counts a large lump in bands over the frames after the release.
                for (int band = 1; painter.CheckBandsLeft && band < 60; band++)
                    Frames(1, "release", $"{CheckBandNote} {band}");
                Frames(60, "release");
                Frames(120, "steady");
            }
            if (page.TintoraSlicePaint is { HasPicture: true } slices)
            {
                // The fill button, three times: each pays, flies and spreads its colour, then bakes the group into the mask.
                QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, 100000);
                for (int n = 1; n <= FillsMeasured && slices.Progress < slices.StepCount - 1; n++)
                {
                    slices.Fill();
                    Frames(1, "fill", $"fill {n}");
                    for (int waited = 0; !slices.canFill && waited < 60 * 60; waited++)
                    {
                        long bands = slices.BakeBandsRun;
                        Frames(1, "fill");
                        // The bake runs a band of the group's rows a frame; every frame that ran one, and the one it ends in, is a bake frame.
                        if (slices.canFill || slices.BakeBandsRun != bands)
                            Relabel("bake", BakeNote(n));
                    }
                    Frames(1, "bake", BakeNote(n) + ", the frame after");
                    Frames(60, "steady");
                }
            }
            for (int i = 0; i < 20; i++)
            {
                Inject(world, timed, input => input.QueueWheel(1));
                Frames(1, "zoom");
            }
            Frames(60, "zoom");
            page.ButtonRepetition();
            Frames(360, "replay", "replay button");
            if (s_passCost && page.TintoraSlicePaint is { HasPicture: true } sliced)
                PrintPassCost(sliced);
            else if (s_passCost && page.tintoraLayeredPaint is { TintoraLayered: not null } layered)
                PrintPassCost(layered);
            Shot(backend, shot);
            return result;
        }
        finally
        {
            CloseRun(world, data, backend);
        }
    }

    private const int FillsMeasured = 3;

    // "--stamp-cost" (by hand only): the layered mask's stamp draws timed alone before the stroke's release.
    private static bool s_stampCost;

    /// <summary>
    /// Runs <paramref name="draw"/> and answers its time in ms, its draws waited out by a one-pixel read-back
    /// of each target it wrote (a read waits for the GPU to finish with the target).
    /// </summary>
    private static double TimedWaited(Action draw, RenderTexture first, RenderTexture second)
    {
        var pixel = new Color32[1];
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        draw();
        first.ReadRegion(0, 0, 1, 1, pixel);
        second.ReadRegion(0, 0, 1, 1, pixel);
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The stamp pass with no stamp set (it changes nothing) and its copy back, each draw waited out by a
    /// one-pixel read-back, over one mask pixel and over a rectangle of a drag stamp's share of the mask
    /// (1/18 × 1/42), 15 times each after a first; prints the medians. What a draw costs beyond its
    /// pixels shows as the one-pixel figure, at each picture size.
    /// </summary>
    private static void PrintStampCost(TintoraLayeredPaint? painter)
    {
        if (painter?.rtGradientPaint2 is not { } mask || painter.rtGradientPaint3 is not { } partner || painter.matLayeredPaint is not { } material)
            return;
        var stamp = material.GetVector("_MousePos0");
        material.SetVector("_MousePos0", Vector4.Zero);
        var pixel = new Color32[1];
        var one = new PixelRect(mask.Width / 2, mask.Height / 2, 1, 1);
        var share = new PixelRect(mask.Width / 2, mask.Height / 2, Math.Max(1, mask.Width / 18), Math.Max(1, mask.Height / 42));
        double Timed(PixelRect region)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Graphics.BlitRegion(mask, partner, material, (int)TintoraLayeredPaint.LayeredEffectPassName.PaintMask, region);
            partner.ReadRegion(region.X, region.Y, 1, 1, pixel);
            Graphics.BlitRegion(partner, mask, null, 0, region);
            mask.ReadRegion(region.X, region.Y, 1, 1, pixel);
            return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var ones = new List<double>();
        var shares = new List<double>();
        for (int i = 0; i < 16; i++)
        {
            double a = Timed(one), b = Timed(share);
            if (i == 0)
                continue;
            ones.Add(a);
            shares.Add(b);
        }
        material.SetVector("_MousePos0", stamp);
        Console.WriteLine($"stamp cost, mask {mask.Width}×{mask.Height}: the pass and the copy back over one pixel {new Samples(ones).Median:F2} ms, "
            + $"over {share.Width}×{share.Height} {new Samples(shares).Median:F2} ms (medians of {ones.Count}, each draw waited out)");
    }

    // "--pass-cost" (by hand only): the mask passes of a sliced picture timed alone at the run's end.
    private static bool s_passCost;

    /// <summary>
    /// The first group's bake timed alone, each draw waited out by a one-pixel read-back: as one pass over
    /// the whole mask (as the bake ran before it was spread over frames) and as one frame's band of its box
    /// (the pass and the copy back), and the replay's clear as the colour pass over the mask and as both
    /// targets' clear, alternately, 15 times each; prints the medians. The mask is left as the clear left it.
    /// </summary>
    private static void PrintPassCost(TintoraSlicePaint slices)
    {
        if (slices.rtMask0 is not { } mask || slices.rtMask1 is not { } partner || slices.matSlicePaintRT is not { } material || slices.tintoraSlices?[0] is not { } group)
            return;
        var box = group.Box(slices.tintoraSlices.originalImageSize);
        var band = new PixelRect(box.X, box.Y, box.Width, Math.Min(box.Height, Math.Max(1, slices.bakePixelsPerFrame / box.Width)));
        double Timed(Action draw) => TimedWaited(draw, partner, mask);
        var whole = new List<double>();
        var banded = new List<double>();
        var filled = new List<double>();
        var cleared = new List<double>();
        var colour = material.GetVector("_ImmediatelyPaint");
        for (int i = 0; i < 16; i++)
        {
            double w = Timed(() => Graphics.Blit(mask, partner, material, (int)TintoraSlicePaint.SlicePaintPass.ImmediatelyPaintByGroup));
            double b = Timed(() =>
            {
                Graphics.BlitRegion(mask, partner, material, (int)TintoraSlicePaint.SlicePaintPass.ImmediatelyPaintByGroup, band);
                Graphics.BlitRegion(partner, mask, null, 0, band);
            });
            // The replay's clear: the colour pass over the whole mask as it was, both targets' clear as it is.
            double f = Timed(() => Graphics.Blit(partner, mask, material, (int)TintoraSlicePaint.SlicePaintPass.InitFromColor));
            double c = Timed(() =>
            {
                mask.Clear(new Color(colour.X, colour.Y, colour.Z, colour.W));
                partner.Clear(new Color(colour.X, colour.Y, colour.Z, colour.W));
            });
            // The first of each warms up.
            if (i == 0)
                continue;
            whole.Add(w);
            banded.Add(b);
            filled.Add(f);
            cleared.Add(c);
        }
        Console.WriteLine($"pass cost, mask {mask.Width}×{mask.Height}: the whole mask {new Samples(whole).Median:F2} ms (median of {whole.Count}); "
            + $"one frame's band {band.Width}×{band.Height} of group 0's box {box.Width}×{box.Height} {new Samples(banded).Median:F2} ms; "
            + $"the colour pass over the mask {new Samples(filled).Median:F2} ms, both targets cleared {new Samples(cleared).Median:F2} ms");
    }

    /// <summary>
    /// The layered picture's step-start copies and its completion check timed alone, each waited out by a
    /// one-pixel read-back, 15 times each after one to warm up: the step snapshot as two copies of the whole
    /// canvas and mask (as a step's start took it before it copied only what changed) and as two copies of
    /// a lump's rectangle, and the completion check's read-back and count of that rectangle of the mask; for
    /// the first two lumps. Prints the medians. The snapshot's targets are left holding the canvas and the
    /// mask, as a snapshot does.
    /// </summary>
    private static void PrintPassCost(TintoraLayeredPaint layered)
    {
        var state = layered.GroupPaintState;
        if (layered.mainLayeredT2D is not { } canvas || layered.rtGradientPaint2 is not { } mask || state.RTMainColor is not { } canvasCopy
            || state.RTMask is not { } maskCopy || layered.TintoraLayered is not { } picture)
            return;
        double Timed(Action work) => TimedWaited(work, canvasCopy, maskCopy);
        int n = picture.ColorLumps.Count;
        for (int k = 0; k < Math.Min(2, n); k++)
        {
            var selection = new Vantoria.Puzzle.Board.FastVector2Int(k, n);
            var lump = layered.LumpPixels(selection, mask.Width, mask.Height);
            var canvasLump = layered.LumpPixels(selection, canvas.Width, canvas.Height);
            var whole = new List<double>();
            var part = new List<double>();
            var check = new List<double>();
            for (int i = 0; i < 16; i++)
            {
                double w = Timed(() =>
                {
                    Graphics.Blit(canvas, canvasCopy);
                    Graphics.Blit(mask, maskCopy);
                });
                double r = Timed(() =>
                {
                    Graphics.BlitRegion(canvas, canvasCopy, null, 0, canvasLump);
                    Graphics.BlitRegion(mask, maskCopy, null, 0, lump);
                });
                double c = Timed(() =>
                {
                    var coverage = MaskCoverage.Of(k, n, false);
                    mask.ReadRegionRows(lump, ref coverage, MaskCoverage.AddRow);
                });
                if (i == 0)
                    continue;
                whole.Add(w);
                part.Add(r);
                check.Add(c);
            }
            Console.WriteLine($"pass cost, canvas {canvas.Width}×{canvas.Height}, mask {mask.Width}×{mask.Height}, lump {k}: the snapshot as two whole copies {new Samples(whole).Median:F2} ms (median of {whole.Count}); "
                + $"as two copies of the lump's rectangle {lump.Width}×{lump.Height} {new Samples(part).Median:F2} ms; the completion check's read-back and count of that rectangle {new Samples(check).Median:F2} ms");
        }
    }

    internal const string FirstStrokeNote = "press";

    internal const string ReleaseNote = "release";

    internal const string CheckBandNote = "check band";

    internal static string BakeNote(int fill) => $"fill {fill}'s bake";

    private static void Shot(IHostBackend backend, string? path)
    {
        if (path is not null && !backend.SaveScreenshot(path))
            Console.Error.WriteLine($"the screenshot {path} was not written");
    }

    private static void Report(string picture, List<RunResult> runs)
    {
        Console.WriteLine($"== {picture}: {runs.Count} runs");
        // A frame's time here leaves out the empty frame the window bench presents beside it.
        Console.WriteLine($"  {"kind",-10} {"frames",7} {"mean ms",8} {"p50",7} {"p99",7} {"max",8} {"B/frame",10} {"max B",10} {">16.7",6} {">33",5} {"draw÷empty",22}");
        foreach (var kind in Kinds)
        {
            var of = runs.SelectMany(r => r.Frames).Where(f => f.Kind == kind).ToList();
            if (of.Count == 0)
                continue;
            var ms = new Samples(of.Select(ColourSummary.Work));
            var drawn = of.Where(f => f.Empty > 0).ToList();
            string ratio = drawn.Count == 0 ? "" : new Samples(drawn.Select(f => f.Draw / f.Empty)).Spread("F2");
            Console.WriteLine($"  {kind,-10} {of.Count,7} {ms.Mean,8:F3} {ms.Median,7:F3} {ms.Percentile(99),7:F3} {ms.Max,8:F2} {of.Average(f => (double)f.Bytes),10:F0} {of.Max(f => f.Bytes),10} {of.Count(f => ColourSummary.Work(f) > 1000 / 60.0),6} {of.Count(f => ColourSummary.Work(f) > 33),5} {ratio,22}");
        }
        var worst = runs.Select(r => r.Frames.Where(f => f.Kind != "boot").MaxBy(ColourSummary.Work)).OfType<FrameRecord>().Select(f => $"{ColourSummary.Work(f):F1} ms ({f.Kind}{(f.Note.Length > 0 ? ", " + f.Note : "")})");
        Console.WriteLine($"  worst frame per run: {string.Join("; ", worst)}");
        var heaviest = runs.Select(r => r.Frames.Where(f => f.Kind != "boot").MaxBy(f => f.Bytes)).Where(f => f is not null).Select(f => $"{f!.Bytes / 1024.0:F1} KB ({f.Kind}{(f.Note.Length > 0 ? ", " + f.Note : "")})");
        Console.WriteLine($"  heaviest frame per run: {string.Join("; ", heaviest)}");
    }
}
