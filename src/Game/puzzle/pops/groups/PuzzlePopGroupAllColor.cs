namespace Vantoria.Puzzle.Pops;

/// <summary>
/// The colour-all group of a colour ball (no second cell when the ball goes off by itself). Its
/// preparation, rays and pops come with the pop groups' own work; this is what the ball hands over.
/// </summary>
public class PuzzlePopGroupAllColor : PuzzlePopGroup
{
    public readonly PuzzleNodeInstance AllNode;
    public readonly PuzzleBlockInstance? NormalNodeBlock;

    public PuzzlePopGroupAllColor(PuzzleNodeInstance allNode, PuzzleBlockInstance? normalNodeBlock)
    {
        AllNode = allNode;
        NormalNodeBlock = normalNodeBlock;
    }

    public override PuzzlePopGroupType GroupType() => PuzzlePopGroupType.ItemAllColor;

    public override bool CanPop() => true;
}
