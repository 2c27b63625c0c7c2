using System.Collections;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// The level's end and board-change routines, on the puzzle-clock routine runner: each locks the
/// scene in its first step, so no second check starts another while one runs, and the ones that go
/// on playing release it to Idle last.
/// </summary>
public sealed partial class PuzzleSceneInstance
{
    /// <summary>The level is won: the final pop, then the end of the level.</summary>
    private IEnumerator FinishGame()
    {
        foreach (var wait in EndStage(noteMovesLeft: false))
            yield return wait;
        PuzzleGameMain.Instance.Level?.EndGame(true);
        PlayerClicked = PlayerClickType.None;
        UnLockScene();
    }

    /// <summary>No move is left: the level ends as lost and the scene stays locked until extra moves come.</summary>
    private IEnumerator FailGame()
    {
        LockScene();
        yield return null;
        ForceStopPowerUse();
        PuzzleGameMain.Instance.Level?.EndGame(false);
    }

    /// <summary>The board's targets will complete: its final pop, then the view pans to the next board, which plays on with the moves left.</summary>
    private IEnumerator ChangeActiveBoard()
    {
        foreach (var wait in EndStage(noteMovesLeft: true))
            yield return wait;
        CurrentBoard?.ResetFinalPop();
        _SceneView?.StartMoveTo(_Boards[_CurrentBoardIndex + 1]);
        while (IsViewMoving())
            yield return null;
        _CurrentBoardIndex++;
        _target.ActiveSubHandler = _CurrentBoardIndex;
        yield return null;
        PlayerClicked = PlayerClickType.None;
        UnLockScene();
        GameTutorialEvent.Send(new GameTutorialSwitchBoardEvent(GameLevelManager.Instance.CurrentLevel, _CurrentBoardIndex));
    }

    /// <summary>The sub-level's targets will complete: its final pop, then the board moves on to its next sub-level.</summary>
    private IEnumerator ChangeBoardActiveRect()
    {
        foreach (var wait in EndStage(noteMovesLeft: true))
            yield return wait;
        var board = CurrentBoard;
        board?.ResetFinalPop();
        board?.ChangeActiveRect();
        yield return null;
        if (board is not null)
            _SceneView?.StartMoveTo(board);
        while (IsViewMoving())
            yield return null;
        board?.PopBoardNormal();
        while (!IsSceneIdle())
            yield return null;
        PlayerClicked = PlayerClickType.None;
        UnLockScene();
        board?.NodeHolder.FoamManager.ResetCurrentFoam(board.GetAllBlockEnumerator());
    }

    /// <summary>
    /// The steps every end of a level, board or sub-level begins with: the scene locked, a power in use
    /// ended, once the scene is idle and the final pop's effects are in the pool the board's final pop
    /// (with the moves left noted for a board or sub-level), and the scene idle again after it.
    /// </summary>
    private IEnumerable<object?> EndStage(bool noteMovesLeft)
    {
        LockScene();
        yield return null;
        ForceStopPowerUse();
        while (!IsSceneIdle())
            yield return null;
        while (CurrentBoard is { } board && GameMain.Instance is { } root && !root.TopUpForFinalPop(board))
            yield return null;
        CurrentBoard?.FinalPop();
        if (noteMovesLeft)
            PuzzleGameMain.GameStatistics.GamePuzzleInfo.StepsPerSubBoard.Add(PuzzleGameMain.Instance.Level?.LeftStep ?? 0);
        yield return null;
        while (!IsSceneIdle())
            yield return null;
    }

    private bool IsViewMoving() => _SceneView is { } view && EngineObject.IsAlive(view) && view.IsMoving();

    private static void ForceStopPowerUse() => GameMain.Instance?.SwitchNodeManager?.ForceStopPowerUse();
}
