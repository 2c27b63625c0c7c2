namespace Vantoria.Puzzle.Pops;

/// <summary>Locks over cell lists and over the cells of node keys.</summary>
public static class PopBlockListHelper
{
    public static void SetLock(IEnumerable<PuzzleBlockInstance> cells, bool isLock)
    {
        foreach (var cell in cells)
            cell.Lock(isLock);
    }

    public static void SetLock(IEnumerable<NodeKey> keys, bool isLock)
    {
        foreach (var key in keys)
            key.ExecuteBlock?.Lock(isLock);
    }

    /// <summary>Locks each cell's node that may be locked during a pop, or every node when forced.</summary>
    public static void LockNode(IEnumerable<PuzzleBlockInstance> cells, bool force)
    {
        foreach (var cell in cells)
            LockNode(cell.StayingNode, force);
    }

    public static void LockNode(IEnumerable<NodeKey> keys, bool force)
    {
        foreach (var key in keys)
            LockNode(key.ExecuteBlock?.StayingNode, force);
    }

    private static void LockNode(PuzzleNodeInstance? node, bool force)
    {
        if (node is not null && (force || node.CanLockInPop()))
            node.Lock();
    }
}
