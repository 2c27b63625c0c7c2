/*
 * Turns coordinates into list indices, finds cells and nodes, draws random ones, counts locks and
 * hands out cursors. Coordinate lookups end in GetBlock(int, int), which checks the range before
 * it uses the row-major index, so a miss comes back as null. Cells in _blocks and lock counts in
 * _LockStatus share that index. What counts as active comes from ActiveSubLevel and changes when
 * ChangeActiveRect moves on.
 */
using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

public sealed partial class PuzzleBoard
{
    /// <summary>
    /// Row-major and unchecked: with Width 9, (4, 1) gives 13, but (9, 0) gives 9, the index of
    /// cell (0, 1). Test IsCoordValid first.
    /// </summary>
    public int CoordToIndex(int x, int y) => x + y * Width;

    public int CoordToIndex(FastVector2Int coord) => CoordToIndex(coord.x, coord.y);

    public FastVector2Int IndexToCoord(int index) => new(index % Width, index / Width);

    public bool IsCoordValid(int x, int y) => x >= 0 && x < Width && y >= 0 && y < Height;

    /// <summary>
    /// Tests only the active sub-level's rectangle, not whether the cell there is a valid one;
    /// false when no sub-level is active.
    /// </summary>
    public bool IsCoordActive(int x, int y) => ActiveSubLevel?.ContainsBlock(x, y) ?? false;

    public bool IsCoordActive(FastVector2Int coord) => IsCoordActive(coord.x, coord.y);

    public PuzzleBlockInstance? GetBlock(int x, int y) => IsCoordValid(x, y) ? GetBlock(CoordToIndex(x, y)) : null;

    public PuzzleBlockInstance? GetBlock(FastVector2Int coord) => GetBlock(coord.x, coord.y);

    public PuzzleBlockInstance? GetBlock(int index) => index >= 0 && index < _blocks.Count ? _blocks[index] : null;

    public GamePuzzleBlock? GetGameBlock(int x, int y) => GetBlock(x, y)?.SceneBlock;

    public PuzzleNodeInstance? GetNodeIn(int index) => GetBlock(index)?.StayingNode;

    public PuzzleNodeInstance? GetNodeIn(FastVector2Int coord) => GetBlock(coord)?.StayingNode;

    /// <summary>The cell one unit step away; a direction without a step gives the cell itself.</summary>
    public PuzzleBlockInstance? GetCoordNeighbour(PuzzleBlockInstance? cell, PuzzleDir dir)
    {
        if (cell is null)
            return null;
        var step = PuzzleDirUtility.ToStep(dir);
        // The step is added to the coordinate, not the index, so going over the right edge gives
        // null instead of the next row's first cell.
        return GetBlock(cell.Coord.x + step.x, cell.Coord.y + step.y);
    }

    public PuzzleBlockInstance? GetNeighbour(PuzzleBlockInstance? cell, int dx, int dy) =>
        cell is null ? null : GetBlock(cell.Coord.x + dx, cell.Coord.y + dy);

    public List<PuzzleBlockInstance> GetActiveNormalBlocks() => BlockListHelper.GetActiveNormalBlocks(_blocks);

    public List<PuzzleBlockInstance> GetActiveItemBlocks(NodeType itemType) => BlockListHelper.GetActiveItemBlocks(_blocks, itemType);

    /// <summary>Up to count distinct bare, normal, active cells that boosters may use, in the order picked.</summary>
    public List<PuzzleBlockInstance> GetRandomBareBlock(int count)
    {
        var candidates = BlockListHelper.GetNoBoosterSkipBlocks(BlockListHelper.GetBareBlocks(GetActiveNormalBlocks()));
        var n = Math.Min(count, candidates.Count);
        // A negative count leaves n negative: the loop is skipped, but List would throw on a
        // negative capacity.
        var result = new List<PuzzleBlockInstance>(Math.Max(0, n));
        for (var i = 0; i < n; i++)
        {
            var index = PebbixRandom.Range(0, candidates.Count);
            result.Add(candidates[index]);
            // Taking the drawn cell out keeps the picks distinct.
            candidates.RemoveAt(index);
        }
        return result;
    }

    /// <summary>A normal node of the active rectangle, scanned column by column from a random cell with wrap-around.</summary>
    public PuzzleNodeInstance? GetRandNormalNode()
    {
        var rect = ActiveRect;
        if (rect.width <= 0 || rect.height <= 0)
            return null;
        var c0 = PebbixRandom.Range(rect.xMin, rect.xMax);
        var r0 = PebbixRandom.Range(rect.yMin, rect.yMax);
        for (var i = 0; i < rect.width; i++)
        {
            // The offset from xMin wraps inside the rectangle: with xMin 2, width 5 and c0 5 the
            // columns go 5, 6, 2, 3, 4.
            var x = rect.xMin + (c0 - rect.xMin + i) % rect.width;
            for (var j = 0; j < rect.height; j++)
            {
                var y = rect.yMin + (r0 - rect.yMin + j) % rect.height;
                var node = GetBlock(x, y)?.StayingNode;
                if (node is not null && node.IsNormalNode())
                    return node;
            }
        }
        return null;
    }

    // ---- locks: counts, so that nested locks need as many unlocks ----

    public bool IsLocked(int x, int y) => IsCoordValid(x, y) && _LockStatus[CoordToIndex(x, y)] > 0;

    /// <summary>
    /// Coordinates off the board are ignored. Two locks and one unlock leave the count at 1 and the
    /// cell locked, so pair each lock with its own unlock.
    /// </summary>
    public void LockBlock(int x, int y)
    {
        if (IsCoordValid(x, y))
            _LockStatus[CoordToIndex(x, y)]++;
    }

    public void UnLockBlock(int x, int y)
    {
        if (IsCoordValid(x, y))
            _LockStatus[CoordToIndex(x, y)]--;
    }

    /// <summary>
    /// Adds one on top of each cell's own count, so a cell locked singly before is still locked
    /// after UnLockAll.
    /// </summary>
    public void LockAll()
    {
        for (var i = 0; i < _LockStatus.Count; i++)
            _LockStatus[i]++;
    }

    public void UnLockAll()
    {
        for (var i = 0; i < _LockStatus.Count; i++)
            _LockStatus[i]--;
    }

    public int GetLockCount(int index) => index >= 0 && index < _LockStatus.Count ? _LockStatus[index] : 0;

    // ---- enumerators ----

    /// <summary>The board's one all-cell cursor, rewound. Shared: finish a walk before asking again; never nest walks.</summary>
    public PuzzleBoardAllBlockEnumerator GetAllBlockEnumerator()
    {
        _allBlockItor.Clear();
        return _allBlockItor;
    }

    public PuzzleBoardActiveBlockEnumerator GetActiveBlockEnumerator() =>
        ActiveSubLevel?.GetBlockEnumrator() ?? new PuzzleBoardActiveBlockEnumerator(new List<PuzzleBlockInstance>());

    /// <summary>Every cell in index order, for plain index loops.</summary>
    public IReadOnlyList<PuzzleBlockInstance> Blocks => _blocks;
}
