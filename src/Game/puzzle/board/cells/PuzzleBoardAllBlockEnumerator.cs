namespace Vantoria.Puzzle.Board;

/// <summary>
/// The board's one cursor over all its cells. It is shared: asking the board for it rewinds it, so a
/// walk must end before the next one starts, and walks must not nest.
/// </summary>
public class PuzzleBoardAllBlockEnumerator(List<PuzzleBlockInstance> blocks) : PuzzleBlockCursor(blocks);
