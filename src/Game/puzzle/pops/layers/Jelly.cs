namespace Vantoria.Puzzle.Pops;

public class Jelly : BlockPuzzleState
{
    public Jelly(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Jelly;
}
