/*
 * Runs a painter over small pictures written to a temporary folder and compares pixels read back
 * from its targets, its progress, its material values and its pass log with values worked out by
 * hand. A typical test writes assets or saved progress first, calls SetUp, steps with moveToNext,
 * then paints, finishes or resets the step and reads the canvas (colours) and the mask (lump index
 * in red, paint in alpha). Several tests run a second painter through the plain moves and use it
 * as the reference for one that postpones work. The page, the graphics device and the live target
 * count are static, so tests set the page, put the device back in a finally block, and compare
 * counts as differences.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using static Vantoria.Game.Tests.Colouring.Paint.LayeredRenderFixture;
using static Vantoria.Game.Tests.Colouring.Paint.PaintPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The layered painter drawing for itself, headless through the shaders' twins: sizes, set-up and reset,
/// the index, paint and image passes read back, districts, stickers, the snapshot, and released targets.
/// "pic" has stages of 3 and 2 lumps (stripes of 8 × 8 pixels, 40 × 8 in all).
/// </summary>
public sealed class LayeredRendererTests : TempFolderTest
{
    /// <summary>
    /// Root of the temporary assets. Tests that need another picture write it here before the
    /// painter loads it by name.
    /// </summary>
    private readonly string _assets;

    /// <summary>
    /// The shaders and the picture must be in place before a painter is made, because InitLevelName
    /// loads by name. The page is static and could still hold what another test left, so it is put
    /// back to the paint page, where the district flash works.
    /// </summary>
    public LayeredRendererTests()
    {
        _assets = UseTempAssets();
        UseShaders(_assets);
        WritePicture(_assets, "pic", [3, 2]);
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
    }

    /// <summary>
    /// Gives a painter with its picture set up but no step begun: the first moveToNext leads to
    /// step (0, 0). Passing false for withShaders gives one without its working material, whose
    /// passes are skipped.
    /// </summary>
    private static TintoraLayeredPaint SetUp(string picture = "pic", bool withShaders = true)
    {
        var painter = Painter(withShaders);
        painter.InitLevelName(Tintora.LevelName.Of(picture));
        return painter;
    }

    /// <summary>
    /// Stores progress under the picture's name. The tests call it before SetUp, so the stored
    /// value is there when the painter starts.
    /// </summary>
    private static void Saved(string picture, int x, int y) => TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(picture), P(x, y));

    /// <summary>
    /// The Standard rules round down to a power of two and then divide: 1500 becomes 1024, and an
    /// eighth of that is 128. Original just cuts the fraction, 1536.9 to 1536. The result does not
    /// fall below 1, as 3 shows: it rounds to 2, and an eighth of 2 would be 0. Count is no real
    /// rule and gives 1 whatever the side.
    /// </summary>
    [Theory]
    [InlineData(2048f, TintoraLayeredPaint.MaskSpecifications.StandardMinClose, 2048)]
    [InlineData(2048f, TintoraLayeredPaint.MaskSpecifications.StandardHalf, 1024)]
    [InlineData(2048f, TintoraLayeredPaint.MaskSpecifications.StandardQuarter, 512)]
    [InlineData(2048f, TintoraLayeredPaint.MaskSpecifications.StandardEighth, 256)]
    [InlineData(1500f, TintoraLayeredPaint.MaskSpecifications.StandardMinClose, 1024)]
    [InlineData(1500f, TintoraLayeredPaint.MaskSpecifications.StandardEighth, 128)]
    [InlineData(1536.9f, TintoraLayeredPaint.MaskSpecifications.Original, 1536)]
    [InlineData(3f, TintoraLayeredPaint.MaskSpecifications.StandardEighth, 1)]
    [InlineData(0.5f, TintoraLayeredPaint.MaskSpecifications.StandardHalf, 1)]
    [InlineData(0.5f, TintoraLayeredPaint.MaskSpecifications.Count, 1)]
    [InlineData(900f, TintoraLayeredPaint.MaskSpecifications.Count, 1)]
    public void TheWorkingSideFollowsItsRule(float side, TintoraLayeredPaint.MaskSpecifications rule, int expected) =>
        Assert.Equal(expected, TintoraLayeredPaint.WorkingSide(side, rule));

    [Fact]
    public void TheMovementPathLaysThePathImageOverThePathLayerSwapsAndShowsTheNewLayer()
    {
        // The path layer is a pair of targets, 10 and 11. A run draws into the partner and swaps
        // the two fields, so the references are taken beforehand to tell a swap from a new target.
        var painter = SetUp();
        var path = new Texture2D(2, 2);
        path.SetPixels(Enumerable.Repeat(new Color(0.9f, 0.1f, 0.2f, 1), 4).ToArray());
        path.Apply();
        var material = painter.matPaintMovementRT!;
        material.SetTexture("_Lump", path);
        // The image over the left half: lower-left corner (0, 0), half extent (0.25, 0.5).
        material.SetVector("_LumpPosition", new Vector4(0, 0, 0.25f, 0.5f));
        // Read before the run, since the two fields trade places during it.
        var (layer, partner) = (painter.rtGradientPaint10, painter.rtGradientPaint11);

        painter.UpdateMovementPath();

        Assert.Same(partner, painter.rtGradientPaint10);
        Assert.Same(layer, painter.rtGradientPaint11);
        Assert.Same(painter.rtGradientPaint10, painter.CurMatLayeredPaint!.GetTexture("_MovementPath"));
        Assert.Same(painter.rtGradientPaint8, material.GetTexture("_Stamp"));
        // The mask is 16 wide, so columns 0 to 6 must hold the path colour and columns 10 to 15
        // must be clear. Columns 7 to 9, around the image's edge, are left out. The colour is the
        // float one in bytes: 0.9 × 255 = 229.5 gives 230, 0.1 gives 26 and 0.2 gives 51.
        int w = painter.RTSize.x;
        var shown = Pixels(painter.rtGradientPaint10!);
        Assert.All(Enumerable.Range(0, shown.Length).Where(i => i % w < w / 2 - 1), i => Assert.Equal(new Color32(230, 26, 51, 255), shown[i]));
        Assert.All(Enumerable.Range(0, shown.Length).Where(i => i % w > w / 2 + 1), i => Assert.Equal(0, shown[i].A));

        // A second run keeps what the layer holds and lays the image again.
        material.SetVector("_LumpPosition", new Vector4(0.5f, 0, 0.25f, 0.5f));
        // The image now covers the right half. Full alpha everywhere afterwards proves that the
        // left half was carried over from the other target of the pair, and the second swap brings
        // the first target back.
        painter.UpdateMovementPath();
        Assert.Same(layer, painter.rtGradientPaint10);
        Assert.All(Pixels(painter.rtGradientPaint10!), p => Assert.Equal(255, p.A));
    }

    [Fact]
    public void ALargePictureGetsHalfWorkingTargetsAndAFullSizeCanvas()
    {
        // Both sides are rounded down to a power of two and halved: 2048 gives 1024, while 1536
        // falls to 1024 and gives 512. The working targets therefore have another aspect ratio
        // than the picture, whereas canvas and outline keep its exact size.
        WritePicture(_assets, "big", [1], size: new Vector2(2048, 1536));
        var painter = SetUp("big");

        Assert.Equal(new FastVector2Int(1024, 512), painter.RTSize);
        Assert.Equal(new FastVector2Int(2048, 1536), painter.OriginalRootSize);
        Assert.Equal((2048, 1536), (painter.mainLayeredT2D!.Width, painter.mainLayeredT2D.Height));
        Assert.Equal((2048, 1536), (painter.layeredOutline!.Width, painter.layeredOutline.Height));
        Assert.Equal((1024, 512), (painter.rtGradientPaint2!.Width, painter.rtGradientPaint2.Height));
        Assert.Same(painter.mainLayeredT2D, painter.mainLayeredImage!.Texture);
    }

    [Fact]
    public void OneSetUpRunsItsClearsInOrderThenDrawsTheLineArt()
    {
        var painter = Painter();
        // The log is opened after the painter is made and before the picture is set, so it holds
        // the set-up's passes and nothing earlier.
        using var log = new PassLog();
        painter.InitLevelName(Tintora.LevelName.Of("pic"));

        var passes = log.Passes.Select(p => $"{p.Pass} {p.Source.Name}>{p.Target.Name}").ToArray();
        // The two targets of a swapped pair share one name, so clearing both reads as the same
        // entry twice.
        string[] pair(string name) => [$"7 {name}>{name}", $"7 {name}>{name}"];
        // The order matters as well as the content, since the lists are compared as sequences.
        // Pass 7 is the clear, 3 the line art and 0 the stamp or, without the working shader, a
        // plain copy.
        var expected = new[] { "7 LayeredOutline>LayeredCanvas", "7 LayeredCanvas>LayeredOutline" }
            .Concat(pair("LayeredMask")).Concat(["7 LayeredCanvas>LayeredOutline", "7 LayeredOutline>LayeredCanvas"])
            .Concat(pair("LayeredPrepared")).Concat(pair("LayeredPath")).Concat(pair("LayeredPath")).Concat(pair("LayeredStickers"))
            // The step snapshot's two targets, made and cleared with the set-up so the first step only copies.
            .Concat(["7 PaintStateMask>PaintStateCanvas", "7 PaintStateCanvas>PaintStateMask"])
            // Each lump's line art over its own rectangle, then copied back: the outline stays the bound texture.
            .Concat(Enumerable.Range(0, 5).SelectMany(_ => new[] { "3 LayeredOutline>LayeredOutline", "0 LayeredOutline>LayeredOutline" }))
            // The stamp pass once over one mask pixel (and the copy back), so a stroke's first stamp adds nothing to the material.
            .Concat(["0 LayeredMask>LayeredMask", "0 LayeredMask>LayeredMask"]).ToArray();
        Assert.True(expected.SequenceEqual(passes), string.Join("\n", passes));
        // Every pass is the working shader's but the plain copies back, each of the pass just before it.
        var all = log.Passes;
        // A plain copy is accepted when the pass before it used the working shader and wrote the
        // very target the copy reads. The check on i stops a copy from standing first, where it
        // would have no pass to follow.
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].ShaderName == LayeredShaders.LayeredPaint)
                continue;
            Assert.Equal(Shader.DefaultName, all[i].ShaderName);
            Assert.True(i > 0 && all[i - 1].ShaderName == LayeredShaders.LayeredPaint && all[i - 1].Target == all[i].Source, $"pass {i} copies back nothing");
        }
        Assert.Equal(Shader.DefaultName, log.Passes[^1].ShaderName);
        // The line art: dark lines on the stripes' edges, nothing inside them.
        var outline = Pixels(painter.layeredOutline!);
        // Row 4 of the 40 pixel wide outline: column 7 is the last of stripe 0 and must be dark,
        // column 3 lies inside the stripe and must be clear.
        Assert.True(outline[4 * 40 + 7].A > 128 && outline[4 * 40 + 3].A == 0, $"{outline[4 * 40 + 7]} {outline[4 * 40 + 3]}");
        Assert.Same(painter.layeredOutline, painter.matMainLayeredGradient!.GetTexture("_Outline"));

        // The first step's snapshot copies into the targets made with the set-up: it makes none.
        int live = RenderTexture.LiveCount;
        painter.moveToNext(false);
        Assert.Equal(live, RenderTexture.LiveCount);
        Assert.Equal(P(0, 0), painter.GroupPaintState.CurLevelPaintProgress);
    }

    [Fact]
    public void TheIndexPassWritesTheLumpsBandWhereItHasPixels()
    {
        // Two moves write the indices of lumps 0 and 1. The mask keeps the index of the earlier
        // step, so both bands are expected and the other three stripes stay zero.
        var painter = SetUp();
        painter.moveToNext(false);
        painter.moveToNext(false);

        // The mask is 16 × 4 over the 40 × 8 picture: column x lies on picture pixel (x + 0.5) × 2.5, in stripe (lump) px / 8.
        var mask = Pixels(painter.rtGradientPaint2!);
        for (int x = 0; x < 16; x++)
        {
            // For example column 2 lies on pixel 6.25, in lump 0, column 3 on 8.75, in lump 1, and
            // column 6 on 16.25, in lump 2. Lump 1 thus has columns 3 to 5.
            int lump = (int)((x + 0.5f) * 2.5f / 8);
            // A lump's red value is the middle of its fifth of the range: lump 0 has 0.1 and lump
            // 1 has 0.3. Writing the middle keeps the value away from the edges, which belong to
            // no lump, even after rounding to a byte.
            Assert.Equal(lump <= 1 ? (byte)Math.Round((2 * lump + 1) / 10f * 255) : (byte)0, mask[x].R);
            Assert.Equal(mask[x], mask[3 * 16 + x]);
        }
        // Column 5 belongs to lump 1, so its red value stands for that lump: three columns by four
        // rows, 12 pixels. Band must find the same number by its range test.
        Assert.Equal(Band(painter, 1, 5).Length, Pixels(painter.rtGradientPaint2!).Count(p => p.R == mask[5].R));
        // The index pass sets red and leaves alpha at 0, because alpha is what counts as paint.
        Assert.All(Band(painter, 1, 5), p => Assert.Equal(0, p.A));
        Assert.Same(painter.rtGradientPaint2, painter.matMainLayeredGradient!.GetTexture("_Mask"));
    }

    /// <summary>
    /// Lump 1 of 5 has the open range from 1/5 to 2/5. Both ends are refused, so neighbouring lumps
    /// cannot both claim a pixel, while 0.2001 is already inside.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.4f, false)]
    [InlineData(0.3f, true)]
    [InlineData(0.2001f, true)]
    public void APixelExactlyOnABandEdgeBelongsToNoLump(float red, bool inLumpOne) =>
        Assert.Equal(inLumpOne, LayeredShaders.InBand(new Vector4(1, 5, 0, 0), red));

    [Fact]
    public void PaintingALumpAtOnceCoversItAndItAlone()
    {
        // The second move makes lump 1 current, with lump 0 indexed beside it but unpainted. That
        // neighbour is what shows whether the paint stays within the selected band.
        var painter = SetUp();
        painter.moveToNext(false);
        painter.moveToNext(false);
        Assert.Equal(0f, painter.ComputeLayeredPaintProgress(), 3);

        painter.immediatelyLayeredPaint(painter.LevelPaintSelection, 1f, true);

        Assert.Equal(1f, painter.ComputeLayeredPaintProgress(), 2);
        Assert.All(Band(painter, 1, 5), p => Assert.Equal(255, p.A));
        Assert.All(Band(painter, 0, 5), p => Assert.Equal(0, p.A));
        // The amount is set and not added: 0 after 1 takes the paint off again, and the measured
        // progress returns to 0.
        painter.immediatelyLayeredPaint(painter.LevelPaintSelection, 0f, true);
        Assert.Equal(0f, painter.ComputeLayeredPaintProgress(), 3);
    }

    [Fact]
    public void FinishingALumpPutsItsColoursOnTheCanvas()
    {
        // Starting from -1 means no lump is recorded as painted, so the value checked at the end
        // can come only from the finish.
        Saved("pic", -1, 0);
        var painter = SetUp();
        painter.moveToNext(false);
        painter.moveToNext(false);
        var before = painter.mainLayeredT2D;

        painter.FinishPaintLayer();

        var canvas = Pixels(painter.mainLayeredT2D!);
        // The lump's image is laid over the canvas in place (its rectangle only), the canvas the picture shows.
        Assert.Same(before, painter.mainLayeredT2D);
        Assert.Same(painter.mainLayeredT2D, painter.mainLayeredImage!.Texture);
        Assert.Equal((40, 8), (painter.mainLayeredT2D!.Width, painter.mainLayeredT2D.Height));
        var colour = LumpColour(1).ToColor32();
        // Stripe 1 is columns 8 to 15. Lump 0 was passed by the second move without being
        // finished, so its columns stay empty too, and any colour outside the stripe would mean
        // the image was laid beyond its rectangle.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 40; x++)
                Assert.Equal(x is >= 8 and < 16 ? colour : default, canvas[y * 40 + x]);
        // The recorded progress counts lumps through the whole picture, unlike the (stage, lump)
        // pair of the current step: lump 1 of stage 0 is recorded as 1.
        Assert.Equal(P(1, 0), painter.LayeredPaintProgressNew);
    }

    /// <summary>
    /// A window's device that draws nothing: it keeps which targets were drawn whole (a rectangle as large
    /// as the target counts as whole), over a rectangle ("pass target", and "pass source>target"), or cleared.
    /// </summary>
    private sealed class DrawCountingDevice : IGraphicsDevice
    {
        /// <summary>
        /// Entries have the form "pass target widthxheight", so a failing test, which joins them
        /// into its message, shows which target was drawn whole.
        /// </summary>
        public List<string> Whole { get; } = new();
        public List<string> Regions { get; } = new();
        public List<string> RegionCopies { get; } = new();
        /// <summary>
        /// Holds "shader target", with "copy" in place of the shader when the draw has no material.
        /// </summary>
        public List<string> RegionShaders { get; } = new();
        public List<RenderTexture> Cleared { get; } = new();

        public bool Blit(Texture source, RenderTexture target, Material? material, int pass)
        {
            // The call is recorded and no pixel is touched, so a test using this device can judge
            // which calls were made but not what a target holds.
            Whole.Add($"{pass} {target.Name} {target.Width}x{target.Height}");
            return true;
        }

        public bool Blit(Texture source, RenderTexture target, Material? material, int pass, PixelRect region)
        {
            // A region is judged by its area. One as large as the target is passed on to the other
            // overload, so that naming the full rectangle cannot hide a whole draw from the tests.
            if (region.Area == target.Width * target.Height)
                return Blit(source, target, material, pass);
            Regions.Add($"{pass} {target.Name}");
            RegionCopies.Add($"{pass} {source.Name}>{target.Name}");
            RegionShaders.Add($"{material?.Shader.Name ?? "copy"} {target.Name}");
            return true;
        }

        /// <summary>
        /// The array is left as the caller gave it, so pixel comparisons belong outside the time
        /// this device is set.
        /// </summary>
        public void ReadBack(RenderTexture target, Color32[] pixels) { }

        public void ReadBack(RenderTexture target, int x, int y, int width, int height, Color32[] pixels) { }

        public void ReadBack<TState>(RenderTexture target, PixelRect region, ref TState state, PixelRowReader<TState> reader) { }

        public void Clear(RenderTexture target, Color color) => Cleared.Add(target);

        public void Release(RenderTexture target) { }

        public void Upload(Texture texture) { }
    }

    [Fact]
    public void WithAGpuTheReplaysStartClearsTheTargetsAndDrawsNoneWhole()
    {
        // At a large picture every pass over a whole mask or canvas is GPU time in the replay's first frame.
        Saved("pic", 1, 0);
        var painter = SetUp();
        // This first replay runs without the device and leaves real content behind. The device is
        // set after it, so the lists hold the reset and the second replay and none of the set-up.
        painter.LaunchLayeredRepetition(true, true);
        var device = new DrawCountingDevice();
        Graphics.Device = device;
        try
        {
            painter.ResetLayeredPaint(false, false);
            painter.LaunchLayeredRepetition(true, false);
        }
        finally
        {
            // The device is static and would otherwise swallow the draws of later tests, also when
            // an assertion or a call above throws.
            Graphics.Device = null;
        }

        // Clears are recorded apart from draws, so this allows a target to be emptied as a whole
        // but not drawn as a whole.
        Assert.True(device.Whole.Count == 0, string.Join("\n", device.Whole));
        foreach (var target in new[] { painter.mainLayeredT2D, painter.layeredOutline, painter.rtGradientPaint2, painter.rtGradientPaint3, painter.rtGradientPaint6 })
            Assert.Contains(target!, device.Cleared);
        // The line art and the replayed steps are drawn, each over its lump's rectangle.
        Assert.Contains("3 LayeredOutline", device.Regions);
        // The index through its own program.
        Assert.Contains($"{LayeredShaders.LayeredIndex} LayeredMask", device.RegionShaders);
        // The saved progress has painted lumps, and their images reach the canvas through pass 1,
        // a rectangle at a time.
        Assert.Contains("1 LayeredCanvas", device.Regions);
    }

    [Fact]
    public void WithAGpuAStepsEndTheNextStartAndItsResetDrawOnlyTheRectanglesThatChange()
    {
        // A step's start writes its lump's index and its stickers and takes the snapshot; at a large picture
        // a pass or a copy over a whole target is GPU time in that frame.
        WritePicture(_assets, "sticky", [3, 2], stickers: Stickers());
        // Set before the painter is made, unlike in the replay test, so the first step's snapshot
        // is also taken through the device.
        var device = new DrawCountingDevice();
        Graphics.Device = device;
        TintoraLayeredPaint painter;
        try
        {
            painter = SetUp("sticky");
            // The set-up's own draws (the passes warmed up on a scratch pixel among them) are not a step's.
            device.Whole.Clear();
            // The first step's snapshot, of the picture the set-up cleared, copies only what the step wrote.
            painter.moveToNext(false);
            Assert.True(device.Whole.Count == 0, string.Join("\n", device.Whole));
            Assert.Contains("0 LayeredMask>PaintStateMask", device.RegionCopies);
            painter.FinishPaintLayer();
            // Step (0, 1) tears star A off.
            painter.moveToNext(false);
            // The step is painted so that the reset has something to put back from the snapshot to
            // the mask.
            painter.immediatelyLayeredPaint(painter.LevelPaintSelection, 1, true);
            painter.ResetLayer();
        }
        finally
        {
            Graphics.Device = null;
        }

        // A step reset keeps the step current: it undoes the paint, not the move.
        Assert.Equal(P(0, 1), painter.CurLevelPaintProgress);
        Assert.True(device.Whole.Count == 0, string.Join("\n", device.Whole));
        Assert.Contains("4 LayeredStickers", device.Regions);
        // The sticker layer is a swapped pair, so after a step has drawn stickers the material
        // must be bound to the target that is now current.
        Assert.Same(painter.rtGradientPaint12, painter.matMainLayeredGradient!.GetTexture("_Prepare"));
        // The snapshot copied in at the start and back out at the reset, each over what changed.
        Assert.Contains("0 LayeredCanvas>PaintStateCanvas", device.RegionCopies);
        Assert.Contains("0 LayeredMask>PaintStateMask", device.RegionCopies);
        Assert.Contains("0 PaintStateMask>LayeredMask", device.RegionCopies);
    }

    [Fact]
    public void EachStepsSnapshotHoldsTheWholeStartAndAResetPutsItBackExactly()
    {
        var painter = SetUp();
        var state = painter.GroupPaintState;
        var rows = painter.LevelPaintSortingPros!;
        // Five steps go through the whole picture: lumps 0 to 2 of stage 0, then 0 and 1 of stage
        // 1. The repetition is needed because a snapshot copies just the part that changed since
        // the one before, and a missed part would show at a later step.
        for (int step = 0; step < 5; step++)
        {
            painter.moveToNext(false);
            var cur = painter.CurLevelPaintProgress;
            var canvas = Pixels(painter.mainLayeredT2D!);
            var mask = Pixels(painter.rtGradientPaint2!);
            // The copy holds the whole start, not only the part it copied this time.
            Assert.Equal(canvas, Pixels(state.RTMainColor!));
            Assert.Equal(mask, Pixels(state.RTMask!));

            // The lump painted and its colours laid, then the step reset (none on a middle stage's last lump).
            painter.immediatelyLayeredPaint(painter.LevelPaintSelection, 1, true);
            painter.addImageToMainLayeredOnly(rows[cur.x].ColorLumps[cur.y], true);
            // Both targets must differ from the start here, or the comparison after the reset
            // would pass without the reset doing anything.
            Assert.NotEqual(mask, Pixels(painter.rtGradientPaint2!));
            Assert.NotEqual(canvas, Pixels(painter.mainLayeredT2D!));
            // On the last lump of stage 0 a step reset changes nothing, so there is no restored
            // state to compare and the loop goes on to the next stage.
            if (cur == P(0, 2))
            {
                painter.FinishPaintLayer();
                continue;
            }
            painter.ResetLayer();
            Assert.Equal(cur, painter.CurLevelPaintProgress);
            Assert.Equal(canvas, Pixels(painter.mainLayeredT2D!));
            Assert.Equal(mask, Pixels(painter.rtGradientPaint2!));

            painter.FinishPaintLayer();
            // The snapshot cleared by itself: the next step's copy must take it all again.
            if (step == 1)
                painter.ResetPaintState();
        }
    }

    [Fact]
    public void APaymentsMoveTakesTheStepsSnapshotInALaterCall()
    {
        // Two equal painters: one moves with its work put off, the other moves at once and
        // supplies the expected canvas and mask.
        var (painter, atOnce) = (SetUp(), SetUp());
        var state = painter.GroupPaintState;
        atOnce.moveToNext(false);
        var (canvas, mask) = (Pixels(atOnce.mainLayeredT2D!), Pixels(atOnce.rtGradientPaint2!));
        var before = Pixels(painter.rtGradientPaint2!);
        painter.MoveToNextSnapshotLater();
        var cur = painter.CurLevelPaintProgress;
        // The start's index is half drawn beside the mask, which shows the step before; the snapshot waits.
        Assert.True(painter.StepSnapshotPending);
        Assert.True(painter.IndexPending);
        // Shows that the move does change the mask. Without it, finding the old mask in the next
        // line would prove nothing.
        Assert.NotEqual(mask, before);
        Assert.Equal(before, Pixels(painter.rtGradientPaint2!));
        Assert.NotEqual(mask, Pixels(state.RTMask!));

        painter.TakePendingStepSnapshot();
        Assert.False(painter.StepSnapshotPending);
        Assert.False(painter.IndexPending);
        // The mask as a move that draws the index at once leaves it.
        Assert.Equal(mask, Pixels(painter.rtGradientPaint2!));
        Assert.Equal(canvas, Pixels(painter.mainLayeredT2D!));
        Assert.Equal(cur, state.CurLevelPaintProgress);
        Assert.Equal(canvas, Pixels(state.RTMainColor!));
        Assert.Equal(mask, Pixels(state.RTMask!));
        // Taken once: a second call copies nothing over a painted mask.
        painter.immediatelyLayeredPaint(painter.LevelPaintSelection, 1, true);
        painter.TakePendingStepSnapshot();
        Assert.Equal(mask, Pixels(state.RTMask!));
    }

    /// <summary>
    /// Names understood by Use, except that the test itself handles "reset", so that the reset is
    /// the first thing to meet the waiting snapshot.
    /// </summary>
    public static TheoryData<string> WritesBeforeTheSnapshot => new() { "stamp", "paint", "image", "reset" };

    /// <summary>
    /// Whatever writes the canvas or the mask, or resets the step, before a step's snapshot left for later is
    /// taken, takes it first: a reset afterwards still puts the step's own start back.
    /// </summary>
    [Theory]
    [MemberData(nameof(WritesBeforeTheSnapshot))]
    public void AWriteBeforeALaterSnapshotTakesItFirst(string write)
    {
        var (painter, atOnce) = (SetUp(), SetUp());
        // Both painters finish one step first. The snapshot then holds an older step's start, and
        // a reset that did not take the waiting snapshot would bring that one back.
        foreach (var p in new[] { painter, atOnce })
        {
            p.moveToNext(false);
            p.immediatelyLayeredPaint(p.LevelPaintSelection, 1, true);
            p.FinishPaintLayer();
        }
        painter.MoveToNextSnapshotLater();
        atOnce.moveToNext(false);
        var cur = painter.CurLevelPaintProgress;
        // The step's start as a move that draws its index at once leaves it.
        var canvas = Pixels(atOnce.mainLayeredT2D!);
        var mask = Pixels(atOnce.rtGradientPaint2!);

        // The reset is the ResetLayer below.
        if (write != "reset")
            Use(painter, write);
        // Each kind of write must have taken the snapshot already. In the "reset" case nothing has
        // touched the painter yet, so it must still be waiting.
        Assert.Equal(write == "reset", painter.StepSnapshotPending);
        // A write that altered neither target would make the reset below succeed for nothing, so
        // at least one of the two must now differ from the step's start.
        if (write != "reset")
            Assert.False(canvas.SequenceEqual(Pixels(painter.mainLayeredT2D!)) && mask.SequenceEqual(Pixels(painter.rtGradientPaint2!)), $"the {write} changed the canvas or the mask");

        painter.ResetLayer();
        Assert.Equal(cur, painter.CurLevelPaintProgress);
        Assert.Equal(canvas, Pixels(painter.mainLayeredT2D!));
        Assert.Equal(mask, Pixels(painter.rtGradientPaint2!));
    }

    /// <summary>
    /// Reads, writes, a further move and a clear. Each name is a case of Use, and "clear" falls to
    /// its default branch.
    /// </summary>
    public static TheoryData<string> UsesOfAHalfDrawnIndex => new() { "coverage", "stamp", "paint", "image", "next step", "reset", "clear" };

    /// <summary>
    /// The step start's index a payment's move leaves half drawn: whatever reads or writes the mask before
    /// the snapshot's call finds the index whole, and the picture comes out as after a move that draws the
    /// index at once; a clear leaves nothing of it to finish.
    /// </summary>
    [Theory]
    [MemberData(nameof(UsesOfAHalfDrawnIndex))]
    public void AUseOfTheMaskWhileTheIndexIsHalfDrawnFindsItWhole(string use)
    {
        var (painter, atOnce) = (SetUp(), SetUp());
        painter.MoveToNextSnapshotLater();
        atOnce.moveToNext(false);
        Assert.True(painter.IndexPending);

        // The same use runs on both painters, so the targets can be compared afterwards whatever
        // the use did to them. The array is built at once by ToArray, before the pending flag is
        // checked.
        var counts = new[] { painter, atOnce }.Select(p => Use(p, use)).ToArray();
        Assert.False(painter.IndexPending);
        // The count must be above 0 as well as equal, because two painters that both found no
        // pixel would also agree.
        if (use == "coverage")
            Assert.True(counts[0] > 0 && counts[0] == counts[1], $"the lump's band holds {counts[0]} pixels, at once {counts[1]}");
        // Some uses, such as reading the coverage, need the index but may leave the snapshot
        // waiting. Taking it here brings both painters to the same point, and it must not draw the
        // index again after a clear.
        painter.TakePendingStepSnapshot();
        Assert.Equal(Pixels(atOnce.rtGradientPaint2!), Pixels(painter.rtGradientPaint2!));
        Assert.Equal(Pixels(atOnce.mainLayeredT2D!), Pixels(painter.mainLayeredT2D!));
        if (use == "clear")
            Assert.All(Pixels(painter.rtGradientPaint2!), pixel => Assert.Equal(default, pixel));
    }

    /// <summary>One use of the mask; for the coverage, the pixels of the current lump's band it counted.</summary>
    private static int Use(TintoraLayeredPaint painter, string use)
    {
        // Looked up before the switch, because "next step" moves the progress on. The painter must
        // have a current step, as the progress is used as the row and column.
        var lump = painter.LevelPaintSortingPros![painter.CurLevelPaintProgress.x].ColorLumps[painter.CurLevelPaintProgress.y];
        switch (use)
        {
            case "coverage":
                // The struct is passed by reference and gathers the count while the mask is read.
                // The selection's x and y give the lump's band.
                var coverage = MaskCoverage.Of(painter.LevelPaintSelection.x, painter.LevelPaintSelection.y, false);
                ((ILayeredPaintDrawing)painter).ReadMask(ref coverage);
                return coverage.Count;
            // The ink and its placement have to be set before PaintMask, which stamps with what
            // was set last.
            case "stamp":
                var ink = new Texture2D(4, 4);
                ink.SetPixels(Enumerable.Repeat(Color.White, 16).ToArray());
                ink.Apply();
                ((ILayeredPaintDrawing)painter).SetStamp(ink, new Vector4(0.5f, 0.5f, 0.5f, 0.5f));
                painter.PaintMask();
                break;
            case "paint":
                painter.immediatelyLayeredPaint(painter.LevelPaintSelection, 1, true);
                break;
            case "image":
                painter.addImageToMainLayeredOnly(lump, true);
                break;
            case "next step":
                painter.moveToNext(false);
                break;
            case "reset":
                painter.ResetLayer();
                break;
            // Catches "clear" and also any name not listed above, so a new use needs a case of its
            // own or it will run as a clear.
            default:
                painter.ResetLayeredPaint(false, false);
                break;
        }
        // Uses that count nothing return 0 on both painters, and the caller looks at the numbers
        // for "coverage" alone.
        return 0;
    }

    [Fact]
    public void ASnapshotPreparedOverAPaintedCanvasTakesWhatItHeldBeforeAtItsFirstCopy()
    {
        // The cleared copies differ from the targets where those held something at the preparation,
        // though nothing was written after it.
        var painter = SetUp();
        // Own targets of 20 × 10, filled by hand in a 5 × 4 and a 2 × 2 rectangle. The painter's
        // record of what changed knows nothing of these writes, so the first copy must take
        // everything.
        var canvas = new RenderTexture(20, 10);
        var mask = new RenderTexture(20, 10);
        var white = new Texture2D(20, 10);
        white.SetPixels(Enumerable.Repeat(Color.White, 200).ToArray());
        white.Apply();
        Graphics.BlitRegion(white, canvas, null, 0, new PixelRect(3, 2, 5, 4));
        Graphics.BlitRegion(white, mask, null, 0, new PixelRect(12, 6, 2, 2));
        // A snapshot separate from the painter's own, so Prepare and Set can be called directly
        // and in a chosen order.
        var state = new TintoraLayeredPaint.PaintState(painter);

        state.Prepare(canvas, mask);
        Assert.All(Pixels(state.RTMainColor!), p => Assert.Equal(default, p));
        state.Set(canvas, mask, P(0, 0));

        Assert.Equal(Pixels(canvas), Pixels(state.RTMainColor!));
        Assert.Equal(Pixels(mask), Pixels(state.RTMask!));
        // Guards against two empty masks comparing equal: the white rectangle must really have
        // arrived in the copy.
        Assert.Contains(Pixels(state.RTMask!), p => p.A == 255);
    }

    [Fact]
    public void AResetWithoutAPictureClearsTheTexturesButKeepsTheProgress()
    {
        Saved("pic", 1, 0);
        var painter = SetUp();
        painter.LaunchLayeredRepetition(true, true);
        Assert.True(painter.CanPaint);
        Assert.Contains(Pixels(painter.mainLayeredT2D!), p => p.A > 0);
        // With no level name the reset has no picture to look up. It still empties canvas and mask
        // and redraws the line art, but leaves step and recorded progress as they were, although
        // its first argument is true.
        painter.levelName = default;
        var progress = painter.CurLevelPaintProgress;

        painter.ResetLayeredPaint(true, false);

        Assert.All(Pixels(painter.mainLayeredT2D!), p => Assert.Equal(default, p));
        Assert.All(Pixels(painter.rtGradientPaint2!), p => Assert.Equal(default, p));
        Assert.True(painter.CanPaint);
        Assert.Equal(progress, painter.CurLevelPaintProgress);
        Assert.Equal(P(1, 0), painter.LayeredPaintProgressNew);
        // The line art is drawn again.
        Assert.Contains(Pixels(painter.layeredOutline!), p => p.A > 0);
    }

    [Fact]
    public void SettingNoPageChangesNothing()
    {
        var painter = SetUp();
        var canvas = painter.mainLayeredT2D;
        painter.SetTintora(null);
        Assert.Null(painter.tintora);
        Assert.Same(canvas, painter.mainLayeredT2D);
        Assert.Equal("pic", painter.levelName.FirstLevelName);
    }

    [Fact]
    public void TheFirstLumpOfAnUnpaidStageIsWrittenWithoutItsDistrict()
    {
        var painter = SetUp();
        // One frame passes before the move, so that the district object has been started when its
        // visibility is read.
        Host.Step();
        painter.moveToNext(false);

        Assert.NotEmpty(Band(painter, 0, 5));
        Assert.False(painter.DistrictEdgeLine!.go.ActiveSelf);

        painter.moveToNext(false);
        Assert.NotEmpty(Band(painter, 1, 5));
        Assert.True(painter.DistrictEdgeLine.go.ActiveSelf);
        // A stripe of 8 of 40 pixels is 80 units wide and its 8 rows are 200 high, so the picture
        // is shown 400 × 200 about its centre. Stripe 1 begins at 80 - 200 = -120, and the lower
        // edge is at -200 / 2 = -100.
        var at = painter.DistrictEdgeLine.rectGO.LocalPosition;
        Assert.Equal((-120f, -100f), (MathF.Round(at.X, 3), MathF.Round(at.Y, 3)));
        Assert.Equal(new Vector2(80, 200), painter.DistrictEdgeLine.rectGO.SizeDelta);
        // The lump's size as a share of the picture: 8 / 40 across and 8 / 8 up.
        Assert.Equal(new Vector4(0.2f, 1, 0, 0), painter.matEdgeOutline!.GetVector("_Scale"));
        Assert.Equal(new Color(0xF0 / 255f, 0x8A / 255f, 0x24 / 255f), painter.matEdgeOutline.GetColor("_OutlineColor"));
    }

    [Fact]
    public void TheDistrictFlashesOnlyOnThePaintPage()
    {
        var painter = SetUp();
        // Moves the clock off zero, so the start time written into the vector can be told from an
        // unset component.
        Host.Advance(2f);
        var material = painter.matMainLayeredGradient!;
        // A value the painter does not write by itself, so finding it unchanged shows that the
        // call on the main page wrote nothing.
        material.SetVector("_DistrictFlash", new Vector4(9, 9, 9, 9));

        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.MainPage;
        painter.CtrlFlash(true);
        Assert.Equal(new Vector4(9, 9, 9, 9), material.GetVector("_DistrictFlash"));

        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        painter.CtrlFlash(true);
        Assert.Equal(new Vector4(1.5f, Time.TimeSinceLevelLoad, 4.5f, 0), material.GetVector("_DistrictFlash"));
        // Switching off is seen in Z alone, which falls from 4.5 to 0.
        painter.CtrlFlash(false);
        Assert.Equal(0, material.GetVector("_DistrictFlash").Z);
    }

    /// <summary>
    /// One row for a stage and one entry for a lump, with names and actions joined by underscores
    /// in the same order. Action 1 moves a sticker on and 2 tears it off: A and B come on at (0,
    /// 0), A leaves at (0, 1), C comes on at (1, 0) and B leaves at (1, 1). The tear of C at (0, 2)
    /// comes before C is on and has no effect.
    /// </summary>
    private static (string, string)[][] Stickers() =>
    [
        [("starA_starB", "1_1"), ("starA", "2"), ("starC", "2")],
        [("starC", "1"), ("starB", "2")],
    ];

    [Fact]
    public void TheStickersFollowTheirMovesAndTearsInStepOrder()
    {
        WritePicture(_assets, "sticky", [3, 2], stickers: Stickers());
        var painter = SetUp("sticky");
        var expected = new[] { "starA starB", "starB", "starB", "starB starC", "starC" };
        var steps = new[] { P(0, 0), P(0, 1), P(0, 2), P(1, 0), P(1, 1) };

        for (int i = 0; i < steps.Length; i++)
        {
            // Asked before the move, so the list must follow from the sheet and the given step and
            // not from what has been drawn so far.
            Assert.Equal(expected[i], string.Join(" ", painter.getPrepareImageStateImages(steps[i])));
            painter.moveToNext(false);
            Assert.Equal(steps[i], painter.CurLevelPaintProgress);
            // The sticker layer (16 × 4, a picture pixel is 0.4 of one) shows each 4-pixel star's columns.
            var layer = Pixels(painter.rtGradientPaint12!);
            // Columns 0, 2 and 4 have their centres on picture pixels 1.25, 6.25 and 11.25, one
            // inside each star. Half alpha is the limit because a star's edge can cover a column
            // in part.
            Assert.Equal(new[] { expected[i].Contains('A'), expected[i].Contains('B'), expected[i].Contains('C') },
                new[] { layer[0].A > 128, layer[2].A > 128, layer[4].A > 128 });
            Assert.Same(painter.rtGradientPaint12, painter.matMainLayeredGradient!.GetTexture("_Prepare"));
        }
    }

    [Fact]
    public void TearingAStickerNeverMovedOnChangesNothing()
    {
        WritePicture(_assets, "sticky", [3, 2], stickers: Stickers());
        var painter = SetUp("sticky");
        var before = Pixels(painter.rtGradientPaint12!);

        painter.applyPrepareImage("starC", TintoraLayeredPaint.PreparePassAction.Tear);

        Assert.Equal(before, Pixels(painter.rtGradientPaint12!));
        // The sheet tears star C at (0, 2), before it is moved on at (1, 0), so the state computed
        // for that step must equal the one before it.
        Assert.Equal(painter.getPrepareImageStateImages(P(0, 1)), painter.getPrepareImageStateImages(P(0, 2)));
    }

    [Fact]
    public void TheSnapshotGivesNothingBeforeItIsTakenAndPutsTheStepBackAfter()
    {
        var painter = SetUp();
        painter.mainLayeredT2D!.Clear(Color.Red);
        var state = new TintoraLayeredPaint.PaintState(painter);

        // With nothing taken, Get answers with the invalid progress and must leave the targets it
        // was given alone, which the red canvas shows.
        Assert.Equal(Tintora.InvalidProgress, state.Get(painter.mainLayeredT2D, painter.rtGradientPaint2!));
        Assert.All(Pixels(painter.mainLayeredT2D), p => Assert.Equal(new Color32(255, 0, 0, 255), p));

        painter.moveToNext(false);
        painter.moveToNext(false);
        var atStart = Pixels(painter.rtGradientPaint2!);
        // Mask and canvas are both spoilt after the snapshot. The canvas was red when the step
        // began, so red and not empty is what the reset has to bring back.
        painter.immediatelyLayeredPaint(painter.LevelPaintSelection, 1, true);
        painter.mainLayeredT2D!.Clear(Color.Blue);

        painter.ResetLayer();

        Assert.Equal(P(0, 1), painter.CurLevelPaintProgress);
        Assert.Equal(atStart, Pixels(painter.rtGradientPaint2!));
        Assert.All(Pixels(painter.mainLayeredT2D), p => Assert.Equal(new Color32(255, 0, 0, 255), p));
        Assert.Equal("pic_01", painter.GroupPaintState.LumpName);

        // Resetting the snapshot drops its step and empties its copies, but the targets themselves
        // stay, as the read of the mask copy shows.
        painter.ResetPaintState();
        Assert.Equal(Tintora.InvalidProgress, painter.GroupPaintState.CurLevelPaintProgress);
        Assert.All(Pixels(painter.GroupPaintState.RTMask!), p => Assert.Equal(default, p));
    }

    [Fact]
    public void ThreePictureSwitchesLeaveOnlyTheCurrentPicturesTargetsAndNoneOutliveThePainter()
    {
        WritePicture(_assets, "wide", [2], size: new Vector2(128, 64));
        WritePicture(_assets, "small", [1], size: new Vector2(16, 16));
        int before = RenderTexture.LiveCount;
        var painter = SetUp();
        painter.moveToNext(false);

        // Goes through larger and smaller pictures and through both ways of switching, as either
        // one has to release the targets of the picture before.
        foreach (var (picture, size, switchBy) in new[] { ("wide", (128, 64), "reset"), ("small", (16, 16), "init"), ("pic", (40, 8), "reset") })
        {
            if (switchBy == "reset")
                painter.ResetLevelName(Tintora.LevelName.Of(picture));
            else
                painter.InitLevelName(Tintora.LevelName.Of(picture));
            // A step is taken so that a target made only on first use would be in the count as
            // well.
            painter.moveToNext(false);

            // Canvas, outline, twelve working targets and the two of the step snapshot.
            Assert.Equal(before + 16, RenderTexture.LiveCount);
            Assert.Equal(size, (painter.mainLayeredT2D!.Width, painter.mainLayeredT2D.Height));
            Assert.Equal(size, (painter.GroupPaintState.RTMainColor!.Width, painter.GroupPaintState.RTMainColor.Height));
            // Worked out with the painter's own rules for width and height, so the check follows
            // whatever rules the painter is set to. The last working target, 13, stands for the
            // others.
            var work = (TintoraLayeredPaint.WorkingSide(size.Item1, painter.maskWidthSpecifications), TintoraLayeredPaint.WorkingSide(size.Item2, painter.maskHeightSpecifications));
            Assert.Equal(work, (painter.rtGradientPaint13!.Width, painter.rtGradientPaint13.Height));
        }

        // Destroying the scene object must release the targets at once, as the count is read in
        // the next line.
        EngineObject.DestroyImmediate(painter.SceneObject);
        Assert.Equal(before, RenderTexture.LiveCount);
    }

    [Fact]
    public void APictureWithoutALayerAssetIsNotSetUp()
    {
        var painter = SetUp();
        int live = RenderTexture.LiveCount;

        painter.InitLevelName(Tintora.LevelName.Of("missing"));

        Assert.Contains(Logged, e => e.Message.Contains("'missing' has no layer asset", StringComparison.Ordinal));
        // Canvas, outline, twelve working targets and the step snapshot's two, all released.
        Assert.Equal(live - 16, RenderTexture.LiveCount);
        Assert.Null(painter.mainLayeredT2D);
        Assert.True(string.IsNullOrEmpty(painter.levelName.FirstLevelName));
        // With no picture set, a move and a replay must return quietly and leave the progress
        // invalid.
        painter.moveToNext(false);
        painter.LaunchLayeredRepetition(true, true);
        Assert.Equal(Tintora.InvalidProgress, painter.CurLevelPaintProgress);
    }

    [Fact]
    public void WithoutItsWorkingMaterialThePainterSkipsItsPassesAndSaysSoOnce()
    {
        Saved("pic", 1, 1);
        var painter = SetUp(withShaders: false);

        // Without the material the passes are left out but the steps still count: the replay and
        // the finish reach (0, 2) with an empty canvas. The message must come once although many
        // passes are skipped.
        painter.LaunchLayeredRepetition(true, true);
        painter.FinishPaintLayer();

        Assert.Equal(P(0, 2), painter.CurLevelPaintProgress);
        Assert.Single(Logged, e => e.Message.Contains("the layered-paint material was not created", StringComparison.Ordinal));
        Assert.All(Pixels(painter.mainLayeredT2D!), p => Assert.Equal(default, p));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AMaterialIsMadeOnlyForAShaderThatIsThere()
    {
        var painter = Painter();
        // Begins as a real material to show that a missing shader sets the reference to null and
        // does not leave the old one in it.
        Material? material = new Material(Shader.DefaultName);

        Assert.Null(painter.CheckShaderAndCreateMaterial(null, ref material));
        Assert.Null(material);
        Assert.Contains(Logged, e => e.Message == TintoraLayeredPaint.MissingShaderMessage);

        var made = painter.CheckShaderAndCreateMaterial(Shader.Find(LayeredShaders.Prepare), ref material);
        Assert.NotNull(made);
        Assert.Same(made, material);
        Assert.Equal(LayeredShaders.Prepare, made!.Shader.Name);
    }

    [Fact]
    public void AStepResetOnTheLastLumpOfAMiddleStageChangesNothing()
    {
        var painter = SetUp();
        // Stage 0 has three lumps, so the third move reaches (0, 2), its last, with another stage
        // still to come.
        for (int i = 0; i < 3; i++)
            painter.moveToNext(false);
        painter.immediatelyLayeredPaint(painter.LevelPaintSelection, 1, true);
        var mask = Pixels(painter.rtGradientPaint2!);

        painter.ResetLayer();

        Assert.Equal(P(0, 2), painter.CurLevelPaintProgress);
        Assert.Equal(mask, Pixels(painter.rtGradientPaint2!));
        // Once the progress has been reset, the painter must report that its stage number changed.
        painter.ResetProgress();
        Assert.True(painter.CurLevelPaintProgressXChanged);
    }

    [Fact]
    public void AStageAndAStepCanBeUnpainted()
    {
        // Lump 4 is the fifth and last, so the replay paints all five and both kinds of unpainting
        // have something to take away.
        Saved("pic", 4, 1);
        var painter = SetUp();
        painter.LaunchLayeredRepetition(true, false);

        // Goes back to the start of the stage: lumps 0 and 1, up to the one named, lose their
        // paint, and the current step becomes (0, 0). Lump 2, after the named one, keeps its
        // paint.
        painter.ResetLayer(P(0, 1));
        Assert.Equal(P(0, 0), painter.CurLevelPaintProgress);
        Assert.Equal(new[] { 0, 0, 255 }, Enumerable.Range(0, 3).Select(i => (int)Band(painter, i, 5)[0].A));

        // Takes back a single step. Stage 0 has three lumps, so (1, 1) is lump 4 of the picture,
        // and lump 3 of the same stage stays painted.
        painter.ResetSlice(P(1, 1));
        Assert.Equal(P(1, 1), painter.CurLevelPaintProgress);
        Assert.Equal(new[] { 255, 0 }, new[] { 3, 4 }.Select(i => (int)Band(painter, i, 5)[0].A));

        var before = Pixels(painter.rtGradientPaint2!);
        // A stage below the first and the end marker name no step, and the mask must come through
        // both calls unchanged.
        painter.ResetLayer(P(-1, 0));
        painter.ResetSlice(Tintora.EndProgress);
        Assert.Equal(before, Pixels(painter.rtGradientPaint2!));
    }

    [Fact]
    public void TheShownDistrictIsClonedOntoOtherRectanglesAndAHiddenOneIsNot()
    {
        var painter = SetUp();
        Host.Step();
        var other = new SceneObject("Other", true, typeof(RawImage));
        var rect = (RectTransform)other.Transform;
        painter.moveToNext(false);
        // The first step of an unpaid stage hides its district, so there is nothing to clone and
        // Clone answers false.
        Assert.False(painter.DistrictEdgeLine!.Clone(rect, 2));

        painter.CtrlEdge(P(0, 1), true);
        // The clone takes the size times 0.5, so 80 × 200 becomes 40 × 100.
        painter.CloneDistrict(rect, null, 0.5f);

        Assert.Same(painter.LoadLayerTexture("dpic_01"), other.GetComponent<RawImage>()!.Texture);
        Assert.Equal(painter.DistrictEdgeLine.rectGO.SizeDelta * 0.5f, rect.SizeDelta);
        Assert.Equal(Vector2.Zero, rect.Pivot);
        // Lower-left corner and half extent as shares of the picture: stripe 1 begins at 8 / 40 =
        // 0.2 and is 4 / 40 = 0.1 and 4 / 8 = 0.5 in half size.
        Assert.Equal(new Vector4(0.2f, 0, 0.1f, 0.5f), painter.matMainLayeredGradient!.GetVector("_LumpPosition"));
    }

    /// <summary>
    /// The star is pure red, as the None row shows. Gray gives 76, about 0.3 of 255, the usual
    /// weight of red in a brightness sum.
    /// </summary>
    [Theory]
    [InlineData(TintoraLayeredPaint.ArtImageProcess.None, 255, 0, 0, 255)]
    [InlineData(TintoraLayeredPaint.ArtImageProcess.White, 255, 255, 255, 255)]
    [InlineData(TintoraLayeredPaint.ArtImageProcess.Black, 0, 0, 0, 255)]
    [InlineData(TintoraLayeredPaint.ArtImageProcess.Transparent, 0, 0, 0, 0)]
    [InlineData(TintoraLayeredPaint.ArtImageProcess.Gray, 76, 76, 76, 255)]
    [InlineData(TintoraLayeredPaint.ArtImageProcess.Backgroud, 0, 0, 0, 0)]
    public void StickersArePreparedByTheirProcess(TintoraLayeredPaint.ArtImageProcess process, int r, int g, int b, int a)
    {
        WritePicture(_assets, "sticky", [1], stickers: [[("starA", "1")]]);
        // The process number is written into the star's row of the generated sheet. Replace leaves
        // the text as it is when the pattern is not found, so if the sheet's columns change, this
        // pattern must change with them.
        File.WriteAllText(Path.Combine(_assets, "resources", "tintora", "layered", "stickyPro.txt"),
            File.ReadAllText(Path.Combine(_assets, "resources", "tintora", "layered", "stickyPro.txt")).Replace(",starA,0,1,", $",starA,{(int)process},1,", StringComparison.Ordinal));
        // The sheet was changed on disk after it was written, so the resources are refreshed
        // before the painter loads it.
        Resources.Refresh();
        var painter = SetUp("sticky");
        // The pass prepares the sticker of the current step, so the step that moves star A on has
        // to be entered first.
        painter.moveToNext(false);

        painter.PreparePassOneSticker();

        // The star fills the whole prepared layer (a zero placement covers it).
        Assert.All(Pixels(painter.rtGradientPaint6!), p => Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), p));
    }

    [Fact]
    public void AStepsActionsAndEdgeColourComeFromTheSheetAndAreKeptInItsSnapshot()
    {
        var painter = SetUp();
        painter.moveToNext(false);

        Assert.Equal(TintoraLayeredPaint.PaintAction.Paint, painter.paintAction);
        Assert.Equal(TintoraLayeredPaint.ClickEffect.None, painter.clickEffect);
        Assert.Equal(TintoraLayeredPaint.BrushManifestation.Follow, painter.brushManifestation);
        // The snapshot stores the lump's name and action with the pixels. They are read from it
        // here to show that the move filled it with the same values as the painter's own fields.
        Assert.Equal(("pic_00", TintoraLayeredPaint.PaintAction.Paint), (painter.GroupPaintState.LumpName, painter.GroupPaintState.PaintAction));
        Assert.Equal(new Color(0xF0 / 255f, 0x8A / 255f, 0x24 / 255f), painter.matEdgeOutline!.GetColor("_OutlineColor"));
    }
}
