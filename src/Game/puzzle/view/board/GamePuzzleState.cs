namespace Vantoria.Puzzle.View;

/// <summary>The view component of an obstacle layer; its objects are named after the layer type.</summary>
public class GamePuzzleState : Behaviour
{
}
