namespace Vantoria.Puzzle.Pops;

public class SpreadingIce : BlockPuzzleState
{
    public SpreadingIce(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.SpreadingIce;
}
