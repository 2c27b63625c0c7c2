/*
 * Checks nodes that cover several cells, where each cell holds a part and one owner carries the
 * hit points. Build turns rows of letters into grouped parts and steps the board so that the
 * owners exist; Owner then finds one among the board's nodes. Tests hit the parts through their
 * cells and read the result on the owner. HeldFlightView takes the place of the snowman's view in
 * one test, to hold back a flying piece until the test lets it land. The last test covers popcorn
 * pieces, which stand alone on single cells.
 */
using Vantoria.Engine;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Board.Obstacles;

public sealed class MultiCellNodeTests : HeadlessTest
{
    /// <summary>A running board whose part cells ('a' and 'b': preset groups 1 and 2 of the part kind) have their owners.</summary>
    private static PuzzleBoard Build(NodeType part, int partHitPoints, params string[] rows)
    {
        // The part letters go to the grid as blanks, because their kind, hit points and group are
        // put in separately below.
        var data = ObstacleFixture.Grid(rows.Select(r => r.Replace('a', '_').Replace('b', '_')).ToArray());
        for (var y = 0; y < rows.Length; y++)
        {
            // Rows are written top first while y counts from the bottom: with two rows, y = 0
            // reads rows[1].
            var row = rows[rows.Length - 1 - y];
            for (var x = 0; x < row.Length; x++)
            {
                if (row[x] is 'a' or 'b')
                    data.Put(x, y, part, partHitPoints, group: row[x] == 'a' ? 1 : 2);
            }
        }
        // The board's second set-up stage builds the owners over the parts.
        var board = ObstacleFixture.Play(data);
        board.Step();
        return board;
    }

    /// <summary>
    /// Throws unless exactly one node of the type is on the board, so it suits boards with a single
    /// group.
    /// </summary>
    private static PuzzleNodeInstance Owner(PuzzleBoard board, NodeType type) => board.NodeHolder.Nodes.Single(n => n.Type == type);

    [Theory]
    [InlineData(NodeType.SubSnowMan, NodeType.SnowMan, 1, 4)] // the sum of its parts
    [InlineData(NodeType.SubBoulder, NodeType.Boulder, 3, 3)] // its first part's alone
    [InlineData(NodeType.SubPCornBox, NodeType.PCornBox, 1, 4)]
    public void AnOwnerOverFourPartsStartsWithItsKindsHitPoints(NodeType part, NodeType owner, int partHitPoints, int expected)
    {
        var board = Build(part, partHitPoints, "aaaa");
        var node = Owner(board, owner);

        Assert.Equal(expected, node.HitPoint);
        Assert.Same(board.Cell(0, 0), node.StayingBlock);
        // A part answers with its owner's hit points and not the number it was placed with: four
        // snowman parts of 1 each report 4.
        Assert.All(Enumerable.Range(0, 4), x => Assert.Equal(expected, board.Node(x, 0).HitPoint));
    }

    [Fact]
    public void PartsWithDifferentGroupIdsMakeTwoOwnersAndPartsOfOneIdMakeOneEvenApart()
    {
        // Group a lies at (0, 1) and (3, 1), group b at (1, 1) and (0, 0). Neither has two cells
        // side by side, so just the group id can join them.
        var board = Build(NodeType.SubSnowMan, 1, "ab_a", "b___");

        var owners = board.NodeHolder.Nodes.OfType<PuzzleNodeSnowMan>().ToList();
        Assert.Equal(2, owners.Count);
        Assert.Equal(new[] { 2, 2 }, owners.Select(o => o.mSubNodes.Count));
        // Anchored at the group's first cell in board order: the lowest row, leftmost.
        Assert.Contains(owners, o => o.StayingBlock == board.Cell(0, 0));
    }

    [Fact]
    public void ABoardWithoutPartsBuildsNoOwner()
    {
        var board = Build(NodeType.SubSnowMan, 1, "RB");
        Assert.DoesNotContain(board.NodeHolder.Nodes, n => n.Type is NodeType.SnowMan or NodeType.Boulder);
    }

    [Theory]
    [InlineData(NodeType.SubBoulder, 3, 2, 1)] // a line over two cells
    [InlineData(NodeType.SubBoulder, 3, 4, 1)] // a bomb over all four
    [InlineData(NodeType.SubPCornBox, 2, 2, 1)]
    [InlineData(NodeType.SubPCornBox, 2, 4, 1)]
    [InlineData(NodeType.SubSnowMan, 2, 2, 2)] // a snowman's parts each take the item's hit
    public void OneItemGroupOverSeveralPartsCosts(NodeType part, int partHitPoints, int cellsHit, int cost)
    {
        var board = Build(part, partHitPoints, "aa", "aa");
        // The two or words belong to the type pattern, so the test for parts applies to all three
        // kinds.
        var owner = board.NodeHolder.Nodes.Single(n => !n.IsSubNode() && n.Type is NodeType.Boulder or NodeType.PCornBox or NodeType.SnowMan);
        var before = owner.HitPoint;
        // One method with one id serves all the hits, which makes them a single group. A boulder
        // of 3 drops to 2 however many of its cells are hit; a snowman of 4 times 2 drops from 8
        // to 6 for two cells.
        var method = ObstacleFixture.Method(id: 77);
        var cells = new[] { (0, 0), (1, 0), (0, 1), (1, 1) }.Take(cellsHit);

        foreach (var (x, y) in cells)
            board.Node(x, y).Hit(method);

        Assert.Equal(before - cost, owner.HitPoint);
    }

    [Fact]
    public void ATapGroupTouchingTwoSnowmanPartsCostsTwo()
    {
        var board = Build(NodeType.SubSnowMan, 1, "aaaa");
        var owner = Owner(board, NodeType.SnowMan);
        // Both hits share this tap and follow without a wait, yet each counts: 4 less 2 leaves 2.
        var tap = ObstacleFixture.Method(PuzzlePopGroupType.ClickPebbix, id: 12);

        board.Node(0, 0).Hit(tap);
        board.Node(1, 0).Hit(tap);

        Assert.Equal(2, owner.HitPoint);
    }

    [Fact]
    public void EachSnowmanHitCountsForTheTargetOnlyWhenItsFlyingPieceArrives()
    {
        // The template must be registered before the board is played, because the owner's view is
        // made from it during set-up.
        Vantoria.Engine.Templates.Register("Puzzle/PuzzleNodeSnowMan", () => new SceneObject("snowman", typeof(HeldFlightView)));
        try
        {
            var data = ObstacleFixture.Grid("__");
            data.Put(0, 0, NodeType.SubSnowMan, group: 1);
            data.Put(1, 0, NodeType.SubSnowMan, group: 1);
            data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.SnowMan, 2));
            var board = ObstacleFixture.Play(data);
            var view = Assert.IsType<HeldFlightView>(Owner(board, NodeType.SnowMan).SceneNode);

            // The hit is taken at once, but the target stays at 2 while the piece is held; landing
            // it brings the target to 1.
            board.Node(0, 0).Hit();
            Assert.Equal(2, board.TargetHandler.GetTargetCounter(GameTargetType.SnowMan));

            view.Land();
            Assert.Equal(1, board.TargetHandler.GetTargetCounter(GameTargetType.SnowMan));
        }
        finally
        {
            // Templates outlive the test's world; later tests get the game's snowman back.
            Vantoria.Puzzle.View.ObstacleTemplates.Register();
        }
    }

    /// <summary>
    /// A snowman view that stores the arrival callbacks, so that the test and not an animation
    /// decides when a piece arrives.
    /// </summary>
    private sealed class HeldFlightView : Vantoria.Puzzle.View.GamePuzzleNodeSnowMan
    {
        private readonly List<Action> _flying = new();

        // Holds the pizza the part set up before its hit instead of flying it.
        public override void OnHPDown()
        {
            if (FlyToTargetCallback is { } arrived)
                _flying.Add(arrived);
            // Cleared once it is stored, so a later call cannot store the same arrival again.
            FlyToTargetCallback = null;
        }

        public void Land()
        {
            foreach (var arrived in _flying)
                arrived();
            // Emptied after the run, so landing a second time would not count the same pieces
            // twice.
            _flying.Clear();
        }
    }

    [Fact]
    public void ASnowmanBrokenPartByPartLeavesAndFreesAllItsCells()
    {
        var board = Build(NodeType.SubSnowMan, 1, "aa");
        var owner = Owner(board, NodeType.SnowMan);

        board.Node(0, 0).Hit();
        board.Wait(0.3f);
        board.Node(1, 0).Hit();
        Assert.Equal(0, owner.HitPoint);

        // The hit points reach zero with the hit itself, but the cells and the board's node list
        // are checked once the board has settled.
        board.RunUntilIdle();
        Assert.Null(board.Cell(0, 0).StayingNode);
        Assert.Null(board.Cell(1, 0).StayingNode);
        Assert.DoesNotContain(owner, board.NodeHolder.Nodes);
    }

    [Fact]
    public void APopcornBoxRefusesItsLastHitWithoutRoomAndPopsItselfIntoTwoBarsOnceThereIsRoom()
    {
        RandomSource.Seed(4);
        ObstacleFixture.SceneRoot();
        // The box fills x 0 to 1 on the two upper rows and has 4 hit points; the bottom row is
        // left empty, so there is no room for its bars.
        var board = Build(NodeType.SubPCornBox, 1, "aa__", "aa__", "____");
        var box = (PuzzleCombinedNode)Owner(board, NodeType.PCornBox);

        // Three hits take the box from 4 to 1, leaving the fourth part for the hit that must be
        // refused.
        foreach (var (x, y) in new[] { (0, 1), (1, 1), (0, 2) })
        {
            Assert.Equal(PopResult.NotDestroy, board.Node(x, y).Hit().popResult);
            board.Wait(0.3f);
        }
        Assert.Equal(PopResult.NotPop, board.Node(1, 2).Hit().popResult);
        Assert.Equal(1, box.HitPoint);
        Assert.True(box.IsWaiting);

        // Four blocks along the bottom row supply the room for two bars, and the waiting box then
        // pops without another hit.
        for (var x = 0; x < 4; x++)
            board.AddBlock(x, 0, NodeValue.Red);
        board.Wait(0.3f);
        board.RunUntilIdle();
        board.Step();
        Host.Step(2);
        board.Step(); // the self pop goes at the next timer pass

        Assert.Equal(0, box.HitPoint);
        board.Step();
        Assert.Equal(2, board.NodeHolder.Nodes.Count(n => n.Type == NodeType.PCornBar));
        // Two bars of two parts each fill four cells.
        Assert.Equal(4, board.Blocks.Count(c => c.StayingNode?.Type == NodeType.SubPCornBar));
    }

    [Fact]
    public void APopcornPieceCannotBePoppedInTheTurnItLandsExceptAfterAPower()
    {
        var data = ObstacleFixture.Grid("__");
        data.Put(0, 0, NodeType.PCornPiece);
        data.Put(1, 0, NodeType.PCornPiece);
        var board = ObstacleFixture.Play(data);
        var early = board.Node(0, 0);
        var afterHammer = board.Node(1, 0);

        Assert.Equal(PopResult.NotPop, early.Hit().popResult);
        // The count lives in shared statistics, so it is set back straight after the hit.
        // Otherwise the first piece could pop below because of the hammer and not because its turn
        // ended.
        NodeFixture.Statistics.GamePuzzleInfo.TotalHammerThisTurn = 1;
        Assert.Equal(PopResult.Destroy, afterHammer.Hit().popResult);
        NodeFixture.Statistics.GamePuzzleInfo.TotalHammerThisTurn = 0;

        early.OnEndTurn();
        Assert.Equal(PopResult.Destroy, early.Hit().popResult);
    }
}
