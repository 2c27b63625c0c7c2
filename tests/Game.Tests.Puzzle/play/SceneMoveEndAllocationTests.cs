using TarvexFramework;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Id = Vantoria.Puzzle.Play.PuzzleSceneFSM.StateUniqueId;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// Every cascade ends in the scene's machine: the move's end (the click listener taken off), the foam and ice test, the
/// idle event. Once a move has ended before, the end of the next one and the way back to idle allocate nothing; they
/// made about 300 B at the end of every cascade of every level (a new list of the foam and of the ice, a closure even
/// on a board without ice, a delegate to take the listener off, a new idle event).
/// </summary>
public sealed class SceneMoveEndAllocationTests : HeadlessTest
{
    private readonly PuzzleSceneInstance _scene;

    public SceneMoveEndAllocationTests()
    {
        var board = NodeFixture.Play("RR", "BB");
        PuzzleGameMain.Instance.Level!.LeftStep = 10;
        _scene = board.Parent!;
        _scene.InitScene();
    }

    private Id Current => (Id)_scene.FSM!.CurrentStateID;

    private void Step(bool idle)
    {
        PuzzleGameMain.GameStatistics.AllBlocksIdle = idle;
        _scene.FSM!.Update();
    }

    [Fact]
    public void AMovesEndAndTheWayBackToIdleAllocateNothing()
    {
        Step(true);
        Step(true);
        Assert.Equal(Id.Idle, Current);
        int idles = 0;
        VantoEventManager.Instance.AddListener<GameIdleEvent>(_ => idles++);
        long bytes = 0;
        for (int move = 0; move < 3; move++)
        {
            _scene.PlayerClicked = PuzzleSceneInstance.PlayerClickType.Puzzle;
            Step(false);
            Assert.Equal(Id.Puzzling, Current);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(true);
            Step(true);
            Step(true);
            if (move > 0)
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(Id.Idle, Current);
        }

        Assert.Equal(0, bytes);
        Assert.Equal(3, idles);
        Assert.True(_scene.StartTurnTrigger);
    }
}
