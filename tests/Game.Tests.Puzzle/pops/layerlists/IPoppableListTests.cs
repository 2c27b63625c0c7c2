/*
 * Tests the list that holds the layers of a cell or node, and the rules by which an upper layer
 * keeps a hit from the layers below. PopingHelper maps each layer type to a fixed slot;
 * IPoppableList, a concrete class despite its name, keeps at most one layer per slot and is walked
 * in slot order. A pop method records with HadPop what happened to each layer, and PopingHelper
 * then answers from those records whether another type may still be popped. TwoSetPoppableList
 * walks two such lists as one, in the same slot order. The last test compares HasLayerMissingFrom
 * with the real effect of AddRange over randomly built lists.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using T = Vantoria.Puzzle.Board.PopableElementType;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class IPoppableListTests
{
    /// <summary>
    /// The name tells apart layers of the same type or slot, for example an own chain from one
    /// offered by another list.
    /// </summary>
    private sealed class Layer(PopableElementType type, string name = "") : FakeLayer(type, name)
    {
    }

    /// <summary>
    /// The slot decides when a layer is visited: a lower slot comes first, so Node (8) is reached
    /// before Ice (15). None and Count, which stand for no layer type, fall into the last slot, 22,
    /// together with NoHidden and FoodBag.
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

    /// <summary>
    /// Twenty-four types spread over slots 0 to 22 give 23 distinct values, so all slots are used
    /// and exactly one is shared by two types. A new type needs its own slot and a change to these
    /// numbers.
    /// </summary>
    [Fact]
    public void EveryTypeFromOneToTwentyFourHasItsOwnSlotExceptTheSharedLast()
    {
        var slots = Enumerable.Range(1, 24).Select(t => PopingHelper.GetTypePriorityListIndex((PopableElementType)t)).ToList();
        Assert.All(slots, s => Assert.InRange(s, 0, 22));
        Assert.Equal(23, slots.Distinct().Count());
    }

    /// <summary>
    /// The layers go in as ice, node, jelly and come out as jelly, node, ice, so the order of
    /// adding has no influence on the walk.
    /// </summary>
    [Fact]
    public void LayersAreVisitedInSlotOrder()
    {
        var list = new IPoppableList();
        var ice = new Layer(PopableElementType.Ice);
        var node = new Layer(PopableElementType.Node);
        var jelly = new Layer(PopableElementType.Jelly);

        Assert.True(list.Add(ice));
        Assert.True(list.Add(node));
        Assert.True(list.Add(jelly));

        Assert.Equal(new IPoppable[] { jelly, node, ice }, list.ToArray());
    }

    // The walk and the predicate read the filled slots from their bits: the first slot and the shared
    // last one are where an off-by-one in them would lose a layer.
    [Fact]
    public void TheFirstAndTheSharedLastSlotAreWalkedAndAsked()
    {
        var list = new IPoppableList();
        var board = new Layer(T.JigsawBoard, "board");
        var bag = new Layer(T.FoodBag, "bag");
        var launcher = new Layer(T.Launcher, "launcher");
        // The bag (slot 22) is added before the board (slot 0) so that a walk in order of adding
        // would fail the next check.
        list.Add(bag);
        list.Add(board);
        Assert.Equal(new IPoppable[] { board, bag }, list.ToArray());
        var asked = new List<IPoppable>();
        Assert.True(list.IsAllElementsSatisfied(l => { asked.Add(l); return true; }));
        Assert.Equal(new IPoppable[] { board, bag }, asked);
        // Only the layer in slot 22 fails this predicate, so a false result proves that the last
        // slot is really asked.
        Assert.False(list.IsAllElementsSatisfied(l => l != bag));

        // Met while the walk stands on the slot before it; gone once removed ahead of the walk.
        var walk = list.GetEnumerator();
        Assert.True(walk.MoveNext());
        // The walk stands on slot 0 and the launcher lands in slot 21, just ahead of the bag in
        // 22, so it must be met next although it was added after the walk began.
        list.Add(launcher);
        Assert.True(walk.MoveNext());
        Assert.Same(launcher, walk.Current);
        list.Remove(bag);
        Assert.False(walk.MoveNext());
        Assert.Null(walk.Current);
        Assert.False(walk.MoveNext());
    }

    [Fact]
    public void ATakenSlotOrNullIsRefusedWithoutChange()
    {
        var list = new IPoppableList();
        var bag = new Layer(PopableElementType.FoodBag, "bag");
        Assert.True(list.Add(bag));

        // FoodBag and NoHidden share slot 22, so the second layer is refused although its type
        // differs from the first one's.
        Assert.False(list.Add(new Layer(PopableElementType.NoHidden, "other")));
        Assert.False(list.Add(null));
        // Find looks a layer up by slot, not by the layer's own type: asking for NoHidden returns
        // the FoodBag layer that fills the shared slot.
        Assert.Same(bag, list.Find(PopableElementType.NoHidden));
        Assert.Single(list);
    }

    [Fact]
    public void RemoveEmptiesTheSlotOfTheLayersType()
    {
        var list = new IPoppableList();
        list.Add(new Layer(PopableElementType.Grass));
        list.Add(new Layer(PopableElementType.Brick));

        // Remove is given a different Grass instance from the one added, and the slot is emptied
        // all the same: the type of the argument decides, not its identity.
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
        // With no layer to ask, the answer is true even for a predicate that rejects everything.
        Assert.True(list.IsAllElementsSatisfied(_ => false));

        list.Add(new Layer(PopableElementType.Chain, "a"));
        list.Add(new Layer(PopableElementType.Node, "b"));

        Assert.True(list.IsAllElementsSatisfied(l => ((Layer)l).Name.Length == 1));
        // The chain named "a" passes and the node named "b" does not; one refusal is enough to
        // make the whole answer false.
        Assert.False(list.IsAllElementsSatisfied(l => ((Layer)l).Name == "a"));
    }

    // The list keeps a count of its filled slots to answer an empty position at once; every way of
    // filling and emptying slots must keep it right, or a layer would be skipped.
    [Fact]
    public void FilledSlotsAreSeenAfterAnyMixOfRemovesClearsAndRanges()
    {
        var list = new IPoppableList();
        var grass = new Layer(T.Grass, "g");
        list.Add(grass);
        list.Remove(grass);
        // Removing from an empty slot, whether it was just emptied or never filled, must not count
        // as a removal. Otherwise the count would fall below the number of filled slots and the
        // brick added next could be taken for an empty list.
        list.Remove(grass);
        list.Remove(new Layer(T.Brick));
        Assert.True(list.IsEmpty);

        var brick = new Layer(T.Brick, "b");
        list.Add(brick);
        Assert.False(list.IsEmpty);
        Assert.Equal(new IPoppable[] { brick }, list.ToArray());
        Assert.False(list.IsAllElementsSatisfied(_ => false));

        list.Clear();
        var other = new IPoppableList();
        var chain = new Layer(T.Chain, "c");
        other.Add(chain);
        other.Add(new Layer(T.Brick, "b2"));
        list.Add(new Layer(T.Chain, "own"));
        // The own chain keeps its slot and only the brick is copied, so the count must rise by one
        // to 2, not by the two layers offered.
        list.AddRange(other);
        Assert.Equal(2, list.Count());
        list.Remove(new Layer(T.Chain));
        list.Remove(new Layer(T.Brick));
        Assert.True(list.IsEmpty);
        Assert.Empty(list);
        Assert.True(list.IsAllElementsSatisfied(_ => false));
        // The removes above emptied only this list's slots. The other list still holds both
        // layers, and the copy brings over the same instances, not clones.
        list.AddRange(other);
        Assert.Equal(new IPoppable[] { chain, other.Find(T.Brick)! }, list.ToArray());
    }

    /// <summary>
    /// Each offset table must be as long as the range table it is compared with, and offsets that
    /// sum to zero lie balanced around the centre. The casts pin the numeric ends of Pattern, so
    /// inserting a member before Count fails here.
    /// </summary>
    [Fact]
    public void AreaAndCrossTablesAreCentredAndMatchInLength()
    {
        Assert.Equal(PuzzlePatternGroup.Offset5.Length, PuzzlePatternGroup.RangeCross5.Length);
        Assert.Equal(PuzzlePatternGroup.Offset7.Length, PuzzlePatternGroup.RangeCross7Plus.Length);
        Assert.Equal(PuzzlePatternGroup.Offset3.Length, PuzzlePatternGroup.RangeUnlimitedLine3.Length);
        Assert.Equal(0, PuzzlePatternGroup.Offset7.Sum());
        Assert.Equal(new[] { 3, 5, 5, 5, 3 }, PuzzlePatternGroup.RangeCross5);
        Assert.Equal(-1, (int)PuzzlePatternGroup.Pattern.None);
        Assert.Equal(9, (int)PuzzlePatternGroup.Pattern.Count);
    }

    /// <summary>
    /// PopedResult compares by value, so two separately made results are equal only if both parts
    /// agree. Its default carries NotAppear, the same answer that GetPopResult gives for a type
    /// after a reset.
    /// </summary>
    [Fact]
    public void PopResultsCompareByBothValues()
    {
        Assert.Equal(new PopedResult(PopResult.Destroy, true), new PopedResult(PopResult.Destroy, true));
        Assert.NotEqual(new PopedResult(PopResult.Destroy, true), new PopedResult(PopResult.Destroy, false));
        Assert.Equal(PopResult.NotAppear, default(PopedResult).popResult);
        Assert.Equal(EliminateType.PlayerClick | EliminateType.Item, (EliminateType)5);
    }

    [Fact]
    public void AddRangeFillsOnlyTheEmptySlots()
    {
        var list = new IPoppableList();
        var ownChain = new Layer(T.Chain, "own");
        list.Add(ownChain);
        var other = new IPoppableList();
        var otherChain = new Layer(T.Chain, "other");
        var ice = new Layer(T.Ice);
        other.Add(otherChain);
        other.Add(ice);

        // The chain slot is taken, so the other list's chain is passed over, while its ice fills
        // an empty slot. A null list is accepted and changes nothing, and the source list keeps
        // its layers.
        list.AddRange(other);
        list.AddRange(null);

        Assert.Equal(new IPoppable[] { ownChain, ice }, list.ToArray());
        Assert.Equal(new IPoppable[] { otherChain, ice }, other.ToArray());
    }

    [Fact]
    public void TheEnumeratorReadsTheSlotsLiveAndHasNoLayerOutsideTheWalk()
    {
        // Current is null both before the first MoveNext and after the walk has ended, so callers
        // get no exception and no stale layer outside the walk.
        var empty = new IPoppableList().GetEnumerator();
        Assert.Null(empty.Current);
        Assert.False(empty.MoveNext());
        Assert.Null(empty.Current);

        var list = new IPoppableList();
        var jelly = new Layer(T.Jelly);
        var node = new Layer(T.Node);
        var ice = new Layer(T.Ice);
        list.Add(jelly);
        list.Add(node);
        var walk = list.GetEnumerator();
        Assert.True(walk.MoveNext());
        Assert.Same(jelly, walk.Current);

        // Ahead of the position: an emptied slot is skipped, a filled one is met.
        list.Remove(node);
        // The walk stands on the jelly. The node ahead of it (slot 8) is gone, and the ice goes
        // into slot 15, still ahead, so the next step goes straight to the ice.
        list.Add(ice);
        Assert.True(walk.MoveNext());
        Assert.Same(ice, walk.Current);
        Assert.False(walk.MoveNext());
        Assert.Null(walk.Current);

        // Reset puts the walk back before the first slot, so the jelly is met a second time.
        walk.Reset();
        Assert.True(walk.MoveNext());
        Assert.Same(jelly, walk.Current);
    }

    /// <summary>
    /// A marker compared as a whole by Shielded, never parsed as a list of type names.
    /// </summary>
    private const string Every = "every type but NoHidden and FoodBag";

    // The shield tables, row by row: what an upper layer keeps the rest of a cell's pop from reaching,
    // by what the hit did to it.
    public static TheoryData<T, PopResult, string> ShieldRows => new()
    {
        { T.JigsawBoard, PopResult.NotPop, Every },
        { T.JigsawBoard, PopResult.NotDestroy, "" },
        { T.JigsawBoard, PopResult.Destroy, Every },
        { T.WallPaper, PopResult.NotPop, Every },
        { T.WallPaper, PopResult.NotDestroy, "" },
        { T.WallPaper, PopResult.Destroy, Every },
        { T.Jelly, PopResult.NotPop, "Chain WaterDrop Node PaintBox Cookie Box Cracker WaterDrop2 Ice SpreadingIce Grass Launcher" },
        { T.Jelly, PopResult.NotDestroy, "Chain WaterDrop Node PaintBox Cookie Box WaterDrop2 Ice SpreadingIce Grass Launcher" },
        { T.Jelly, PopResult.Destroy, "Chain Node PaintBox Cookie Box Cracker Ice SpreadingIce Launcher" },
        { T.Chain, PopResult.NotPop, "WaterDrop Node PaintBox Cookie Box Cracker WaterDrop2 Ice SpreadingIce Grass Launcher" },
        { T.Chain, PopResult.NotDestroy, "WaterDrop Node PaintBox Cookie Box WaterDrop2 Ice SpreadingIce Grass Launcher" },
        { T.Chain, PopResult.Destroy, "WaterDrop Node PaintBox Cookie Box Cracker WaterDrop2 Ice SpreadingIce Launcher" },
        { T.Chain2, PopResult.NotPop, "WaterDrop Node PaintBox Cookie Box Cracker WaterDrop2 Ice SpreadingIce Grass Launcher" },
        { T.Chain2, PopResult.NotDestroy, "WaterDrop Node PaintBox Cookie Box WaterDrop2 Ice SpreadingIce Grass Launcher" },
        { T.Chain2, PopResult.Destroy, "WaterDrop Node PaintBox Cookie Box Cracker WaterDrop2 Ice SpreadingIce Launcher" },
        { T.Node, PopResult.NotPop, "WaterDrop WaterDrop2" },
        { T.Node, PopResult.NotDestroy, "WaterDrop WaterDrop2" },
        { T.Node, PopResult.Destroy, "" },
        { T.PaintBox, PopResult.NotPop, "WaterDrop WaterDrop2 Ice SpreadingIce Grass" },
        { T.PaintBox, PopResult.NotDestroy, "WaterDrop WaterDrop2 Ice SpreadingIce Grass" },
        { T.PaintBox, PopResult.Destroy, "Ice SpreadingIce" },
        { T.Cookie, PopResult.NotPop, "WaterDrop2 Ice SpreadingIce Grass" },
        { T.Cookie, PopResult.NotDestroy, "WaterDrop2 Ice SpreadingIce Grass" },
        { T.Cookie, PopResult.Destroy, "WaterDrop2 Ice SpreadingIce Grass" },
        { T.Box, PopResult.NotPop, "WaterDrop2 Ice SpreadingIce Grass" },
        { T.Box, PopResult.NotDestroy, "Node PaintBox WaterDrop2 Ice SpreadingIce Grass" },
        { T.Box, PopResult.Destroy, "WaterDrop2 Ice SpreadingIce Grass" },
        { T.Snowman, PopResult.NotPop, "Node PaintBox Ice SpreadingIce Grass" },
        { T.Snowman, PopResult.NotDestroy, "Node PaintBox Ice SpreadingIce Grass" },
        { T.Snowman, PopResult.Destroy, "Node PaintBox Ice SpreadingIce Grass" },
        { T.Cracker, PopResult.NotPop, "Grass" },
        { T.Cracker, PopResult.NotDestroy, "Node PaintBox Ice SpreadingIce Grass" },
        { T.Cracker, PopResult.Destroy, "Grass" },
        { T.Ice, PopResult.NotPop, "Hidden" },
        { T.Ice, PopResult.NotDestroy, "Hidden" },
        { T.Ice, PopResult.Destroy, "" },
    };

    /// <summary>
    /// Turns a row into the set of types it shields. The Every marker becomes all enum values but
    /// NoHidden, FoodBag and Count, so it includes None and the upper type itself. Any other row is
    /// split at spaces, and each word must be the exact name of a member or Enum.Parse throws;
    /// empty pieces are dropped because they would throw as well.
    /// </summary>
    private static HashSet<T> Shielded(string row) => row == Every
        ? Enum.GetValues<T>().Where(t => t is not (T.NoHidden or T.FoodBag or T.Count)).ToHashSet()
        : row.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<T>).ToHashSet();

    /// <summary>
    /// Records one result for one upper layer and asks about every type except Count. A Cracker
    /// that was destroyed, for example, shields Grass alone, so Ice and Node must still be
    /// poppable. A row therefore has to be complete: a type missing from it fails the test just as
    /// a surplus one does.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShieldRows))]
    public void AnUpperLayerShieldsTheTypesOfItsRow(T upper, PopResult result, string row)
    {
        var shielded = Shielded(row);
        var method = FakePopGroup.Method(1);
        method.HadPop(upper, result);

        foreach (var type in Enum.GetValues<T>().Where(t => t != T.Count))
        {
            Assert.Equal(!shielded.Contains(type), PopingHelper.CanPopWithPopMethod(method, type));
            // PopRuleOne and CanPopWithPopMethod are two ways to the same answer and must agree
            // for each type; a change to the rule has to reach both.
            Assert.Equal(PopingHelper.PopRuleOne(method, type), PopingHelper.CanPopWithPopMethod(method, type));
        }
        // Each result has its own table, and the last arm stands for Destroy, the only other
        // result used in the rows.
        var table = result switch
        {
            PopResult.NotPop => PopingHelper.NotPopDic,
            PopResult.NotDestroy => PopingHelper.NotDestroyDic,
            _ => PopingHelper.DestroyDic,
        };
        Assert.All(shielded, type => Assert.True(PopingHelper.Contains(table, upper, type), $"{upper} {result} {type}"));
    }

    /// <summary>
    /// These twelve types have no row in ShieldRows, and the twelve upper types there are absent
    /// here. A type that gains a row in one of the tables has to move from this list to the rows.
    /// </summary>
    [Theory]
    [InlineData(T.Block)]
    [InlineData(T.Grass)]
    [InlineData(T.Hidden)]
    [InlineData(T.Brick)]
    [InlineData(T.Launcher)]
    [InlineData(T.WaterDrop)]
    [InlineData(T.WaterDrop2)]
    [InlineData(T.PaintDrop)]
    [InlineData(T.SurpriseBoxDrop)]
    [InlineData(T.SpreadingIce)]
    [InlineData(T.NoHidden)]
    [InlineData(T.FoodBag)]
    public void TypesWithoutARowShieldNothingWhateverHappenedToThem(T upper)
    {
        foreach (var result in new[] { PopResult.NotPop, PopResult.NotDestroy, PopResult.Destroy })
        {
            var method = FakePopGroup.Method(1);
            method.HadPop(upper, result);
            Assert.All(Enum.GetValues<T>().Where(t => t != T.Count), type => Assert.True(PopingHelper.CanPopWithPopMethod(method, type)));
            // The type must be absent as a key from all three tables; an entry with nothing in it
            // would fail too.
            Assert.False(PopingHelper.NotPopDic.ContainsKey(upper) || PopingHelper.NotDestroyDic.ContainsKey(upper) || PopingHelper.DestroyDic.ContainsKey(upper));
        }
    }

    [Fact]
    public void NothingIsShieldedBeforeAnythingIsRecordedAndAfterAReset()
    {
        var method = FakePopGroup.Method(1);
        Assert.All(Enum.GetValues<T>(), type => Assert.True(PopingHelper.CanPopWithPopMethod(method, type)));

        method.HadPop(T.WallPaper, PopResult.NotPop);
        // WallPaper not popped and Jelly destroyed each shield Node, so the reset has to forget
        // both records before Node can be popped again.
        method.HadPop(T.Jelly, PopResult.Destroy);
        Assert.False(PopingHelper.CanPopWithPopMethod(method, T.Node));

        method.ResetPopResult();
        Assert.True(PopingHelper.CanPopWithPopMethod(method, T.Node));
        Assert.All(Enum.GetValues<T>().Where(t => t != T.Count), type => Assert.Equal(PopResult.NotAppear, method.GetPopResult(type)));
    }

    [Fact]
    public void ShieldsAddUpOverTheUpperLayersOfACell()
    {
        var method = FakePopGroup.Method(1);
        // A destroyed Cracker shields Grass but leaves Ice open, so the hit can go on to the Ice.
        // The Ice, hit but not destroyed, then adds Hidden to what is shielded, while Brick is in
        // neither row and stays open.
        method.HadPop(T.Cracker, PopResult.Destroy);
        Assert.False(PopingHelper.CanPopWithPopMethod(method, T.Grass));
        Assert.True(PopingHelper.CanPopWithPopMethod(method, T.Ice));

        method.HadPop(T.Ice, PopResult.NotDestroy);
        Assert.False(PopingHelper.CanPopWithPopMethod(method, T.Hidden));
        Assert.True(PopingHelper.CanPopWithPopMethod(method, T.Brick));
    }

    [Fact]
    public void TheListThatStandsForEveryTypeLacksOnlyTheSharedSlotsOwnTypes()
    {
        // The two missing types are those that share slot 22. Both checks compare sets, so the
        // order of TypePriorityList is not tested here.
        var missing = Enum.GetValues<T>().Where(t => t != T.Count).Except(PopingHelper.TypePriorityList).ToHashSet();
        Assert.Equal(new HashSet<T> { T.NoHidden, T.FoodBag }, missing);
        Assert.Equal(new HashSet<T> { T.Node, T.Box, T.Cookie, T.Cracker, T.PaintBox }, PopingHelper.IsNodeSet.ToHashSet());
    }

    [Fact]
    public void TwoListsAreWalkedOnceTogetherInLayerOrder()
    {
        var cell = new IPoppableList();
        var node = new IPoppableList();
        var block = new Layer(T.Block);
        var ice = new Layer(T.Ice);
        var chain = new Layer(T.Chain);
        var self = new Layer(T.Node);
        var drop = new Layer(T.WaterDrop);
        cell.Add(block);
        cell.Add(ice);
        cell.Add(chain);
        node.Add(self);
        node.Add(drop);

        // The lists are merged by slot rather than walked one after the other: chain from the
        // cell, drop and self from the node, then ice and block from the cell again. MoveNext
        // returns the layer itself, and null at the end, instead of a bool.
        var walk = new TwoSetPoppableList(cell, node);
        var seen = new List<IPoppable>();
        while (walk.MoveNext() is { } layer)
            seen.Add(layer);

        Assert.Equal(new IPoppable[] { chain, drop, self, ice, block }, seen);
        Assert.Null(walk.MoveNext());
        // Either list may be null, or both; a null list adds no layers to the walk.
        Assert.Null(new TwoSetPoppableList(null, null).MoveNext());
        var nodeOnly = new TwoSetPoppableList(null, node);
        Assert.Same(drop, nodeOnly.MoveNext());
        Assert.Same(self, nodeOnly.MoveNext());
    }

    /// <summary>
    /// Whether a list holds a layer in a slot the other lacks, checked against what AddRange really copies
    /// there, over lists built by adds, ranges, removes (the grass's round trip among them) and clears.
    /// </summary>
    [Fact]
    public void ALayerMissingFromTheOtherListIsExactlyWhatAddRangeWouldCopy()
    {
        // The fixed seed makes each run build the same lists, so a failing round can be repeated.
        var random = new Random(54);
        var types = Enumerable.Range(1, 24).Select(t => (PopableElementType)t).ToArray();
        for (int round = 0; round < 400; round++)
        {
            var from = Build(random, types);
            var into = Build(random, types);
            // Must be asked before AddRange, which fills the very slots in question.
            bool missing = from.HasLayerMissingFrom(into);
            var before = into.ToArray();

            into.AddRange(from);

            // AddRange only fills empty slots, so the walked sequence changes exactly when
            // something was copied. Afterwards nothing can be missing any more, which the next
            // check confirms.
            Assert.Equal(missing, !before.SequenceEqual(into.ToArray()));
            Assert.False(from.HasLayerMissingFrom(into));
        }
    }

    /// <summary>
    /// Makes a list through zero to seven random steps, since the upper bound of Next is exclusive.
    /// Two steps in five add a layer, and one in five each goes to a remove, a range and the
    /// default branch. Results of Add are ignored, because a refused layer is a valid step too.
    /// </summary>
    private static IPoppableList Build(Random random, PopableElementType[] types)
    {
        var list = new IPoppableList();
        for (int step = random.Next(0, 8); step > 0; step--)
        {
            var type = types[random.Next(types.Length)];
            switch (random.Next(5))
            {
                case 0:
                case 1:
                    list.Add(new Layer(type));
                    break;
                case 2:
                    // Find yields null when the slot is empty, so Remove is also exercised with
                    // null.
                    list.Remove(list.Find(type));
                    break;
                case 3:
                    var other = new IPoppableList();
                    other.Add(new Layer(type));
                    // Both types may fall into the same slot; the second is then refused and the
                    // range holds one layer.
                    other.Add(new Layer(types[random.Next(types.Length)]));
                    list.AddRange(other);
                    break;
                default:
                    // A clear comes up in about one step in thirty (one in five times one in six),
                    // so most lists keep their layers.
                    if (random.Next(6) == 0)
                        list.Clear();
                    else if (list.Find(type) is { } layer)
                    {
                        // Taking a layer out and putting the same one back leaves the contents as
                        // they were, but runs the bookkeeping of filled slots through both
                        // changes.
                        list.Remove(layer);
                        list.Add(layer);
                    }
                    break;
            }
        }
        return list;
    }
}
