namespace Vantoria.Puzzle.View;

/// <summary>The view companion of the popping state.</summary>
public class GamePuzzleNodeFSMPopping : GamePuzzleNodeFSMState
{
}
