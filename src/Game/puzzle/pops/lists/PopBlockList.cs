namespace Vantoria.Puzzle.Pops;

/// <summary>One step of a pop: the cells popped together, in the order they were added.</summary>
public sealed class PopBlockList
{
    public List<PuzzleBlockInstance> DirectPopList = new();

    public int Count => DirectPopList.Count;

    /// <summary>Every cell's node accepts a hit of the method now; a cell without a node counts as <paramref name="acceptEmptyBlock"/>.</summary>
    public bool CanPop(PuzzlePoppingMethod popMethod, bool acceptEmptyBlock)
    {
        foreach (var cell in DirectPopList)
        {
            var node = cell.StayingNode;
            if (node is null ? !acceptEmptyBlock : !node.CanPop(popMethod, false))
                return false;
        }
        return true;
    }

    /// <summary>Locks or unlocks every cell of the step in its board's lock table.</summary>
    public void SetLock(bool isLock) => PopBlockListHelper.SetLock(DirectPopList, isLock);
}
