/*
 * Checks when a hit on a puzzle node is accepted, refused or final. Each test brings a node to
 * rest on a one-cell board, and most then send it pops through PopSelf and read the PopResult and
 * the hit points left. A refusal gives NotPop, a hit the node survives gives NotDestroy, and the
 * last one gives Destroy. Acceptance depends on PuzzleTimer and on the pop's group id, so a second
 * ordinary hit lands only after enough time and from another group.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class NodeHitTests : HeadlessTest
{
    /// <summary>
    /// The cell's InitProp is replaced before Play, so the node is built with the wanted colour and
    /// hit points. The single frame afterwards takes it from Init to Idle, the state these tests
    /// start from.
    /// </summary>
    private static PuzzleNodeInstance RestingNode(int hitPoints = 1, NodeValue colour = NodeValue.Red)
    {
        var data = LevelGrid.Board("_");
        data.At(0, 0).InitProp = new NodeInitProp(NodeType.Normal, colour, hitPoints);
        var board = NodeFixture.Play(data);
        board.Frame();
        return board.Node(0, 0);
    }

    private static PopResult Hit(PuzzleNodeInstance node, PuzzlePoppingMethod method, bool force = false) =>
        node.PopSelf(method, null, force).popResult;

    [Fact]
    public void TwoHitPointsGiveNotDestroyThenDestroy()
    {
        var node = RestingNode(hitPoints: 2);

        // The first hit only lowers the hit points from 2 to 1: the node stays Idle, and PopScene
        // makes its view show DoHurt.
        Assert.Equal(PopResult.NotDestroy, Hit(node, FakePopGroup.Method(1)));
        Assert.Equal(1, node.HitPoint);
        Assert.Equal(StateId.Idle, (StateId)node.FSM!.CurrentStateID);
        var view = Assert.IsType<RecordingNodeView>(node.SceneNode);
        node.PopScene(FakePopGroup.Method(1));
        Assert.Equal(new[] { "DoHurt" }, view.Calls);

        // Both conditions for a second hit are met here: 0.5 s is past the 0.2 s interval, and the
        // group id changes from 1 to 2.
        PuzzleTimer.Instance.Update(0.5f);
        Assert.Equal(PopResult.Destroy, Hit(node, FakePopGroup.Method(2)));
        Assert.Equal(StateId.Popping, (StateId)node.FSM.CurrentStateID);
    }

    [Fact]
    public void ALockedNodeRefusesEveryHitButAForcedOne()
    {
        var node = RestingNode(hitPoints: 2);
        node.Lock();

        // A lock stops even the final pop, which a node with forceWait set lets through. Refused
        // hits cost nothing, so the forced one still finds 2 hit points and leaves 1.
        Assert.Equal(PopResult.NotPop, Hit(node, FakePopGroup.Method(1)));
        Assert.Equal(PopResult.NotPop, Hit(node, FakePopGroup.Method(2, PuzzlePopGroupType.FinalPop, EliminateType.FinalPop)));
        Assert.Equal(2, node.HitPoint);
        Assert.Equal(PopResult.NotDestroy, Hit(node, FakePopGroup.Method(3), force: true));
        Assert.Equal(1, node.HitPoint);
    }

    [Theory]
    [InlineData(PuzzlePopGroupType.FinalPop, EliminateType.FinalPop, PopResult.Destroy)]
    [InlineData(PuzzlePopGroupType.Item, EliminateType.Item, PopResult.NotPop)]
    [InlineData(PuzzlePopGroupType.ClickPebbix, EliminateType.PlayerClick, PopResult.NotPop)]
    [InlineData(PuzzlePopGroupType.Power, EliminateType.Power, PopResult.NotPop)]
    public void WhileForcedToWaitOnlyTheFinalPopGetsThrough(PuzzlePopGroupType group, EliminateType pop, PopResult expected)
    {
        // With a single hit point an accepted hit comes back as Destroy, so the result alone tells
        // it from a refusal.
        var node = RestingNode();
        node.forceWait = true;
        Assert.Equal(expected, Hit(node, FakePopGroup.Method(1, group, pop)));
    }

    [Theory]
    [InlineData(NodeValue.Red, NodeValue.Blue, false)]
    [InlineData(NodeValue.Blue, NodeValue.Blue, true)]
    [InlineData(NodeValue.None, NodeValue.Blue, true)]
    public void ANeighbourPopHitsOnlyItsOwnColourOrColourlessNodes(NodeValue popColour, NodeValue nodeColour, bool expected)
    {
        // The Normal row allows Item as a pop of its own but only PlayerClick from a neighbour, so
        // the Item check further down can fail only on the neighbour list.
        const string json = """
            { "props": [
              { "NodeType": "Normal", "PopMethod": "PlayerClick, Item", "PopMethodTypeByNeighBour": "PlayerClick", "CanDrop": true },
              { "NodeType": "Nut", "PopMethod": "Item", "PopMethodTypeByNeighBour": "PlayerClick" } ] }
            """;
        var table = NodeFactory.ReadNodeBasicProp(json, "test");
        // The next test's fresh world reads the shipped table again.
        NodeFactory.SetNodeBasicProp(table);

        var node = RestingNode(colour: nodeColour);
        var method = FakePopGroup.Method(1, PuzzlePopGroupType.ClickPebbix, EliminateType.PlayerClick, popColour);
        method.IsPopingNeighbour = true;
        Assert.Equal(expected, node.PoppableByNeighbour(method));
        Assert.Equal(expected, node.CanPop(method, false));

        // A pop type the row does not allow from neighbours is refused whatever the colour.
        var itemMethod = FakePopGroup.Method(2, PuzzlePopGroupType.Item, EliminateType.Item, popColour);
        itemMethod.IsPopingNeighbour = true;
        Assert.False(node.PoppableByNeighbour(itemMethod));

        // A colourless node is hit by a neighbour pop of any colour.
        var nut = new FakeNode(NodeType.Nut, NodeValue.None);
        Assert.True(nut.PoppableByNeighbour(method));
    }

    /// <summary>
    /// The first hit uses group 1 and leaves 1 hit point, so an accepted second hit gives Destroy.
    /// The last row breaks both rules, at 0.1 s and with group 1 again, and still lands.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2, PuzzlePopGroupType.Item, PopResult.NotPop)] // too soon
    [InlineData(0.25f, 2, PuzzlePopGroupType.Item, PopResult.Destroy)] // the kind's interval is 0.2 s
    [InlineData(1f, 1, PuzzlePopGroupType.Item, PopResult.NotPop)] // the same group again
    [InlineData(0.1f, 1, PuzzlePopGroupType.FinalPop, PopResult.Destroy)] // the final pop skips both
    public void ASecondHitTooSoonOrFromTheSameGroupIsRefused(float later, int secondGroupId, PuzzlePopGroupType secondType, PopResult expected)
    {
        var node = RestingNode(hitPoints: 2);
        Assert.Equal(0.2f, node.BasicProp.PopInterval);
        Assert.Equal(PopResult.NotDestroy, Hit(node, FakePopGroup.Method(1)));

        PuzzleTimer.Instance.Update(later);
        var pop = secondType == PuzzlePopGroupType.FinalPop ? EliminateType.FinalPop : EliminateType.Item;
        Assert.Equal(expected, Hit(node, FakePopGroup.Method(secondGroupId, secondType, pop)));
    }
}
