namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A colour ball going off by itself, or swapped with a plain block: every node of its colour pops at
/// once, then the ball. Swapped with a block whose own group is big enough, the block's item is left on
/// its cell at the end, as a tap of that group would have made it.
/// </summary>
public class PuzzlePopGroupAllColor : PuzzlePopGroupItemAll
{
    private readonly PuzzlePopGroupFakeMerge? _finalFakeMerge;

    public PuzzlePopGroupAllColor(PuzzleNodeInstance allNode, PuzzleBlockInstance? normalNodeBlock)
        : base(allNode, normalNodeBlock, allNode.StayingBlock)
    {
        _blockInfo.AssignMainPopList(0, GetPotentialPopBlocks());
        if (normalNodeBlock is not null)
        {
            var group = PuzzlePopGroupChanger.Instance.MakeGroup(normalNodeBlock, out var itemType, true);
            if (group is not null && itemType != -1)
            {
                _finalFakeMerge = new PuzzlePopGroupFakeMerge(normalNodeBlock, new List<PuzzleBlockInstance>(group), (NodeType)itemType);
                _finalFakeMerge.SetID(ID);
            }
        }
        PopMethod.Value = allNode.Value;
    }

    /// <summary>The group that leaves the swapped block's item, when its group makes one.</summary>
    public PuzzlePopGroupFakeMerge? FinalFakeMerge => _finalFakeMerge;

    /// <summary>The cell of the block the ball was swapped with; none when the ball went off by itself.</summary>
    public PuzzleBlockInstance? NormalNodeBlock => _otherBlock;

    protected override bool putOtherInPopList() => true;

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.SelfPop);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ItemAllColor;

    /// <summary>Alone it always pops; swapped, only with a plain block.</summary>
    public override bool CanPop() => _otherNode is null || _otherNode.IsNormalNode();

    public override void PopInternal(PopBlockList list, Callback done)
    {
        PopBlockList(list, true, true, null, false, false);
        done();
    }

    public override void OnPopFinish(Callback done)
    {
        PuzzlePopGroupColorManager.Instance.RemoveFromNodeValueList(_allNode.Value);
        _finalFakeMerge?.Pop();
        base.OnPopFinish(done);
    }
}
