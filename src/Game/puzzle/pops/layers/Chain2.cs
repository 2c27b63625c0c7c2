namespace Vantoria.Puzzle.Pops;

public class Chain2 : BlockPuzzleState
{
    public Chain2(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Chain2;
}
