/*
 * Calls the swap manager directly, without pointer events, on a level with views that the
 * constructor has run to idle play. The source block held by the manager links the steps:
 * SetSrcBlock selects it, and the swap, double-click and drag calls are all judged against it.
 * Tests therefore set a source first, except where its absence is the case being checked. The
 * glove test goes through the power manager and an event instead, then reads status, item count
 * and statistics.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Result = Vantoria.Puzzle.Play.PuzzleSwitchNodeManager.SwitchResult;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>The swap half of board input, which only code reaches: the selection, the swap request, the double click, the drag, the glove's end.</summary>
public sealed class SwapInputTests : TempFolderTest
{
    private readonly LevelFixture _level;

    public SwapInputTests()
    {
        _level = LevelFixture.StartWithViews(Host, LevelGrid.Endless(LevelGrid.Board("GGGG", "RBgY", "YRBg", "gYRB", "BgYR")), 3);
        _level.RunToIdlePlay();
    }

    private static PuzzleSwitchNodeManager Input => GameMain.Instance!.SwitchNodeManager!;

    private PuzzleBlockInstance Cell(int x, int y) => _level.Board.GetBlock(x, y)!;

    [Fact]
    public void TheSelectionBoxTimesOut()
    {
        Input.SetSrcBlock(Cell(1, 1));
        Assert.False(Input.IsSelectBoxHidden);

        // Stops 0.2 s short of the duration, where the source must still be held; the further 0.4
        // s ends 0.2 s past it.
        _level.Run(SwitchConfiguration.Instance.SelectBoxDuration - 0.2f);
        Assert.Same(Cell(1, 1), Input.SrcBlock);
        _level.Run(0.4f);

        Assert.True(Input.IsSelectBoxHidden);
        Assert.Null(Input.SrcBlock);
    }

    [Fact]
    public void ASwapNeedsASourceAndANeighbour()
    {
        // No source is set yet, which gives INVALID_TARGET rather than the neighbour result.
        Assert.Equal(Result.INVALID_TARGET, Input.SwitchDstBlockWithSrc(Cell(1, 1)));
        Input.SetSrcBlock(Cell(1, 1));
        Assert.Equal(Result.NOT_SWITCH_NEIGHBOUR, Input.SwitchDstBlockWithSrc(Cell(3, 3)));
        // (2, 2) touches (1, 1) only at a corner, so a diagonal is refused just like a distant
        // cell.
        Assert.Equal(Result.NOT_SWITCH_NEIGHBOUR, Input.SwitchDstBlockWithSrc(Cell(2, 2)));

        // A far cell becomes the new source when asked.
        Assert.Equal(Result.NOT_SWITCH_NEIGHBOUR, Input.HandleSwitchDstBlock(Cell(3, 3), true));
        Assert.Same(Cell(3, 3), Input.SrcBlock);

        // (3, 2) shares an edge with the source (3, 3) chosen by the previous call. Accepting the
        // swap clears the source at once, while the cells' lock is checked only after the board is
        // idle.
        Assert.Equal(Result.SWITCH, Input.HandleSwitchDstBlock(Cell(3, 2), false));
        Assert.Null(Input.SrcBlock);
        _level.RunUntilIdle();
        Assert.False(Cell(3, 3).IsLocked());
    }

    [Fact]
    public void ADoubleClickTurnsAPlainBlockIntoABallOfItsColour()
    {
        var cell = Cell(0, 0);
        var colour = cell.StayingNode!.Value;
        Input.SetSrcBlock(cell);

        // A double click on a cell other than the source changes nothing, so the source is still
        // plain before the click that converts it.
        Input.HandleDoubleClickBlock(Cell(1, 0));
        Assert.Equal(NodeType.Normal, cell.StayingNode!.Type);
        Input.HandleDoubleClickBlock(cell);

        Assert.Equal(NodeType.All, cell.StayingNode!.Type);
        Assert.Equal(colour, cell.StayingNode.Value);
        Assert.Equal(0, LevelFixture.Main.Level!.CostStep);
    }

    /// <summary>Drag from the pointer-down point (x, y pixels), the neighbour of (1, 1) it reaches, or none.</summary>
    [Theory]
    [InlineData(60f, 0f, 2, 1)]
    [InlineData(-60f, 10f, 0, 1)]
    [InlineData(0f, -60f, 1, 0)]
    [InlineData(20f, 20f, -1, -1)]
    public void ADragPastTheDistanceReachesTheNeighbourThatWay(float dx, float dy, int x, int y)
    {
        Input.SetSrcBlock(Cell(1, 1));
        // Offsets are measured from this point. For (-60, 10) the larger horizontal part decides,
        // giving (0, 1); (20, 20) is too short and gives null, which the data marks with a
        // negative x.
        Input.PointDownPosition = new Vector2(300, 400);

        var reached = Input.GetDragToBlock(new Vector2(300 + dx, 400 + dy));

        Assert.Same(x < 0 ? null : Cell(x, y), reached);
    }

    [Fact]
    public void AFinishedGloveSwapPaysTheGloveAndEndsPowerMode()
    {
        QV_UserItemManager.Instance.AddItem(QV_UserItemManager.battleItem3, 2);
        var powers = LevelFixture.Scene.PuzzleItemMag;
        // The call returns false although the glove is now in use. Payment waits for the done
        // event, which takes the count from 2 to 1.
        Assert.False(powers.TryUsePuzzleItem(EPowerType.ExchangeGlove, Cell(1, 1)));
        Assert.Equal(PuzzlePowerManager.ExchangeGloveStatus.InUse, powers.exchangeGloveStatus);

        VantoEventManager.Instance.Raise(new LevelInspectorEventDefine.UseExchangeGloveDoneEvent());

        Assert.Equal(PuzzlePowerManager.ExchangeGloveStatus.Idle, powers.exchangeGloveStatus);
        Assert.Equal(1, QV_UserItemManager.Instance.GetCount(QV_UserItemManager.battleItem3));
        Assert.Equal(1, LevelFixture.Statistics.GamePuzzleInfo.TotalGloveThisTurn);
    }
}
