/*
 * Checks how a popsicle hidden under ice is built, worn down, revealed and counted for the find
 * target. Each test lays out level data, starts a board with CellLayerFixture.Play and then reads
 * the static state of PopsicleGenerator, so Play has to come first. Hits go in through
 * board.HitCell, and a RecordingLayerView notes what the popsicle asks of its view. The earlier
 * tests place the parts by hand through Hidden; the last three give sizes in
 * RandomPopsicleSizeList and leave the placing to the generator.
 */
using System.Numerics;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class PopsicleTests : HeadlessTest
{
    /// <summary>
    /// The parts in hitting order: (1, 1) comes last, so Take(3) leaves just that cell for the test
    /// that breaks it separately.
    /// </summary>
    private static readonly (int X, int Y)[] Square = { (0, 0), (1, 0), (0, 1), (1, 1) };

    // A 2 x 2 popsicle of group 1 under ice of the given life on a 3 x 2 board.
    private static GameLevelData Hidden(int iceLife, bool findTarget)
    {
        var data = ObstacleFixture.Grid("RBR", "BRB");
        foreach (var (x, y) in Square)
        {
            // Both layers go on the same cell, because a part with no ice over it is dropped when
            // the level starts.
            data.Layer(x, y, PopableElementType.Ice, iceLife).Layer(x, y, PopableElementType.Hidden);
            // The shared group ID joins the four cells into one popsicle, whose Life is then 4,
            // one for each part.
            data.At(x, y).BlockGroupID = 1;
        }
        return findTarget ? data.Target(GameTargetType.FindHidden, 1) : data;
    }

    /// <summary>
    /// With ice of life 1 each hit breaks one cell's ice and takes one life, so Life runs 4, 3, 2,
    /// 1 and the view hears nothing before the last hit.
    /// </summary>
    [Fact]
    public void TheFourthBrokenIceRevealsThePopsicleWhichCountsOnceAfterItsAnimation()
    {
        var board = CellLayerFixture.Play(Hidden(1, true));
        var popsicle = Assert.Single(PopsicleGenerator.Popsicles);
        var view = RecordingLayerView.Of(popsicle);
        // Holding the view keeps its reveal unfinished until Complete, which opens a gap for
        // checking the state between the last hit and the count.
        view.Hold = true;
        Assert.Equal(4, popsicle.Life);

        foreach (var (x, y) in Square.Take(3))
            Assert.Equal(PopResult.Destroy, board.HitCell(x, y, PopableElementType.Hidden));
        Assert.Equal(1, popsicle.Life);
        Assert.Empty(view.Calls);

        Assert.Equal(PopResult.Destroy, board.HitCell(1, 1, PopableElementType.Hidden));
        Assert.Equal(new[] { "Pop 0" }, view.Calls);
        // The popsicle leaves the list at the last hit but still counts as popping, so Frame
        // returns false and the target stays at 1 until the view reports its end.
        Assert.Empty(PopsicleGenerator.Popsicles);
        Assert.True(PopsicleGenerator.HasPopingPopSicle());
        Assert.False(board.Frame());
        Assert.Equal(1, CellLayerFixture.TargetCount(GameTargetType.FindHidden));

        view.Complete();
        Assert.False(PopsicleGenerator.HasPopingPopSicle());
        Assert.Equal(0, CellLayerFixture.TargetCount(GameTargetType.FindHidden));
    }

    /// <summary>
    /// Without Hold the view ends its reveal at once, so the popping state and the target are both
    /// settled when the fourth HitCell returns; no frame is run in between.
    /// </summary>
    [Fact]
    public void ARevealThatEndsAtOnceStillCountsTheFindTarget()
    {
        var board = CellLayerFixture.Play(Hidden(1, true));

        foreach (var (x, y) in Square)
            board.HitCell(x, y, PopableElementType.Hidden);

        Assert.False(PopsicleGenerator.HasPopingPopSicle());
        Assert.Equal(0, CellLayerFixture.TargetCount(GameTargetType.FindHidden));
    }

    /// <summary>
    /// Ice of life 2 takes two hits: the first leaves the part and the 4 lives alone, the second
    /// breaks the ice and brings Life to 3.
    /// </summary>
    [Fact]
    public void IceWithLivesLeftShieldsThePartUntilTheHitThatBreaksIt()
    {
        var board = CellLayerFixture.Play(Hidden(2, true));
        var popsicle = Assert.Single(PopsicleGenerator.Popsicles);

        Assert.NotEqual(PopResult.Destroy, board.HitCell(0, 0, PopableElementType.Hidden));
        Assert.True(board.Has(0, 0, PopableElementType.Hidden));
        Assert.Equal(4, popsicle.Life);

        Assert.Equal(PopResult.Destroy, board.HitCell(0, 0, PopableElementType.Hidden));
        Assert.False(board.Has(0, 0, PopableElementType.Ice));
        Assert.Equal(3, popsicle.Life);
    }

    /// <summary>
    /// With no find target there is no count to wait for, so the popsicle is not held as popping
    /// although its view never completes.
    /// </summary>
    [Fact]
    public void AFoundPopsicleOnALevelWithoutAFindTargetDoesNotKeepTheSceneBusy()
    {
        var board = CellLayerFixture.Play(Hidden(1, false));
        var popsicle = Assert.Single(PopsicleGenerator.Popsicles);
        RecordingLayerView.Of(popsicle).Hold = true; // a reveal that never reports its end

        foreach (var (x, y) in Square)
            board.HitCell(x, y, PopableElementType.Hidden);

        Assert.Equal(new[] { "Pop 0" }, RecordingLayerView.Of(popsicle).Calls);
        Assert.False(PopsicleGenerator.HasPopingPopSicle());
        Assert.Equal(2, board.RunUntilIdle());
    }

    [Fact]
    public void APartWithoutIceOverItIsDroppedAndDoesNotCount()
    {
        var data = Hidden(1, true);
        // Strips the ice from one of the four cells but leaves its Hidden layer, so three parts
        // survive and Life starts at 3.
        data.At(1, 1).BlockStatus.RemoveAll(c => c.Type == PopableElementType.Ice);
        var board = CellLayerFixture.Play(data);

        Assert.Equal(3, Assert.Single(PopsicleGenerator.Popsicles).Life);
        Assert.False(board.Has(1, 1, PopableElementType.Hidden));
    }

    [Fact]
    public void ExtraPopsiclesThatCannotAllBePlacedAreNotPlacedAtAll()
    {
        var data = ObstacleFixture.Grid("RBR", "BRB");
        for (var x = 0; x < 3; x++)
            data.Layer(x, 0, PopableElementType.Ice);
        // Each popsicle needs three cells in a row and the ice offers three in all: one would fit,
        // two need six. Placement is all or nothing, so not even the first may stay.
        data.RandomPopsicleSizeList = new List<Vector2> { new(3, 1), new(3, 1) };

        var board = CellLayerFixture.Play(data);

        Assert.Contains(Errors, e => e.Message.Contains(PopsicleGenerator.ExtraPlacementFailed));
        Assert.All(board.Blocks, c => Assert.False(c.PuzzleStatuses.Contains(PopableElementType.Hidden)));
        Assert.Empty(PopsicleGenerator.Popsicles);
    }

    [Fact]
    public void AnExtraPopsicleLandsOnFreeIcedCellsOnlyAndBecomesAPopsicle()
    {
        // Ice on a 3 x 3 square, except that the lower-left cell is marked: the only 2 x 2 places lie to the right of it.
        var data = ObstacleFixture.Grid("RBR", "BRB", "RBR");
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
                data.Layer(x, y, PopableElementType.Ice);
        }
        // A 2 x 2 shape starting in column 0 would cover (0, 1) from row 0 as well as from row 1,
        // so these marks leave only columns 1 and 2.
        data.Layer(0, 0, PopableElementType.NoHidden).Layer(0, 1, PopableElementType.NoHidden);
        data.RandomPopsicleSizeList = new List<Vector2> { new(1.6f, 2.2f) }; // rounded to 2 x 2

        var board = CellLayerFixture.Play(data);

        var parts = board.Blocks.Where(c => c.PuzzleStatuses.Contains(PopableElementType.Hidden)).Select(c => (c.Coord.x, c.Coord.y)).ToHashSet();
        Assert.Equal(4, parts.Count);
        Assert.DoesNotContain((0, 0), parts);
        Assert.DoesNotContain((0, 1), parts);
        Assert.All(parts, p => Assert.Equal(PopsicleGenerator.FirstExtraGroupId, board.Cell(p.x, p.y).BlockGroupID));
        Assert.Contains(Logged, e => e.Message.Contains(PopsicleGenerator.ExtraCreated + PopsicleGenerator.FirstExtraGroupId));
        Assert.Equal(4, Assert.Single(PopsicleGenerator.Popsicles).Life);
    }

    [Fact]
    public void TwoExtraPopsiclesBacktrackUntilBothFit()
    {
        // Two 2 x 1 popsicles on one row of four iced cells fit only side by side.
        var data = ObstacleFixture.Grid("RBRB");
        for (var x = 0; x < 4; x++)
            data.Layer(x, 0, PopableElementType.Ice);
        // A first popsicle on cells 1 and 2 would leave cells 0 and 3 apart with no room for the
        // second, so the pairs have to be 0-1 and 2-3.
        data.RandomPopsicleSizeList = new List<Vector2> { new(2, 1), new(2, 1) };

        var board = CellLayerFixture.Play(data);

        Assert.Empty(Errors);
        var ids = Enumerable.Range(0, 4).Select(x => board.Cell(x, 0).BlockGroupID).ToArray();
        Assert.Equal(2, ids.Distinct().Count());
        Assert.Equal(ids[0], ids[1]);
        Assert.Equal(ids[2], ids[3]);
        Assert.Equal(2, PopsicleGenerator.Popsicles.Count);
    }
}
