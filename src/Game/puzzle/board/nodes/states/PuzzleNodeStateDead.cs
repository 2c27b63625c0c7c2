namespace Vantoria.Puzzle.Board;

/// <summary>The end: the view kills itself, which destroys the node.</summary>
public sealed class PuzzleNodeStateDead(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Dead;

    public override void DoBeforeEntering(IFSMHost? host)
    {
        base.DoBeforeEntering(host);
        View?.Kill();
    }

    public override void Reason(IFSMHost? host)
    {
    }
}
