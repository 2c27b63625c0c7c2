namespace Vantoria.Puzzle.Board;

/// <summary>Two colour balls combined: the whole board in one item group, the board locked while it starts.</summary>
public class PuzzleItemNodeAllAll : PuzzleItemNodeInstance
{
    /// <summary>Puzzle seconds the board stays locked.</summary>
    public const float LockSeconds = 0.5f;

    public PuzzleItemNodeAllAll(NodeKey key, ItemKey? itemKey, PuzzleBlockInstance? block)
        : base(PuzzlePatternGroup.Pattern.All, key, itemKey, block)
    {
        Offset = null;
    }

    public override void TriggerItemPop()
    {
        var board = _parentBoard ?? CurrentBlock?.ParentBoard;
        if (board is not null)
        {
            board.LockAll();
            KestroLogicTimer.Instance.StartTimer(LockSeconds, board.UnLockAll);
        }
        base.TriggerItemPop();
    }
}
