namespace Vantoria.Puzzle.Pops;

/// <summary>A tapped item without an item to combine with: its own cell is hit as an item pop, and the item fires.</summary>
public sealed class PuzzlePopGroupClickPebbixItem : PuzzlePopGroupClickPebbixExecutor
{
    public PuzzlePopGroupClickPebbixItem(PuzzleBlockInstance triggerBlock, PuzzleBlockInstance? dstBlock)
        : base(triggerBlock, dstBlock)
    {
    }

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);

    public override void CollectPopBlockListInfo()
    {
        _blockInfo = new PopBlockListInfo(1);
        var cells = new List<PuzzleBlockInstance>();
        if (TriggerBlock is not null)
            cells.Add(TriggerBlock);
        _blockInfo.AssignMainPopList(0, cells);
        _blockInfo.ExtraBlockList = ExtraPopListFinder.InitExtraPopList(cells);
    }

    protected override void StartPop()
    {
        RegisterPopFunc(PopStepAtOnce);
        StartPopProcess();
    }
}
