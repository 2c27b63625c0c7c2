/*
 * Tests where popcorn lands and what a landing does to the cells. PopCornManager scores cells by
 * what they hold, then picks two separate neighbouring pairs for bars, or a number of single cells
 * for pieces, drawing from PebbixRandom, whose state the tests set to make a result repeatable.
 * The landing tests start from Box: Break wears a box or bar down, HeldFlights holds the flights
 * this starts, and LandAll runs their callbacks, which put the new nodes in place. Between
 * take-off and landing the target cells are found by their Locked state.
 */
using System.Numerics;
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class PopCornManagerTests : HeadlessTest
{
    // Keeps each popcorn flight until the test lands it.
    private sealed class HeldFlights : GamePuzzleEffect
    {
        public readonly List<(Vector3 Target, Transform Flown, Action? Landed)> Flights = new();

        public override Vector3[] PlayPopCornFlyAnimation(Vector3 target, Transform t, Action? callback)
        {
            Flights.Add((target, t, callback));
            return Array.Empty<Vector3>();
        }

        public void LandAll()
        {
            // Copied and cleared before the callbacks run: a landing that started a new flight
            // would otherwise change the list while it is walked. Such a flight stays held for the
            // next LandAll, and no flight lands twice.
            var flights = Flights.ToList();
            Flights.Clear();
            foreach (var flight in flights)
                flight.Landed?.Invoke();
        }
    }

    private static IEnumerable<(int, int)> Coords(IEnumerable<PuzzleBlockInstance> cells) => cells.Select(c => (c.Coord.x, c.Coord.y));

    /// <summary>
    /// Turns a result into text, so that two results can be compared by value, with "none" for
    /// null. A pair at (0, 0) and (1, 0) reads "(0, 0),(1, 0) Right", followed by its score.
    /// </summary>
    private static string Describe(List<PuzzleBlockGroup>? pairs) =>
        pairs is null ? "none" : string.Join(" | ", pairs.Select(p => $"{string.Join(",", Coords(p.Members))} {p.Dir} {p.Score}"));

    /// <summary>
    /// Rows 0 and 1 bare blocks on popcorn cells; row 2 rockets on popcorn cells; row 3 bare blocks on
    /// cells that may not become popcorn, with a jigsaw piece at (0, 3).
    /// </summary>
    private static PuzzleBoard Ranked()
    {
        // Rows are given from the top, so "____" is row 2, which the loop fills with rockets.
        var data = ObstacleFixture.Grid("RBRB", "____", "BRBR", "RBRB");
        for (var x = 0; x < 4; x++)
        {
            data.Put(x, 2, NodeType.H1);
            data.At(x, 3).CanBecomePCorn = false;
        }
        data.Put(0, 3, NodeType.JigsawPiece, colour: NodeValue.Red);
        return ObstacleFixture.Play(data);
    }

    /// <summary>
    /// The text is more than a label: the test picks its setup by looking for words in it, such as
    /// "may not", "item" or "layer", and by matching some texts whole. A text reworded here alone
    /// would set up a plain block instead.
    /// </summary>
    public static TheoryData<string, int> Scores => new()
    {
        { "bare block on a popcorn cell", PopCornManager.PreferredNormalScore },
        { "bare block on a cell that may not become popcorn", PopCornManager.NormalScore },
        { "item on a popcorn cell", PopCornManager.PreferredItemScore },
        { "item on a cell that may not become popcorn", PopCornManager.ItemScore },
        { "jigsaw piece on a popcorn cell", PopCornManager.NormalScore },
        { "empty cell", PopCornManager.NoScore },
        { "obstacle", PopCornManager.NoScore },
        { "locked block", PopCornManager.NoScore },
        { "popping block", PopCornManager.NoScore },
        { "dropping block", PopCornManager.NoScore },
        { "block under a layer that holds it", PopCornManager.NoScore },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void ACellIsScoredByWhatItHoldsAndWhetherItMayBecomePopcorn(string what, int score)
    {
        var data = ObstacleFixture.Grid("R");
        var cell = data.At(0, 0);
        cell.CanBecomePCorn = !what.Contains("may not", StringComparison.Ordinal);
        if (what.StartsWith("item", StringComparison.Ordinal))
            data.Put(0, 0, NodeType.H1);
        else if (what.StartsWith("jigsaw", StringComparison.Ordinal))
            data.Put(0, 0, NodeType.JigsawPiece, colour: NodeValue.Red);
        else if (what == "empty cell")
            data.Put(0, 0, NodeType.None);
        else if (what == "obstacle")
            data.Put(0, 0, NodeType.Nut);
        // What the cell holds is written into the level data before play; locks and states need a
        // live node, so they are set after it.
        var board = ObstacleFixture.Play(data);
        var target = board.Cell(0, 0);
        if (what == "locked block")
            target.StayingNode!.Lock();
        if (what == "popping block")
            target.StayingNode!.FSM!.TransitionTo(StateId.Popping);
        if (what == "dropping block")
            target.StayingNode!.FSM!.TransitionTo(StateId.Dropping);
        if (what.Contains("layer", StringComparison.Ordinal))
            target.Block();

        Assert.Equal(score, PopCornManager.GetBlockScore(target));
    }

    [Fact]
    public void BarsLandOnTwoSeparatePairsOfBareBlocksOnPopcornCellsWhateverTheSeed()
    {
        var board = Ranked();
        // Rows 0 and 1 hold eight cells and so ten best pairs, six across and four upwards. Twelve
        // seeds are tried because the draw among them can differ.
        for (uint seed = 1; seed <= 12; seed++)
        {
            PebbixRandom.InitState(seed, seed);
            var pairs = board.PCornManager.FindPositionForPCornBar();

            Assert.NotNull(pairs);
            Assert.Equal(2, pairs.Count);
            Assert.Empty(pairs[0].Members.Intersect(pairs[1].Members));
            foreach (var pair in pairs)
            {
                Assert.All(pair.Members, c => Assert.True(c.Coord.y < 2, $"seed {seed}: {Describe(pairs)}"));
                Assert.Equal(2 * PopCornManager.PreferredNormalScore, pair.Score);
                // Members run in the pair's direction: for Right from (0, 0) the second is (1, 0),
                // otherwise it must be (0, 1).
                var (a, b) = (pair.Members[0].Coord, pair.Members[1].Coord);
                Assert.Equal(pair.Dir == PuzzleDir.Right ? (a.x + 1, a.y) : (a.x, a.y + 1), (b.x, b.y));
            }
        }
    }

    [Fact]
    public void TheSameSeedLandsTheSameWayAndOtherSeedsSpreadThePopcorn()
    {
        var board = Ranked();
        string Bars(uint seed)
        {
            PebbixRandom.InitState(seed, seed);
            return Describe(board.PCornManager.FindPositionForPCornBar());
        }
        string Pieces(uint seed)
        {
            PebbixRandom.InitState(seed, seed);
            return string.Join(",", Coords(board.PCornManager.FindPositionForPCornPiece(3)!));
        }

        Assert.Equal(Bars(5), Bars(5));
        Assert.Equal(Pieces(5), Pieces(5));
        // The unseeded source is not drawn from: a draw on it between two requests changes nothing.
        PebbixRandom.InitState(5, 5);
        var first = Describe(board.PCornManager.FindPositionForPCornBar());
        PebbixRandom.InitState(5, 5);
        RandomSource.Range(0, 100);
        Assert.Equal(first, Describe(board.PCornManager.FindPositionForPCornBar()));
        Assert.True(Enumerable.Range(1, 12).Select(s => Bars((uint)s)).Distinct().Count() > 1);
        Assert.True(Enumerable.Range(1, 12).Select(s => Pieces((uint)s)).Distinct().Count() > 1);
    }

    [Fact]
    public void WhenTheBestPairsOverlapTheSecondBarTakesTheNextPairThatDoesNot()
    {
        // Three popcorn cells in a row under three that may not become popcorn: the two best pairs share the middle.
        var data = ObstacleFixture.Grid("RBR", "BRB");
        for (var x = 0; x < 3; x++)
            data.At(x, 1).CanBecomePCorn = false;
        var board = ObstacleFixture.Play(data);

        for (uint seed = 1; seed <= 8; seed++)
        {
            PebbixRandom.InitState(seed, seed);
            var pairs = board.PCornManager.FindPositionForPCornBar()!;

            // Suppose the first bar takes (0, 0) and (1, 0). That leaves (2, 0) as the last
            // popcorn cell, whose one free neighbour is (2, 1) above it: hence one preferred and
            // one normal score, and the direction Up. Taking (1, 0) and (2, 0) first gives the
            // mirror image.
            Assert.Equal(2 * PopCornManager.PreferredNormalScore, pairs[0].Score);
            Assert.Equal(PopCornManager.PreferredNormalScore + PopCornManager.NormalScore, pairs[1].Score);
            Assert.Equal(PuzzleDir.Up, pairs[1].Dir);
            Assert.Empty(pairs[0].Members.Intersect(pairs[1].Members));
        }
    }

    [Fact]
    public void NoTwoSeparatePairsOrTooFewCellsGiveNoPlace()
    {
        // Three cells in a row: every pair shares the middle one.
        var board = ObstacleFixture.Play(ObstacleFixture.Grid("RBR"));
        Assert.Null(board.PCornManager.FindPositionForPCornBar());
        // A request that can't be met in full gives null, not a shorter list: four pieces don't
        // fit three cells, while three take them all.
        Assert.Null(board.PCornManager.FindPositionForPCornPiece(4));
        Assert.Equal(3, board.PCornManager.FindPositionForPCornPiece(3)!.Distinct().Count());
    }

    [Fact]
    public void APairAcrossAWallIsNoPlaceForABar()
    {
        var data = ObstacleFixture.Grid("RB", "BR");
        var board = ObstacleFixture.Play(data);
        // Layers holding the right column shut every pair but the left column's.
        board.Cell(1, 0).Block();
        board.Cell(1, 1).Block();
        // One pair is left, (0, 0) with (0, 1), and two are needed.
        Assert.Null(board.PCornManager.FindPositionForPCornBar());
    }

    [Fact]
    public void PiecesTakeTheBestCellsFirstAndFallBackOnItemsRatherThanFail()
    {
        var board = Ranked();
        PebbixRandom.InitState(3, 3);
        var best = board.PCornManager.FindPositionForPCornPiece(3)!;
        Assert.All(best, c => Assert.True(c.Coord.y < 2));

        // With only items and nuts left, the items on popcorn cells go first, then the rest.
        var data = ObstacleFixture.Grid("RRRR");
        data.Put(0, 0, NodeType.H1);
        data.Put(1, 0, NodeType.V1);
        data.At(1, 0).CanBecomePCorn = false;
        data.Put(2, 0, NodeType.Nut);
        data.Put(3, 0, NodeType.Nut);
        var items = ObstacleFixture.Play(data);
        Assert.Equal(new[] { (0, 0), (1, 0) }, Coords(items.PCornManager.FindPositionForPCornPiece(2)!));
        // The nuts score NoScore and are not used even as a last resort, so a third piece has no
        // cell.
        Assert.Null(items.PCornManager.FindPositionForPCornPiece(3));
    }

    /// <summary>A 2x2 box of one-point parts on the top rows over two rows of reds; the reds are a target.</summary>
    private (PuzzleBoard Board, PuzzleNodeInstance Box, HeldFlights Flights) Box()
    {
        ObstacleTemplates.Register();
        var data = ObstacleFixture.Grid("__RR", "__RR", "RRRR", "RRRR");
        foreach (var (x, y) in new[] { (0, 2), (1, 2), (0, 3), (1, 3) })
            data.Put(x, y, NodeType.SubPCornBox, group: 1);
        data.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 30));
        var board = ObstacleFixture.Play(data);
        // New nodes join the registry on a frame, so without this one the search below for the
        // box's owner by type could come up empty.
        board.Frame();
        var flights = new HeldFlights();
        GamePuzzleEffect.Instance = flights;
        return (board, board.NodeHolder.Nodes.Single(n => n.Type == NodeType.PCornBox), flights);
    }

    private static void Break(PuzzleBoard board, PuzzleNodeInstance owner, params (int X, int Y)[] parts)
    {
        // Each part is hit once and given 0.3 s to settle. The owner's hit points must then be 0,
        // so a test can't go on with a box or bar that is only half broken.
        foreach (var (x, y) in parts)
        {
            board.Node(x, y).Hit();
            board.Wait(0.3f);
        }
        Assert.Equal(0, owner.HitPoint);
    }

    [Fact]
    public void ABrokenBoxFliesTwoBarsOverLockedBlocksAndTheBlocksTheyLandOnCountAsCollected()
    {
        var (board, box, flights) = Box();
        PebbixRandom.InitState(9, 9);
        Break(board, box, (0, 2), (1, 2), (0, 3), (1, 3));

        Assert.Equal(2, flights.Flights.Count);
        var views = flights.Flights.Select(f => Assert.IsType<GamePuzzleNodePCornBar>(f.Flown.SceneObject.GetComponent<GamePuzzleNodePCornBar>())).ToList();
        Assert.All(views, v => Assert.Equal(GamePuzzleNodePCornBar._flyingOrder, v._anim!.SortingOrder));
        // While the bars are in the air their landing cells are recognised by the Locked state:
        // two bars of two cells make four, still holding their old blocks.
        var targets = board.Blocks.Where(c => c.StayingNode?.IsInState((int)StateId.Locked) == true).ToList();
        Assert.Equal(4, targets.Count);
        Assert.All(targets, c => Assert.Equal(NodeType.Normal, c.StayingNode!.Type));
        // Each bar flies to the middle of its pair.
        var middles = flights.Flights.Select(f => f.Target).ToList();
        // The middle of a pair lies 56 from the centres of its two cells, which are therefore 112
        // apart.
        Assert.All(middles, m => Assert.Contains(targets.Select(c => c.SceneBlock!.Transform.Position).ToList(), p => Vector3.Distance(p, m) == 56f));
        var before = board.TargetHandler.GetTargetCounter(GameTargetType.Red);

        flights.LandAll();
        board.Frame(); // new nodes join the registry with the next frame

        Assert.Empty(Errors);
        var bars = board.NodeHolder.Nodes.Where(n => n.Type == NodeType.PCornBar).ToList();
        Assert.Equal(2, bars.Count);
        // The flown view is kept as the landed bar's view, so both sets must hold the same
        // objects, and node and view must point at each other.
        Assert.Equal(views.ToHashSet(), bars.Select(b => b.SceneNode).Cast<GamePuzzleNodePCornBar>().ToHashSet());
        Assert.All(bars, b => Assert.Same(b, b.SceneNode!.NodeInstance));
        Assert.All(bars, b => Assert.Equal(2, b.HitPoint));
        Assert.All(views, v => Assert.Equal(GamePuzzleNodePCornBar._defaultSorting, v._anim!.SortingOrder));
        Assert.All(targets, c => Assert.Equal(NodeType.SubPCornBar, c.StayingNode!.Type));
        // Each of the four replaced blocks is red and the target counts down. The earlier count
        // was read after the box broke, so the drop of 4 comes from the landing alone.
        Assert.Equal(before - 4, board.TargetHandler.GetTargetCounter(GameTargetType.Red));
    }

    [Fact]
    public void ABrokenBarFliesThreePiecesFromItselfAndEachLandsAsAOnePointPiece()
    {
        var (board, box, flights) = Box();
        PebbixRandom.InitState(9, 9);
        Break(board, box, (0, 2), (1, 2), (0, 3), (1, 3));
        flights.LandAll();
        board.Wait(0.3f);
        Assert.Empty(Errors);
        // Cast to reach SubNodes: the bar's two parts sit wherever the seed put them, so their
        // coordinates are read rather than written down.
        var bar = (PuzzleCombinedNode)board.NodeHolder.Nodes.First(n => n.Type == NodeType.PCornBar);
        // Read before the bar is broken, while its view is sure to be there.
        var barAt = bar.SceneNode!.Transform.Position;
        var before = board.TargetHandler.GetTargetCounter(GameTargetType.Red);

        Break(board, bar, (bar.SubNodes[0].Coord.x, bar.SubNodes[0].Coord.y), (bar.SubNodes[1].Coord.x, bar.SubNodes[1].Coord.y));

        // LandAll emptied the list when the bars landed, so these three flights are the broken
        // bar's alone.
        Assert.Equal(3, flights.Flights.Count);
        var flown = flights.Flights.Select(f => Assert.IsType<GamePuzzleNodePCornPiece>(f.Flown.SceneObject.GetComponent<GamePuzzleNodePCornPiece>())).ToList();
        Assert.All(flown, v => Assert.Equal(GamePuzzleNodePCornPiece._flyingOrder, v.Anim!.SortingOrder));
        Assert.All(flown, v => Assert.Equal(barAt + SwitchConfiguration.Instance.PopCornGenerateOffset, v.Transform.Position));
        var cells = board.Blocks.Where(c => c.StayingNode?.IsInState((int)StateId.Locked) == true).ToList();
        Assert.Equal(3, cells.Count);
        Assert.All(cells, c => Assert.Contains(flights.Flights, f => f.Target == c.SceneBlock!.Transform.Position));

        flights.LandAll();

        Assert.All(cells, c => Assert.Equal((NodeType.PCornPiece, 1), (c.StayingNode!.Type, c.StayingNode.HitPoint)));
        // The landed pieces have views of their own; the flown ones are gone.
        Assert.All(cells, c => Assert.DoesNotContain(c.StayingNode!.SceneNode, flown));
        // Gives removals that wait for the next step time to take effect. A flown view that is
        // merely switched off passes too, so it need not be destroyed.
        Host.Step();
        Assert.All(flown, v => Assert.True(v.IsDestroyed || !v.SceneObject.ActiveSelf));
        // Counted from after the bars had landed, so the 3 is one red block for each piece.
        Assert.Equal(before - 3, board.TargetHandler.GetTargetCounter(GameTargetType.Red));
    }
}
