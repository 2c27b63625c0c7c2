using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// The paint page's opening on the shipped kitten, as "--paint" opens it on a new player: the step the
/// first payment begins is ready behind the loading overlay (its images loaded, the step snapshot's
/// targets made), and once it has begun the step after it is loaded; on the page a step's images load
/// on a worker, so no frame of play makes their pixels.
/// </summary>
public sealed class PaintPageOpeningTests : TempFolderTest
{
    [Fact]
    public void TheStepThePaymentBeginsIsLoadedBehindTheOverlayAndTheNextOneSoonAfterItBegins()
    {
        GameStartup.Boot(Host.World, [PaintScene.PaintOption, "pic_kitten"]);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching,
            10f, "the colouring main scene");
        var painter = TintoraMain.Instance!.PaintPage!.tintoraLayeredPaint!;

        // Waiting for its stage to be paid: the step's lump, district and stickers are in already.
        Assert.False(painter.CanPaint);
        var paying = painter.NextProgress;
        Assert.True(painter.StepImages(paying).Count >= 2, string.Join(", ", painter.StepImages(paying)));
        Assert.True(painter.StepImagesLoaded(paying), string.Join(", ", painter.StepImages(paying)));
        Assert.NotNull(painter.GroupPaintState.RTMainColor);
        Assert.NotNull(painter.GroupPaintState.RTMask);

        Host.RunUntil(() => painter.CanPaint, 10f, "the first stage paid");
        Assert.Equal(paying, painter.CurLevelPaintProgress);
        for (int i = 0; i < 5; i++)
            Host.Step();
        Assert.True(painter.StepImagesLoaded(painter.NextProgress), string.Join(", ", painter.StepImages(painter.NextProgress)));
    }

    /// <summary>
    /// On the paint page, settled: asking for a later step's images (as finishing a lump asks for the
    /// step after the next) makes none of their pixels on the main thread, neither the ask nor the
    /// frames after it (a layer image's pixels grow with the picture; at four times the shipped size
    /// one lump's were 2 MB in a frame of play), and the images are then there for that step's frame.
    /// </summary>
    [Fact]
    public void ALaterStepsImagesAskedForOnThePageMakeNoPixelsInAFrame()
    {
        GameStartup.Boot(Host.World, [PaintScene.PaintOption, "pic_kitten"]);
        Host.RunUntil(() => TintoraInOutAnim.s_CurInOutPage == TintoraInOutAnim.InOutPage.PaintPage && !QV_GameLoadMain.IsSwitching,
            10f, "the paint page");
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            Host.Render();
        }
        var painter = TintoraMain.Instance!.PaintPage!.tintoraLayeredPaint!;
        var rows = painter.LevelPaintSortingPros!;
        var later = new FastVector2Int(rows.Count - 1, rows[^1].ColorLumps.Count - 1);
        Assert.False(painter.StepImagesLoaded(later), string.Join(", ", painter.StepImages(later)));

        long start = GC.GetAllocatedBytesForCurrentThread();
        painter.PreloadStepImages(later);
        var bytes = new List<long> { GC.GetAllocatedBytesForCurrentThread() - start };
        for (int i = 0; i < 5; i++)
        {
            start = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            Host.Render();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - start);
        }

        Assert.True(painter.StepImagesLoaded(later), string.Join(", ", painter.StepImages(later)));
        var images = painter.StepImages(later).Select(name => painter.LoadLayerTexture(name)).OfType<Texture2D>().ToList();
        long pixels = images.Sum(t => (long)t.Width * t.Height * 4);
        Assert.True(pixels > 64 * 1024, $"the step's images hold only {pixels} B of pixels: no test of a large load");
        Assert.True(bytes.Max() < 16 * 1024, $"the ask and the frames after it allocated {string.Join(", ", bytes)} B (the images' pixels: {pixels} B)");
        // Their pixels are the files': read after the worker, a lump has painted pixels.
        Assert.All(images, t => Assert.Contains(t.GetPixels32(), c => c.A > 0));
    }

    /// <summary>
    /// The frame the first payment begins its step in (the step's first drawing, switching to the brush
    /// the step names) makes no brush: its images, inks and particle effect were made behind the loading
    /// overlay, so the frame stays well under the 64 KB a frame may make. Switching there loaded the
    /// brush's images and two inks and made a new particle effect: 75 KB in that one frame. The brush's
    /// first appearance a second later bound its animator's states then (0.8 KB).
    /// </summary>
    [Fact]
    public void TheFrameTheFirstPaymentBeginsItsStepInMakesNoBrush()
    {
        GameStartup.Boot(Host.World, [PaintScene.PaintOption, "pic_kitten"]);
        Host.RunUntil(() => TintoraInOutAnim.s_CurInOutPage == TintoraInOutAnim.InOutPage.PaintPage && !QV_GameLoadMain.IsSwitching,
            10f, "the paint page");
        var page = TintoraMain.Instance!.PaintPage!;
        var painter = page.tintoraLayeredPaint!;
        var brushRoot = page.newBrush!.rect!;
        Assert.False(painter.CanPaint);
        var paying = painter.NextProgress;
        int childrenBefore = brushRoot.ChildCount;

        var makers = new FrameMakers();
        long begun = -1, shown = -1;
        string begunMakers = "", shownMakers = "";
        try
        {
            for (int i = 0; i < 2400 && shown < 0; i++)
            {
                makers.Clear();
                long start = GC.GetAllocatedBytesForCurrentThread();
                Host.Step();
                Host.Render();
                long made = GC.GetAllocatedBytesForCurrentThread() - start;
                string by = makers.ToString();
                if (begun < 0 && painter.CurLevelPaintProgress == paying)
                    (begun, begunMakers) = (made, by);
                else if (begun >= 0 && page.newBrush!.Active)
                    (shown, shownMakers) = (made, by);
            }
        }
        finally
        {
            makers.Dispose();
        }

        Assert.True(begun >= 0, "the first payment did not begin its step");
        Assert.Equal(paying, painter.CurLevelPaintProgress);
        Assert.True(page.newBrush.identificationPaintBrush.Type != TintoraPaintBrushes.PaintBrushType.None, "the step named no known brush: no test of a switch");
        Assert.Equal(childrenBefore, brushRoot.ChildCount);
        Assert.True(begun < 32 * 1024, $"the step's first frame allocated {begun} B ({begunMakers})");
        // The brush then comes out: its animator's states were bound at set-up, so nothing is made.
        Assert.True(shown >= 0, "the step's brush never came out");
        Assert.True(shown < 256, $"the brush's first appearance allocated {shown} B ({shownMakers})");
    }
}
