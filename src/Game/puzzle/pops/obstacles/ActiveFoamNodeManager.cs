using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The spreading foam of one board: it grows by one cell after a turn in which none of it took a hit.
/// </summary>
public class ActiveFoamNodeManager
{
    private static readonly PuzzleDir[] s_steps = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };
    private List<PuzzleBlockInstance>? _foam;
    private int _total;

    private static bool IsFoam(PuzzleBlockInstance cell) => cell.CanSpreadFoam();

    /// <summary>Notes the current foam cells (their views show without the appear animation).</summary>
    public virtual void Init(PuzzleBoardAllBlockEnumerator cells) => ResetCurrentFoam(cells);

    /// <summary>Notes the foam cells of the active sub-level and their total hit points.</summary>
    public virtual void ResetCurrentFoam(PuzzleBoardAllBlockEnumerator cells)
    {
        _foam = new List<PuzzleBlockInstance>();
        _total = 0;
        foreach (var cell in cells.GetAllBlocks())
        {
            if (cell.IsActiveSceneBlock() && IsFoam(cell))
            {
                _foam.Add(cell);
                _total += cell.StayingNode!.HitPoint;
            }
        }
    }

    /// <summary>True when the foam's total hit points equal the last noted total (and notes the new one); false without a foam list.</summary>
    public virtual bool UpdateInfo(PuzzleBoardAllBlockEnumerator cells)
    {
        if (_foam is null)
            return false;
        var before = _total;
        ResetCurrentFoam(cells);
        return _total == before && _foam.Count > 0;
    }

    /// <summary>
    /// A cell next to the foam for it to spread into: an idle bare normal block without a water drop
    /// first, then one with a water drop; null when there is none.
    /// </summary>
    public virtual PuzzleBlockInstance? ChooseExpandPos(PuzzleBoardAllBlockEnumerator cells)
    {
        var plain = new List<PuzzleBlockInstance>();
        var wet = new List<PuzzleBlockInstance>();
        foreach (var cell in cells.GetAllBlocks())
        {
            if (!cell.IsActiveSceneBlock() || !IsFoam(cell))
                continue;
            foreach (var step in s_steps)
            {
                var next = cell.GetCoordNeighbour(step);
                var node = next?.StayingNode;
                if (next is null || node is null || !next.IsActiveSceneBlock() || !node.IsNormalNode() || !node.IsBlockIdle())
                    continue;
                var list = next.IsWaterDropStayingBlock() ? wet : plain;
                if (!list.Contains(next))
                    list.Add(next);
            }
        }
        var from = plain.Count > 0 ? plain : wet;
        return from.Count == 0 ? null : from[PebbixRandom.Range(0, from.Count)];
    }

    /// <summary>
    /// Puts a foam node on the cell in place of its node and shows it growing from the first foam next
    /// to it (upward when there is none); a hard foam it grows from gives a start.
    /// </summary>
    public virtual void ExpandFoam(PuzzleBlockInstance cell)
    {
        var (source, dir) = GrowthSource(cell);
        if (cell.ExecuteKey(new NodeKey(NodeType.Foam, NodeValue.None), true) is not PuzzleNodeFoam foam)
            return;
        (source?.StayingNode?.SceneNode as GamePuzzleNodeHardFoam)?.PlaySpreadAnim();
        foam.PlayInitAnim(dir);
    }

    /// <summary>The first foam cell next to <paramref name="cell"/> and the side the foam grows toward from it.</summary>
    public static (PuzzleBlockInstance? Source, PuzzleDir Dir) GrowthSource(PuzzleBlockInstance cell)
    {
        foreach (var step in s_steps)
        {
            if (cell.GetCoordNeighbour(step) is { } next && next.IsActiveSceneBlock() && IsFoam(next))
                return (next, Opposite(step));
        }
        return (null, PuzzleDir.Up);
    }

    private static PuzzleDir Opposite(PuzzleDir dir) => dir switch
    {
        PuzzleDir.Down => PuzzleDir.Up,
        PuzzleDir.Up => PuzzleDir.Down,
        PuzzleDir.Left => PuzzleDir.Right,
        _ => PuzzleDir.Left,
    };
}
