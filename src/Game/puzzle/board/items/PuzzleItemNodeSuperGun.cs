using Pattern = Vantoria.Puzzle.Pops.PuzzlePatternGroup.Pattern;

namespace Vantoria.Puzzle.Board;

/// <summary>The super gun: a blast of its own, then a shot handed to the board's gun manager.</summary>
public class PuzzleItemNodeSuperGun : PuzzleItemNodeInstance
{
    public const int LineCount = 4;

    public PuzzleItemNodeSuperGun(Pattern pattern, NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(pattern, key, itemKey, block)
    {
    }

    /// <summary>Fired alone: the blast, then one normal shot from the gun's cell.</summary>
    public override void TriggerItemPop()
    {
        base.TriggerItemPop();
        var cell = CurrentBlock;
        var board = _parentBoard ?? cell?.ParentBoard;
        if (cell is not null && board is not null)
            board.SGManager.AddPendingGun(new GunPos(cell, NodeType.HV1, false));
    }

    /// <summary>Combined with another item: the gun goes at once without a blast, and one super shot starts at the combination cell.</summary>
    public void TriggerSuperItem(NodeType otherType, PuzzleBlockInstance triggerBlock)
    {
        var board = _parentBoard ?? triggerBlock.ParentBoard;
        if (SceneNode is { } view && view)
            view.Kill();
        else
            Destroy(false);
        board.SGManager.AddPendingGun(new GunPos(triggerBlock, otherType, true));
    }
}
