namespace Vantoria.Puzzle.Board;

/// <summary>The node lost its last hit point; its view plays the pop.</summary>
public sealed class PuzzleNodeStatePopping(PuzzleNodeInstance owner) : PuzzleNodeState(owner)
{
    public override PuzzleNodeFSM.StateUniqueId Id => PuzzleNodeFSM.StateUniqueId.Popping;

    // Its view companion holds nothing, so every popping state shares one.
    private static readonly GamePuzzleNodeFSMPopping s_gameState = new();

    protected override GamePuzzleNodeFSMState CreateGameState() => s_gameState;
}
