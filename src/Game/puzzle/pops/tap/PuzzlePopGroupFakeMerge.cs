namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Makes a group's item without popping the group: a colour ball set off with a plain block pops the
/// block's colour itself, and this group then leaves on the block's cell the item the block's group would
/// have made. Its one step is empty.
/// </summary>
public sealed class PuzzlePopGroupFakeMerge : PuzzlePopGroup
{
    public PuzzlePopGroupFakeMerge(PuzzleBlockInstance triggerBlock, List<PuzzleBlockInstance> mergeList, NodeType mergeType)
        : base(triggerBlock)
    {
        _blockInfo = new PopBlockListInfo(1);
        _blockInfo.NodeChangeList.Add(PopListFinderUtils.GenerateNodeChangeKey(triggerBlock, mergeList, mergeType, Trigger?.Value ?? NodeValue.None,
            true, true));
        _blockInfo.ExtraBlockList = ExtraPopListFinder.InitExtraPopList(mergeList);
    }

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.PlayerClick);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.FakePop;

    protected override void StartPop()
    {
        RegisterPopFunc(MakeItems);
        StartPopProcess();
    }

    private void MakeItems(PopBlockList list, Callback next)
    {
        PopBlockList(list, true, true, null, false, false);
        foreach (var key in _blockInfo.NodeChangeList)
            key.ExecuteBlock?.ExecuteKey(key, false)?.SceneNode?.ShowAsMerge();
        next();
    }
}
