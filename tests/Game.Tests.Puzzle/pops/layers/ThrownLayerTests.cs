/*
 * Checks layers that are thrown onto a node or cell during play: water drops, food bags, paint
 * drops and surprise box drops. Throw creates such a layer through the board and returns it from
 * the node's statuses, and the tests then hit it, kill its node or let time pass. Where the flight
 * matters, a template is registered before the throw so that the drop gets a FlyingView, which
 * lands only when the test calls Land. Some tests also rely on static state, namely the killer
 * stock, the pop group ids, the event manager and the random seed.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Board.Obstacles;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Pops;

public sealed class ThrownLayerTests : HeadlessTest
{
    // A drop view that stays in flight until told it has landed.
    private sealed class FlyingView : GamePuzzleState
    {
        public bool Flying = true;
        /// <summary>
        /// Kept from FlyIn until Land; it stays null if the view was never sent flying, and Land
        /// then only clears the flag.
        /// </summary>
        private Action? _arrived;

        public override bool IsFlying => Flying;

        public override void FlyIn(Transform? from, float delay, Action? arrived) => _arrived = arrived;

        public void Land()
        {
            // The flag is cleared before the callback runs, so code reached from the callback
            // already finds the view landed.
            Flying = false;
            _arrived?.Invoke();
        }
    }

    /// <summary>
    /// Steps the board and the engine host together, one NodeFixture.Dt at a time, so that waits on
    /// either clock run out.
    /// </summary>
    private void Run(PuzzleBoard board, float seconds)
    {
        for (var t = 0f; t < seconds; t += NodeFixture.Dt)
        {
            board.Frame();
            Host.Step();
        }
    }

    private static T Throw<T>(PuzzleBoard board, PopableElementType type, PuzzleNodeInstance node, PuzzleNodeInstance? launcher = null) where T : NodePuzzleState
    {
        // The launcher is optional; without one the layer has no starting scene node.
        board.GenerateNodePuzzleState(type, 1, launcher?.SceneNode, null, new List<PuzzleNodeInstance> { node }, 0f, 0f);
        // Looks the layer up on the node itself, so a throw that fails to attach, or attaches
        // another type, fails here and not later in the test.
        return Assert.IsType<T>(node.PuzzleStatuses.Find(type));
    }

    /// <summary>
    /// The kill goes through a killer group under the counter's next id, silent or not as asked: one an earlier kill left
    /// in the stock, lent for the kill and back after it, or, with none waiting, one built then and kept for the next.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)] // taken off the board (drop-out, replacement): the drop still counts
    [InlineData(true, 0, false)] // the node dies silently: it does not
    [InlineData(false, 1, true)]
    [InlineData(true, 0, true)]
    public void AWaterDropCountsWhenItsNodeLeavesTheBoardButNotWhenItDiesSilently(bool silent, int counted, bool aKillerKept)
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RB").Target(GameTargetType.WaterDrop, 3));
        var node = board.Node(0, 0);
        var drop = Throw<PuzzleStateWaterDrop>(board, PopableElementType.WaterDrop, node);
        // The stock must start empty, or the lendable counts checked below would not tell a
        // borrowed killer from a new one.
        Assert.Equal(0, PuzzlePopGroupNodeStateKiller.Lendable);
        if (aKillerKept)
        {
            // An earlier kill, silent, on the other node: its killer stays in the stock.
            var other = board.Node(1, 0);
            Throw<PuzzleStateWaterDrop>(board, PopableElementType.WaterDrop, other);
            // A silent kill does not count, so the target is still 3 when the kill under test
            // begins.
            other.KillNodeStatus(true);
            Assert.Equal(1, PuzzlePopGroupNodeStateKiller.Lendable);
        }
        int lendable = PuzzlePopGroupNodeStateKiller.Lendable;
        // Read before the kill, because the node may no longer stand on the cell afterwards.
        var cell = node.StayingBlock;
        var killers = new List<(PuzzleBlockInstance? Cell, int Id, int Next, EliminateType Kind, int LendableDuring)>();
        VantoEventManager.Instance.AddListener<PopGroupPopEvent>(e =>
        {
            // Everything is captured while the event runs, since the killer goes back to the stock
            // after the kill. NewID uses up an id itself: if the killer has id 7, the call gives
            // 8, which shows that no other id was handed out in between.
            if (e.group is PuzzlePopGroupNodeStateKiller killer)
                killers.Add((killer.Cell, killer.ID, PuzzlePopGroup.NewID(), killer.PopMethod.PoppingType, PuzzlePopGroupNodeStateKiller.Lendable));
        });

        node.KillNodeStatus(silent);
        board.Wait(0.1f);

        Assert.Equal(0, drop.Life);
        // A loud kill takes the target from 3 to 2, a silent one leaves it at 3.
        Assert.Equal(3 - counted, CellLayerFixture.TargetCount(GameTargetType.WaterDrop));
        var (killedOn, id, next, kind, lendableDuring) = Assert.Single(killers);
        Assert.Same(cell, killedOn);
        Assert.Equal(id + 1, next);
        Assert.Equal(silent ? EliminateType.SilencePop : EliminateType.SelfPop, kind);
        // Lent from the stock and back after the kill, or built when none waits and kept.
        Assert.Equal(aKillerKept ? lendable - 1 : lendable, lendableDuring);
        // Both cases end with one killer in stock. With one kept, the count goes 1, 0 during the
        // kill, 1; with none, it goes 0, 0, 1.
        Assert.Equal(1, PuzzlePopGroupNodeStateKiller.Lendable);
    }

    [Fact]
    public void AWaterDropHitByAGroupIsDestroyedOnceAndSwallowsTouches()
    {
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RB").Target(GameTargetType.WaterDrop, 3));
        var drop = Throw<PuzzleStateWaterDrop>(board, PopableElementType.WaterDrop, board.Node(0, 0));
        // Both hits share this one method, so the second is a repeat by the same group and the
        // target falls by 1, from 3 to 2, not by 2.
        var method = ObstacleFixture.Method();

        Assert.Equal(PopResult.Destroy, drop.PopSelf(method, null, false).popResult);
        Assert.Equal(PopResult.NotPop, drop.PopSelf(method, null, false).popResult); // one hit per group
        Assert.Equal(2, CellLayerFixture.TargetCount(GameTargetType.WaterDrop));
        Assert.Equal(InfluenceResult.Swallow, drop.Influence(new InfluenceParam()).LastResult);
    }

    [Fact]
    public void ASecondWaterDropInFlightRefusesHitsAndCountsOnceLanded()
    {
        var flying = new List<FlyingView>();
        // The template has to be in place before the drop is created; the factory also records
        // each view, so the test can land it later.
        Templates.Register(BoardTemplates.PathOf("WaterDrop2"), () =>
        {
            var o = new SceneObject("WaterDrop2", typeof(FlyingView));
            flying.Add(o.GetComponent<FlyingView>()!);
            return o;
        });
        var board = CellLayerFixture.Play(ObstacleFixture.Grid("RB").Target(GameTargetType.WaterDrop2, 3));
        board.GenerateBlockPuzzleState(new PopableElementConfig(PopableElementType.WaterDrop2, 1), null, new List<PuzzleBlockInstance> { board.Cell(1, 0) });
        var drop = board.LayerOf<PuzzleStateWaterDrop2>(1, 0);

        // In flight the hit is refused outright: the result is NotPop and the single life is
        // untouched.
        Assert.Equal(PopResult.NotPop, drop.PopSelf(ObstacleFixture.Method(), null, true).popResult);
        Assert.Equal(1, drop.Life);

        Assert.Single(flying).Land();
        // A new method is used here because a group gets only one hit on a drop, and a reused one
        // could be refused for that reason.
        Assert.Equal(PopResult.Destroy, drop.PopSelf(ObstacleFixture.Method(), null, false).popResult);
        Assert.Equal(2, CellLayerFixture.TargetCount(GameTargetType.WaterDrop2));
    }

    [Fact]
    public void AFoodBagHoldsItsNodeForHalfASecondAfterAHitThenLetsItCheck()
    {
        var board = CellLayerFixture.Play("RB");
        // Builds the node from a key that carries a food bag of two lives, so that one hit leaves
        // the bag on the node.
        var node = board.Cell(0, 0).ExecuteKey(new NodeKey(NodeType.Normal, NodeValue.Red)
        {
            nodePopables = { new PopableElementConfig(PopableElementType.FoodBag, 2) },
        }, true)!;
        board.Wait(0.5f);
        var bag = Assert.IsType<PuzzleStateFoodBag>(node.PuzzleStatuses.Find(PopableElementType.FoodBag));
        Assert.False(bag.CanSpreadGrass());

        Assert.Equal(PopResult.NotDestroy, bag.PopSelf(ObstacleFixture.Method(), null, false).popResult);

        // Life drops to 1 at once while LifeBeforePop keeps the old 2, and it follows only when
        // the hold ends.
        Assert.Equal((1, 2), (bag.Life, bag.LifeBeforePop));
        Assert.True(node.forceWait);
        // The two waits straddle the half second: at 0.4 s the node is still held, at 0.6 s it is
        // free.
        board.Wait(0.4f);
        Assert.False(node.CanPop(ObstacleFixture.Method(), true)); // held: no group gets through
        Assert.True(node.CanPop(ObstacleFixture.Method(PuzzlePopGroupType.FinalPop, EliminateType.FinalPop), true)); // except the final pop
        board.Wait(0.2f);
        Assert.False(node.forceWait);
        Assert.Equal(1, bag.LifeBeforePop);
        Assert.True(bag.CanSpreadGrass());
        Assert.False(bag.CanSwitch()); // only with the exchange glove in use
    }

    [Fact]
    public void APaintDropRecoloursItsNodeOnlyOnceTheNodeIsIdle()
    {
        ObstacleFixture.SceneRoot();
        var board = CellLayerFixture.Play("RB");
        var node = board.Node(0, 0);
        // The lock keeps the node from being idle, so the paint has landed on it but must wait.
        node.Lock();
        var paint = Throw<PuzzleStatePaintDrop>(board, PopableElementType.PaintDrop, node, board.Node(1, 0));
        // The paint takes its colour from the launcher, the B node at (1, 0), and not from the red
        // node it lands on.
        Assert.Equal(NodeValue.Blue, paint.Color);

        Run(board, 0.3f);
        Assert.Same(node, board.Cell(0, 0).StayingNode); // still locked: not yet

        node.UnLock();
        node.DoIdle();
        Run(board, 0.3f);

        var painted = board.Cell(0, 0).StayingNode!;
        // Recolouring puts a new node on the cell instead of changing the old one, so references
        // to the old node go stale and the paint layer does not carry over.
        Assert.NotSame(node, painted);
        Assert.Equal((NodeType.Normal, NodeValue.Blue), (painted.Type, painted.Value));
        Assert.False(painted.PuzzleStatuses.Contains(PopableElementType.PaintDrop));
        Assert.Equal(PopResult.NotPop, paint.PopSelf(ObstacleFixture.Method(), null, true).popResult); // play never damages paint
    }

    /// <summary>
    /// Each row pairs a drop entry with the key it should give for the red node at (0, 0). Several
    /// expected types mean that the choice is random and each of them has to turn up.
    /// </summary>
    public static TheoryData<string, NodeType, NodeValue, int, NodeType[], NodeValue, int, int> Entries => new()
    {
        // name, entry type, entry value, extra layers, expected types, expected value, expected hit points, layers on the key
        { "a rocket of either direction", NodeType.HV1, NodeValue.None, 0, [NodeType.H1, NodeType.V1], NodeValue.None, 1, 0 },
        { "a colour ball keeps the node's colour", NodeType.DiscolorBall, NodeValue.None, 0, [NodeType.DiscolorBall], NodeValue.Red, 1, 0 },
        { "type -1 with layers keeps the node", (NodeType)(-1), NodeValue.None, 1, [NodeType.Normal], NodeValue.Red, 1, 1 },
        { "the entry's node with layers", NodeType.Normal, NodeValue.Green, 2, [NodeType.Normal], NodeValue.Green, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void ASurpriseBoxDropTurnsItsNodeIntoItsEntry(string name, NodeType type, NodeValue value, int layers, NodeType[] types, NodeValue expectedValue,
        int hitPoints, int keyLayers)
    {
        var board = CellLayerFixture.Play("RB");
        var drop = new LevelData.DropProp(new NodeInitProp(type, value), 1,
            Enumerable.Range(0, layers).Select(_ => new PopableElementConfig(PopableElementType.FoodBag, 1)));
        var seen = new HashSet<NodeType>();
        // Sixteen fixed seeds give a random direction room to show both results, yet the run stays
        // repeatable. The sets must match exactly, so a missing direction fails as well as an
        // unexpected type.
        for (var seed = 0; seed < 16; seed++)
        {
            RandomSource.Seed(seed);
            var key = PuzzleStateSurpriseBoxDrop.BuildKey(drop, board.Node(0, 0));
            seen.Add(key.Prop.Type);
            Assert.True(key.Force, name);
            Assert.Equal((expectedValue, hitPoints, keyLayers), (key.Prop.Value, key.Prop.HitPoint, key.nodePopables.Count));
            // Compares by reference: the key must carry layer configs of its own, because sharing
            // the entry's objects would tie every node made from that entry to the same config.
            Assert.All(key.nodePopables, c => Assert.DoesNotContain(c, drop.ExtraConfigs.Where(e => ReferenceEquals(e, c))));
        }
        Assert.Equal(types.ToHashSet(), seen);
    }

    [Fact]
    public void ASurpriseBoxDropLocksItsNodeInFlightThenGivesARocket()
    {
        var flying = new List<FlyingView>();
        Templates.Register(BoardTemplates.PathOf("SurpriseBoxDrop"), () =>
        {
            var o = new SceneObject("SurpriseBoxDrop", typeof(FlyingView));
            flying.Add(o.GetComponent<FlyingView>()!);
            return o;
        });
        var data = ObstacleFixture.Grid("RB");
        data.GiveDropSet(1, 0, 4, new NodeInitProp(NodeType.Normal, NodeValue.Green));
        var board = CellLayerFixture.Play(data);
        // The launcher's entry prescribes a rocket (a level's drop set would not drop one).
        board.Cell(1, 0).NodeGenerator.DropConfig!.DropList[0].ProbilityData.Prop = new NodeInitProp(NodeType.HV1, NodeValue.None);
        var node = board.Node(0, 0);
        // The launcher at (1, 0) matters here: the drop takes its entry from the drop list of that
        // cell's generator.
        Throw<PuzzleStateSurpriseBoxDrop>(board, PopableElementType.SurpriseBoxDrop, node, board.Node(1, 0));

        Assert.True(node.IsInState((int)PuzzleNodeFSM.StateUniqueId.Locked));
        Assert.Same(node, board.Cell(0, 0).StayingNode);

        // No frame runs after the landing, so the node has to be replaced within the arrival
        // callback itself.
        Assert.Single(flying).Land();

        Assert.Contains(board.Cell(0, 0).StayingNode!.Type, new[] { NodeType.H1, NodeType.V1 });
    }
}
