/*
 * Follows a puzzle node from its creation through rest, locking and popping to its death, and
 * checks the registry that holds it. Two kinds of change wait for the next frame: nodes joining or
 * leaving the NodeHolder, and transitions requested through PendingTransitionTo. Lock, PopSelf and
 * PopScene act at once, as far as the current state's allowed moves permit. Tests therefore call
 * board.Frame() or board.Step() wherever a waiting change has to take effect, and often check the
 * state on both sides of that call.
 */
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using StateId = Vantoria.Puzzle.Board.PuzzleNodeFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class NodeLifeCycleTests : HeadlessTest
{
    private static StateId State(PuzzleNodeInstance node) => (StateId)node.FSM!.CurrentStateID;

    /// <summary>
    /// One frame does both things in order: the waiting node joins the registry and is then
    /// stepped, which moves it from Init to Idle. An Idle node does not count as PreSetInScene,
    /// although the reverse holds.
    /// </summary>
    [Fact]
    public void ABoundNodeStartsInInitJoinsTheRegistryNextFrameAndThenRests()
    {
        var board = NodeFixture.Play("R");
        var node = board.Node(0, 0);

        Assert.Equal(StateId.Init, State(node));
        Assert.Empty(board.NodeHolder.Nodes);

        board.Frame();
        Assert.Equal(new[] { node }, board.NodeHolder.Nodes);
        Assert.Equal(StateId.Idle, State(node));
        Assert.False(node.IsInState((int)StateId.PreSetInScene));
    }

    [Fact]
    public void StartingTheGameMovesNewNodesStraightToPreSetInSceneAtTheirNextStep()
    {
        var board = NodeFixture.Play("R", "B");

        // Starting the game only leaves a request, so the node still reads Init until the next
        // frame carries it out.
        board.OnStartGame();
        Assert.Equal(StateId.Init, State(board.Node(0, 0)));

        board.Frame();
        foreach (var node in board.NodeHolder.Nodes)
        {
            // PreSetInScene counts as a form of Idle for IsInState, so the node can be locked and
            // popped just as a resting one can.
            Assert.Equal(StateId.PreSetInScene, State(node));
            Assert.True(node.IsInState((int)StateId.Idle));
            Assert.True(node.CanLock());
            Assert.True(node.CanPop(EliminateType.Item));
            Assert.True(node.IsBlockIdle());
        }
    }

    [Fact]
    public void ANodeAlreadyRestingStaysIdleWhenTheGameStarts()
    {
        // This frame is what sets the case apart from a new node: the node has already reached
        // Idle when the game starts.
        var board = NodeFixture.Play("R");
        board.Frame();

        board.OnStartGame(); // Idle may not move to PreSetInScene; the request is dropped
        board.Frame();
        Assert.Equal(StateId.Idle, State(board.Node(0, 0)));
        Assert.Equal(StateId.None, board.Node(0, 0).FSM!.PendingTransition);
    }

    [Fact]
    public void APendingTransitionTheStateDoesNotAllowIsDroppedNotKept()
    {
        var board = NodeFixture.Play("R");
        board.Frame();
        var node = board.Node(0, 0);

        // Locked may only lead to Unlocked, so the request for Popping is refused at the next
        // step. PendingTransition must then read None, or the request would fire as soon as the
        // node is unlocked.
        node.Lock();
        node.FSM!.PendingTransitionTo(StateId.Popping);
        board.Frame();
        Assert.Equal(StateId.Locked, State(node));
        Assert.Equal(StateId.None, node.FSM.PendingTransition);

        node.UnLock(); // Unlocked would allow Popping: the dropped request must not come back
        board.Frame();
        Assert.Equal(StateId.Unlocked, State(node));
    }

    /// <summary>
    /// A node still in Init shows whether its machine was stepped, because one step is enough to
    /// bring it to Idle. The game state is therefore changed before the first frame.
    /// </summary>
    [Theory]
    [InlineData(GameState.GameOver, StateId.Init)]
    [InlineData(GameState.None, StateId.Init)]
    [InlineData(GameState.LastBonus, StateId.Idle)]
    [InlineData(GameState.Ending, StateId.Idle)]
    public void NodeMachinesStandStillOnlyWhileNoLevelRunsOrTheGameIsOver(GameState state, StateId expected)
    {
        var board = NodeFixture.Play("R");
        PuzzleGameMain.Instance.TransitionTo(state);

        board.Frame();
        Assert.Equal(expected, State(board.Node(0, 0)));
    }

    [Fact]
    public void LockUnlockAndDieFollowTheTransitionTable()
    {
        var board = NodeFixture.Play("R");
        board.Frame();
        var node = board.Node(0, 0);

        node.UnLock(); // not locked: nothing
        Assert.Equal(StateId.Idle, State(node));

        // The only hit point goes, so the node enters Popping at once. From there the table allows
        // just DroppingOut and Idle, which is why both the lock and DoDie leave the state alone.
        node.PopSelf(FakePopGroup.Method(1), null, false);
        Assert.Equal(StateId.Popping, State(node));
        node.Lock();
        Assert.Equal(StateId.Popping, State(node));
        Assert.False(node.FSM!.DoDie()); // a popping node dies only after its drop-out
        Assert.Equal(StateId.Popping, State(node));
    }

    [Fact]
    public void ADroppedOutNodeRunsItsCallsInOrderAndLeavesTheRegistryTheNextFrame()
    {
        // The entries show how a score is found: Nut's 99 does not apply, and of the two Normal
        // entries only the first counts, giving 10 and not 7 or 17.
        var board = NodeFixture.Play("R");
        EliminateConfiguration.Instance.NodeScoreForType.Add(new EliminateConfiguration.NodeScore { nodeType = NodeType.Nut, score = 99 });
        EliminateConfiguration.Instance.NodeScoreForType.Add(new EliminateConfiguration.NodeScore { nodeType = NodeType.Normal, score = 10 });
        EliminateConfiguration.Instance.NodeScoreForType.Add(new EliminateConfiguration.NodeScore { nodeType = NodeType.Normal, score = 7 });
        board.Frame();
        // Cell, node and view are kept in locals because dying clears the links between them, and
        // the checks below still need all three.
        var cell = board.Cell(0, 0);
        var node = cell.StayingNode!;
        var view = Assert.IsType<RecordingNodeView>(node.SceneNode);
        var method = FakePopGroup.Method(1);

        // PopSelf settles the hit and already counts the node as eliminated. PopScene then drives
        // the view, and the whole drop-out has run by the time it returns.
        Assert.Equal(PopResult.Destroy, node.PopSelf(method, null, false).popResult);
        Assert.Equal(1, NodeFixture.Statistics.GamePuzzleInfo.TotalEliminatedNodes);
        node.PopScene(method);

        Assert.Equal(new[] { "DoPop", "OnDropOutStart", "OnDropOutDone", "Kill" }, view.Calls);
        Assert.Equal(StateId.Dead, State(node));
        Assert.Null(cell.StayingNode);
        Assert.Null(node.StayingBlock);
        Assert.Null(node.SceneNode);
        Assert.Equal(0, NodeFixture.Statistics.GameMainInfo.DroppingOutNodeCount);
        Assert.Equal(10, NodeFixture.Statistics.GamePuzzleInfo.Score); // the first Normal entry only
        Assert.Equal(0, board.GetCurrentNodeTypeCount(NodeType.Normal));
        Assert.Contains(node, board.NodeHolder.Nodes); // still walked for the rest of this frame

        // Removal waits for this frame, so a node that dies while the registry is being walked
        // does not change the list under the walk.
        board.Frame();
        Assert.DoesNotContain(node, board.NodeHolder.Nodes);
    }

    /// <summary>
    /// Joining and leaving are both held back until Update, where they must cancel out. The
    /// repeated UnRegisterNode checks that leaving twice does no harm.
    /// </summary>
    [Fact]
    public void ANodeRegisteredAndUnregisteredInOneFrameNeverJoins()
    {
        var holder = new PuzzleNodeHolder();
        var node = new FakeNode();
        holder.RegisterNode(node);
        holder.UnRegisterNode(node);
        holder.UnRegisterNode(node);
        holder.Update(0f);
        Assert.Empty(holder.Nodes);
    }

    /// <summary>
    /// The key asks for Red, but a basic node takes None as its value. CanMatch is asked on the
    /// class and through IPoppable because an interface call can reach a different implementation.
    /// </summary>
    [Fact]
    public void ABasicNodeIsColourlessWhateverItsKeySaid()
    {
        var board = BoardFixture.Build("_");
        var node = Assert.IsType<PuzzleNodeBasic>(NodeFactory.CreateNodeInstance(new NodeKey(NodeType.Nut, NodeValue.Red), board.Cell(0, 0)));
        Assert.Equal(NodeValue.None, node.Value);
        Assert.False(node.CanChangeKey());
        Assert.False(node.CanMatch());
        Assert.False(((IPoppable)node).CanMatch());
    }

    [Fact]
    public void ADropInLoopAmongDropCollectNodesEndsTheUpwardCheck()
    {
        // The level check refuses such a loop, so it is made in the built board's drop lists.
        var board = BoardFixture.Build("__");
        // Each of the two cells gets the other as its only drop-in source: cell 0 takes from its
        // right and cell 1 from its left, so the upward walk comes back to where it began.
        foreach (var (x, dir) in new[] { (0, PuzzleScene.PuzzleDir.Right), (1, PuzzleScene.PuzzleDir.Left) })
        {
            var dropIn = board.Cell(x, 0).DropNodeFinder.DropInPriority;
            dropIn.Clear();
            dropIn.Add(new DroppingPriority(dir, DropPriorityType.High));
        }
        var left = FakeNode.In(board.Cell(0, 0), NodeType.DropCollect);
        FakeNode.In(board.Cell(1, 0), NodeType.DropCollect);

        // Returning at all is the check, since a stack overflow would end the whole test process
        // and not just fail an assertion.
        left.CheckDropOutFromSubLevel(board.Cell(0, 0)); // would recurse until the stack overflows
        left.CheckDropOutFromSubLevel(board.Cell(0, 0)); // and the scratch sets are handed back for reuse
    }

    [Fact]
    public void TheRegistryListsTheColourBallViewsOfItsColourBallsInOrder()
    {
        // The All2 node is placed between the two All nodes, with the same colour as the first, to
        // show that the list goes by kind and skips it without disturbing the order.
        var board = ItemFixture.Board("RBR", "BRB", "gYg");
        var red = board.Place(2, 0, NodeType.All, NodeValue.Red);
        board.Place(1, 1, NodeType.All2, NodeValue.Red);
        var blue = board.Place(0, 2, NodeType.All, NodeValue.Blue);
        Assert.Empty(board.NodeHolder.GetActiveNodeItemAll()); // they join the registry at the next frame

        board.Step();

        Assert.Equal(new[] { red.SceneNode, blue.SceneNode }, board.NodeHolder.GetActiveNodeItemAll());
        // A dead node leaves the list only once the next step has updated the registry, hence the
        // step before the check.
        red.Die();
        board.Step();
        Assert.Equal(new[] { blue.SceneNode }, board.NodeHolder.GetActiveNodeItemAll());
    }
}
