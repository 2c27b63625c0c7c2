namespace Vantoria.Puzzle.Board;

/// <summary>The action is over; the caller usually sends the node back to rest.</summary>
public sealed class PuzzleNodeStateUnlocked(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Unlocked;
}
