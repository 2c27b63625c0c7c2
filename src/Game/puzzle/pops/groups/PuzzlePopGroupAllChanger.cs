namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A colour ball combined with another item: every node of the ball's colour turns into that item and
/// fires. The rays, the changes and the pops come with the item effects, so until then it does not pop.
/// </summary>
public sealed class PuzzlePopGroupAllChanger : PuzzlePopGroup
{
    public readonly PuzzleNodeInstance AllNode;
    public readonly PuzzleBlockInstance? ItemNodeBlock;

    public PuzzlePopGroupAllChanger(PuzzleNodeInstance allNode, PuzzleBlockInstance? itemNodeBlock, PuzzleBlockInstance? triggerBlock)
        : base(triggerBlock)
    {
        AllNode = allNode;
        ItemNodeBlock = itemNodeBlock;
    }

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.Item);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ItemAllChanger;

    protected override void StartPop()
    {
    }
}
