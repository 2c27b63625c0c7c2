namespace Vantoria.Puzzle.Play;

/// <summary>After a turn, foam and spreading ice grow when they want to; the next frame returns to Idle.</summary>
public sealed class PuzzleSceneStateExpanding(PuzzleSceneInstance owner) : PuzzleSceneState(owner)
{
    public override PuzzleSceneFSM.StateUniqueId Id => PuzzleSceneFSM.StateUniqueId.Expanding;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        if (mOwner.CheckExpanding())
            mOwner.UpdateExpanding();
    }

    public override void Reason(IFSMHost? host) => TransitionTo(PuzzleSceneFSM.StateUniqueId.Idle);
}
