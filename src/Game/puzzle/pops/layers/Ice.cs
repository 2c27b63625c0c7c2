namespace Vantoria.Puzzle.Pops;

public class Ice : BlockPuzzleState
{
    public Ice(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Ice;
}
