using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Colouring.Paint;
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Content;

/// <summary>
/// A lump's coverage is measured on the part of the mask the lump can lie in, not the whole mask: on
/// every shipped layered picture, with every lump's index in the mask and each lump partly stamped,
/// the measure gives exactly what counting the whole mask gives, so every completion decision is the
/// same, and a measure copies nothing of the mask.
/// </summary>
public sealed class ShippedLayeredCoverageTests : TempFolderTest
{
    public ShippedLayeredCoverageTests()
    {
        GameStartup.CreateKeptObjects();
        BundleFixture.Download();
        LayeredShaders.Register();
    }

    public static TheoryData<string> LayeredPictures() =>
        new(ShippedPicturePaintTests.PictureNames().Where(p =>
            File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "resources", "tintora", "PreExe" + p + ".json"))));

    [Fact]
    public void TheShippedCatalogueHasLayeredPictures() => Assert.Equal(5, LayeredPictures().Count);

    [Theory]
    [MemberData(nameof(LayeredPictures))]
    public void EveryLumpsCoverageEqualsTheWholeMasksCount(string picture)
    {
        var painter = LayeredRenderFixture.Painter();
        painter.InitLevelName(Tintora.LevelName.Of(picture));
        var lumps = painter.TintoraLayered!.ColorLumps;
        int n = lumps.Count;
        for (int i = 0; i < n; i++)
        {
            painter.LevelPaintSelection = new FastVector2Int(i, n);
            painter.addIndexToMask(lumps[i], false);
        }
        var ink = new Texture2D(4, 4);
        ink.SetPixels(Enumerable.Repeat(Color.White, 16).ToArray());
        ink.Apply();

        // The count's row reader is made once in a process.
        painter.ComputeLayeredPaintProgress();

        int partly = 0;
        for (int i = 0; i < n; i++)
        {
            painter.LevelPaintSelection = new FastVector2Int(i, n);
            var p = painter.LumpPlacement(lumps[i])!.Value.Position;
            // A stamp over the lump's lower-left quarter: part of the lump, seldom all of it.
            painter.SetStamp(ink, new Vector4(p.X + p.Z * 0.5f, p.Y + p.W * 0.5f, p.Z * 0.5f, p.W * 0.5f));
            painter.PaintMask();

            // No measure allocates, the first one of a lump included: nothing of the mask is copied. (No
            // collection may run meanwhile: one started by another thread counts this thread's unused allocation block.)
            Assert.True(GC.TryStartNoGCRegion(16 * 1024 * 1024));
            long first = GC.GetAllocatedBytesForCurrentThread();
            float measured = painter.ComputeLayeredPaintProgress();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - first;
            GC.EndNoGCRegion();
            Assert.Equal(0, bytes);
            float whole = WholeMaskCoverage(LayeredRenderFixture.Pixels(painter.rtGradientPaint2!), i, n);
            Assert.True(measured == whole, $"{picture} lump {lumps[i]}: {measured} measured, {whole} over the whole mask");
            if (measured > 0 && measured < 1)
                partly++;

            // Counted in bands of rows, as the completion check counts a large lump over several frames: the same.
            foreach (int pixels in (int[])[1, 997, 64 * 1024])
            {
                var banded = MaskCoverage.Of(i, n, false);
                int row = 0, bands = 0;
                do
                {
                    row = painter.ReadMaskRows(ref banded, row, pixels);
                    bands++;
                }
                while (row >= 0 && bands < 100_000);
                Assert.True(banded.Share == whole, $"{picture} lump {lumps[i]}: {banded.Share} counted in {bands} bands of {pixels} pixels, {whole} over the whole mask");
            }

            // A measure again gives the same.
            long before = GC.GetAllocatedBytesForCurrentThread();
            float again = painter.ComputeLayeredPaintProgress();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(measured, again);
        }
        Assert.True(partly > n / 2, $"{picture}: only {partly} of {n} lumps were partly painted, so the measure was hardly tried");
    }

    /// <summary>
    /// The completion's passes draw only the lump's rectangle: writing each lump's index, setting its
    /// painted amount, laying its image over the canvas. Lump by lump on every shipped layered picture,
    /// the mask and the canvas come out exactly as the same passes over the whole of copies of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayeredPictures))]
    public void EveryLumpsPassesOverItsRectangleLeaveWhatWholePasses(string picture)
    {
        var painter = LayeredRenderFixture.Painter();
        painter.InitLevelName(Tintora.LevelName.Of(picture));
        var lumps = painter.TintoraLayered!.ColorLumps;
        int n = lumps.Count;
        var mask = painter.rtGradientPaint2!;
        var canvas = painter.mainLayeredT2D!;
        int changed = 0;
        for (int i = 0; i < n; i++)
        {
            painter.LevelPaintSelection = new FastVector2Int(i, n);
            changed += Compare(picture, lumps[i], "index", mask, () => painter.addIndexToMask(lumps[i], false), painter, TintoraLayeredPaint.LayeredEffectPassName.WriteIndexToMask);
            changed += Compare(picture, lumps[i], "amount", mask, () => painter.immediatelyLayeredPaint(new FastVector2Int(i, n), 0.6f, false), painter, TintoraLayeredPaint.LayeredEffectPassName.ImmediatelyLayeredPaint);
            changed += Compare(picture, lumps[i], "image", canvas, () => painter.addImageToMainLayeredOnly(lumps[i], false), painter, TintoraLayeredPaint.LayeredEffectPassName.WriteColorLump);
        }
        Assert.True(changed > 3 * n / 2, $"{picture}: only {changed} of {3 * n} passes changed anything");
        Assert.Empty(Errors);
    }

    /// <summary>Runs the painter's pass on <paramref name="target"/> and the same pass over the whole of a copy made before; answers 1 when the pass changed the target.</summary>
    private static int Compare(string picture, string lump, string what, RenderTexture target, Action run, TintoraLayeredPaint painter, TintoraLayeredPaint.LayeredEffectPassName pass)
    {
        var before = new RenderTexture(target.Width, target.Height) { FilterMode = target.FilterMode };
        var whole = new RenderTexture(target.Width, target.Height);
        Graphics.Blit(target, before);
        var old = LayeredRenderFixture.Pixels(before);

        run();
        Assert.True(Graphics.Blit(before, whole, painter.matLayeredPaint, (int)pass));

        var got = LayeredRenderFixture.Pixels(target);
        var expected = LayeredRenderFixture.Pixels(whole);
        int differ = got.Zip(expected).Count(p => p.First != p.Second);
        Assert.True(differ == 0, $"{picture} lump {lump}, {what}: {differ} pixels differ from the pass over the whole");
        before.Release();
        whole.Release();
        return got.AsSpan().SequenceEqual(old) ? 0 : 1;
    }

    /// <summary>The coverage counted over every pixel of the mask.</summary>
    private static float WholeMaskCoverage(Color32[] mask, int i, int n)
    {
        float low = (float)i / n, high = (float)(i + 1) / n;
        int count = 0;
        float painted = 0;
        foreach (var c in mask)
        {
            var pixel = c.ToColor();
            if (!(pixel.R > low && pixel.R < high))
                continue;
            count++;
            painted += pixel.A > 0 ? 1 : 0;
        }
        return painted / (count + 0.001f);
    }
}
