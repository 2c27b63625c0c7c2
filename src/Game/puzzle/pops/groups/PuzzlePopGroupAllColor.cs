namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The colour-all group of a colour ball (no second cell when the ball goes off by itself), on the
/// ball's cell. Its preparation, rays and pops come with the item effects; this is what the ball hands over.
/// </summary>
public class PuzzlePopGroupAllColor : PuzzlePopGroup
{
    public readonly PuzzleNodeInstance AllNode;
    public readonly PuzzleBlockInstance? NormalNodeBlock;

    public PuzzlePopGroupAllColor(PuzzleNodeInstance allNode, PuzzleBlockInstance? normalNodeBlock)
        : base(allNode.StayingBlock)
    {
        AllNode = allNode;
        NormalNodeBlock = normalNodeBlock;
    }

    protected override PuzzlePoppingMethod CreatePoppingMethod() => TriggerMethod(NORMAL_DAMAGE, EliminateType.SelfPop);

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ItemAllColor;

    public override bool CanPop() => true;

    protected override void StartPop()
    {
    }
}
