namespace Vantoria.Puzzle.View;

/// <summary>The view of a paint drop thrown onto a node; its board counts it as flying from attach to death.</summary>
public class GameStatePaintDrop : GamePuzzleState
{
}
