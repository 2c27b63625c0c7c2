namespace Vantoria.Puzzle.Board;

/// <summary>The scope that owns a target handler: a sub-level owns its cells, the board and the level own none.</summary>
public interface IPuzzleTargetHandlerOwner
{
    /// <summary>Whether the cell belongs to this scope.</summary>
    bool ResponseFor(PuzzleBlockInstance cell);
}
