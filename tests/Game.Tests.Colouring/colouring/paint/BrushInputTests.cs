/*
 * Drives the painting page from above, through page fields, painter calls and the simulated
 * pointer, and reads the outcome from the stamps recorded by a fake drawing. The constructor
 * writes the brush sheet, ink images, picture and catalogue to the asset folder; OpenPage then
 * builds the page over them, and PaintingPage goes on until the brush is out. State passes between
 * page and painter through the page's click position, its valid flag and the drag flags, which
 * several tests set by hand to isolate one step. Stamp sizes and positions are compared as
 * fractions of a 64 × 64 picture.
 */
using System.Numerics;
using StbImageWriteSharp;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Player;
using Vantoria.Meta;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Shell;
using static Vantoria.Colouring.Shell.TintoraPaintBrushes;
using static Vantoria.Game.Tests.Colouring.Paint.PaintPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// Painting by hand on the page built from its template, with the fake drawing on its painter: the
/// brush, the click position, the stamp modes, drags through the real pointer, and moving the view to
/// the current lump. "pic_a" has stages of 2 and 1 lumps, free; every lump is painted by the combined
/// brush "brush" (press ink 8 × 8, drag ink 4 × 2).
/// </summary>
public sealed class BrushInputTests : RulesTest
{
    /// <summary>
    /// Everything here has to be on disk before OpenPage refreshes the resources and loads the page
    /// template, so the templates are registered and the files written in the constructor.
    /// </summary>
    public BrushInputTests()
    {
        GameStartup.CreateKeptObjects();
        LevelPopupTemplates.Register();
        PaintTemplates.Register();
        Directory.CreateDirectory(Path.Combine(Assets, "shaders"));
        foreach (var shader in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "shaders"), "Tintora_*.fs"))
            File.Copy(shader, Path.Combine(Assets, "shaders", Path.GetFileName(shader)), overwrite: true);
        // The click point lies 40 units above the brush's root and the paint point 100 below it,
        // so the two are 140 units apart. The press and drag inks differ in size so that a stamp's
        // half-size tells which one was used.
        var data = new TintoraPaintBrushes();
        data.PaintCombinedBrushes.Add(new PaintCombinedBrush
        {
            Name = "brush",
            FirstSize = new Vector2(64, 296),
            ClickPos = new Vector2(0, 40),
            PaintPos = new Vector2(0, -100),
            MouseDownPaintInk = new PaintInk { Name = "dot", Size = new FastVector2Int(8, 8) },
            MouseDragPaintInk = new PaintInk { Name = "stroke", Size = new FastVector2Int(4, 2) },
        });
        Assert.True(DataAssetWriter.WriteResource(data, "resources/tintora/paintbrushes"));
        // Each ink image is only 2 × 2 pixels, while the stamps are expected at 8 × 8 and 4 × 2:
        // the size comes from the ink's Size in the sheet, not from its texture.
        foreach (var ink in new[] { "dot", "stroke" })
            Png(Path.Combine(Assets, "resources", "tintora", "brushes", ink + ".png"));
        WritePicture(Assets, "pic_a", [2, 1], [0, 0]);
        // Only the second lump has its image; it lies at the picture's corner with its pivot there.
        Png(Path.Combine(Assets, "resources", "tintora", "pic_a", "layered", Lump("pic_a", 0, 1) + ".png"));
        // The catalogue's 3 is the picture's whole lump count, 2 + 1, and has to agree with the
        // stages written above.
        WriteCatalogue(Assets, ("pic_a", 3));
    }

    /// <summary>
    /// Writes an opaque white 2 × 2 image: 2 * 2 pixels of 4 channels, each 255. The folder is
    /// created first because File.Create does not make missing directories.
    /// </summary>
    private static void Png(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        new ImageWriter().WritePng(Enumerable.Repeat((byte)255, 2 * 2 * 4).ToArray(), 2, 2, ColorComponents.RedGreenBlueAlpha, file);
    }

    /// <summary>
    /// The test runner makes a new instance of the class for each test, so the recorded stamps and
    /// calls start empty and counts can be compared from zero.
    /// </summary>
    private FakeLayeredDrawing Drawing { get; } = new();

    /// <summary>The page woken with the fake drawing on its painter, after its first frame; optionally taken first off screen.</summary>
    private Tintora OpenPage(Vector3? firstAt = null)
    {
        Resources.Refresh();
        var canvas = new SceneObject("Canvas", true);
        // The canvas stays inactive while the page is instantiated beneath it, so the page's
        // components do not wake until the painter has its fake drawing and picture rectangle.
        // Activating it any earlier would wake the painter without them.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var page = EngineObject.Instantiate(Templates.Load(PaintTemplates.PagePath)!, canvas.Transform).GetComponent<Tintora>()!;
        page.Transform.LocalPosition = firstAt ?? Vector3.Zero;
        var painter = page.SceneObject.Transform.Find("Panel")!.GetComponent<TintoraLayeredPaint>()!;
        painter.drawing = Drawing;
        // The renderer's set-up takes the picture rectangle; the fake drawing has none.
        painter.MainRect = (RectTransform)painter.MainLayered!;
        canvas.SetActive(true);
        // One frame has to pass after activation so that the page's first-frame work is done
        // before a test reads its state.
        Host.Step();
        return page;
    }

    /// <summary>The page on the paint page with stage 0 paid and the brush out on lump (0, 0).</summary>
    private Tintora PaintingPage()
    {
        // The saved value names the last finished lump, so (-1, 0) means that none is finished and
        // the page opens on (0, 0). It is saved before OpenPage because the page already shows the
        // resulting progress once it is open.
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic_a"), P(-1, 0));
        var page = OpenPage();
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        Assert.Equal(P(0, 0), page.tintoraLayeredPaint!.CurLevelPaintProgress);
        Assert.False(page.CheckPigmentConsume());
        // The brush becomes active only when its appearance has run its time; the extra tenth of a
        // second keeps the check off the exact boundary.
        Host.Advance(Tintora.BrushAppearSeconds + 0.1f);
        Assert.True(page.newBrush!.Active);
        return page;
    }

    /// <summary>The screen point of a picture fraction on the page's picture.</summary>
    private static Vector2 OnPicture(Tintora page, float u, float v)
    {
        // The world x and y serve directly as the screen point handed to the pointer, and z is
        // dropped. Going through the page's own conversion keeps the point on the picture after
        // the view has been panned or zoomed.
        var world = page.ConvertImagePosToWorld(new Vector2(u, v), page.tintoraLayeredPaint!.MainRect!);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// For a 1000 × 800 picture the accepted range is -200 to 1200 across and -200 to 1000 up,
    /// which is 200 pixels on every side with the limits included. The refused rows lie one pixel
    /// beyond each of the four edges.
    /// </summary>
    [Theory]
    [InlineData(-200, 1000, true)]
    [InlineData(1200, -200, true)]
    [InlineData(-201, 500, false)]
    [InlineData(500, 1001, false)]
    [InlineData(1201, 0, false)]
    [InlineData(0, -201, false)]
    public void AClickCountsOnThePictureAndWithinTheMarginsAroundIt(int x, int y, bool valid)
    {
        var page = OpenPage();

        Assert.Equal(valid, page.IsClickInside(new FastVector2Int(x, y), new FastVector2Int(1000, 800)));
    }

    /// <summary>
    /// The half texture is divided by the zoom and the sum cut to whole pixels. At zoom 2 a 33 × 16
    /// texture moves (10, 20) by 16.5 / 2 = 8.25 and 8 / 2 = 4, giving (18, 24).
    /// </summary>
    [Fact]
    public void APaintPositionIsMovedByHalfATextureAtTheFramesZoom()
    {
        var page = OpenPage();
        page.panelRect!.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(new FastVector2Int(18, 24), page.GetPaintPos(new FastVector2Int(10, 20), new Texture2D(33, 16)));
    }

    /// <summary>
    /// A move along one axis alone, such as (5, 5) to (6, 5), is not handed on. An invalid last
    /// position also gives false, although it differs from the current one, so the first point of a
    /// stroke does not count as a move.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6, 6, true)]
    [InlineData(5, 5, 6, 5, false)]
    [InlineData(5, 5, 5, 6, false)]
    public void OnlyAClickThatMovedOnBothAxesIsHandedToThePainter(int lx, int ly, int cx, int cy, bool handed)
    {
        var page = OpenPage();
        page.ClickValid = true;
        (page.lastClickPos, page.curClickPos) = (new FastVector2Int(lx, ly), new FastVector2Int(cx, cy));

        Assert.Equal(handed, page.ClickMovedOnBothAxes);
        page.lastClickPos = FastVector2Int.Invalid;
        Assert.False(page.ClickMovedOnBothAxes);
    }

    /// <summary>
    /// Follows the brush through both cases: showing it when it is already out leaves the effect
    /// and the mask off, while showing it from hidden turns both on.
    /// </summary>
    [Fact]
    public void ShowingAShownBrushDoesNotStartItsAppearanceAndHidingStopsOne()
    {
        var page = OpenPage();
        var brush = page.newBrush!;
        page.ShowBrush(false);
        page.ShowBrush(true);
        Host.Advance(Tintora.BrushAppearSeconds + 0.1f);
        Assert.True(brush.Active);

        page.ShowBrush(true);
        Assert.False(page.goBrushAppearEffect!.ActiveSelf);
        Assert.False(page.GoMask!.ActiveSelf);

        page.ShowBrush(false);
        Assert.False(brush.Active);
        page.ShowBrush(true);
        Assert.True(page.goBrushAppearEffect.ActiveSelf);
        Assert.True(page.GoMask.ActiveSelf);
        // Half a second is meant to fall inside the appearance. After hiding, a further second
        // passes to show that the interrupted appearance does not bring the brush out later.
        Host.Advance(0.5f);
        page.ShowBrush(false);
        Host.Advance(1f);

        Assert.False(brush.Active);
        Assert.False(page.goBrushAppearEffect.ActiveSelf);
    }

    /// <summary>
    /// The brush's identification is cleared by hand to make a reload visible: if setting the index
    /// chose the brush again, its type would return to Combined.
    /// </summary>
    [Fact]
    public void TheBrushSwitchesOnlyForANewStepOfTheSheet()
    {
        var page = OpenPage();
        var brush = page.newBrush!;
        page.CurBrushIndex = P(1, 0);
        Assert.Equal(PaintBrushType.Combined, brush.GetPaintBrushType());

        brush.identificationPaintBrush = Identification.None;
        page.CurBrushIndex = P(1, 0);
        Assert.Equal(PaintBrushType.None, brush.GetPaintBrushType());

        // Stage 2 does not exist in "pic_a", whose stages are 0 and 1. The index is stored all the
        // same, but no brush is chosen for it.
        page.CurBrushIndex = P(2, 0);
        Assert.Equal(P(2, 0), page.CurBrushIndex);
        Assert.Equal(PaintBrushType.None, brush.GetPaintBrushType());
    }

    /// <summary>
    /// The expected press stamp: x and y hold the centre and z and w the half-size, all as
    /// fractions of the 64-pixel picture. The 8-pixel ink is halved and multiplied by the painter's
    /// standard scale, so the expectation follows the page's layout.
    /// </summary>
    private static Vector4 PressStamp(Tintora page, int x, int y)
    {
        float s = page.tintoraLayeredPaint!.GetStandardScale();
        return new Vector4(x / 64f, y / 64f, 8 * 0.5f * s / 64f, 8 * 0.5f * s / 64f);
    }

    /// <summary>
    /// The click state must be copied by value when a page is instantiated from another. Changing
    /// the copy's three fields afterwards must leave the source page's fields alone, which would
    /// fail if both held one shared click object.
    /// </summary>
    [Fact]
    public void ACopiedPageKeepsItsOwnClick()
    {
        var page = OpenPage();
        (page.curClickPos, page.ClickValid, page.sliceCurFrameState) = (new FastVector2Int(32, 16), true, true);

        var copy = EngineObject.Instantiate(page.SceneObject, page.Transform.Parent).GetComponent<Tintora>()!;
        Assert.Equal((new FastVector2Int(32, 16), true, true), (copy.curClickPos, copy.ClickValid, copy.sliceCurFrameState));
        (copy.curClickPos, copy.ClickValid, copy.sliceCurFrameState) = (new FastVector2Int(40, 40), false, false);

        Assert.Equal((new FastVector2Int(32, 16), true, true), (page.curClickPos, page.ClickValid, page.sliceCurFrameState));
    }

    /// <summary>
    /// The second update has no valid click left. In this mode it sends an all-zero stamp and
    /// cancels, where the automatic mode repeats the last spot.
    /// </summary>
    [Fact]
    public void WithoutNoGradientAClickStampsOnceAndIsCancelled()
    {
        var page = OpenPage();
        var painter = page.tintoraLayeredPaint!;
        page.mainPaintMode = Tintora.MainPaintMode.NoGradient;
        page.CurBrushIndex = P(0, 0);
        (page.curClickPos, page.ClickValid) = (new FastVector2Int(32, 16), true);

        painter.UpdateRTLayeredPaint();
        painter.UpdateRTLayeredPaint();

        Assert.Equal([PressStamp(page, 32, 16), Vector4.Zero], Drawing.Stamped);
        Assert.False(page.ClickValid);
        Assert.Contains("CancelStamp", Drawing.Calls);
    }

    /// <summary>
    /// No mode is set here, so the page's starting mode is the one tested. The first update takes
    /// (32, 16) and clears the valid flag; moving the position to (40, 40) without a new valid
    /// click therefore has no effect, and the second stamp lands on (32, 16) again.
    /// </summary>
    [Fact]
    public void InTheAutoModeTheClickIsUsedUpButTheSameSpotIsStampedAgain()
    {
        var page = OpenPage();
        var painter = page.tintoraLayeredPaint!;
        page.CurBrushIndex = P(0, 0);
        (page.curClickPos, page.ClickValid) = (new FastVector2Int(32, 16), true);

        painter.UpdateRTLayeredPaint();
        Assert.False(page.ClickValid);
        page.curClickPos = new FastVector2Int(40, 40);
        painter.UpdateRTLayeredPaint();

        Assert.Equal([PressStamp(page, 32, 16), PressStamp(page, 32, 16)], Drawing.Stamped);
    }

    /// <summary>
    /// The click stays valid in this mode, so each update reads the position afresh: the first
    /// stamp is at (32, 16) and the second at (40, 40).
    /// </summary>
    [Fact]
    public void InTheManualModeEveryCallStampsAtTheLatestClick()
    {
        var page = OpenPage();
        var painter = page.tintoraLayeredPaint!;
        page.mainPaintMode = Tintora.MainPaintMode.ManualGradient;
        page.CurBrushIndex = P(0, 0);
        (page.curClickPos, page.ClickValid) = (new FastVector2Int(32, 16), true);

        painter.UpdateRTLayeredPaint();
        page.curClickPos = new FastVector2Int(40, 40);
        painter.UpdateRTLayeredPaint();

        Assert.True(page.ClickValid);
        Assert.Equal([PressStamp(page, 32, 16), PressStamp(page, 40, 40)], Drawing.Stamped);
    }

    /// <summary>
    /// Clearing the identification leaves the brush with no type and so no ink, and even a valid
    /// click must then reach the drawing with nothing.
    /// </summary>
    [Fact]
    public void AStampWithoutInkRunsNoPass()
    {
        var page = OpenPage();
        page.newBrush!.identificationPaintBrush = Identification.None;
        (page.curClickPos, page.ClickValid) = (new FastVector2Int(32, 16), true);

        page.tintoraLayeredPaint!.UpdateRTLayeredPaint();

        Assert.Empty(Drawing.Stamped);
    }

    /// <summary>
    /// Here the engine's frames run the painter, not direct calls. Three idle frames give no stamp,
    /// and three frames after one click give exactly one, since the click is used up by the first.
    /// </summary>
    [Fact]
    public void EachFrameThePainterStampsOnlyAPendingClick()
    {
        var page = OpenPage();
        page.CurBrushIndex = P(0, 0);
        Host.Step(3);
        Assert.Empty(Drawing.Stamped);

        (page.curClickPos, page.ClickValid) = (new FastVector2Int(32, 16), true);
        Host.Step(3);

        Assert.Single(Drawing.Stamped);
    }

    /// <summary>
    /// The reset puts the progress back to invalid, and the click check must then leave both the
    /// valid flag and the position as they were, or a later frame could stamp with no lump to
    /// paint.
    /// </summary>
    [Fact]
    public void BeforeThePictureStartedAClickCheckDoesNothing()
    {
        var page = OpenPage();
        var painter = page.tintoraLayeredPaint!;
        painter.ResetLayeredPaint(true, false);
        Assert.Equal(Tintora.InvalidProgress, painter.CurLevelPaintProgress);

        painter.CheckClick(false);

        Assert.False(page.ClickValid);
        Assert.Equal(FastVector2Int.Invalid, page.curClickPos);
    }

    /// <summary>
    /// (0.5, 0.75) of the 64 × 64 picture is pixel (32, 48), which becomes the click position. The
    /// paint position is then found from the distance between the brush's two points, times the
    /// standard scale, with the fraction cut off.
    /// </summary>
    [Fact]
    public void APaintingStepPutsTheBrushsClickPointUnderThePointerAndItsPaintPointIsTheClick()
    {
        var page = PaintingPage();
        var pointer = OnPicture(page, 0.5f, 0.75f);
        Host.PointerMove(pointer);
        Host.Step();

        page.tintoraLayeredPaint!.CheckClick(false);

        Assert.True(page.ClickValid);
        Assert.Equal(32f, page.ClickImagePos.X, 2);
        Assert.Equal(48f, page.ClickImagePos.Y, 2);
        float s = page.tintoraLayeredPaint.GetStandardScale();
        // The tip, 140 brush units below the click point: the stamp is centred there, so no ink shift.
        Assert.Equal(new FastVector2Int(32, (int)(48 + s * -140)), page.curClickPos);
        var brushRoot = page.Transform.Find("Brush")!;
        Assert.Equal(pointer.X, brushRoot.Position.X, 2);
        // The root sits 40 below the pointer because the click point is 40 above the root.
        Assert.Equal(pointer.Y - 40, brushRoot.Position.Y, 2);
    }

    /// <summary>
    /// Runs three strokes: the first two show that each paints and that nothing finishes while the
    /// mask reports no coverage; the third is drawn with 95 of 100 samples painted and lets the
    /// step finish.
    /// </summary>
    [Fact]
    public void EveryDragOverTheBrushPaintsAndACoveredLumpFinishes()
    {
        var page = PaintingPage();
        var painter = page.tintoraLayeredPaint!;

        Host.Drag(OnPicture(page, 0.3f, 0.8f), OnPicture(page, 0.6f, 0.9f));
        int first = Drawing.Stamped.Count;
        Assert.True(first > 0);
        Assert.False(page.SliceGenEnabled);
        Assert.Equal(P(0, 0), painter.CurLevelPaintProgress);

        Host.Drag(OnPicture(page, 0.6f, 0.9f), OnPicture(page, 0.3f, 0.8f));
        Assert.True(Drawing.Stamped.Count > first);
        // The drag ink while dragging: 4 × 2.
        Assert.Equal(4 * 0.5f * painter.GetStandardScale() / 64f, Drawing.Stamped[^1].Z, 5);

        // The mask is replaced before the stroke because coverage is looked at when the stroke
        // ends. The wait afterwards covers the finishing delay, after which the next lump is
        // current and the finished one is saved.
        Drawing.Mask = FakeLayeredDrawing.MaskOf(0, 3, 100, 95);
        Host.Drag(OnPicture(page, 0.3f, 0.8f), OnPicture(page, 0.6f, 0.9f));
        Host.Advance(TintoraBtnsTemplate.FinishSeconds + 0.1f);

        Assert.Equal(P(0, 1), painter.CurLevelPaintProgress);
        Assert.Equal(P(0, 0), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pic_a")));
        // The brush waits with its tip (100 units under its root) on the next lump's pivot.
        var brushRoot = page.Transform.Find("Brush")!;
        var pivot = OnPicture(page, 0, 0);
        Assert.Equal(pivot.X, brushRoot.Position.X, 2);
        Assert.Equal(pivot.Y + 100, brushRoot.Position.Y, 2);
        // Each release sets the brush's "Transmit", which its body knows.
        Assert.DoesNotContain(Logged, e => e.Message.Contains("Transmit"));
    }

    /// <summary>
    /// A stroke that ends during the finishing wait must not start that wait over, or continuous
    /// painting would keep a covered lump from ever finishing. The two rows give strokes of 5 and
    /// 20 frames, so 40 of them take about 200 or 800 frames.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(18)]
    public void StrokesEndingFasterThanTheStepsWaitOverAFinishedLumpStillLetItMoveOn(int framesPerStroke)
    {
        var page = PaintingPage();
        var painter = page.tintoraLayeredPaint!;
        // The first lump's band 95% painted, the second's not at all.
        Drawing.Mask = [.. Enumerable.Repeat(new Color(1 / 6f, 0, 0, 1), 95), .. Enumerable.Repeat(new Color(1 / 6f, 0, 0, 0), 5),
            .. Enumerable.Repeat(new Color(0.5f, 0, 0, 0), 100)];
        int frames = 0;

        // Each stroke ends (framesPerStroke + 2) frames after the last: well under the step button's clip.
        for (int stroke = 0; stroke < 40; stroke++)
        {
            int before = Time.FrameCount;
            Host.Drag(OnPicture(page, 0.3f, 0.8f), OnPicture(page, 0.6f, 0.9f), framesPerStroke);
            frames += Time.FrameCount - before;
        }

        // Guards the test itself: unless the strokes together last more than twice the finishing
        // delay, reaching the next lump would prove nothing about strokes that overlap the wait.
        Assert.True(frames * Time.DeltaTime > 2 * TintoraBtnsTemplate.FinishSeconds, $"the strokes took {frames} frames");
        Assert.Equal(P(0, 1), painter.CurLevelPaintProgress);
        Assert.Equal(P(0, 0), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pic_a")));
    }

    /// <summary>
    /// The routine is started directly, without a pointer, so the two flags it obeys can be set
    /// apart: sliceCurFrameState decides whether a frame may stamp, and SliceGenEnabled whether the
    /// routine goes on.
    /// </summary>
    [Fact]
    public void TheStampRoutineStampsTheDragInkAtTheClickEveryFewDragFramesUntilDragInputGoesOff()
    {
        var page = PaintingPage();
        float s = page.tintoraLayeredPaint!.GetStandardScale();
        page.curClickPos = new FastVector2Int(32, 16);
        page.SliceGenEnabled = true;
        var stampedAt = new List<int>();
        var routine = page.StartRoutine(page.GenSequenceBrushes())!;

        for (int frame = 0; frame < 20; frame++)
        {
            // The pointer moves on every frame but the stamps follow the routine's cadence.
            page.sliceCurFrameState = frame < 14;
            int before = Drawing.Stamped.Count;
            Host.Step();
            if (Drawing.Stamped.Count > before)
                stampedAt.Add(frame);
        }

        Assert.True(stampedAt.Count >= 3, $"stamped at {string.Join(", ", stampedAt)}");
        // The routine waits PaintFrameInterval frames between stamps, so consecutive stamps are
        // that number plus one apart. At least three stamps are required above so that there are
        // two gaps to compare.
        Assert.All(stampedAt.Zip(stampedAt.Skip(1), (a, b) => b - a), gap => Assert.Equal(page.PaintFrameInterval + 1, gap));
        Assert.True(stampedAt[^1] < 14);
        Assert.Equal(new Vector4(32 / 64f, 16 / 64f, 4 * 0.5f * s / 64f, 2 * 0.5f * s / 64f), Drawing.Stamped[^1]);
        // Frames without drag input only pause the stamping; the routine ends once SliceGenEnabled
        // is off.
        Assert.False(routine.IsDone);
        page.SliceGenEnabled = false;
        Host.Step(2);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Both lookups must agree: a name belonging to either of the brush's inks finds a texture and
    /// gives one stamp, while an unknown or null name finds none and stamps nothing.
    /// </summary>
    [Theory]
    [InlineData("stroke", true)]
    [InlineData("dot", true)]
    [InlineData("sparkle", false)]
    [InlineData(null, false)]
    public void OneStampTakesTheBrushsInkOfThatNameAndNoOtherName(string? ink, bool stamped)
    {
        var page = PaintingPage();
        page.curClickPos = new FastVector2Int(10, 20);

        page.paintOnce2(ink);

        Assert.Equal(stamped, page.getT2DByName(ink) is not null);
        Assert.Equal(stamped ? 1 : 0, Drawing.Stamped.Count);
        if (stamped)
        {
            // The width alone tells the inks apart, 8 for the press ink and 4 for the drag ink.
            int side = ink == "dot" ? 8 : 4;
            Assert.Equal(side * 0.5f * page.tintoraLayeredPaint!.GetStandardScale() / 64f, Drawing.Stamped[0].Z, 5);
        }
    }

    [Theory]
    [InlineData(-1400)]
    [InlineData(1400)]
    public void APictureRestingAtItsPanLimitLiesUnderTheControlsBackdropNotOverTheControls(float dy)
    {
        var page = OpenPage();
        var panel = page.panelRect!;
        var from = OnPicture(page, 0.5f, 0.5f);

        // A 1400-unit drag goes past the pan's limit in either direction, and the two seconds
        // after it let the picture come to rest there before positions are read.
        Host.Drag(from, from + new Vector2(0, dy), 40);
        Host.Advance(2f);

        // The picture rests half a screen off its place (the pan's inner limit), under the controls or the top bar.
        var corners = panel.GetWorldCorners();
        var title = page.TextPassName!.RectTransform;
        // Corners 0 and 2 are opposite each other, so their mean is the title's middle whatever
        // its pivot is.
        var titleAt = (title.GetWorldCorners()[0] + title.GetWorldCorners()[2]) / 2;
        var pigmentAt = page.pigment!.RectTransform.Position;
        var under = dy < 0 ? new Vector2(titleAt.X, titleAt.Y) : new Vector2(pigmentAt.X, pigmentAt.Y);
        // Checks first that the picture really reaches behind the control; otherwise the raycast
        // below would pass without any overlap to decide.
        Assert.InRange(under.Y, corners[0].Y, corners[2].Y);
        var top = EventSystem.Current.RaycastAll(under)[0].Graphic.Transform;
        Assert.False(top.IsChildOf(panel), $"the picture is drawn over the controls at {under}");
        var expected = dy < 0 ? page.Transform.Find("Btns/" + TintoraTemplate.ControlsBackdropName)! : page.Transform.Find("Top")!;
        Assert.True(top.IsChildOf(expected), $"{top.SceneObject.Name} is topmost at {under}");
    }

    /// <summary>
    /// The counterpart of the painting tests: the page is open but no step is paid, so the same
    /// kind of drag moves the frame and leaves no stamp.
    /// </summary>
    [Fact]
    public void WithoutAPaidStepADragPansThePicture()
    {
        var page = OpenPage();
        var panel = page.panelRect!;
        var before = panel.LocalPosition;

        Host.Drag(OnPicture(page, 0.5f, 0.5f), OnPicture(page, 0.5f, 0.5f) + new Vector2(100, 0));

        Assert.True(panel.LocalPosition.X > before.X + 50);
        Assert.Empty(Drawing.Stamped);
    }

    /// <summary>
    /// The mask reports full coverage, so only CanPaint being false holds the step back. Neither
    /// the current lump nor the saved progress may change, even after the finishing delay has had
    /// time to pass.
    /// </summary>
    [Fact]
    public void AFinishedOrUnpaidStepFinishesNothing()
    {
        var page = PaintingPage();
        var painter = page.tintoraLayeredPaint!;
        Drawing.Mask = FakeLayeredDrawing.MaskOf(0, 3, 100, 100);
        painter.CanPaint = false;

        painter.SetupCheckLayeredPaintFinished(true);
        Host.Advance(2f);

        Assert.Equal(P(0, 0), painter.CurLevelPaintProgress);
        Assert.Equal(Tintora.InvalidProgress.x, TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pic_a")).x);
    }

    /// <summary>
    /// The root is placed 100 above the target because the paint point, which has to touch the
    /// lump's pivot, is 100 below the root.
    /// </summary>
    [Fact]
    public void TheBrushIsKeptAtTheCurrentLumpsPivot()
    {
        var page = OpenPage();
        page.CurBrushIndex = P(0, 0);

        page.RelocateBrushPos(new Vector2(0.25f, 0.5f));

        var brushRoot = page.Transform.Find("Brush")!;
        var target = OnPicture(page, 0.25f, 0.5f);
        Assert.Equal(target.X, brushRoot.Position.X, 2);
        Assert.Equal(target.Y + 100, brushRoot.Position.Y, 2);
    }
    /// <summary>
    /// Starts the view's move to a pixel box on the 64 × 64 picture. Both corners belong to the
    /// box, so equal corners mean one pixel.
    /// </summary>
    private static Routine Locate(Tintora page, FastVector2Int leftBottom, FastVector2Int rightTop) =>
        page.StartRoutine(page.LocateCurrentGroup(leftBottom, rightTop, page.tintoraLayeredPaint!.MainRect, new FastVector2Int(64, 64)))!;

    /// <summary>
    /// One pixel is 960 / 64 = 15 units wide, and filling 0.8 of the 1080-unit width would need a
    /// zoom of 57.6, so the cap decides. The constant curve holds the move at its end value, which
    /// makes the final frame exact.
    /// </summary>
    [Fact]
    public void AOnePixelBoxIsZoomedAtMostToTheCapAndCentredInTheFreeArea()
    {
        var page = OpenPage();
        page.autoLocateCurve = AnimationCurve.Constant(0, 1, 1);

        var move = Locate(page, new FastVector2Int(10, 10), new FastVector2Int(10, 10));
        Host.RunUntil(() => move.IsDone, 2f);

        Assert.Equal(page.tintoraLayeredPaint!.autoLocateScaleMax, page.panelRect!.LocalScale.X, 4);
        var at = OnPicture(page, 10 / 64f, 10 / 64f);
        Assert.Equal(page.mainLayeredLimitAreaCenter.X, at.X, 1);
        Assert.Equal(page.mainLayeredLimitAreaCenter.Y, at.Y, 1);
    }

    /// <summary>
    /// The linear curve makes the result depend on time, so the frame count and the final zoom
    /// together show that the move ran through its frames and did not jump.
    /// </summary>
    [Fact]
    public void TheMoveSetsTheFrameOnEveryFrameOfItsTime()
    {
        var page = OpenPage();
        page.autoLocateCurve = AnimationCurve.Linear(0, 0, 1, 1);
        int start = Time.FrameCount;

        var move = Locate(page, new FastVector2Int(0, 0), new FastVector2Int(31, 31));
        Host.RunUntil(() => move.IsDone, 2f);

        Assert.InRange(Time.FrameCount - start, 35, 37);
        // A 32-pixel box is 480 units of the 960-unit picture: the screen width sets the zoom (0.8 × 1080 / 480 = 1.8),
        // and the last frame, a little before the time runs out, leaves it just short of that.
        Assert.InRange(page.panelRect!.LocalScale.X, 1.76f, 1.8f);
    }

    /// <summary>
    /// A box whose right edge (4) is left of its left edge (5) is empty, and its routine ends at
    /// once. Stage 1 has no loaded lumps, so locating it moves nothing, whether the toggle is off
    /// or on.
    /// </summary>
    [Fact]
    public void AnEmptyBoxOrAStageWithoutLoadedLumpsLeavesThePictureWhereItIs()
    {
        var page = OpenPage();
        var painter = page.tintoraLayeredPaint!;
        var (scale, at) = (page.panelRect!.LocalScale, page.panelRect.Position);

        Assert.True(Locate(page, new FastVector2Int(5, 5), new FastVector2Int(4, 9)).IsDone);
        painter.CurLevelPaintProgress = P(1, 0);
        painter.LocateCurrentGroupState(true);
        Assert.Null(page.locateRoutine);
        painter.autoLocate = true;
        painter.LocateCurrentGroupState(true);
        Host.Advance(1f);

        Assert.Equal((scale, at), (page.panelRect.LocalScale, page.panelRect.Position));
    }

    /// <summary>
    /// Switching the toggle on records the view's place; the test then shifts and zooms the frame
    /// by hand so that the way back is visible. The ranges allow for the last frame falling
    /// slightly short of the target.
    /// </summary>
    [Fact]
    public void TurningTheLocateToggleOffTakesTheViewBackToWhereItStarted()
    {
        var page = OpenPage();
        var painter = page.tintoraLayeredPaint!;
        var start = page.panelRect!.Position;
        painter.OnAutoLocate();
        Assert.True(painter.autoLocate);
        page.panelRect.Position = start + new Vector3(100, -50, 0);
        page.panelRect.LocalScale = new Vector3(1.5f, 1.5f, 1);

        painter.OnAutoLocate();
        Host.Advance(page.autoLocateTime + 0.1f);

        Assert.False(painter.autoLocate);
        Assert.InRange(Vector3.Distance(start, page.panelRect.Position), 0f, 2f);
        Assert.InRange(page.panelRect.LocalScale.X, 1f, 1.02f);
    }

    /// <summary>
    /// The picture's home must be kept relative to the page: a world position noted on the first
    /// frame would be 2160 units off once the page has slid in.
    /// </summary>
    [Fact]
    public void LeavingThePageKeepsThePictureInItsPlaceOnThePage()
    {
        // The page takes its first frame off screen, one screen to the right, and slides in later.
        var page = OpenPage(new Vector3(2160, 0, 0));
        page.Transform.LocalPosition = Vector3.Zero;
        var home = page.panelRect!.LocalPosition;
        page.panelRect.LocalPosition = home + new Vector3(80, 30, 0);

        page.ResetToMainPanel();

        Assert.Equal(home, page.panelRect.LocalPosition);
        Assert.Equal(Vector3.One, page.panelRect.LocalScale);
    }
}
