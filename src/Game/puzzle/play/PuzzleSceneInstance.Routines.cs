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
        LockScene();
        yield return null;
        ForceStopPowerUse();
        while (!IsSceneIdle())
            yield return null;
        CurrentBoard?.FinalPop();
        yield return null;
        while (!IsSceneIdle())
            yield return null;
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
        LockScene();
        yield return null;
        ForceStopPowerUse();
        while (!IsSceneIdle())
            yield return null;
        FinishStage();
        yield return null;
        while (!IsSceneIdle())
            yield return null;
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
        LockScene();
        yield return null;
        ForceStopPowerUse();
        while (!IsSceneIdle())
            yield return null;
        FinishStage();
        yield return null;
        while (!IsSceneIdle())
            yield return null;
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

    /// <summary>The stage ends: the board's final pop, and the moves left are noted.</summary>
    private void FinishStage()
    {
        CurrentBoard?.FinalPop();
        PuzzleGameMain.GameStatistics.GamePuzzleInfo.StepsPerSubBoard.Add(PuzzleGameMain.Instance.Level?.LeftStep ?? 0);
    }

    private bool IsViewMoving() => _SceneView is { } view && EngineObject.IsAlive(view) && view.IsMoving;

    private static void ForceStopPowerUse() => GameMain.Instance?.SwitchNodeManager?.ForceStopPowerUse();
}
