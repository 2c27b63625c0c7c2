namespace Vantoria.Puzzle.Pops;

public class Brick : BlockPuzzleState
{
    public Brick(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Brick;
}
