namespace Vantoria.Puzzle.Play;

/// <summary>The board waits for the player: taps are taken here, and the hint, the no-move check and the fail test run.</summary>
public sealed class PuzzleSceneStateIdle(PuzzleSceneInstance owner) : PuzzleSceneState(owner)
{
    public override PuzzleSceneFSM.StateUniqueId Id => PuzzleSceneFSM.StateUniqueId.Idle;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        PuzzleGameMain.GameStatistics.ResetPuzzleInfo();
        if (mOwner.PlayerClicked == PuzzleSceneInstance.PlayerClickType.AutoFall)
            mOwner.PlayerClicked = PuzzleSceneInstance.PlayerClickType.None;
        WindAlongDropPathEffect.SetWindEndTime();
        VantoEventManager.Instance.Raise(GameIdleEvent.Instance);
        GameTutorialEvent.Send(GameTutorialIdleEvent.Instance);
    }

    /// <summary>A player's activity moves to Puzzling; otherwise, while the level runs, the hint and then the no-move check.</summary>
    public override void Reason(IFSMHost? host)
    {
        if (!AllBlocksIdle && mOwner.PlayerClicked != PuzzleSceneInstance.PlayerClickType.None)
        {
            TransitionTo(PuzzleSceneFSM.StateUniqueId.Puzzling);
            return;
        }
        if (!IsRunning)
            return;
        mOwner.UpdateIndicates();
        mOwner.CheckReplace();
    }

    /// <summary>While the level runs and the board is idle: the fail test, then the wind.</summary>
    public override void Act(IFSMHost? host)
    {
        if (!IsRunning || !AllBlocksIdle)
            return;
        mOwner.TryEndGame();
        WindAlongDropPathEffect.PlayWindEffect(mOwner);
    }
}
