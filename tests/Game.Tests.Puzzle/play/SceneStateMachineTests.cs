/*
 * Drives the scene's state machine without the level player, on a two by two board. The
 * constructor builds board and scene and records idle and tutorial events in _log; Step sets the
 * shared idle flag and updates the machine once. A player's turn goes from Idle to Puzzling,
 * through the end of turn to Expanding, and back to Idle. The tests follow that path, the start of
 * a level, locking, refused transitions and the listener that lives only as long as Puzzling.
 */
using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Fakes;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Id = Vantoria.Puzzle.Play.PuzzleSceneFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>The scene's state machine run frame by frame by hand: each step sets the frame's idle flag, then runs the machine once.</summary>
public sealed class SceneStateMachineTests : HeadlessTest
{
    private readonly List<string> _log = new();
    private readonly List<GameTutorialEvent> _tutorialEvents = new();
    private readonly PuzzleBoard _board;
    private readonly PuzzleSceneInstance _scene;

    public SceneStateMachineTests()
    {
        _board = NodeFixture.Play("RR", "BB");
        PuzzleGameMain.Instance.Level!.LeftStep = 10;
        _scene = _board.Parent!;
        // InitScene must come before any use of Fsm: without it the scene has no state machine.
        _scene.InitScene();
        VantoEventManager.Instance.AddListener<GameIdleEvent>(_ => _log.Add("idle"));
        VantoEventManager.Instance.AddListener<GameTutorialEvent>(e =>
        {
            _log.Add("tutorial " + e.TutorialEventType);
            _tutorialEvents.Add(e);
        });
    }

    private PuzzleSceneFSM Fsm => _scene.FSM!;

    private Id Current => (Id)Fsm.CurrentStateID;

    /// <summary>One frame with the given idle flag.</summary>
    private void Step(bool idle)
    {
        // The flag is global state that the machine reads during Update, so it has to be set
        // first.
        PuzzleGameMain.GameStatistics.AllBlocksIdle = idle;
        Fsm.Update();
    }

    /// <summary>From the start to the idle state of a running level.</summary>
    private void ToIdle()
    {
        // The first step leaves GameStart for Prepare, the second leaves Prepare for Idle. The log
        // is then cleared, so tests see only the events of their own steps.
        Step(true);
        Step(true);
        Assert.Equal(Id.Idle, Current);
        _log.Clear();
    }

    [Fact]
    public void TheLevelStartWaitsForASettledBoardThenForTheRunningLevel()
    {
        PuzzleGameMain.Instance.TransitionTo(GameState.Starting);
        Assert.Equal(Id.GameStart, Current);
        Step(false);
        Assert.Equal(Id.GameStart, Current);
        Step(true);
        Assert.Equal(Id.Prepare, Current);
        // A quiet board is not enough to leave Prepare; the level itself must be Running.
        Step(true);
        Assert.Equal(Id.Prepare, Current);

        PuzzleGameMain.Instance.TransitionTo(GameState.Running);
        _log.Clear();
        _tutorialEvents.Clear();
        // Not a quiet frame, yet the machine goes on to Idle: the settled board is asked for in
        // GameStart, not again in Prepare.
        Step(false);

        Assert.Equal(Id.Idle, Current);
        Assert.Equal(new[] { "idle", "tutorial PuzzleIdle" }, _log);
        // The idle tutorial event is the one shared instance, not a new one each turn.
        Assert.Same(GameTutorialIdleEvent.Instance, Assert.Single(_tutorialEvents));
    }

    /// <summary>
    /// In the frames, q is a quiet one and b a busy one. A busy frame starts the count again: in "q
    /// b q q" the first q is lost, so the turn ends at frame 4 and not at 3.
    /// </summary>
    [Theory]
    [InlineData("q q", 2)]
    [InlineData("q b q q", 4)]
    [InlineData("b b q b q q", 6)]
    public void APlayersTurnEndsAfterTwoQuietFramesInARow(string frames, int endsAt)
    {
        ToIdle();
        _scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
        // A busy frame after a tap starts Puzzling, and entering it uses up the click mark, so one
        // tap cannot start two turns.
        Step(false);
        Assert.Equal(Id.Puzzling, Current);
        Assert.Equal(PuzzleSceneInstance.PlayerClickType.None, _scene.PlayerClicked);
        var statistics = PuzzleGameMain.GameStatistics.GamePuzzleInfo;
        // Values put in by hand, so that the clearing at the end of the turn can be seen.
        statistics.GeneralCollectPopGroup.Add(7);
        statistics.TotalItemThisTurn = 2;

        var steps = frames.Split(' ');
        for (var i = 0; i < steps.Length; i++)
        {
            Assert.Equal(Id.Puzzling, Current);
            Step(steps[i] == "q");
            if (i + 1 < endsAt)
                Assert.Equal(0, statistics.CheckTurn);
        }

        // The end of turn went on to Expanding within the same transition; the next frame is Idle.
        Assert.Equal(Id.Expanding, Current);
        Assert.True(_scene.StartTurnTrigger);
        Assert.Equal(1, statistics.CheckTurn);
        Assert.Equal(0, statistics.TotalItemThisTurn);
        Assert.Empty(statistics.GeneralCollectPopGroup);
        Step(true);
        Assert.Equal(Id.Idle, Current);
    }

    [Fact]
    public void APendingSuperGunShotKeepsTheTurnOpenOnAQuietBoard()
    {
        SuperGunTemplate.Register();
        new SceneObject("GameMain").AddComponent<GameMain>();
        ToIdle();
        _scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
        Step(false);
        _board.SGManager.AddPendingGun(new GunPos(_board.Cell(0, 0), NodeType.HV1, false));
        Assert.True(_board.SGManager.HavePendingGun());

        // Five quiet frames where two would end a turn without the pending gun.
        for (var i = 0; i < 5; i++)
            Step(true);

        Assert.Equal(Id.Puzzling, Current);
    }

    [Fact]
    public void ActivityMarkedAutomaticGoesBackToIdleWithoutEndingATurnAndUnmarkedActivityStaysIdle()
    {
        ToIdle();
        // Busy frames alone do not leave Idle; PlayerClicked must be set as well.
        Step(false);
        Step(false);
        Assert.Equal(Id.Idle, Current); // nobody tapped

        _scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.AutoFall;
        Step(false);
        Assert.Equal(Id.Puzzling, Current);
        Step(true);
        Step(true);

        Assert.Equal(Id.Idle, Current);
        Assert.Equal(0, PuzzleGameMain.GameStatistics.GamePuzzleInfo.CheckTurn);
        Assert.False(_scene.StartTurnTrigger);
        // The way back raises the idle events once, although no turn was counted.
        Assert.Equal(new[] { "idle", "tutorial PuzzleIdle" }, _log);
    }

    [Fact]
    public void ADoubleClickOrSwapThatPoppedEndsTheTurnAtOnceAndOnlyWhilePuzzling()
    {
        ToIdle();
        // Raised in Idle first, where nothing listens, to show that the event matters only in
        // Puzzling.
        VantoEventManager.Instance.Raise(new GameClickPebbixEvent());
        Assert.Equal(Id.Idle, Current);
        _scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
        Step(false);

        // No quiet frame has passed since Puzzling began, so the change to Expanding comes from
        // the event itself, within Raise.
        VantoEventManager.Instance.Raise(new GameClickPebbixEvent { switchFrom = 0, switchTo = 1 });

        Assert.Equal(Id.Expanding, Current);
        Step(true);
        Assert.Equal(Id.Idle, Current);
        // The listener left with Puzzling: a click event after the turn changes nothing.
        VantoEventManager.Instance.Raise(new GameClickPebbixEvent());
        Assert.Equal(Id.Idle, Current);
    }

    [Fact]
    public void ExpandingGrowsFoamAndIceOnlyWhenTheBoardWantsTo()
    {
        var foam = new FakeFoamManager(_log);
        // Both fakes write to the same log as the events, so it is cleared again after ToIdle and
        // the calls are counted by name.
        var ice = new FakeIceManager(_log) { Pick = _board.Cell(1, 1) };
        _board.NodeHolder.FoamManager = foam;
        _board.SpreadIceManager = ice;
        ToIdle();
        _log.Clear();

        // Two whole turns, each one busy frame and three quiet ones: two quiet frames end Puzzling
        // and the third leaves Expanding. Ice information is updated in both turns, but ice
        // spreads only in the second, when the fake answers true.
        foreach (var wants in new[] { false, true })
        {
            ice.Answer = wants;
            _scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
            Step(false);
            Step(true);
            Step(true);
            Step(true);
        }

        Assert.Equal(1, _log.Count(l => l == "ice.ExpandSpreadingIce 3"));
        Assert.Equal(2, _log.Count(l => l == "ice.UpdateInfo"));
    }

    /// <summary>
    /// Each row walks the machine along the path and then asks for a move that must be ignored. An
    /// empty path asks from the starting state. In the last row EndTurn goes straight on to
    /// Expanding, so the request is made from there.
    /// </summary>
    [Theory]
    [InlineData(new[] { Id.Locked }, Id.Puzzling)]
    [InlineData(new[] { Id.Locked, Id.Idle }, Id.Idle)]
    [InlineData(new Id[0], Id.Idle)]
    [InlineData(new Id[0], Id.Expanding)]
    [InlineData(new[] { Id.Prepare }, Id.Puzzling)]
    [InlineData(new[] { Id.Locked, Id.Idle }, Id.Expanding)]
    [InlineData(new[] { Id.Locked, Id.Idle }, Id.ResetPuzzle)]
    [InlineData(new[] { Id.Locked, Id.Idle, Id.Puzzling, Id.EndTurn }, Id.EndTurn)]
    public void AskingForATransitionTheStateHasNotRegisteredChangesNothing(Id[] path, Id asked)
    {
        foreach (var step in path)
            Fsm.TransitionTo(step);
        var before = Current;
        // Cleared after the walk, because entering Idle on the way raises events of its own.
        _log.Clear();

        Fsm.TransitionTo(asked);

        Assert.Equal(before, Current);
        Assert.Empty(_log);
    }

    [Fact]
    public void LockingAndUnlockingActOnlyFromStatesThatHaveTheMove()
    {
        ToIdle();
        _scene.UnLockScene();
        Assert.Empty(_log); // Idle has no way to Idle: nothing entered, nothing raised

        _scene.LockScene();
        Assert.Equal(Id.Locked, Current);
        Assert.True(_scene.IsBusy());
        // A second lock changes nothing, and locks are not counted: the single unlock below is
        // enough to return to Idle.
        _scene.LockScene();
        Assert.Equal(Id.Locked, Current);
        _scene.UnLockScene();
        Assert.Equal(Id.Idle, Current);
        // One pair of events for the whole test: only the unlock that really entered Idle raised
        // them.
        Assert.Equal(new[] { "idle", "tutorial PuzzleIdle" }, _log);
        Assert.False(_scene.IsBusy());
    }

    [Fact]
    public void TheStartOfATurnCountsTheRoundAndItsTurnHooksRunWhenItIsEntered()
    {
        ToIdle();
        _scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
        Step(false);
        PuzzleGameMain.GameStatistics.GameTurnInfo.NodePoppedLastTurn.Add(_board.Node(0, 0));

        // Asked for directly from Puzzling, without waiting for quiet frames. Entering the state
        // raises the round counter, empties the list of popped nodes and counts the turn at once.
        Fsm.TransitionTo(Id.StartTurn);

        Assert.Equal(1, PuzzleGameMain.Instance.Level!.PlayerRoundCounter);
        Assert.Empty(PuzzleGameMain.GameStatistics.GameTurnInfo.NodePoppedLastTurn);
        Assert.Equal(1, PuzzleGameMain.GameStatistics.GamePuzzleInfo.CheckTurn);
        // StartTurn holds while blocks move and gives way to Idle on the first quiet frame.
        Step(false);
        Assert.Equal(Id.StartTurn, Current);
        Step(true);
        Assert.Equal(Id.Idle, Current);
    }

    [Fact]
    public void TheLevelsEndLeavesTheCurrentStateSoPuzzlingStopsListening()
    {
        ToIdle();
        _scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
        Step(false);

        // The state is left but no other is entered, so CurrentStateID still reads Puzzling. Had
        // the click listener stayed, the event below would have moved the machine to Expanding.
        _scene.OnPuzzleEnd();
        VantoEventManager.Instance.Raise(new GameClickPebbixEvent());

        Assert.Equal(Id.Puzzling, Current);
    }
}
