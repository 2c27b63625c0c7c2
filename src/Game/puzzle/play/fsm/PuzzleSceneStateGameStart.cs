namespace Vantoria.Puzzle.Play;

/// <summary>The level's first state: it waits for the board to settle.</summary>
public sealed class PuzzleSceneStateGameStart(PuzzleSceneInstance owner) : PuzzleSceneState(owner)
{
    public override PuzzleSceneFSM.StateUniqueId Id => PuzzleSceneFSM.StateUniqueId.GameStart;

    public override void Reason(IFSMHost? host)
    {
        if (AllBlocksIdle)
            TransitionTo(PuzzleSceneFSM.StateUniqueId.Prepare);
    }
}
