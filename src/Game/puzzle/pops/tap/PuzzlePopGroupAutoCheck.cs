namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A resting group popping by itself: a tap group on the node's own cell whose item, when the group
/// makes one, forms on the first cell of the group that allows a key change (the first cell when none
/// does). Started from an item it does nothing.
/// </summary>
public sealed class PuzzlePopGroupAutoCheck : PuzzlePopGroupClickPebbix
{
    public PuzzlePopGroupAutoCheck(PuzzleNodeInstance trigger)
        : base(trigger, null)
    {
    }

    public override void Init(PuzzleNodeInstance trigger, PuzzleBlockInstance? dstBlock, List<PuzzleBlockInstance>? blockList, int mergeItemType)
    {
        var node = trigger;
        if (blockList is { Count: > 0 })
        {
            var first = blockList.Find(c => c.CanAllStatusChangeKey() && c.StayingNode is { } n && n.CanAllStatusChangeKey()) ?? blockList[0];
            TriggerBlock = first;
            Trigger = first.StayingNode;
            if (first.StayingNode is { } firstNode)
                node = firstNode;
        }
        if (trigger.IsItemNode())
        {
            ClearExecutor();
            return;
        }
        base.Init(node, dstBlock, blockList, mergeItemType);
    }
}
