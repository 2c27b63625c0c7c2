/*
 * Replays saved paint progress through a real painter and reads the resulting mask, canvas and
 * material values back. SetUp stores a progress record and binds a painter to the picture, a test
 * then launches a replay, and Drawn turns the two textures into one flag per lump to compare with
 * Upto. Immediate replays are checked straight after the call, while animated ones need the host
 * clock advanced between checks. Two kinds of pair are in play: the stored record counts lumps
 * through the whole picture, whereas CurLevelPaintProgress holds a stage and a lump within that
 * stage.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Puzzle.Board;
using static Vantoria.Game.Tests.Colouring.Paint.LayeredRenderFixture;
using static Vantoria.Game.Tests.Colouring.Paint.PaintPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The replay of painted steps drawn for real (through the twins): at once, animated on the scene clock,
/// and the jump to a chosen step. "pic" has stages of 3 and 2 lumps, "six" of 3 and 3.
/// </summary>
public sealed class LayeredReplayTests : TempFolderTest
{
    public LayeredReplayTests()
    {
        var assets = UseTempAssets();
        UseShaders(assets);
        WritePicture(assets, "pic", [3, 2]);
        WritePicture(assets, "six", [3, 3]);
    }

    /// <summary>
    /// The stored pair is the last finished lump, counted from 0 through the whole picture, and the
    /// last paid stage; -1 means none. In "pic", (4, 1) says that lumps 0 to 4 are done and stage 1
    /// is paid, which the painter reports as stage 1, lump 1. The record is stored before the
    /// painter gets its picture, so it exists by the time a replay needs it.
    /// </summary>
    private static TintoraLayeredPaint SetUp(string picture, int x, int y)
    {
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(picture), P(x, y));
        var painter = Painter();
        painter.InitLevelName(Tintora.LevelName.Of(picture));
        return painter;
    }

    /// <summary>Which lumps' bands are painted in the mask, and which stripes the canvas shows.</summary>
    private static (bool[] Painted, bool[] OnCanvas) Drawn(TintoraLayeredPaint painter, int lumps)
    {
        // The canvas is sampled at one pixel per lump, row 4 and 4 pixels into the stripe, so the
        // check relies on stripes of one flat colour. In the mask a lump counts as painted when
        // its band has pixels and their alphas are all 255; the length test matters because All is
        // true for an empty band.
        var canvas = Pixels(painter.mainLayeredT2D!);
        var painted = Enumerable.Range(0, lumps).Select(i => Band(painter, i, lumps) is { Length: > 0 } band && band.All(p => p.A == 255)).ToArray();
        var shown = Enumerable.Range(0, lumps).Select(i => canvas[4 * painter.mainLayeredT2D!.Width + i * StripeWidth + 4] == LumpColour(i).ToColor32()).ToArray();
        return (painted, shown);
    }

    /// <summary>
    /// Lumps are finished in index order, so a state is described by its count: Upto(2, 5) is true,
    /// true, false, false, false.
    /// </summary>
    private static bool[] Upto(int count, int lumps) => Enumerable.Range(0, lumps).Select(i => i < count).ToArray();

    [Fact]
    public void AnImmediateReplayPaintsTheSavedStepsAndStopsOnTheLast()
    {
        var painter = SetUp("pic", 4, 1);

        painter.LaunchLayeredRepetition(true, false);

        Assert.Equal(P(1, 1), painter.CurLevelPaintProgress);
        var (painted, shown) = Drawn(painter, 5);
        Assert.Equal(Upto(5, 5), painted);
        Assert.Equal(Upto(5, 5), shown);
        // Lump indexes end at 4 here, so a first component of 5 lies past the last lump, and the
        // zero slice count below shows that no growing rectangle is left over.
        Assert.Equal(new Vector4(5, 5, 0, 0), painter.matMainLayeredGradient!.GetVector("_Selection"));
        Assert.Equal(Vector4.Zero, painter.matMainLayeredGradient.GetVector("_SliceCount"));
        Assert.Same(painter.rtGradientPaint2, painter.matMainLayeredGradient.GetTexture("_Mask"));
    }

    /// <summary>
    /// Saved lump 4 of "six" is stage 1, lump 1. Stage 1 is already paid, so moving on reaches lump
    /// 2 of that stage without asking for payment, and lump 5 stays unpainted.
    /// </summary>
    [Fact]
    public void AReplayThatMovesOnGoesToTheNextStepOfAPaidStage()
    {
        var painter = SetUp("six", 4, 1);

        painter.LaunchLayeredRepetition(true, true);

        Assert.Equal(P(1, 2), painter.CurLevelPaintProgress);
        Assert.True(painter.CanPaint);
        var (painted, shown) = Drawn(painter, 6);
        Assert.Equal(Upto(5, 6), painted);
        Assert.Equal(Upto(5, 6), shown);
        Assert.NotEmpty(Band(painter, 5, 6));
    }

    /// <summary>
    /// With no lump finished, the paid stage decides the outcome: stage 0 paid leads to its first
    /// lump, ready to paint, while nothing paid leaves the invalid pair and painting off.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(-1, -1, -1, false)]
    public void NothingFinishedOnlyResetsAndAsksForTheFirstStep(int paid, int stage, int lump, bool canPaint)
    {
        var painter = SetUp("pic", -1, paid);

        painter.LaunchLayeredRepetition(true, true);

        Assert.Equal(P(stage, lump), painter.CurLevelPaintProgress);
        Assert.Equal(canPaint, painter.CanPaint);
        Assert.Equal(Upto(0, 5), Drawn(painter, 5).Painted);
        Assert.All(Pixels(painter.mainLayeredT2D!), p => Assert.Equal(default, p));
    }

    /// <summary>
    /// Index 9 is beyond the five lumps, so the replay paints the ones that exist and reports the
    /// end pair instead of a stage and lump.
    /// </summary>
    [Fact]
    public void ASavedStepPastTheEndStopsAtTheEndPair()
    {
        var painter = SetUp("pic", 9, 1);

        painter.LaunchLayeredRepetition(true, true);

        Assert.Equal(Tintora.EndProgress, painter.CurLevelPaintProgress);
        Assert.Equal(Upto(5, 5), Drawn(painter, 5).Painted);
    }

    /// <summary>
    /// The third row shows the lowest speed at work: half of 0.04 is a reach of 0.02, which at 0.1
    /// a second takes 0.2 seconds. The larger rectangles take the full second, and an empty one
    /// takes no time.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 0.5f, 0.5f, 1f)]
    [InlineData(0.2f, 0.1f, 0f, 0f, 1f)]
    [InlineData(0.04f, 0.04f, 0.5f, 0.5f, 0.2f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 0f)]
    public void AReplayRectangleGrowsAtItsSpeed(float w, float h, float px, float py, float seconds) =>
        Assert.Equal(seconds, TintoraLayeredPaint.RepetitionDuration(new Vector2(w, h), new Vector2(px, py), 1f, 0.1f), 4);

    [Fact]
    public void TheGradientTableHoldsEachRectangleAndItsEndTime()
    {
        var painter = SetUp("pic", -1, -1);
        // The clock is moved off its start so that the end time in the table can't be mistaken for
        // a bare duration.
        Host.Advance(3f);
        float now = Time.TimeSinceLevelLoad;

        float longest = painter.layeredGradientRepetition("pic_01");

        // Stripe 1: centre (0.3, 0.5), size (0.2, 1), pivot centre: reach 0.5 at 0.5 a second.
        Assert.Equal(1f, longest, 4);
        var table = painter.matMainLayeredGradient!.GetVectorArray("_Slice")!;
        Assert.Equal(new Vector4(0.3f, 0.5f, 0.2f, 1f), table[0]);
        Assert.Equal(new Vector4(0.5f, 0.5f, 1f, now + 1f), table[1]);
        // The count is in vectors, two per rectangle: centre with size, then a second one that
        // ends in the finishing time. A name that matches no lump, or null, gives a duration of 0.
        Assert.Equal(new Vector4(2, 0, 0, 0), painter.matMainLayeredGradient.GetVector("_SliceCount"));
        Assert.Equal(0f, painter.layeredGradientRepetition("dpic_01"));
        Assert.Equal(0f, painter.layeredGradientRepetition(null));
    }

    /// <summary>
    /// Lumps 0 and 1 grow one after the other, one second apiece. At 0.5 s nothing has landed, at
    /// 1.1 s lump 0 has, and at 2.2 s both have. The progress pair names the lump now growing and
    /// stays on the last one, since this replay doesn't move on.
    /// </summary>
    [Fact]
    public void AnAnimatedReplayGrowsEachLumpThenLandsItOnTheCanvas()
    {
        var painter = SetUp("pic", 1, 0);
        Host.Step();

        painter.LaunchLayeredRepetition(false, false);

        Assert.True(painter.repetitionRunning);
        Assert.Equal(P(0, 0), painter.CurLevelPaintProgress);
        Assert.Equal(new Vector4(2, 0, 0, 0), painter.matMainLayeredGradient!.GetVector("_SliceCount"));
        Assert.Equal(Upto(0, 5), Drawn(painter, 5).OnCanvas);
        Host.Advance(0.5f);
        Assert.Equal(Upto(0, 5), Drawn(painter, 5).OnCanvas);
        Host.Advance(0.6f);
        Assert.Equal(P(0, 1), painter.CurLevelPaintProgress);
        Assert.Equal(Upto(1, 5), Drawn(painter, 5).OnCanvas);
        Assert.Equal(Upto(1, 5), Drawn(painter, 5).Painted);
        Host.Advance(1.1f);

        Assert.False(painter.repetitionRunning);
        Assert.Equal(P(0, 1), painter.CurLevelPaintProgress);
        Assert.Equal(Upto(2, 5), Drawn(painter, 5).OnCanvas);
        Assert.Equal(Upto(2, 5), Drawn(painter, 5).Painted);
        Assert.Equal(Vector4.Zero, painter.matMainLayeredGradient.GetVector("_SliceCount"));
    }

    [Fact]
    public void StartingAnImmediateReplayEndsAnAnimatedOne()
    {
        var painter = SetUp("pic", 2, 0);
        Host.Step();
        painter.LaunchLayeredRepetition(false, false);
        Host.Advance(0.5f);

        painter.LaunchLayeredRepetition(true, false);
        // Five seconds is longer than the three lumps of the animated replay would need, so a
        // leftover of it would show up here as changed progress or a running flag.
        Host.Advance(5f);

        Assert.False(painter.repetitionRunning);
        Assert.Equal(P(0, 2), painter.CurLevelPaintProgress);
        Assert.Equal(Upto(3, 5), Drawn(painter, 5).Painted);
    }

    /// <summary>
    /// The target, stage 1 lump 1, is lump 4 of the picture. The stored pair therefore becomes (3,
    /// 1): the lump before it is finished and its stage is paid, which is what makes it paintable.
    /// </summary>
    [Fact]
    public void PaintingToTheLastStepLeavesOnlyItToPaint()
    {
        var painter = SetUp("pic", -1, -1);

        painter.LayeredPaintToTarget(P(1, 1));

        Assert.Equal(P(3, 1), painter.LayeredPaintProgressNew);
        Assert.Equal(P(1, 1), painter.CurLevelPaintProgress);
        Assert.True(painter.CanPaint);
        Assert.Equal(Upto(4, 5), Drawn(painter, 5).Painted);
        Assert.Equal(Upto(4, 5), Drawn(painter, 5).OnCanvas);
    }
}
