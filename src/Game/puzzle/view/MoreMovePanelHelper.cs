namespace Vantoria.Puzzle.View;

/// <summary>Extra moves granted to a lost level. The moves counter's animation is not built yet.</summary>
public static class MoreMovePanelHelper
{
    /// <summary>Play goes on: the controller runs again and the scene's state machine returns to Idle.</summary>
    public static void AddMoveEndSetPuzzleContinuePlayOn()
    {
        PuzzleGameMain.Instance.TransitionTo(GameState.Running);
        var fsm = PuzzleGameMain.PuzzleScene.FSM;
        if (fsm is not null && !fsm.IsInState(PuzzleSceneFSM.StateUniqueId.Idle))
            fsm.TransitionTo(PuzzleSceneFSM.StateUniqueId.Idle);
    }

    /// <summary>Grants <paramref name="count"/> moves and lets play go on; input takes taps again.</summary>
    public static void AddMoveSteps(int count, Callback? action)
    {
        PuzzleGameMain.Instance.AddMoveStep(-count);
        AddMoveEndSetPuzzleContinuePlayOn();
        VantoEventManager.Instance.Raise(new GameRestartEvent());
        action?.Invoke();
    }

    /// <summary>Grants <paramref name="count"/> bought moves: play goes on and the level counts one more extra-moves grant; the bonus id is not used.</summary>
    public static void AddMoveAndPlayOn(int count, int bonusId)
    {
        AddMoveSteps(count, null);
        AddMoveEndSetPuzzleContinuePlayOn();
        PuzzleGameMain.GameStatistics.AddBuyPlusFiveCount();
    }
}
