/*
 * Ties a scene component to its cell in the board model through a reference that may be null.
 */
using Vantoria.Puzzle.Board;

namespace Vantoria.Puzzle.View;

/// <summary>A cell's view.</summary>
public class GamePuzzleBlock : Behaviour
{
    public PuzzleBlockInstance? BlockInstance { get; set; }
}
