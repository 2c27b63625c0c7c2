namespace Vantoria.Puzzle.Play;

/// <summary>A player's turn ends: the end-of-turn hooks run, and the machine moves on to Expanding at once.</summary>
public sealed class PuzzleSceneStateEndTurn(PuzzleSceneInstance owner) : PuzzleSceneState(owner)
{
    public override PuzzleSceneFSM.StateUniqueId Id => PuzzleSceneFSM.StateUniqueId.EndTurn;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        mOwner.StartTurnTrigger = true;
        mOwner.OnEndTurn();
        TransitionTo(PuzzleSceneFSM.StateUniqueId.Expanding);
    }
}
