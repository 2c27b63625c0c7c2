namespace Vantoria.Puzzle.Board;

/// <summary>An action works on the node; only unlocking leaves this state.</summary>
public sealed class PuzzleNodeStateLocked(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Locked;
}
