using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// The board's one cursor over all its cells. It is shared: asking the board for it rewinds it, so a
/// walk must end before the next one starts, and walks must not nest. A nested request is refused with
/// a log line and an empty walk rather than silently restarting the outer one.
/// </summary>
public class PuzzleBoardAllBlockEnumerator : IEnumerator<PuzzleBlockInstance>
{
    private readonly List<PuzzleBlockInstance> _blocks;
    private int _index = -1;

    public PuzzleBoardAllBlockEnumerator(List<PuzzleBlockInstance> blocks)
    {
        _blocks = blocks;
    }

    public virtual PuzzleBlockInstance Current => _blocks[_index];

    public virtual void Dispose()
    {
    }

    public virtual bool MoveNext()
    {
        if (_index < _blocks.Count)
            _index++;
        return _index < _blocks.Count;
    }

    object IEnumerator.Current => Current;

    public virtual void MovePrevious()
    {
        if (_index > -1)
            _index--;
    }

    public void Clear() => _index = -1;

    public void Reset() => Clear();

    public List<PuzzleBlockInstance> GetAllBlocks() => _blocks;
}
