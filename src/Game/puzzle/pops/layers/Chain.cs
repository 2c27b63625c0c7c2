namespace Vantoria.Puzzle.Pops;

public class Chain : BlockPuzzleState
{
    public Chain(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Chain;
}
