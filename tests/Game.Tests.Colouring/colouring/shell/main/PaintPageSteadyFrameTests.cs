using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Player;
using Vantoria.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// The paint page, opened as "--paint NAME" opens it from the shipped content, makes no garbage in a
/// steady frame once its opening has played: a sliced picture and a layered one.
/// </summary>
public sealed class PaintPageSteadyFrameTests : TempFolderTest
{
    [Theory]
    [InlineData("pic_flowerpot")]
    [InlineData("pic_kitten")]
    public void ASteadyPaintPageFrameAllocatesNothing(string picture)
    {
        OpenPaintPage(picture);

        // Three windows of frames: garbage made every frame shows in each, a one-off in one at most.
        var windows = SteadyFrames.Windows(Host);

        Assert.Equal(TintoraInOutAnim.InOutPage.PaintPage, TintoraInOutAnim.s_CurInOutPage);
        Assert.True(windows.Min() == 0, $"{picture}: {SteadyFrames.PerFrame(windows)} B allocated per steady frame");
    }

    /// <summary>
    /// A stroke over the layered picture, pressed at its lower left and moved every frame across it: once
    /// the press has run, no frame allocates, the move that lays the drag's first stamp (the drag ink's
    /// first use) and stamps laid along the way between frames included; the press stays well under a
    /// large frame. "bench" is the bench's stroke (60 even moves from a fifth of the picture to four
    /// fifths, so the first drag frame jumps a sixtieth of the diagonal); "fast" creeps half way and then
    /// crosses the rest in ten moves, several stamps a frame. "warmed" is the bench's stroke after the
    /// working passes' warm-up a window runs when the picture is set up (here under a device that draws
    /// nothing): the warm-up binds the mask on the working material for its passes, and the stroke's first
    /// stamp must not find the material's textures changed since.
    /// </summary>
    [Theory]
    [InlineData("bench")]
    [InlineData("fast")]
    [InlineData("warmed")]
    public void AStrokeFrameAfterThePressAllocatesNothing(string path)
    {
        OpenPaintPage("pic_kitten");
        var page = TintoraMain.Instance!.PaintPage!;
        var painter = page.tintoraLayeredPaint!;
        if (path == "warmed")
        {
            Graphics.Device = new NoPassDevice();
            try
            {
                painter.WarmPasses();
            }
            finally
            {
                Graphics.Device = null;
            }
        }
        Func<int, float> along = path != "fast" ? i => i / 60f : i => i <= 50 ? i / 100f : 0.5f + (i - 50) / 20f;
        var dragInk = page.GetPaintInkT2D(false);
        Assert.NotNull(dragInk);
        int stamps = painter.rtGradientPaint2!.Version;

        var frames = Stroke(painter, along, () => ReferenceEquals(painter.matLayeredPaint!.GetTexture("_Brush"), dragInk));

        int first = frames.FindIndex(f => f.Dragging);
        Assert.True(first is > 0 and < 5, $"the drag's first stamp came at move {first}");
        // A frame's stamps are laid together: at least one draw into the mask a drag frame.
        Assert.True(painter.rtGradientPaint2!.Version >= stamps + frames.Count(f => f.Dragging), "the stroke stamped nothing");
        Assert.True(frames[0].Bytes < 32 * 1024, $"the press allocated {frames[0].Bytes} B ({frames[0].Makers})");
        var heavy = frames.Select((f, i) => (Move: i, f.Bytes, f.Makers)).Skip(1).Where(f => f.Bytes > 0).ToList();
        Assert.True(heavy.Count == 0, $"{path}: stroke frames allocating (the drag began at move {first}): "
            + string.Join("; ", heavy.Select(f => $"move {f.Move}: {f.Bytes} B ({f.Makers})")));
    }

    /// <summary>
    /// The same stroke while the brush is not out (as before it has come in) pans the picture instead of
    /// painting; once the press has run its frames allocate nothing either. The pan used to hand each
    /// drag event on through a lambda holding it: a holder and a delegate every frame.
    /// </summary>
    [Fact]
    public void APanFrameAfterThePressAllocatesNothing()
    {
        OpenPaintPage("pic_kitten");
        var page = TintoraMain.Instance!.PaintPage!;
        var painter = page.tintoraLayeredPaint!;
        page.ShowBrush(false);
        Assert.False(page.BrushReady);
        var pictures = EngineObject.FindObjectsOfType<TintoraImageMove>();
        Assert.NotEmpty(pictures);
        var placed = pictures.Select(p => p.Placement).ToList();

        var frames = Stroke(painter, i => i / 60f, () => TintoraImageMove.draged);

        int first = frames.FindIndex(f => f.Dragging);
        Assert.True(first is > 0 and < 5, $"the pan's first step came at move {first}");
        Assert.NotEqual(placed, pictures.Select(p => p.Placement).ToList());
        Assert.False(page.SliceGenEnabled);
        var heavy = frames.Select((f, i) => (Move: i, f.Bytes, f.Makers)).Skip(1).Where(f => f.Bytes > 0).ToList();
        Assert.True(heavy.Count == 0, "pan frames allocating: " + string.Join("; ", heavy.Select(f => $"move {f.Move}: {f.Bytes} B ({f.Makers})")));
    }

    /// <summary>
    /// Presses at a fifth of the picture from its lower left, moves 60 frames towards four fifths
    /// (<paramref name="along"/> the share of the way at each move) and lets go: each frame's bytes, what
    /// <paramref name="dragging"/> answered after it and what made the bytes (for a failure message).
    /// </summary>
    private List<(long Bytes, bool Dragging, string Makers)> Stroke(TintoraLayeredPaint painter, Func<int, float> along, Func<bool> dragging)
    {
        var k = painter.MainRect!.GetWorldCorners();
        var from = new Vector2(k[0].X, k[0].Y) + new Vector2(k[2].X - k[0].X, k[2].Y - k[0].Y) * 0.2f;
        var to = new Vector2(k[0].X, k[0].Y) + new Vector2(k[2].X - k[0].X, k[2].Y - k[0].Y) * 0.8f;
        var makers = new FrameMakers();
        var frames = new List<(long Bytes, bool Dragging, string Makers)>();
        try
        {
            for (int i = 0; i <= 60; i++)
            {
                if (i == 0)
                    Host.PointerDown(from);
                else
                    Host.PointerMove(Vector2.Lerp(from, to, along(i)));
                makers.Clear();
                long start = GC.GetAllocatedBytesForCurrentThread();
                Host.Step();
                Host.Render();
                long made = GC.GetAllocatedBytesForCurrentThread() - start;
                frames.Add((made, dragging(), makers.ToString()));
            }
        }
        finally
        {
            makers.Dispose();
        }
        Host.PointerUp(to);
        Host.Step();
        return frames;
    }

    private void OpenPaintPage(string picture)
    {
        GameStartup.Boot(Host.World, [PaintScene.PaintOption, picture]);
        Host.RunUntil(() => TintoraInOutAnim.s_CurInOutPage == TintoraInOutAnim.InOutPage.PaintPage && !QV_GameLoadMain.IsSwitching,
            10f, "the paint page");
        // The opening: the slide over, the picture's locate and the step buttons' clips play out.
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            Host.Render();
        }
    }

    /// <summary>
    /// The first wheel turn over the opened sliced page, with the pointer's first move on it, is no large
    /// one-off: the page's slide-in ends with a hit test, so the event system's lists already hold the
    /// page's graphics.
    /// </summary>
    [Fact]
    public void TheFirstWheelTurnOnTheOpenedPageAllocatesNothing()
    {
        OpenPaintPage("pic_flowerpot");
        var k = ((RectTransform)TintoraMain.Instance!.PaintPage!.Transform).GetWorldCorners();
        // The pointer's first event on the page: it comes over the picture with the turn.
        Host.PointerMove(new Vector2((k[0].X + k[2].X) / 2, (k[0].Y + k[2].Y) / 2));
        Host.World.Input.QueueWheel(1);
        long start = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        Host.Render();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

        // The hover's first enter on the page may make its event (under a hundred bytes); the lists grown would be tens of KB.
        Assert.True(bytes < 1024, $"the first wheel turn allocated {bytes} B");
    }

    /// <summary>
    /// A fill's drops and glows are kept for the next fill's flight: the second fill makes no new objects in
    /// the flight's layer, and every drop and glow has landed (none stays shown) once the fill is over.
    /// </summary>
    [Fact]
    public void TheNextFillsFlightReusesTheLandedDrops()
    {
        OpenPaintPage("pic_flowerpot");
        var painter = TintoraMain.Instance!.PaintPage!.TintoraSlicePaint!;
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.pigmentId, 1000);
        var layer = painter.flyParticleContent!;
        void Fill()
        {
            painter.Fill();
            Host.Step();
            for (int i = 0; i < 60 * 30 && !painter.canFill; i++)
                Host.Step();
            Assert.True(painter.canFill);
            // The last glow's burst outlasts the bake.
            for (int i = 0; i < 120; i++)
                Host.Step();
            Assert.All(Enumerable.Range(0, layer.ChildCount), c => Assert.False(layer.GetChild(c).SceneObject.ActiveSelf));
        }

        // The first group has two spreads: two drops and their glows.
        Fill();
        int kept = layer.ChildCount;
        Fill();

        Assert.True(kept >= 2, $"{kept} objects kept after the first fill");
        Assert.Equal(kept, layer.ChildCount);
    }

    /// <summary>
    /// The picture zoomed by the mouse wheel (a turn every frame, the pointer over the picture) and the
    /// replay button's replay make no garbage frame after frame either.
    /// </summary>
    [Theory]
    [InlineData("pic_flowerpot", "zoom")]
    [InlineData("pic_kitten", "zoom")]
    [InlineData("pic_kitten", "replay")]
    public void ZoomAndReplayFramesAllocateNothing(string picture, string what)
    {
        OpenPaintPage(picture);
        var page = TintoraMain.Instance!.PaintPage!;
        Action? turn = null;
        if (what == "zoom")
        {
            var rect = page.tintoraLayeredPaint?.MainRect is { } layered && page.tintoraLayeredPaint.TintoraLayered is not null
                ? layered
                : (RectTransform)page.Transform;
            var k = rect.GetWorldCorners();
            Host.PointerMove(new System.Numerics.Vector2((k[0].X + k[2].X) / 2, (k[0].Y + k[2].Y) / 2));
            turn = () => Host.World.Input.QueueWheel(1);
            // The first turn's one-off (the hit list grows to the screen's graphics) is not a zoom frame's cost.
            turn();
            Host.Step();
            Host.Render();
        }
        else
            page.ButtonRepetition();

        var windows = SteadyFrames.Windows(Host, beforeFrame: turn);

        Assert.True(windows.Min() == 0, $"{picture} {what}: {SteadyFrames.PerFrame(windows)} B allocated per frame");
    }
}
