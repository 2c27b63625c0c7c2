/*
 * Runs swaps of two neighbouring cells on a small headless board and checks what is left: who
 * stands where, which events were raised, how many moves remain and whether the pair was given up.
 * A swap test builds its board from rows of letters, attaches its recorders, calls Swap and then
 * asserts. The recorders have to come before the swap, because a listener hears nothing that was
 * raised before it was added. The two theories at the end start no swap and ask static questions
 * about two placed items.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Events = Vantoria.Puzzle.View.LevelInspectorEventDefine;

namespace Vantoria.Game.Tests.Puzzle.View.Board;

/// <summary>One swap of two cells: it pops and costs a move, stays as a free swap, or is played back for nothing.</summary>
public sealed class SwapPairTests : HeadlessTest
{
    /// <summary>
    /// The list is returned while still empty and fills up as events arrive, so a test keeps the
    /// reference and reads it after the swap.
    /// </summary>
    private static List<T> Record<T>() where T : VantoGameEvent
    {
        var seen = new List<T>();
        VantoEventManager.Instance.AddListener<T>(e => seen.Add(e));
        return seen;
    }

    /// <summary>
    /// Read afresh from the running level at each use, so a test must store the value before the
    /// swap to have something to compare with.
    /// </summary>
    private static int LeftSteps => PuzzleGameMain.Instance.Level!.LeftStep;

    /// <summary>Starts the swap of the two cells and runs engine frames until its animations are over.</summary>
    private GameSwitchPairNodes Swap(PuzzleBoard board, (int X, int Y) from, (int X, int Y) to, bool glove = false)
    {
        // The wait below lasts only while isUsed is true, so the flag is set here and its fall to
        // false is the sign that the swap is over.
        var pair = new GameSwitchPairNodes { isUsed = true };
        var src = board.Cell(from.X, from.Y);
        var dst = board.Cell(to.X, to.Y);
        src.Lock(true);
        dst.Lock(true);
        pair.InitPairNodes(src, dst, glove);
        pair.DoSwitch();
        // At most 40 frames of 0.05 s, which is 2 s of play. A swap that never ends leaves isUsed
        // true for the caller to assert on instead of hanging the run.
        for (var i = 0; i < 40 && pair.isUsed; i++)
            Host.StepBy(0.05);
        return pair;
    }

    [Fact]
    public void ASwapThatPopsRaisesTheClickEventPopsAndSpendsOneMove()
    {
        // The red block moved right joins the two reds there.
        var board = ItemFixture.Board("RBRRY", "YgYgB");
        // Swapping the first two cells turns RBRRY into BRRRY, three reds in a row.
        var red = board.Cell(0, 0).StayingNode!;
        var moves = LeftSteps;
        var clicks = Record<GameClickPebbixEvent>();
        var fails = Record<GameSwitchFailEvent>();
        // Looks at the source cell while the event is being raised. Once the swap is over the red
        // block has left it, and the order of event and move could no longer be seen.
        var nodeOnSourceDuringEvent = new List<PuzzleNodeInstance?>();
        VantoEventManager.Instance.AddListener<GameClickPebbixEvent>(_ => nodeOnSourceDuringEvent.Add(board.Cell(0, 0).StayingNode));

        var pair = Swap(board, (0, 0), (1, 0));

        var click = Assert.Single(clicks);
        // The event names cells by a single number: (0, 0) is 0 and (1, 0) is 1.
        Assert.Equal((0, 1), (click.switchFrom, click.switchTo));
        Assert.Same(red, Assert.Single(nodeOnSourceDuringEvent));
        Assert.Empty(fails);
        Assert.Equal(moves - 1, LeftSteps);
        Assert.False(pair.isUsed);
        Assert.Equal(PuzzleSceneInstance.PlayerClickType.Puzzle, PuzzleGameMain.PuzzleScene.PlayerClicked);
    }

    [Fact]
    public void ASwapThatPopsNothingIsPlayedBackForNoMoveAndRaisesTheFailEvent()
    {
        // After the swap the rows read BRYgP and gPRBY, with no three alike side by side, and two
        // rows are too few for a column of three.
        var board = ItemFixture.Board("RBYgP", "gPRBY");
        var red = board.Cell(0, 0).StayingNode!;
        var blue = board.Cell(1, 0).StayingNode!;
        var moves = LeftSteps;
        var clicks = Record<GameClickPebbixEvent>();
        var fails = Record<GameSwitchFailEvent>();

        var pair = Swap(board, (0, 0), (1, 0));

        Assert.Empty(clicks);
        // The fail event is one shared object, so identity is checked and not just the type.
        Assert.Same(GameSwitchFailEvent.Event, Assert.Single(fails));
        Assert.Equal(moves, LeftSteps);
        // The same two nodes must be back in their old cells, and the locks taken in Swap must be
        // gone, or the cells would stay blocked after a failed swap.
        Assert.Same(red, board.Cell(0, 0).StayingNode);
        Assert.Same(blue, board.Cell(1, 0).StayingNode);
        Assert.False(board.Cell(0, 0).IsLocked());
        Assert.False(board.Cell(1, 0).IsLocked());
        Assert.False(pair.isUsed);
    }

    /// <summary>
    /// The board is the one that pops nothing, so an ordinary swap would be played back here. One
    /// case sets the global free-swap switch; the other needs both the scene's glove status and the
    /// glove argument of Swap.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFreeSwapOrAGloveSwapThatPopsNothingStaysForNoMove(bool freeSwitch, bool glove)
    {
        var board = ItemFixture.Board("RBYgP", "gPRBY");
        SwitchConfiguration.Instance.FreeSwitch = freeSwitch;
        if (glove)
            PuzzleGameMain.PuzzleScene.PuzzleItemMag.exchangeGloveStatus = PuzzlePowerManager.ExchangeGloveStatus.OnChange;
        var red = board.Cell(0, 0).StayingNode!;
        var blue = board.Cell(1, 0).StayingNode!;
        var moves = LeftSteps;
        var fails = Record<GameSwitchFailEvent>();
        var gloveDone = Record<Events.UseExchangeGloveDoneEvent>();

        var pair = Swap(board, (0, 0), (1, 0), glove);

        Assert.Empty(fails);
        Assert.Equal(moves, LeftSteps);
        Assert.Same(blue, board.Cell(0, 0).StayingNode);
        Assert.Same(red, board.Cell(1, 0).StayingNode);
        // The glove reports its use once, and a plain free swap must not report it at all.
        Assert.Equal(glove ? 1 : 0, gloveDone.Count);
        Assert.False(pair.isUsed);
    }

    [Fact]
    public void EachFinishedAnimationLogsThePopCheckOnceSoAnOrdinarySwapLogsTwice()
    {
        var board = ItemFixture.Board("RBYgP", "gPRBY");
        var checks = new List<string>();
        Log.MessageReceived += e =>
        {
            // Other messages pass through the same log event, so the prefix picks out the pop
            // checks.
            if (e.Message.StartsWith("CheckPop UnLock:", StringComparison.Ordinal))
                checks.Add(e.Message);
        };

        Swap(board, (0, 0), (1, 0));

        Assert.Equal(2, checks.Count);
        // The logged number still includes the animation that has just finished: 2 at the first
        // end, 1 at the last. Playing the swap back adds no third line.
        Assert.EndsWith("SwitchAniCount:2", checks[0]);
        Assert.EndsWith("SwitchAniCount:1", checks[1]);
    }

    [Theory]
    // A colour ball goes onto any other kind; two bombs, or two rockets, one onto the other; a plane onto anything.
    [InlineData(NodeType.All, NodeType.Area3, true)]
    [InlineData(NodeType.All, NodeType.All, false)]
    [InlineData(NodeType.Area3, NodeType.Area3, true)]
    [InlineData(NodeType.Area3, NodeType.H1, false)]
    [InlineData(NodeType.Cross, NodeType.All, true)]
    [InlineData(NodeType.H1, NodeType.V1, true)]
    [InlineData(NodeType.V1Plus, NodeType.H1, false)]
    [InlineData(NodeType.H1, NodeType.Cross, false)]
    public void TheOneGoMotionOfTwoItems(NodeType a, NodeType b, bool oneGo)
    {
        var board = ItemFixture.Board("RB");
        Assert.Equal(oneGo, GameSwitchPairNodes.IsOneGoSwitch(board.Place(0, 0, a), board.Place(1, 0, b)));
    }

    [Theory]
    [InlineData(NodeType.Area3, NodeType.H1, true)]
    [InlineData(NodeType.V1, NodeType.Area3, true)]
    [InlineData(NodeType.Area3, NodeType.V1Plus, false)]
    [InlineData(NodeType.Area3, NodeType.Area3, false)]
    public void ABombWithARocketMeetsIt(NodeType a, NodeType b, bool lineArea)
    {
        // The order of the two does not matter here: bomb then rocket and rocket then bomb both
        // count. The Plus rocket and a second bomb do not.
        var board = ItemFixture.Board("RB");
        Assert.Equal(lineArea, GameSwitchPairNodes.IsLineArea(board.Place(0, 0, a), board.Place(1, 0, b)));
    }
}
