/*
 * Exercises the layers that lie on board cells and nodes, from their creation to their pops.
 * PopableStatusFactory turns a type or a configuration into a layer state with an owner and a
 * life, or into a named view, and gives null where the type does not fit. The remaining tests put
 * fake or real layers in front of PoppableInfluenceManager, PoppableComparer and
 * PuzzleBlockLastPopInfoHolder to pin down visiting order, slot order and pop timing. Refusals are
 * read back from the logged Errors, since the factory reports them there and does not throw.
 */
using Vantoria.Game.Tests.Foundation.Timing;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class LayerTests : HeadlessTest
{
    /// <summary>
    /// The configured number becomes the life only for some types: Ice with 3 gets life 3, but
    /// Grass with 5 gets 0 and WaterDrop2 with 4 gets 1. A null expected type means that the
    /// factory must return no state for a cell.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.Ice, 3, typeof(Ice), 3)]
    [InlineData(PopableElementType.Grass, 5, typeof(Grass), 0)]
    [InlineData(PopableElementType.Chain2, 2, typeof(Chain2), 2)]
    [InlineData(PopableElementType.WaterDrop2, 4, typeof(PuzzleStateWaterDrop2), 1)]
    [InlineData(PopableElementType.Hidden, 1, typeof(SubPopsicle), 0)]
    [InlineData(PopableElementType.Cookie, 1, null, 0)]
    [InlineData(PopableElementType.FoodBag, 1, null, 0)] // a node layer: not made on a cell
    public void CellLayerConfigurationsMakeTheirStateWithItsLife(PopableElementType type, int param, Type? expected, int life)
    {
        var cell = BoardFixture.Build(".").Cell(0, 0);

        var state = PopableStatusFactory.CreatePopable(new PopableElementConfig(type, param), cell);

        // Rows without a state must stop here, because the checks below read members of the state.
        if (expected is null)
        {
            Assert.Null(state);
            return;
        }
        Assert.IsType(expected, state);
        Assert.Equal(life, state!.Life);
        Assert.Equal(NodeState.None, state.State);
        Assert.Same(cell, state.Owner);
        Assert.Equal(type, state.PopableType());
    }

    [Fact]
    public void AWaterDropGoesOnNormalNodesOnlyAndIsLoggedElsewhere()
    {
        var config = new PopableElementConfig(PopableElementType.WaterDrop);

        // On an H1 node the factory returns null and also logs the reason, so both halves of the
        // refusal are checked.
        Assert.Null(PopableStatusFactory.CreatePopable(config, new FakeNode(NodeType.H1)));
        Assert.Contains(Errors, e => e.Message == PopableStatusFactory.WaterDropOnNormalOnly);

        var normal = new FakeNode();
        var drop = Assert.IsType<PuzzleStateWaterDrop>(PopableStatusFactory.CreatePopable(config, normal));
        Assert.Equal(1, drop.Life);
        Assert.Same(normal, drop.Owner);

        // The node type that refuses a water drop does accept a food bag, and here the number 3
        // does become its life. On a cell the same layer type gives null.
        var bag = Assert.IsType<PuzzleStateFoodBag>(PopableStatusFactory.CreatePopable(new PopableElementConfig(PopableElementType.FoodBag, 3), new FakeNode(NodeType.H1)));
        Assert.Equal(3, bag.Life);
    }

    [Theory]
    [InlineData(PopableElementType.PaintDrop, PopableStatusFactory.PaintDropOnNormalOnly)]
    [InlineData(PopableElementType.SurpriseBoxDrop, PopableStatusFactory.SurpriseBoxDropOnNormalOnly)]
    [InlineData(PopableElementType.WaterDrop, PopableStatusFactory.WaterDropOnNormalOnly)]
    public void LauncherLayersGoOnNormalNodesOnly(PopableElementType type, string error)
    {
        // This overload takes the bare type with no configuration, and the layer it makes has life
        // 1.
        Assert.Null(PopableStatusFactory.CreatePopable(type, new FakeNode(NodeType.SnowMan)));
        Assert.Contains(Errors, e => e.Message == error);

        var state = PopableStatusFactory.CreatePopable(type, new FakeNode());
        Assert.Equal(type, state!.PopableType());
        Assert.Equal(1, state.Life);
    }

    /// <summary>
    /// The colour is appended for PaintDrop, even when it is None, while WallPaper keeps one name
    /// although Red is passed. Null marks a type that has no view.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.PaintDrop, NodeValue.Red, "PaintDropRed")]
    [InlineData(PopableElementType.PaintDrop, NodeValue.None, "PaintDropNone")]
    [InlineData(PopableElementType.WallPaper, NodeValue.Red, "WallPaperFX")]
    [InlineData(PopableElementType.JigsawBoard, NodeValue.None, "PuzzleStateJigsawBoard")]
    [InlineData(PopableElementType.Grass, NodeValue.Red, null)]
    [InlineData(PopableElementType.NoHidden, NodeValue.None, null)]
    public void LayerViewsAreNamedAfterTheirType(PopableElementType type, NodeValue colour, string? expected) =>
        Assert.Equal(expected, PopableStatusFactory.GetGamePopableName(type, colour));

    [Fact]
    public void ALayerViewIsMadeFromItsNamedTemplate()
    {
        // The template must be registered under the folder prefix plus the view name before the
        // call. Its own object is named "template", so the name checked below can only have been
        // set while the view was made.
        Templates.Register("Puzzle/PaintDropRed", () => new SceneObject("template", typeof(GamePuzzleState)));

        var view = PopableStatusFactory.CreateGamePopable(PopableElementType.PaintDrop, NodeValue.Red);

        Assert.NotNull(view);
        Assert.Equal("PaintDropRed", view!.SceneObject.Name);
        Assert.Null(PopableStatusFactory.CreateGamePopable(PopableElementType.Grass, NodeValue.Red));
    }

    [Fact]
    public void AnInfluenceWalksTheLayersBySlotUntilOneSwallowsIt()
    {
        var cell = BoardFixture.Build(".").Cell(0, 0);
        var wallPaper = new FakeLayer(PopableElementType.WallPaper);
        var ice = new FakeLayer(PopableElementType.Ice);
        // Ice is added before the wallpaper so that insertion order and slot order differ; a walk
        // in list order would reach the ice first and fail the test.
        cell.PuzzleStatuses.Add(ice);
        cell.PuzzleStatuses.Add(wallPaper);
        var bag = new FakeLayer(PopableElementType.SurpriseBoxDrop) { Reaction = InfluenceResult.Weaken };
        var node = FakeNode.In(cell);
        node.PuzzleStatuses.Add(bag);

        // The influence is created with Swallow as its result, yet both layers record None, so
        // that starting value must not reach them. Ice sorts after Node, so it is never reached
        // once the node swallows the influence.
        PoppableInfluenceManager.DoInfluence(cell, new InfluenceParam(InfluenceType.Click, InfluenceResult.Swallow, null));

        // Wallpaper (slot 1) first, then the drop on the node (slot 7), then the node (slot 8), which swallows it.
        Assert.Equal(InfluenceResult.None, Assert.Single(wallPaper.Influenced).LastResult);
        Assert.Equal(InfluenceResult.None, Assert.Single(bag.Influenced).LastResult);
        Assert.Empty(ice.Influenced);
        // The shared NONE value must come through the walk unchanged.
        Assert.Equal(InfluenceResult.None, InfluenceParam.NONE.LastResult);
    }

    /// <summary>
    /// A negative result puts the first layer earlier in the walk and a positive one later. Zero
    /// means a shared slot, not an equal type, as NoHidden and FoodBag show.
    /// </summary>
    [Theory]
    [InlineData(PopableElementType.NoHidden, PopableElementType.FoodBag, 0)]
    [InlineData(PopableElementType.Jelly, PopableElementType.Node, -1)]
    [InlineData(PopableElementType.Ice, PopableElementType.Node, 1)]
    [InlineData(PopableElementType.Block, PopableElementType.Launcher, -1)]
    public void LayersCompareByTheirSlot(PopableElementType a, PopableElementType b, int expected) =>
        Assert.Equal(expected, PoppableComparer.Com(new FakeLayer(a), new FakeLayer(b)));

    [Fact]
    public void ALayerPopBlocksEveryGroupForAMomentAndItsOwnGroupAfterwards()
    {
        var holder = new PuzzleBlockLastPopInfoHolder();
        var state = new Ice(NodeState.None, 2, BoardFixture.Build(".").Cell(0, 0));
        var first = FakePopGroup.Method(1);
        var other = FakePopGroup.Method(2);
        Assert.True(holder.CanPop(first, state));

        // The two frames add up to 0.25 after this record. At 0.1 even the other group is held
        // off; at 0.25 the other group may pop again while the recording group stays blocked, so
        // the general block ends somewhere between the two.
        holder.RecordPopInfo(first, state);
        PuzzleClockFixture.Frame(0.1f);
        Assert.False(holder.CanPop(other, state));

        PuzzleClockFixture.Frame(0.15f);
        Assert.True(holder.CanPop(other, state));
        Assert.False(holder.CanPop(first, state));
        // The layer pop also keeps that group off the cell's node.
        Assert.False(holder.CanPop(first, new FakeNode(), 0f));
        Assert.True(holder.CanPop(other, new FakeNode(), 0f));
    }

    [Fact]
    public void EqualConfigurationsHashAlike()
    {
        var a = new PopableElementConfig(PopableElementType.Ice, 2);
        var b = new PopableElementConfig(PopableElementType.Ice, 2);
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The set holds only a, so finding b needs the hash code and the equality to agree by
        // value.
        Assert.Contains(b, new HashSet<PopableElementConfig> { a });
        Assert.NotEqual(a, new PopableElementConfig(PopableElementType.Ice, 3));
        Assert.Equal("Ice_2", a.ToString());
        Assert.Equal(a, a.Clone());
        Assert.True(PopableElementHelper.CanInvolveInPop(PopableElementType.Ice));
        Assert.False(PopableElementHelper.CanInvolveInPop(PopableElementType.NoHidden));
    }
}
