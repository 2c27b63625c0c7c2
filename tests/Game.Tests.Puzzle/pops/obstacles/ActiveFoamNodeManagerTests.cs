using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Pops.Obstacles;

public sealed class ActiveFoamNodeManagerTests : HeadlessTest
{
    // The neighbours of the foam in the middle of a 3x3 board, in the order of a case's codes: down, left, up, right.
    private static readonly (int X, int Y)[] s_around = { (1, 0), (0, 1), (1, 2), (2, 1) };

    private static ActiveFoamNodeManager Foam(PuzzleBoard board) => board.NodeHolder.FoamManager;

    private static bool EndTurn(PuzzleBoard board) => Foam(board).UpdateInfo(board.GetAllBlockEnumerator());

    private static PuzzleBlockInstance? Choose(PuzzleBoard board) => Foam(board).ChooseExpandPos(board.GetAllBlockEnumerator());

    /// <summary>
    /// A 3x3 board with foam in the middle (hard foam with more hit points) and its four neighbours
    /// from codes: 'R' plain block, 'W' plain block carrying a water drop, 'D' colour-changing ball,
    /// 'X' plane, 'H'/'V' rockets, 'A' bomb, 'L' colour ball, 'c' plain block under a chain, 'j' plain
    /// block under jelly, 'b' plain block carrying a food bag, '_' empty, '#' no cell.
    /// </summary>
    private static PuzzleBoard Board(string around = "RRRR", int foamHitPoints = 1, Action<GameLevelData>? edit = null)
    {
        var data = ObstacleFixture.Grid("BRB", "RRR", "BRB").Target(GameTargetType.Foam, 5).Target(GameTargetType.Red, 10);
        data.Put(1, 1, foamHitPoints > 1 ? NodeType.HardFoam : NodeType.Foam, foamHitPoints);
        for (var i = 0; i < 4; i++)
        {
            var (x, y) = s_around[i];
            switch (around[i])
            {
                case 'c':
                    data.Layer(x, y, PopableElementType.Chain);
                    break;
                case 'j':
                    data.Layer(x, y, PopableElementType.Jelly);
                    break;
                case '_':
                    data.Put(x, y, NodeType.None);
                    break;
                case '#':
                    data.At(x, y).InvalidBlock = true;
                    break;
            }
        }
        edit?.Invoke(data);
        var board = CellLayerFixture.Play(data);
        for (var i = 0; i < 4; i++)
        {
            var (x, y) = s_around[i];
            var key = around[i] switch
            {
                'R' or 'c' or 'j' or '_' or '#' => null,
                'W' => Layered(PopableElementType.WaterDrop),
                'b' => Layered(PopableElementType.FoodBag),
                'D' => new NodeKey(NodeType.DiscolorBall, NodeValue.Red),
                'X' => new NodeKey(NodeType.Cross, NodeValue.None),
                'H' => new NodeKey(NodeType.H1, NodeValue.None),
                'V' => new NodeKey(NodeType.V1, NodeValue.None),
                'A' => new NodeKey(NodeType.Area3, NodeValue.None),
                'L' => new NodeKey(NodeType.All, NodeValue.None),
                _ => throw new ArgumentException($"unknown code '{around[i]}'"),
            };
            if (key is not null)
                board.Cell(x, y).ExecuteKey(key, true);
        }
        board.Wait(0.6f);
        for (var i = 0; i < 4; i++)
        {
            var cell = board.Cell(s_around[i].X, s_around[i].Y);
            Assert.Equal(around[i] == 'W', cell.IsWaterDropStayingBlock());
            Assert.Equal(around[i] == 'b', cell.IsFoodBagStayingBlock());
        }
        return board;
    }

    private static NodeKey Layered(PopableElementType layer) => new(NodeType.Normal, NodeValue.Blue)
    {
        nodePopables = { new PopableElementConfig(layer, 1) },
    };

    [Theory]
    [InlineData("RXAL", 0)] // a plain block before any item
    [InlineData("WX##", 0)] // a wet plain block still before an item
    [InlineData("WR##", 1)] // a dry plain block before a wet one
    [InlineData("DX##", 0)] // a colour-changing ball before an item
    [InlineData("LAHX", 3)] // planes first among items
    [InlineData("LAV#", 2)] // then rockets (either direction)
    [InlineData("LA##", 1)] // then bombs
    [InlineData("L###", 0)] // a colour ball when nothing else is there
    [InlineData("cX##", 1)] // a chained block cannot be switched
    [InlineData("jA##", 1)] // nor can one under jelly
    [InlineData("bA##", 1)] // a food bag is never swallowed
    [InlineData("b###", -1)]
    [InlineData("_###", -1)] // an empty cell takes no foam
    public void FoamTakesTheFirstTierWithACandidateNextToIt(string around, int expected)
    {
        var board = Board(around);

        var chosen = Choose(board);

        if (expected < 0)
        {
            Assert.Null(chosen);
            return;
        }
        var (x, y) = s_around[expected];
        Assert.Same(board.Cell(x, y), chosen);
    }

    [Fact]
    public void FoamGrowsFromNoFoamThatIsBusyOrUnderJellyAndIntoNoNodeThatIsBusy()
    {
        var busySource = Board("R###");
        busySource.Node(1, 1).FSM!.TransitionTo(StateId.Popping);
        Assert.Null(Choose(busySource));

        var jellied = Board("R###", edit: d => d.Layer(1, 1, PopableElementType.Jelly));
        Assert.Null(Choose(jellied));

        var busyTarget = Board("RX##");
        busyTarget.Node(1, 0).FSM!.TransitionTo(StateId.Popping);
        Assert.Same(busyTarget.Cell(0, 1), Choose(busyTarget));
    }

    [Fact]
    public void FoamOutsideTheCurrentSubLevelIsNeitherCountedNorGrown()
    {
        // Play is in the top row; the foam sits in the middle row, below it.
        var board = Board("RRRR", edit: d => d.SubLevelDatas[0].Rect = new Rect(0, 2, 3, 1));

        Assert.Empty(Foam(board).CurrentFoamBlocks!);
        Assert.Null(Choose(board));
        Assert.False(EndTurn(board));
    }

    [Theory]
    [InlineData(1, false, true)] // untouched: it may grow
    [InlineData(1, true, false)] // destroyed
    [InlineData(2, true, false)] // hard foam that lost one of its two hit points
    public void FoamMayGrowOnlyAfterATurnInWhichItLostNoHitPoints(int hitPoints, bool hit, bool mayGrow)
    {
        var board = Board(foamHitPoints: hitPoints);
        if (hit)
        {
            board.Node(1, 1).Hit();
            board.RunUntilIdle();
        }

        Assert.Equal(mayGrow, EndTurn(board));
        // The count just taken is the baseline of the next turn: an untouched turn after it grows.
        if (board.Cell(1, 1).CanSpreadFoam())
            Assert.True(EndTurn(board));
    }

    [Theory]
    [InlineData(null, false)] // a plane on its way counts as a hit
    [InlineData(PopableElementType.WallPaper, true)] // it hits the wallpaper over the foam
    [InlineData(PopableElementType.JigsawBoard, true)] // or the jigsaw board
    public void FoamAPlaneIsAboutToHitCountsAsGoneUnlessSomethingKeepsThePlaneOffIt(PopableElementType? cover, bool mayGrow)
    {
        var board = Board(edit: d =>
        {
            if (cover is { } layer)
                d.Layer(1, 1, layer);
        });
        PlaneUtility.AddTargetingBlock(board.Cell(1, 1));
        try
        {
            Assert.Equal(mayGrow, EndTurn(board));
        }
        finally
        {
            PlaneUtility.RemoveTargetingBlock(board.Cell(1, 1));
        }
    }

    /// <summary>The foam is counted again at the end of every move of every level: with or without foam, after the first count, that allocates nothing.</summary>
    [Fact]
    public void CountingTheFoamAgainAllocatesNothing()
    {
        var boards = new[] { Board(foamHitPoints: 2), CellLayerFixture.Play("RB", "BR") };
        foreach (var board in boards)
            EndTurn(board);

        var answers = new bool[4];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < answers.Length; i++)
            answers[i] = EndTurn(boards[i % 2]);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(new[] { true, false, true, false }, answers);
        Assert.Equal(new[] { boards[0].Cell(1, 1) }, Foam(boards[0]).CurrentFoamBlocks);
        Assert.Equal(2, Foam(boards[0]).CurrentFoamHP);
    }

    [Fact]
    public void ABoardWithoutFoamNeverAsksToGrowSoTheSpreadingIceKeepsItsOwnRule()
    {
        var board = CellLayerFixture.Play("RB", "BR");

        Assert.NotNull(Foam(board).CurrentFoamBlocks); // started, with no foam
        Assert.False(EndTurn(board));
        Assert.Null(Choose(board));
        Assert.False(board.NodeHolder.CheckExpand(board));
    }

    [Fact]
    public void BeforeItsStartTheManagerNeitherCountsNorChooses()
    {
        var board = Board();
        var fresh = new ActiveFoamNodeManager();

        Assert.Null(fresh.CurrentFoamBlocks);
        Assert.False(fresh.UpdateInfo(board.GetAllBlockEnumerator()));
        Assert.Null(fresh.ChooseExpandPos(board.GetAllBlockEnumerator()));
    }

    [Fact]
    public void GrowingReplacesTheNodeSilentlyCountsTheCellAtOnceAndRaisesTheFoamTarget()
    {
        var board = Board("RXAL", foamHitPoints: 2);
        var cell = board.Cell(1, 0);
        var old = board.Node(1, 0);

        Foam(board).ExpandFoam(cell);

        // The old node was still there when the total was taken: its hit point counts with the foam's two.
        Assert.Equal(new[] { board.Cell(1, 1), cell }, Foam(board).CurrentFoamBlocks);
        Assert.Equal(3, Foam(board).CurrentFoamHP);
        var foam = Assert.IsType<PuzzleNodeFoam>(cell.StayingNode);
        Assert.Equal((1, NodeValue.None), (foam.HitPoint, foam.Value));
        Assert.Equal(6, CellLayerFixture.TargetCount(GameTargetType.Foam));

        // The red block died without counting for the red target.
        board.RunUntilIdle();
        Assert.Equal(10, CellLayerFixture.TargetCount(GameTargetType.Red));
        Assert.DoesNotContain(board.Blocks, c => ReferenceEquals(c.StayingNode, old));
        // At the turn's end the new foam's hit point stands where the red block's was: no foam was lost.
        Assert.True(EndTurn(board));
        Assert.Equal(3, Foam(board).CurrentFoamHP);
    }

    [Fact]
    public void WithTheLevelSeedFixedTheFoamGrowsIntoTheSameCells()
    {
        List<int> Grow()
        {
            var board = Board("RRRR");
            PebbixRandom.InitState(7, 7); // as the level's seed does, once the level runs
            var grown = new List<int>();
            for (var turn = 0; turn < 4; turn++)
            {
                Assert.True(EndTurn(board));
                var cell = Choose(board)!;
                Foam(board).ExpandFoam(cell);
                board.RunUntilIdle();
                board.Wait(0.8f);
                grown.Add(cell.Index);
            }
            return grown;
        }

        var first = Grow();
        Assert.Equal(first, Grow());
        Assert.Equal(4, first.Distinct().Count());
    }
}
