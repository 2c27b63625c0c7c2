/*
 * Checks the rules that layers inherit from their base classes: when a hit is accepted, what a
 * kill scores, which owner is reported, how a touch is passed on and where a bound view is drawn.
 * Small private layers show the bare bases, while the fake cell and node layers come with settable
 * answers and record their hits. Acceptance rests on two memories, the last group that hit the
 * layer and the record of the last hit kept by the cell, so the tests move the clock and change
 * group ids to tell them apart.
 */
using System.Numerics;
using Vantoria.Game.Tests.Foundation.Timing;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class LayerStateTests : HeadlessTest
{
    // A layer under the base rule only, as grass and the popsicle parts have it.
    private sealed class PlainLayer(bool byNeighbour) : PuzzleState(NodeState.None, 1)
    {
        /// <summary>
        /// Writes the protected field directly, so a test can pretend an earlier group hit the
        /// layer without popping it.
        /// </summary>
        public int LastGroup { set => _lastPopGroupID = value; }

        public override PopableElementType PopableType() => PopableElementType.Grass;

        public override bool CanPopByNeighbour(PuzzlePoppingMethod popMethod) => byNeighbour;

        public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool forcePop) => default;

        public override InfluenceParam Influence(InfluenceParam influPara) => influPara;
    }

    // A cell layer with nothing of its own, so that only the cell layers' base answers.
    private sealed class BareCellLayer(PuzzleBlockInstance cell) : BlockPuzzleState(NodeState.None, 1, cell)
    {
        public override PopableElementType PopableType() => PopableElementType.Chain;
    }

    // The node layer base, without a kind's answers.
    private sealed class BareNodeLayer(PuzzleNodeInstance node) : NodePuzzleState(NodeState.None, 1, node)
    {
        public override PopableElementType PopableType() => PopableElementType.WaterDrop;
    }

    /// <summary>
    /// The id identifies the group: two methods with the same id count as the same group, even as
    /// separate objects.
    /// </summary>
    private static PuzzlePoppingMethod Method(int id, PuzzlePopGroupType type = PuzzlePopGroupType.Item, bool neighbour = false)
    {
        var method = FakePopGroup.Method(id, type);
        method.IsPopingNeighbour = neighbour;
        return method;
    }

    /// <summary>
    /// Group 4 is set as the last one and is refused in each row, even where neighbour pops are
    /// allowed. Group 5 is refused only when it comes as a neighbour pop and the layer does not
    /// permit that.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)] // a neighbour pop needs the layer's leave
    [InlineData(true, true, true)]
    public void TheBaseRuleRefusesTheLastGroupAndNeighbourPopsTheLayerDoesNotAllow(bool byNeighbour, bool neighbour, bool allowed)
    {
        var layer = new PlainLayer(byNeighbour) { LastGroup = 4 };

        Assert.Equal(allowed, layer.CanPop(Method(5, neighbour: neighbour)));
        Assert.False(layer.CanPop(Method(4, neighbour: neighbour)));
    }

    /// <summary>
    /// The value -1 stands for no group yet. Life is the number given at creation, and there is no
    /// scene object until a view is bound.
    /// </summary>
    [Fact]
    public void AFreshLayerHasNoLastGroupAndNothingOfItsOwn()
    {
        var cell = NodeFixture.Play("R").Cell(0, 0);
        var layer = new FakeCellLayer(PopableElementType.Chain, 2, cell);

        Assert.Equal(-1, layer.LastGroupId);
        Assert.Equal((NodeState.None, 2), (layer.State, layer.Life));
        Assert.Null(layer.SceneState);
        Assert.Null(layer.LauncherTransform);
    }

    /// <summary>
    /// Two refusals with different lengths: a group that has hit a layer stays refused by it, while
    /// the cell's interval holds off other groups for 0.2 s only. FinalPop and WallPaper groups
    /// skip the interval.
    /// </summary>
    [Fact]
    public void ACellLayerWaitsForTheCellsRecordExceptForTheFinalPopAndAPeel()
    {
        var board = NodeFixture.Play("R");
        board.Frame(0.5f);
        // Ten lives keep the layer on the cell after its hit, so that it can still be asked.
        var first = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Chain, 10);
        var other = new FakeCellLayer(PopableElementType.Ice, 10, board.Cell(0, 0));

        Assert.Equal(PopResult.NotDestroy, first.PopSelf(Method(1), null, false).popResult);
        Assert.False(first.CanPop(Method(1)));   // the same group, ever
        board.Frame(0.1f);
        Assert.False(other.CanPop(Method(2)));   // another group inside 0.2 s of the cell's last layer hit
        Assert.True(other.CanPop(Method(3, PuzzlePopGroupType.FinalPop)));
        Assert.True(other.CanPop(Method(4, PuzzlePopGroupType.WallPaper)));
        // Now 0.1 + 0.15 = 0.25 s have passed since the hit, beyond the 0.2 s interval. Group 2
        // gets through although it was refused before, so asking CanPop does not use a group up.
        board.Frame(0.15f);
        Assert.True(other.CanPop(Method(2)));
        Assert.False(first.CanPop(Method(1)));
    }

    /// <summary>
    /// Both conditions must hold for a neighbour pop. Once the cell has a fresh record, group 3 is
    /// refused even with the layer's leave; a FinalPop skips the record but still needs that leave.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACellLayerTakesANeighbourPopOnlyWithItsLeaveAndTheRecordsPermit(bool byNeighbour)
    {
        var board = NodeFixture.Play("R");
        board.Frame(0.5f);
        var layer = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Chain);
        layer.Record.ByNeighbour = byNeighbour;

        Assert.Equal(byNeighbour, layer.CanPop(Method(1, neighbour: true)));
        board.Cell(0, 0).LastPopInfo.RecordPopInfo(Method(2), layer);
        Assert.False(layer.CanPop(Method(3, neighbour: true)));
        Assert.Equal(byNeighbour, layer.CanPop(Method(3, PuzzlePopGroupType.FinalPop, neighbour: true)));
    }

    /// <summary>
    /// A node layer has no cell of its own and looks at the one its node stays on. Unlike a cell
    /// layer it makes a WallPaper group wait too.
    /// </summary>
    [Fact]
    public void ANodeLayerReadsTheRecordOfItsNodesCellAndOnlyTheFinalPopSkipsIt()
    {
        var board = NodeFixture.Play("R");
        board.Frame(0.5f);
        var node = board.Node(0, 0);
        var drop = FakeNodeLayer.On(node, PopableElementType.WaterDrop);
        drop.Record.ByNeighbour = true;
        Assert.True(drop.CanPop(Method(1)));

        board.Cell(0, 0).LastPopInfo.RecordPopInfo(Method(2), drop);

        Assert.False(drop.CanPop(Method(3)));
        Assert.False(drop.CanPop(Method(3, PuzzlePopGroupType.WallPaper)));
        Assert.True(drop.CanPop(Method(3, PuzzlePopGroupType.FinalPop)));
        Assert.True(drop.CanPop(Method(3, PuzzlePopGroupType.FinalPop, neighbour: true)));
        // After 0.25 s another group passes, but the recorded group 2 is still refused, although
        // PopSelf was never called on the layer.
        board.Frame(0.25f);
        Assert.True(drop.CanPop(Method(3)));
        Assert.False(drop.CanPop(Method(2)));
    }

    /// <summary>
    /// One group must not strike both the layer and the node under it. The hit on the chain is
    /// enough to make the node refuse group 7, while a new group is accepted half a second later.
    /// </summary>
    [Fact]
    public void AHitThatARecordingLayerTakesKeepsTheSameGroupOffTheNodeBelow()
    {
        var board = NodeFixture.Play("R");
        board.RunUntilIdle();
        board.Frame(0.5f);
        var chain = FakeCellLayer.On(board.Cell(0, 0), PopableElementType.Chain, 5);
        var method = Method(7);

        chain.PopSelf(method, null, false);

        Assert.False(board.Node(0, 0).CanPop(method, false));
        board.Frame(0.5f);
        Assert.True(board.Node(0, 0).CanPop(Method(8), false));
    }

    /// <summary>
    /// Chain is listed twice, with 25 and 999, and only the first entry counts. Ice has no entry
    /// and scores 0; the 1000 listed for a node type must not be taken in its place.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.Chain, 25, 25)]
    [InlineData(PopableElementType.Ice, 25, 0)] // no entry of its own type: nothing
    public void AKilledLayerScoresTheFirstEntryOfItsType(PopableElementType type, int listed, int scored)
    {
        var board = NodeFixture.Play("R");
        var scores = EliminateConfiguration.Instance.NodeScoreForType;
        scores.Add(new EliminateConfiguration.NodeScore { nodeType = NodeType.Normal, score = 1000 });
        scores.Add(new EliminateConfiguration.NodeScore { popableType = PopableElementType.Chain, score = listed });
        scores.Add(new EliminateConfiguration.NodeScore { popableType = PopableElementType.Chain, score = 999 });
        // The score is compared as a difference, so points already on the counter do not matter.
        var before = NodeFixture.Statistics.GamePuzzleInfo.Score;

        new FakeCellLayer(type, 1, board.Cell(0, 0)).OnKill();

        Assert.Equal(scored, NodeFixture.Statistics.GamePuzzleInfo.Score - before);
    }

    /// <summary>
    /// A cell layer reports the type of the node on its cell, or None when the cell is empty, along
    /// with the cell's coordinate. A layer without a cell and a node layer both answer None and (0,
    /// 0).
    /// </summary>
    [Fact]
    public void OwnersAreReportedByCellLayersOnly()
    {
        var board = NodeFixture.Play("R_", "gY");
        var onNode = new FakeCellLayer(PopableElementType.Jelly, 1, board.Cell(0, 0));
        var onEmpty = new FakeCellLayer(PopableElementType.Jelly, 1, board.Cell(1, 1));
        var nodeLayer = new FakeNodeLayer(PopableElementType.WaterDrop, board.Node(0, 0));

        Assert.Equal((NodeType.Normal, new FastVector2Int(0, 0)), (onNode.GetOwnerType(), onNode.GetOwnerCoord()));
        Assert.Equal((NodeType.None, new FastVector2Int(1, 1)), (onEmpty.GetOwnerType(), onEmpty.GetOwnerCoord()));
        Assert.Equal((NodeType.None, new FastVector2Int(0, 0)), (new FakeCellLayer(PopableElementType.Grass).GetOwnerType(), new FakeCellLayer(PopableElementType.Grass).GetOwnerCoord()));
        Assert.Equal((NodeType.None, new FastVector2Int(0, 0)), (nodeLayer.GetOwnerType(), nodeLayer.GetOwnerCoord()));
    }

    /// <summary>
    /// These defaults hold for a kind that overrides nothing: hits answer NotAppear, and the node
    /// and its neighbours may pop, but the layer takes no neighbour pop itself. The touch comes
    /// back as a new blank record, neither the one passed in nor the shared NONE.
    /// </summary>
    [Fact]
    public void TheBasesTakeNoHitAndPassATouchOnAsANewBlankRecord()
    {
        var board = NodeFixture.Play("R");
        var touch = new InfluenceParam(InfluenceType.Blast, InfluenceResult.Weaken, board.Cell(0, 0));
        BlockPuzzleState cellLayer = new BareCellLayer(board.Cell(0, 0));
        NodePuzzleState nodeLayer = new BareNodeLayer(board.Node(0, 0));

        foreach (PuzzleState layer in new PuzzleState[] { cellLayer, nodeLayer })
        {
            Assert.Equal(new PopedResult(PopResult.NotAppear, false), layer.PopSelf(Method(1), null, false));
            var passed = layer.Influence(touch);
            Assert.NotSame(touch, passed);
            Assert.NotSame(InfluenceParam.NONE, passed);
            Assert.Equal((InfluenceType.None, InfluenceResult.None, (PuzzleBlockInstance?)null), (passed.InfluType, passed.LastResult, passed.InfluSourceBlock));
            Assert.True(layer.CanPopNode() && layer.CanPopNeighbour(Method(1)) && !layer.CanPopByNeighbour(Method(1)));
        }
    }

    private sealed class SortingView : GamePuzzleState
    {
        /// <summary>
        /// Collects each call, so setting the order twice would show up as a second entry.
        /// </summary>
        public readonly List<int> Orders = new();

        public override void SetSortLayer(int order) => Orders.Add(order);
    }

    /// <summary>
    /// Covers two ways of binding: the chain gets its view while the level starts, and the drop is
    /// added to a running node and bound by hand. Both must end up under the same parent, sorted
    /// once, at unit scale and on their anchor's position.
    /// </summary>
    [Fact]
    public void ABoundViewDrawsItsLayerOverItsCellOrNodeInTheUpperNodeLayer()
    {
        // The templates have to be registered before the level starts, because the chain's view is
        // created during that start.
        Templates.Register("Puzzle/Chain", () => new SceneObject("chain", typeof(SortingView)));
        Templates.Register("Puzzle/WaterDrop", () => new SceneObject("drop", typeof(SortingView)));
        var grid = LevelGrid.Board("RB", "gY");
        grid.At(1, 0).BlockStatus = new List<PopableElementConfig> { new(PopableElementType.Chain, 2) };
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(grid), 3);
        level.Run(0.1f);
        var cell = level.Board.Cell(1, 0);
        var chain = Assert.IsAssignableFrom<BlockPuzzleState>(cell.PuzzleStatuses.Find(PopableElementType.Chain));
        var node = level.Board.Node(0, 1);
        var drop = PopableStatusFactory.CreatePopable(PopableElementType.WaterDrop, node)!;
        node.PuzzleStatuses.Add(drop);
        drop.InitGameState(PopableStatusFactory.CreateGamePopable(PopableElementType.WaterDrop, NodeValue.None), node, 0f);

        var upper = level.BoardView.GetGridLayer(GamePuzzleBoard.NODE_UPPER_LAYER);
        var order = level.BoardView.GetSortLayer(GamePuzzleBoard.NODE_UPPER_LAYER);
        foreach (var (layer, anchor) in new (PuzzleState, Transform)[] { (chain, cell.SceneBlock!.Transform), (drop, node.SceneNode!.Transform) })
        {
            var view = Assert.IsType<SortingView>(layer.SceneState);
            Assert.Same(layer, view.logicState);
            Assert.Same(upper, view.Transform.Parent);
            Assert.Equal(new[] { order }, view.Orders);
            Assert.Equal(Vector3.One, view.Transform.LocalScale);
            Assert.True(Vector3.Distance(anchor.Position, view.Transform.Position) < 0.001f);
        }
    }
}
