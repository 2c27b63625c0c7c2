using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The wallpaper of one board: which cells carry it, which are being peeled and which a running peel
/// has locked. It answers whether a peel may start from a cell in a direction, and which way a hit
/// without a direction peels.
/// </summary>
public sealed class WallPaperManager
{
    /// <summary>How long (puzzle seconds) a peeled cell stays peeling before it counts as bare.</summary>
    public const float ReleaseDelay = 0.2f;

    private readonly Dictionary<int, WallPaperStatu> _wallPaperDic = new();
    private readonly HashSet<int> _wallPaperLockedSet = new();

    /// <summary>The cell's wallpaper started (the view is not kept).</summary>
    public void AddWallPaper(PuzzleBlockInstance cell, GamePuzzleState? view) => _wallPaperDic[cell.Index] = WallPaperStatu.Exist;

    public WallPaperStatu GetStatu(PuzzleBlockInstance cell) =>
        _wallPaperDic.TryGetValue(cell.Index, out var statu) ? statu : WallPaperStatu.None;

    public bool IsLocked(PuzzleBlockInstance cell) => _wallPaperLockedSet.Contains(cell.Index);

    /// <summary>Locks the cell and the run of covered cells after it in the direction (none for <c>None</c>).</summary>
    public void Pop(PuzzleBlockInstance cell, PuzzleDir direction)
    {
        _wallPaperLockedSet.Add(cell.Index);
        if (direction == PuzzleDir.None)
            return;
        for (var next = cell.GetCoordNeighbour(direction); next is not null && GetStatu(next) == WallPaperStatu.Exist;
             next = next.GetCoordNeighbour(direction))
            _wallPaperLockedSet.Add(next.Index);
    }

    /// <summary>The cell is being peeled; a short while later it is bare and free.</summary>
    public void Pop(PuzzleBlockInstance cell)
    {
        var index = cell.Index;
        _wallPaperDic[index] = WallPaperStatu.Poping;
        KestroLogicTimer.Instance.StartTimer(ReleaseDelay, () =>
        {
            _wallPaperDic.Remove(index);
            _wallPaperLockedSet.Remove(index);
        });
    }

    /// <summary>True when the neighbour behind the cell (against the direction) carries wallpaper.</summary>
    public bool HasOpposite(PuzzleBlockInstance cell, PuzzleDir direction)
    {
        var back = cell.GetCoordNeighbour(PuzzleDirUtility.GetOppositeDir(direction));
        return back is not null && GetStatu(back) is WallPaperStatu.Exist or WallPaperStatu.Poping;
    }

    /// <summary>
    /// Whether a peel may start from the cell in the direction: only from the strip's end facing away
    /// from the direction (unless that check is skipped), and not into a locked or peeling cell.
    /// </summary>
    public bool CanPop(PuzzleBlockInstance cell, PuzzleDir direction, bool bSkipOppositeCheck)
    {
        if (!bSkipOppositeCheck && HasOpposite(cell, direction))
            return false;
        var statu = GetStatu(cell);
        var at = cell;
        if (statu == WallPaperStatu.Exist)
        {
            for (var walks = 0; walks <= PuzzleBlockInstance.MaxWalkSteps; walks++)
            {
                if (direction == PuzzleDir.None || IsLocked(at))
                    break;
                var next = at.GetCoordNeighbour(direction);
                if (next is null || next.InvalidBlock)
                    break;
                at = next;
                statu = GetStatu(at);
                if (statu != WallPaperStatu.Exist)
                    break;
            }
        }
        return statu != WallPaperStatu.Poping && !IsLocked(at);
    }

    /// <summary>The number of covered cells in a row from the cell on in the direction.</summary>
    public int GetCount(PuzzleBlockInstance cell, PuzzleDir direction)
    {
        var count = 0;
        for (var at = cell; at is not null && GetStatu(at) == WallPaperStatu.Exist && count <= PuzzleBlockInstance.MaxWalkSteps;
             at = direction == PuzzleDir.None ? null : at.GetCoordNeighbour(direction))
            count++;
        return count;
    }

    /// <summary>
    /// The way a hit on the wall cell coming from the trigger peels: a line's own direction, else away
    /// from the trigger, choosing between the two axes by what can start, then by distance and run length.
    /// </summary>
    public PuzzleDir GetPuzzleDir(PuzzleBlockInstance? trigger, PuzzleBlockInstance wallBlock, PuzzleDir direction)
    {
        if (direction != PuzzleDir.None)
            return direction;
        var from = trigger?.Coord ?? wallBlock.Coord;
        var to = wallBlock.Coord;
        var vertical = from.y < to.y ? PuzzleDir.Up : PuzzleDir.Down;
        var horizontal = from.x < to.x ? PuzzleDir.Right : PuzzleDir.Left;
        if (from.x == to.x)
            return vertical;
        if (from.y == to.y)
            return horizontal;
        if (!CanPop(wallBlock, vertical, false))
            return horizontal;
        if (!CanPop(wallBlock, horizontal, false))
            return vertical;
        var rows = Math.Abs(from.y - to.y);
        var columns = Math.Abs(from.x - to.x);
        if (rows == columns)
            return GetCount(wallBlock, vertical) > GetCount(wallBlock, horizontal) ? vertical : horizontal;
        return rows > columns ? vertical : horizontal;
    }

    /// <summary>Forgets every cell (a new board set-up).</summary>
    public void Clear()
    {
        _wallPaperDic.Clear();
        _wallPaperLockedSet.Clear();
    }
}
