/*
 * Checks PuzzlePoppingMethod by itself, without a board or a running group. The method carries the
 * layers a pop takes along, records one result per element type, and answers from its node type
 * and eliminate type what the pop may do. Every test makes its own method, so nothing recorded in
 * one reaches another.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class PoppingMethodTests
{
    [Fact]
    public void AFreshMethodHasRecordedNothingAndCarriesNoLayer()
    {
        var method = new PuzzlePoppingMethod(3, NodeValue.Blue, NodeType.H1, EliminateType.Item);

        Assert.Equal((3, NodeValue.Blue, NodeType.H1, EliminateType.Item), (method.Damage, method.Value, method.Type, method.PoppingType));
        Assert.Equal(PuzzlePatternGroup.Pattern.None, method.Pat);
        Assert.All(Enum.GetValues<PopableElementType>().Where(t => t != PopableElementType.Count),
            t => Assert.Equal(PopResult.NotAppear, method.GetPopResult(t)));
        Assert.Empty(method.PuzzleStatuses);
        Assert.False(method.IsPopingNeighbour || method.HasPlayedHighlightEffect);
    }

    [Fact]
    public void ACarriedLayerKeepsItsSlotAgainstLaterOnesOfItsType()
    {
        var method = FakePopGroup.Method(1);
        var first = new FakeLayer(PopableElementType.Grass, "first");
        var second = new FakeLayer(PopableElementType.Grass, "second");

        Assert.True(method.AddStatus(first));
        Assert.False(method.AddStatus(second));
        // Merging a list works slot by slot. The second grass meets a taken slot and is dropped
        // without an error, while the jelly finds its slot free, which makes two layers in all.
        var more = new IPoppableList();
        more.Add(second);
        more.Add(new FakeLayer(PopableElementType.Jelly));
        method.AddStatuses(more);

        Assert.Same(first, method.PuzzleStatuses.Find(PopableElementType.Grass));
        Assert.Equal(2, method.PuzzleStatuses.Count());
    }

    [Fact]
    public void TheRecordHoldsOneResultPerTypeUntilReset()
    {
        var method = FakePopGroup.Method(1);
        method.HadPop(PopableElementType.Chain, PopResult.NotDestroy);
        // A later result overwrites the earlier one for the same type, so the record tells how the
        // last hit ended, not the first.
        method.HadPop(PopableElementType.Chain, PopResult.Destroy);
        method.HadPop(PopableElementType.Count, PopResult.Destroy); // out of the record: ignored

        Assert.Equal(PopResult.Destroy, method.GetPopResult(PopableElementType.Chain));
        Assert.Equal(PopResult.NotAppear, method.GetPopResult(PopableElementType.Ice));
        Assert.Equal(PopResult.NotAppear, method.GetPopResult(PopableElementType.Count));
        method.ResetPopResult();
        Assert.Equal(PopResult.NotAppear, method.GetPopResult(PopableElementType.Chain));
    }

    [Theory]
    [InlineData(NodeType.Normal, EliminateType.PlayerClick, true, false)]
    [InlineData(NodeType.H1, EliminateType.PlayerClick, false, false)]
    [InlineData(NodeType.Normal, EliminateType.Item, false, true)]
    [InlineData(NodeType.Normal, EliminateType.Power, false, true)]
    [InlineData(NodeType.Normal, EliminateType.SelfPop, false, false)]
    [InlineData(NodeType.None, EliminateType.FinalPop, false, false)]
    public void OnlyATapOnAPlainBlockPopsNeighboursAndItemsAndPowersAreItemPops(NodeType type, EliminateType pop, bool neighbours, bool item)
    {
        var method = new PuzzlePoppingMethod(1, NodeValue.Red, type, pop);
        // Popping neighbours needs both a Normal node and a PlayerClick. The H1 row fails on the
        // node type and the Item row on the eliminate type.
        Assert.Equal(neighbours, method.CanPopNeighbour());
        Assert.Equal(item, method.IsItemPoping());
        // The node may be null here: the answer is true in all six rows.
        Assert.True(method.CanPopNode(null));
    }
}
