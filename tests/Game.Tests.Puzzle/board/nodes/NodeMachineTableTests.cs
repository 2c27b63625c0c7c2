using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Board;

/// <summary>
/// A node's state machine keeps its moves in slots instead of a map per state (a machine is built for
/// every node a refill makes): every state still leads exactly where the move table says, a move to a
/// state of another machine still goes through the state's own map, and a machine costs a fraction of
/// what nine maps of moves cost.
/// </summary>
public sealed class NodeMachineTableTests : HeadlessTest
{
    private static readonly StateId[] s_states =
    {
        StateId.Init, StateId.Idle, StateId.PreSetInScene, StateId.Dropping, StateId.DroppingOut,
        StateId.Popping, StateId.Dead, StateId.Locked, StateId.Unlocked,
    };

    // The moves each state allows, as the machine has always recorded them.
    private static readonly Dictionary<StateId, StateId[]> s_moves = new()
    {
        [StateId.Init] = new[] { StateId.Idle, StateId.PreSetInScene, StateId.Dead, StateId.Dropping, StateId.Popping },
        [StateId.Idle] = new[] { StateId.Popping, StateId.Dropping, StateId.DroppingOut, StateId.Dead, StateId.Locked },
        [StateId.PreSetInScene] = new[] { StateId.Popping, StateId.Dropping, StateId.DroppingOut, StateId.Dead, StateId.Locked, StateId.Idle },
        [StateId.Dropping] = new[] { StateId.Idle, StateId.Popping, StateId.Dead, StateId.Locked },
        [StateId.Popping] = new[] { StateId.DroppingOut, StateId.Idle },
        [StateId.DroppingOut] = new[] { StateId.Dead },
        [StateId.Dead] = Array.Empty<StateId>(),
        [StateId.Locked] = new[] { StateId.Unlocked },
        [StateId.Unlocked] = new[] { StateId.Dead, StateId.Popping, StateId.Idle, StateId.Locked },
    };

    private static PuzzleNodeInstance BoundNode() => NodeFixture.Play("R").Node(0, 0);

    private static PuzzleNodeState StateOf(PuzzleNodeFSM machine, StateId id)
    {
        var slot = PuzzleNodeFSM.SlotOf((int)id);
        Assert.InRange(slot, 0, PuzzleNodeFSM.SlotCount - 1);
        // Walk the machine from its first state to find the state object with that id.
        var field = typeof(FSMSystem).GetField("mStates", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var states = (List<FSMState>)field.GetValue(machine)!;
        return (PuzzleNodeState)states.Single(s => s.GetUniqueId() == (int)id);
    }

    [Fact]
    public void EveryStateLeadsExactlyWhereTheMoveTableSays()
    {
        var machine = BoundNode().FSM!;
        foreach (var from in s_states)
        {
            var state = StateOf(machine, from);
            foreach (var to in s_states)
            {
                var next = state.GetNextState(new FSMTransition((int)to));
                if (s_moves[from].Contains(to))
                    Assert.Same(StateOf(machine, to), next);
                else
                    Assert.False(InvalidState.IsValidState(next), $"{from} must not lead to {to}");
            }
            // An id that is no state of a node's machine leads nowhere, as before.
            Assert.False(InvalidState.IsValidState(state.GetNextState(new FSMTransition(3))));
        }
    }

    [Fact]
    public void MachinesOfTwoNodesNeverLeadIntoEachOther()
    {
        var board = NodeFixture.Play("RB");
        var first = board.Node(0, 0).FSM!;
        var second = board.Node(1, 0).FSM!;

        var fromFirst = StateOf(first, StateId.Idle).GetNextState(new FSMTransition((int)StateId.Popping));
        var fromSecond = StateOf(second, StateId.Idle).GetNextState(new FSMTransition((int)StateId.Popping));

        Assert.Same(StateOf(first, StateId.Popping), fromFirst);
        Assert.Same(StateOf(second, StateId.Popping), fromSecond);
    }

    [Fact]
    public void AMoveAddedOrDeletedByHandBehavesAsTheMapOfMovesDid()
    {
        var board = NodeFixture.Play("RB");
        var machine = board.Node(0, 0).FSM!;
        var other = board.Node(1, 0).FSM!;
        var dead = StateOf(machine, StateId.Dead);
        var toIdle = new FSMTransition((int)StateId.Idle);

        // A move to a state of another machine is kept in the state's own map.
        dead.AddTransition(toIdle, StateOf(other, StateId.Idle));
        Assert.Same(StateOf(other, StateId.Idle), dead.GetNextState(toIdle));
        dead.DeleteTransition(toIdle);
        Assert.False(InvalidState.IsValidState(dead.GetNextState(toIdle)));

        // A move recorded twice keeps its first target; a deleted move leads nowhere.
        var idle = StateOf(machine, StateId.Idle);
        var toPopping = new FSMTransition((int)StateId.Popping);
        idle.AddTransition(toPopping, StateOf(other, StateId.Popping));
        Assert.Same(StateOf(machine, StateId.Popping), idle.GetNextState(toPopping));
        idle.DeleteTransition(toPopping);
        Assert.False(InvalidState.IsValidState(idle.GetNextState(toPopping)));

        // Deleting a move that is not there is reported as before.
        idle.DeleteTransition(toPopping);
        Assert.Contains(Logged, e => e.Level == LogLevel.Error && e.Message.Contains("does not exist"));
    }

    /// <summary>
    /// Machines built ahead (the level's start stocks them for the nodes its moves will make) belong to the node that takes
    /// one: the machine and each of its states act on that node alone, and no two nodes share a machine or a layer list.
    /// With the stock used up a node builds its own.
    /// </summary>
    [Fact]
    public void AStockedMachineServesTheOneNodeThatTakesIt()
    {
        NodeMachineStock.Clear();
        Assert.True(NodeMachineStock.FillTowards(2, 8));
        Assert.Equal((2, 2), (NodeMachineStock.MachinesInStock, NodeMachineStock.LayerListsInStock));

        var board = NodeFixture.Play("RBY");
        var nodes = new[] { board.Node(0, 0), board.Node(1, 0), board.Node(2, 0) };

        Assert.Equal((0, 0), (NodeMachineStock.MachinesInStock, NodeMachineStock.LayerListsInStock));
        Assert.Equal(1, NodeMachineStock.BuiltWithoutStock);
        Assert.Equal(3, nodes.Select(n => n.FSM).Distinct().Count());
        Assert.Equal(3, nodes.Select(n => n.PuzzleStatuses).Distinct().Count());
        foreach (var node in nodes)
        {
            Assert.Same(node, node.FSM!.Owner);
            foreach (var id in s_states)
                Assert.Same(node.FSM, StateOf(node.FSM, id).Machine);
            Assert.Same(node, Assert.Single(node.PuzzleStatuses));
        }

        // A move of one node's machine moves that node only.
        var before = nodes.Select(n => n.FSM!.CurrentStateID).ToArray();
        var target = nodes[0].IsInState((int)StateId.Idle) ? StateId.Popping : StateId.Idle;
        Assert.True(nodes[0].FSM!.TransitionTo(target));
        Assert.True(nodes[0].FSM!.IsInState(target));
        Assert.Equal(before[1..], nodes[1..].Select(n => n.FSM!.CurrentStateID));
    }

    /// <summary>
    /// The callbacks a node hands its view (its pop shown, its drop-out started and done) are its machine's, made with the
    /// machine (a stocked one's at the level's start): each reaches the machine's own node, a stocked machine's as a built one's.
    /// </summary>
    [Fact]
    public void AMachinesCallbacksReachItsOwnNodeOnly()
    {
        NodeMachineStock.Clear();
        Assert.True(NodeMachineStock.FillTowards(1, 8));
        var board = NodeFixture.Play("RBY");
        var nodes = new[] { board.Node(0, 0), board.Node(1, 0), board.Node(2, 0) };
        // One of the three machines came from the stock.
        Assert.Equal(2, NodeMachineStock.BuiltWithoutStock);
        var cells = nodes.Select(n => n.StayingBlock).ToArray();
        Assert.All(cells, Assert.NotNull);

        // Two nodes leave their cells through their machines' callbacks, the third resting.
        foreach (var at in new[] { 0, 2 })
        {
            var machine = nodes[at].FSM!;
            Assert.Same(machine.OwnerDropOutStarted, nodes[at].FSM!.OwnerDropOutStarted);
            machine.OwnerDropOutStarted();
            Assert.Null(nodes[at].StayingBlock);
            Assert.Null(cells[at]!.StayingNode);
        }
        Assert.Same(nodes[1], cells[1]!.StayingNode);
        Assert.Same(cells[1], nodes[1].StayingBlock);

        // Its pop shown through the machine, the resting node moves on as one told directly does on a board like it.
        nodes[1].DoIdle();
        nodes[1].FSM!.OwnerPopShown();
        var twin = NodeFixture.Play("RBY").Node(1, 0);
        twin.DoIdle();
        var resting = twin.FSM!.CurrentStateID;
        twin.OnSceneNodePoped();
        Assert.NotEqual(resting, twin.FSM!.CurrentStateID);
        Assert.Equal(twin.FSM!.CurrentStateID, nodes[1].FSM!.CurrentStateID);
        Assert.Equal(twin.StayingBlock is null, nodes[1].StayingBlock is null);
    }

    /// <summary>
    /// A refill's drawn key comes from the stock the level's start built (the key, its prop and its two lists), filled as a
    /// key made for a copy of the drawn prop is, and never shares its prop or lists with the drawn entry or another key;
    /// with the stock used up a key is made as before.
    /// </summary>
    [Fact]
    public void AStockedKeyIsFilledAsANewKeyOfACopyOfTheProp()
    {
        NodeMachineStock.Clear();
        Assert.True(NodeMachineStock.FillTowards(2, 8));
        Assert.Equal(2, NodeMachineStock.KeysInStock);
        var drawn = new LevelData.DropProp(new NodeInitProp(NodeType.Cracker, NodeValue.Green, 3), 1f);

        var keys = new[] { drawn.GenerateKey(), drawn.GenerateKey(), drawn.GenerateKey() };

        Assert.Equal(0, NodeMachineStock.KeysInStock);
        var made = new NodeKey(drawn.Prop.Clone());
        foreach (var key in keys)
        {
            Assert.Equal(made.Prop, key.Prop);
            Assert.NotSame(drawn.Prop, key.Prop);
            Assert.Equal((made.Force, made.GeneratingEff, made.ExecuteBlock, made.ExtraNodeProp), (key.Force, key.GeneratingEff, key.ExecuteBlock, key.ExtraNodeProp));
            Assert.Empty(key.SourceNodes);
            Assert.Empty(key.nodePopables);
        }
        Assert.Equal(3, keys.Select(k => k.Prop).Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Equal(3, keys.Select(k => k.SourceNodes).Distinct().Count());
        Assert.Equal(3, keys.Select(k => k.nodePopables).Distinct().Count());

        // A later change of the drawn entry leaves the keys drawn from it as they were.
        drawn.Prop.Value = NodeValue.Red;
        Assert.All(keys, k => Assert.Equal(NodeValue.Green, k.Prop.Value));
    }

    /// <summary>
    /// A refill's plain blocks are built ahead by the level's start, keyless, and given their key when the refill makes them:
    /// such a block is in every field the block a new one of the key is, each serves one node (none is handed out twice or
    /// made again), and with the stock used up a block is made as before.
    /// </summary>
    [Fact]
    public void AStockedPlainBlockIsMadeAsANewOneOfItsKey()
    {
        var fresh = NodeFixture.Play("RBY");
        var freshNodes = new[] { fresh.Node(0, 0), fresh.Node(1, 0), fresh.Node(2, 0) };
        NodeMachineStock.Clear();
        Assert.True(NodeMachineStock.FillTowards(2, 8));
        Assert.Equal(2, NodeMachineStock.PlainNodesInStock);

        var board = NodeFixture.Play("RBY");
        var nodes = new[] { board.Node(0, 0), board.Node(1, 0), board.Node(2, 0) };

        Assert.Equal(0, NodeMachineStock.PlainNodesInStock);
        Assert.Equal(3, nodes.Distinct().Count());
        for (int i = 0; i < nodes.Length; i++)
        {
            var (node, twin) = (nodes[i], freshNodes[i]);
            Assert.IsType<PuzzleNodeNormal>(node);
            Assert.Equal((twin.Type, twin.Value, twin.HitPoint, twin.forceWait, twin.IsPendingPop, twin.IsTeleporting),
                (node.Type, node.Value, node.HitPoint, node.forceWait, node.IsPendingPop, node.IsTeleporting));
            Assert.Same(twin.BasicProp, node.BasicProp);
            Assert.Equal(twin.GeneratedKey.Prop, node.GeneratedKey.Prop);
            Assert.Same(node.GeneratedKey.SourceNodes, node.SourceNodes);
            Assert.Same(board, node.ParentBoard);
            Assert.Same(node, Assert.Single(node.PuzzleStatuses));
            Assert.Same(node, node.FSM!.Owner);
            Assert.Same(node.StayingBlock, board.Cell(i, 0));
            Assert.Equal(twin.FSM!.CurrentStateID, node.FSM.CurrentStateID);
            Assert.Equal((twin.DropTarget.targetBlock is null, twin.DropTarget.isTelePot, twin.DropTarget.droppingPriority),
                (node.DropTarget.targetBlock is null, node.DropTarget.isTelePot, node.DropTarget.droppingPriority));
        }
        // None of the stocked blocks is any node of the board before.
        Assert.Empty(nodes.Intersect(freshNodes));
    }

    /// <summary>
    /// With the stock filled, a refill's plain block (its key drawn from the stock too) is made without allocating: the
    /// block, its machine, its layer list and its key are all the start's. Made in the cascade, the block alone was about
    /// 140 B of every refilled cell.
    /// </summary>
    [Fact]
    public void APlainBlockOfAStockedKeyIsMadeWithoutAllocating()
    {
        var board = NodeFixture.Play("RBY", "RBY");
        var cell = board.Cell(1, 1);
        var drawn = new LevelData.DropProp(new NodeInitProp(NodeType.Normal, NodeValue.Blue, 1), 1f);
        NodeMachineStock.Clear();
        Assert.True(NodeMachineStock.FillTowards(8, 32));
        // The first of a process runs the kinds' static set-up.
        _ = NodeFactory.CreateNodeInstance(drawn.GenerateKey(), cell);

        var made = new PuzzleNodeInstance?[4];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < made.Length; i++)
            made[i] = NodeFactory.CreateNodeInstance(drawn.GenerateKey(), cell);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(made, n => Assert.Equal((NodeType.Normal, NodeValue.Blue), (n!.Type, n.Value)));
        Assert.Equal(made.Length, made.Distinct().Count());
    }

    public static TheoryData<NodeType, Type> MergedItemKinds => new()
    {
        { NodeType.H1, typeof(PuzzleItemNodeLine) },
        { NodeType.V1, typeof(PuzzleItemNodeLine) },
        { NodeType.Area3, typeof(PuzzleItemNodeInstance) },
        { NodeType.Cross, typeof(PuzzleItemNodeWithCross) },
        { NodeType.All, typeof(PuzzleItemNodeAll) },
    };

    /// <summary>
    /// The items a merge makes come from the stock, each handed out once, and are what a new item of the kind is: its
    /// class, kind, pattern, lanes and item time, its own layer list (its machine comes as a new node's does). Built in the merge, the node and its
    /// lanes' key were most of what an item's making allocated.
    /// </summary>
    [Theory]
    [MemberData(nameof(MergedItemKinds))]
    public void AStockedItemIsMadeAsANewOneOfItsKindAndWithoutAllocating(NodeType kind, Type itemClass)
    {
        var board = NodeFixture.Play("RBY", "RBY");
        var cell = board.Cell(1, 1);
        NodeMachineStock.Clear();
        var fresh = (PuzzleItemNodeInstance)NodeFactory.CreateNodeInstance(new NodeKey(kind, NodeValue.None), cell)!;
        Assert.True(NodeMachineStock.FillTowards(8, 32));
        Assert.True(NodeMachineStock.FillItemsTowards(4, 32));
        Assert.Equal(4, NodeMachineStock.ItemNodesInStock(kind));
        var keys = Enumerable.Range(0, 4).Select(_ => new NodeKey(kind, NodeValue.None)).ToArray();

        var made = new PuzzleNodeInstance?[keys.Length];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < made.Length; i++)
            made[i] = NodeFactory.CreateNodeInstance(keys[i], cell);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(0, NodeMachineStock.ItemNodesInStock(kind));
        Assert.Equal(made.Length, made.Distinct().Count());
        Assert.DoesNotContain(fresh, made);
        for (int i = 0; i < made.Length; i++)
        {
            var item = Assert.IsAssignableFrom<PuzzleItemNodeInstance>(made[i]);
            Assert.IsType(itemClass, item);
            Assert.Equal((fresh.Type, fresh.Value, fresh.HitPoint, fresh.Pattern, fresh.ItemInitTime),
                (item.Type, item.Value, item.HitPoint, item.Pattern, item.ItemInitTime));
            Assert.Equal(fresh.Offset, item.Offset);
            Assert.Equal(fresh.Range, item.Range);
            Assert.Same(fresh.BasicProp, item.BasicProp);
            Assert.Same(keys[i], item.GeneratedKey);
            Assert.Same(board, item.ParentBoard);
            Assert.Same(item, Assert.Single(item.PuzzleStatuses));
            Assert.Null(item.FSM);
        }
        // Once the stock is out, an item of the kind is built as before.
        Assert.IsType(itemClass, NodeFactory.CreateNodeInstance(new NodeKey(kind, NodeValue.None), cell));
    }

    /// <summary>
    /// A board-wide pop lets every node go in one frame and its refill registers as many: with room made for that, the
    /// board's books of its nodes take them all without growing (they grew in the cascades that first did so), and the
    /// nodes stepped are the same.
    /// </summary>
    [Fact]
    public void ABoardsNodesLeaveAndComeInOneFrameWithoutTheBooksGrowing()
    {
        var board = NodeFixture.Play("RBYRBY", "BYRBYR", "YRBYRB", "RBYRBY", "BYRBYR", "YRBYRB");
        var holder = board.NodeHolder;
        holder.Update(NodeFixture.Dt);
        var nodes = holder.Nodes.ToList();
        Assert.Equal(36, nodes.Count);
        holder.Reserve(2 * nodes.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var node in nodes)
            holder.UnRegisterNode(node);
        foreach (var node in nodes)
            holder.RegisterNode(node);
        holder.Update(NodeFixture.Dt);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(nodes, holder.Nodes);
    }

    [Fact]
    public void BuildingANodesMachineCostsLittle()
    {
        var node = BoundNode();
        _ = new PuzzleNodeFSM(node); // the first build of a process runs static set-up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            _ = new PuzzleNodeFSM(node);
        long each = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;

        // Nine maps of moves, a map of transitions and their growth cost about 4.5 KB a machine.
        Assert.True(each < 2048, $"a node's machine allocates {each} B");
    }
}
