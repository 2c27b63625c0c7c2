using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Board;

/// <summary>
/// A cell's drop lists: the directions it takes nodes from (the level data's own entries) and the
/// directions its node may leave to (derived from the neighbours' drop-in lists).
/// </summary>
public class PuzzleBlockDropNodeFinder
{
    private PuzzleBlockInstance? _ownerBlock;
    private readonly List<DroppingPriority> _dropInPriorityList = new();
    private readonly List<DroppingPriority> _dropOutPriorityList = new();
    private bool _noNodeCanDropIn;
    private float _delayCount;

    public List<DroppingPriority> DropInPriority => _dropInPriorityList;

    public List<DroppingPriority> DropOutPriority => _dropOutPriorityList;

    /// <summary>True after a search that found no usable direction.</summary>
    public bool NoNodeCanDropIn
    {
        get => _noNodeCanDropIn;
        set => _noNodeCanDropIn = value;
    }

    public float DelayCount
    {
        get => _delayCount;
        set => _delayCount = value;
    }

    public void Init(PuzzleBlockInstance owner, LevelData.BlockData data)
    {
        _ownerBlock = owner;
        _dropInPriorityList.Clear();
        if (data.dropPrioritys is not null)
        {
            foreach (var entry in data.dropPrioritys)
            {
                if (entry is not null && entry.Dir != PuzzleDir.None)
                    _dropInPriorityList.Add(entry);
            }
        }
        if (data.TeleType == LevelData.TeleportType.Out || data.TeleportOutGroup != -1)
            _dropInPriorityList.Add(new DroppingPriority(PuzzleDir.TeleportFrom, DropPriorityType.Highest));
    }

    /// <summary>
    /// Puts the opposite of each drop-in entry into the feeding neighbour's drop-out list. A generator that
    /// highlights a node kind feeds only straight down, left, up or right: its other entries are dropped.
    /// </summary>
    public void InitDropOutPriority()
    {
        if (_ownerBlock is null)
            return;
        List<DroppingPriority>? removed = null;
        foreach (var entry in _dropInPriorityList)
        {
            if (entry.Dir == PuzzleDir.None)
                continue;
            var neighbour = _ownerBlock.GetDropLogicNeighbour(entry.Dir);
            if (neighbour is null)
                continue;
            var highlights = neighbour.Generating ? neighbour.NodeGenerator.GetHighlightTypes() : null;
            if (highlights is { Count: > 0 } && (int)entry.Dir > 3)
            {
                (removed ??= new()).Add(entry);
                continue;
            }
            neighbour.DropNodeFinder.DropOutPriority.Add(
                new DroppingPriority(PuzzleDirUtility.GetOppositeDir(entry.Dir), entry.Priority));
        }
        if (removed is not null)
            _dropInPriorityList.RemoveAll(removed.Contains);
    }

    public void SortPriority()
    {
        StableSort(_dropInPriorityList);
        StableSort(_dropOutPriorityList);
    }

    // Entries equal in both keys keep their stored order, so a board sorts the same way every run.
    // An insertion sort: the lists are a handful of entries, and it needs no code made for the first board a process builds.
    private static void StableSort(List<DroppingPriority> list)
    {
        var comparer = Comparer<DroppingPriority>.Default;
        for (var i = 1; i < list.Count; i++)
        {
            var entry = list[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(list[j], entry) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = entry;
        }
    }

    /// <summary>Moves the entry at the index behind the last entry of the same priority.</summary>
    public void DownPriority(int index, List<DroppingPriority> list)
    {
        if (index < 0 || index >= list.Count)
            return;
        var priority = list[index].Priority;
        // A loop, not FindLastIndex with a lambda: this runs for every cell that pulls a node, every frame.
        var last = list.Count - 1;
        while (last >= 0 && list[last].Priority != priority)
            last--;
        if (index >= last)
            return;
        var entry = list[index];
        list.RemoveAt(index);
        list.Insert(last, entry);
    }

    /// <summary>One frame of the cell's drop logic; true while the cell is busy (waiting, pulling or locked).</summary>
    public bool UpdateDropLogic(float deltaTime)
    {
        var owner = _ownerBlock;
        if (owner is null)
            return false;
        var locked = owner.IsLocked();
        var node = owner.StayingNode;
        if (node is not null && node.IsInState(PuzzleNodeInstance.IdleStateId))
            _delayCount = DroppingConfiguration.Instance.DroppingInDelay;
        if (owner.InvalidBlock || owner.Generating || locked)
            return locked;
        if (node is not null && node.DropTarget.targetBlock is null)
            return false;
        if (_delayCount > 0f)
        {
            _delayCount -= deltaTime;
            return true;
        }
        return SearchingDroppingNode();
    }

    /// <summary>Tries the drop-in entries in order and claims a node through the first usable one.</summary>
    public bool SearchingDroppingNode()
    {
        var owner = _ownerBlock;
        _noNodeCanDropIn = true;
        if (owner is null)
            return false;
        for (var i = 0; i < _dropInPriorityList.Count; i++)
        {
            var entry = _dropInPriorityList[i];
            var record = PuzzleBlockInstance.DropNeighbourBlock.GetCache();
            owner.GetDropNeighbourBlock(entry.Dir, ref record);
            var neighbour = record.Block;
            var teleport = record.IsTelePot;
            if (!CanDropFrom(neighbour, entry.Priority))
                continue;
            if (!owner.CanMoveInDir(neighbour, entry.Dir))
                continue;
            var node = neighbour!.GetNodeInOrGenerate();
            // A generator that gives nothing now (a limit is reached, its set declines) is no source this
            // frame: the cell looks further and, finding nothing, is not busy; it asks again next frame.
            if (node is null && neighbour.Generating)
                continue;
            if (node is not null && !(node.StayingBlock == owner && node.DropTarget.targetBlock is not null))
                AddDroppingTarget(node, teleport, entry);
            DownPriority(i, _dropInPriorityList);
            _noNodeCanDropIn = false;
            return true;
        }
        return false;
    }

    /// <summary>Claims the node for this cell; an earlier claim by another cell is replaced.</summary>
    public void AddDroppingTarget(PuzzleNodeInstance node, bool teleport, DroppingPriority entry) =>
        node.DropTarget = new PuzzleNodeInstance.DropingTarget(_ownerBlock, entry.Priority, teleport);

    /// <summary>
    /// Whether an entry of that priority may take a node from the neighbour now. A generator offers its
    /// pending node to anyone, unless that node cannot fall; a node standing in a generator cell is
    /// judged like any standing node, so one that cannot fall is never claimed.
    /// </summary>
    public bool CanDropFrom(PuzzleBlockInstance? neighbour, DropPriorityType priority)
    {
        if (neighbour is null || !neighbour.CanAllStatuesDrop())
            return false;
        var node = neighbour.StayingNode;
        if (neighbour.Generating && node is null)
        {
            var pending = neighbour.NodeGenerator.GetPendingNode();
            return pending is null || pending.CanDrop();
        }
        if (node is null)
            return !neighbour.InvalidBlock && !neighbour.DropNodeFinder._noNodeCanDropIn;
        if (node.CanDrop() || !node.IsInState(PuzzleNodeInstance.IdleStateId))
            return node.DropTarget.droppingPriority >= priority;
        return false;
    }

    public virtual bool CanBeDroppedInto(PuzzleNodeInstance? node, PuzzleDir direction)
    {
        var owner = _ownerBlock;
        return owner is not null && !owner.InvalidBlock && !owner.Generating && !owner.IsLocked() && owner.StayingNode is null;
    }

    /// <summary>Whether the node may move into the cell now.</summary>
    public virtual bool CanPassBlock(PuzzleNodeInstance? node, PuzzleDir direction)
    {
        var owner = _ownerBlock;
        if (owner is null || node is null || owner.IsLocked())
            return false;
        if ((owner.StayingNode is not null && owner.StayingNode != node) || owner.InvalidBlock)
            return false;
        return node.CanDrop();
    }
}
