namespace Vantoria.Puzzle.Pops;

/// <summary>
/// Two items combined: the neighbour (item 1, the trigger) and the tapped item (item 2, where the merged
/// item appears). Its cells and its change key are collected here; the flight and the firing come with
/// the item effects, so until then it does not pop.
/// </summary>
public sealed class PuzzlePopGroupItemMerge : PuzzlePopGroup
{
    private readonly PuzzleNodeInstance _item1;
    private readonly PuzzleNodeInstance _item2;

    public PuzzlePopGroupItemMerge(PuzzleNodeInstance item1, PuzzleNodeInstance item2)
        : base(item1.StayingBlock)
    {
        _item1 = item1;
        _item2 = item2;
        _blockInfo = new PopBlockListInfo(1);
        if (item1.StayingBlock is { } first)
            _blockInfo.AddMainPopListItem(0, first);
        if (item2.StayingBlock is { } second)
        {
            _blockInfo.AddMainPopListItem(0, second);
            var merged = NodeTypeUtils.TryMergeToItem(item1, new[] { item1, item2 });
            var sources = item1.StayingBlock is { } cell ? new[] { cell } : Array.Empty<PuzzleBlockInstance>();
            _blockInfo.NodeChangeList.Add(PopListFinderUtils.GenerateNodeChangeKey(second, sources, merged, NodeValue.None, true, true));
        }
    }

    public PuzzleNodeInstance Item1 => _item1;

    public PuzzleNodeInstance Item2 => _item2;

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ItemMerge;

    protected override void StartPop()
    {
    }
}
