using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Finds the group a tap would pop, and keeps the per-frame cache of group hints by cell index. The
/// flood fill works in reused buffers, so hinting a board at rest allocates nothing.
/// </summary>
public sealed class PuzzlePopGroupChanger : SimpleSingleton<PuzzlePopGroupChanger>
{
    private static readonly PuzzleDir[] s_steps = { PuzzleDir.Down, PuzzleDir.Left, PuzzleDir.Up, PuzzleDir.Right };

    private int[] _nodeTypeCache = Array.Empty<int>();
    private bool[] _visited = Array.Empty<bool>();
    private readonly List<PuzzleBlockInstance> _group = new(64);

    /// <summary>How many flood fills ran since the singleton was made.</summary>
    public int FloodFillCount { get; private set; }

    /// <summary>The item type a group of that many blocks leaves behind, or -1.</summary>
    public static int ItemTypeForSize(int size) => size switch
    {
        5 => (int)NodeType.H1,
        6 => (int)NodeType.V1,
        7 => (int)NodeType.Area3,
        8 => (int)NodeType.Cross,
        >= 9 and <= 12 => (int)NodeType.All,
        >= 13 => (int)NodeType.SuperGun,
        _ => -1,
    };

    /// <summary>
    /// The cells joined to the trigger cell through touching normal nodes of its colour (only active
    /// cells when asked), or none for an empty cell or a lone non-item node. The list is reused by the
    /// next call; copy it to keep it.
    /// </summary>
    public List<PuzzleBlockInstance>? MakeGroup(PuzzleBlockInstance? trigger, out int itemType, bool needActive)
    {
        itemType = -1;
        var node = trigger?.StayingNode;
        if (trigger is null || node is null)
            return null;
        FloodFillCount++;
        var board = trigger.ParentBoard;
        var count = board.Blocks.Count;
        EnsureCache(count);
        if (_visited.Length < count)
            _visited = new bool[count];
        else
            Array.Clear(_visited, 0, count);

        _group.Clear();
        _group.Add(trigger);
        _visited[trigger.Index] = true;
        if (node.IsNormalNode())
        {
            // The group list doubles as the queue of the breadth-first walk.
            for (var head = 0; head < _group.Count; head++)
            {
                var cell = _group[head];
                foreach (var step in s_steps)
                {
                    var next = board.GetCoordNeighbour(cell, step);
                    if (next is null || _visited[next.Index])
                        continue;
                    var other = next.StayingNode;
                    if (other is null || !other.IsNormalNode() || other.Value != node.Value)
                        continue;
                    if (needActive ? !next.IsActiveSceneBlock() : !next.IsSceneBlock())
                        continue;
                    _visited[next.Index] = true;
                    _group.Add(next);
                }
            }
        }
        if (_group.Count < 2 && !node.IsItemNode())
            return null;
        itemType = ItemTypeForSize(_group.Count);
        return _group;
    }

    /// <summary>
    /// The neighbouring cell whose item the item in the cell would combine with: among the four
    /// orthogonal neighbours in play holding an item at rest, the one whose item ranks highest (colour
    /// balls, then super guns, planes, bombs and rockets), the first found on a tie; none otherwise.
    /// </summary>
    public PuzzleBlockInstance? FindHighestItemNeighbor(PuzzleBlockInstance? block, bool quickSearch)
    {
        var node = block?.StayingNode;
        if (block is null || node is null || !node.IsItemNode())
            return null;
        PuzzleBlockInstance? best = null;
        var bestRank = 0;
        foreach (var step in s_steps)
        {
            var next = block.ParentBoard.GetCoordNeighbour(block, step);
            var other = next?.StayingNode;
            if (next is null || other is null || !other.IsItemNode() || !next.IsActiveSceneBlock() || !other.CanMove())
                continue;
            var rank = CombineRank(other.Type);
            if (rank > bestRank)
            {
                best = next;
                bestRank = rank;
            }
        }
        return best;
    }

    private static int CombineRank(NodeType type) => type switch
    {
        NodeType.All or NodeType.All2 => 5,
        NodeType.SuperGun => 4,
        NodeType.Cross => 3,
        NodeType.Area3 => 2,
        NodeType.H1 or NodeType.V1 or NodeType.V1Plus => 1,
        _ => 0,
    };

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
