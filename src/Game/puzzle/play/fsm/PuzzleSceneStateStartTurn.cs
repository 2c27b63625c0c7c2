/*
 * Does the turn's work once on entry, then tests every frame whether the blocks are idle and, when
 * they are, requests Idle.
 */
namespace Vantoria.Puzzle.Play;

/// <summary>A new turn begins (registered, but nothing enters it).</summary>
public sealed class PuzzleSceneStateStartTurn(PuzzleSceneInstance owner) : PuzzleSceneState(owner)
{
    public override PuzzleSceneFSM.StateUniqueId Id => PuzzleSceneFSM.StateUniqueId.StartTurn;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        PuzzleGameMain.GameStatistics.ResetTurnInfo();
        // With no level the round goes uncounted, but the scene's new-turn update still runs.
        if (PuzzleGameMain.Instance.Level is { } level)
            level.PlayerRoundCounter++;
        mOwner.UpdateNewTurn();
    }

    public override void Reason(IFSMHost? host)
    {
        if (AllBlocksIdle)
            TransitionTo(PuzzleSceneFSM.StateUniqueId.Idle);
    }
}
