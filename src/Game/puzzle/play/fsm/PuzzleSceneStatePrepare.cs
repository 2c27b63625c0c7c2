namespace Vantoria.Puzzle.Play;

/// <summary>Waits for the level to run (after the pre-level boosters).</summary>
public sealed class PuzzleSceneStatePrepare(PuzzleSceneInstance owner) : PuzzleSceneState(owner)
{
    public override PuzzleSceneFSM.StateUniqueId Id => PuzzleSceneFSM.StateUniqueId.Prepare;

    public override void Act(IFSMHost? host)
    {
        if (IsRunning)
            TransitionTo(PuzzleSceneFSM.StateUniqueId.Idle);
    }
}
