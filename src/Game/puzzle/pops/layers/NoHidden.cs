namespace Vantoria.Puzzle.Pops;

public class NoHidden : BlockPuzzleState
{
    public NoHidden(NodeState state, int life, PuzzleBlockInstance? owner) : base(state, life, owner)
    {
    }

    public override PopableElementType PopableType() => PopableElementType.NoHidden;
}
