namespace Vantoria.Puzzle.Board;

/// <summary>A cursor over the cells of the active sub-level; a new one per request, so walks may nest.</summary>
public class PuzzleBoardActiveBlockEnumerator(List<PuzzleBlockInstance> blocks) : PuzzleBlockCursor(blocks)
{
    /// <summary>Stands on the cell, or before the first cell when the list does not hold it.</summary>
    public void SeekTo(PuzzleBlockInstance? cell) => Index = cell is null ? -1 : Blocks.IndexOf(cell);
}
