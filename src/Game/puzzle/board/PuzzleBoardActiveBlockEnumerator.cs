using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>A cursor over the cells of the active sub-level; a new one per request, so walks may nest.</summary>
public class PuzzleBoardActiveBlockEnumerator : IEnumerator<PuzzleBlockInstance>
{
    private readonly List<PuzzleBlockInstance> _blocks;
    private int _index = -1;

    public PuzzleBoardActiveBlockEnumerator(List<PuzzleBlockInstance> blocks)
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

    /// <summary>Stands on the cell, or before the first cell when the list does not hold it.</summary>
    public void SeekTo(PuzzleBlockInstance? cell) => _index = cell is null ? -1 : _blocks.IndexOf(cell);

    public List<PuzzleBlockInstance> GetAllBlocks() => _blocks;
}
