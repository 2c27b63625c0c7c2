namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Finds the group a tap would pop, and keeps the per-frame cache of group hints by cell index. The
/// flood fill works in reused buffers, so hinting a board at rest allocates nothing.
/// </summary>
public sealed class PuzzlePopGroupChanger : SimpleSingleton<PuzzlePopGroupChanger>
{
    // The fill's order of directions.
    private static readonly FastVector2Int[] s_steps = { FastVector2Int.Up, FastVector2Int.Down, FastVector2Int.Left, FastVector2Int.Right };

    private int[] _nodeTypeCache = Array.Empty<int>();
    private bool[] _visited = Array.Empty<bool>();
    private readonly List<PuzzleBlockInstance> _group = new(64);

    /// <summary>How many flood fills ran since the singleton was made.</summary>
    public int FloodFillCount { get; private set; }

    /// <summary>The fewest blocks of one colour a tap group merges into a super gun.</summary>
    public const int SuperGunGroupSize = 13;

    /// <summary>The item type a group of that many blocks leaves behind, or -1.</summary>
    public static int ItemTypeForSize(int size) => size switch
    {
        5 => (int)NodeType.H1,
        6 => (int)NodeType.V1,
        7 => (int)NodeType.Area3,
        8 => (int)NodeType.Cross,
        >= 9 and <= 12 => (int)NodeType.All,
        >= SuperGunGroupSize => (int)NodeType.SuperGun,
        _ => -1,
    };

    /// <summary>
    /// The tap group of the trigger cell: breadth first from the trigger, over the straight neighbours
    /// (up, down, left, right) that are cells of the board's current sub-level holding a normal node of
    /// the trigger node's colour; the trigger itself is not tested. None for an empty cell, and for a
    /// lone node that is not an item. The item type of the group's size goes to <paramref name="itemType"/>.
    /// The list is reused by the next call; copy it to keep it. The flag is accepted for the callers'
    /// sake: only cells of the current sub-level ever join.
    /// </summary>
    public List<PuzzleBlockInstance>? MakeGroup(PuzzleBlockInstance? triggle, out int itemType, bool needActive)
    {
        itemType = -1;
        var node = triggle?.StayingNode;
        if (triggle is null || node is null)
            return null;
        FloodFillCount++;
        // The trigger's own board: the current one whenever a player taps, and the right one for a board
        // that is being filled before it comes into play.
        var board = triggle.ParentBoard;
        var count = Math.Max(board.Width * board.Height, board.Blocks.Count);
        EnsureCache(count);
        if (_visited.Length < count)
            Array.Resize(ref _visited, count);
        Array.Clear(_visited);

        _group.Clear();
        _group.Add(triggle);
        _visited[triggle.Index] = true;
        // The group list doubles as the queue of the breadth-first walk.
        for (var head = 0; head < _group.Count; head++)
        {
            var coord = _group[head].Coord;
            foreach (var step in s_steps)
            {
                var x = coord.x + step.x;
                var y = coord.y + step.y;
                if (!board.IsCoordValid(x, y))
                    continue;
                var index = board.CoordToIndex(x, y);
                if (_visited[index])
                    continue;
                _visited[index] = true;
                var next = board.GetBlock(index);
                var other = next?.StayingNode;
                if (next is null || !next.IsCurrentBlock() || other is null || !other.IsNormalNode() || other.Value != node.Value)
                    continue;
                _group.Add(next);
            }
        }
        if (_group.Count <= 1 && !node.IsItemNode())
            return null;
        itemType = ItemTypeForSize(_group.Count);
        return _group;
    }

    /// <summary>
    /// The neighbouring cell whose item the item in the cell would combine with: the cell's and the
    /// node's layers must allow switching; of the straight neighbours in play (down, left, up, right)
    /// holding an item whose cell's and node's layers allow switching, the highest ranked
    /// (<see cref="NodeTypeHelper.ItemTypeSortingOrder"/>), the first found on a tie. The quick search
    /// takes the first it finds.
    /// </summary>
    public PuzzleBlockInstance? FindHighestItemNeighbor(PuzzleBlockInstance? trigger, bool quickSearch)
    {
        var node = trigger?.StayingNode;
        if (trigger is null || node is null || !node.IsItemNode() || !trigger.CanAllPopableSwitch() || !node.CanAllPopableSwitch())
            return null;
        PuzzleBlockInstance? best = null;
        var bestRank = -1;
        // Asked every frame for every item on the board (its merge hint): no list of neighbours.
        for (var k = 0; k < PuzzleBlockInstance.StraightNeighbourCount; k++)
        {
            if (trigger.GetActiveNeighbour(k) is not { } next)
                continue;
            var other = next.StayingNode;
            if (other is null || !other.IsItemNode() || !next.CanAllPopableSwitch() || !other.CanAllPopableSwitch())
                continue;
            var rank = ItemRank(other.Type);
            if (best is null)
            {
                best = next;
                bestRank = rank;
                if (quickSearch)
                    break;
            }
            else if (rank > bestRank)
            {
                best = next;
                bestRank = rank;
            }
        }
        return best;
    }

    /// <summary>The place of the kind in the item ranking; -1 for every kind outside it, below the rockets.</summary>
    public static int ItemRank(NodeType type)
    {
        var order = NodeTypeHelper.ItemTypeSortingOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == type)
                return i;
        }
        return -1;
    }

    /// <summary>The cells at the position plus each offset, leaving out those the board does not have.</summary>
    public List<PuzzleBlockInstance> GetPopList(IEnumerable<FastVector2Int> patterns, FastVector2Int position, PuzzleBoard board)
    {
        var cells = new List<PuzzleBlockInstance>();
        foreach (var offset in patterns)
        {
            if (board.GetBlock(position.x + offset.x, position.y + offset.y) is { } cell)
                cells.Add(cell);
        }
        return cells;
    }

    private void EnsureCache(int count)
    {
        if (_nodeTypeCache.Length >= count)
            return;
        var old = _nodeTypeCache.Length;
        Array.Resize(ref _nodeTypeCache, count);
        Array.Fill(_nodeTypeCache, -1, old, count - old);
    }

    /// <summary>Every entry back to nothing known (-1).</summary>
    public void ResetNodeTypeCache() => Array.Fill(_nodeTypeCache, -1);

    /// <summary>The entry of the cell, -1 beyond the cache.</summary>
    public int FindNodeTypeInCache(int index) => index >= 0 && index < _nodeTypeCache.Length ? _nodeTypeCache[index] : -1;

    public void SetNodeTypeInCache(int index, int type)
    {
        if (index >= 0 && index < _nodeTypeCache.Length)
            _nodeTypeCache[index] = type;
    }
}
