namespace Vantoria.Puzzle.Pops;

/// <summary>
/// What a tap does: the tap group finds the tapped group (or item) and hands the work to one executor,
/// a group of its own with its own id and popping method, which it pops when it pops. A tap that pops
/// nothing makes no executor and cannot pop. One tap therefore takes two ids and tells the tutorials twice.
/// </summary>
public class PuzzlePopGroupClickPebbix : PuzzlePopGroup
{
    private PuzzlePopGroupClickPebbixExecutor? _executor;

    /// <summary>The tap group of the trigger node's cell; <paramref name="dstBlock"/> is the tapped cell (the other cell of a swap).</summary>
    public PuzzlePopGroupClickPebbix(PuzzleNodeInstance trigger, PuzzleBlockInstance? dstBlock)
        : base(trigger.StayingBlock)
    {
        var group = PuzzlePopGroupChanger.Instance.MakeGroup(TriggerBlock, out var itemType, true);
        Init(trigger, dstBlock, group is null ? null : new List<PuzzleBlockInstance>(group), itemType);
    }

    public PuzzlePopGroupClickPebbixExecutor? Executor => _executor;

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.PlayerClick);

    public override PuzzlePopGroupType GroupType() => _executor?.GroupType() ?? PuzzlePopGroupType.ClickPebbix;

    public override bool CanPop() => _executor is not null && _executor.CanPop();

    public override bool IsMergeToItem() => _executor is not null && _executor.IsMergeToItem();

    /// <summary>The executor's first step has a cell.</summary>
    public virtual bool CanPopLater() => _executor is not null && _executor.CanPopLater();

    public override void PutSourceStateInPopMethod() => _executor?.PutSourceStateInPopMethod();

    /// <summary>Leaves the group without an executor: it cannot pop.</summary>
    protected void ClearExecutor() => _executor = null;

    protected override void StartPop() => _executor?.Pop();

    /// <summary>
    /// Chooses the executor: a tapped item fires; a group that makes an item merges into it when the
    /// tapped cell and node allow a key change, else it pops plainly; nothing else pops.
    /// </summary>
    public virtual void Init(PuzzleNodeInstance trigger, PuzzleBlockInstance? dstBlock, List<PuzzleBlockInstance>? blockList, int mergeItemType)
    {
        var cell = trigger.StayingBlock;
        if (cell is null)
            _executor = null;
        else if (trigger.IsItemNode())
            _executor = new PuzzlePopGroupClickPebbixItem(cell, dstBlock);
        else if (blockList is { Count: > 0 })
            _executor = mergeItemType != -1 && cell.CanAllStatusChangeKey() && trigger.CanAllStatusChangeKey()
                ? new PuzzlePopGroupClickPebbixMerge(cell, dstBlock, blockList, (NodeType)mergeItemType)
                : new PuzzlePopGroupClickPebbixNormal(cell, dstBlock, blockList);
        else
            _executor = null;
        _executor?.CollectPopBlockListInfo();
    }
}
