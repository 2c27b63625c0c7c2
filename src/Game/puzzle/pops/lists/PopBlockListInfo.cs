namespace Vantoria.Puzzle.Pops;

/// <summary>
/// What a pop group hits: its steps (step 0 first), the cells next to the group that a neighbour pop
/// may reach, and the nodes the pop creates.
/// </summary>
public sealed class PopBlockListInfo
{
    private readonly List<PopBlockList> _blockList = new();

    /// <summary>The cells bordering the group.</summary>
    public HashSet<PuzzleBlockInstance> ExtraBlockList = new();

    /// <summary>The node keys of the nodes the pop creates (the item of a merge, for one).</summary>
    public List<NodeKey> NodeChangeList = new();

    public PopBlockListInfo(int popStep)
    {
        for (var i = 0; i < popStep; i++)
            _blockList.Add(new PopBlockList());
    }

    /// <summary>The steps, for walking (the list itself, so a walk needs no enumerator object; not to be changed).</summary>
    public List<PopBlockList> GetPopBlockListItor() => _blockList;

    public int StepCount => _blockList.Count;

    /// <summary>At least one step, and the first is not empty.</summary>
    public bool HasElement() => _blockList.Count > 0 && _blockList[0].Count > 0;

    /// <summary>The group has cells, every cell's node takes the hit (no empty cell), and so does the node of every change key's cell.</summary>
    public bool CanPop(PuzzlePoppingMethod popMethod)
    {
        if (!HasElement())
            return false;
        foreach (var step in _blockList)
        {
            if (!step.CanPop(popMethod, false))
                return false;
        }
        foreach (var key in NodeChangeList)
        {
            if (key.ExecuteBlock?.StayingNode is { } node && !node.CanPop(popMethod, false))
                return false;
        }
        return true;
    }

    public List<PuzzleBlockInstance> GetMainPopList(int i) => _blockList[i].DirectPopList;

    /// <summary>The step's cells become the given list itself, not a copy.</summary>
    public void AssignMainPopList(int i, List<PuzzleBlockInstance> cells) => _blockList[i].DirectPopList = cells;

    /// <summary>Appends the cell to step i, adding empty steps until step i exists.</summary>
    public void AddMainPopListItem(int i, PuzzleBlockInstance cell) => AddMainPopListItem(i, cell, null);

    /// <summary>As above, the empty steps added taken from <paramref name="spareSteps"/> while it has some (steps made ahead).</summary>
    public void AddMainPopListItem(int i, PuzzleBlockInstance cell, Stack<PopBlockList>? spareSteps)
    {
        while (_blockList.Count <= i)
            _blockList.Add(spareSteps is { Count: > 0 } ? spareSteps.Pop() : new PopBlockList());
        _blockList[i].DirectPopList.Add(cell);
    }

    /// <summary>Room for so many steps in all, and for a neighbour set of <paramref name="extraCells"/>, for a list filled later.</summary>
    public void ReserveRoom(int steps, int extraCells)
    {
        _blockList.EnsureCapacity(steps);
        ExtraBlockList.EnsureCapacity(extraCells);
    }

    public void SetMainPopListLock(bool isLock)
    {
        foreach (var step in _blockList)
            step.SetLock(isLock);
    }

    /// <summary>Locks the node of every cell of every step that may be locked during a pop, or every node when forced.</summary>
    public void LockNodeInPopList(bool force)
    {
        foreach (var step in _blockList)
            PopBlockListHelper.LockNode(step.DirectPopList, force);
    }
}
