using System.Diagnostics;
using Vantoria.Colouring.Shell;
using Vantoria.Engine;
using Vantoria.Puzzle.Board;
using Vantoria.Tools.PicturePrep;

namespace Vantoria.Bench;

/// <summary>
/// The picture tool's analysis of a 2048×2048 line art: the analysis sequence (row scan, lump merging,
/// line sharing) and the layered-slice analysis, run alternately after a warm-up. Target: under 2 s each.
/// Then the spread-time search of the picture cut into slices, in eight groups, through the slice
/// painter's spread pass headless (three full-size passes and a read-back per search step), once.
/// </summary>
public static class PictureBench
{
    private const int Size = 2048;

    public static int Run()
    {
        Log.ConsoleEnabled = false;
        _ = new HeadlessHost();
        var line = LineArt();
        var colour = new Texture2D(Size, Size);
        var tool = new SceneObject("Main", typeof(PreExeTintora)).GetComponent<PreExeTintora>()!;
        tool.countMinPixels = 100;

        double Analysis()
        {
            tool.PLine = line;
            tool.SetTexture();
            var sw = Stopwatch.StartNew();
            if (!tool.PreExeTintoraRes())
                throw new InvalidOperationException("the analysis failed");
            return sw.Elapsed.TotalMilliseconds;
        }
        double Layered()
        {
            tool.SetTexture(colour, line);
            var lumps = new List<PreExeTintora.ColorLump>();
            var lines = new List<List<PreExeTintora.PixelCoord>>();
            var sw = Stopwatch.StartNew();
            if (!tool.PreExeTintoraLayeredSlices(ref lumps, ref lines))
                throw new InvalidOperationException("the layered analysis failed");
            return sw.Elapsed.TotalMilliseconds;
        }

        Analysis();
        Console.WriteLine($"{tool.ColorLumps.ColorLumps.Count} lumps in a {Size}×{Size} line art");
        Console.WriteLine(WarmUp.Note(WarmUp.Run(() =>
        {
            Analysis();
            Layered();
        })));
        var (analysis, layered) = (new List<double>(), new List<double>());
        for (int i = 0; i < 10; i++)
        {
            analysis.Add(Analysis());
            layered.Add(Layered());
        }
        Console.WriteLine($"analysis: median {Median(analysis):F0} ms, best {analysis.Min():F0} ms (target under 2000 ms)");
        Console.WriteLine($"layered slices: median {Median(layered):F0} ms, best {layered.Min():F0} ms (target under 2000 ms)");
        var (slices, groups, seconds) = SpreadTimes(line, colour);
        Console.WriteLine($"spread times: {groups} groups of {slices} slices in {seconds:F1} s");
        return Median(analysis) < 2000 && Median(layered) < 2000 ? 0 : 1;
    }

    /// <summary>The slicing driver cuts the picture; every eighth slice joins one group, spreading from its four largest slices' centres.</summary>
    private static (int Slices, int Groups, double Seconds) SpreadTimes(Texture2D line, Texture2D colour)
    {
        const int groups = 8;
        var holder = new SceneObject("Slicing", typeof(PreExeTintora), typeof(PreexeTintoraLayeredSlices));
        holder.EnsureRectTransform();
        var results = new SceneObject("Results").EnsureRectTransform();
        results.SetParent(holder.Transform, false);
        var driver = holder.GetComponent<PreexeTintoraLayeredSlices>()!;
        driver.RootResultImages = results;
        driver.SetSrcImage(new PreexeTintoraLayeredSlices.SrcImage(colour, line, "bench"));
        driver.AnalysisLine();
        var builder = driver.preExeTintoraSlices ?? throw new InvalidOperationException("the slicing failed");
        var asset = new TintoraSlices { originalImageSize = new FastVector2Int(Size, Size) };
        for (int g = 0; g < groups; g++)
        {
            var members = Enumerable.Range(0, driver.slices.Count).Where(i => i % groups == g).ToList();
            var group = new TintoraSlices.Group(members.Select(i => new TintoraSlices.Slice(i, driver.slices[i].Position, driver.slices[i].Size, new())).ToList());
            foreach (int i in members.OrderByDescending(i => driver.slices[i].Size.x * driver.slices[i].Size.y).Take(4))
                group.Spreads.Add(new TintoraSlices.Spread { SpreadCenter = driver.slices[i].SpreadCenter });
            asset.Groups.Add(group);
        }
        builder.InitFromAfterAlloted(asset);
        builder.CombineAsGroups();
        builder.GenDetailMap1();
        var sw = Stopwatch.StartNew();
        builder.ComputeSpreadsTime();
        return (driver.slices.Count, groups, sw.Elapsed.TotalSeconds);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// A busy drawing: a grid of 64-pixel cells with 3-pixel outlines, every cell cut by a diagonal and
    /// every fourth holding a ring, so lumps of many shapes and sizes (some tiny) meet and split.
    /// </summary>
    private static Texture2D LineArt()
    {
        var pixels = new Color32[Size * Size];
        var ink = new Color32(0, 0, 0, 255);
        for (int row = 0; row < Size; row++)
        {
            for (int column = 0; column < Size; column++)
            {
                int r = row % 64, c = column % 64;
                int cell = row / 64 * 32 + column / 64;
                bool outline = r < 3 || c < 3;
                bool diagonal = Math.Abs(r - c) <= 1 && cell % 3 != 0;
                int dr = r - 32, dc = c - 32;
                int d2 = dr * dr + dc * dc;
                bool ring = cell % 4 == 0 && d2 >= 14 * 14 && d2 <= 16 * 16;
                bool dot = cell % 7 == 0 && d2 >= 3 * 3 && d2 <= 5 * 5;
                if (outline || diagonal || ring || dot)
                    pixels[row * Size + column] = ink;
            }
        }
        var texture = new Texture2D(Size, Size);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
