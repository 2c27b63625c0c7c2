namespace Vantoria.Puzzle.Pops;

/// <summary>A plain tap: the whole group pops in one step, in flood-fill order; each destroyed block may hit its neighbours outside the group.</summary>
public sealed class PuzzlePopGroupClickPebbixNormal : PuzzlePopGroupClickPebbixExecutor
{
    private readonly List<PuzzleBlockInstance> _popBlockList;

    public PuzzlePopGroupClickPebbixNormal(PuzzleBlockInstance triggerBlock, PuzzleBlockInstance? dstBlock, List<PuzzleBlockInstance> blockList)
        : base(triggerBlock, dstBlock)
    {
        _popBlockList = blockList;
    }

    public override void CollectPopBlockListInfo()
    {
        _blockInfo = new PopBlockListInfo(1);
        _blockInfo.AssignMainPopList(0, _popBlockList);
        _blockInfo.ExtraBlockList = ExtraPopListFinder.InitExtraPopList(_popBlockList);
    }

    protected override void StartPop()
    {
        RegisterPopFunc(PopStepAtOnce);
        StartPopProcess();
    }
}
