using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>
/// The searches an item or an obstacle makes when it goes off in a cascade, on a board of 81 cells: where a plane flies
/// and which nodes a launcher's drops land on. Each answers its few cells without filling a board's worth of lists
/// and tables in the cascade's frame.
/// </summary>
public sealed class TargetSearchAllocationTests : HeadlessTest
{
    private static readonly string[] Rows =
    {
        "RBGYRBGYR", "BGYRBGYRB", "GYRBGYRBG", "YRBGYRBGY", "RBGYRBGYR", "BGYRBGYRB", "GYRBGYRBG", "YRBGYRBGY", "RBGYRBGYR",
    };

    private static PuzzleBoard IdleBoard()
    {
        var board = NodeFixture.Play(Rows);
        board.RunUntilIdle();
        TuningFixture.PutDefaultsInScene();
        PlaneUtility.ResetAll();
        return board;
    }

    private static long Bytes(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// A plane's choice, once the opening made room for the board, makes only the list it answers: the scores of the
    /// board's cells, the cells in play, the lists of equal scores and the scoring's queries were about 16 KB a launch
    /// on a board like this one (18 KB at level 30's first plane).
    /// </summary>
    [Fact]
    public void APlanesTargetsAreChosenWithoutABoardsWorthOfScores()
    {
        var board = IdleBoard();
        board.TargetHandler.Init(new[] { new LevelData.LevelTarget(GameTargetType.Red, 9) }, board);
        PlaneTargetConfiguration.Instance.sTargetScores.Add(new PlaneTargetConfiguration.Pair { nodeType = NodeType.Normal, Score = 50 });
        PlaneUtility.Reserve(board.ActiveSubLevelBlocks.Count);
        var trigger = board.Cell(4, 4);
        PlaneUtility.GetTargetBlock(board, trigger, 2);

        List<PuzzleBlockInstance>? picks = null;
        long bytes = Bytes(() => picks = PlaneUtility.GetTargetBlock(board, trigger, 2));

        Assert.Equal(2, picks!.Count);
        Assert.All(picks, c => Assert.Equal(NodeValue.Red, c.StayingNode!.Value));
        Assert.True(bytes <= 512, $"a plane's choice allocated {bytes} B");
    }

    /// <summary>
    /// A launcher's search for nodes to put its drops on walks the board once into one list of the candidates: it made two
    /// lists of cells, a list of nodes and an enumerator of the excluded kinds for every node (19 KB at level 59's launcher).
    /// </summary>
    [Fact]
    public void ALaunchersSearchForNodesWalksTheBoardIntoOneList()
    {
        var board = IdleBoard();
        var excluded = new[] { PopableElementType.FoodBag };
        board.FindNewNodePuzzleStateTargets(PopableElementType.WaterDrop, 3, null, excluded);

        IList<PuzzleNodeInstance>? targets = null;
        long bytes = Bytes(() => targets = board.FindNewNodePuzzleStateTargets(PopableElementType.WaterDrop, 3, null, excluded));

        Assert.Equal(3, targets!.Count);
        Assert.Equal(3, targets.Distinct().Count());
        // The candidates' list (81 nodes) and the three picked.
        Assert.True(bytes <= 1024, $"a launcher's search allocated {bytes} B");
    }

    /// <summary>The walk without lists answers the nodes the listing one does, in its order.</summary>
    [Fact]
    public void TheActiveNormalNodesWalkedAreThoseListedInTheirOrder()
    {
        var board = IdleBoard();
        board.Cell(2, 3).Lock(true);
        var walked = new List<PuzzleNodeInstance>();

        board.NodeHolder.AddActiveNormalNodes(board, walked);

        Assert.NotEmpty(walked);
        Assert.Equal(board.NodeHolder.GetActiveNormalNode(board), walked);
    }
}
