using System.Collections;

namespace Vantoria.Puzzle.Board;

/// <summary>A cursor over a list of cells that can step back as well as forward; the board's enumerators are these.</summary>
public abstract class PuzzleBlockCursor : IEnumerator<PuzzleBlockInstance>
{
    private readonly List<PuzzleBlockInstance> _blocks;

    protected PuzzleBlockCursor(List<PuzzleBlockInstance> blocks)
    {
        _blocks = blocks;
    }

    /// <summary>Position in the list: −1 before the first cell, Count past the last.</summary>
    protected int Index { get; set; } = -1;

    protected List<PuzzleBlockInstance> Blocks => _blocks;

    public virtual PuzzleBlockInstance Current => _blocks[Index];

    public virtual void Dispose()
    {
    }

    public virtual bool MoveNext()
    {
        if (Index < _blocks.Count)
            Index++;
        return Index < _blocks.Count;
    }

    object IEnumerator.Current => Current;

    public virtual void MovePrevious()
    {
        if (Index > -1)
            Index--;
    }

    public void Clear() => Index = -1;

    public void Reset() => Clear();

    public List<PuzzleBlockInstance> GetAllBlocks() => _blocks;
}
