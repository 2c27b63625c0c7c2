using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The spreading ice of one board: it grows by one cell after a turn in which none of it was broken.
/// </summary>
public class SpreadingIceManager
{
    private static readonly PuzzleDir[] s_steps = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };
    private int _count = -1;

    /// <summary>Notes the spreading-ice cells of the active sub-level.</summary>
    public virtual void Init(PuzzleBoardAllBlockEnumerator cells) => _count = Count(cells);

    /// <summary>Notes the cells again; true when their number did not fall since the previous note (false before any).</summary>
    public virtual bool UpdateInfo(PuzzleBoardAllBlockEnumerator cells)
    {
        var before = _count;
        _count = Count(cells);
        return before >= 0 && _count >= before;
    }

    /// <summary>A random active playfield cell next to spreading ice that has none yet, or null.</summary>
    public virtual PuzzleBlockInstance? ChooseExpandPos(PuzzleBoardAllBlockEnumerator cells)
    {
        var candidates = new List<PuzzleBlockInstance>();
        foreach (var cell in cells.GetAllBlocks())
        {
            if (!cell.IsActiveSceneBlock() || !cell.IsSpreadingIceBlock())
                continue;
            foreach (var step in s_steps)
            {
                var next = cell.GetCoordNeighbour(step);
                if (next is not null && next.IsActiveSceneBlock() && !next.IsSpreadingIceBlock() && !candidates.Contains(next))
                    candidates.Add(next);
            }
        }
        return candidates.Count == 0 ? null : candidates[PebbixRandom.Range(0, candidates.Count)];
    }

    /// <summary>Puts a new spreading-ice layer with its view on the cell.</summary>
    public virtual void ExpandSpreadingIce(PuzzleBlockInstance cell)
    {
        var layer = new SpreadingIce(NodeState.None, 1, cell);
        if (!cell.PuzzleStatuses.Add(layer))
            return;
        layer.InitGameState(PopableStatusFactory.CreateGamePopable(PopableElementType.SpreadingIce, NodeValue.None), cell, true);
        _count++;
    }

    private static int Count(PuzzleBoardAllBlockEnumerator cells)
    {
        var n = 0;
        foreach (var cell in cells.GetAllBlocks())
        {
            if (cell.IsActiveSceneBlock() && cell.IsSpreadingIceBlock())
                n++;
        }
        return n;
    }
}
