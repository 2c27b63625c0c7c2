namespace Vantoria.Puzzle.Pops;

public class Grass : BlockPuzzleState
{
    public Grass(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.Grass;
}
