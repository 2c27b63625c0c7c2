namespace Vantoria.Puzzle.Pops;

public class SubPopsicle : BlockPuzzleState
{
    public SubPopsicle(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Hidden;
}
