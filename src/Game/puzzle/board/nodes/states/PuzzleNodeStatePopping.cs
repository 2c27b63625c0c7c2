namespace Vantoria.Puzzle.Board;

/// <summary>The node lost its last hit point; its view plays the pop.</summary>
public sealed class PuzzleNodeStatePopping(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Popping;

    protected override GamePuzzleNodeFSMState CreateGameState() => new GamePuzzleNodeFSMPopping();
}
