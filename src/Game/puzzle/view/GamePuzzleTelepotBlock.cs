namespace Vantoria.Puzzle.View;

/// <summary>The teleport view kept on a teleport cell.</summary>
public class GamePuzzleTelepotBlock : Behaviour
{
}
