/*
 * Runs the painter's rules on small pictures written to test assets, with a fake drawing wherever
 * a test needs to supply the mask or see the drawing calls. Two pairs run through the tests: the
 * current progress is (stage, lump within the stage), while the saved pair is (last finished step
 * counted across all stages, highest paid stage). Most tests store a saved pair, build a painter
 * that reads it, set the current progress and call one method. Payments begin the next step a
 * frame later, and large lumps are counted over several frames, so those tests must step the host
 * before checking the result.
 */
using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using static Vantoria.Game.Tests.Colouring.Paint.PaintPictureFixture;

namespace Vantoria.Game.Tests.Colouring.Paint;

/// <summary>
/// The layered painter's rules without a page: the move to the next lump, the payment of a stage, the
/// coverage of a lump, and what is saved. Pictures: "pic" of stages of 3 and 2 lumps (costs 5 and 8),
/// "tri" of stages of 3, 2 and 2 lumps (costs 5, 8 and 6), "free" of two stages of 2 that cost nothing.
/// </summary>
public sealed class LayeredProgressTests : RulesTest
{
    private const int Pigment = QV_UserItemManager.pigmentId;

    public LayeredProgressTests()
    {
        // Steps are numbered through the stages: in "pic" stage 0 holds steps 0 to 2 and stage 1
        // steps 3 and 4; "tri" adds steps 5 and 6 in stage 2. The saved pairs below use these
        // numbers.
        WritePicture(Assets, "pic", [3, 2], [5, 8]);
        WritePicture(Assets, "tri", [3, 2, 2], [5, 8, 6]);
        WritePicture(Assets, "free", [2, 2], [0, 0]);
    }

    protected override IEnumerable<(string Key, string Sheet, object Columns)> ExtraRows() =>
        [Row("item_6", "Item", new { id = 6, type = 1, icon = "item/item_6", desc1 = "Pigment" })];

    private static void SetPigment(int count) => Items.Items!.SetItem(Pigment, count);

    private static int HeldPigment => Items.GetCount(Pigment);

    private static TintoraLayeredPaint At(string picture, FastVector2Int current, int paidStage, int lastStep = -1)
    {
        // The pair is saved before the painter is built, because the painter takes its saved
        // progress from the store. The current progress is then set by hand, so a test can begin
        // in any state, even one that the saved step does not match.
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of(picture), P(lastStep, paidStage));
        var painter = Painter(picture);
        painter.CurLevelPaintProgress = current;
        return painter;
    }

    /// <summary>
    /// With checkAuto a move needs its target stage to be paid: from (0, 2) with stage 0 paid the
    /// painter stays and painting is switched off, with stage 1 paid it goes to (1, 0). Without
    /// checkAuto the payment is not asked for, and moving on from the last lump gives the
    /// int.MaxValue pair that stands for a finished picture.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0, true, 0, 0, true)]
    [InlineData(-1, -1, -1, true, -1, -1, false)]
    [InlineData(0, 1, 0, true, 0, 2, true)]
    [InlineData(0, 2, 1, true, 1, 0, true)]
    [InlineData(0, 2, 0, true, 0, 2, false)]
    [InlineData(1, 1, 1, true, 1, 1, false)]
    [InlineData(0, 2, 0, false, 1, 0, true)]
    [InlineData(1, 1, 1, false, int.MaxValue, int.MaxValue, true)]
    public void MoveToNextFollowsTheStateTable(int stage, int lump, int paid, bool checkAuto, int toStage, int toLump, bool canPaint)
    {
        var painter = At("pic", P(stage, lump), paid);
        // Set to true first, so that a false afterwards can come from moveToNext alone.
        painter.CanPaint = true;

        painter.moveToNext(checkAuto);

        Assert.Equal(P(toStage, toLump), painter.CurLevelPaintProgress);
        Assert.Equal(canPaint, painter.CanPaint);
    }

    [Fact]
    public void AMoveToAnotherStageIsFlaggedAndSelectsTheLumpOfTheLayerAsset()
    {
        var painter = At("pic", P(0, 2), 1);

        painter.moveToNext(true);
        Assert.True(painter.CurLevelPaintProgressXChanged);
        // (1, 0) is the fourth lump of the picture, index 3 of 5. The selection counts through the
        // whole layer asset, not within the stage.
        Assert.Equal(P(3, 5), painter.LevelPaintSelection);

        painter.moveToNext(true);
        // The flag tells of the latest move, so a step inside the same stage clears it again.
        Assert.False(painter.CurLevelPaintProgressXChanged);
        Assert.Equal(P(4, 5), painter.LevelPaintSelection);
    }

    [Fact]
    public void WithoutAStepSheetNothingMoves()
    {
        var painter = Painter("missing");

        // Passing false leaves out the payment check, so it is the missing sheet that keeps the
        // progress where it is.
        painter.moveToNext(false);

        Assert.Equal(Tintora.InvalidProgress, painter.CurLevelPaintProgress);
        Assert.Equal(-1, painter.GetPigmentByIndex(0));
    }

    public static TheoryData<string?, bool> Kills => SaveKill.ChangeKills;

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKillAtAStagesPaymentKeepsThePigmentAndThePaidStageTogether(string? killAt, bool landed)
    {
        var painter = At("tri", P(1, 1), 1, lastStep: 4);
        SetPigment(6);
        // The six pigment must be stored before the kill; otherwise a payment that did not land
        // could not be told from pigment that was never saved.
        Assert.True(Items.Items!.Save());

        SaveKill.RunThenKill(Host, killAt, painter.AfterCosume);
        Restart();
        // The restart drops the loaded tables, and they have to be back before the item count and
        // the stored pair are compared.
        Assert.True(LoadTables());

        // Stage 2's six pigment paid and the stage stored as paid, or neither.
        Assert.Equal(landed ? (0, 2) : (6, 1), (HeldPigment, TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("tri")).y));
    }

    [Fact]
    public void PayingExactlyTheCostLeavesNoPigmentAndMovesToTheNextStage()
    {
        var painter = At("tri", P(1, 1), 1, lastStep: 4);
        // Stage 2 of "tri" costs 6, so 5 is one short: neither the pigment nor the progress
        // changes. With exactly 6 the payment goes through.
        SetPigment(5);

        painter.AfterCosume();
        Assert.Equal((5, P(1, 1)), (HeldPigment, painter.CurLevelPaintProgress));

        SetPigment(6);
        painter.AfterCosume();
        // The payment is finished within the call, but the next step begins in a later frame.
        Host.Advance(0.1f);

        Assert.Equal(0, HeldPigment);
        Assert.Equal(P(2, 0), painter.CurLevelPaintProgress);
        // Paying raises the second number alone; step 4 is still the last one finished, since
        // nothing of stage 2 has been painted.
        Assert.Equal(P(4, 2), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("tri")));
    }

    [Fact]
    public void ThePaymentAndTheStepItBeginsRunInTwoFramesAndAPaymentStoppedBetweenChargesOnce()
    {
        var painter = At("tri", P(1, 1), 1, lastStep: 4);
        SetPigment(6);

        painter.AfterCosume();

        // The payment's frame: charged and saved, the step not begun.
        Assert.Equal(0, HeldPigment);
        Assert.Equal(P(4, 2), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("tri")));
        Assert.Equal(P(1, 1), painter.CurLevelPaintProgress);

        // Paid again before the step began (the banner shown twice, say): the paid stage is moved to, not charged twice.
        SetPigment(6);
        painter.AfterCosume();
        Host.Advance(0.1f);

        // The second six are untouched, and the progress moves on just one stage in spite of two
        // calls.
        Assert.Equal(6, HeldPigment);
        Assert.Equal(P(2, 0), painter.CurLevelPaintProgress);
    }

    [Fact]
    public void AFreeStageChargesNothingButIsSavedAsPaid()
    {
        SetPigment(3);
        var painter = At("free", P(0, 1), 0, lastStep: 1);

        painter.AfterCosume();
        // The step begins in the frame after the payment's.
        Host.Advance(0.1f);

        Assert.Equal(3, HeldPigment);
        Assert.Equal(P(1, 0), painter.CurLevelPaintProgress);
        // The paid stage rises to 1 even at no cost. Without that, moving on by itself into stage
        // 1 would be refused, after a restart as well.
        Assert.Equal(P(1, 1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("free")));
    }

    [Fact]
    public void AfterTheLastStageThereIsNothingToPayFor()
    {
        // 30 would cover either stage's cost, so the refusal comes from there being no further
        // stage and not from a lack of pigment.
        SetPigment(30);
        var painter = At("pic", P(1, 1), 1, lastStep: 4);

        painter.AfterCosume();

        Assert.Equal((30, P(1, 1)), (HeldPigment, painter.CurLevelPaintProgress));
    }

    [Fact]
    public void QuittingRightAfterPayingKeepsThePaymentAndThePaidStageOnce()
    {
        SetPigment(20);
        var painter = At("pic", P(0, 2), 0, lastStep: 2);

        painter.AfterCosume();
        Host.Step();
        Restart();

        // Stage 1 of "pic" costs 8: 20 - 8 = 12.
        Assert.Equal(12, HeldPigment);
        var again = Painter("pic", new FakeLayeredDrawing());
        Assert.Equal(P(2, 1), again.LayeredPaintProgressNew);
        // The replay starts from the saved pair (2, 1): steps 0 to 2 are restored, and as stage 1
        // is already paid the painter goes straight to (1, 0) without charging again.
        again.LaunchLayeredRepetition(true, true);
        Assert.Equal(P(1, 0), again.CurLevelPaintProgress);
        Assert.True(again.CanPaint);
        Assert.Equal(12, HeldPigment);
    }

    [Theory]
    [InlineData(901, true)]
    [InlineData(900, false)]
    public void ALumpIsFinishedWhenMoreThanNinetyPercentOfItIsPainted(int painted, bool finished)
    {
        // Lump 1 of 5 gets 1000 pixels, matching the current progress (0, 1) set below; pixels of
        // other lumps must not count.
        var drawing = new FakeLayeredDrawing { Mask = FakeLayeredDrawing.MaskOf(1, 5, 1000, painted) };
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic"), P(0, 0));
        var painter = Painter("pic", drawing);
        painter.CurLevelPaintProgress = P(0, 1);

        // The total has 0.001 added, so 900 painted give just under 0.9 and 901 give about 0.901.
        // The threshold lies between the two.
        Assert.Equal(painted / 1000.001f, painter.ComputeLayeredPaintProgress(), 5);
        painter.SetupCheckLayeredPaintFinished(true);

        // A finished lump is saved as step 1, the progress goes to (0, 2) and the lump is added to
        // the drawing; an unfinished one leaves all three as they were.
        Assert.Equal(finished ? 1 : 0, TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pic")).x);
        Assert.Equal(finished ? P(0, 2) : P(0, 1), painter.CurLevelPaintProgress);
        Assert.Equal(finished, drawing.Calls.Contains("AddImage [0,1]"));
    }

    /// <summary>
    /// A lump larger than a frame's count is counted in bands of rows, one band a frame from the release's
    /// frame on: the step finishes in the frame of the last band, by the same rule as a whole count.
    /// The fixture's 1,600 mask pixels are 160 rows of 10; 200 pixels a frame are 20 rows, 8 bands.
    /// </summary>
    [Theory]
    [InlineData(901, 200, true, 7)]
    [InlineData(900, 200, false, 7)]
    [InlineData(901, 10, true, 159)]
    [InlineData(901, 1599, true, 1)]
    [InlineData(901, 1600, true, 0)]
    public void ALargeLumpIsCountedInBandsAndFinishesAsAWholeCountDecides(int painted, int perFrame, bool finished, int framesAfter)
    {
        var (painter, drawing) = BandedPainter(FakeLayeredDrawing.MaskOf(1, 5, 1000, painted), perFrame);

        painter.SetupCheckLayeredPaintFinished(true);
        int frames = 0;
        // The limit of 1000 frames makes a count that does not end fail the test instead of
        // hanging it.
        while (painter.CheckBandsLeft && frames < 1000)
        {
            Assert.Equal(P(0, 1), painter.CurLevelPaintProgress);
            Host.Step();
            frames++;
        }

        // The first band is read inside the call, so 8 bands need 7 more frames, and a budget of
        // 1600 finishes at once.
        Assert.Equal(framesAfter, frames);
        Assert.Equal(framesAfter + 1, drawing.BandsRead.Count);
        Assert.Equal(160, drawing.BandsRead.Sum(b => b.Rows));
        // A band is perFrame / 10 whole rows, but at least one. With 1599 that is 159 rows, so the
        // second band starts at row 159 and holds the single row left; the sum of 160 above shows
        // that no row is skipped or read twice.
        Assert.Equal(Enumerable.Range(0, framesAfter + 1).Select(k => k * Math.Max(1, perFrame / 10)), drawing.BandsRead.Select(b => b.From));
        Assert.Equal(finished ? P(0, 2) : P(0, 1), painter.CurLevelPaintProgress);
        Assert.Equal(finished ? 1 : 0, TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pic")).x);
    }

    /// <summary>
    /// Between two bands of the count a new stroke paints pixels of bands already counted: the count starts
    /// again from the first band, so the decision is the whole count of the mask as it ends up (here
    /// finished; counted on, the unpainted first rows would have kept it under the threshold). Painting
    /// no longer allowed between two bands, or a replay begun, ends the check without finishing a lump
    /// that counting on would have finished.
    /// </summary>
    [Theory]
    [InlineData("stroke", true)]
    [InlineData("not allowed", false)]
    [InlineData("replay", false)]
    public void WhatHappensBetweenTwoBandsDecidesAsTheMaskEndsUp(string between, bool finished)
    {
        // The lump's unpainted pixels come first: the first band's rows. Without the stroke the lump is
        // finished when counted on (901 of 1,000), with it only when counted again (900 before the stroke).
        var mask = FakeLayeredDrawing.MaskOf(1, 5, 1000, between == "stroke" ? 900 : 901);
        // Reversing the lump's 1000 pixels puts the unpainted ones in front: 100 of them fill the
        // first 10 rows, well inside the first band of 20.
        Array.Reverse(mask, 0, 1000);
        var (painter, drawing) = BandedPainter(mask, 200);

        painter.SetupCheckLayeredPaintFinished(true);
        // By now the bands from rows 0 and 20 have been read, so whatever changes next comes after
        // the unpainted rows were counted.
        Host.Step();
        if (between == "stroke")
        {
            for (int k = 0; k < 100; k++)
                mask[k] = mask[k] with { A = 1 };
            // This measures the whole mask in one go and stands apart from the running count, so
            // it sees the stroke immediately.
            Assert.Equal(1000 / 1000.001f, painter.ComputeLayeredPaintProgress(), 5);
            // The raised write count is how the painter learns that the mask has changed. Without
            // it the count would go on with the first band's old figures and end at 900, not
            // enough to finish.
            drawing.MaskWrites++;
        }
        else if (between == "not allowed")
            painter.CanPaint = false;
        else
            painter.repetitionRunning = true;
        for (int frames = 0; painter.CheckBandsLeft && frames < 1000; frames++)
            Host.Step();

        Assert.Equal(finished ? P(0, 2) : P(0, 1), painter.CurLevelPaintProgress);
        Assert.Equal(finished, drawing.Calls.Contains("AddImage [0,1]"));
        // Two bands before the stroke, then all eight again from row 0.
        if (finished)
            Assert.Equal([0, 20, 0, 20, 40, 60, 80, 100, 120, 140], drawing.BandsRead.Select(b => b.From));
    }

    private static (TintoraLayeredPaint Painter, FakeLayeredDrawing Drawing) BandedPainter(Color[] mask, int perFrame)
    {
        // A width of 10 makes a band's pixel budget divide into rows of ten. The lump painted in
        // the mask has to be the current one, (0, 1), or the count would look for other pixels.
        var drawing = new FakeLayeredDrawing { Mask = mask, MaskWidth = 10 };
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic"), P(0, 0));
        var painter = Painter("pic", drawing);
        painter.CurLevelPaintProgress = P(0, 1);
        painter.CheckPixelsPerFrame = perFrame;
        return (painter, drawing);
    }

    [Fact]
    public void ThePaintedShareCanBeMeasuredByAlpha()
    {
        // Ten half-transparent pixels tell the two measures apart: counted as pixels they make 10,
        // summed by alpha 5. Without a page the painter counts pixels.
        var mask = FakeLayeredDrawing.MaskOf(0, 5, 10, 10);
        for (int k = 0; k < 10; k++)
            mask[k] = mask[k] with { A = 0.5f };
        var painter = Painter("pic", new FakeLayeredDrawing { Mask = mask });
        painter.CurLevelPaintProgress = P(0, 0);

        Assert.Equal(10 / 10.001f, painter.ComputeLayeredPaintProgress(), 5);
        var page = new SceneObject("Page", typeof(Tintora)).GetComponent<Tintora>()!;
        page.PaintFinishedWithAlpha = true;
        painter.tintora = page;
        Assert.Equal(5 / 10.001f, painter.ComputeLayeredPaintProgress(), 5);
    }

    [Fact]
    public void TheSavedPairIsStoredAsTwoNumbersAndTheCatalogueFollows()
    {
        WriteCatalogue(Assets, ("pic", 5), ("tri", 7));
        // The catalogue is loaded before the update, because the update changes the entries held
        // in this static list as well as the stored settings.
        Tintora.s_LevelUnlockEntries = Tintora.LevelUnlockEntry.Load();
        var painter = Painter("pic");

        painter.UpdateLayeredPaintProgressNew(P(3, 1));

        Assert.Equal("3 1", StoredSettings.GetString("LayeredPaintProgressNewpicColorLump0"));
        Assert.Equal(3, Tintora.LevelUnlockEntry.GetByRes(Tintora.s_LevelUnlockEntries, "pic")!.Progress);
        // The album string lists name and last finished step for the whole catalogue, so "tri",
        // with nothing saved, appears with -1.
        Assert.Equal("pic 3 tri -1 ", StoredSettings.GetString(TintoraPlayerInfo.s_StrAlbumProgress));
        Assert.Equal(3, painter.LayeredPaintReset());
    }

    [Fact]
    public void TheImmediateReplayPaintsTheSavedStepsAndGoesOnToTheNext()
    {
        var drawing = new FakeLayeredDrawing();
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(Tintora.LevelName.Of("pic"), P(3, 1));
        var painter = Painter("pic", drawing);

        painter.LaunchLayeredRepetition(true, true);

        // Steps 0 up to and including the saved step 3 are painted within the call, each given as
        // its index among all 5 lumps. The next one, step 4, is lump 1 of stage 1, and that stage
        // is paid.
        Assert.Equal(new[] { P(0, 5), P(1, 5), P(2, 5), P(3, 5) }, drawing.PaintedAtOnce);
        Assert.Equal(P(1, 1), painter.CurLevelPaintProgress);
        Assert.True(painter.CanPaint);
    }

    /// <summary>
    /// The pair names the step to move to: its stage must not be above the paid one. The pairs
    /// before the first step and after the last are refused whatever has been paid, even though -1
    /// is below the paid stage 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(1, 0, 1, true)]
    [InlineData(-1, -1, 1, false)]
    [InlineData(int.MaxValue, int.MaxValue, 1, false)]
    public void AStepMovesOnByItselfOnlyWhenItsStageIsPaid(int stage, int lump, int paid, bool auto)
    {
        var painter = At("pic", Tintora.InvalidProgress, paid);

        Assert.Equal(auto, painter.AutoMoveToNext(P(stage, lump)));
    }

    [Fact]
    public void APaymentRaisesOnlyThePaidStageAndCostsComeFromTheSheet()
    {
        var painter = At("pic", P(0, 0), 0, lastStep: 1);

        painter.UpdatePigmentPay(1);

        // The last finished step stays 1 while the paid stage goes from 0 to 1.
        Assert.Equal(P(1, 1), TintoraPlayerInfo.GetPlayerLayeredPaintNew(Tintora.LevelName.Of("pic")));
        // An index outside the sheet's two stages gives -1, which cannot be mistaken for a free
        // stage's cost of 0.
        Assert.Equal((5, 8, -1, -1), (painter.GetPigmentByIndex(0), painter.GetPigmentByIndex(1), painter.GetPigmentByIndex(2), painter.GetPigmentByIndex(-1)));
    }

    [Fact]
    public void AResetWithoutAPictureKeepsTheProgressAndSetTintoraOfNoneChangesNothing()
    {
        var drawing = new FakeLayeredDrawing();
        // Built directly instead of through the fixture, so the painter has a drawing but no
        // picture name.
        var painter = new SceneObject("Painter", typeof(TintoraLayeredPaint)).GetComponent<TintoraLayeredPaint>()!;
        painter.drawing = drawing;
        painter.CanPaint = true;
        painter.LayeredPaintProgressNew = P(2, 0);

        painter.ResetLayeredPaint(true, true);
        painter.SetTintora(null);

        Assert.True(painter.CanPaint);
        Assert.Equal(P(2, 0), painter.LayeredPaintProgressNew);
        // The stamp in progress is cancelled even when there is no picture to reset.
        Assert.Contains("CancelStamp", drawing.Calls);
        Assert.Null(painter.tintora);
    }

    [Fact]
    public void TheDisplayMaterialHearsOfAnotherLumpOnly()
    {
        var painter = Painter("pic");
        painter.matMainLayeredGradient = new Material(Shader.Find(Shader.DefaultName)!);
        painter.CurLevelPaintProgress = P(0, 1);
        Assert.Equal(new System.Numerics.Vector4(1, 5, 1f, 0.1f), painter.matMainLayeredGradient.GetVector("_Selection"));

        // Clearing the vector by hand makes any later write visible. The new selection has the
        // same lump 1 and differs in the count alone, so the property takes the value but the
        // material is not written.
        painter.matMainLayeredGradient.SetVector("_Selection", System.Numerics.Vector4.Zero);
        painter.LevelPaintSelection = P(1, 9);

        Assert.Equal(System.Numerics.Vector4.Zero, painter.matMainLayeredGradient.GetVector("_Selection"));
        Assert.Equal(P(1, 9), painter.LevelPaintSelection);
    }
}
