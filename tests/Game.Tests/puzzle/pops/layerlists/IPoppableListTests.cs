/*
 * Checks the slot numbers from PopingHelper, the IPoppableList that holds at most one layer in
 * each slot, and the constants and value types used for popping. A layer's type gives its slot,
 * and the slot decides both the order of visits and which layers shut each other out. The list
 * tests fill a new list with Layer objects, which need no board.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class IPoppableListTests
{
    private sealed class Layer(PopableElementType type, string name = "") : FakeLayer(type, name)
    {
    }

    /// <summary>
    /// A lower slot is visited earlier. NoHidden and FoodBag share the last slot, 22, so one list
    /// cannot hold both; None and Count fall into that slot as well.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.JigsawBoard, 0)]
    [InlineData(PopableElementType.WallPaper, 1)]
    [InlineData(PopableElementType.SurpriseBoxDrop, 7)]
    [InlineData(PopableElementType.Node, 8)]
    [InlineData(PopableElementType.Box, 11)]
    [InlineData(PopableElementType.Cracker, 13)]
    [InlineData(PopableElementType.Ice, 15)]
    [InlineData(PopableElementType.Block, 20)]
    [InlineData(PopableElementType.Launcher, 21)]
    [InlineData(PopableElementType.NoHidden, 22)]
    [InlineData(PopableElementType.FoodBag, 22)]
    [InlineData(PopableElementType.None, 22)]
    [InlineData(PopableElementType.Count, 22)]
    public void LayerTypesHaveFixedSlots(PopableElementType type, int slot) =>
        Assert.Equal(slot, PopingHelper.GetTypePriorityListIndex(type));

    [Fact]
    public void EveryTypeFromOneToTwentyFourHasItsOwnSlotExceptTheSharedLast()
    {
        // These are 24 types for the 23 slots from 0 to 22. If 23 different slots come out, each
        // slot is used and exactly one is used twice, so a type that takes another's slot fails
        // the count.
        var slots = Enumerable.Range(1, 24).Select(t => PopingHelper.GetTypePriorityListIndex((PopableElementType)t)).ToList();
        Assert.All(slots, s => Assert.InRange(s, 0, 22));
        Assert.Equal(23, slots.Distinct().Count());
    }

    [Fact]
    public void LayersAreVisitedInSlotOrder()
    {
        var list = new IPoppableList();
        var ice = new Layer(PopableElementType.Ice);
        var node = new Layer(PopableElementType.Node);
        var jelly = new Layer(PopableElementType.Jelly);

        // Added in a different order from the expected one, so insertion order cannot pass: node
        // has slot 8 and ice slot 15, and jelly must come before both.
        Assert.True(list.Add(ice));
        Assert.True(list.Add(node));
        Assert.True(list.Add(jelly));

        Assert.Equal(new IPoppable[] { jelly, node, ice }, list.ToArray());
    }

    [Fact]
    public void ATakenSlotOrNullIsRefusedWithoutChange()
    {
        var list = new IPoppableList();
        var bag = new Layer(PopableElementType.FoodBag, "bag");
        Assert.True(list.Add(bag));

        // NoHidden leads to slot 22, which the bag already fills, so Add answers false and the
        // first layer stays.
        Assert.False(list.Add(new Layer(PopableElementType.NoHidden, "other")));
        Assert.False(list.Add(null));
        // The lookup goes by slot too, so asking for NoHidden finds the FoodBag layer.
        Assert.Same(bag, list.Find(PopableElementType.NoHidden));
        Assert.Single(list);
    }

    [Fact]
    public void RemoveEmptiesTheSlotOfTheLayersType()
    {
        var list = new IPoppableList();
        list.Add(new Layer(PopableElementType.Grass));
        list.Add(new Layer(PopableElementType.Brick));

        // This is a different object from the one added; only its type matters for the removal.
        list.Remove(new Layer(PopableElementType.Grass));

        Assert.False(list.Contains(PopableElementType.Grass));
        Assert.True(list.Contains(PopableElementType.Brick));
        list.Clear();
        Assert.Empty(list);
    }

    [Fact]
    public void PredicateHoldsForEveryFilledSlotAndForAnEmptyList()
    {
        var list = new IPoppableList();
        // The predicate refuses everything, so true can only mean that it had nothing to refuse.
        Assert.True(list.IsAllElementsSatisfied(_ => false));

        list.Add(new Layer(PopableElementType.Chain, "a"));
        list.Add(new Layer(PopableElementType.Node, "b"));

        // Reading Name would throw on null, so this also shows that empty slots are not handed to
        // the predicate.
        Assert.True(list.IsAllElementsSatisfied(l => ((Layer)l).Name.Length == 1));
        Assert.False(list.IsAllElementsSatisfied(l => ((Layer)l).Name == "a"));
    }

    [Fact]
    public void AreaAndCrossTablesAreCentredAndMatchInLength()
    {
        Assert.Equal(PuzzlePatternGroup.Offset5.Length, PuzzlePatternGroup.RangeCross5.Length);
        Assert.Equal(PuzzlePatternGroup.Offset7.Length, PuzzlePatternGroup.RangeCross7Plus.Length);
        Assert.Equal(PuzzlePatternGroup.Offset3.Length, PuzzlePatternGroup.RangeUnlimitedLine3.Length);
        // A sum of 0 means that the offsets to one side cancel those to the other.
        Assert.Equal(0, PuzzlePatternGroup.Offset7.Sum());
        Assert.Equal(new[] { 3, 5, 5, 5, 3 }, PuzzlePatternGroup.RangeCross5);
        Assert.Equal(-1, (int)PuzzlePatternGroup.Pattern.None);
        Assert.Equal(9, (int)PuzzlePatternGroup.Pattern.Count);
    }

    [Fact]
    public void PopResultsCompareByBothValues()
    {
        Assert.Equal(new PopedResult(PopResult.Destroy, true), new PopedResult(PopResult.Destroy, true));
        Assert.NotEqual(new PopedResult(PopResult.Destroy, true), new PopedResult(PopResult.Destroy, false));
        // A default struct has all its fields at zero, so this fixes NotAppear as the zero value
        // of PopResult.
        Assert.Equal(PopResult.NotAppear, default(PopedResult).popResult);
        Assert.Equal(EliminateType.PlayerClick | EliminateType.Item, (EliminateType)5);
    }
}
