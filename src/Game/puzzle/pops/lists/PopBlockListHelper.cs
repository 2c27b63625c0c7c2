namespace Vantoria.Puzzle.Pops;

/// <summary>Locks over cell lists and over the cells of node keys.</summary>
public static class PopBlockListHelper
{
    // The list forms walk with the list's own enumerator: a pop locks and unlocks its steps' lists in the cascade's frames,
    // and a walk through the sequence forms made an enumerator object each time.
    public static void SetLock(List<PuzzleBlockInstance> cells, bool isLock)
    {
        foreach (var cell in cells)
            cell.Lock(isLock);
    }

    public static void SetLock(List<NodeKey> keys, bool isLock)
    {
        foreach (var key in keys)
            key.ExecuteBlock?.Lock(isLock);
    }

    public static void LockNode(List<PuzzleBlockInstance> cells, bool force)
    {
        foreach (var cell in cells)
            LockNode(cell.StayingNode, force);
    }

    public static void LockNode(List<NodeKey> keys, bool force)
    {
        foreach (var key in keys)
            LockNode(key.ExecuteBlock?.StayingNode, force);
    }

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
