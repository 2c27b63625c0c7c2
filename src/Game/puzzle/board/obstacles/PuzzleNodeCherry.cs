namespace Vantoria.Puzzle.Board;

/// <summary>A collectable that collects itself each time it comes to rest, except on jelly.</summary>
public class PuzzleNodeCherry : PuzzleNodeInstance
{
    public PuzzleNodeCherry(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        Value = NodeValue.None;
    }

    public override bool CanChangeKey() => false;

    public override bool CanMatch() => false;

    public override void CheckPop()
    {
        KestroLogicTimer.Instance.StartTimer(0f, () =>
        {
            var cell = StayingBlock;
            if (cell is not null && !cell.IsJellyStayingBlock())
                PuzzlePopGroupSelf.CreateAndPop(this, true, null, 0f);
        });
    }
}
